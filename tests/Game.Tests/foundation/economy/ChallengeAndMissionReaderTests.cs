/*
 * These tests check how the economy readers turn table rows into prizes, missions, notification
 * settings and ad pacing. The challenge tests read through the Economy that their base class
 * provides, while the mission, notification and ad tests call EconomyFixture.Start themselves, so
 * that a scene object or an altered table can be in place first. Expected numbers come from the
 * tables of EconomyFixture, so a change to a row there must be matched here. The cases go beyond
 * plain reads to missing rows, fallbacks between remote and local ad tables, and whether callers
 * get copies or shared objects.
 */
using System.Numerics;
using Cars.Game.Challenges;
using Cars.Game.Economy;
using Cars.Game.Foundation;
using Cars.Game.Services;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Foundation.Economy;

public class ChallengeReaderTests() : EconomyReaderTest(debugBuild: true)
{
    /// <summary>
    /// Each candidate becomes one string through Describe and the sequences are compared element by
    /// element, so order counts as much as content. Challenge 11 offers three candidates for a
    /// first win but only one for a later win, which shows that the flag selects a different set
    /// and not merely a different order.
    /// </summary>
    [Theory]
    [InlineData(11, true, new[] { "HARD_CURRENCY:HARD_CURRENCYx10@5#101", "BLUE_PRINT:BLUE_PRINT_2x1@3#2", "TICKETS_X:NOT_FOUNDx1@2#1" })]
    [InlineData(12, true, new[] { "BLUE_PRINT:BLUE_PRINT_1x1@1#1", "TICKETS_REFILL:NOT_FOUNDx1@4#1" })]
    [InlineData(11, false, new[] { "BLUE_PRINT:BLUE_PRINT_1x1@7#1" })]
    [InlineData(12, false, new[] { "TICKETS_X:NOT_FOUNDx1@1#1", "TICKETS_REFILL:NOT_FOUNDx1@1#1" })]
    public void ThimblerigCandidates_AlternateBlueprintsAndHardCurrency_ThenTickets(int challenge, bool firstWin, string[] expected) =>
        Assert.Equal(expected, Economy.challengeDAO!.GetThimblerigPrizeById(challenge, firstWin).Select(Describe));

    /// <summary>
    /// Two separate guarantees are tested: removing from the returned list must not shorten the
    /// cached one, and editing a returned prize must not alter the cached prize. A copy of the list
    /// alone would pass the first check and fail the second.
    /// </summary>
    [Fact]
    public void FirstWinCandidates_AreBuiltOnce_AndHandedOutAsCopies()
    {
        var challenges = Economy.challengeDAO!;
        var cached = challenges.thimblerigPrizes[11].firsTime;
        var first = challenges.GetThimblerigPrizeById(11, true);
        first.RemoveAt(0);          // a thimblerig draw takes its picks out of the list
        // After the removal, index 0 holds what was the second candidate, which is why its amount
        // is checked at index 1 of the next list.
        first[0].amount = 77;

        var again = challenges.GetThimblerigPrizeById(11, true);
        Assert.Equal(3, again.Count);
        Assert.Equal(1, again[1].amount);
        Assert.Equal(3, cached.Count);
        Assert.DoesNotContain(again, p => cached.Contains(p));
    }

    /// <summary>
    /// Both the list and its elements must differ between calls, so a caller that edits one
    /// later-win draw cannot affect the next.
    /// </summary>
    [Fact]
    public void LaterWinCandidates_AreANewListEachTime()
    {
        var a = Economy.challengeDAO!.GetThimblerigPrizeById(11, false);
        var b = Economy.challengeDAO.GetThimblerigPrizeById(11, false);
        Assert.NotSame(a, b);
        Assert.NotSame(a[0], b[0]);
    }

    /// <summary>
    /// A missing row gives an empty list for both values of the flag. The log text is compared
    /// whole, so rewording the message in the reader breaks this test.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AChallengeWithoutAFirstWinRow_HasNoCandidates_AndIsLogged(bool firstWin)
    {
        Assert.Empty(Economy.challengeDAO!.GetThimblerigPrizeById(99, firstWin));
        Assert.Contains(Host.Log, m => m.Text == "[ChallengeDAO] No existe rewards del trilero para la prueba: 99");
    }

    /// <summary>
    /// When a challenge has several rows the first one decides, so the row order of the table is
    /// part of the result.
    /// </summary>
    [Theory]
    [InlineData(11, 1)]
    [InlineData(13, 2)]
    [InlineData(15, 3)]
    public void Cluster_IsTheFirstRowOfTheChallenge(int challenge, int cluster) =>
        Assert.Equal(cluster, Economy.challengeDAO!.GetClusterByChallenge(challenge));

