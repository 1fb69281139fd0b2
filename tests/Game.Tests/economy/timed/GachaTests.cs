/*
 * Opens the gacha screen from the top bar and checks what a draw pays, when it pays and how the
 * reveal runs. A draw is charged, paid and saved when the button is pressed; turning the cards is
 * display alone. Payment tests therefore record the balances before the draw, copy the prizes won,
 * and compare again after closing, reopening or restarting. The remaining tests cover the free
 * box's countdown, the carousel and the pure index and frame helpers.
 */
using Cars.Game.Economy.Gacha;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Data;
using Cars.Game.Interface.Topbar;
using Cars.Game.Tests.Foundation.Data;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Economy.Timed;

/// <summary>The gacha of the launched game, opened from the top bar: draws, payment and the free box's countdown.</summary>
public class GachaTests : TimedRewardFixture
{
    private static ManagerGacha Manager => ManagerGacha.instance!;
    private static GachaDAO Reader => EconomyManager.instance!.gachaDAO!;
    private static GachaController Screen => GachaController.instance!;

    /// <summary>Every balance the gacha can pay into, by currency.</summary>
    private Dictionary<CurrencyType, int> Balances() =>
        Enumerable.Range(1, 14).Select(i => (CurrencyType)i).Append(CurrencyType.HARD_CURRENCY).Append(CurrencyType.TICKET_CURRENCY)
            .ToDictionary(c => c, Balance);

    /// <summary>
    /// Starts the game with coins to pay for an opening and no tickets, and leaves the screen open.
    /// ShowGacha is a toggle: called while the screen is open, it closes it.
    /// </summary>
    private void OpenFromTheTopBar()
    {
        StartAtTheMainMenu();
        Wallet.Give(CurrencyType.HARD_CURRENCY, 500);
        Wallet.Take(CurrencyType.TICKET_CURRENCY, Balance(CurrencyType.TICKET_CURRENCY));
        GUIWdTopBar.instance!.ShowGacha();
        Host.Step(2);
        Assert.True(Manager.GachaScreen!.ActiveInHierarchy);
    }

    /// <summary>What a draw pays, by currency (tickets through the capped refill are left out: none of the table's).</summary>
    private static Dictionary<CurrencyType, int> Paid(IEnumerable<Prize> draw) =>
        draw.Where(p => p.prizeType is RoulettePrizeType.BLUE_PRINT or RoulettePrizeType.HARD_CURRENCY)
            .GroupBy(p => p.currencyType).ToDictionary(g => g.Key, g => g.Sum(p => p.amount));

    /// <summary>
    /// The balances must be taken before the draw. Each currency should then hold its old amount
    /// plus its prizes, and coins also lose the price: from 500 coins, with a price of 100 and a
    /// coin prize of 30, 430 remain. Calling it again later with the same arguments shows that
    /// nothing more was paid.
    /// </summary>
    private void AssertPaidOnce(Dictionary<CurrencyType, int> before, List<Prize> draw, int price)
    {
        var paid = Paid(draw);
        foreach (var (currency, amount) in before)
        {
            int expected = amount + paid.GetValueOrDefault(currency) - (currency == CurrencyType.HARD_CURRENCY ? price : 0);
            // Tickets are left out of the comparison because their refill can change the balance
            // apart from the draw.
            if (currency != CurrencyType.TICKET_CURRENCY) Assert.Equal(expected, Balance(currency));
        }
    }

    [Fact]
    public void TheFreeBoxPopup_ShowsItsBoxAboveItsSentence_NotOverIt()
    {
        StartAtTheMainMenu();
        var popup = Cars.Content.Rewards.GachaScreens.FreePopup.Instantiate();
        Host.Step();
        var box = popup.GetComponentsInChildren<Cars.Platform.UI.Sprite>(includeInactive: true).First(x => x.Object.Name == "spBox");
        var body = popup.GetComponentsInChildren<Cars.Platform.UI.Label>(includeInactive: true).First(x => x.Object.Name == "Body");
        // Y grows downwards here, so the bottom edge is the centre plus half the height and the
        // top edge is the centre minus half.
        float boxBottom = box.Transform.LocalPosition.Y + box.Height / 2;
        float textTop = body.Transform.LocalPosition.Y - body.PrintedSize.Y * body.DrawnFontSize / body.FontSize / 2;
        Assert.True(boxBottom <= textTop, $"the box reaches {boxBottom}, the sentence starts at {textTop}");
    }

