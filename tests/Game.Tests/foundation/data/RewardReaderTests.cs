/*
 * Checks the readers that turn economy tables into prizes, prices, offers and timers, using the
 * fixture economy supplied by the base class. Random choices are fixed with Draws.At, where 0.0
 * takes the bottom of the range and 1.0 the top, so weighted draws have known results. Prizes are
 * compared through Describe, whose text carries the amount after the x and the weight after the @.
 * Tests that need a changed table start a second economy on their own HeadlessHost. Several tests
 * alter what a reader returned and ask again, to show that its cached candidates are untouched.
 */
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Data;
using Cars.Game.Tests.Support;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Game.Tests.Foundation.Data;

public class RewardReaderTests() : EconomyReaderTest(debugBuild: true)
{
    [Fact]
    public void Tickets_CapAndInterval()
    {
        Assert.Equal(5, Economy.ticketsDAO!.GetMaxTicketsHold());
        Assert.Equal(1200, Economy.ticketsDAO.GetTimeBetweenTickets());
    }

    /// <summary>
    /// The car position 6 is a zero-based index into the seven days, so it means the last day,
    /// calendar[6]; the car placed there has id 5.
    /// </summary>
    [Fact]
    public void DailyCalendar_Parameters_AndFixedIntervals()
    {
        var daily = Economy.dailyRewardDAO!;
        Assert.Equal((7, 6, 5), (daily.GetNumOfDays(), daily.GetPositionCarUnlock(), daily.GetIdCarToUnlock()));
        Assert.Equal((86400f, 172800f), (daily.GetTimeBetweenItems(), daily.GetTimeBetweenResetItems()));
    }

    /// <summary>
    /// Days are numbered from 1 but the array starts at 0, so day 2 is calendar[1]. That day has
    /// its own rows and gives a ticket refill, while days 3 to 7 have none and reuse day 1's
    /// candidates. Day 1's weights are 5, 0 and 0: a draw at the bottom lands on the hard currency,
    /// and one at the top runs past the weights to the last candidate, although its weight is 0.
    /// </summary>
    [Theory]
    [InlineData(0.0, "HARD_CURRENCY:HARD_CURRENCYx5@5#300")]  // the only weight above 0 of day 1
    [InlineData(1.0, "BLUE_PRINT:BLUE_PRINT_2x4@0#2")]       // nothing left over: the last candidate
    public void DaysWithoutRows_DrawFromDayOne(double draw, string expectedDay1)
    {
        Prize[] calendar;
        using (Draws.At(draw)) calendar = Economy.dailyRewardDAO!.GetRewards(false);

        Assert.Equal(7, calendar.Length);
        Assert.Equal(expectedDay1, Describe(calendar[0]));
        Assert.All(new[] { 2, 3, 4, 5, 6 }, d => Assert.Equal(expectedDay1, Describe(calendar[d])));
        Assert.Equal(RoulettePrizeType.TICKETS_REFILL, calendar[1].prizeType);
    }

    /// <summary>
    /// The draw at 1.0 is what makes the weight-0 blueprint reachable, so its hidden state, amount
    /// and sprite can be checked on a drawn prize.
    /// </summary>
    [Fact]
    public void DailyCandidates_AreMadeByItemId()
    {
        Prize[] calendar;
        using (Draws.At(1.0)) calendar = Economy.dailyRewardDAO!.GetRewards(false);
        var blueprint = calendar[0];
        Assert.True(blueprint.isHide); // state 1
        Assert.Equal(4, blueprint.amount);
        Assert.Equal("CarIconAlpha_2", blueprint.sprite);
        var unlimited = calendar[1]; // day 2: weights 1 and 0, a draw at the top lands on the last candidate
        Assert.IsType<PrizeTicketByTime>(unlimited);
        Assert.Equal(600f, ((PrizeTicketByTime)unlimited).timeIlimited);

        // This collection is keyed by day number, so [1] is day 1, the same day as calendar[0].
        // Candidates of weight 0 stay in the list here, unlike in the gacha tiers and the
        // roulette.
        var candidates = Economy.dailyRewardDAO!.dailyRewardPosiblePrize[1];
        Assert.Equal(new[] { "HARD_CURRENCY:HARD_CURRENCYx5@5#300", "TICKETS_X:NOT_FOUNDx1@0#1", "BLUE_PRINT:BLUE_PRINT_2x4@0#2" },
            candidates.Select(Describe));
    }