    /// <summary>
    /// An unknown challenge answers -1, so callers have to check the result before using it as a
    /// zone or an index.
    /// </summary>
    [Fact]
    public void ClusterOfAnUnknownChallenge_IsMinus1_AndLogged()
    {
        Assert.Equal(-1, Economy.challengeDAO!.GetClusterByChallenge(77));
        Assert.Contains(Host.Log, m => m.Text == "[ChallengeDAO] No existe cluster para el challenginfo: 77 en tabla 'pruebas_clusters'");
    }

    /// <summary>
    /// The distinct zones are 1, 2, 3 and 9, which makes 4; counting rows would give 6 and taking
    /// the highest zone would give 9.
    /// </summary>
    [Fact]
    public void ClustersLength_CountsDifferentZones() =>
        Assert.Equal(4, Economy.challengeDAO!.GetClustersLength()); // 1, 1, 2, 3, 3 and a repeated challenge in 9

    /// <summary>
    /// Even position -1 answers 1, so the result cannot be read as a plain number of rows: 0 does
    /// not occur in these cases.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(2, 1)]
    [InlineData(-1, 1)]
    public void ChallengeCount_ByRequirementPosition_Is1PastTheTable(int kind, int count) =>
        Assert.Equal(count, Economy.challengeDAO!.GetNumberOfChallengesByType(kind));

    [Fact]
    public void CarWeights_TicketPrice_AndReRollInterval()
    {
        // Weights come back in the order of the cars passed in, not in table order. Car 8 gets 0
        // in its own place instead of being dropped, which keeps the index of each weight equal to
        // the index of its car.
        var weights = Economy.challengeDAO!.GetCarWeight(new[] { EconomyFixture.Car(2), EconomyFixture.Car(1), EconomyFixture.Car(8) });
        Assert.Equal(new[] { 20f, 10f, 0f }, weights);
        Assert.Equal(1, Economy.challengeDAO.GetTicketsSpendByChallenge());
        Assert.Equal(300f, Economy.challengeDAO.GetTimeBetweenChargeReRoll());
    }
}

/// <summary>
/// The economy is not running when a test begins here; each test calls Start once its scene and
/// tables are ready.
/// </summary>
public class MissionNotificationAndAdReaderTests : HostTest
{
    [Fact]
    public void Missions_OfAKind_ComeInTableOrder_WithSlotsAndRewards()
    {
        var missions = EconomyFixture.Start(Host).missionDAO!.GetMissionsDataByType(MissionType.DRIVEN_DISTANCE);

        Assert.Equal(new[] { 1, 3 }, missions.Select(m => m.id));
        var m1 = missions[0];
        Assert.Equal((MissionType.DRIVEN_DISTANCE, 2000f, 0f, 600f, 1800f), (m1.mission, m1.targetValue, m1.auxiliarValue, m1.timeWait, m1.timeGame));
        Assert.Equal(new Vector3(1, 1, 0), m1.slotAssign);
        Assert.Equal(new[] { 10, 20, 30 }, m1.rewards!.Select(p => p.amount));
        Assert.All(m1.rewards!, p => Assert.Equal(CurrencyType.HARD_CURRENCY, p.currency));
        // A mission without rewards has a null array, not an empty one, so code that walks the
        // rewards must test for null first.
        Assert.Null(missions[1].rewards);
    }

    /// <summary>
    /// A kind without rows gives an empty array, so looping over it is fine, but taking element 0
    /// is only valid for a kind that has rows.
    /// </summary>
    [Fact]
    public void Missions_OfAKindWithoutRows_AreAnEmptyArray()
    {
        var dao = EconomyFixture.Start(Host).missionDAO!;
        Assert.Empty(dao.GetMissionsDataByType(MissionType.REPAIR_CAR));
        Assert.Equal(new Vector3(0, 0, 1), dao.GetSlot(2));
        Assert.Equal(25f, dao.GetMissionsDataByType(MissionType.SPEED_LIMIT_TIME)[0].auxiliarValue);
    }

    [Theory]
    [InlineData(1, true, 0)]
    [InlineData(2, false, 0)]
    [InlineData(3, false, 100)]
    public void NotificationSwitch_FollowsItsRow_AndWithoutOneIsOffAtPriority100(int id, bool enabled, int priority)
    {
        // The element starts with the opposite of the expected switch, so the test passes only if
        // Initialice really writes it. Id 3, for example, starts enabled and must end disabled
        // with priority 100.
        var element = new LocalNotificationElement { id = id, enable = !enabled };
        EconomyFixture.Start(Host).notificationDAO!.Initialice(element);
        Assert.Equal((enabled, priority), (element.enable, element.priority));
    }

