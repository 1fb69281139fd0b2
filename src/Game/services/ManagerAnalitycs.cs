using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Platform.Storage;

namespace Cars.Game.Services;

/// <summary>
/// The analytics facade: events are composed for two back-ends, which send nothing. Idle until the
/// first-run consent is stored.
/// </summary>
public class ManagerAnalitycs : Singleton<ManagerAnalitycs>, IAnalyticsService
{
    public const string TAG = "ManagerAnalitycs";

    /// <summary>Analytics are allowed.</summary>
    public bool mustShow = true;
    public bool isInitialized;
    /// <summary>The last first-session time stamp handed to the back-ends.</summary>
    public string? lastFirstUpdateSession;

    private static bool Consent => ProtectedPrefs.GetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, false);

    protected override void OnCreate()
    {
        if (Consent) Init();
    }

    public void Init()
    {
        if (!mustShow) return;
        isInitialized = true;
        Logger.Log(TAG, "Init");
    }

    /// <summary>Hands the first-session time stamp to both back-ends when consent and analytics allow it.</summary>
    public void FirstUpdateSession(string timeStamp)
    {
        if (!Consent || !mustShow) return;
        lastFirstUpdateSession = timeStamp;
        Logger.Log(TAG, "FirstUpdateSession: " + timeStamp);
    }

    /// <summary>A car's level rose: composes the upgrade event with the new level and the amounts just paid.</summary>
    public void UpgradeCar(int carId, int upgradeStep, int currecyPrice, int bpPrice)
    {
        if (!mustShow) return;
        Logger.Log(TAG, "upgrade_purchased car_id: " + carId + ", upgrade_level: " + upgradeStep +
                        ", upgrade_currency_cost: " + currecyPrice + ", upgrade_bp_cost: " + bpPrice);
    }

    /// <summary>Whether the device was put on low quality for its small memory.</summary>
    public void ForcedToLow(bool forced)
    {
        if (!mustShow) return;
        Logger.Log(TAG, "forced_to_low: " + forced);
    }

    /// <summary>Whether the device's memory size could be read.</summary>
    public void DetectedRam(bool detected)
    {
        if (!mustShow) return;
        Logger.Log(TAG, "detected_ram: " + detected);
    }

    /// <summary>A rewarded video was watched: composes the event with where it was watched and the currency it earned.</summary>
    public void IncentivedVideoPlayed(Analitycs_INCENTIVE_VIDEO_TYPE type, float currencyEarned)
    {
        if (!mustShow) return;
        Logger.Log(TAG, "incentivized_video_played video_location: " + type + ", currency_earned: " +
                        currencyEarned.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
