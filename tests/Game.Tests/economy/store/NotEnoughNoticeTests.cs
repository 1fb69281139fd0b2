/*
 * Makes purchases fail in the full game and follows the player from the notice to the roulette or
 * the credit store, and back out with the back key. Each notice test calls Buy with a price above
 * the balance, then steps the host before Window looks the notice up by name. The back key's
 * action list is checked too, since an entry left behind would make a later press act on a closed
 * window.
 */
using Cars.Game.Economy.Store;
using Cars.Game.Economy.Wallet;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Economy.Store;

/// <summary>Which notice a short price opens in the game a player launches, and where the hard-currency notice leads.</summary>
public class NotEnoughNoticeTests : CreditStoreFixture
{
    [Theory]
    // currency, balance, price, the notice that opens
    [InlineData(CurrencyType.HARD_CURRENCY, 1000, 1200, "pnHCNotEnought")]
    [InlineData(CurrencyType.BLUE_PRINT_3, 12, 15, "pnNotEnoughtBlutprints")]
    public void AShortPrice_OpensTheNoticeOfItsCurrency_UnderTheCurrentRoot_AndTheBackKeyClosesIt(CurrencyType currency, int balance, int amount, string notice)
    {
        StartAtTheMainMenu();
        Wallet.Give(currency, balance);
        bool bought = false;

        Assert.False(Wallet.Buy(() => bought = true, new[] { new Price(amount, currency) }));
        Host.Step();

        var window = Window(notice);
        Assert.NotNull(window);
        Assert.True(IsUnderTheCurrentRoot(window!));
        Assert.False(bought);
        // The refused purchase charges nothing, not even the part the player could pay.
        Assert.Equal(balance, Wallet.GetBalance(currency));

        BackKey.ExecuteBackButtonAction();
        Host.Step();
        // Window skips destroyed objects, so null means that the back key's action has really
        // removed the notice.
        Assert.Null(Window(notice));
    }

    [Fact]
    public void TheBlueprintNotice_LeadsToTheRoulette()
    {
        StartAtTheMainMenu();
        // A new player holds no blueprints, so no balance has to be set up for 15 to be short.
        Assert.False(Wallet.Buy(() => { }, new[] { new Price(15, CurrencyType.BLUE_PRINT_3) }));
        Host.Step();

        Click(Window("pnNotEnoughtBlutprints")!, "btnGoToRoulette");
        Host.Step(2);

        Assert.Null(Window("pnNotEnoughtBlutprints"));
        Assert.True(Cars.Game.Economy.Roulette.ManagerRoulette.instance!.rouletteIsOpen);
        Assert.DoesNotContain(Host.Log, m => m.Text.Contains("no roulette", StringComparison.Ordinal));
    }

    [Fact]
    public void TheHardCurrencyNotice_ShowsTheFullPrice_NotTheMissingPart()
    {
        StartAtTheMainMenu();
        Wallet.Give(CurrencyType.HARD_CURRENCY, 1000);

        Wallet.Buy(() => { }, new[] { new Price(1200, CurrencyType.HARD_CURRENCY) });
        Host.Step();

        var line = Window("pnHCNotEnought")!.GetComponent<GUIWdNotifyHC>()!.lblAmountNeeded!;
        // With 1000 held only 200 are missing, but the text names the whole 1200, written with a
        // dot between the thousands.
        Assert.Equal("This purchase costs 1.200 premium coins.", line.Text);
    }

    [Fact]
    public void TheHardCurrencyNotice_OpensTheCreditStore_WhoseBackKeyThenClosesIt()
    {
        StartAtTheMainMenu();
        Wallet.Buy(() => { }, new[] { new Price(500, CurrencyType.HARD_CURRENCY) });
        Host.Step();

        Click(Window("pnHCNotEnought")!, "btnGoToStore");

        Assert.Null(Window("pnHCNotEnought"));
        Assert.True(Store.isCreditStoreOpen);
        Assert.True(IsUnderTheCurrentRoot(Store.pnInstantiate!));
        // The flag marks a store reached from the notice; closing the store has to clear it, as
        // checked below.
        Assert.True(Wallet.OpenFromNeedHard);
        // The store's close action is the last entry, and the next press of the back key runs it.
        Assert.Equal(nameof(GUIWdCreditStoreController.CloseCreditStorePopUp), BackKey.Actions[^1].Method.Name);

        BackKey.ExecuteBackButtonAction();
        Host.Step();

        Assert.False(Store.isCreditStoreOpen);
        Assert.False(Wallet.OpenFromNeedHard);
        // only the menu's own back action (it asks whether to quit) is left
        Assert.Equal(nameof(Cars.Game.Interface.Menu.GUIControllerMainMenu.BackButtonAction), Assert.Single(BackKey.Actions).Method.Name);
    }

    [Fact]
    public void TheCreditStoreOpenedFromElsewhere_IsTheSamePanelShownAgain_AndAddsNoBackKeyAction()
    {
        StartAtTheMainMenu();
        Store.LoadCreditStore();
        var first = Store.pnInstantiate;
        // Closing keeps the panel, so the second opening shows the same object instead of building
        // another.
        Store.CloseCreditStore();
        Assert.False(Store.isCreditStoreOpen);

        Store.LoadCreditStore();
        Host.Step();

        Assert.Same(first, Store.pnInstantiate);
        Assert.True(Store.isCreditStoreOpen);
        // Opened directly, the store registers no close action, unlike the way through the notice;
        // Assert.Single would fail on any extra entry.
        Assert.Equal(nameof(Cars.Game.Interface.Menu.GUIControllerMainMenu.BackButtonAction), Assert.Single(BackKey.Actions).Method.Name);
    }
}
