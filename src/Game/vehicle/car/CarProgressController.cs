using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Services;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Vehicle.Car;

/// <summary>A car's upgrade level, from 1 to its number of upgrade rows, saved per car.</summary>
public class CarProgressController : Component
{
    public const string TAG = "CarProgressController";

    public delegate void CarProgressLevelUpCallBack(CarInfo carInfo);

    /// <summary>Raised after a car's upgrade level rose by one and was saved.</summary>
    public static event CarProgressLevelUpCallBack? OnCarProgressLevelUp;

    static CarProgressController()
    {
        Engine.RegisterStaticReset(() => OnCarProgressLevelUp = null);
    }

    /// <summary>Tells the listeners, then the autosave, that the car's level rose and was saved.</summary>
    public static void LaunchOnCarProgressLevelUp(CarInfo carInfo)
    {
        // in the game scene the level-up panel shows when the thimblerig after a won challenge closes
        if (Cars.Game.Foundation.Scenes.Scene2GameLogic.instance is { } game) game.isLevelUp = true;
        OnCarProgressLevelUp?.Invoke(carInfo);
        AutoSave.RequestSave();
    }

    public CarInfo? carInfo;
    /// <summary>Current level, default 1.</summary>
    public int level = 1;
    /// <summary>Highest level: the number of upgrade rows of the car; 1 until loaded.</summary>
    public int levelMax = 1;
    /// <summary>The economy row of the current level: the price of the next upgrade.</summary>
    public CarProgress? progress;
    /// <summary>A second copy of the current level's row, shown as the next upgrade's price; none at the highest level.</summary>
    public CarProgress? progressNextLevel;

    private string PlayerPrefsKey => Application.Identifier + "_CarProgressController_" + (carInfo != null ? carInfo.ID : 0);

    /// <summary>Binds the car (the first catalogue car when none is given) and reads its level and rows.</summary>
    public void Load(CarInfo? carInfo)
    {
        this.carInfo = carInfo ?? ManagerCarInfo.instance?.cars.FirstOrDefault();
        if (this.carInfo == null)
        {
            Logger.LogWarning(TAG, "No car to load the upgrade level of");
            return;
        }

        level = 1;
        string text = ManagerPlayerPrefs.instance?.GetString(PlayerPrefsKey, "") ?? ProtectedPrefs.GetString(PlayerPrefsKey, "");
        if (!CarInfo.IsEmptyRecord(text))
        {
            if (JsonAdapter.TryFromJson<CarProgressData>(text, out var read, out var error)) level = read.level;
            else Logger.LogWarning(TAG, "Elemento mal parseado en Load: " + error);
        }

        var cars = CarReader;
        if (cars != null) levelMax = cars.GetProgressLimitLevel(this.carInfo);
        // a level outside the car's rows has no row to show or pay
        level = Math.Clamp(level, 1, Math.Max(1, levelMax));
        progress = cars?.GetProgressByCarAnLevel(this.carInfo, level);
        progressNextLevel = LoadNextLevel();
    }

    public void Save()
    {
        if (carInfo == null) return;
        string json = JsonAdapter.ToJson(new CarProgressData { level = level });
        var hub = ManagerPlayerPrefs.instance;
        if (hub != null) hub.SetString(PlayerPrefsKey, json);
        else ProtectedPrefs.SetString(PlayerPrefsKey, json);
    }

    /// <summary>The car is unlocked, below its highest level, and the wallet covers the current row's prices.</summary>
    public bool CanUpgrade()
    {
        if (carInfo == null || !carInfo.IsUnlock() || isHighLevel()) return false;
        var prices = progress?.prices ?? Array.Empty<Price>();
        var blueprint = prices.FirstOrDefault(p => p.currency != CurrencyType.HARD_CURRENCY);
        var hard = prices.FirstOrDefault(p => p.currency == CurrencyType.HARD_CURRENCY);
        var wallet = GameServices.Get<IWallet>();
        return Covered(blueprint, wallet) && Covered(hard, wallet);
    }

    /// <summary>
    /// Raises the level by one without payment, saves it and tells the listeners. At the highest level
    /// there is no row to go to: the level-up is refused and logged.
    /// </summary>
    public void IncreaseLevel()
    {
        if (carInfo == null)
        {
            Logger.LogWarning(TAG, "IncreaseLevel without a car; nothing changes");
            return;
        }
        if (isHighLevel())
        {
            Logger.LogWarning(TAG, "Car " + carInfo.ID + " is already at its highest level " + levelMax + "; the level stays " + level);
            return;
        }
        var paid = progress?.prices ?? Array.Empty<Price>();
        level++;
        progress = CarReader?.GetProgressByCarAnLevel(carInfo, level);
        progressNextLevel = LoadNextLevel();
        Save();
        LaunchOnCarProgressLevelUp(carInfo);
        int hardPaid = paid.FirstOrDefault(p => p.currency == CurrencyType.HARD_CURRENCY)?.amount ?? 0;
        int otherPaid = paid.FirstOrDefault(p => p.currency != CurrencyType.HARD_CURRENCY)?.amount ?? 0;
        ManagerAnalitycs.instance?.UpgradeCar(carInfo.ID, level, hardPaid, otherPaid);
    }

    /// <summary>At (or, for a car with one row or none, beyond) the highest level.</summary>
    public bool isHighLevel() => level >= levelMax;

    public int GetHighLevel() => levelMax;

    public CarProgress? GetNextLevel() => progressNextLevel;

    /// <summary>None at the highest level, else the economy row of the current level.</summary>
    public CarProgress? LoadNextLevel() =>
        isHighLevel() || carInfo == null ? null : CarReader?.GetProgressByCarAnLevel(carInfo, level);

    private static CarDAO? CarReader => EconomyManager.instance?.carDAO;

    private static bool Covered(Price? price, IWallet? wallet) =>
        price == null || price.amount <= (wallet?.GetBalance(price.currency) ?? 0);
}
