/*
 * These tests check the readers for cars, workshop colours, currencies, blueprints, targets and
 * timers against the tables of EconomyFixture. Most read through the Economy of the base class;
 * the badge conversion test edits the tables and starts an economy of its own. Readers that draw
 * at random run inside a scope from Draws, which fixes the outcome so that an exact kind can be
 * expected. Many cases ask for an id, level or tier without a row, because the answer for "nothing
 * found" differs between readers: null, 0, -1, an empty array or zeros.
 */
using Cars.Game.Economy;
using Cars.Game.Foundation;
using Cars.Game.Vehicle;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Foundation.Economy;

/// <summary>A random source whose uniform value is always the given fraction.</summary>
internal static class Draws
{
    /// <summary>
    /// The upper bound is exclusive, so fraction 0 gives min and fraction 1 gives max - 1. For a
    /// draw from 1 up to but not including 14, fraction 0.5 gives 1 + round(12 x 0.5) = 7. Callers
    /// hold the scope in a using block around the draw.
    /// </summary>
    public static RandomScope At(double fraction) =>
        new(new ScriptedRandom((min, max) => min + (int)Math.Round((max - 1 - min) * fraction)));
}

public class CarReaderTests : EconomyReaderTest
{
    /// <summary>
    /// Joining in sequence makes the order of the prices part of each comparison. An empty array
    /// becomes an empty string, while a null array would throw.
    /// </summary>
    private static string Text(Price[] prices) => string.Join(" + ", prices.Select(p => p.amount + " " + p.currency));

    /// <summary>
    /// A part of the price that is not above 0 is left out, so car 1 shows blueprints only. Ids 4
    /// and 99 give an empty array, not null.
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
        // The level argument picks the row: the same car yields four different rows here, whatever
        // its own level is.
        var progress = Economy.carDAO!.GetProgressByCarAnLevel(EconomyFixture.Car(2), level);
        Assert.NotNull(progress);
        Assert.Equal(level, progress!.level);
        Assert.Equal(expected, Text(progress.prices));
    }

    /// <summary>
    /// Here the car's own level picks the row, and it is the row of the current level, not of the
    /// next one: the price equals that of level 3 in the theory above. The limit is 4 because the
    /// car has four rows.
    /// </summary>
    [Fact]
    public void ALevel3CarWithFourUpgradeRows_HasFourLevels_AndItsCurrentRowIsLevel3()
    {
        var car = EconomyFixture.Car(2, level: 3);
        Assert.Equal(4, Economy.carDAO!.GetProgressLimitLevel(car));
        var progress = Economy.carDAO.GetProgressByCar(car)!;
        Assert.Equal(3, progress.level);
        Assert.Equal("30 HARD_CURRENCY + 3 BLUE_PRINT_2", Text(progress.prices));
    }

    /// <summary>
    /// A missing row is null but a missing limit is 0, so the two need different checks. Level 5
    /// lies one past the last row of car 2.
    /// </summary>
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
        // The car is at level 1 while the level is passed separately, so in the second case the
        // size of 12 can only come from the argument.
        var atLevel = Economy.carDAO.GetTrunkByCar(EconomyFixture.Car(2, 1), level)!;
        Assert.Equal(size, atLevel.size);
    }

    [Theory]
    [InlineData(2, 3, 7)]
    [InlineData(99, 0, 0)]
    public void Ranks_AreTheCarsRow_OrBoth0(int carId, int min, int max) =>
        Assert.Equal(new[] { min, max }, Economy.carDAO!.GetRanks(carId));

    /// <summary>
    /// The factor is sc divided by insignia, cut toward zero: 10 / 3 gives 3, and -10 / 4 gives -2
    /// where rounding down would give -3. Zero badges must be handled before the division, since an
    /// integer division by 0 throws.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 3)]
    [InlineData(0, 10, 0)]
    [InlineData(-1, 10, -10)]
    [InlineData(4, -10, -2)]
    public void BadgeConversionFactor_IsAnIntegerDivisionTowardZero_And0ForNoBadges(int insignia, int sc, int expected)
    {
        // The edited tables have to be there when the economy loads, so this test starts a
        // separate host and leaves the economy of the base class alone.
        using var host = new HeadlessHost();
        var json = EconomyFixture.With(d =>
        {
            d["insignias_sc"]![0]!["insignia"] = insignia;
            d["insignias_sc"]![0]!["sc"] = sc;
        });
        Assert.Equal(expected, EconomyFixture.Start(host, json).carDAO!.GetConversionFactorBadgesSC());
    }
}

public class WorkshopAndCollectibleReaderTests : EconomyReaderTest
{
    [Theory]
    [InlineData("Body_01", 50, "paint", 0)]
    [InlineData("body_01", 0, "", -1)]
    [InlineData("Rims_99", 0, "", -1)]
    public void Colour_TakesItsWorkshopRow_OrIsFree(string id, int price, string type, int typeIndex)
    {
        // The old values 7, "old" and 5 must be overwritten even when no row matches, or a colour
        // would keep a stale price. Ids match by exact case, so "body_01" does not find "Body_01".
        var colour = new SceneObject(id).AddComponent<ColorInfo>(c => { c.id = id; c.price = 7; c.type = "old"; c.type_index = 5; });
        Economy.workshopDAO!.Load(colour);
        Assert.Equal((price, type, typeIndex), (colour.price, colour.type, colour.type_index));
    }

