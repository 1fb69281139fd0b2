/*
 * Checks which of two objects the credit store shows in the place for a reward video: the button,
 * wdVideoReward, or the sign, wdVideoOff. The tests launch the menu, use up the allowed views
 * through ManagerAds where the case needs it, and only then open the store from the top bar, so
 * the state is settled before the window appears. The theory also swaps the ad service for a
 * scripted one.
 */
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Economy.Store;
using Cars.Game.Services;
using Cars.Game.Services.Ads;
using Cars.Platform.Engine;
using Cars.Platform.Services;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Interface.Topbar;

/// <summary>The credit store as a player opens it from the top bar.</summary>
public class CreditStoreScreenFlowTests : MenuFlowFixture
{
    private GUIWdCreditStoreController OpenTheStore()
    {
        // First throws when no active button has this name, so the menu must be launched before
        // this is called.
        var button = Engine.Current.FindAll<UIButton>().First(b => b.Object.Name == "wdCreditStore" && b.Object.ActiveInHierarchy);
        Tap(button.Object);
        RunUntil(() => Engine.Current.FindAll<GUIWdCreditStoreController>().Any(c => c.Object.ActiveInHierarchy), "the credit store");
        Host.Step(2);
        return Engine.Current.FindAll<GUIWdCreditStoreController>().First(c => c.Object.ActiveInHierarchy);
    }

    /// <summary>
    /// A loaded video with views left gives the button. No loaded video gives the sign, and so does
    /// a loaded one when the views are used up.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void OpeningTheStore_ShowsTheVideoButtonOrTheSignAtOnce_WithNoPressOrNewsFirst(bool videoLoads, bool usedUp, bool button)
    {
        var network = new ScriptedMediationService();
        if (videoLoads) network.FillOnLoad.Add(ScriptedAd.RewardedKind);
        var before = MediationAds.Service;
        // The service is static, so it is set before Launch and put back in the finally block,
        // even when an assertion fails.
        MediationAds.Service = network;
        try
        {
            Launch();
            var ads = ManagerAds.instance!;
            var service = GameServices.Get<IAdsService>()!;
            if (videoLoads) RunUntil(() => service.CanWathcVideoReward(false), "a loaded video");
            // Counts from the views already used: with 2 used and a limit of 5, three more are
            // added.
            if (usedUp) for (int i = ads.currentsAdsView; i < ads.LIMIT_REWARDS_ADS_AVAILABLES; i++) ads.IncreaseVideoRewardView();
            Assert.Equal(button, service.CanWathcVideoReward(true));
            var store = OpenTheStore();
            Assert.Equal(button, store.wdVideoReward!.ActiveInHierarchy);
            Assert.Equal(!button, store.wdVideoOff!.ActiveInHierarchy);
            Assert.Empty(Host.Errors);
        }
        finally { MediationAds.Service = before; }
    }

    [Fact]
    public void WithTheDaysVideosUsedUp_TheStoreCountsDownToTheNextVideos_WhereTheVideoButtonStood()
    {
        Launch();
        var ads = ManagerAds.instance!;
        for (int i = ads.currentsAdsView; i < ads.LIMIT_REWARDS_ADS_AVAILABLES; i++) ads.IncreaseVideoRewardView();
        var store = OpenTheStore();
        Tap(store.wdVideoReward!);
        Host.Step(2);
        Assert.False(store.wdVideoReward!.ActiveInHierarchy, "no video button once the videos are used up");
        Assert.True(store.wdVideoOff!.ActiveInHierarchy, "the sign stands in its place");
        var sign = store.wdVideoOff.GetComponentInChildren<Label>()!;
        // Read after the last step, with no frame between this and the comparison, so the sign and
        // the chronometer agree on the second.
        var left = ManagerAdsChronometer.instance!.chronoTimeBetweenRewardVideo!.data!.timeLeft;
        Assert.Contains(Cars.Game.Foundation.Core.Converter.SecondsToHhMmSs(left, false), sign.Text);
        Assert.Contains(Localization.Get("credit_store_next_videos"), sign.Text);
        Assert.Empty(Host.Errors);
    }
}
