using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Services;

/// <summary>
/// The advertising facade. It stays idle until the first-run consent is stored: it switches itself on
/// when it starts with the consent, or when the consent panel calls <see cref="Init"/>.
/// </summary>
public class ManagerAds : Singleton<ManagerAds>, IAdsService
{
    public const string TAG = "ManagerAds";

    public delegate void AdsRewardAvailableCallBack();

    /// <summary>A rewarded video became available, or the count of watched ones changed.</summary>
    public static event AdsRewardAvailableCallBack? OnAdsRewardAvailable;

    static ManagerAds()
    {
        Engine.RegisterStaticReset(() => OnAdsRewardAvailable = null);
    }

    /// <summary>Tells the listeners that a rewarded video became available or the count of watched ones changed.</summary>
    public static void LaunchOnAdsRewardAvailable() => OnAdsRewardAvailable?.Invoke();

    /// <summary>Advertising is allowed.</summary>
    public bool mustShow = true;
    /// <summary>The banner is meant to show.</summary>
    public bool showBanner;
    /// <summary>The ad mediation adapter has been set up.</summary>
    public bool isInitialized;

    protected override void OnStart()
    {
        if (ProtectedPrefs.GetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, false)) Init();
    }

    /// <summary>Marks the banner as not shown and sets up the mediation adapter.</summary>
    public void Init()
    {
        showBanner = false;
        isInitialized = true;
        Logger.Log(TAG, "Init");
    }

    /// <summary>The consent entries handed to the mediated ad networks, by network and entry.</summary>
    public readonly Dictionary<string, bool> networkConsent = new(StringComparer.Ordinal);

    /// <summary>Passes one consent entry to a mediated network.</summary>
    public void SetNetworkConsent(string entry, bool value)
    {
        networkConsent[entry] = value;
        Logger.Log(TAG, "Consent " + entry + ": " + value);
    }

    /// <summary>Hides the banner when advertising is allowed and the banner is meant to show.</summary>
    public void HideAdBanner()
    {
        if (!mustShow || !showBanner) return;
        showBanner = false;
    }

    /// <summary>
    /// The desktop has no ad network, so no rewarded video is ever loaded: the answer is always that
    /// none can be watched.
    /// </summary>
    public bool CanWathcVideoReward(bool needLimit) => false;

    /// <summary>With no rewarded video loaded nothing is shown, nothing is paid and the action does not run.</summary>
    public void LoadVideoReward_GiveCurrency(int amount, int currency, Action onClose)
    {
        Logger.LogWarning(TAG, "No rewarded video is loaded: nothing is shown and nothing is paid");
    }

    /// <summary>Shows a rewarded video and runs the action when it completes; with none loaded nothing runs.</summary>
    public void LoadVideoReward(Action onReward)
    {
        _ = onReward;
        Logger.LogWarning(TAG, "No rewarded video is loaded: nothing is shown and the reward is not given");
    }

    event Action IAdsService.OnAdsRewardAvailable
    {
        add => OnAdsRewardAvailable += AsCallBack(value);
        remove => OnAdsRewardAvailable -= AsCallBack(value);
    }

    /// <summary>The same target and method as the facade's callback type, so that removing finds what was added.</summary>
    private static AdsRewardAvailableCallBack AsCallBack(Action action) =>
        (AdsRewardAvailableCallBack)Delegate.CreateDelegate(typeof(AdsRewardAvailableCallBack), action.Target, action.Method);
}
