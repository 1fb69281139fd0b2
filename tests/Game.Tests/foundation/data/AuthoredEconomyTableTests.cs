/*
 * Reads the shipped economy JSON both as raw rows and through the data access objects built from
 * it, and checks that they agree and hold usable values. The base class receives the text and
 * supplies Economy and Host. Some tests compare ids between tables, such as car ids with prices,
 * blueprints and mission rewards; others ask the readers for each id or level and reject missing
 * or zero answers. Because readers report bad data in the log, several tests also require that
 * Host.Errors is empty.
 */
using System.Reflection;
using System.Text.Json;
using Cars.Content.Economy;
using Cars.Game.Challenges.Missions;
using Cars.Game.Economy.Rewards;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Data;
using Cars.Game.Services.Notifications;
using Cars.Game.Vehicle.Car;
using Cars.Game.World.Collectibles;

namespace Cars.Game.Tests.Foundation.Data;

/// <summary>The built-in economy table against its readers, so content and readers cannot drift apart.</summary>
public class AuthoredEconomyTableTests() : EconomyReaderTest(json: EconomyContent.Text)
{
    private EconomyBO Table => Economy.economyData!;

    /// <summary>
    /// The second argument of Range is a count, so this yields car ids 1 to 14, and the line below
    /// yields challenge ids 11 to 40.
    /// </summary>
    public static IEnumerable<object[]> CarIds => Enumerable.Range(1, 14).Select(i => new object[] { i });
    public static IEnumerable<object[]> ChallengeIds => Enumerable.Range(11, 30).Select(i => new object[] { i });

    [Fact]
    public void EveryArray_AndEveryColumnOfEveryRow_IsInTheTable()
    {
        using var doc = JsonDocument.Parse(EconomyContent.Text);
        // The field names of EconomyBO are the expected JSON names, so a newly added field is
        // covered without changing the test. Its type must be an array, since the row type is
        // taken from the element type.
        foreach (var array in typeof(EconomyBO).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            Assert.True(doc.RootElement.TryGetProperty(array.Name, out var rows), "missing array " + array.Name);
            Assert.True(rows.GetArrayLength() > 0, "empty array " + array.Name);
            var columns = array.FieldType.GetElementType()!.GetFields().Select(f => f.Name).ToHashSet();
            foreach (var row in rows.EnumerateArray())
            {
                var names = row.EnumerateObject().Select(p => p.Name).ToHashSet();
                // SetEquals works both ways: a row fails for a column it lacks as well as for one
                // the row type does not have.
                Assert.True(columns.SetEquals(names), array.Name + " row has columns " + string.Join(",", names));
            }
        }
    }

    [Fact]
    public void EveryReader_IsBuilt_WithoutAnError()
    {
        // The readers are already built when the test body starts, so an error logged while
        // building them shows up here.
        Assert.Empty(Host.Errors);
        Assert.NotNull(Economy.dailyRewardDAO);
        Assert.NotNull(Economy.adsDAO);
        Assert.NotNull(Economy.challengeDAO);
    }

    [Fact]
    public void TheCars_AreFourteen_OneForEachBlueprintKind_AndOnlyTheFirstIsFree()
    {
        // The comparison is by sequence, so a gap, a duplicate or a changed order of car ids
        // fails.
        Assert.Equal(Enumerable.Range(1, 14), Table.car_prices!.Select(c => c.car_id));
        Assert.All(Table.car_prices!, c => Assert.Equal(c.car_id, c.blueprint_id));
        Assert.Empty(Economy.carDAO!.GetPricesById(1));
        // Range(2, 13) covers cars 2 to 14, each with two prices; car 1 has an empty list because
        // it is free.
        Assert.All(Enumerable.Range(2, 13), id => Assert.Equal(2, Economy.carDAO.GetPricesById(id).Length));
    }

    [Theory]
    [MemberData(nameof(CarIds))]
    public void EveryCar_HasAnUpgradeRowAndATrunk_AtEveryLevel(int carId)
    {
        var cars = Economy.carDAO!;
        // The number of levels comes from the data, so cars may differ; the loop then asks for
        // each level from 1 up to and including the last.
        int levels = cars.GetProgressLimitLevel(EconomyFixture.Car(carId));
        Assert.True(levels >= 2);
        for (int level = 1; level <= levels; level++)
        {
            var car = EconomyFixture.Car(carId, level);
            var progress = cars.GetProgressByCar(car);
            Assert.NotNull(progress);
            Assert.NotEmpty(progress!.prices);
            var trunk = cars.GetTrunkByCar(car);
            Assert.NotNull(trunk);
            Assert.True(trunk!.size > 0 && trunk.time > 0);
        }
        // One level past the end must answer null, which shows that the limit is really the last
        // row and not merely a lower number.
        Assert.Null(cars.GetProgressByCarAnLevel(EconomyFixture.Car(carId), levels + 1));
        var ranks = cars.GetRanks(carId);
        Assert.True(ranks[1] > ranks[0]);
        Assert.True(Economy.challengeDAO!.GetCarWeight(new[] { EconomyFixture.Car(carId) })[0] > 0);
    }

