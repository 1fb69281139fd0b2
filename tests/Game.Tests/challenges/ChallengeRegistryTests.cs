/*
 * Checks the challenge registry through its shared state: the in-memory records, the stored
 * preferences and the desktop games service. The lookup, reload and sign-in tests call Start()
 * first and then work on the booted Registry. Scores travel from a record through the sign-in
 * callback to the leaderboards, and a stored flag marks them as sent. The remaining tests need no
 * boot and check only how a best score becomes the whole number that is reported.
 */
using Cars.Game.Challenges.Model;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Services;
using Cars.Platform.Engine;
using Cars.Platform.Services;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Challenges;

/// <summary>The registry: lookups by kind, id, key and zone, the new day, the debug records and the one-time report of the stored best scores.</summary>
public class ChallengeRegistryTests : ChallengeFixture
{
    [Fact]
    public void TheRecords_AreFoundByKindAndId_ByKey_AndByZoneOnlyWhenTheRotationOffersThem()
    {
        Start();
        Assert.Equal(30, Registry.challenges.Count);
        // The second argument of Range is a count, so the ids expected are 11 to 40 without gaps
        // or duplicates. Sorting first keeps the check independent of the registry's order.
        Assert.Equal(Enumerable.Range(11, 30), Registry.challenges.Select(c => c.challengeID).OrderBy(i => i));
        Assert.Equal(Enumerable.Range(1, 5), Registry.challenges.Select(c => c.cluster).Distinct().OrderBy(z => z));
        var s23 = Registry.FindChallengeInfoInstance(ChallengeType.Sprint, 23)!;
        Assert.Same(s23, Registry.FindChallengeInfoInstance("Sprint_23"));
        // Id 23 belongs to a sprint, so asking for it as a radar finds nothing: kind and id must
        // both match.
        Assert.Null(Registry.FindChallengeInfoInstance(ChallengeType.Radar, 23));

        var rotation = ManagerChallengeChronometer.instance!;
        // The two arrays are read side by side: the car at an index is the requirement of the
        // challenge at that index, and -1 accepts any car.
        rotation.managerData.challengeIds = new[] { "Sprint_25", "Sprint_35" };
        rotation.managerData.carIds = new[] { -1, -1 };
        Assert.Equal(25, Registry.FindChallengeInfoByCluster(3)!.challengeID);
        // Zone 1 has records of its own, Sprint_13 among them, but neither offered key lies there,
        // so the zone lookup gives null.
        Assert.Null(Registry.FindChallengeInfoByCluster(1));
    }

    [Fact]
    public void ANewDay_ClearsEveryCompletionInMemory_WithoutWritingIt()
    {
        Start();
        var sprint = Record<SprintChallengeInfo>("Sprint_17");
        sprint.UpdateScore(new ScoreSprintChallengeInfo { points = 4, time = 30, completed = true });
        // Taken after the score is stored and before the new day, so the later comparison shows
        // that clearing the completions left the stored text alone.
        string stored = Prefs.GetString("Sprint_17_COUNTS", "");
        ManagerTime.instance!.LauncNewDay();
        Assert.Equal((false, 0), (sprint.completed, sprint.completedCount));
        Assert.Equal(stored, Prefs.GetString("Sprint_17_COUNTS", ""));
        // Loading reads the stored best back over the cleared record, which is why the completion
        // returns.
        Registry.Load();
        Assert.True(sprint.completed, "the stored best keeps its completion");
    }

    [Fact]
    public void DebugRecords_AreAppendedOnce_WhateverTheNumberOfReloads()
    {
        Start();
        // Id 1 lies outside the regular 11 to 40, so the debug record cannot be mistaken for one
        // of the thirty.
        var debug = new SceneObject("debug").AddComponent<SprintChallengeInfo>(d => d.challengeID = 1);
        Registry.challengesDebug.Add(debug);
        Registry.debugChallenges = true;
        // Two direct loads and the auto-load follow each other. A load that appended without
        // checking would push the count past 31, which is the 30 regular records plus this one.
        Registry.Load();
        Registry.Load();
        AutoLoad.LaunchAutoLoad();
        Assert.Equal(31, Registry.challenges.Count);
        Assert.Single(Registry.challenges, c => c == debug);
        Assert.Equal(1, debug.cluster);
    }

