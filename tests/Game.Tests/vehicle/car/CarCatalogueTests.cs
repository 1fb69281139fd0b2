/*
 * Covers how a car's unlock record is read, written and reloaded, and how the catalogue and price
 * lists follow from it. Tests put raw text into storage through the fixture, create cars and
 * compare the result with the defaults. Stored text must be in place before the cars are created,
 * because they read it while loading; a later change is seen only after the reload signal. Log
 * lines serve as the sign that a text could not be parsed.
 */
using Cars.Game.Economy.Rewards;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Vehicle.Car;

/// <summary>The catalogue's unlock records: what a stored text reads as, unlocking, and the lookups.</summary>
public class CarCatalogueTests : CarFixture
{
    /// <summary>
    /// By default car 1 is unlocked with buy order 1 and the others are locked with 0. Blank text
    /// and an empty object count as no record and give no warning. Fields missing from a valid
    /// object keep their default, as with car 5's buy order. "[1,2]" is valid JSON but not an
    /// object, so it warns like the cut-off text.
    /// </summary>
    public static TheoryData<int, string?, bool, int, bool> UnlockRecords => new()
    {
        // car, stored text (null: none), unlocked, buy order, a warning is logged
        { 1, null, true, 1, false },
        { 2, null, false, 0, false },
        { 1, "", true, 1, false },
        { 1, "   ", true, 1, false },
        { 1, "{}", true, 1, false },
        { 1, "{ }", true, 1, false },
        { 1, "{\n\t}", true, 1, false },
        { 3, "{ }", false, 0, false },
        { 1, "{\"unlock\":false,\"buyOrder\":4}", false, 4, false },
        { 5, "{\"unlock\":true}", true, 0, false },
        { 5, "{\"unlock\":", false, 0, true },
        { 1, "[1,2]", true, 1, true },
    };

    [Theory]
    [MemberData(nameof(UnlockRecords))]
    public void AStoredUnlockRecord_ReadsOverTheDefaults_AndAnEmptyOrBadTextGivesTheDefaults(int id, string? stored, bool unlocked, int buyOrder, bool warns)
    {
        if (stored != null) Store(CarKey(id), stored);

        var car = Cars(id)[0];

        Assert.Equal(unlocked, car.IsUnlock());
        Assert.Equal(buyOrder, car.dataCarInfo.buyOrder);
        // The match is on the logged wording, so changing that message in the game breaks the rows
        // that expect a warning.
        var warnings = Lines.Where(l => l.Contains("Elemento mal parseado en Load", StringComparison.Ordinal)).ToList();
        Assert.Equal(warns, warnings.Count > 0);
    }

    [Fact]
    public void Unlock_SavesTheRecord_AndTellsTheListenersEachTime()
    {
        var car = Cars(4)[0];
        int heard = 0;
        CarInfo.OnCarInfoUnlocked += () => heard++;

        car.Unlock();
        car.Unlock();

        // Unlocking a car that is already unlocked still raises the event, so listeners must cope
        // with repeats.
        Assert.Equal(2, heard);
        Assert.Equal("{\"unlock\":true,\"buyOrder\":0}", Stored(CarKey(4)));
        // Unlocking also writes the car's progress record, at level 1.
        Assert.Equal("{\"level\":1}", Stored(ProgressKey(4)));
    }

    [Fact]
    public void ACloudRestore_ReloadsTheUnlockRecords_OnTheReloadSignal()
    {
        var cars = Cars(1, 2, 3);
        // The record is written after the cars have loaded, so car 3 can turn up as unlocked only
        // if the signal makes it read storage again.
        Store(CarKey(3), "{\"unlock\":true,\"buyOrder\":2}");

        AutoLoad.LaunchAutoLoad();

        Assert.Equal(new[] { 1, 3 }, Catalogue.GetCars(true).Select(c => c.ID));
        Assert.Equal(new[] { 2 }, Catalogue.GetCars(false).Select(c => c.ID));
        Assert.Same(cars[1], Catalogue.GetCarInfoById(2, true));
        Assert.Null(Catalogue.GetCarInfoById(99, false));
    }

    [Fact]
    public void Prices_ComeFromTheEconomyTable_AndARunningOfferReplacesOnlyItsCurrency()
    {
        var offers = AddManager<ManagerCarDiscountOffer>();
        var cars = Cars(1, 3);
        offers.dataManager.carOfferSelected.Add(new CarDiscountOffer(3, CurrencyType.HARD_CURRENCY, 1200, 50));
        offers.dataManager.carOfferSelected.Add(new CarDiscountOffer(1, CurrencyType.HARD_CURRENCY, 1, 99));

        Assert.Equal(new[] { "2500 HARD_CURRENCY", "15 BLUE_PRINT_3" }, cars[1].prices.Select(p => p.ToString()));
        // The offer swaps the 2500 for 1200 in the same currency, while the blueprint price passes
        // through unchanged. The ordinary price list keeps 2500.
        Assert.Equal(new[] { "1200 HARD_CURRENCY", "15 BLUE_PRINT_3" }, cars[1].pricesInOffers.Select(p => p.ToString()));
        Assert.Empty(cars[0].pricesInOffers);
    }

    [Fact]
    public void TwoCars_AreEqual_ByTheirId()
    {
        var a = NewCar(6);
        var b = NewCar(6);
        var c = NewCar(7);

        // Two separate instances with one id must be equal and share a hash code, as hashed
        // collections need.
        Assert.True(a.Equals(b));
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.False(a.Equals(c));
    }
}
