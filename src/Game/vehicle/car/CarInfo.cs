using Cars.Game.Economy.Rewards;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Vehicle.Car;

/// <summary>One car of the catalogue with its saved unlock record.</summary>
public class CarInfo : Component, ICarId
{
    public const string TAG = "CarInfo";

    /// <summary>The driveable template of this car (content).</summary>
    public Template? driveableCar;
    /// <summary>The showroom copy used by the garage and the workshop (content).</summary>
    public Template? dummyCar;
    /// <summary>Tail-light intensity outside the workshop (content).</summary>
    public float frontLightsValue;

    public delegate void CarInfoUnlockedCallBack();

    /// <summary>Raised after a car was unlocked and saved.</summary>
    public static event CarInfoUnlockedCallBack? OnCarInfoUnlocked;

    static CarInfo()
    {
        Engine.RegisterStaticReset(() => OnCarInfoUnlocked = null);
    }

    /// <summary>Tells the listeners, then the autosave, that a car was unlocked and saved.</summary>
    public static void LaunchOnCarInfoUnlocked()
    {
        OnCarInfoUnlocked?.Invoke();
        AutoSave.RequestSave();
    }

    /// <summary>Car id; key of every per-car record.</summary>
    public int ID;
    int ICarId.ID => ID;
    /// <summary>Unlock prices, from the economy table.</summary>
    public Price[] prices = Array.Empty<Price>();
    /// <summary>The live instance's hub; none while the car is not in the scene.</summary>
    public CarStatus? currentCarStatus;
    /// <summary>The car's colour choice; may be missing.</summary>
    public CarVisualConfiguration? carVisualsConfiguration;
    /// <summary>The car's performance index; may be missing.</summary>
    public CarPerformanceConfiguration? carPerformanceConfiguration;
    /// <summary>The car's upgrade level; may be missing.</summary>
    public CarProgressController? carProgress;
    /// <summary>The saved unlock record.</summary>
    public CarInfo_Data dataCarInfo = new();

    /// <summary>The saved key: the application identifier, "CarInfo_" and the id.</summary>
    public string PLAYER_PREFS_KEY => Application.Identifier + "CarInfo_" + ID;

    public int IR => carPerformanceConfiguration != null ? carPerformanceConfiguration.GetCurrentIR() : 0;
    public int IR_NEXT => carPerformanceConfiguration != null ? carPerformanceConfiguration.GetNextIR() : 0;
    public int IR_HIGH => carPerformanceConfiguration != null ? carPerformanceConfiguration.GetHighIR() : 0;

    /// <summary>The unlock prices with the running discount offers applied, in the same order.</summary>
    public Price[] pricesInOffers
    {
        get
        {
            var offers = ManagerCarDiscountOffer.instance?.GetOffersByCarId(ID);
            if (offers == null || offers.Length == 0) return prices;
            var list = new List<Price>(prices.Length);
            foreach (var price in prices)
            {
                var offer = offers.FirstOrDefault(o => o.currency == price.currency);
                list.Add(offer != null ? new Price(offer.offerPrize, offer.currency) : price);
            }
            return list.ToArray();
        }
    }

    protected override void OnEnable() => AutoLoad.OnAutoLoadSignal += Load;
    protected override void OnDisable() => AutoLoad.OnAutoLoadSignal -= Load;
    protected override void OnStart() => Load();

    public void Load()
    {
        string text = ManagerPlayerPrefs.instance?.GetString(PLAYER_PREFS_KEY, "") ?? ProtectedPrefs.GetString(PLAYER_PREFS_KEY, "");
        if (IsEmptyRecord(text))
        {
            LoadDefault();
        }
        else if (!JsonAdapter.TryOverwrite(text, dataCarInfo, out var error))
        {
            Logger.LogWarning(TAG, "Elemento mal parseado en Load: " + error);
            LoadDefault();
        }

        prices = EconomyManager.instance?.carDAO?.GetPricesById(ID) ?? Array.Empty<Price>();
        if (carVisualsConfiguration != null) carVisualsConfiguration.Load(this);
        if (carProgress != null)
        {
            carProgress.Load(this);
            if (carPerformanceConfiguration != null) carPerformanceConfiguration.maximulLevel = carProgress.levelMax;
        }
        if (carPerformanceConfiguration != null)
        {
            carPerformanceConfiguration.carInfo = this;
            carPerformanceConfiguration.Load(this);
        }
        if (currentCarStatus != null) currentCarStatus.Load();
    }

    public void Save()
    {
        var hub = ManagerPlayerPrefs.instance;
        string json = JsonAdapter.ToJson(dataCarInfo);
        if (hub != null) hub.SetString(PLAYER_PREFS_KEY, json);
        else ProtectedPrefs.SetString(PLAYER_PREFS_KEY, json);
        if (carVisualsConfiguration != null) carVisualsConfiguration.Save();
        if (carPerformanceConfiguration != null) carPerformanceConfiguration.Save();
        if (carProgress != null) carProgress.Save();
    }

    /// <summary>Unlocks the car for good, saves it and tells the listeners (again, when it was unlocked already).</summary>
    public void Unlock()
    {
        dataCarInfo.unlock = true;
        Save();
        LaunchOnCarInfoUnlocked();
    }

    public bool IsUnlock() => dataCarInfo.unlock;

    /// <summary>The upgrade percentage of the performance index; 0 without one.</summary>
    public float GetUpgradePercentage() =>
        carPerformanceConfiguration != null ? carPerformanceConfiguration.performanceUpgrade.performancePercentage : 0f;

    /// <summary>The live car's speed in m/s; 0 when the car is not in the scene.</summary>
    public float CheckCurrentSpeed() => EngineObject.IsAlive(currentCarStatus) ? currentCarStatus!.GetCurrentVelocity() : 0f;

    /// <summary>Car 1 is unlocked (first bought) when no record exists; every other car is locked.</summary>
    private void LoadDefault()
    {
        bool first = ID == ManagerCarInfo.firstCar;
        dataCarInfo.unlock = first;
        dataCarInfo.buyOrder = first ? 1 : 0;
    }

    /// <summary>No text, only whitespace, or an object with nothing in it (whitespace allowed): no record.</summary>
    internal static bool IsEmptyRecord(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return true;
        var t = text.AsSpan().Trim();
        return t.Length >= 2 && t[0] == '{' && t[^1] == '}' && t[1..^1].IsWhiteSpace();
    }

    public override bool Equals(object? obj) => obj is CarInfo other && EngineObject.IsAlive(other) && other.ID == ID;

    public override int GetHashCode() => ID.GetHashCode();
}
