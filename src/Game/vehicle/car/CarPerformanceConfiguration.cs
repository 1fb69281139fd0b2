using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Vehicle.Car;

/// <summary>
/// A car's performance percentage and integer performance index, derived from its upgrade level: every
/// level adds one step of 100 / (highest − initial level) percent, and the index runs from
/// <see cref="minIR"/> at 0 % to <see cref="maxIR"/> at 100 %. A car with no level to climb (highest
/// level at or below the initial one) counts as fully upgraded.
/// </summary>
public class CarPerformanceConfiguration : Component
{
    public CarInfo? carInfo;
    public CarUpgradeLevel performanceUpgrade = new();
    /// <summary>Index at 0 % (content).</summary>
    public int minIR;
    /// <summary>Index at 100 % (content).</summary>
    public int maxIR;
    public int initialLevel = 1;
    /// <summary>The highest level; the car's load replaces it with its number of upgrade rows.</summary>
    public int maximulLevel = 10;
    /// <summary>Not used.</summary>
    public bool debug;
    /// <summary>A plain stored value; nothing reads or writes it.</summary>
    public int currentIR { get; set; }

    private string PlayerPrefsKey => Application.Identifier + "_PerformanceConfiguration_" + (carInfo != null ? carInfo.ID : 0);

    /// <summary>No level to climb: every index is the top one.</summary>
    private bool FullyUpgraded => maximulLevel - initialLevel <= 0;

    /// <summary>The percentage one level adds.</summary>
    private float Step => FullyUpgraded ? 0f : 100f / (maximulLevel - initialLevel);

    private bool AtHighLevel => carInfo?.carProgress != null && carInfo.carProgress.isHighLevel();

    private int CurrentLevel => carInfo?.carProgress != null ? carInfo.carProgress.level : initialLevel;

    protected override void OnEnable() => CarProgressController.OnCarProgressLevelUp += OnCarProgressLevelUp;
    protected override void OnDisable() => CarProgressController.OnCarProgressLevelUp -= OnCarProgressLevelUp;

    /// <summary>Binds the car and recomputes the state from its level; without a car or a level, the defaults.</summary>
    public void Load(CarInfo? ci)
    {
        carInfo = ci;
        if (ci?.carProgress == null)
        {
            LoadDefault();
            return;
        }
        int level = ci.carProgress.level;
        performanceUpgrade.carUpgradeLevel = level;
        performanceUpgrade.performancePercentage = GetPerfomancePercentage(level);
        performanceUpgrade.IRindex = CalculateIR(performanceUpgrade.performancePercentage);
    }

    public void Save()
    {
        if (carInfo == null) return;
        string json = JsonAdapter.ToJson(performanceUpgrade);
        var hub = ManagerPlayerPrefs.instance;
        if (hub != null) hub.SetString(PlayerPrefsKey, json);
        else ProtectedPrefs.SetString(PlayerPrefsKey, json);
    }

    public void LoadDefault()
    {
        performanceUpgrade.carUpgradeLevel = initialLevel;
        performanceUpgrade.performancePercentage = 0f;
        performanceUpgrade.IRindex = minIR;
    }

    /// <summary>The percentage of a level: one step per level (100 for a car with no level to climb).</summary>
    public float GetPerfomancePercentage(int level) => FullyUpgraded ? 100f : Step * level;

    /// <summary>The index of a percentage, limited to the range <see cref="minIR"/> to <see cref="maxIR"/>.</summary>
    public int CalculateIR(float percentage)
    {
        float value = Clamp01(percentage / 100f) * (maxIR - minIR) + minIR;
        return (int)Math.Round(value, MidpointRounding.ToEven);
    }

    public int GetCurrentIR() => AtHighLevel ? GetHighIR() : performanceUpgrade.IRindex;

    public int GetNextIR() => AtHighLevel ? GetHighIR() : CalculateIR(performanceUpgrade.performancePercentage + Step);

    public int GetHighIR() => FullyUpgraded ? maxIR : CalculateIR(Step * maximulLevel);

    /// <summary>The share of the highest level that a level is, in percent.</summary>
    public float GetIRPercentage(int level) => maximulLevel <= 0 ? 100f : 100f / maximulLevel * level;

    /// <summary>Whole filled steps of the rating bar for a percentage (one step per level).</summary>
    public int CalculateFillPercentage(float percentage) =>
        (int)Math.Round(Clamp01(percentage / 100f) * Math.Max(0, maximulLevel), MidpointRounding.ToEven);

    public float GetIRFill() => CalculateFillPercentage(GetIRPercentage(CurrentLevel));

    public float GetNextIRFill() => AtHighLevel ? GetHighIRFill() : CalculateFillPercentage(GetIRPercentage(CurrentLevel + 1));

    public float GetHighIRFill() => CalculateFillPercentage(GetIRPercentage(maximulLevel));

    /// <summary>
    /// Adds the steps of the levels just gained to the selected car's state and hands the new percentage
    /// to its live driveable car; other cars are recomputed at their next load.
    /// </summary>
    public void ApplyCarLevelUpgrade(int levelsToUpgrade)
    {
        if (carInfo == null || !ReferenceEquals(ManagerCarLoader.instance?.selectedCarInfo, carInfo)) return;
        performanceUpgrade.performancePercentage += Step * levelsToUpgrade;
        performanceUpgrade.IRindex = CalculateIR(performanceUpgrade.performancePercentage);
        var status = carInfo.currentCarStatus;
        if (EngineObject.IsAlive(status) && !status!.dummy)
            status.upgradeManager?.SetUpgradePercentage(performanceUpgrade.performancePercentage);
    }

    public void ForcePerformance(float value)
    {
        performanceUpgrade.IRindex = CalculateIR(value);
        performanceUpgrade.performancePercentage = value;
    }

    private void OnCarProgressLevelUp(CarInfo car)
    {
        if (car != null && carInfo != null && car.ID == carInfo.ID) ApplyCarLevelUpgrade(1);
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