    [Fact]
    public void APaidOpening_IsPaidInFullWhenDrawn_AndClosingMidRevealPaysNothingMore()
    {
        OpenFromTheTopBar();
        var before = Balances();
        // Scripted for the draw alone, so the same prizes come up on each run.
        using (Draws.At(0.3)) Screen.GachaFromMainButton();
        // A copy, so the expected payment does not depend on what the screen later does with its
        // list.
        var draw = Screen.prizesWined.ToList();
        Assert.Equal(GachaController.ExpectedPrizes, draw.Count);
        AssertPaidOnce(before, draw, Reader.GetPrice().amount);

        // the box opens and the first card turns; then the screen is closed from the top bar
        RunFor(4f);
        // At least one card turned and at least one still hidden: this proves that the close
        // really falls in the middle of the reveal.
        Assert.InRange(Screen.prizesOpened, 1, draw.Count - 1);
        GUIWdTopBar.instance!.ShowGacha();
        // As long as the full reveal test runs, so a payment tied to the remaining cards would
        // have shown up by now.
        RunFor(10f);
        AssertPaidOnce(before, draw, Reader.GetPrice().amount);

        // opened again, the screen is back at its main view
        GUIWdTopBar.instance!.ShowGacha();
        Host.Step(2);
        Assert.True(Screen.wdGachaMain!.ActiveSelf);
        AssertPaidOnce(before, draw, Reader.GetPrice().amount);
    }

    [Fact]
    public void AQuitMidReveal_KeepsTheDrawPaid_AndTheNextRunPaysNothingMore()
    {
        OpenFromTheTopBar();
        var before = Balances();
        Screen.GachaFromMainButton();
        var draw = Screen.prizesWined.ToList();
        RunFor(2.5f);

        // the run ends before the delayed save: the draw and its price were written when it was made
        StartAtTheMainMenu();
        // Balance reads the restarted game's wallet here, so the comparison is against what was
        // saved.
        AssertPaidOnce(before, draw, Reader.GetPrice().amount);
    }

    [Fact]
    public void TheRevealTurnsEveryCard_ThenOffersCloseAndOpenAgain_WhichCharges()
    {
        OpenFromTheTopBar();
        Screen.GachaFromMainButton();
        RunFor(10f);
        Assert.Equal(Screen.childList.Count, Screen.prizesOpened);
        Assert.True(Screen.wdFinishElements!.ActiveSelf);
        // With a full deal the carousel is centred on the third card; a deal of two centres on its
        // last one.
        Assert.Same(Screen.childList[2], Screen.scrollElement);

        int coins = Coins;
        Screen.OpenAgainButton();
        // The second opening is charged and paid in the same call, so any coins among its prizes
        // must be added back to the expected balance.
        Assert.Equal(coins - Reader.GetPrice().amount + Paid(Screen.prizesWined).GetValueOrDefault(CurrencyType.HARD_CURRENCY), Coins);
        Assert.True(Screen.isOpening);
    }

    [Fact]
    public void AFreeBox_OpensWithoutCharge_AndRestartsItsCountdownAtOnce()
    {
        OpenFromTheTopBar();
        Manager.AddTime(Manager.chronoController!.data!.timeLeft + 1);
        Assert.True(Manager.isItemAvailable);
        Assert.True(Screen.wdFreeButton!.ActiveSelf && !Screen.wdPayButton!.ActiveSelf);
        Assert.Equal(Manager.chronoController.data.timeLeft, Cars.Game.Services.Notifications.LocalNotificationsManager.instance!.notificacionGacha.timeLeft);
        int coins = Coins;

        Screen.GachaFromMainButton();

        Assert.Equal(coins, Coins);
        Assert.False(Manager.isItemAvailable);
        // No autosave has run, so the restarted countdown must have been written by the opening
        // itself. A quit right after it would then not bring the free box back.
        Assert.Contains("\"isAvailable\":false", Saved(ManagerGacha.KEY_PLAYER_PREFS).Replace(" ", ""));
    }