    [Fact]
    public void AdPacing_FromTheEconomyTable()
    {
        var ads = EconomyFixture.Start(Host).adsDAO!;
        Assert.Equal((180, 10, 5, 600), (ads.GetTimeFirstIntersticial(), ads.GetHCToWatchVideo(), ads.MaxVideoRewardsAvailable(), ads.VideoRewardCoolDown()));
        Assert.Equal(new[] { (1, 300f, 100, 0), (2, 200f, 90, 10) },
            ads.GetAdsPlayers().Select(p => (p.days, p.secondsBetweenAds, p.percentageHeizap, p.percentagePurchase)));
        var purchaser = ads.GetAdsPlayerPurchaser();
        Assert.Equal((0, 600f, 100, 0), (purchaser.days, purchaser.secondsBetweenAds, purchaser.percentageHeizap, purchaser.percentagePurchase));
        // This read goes through the static instance, so it depends on the Start call at the top
        // of the test having set it.
        Assert.Equal(10800f, EconomyManager.instance!.notificationDAO!.GetCoolDown());
    }

    /// <summary>A remote configuration in the scene whose cached record carries these ad tables.</summary>
    private static void CachedRemoteAds(RemoteAdsBO tables)
    {
        // Both callers run this before EconomyFixture.Start, so the remote tables are already in
        // the scene when the ads reader is set up.
        var remote = new SceneObject("Remote").AddComponent<RemoteConfiguration>();
        remote.remoteBO.ads_values = tables;
    }

    /// <summary>
    /// The choice is made table by table. The remote ads and purchaser tables have a row and win
    /// with 42 and 9, while the empty player table gives way to the two economy rows.
    /// </summary>
    [Fact]
    public void RemoteAdTables_WithRows_TakePrecedence_AndEmptyOnesFallBackToTheEconomyTable()
    {
        CachedRemoteAds(new RemoteAdsBO
        {
            ads = new[] { new AdsBO { time_first_ad = 42 } },
            ads_player = Array.Empty<AdsPlayerBO>(),
            ads_player_purchaser = new[] { new AdsPlayerPurchaserB0 { time_between_interstitial = 9 } },
        });
        var ads = EconomyFixture.Start(Host).adsDAO!;

        Assert.Equal(42, ads.GetTimeFirstIntersticial());
        Assert.Equal(9f, ads.GetAdsPlayerPurchaser().secondsBetweenAds);
        Assert.Equal(2, ads.GetAdsPlayers().Length);
    }

    [Fact]
    public void RemoteAdTables_StandIn_ForAnEconomyTableWithoutThem()
    {
        // The player table is left unset here and stays in the economy data, so the reader must
        // cope with each source holding only part of the tables.
        CachedRemoteAds(new RemoteAdsBO
        {
            ads = new[] { new AdsBO { video_reward_sc = 3 } },
            ads_player_purchaser = new[] { new AdsPlayerPurchaserB0() },
        });
        var json = EconomyFixture.With(d => { d.Remove("ads"); d.Remove("ads_player_purchaser"); });
        Assert.Equal(3, EconomyFixture.Start(Host, json).adsDAO!.GetHCToWatchVideo());
    }

    [Fact]
    public void WithoutARemoteRecordOfAdTables_TheEconomyTablesAreUsed()
    {
        new SceneObject("Remote").AddComponent<RemoteConfiguration>();
        Assert.Equal(180, EconomyFixture.Start(Host).adsDAO!.GetTimeFirstIntersticial());
    }

    [Fact]
    public void AdsByRemote_TakesTheOtherRecordsTables_AndRaisesTheReload()
    {
        var ads = EconomyFixture.Start(Host).adsDAO!;
        int raised = 0;
        // Subscribing after Start means that only the reload caused by the call below is counted.
        AdsDAO.OnReloadAdsParams += () => raised++;
        ads.AdsDAOByRemote(new EconomyBO
        {
            ads = new[] { new AdsBO { max_amount_video_reward = 8 } },
            ads_player = new[] { new AdsPlayerBO { days_played_without_purchase = 3 } },
            ads_player_purchaser = new[] { new AdsPlayerPurchaserB0() },
        });
        Assert.Equal(1, raised);
        Assert.Equal(8, ads.MaxVideoRewardsAvailable());
        // The economy table had two player rows, so finding a single one shows that the new rows
        // replace the old and are not appended.
        Assert.Equal(3, Assert.Single(ads.GetAdsPlayers()).days);
    }
}
