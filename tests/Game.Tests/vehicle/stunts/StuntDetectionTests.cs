/*
 * Feeds the stunt detector scripted car values and checks the exact readings it hands to its
 * reader. The constructor wires a car with four grounded wheels to the detector and a recording
 * Reader; a test then changes speed, spin, contact or flags and calls Steps, which runs DetectStep
 * directly. The host's physics is not stepped, so the scripted values stay as set. Breakable hits
 * and scratches arrive through their own calls rather than through a step.
 */
using System.Numerics;
using Cars.Game.Challenges.Stunts;
using Cars.Game.Vehicle.Dynamics;
using Cars.Game.Vehicle.Stunts;
using Cars.Game.World.Props;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Physics;

namespace Cars.Game.Tests.Vehicle.Stunts;

/// <summary>The stunt detector's readings from scripted car values, one physics step at a time.</summary>
public class StuntDetectionTests : IDisposable
{
    private const float Step = 0.02f;
    private readonly HeadlessHost _host = new();
    private readonly ZelStuntDetect _detect;
    private readonly VehicleParent _vp;
    private readonly Rigidbody _rb;
    private readonly Reader _reader;

    /// <summary>
    /// Keeps both kinds of call in one list, so their order can be checked too: RecordStun is
    /// stored as a running reading (final = false) and RegisterStun as a final one.
    /// </summary>
    private sealed class Reader : StuntReader
    {
        public readonly List<(bool final, StunType kind, float q)> Readings = new();
        public override void RecordStun(StunType stun, float quantity) => Readings.Add((false, stun, quantity));
        public override void RegisterStun(StunType stun, float quantity) => Readings.Add((true, stun, quantity));
        public List<(bool final, float q)> Of(StunType kind) => Readings.Where(r => r.kind == kind).Select(r => (r.final, r.q)).ToList();
    }

    public StuntDetectionTests()
    {
        // The engine's fixed step is set to the same length that Steps passes in, so both agree
        // whichever one the detector reads.
        _host.Engine.TimeState.FixedDeltaTime = Step;
        var car = new SceneObject("Car");
        _rb = car.AddComponent<Rigidbody>();
        _vp = car.AddComponent<VehicleParent>();
        _vp.groundedWheels = 4;
        _detect = car.AddComponent<ZelStuntDetect>();
        _detect.rb = _rb;
        _detect.vp = _vp;
        _detect.detectSkills = true;
        _reader = new SceneObject("Reader").AddComponent<Reader>();
        _detect.SetStuntReader(_reader);
    }

    public void Dispose() => _host.Dispose();

    private void Steps(int n) { for (int i = 0; i < n; i++) _detect.DetectStep(Step); }

    [Theory]
    [InlineData(0.996f, 1)]  // rounding to two decimals reaches 1.00
    [InlineData(0.994f, 0)]
    public void Drive_ReportsOncePerMetre_RoundedToTwoDecimals(float metres, int expected)
    {
        // Dividing by the step length makes a single step cover exactly the given metres: 0.996 /
        // 0.02 is 49.8 m/s, and 0.996 rounds to 1.00 while 0.994 rounds to 0.99.
        _vp.velMag = metres / Step;
        Steps(1);
        var drives = _reader.Of(StunType.Drive);
        Assert.Equal(expected, drives.Count);
        if (expected == 1) Assert.Equal((false, 1.00f), drives[0]);
    }

    /// <summary>
    /// With five crash steps the 10 before and the 20 after add up to 30, or 0.6 s; with six only
    /// the last 20 count, or 0.4 s.
    /// </summary>
    [Theory]
    [InlineData(5, 30)]  // up to five crash steps in flight: the whole air time (without them) on landing
    [InlineData(6, 20)]  // the sixth restarts the count: only the time after it is reported
    public void Air_CrashStepsInFlight_RestartTheAirTimeAfterTheLimit(int crashSteps, int expectedSteps)
    {
        _vp.groundedWheels = 0;
        Steps(10);
        _vp.crashing = true;
        Steps(crashSteps);
        _vp.crashing = false;
        Steps(20);
        _vp.groundedWheels = 4;
        Steps(1);
        // Running readings are filtered out, because only the landing gives the final air time.
        var finals = _reader.Of(StunType.Air).Where(r => r.final).ToList();
        Assert.Single(finals);
        Assert.Equal(expectedSteps * Step, finals[0].q, 4);
    }