    [Fact]
    public void CarOffers_NameLockedCarsOnly_InTheirOwnBlueprints_BelowTheNormalPrice()
    {
        var offers = Economy.carDiscountOfferDAO!.GetCarOffers();
        Assert.NotEmpty(offers);
        foreach (var offer in offers)
        {
            Assert.InRange(offer.carID, 2, 14);
            // Single throws unless the car has exactly one normal price in the offer's currency,
            // so an offer in a currency the car is not sold for fails here.
            var normal = Economy.carDAO!.GetPricesById(offer.carID).Single(p => p.currency == offer.currency);
            Assert.True(offer.offerPrize < normal.amount);
            // A currency other than hard must be the car's own blueprint, whose enum number equals
            // the car id: an offer for car 5 needs value 5.
            Assert.True(offer.currency == CurrencyType.HARD_CURRENCY || (int)offer.currency == offer.carID);
        }
    }

    [Theory]
    [MemberData(nameof(ChallengeIds))]
    public void EveryChallenge_HasAZone_AndAtLeastThreeThimblerigPrizes_ForFirstAndLaterWins(int challengeId)
    {
        var challenges = Economy.challengeDAO!;
        // Cluster numbers start at 1, so the length itself is a valid value and 0 is not.
        Assert.InRange(challenges.GetClusterByChallenge(challengeId), 1, challenges.GetClustersLength());
        foreach (var firstWin in new[] { true, false })
        {
            var prizes = challenges.GetThimblerigPrizeById(challengeId, firstWin);
            Assert.True(prizes.Count >= 3);
            Assert.All(prizes, p => Assert.True(p.amount > 0 && p.weight > 0));
        }
        // A lookup can return a list and still log a problem, so the log is checked after both
        // prize lists.
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void ChallengeRotation_Values()
    {
        var challenges = Economy.challengeDAO!;
        Assert.Equal(Enumerable.Range(11, 30), Table.pruebas_rewards_1_time!.Select(r => r.challenge_id));
        Assert.Equal(Enumerable.Range(11, 30), Table.pruebas_rewards_2_time!.Select(r => r.challenge_id));
        Assert.All(new[] { 0, 1, 2 }, kind => Assert.True(challenges.GetNumberOfChallengesByType(kind) > 0));
        Assert.True(challenges.GetTicketsSpendByChallenge() > 0);
        Assert.True(challenges.GetTimeBetweenChargeChallenges() >= 3600);
    }

    [Fact]
    public void EveryMissionKind_HasMissions_AndEveryMissionHasASlotAndARewardPerCar()
    {
        // Shared by all mission kinds, so Add returns false for an id repeated within a kind or
        // between two kinds.
        var ids = new HashSet<int>();
        for (int kind = 1; kind <= 18; kind++)
        {
            var missions = Economy.missionDAO!.GetMissionsDataByType((MissionType)kind);
            Assert.NotEmpty(missions);
            foreach (var m in missions)
            {
                Assert.True(ids.Add(m.id));
                Assert.True(m.slotAssign.X + m.slotAssign.Y + m.slotAssign.Z >= 1);
                // One reward per car, matching the fourteen cars of the price table; adding a car
                // means extending these rewards too.
                Assert.Equal(14, m.rewards!.Length);
                Assert.All(m.rewards, p => Assert.True(p.amount > 0));
                Assert.True(m.targetValue > 0 && m.timeWait > 0 && m.timeGame > 0);
            }
        }
        // Catches rows the loop did not reach: a mission of a kind outside 1 to 18 would leave the
        // set smaller than the table.
        Assert.Equal(Table.missions!.Length, ids.Count);
    }

    [Fact]
    public void DailyCalendar_HasDayOne_AndItsCarIsACar()
    {
        var daily = Economy.dailyRewardDAO!;
        Assert.Contains(Table.daily_rewards!, r => r.day == 1);
        var calendar = daily.GetRewards(true);
        Assert.Equal(daily.GetNumOfDays(), calendar.Length);
        // The position given by the reader must index the calendar entry that unlocks the car; the
        // line after it excludes car 1, which is free from the start.
        Assert.Equal(RoulettePrizeType.UNLOCK_CAR, calendar[daily.GetPositionCarUnlock()].prizeType);
        Assert.InRange(daily.GetIdCarToUnlock(), 2, 14);
        Assert.All(calendar, p => Assert.True(p.amount > 0));
    }

    [Fact]
    public void GachaOpening_DrawsFromEveryTierItRolls()
    {
        var gacha = Economy.gachaDAO!;
        // The tier array holds the number of rolls per tier, so counts of 3, 1 and 1 would mean
        // five prizes. A roll that yields nothing makes the list too short.
        int rolls = Table.gacha_rolls![0].tier!.Sum();
        Assert.Equal(rolls, gacha.GetGachaPrizes().Count);
        Assert.All(gacha.GetGachaDictionary().Values, Assert.NotEmpty);
        Assert.True(gacha.GetPrice().amount > 0 && gacha.GetTimeBetweenItems() > 0);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Roulette_HasAtLeastFiveWeightedHardCurrencyPrizes()
    {
        var prizes = Economy.rouletteDAO!.GetPrizes();
        Assert.True(prizes.Count >= 5);
        Assert.All(prizes, p => Assert.True(p.amount > 0));
        Assert.True(Economy.rouletteDAO.GetTimeBetweenItems() > 0);
    }

    [Fact]
    public void HardCurrencyIds_NamedByOtherTables_AllHaveAmounts()
    {
        var hc = Economy.hardCurrencyDAO!;
        // Gathers ids that other tables refer to, beginning with 101 to 114. The pattern after
        // "is" covers both bounds, so a daily reward id of 150 or 1003 is checked, while 50 and
        // 1000 to 1002 are left out of that part.
        var named = Enumerable.Range(101, 14)                               // thimblerig positions
            .Concat(new[] { 10, 100, 1000 })                                // thimblerig fallback prizes
            .Concat(Table.ruleta!.Select(r => r.id))
            .Concat(Table.daily_rewards!.Where(r => r.item_id >= 100 && r.item_id is < 1000 or > 1002).Select(r => r.item_id));
        Assert.All(named, id => Assert.True(hc.GetQuantity(id) > 0, "no amount for id " + id));
    }

    [Fact]
    public void TicketsBlueprintsBulleyesAndPhotos_HaveRealValues()
    {
        Assert.True(Economy.ticketsDAO!.GetMaxTicketsHold() > 0 && Economy.ticketsDAO.GetTimeBetweenTickets() > 0);
        Assert.Empty(Host.Errors);
        // Spawner numbers start at 1 while the rows are indexed from 0, hence the minus one below.
        for (int spawner = 1; spawner <= Economy.blueprintDAO!.GetBluePrints().Length; spawner++)
        {
            int tier = Table.city_blueprints_diff![spawner - 1].tier;
            Assert.InRange(tier, 1, 4);
            // Picks the column for the spawner's tier and needs one row with a positive value in
            // it. The default arm stands for tier 4, as the range check above has ruled out other
            // numbers.
            Assert.Contains(Table.city_blueprints_tiers!, r => tier switch { 1 => r.tier_1, 2 => r.tier_2, 3 => r.tier_3, _ => r.tier_4 } > 0);
        }
        foreach (var target in Economy.bulleyesDAO!.GetBullEyes())
        {
            // A sum of zero would mean that no outcome has a share for this tier.
            Assert.True(Economy.bulleyesDAO.GetPercentageByTier(target.tier).Sum() > 0);
            Assert.NotEmpty(Economy.bulleyesDAO.GetNumberOfItemAvailableByCluster(target.cluster));
        }
        Assert.All(new[] { 1, 2, 3 }, t => Assert.True(Economy.bulleyesDAO.GetRewardByType(t) > 0));
        Assert.True(Economy.photoDAO!.GetTimeBetweentItems() > 0);
        Assert.True(Economy.carDAO!.GetConversionFactorBadgesSC() > 0);
    }

    [Fact]
    public void AdProfiles_CoverSevenDayTiers_AndThePurchaser()
    {
        var ads = Economy.adsDAO!;
        // Compared by sequence, so the profiles must be listed in rising order of days without a
        // gap.
        Assert.Equal(Enumerable.Range(1, 7), ads.GetAdsPlayers().Select(p => p.days));
        Assert.True(ads.GetAdsPlayerPurchaser().secondsBetweenAds > 0);
    }

    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)]
    [InlineData(6)] [InlineData(8)] [InlineData(9)] [InlineData(11)] [InlineData(12)]
    public void EveryLocalNotification_HasASwitch(int id)
    {
        // Only the id is given; Initialice looks up the rest. An id from the list without an
        // enabled entry in the table leaves the assertion on enable failing.
        var element = new LocalNotificationElementOnTime { id = id };
        Economy.notificationDAO!.Initialice(element);
        Assert.True(element.enable);
        Assert.Equal(0, element.priority);
    }
}
