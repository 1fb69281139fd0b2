using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Economy.Rewards;

/// <summary>
/// The trunk of one car: its row of the car table at the car's level, its saved fill and closed time.
/// The items the player picks while driving go in until it is full; a claim pays its content, empties it
/// and closes it for the row's time, which the game clock counts down while the car is unlocked.
/// </summary>
public class CarTrunkChronometer : Component, ITimeable
{
    public const string TAG = "CarTrunkController";

    public delegate void CarTrunkAvailableCallBack(CarInfo carInfo);
    public delegate void CarTrunkFullCallBack();
    public delegate void OnCarTrunkClaimCallBack();

    /// <summary>The closed time of an unlocked car's trunk ran out.</summary>
    public static event CarTrunkAvailableCallBack? OnCarTrunkAvailable;
    /// <summary>A pick left the trunk unable to take more.</summary>
    public static event CarTrunkFullCallBack? OnCarTrunkFull;
    /// <summary>For listeners of a claim; the trunk itself does not raise it.</summary>
    public static event OnCarTrunkClaimCallBack? OnCarTrunkClaim;

    static CarTrunkChronometer()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnCarTrunkAvailable = null;
            OnCarTrunkFull = null;
            OnCarTrunkClaim = null;
        });
    }

    /// <summary>Tells the listeners, then the autosave, that the car's trunk opened again.</summary>
    public static void LaunchOnCarTrunkAvailable(CarInfo carInfo)
    {
        OnCarTrunkAvailable?.Invoke(carInfo);
        AutoSave.RequestSave();
    }

    /// <summary>Tells the listeners, then the autosave, that a trunk is full.</summary>
    public static void LaunchOnCarTrunkFull()
    {
        OnCarTrunkFull?.Invoke();
        AutoSave.RequestSave();
    }

    /// <summary>Tells the listeners, then the autosave, that a trunk was claimed.</summary>
    public static void LaunchOnCarTrunkClaim()
    {
        OnCarTrunkClaim?.Invoke();
        AutoSave.RequestSave();
    }

    /// <summary>The car that owns the trunk.</summary>
    public CarInfo? carInfo;
    /// <summary>The trunk row of the car at its current upgrade level.</summary>
    public CarTrunk? trunk;
    /// <summary>The live saved state.</summary>
    public _CarTrunkChronometer data = new();

    public string KEY_PLAYER_PREFS => Application.Identifier + "_CarTrunkChronometer_" + (carInfo != null ? carInfo.ID : 0);

    public float timeLeft => data.timeLeft;
    public int amount => data.amount;

    protected override void OnEnable() => CarProgressController.OnCarProgressLevelUp += OnCarProgressIncrease;
    protected override void OnDisable() => CarProgressController.OnCarProgressLevelUp -= OnCarProgressIncrease;
    protected override void OnStart() => ManagerTime.instance?.AddToTimeableList(this);

    /// <summary>Binds the trunk to the car (the first catalogue car when none is given) and reads its row and saved state.</summary>
    public void Load(CarInfo? carInfo)
    {
        this.carInfo = carInfo ?? ManagerCarInfo.instance?.cars.FirstOrDefault();
        if (this.carInfo == null) return;
        trunk = CarReader?.GetTrunkByCar(this.carInfo);
        data = new _CarTrunkChronometer();
        string text = ManagerPlayerPrefs.instance?.GetString(KEY_PLAYER_PREFS, "") ?? ProtectedPrefs.GetString(KEY_PLAYER_PREFS, "");
        if (text == "") return;
        if (JsonAdapter.TryFromJson<_CarTrunkChronometer>(text, out var read, out var error))
        {
            data.timeLeft = read.timeLeft;
            data.amount = read.amount;
        }
        else
        {
            Logger.LogWarning(TAG, "Elemento mal parseado en Load: " + error);
        }
    }

    public void Save()
    {
        if (carInfo == null) return;
        string json = JsonAdapter.ToJson(data);
        var hub = ManagerPlayerPrefs.instance;
        if (hub != null) hub.SetString(KEY_PLAYER_PREFS, json);
        else ProtectedPrefs.SetString(KEY_PLAYER_PREFS, json);
    }

    public void LoadDefault()
    {
        data.timeLeft = 0f;
        data.amount = 0;
    }

    /// <summary>
    /// The closed-time countdown, run by the game clock each second and with the time spent away. A
    /// locked car's trunk neither counts nor saves; an unlocked one's is written on every call.
    /// </summary>
    public void AddTime(double timeAmount)
    {
        if (carInfo == null || !carInfo.IsUnlock()) return;
        if (data.timeLeft > 0f)
        {
            data.timeLeft -= (float)timeAmount;
            // the value stays at or below 0 until the next call, so the opening is told once
            if (data.timeLeft <= 0f) LaunchOnCarTrunkAvailable(carInfo);
        }
        else
        {
            data.timeLeft = 0f;
        }
        Save();
    }

    /// <summary>
    /// Puts picked items in, up to the trunk's size, and saves at once, so a pick is kept even before
    /// the clock's next tick (which waits for internet time). A pick that leaves the trunk unable to take
    /// more tells the listeners and the trunk-ready reminder, every time.
    /// </summary>
    public void PickItem(int amountPicked)
    {
        if (trunk == null)
        {
            Logger.LogWarning(TAG, "PickItem on a trunk without a row of the car table; nothing is picked");
            return;
        }
        if (amountPicked < 0)
        {
            Logger.LogWarning(TAG, "PickItem of a negative amount (" + amountPicked + "); nothing is picked");
            return;
        }
        data.amount = (int)Math.Min(trunk.size, (long)data.amount + amountPicked);
        Save();
        if (!CanPick())
        {
            LaunchOnCarTrunkFull();
            ManagerCarInfo.instance?.AdvertCarTrunkReadyToClaim();
        }
    }

    /// <summary>The trunk holds fewer items than it can.</summary>
    public bool CanPick() => trunk != null && data.amount < trunk.size;

    /// <summary>The trunk holds as many items as it can.</summary>
    public bool IsFull() => trunk != null && data.amount == trunk.size;

    /// <summary>Empties the trunk, closes it for the row's time and saves, then pays the price into the wallet.</summary>
    public void Claim(Price price)
    {
        data.amount = 0;
        data.timeLeft = trunk != null ? trunk.time : 0f;
        Save();
        if (price != null) ManagerBilling.instance?.Give(price);
        ManagerCarInfo.instance?.AdvertCarTrunkReadyToClaim();
    }

    /// <summary>A level-up of this trunk's car reads the row of its new level; the saved state stays.</summary>
    public void OnCarProgressIncrease(CarInfo carInfo)
    {
        if (carInfo == null || this.carInfo == null || carInfo.ID != this.carInfo.ID) return;
        trunk = CarReader?.GetTrunkByCar(this.carInfo);
    }

    // ---- the upgrade screens' helpers ----

    /// <summary>The row of the next upgrade level; the current row at the highest level.</summary>
    public CarTrunk? GetNextLevelTrunk()
    {
        var progress = carInfo?.carProgress;
        if (carInfo == null || progress == null || progress.isHighLevel()) return trunk;
        return CarReader?.GetTrunkByCar(carInfo, progress.level + 1);
    }

    /// <summary>The row of the highest upgrade level.</summary>
    public CarTrunk? GetHighLevelTrunk()
    {
        var progress = carInfo?.carProgress;
        if (carInfo == null || progress == null) return trunk;
        return CarReader?.GetTrunkByCar(carInfo, progress.levelMax);
    }

    /// <summary>The fill step of the trunk bar at the current level.</summary>
    public float GetLevelFill() => CalculateFillPercentage(GetTrunkPercentage(Level));

    /// <summary>The fill step at the next level; the highest level's step when already there.</summary>
    public float GetNextLevelFill()
    {
        var progress = carInfo?.carProgress;
        if (progress == null || progress.isHighLevel()) return GetHighLevelFill();
        return CalculateFillPercentage(GetTrunkPercentage(progress.level + 1));
    }

    /// <summary>The fill step at the highest level.</summary>
    public float GetHighLevelFill() => CalculateFillPercentage(GetTrunkPercentage(LevelMax));

    /// <summary>The share of the bar of a level, in single precision: 100 / levelMax × level.</summary>
    public float GetTrunkPercentage(int level) => 100f / LevelMax * level;

    /// <summary>
    /// The fill step of a share: (share / 100, clamped to 0..1) × levelMax in single precision, rounded
    /// half to even; so a level's step is that level clamped to 0..levelMax.
    /// </summary>
    public int CalculateFillPercentage(float percentage)
    {
        float share = Math.Clamp(percentage / 100f, 0f, 1f);
        return (int)MathF.Round(share * LevelMax, MidpointRounding.ToEven);
    }

    private int Level => carInfo?.carProgress?.level ?? 1;

    private int LevelMax => Math.Max(1, carInfo?.carProgress?.levelMax ?? 1);

    private static CarDAO? CarReader => EconomyManager.instance?.carDAO;
}