    [Fact]
    public void Roll_CompletedOnTheGround_IsReportedRunningAndFinal_AndTrackingRestarts()
    {
        // The roll definitions are static, shared by every detector, and have to be in place
        // before the first step that looks for a roll.
        StuntManager.rollStuntsStatic = new[] { new Stunt { name = "Roll", rotationAxis = Vector3.UnitZ, precision = 0.8f, angleThreshold = 360 } };
        _vp.localAngularVel = new Vector3(0, 0, 5);
        _rb.AngularVelocity = new Vector3(0, 0, 5);
        // airborne: tracked but no progress
        _vp.groundedWheels = 0;
        // At 0.1 rad a step this is 10 rad, more than a full turn, so a roll counted in the air
        // would have been reported here.
        Steps(100);
        Assert.Empty(_reader.Of(StunType.BarrelRoll));
        _vp.groundedWheels = 4;
        // A turn takes 2π / 0.1 = 62.8 steps, rounded up to 63: after 62 the car has turned about
        // 355 degrees, after 63 about 361.
        int stepsForTurn = (int)MathF.Ceiling(2 * MathF.PI / (5 * Step));
        Steps(stepsForTurn - 1);
        Assert.Empty(_reader.Of(StunType.BarrelRoll));
        Steps(1);
        Assert.Equal(new[] { (false, 1f), (true, 1f) }, _reader.Of(StunType.BarrelRoll));
        // Completing the roll drops it from the tracked list, and the next step starts a fresh
        // one.
        Assert.Empty(_detect.stunts);
        Steps(1);
        Assert.Single(_detect.stunts);
    }

    [Fact]
    public void Burnout_GivesRunningOnes_ThenARunningZeroAndItsDuration()
    {
        _vp.performingBurnout = true;
        Steps(3);
        _vp.performingBurnout = false;
        // The first step after the burnout gives both the zero and the final 0.06 s; the second
        // shows that nothing further follows.
        Steps(2);
        var b = _reader.Of(StunType.Burnout);
        Assert.Equal(new[] { (false, 1f), (false, 1f), (false, 1f), (false, 0f) }, b.Take(4));
        Assert.True(b[4].final);
        Assert.Equal(3 * Step, b[4].q, 4);
        Assert.Equal(5, b.Count);
    }

    [Fact]
    public void Speeding_IsReportedEveryStep_RunningThenFinal()
    {
        // The speed is the length of this vector, √(9 + 16) = 5.
        _rb.Velocity = new Vector3(3, 0, 4);
        Steps(2);
        Assert.Equal(new[] { (false, 5f), (true, 5f), (false, 5f), (true, 5f) }, _reader.Of(StunType.Speeding));
    }

    [Fact]
    public void Nothing_IsReported_WithoutAReaderOrBeforeTheSkillsAreOn()
    {
        _detect.detectSkills = false;
        // At this speed every step covers 2 m and would report a drive if the skills were on.
        _vp.velMag = 100;
        Steps(5);
        _detect.DetectScratch();
        // A scratch is reported even with the skills off, as one running and one final reading;
        // those two are the whole count expected at the end.
        Assert.Single(_reader.Of(StunType.Scratch), r => r.final);
        _detect.stuntReader = null;
        _detect.detectSkills = true;
        Steps(5);
        _detect.DetectScratch();
        Assert.Equal(2, _reader.Readings.Count);
    }

    [Fact]
    public void BreakableHit_IsReportedAsDestroy_AndPassedOn()
    {
        BreakablePropValue? passed = null;
        ZelStuntDetect.OnBreakableObjectHit += v => passed = v;
        var value = new BreakablePropValue(7);
        _detect.OnBreakablePropHit(value);
        Assert.Equal(new[] { (false, 7f), (true, 7f) }, _reader.Of(StunType.Destroy));
        // The listener gets the same object, not a copy.
        Assert.Same(value, passed);
    }

    [Fact]
    public void Scratch_IsAPassThroughTheOuterZoneThatNeverReachesTheInnerOne()
    {
        var zones = _detect.Object.AddComponent<ScratchDetection>();
        zones.zelStuntDetect = _detect;
        var grazer = new SceneObject("Grazer").AddComponent<BoxCollider>();
        var hitter = new SceneObject("Hitter").AddComponent<BoxCollider>();
        zones.ZoneEnter(ScratchColliderRole.exterior, grazer);
        zones.ZoneEnter(ScratchColliderRole.exterior, hitter);
        zones.ZoneEnter(ScratchColliderRole.interior, hitter);
        // The hitter has touched the inner zone, so its exit reports nothing, yet it must still
        // leave the exterior list; the grazer's exit gives the two readings.
        zones.ZoneExit(ScratchColliderRole.exterior, hitter);
        zones.ZoneExit(ScratchColliderRole.exterior, grazer);
        Assert.Equal(2, _reader.Of(StunType.Scratch).Count);
        Assert.Empty(zones.exteriorCollidersHit);
    }
}
