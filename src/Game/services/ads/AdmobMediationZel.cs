using System.Collections.Concurrent;
using Cars.Game.Economy.Store;
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.Services;

namespace Cars.Game.Services.Ads;

/// <summary>
/// The adapter of the mediation service: it initialises the service, keeps one banner, one
/// interstitial and one rewarded video requested, shows them when the ad facade asks and turns the
/// service's answers into game actions. The service answers on a thread of its own; every answer is
/// queued and the queue is drained on the main thread in this component's update, which then acts on
/// the flags in a fixed order. Each stored after-ad action is taken and cleared before it runs, so a
/// callback the service sends twice runs it once. A load that fails is asked for again after a pause
/// that doubles with each failure; a rewarded request refused by the 10 s rule is made when the
/// window ends.
/// </summary>
public class AdmobMediationZel : Component
{
    public const string TAG = "*** AdmobMediationController *** ";
    /// <summary>The first pause before a failed load is asked for again, and the longest.</summary>
    public const float FirstRetrySeconds = 5f, LongestRetrySeconds = 300f;

    public delegate void InterstitialCompleted();
    public delegate void AdStarted();
    public delegate void AdClosed();
    public delegate void VideoRewardLoaded(bool available);

    public static event InterstitialCompleted? OnInterstitialCompleted;
    public static event AdStarted? OnAdStarted;
    public static event AdClosed? OnAdClosed;
    /// <summary>Raised once when a rewarded video has loaded, then cleared.</summary>
    public static VideoRewardLoaded? OnVideoRewardLoaded;

