using Cars.Game.Economy.Store;
using Cars.Game.Economy.Wallet;
using Cars.Game.Services;

namespace Cars.Game.Tests.Economy.Store;

/// <summary>The credit store's rewarded video on the desktop, where no ad network loads a video.</summary>
public class CreditStoreVideoTests : CreditStoreFixture
{
    [Fact]
    public void WithNoRewardedVideo_TheVideoButtonShowsTheNoVideoSign_AndPaysNothing()
    {
        StartAtTheMainMenu();
        Store.LoadCreditStore();
        Host.Step();
        var panel = Store.pnInstantiate!.GetComponent<GUIWdCreditStoreController>()!;
        var offer = Store.pnInstantiate.GetComponentInChildren<GUIWdCreditStoreVideoRewards>()!;
        Assert.Equal("10", offer.lbCoins!.Text); // the table's video_reward_sc
        Assert.False(panel.wdVideoOff!.ActiveSelf);

        Click(Store.pnInstantiate, "wdVideoReward");

        Assert.True(panel.wdVideoOff.ActiveSelf);
        Assert.Equal(0, Wallet.GetBalance(CurrencyType.HARD_CURRENCY));
        Assert.DoesNotContain(Lines, l => l.Contains("GIVECREDITSBYADS", StringComparison.Ordinal));
        Assert.False(panel.wdVideoRewardCompleted!.ActiveSelf);
    }

    [Fact]
    public void ANewsOfVideos_HidesTheVideoButton_WhileNoVideoCanBeWatched()
    {
        StartAtTheMainMenu();
        Store.LoadCreditStore();
        Host.Step();
        var panel = Store.pnInstantiate!.GetComponent<GUIWdCreditStoreController>()!;
        Assert.True(panel.wdVideoReward!.ActiveSelf);

        ManagerAds.LaunchOnAdsRewardAvailable();

        Assert.False(panel.wdVideoReward.ActiveSelf);
    }
}
