/*
 * Follows the offered challenges from the draw, through the countdown, to the stored copy and
 * back. The manager's data holds parallel arrays of challenge keys and car ids, plus a map from
 * key to car that must agree with them. Time moves only when a test adds seconds, and a changed
 * store takes effect only when a load runs.
 */
using Cars.Game.Challenges.Model;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Challenges;

/// <summary>The rotation of the available challenges over the game clock's seconds, and after a cloud copy replaced the store.</summary>
public class ChallengeRotationTests : ChallengeFixture
{
    private ManagerChallengeChronometer Rotation => ManagerChallengeChronometer.instance!;

    [Fact]
    public void ARotation_OffersFiveChallengesInFiveZones_TwoForAnyCar_AndSavesThem()
    {
        Start();
        var ids = Rotation.managerData.challengeIds;
        Assert.Equal(5, ids.Length);
        Assert.All(ids, k => Assert.NotEqual("", k));
        // Five distinct zones for five challenges means one challenge per zone.
        Assert.Equal(5, ids.Select(k => Registry.FindChallengeInfoInstance(k)!.cluster).Distinct().Count());
        Assert.Equal(2, Rotation.managerData.carIds.Count(c => c == -1));
        Assert.Equal(JsonAdapter.ToJson(Rotation.managerData), Prefs.GetString(ManagerChallengeChronometer.KEY_PLAYER_PREFS, ""));
    }

    [Fact]
    public void WhenTheCountdownRunsOut_OnTheGameClock_ANewRotationIsMade_AndAnnounced()
    {
        Start();
        int announced = 0;
        ManagerChallengeChronometer.OnChallengesAvailableReload += () => announced++;
        var first = Rotation.managerData.challengeIds.ToArray();
        double interval = Rotation.TIME_BETWEEN_CHARGE;
        // The loop adds one second less than the interval, so nothing may be announced yet. The
        // single second after it must trigger the new rotation.
        for (int s = 1; s < interval; s++) Rotation.AddTime(1);
        Assert.Equal(0, announced);
        Rotation.AddTime(1);
        Assert.Equal(1, announced);
        Assert.False(Rotation.chronoController!.data!.isAvailable);
        // The countdown starts again from the full interval, compared to three decimals.
        Assert.Equal(interval, Rotation.chronoController.data.timeLeft, 3);
        Assert.Equal(5, Rotation.managerData.challengeIds.Length);
        _ = first;
    }

    [Fact]
    public void ACloudCopyWithAnotherSet_ReplacesTheOffer_AndTheAvailabilityMapFollowsIt()
    {
        Start();
        var before = Rotation.managerData.availablesChallenges;
        Assert.Equal(5, before.Count);
        // Index pairs key with car: Sprint_11 is open to any car (-1) and Sprint_17 asks for car
        // 4.
        var other = new _ManagerChallengeChronometer { challengeIds = new[] { "Sprint_11", "Sprint_17" }, carIds = new[] { -1, 4 } };
        Prefs.SetString(ManagerChallengeChronometer.KEY_PLAYER_PREFS, JsonAdapter.ToJson(other));
        AutoLoad.LaunchAutoLoad();
        Assert.Equal(new[] { "Sprint_11", "Sprint_17" }, Rotation.managerData.challengeIds);
        // The five earlier keys must be gone from the map. Entries merged into the old ones would
        // leave stale challenges available.
        Assert.Equal(new[] { "Sprint_11", "Sprint_17" }, Rotation.managerData.availablesChallenges.Keys.OrderBy(k => k));
        Assert.Equal(4, Rotation.managerData.availablesChallenges["Sprint_17"]);
        Assert.Equal(4, Rotation.GetCarRequirement("Sprint_17"));
    }

    [Fact]
    public void AStoredSetWithoutChallenges_MakesARotationAtLoad()
    {
        Start();
        // Both arrays are present but empty, and the load must answer with a fresh draw of five
        // instead of offering nothing.
        Prefs.SetString(ManagerChallengeChronometer.KEY_PLAYER_PREFS, "{\"challengeIds\":[],\"carIds\":[]}");
        Rotation.Load();
        Assert.Equal(5, Rotation.managerData.challengeIds.Count(k => k != ""));
    }
}
