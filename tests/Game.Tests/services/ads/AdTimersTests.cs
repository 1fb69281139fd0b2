/*
 * Tests the timers that decide when an interstitial placement shows an ad. A placement runs its
 * action at once unless the countdown is due; when it is, an interstitial or house ad is chosen by
 * weight, the countdown is armed again and the action waits for the ad to close. Timers.Load fits
 * the saved countdown to the current tier, so tests set the tier before loading. Time moves only
 * through Tick or AddTime, and MakeDue skips the wait. The last test covers the separate
 * rewarded-video countdown.
 */
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Services.Ads;
using Cars.Game.Tests.Support;
using Cars.Platform.Services;

namespace Cars.Game.Tests.Services.Ads;

/// <summary>When an interstitial placement shows an ad, which kind it shows, and the rewarded-video cool-down.</summary>
public class AdTimersTests : AdsFixture
{
    private void StartWithInterstitialLoaded(bool houseAd = false)
    {
        // The fill must be set up before StartAds, because the first interstitial is requested
        // while the ads initialise.
        Network.FillOnLoad.Add(ScriptedAd.InterstitialKind);
        StartAds(houseAd: houseAd);
        Host.Step();
        Assert.True(Adapter.IsInterstitialAvailable());
    }

    /// <summary>Placements are served one a second over the clock's ticks; the ads shown are counted.</summary>
    [Theory]
    // interval, seconds ticked, ads shown (the first is due after the economy's 180 s, or the interval when that is shorter)
    [InlineData(300f, 179, 0)]
    [InlineData(300f, 180, 1)]
    [InlineData(300f, 479, 1)]
    [InlineData(300f, 480, 2)]
    [InlineData(60f, 420, 7)]
    [InlineData(-1f, 2000, 0)]
    [InlineData(0f, 2000, 0)]
    public void PlacementsOverTheClock_ShowAnAdOncePerInterval_AndNoneInATierWithoutInterval(float interval, int seconds, int shown)
    {
        StartWithInterstitialLoaded();
        // With 300 s the first ad is due at 180 and the second at 180 + 300 = 480, so 479 ticks
        // still give one. With 60 s the first wait is 60 too, and 420 / 60 gives seven.
        UseTier(interval);
        Timers.Load();
        var flow = new Runs();
        int placements = 0;
        for (int s = 1; s <= seconds; s++)
        {
            Tick(1);
            Timers.LoadAdsPreviewForActions(flow.Action);
            placements++;
            // Network.Interstitial is the newest ad. Closing a shown one brings in a fresh ad with
            // no show calls, so this branch runs once per ad and the total has to be summed over
            // all of them.
            if (Network.Interstitial!.ShowCalls > 0)
            {
                Network.Interstitial.Open().Close();
                Host.Step();
            }
        }
        Assert.Equal(shown, Network.Interstitials.Sum(i => i.ShowCalls));
        // No placement may lose its action, whether it showed an ad or not.
        Assert.Equal(placements, flow.Count);
    }

    [Fact]
    public void ADuePlacement_RunsItsActionOnlyWhenTheInterstitialCloses_OnTheNextFrame()
    {
        StartWithInterstitialLoaded();
        UseTier(300);
        Timers.Load();
        MakeDue();
        var flow = new Runs();

        Timers.LoadAdsPreviewForActions(flow.Action);
        Network.Interstitial!.Open();
        Host.Step();
        Assert.Equal(0, flow.Count);

        var shownAd = Network.Interstitial;
        shownAd.Close();
        // Closing only schedules the action; it runs in the next step, by which time the closed ad
        // is destroyed and its replacement requested.
        Assert.Equal(0, flow.Count);
        Host.Step();
        Assert.Equal(1, flow.Count);
        Assert.True(shownAd.Destroyed);
        Assert.Equal(2, Network.Interstitials.Count);
        Assert.False(Timers.chrono!.data!.isAvailable);
        Assert.Equal(300f, Timers.chrono.data.timeLeft);
    }

    /// <summary>
    /// The draw is either the lowest or the highest value the random source gives. A lowest draw
    /// follows the weight that is 100, while the highest draw lands on the house ad even with
    /// weights of 100 to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0.0, true)]
    [InlineData(100, 0, 0.0, false)]
    [InlineData(100, 0, 1.0, true)]
    public void TheWeightedChoice_PicksTheHouseAdOrAnInterstitialByTheProfilesWeights(int heyzap, int house, double draw, bool houseAd)
    {
        StartWithInterstitialLoaded(houseAd: true);
        // A house ad opens only with internet time available, so without this the house rows would
        // show nothing.
        Online();
        UseTier(300, heyzap, house);
        using var random = new RandomScope(draw >= 1 ? ScriptedRandom.Highest : ScriptedRandom.Lowest);

        Timers.ShowVideoByProbsForActions(null);

        Assert.Equal(houseAd ? 1 : 0, HouseAdsOpen);
        Assert.Equal(houseAd ? 0 : 1, Network.Interstitial!.ShowCalls);
    }