    [Fact]
    public void AFreeBoxComingAvailableDuringAnOpening_LetsTheOpeningFinish()
    {
        OpenFromTheTopBar();
        Screen.GachaFromMainButton();
        RunFor(3f);
        // Noted before the box becomes free, to show afterwards that cards went on turning.
        int turned = Screen.prizesOpened;

        Manager.AddTime(Manager.chronoController!.data!.timeLeft + 1);
        Assert.True(Screen.isOpening);
        Assert.True(Screen.wdGachaRewards!.ActiveSelf);
        RunFor(10f);

        Assert.True(Screen.prizesOpened > turned);
        Assert.True(Screen.wdFinishElements!.ActiveSelf);
        Assert.True(Screen.wdFreeButton!.ActiveSelf);
    }

    [Fact]
    public void AShortTable_DealsTheCardsItGives_AndLogsTheContentError()
    {
        OpenFromTheTopBar();
        // Two tiers yield two prizes, fewer than the screen expects. The opening must still finish
        // with those two cards and log an error.
        Reader.gachaRollsBO[0].tier = new[] { 1, 1 };
        Screen.GachaFromMainButton();
        RunFor(8f);

        Assert.Equal(2, Screen.childList.Count);
        Assert.True(Screen.wdFinishElements!.ActiveSelf);
        Assert.Same(Screen.childList[1], Screen.scrollElement);
        Assert.Contains(ErrorLines, l => l.Contains("gave 2 prizes", StringComparison.Ordinal));
    }

    [Fact]
    public void TooFewCoins_ShowsTheNotice_AndOpensNothing()
    {
        OpenFromTheTopBar();
        Wallet.Take(CurrencyType.HARD_CURRENCY, Coins);
        Screen.GachaFromMainButton();
        Assert.False(Screen.isOpening);
        Assert.Empty(Screen.prizesWined);
    }

    /// <summary>
    /// The rows include positions just outside the list: with four cards, 4 and -1 both lead on to
    /// 0 and back to 3, as if the caller had already stepped past an end.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 1, 3)]
    [InlineData(3, 4, 0, 2)]
    [InlineData(4, 4, 0, 3)]
    [InlineData(-1, 4, 0, 3)]
    public void TheCarousel_WrapsBothWays(int index, int count, int next, int previous)
    {
        Assert.Equal(next, GachaController.NextIndex(index, count));
        Assert.Equal(previous, GachaController.PreviousIndex(index, count));
    }

    /// <summary>
    /// The first five of the six frames share the opening time, so the frame is t × 5 rounded down:
    /// 0.3 gives 1.5 and frame 1, 0.99 gives 4.95 and frame 4. The last frame appears once the full
    /// time is reached.
    /// </summary>
    [Theory]
    [InlineData(0f, "Tapa_0")]
    [InlineData(0.3f, "Tapa_1")]
    [InlineData(0.99f, "Tapa_4")]
    [InlineData(1f, "Tapa_5")]
    public void TheLid_ShowsFramesZeroToFourWhileItOpens_AndEndsOnTheLast(float t, string frame)
    {
        Assert.Equal(frame, BoxAnimation.LidFrame(t, 1f, 6));
    }

    [Fact]
    public void TheCarousel_RecyclesACardThatLeavesOnTheLeft_ShowingTheNextPrize()
    {
        OpenFromTheTopBar();
        // Both cards are held from before the run, because recycling changes which card stands
        // first and last in the list.
        var first = Screen.itemPrizes[0];
        var last = Screen.itemPrizes[^1];
        RunFor(6f);
        Assert.NotSame(first, Screen.itemPrizes[0]);
        Assert.Contains(first, Screen.itemPrizes);
        // The recycled card is put behind the one that used to be last, which keeps the list in
        // left-to-right order.
        Assert.True(first.Transform.LocalPosition.X > last.Transform.LocalPosition.X - 1);
        Assert.All(Screen.itemPrizes.Zip(Screen.itemPrizes.Skip(1)), p => Assert.True(p.Second.Transform.LocalPosition.X > p.First.Transform.LocalPosition.X));
    }
}
