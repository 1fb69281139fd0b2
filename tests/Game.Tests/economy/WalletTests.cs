/*
 * Drives the wallet through gifts, charges, purchases and restarts, and compares balances, events,
 * log lines and opened notices with fixed expectations. Boot has to run before Wallet is used, and
 * a new player then holds 0 hard currency and 5 tickets, the base of the expected numbers. Theory
 * rows are compact texts: stored records are compared through Balances, and price lists are parsed
 * into Price values before Buy is called. Event handlers are attached after Boot, so they hear
 * what the test itself causes.
 */
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;

namespace Cars.Game.Tests.Economy;

public class WalletTests : WalletFixture
{
    private const CurrencyType HC = CurrencyType.HARD_CURRENCY;
    private const CurrencyType Tk = CurrencyType.TICKET_CURRENCY;
    private const CurrencyType BP3 = CurrencyType.BLUE_PRINT_3;

    /// <summary>
    /// Joins the balances in the order of BillingStore.Held, so adding or moving a currency there
    /// changes the strings that SavedTexts must expect.
    /// </summary>
    private string Balances() => string.Join(",", BillingStore.Held.Select(c => Wallet.GetBalance(c)));

    /// <summary>
    /// The 5 starting tickets survive a missing, empty or unreadable record, but a record with just
    /// the purchase flag set reads 0 tickets. In the fifth row the tickets are not listed and stay
    /// 5, codes 50 and 0 are ignored, and of the two entries for code 3 the later one wins, giving
    /// 4 and not 6.
    /// </summary>
    public static TheoryData<string?, string> SavedTexts => new()
    {
        // the stored text, the balances it reads as (hard currency, tickets, blueprints 1 to 14)
        { null, "0,5,0,0,0,0,0,0,0,0,0,0,0,0,0,0" },
        { "{}", "0,5,0,0,0,0,0,0,0,0,0,0,0,0,0,0" },
        { "{\"currencys\":[]}", "0,5,0,0,0,0,0,0,0,0,0,0,0,0,0,0" },
        { "{\"HasBuyAnyMarketItem\":true}", "0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0" },
        { "{\"currencys\":[{\"type\":100,\"amount\":70},{\"type\":50,\"amount\":9},{\"type\":0,\"amount\":9},{\"type\":3,\"amount\":2},{\"type\":3,\"amount\":4}]}", "70,5,0,0,4,0,0,0,0,0,0,0,0,0,0,0" },
        { "{currencys", "0,5,0,0,0,0,0,0,0,0,0,0,0,0,0,0" },
    };