    /// <summary>
    /// Both calendars use the same draw, so the flag alone explains the difference. With true the
    /// car takes index 6 at weight 100; with false that day has no rows and draws day 1's hard
    /// currency.
    /// </summary>
    [Fact]
    public void FirstCalendar_AlwaysHoldsTheCarOnItsDay_LaterOnesDrawIt()
    {
        Prize[] first, later;
        using (Draws.At(0.0))
        {
            first = Economy.dailyRewardDAO!.GetRewards(true);
            later = Economy.dailyRewardDAO.GetRewards(false);
        }
        Assert.Equal("UNLOCK_CAR:BLUE_PRINT_5x1@100#5", Describe(first[6]));
        Assert.Equal(RoulettePrizeType.HARD_CURRENCY, later[6].prizeType);
    }

    /// <summary>
    /// The scope covers both calls, so both calendars pick the same candidate. If the reader handed
    /// out the candidate itself, the second calendar would show 999 and hidden.
    /// </summary>
    [Fact]
    public void DailyPrizes_AreCopies_SoChangingOneNeverReachesTheNextCalendar()
    {
        using var _ = Draws.At(0.0);
        var first = Economy.dailyRewardDAO!.GetRewards(false);
        first[0].amount = 999;
        first[0].isHide = true;
        var second = Economy.dailyRewardDAO.GetRewards(false);
        Assert.NotSame(first[0], second[0]);
        Assert.Equal(5, second[0].amount);
        Assert.False(second[0].isHide);
    }

    [Fact]
    public void GachaPrice_IsHardCurrency()
    {
        var price = Economy.gachaDAO!.GetPrice();
        Assert.Equal((50, CurrencyType.HARD_CURRENCY), (price.amount, price.currency));
    }

    [Fact]
    public void GachaTierLists_HoldOnlyWeightsAbove0_AndNeverItems7Or10()
    {
        var tiers = Economy.gachaDAO!.GetGachaDictionary();
        Assert.Equal(new[] { "BLUE_PRINT:BLUE_PRINT_1x1@5#1", "TICKETS_X:NOT_FOUNDx1@3#1" }, tiers[0].Select(Describe));
        Assert.Equal(new[] { "TICKETS_REFILL:NOT_FOUNDx1@4#1" }, tiers[1].Select(Describe));
    }

    /// <summary>
    /// The weight is overwritten with 100 for display, so this list must not be used for drawing.
    /// It also shows the timed ticket prize, which the tier lists leave out.
    /// </summary>
    [Fact]
    public void GachaDisplayList_ShowsEveryItemButTheLeftOut_AtWeight100()
    {
        var shown = Economy.gachaDAO!.GetGachaPosiblePrizes();
        Assert.Equal(new[] { "BLUE_PRINT:BLUE_PRINT_1x1@100#1", "TICKETS_X:NOT_FOUNDx1@100#1", "TICKETS_REFILL:NOT_FOUNDx1@100#1", "TICKETS_REFILL:NOT_FOUNDx1@100#1" },
            shown.Select(Describe));
        Assert.IsType<PrizeTicketByTime>(shown[3]);
    }

    /// <summary>
    /// The fixture rolls tier 0 twice and tier 1 once. At draw 0.0 both tier 0 rolls hit the same
    /// candidate, and NotSame shows that each roll still makes its own copy.
    /// </summary>
    [Fact]
    public void GachaOpening_DrawsEachTiersCount_TierZeroFirst()
    {
        List<Prize> opening;
        using (Draws.At(0.0)) opening = Economy.gachaDAO!.GetGachaPrizes();
        Assert.Equal(new[] { "BLUE_PRINT:BLUE_PRINT_1x1@5#1", "BLUE_PRINT:BLUE_PRINT_1x1@5#1", "TICKETS_REFILL:NOT_FOUNDx1@4#1" },
            opening.Select(Describe));
        Assert.NotSame(opening[0], opening[1]);
    }

