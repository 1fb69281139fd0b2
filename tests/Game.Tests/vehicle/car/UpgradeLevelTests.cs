/*
 * Checks how a car's stored upgrade level turns into an economy row, a performance index and a
 * live car's air resistance. A test first puts text, table rows or a wallet in place, then gets
 * its cars from the fixture's `Cars` call, and works through `carProgress`: it raises the level or
 * asks whether an upgrade can be paid for. Results are read back from the car, the store, the log
 * and the level-up event. The wallet registration is shared through `GameServices`, so `Dispose`
 * replaces it after each test.
 */
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Vehicle.Car;

namespace Cars.Game.Tests.Vehicle.Car;

/// <summary>Upgrade levels against the built-in economy rows, and the performance index derived from them.</summary>
public class UpgradeLevelTests : CarFixture
{
    /// <summary>
    /// The expected indexes fit 100 + 100 × level / 9, rounded and capped at 200, where 9 is the
    /// highest level minus one. Level 5 gives 155.6, so 156, and its next level 166.7, so 167.
    /// Level 9 already reaches 200, which is why it shows no gain although a tenth row is still
    /// offered. Missing, empty or cut-off text and level 0 fall back to level 1.
    /// </summary>
    public static TheoryData<string?, int, string, bool, int, int, float> StoredLevels => new()
    {
        // stored text (null: none), level, prices of the current row, a next-level row is offered,
        // index now, index after one more level, filled bar steps
        { null, 1, "100 HARD_CURRENCY,3 BLUE_PRINT_1", true, 111, 122, 1 },
        { "{ }", 1, "100 HARD_CURRENCY,3 BLUE_PRINT_1", true, 111, 122, 1 },
        { "{\"level\":", 1, "100 HARD_CURRENCY,3 BLUE_PRINT_1", true, 111, 122, 1 },
        { "{\"level\":5}", 5, "500 HARD_CURRENCY,7 BLUE_PRINT_1", true, 156, 167, 5 },
        { "{\"level\":9}", 9, "900 HARD_CURRENCY,11 BLUE_PRINT_1", true, 200, 200, 9 },
        { "{\"level\":10}", 10, "1000 HARD_CURRENCY,12 BLUE_PRINT_1", false, 200, 200, 10 },
        // a level beyond the car's rows is read as its highest level, which has a row
        { "{\"level\":42}", 10, "1000 HARD_CURRENCY,12 BLUE_PRINT_1", false, 200, 200, 10 },
        { "{\"level\":0}", 1, "100 HARD_CURRENCY,3 BLUE_PRINT_1", true, 111, 122, 1 },
    };

    [Theory]
    [MemberData(nameof(StoredLevels))]
    public void AStoredLevel_LoadsItsEconomyRow_AndGivesItsPerformanceIndex(string? stored, int level, string prices, bool nextOffered, int ir, int nextIr, float fill)
    {
        // The text must be stored before `Cars` runs, because the level is read back with no
        // further load. A null row stores nothing and so covers the missing key.
        if (stored != null) Store(ProgressKey(1), stored);

        var car = Cars(1)[0];
        var progress = car.carProgress!;

        Assert.Equal(level, progress.level);
        Assert.Equal(10, progress.GetHighLevel());
        Assert.Equal(prices, string.Join(",", progress.progress!.prices.Select(p => p.ToString())));
        Assert.Equal(nextOffered, progress.GetNextLevel() != null);
        Assert.Equal(ir, car.IR);
        Assert.Equal(nextIr, car.IR_NEXT);
        Assert.Equal(200, car.IR_HIGH);
        Assert.Equal(fill, car.carPerformanceConfiguration!.GetIRFill());
        Assert.Equal(10, car.carPerformanceConfiguration.GetHighIRFill());
    }

    /// <summary>
    /// Nothing is stored for car 3, so it starts at level 1. One call has to move four things
    /// together: the level, the saved text, the event and the economy row.
    /// </summary>
    [Fact]
    public void IncreaseLevel_RaisesTheLevelByOne_SavesIt_AndTellsTheListeners()
    {
        var car = Cars(3)[0];
        var heard = new List<int>();
        CarProgressController.OnCarProgressLevelUp += c => heard.Add(c.ID);

        car.carProgress!.IncreaseLevel();

        Assert.Equal(2, car.carProgress.level);
        Assert.Equal("{\"level\":2}", Stored(ProgressKey(3)));
        Assert.Equal(new[] { 3 }, heard);
        Assert.Equal(2, car.carProgress.progress!.level);
    }

    /// <summary>
    /// A refused call must leave the row loaded and raise no event, since listeners would otherwise
    /// react to a level that did not change.
    /// </summary>
    [Fact]
    public void IncreaseLevel_AtTheHighestLevel_IsRefusedAndLogged_AndTheRowStays()
    {
        Store(ProgressKey(2), "{\"level\":10}");
        var car = Cars(2)[0];
        int heard = 0;
        CarProgressController.OnCarProgressLevelUp += _ => heard++;

        car.carProgress!.IncreaseLevel();

        Assert.Equal(10, car.carProgress.level);
        Assert.NotNull(car.carProgress.progress);
        Assert.Equal(0, heard);
        Assert.Contains(Lines, l => l.Contains("already at its highest level", StringComparison.Ordinal));
    }