    [Theory]
    [MemberData(nameof(SavedTexts))]
    public void TheSavedRecord_ReadsOverTheNewPlayersDefaults(string? stored, string balances)
    {
        Boot(stored);

        Assert.Equal(balances, Balances());
        // Compares in both directions: the broken text must log the parse failure, and the other
        // rows must not.
        Assert.Equal(stored == "{currencys", Lines.Any(l => l.StartsWith("[BillingManager] Elemento mal parseado en Load: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Balances_AndFlags_SurviveARestart_ThroughTheDelayedSave()
    {
        Boot();
        Wallet.Give(HC, 1200);
        Wallet.Give(BP3, 4);
        Wallet.Take(Tk, 2);
        Wallet.HasBuyAnyMarketItem = true;
        // Runs 70 frames of 1/60 s, about 1.17 s, which passes the one-second save delay before
        // the run ends.
        LetTheAutoSaveRun();

        Restart();

        Assert.Equal((1200, 3, 4, true), (Wallet.GetBalance(HC), Wallet.GetBalance(Tk), Wallet.GetBalance(BP3), Wallet.HasBuyAnyMarketItem));
    }

    [Fact]
    public void EveryChange_TellsItsCurrency_AndAsksForTheDelayedSave()
    {
        Boot();
        var heard = new List<CurrencyType>();
        int saves = 0;
        BillingEvents.OnCurrencyBalanceChanged += c => heard.Add(c);
        AutoSave.OnSaveRequested += () => saves++;

        Wallet.Give(HC, 10);
        Wallet.Take(Tk, 1);
        // Only 4 tickets are left, so 99 is refused. A refusal raises no event and asks for no
        // save, which is why two of each are expected after three calls.
        Wallet.Take(Tk, 99);

        Assert.Equal(new[] { HC, Tk }, heard);
        Assert.Equal(2, saves);
    }

    /// <summary>
    /// With 100 already held, adding int.MaxValue would overflow an int, so the balance stops at
    /// int.MaxValue and the gift still counts as given. Zero is accepted too, and just the negative
    /// amount is refused.
    /// </summary>
    [Theory]
    [InlineData(-1, false, 100)]
    [InlineData(0, true, 100)]
    [InlineData(int.MaxValue, true, int.MaxValue)]
    public void Give_RefusesNegativeAmounts_AndStaysAtTheLargestBalance(int amount, bool given, int balance)
    {
        Boot();
        Wallet.Give(HC, 100);

        Assert.Equal(given, Wallet.Give(HC, amount));
        Assert.Equal(balance, Wallet.GetBalance(HC));
        Assert.Equal(amount < 0, Errors.Contains("[BillingManager] Se ha intentado dar una cantidad negativa de currency: HARD_CURRENCY disponemos: 100 y queremos dar: -1"));
    }

    /// <summary>
    /// Starts from the new player's 5 tickets: taking 5 empties the balance, 6 is one too many, and
    /// -1 is refused instead of adding a ticket.
    /// </summary>
    [Theory]
    [InlineData(5, true, 0, null)]
    [InlineData(6, false, 5, "[BillingManager] No podemos quitar tanto dinero de: TICKET_CURRENCY disponemos: 5 y queremos quitar: 6")]
    [InlineData(-1, false, 5, "[BillingManager] Se ha intentado sustrater una cantidad negativa de currency: TICKET_CURRENCY disponemos: 5 y queremos quitar: -1")]
    public void Take_TakesUpToTheBalance_AndLogsWhyItRefuses(int amount, bool taken, int left, string? error)
    {
        Boot();

        Assert.Equal(taken, Wallet.Take(Tk, amount));
        Assert.Equal(left, Wallet.GetBalance(Tk));
        if (error != null) Assert.Contains(error, Errors);
        else Assert.Empty(Errors);
    }

    /// <summary>
    /// The wallet holds neither code, so reading gives 0 without an error being expected, while
    /// giving returns false and logs the currency.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(50)]
    public void ACurrencyTheWalletDoesNotHold_ReadsZero_AndIsNeverChanged(int code)
    {
        Boot();

        Assert.Equal(0, Wallet.GetBalance((CurrencyType)code));
        Assert.False(Wallet.Give((CurrencyType)code, 3));
        Assert.Contains("[BillingManager] No se ha encontrado definida la currency: " + (CurrencyType)code, Errors);
    }

    /// <summary>
    /// In the price texts 100 is hard currency, 1000 tickets and 3 the third blueprint, against
    /// starting balances of 1000, 5 and 4. With 1200+100,9+3 both prices are short and the first
    /// one picks the notice; swapping them swaps the notice. Code 50 is refused without a notice.
    /// </summary>
    public static TheoryData<string, string, string, string?, string?> Purchases => new()
    {
        // prices as amount+code, the balances after, what the notice shows (template and amount), the short price the event names
        { "", "1000,5,4", "", null, null },
        { "300+100,2+3", "700,5,2", "", null, null },
        { "0+1000", "1000,5,4", "", null, null },
        { "300+100,9+3", "1000,5,4", "pnNotEnoughtBlutprints", null, "9 BLUE_PRINT_3" },
        { "1200+100,9+3", "1000,5,4", "pnHCNotEnought", "1200", "1200 HARD_CURRENCY" },
        { "9+3,1200+100", "1000,5,4", "pnNotEnoughtBlutprints", null, "9 BLUE_PRINT_3" },
        { "6+1000,1200+100", "1000,5,4", "pnTicketsTimer", null, "6 TICKET_CURRENCY" },
        { "1+50", "1000,5,4", "", null, "1 50" },
        // two prices in one currency are covered together: 600 and 600 of 1000 is short at the second
        { "600+100,600+100", "1000,5,4", "pnHCNotEnought", "600", "600 HARD_CURRENCY" },
        { "600+100,400+100", "0,5,4", "", null, null },
    };

    [Fact]
    public void APriceThatCannotBeTaken_UndoesThePurchase_AndItsCallbackNeverRuns()
    {
        Boot();
        Wallet.Give(HC, 1000);
        int ran = 0;

        // a negative amount is never taken: the 300 taken before it comes back
        bool bought = Wallet.Buy(() => ran++, new[] { new Price(300, HC), new Price(-2, BP3) });

        Assert.False(bought);
        // Subtracting -2 would have raised the blueprints to 2, so the 0 matters as much as the
        // restored 1000.
        Assert.Equal((0, 1000, 0), (ran, Wallet.GetBalance(HC), Wallet.GetBalance(BP3)));
    }

    [Theory]
    [MemberData(nameof(Purchases))]
    public void Buy_ChargesEveryPriceOrNone_AndOpensTheNoticeOfTheFirstShortPrice(string prices, string after, string notice, string? noticeAmount, string? shortPrice)
    {
        Boot();
        Wallet.Give(HC, 1000);
        Wallet.Give(BP3, 4);
        // Turns 300+100,2+3 into 300 hard currency and 2 blueprints. The empty text is handled
        // apart, because Split would return one empty piece that int.Parse rejects.
        var list = prices.Length == 0 ? Array.Empty<Price>() : prices.Split(',').Select(p => p.Split('+')).Select(p => new Price(int.Parse(p[0]), (CurrencyType)int.Parse(p[1]))).ToArray();
        var refused = new List<(string id, string price)>();
        BillingEvents.OnItemInsufficientFundsException += (id, p) => refused.Add((id, p.ToString()));
        int ran = 0;
        // A named function, not a lambda, because the refusal event's id is checked for this name.
        // The runtime name of a local function merely contains the written one, hence the Contains
        // further down.
        void UnlockTheCar() => ran++;

        bool bought = Wallet.Buy(UnlockTheCar, list);
        Host.Step();

        Assert.Equal(shortPrice == null, bought);
        Assert.Equal(bought ? 1 : 0, ran);
        Assert.Equal(after, $"{Wallet.GetBalance(HC)},{Wallet.GetBalance(Tk)},{Wallet.GetBalance(BP3)}");
        var opened = new[] { "pnHCNotEnought", "pnNotEnoughtBlutprints", "pnTicketsTimer" }.Where(n => Count(n) > 0).ToList();
        // Compares the whole list of opened templates, so a second notice for a later short price
        // would fail the test as well.
        Assert.Equal(notice.Length == 0 ? Array.Empty<string>() : new[] { notice }, opened);
        if (noticeAmount != null) Assert.Equal(int.Parse(noticeAmount), Host.Engine.FindAll<RecordingHardNotice>().Single().Amount);
        Assert.Equal(shortPrice == null ? Array.Empty<(string, string)>() : new[] { (nameof(UnlockTheCar), shortPrice) },
            refused.Select(r => (r.id.Contains(nameof(UnlockTheCar), StringComparison.Ordinal) ? nameof(UnlockTheCar) : r.id, r.price)).ToArray());
        Assert.Equal(shortPrice == "1 50", Errors.Contains("Currency incorrecta"));
    }

    [Fact]
    public void APriceOfZero_IsStillTaken_AndToldBeforeThePurchaseRuns()
    {
        Boot();
        var order = new List<string>();
        BillingEvents.OnCurrencyBalanceChanged += c => order.Add(c.ToString());

        Assert.True(Wallet.Buy(() => order.Add("bought"), new[] { new Price(0, BP3) }));
        // A price of 0 leaves the balance as it was but still raises the change event, and
        // listeners hear it before the callback runs.
        Assert.Equal(new[] { "BLUE_PRINT_3", "bought" }, order);
    }

    /// <summary>
    /// The extra paid is the boosted amount minus the base: 25 becomes 27.5, rounds to the even 28
    /// and pays 3, while 15 becomes 16 and pays 1.
    /// </summary>
    [Theory]
    [InlineData(15, 16, 1)] // 1.1f × 15 is 16.5 in single precision, which rounds to the even 16
    [InlineData(25, 28, 3)]
    [InlineData(10, 11, 1)]
    public void TheBoostedReward_IsComputedInSinglePrecision_AndRoundedHalfToEven(int amount, int boosted, int extraPaid)
    {
        Boot();
        var price = new Price(amount, HC);

        Assert.Equal(boosted, ManagerBilling.GetIncreaseReward(price, Wallet.OFFER_PERCENTAGE).amount);
        // Pays only the difference, so a caller has to give the base amount separately.
        Wallet.GiveIncreaseReward(price, Wallet.OFFER_PERCENTAGE);
        Assert.Equal(extraPaid, Wallet.GetBalance(HC));
    }

    [Fact]
    public void TheWallet_IsTheCarCataloguesWallet()
    {
        WalletServices.Register();
        Boot();
        Wallet.Give(HC, 280);
        bool bought = false;

        var wallet = GameServices.Get<IWallet>();
        Assert.Same(Wallet, wallet);
        // The interface takes the prices first and the callback second, the reverse of the
        // wallet's own Buy.
        wallet!.Buy(new[] { new Price(200, HC) }, () => bought = true);
        Assert.Equal((true, 80), (bought, Wallet.GetBalance(HC)));
    }

    /// <summary>
    /// The balances are 10 hard currency, 4 blueprints and 5 tickets. Prices of 0 pass the check of
    /// all but do not satisfy the check of any, which needs a covered price above zero; -4 does not
    /// satisfy it either.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, true, false)]
    [InlineData(new[] { 10, 0, 0 }, true, true)]
    [InlineData(new[] { 10, 99, 0 }, false, true)]
    [InlineData(new[] { 99, 99, -4 }, false, false)]
    public void CheckingBalances_ChargesNothing(int[] amounts, bool all, bool any)
    {
        Boot();
        Wallet.Give(HC, 10);
        Wallet.Give(BP3, 4);
        // The null entry is skipped: it neither fails the check of all nor satisfies the check of
        // any.
        var prices = new Price?[] { new Price(amounts[0], HC), new Price(amounts[1], BP3), null, new Price(amounts[2], Tk) };

        Assert.Equal((all, any), (Wallet.CheckBalances(prices), Wallet.CheckAnyBalances(prices)));
        Assert.Equal((10, 4), (Wallet.GetBalance(HC), Wallet.GetBalance(BP3)));
    }
}
