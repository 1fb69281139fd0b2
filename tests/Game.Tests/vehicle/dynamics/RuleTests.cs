/*
 * Checks single rules of the gearbox, motor, steering, pedals and helper functions by setting
 * public fields directly and calling one method, so an expected number depends on few inputs. Root
 * and Gearbox build the components shared by several tests, each on a scene object of its own.
 * Nothing here steps the host: values such as velMag, which a running car would supply, are
 * written by hand. A failure therefore points at the rule itself rather than at physics or update
 * order.
 */
using Cars.Game.Vehicle.Dynamics;
using Cars.Game.Vehicle.Sound;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Game.Tests.Vehicle.Dynamics;

/// <summary>The vehicle parts' pure rules, on components that are built but not stepped.</summary>
public class RuleTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// host, made before its scene objects and disposed after them.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static VehicleParent Root() => new SceneObject("Car").AddComponent<VehicleParent>();

    /// <summary>
    /// The index in ratios is the gear number. The tests put reverse (negative) at 0, neutral (0)
    /// at 1 and first gear at 2. The gearbox is not parented to the vehicle, so vp has to be
    /// assigned by hand.
    /// </summary>
    private static GearboxTransmission Gearbox(VehicleParent vp, float[] ratios, bool skipNeutral = true, float shiftDelay = 20)
    {
        var g = new SceneObject("Gearbox").AddComponent<GearboxTransmission>();
        g.vp = vp;
        g.gears = ratios.Select(r => new Gear(r)).ToArray();
        g.skipNeutral = skipNeutral;
        g.shiftDelay = shiftDelay;
        return g;
    }

    /// <summary>
    /// From gear 2 a step of -1 lands on 1, whose ratio is 0; with skipping it goes on to 0,
    /// without it stays at 1. Six ratios make 5 the last index, so stepping up from there changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(2, -1, true, 0)]   // down from first gear skips neutral into reverse
    [InlineData(2, -1, false, 1)]  // without skipping it stops in neutral
    [InlineData(0, 1, true, 2)]    // up from reverse skips neutral
    [InlineData(5, 1, true, 5)]    // the top gear stays
    [InlineData(0, -1, true, 0)]   // reverse stays
    public void Shift_StepsPastNeutralOnlyWhenSkipping(int from, int dir, bool skip, int expected)
    {
        var g = Gearbox(Root(), new[] { -3f, 0f, 3f, 2f, 1.5f, 1f }, skip);
        g.currentGear = from;
        g.Shift(dir);
        Assert.Equal(expected, g.currentGear);
    }

    [Theory]
    [InlineData(1.5f, 0f)]   // below the ignore speed a shift takes effect at once
    [InlineData(2.5f, 20f)]  // above it the drive is cut for the shift delay
    public void Shift_DelayDependsOnSpeed(float speed, float expectedShiftTime)
    {
        // The two speeds only bracket the ignore speed between 1.5 and 2.5. The expected 20 is the
        // helper's default shiftDelay, copied into shiftTime by the shift.
        var vp = Root();
        vp.velMag = speed;
        var g = Gearbox(vp, new[] { -3f, 0f, 3f, 2f });
        g.currentGear = 2;
        g.Shift(1);
        Assert.Equal(expectedShiftTime, g.shiftTime);
    }

    [Fact]
    public void Shift_IsRefused_WithABrokenGearbox()
    {
        var g = Gearbox(Root(), new[] { -3f, 0f, 3f, 2f });
        // Gear 3 exists above gear 2, so the refusal can only come from the zero health and not
        // from the top-gear limit.
        g.currentGear = 2;
        g.health = 0;
        g.Shift(1);
        Assert.Equal(2, g.currentGear);
    }

    /// <summary>
    /// The maximum of a forward gear is M / ratio / 2: 8000 / 2 / 2 = 2000 for gear 3 and 8000 / 3
    /// / 2 = 1333.33 for gear 2. Gear 3 starts at 1000, below the end of gear 2, so neighbouring
    /// ranges overlap. Reverse mirrors this with a negative minimum and ends at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 1000f, 2000f)]   // ratio 2 after ratio 3, M = 8000
    [InlineData(2, 0f, 4000f / 3f)] // first forward gear after neutral starts at 0
    [InlineData(1, 0f, 0f)]         // neutral
    [InlineData(0, -4000f / 3f, 0f)] // reverse before neutral
    public void CalculateRpmRanges_GivesHalvedWheelSideRanges(int gear, float min, float max)
    {
        var g = Gearbox(Root(), new[] { -3f, 0f, 3f, 2f, 1.5f });
        // maxRPM counts in thousands, so 8 stands for the M = 8000 of the cases.
        g.maxRPM = 8;
        g.CalculateRpmRanges();
        Assert.Equal(min, g.gears[gear].minRPM, 2);
        Assert.Equal(max, g.gears[gear].maxRPM, 2);
    }

    [Fact]
    public void CalculateRpmRanges_WithNoMaximum_LeavesEmptyRangesAndLogs()
    {
        var g = Gearbox(Root(), new[] { -3f, 0f, 3f });
        g.maxRPM = 0;
        g.CalculateRpmRanges();
        Assert.All(g.gears, x => Assert.Equal(0f, x.maxRPM));
    }

    /// <summary>
    /// The time of the last key is cut down to whole thousands, and the cut limit lies 800 above
    /// that: 7.9 gives 7000 and 7800, and only a full 8 gives 8000 and 8800.
    /// </summary>
    [Theory]
    [InlineData(7.5f, 7000, 7800)]
    [InlineData(7.9f, 7000, 7800)]
    [InlineData(8f, 8000, 8800)]
    public void TorqueCurve_LastKeySetsTheStandardAndCutLimits(float lastKey, int standard, int cut)
    {
        var vp = Root();
        vp.AIvehicle = false;
        var engineObj = new SceneObject("Engine");
        // The engine is put under the root before its components are added, since vp is not
        // assigned by hand here as it is in the injection cut test.
        engineObj.Transform.SetParent(vp.Transform);
        engineObj.AddComponent<DriveForce>();
        var m = engineObj.AddComponent<GasMotor>();
        m.torqueCurve = Curve.EaseInOut(0, 0.5f, lastKey, 1);
        m.SetupMotor();
        Assert.Equal(standard, m.engineStandarRPMLimit);
        Assert.Equal(cut, m.injectionCutRPMLimit);
    }

    /// <summary>
    /// The sound RPM moves by 500 a call. 7500 is still under 7800, so it climbs on to 8000, then
    /// turns and falls until it is back at 7000. Eight calls make two whole teeth, with one
    /// backfire expected over them.
    /// </summary>
    [Fact]
    public void InjectionCut_SawTeethBetweenTheLimits_WithABackfireAtTheBottom()
    {
        var vp = Root();
        vp.AIvehicle = false;
        var sounds = vp.Object.AddComponent<ZelCarSoundController>();
        vp.CarSoundEffects = sounds;
        var m = new SceneObject("Engine").AddComponent<GasMotor>();
        m.vp = vp;
        var wheel = new SceneObject("Wheel").AddComponent<Wheel>();
        // The slip is negative on purpose: loosingGrip must come out true for the only driven
        // wheel whichever way it slips.
        wheel.forwardSlip = -1f;
        m.ruedasMotrices = new[] { wheel };
        m.engineStandarRPMLimit = 7000;
        m.injectionCutRPMLimit = 7800;
        m.currentRPMforSound = 7000;
        var seen = new List<int>();
        for (int i = 0; i < 8; i++) { m.InjectionCut(); seen.Add(m.currentRPMforSound); }
        Assert.Equal(new[] { 7500, 8000, 7500, 7000, 7500, 8000, 7500, 7000 }, seen);
        Assert.True(m.loosingGrip);
        Assert.Equal(1, sounds.backfires);
    }

    /// <summary>
    /// The minimum is 0.1, added to the curve's value: 1 + 0.1 = 1.1 and 0.18 + 0.1 = 0.28. 31.8 /
    /// 53 = 0.6 already reaches the curve's end, and 60 / 53 stays there. A top speed of 0 must not
    /// end in a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 53f, 1.1f)]     // standing: the curve's start plus the minimum
    [InlineData(40f, 0f, 1.1f)]     // no top speed: the limit is read at 0
    [InlineData(31.8f, 53f, 0.28f)] // at 60 % of the top speed and above: the curve's end plus the minimum
    [InlineData(60f, 53f, 0.28f)]
    public void SteeringLimit_FallsWithTheShareOfTopSpeed(float speed, float topSpeed, float expected)
    {
        var s = new SceneObject("Steer").AddComponent<SteeringControl>();
        s.applyLimits = true;
        s.steerCurve = Curve.Linear(0, 1, 1, 0.18f);
        Assert.Equal(expected, s.SteerLimitFor(speed, speed, topSpeed), 2);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(30f, 0.1f)]
    [InlineData(-30f, 0.1f)]
    public void SteeringLimit_WithoutLimits_FollowsTheSpeedCurveInBothDirections(float forward, float expected)
    {
        // applyLimits and steerCurve keep their defaults. The signed forward speed and its
        // magnitude are passed separately, and -30 must give the same limit as 30.
        var s = new SceneObject("Steer").AddComponent<SteeringControl>();
        Assert.Equal(expected, s.SteerLimitFor(forward, MathF.Abs(forward), 50), 3);
    }

    /// <summary>
    /// The third case is parked as well but expects 0, so the hold raises only a hand brake that is
    /// already pulled, not a released one.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0f, 0f, 1f)]    // parked: the hand brake holds fully
    [InlineData(0.3f, 2f, 0f, 0.3f)]  // moving: as given
    [InlineData(-1f, 0f, 0f, 0f)]     // clamped
    [InlineData(0.3f, 0f, 0.5f, 0.3f)] // throttle pressed: as given
    public void SetEbrake_HoldsTheParkedCar(float value, float speed, float accel, float expected)
    {
        var vp = Root();
        vp.holdEbrakePark = true;
        vp.velMag = speed;
        vp.accelInput = accel;
        vp.SetEbrake(value);
        Assert.Equal(expected, vp.ebrakeInput);
    }

    [Fact]
    public void SetBrake_OnTheThrottleAxis_TakesTheNegativeThrottle()
    {
        var vp = Root();
        vp.accelAxisIsBrake = true;
        // The throttle is set first so that it is there when SetBrake runs. The brake becomes 0.4
        // from the throttle of -0.4, and the 0.7 passed in is ignored.
        vp.SetAccel(-0.4f);
        vp.SetBrake(0.7f);
        Assert.Equal(0.4f, vp.brakeInput, 4);
    }

    /// <summary>
    /// An empty list gives 0. On a tie in magnitude the earlier value wins, so 2, -2 gives 2.
    /// </summary>
    [Theory]
    [InlineData(new float[] { }, 0f)]
    [InlineData(new[] { 1f, -3f, 2f }, -3f)]
    [InlineData(new[] { 2f, -2f }, 2f)]
    public void MaxAbs_KeepsTheSignOfTheLargest(float[] values, float expected) => Assert.Equal(expected, F.MaxAbs(values));

    [Theory]
    [InlineData(1f, -3f, -3f)]
    [InlineData(2f, -2f, 2f)]
    [InlineData(-0.5f, 0.25f, -0.5f)]
    public void MaxAbs_OfTwo_KeepsTheSignOfTheLargest_AsTheListDoes(float a, float b, float expected)
    {
        Assert.Equal(expected, F.MaxAbs(a, b));
        // Ties the two-value form to the list form, so a change to the tie rule in one of them
        // shows up here.
        Assert.Equal(F.MaxAbs(new[] { a, b }), F.MaxAbs(a, b));
    }

    [Fact]
    public void GetTopmostParentComponent_FindsTheHighestAncestor_NotItself()
    {
        var top = Root();
        var mid = new SceneObject("Mid");
        mid.Transform.SetParent(top.Transform);
        mid.AddComponent<VehicleParent>();
        var leaf = new SceneObject("Leaf");
        leaf.Transform.SetParent(mid.Transform);
        leaf.AddComponent<VehicleParent>();
        // The search from the leaf must pass the nearer match on mid and go on to top. Started at
        // top, it finds nothing, because the start's own component does not count.
        Assert.Same(top, F.GetTopmostParentComponent<VehicleParent>(leaf.Transform));
        Assert.Null(F.GetTopmostParentComponent<VehicleParent>(top.Transform));
    }

    [Fact]
    public void TimeFactors_WithoutATimeMaster_FollowThePhysicsStep()
    {
        // The factor is 0.01 / step, so a step of 0.02 gives 0.5, and the inverse is 1 / 0.5 = 2.
        Time.FixedDeltaTime = 0.02f;
        Assert.Equal(0.5f, TimeMaster.fixedTimeFactor, 4);
        Assert.Equal(2f, TimeMaster.inverseFixedTimeFactor, 4);
    }

    /// <summary>
    /// 5 wraps to 5 - 3 = 2 and -1 to the last preset, 2. The C# remainder of -1 by 3 is -1, so a
    /// plain % would not be enough for the negative case.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 2)]
    [InlineData(-1, 3, 2)]
    [InlineData(1, 3, 1)]
    public void ChangePreset_WrapsAroundThePresetCount(int asked, int count, int expected)
    {
        var setter = new SceneObject("Presets").AddComponent<PropertyToggleSetter>();
        setter.presets = Enumerable.Range(0, count).Select(_ => new PropertyTogglePreset()).ToArray();
        setter.ChangePreset(asked);
        Assert.Equal(expected, setter.currentPreset);
    }
}
