/*
 * Checks that Settings.enabledAds, once off, hides the banner, lets placements continue their
 * flows without an ad, and withholds offers and rewards. The tests begin with
 * StartWithEverythingLoaded, so a missing ad points to the setting and not to an empty network or
 * a placement that is not due. Results are read from the scripted network's ShowCalls and from
 * Runs counters.
 */
using Cars.Game.Economy.Wallet;
using Cars.Game.Services.Ads;
using Cars.Platform.Services;

namespace Cars.Game.Tests.Services.Ads;

/// <summary>The player's setting that switches ads off: nothing shows, nothing is given for free, nothing waits.</summary>
public class PlayerAdsSettingTests : AdsFixture
{
    private void StartWithEverythingLoaded()
    {
        Network.FillOnLoad.UnionWith(new[] { ScriptedAd.BannerKind, ScriptedAd.InterstitialKind, ScriptedAd.RewardedKind });
        StartAds(houseAd: true);
        Host.Step();
        Online();
        UseTier(300);
        Timers.Load();
        MakeDue();
    }

    [Fact]
    public void WithAdsOff_NoAdShows_AndEveryFlowContinuesAtOnce()
    {
        StartWithEverythingLoaded();
        Ads.ShowAdBanner();
        // Without this check the hidden banner below would prove nothing.
        Assert.True(Network.Banner!.Visible);

        Settings.enabledAds = false;
        Assert.False(Network.Banner.Visible);
        Ads.ShowAdBanner();
        Assert.False(Network.Banner.Visible);

        // Three placements share the counter, so 3 is one run for each. No frame is stepped in
        // between, so each continuation has to run inside its call.
        var flow = new Runs();
        Timers.LoadAdsPreviewForActions(flow.Action);
        Ads.ShowAdVideo((int)ADS_TYPE_CONTROLLER.CUSTOM, flow.Action);
        Ads.ShowRewardVideoForActions((int)ADS_TYPE_CONTROLLER.HEYZAP, flow.Action);
        Assert.Equal(3, flow.Count);
        Assert.Equal(0, Network.Interstitial!.ShowCalls);
        Assert.Equal(0, Network.Rewarded!.ShowCalls);
        Assert.Equal(0, HouseAdsOpen);
    }

    [Fact]
    public void WithAdsOff_NoVideoIsOffered_AndNoRewardIsGiven()
    {
        StartWithEverythingLoaded();
        Settings.enabledAds = false;
        var reward = new Runs();
        Assert.False(Ads.CanWathcVideoReward(false));
        Ads.LoadVideoReward(reward.Action);
        Ads.LoadVideoReward_GiveCurrency(new Price(10, CurrencyType.HARD_CURRENCY), reward.Action);
        // Two frames give a late reward the chance to arrive before the zeros are checked.
        Host.Step(2);
        Assert.Equal(0, reward.Count);
        Assert.Equal(0, Wallet.GetBalance(CurrencyType.HARD_CURRENCY));
        Assert.Equal(0, Network.Rewarded!.ShowCalls);
    }

    [Fact]
    public void SwitchingAdsBackOn_BringsTheBannerBackToAScreenThatWantsIt()
    {
        StartWithEverythingLoaded();
        Settings.enabledAds = false;
        // The banner component arrives while ads are off, so its request has to outlast the 0.2 s
        // until the switch.
        Host.Engine.BuildBatch(() => new Cars.Platform.Engine.SceneObject("Menu").AddComponent<GUIWdLoadBanner>());
        Host.RunFor(0.2, 0.01f);
        Assert.False(Network.Banner!.Visible);
        Settings.enabledAds = true;
        Host.RunFor(0.2, 0.01f);
        Assert.True(Network.Banner.Visible);
        Assert.True(Settings.enabledAds);
    }
}