    /// <summary>
    /// With no row or a single row the highest level is 1, so highest level minus one is 0 and
    /// cannot serve as a divisor. The car has to count as 100 percent upgraded instead, and
    /// `IncreaseLevel` must leave it at level 1.
    /// </summary>
    [Theory]
    [InlineData(20, 0)]
    [InlineData(21, 1)]
    public void ACarWithOneUpgradeRowOrNone_IsFullyUpgraded_WithEveryIndexAtTheTop(int id, int rows)
    {
        // Rows are appended to the table before the car is built. For car 20 the range is empty,
        // so the table keeps its contents; car 21 gets one row, for step 1.
        var table = Economy.carDAO!;
        table.upgradesBO = table.upgradesBO
            .Concat(Enumerable.Range(1, rows).Select(s => new UpgradesBO { car_id = id, step_upgrade = s, sc_price = 5 }))
            .ToArray();

        var car = Cars(id)[0];
        car.carProgress!.IncreaseLevel();

        Assert.True(car.carProgress.isHighLevel());
        Assert.Equal(1, car.carProgress.level);
        Assert.Equal(100f, car.GetUpgradePercentage());
        Assert.Equal((200, 200, 200), (car.IR, car.IR_NEXT, car.IR_HIGH));
    }

    /// <summary>
    /// Both levels rise to 2, but only the selected car's index follows at once, from 111 to 122.
    /// The other keeps 111 until `Load` works its performance out again from the level already
    /// raised.
    /// </summary>
    [Fact]
    public void ALevelUp_MovesThePerformanceOfTheSelectedCarOnly_UntilTheOtherIsLoadedAgain()
    {
        var cars = Cars(1, 2);
        var loader = AddManager<ManagerCarLoader>();
        Assert.Same(cars[0], loader.selectedCarInfo);

        cars[0].carProgress!.IncreaseLevel();
        cars[1].carProgress!.IncreaseLevel();

        Assert.Equal(122, cars[0].IR);
        Assert.Equal(111, cars[1].IR);
        cars[1].Load();
        Assert.Equal(122, cars[1].IR);
    }

    /// <summary>
    /// The resistances fit 1 − level / 9: a live car of level 2 gets 7/9 = 0.7778, while a showroom
    /// copy keeps the 8/9 = 0.8889 of level 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0.7778f)]
    [InlineData(true, 0.8889f)]
    public void ALevelUpOfTheSelectedCar_LowersTheAirResistanceOfItsLiveCar_ButNotOfAShowroomCopy(bool dummy, float resistance)
    {
        var car = Cars(1)[0];
        AddManager<ManagerCarLoader>();
        var rig = new CarRig(dummy: dummy, carId: 1, extra: o => o.AddComponent<UpgradeManagerSimple>());
        // The step lets the rig's components start, so that they are in place when the level-up is
        // announced.
        Host.Step();

        car.carProgress!.IncreaseLevel();

        Assert.Equal(resistance, rig.Root.GetComponent<UpgradeManagerSimple>()!.currentResistance, 3);
    }

    /// <summary>
    /// The first row is rich but locked, so only the lock can refuse it. The others sit at the
    /// exact price or one unit below it in one currency, which shows that a balance equal to the
    /// price is enough.
    /// </summary>
    [Theory]
    [InlineData(false, 1000, 100, false)]
    // the first row of car 4 costs 280 hard currency and 3 blueprints of kind 4
    [InlineData(true, 280, 3, true)]
    [InlineData(true, 279, 3, false)]
    [InlineData(true, 280, 2, false)]
    public void CanUpgrade_AsksForAnUnlockedCar_AndAWalletThatCoversBothPrices(bool unlocked, int hardCurrency, int blueprints, bool expected)
    {
        var wallet = new FixedWallet { [CurrencyType.HARD_CURRENCY] = hardCurrency, [CurrencyType.BLUE_PRINT_4] = blueprints };
        GameServices.Register<IWallet>(() => wallet);
        var car = Cars(4)[0];
        if (unlocked) car.Unlock();

        Assert.Equal(expected, car.carProgress!.CanUpgrade());
    }

    /// <summary>
    /// A missing wallet must give a plain false and not an exception.
    /// </summary>
    [Fact]
    public void CanUpgrade_WithNoWallet_ReadsEveryBalanceAsZero()
    {
        var car = Cars(1)[0];

        Assert.False(car.carProgress!.CanUpgrade());
    }

    /// <summary>
    /// The registration outlives the test instance, so a factory returning null takes the place of
    /// the fixed wallet before the fixture is torn down.
    /// </summary>
    public override void Dispose()
    {
        GameServices.Register<IWallet>(() => null);
        base.Dispose();
    }

    /// <summary>
    /// Deriving from a dictionary lets a test set balances in an initializer. A currency left out
    /// reads as 0, and `Buy` neither takes money nor calls `onBought`.
    /// </summary>
    private sealed class FixedWallet : Dictionary<CurrencyType, int>, IWallet
    {
        public int GetBalance(CurrencyType currency) => TryGetValue(currency, out int v) ? v : 0;
        public void Buy(Price[] prices, Action onBought) { }
    }
}
