using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Popups;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Economy.Store;

/// <summary>
/// The credit store panel: hard currency for a rewarded video watched within the day's limit, and the
/// way back. Opened from the hard-currency notice, the back key closes it. Without a rewarded video to
/// show, the video button shows the no-video sign and pays nothing.
/// </summary>
public class GUIWdCreditStoreController : Component
{
    public const string TAG = "GUIWdCreditStoreController";

    /// <summary>Content: shown when no video can be watched.</summary>
    public SceneObject? wdVideoOff;
    /// <summary>Content: the video button.</summary>
    public SceneObject? wdVideoReward;
    /// <summary>Content: the reward-received mark.</summary>
    public SceneObject? wdVideoRewardCompleted;
    /// <summary>Content: the gold icon's scale tween played when a reward arrives.</summary>
    public TweenScale? tweenGoldIcon;

    private IAdsService? _ads;

    private static bool CanWatchVideo => GameServices.Get<IAdsService>()?.CanWathcVideoReward(true) ?? false;

    protected override void OnEnable()
    {
        _ads = GameServices.Get<IAdsService>();
        if (_ads != null) _ads.OnAdsRewardAvailable += OnAdsRewardAvailable;
        // the window opens with the button or the sign already in place, not only after the next news
        ShowVideoButtonOrSign();
        ManagerTime.instance?.CheckInternetPopup();
        if (ManagerBilling.instance?.OpenFromNeedHard == true) BackButton.instance?.AddAction(CloseCreditStorePopUp);
    }

    /// <summary>The video button while a video can be watched within the limit, else the no-video sign in its place.</summary>
    private void ShowVideoButtonOrSign()
    {
        bool can = CanWatchVideo;
        wdVideoReward?.SetActive(can);
        wdVideoOff?.SetActive(!can);
    }

    protected override void OnDisable()
    {
        if (_ads != null) _ads.OnAdsRewardAvailable -= OnAdsRewardAvailable;
        _ads = null;
        var wallet = ManagerBilling.instance;
        if (wallet == null) return;
        if (wallet.OpenFromNeedHard) BackButton.instance?.RemoveAction(CloseCreditStorePopUp);
        wallet.OpenFromNeedHard = false;
    }

    /// <summary>Hides the live panel.</summary>
    public void CloseCreditStorePopUp()
    {
        var live = ManagerCreditStore.instance?.pnInstantiate;
        (EngineObject.IsAlive(live) ? live! : Object).SetActive(false);
    }

    /// <summary>Closes the panel and opens the roulette.</summary>
    public void GoToRoulette()
    {
        CloseCreditStorePopUp();
        var roulette = Cars.Game.Economy.Roulette.ManagerRoulette.instance;
        if (roulette == null) Logger.LogWarning(TAG, "GoToRoulette: there is no roulette to open");
        else roulette.LaunchRoulette();
    }

    /// <summary>
    /// The video button: when a video can be watched within the limit, the ads show it and pay the
    /// table's amount of hard currency once it has been watched; in every case the no-video sign then
    /// shows exactly when no video can be watched.
    /// </summary>
    public void GiveCreditsByAds()
    {
        var ads = GameServices.Get<IAdsService>();
        bool canWatch = ads != null && ads.CanWathcVideoReward(true);
        if (canWatch)
        {
            var price = new Price(EconomyManager.instance?.adsDAO?.GetHCToWatchVideo() ?? 0, CurrencyType.HARD_CURRENCY);
            ads!.LoadVideoReward_GiveCurrency(price.amount, (int)price.currency, ResetGoldVideoRewardWidget);
            Logger.Log(TAG, "GIVECREDITSBYADS: " + price.GetType().Name);
        }
        wdVideoOff?.SetActive(!canWatch);
        wdVideoReward?.SetActive(canWatch);
    }

    /// <summary>A watched video paid its reward: the received mark shows and the gold icon grows.</summary>
    public void RewardAnimation()
    {
        wdVideoRewardCompleted?.SetActive(true);
        tweenGoldIcon?.PlayForward();
    }

    /// <summary>After a video: the button shows again while another can be watched, else the no-video sign; the icon and the mark are reset.</summary>
    public void ResetGoldVideoRewardWidget()
    {
        ShowVideoButtonOrSign();
        tweenGoldIcon?.ResetToBeginning();
        wdVideoRewardCompleted?.SetActive(false);
    }

    /// <summary>A video became available (or the count changed): the button shows exactly while one can be watched.</summary>
    public void OnAdsRewardAvailable() => ShowVideoButtonOrSign();
}
