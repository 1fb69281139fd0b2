/*
 * Feeds stunt readings straight into the readers, without a car or detector, and checks what each
 * reader makes of them. Readings arrive through RecordStun or RegisterStun; the free reader passes
 * them to a mission recorder, while the gymkhana and search readers turn them into a challenge
 * score. A challenge reader needs StartChallenge before its readings are scored. That started
 * state also reaches the free reader, which goes quiet although nothing here links the two.
 * Gymkhana combos are timed by hand through ComboStep, so their seconds are counted in steps of
 * 0.02.
 */
using Cars.Game.Challenges.Gymkhana;
using Cars.Game.Challenges.Missions;
using Cars.Game.Challenges.Search;
using Cars.Game.Challenges.Stunts;
using Cars.Game.Foundation.Clock;
using Cars.Game.Vehicle.Stunts;
using Cars.Game.World.Props;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Challenges;

/// <summary>Where the stunt detector's readings go: missions in free driving, points in a gymkhana, hits and traps in a search.</summary>
public class StuntReaderTests : ChallengeFixture
{
    /// <summary>
    /// Logs each update as a name and value instead of calling the base method, so a test can
    /// compare routing, values and order in one list.
    /// </summary>
    private sealed class Recorder : MissionRecorder
    {
        public readonly List<string> Calls = new();
        public override void UpdateDriftDistanceMissions(float meters) => Calls.Add("drift " + meters);
        public override void UpdateSpeedLimitTimeMissions(float speed) => Calls.Add("speed " + speed);
        public override void UpdateDriveDistanceMissions(float meters) => Calls.Add("drive " + meters);
        public override void UpdateBurnotTimeAtOnceMissions(float q) => Calls.Add("burnout " + q);
        public override void UpdateScratchCountMissions(float q) => Calls.Add("scratch " + q);
        public override void UpdateJumpTimeAtOnce(float s) => Calls.Add("jumpAtOnce " + s);
        public override void UpdateJumpTimeMissions(float s) => Calls.Add("jumpTime " + s);
        public override void UpdateJumpCounter(float s) => Calls.Add("jumps " + s);
        public override void UpdateObjectDestruction(int type) => Calls.Add("destroy " + type);
    }

    private StuntReaderFreeMode FreeReader(Action? before = null)
    {
        Start();
        // Runs before the reader is created, so a recorder added here already exists when the
        // reader looks for one.
        before?.Invoke();
        // The free reader drops readings while this is false, so the tests start with it on.
        ManagerTime.instance!.isInternetAvailable = true;
        var reader = new SceneObject("free").AddComponent<StuntReaderFreeMode>();
        Host.Step(1);
        return reader;
    }

    [Fact]
    public void InAGameSceneWithoutAMissionRecorder_TheFreeReader_TakesEveryReadingWithoutFailing()
    {
        var reader = FreeReader();
        foreach (StunType kind in Enum.GetValues<StunType>())
        {
            // Each kind goes through both entry points, so a branch that needs the recorder cannot
            // be missed.
            reader.RecordStun(kind, 1);
            reader.RegisterStun(kind, 1);
        }
        reader.OnBreakableObjectHit(new BreakablePropValue(5, MissionBreakableType.NONE));
        Assert.DoesNotContain(Host.Log, m => m.Kind == LogKind.Exception);
        // The missing recorder has to be reported in the log, not thrown as an exception.
        Assert.Contains(Host.Log, m => m.Text.Contains("no se ha inicializado MissionRecorder en StuntReaderFreeMode"));
    }

    [Fact]
    public void TheFreeReader_TurnsReadingsIntoMissionProgress_ButNotWhileAChallengeRunIsUnderWay()
    {
        Recorder recorder = null!;
        var reader = FreeReader(() => recorder = new SceneObject("recorder").AddComponent<Recorder>());
        Assert.Same(recorder, reader.missionRecorder);
        reader.RecordStun(StunType.Drift, 2);
        reader.RecordStun(StunType.Drive, 1);
        reader.RecordStun(StunType.Air, 0.02f);
        reader.RegisterStun(StunType.Air, 1.5f);
        reader.RegisterStun(StunType.Scratch, 12);
        // Five readings give six calls: the 0.02 s air step adds none, while the registered 1.5 s
        // jump feeds three missions in this order.
        Assert.Equal(new[] { "drift 2", "drive 1", "jumpAtOnce 1.5", "jumpTime 1.5", "jumps 1.5", "scratch 12" }, recorder.Calls);

        recorder.Calls.Clear();
        new SceneObject("sprint").AddComponent<StuntReaderSprint>().StartChallenge();
        reader.RecordStun(StunType.Drift, 2);
        reader.RegisterStun(StunType.Air, 1);
        // Readings are already refused here, before the engine steps; the reader disables itself
        // only on the step that follows.
        Assert.Empty(recorder.Calls);
        Host.Step(1);
        Assert.False(reader.Enabled, "the free reader switches itself off during a run");
    }