    /// <summary>
    /// Three kinds of change are tried: editing a drawn prize, clearing a tier list and clearing
    /// the display list. A later opening and a later display list must come out whole, so callers
    /// own what they receive.
    /// </summary>
    [Fact]
    public void GachaPrizes_AreCopies_OfTheCachedCandidates()
    {
        using var _ = Draws.At(0.0);
        var opening = Economy.gachaDAO!.GetGachaPrizes();
        opening[0].amount = 50;
        Economy.gachaDAO.GetGachaDictionary()[0].Clear();
        Economy.gachaDAO.GetGachaPosiblePrizes().Clear();
        Assert.Equal(1, Economy.gachaDAO.GetGachaPrizes()[0].amount);
        Assert.Equal(4, Economy.gachaDAO.GetGachaPosiblePrizes().Count);
    }

    /// <summary>
    /// An empty list gives null instead of an exception, so a caller has to handle a missing prize.
    /// </summary>
    [Fact]
    public void ChoosePrize_OverAnEmptyList_IsNone_AndLogged()
    {
        Assert.Null(Economy.gachaDAO!.ChoosePrize(new List<Prize>()));
        Assert.Contains(Host.Log, m => m.Text.StartsWith("[GachaDAO]"));
    }

    [Fact]
    public void GachaRolls_ThatNameATierWithoutCandidates_DrawNothingThere()
    {
        using var host = new HeadlessHost();
        // The position is the tier and the value the number of rolls: one from tier 0, none from
        // tier 1, two from tier 2. Tier 2 has no candidates, so its rolls add nothing and one
        // prize remains.
        var json = EconomyFixture.With(d => d["gacha_rolls"]![0]!["tier"] = new System.Text.Json.Nodes.JsonArray(1, 0, 2));
        var gacha = EconomyFixture.Start(host, json).gachaDAO!;
        using var _ = Draws.At(0.0);
        Assert.Single(gacha.GetGachaPrizes());
    }

    [Fact]
    public void Roulette_IsANewListPerCall_LeavingOutWeight0()
    {
        var prizes = Economy.rouletteDAO!.GetPrizes();
        Assert.Equal(new[] { "HARD_CURRENCY:HARD_CURRENCYx30@3#201", "HARD_CURRENCY:HARD_CURRENCYx10@2#101" }, prizes.Select(Describe));
        Assert.NotSame(prizes, Economy.rouletteDAO.GetPrizes());
    }

    /// <summary>
    /// The first row yields no offer. The second yields two for car 3, one in blueprints and one in
    /// hard currency, and their order is part of the result.
    /// </summary>
    [Fact]
    public void CarOffers_StartAtTheSecondRow_BlueprintsFirst()
    {
        var offers = Economy.carDiscountOfferDAO!.GetCarOffers();
        Assert.Equal(new[] { (3, CurrencyType.BLUE_PRINT_3, 6, 50), (3, CurrencyType.HARD_CURRENCY, 70, 30) },
            offers.Select(o => (o.carID, o.currency, o.offerPrize, o.percentage)));
    }

    [Fact]
    public void CarOffers_OfASingleRow_AreNone()
    {
        using var host = new HeadlessHost();
        // Removing the second row leaves just the one that is skipped, and the reader then gives
        // an empty list.
        var json = EconomyFixture.With(d => d["car_prices_offers"]!.AsArray().RemoveAt(1));
        Assert.Empty(EconomyFixture.Start(host, json).carDiscountOfferDAO!.GetCarOffers());
    }

    [Fact]
    public void OfferTimes_AndARandomWaitBetweenEqualEnds()
    {
        var offers = Economy.bundleOfferParamsDAO!;
        Assert.Equal((100f, 100f, 50f), (offers.GetCoolDownMin(), offers.GetCoolDownMax(), offers.GetOfferTime()));
        // With both ends at 100 the wait cannot depend on the draw, so an arbitrary fraction
        // serves.
        using (Draws.At(0.37)) Assert.Equal(100f, offers.GetRandomTime());
    }
}
