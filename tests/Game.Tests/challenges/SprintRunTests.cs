using System.Numerics;
using Cars.Content.Challenges;
using Cars.Content.World;
using Cars.Game.Challenges.Entry;
using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Sprint;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Challenges;
using Cars.Game.Services;
using Cars.Game.Tests.Foundation.Scenes;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Controls;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Services;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Challenges;

/// <summary>
/// A sprint of the city played as a player would: the car drives into its zone's entry point, the
/// tickets are paid, the countdown runs, and the follow AI drives the car through every gate; the
/// best score is saved, reported to the leaderboard and found again after a restart. And a run lost by time.
/// </summary>
public class SprintRunTests : ChallengeRunFixture
{
    private const int SprintId = 13;
    private static string Key => "Sprint_" + SprintId;

    private CarStatus EnterTheGameWithSprintOffered() => EnterTheGameOffering(Key);

    private GUI_ChallengeController StartAtTheEntryPoint(CarStatus car) => StartAtTheEntryPoint(car, 1, SprintId);

    [Fact]
    public void ASprintDrivenThroughItsGates_IsWon_SavedAsBest_ReportedToTheLeaderboard_AndKeptAcrossARestart()
    {
        var car = EnterTheGameWithSprintOffered();
        int before = Tickets;
        Assert.True(before > 0);
        var gui = StartAtTheEntryPoint(car);
        Assert.Equal(before - 1, Tickets);
        var sprint = Find<SprintChallenge>()!;
        var start = sprint.startPoint!;
        Assert.True(Vector3.Distance(car.Transform.Position, start.Position) < 1f, "the car waits at the start");

        gui.pnStartChallenge!.GetComponent<GUIPnStartChallenge>()!.StartChallenge();
        Host.RunFor(2.5);
        Assert.False(sprint.chronometer!.play);
        Host.RunFor(1);
        Assert.True(sprint.chronometer.play, "play begins 3 s after the countdown started");
        Assert.True(gui.guiChallengeSprint!.pnSprint!.ActiveSelf);

        // the follow AI drives the car through the gates, the way the gates stand
        int gates = sprint.wayPoints.Count;
        Steps.DriveTheSprintThrough(car, sprint, gui);
        Assert.False(gui.pnChallengeLose!.ActiveSelf, $"the run was lost at {car.Transform.Position} with {sprint.wayPoints.Count} gates left");
        // a won run plays the thimblerig first; the won panel shows once it closes
        Assert.False(gui.pnChallengeWin!.ActiveSelf);
        PlayTheThimblerigThrough(gui);

        var score = sprint.challengeScore;
        Assert.True(score.completed);
        Assert.Equal(gates, score.checkpoints.Count);
        Assert.Equal(score.time, score.checkpoints.Sum(c => c.partialtime), 2);
        var record = (SprintChallengeInfo)ManagerChallenge.instance!.FindChallengeInfoInstance(Key)!;
        // the thimblerig's draw of the next prizes read the record back from the saved data
        Assert.Equal((score.points, score.time), (record.scoreInfo.points, record.scoreInfo.time));
        Assert.Equal(1, record.completedCount);
        Assert.Contains("\"points\"", ManagerPlayerPrefs.instance!.GetString(Key, ""));

        Host.RunFor(1);
        var service = DesktopGamesService.Current;
        Assert.Equal(SocialHelper.convertToTimeFormat(score.time), service.Leaderboards.ScoreOf(service.AccountName!, ChallengeLeaderboardSettings.ByChallenge[SprintId]));

        // leaving puts the car back at the entry point, in free driving
        gui.guiPnChallengeFinish_win!.ExitChallenge();
        var entry = PointsOfInterest.OfKind(PoiKind.ChallengeStart).First(p => p.Zone == 1);
        RunUntil(() => Vector3.Distance(car.Transform.Position, entry.SpawnPoint) < 0.5f, "the car back at the entry point");
        Host.RunFor(1.5);
        Assert.False(EngineObject.IsAlive(gui));
        Assert.False(Scene2GameLogic.instance!.onChallenge);
        Assert.False(IsLoaded(record.challengeScene));
        Assert.False(ManagerScenes.instance!.goToChallenge);
        Assert.Equal(1f, Time.TimeScale);
        Host.RunFor(2);

        Boot();
        RunToMainMenu();
        var again = (SprintChallengeInfo)ManagerChallenge.instance!.FindChallengeInfoInstance(Key)!;
        Assert.Equal(score.points, again.scoreInfo.points, 3);
        Assert.NotEqual("--", again.GetChallengeScore());
    }

    [Fact]
    public void ASprintNotFinishedInTime_IsLost_ListsTheGatesLeft_AndSavesNothing()
    {
        var car = EnterTheGameWithSprintOffered();
        var gui = StartAtTheEntryPoint(car);
        var sprint = Find<SprintChallenge>()!;
        string stored = ManagerPlayerPrefs.instance!.GetString(Key, "");
        gui.pnStartChallenge!.GetComponent<GUIPnStartChallenge>()!.StartChallenge();
        Host.RunFor(3.5);
        Host.RunFor(sprint.challengeInfo!.configurationInfo.timeLimit + 1);
        Assert.True(gui.pnChallengeLose!.ActiveSelf);
        Assert.False(gui.pnChallengeWin!.ActiveSelf);
        var score = sprint.challengeScore;
        Assert.False(score.completed);
        Assert.Equal(sprint.challengeInfo.configurationInfo.timeLimit, score.time);
        Assert.All(score.checkpoints, c => Assert.Equal(-1, c.partialtime));
        Assert.Equal(Enumerable.Range(1, score.checkpoints.Count).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), score.checkpoints.Select(c => c.checkpointname));
        Assert.Equal(stored, ManagerPlayerPrefs.instance.GetString(Key, ""));
        Assert.Equal(0, sprint.challengeInfo.completedCount);
    }
}