    [Fact]
    public void WithTheStarterHouseAd_TheThirdDuePlacementShowsTheHouseAd()
    {
        StartWithInterstitialLoaded(houseAd: true);
        Online();
        House.starterHouseAd = true;
        // Weights of 100 to 0 with the lowest draw would give an interstitial each time, so the
        // house ad in the third round can only come from starterHouseAd.
        UseTier(300, 100, 0);
        using var random = new RandomScope(ScriptedRandom.Lowest);
        var shownHouse = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            MakeDue();
            Timers.LoadAdsPreviewForActions(null);
            // Recorded before the popup is closed, because HouseAdsOpen counts live popups.
            // Whichever ad opened is then closed so the next round starts clear; the saved counter
            // reaches 4, so the house ad counts as a showing too.
            shownHouse.Add(HouseAdsOpen);
            if (HouseAdsOpen > 0) CloseHouseAd();
            if (Network.Interstitial!.ShowCalls > 0) { Network.Interstitial.Open().Close(); Host.Step(); }
            Host.Step();
        }
        Assert.Equal(new[] { 0, 0, 1, 0 }, shownHouse);
        Assert.Equal(4, ManagerPlayerPrefs.instance!.GetInt(ManagerAdsChronometer.KEY_TIMES_SHOWED, 0));
    }

    [Fact]
    public void TheTick_CountsOneSecondPerCall_EvenForALargeOfflineAmount()
    {
        StartAds();
        UseTier(300);
        Timers.Load();
        float before = Timers.chrono!.data!.timeLeft;
        // The amount passed in is ignored: 5000 takes off one second, like any other call.
        Timers.AddTime(5000);
        Assert.Equal(before - 1, Timers.chrono.data.timeLeft);
    }

    [Fact]
    public void ASavedCountdownStuckAtMinusOne_CountsTheTiersIntervalAgainOnLoad()
    {
        StartAds();
        // The saved text must be in place before Load reads it. A countdown of -1 that is not
        // available would never become due, so Load restarts it at the tier's 300 s.
        ManagerPlayerPrefs.instance!.SetString(ManagerAdsChronometer.KEY, "{\"timeLeft\":-1,\"isAvailable\":false}");
        UseTier(300);
        Timers.Load();
        Assert.Equal(300f, Timers.chrono!.data!.timeLeft);
        Tick(300);
        Assert.True(Timers.chrono.data.isAvailable);
    }

    [Fact]
    public void ASavedCountdownLongerThanTheInterval_IsClampedToIt()
    {
        StartAds();
        ManagerPlayerPrefs.instance!.SetString(ManagerAdsChronometer.KEY, "{\"timeLeft\":5000,\"isAvailable\":false}");
        UseTier(120);
        Timers.Load();
        Assert.Equal(120f, Timers.chrono!.data!.timeLeft);
    }

    [Fact]
    public void ATierWithoutInterstitials_DoesNotArmTheTimer_SoTheNextTierShowsThemAgain()
    {
        StartWithInterstitialLoaded();
        UseTier(-1);
        Timers.Load();
        MakeDue();
        var flow = new Runs();
        // The action runs although no ad is shown, and the timer stays due instead of being armed
        // again. The first placement after the switch to a 300 s tier therefore shows an ad at
        // once and sets the countdown to 300.
        Timers.LoadAdsPreviewForActions(flow.Action);
        Ads.ShowRewardVideo((int)ADS_TYPE_CONTROLLER.CUSTOM, null);
        Assert.Equal(1, flow.Count);
        Assert.True(Timers.chrono!.data!.isAvailable);

        UseTier(300);
        Timers.LoadAdsPreviewForActions(flow.Action);
        Assert.Equal(1, Network.Interstitial!.ShowCalls);
        Assert.Equal(300f, Timers.chrono.data.timeLeft);
    }

    [Fact]
    public void TheCoolDown_StartsAtTheFirstCountedView_AndResetsTheViewsWhenItRunsOut()
    {
        StartAds();
        // With no view counted these 600 ticks leave the cool-down idle. It starts at the first
        // view, so after 599 further ticks both views still stand and the 600th clears them.
        Tick(600);
        Assert.True(Timers.chronoTimeBetweenRewardVideo!.data!.isAvailable);
        Ads.IncreaseVideoRewardView();
        Ads.IncreaseVideoRewardView();
        Assert.False(Timers.chronoTimeBetweenRewardVideo.data.isAvailable);
        Tick(599);
        Assert.Equal(2, Ads.currentsAdsView);
        Tick(1);
        Assert.Equal(0, Ads.currentsAdsView);
        Tick(900);
        Assert.True(Timers.chronoTimeBetweenRewardVideo.data.isAvailable);
    }
}
