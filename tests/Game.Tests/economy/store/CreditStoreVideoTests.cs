/*
 * Opens the credit store from the main menu and checks which face its video card shows: the watch
 * button, the no-video sign or the completed sign. The panel is read from pnInstantiate, so
 * LoadCreditStore has to run before it, followed by a step. Two tests then push the card into
 * another state and expect the no-video sign back, and the last one leaves the store through its
 * roulette button.
 */
using Cars.Game.Economy.Store;
using Cars.Game.Economy.Wallet;
using Cars.Game.Services;

namespace Cars.Game.Tests.Economy.Store;

/// <summary>The credit store's rewarded video on the desktop, where no ad network loads a video.</summary>
public class CreditStoreVideoTests : CreditStoreFixture
{
    [Fact]
    public void WithNoRewardedVideo_TheStoreOpensWithTheNoVideoSign_AndAPressPaysNothing()
    {
        StartAtTheMainMenu();
        Store.LoadCreditStore();
        Host.Step();
        var panel = Store.pnInstantiate!.GetComponent<GUIWdCreditStoreController>()!;
        var offer = Store.pnInstantiate.GetComponentInChildren<GUIWdCreditStoreVideoRewards>()!;
        Assert.Equal("10", offer.lbCoins!.Text); // the table's video_reward_sc
        Assert.True(panel.wdVideoOff!.ActiveSelf, "the sign shows at once");
        Assert.False(panel.wdVideoReward!.ActiveSelf);

        // a press that still reaches the button's action
        panel.GiveCreditsByAds();

        Assert.True(panel.wdVideoOff.ActiveSelf);
        // The balance starts at 0, so a paid reward of the offered 10 would show here.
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
        // the button left shown from an earlier state
        panel.wdVideoReward!.SetActive(true);
        panel.wdVideoOff!.SetActive(false);

        // Announces a video although none can be watched, so the panel has to check for itself
        // instead of trusting the event.
        ManagerAds.LaunchOnAdsRewardAvailable();

        // the card is never left empty: the no-video sign stands in the button's place
        Assert.False(panel.wdVideoReward.ActiveSelf);
        Assert.True(panel.wdVideoOff!.ActiveSelf);
        Assert.Equal(panel.wdVideoReward.Transform.Parent, panel.wdVideoOff.Transform.Parent);
    }

    [Fact]
    public void AfterAVideo_TheCardShowsTheNoVideoSign_WhenNoOtherVideoCanBeWatched()
    {
        StartAtTheMainMenu();
        Store.LoadCreditStore();
        Host.Step();
        var panel = Store.pnInstantiate!.GetComponent<GUIWdCreditStoreController>()!;

        panel.RewardAnimation();
        // Ends the completed state after the animation. With no further video the card must go to
        // the no-video sign, not back to the watch button.
        panel.ResetGoldVideoRewardWidget();

        Assert.Equal((false, true, false), (panel.wdVideoReward!.ActiveSelf, panel.wdVideoOff!.ActiveSelf, panel.wdVideoRewardCompleted!.ActiveSelf));
    }

    [Fact]
    public void TheCreditStoresRouletteButton_ClosesTheStore_AndOpensTheRoulette()
    {
        StartAtTheMainMenu();
        Store.LoadCreditStore();
        Host.Step();

        Click(Store.pnInstantiate!, "btnGoToRoulette");
        // Two more frames follow the one inside Click, giving the roulette time to open after the
        // store has closed.
        Host.Step(2);

        Assert.False(Store.isCreditStoreOpen);
        Assert.True(Cars.Game.Economy.Roulette.ManagerRoulette.instance!.rouletteIsOpen);
        Assert.DoesNotContain(Host.Log, m => m.Text.Contains("no roulette", StringComparison.Ordinal));
    }
}