    [Fact]
    public void TheFreeReader_DropsReadingsUntilInternetTime()
    {
        Recorder recorder = null!;
        var reader = FreeReader(() => recorder = new SceneObject("recorder").AddComponent<Recorder>());
        // Turned off only now, because FreeReader sets it to true while building the reader.
        ManagerTime.instance!.isInternetAvailable = false;
        reader.RecordStun(StunType.Drift, 2);
        Assert.Empty(recorder.Calls);
    }

    // drift metres in one step, gymkhana points
    [Theory]
    [InlineData(0.25f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(1.5f, 8f)]
    public void AGymkhanaDriftStep_IsWorthFivePointsAMetre_RoundedHalfToEven(float meters, float points)
    {
        var reader = new SceneObject("gym").AddComponent<StuntReaderGymkhana>();
        reader.StartChallenge();
        // At five points a metre, 0.25 m is 1.25 and gives 1, 0.5 m is 2.5 and goes down to the
        // even 2, and 1.5 m is 7.5 and goes up to the even 8.
        reader.RecordStun(StunType.Drift, meters);
        Assert.Equal(points, reader.challengeScore.partialPoints);
        Assert.Equal(points, reader.challengeScore.driftScore);
        reader.StopChallenge();
    }

    [Fact]
    public void AGymkhanaComboInTheAir_PaysItsPointsTimesTheMultiplier_FourSecondsAfterTheLastReading()
    {
        var reader = new SceneObject("gym").AddComponent<StuntReaderGymkhana>();
        // With the component disabled, engine updates cannot advance the combo; time passes only
        // through ComboStep.
        reader.Enabled = false;
        reader.ResetAllPoints(1);
        reader.StartChallenge();
        for (int i = 0; i < 100; i++)
        {
            reader.RecordStun(StunType.Air, 0.02f);
            reader.ComboStep(0.02f);
        }
        // A hundred air readings of 0.02 s make 2 s and 500 points, or 5 a reading. That is too
        // short to raise the multiplier, so the total paid below is 500 times 1.
        Assert.Equal(500, reader.challengeScore.partialPoints);
        int steps = 0;
        // The cap of 400 steps, or 8 s, makes a combo that never closes fail the range check
        // instead of hanging the test.
        while (reader.stuntComboInProgress && steps < 400) { reader.ComboStep(0.02f); steps++; }
        Assert.InRange(steps * 0.02f, 3.9f, 4.02f);
        Assert.Equal(500, reader.challengeScore.totalPoints);
        reader.StopChallenge();
    }

    [Fact]
    public void StuntingInEveryStep_RaisesTheMultiplierByOne_EveryThreeSeconds_UpToTen()
    {
        var reader = new SceneObject("gym").AddComponent<StuntReaderGymkhana>();
        reader.Enabled = false;
        reader.ResetAllPoints(1);
        reader.StartChallenge();
        // Calls share one reader, so the steps add up across them.
        int Run(int steps)
        {
            for (int i = 0; i < steps; i++) { reader.RecordStun(StunType.BarrelRoll, 1); reader.ComboStep(0.02f); }
            return (int)reader.challengeScore.multiplier;
        }
        // 149 steps are 2.98 s, just short of the first rise; two more make 3.02 s and give 2.
        // After 1500 more, about 33 s in all, eleven rises would give 12, but the multiplier stops
        // at 10.
        Assert.Equal(1, Run(149));
        Assert.Equal(2, Run(2));
        Assert.Equal(10, Run(1500));
        // Barrel roll readings keep the combo alive and raise the multiplier without adding points
        // here.
        Assert.Equal(0, reader.challengeScore.partialPoints);
        reader.StopChallenge();
    }

    [Fact]
    public void ASearchRun_CountsTargetsAndTraps_AndItsPointsNeverFallBelowZero()
    {
        var search = new SceneObject("search").AddComponent<SearchChallenge>();
        var reader = new SceneObject("reader").AddComponent<StuntReaderSearch>();
        reader.Initialize(search);
        reader.RecordStun(StunType.Destroy, 100);
        // A hit before StartChallenge is not scored.
        Assert.Equal(0, search.challengeScore.points);
        reader.StartChallenge();
        reader.RecordStun(StunType.Destroy, 100);
        reader.RecordStun(StunType.Destroy, 50);
        reader.RecordStun(StunType.Destroy, -200);
        reader.RecordStun(StunType.Destroy, 0);
        reader.RecordStun(StunType.Drift, 30);
        var s = search.challengeScore;
        // Points go 100, 150, then 0 instead of -50, while the negative sum keeps the full -200.
        // The zero-value hit and the drift reading change no figure.
        Assert.Equal((0f, 150f, -200f, 2, 1), (s.points, s.positivePoints, s.negativePoints, s.positiveHits, s.negativeHits));
        reader.RecordStun(StunType.Destroy, 30);
        // Scoring resumes from the floor of 0, so a hit of 30 gives 30 and not -20.
        Assert.Equal(30, s.points);
        reader.StopChallenge();
    }
}
