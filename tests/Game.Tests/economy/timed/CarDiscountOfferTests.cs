/*
 * Drives the running game's discount offers and checks the picked list, the timers and the wallet.
 * A test that needs a known pick starts the game, locks car 2 alone, sets the coin balance,
 * empties the selection and draws with scripted random numbers, in that order. The timer and
 * restart tests work on whatever the start picked. The percentage comparison needs no running
 * game.
 */
using Cars.Game.Economy.Rewards;
using Cars.Game.Economy.Wallet;
using Cars.Game.Tests.Support;
using Cars.Game.Vehicle.Car;

namespace Cars.Game.Tests.Economy.Timed;

/// <summary>The discount offers on locked cars of the launched game: which are picked, their timers, and a purchase.</summary>
public class CarDiscountOfferTests : TimedRewardFixture
{
    /// <summary>
    /// Looked up at each use rather than stored, so after a second start it gives the instance
    /// current then.
    /// </summary>
    private static ManagerCarDiscountOffer Offers => ManagerCarDiscountOffer.instance!;
    private static IAPChronometer Timers => IAPChronometer.instance!;
    private static List<CarDiscountOffer> Selected => Offers.dataManager.carOfferSelected;

    /// <summary>Every car but car 2 (1500 coins; offers at 1050 and 750) counts as unlocked.</summary>
    private static CarInfo OnlyCarTwoLocked()
    {
        foreach (var car in ManagerCarInfo.instance!.cars) car.dataCarInfo.unlock = car.ID != 2;
        return ManagerCarInfo.instance.GetCarInfoById(2)!;
    }

    private void SetCoins(int amount)
    {
        // Taking the whole balance first makes the result exactly the amount, whatever the start
        // had given.
        Wallet.Take(CurrencyType.HARD_CURRENCY, Coins);
        Wallet.Give(CurrencyType.HARD_CURRENCY, amount);
    }

    /// <summary>
    /// The offer at 1050 saves 450 and the one at 750 saves 750. A balance of 449 is below 450, so
    /// 1050 is picked; 450 is not, so 750 takes over; at 750 neither is left and the row expects 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1050)]
    [InlineData(449, 1050)]
    [InlineData(450, 750)]
    [InlineData(749, 750)]
    [InlineData(750, 0)]
    public void AHardCurrencyOffer_IsACandidate_WhileThePriceLessTheOfferIsAboveTheBalance(int coins, int picked)
    {
        StartAtTheMainMenu();
        OnlyCarTwoLocked();
        SetCoins(coins);
        // The start has already made a selection, which would otherwise hide this call's pick.
        Selected.Clear();

        using (new RandomScope(ScriptedRandom.Lowest)) Offers.GetOfferByType(false);

        Assert.Equal(picked, Selected.FirstOrDefault()?.offerPrize ?? 0);
    }

    [Fact]
    public void WithEveryCarUnlocked_NoOfferIsPicked_ButTheChangeIsStillTold()
    {
        StartAtTheMainMenu();
        foreach (var car in ManagerCarInfo.instance!.cars) car.dataCarInfo.unlock = true;
        int told = 0;
        ManagerCarDiscountOffer.OnCarDiscountOfferChange += () => told++;

        Offers.ActiveCarOffers();

        Assert.Empty(Selected);
        Assert.Equal(1, told);
        Assert.Equal(2, Lines.Count(l => l.Contains("No se han encontrado coches bloqueados", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheOffers_EndWithTheirPeriod_AndComeBackAfterTheWait()
    {
        StartAtTheMainMenu();
        Assert.NotEmpty(Selected);
        // Read before the clock moves, since the test must step one second past this very period.
        var offer = Timers.chronoController!.data!.timeLeft;

        Timers.AddTime(offer + 1);
        Assert.Empty(Selected);

        Timers.AddTime(Timers.chronoControllerWaiting!.data!.timeLeft + 1);
        Assert.NotEmpty(Selected);
        Assert.False(Timers.chronoController.data.isAvailable);
    }

    [Fact]
    public void ACarBoughtThroughItsOffer_IsUnlockedForTheOfferPrice_AndItsOfferNoLongerCounts()
    {
        StartAtTheMainMenu();
        var car = OnlyCarTwoLocked();
        SetCoins(0);
        Selected.Clear();
        using (new RandomScope(ScriptedRandom.Lowest)) Offers.GetOfferByType(false);
        Assert.True(Offers.isOfferAvailable);
        Assert.Equal(1050, car.pricesInOffers.First(p => p.currency == CurrencyType.HARD_CURRENCY).amount);
        // The coins come after the pick: with 1100 in hand neither saving would exceed the
        // balance. Paying 1050 then leaves 50.
        SetCoins(1100);

        Assert.True(Selected[0].BuyCarWithDiscount(car));

        Assert.Equal(50, Coins);
        Assert.True(car.IsUnlock());
        Assert.False(Offers.isOfferAvailable);
        Assert.Null(Offers.GetOfferByCurrencyType(CurrencyType.BLUE_PRINT_5, 2));
    }

    [Fact]
    public void TheSelection_SurvivesARestart()
    {
        StartAtTheMainMenu();
        // Copied into plain tuples, so the comparison does not read the live list twice.
        var picked = Selected.Select(o => (o.carID, o.currency, o.offerPrize)).ToList();
        Assert.NotEmpty(picked);
        LetTheAutoSaveRun();

        StartAtTheMainMenu();

        Assert.Equal(picked, Selected.Select(o => (o.carID, o.currency, o.offerPrize)));
    }

    /// <summary>
    /// The cars differ in each row and the prices are equal, so the sign comes from the last
    /// argument.
    /// </summary>
    [Theory]
    [InlineData(30, 50, -1)]
    [InlineData(50, 30, 1)]
    [InlineData(30, 30, 0)]
    public void Offers_CompareByTheirPercentage_EqualOnesAsEqual(int a, int b, int order)
    {
        var x = new CarDiscountOffer(2, CurrencyType.HARD_CURRENCY, 100, a);
        var y = new CarDiscountOffer(3, CurrencyType.HARD_CURRENCY, 100, b);
        Assert.Equal(order, x.CompareTo(y));
    }
}