    [Fact]
    public void TheFirstSuccessfulSignIn_ReportsEveryStoredBest_ToItsOwnLeaderboard_ThenMarksThemSent()
    {
        Start();
        // Times are reported in milliseconds: 9.25 s becomes 9250 and 61.25 s becomes 61250. The
        // third record's time of 0 means no best yet, so its leaderboard must stay without a
        // score.
        Record<SprintChallengeInfo>("Sprint_13").scoreInfo = new ScoreSprintChallengeInfo { time = 9.25f, points = 1 };
        Record<SprintChallengeInfo>("Sprint_23").scoreInfo = new ScoreSprintChallengeInfo { time = 61.25f, points = 1 };
        Record<SprintChallengeInfo>("Sprint_35").scoreInfo = new ScoreSprintChallengeInfo { time = 0 };
        // The consent flag is set before the social manager initialises, so that there is a
        // service to sign in to.
        ProtectedPrefs.SetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, true);
        ManagerSocial.instance!.Init();
        Registry.InitLogin();
        // The sign-in and its callback complete over the following frames, so the host has to step
        // before the leaderboards are read.
        Host.Step(5);
        var service = DesktopGamesService.Current;
        string me = service.AccountName!;
        Assert.Equal(9250, service.Leaderboards.ScoreOf(me, ChallengeLeaderboardSettings.ByChallenge[13]));
        Assert.Equal(61250, service.Leaderboards.ScoreOf(me, ChallengeLeaderboardSettings.ByChallenge[23]));
        Assert.Null(service.Leaderboards.ScoreOf(me, ChallengeLeaderboardSettings.ByChallenge[35]));
        Assert.True(Prefs.GetBool(ManagerChallenge.KEY_PLAYER_PREFS, false));

        // Sprint_35 now has a time worth reporting, yet a second successful callback sends nothing
        // because the sent flag is already set.
        Record<SprintChallengeInfo>("Sprint_35").scoreInfo = new ScoreSprintChallengeInfo { time = 5 };
        Registry.LoginCallBack_LoadLastScore(true);
        Assert.Null(service.Leaderboards.ScoreOf(me, ChallengeLeaderboardSettings.ByChallenge[35]));
    }

    [Fact]
    public void ALoad_SignsInForTheReport_OnlyForAPlayerWhoSignedInOnThisDeviceBefore_SoNoSignInWindowOpensAtStart()
    {
        Start();
        ProtectedPrefs.SetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, true);
        ManagerSocial.instance!.Init();
        // No earlier account id is stored at this point, so the load must leave the player signed
        // out and the scores unsent.
        Registry.Load();
        Host.Step(5);
        Assert.False(DesktopGamesService.Current.IsAuthenticated);
        Assert.False(Prefs.GetBool(ManagerChallenge.KEY_PLAYER_PREFS, false));
        // The stored account id is what tells the load that this player signed in here before.
        // With it in place the same load signs in and the report goes out.
        Prefs.prefsData.idGooglePlay = DesktopGamesService.IdOf(LaunchAccountPrompt.DefaultAccount);
        Registry.Load();
        Host.Step(5);
        Assert.True(Prefs.GetBool(ManagerChallenge.KEY_PLAYER_PREFS, false));
    }

    [Fact]
    public void AFailedSignIn_ReportsNothing_AndLeavesTheScoresUnsent()
    {
        Start();
        // The callback is called directly with a failure. The flag must stay false, or the stored
        // bests would count as sent without having reached a leaderboard.
        Registry.LoginCallBack_LoadLastScore(false);
        Assert.False(Prefs.GetBool(ManagerChallenge.KEY_PLAYER_PREFS, false));
    }

    // km/h or mph, the radar best in m/s, the reported whole speed
    [Theory]
    [InlineData(Cars.Game.Foundation.Settings.Units.KMH, 25f, 90L)]
    [InlineData(Cars.Game.Foundation.Settings.Units.MPH, 25f, 56L)]
    public void AStoredRadarBest_IsReportedAsTheWholeSpeedShown(Cars.Game.Foundation.Settings.Units units, float best, long reported)
    {
        // The units provider is static and shared with other code, so it is kept here and put back
        // in the finally block even when the assertion fails.
        var before = Cars.Game.Foundation.Core.Converter.UnitsProvider;
        Cars.Game.Foundation.Core.Converter.UnitsProvider = () => units;
        try
        {
            var radar = new SceneObject("r").AddComponent<RadarChallengeInfo>();
            // 25 m/s is 90 km/h exactly and about 55.9 mph, which is reported as 56, so the speed
            // is rounded and not cut off.
            radar.scoreInfo.averageSpeed = best;
            Assert.Equal(reported, ManagerChallenge.StoredBest(radar));
        }
        finally { Cars.Game.Foundation.Core.Converter.UnitsProvider = before; }
    }

    /// <summary>
    /// The value is scaled by ten to the power of its decimals: 1.25 with 2 decimals gives 125,
    /// while 12.5 with 0 decimals gives 12, not 13.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 0, 12L)]
    [InlineData(1.25f, 2, 125L)]
    public void NumbersBecomeWholeLeaderboardScores_ByTheirDecimals(float value, int decimals, long score) =>
        Assert.Equal(score, SocialHelper.convertToNumericFormat(value, decimals));

    [Fact]
    public void TimesBecomeWholeMilliseconds() => Assert.Equal(61250, SocialHelper.convertToTimeFormat(61.25f));
}
