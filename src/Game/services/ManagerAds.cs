using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Foundation.Settings;
using Cars.Game.Services.Ads;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Services;

/// <summary>
/// The one entry point through which the game shows advertising: the banner, interstitials, rewarded
/// videos and the house ad. It stays idle until the first-run consent is stored. Every operation that
/// may show an ad takes the action that continues the caller's flow: it runs once the ad is over, or
/// at once when no ad is shown. The player can switch ads off in the settings: then nothing is shown,
/// no video is offered, no reward is given, and every flow continues at once.
/// </summary>
public class ManagerAds : Singleton<ManagerAds>, IAdsService
{
    public const string TAG = "ManagerAds";
    public const string KEY = Application.Identifier + "_ManagerAds_key";

    public delegate void AdsRewardAvailableCallBack();
    public delegate void AdsFailed();

    /// <summary>The count of rewarded videos watched for currency changed.</summary>
    public static event AdsRewardAvailableCallBack? OnAdsRewardAvailable;
    /// <summary>The video offers switch off; raised only by <see cref="LaunchAdsFailed"/>.</summary>
    public static event AdsFailed? OnAdsFailed;
    /// <summary>Debug switch: interstitials show also for the purchaser profile.</summary>
    public static bool debugFlagToShowAds;

    static ManagerAds()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnAdsRewardAvailable = null;
            OnAdsFailed = null;
            debugFlagToShowAds = false;
        });
    }

    public static void LaunchOnAdsRewardAvailable() => OnAdsRewardAvailable?.Invoke();

    public static void LaunchAdsFailed() => OnAdsFailed?.Invoke();

    /// <summary>Content: the mediation adapter (found on this object when not set).</summary>
    public AdmobMediationZel? admobController;
    /// <summary>Content: the house-ad controller (found on this object when not set).</summary>
    public CustomAdsController? customAdsController;

    /// <summary>Rewarded videos watched for currency since the last reset; saved.</summary>
    public int currentsAdsView;
    public int LIMIT_REWARDS_ADS_AVAILABLES = 20;
    /// <summary>Master switch of advertising (content).</summary>
    public bool mustShow = true;
    /// <summary>The banner is meant to be on screen now.</summary>
    public bool showBanner;
    /// <summary><see cref="Init"/> has run.</summary>
    public bool isInitialized;
    /// <summary>The credit-store video in progress: its price and its after-ad action.</summary>
    public Price? lastPrice;
    public DoSomethingOnCloseAds? doSomethingOnCloseAds;

    /// <summary>The consent entries handed to the mediated ad networks, by network and entry.</summary>
    public readonly Dictionary<string, bool> networkConsent = new(StringComparer.Ordinal);

    private static bool Consent => ProtectedPrefs.GetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, false);

    /// <summary>The player has not switched ads off in the settings.</summary>
    public static bool PlayerAllowsAds => ManagerPlayerSettigns.instance?.enabledAds ?? true;

    private AdmobMediationZel? Adapter => admobController ??= GetComponent<AdmobMediationZel>();
    private CustomAdsController? House => customAdsController ??= GetComponent<CustomAdsController>();

    protected override void OnCreate()
    {
        admobController ??= GetComponent<AdmobMediationZel>();
        customAdsController ??= GetComponent<CustomAdsController>();
    }

    protected override void OnEnable()
    {
        AutoLoad.OnAutoLoadSignal += Load;
        AdsDAO.OnReloadAdsParams += ReadLimit;
        ManagerPlayerSettigns.OnChangeAds += OnPlayerAds;
    }

    protected override void OnDisable()
    {
        AutoLoad.OnAutoLoadSignal -= Load;
        AdsDAO.OnReloadAdsParams -= ReadLimit;
        ManagerPlayerSettigns.OnChangeAds -= OnPlayerAds;
    }

    protected override void OnStart()
    {
        if (Consent) Init();
    }

    /// <summary>Marks the banner as not shown, loads the saved count and the cap and initialises the adapter.</summary>
    public void Init()
    {
        showBanner = false;
        isInitialized = true;
        Load();
        Logger.Log(TAG, "Init");
        Adapter?.Init();
        // a screen that asked for the banner before the consent gets it now
        GUIWdLoadBanner.RefreshAll();
    }

    public void Load()
    {
        ReadLimit();
        string text = ManagerPlayerPrefs.instance?.GetString(KEY, "0") ?? "0";
        currentsAdsView = int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;
    }

    private void ReadLimit()
    {
        var dao = EconomyManager.instance?.adsDAO;
        if (dao != null) LIMIT_REWARDS_ADS_AVAILABLES = dao.MaxVideoRewardsAvailable();
    }

    public void Save() => ManagerPlayerPrefs.instance?.SetString(KEY, currentsAdsView.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void SetNetworkConsent(string entry, bool value)
    {
        networkConsent[entry] = value;
        Logger.Log(TAG, "Consent " + entry + ": " + value);
    }

    // ---- the banner ----

    public void ShowAdBanner()
    {
        if (!Consent) return;
        bool on = mustShow && PlayerAllowsAds;
        bool remote = RemoteConfiguration.instance?.globalBanner ?? true;
        bool haveBanners = (AdsPlayerManager.instance?.adsPlayerType ?? 0) != -1;
        if (on && remote && haveBanners && !showBanner)
        {
            showBanner = true;
            var adapter = Adapter;
            if (adapter == null) return;
            adapter.bannerActive = true;
            adapter.bannerView?.Show();
            return;
        }
        Logger.Log(TAG, "No se mostraran banners -> mustShow: " + on + ", globalBanner:" + remote + ", haveBanners:" + haveBanners);
    }

    public void HideAdBanner()
    {
        if (!mustShow || !showBanner) return;
        showBanner = false;
        var adapter = Adapter;
        if (adapter == null) return;
        adapter.bannerActive = false;
        adapter.bannerView?.Hide();
    }

    private void OnPlayerAds(bool allowed)
    {
        if (!allowed) HideAdBanner();
        else GUIWdLoadBanner.RefreshAll();
    }

    // ---- rewarded videos ----

    /// <summary>
    /// A rewarded video can be offered: one is loaded and the player allows ads; with
    /// <paramref name="needLimit"/>, only while the counted views are below the cap.
    /// </summary>
    public bool CanWathcVideoReward(bool needLimit)
    {
        if (needLimit && currentsAdsView >= LIMIT_REWARDS_ADS_AVAILABLES) return false;
        if (!PlayerAllowsAds) return false;
        return Adapter?.IsVideoRewardAvailable() ?? false;
    }

    /// <summary>Shows a rewarded video; <paramref name="action"/> is the reward and runs once, when it is earned.</summary>
    public void LoadVideoReward(DoSomethingOnCloseAds? action) => ShowRewardVideo((int)ADS_TYPE_CONTROLLER.HEYZAP, action);

    /// <summary>
    /// The credit-store video: watched to its reward, it counts one view, pays the price and runs the
    /// action. Not watched, nothing is paid. The analytics event is sent only when a video was shown.
    /// </summary>
    public void LoadVideoReward_GiveCurrency(Price price, DoSomethingOnCloseAds? action)
    {
        doSomethingOnCloseAds = action;
        if (!mustShow)
        {
            IncreaseVideoRewardView();
            ManagerBilling.instance?.Give(price);
            TakeStoredAction()?.Invoke();
            return;
        }
        if (!PlayerAllowsAds || Adapter?.IsVideoRewardAvailable() != true)
        {
            doSomethingOnCloseAds = null;
            Logger.LogWarning(TAG, "No rewarded video is loaded: nothing is shown and nothing is paid");
            return;
        }
        lastPrice = price;
        ShowRewardVideo((int)ADS_TYPE_CONTROLLER.HEYZAP, GiveCurrencyAds);
        ManagerAnalitycs.instance?.IncentivedVideoPlayed(Analitycs_INCENTIVE_VIDEO_TYPE.CREDIT_STORE_VIDEO_REWARD, price.amount);
    }

    void IAdsService.LoadVideoReward_GiveCurrency(int amount, int currency, Action onClose) =>
        LoadVideoReward_GiveCurrency(new Price(amount, (CurrencyType)currency), onClose == null ? null : () => onClose());

    /// <summary>The reward of the credit-store video: one view, the price, then the stored action (each once).</summary>
    private void GiveCurrencyAds()
    {
        var price = lastPrice;
        lastPrice = null;
        IncreaseVideoRewardView();
        if (price != null) ManagerBilling.instance?.Give(price);
        TakeStoredAction()?.Invoke();
    }

    private DoSomethingOnCloseAds? TakeStoredAction()
    {
        var action = doSomethingOnCloseAds;
        doSomethingOnCloseAds = null;
        return action;
    }

    /// <summary>
    /// Kind 1: a rewarded video whose action is the reward (it runs only when earned; nothing runs
    /// without a video). Kind 2: the house ad with the action, and the interstitial interval restarts.
    /// </summary>
    public void ShowRewardVideo(int kind, DoSomethingOnCloseAds? action)
    {
        if (!mustShow) { action?.Invoke(); return; }
        if (!PlayerAllowsAds) return;
        switch ((ADS_TYPE_CONTROLLER)kind)
        {
            case ADS_TYPE_CONTROLLER.CUSTOM:
                if (House != null) House.ShowAdVideo(action);
                else action?.Invoke();
                ManagerAdsChronometer.instance?.RestartInterval();
                break;
            case ADS_TYPE_CONTROLLER.HEYZAP:
                var adapter = Adapter;
                if (adapter != null) adapter.ShowVideoReward(action);
                else Logger.LogError(TAG, "No ad adapter: no rewarded video is shown");
                break;
        }
    }

    /// <summary>As <see cref="ShowRewardVideo"/>, but the action continues a flow: it runs once, whether the video is watched, closed early, fails or is not loaded.</summary>
    public void ShowRewardVideoForActions(int kind, DoSomethingOnCloseAds? action)
    {
        if (!mustShow || !PlayerAllowsAds) { action?.Invoke(); return; }
        if ((ADS_TYPE_CONTROLLER)kind == ADS_TYPE_CONTROLLER.HEYZAP)
        {
            var adapter = Adapter;
            if (adapter != null) adapter.ShowVideoForFlow(action);
            else action?.Invoke();
            return;
        }
        ShowRewardVideo(kind, action);
    }

    // ---- interstitials and the house ad ----

    /// <summary>
    /// An interstitial (kind 1) or the house ad (kind 2) in the player's way: the action continues
    /// the flow and runs exactly once, after the ad, or at once when none is shown.
    /// </summary>
    public void ShowAdVideo(int kind, DoSomethingOnCloseAds? action)
    {
        if (!mustShow || !PlayerAllowsAds) { action?.Invoke(); return; }
        switch ((ADS_TYPE_CONTROLLER)kind)
        {
            case ADS_TYPE_CONTROLLER.CUSTOM:
                if (ManagerTime.instance?.isInternetAvailable != true) { action?.Invoke(); return; }
                var house = House;
                if (house != null && house.HasHouseAd) house.ShowAdVideo(action);
                else if (Adapter != null) Adapter.ShowVideoForFlow(action);
                else action?.Invoke();
                return;
            case ADS_TYPE_CONTROLLER.HEYZAP:
                if (Adapter != null) Adapter.ShowInterstitial(action);
                else action?.Invoke();
                return;
            default:
                action?.Invoke();
                return;
        }
    }

    // ---- the count of videos for currency ----

    public void IncreaseVideoRewardView()
    {
        currentsAdsView++;
        OnAdsRewardAvailable?.Invoke();
        Save();
    }

    public void ResetVideoRewards()
    {
        currentsAdsView = 0;
        OnAdsRewardAvailable?.Invoke();
        Save();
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
