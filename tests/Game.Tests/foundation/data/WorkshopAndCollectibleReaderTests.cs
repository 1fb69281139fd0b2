/*
 * Checks the readers for workshop colours, hard currency, blueprints, bulleyes and timers against
 * the fixture economy from the base class, with stress on what they return when no row matches. It
 * also holds Draws, which replaces the random source with a fixed fraction of the requested range
 * so that weighted and uniform picks can be predicted. Tests open a Draws scope around the call
 * that draws and dispose it afterwards.
 */
using Cars.Game.Economy.Wallet;
using Cars.Game.Tests.Support;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Foundation.Data;

// WorkshopAndCollectibleReaderTests keeps its small companion types in this file: Draws.

/// <summary>A random source whose uniform value is always the given fraction.</summary>
internal static class Draws
{
    /// <summary>
    /// The upper bound is exclusive, hence max - 1. For a range of 1 to 14, fraction 0.0 gives 1,
    /// 0.5 gives 1 + 6 = 7 and 1.0 gives 13.
    /// </summary>
    public static RandomScope At(double fraction) =>
        new(new ScriptedRandom((min, max) => min + (int)Math.Round((max - 1 - min) * fraction)));
}

public class WorkshopAndCollectibleReaderTests : EconomyReaderTest
{
    /// <summary>
    /// The match is case-sensitive, so body_01 misses the row of Body_01. The colour starts with
    /// other values on purpose: a miss must overwrite them with price 0, an empty type and index
    /// -1, not leave them as they were.
    /// </summary>
    [Theory]
    [InlineData("Body_01", 50, "paint", 0)]
    [InlineData("body_01", 0, "", -1)]
    [InlineData("Rims_99", 0, "", -1)]
    public void Colour_TakesItsWorkshopRow_OrIsFree(string id, int price, string type, int typeIndex)
    {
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
    /// Three situations end in the uniform pick: all weights 0, a tier without rows and an unknown
    /// spawner. Fraction 0.5 then gives kind 7, the middle of 1 to 13.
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
    /// The tier selects a column and the rows are read from last to first: tier 1 holds 1, 4, 7 in
    /// table order and comes out as 7, 4, 1. Unknown tiers still give three entries, so callers can
    /// index the result.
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
    /// Writing to the returned array must not reach the table, or one caller's change would shift
    /// later draws.
    /// </summary>
    [Fact]
    public void BulleyeWeights_HandedOut_AreTheCallersToChange()
    {
        Economy.bulleyesDAO!.GetPercentageByTier(1)[0] = 1000;
        Assert.Equal(7f, Economy.bulleyesDAO.GetPercentageByTier(1)[0]);
    }

    /// <summary>
    /// Dropped entries shorten the array, so an index in the result does not identify a table
    /// position. Zones 0 and 5 give an empty array, not null.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 3, 2, 1 })]
    [InlineData(2, new[] { 1 })]
    [InlineData(0, new int[0])]
    [InlineData(5, new int[0])]
    public void TargetsPerZone_SkipZonesOf0AndBelow(int zone, int[] expected) =>
        Assert.Equal(expected, Economy.bulleyesDAO!.GetNumberOfItemAvailableByCluster(zone));

    /// <summary>
    /// Type 4 has no row and earns 0 instead of failing.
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
    /// The values must arrive unscaled, such as 21600 for the roulette; a reader that converted
    /// them to minutes or hours would fail here.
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
