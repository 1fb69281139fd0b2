using System.Numerics;
using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Search;
using Cars.Game.Challenges.Stunts;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Interface.Challenges;
using Cars.Game.Vehicle.Car;
using Cars.Game.World.Props;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Challenges;

/// <summary>
/// The downtown search played from its entry point: the car is driven into the scene's targets and
/// traps; targets add their value, traps take theirs away (never below 0), and at the time-out a score
/// at or above the target wins and is saved; a run that never scores is lost and saves nothing.
/// </summary>
public class SearchRunTests : ChallengeRunFixture
{
    private const int SearchId = 14;
    private static string Key => "Search_" + SearchId;

    private (SearchChallenge search, GUI_ChallengeController gui, CarStatus car) Start()
    {
        var car = EnterTheGameOffering(Key);
        var gui = StartAtTheEntryPoint(car, 1, SearchId);
        var search = Find<SearchChallenge>()!;
        Assert.Same(search, gui.managerSearch);
        Assert.Same(search.stuntReader, Detector.stuntReader);
        return (search, gui, car);
    }

    private static List<ScoreBreakableProp> Props(bool traps) =>
        Engine.Current.FindAll<ScoreBreakableProp>()
            .Where(p => p.Transform.Parent?.Object.Name is "SearchTarget" or "SearchTrap" && p.breakablePropValue.value < 0 == traps).ToList();

    /// <summary>Runs the car over a prop: put on its spot, the car's body meets the prop's trigger.</summary>
    private void DriveInto(CarStatus car, ScoreBreakableProp prop)
    {
        Put(car, prop.Transform.Position + new Vector3(0, 0.6f, 0), car.Transform.Rotation);
        Host.StepUntil(() => prop.broken, maxFrames: 60);
        Assert.True(prop.broken, $"the prop at {prop.Transform.Position} is not broken; the car is at {car.Transform.Position}");
        Host.Step(2);
        car.StopRigidbody();
    }

    [Fact]
    public void TheScene_SpreadsTargetsOfPositiveValueAndTrapsOfNegativeValue_OverTheDistrict()
    {
        Start();
        var targets = Props(false);
        var traps = Props(true);
        Assert.True(targets.Count >= 10);
        Assert.True(traps.Count >= 3);
        Assert.All(targets, t => Assert.True(t.breakablePropValue.value > 0));
        var all = targets.Concat(traps).Select(p => p.Transform.Position).ToList();
        // spread out: no two props within 20 m, and reaching 150 m and more from the start
        Assert.All(all, a => Assert.True(all.Where(b => b != a).Min(b => Vector3.Distance(a, b)) > 20));
        var entry = EntryOf(1).Position;
        Assert.Contains(all, p => Vector3.Distance(p, entry) > 150);
    }

    [Fact]
    public void TargetsAndTraps_AddAndTakeAway_NeverBelowZero_AndAScoreAtTheTargetWinsAndIsSaved()
    {
        var (search, gui, car) = Start();
        var record = search.challengeInfo!;
        // a prop broken before play begins counts nothing
        var early = Props(false)[0];
        DriveInto(car, early);
        Assert.Equal(0, search.challengeScore.points);

        CountDownToPlay(gui);
        var trap = Props(true).First();
        DriveInto(car, trap);
        Assert.Equal((0f, 1, trap.breakablePropValue.value), (search.challengeScore.points, search.challengeScore.negativeHits, search.challengeScore.negativePoints));

        // every prop the car breaks from here on counts, the search's crates and any street furniture on the way
        var hitsSeen = new List<float>();
        ScoreBreakableProp.OnBreakablePropHit += v => hitsSeen.Add(v.value);
        var targets = Props(false).Where(p => !p.broken).ToList();
        foreach (var t in targets)
        {
            DriveInto(car, t);
            if (search.challengeScore.points >= record.configurationInfo.minimunPoints) break;
        }
        var score = search.challengeScore;
        float sum = hitsSeen.Where(v => v > 0).Sum();
        Assert.Equal((sum, hitsSeen.Count(v => v > 0)), (score.positivePoints, score.positiveHits));
        Assert.Equal(hitsSeen.Aggregate(0f, (points, v) => Math.Max(0, points + v)), score.points);
        Assert.True(score.points >= 400);
        sum = score.points;
        // the target is met exactly or passed
        record.configurationInfo.minimunPoints = sum;

        Host.RunFor(record.configurationInfo.timeLimit);
        RunUntil(() => Ended(gui), "the time-out");
        Assert.False(gui.pnChallengeLose!.ActiveSelf);
        Assert.True(score.completed);
        float final = score.points;
        Assert.True(final >= sum);
        PlayTheThimblerigThrough(gui);
        Assert.Equal(1, record.completedCount);
        Assert.Equal(final, record.scoreInfo.points);
        Assert.Contains("\"points\"", ManagerPlayerPrefs.instance!.GetString(Key, ""));
    }

    [Fact]
    public void ASearchThatNeverScores_IsLost_AndKeepsTheStoredBest()
    {
        var (search, gui, _) = Start();
        string stored = ManagerPlayerPrefs.instance!.GetString(Key, "");
        CountDownToPlay(gui);
        Host.RunFor(search.challengeInfo!.configurationInfo.timeLimit + 1);
        Assert.True(gui.pnChallengeLose!.ActiveSelf);
        Assert.Equal(0, search.challengeScore.points);
        Assert.False(search.challengeScore.completed);
        Assert.Equal(stored, ManagerPlayerPrefs.instance.GetString(Key, ""));
    }

    [Fact]
    public void Scoring_FollowsTheHitsAndTraps_InOrder()
    {
        var o = new SceneObject("Search");
        var s = o.AddComponent<SearchChallenge>();
        s.UpdateScoreHit(100);
        s.UpdateScoreHit(50);
        s.UpdateScoreTrap(-200);
        var score = s.challengeScore;
        Assert.Equal((0f, 150f, -200f, 2, 1), (score.points, score.positivePoints, score.negativePoints, score.positiveHits, score.negativeHits));
        s.UpdateScoreHit(30);
        Assert.Equal(30, score.points);
    }
}
