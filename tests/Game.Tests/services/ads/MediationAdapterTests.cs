/*
 * Tests how the mediation adapter requests ads, retries failed loads and hands control back to the
 * game. Initialising requests one ad of each kind; a failure or a close leads to another request,
 * after a growing pause for banners and interstitials and no sooner than ten seconds after the
 * last one for rewarded videos. The scripted network counts requests and plays the answers, and
 * the host's clock drives the pauses. The remaining tests check that an action passed with an ad
 * runs exactly once, shown or not.
 */
using Cars.Game.Services.Ads;
using Cars.Platform.Services;

namespace Cars.Game.Tests.Services.Ads;

/// <summary>The adapter's requests, retries and interstitials against the scripted network.</summary>
public class MediationAdapterTests : AdsFixture
{
    [Fact]
    public void Initialisation_RequestsOneAdOfEachKind_Once()
    {
        StartAds();
        // StartAds has already initialised the adapter, so this second call must add no request.
        Adapter.Init();
        Host.Step();
        Assert.Equal(1, Network.InitializeCalls);
        Assert.Equal(1, Network.LoadCalls(ScriptedAd.BannerKind));
        Assert.Equal(1, Network.LoadCalls(ScriptedAd.InterstitialKind));
        Assert.Equal(1, Network.LoadCalls(ScriptedAd.RewardedKind));
    }

    [Fact]
    public void NothingStarts_BeforeTheConsent()
    {
        StartAds(consent: false);
        Assert.Equal(0, Network.InitializeCalls);
        Assert.False(Ads.CanWathcVideoReward(false));
    }

    [Theory]
    [InlineData(ScriptedAd.BannerKind)]
    [InlineData(ScriptedAd.InterstitialKind)]
    public void AFailedLoad_IsAskedForAgain_AfterAPauseThatDoublesWithEachFailure(string kind)
    {
        StartAds();
        Host.Step();
        // each failure waits 5 s, then 10 s, then 20 s before the next request
        foreach (double pause in new[] { 5.0, 10.0, 20.0 })
        {
            // The newest ad is failed each time. Half a second before the pause ends no request
            // may have been made, and half a second after it there must be exactly one.
            int before = Network.LoadCalls(kind);
            Network.All(kind)[^1].Fail();
            Host.Step();
            Host.RunFor(pause - 0.5, 0.1f);
            Assert.Equal(before, Network.LoadCalls(kind));
            Host.RunFor(1.0, 0.1f);
            Assert.Equal(before + 1, Network.LoadCalls(kind));
        }
        // Four requests have been made by now. A successful load resets the pause, so the next
        // failure is retried after 5 s as the fifth request; without the reset it would wait 40 s.
        Network.All(kind)[^1].Fill();
        Host.Step();
        Network.All(kind)[^1].Fail();
        Host.Step();
        Host.RunFor(5.5, 0.1f);
        Assert.Equal(5, Network.LoadCalls(kind));
    }

    [Fact]
    public void ARewardedRequestRefusedByTheTenSecondRule_IsMadeWhenTheWindowEnds()
    {
        Network.FillOnLoad.Add(ScriptedAd.RewardedKind);
        StartAds();
        Host.Step();
        var reward = new Runs();
        Ads.LoadVideoReward(reward.Action);
        // closed within the 10 s of its request: the next request is refused for now
        Network.Rewarded!.EarnReward().Close();
        Host.Step();
        // The refused request does not hold up the reward: its action has run, although no new
        // video is available yet.
        Assert.Equal(1, reward.Count);
        Assert.Equal(1, Network.LoadCalls(ScriptedAd.RewardedKind));
        Assert.False(Ads.CanWathcVideoReward(false));

        // Running 11 s passes the ten-second window. The postponed request then goes out by itself
        // and is filled at once, because the fill rule still applies.
        Host.RunFor(11, 0.1f);
        Assert.Equal(2, Network.LoadCalls(ScriptedAd.RewardedKind));
        Assert.True(Ads.CanWathcVideoReward(false));
    }

    [Fact]
    public void ARewardedVideoThatFailsToLoad_IsAskedForAgain()
    {
        StartAds();
        Host.Step();
        Network.Rewarded!.Fail();
        Host.Step();
        // Long enough to pass the ten-second window counted from the first request.
        Host.RunFor(12, 0.1f);
        Assert.Equal(2, Network.LoadCalls(ScriptedAd.RewardedKind));
    }

    [Fact]
    public void AnInterstitialWithNothingLoaded_RunsTheActionAtOnce()
    {
        StartAds();
        var flow = new Runs();
        // No fill was set up, so the interstitial was requested but never loaded, and the action
        // must not wait for a close that will not come.
        Ads.ShowAdVideo((int)ADS_TYPE_CONTROLLER.HEYZAP, flow.Action);
        Assert.Equal(1, flow.Count);
        Assert.Equal(0, Network.Interstitial!.ShowCalls);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void APurchaser_GetsNoInterstitialUnlessTheDebugSwitchIsOn_AndTheActionStillRuns(bool debug, int shown)
    {
        Network.FillOnLoad.Add(ScriptedAd.InterstitialKind);
        StartAds();
        Host.Step();
        Wallet.HasBuyAnyMarketItem = true;
        ManagerAdsDebug(debug);
        var flow = new Runs();
        Ads.ShowAdVideo((int)ADS_TYPE_CONTROLLER.HEYZAP, flow.Action);
        // The second Close checks that a repeated close does not run the action again. The count
        // below reads the first interstitial by index because closing it brings in a new current
        // one.
        if (shown == 1) { Network.Interstitial!.Open().Close().Close(); Host.Step(2); }
        Assert.Equal(shown, Network.Interstitials[0].ShowCalls);
        Assert.Equal(1, flow.Count);
    }

    [Fact]
    public void TheHouseAdOffline_ShowsNothing_AndTheActionRunsAtOnce()
    {
        StartAds(houseAd: true);
        var flow = new Runs();
        // StartAds does not turn the internet time on, so the house ad has a template but is held
        // back and the action runs immediately.
        Ads.ShowAdVideo((int)ADS_TYPE_CONTROLLER.CUSTOM, flow.Action);
        Assert.Equal(1, flow.Count);
        Assert.Equal(0, HouseAdsOpen);
    }

    [Fact]
    public void TheHouseAdPopup_RunsItsActionOnceWhenClosed()
    {
        StartAds(houseAd: true);
        Online();
        var flow = new Runs();
        Ads.ShowAdVideo((int)ADS_TYPE_CONTROLLER.CUSTOM, flow.Action);
        Assert.Equal(1, HouseAdsOpen);
        Assert.Equal(0, flow.Count);
        var popup = Host.Engine.FindAll<GUIWdCustomAds>()[0];
        // Closed twice on the same popup: the action may run only once, and not before the first
        // close.
        popup.Close();
        popup.Close();
        Host.Step();
        Assert.Equal(1, flow.Count);
        Assert.Equal(0, HouseAdsOpen);
    }

    /// <summary>
    /// The switch is a static field, not part of this run's ManagerAds, so both theory rows set it
    /// explicitly.
    /// </summary>
    private static void ManagerAdsDebug(bool on) => Cars.Game.Services.ManagerAds.debugFlagToShowAds = on;
}