    [Fact]
    public void HardCurrency_IsTheFirstRowWithTheId_Or0()
    {
        Assert.Equal(10, Economy.hardCurrencyDAO!.GetQuantity(101));
        Assert.Equal(0, Economy.hardCurrencyDAO.GetQuantity(555));
    }

    [Fact]
    public void BlueprintTimers_AndSpawners_ComeFromTheirTables()
    {
        Assert.Equal(900f, Economy.blueprintDAO!.GetTimeBetweentItems());
        Assert.Equal(8, Economy.blueprintDAO.GetMaxItemsAvailable());
        Assert.Equal(new[] { 1, 2, 3 }, Economy.blueprintDAO.GetBluePrints().Select(b => b.id));
    }

    /// <summary>
    /// The spawner leads to a tier, and the tier to the weights of the kinds. When no weight is
    /// above 0 there is nothing to weigh by, so the draw falls back to an even choice and still
    /// returns a valid kind.
    /// </summary>
    [Theory]
    [InlineData(1, 0.0, CurrencyType.BLUE_PRINT_4)]
    [InlineData(1, 0.7, CurrencyType.BLUE_PRINT_6)]
    [InlineData(2, 0.0, CurrencyType.BLUE_PRINT_1)]  // tier 2: every weight is 0, so a uniform kind
    [InlineData(2, 1.0, CurrencyType.BLUE_PRINT_13)] // ... from 1 to 13
    [InlineData(3, 0.5, CurrencyType.BLUE_PRINT_7)]  // tier 5 keeps no row
    [InlineData(4, 0.0, CurrencyType.BLUE_PRINT_1)]  // no such spawner
    public void SpawnerKind_IsDrawnByItsTiersWeights_OrUniformFrom1To13(int spawner, double draw, CurrencyType expected)
    {
        using (Draws.At(draw))
            Assert.Equal(expected, Economy.blueprintDAO!.GetBluePrintBySpawner(spawner));
    }

    /// <summary>
    /// The last table row comes first in the result, so the tier 1 column of 1, 4, 7 is returned as
    /// 7, 4, 1. An unknown tier still gives three entries, which lets callers index the array
    /// without checking its length.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 7f, 4f, 1f })]
    [InlineData(2, new[] { 8f, 5f, 2f })]
    [InlineData(3, new[] { 9f, 6f, 3f })]
    [InlineData(4, new[] { 0f, 0f, 0f })]
    [InlineData(0, new[] { 0f, 0f, 0f })]
    public void BulleyeWeights_ReadTheRowsInReverse_AndATierWithoutWeightsGivesZeros(int tier, float[] expected) =>
        Assert.Equal(expected, Economy.bulleyesDAO!.GetPercentageByTier(tier));

    /// <summary>
    /// Writing to the returned array must not reach the reader's own data; otherwise one caller's
    /// change would skew every later draw for that tier.
    /// </summary>
    [Fact]
    public void BulleyeWeights_HandedOut_AreTheCallersToChange()
    {
        Economy.bulleyesDAO!.GetPercentageByTier(1)[0] = 1000;
        Assert.Equal(7f, Economy.bulleyesDAO.GetPercentageByTier(1)[0]);
    }

    [Theory]
    [InlineData(1, new[] { 3, 2, 1 })]
    [InlineData(2, new[] { 1 })]
    [InlineData(0, new int[0])]
    [InlineData(5, new int[0])]
    public void TargetsPerZone_SkipZonesOf0AndBelow(int zone, int[] expected) =>
        Assert.Equal(expected, Economy.bulleyesDAO!.GetNumberOfItemAvailableByCluster(zone));

    /// <summary>
    /// Type 4 has no reward and answers 0 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 25)]
    [InlineData(3, 50)]
    [InlineData(4, 0)]
    public void BulleyeReward_IsTheRowOfTheType(int type, int reward) =>
        Assert.Equal(reward, Economy.bulleyesDAO!.GetRewardByType(type));

    [Fact]
    public void Bulleyes_AreOnePerRow_WithIdTierAndCluster()
    {
        var targets = Economy.bulleyesDAO!.GetBullEyes();
        Assert.Equal(new[] { (7, 2, 1), (9, 1, 2) }, targets.Select(t => (t.id, t.tier, t.cluster)));
        Assert.Equal(1800f, Economy.bulleyesDAO.GetTimeBetweentItems());
    }

    /// <summary>
    /// The values pass through without conversion, so 21600 means six hours and 1200 twenty
    /// minutes. The ticket timer is compared as an integer, the others as floats.
    /// </summary>
    [Fact]
    public void TimerColumns_AreHandedOnAsSeconds()
    {
        Assert.Equal(3600f, Economy.photoDAO!.GetTimeBetweentItems());
        Assert.Equal(10f, Economy.rewindDAO!.GetTimeBetweentItems());
        Assert.Equal(21600f, Economy.rouletteDAO!.GetTimeBetweenItems());
        Assert.Equal(3600f, Economy.gachaDAO!.GetTimeBetweenItems());
        Assert.Equal(14400f, Economy.challengeDAO!.GetTimeBetweenChargeChallenges());
        Assert.Equal(1200, Economy.ticketsDAO!.GetTimeBetweenTickets());
    }
}
