using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;

namespace Cars.Game.Services.Ads;

/// <summary>
/// Decides when an interstitial placement shows an ad and which kind (by the profile's weights), and
/// runs the cool-down after which the cap on rewarded videos for currency starts again. A placement
/// whose ad is not due continues at once. A profile whose interval is 0 or less has no interstitials.
/// </summary>
public class ManagerAdsChronometer : Singleton<ManagerAdsChronometer>, ITimeable
{
    public const string TAG = "ManagerAdsChronometer";
    public const string KEY = Application.Identifier + "_ManagerAdsChronometer_key";
    public const string KEY_TIME_BETWEEN_REWARD = KEY + "_TIME_BETWEEN_REWARD";
    public const string KEY_TIMES_SHOWED = KEY + "_TIMES_SHOWED";

    /// <summary>The interstitial interval timer.</summary>
    public ChronometerItemsController? chrono;
    /// <summary>The cool-down of the rewarded videos for currency.</summary>
    public ChronometerItemsController? chronoTimeBetweenRewardVideo;
    /// <summary>Placements served while the starter house ad is current; saved.</summary>
    public int timesShowed;

    public int countHeizapAds => AdsPlayerManager.instance?.percentageHeizap ?? 0;
    public int countPurchaseAds => AdsPlayerManager.instance?.percentagePurchase ?? 0;

    private static float Interval => AdsPlayerManager.instance?.secondsBetweenAds ?? -1f;

    /// <summary>The current profile shows no interstitials: its interval is 0 or less.</summary>
    public static bool NoInterstitialsInTier => Interval <= 0;

    protected override void OnEnable()
    {
        AutoLoad.OnAutoLoadSignal += Load;
        ManagerPlayerPrefs.OnStopSave += OnStopSave;
        ManagerAds.OnAdsRewardAvailable += OnAdsRewardAvailable;
        AdsDAO.OnReloadAdsParams += OnReloadAdsParams;
    }

    protected override void OnDisable()
    {
        AutoLoad.OnAutoLoadSignal -= Load;
        ManagerPlayerPrefs.OnStopSave -= OnStopSave;
        ManagerAds.OnAdsRewardAvailable -= OnAdsRewardAvailable;
        AdsDAO.OnReloadAdsParams -= OnReloadAdsParams;
    }

    protected override void OnStart()
    {
        if (chrono == null) Load();
    }

    /// <summary>Builds both timers from the profile and the ads row and loads them; reads <see cref="timesShowed"/>.</summary>
    public void Load()
    {
        var dao = EconomyManager.instance?.adsDAO;
        float interval = Interval;
        chrono = new ChronometerItemsController(KEY, interval, dao?.GetTimeFirstIntersticial() ?? 0);
        chrono.Load(false);
        ClampTimeLeft(chrono, interval);
        float coolDown = dao?.VideoRewardCoolDown() ?? 0;
        chronoTimeBetweenRewardVideo = new ChronometerItemsController(KEY_TIME_BETWEEN_REWARD, coolDown, coolDown);
        chronoTimeBetweenRewardVideo.Load(false);
        timesShowed = ManagerPlayerPrefs.instance?.GetInt(KEY_TIMES_SHOWED, 0) ?? 0;
    }

    /// <summary>
    /// A saved countdown never waits longer than the profile's interval, and one left at 0 or less
    /// while not available (written by a tier without interstitials) counts the interval again.
    /// </summary>
    private static void ClampTimeLeft(ChronometerItemsController timer, float interval)
    {
        var data = timer.data;
        if (data == null || interval <= 0 || data.isAvailable) return;
        if (data.timeLeft > interval || data.timeLeft <= 0)
        {
            data.timeLeft = interval;
            timer.Save();
        }
    }

    public void Save() => ManagerPlayerPrefs.instance?.SetInt(KEY_TIMES_SHOWED, timesShowed);

    /// <summary>A placement without an action of its own.</summary>
    public void LoadAdsPreview() => LoadAdsPreviewForActions(null);

    /// <summary>A placement whose flow continues in <paramref name="action"/>: after the ad, or at once when none is due.</summary>
    public void LoadAdsPreviewForActions(DoSomethingOnCloseAds? action)
    {
        if (chrono?.data == null || !chrono.data.isAvailable || NoInterstitialsInTier)
        {
            action?.Invoke();
            return;
        }
        var house = ManagerAds.instance?.customAdsController;
        if (house != null && house.HasHouseAd && house.IsStarterHouseAd)
        {
            int n = timesShowed;
            timesShowed++;
            if (n == 2)
            {
                Ads(ADS_TYPE_CONTROLLER.CUSTOM, action);
                RestartInterval();
            }
            else ShowVideoByProbsForActions(action);
            Save();
            return;
        }
        ShowVideoByProbsForActions(action);
    }

    public void ShowVideoByProbs() => ShowVideoByProbsForActions(null);

    /// <summary>Draws the kind by the profile's weights, shows it and restarts the interval timer.</summary>
    public void ShowVideoByProbsForActions(DoSomethingOnCloseAds? action)
    {
        int index = TarnRandom.RandomByFrecuency(new float[] { countHeizapAds, countPurchaseAds });
        Ads(index == 0 ? ADS_TYPE_CONTROLLER.HEYZAP : ADS_TYPE_CONTROLLER.CUSTOM, action);
        RestartInterval();
    }

    /// <summary>
    /// The next interstitial waits a full interval. A profile without interstitials (interval 0 or
    /// less) does not arm the timer; a timer built under such a profile takes the current one's interval.
    /// </summary>
    public void RestartInterval()
    {
        if (chrono == null) return;
        float interval = Interval;
        if (interval <= 0) return;
        if (chrono.TIME_BETWEEN_ITEMS <= 0) chrono.TIME_BETWEEN_ITEMS = interval;
        chrono.Reload();
    }

    private static void Ads(ADS_TYPE_CONTROLLER kind, DoSomethingOnCloseAds? action)
    {
        var ads = ManagerAds.instance;
        if (ads == null) { action?.Invoke(); return; }
        ads.ShowAdVideo((int)kind, action);
    }

    /// <summary>The clock's tick: one second for each timer, whatever amount is passed.</summary>
    public void AddTime(double timeAmount)
    {
        chrono?.AddTime(1);
        if (chronoTimeBetweenRewardVideo?.AddTime(1) == true) ManagerAds.instance?.ResetVideoRewards();
    }

    private void OnStopSave(bool stop)
    {
        if (chrono != null) chrono.mustStopToSave = stop;
        if (chronoTimeBetweenRewardVideo != null) chronoTimeBetweenRewardVideo.mustStopToSave = stop;
    }

    /// <summary>The first credit-store video after a reset starts the cool-down.</summary>
    private void OnAdsRewardAvailable()
    {
        if (ManagerAds.instance?.currentsAdsView == 1) chronoTimeBetweenRewardVideo?.Reload();
    }

    private void OnReloadAdsParams()
    {
        if (chrono != null) chrono.TIME_BETWEEN_ITEMS = Interval;
        var dao = EconomyManager.instance?.adsDAO;
        if (chronoTimeBetweenRewardVideo != null && dao != null) chronoTimeBetweenRewardVideo.TIME_BETWEEN_ITEMS = dao.VideoRewardCoolDown();
    }
}
