/*
 * Checks what the car reader answers about unlock prices, upgrade rows, trunks, ranks and the
 * badge conversion factor. The base class starts an economy manager over the small fixture, and
 * the tests query its carDAO, passing a bare id or a car built by EconomyFixture.Car. Expected
 * values are literals that mirror fixture rows, so a changed row has to be matched here. The
 * conversion factor test starts a manager of its own over an edited table.
 */
using Cars.Game.Economy.Rewards;
using Cars.Game.Economy.Wallet;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Game.Tests.Foundation.Data;

public class CarReaderTests : EconomyReaderTest
{
    private static string Text(Price[] prices) => string.Join(" + ", prices.Select(p => p.amount + " " + p.currency));

    /// <summary>
    /// Car 1 has an sc_price of 0, so just its blueprints are listed. Car 4 has a row with both
    /// amounts at 0 and car 99 has no row, and both give an empty array.
    /// </summary>
    [Theory]
    [InlineData(1, "5 BLUE_PRINT_3")]
    [InlineData(2, "100 HARD_CURRENCY + 4 BLUE_PRINT_2")]
    [InlineData(4, "")]
    [InlineData(99, "")]
    public void UnlockPrice_IsTheHardCurrencyThenTheBlueprints_WhenAbove0(int carId, string expected) =>
        Assert.Equal(expected, Text(Economy.carDAO!.GetPricesById(carId)));

    [Theory]
    [InlineData(1, "10 HARD_CURRENCY + 1 BLUE_PRINT_2")]
    [InlineData(2, "20 HARD_CURRENCY")]
    [InlineData(3, "30 HARD_CURRENCY + 3 BLUE_PRINT_2")]
    [InlineData(4, "4 BLUE_PRINT_2")]
    public void UpgradeRow_OfALevel_HoldsThatLevelAndItsPrices(int level, string expected)
    {
        var progress = Economy.carDAO!.GetProgressByCarAnLevel(EconomyFixture.Car(2), level);
        Assert.NotNull(progress);
        Assert.Equal(level, progress!.level);
        Assert.Equal(expected, Text(progress.prices));
    }

    [Fact]
    public void ALevel3CarWithFourUpgradeRows_HasFourLevels_AndItsCurrentRowIsLevel3()
    {
        var car = EconomyFixture.Car(2, level: 3);
        // The limit comes from car 2's own rows, steps 1 to 4, and does not depend on the car
        // being at level 3.
        Assert.Equal(4, Economy.carDAO!.GetProgressLimitLevel(car));
        var progress = Economy.carDAO.GetProgressByCar(car)!;
        Assert.Equal(3, progress.level);
        Assert.Equal("30 HARD_CURRENCY + 3 BLUE_PRINT_2", Text(progress.prices));
    }

    [Fact]
    public void UpgradeRowOrTrunk_ThatTheTableLacks_IsNone()
    {
        Assert.Null(Economy.carDAO!.GetProgressByCarAnLevel(EconomyFixture.Car(2), 5));
        Assert.Null(Economy.carDAO.GetTrunkByCar(EconomyFixture.Car(7)));
        Assert.Equal(0, Economy.carDAO.GetProgressLimitLevel(EconomyFixture.Car(7)));
    }

    [Theory]
    [InlineData(1, 10, 3600f)]
    [InlineData(2, 12, 4000f)]
    public void Trunk_AtTheCarsLevel_HoldsIdTimeAndSize(int level, int size, float time)
    {
        var trunk = Economy.carDAO!.GetTrunkByCar(EconomyFixture.Car(2, level))!;
        Assert.Equal((2, time, size), (trunk.id, trunk.time, trunk.size));
        // This car is at level 1, so the explicit level argument has to win over the car's own
        // level.
        var atLevel = Economy.carDAO.GetTrunkByCar(EconomyFixture.Car(2, 1), level)!;
        Assert.Equal(size, atLevel.size);
    }

    [Theory]
    [InlineData(2, 3, 7)]
    [InlineData(99, 0, 0)]
    public void Ranks_AreTheCarsRow_OrBoth0(int carId, int min, int max) =>
        Assert.Equal(new[] { min, max }, Economy.carDAO!.GetRanks(carId));

    /// <summary>
    /// 10 / 3 gives 3, and -10 / 4 gives -2 where rounding down would give -3. With 0 badges the
    /// answer is 0, not a division error.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 3)]
    [InlineData(0, 10, 0)]
    [InlineData(-1, 10, -10)]
    [InlineData(4, -10, -2)]
    public void BadgeConversionFactor_IsAnIntegerDivisionTowardZero_And0ForNoBadges(int insignia, int sc, int expected)
    {
        using var host = new HeadlessHost();
        var json = EconomyFixture.With(d =>
        {
            d["insignias_sc"]![0]!["insignia"] = insignia;
            d["insignias_sc"]![0]!["sc"] = sc;
        });
        Assert.Equal(expected, EconomyFixture.Start(host, json).carDAO!.GetConversionFactorBadgesSC());
    }
}