    static AdmobMediationZel()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnInterstitialCompleted = null;
            OnAdStarted = null;
            OnAdClosed = null;
            OnVideoRewardLoaded = null;
        });
    }

    /// <summary>Settings of the deployment: the service's application identifier and the ad units.</summary>
    public static string appID = "cars-desktop";
    public string bannerUnitId = "cars-banner";
    public string interstitialUnitId = "cars-interstitial";
    public string rewardedUnitId = "cars-rewarded";

    /// <summary>The service talked to; the process-wide one unless the content sets another.</summary>
    public IMediationService? service;

    public IBannerAd? bannerView;
    public IInterstitialAd? interstitial;
    public IRewardedAd? rewardBasedVideo;
    /// <summary>The after-ad action of the interstitial being shown.</summary>
    public DoSomethingOnCloseAds? lastDoSomethingOnCloseAdsVideo;
    /// <summary>The reward of the rewarded video being shown.</summary>
    public DoSomethingOnCloseAds? lastDoSomethingOnCloseAdsVideoRewarded;
    /// <summary>The flow that continues once the rewarded video shown in place of an ad is over, however it ends.</summary>
    public DoSomethingOnCloseAds? lastDoSomethingOnCloseAdsVideoFlow;

    public bool isInitialized;
    /// <summary>The game wants the banner visible.</summary>
    public bool bannerActive;
    public bool isInterstitialAvailable;
    public int secondsBetweenRewardRequest = 10;
    public DateTime lastRequest = DateTime.MinValue;

    public bool handleOnAdClosedFLAG, handleOnAdOpenedFLAG, handleRewardBasedVideoStartedFLAG,
        handleRewardBasedVideoClosedFLAG, handleRewardBasedVideoRewardedFLAG, handleRewardBasedVideoFailedFLAG;

    private readonly ConcurrentQueue<Action> _answers = new();
    private bool _initializing;
    private readonly Retry _bannerRetry = new(), _interstitialRetry = new(), _rewardedRetry = new();
    /// <summary>When a rewarded request refused by the 10 s rule is made; none when no request waits.</summary>
    private DateTime? _refusedRewardedAt;

    private static DateTime Now => Time.UtcNow;

    /// <summary>Initialises the service once; when it is ready, requests a banner, an interstitial and a rewarded video.</summary>
    public void Init()
    {
        if (isInitialized || _initializing) return;
        _initializing = true;
        service ??= MediationAds.Service;
        service.Initialize(() => Answer(() =>
        {
            isInitialized = true;
            RequestBanner();
            RequestInterstitial();
            RequestRewardBasedVideo();
        }));
    }

    /// <summary>Called by the service's callbacks, on its thread: the work waits for the next update.</summary>
    private void Answer(Action work) => _answers.Enqueue(work);

    // ---- requests ----

    public void RequestBanner()
    {
        if (service == null) return;
        bannerView?.Destroy();
        var banner = service.CreateBanner(bannerUnitId);
        bannerView = banner;
        banner.Loaded += () => Answer(() => BannerLoaded(banner));
        banner.FailedToLoad += m => Answer(() =>
        {
            Logger.Log(TAG, "AdMob BannerAdLoadFailedEvent - " + m);
            if (banner == bannerView) _bannerRetry.Failed(Now);
        });
        banner.Opening += () => Answer(() => Logger.Log(TAG, "AdMob BannerAdClickedEvent"));
        banner.Closed += () => Answer(() => Logger.Log(TAG, "AdMob BannerAdScreenDismissedEvent"));
        banner.Load();
    }

    private void BannerLoaded(IBannerAd banner)
    {
        Logger.Log(TAG, "AdMob BannerAdLoadedEvent");
        Logger.Log(TAG, "AdMob bannerActive --> " + bannerActive);
        if (banner == bannerView) _bannerRetry.Succeeded();
        if (!bannerActive)
        {
            Logger.Log(TAG, "AdMob We have to hide banner!");
            banner.Hide();
        }
    }

    public void RequestInterstitial()
    {
        if (service == null) return;
        var ad = service.CreateInterstitial(interstitialUnitId);
        interstitial = ad;
        isInterstitialAvailable = false;
        ad.Loaded += () => Answer(() =>
        {
            Logger.Log(TAG, "Admob HandleOnAdLoaded");
            if (ad != interstitial) return;
            isInterstitialAvailable = true;
            _interstitialRetry.Succeeded();
        });
        ad.FailedToLoad += m => Answer(() =>
        {
            Logger.Log(TAG, "Admob HandleOnAdFailedToLoad: " + m);
            if (ad == interstitial) _interstitialRetry.Failed(Now);
        });
        ad.Opening += () => Answer(() =>
        {
            Logger.Log(TAG, "Admob HandleOnAdOpened");
            isInterstitialAvailable = false;
            handleOnAdOpenedFLAG = true;
        });
        ad.Closed += () => Answer(() =>
        {
            Logger.Log(TAG, "Admob HandleOnAdClosed");
            if (ad == interstitial)
            {
                ad.Destroy();
                RequestInterstitial();
            }
            handleOnAdClosedFLAG = true;
        });
        ad.Load();
    }

    public void RequestRewardBasedVideo()
    {
        if (service == null) return;
        var video = service.CreateRewarded(rewardedUnitId);
        rewardBasedVideo = video;
        if (!CanRequestRewarded())
        {
            // refused by the 10 s rule: asked for again when the window ends
            _refusedRewardedAt = lastRequest.AddSeconds(secondsBetweenRewardRequest + 0.1);
            return;
        }
        _refusedRewardedAt = null;
        Logger.Log(TAG, "REWARDED requested");
        video.Loaded += () => Answer(() =>
        {
            Logger.Log(TAG, "AdMob HandleRewardBasedVideoLoaded");
            if (video == rewardBasedVideo) _rewardedRetry.Succeeded();
            var listeners = OnVideoRewardLoaded;
            OnVideoRewardLoaded = null;
            listeners?.Invoke(true);
        });
        video.FailedToLoad += m => Answer(() =>
        {
            if (video == rewardBasedVideo) _rewardedRetry.Failed(Now);
        });
        video.FailedToShow += m => Answer(() =>
        {
            if (video != rewardBasedVideo) return;
            handleRewardBasedVideoFailedFLAG = true;
            RequestRewardBasedVideo();
        });
        video.Rewarded += () => Answer(() =>
        {
            Logger.Log(TAG, "AdMob HandleRewardBasedVideoRewarded");
            handleRewardBasedVideoRewardedFLAG = true;
        });
        video.Closed += () => Answer(() =>
        {
            Logger.Log(TAG, "AdMob HandleRewardBasedVideoClosed");
            handleRewardBasedVideoClosedFLAG = true;
        });
        lastRequest = Now;
        video.Load();
    }

    // ---- banner ----

    public void ShowBanner()
    {
        bannerActive = true;
        bannerView?.Show();
    }

    public void HideBanner()
    {
        bannerActive = false;
        bannerView?.Hide();
    }

    public void DestroyBanner()
    {
        bannerActive = false;
        bannerView?.Destroy();
    }

    // ---- showing ----

    /// <summary>Shows the interstitial when one is loaded and the profile has them; the action runs after it closes, or at once.</summary>
    public void ShowInterstitial(DoSomethingOnCloseAds? action)
    {
        lastDoSomethingOnCloseAdsVideo = action;
        bool allowed = (AdsPlayerManager.instance?.adsPlayerType ?? 0) != -1 || ManagerAds.debugFlagToShowAds;
        if (allowed && isInterstitialAvailable && interstitial != null)
        {
            Logger.Log(TAG, TAG + "Showing video..");
            interstitial.Show();
            return;
        }
        TakeAndRun(ref lastDoSomethingOnCloseAdsVideo);
    }

    /// <summary>Shows the rewarded video; the action is its reward and runs only when the reward is earned.</summary>
    public void ShowVideoReward(DoSomethingOnCloseAds? action)
    {
        Logger.Log(TAG, TAG + "Loading incentive video..");
        lastDoSomethingOnCloseAdsVideoRewarded = action;
        bool loaded = IsVideoRewardAvailable();
        Logger.Log(TAG, "Zel ShowVideoReward:  " + loaded);
        if (loaded)
        {
            Logger.Log(TAG, TAG + "Showing incentive video..");
            rewardBasedVideo!.Show();
            return;
        }
        lastDoSomethingOnCloseAdsVideoRewarded = null;
        Logger.LogError(TAG, TAG + "Reward video available but bloqued");
    }

    /// <summary>
    /// A rewarded video in place of an ad in the player's way: the flow continues exactly once, when
    /// the video closes (watched or not) or fails to show, and at once when none is loaded.
    /// </summary>
    public void ShowVideoForFlow(DoSomethingOnCloseAds? action)
    {
        if (!IsVideoRewardAvailable() || lastDoSomethingOnCloseAdsVideoFlow != null)
        {
            action?.Invoke();
            return;
        }
        lastDoSomethingOnCloseAdsVideoRewarded = null;
        lastDoSomethingOnCloseAdsVideoFlow = action ?? (() => { });
        Logger.Log(TAG, TAG + "Showing incentive video..");
        rewardBasedVideo!.Show();
    }

    public bool IsInterstitialAvailable() => isInterstitialAvailable;

    public bool IsVideoRewardAvailable() => rewardBasedVideo != null && rewardBasedVideo.IsLoaded;

    /// <summary>More than the minimum seconds have passed since the last rewarded request.</summary>
    public bool CanRequestRewarded() => (Now - lastRequest).TotalSeconds > secondsBetweenRewardRequest;

    // ---- the per-frame update ----

    protected override void OnUpdate()
    {
        while (_answers.TryDequeue(out var work))
        {
            try { work(); }
            catch (Exception e) { Logger.LogError(TAG, "An ad answer failed: " + e); }
        }
        Retries();

        if (handleOnAdClosedFLAG)
        {
            handleOnAdClosedFLAG = false;
            OnInterstitialCompleted?.Invoke();
            TakeAndRun(ref lastDoSomethingOnCloseAdsVideo);
            OnAdClosed?.Invoke();
        }
        if (handleOnAdOpenedFLAG)
        {
            handleOnAdOpenedFLAG = false;
            OnAdStarted?.Invoke();
        }
        if (handleRewardBasedVideoStartedFLAG)
        {
            handleRewardBasedVideoStartedFLAG = false;
            OnAdStarted?.Invoke();
        }
        bool closed = false;
        if (handleRewardBasedVideoClosedFLAG)
        {
            handleRewardBasedVideoClosedFLAG = false;
            closed = true;
            OnAdClosed?.Invoke();
            RequestRewardBasedVideo();
        }
        if (handleRewardBasedVideoRewardedFLAG)
        {
            handleRewardBasedVideoRewardedFLAG = false;
            var store = ManagerCreditStore.instance;
            if (store != null && store.isCreditStoreOpen)
                store.pnInstantiate!.GetComponent<GUIWdCreditStoreController>()?.RewardAnimation();
            TakeAndRun(ref lastDoSomethingOnCloseAdsVideoRewarded);
            ManagerAdsChronometer.instance?.RestartInterval();
        }
        bool failed = handleRewardBasedVideoFailedFLAG;
        handleRewardBasedVideoFailedFLAG = false;
        if (closed || failed)
        {
            // a video closed early or not shown pays nothing later
            lastDoSomethingOnCloseAdsVideoRewarded = null;
            TakeAndRun(ref lastDoSomethingOnCloseAdsVideoFlow);
        }
    }

    private void Retries()
    {
        if (!isInitialized) return;
        var now = Now;
        if (_bannerRetry.Due(now)) RequestBanner();
        if (_interstitialRetry.Due(now)) RequestInterstitial();
        if (_rewardedRetry.Due(now)) RequestRewardBasedVideo();
        else if (_refusedRewardedAt is { } at && now >= at) RequestRewardBasedVideo();
    }

    /// <summary>Takes the stored action, clears it, then runs it.</summary>
    private static void TakeAndRun(ref DoSomethingOnCloseAds? stored)
    {
        var action = stored;
        stored = null;
        action?.Invoke();
    }

    /// <summary>When a failed load is asked for again: a pause that doubles with each failure in a row.</summary>
    private sealed class Retry
    {
        private int _failures;
        private DateTime? _at;

        public void Failed(DateTime now)
        {
            double pause = Math.Min(LongestRetrySeconds, FirstRetrySeconds * Math.Pow(2, _failures));
            _failures++;
            _at = now.AddSeconds(pause);
        }

        public void Succeeded()
        {
            _failures = 0;
            _at = null;
        }

        public bool Due(DateTime now)
        {
            if (_at is not { } at || now < at) return false;
            _at = null;
            return true;
        }
    }
}
