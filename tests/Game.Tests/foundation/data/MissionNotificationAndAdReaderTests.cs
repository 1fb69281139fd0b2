/*
 * Checks the mission, notification and ad readers against the fixture, and how the ad reader
 * chooses between the economy table and a remote record. Mission and notification tests start a
 * manager and compare its answers with fixture rows. For the remote cases, CachedRemoteAds first
 * puts a RemoteConfiguration with ad tables into the scene, and the manager is started after it.
 * The last test hands new tables to a reader that is already running.
 */
using System.Numerics;
using Cars.Game.Challenges.Missions;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Data;
using Cars.Game.Services.Notifications;
using Cars.Game.Tests.Support;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Foundation.Data;

public class MissionNotificationAndAdReaderTests : HostTest
{
    [Fact]
    public void Missions_OfAKind_ComeInTableOrder_WithSlotsAndRewards()
    {
        var missions = EconomyFixture.Start(Host).missionDAO!.GetMissionsDataByType(MissionType.DRIVEN_DISTANCE);

        // Missions 1 and 3 share mission_type_id 1, and mission 2 between them is of another kind
        // and is skipped.
        Assert.Equal(new[] { 1, 3 }, missions.Select(m => m.id));
        var m1 = missions[0];
        Assert.Equal((MissionType.DRIVEN_DISTANCE, 2000f, 0f, 600f, 1800f), (m1.mission, m1.targetValue, m1.auxiliarValue, m1.timeWait, m1.timeGame));
        // The vector holds slot_1, slot_2 and slot_3 as x, y and z, with 1 for a slot the mission
        // may use.
        Assert.Equal(new Vector3(1, 1, 0), m1.slotAssign);
        Assert.Equal(new[] { 10, 20, 30 }, m1.rewards!.Select(p => p.amount));
        Assert.All(m1.rewards!, p => Assert.Equal(CurrencyType.HARD_CURRENCY, p.currency));
        // Mission 3 has no row in missions_rewards_per_cars, and its rewards are then null, not an
        // empty array, so callers have to check.
        Assert.Null(missions[1].rewards);
    }

    [Fact]
    public void Missions_OfAKindWithoutRows_AreAnEmptyArray()
    {
        var dao = EconomyFixture.Start(Host).missionDAO!;
        Assert.Empty(dao.GetMissionsDataByType(MissionType.REPAIR_CAR));
        Assert.Equal(new Vector3(0, 0, 1), dao.GetSlot(2));
        // Mission 2 is the one row of this kind, and its value_extra of 25 arrives as
        // auxiliarValue.
        Assert.Equal(25f, dao.GetMissionsDataByType(MissionType.SPEED_LIMIT_TIME)[0].auxiliarValue);
    }

    [Theory]
    [InlineData(1, true, 0)]
    [InlineData(2, false, 0)]
    [InlineData(3, false, 100)]
    public void NotificationSwitch_FollowsItsRow_AndWithoutOneIsOffAtPriority100(int id, bool enabled, int priority)
    {
        // The switch starts at the opposite of the expected value, so the test fails if Initialice
        // leaves it untouched.
        var element = new LocalNotificationElementOnTime { id = id, enable = !enabled };
        EconomyFixture.Start(Host).notificationDAO!.Initialice(element);
        Assert.Equal((enabled, priority), (element.enable, element.priority));
    }

    [Fact]
    public void AdPacing_FromTheEconomyTable()
    {
        var ads = EconomyFixture.Start(Host).adsDAO!;
        Assert.Equal((180, 10, 5, 600), (ads.GetTimeFirstIntersticial(), ads.GetHCToWatchVideo(), ads.MaxVideoRewardsAvailable(), ads.VideoRewardCoolDown()));
        // The table has three rows, but the one for day 0 is not handed out, so the first entry is
        // day 1.
        Assert.Equal(new[] { (1, 300f, 100, 0), (2, 200f, 90, 10) },
            ads.GetAdsPlayers().Select(p => (p.days, p.secondsBetweenAds, p.percentageHeizap, p.percentagePurchase)));
        var purchaser = ads.GetAdsPlayerPurchaser();
        Assert.Equal((0, 600f, 100, 0), (purchaser.days, purchaser.secondsBetweenAds, purchaser.percentageHeizap, purchaser.percentagePurchase));
        // This cooldown appears nowhere in the fixture, so editing the table does not move it.
        Assert.Equal(10800f, EconomyManager.instance!.notificationDAO!.GetCoolDown());
    }

    /// <summary>A remote configuration in the scene whose cached record carries these ad tables.</summary>
    private static void CachedRemoteAds(RemoteAdsBO tables)
    {
        var remote = new SceneObject("Remote").AddComponent<RemoteConfiguration>();
        // Has to be set before EconomyFixture.Start, because the tables are there to be found when
        // the ad reader is built.
        remote.remoteBO.ads_values = tables;
    }

    /// <summary>
    /// The choice is made for each table separately. Here ads and ads_player_purchaser come from
    /// the remote record, while the empty ads_player falls back to the economy table and its two
    /// usable rows.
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

    /// <summary>
    /// Without these two tables the economy alone would leave adsDAO null, so a reader that answers
    /// 3 shows that the remote rows met the requirement.
    /// </summary>
    [Fact]
    public void RemoteAdTables_StandIn_ForAnEconomyTableWithoutThem()
    {
        CachedRemoteAds(new RemoteAdsBO
        {
            ads = new[] { new AdsBO { video_reward_sc = 3 } },
            ads_player_purchaser = new[] { new AdsPlayerPurchaserB0() },
        });
        var json = EconomyFixture.With(d => { d.Remove("ads"); d.Remove("ads_player_purchaser"); });
        Assert.Equal(3, EconomyFixture.Start(Host, json).adsDAO!.GetHCToWatchVideo());
    }

    /// <summary>
    /// A RemoteConfiguration is present but its ads_values is left alone, and the economy's 180
    /// must still be used.
    /// </summary>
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
        // The event is static, so it is subscribed to through the type. The handler is attached
        // before the call because the event is raised during it.
        AdsDAO.OnReloadAdsParams += () => raised++;
        ads.AdsDAOByRemote(new EconomyBO
        {
            ads = new[] { new AdsBO { max_amount_video_reward = 8 } },
            ads_player = new[] { new AdsPlayerBO { days_played_without_purchase = 3 } },
            ads_player_purchaser = new[] { new AdsPlayerPurchaserB0() },
        });
        Assert.Equal(1, raised);
        Assert.Equal(8, ads.MaxVideoRewardsAvailable());
        // The single row is for day 3, so the dropping of day 0 does not touch it.
        Assert.Equal(3, Assert.Single(ads.GetAdsPlayers()).days);
    }
}
