/*
 * Drives cars on the test track and checks how they behave: rest, acceleration, gear changes,
 * braking, cornering, sliding, a jump and following a target. Each test creates a `TrackRun`, lets
 * physics advance in steps of 0.02 s, and feeds input through a callback on each step, so 50 steps
 * are one second. Tests that steer the car themselves or leave it to the AI first call
 * `ScriptedInputOnly`; the key test leaves that out because it checks the normal path from key to
 * wheel. Peaks are gathered while the car moves and the settled state is checked at the end. The
 * bounds are ranges wide enough for small changes in tuning.
 */
using System.Numerics;
using Cars.Content.Scenes;
using Cars.Content.Vehicles;
using Cars.Game.Vehicle.Controls;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Vehicle.Dynamics;

/// <summary>Driven runs of the game's cars (car 1 unless a row names another) on the test track with scripted input.</summary>
public class DrivingTests
{
    [Fact]
    public void Car_ComesToRest_OnItsSprings()
    {
        using var t = new TrackRun();
        t.ScriptedInputOnly();
        // Three seconds give the springs time to stop bouncing.
        t.Steps(150);
        Assert.Equal(4, t.Vp.groundedWheels);
        Assert.True(t.Speed < 0.02f, $"still moving at {t.Speed}");
        foreach (var w in t.Vp.wheels)
            Assert.InRange(w.suspensionParent!.compression, 0.4f, 0.8f);
        Assert.True(t.Vp.upDot > 0.999f);
    }

    private sealed class ScriptedKeys : IDriveInputSource
    {
        /// <summary>
        /// `Keys` can be changed during a run, and the following read maps the new value.
        /// </summary>
        public DriveKeys Keys;
        public DriveDeviceState Read() => DriveKeyMapping.Map(Keys);
    }

    /// <summary>
    /// Follows one key through its stages: source, holder, throttle of the car, wheel torque,
    /// speed. Checking each stage shows where a break in the chain lies.
    /// </summary>
    [Fact]
    public void PressingTheThrottleKey_GoesThroughTheHolderToWheelTorque_AndTheCarSpeedsUp()
    {
        using var t = new TrackRun();
        var keys = new ScriptedKeys();
        DriveInputSources.Current = keys;
        var holder = t.Host.Engine.FindFirst<MobileInput>()!;
        t.Steps(50);
        Assert.Equal(0f, holder.accel);
        Assert.True(t.Speed < 0.05f, $"moving at {t.Speed} before the key");

        keys.Keys = DriveKeys.Up;
        // Two steps are allowed because the value passes from the source to the holder and then
        // from the holder to the car.
        t.Steps(2);
        Assert.Equal(1f, holder.accel);
        Assert.True(t.Vp.accelInput > 0.9f, $"the car reads throttle {t.Vp.accelInput}");
        var speeds = new List<float>();
        // Four samples half a second apart must each be faster than the one before, which a single
        // push followed by coasting would not satisfy.
        for (int i = 0; i < 4; i++)
        {
            t.Steps(25);
            speeds.Add(t.ForwardSpeed);
        }
        Assert.Contains(t.Vp.wheels, w => w.actualTorque > 0 && w.grounded);
        for (int i = 1; i < speeds.Count; i++) Assert.True(speeds[i] > speeds[i - 1], $"speeds {string.Join(", ", speeds)}");
        Assert.True(speeds[^1] > 3f, $"only {speeds[^1]} m/s after 2 s of throttle");

        keys.Keys = DriveKeys.None;
        t.Steps(2);
        Assert.Equal(0f, holder.accel);
        Assert.True(t.Vp.accelInput < 0.1f);
    }

    /// <summary>
    /// Thirty seconds of full throttle are enough to run into the limit of the top gear. Index 2 is
    /// the first forward gear, so the list 2 to 6 proves that the car shifts through each gear
    /// once, without skipping or hunting back.
    /// </summary>
    [Fact]
    public void Car_ReachesTheTopGearsSpeedLimit_OnTheFlat_AndShiftsUpThroughTheGears()
    {
        using var t = new TrackRun();
        t.ScriptedInputOnly();
        t.Steps(50);
        var gears = new List<int>();
        t.Steps(1500, () =>
        {
            t.Input(accel: 1);
            // A gear is noted only when it differs from the last one noted, so the list holds the
            // changes and not 1500 entries.
            if (gears.Count == 0 || gears[^1] != t.Gearbox.currentGear) gears.Add(t.Gearbox.currentGear);
        });
        float limit = CarModels.ById(1)!.GearLimitSpeed;
        Assert.InRange(t.ForwardSpeed, limit * 0.95f, limit * 1.01f);
        Assert.Equal(new[] { 2, 3, 4, 5, 6 }, gears);
        Assert.True(MathF.Abs(t.Car.Transform.Position.X) < 1f, $"drifted sideways to x {t.Car.Transform.Position.X}");
    }

    /// <summary>
    /// Stopping from 25 m/s within 30 m needs a mean deceleration of about 10.4 m/s² (25² / 60).
    /// The lower bound of 10 m catches a car that stops unbelievably fast, as if it had hit
    /// something.
    /// </summary>
    [Fact]
    public void Car_StopsWithinThirtyMetres_From25MetresPerSecond()
    {
        using var t = new TrackRun();
        t.ScriptedInputOnly();
        t.Steps(50);
        // Throttle is given only below 25 m/s, so the speed hovers about that value. The loop
        // after it makes sure braking begins at 25 or above.
        t.Steps(600, () => { if (t.ForwardSpeed < 25f) t.Input(accel: 1); else t.Input(); });
        while (t.ForwardSpeed < 25f) t.Steps(1, () => t.Input(accel: 1));
        float startZ = t.Car.Transform.Position.Z;
        int steps = 0;
        // The limit of 500 steps ends the loop after 10 s, so a car that does not stop fails the
        // distance check instead of hanging the run.
        while (t.ForwardSpeed > 0.3f && steps < 500) { t.Steps(1, () => t.Input(brake: 1)); steps++; }
        float distance = t.Car.Transform.Position.Z - startZ;
        Assert.InRange(distance, 10f, 30f);
        Assert.True(t.Vp.upDot > 0.99f);
    }

    [Fact]
    public void Car_TakesASteadyTurnAt15MetresPerSecond_WithoutRolling()
    {
        using var t = new TrackRun();
        t.ScriptedInputOnly();
        t.Steps(50);
        while (t.ForwardSpeed < 15f) t.Steps(1, () => t.Input(accel: 1));
        float minUp = 1, yawTurned = 0;
        var startFwd = t.Car.Transform.Forward;
        t.Steps(200, () =>
        {
            // The throttle drops to 0.1 at 15 m/s, which holds the speed nearly steady while the
            // car turns for 4 s.
            t.Input(accel: t.ForwardSpeed < 15f ? 0.6f : 0.1f, steer: 0.6f);
            minUp = MathF.Min(minUp, t.Vp.upDot);
        });
        // The signed angle wraps at 180 degrees, so the check for a right turn relies on the car
        // turning less than half a circle in that time.
        yawTurned = Vec.SignedAngle(startFwd, t.Car.Transform.Forward, Vector3.UnitY);
        // An `upDot` of 0.95 is a lean of about 18 degrees, and the lowest value of the whole turn
        // is used, so a brief tilt counts too.
        Assert.True(minUp > 0.95f, $"leaned to upDot {minUp}");
        Assert.Equal(4, t.Vp.groundedWheels);
        Assert.True(MathF.Abs(yawTurned) > 45f, $"turned only {yawTurned} degrees");
        Assert.True(yawTurned > 0, "steering right turns right");
    }

    // At 15 m/s with the wheel straightened at once the rear regains its grip within a few degrees of slide:
    // a little throttle no longer spins the rear wheels up to the engine's speed and keeps them loose.
    [Theory]
    // the front-driven city car slides on both axles, so it swings less far off its heading than a rear-driven car
    [InlineData(15f, 0.3f, 6f)]
    [InlineData(20f, 0f, 15f)]
    [InlineData(20f, 0.3f, 15f)]
    [InlineData(25f, 0.3f, 15f)]
    public void Car_DriftsOnAHandBrakeTurn_AndRecoversUprightWhenStraightened(float speed, float throttleAfter, float minSlipAngle)
    {
        using var t = new TrackRun();
        t.ScriptedInputOnly();
        t.Steps(50);
        while (t.ForwardSpeed < speed) t.Steps(1, () => t.Input(accel: 1));
        // The heading is taken after the run-up, so that only the turn of the slide is measured
        // against it.
        var startFwd = t.Car.Transform.Forward;
        float maxSlipAngle = 0, maxYawRate = 0, maxHeading = 0, minUp = 1;
        float rearSlip = 0, frontSlip = 0;
        // Keeps the extremes of the whole manoeuvre, as the slide is over by the time the results
        // are checked. Below 2 m/s the direction of travel means little, so the slip angle is left
        // out there. Wheels 2 and 3 are the rear pair, and each axle counts as the mean of its two
        // wheels.
        void Watch()
        {
            var v = t.Rb.Velocity;
            if (v.Length() > 2f) maxSlipAngle = MathF.Max(maxSlipAngle, MathF.Abs(Vec.SignedAngle(t.Car.Transform.Forward, v, Vector3.UnitY)));
            maxYawRate = MathF.Max(maxYawRate, MathF.Abs(t.Rb.AngularVelocity.Y));
            maxHeading = MathF.Max(maxHeading, MathF.Abs(Vec.SignedAngle(startFwd, t.Car.Transform.Forward, Vector3.UnitY)));
            minUp = MathF.Min(minUp, t.Vp.upDot);
            rearSlip = MathF.Max(rearSlip, (MathF.Abs(t.Vp.wheels[2].sidewaysSlip) + MathF.Abs(t.Vp.wheels[3].sidewaysSlip)) / 2);
            frontSlip = MathF.Max(frontSlip, (MathF.Abs(t.Vp.wheels[0].sidewaysSlip) + MathF.Abs(t.Vp.wheels[1].sidewaysSlip)) / 2);
        }

        // full lock and the hand brake for 0.4 s, off the throttle
        t.Steps(20, () => { t.Input(steer: 1, ebrake: 1); Watch(); });
        // let go, wheel straight, a little throttle (or none)
        t.Steps(200, () => { t.Input(accel: throttleAfter); Watch(); });

        // The first four checks prove that a real slide took place without rolling the car. The
        // later ones look at the end state, four seconds after letting go: little turning, little
        // sideways speed and still moving forward.
        Assert.True(maxSlipAngle > minSlipAngle, $"the car slid only {maxSlipAngle} degrees off its heading");
        Assert.True(maxYawRate > 0.9f, $"yaw rate peaked at {maxYawRate} rad/s");
        Assert.True(rearSlip > 0.75f * frontSlip, $"rear slip {rearSlip}, front {frontSlip}: the rear should slide with the front, not only the front wash out");
        Assert.True(minUp > 0.95f, $"leaned to upDot {minUp}");
        Assert.True(maxHeading < 120f, $"spun round by {maxHeading} degrees");
        Assert.Equal(4, t.Vp.groundedWheels);
        Assert.True(MathF.Abs(t.Rb.AngularVelocity.Y) < 0.1f, $"still turning at {t.Rb.AngularVelocity.Y} rad/s");
        Assert.True(MathF.Abs(t.Vp.localVelocity.X) < 0.5f, $"still sliding at {t.Vp.localVelocity.X} m/s");
        Assert.True(t.ForwardSpeed > 3f, $"forward speed {t.ForwardSpeed}");
    }

    /// <summary>How much faster than the ground a wheel's tread turns, in m/s (negative: slower).</summary>
    private static float TreadOverSpeed(Wheel w) => (w.currentRPM - w.rawRPM) * w.circumference / (100f * MathF.PI);

    // A row per class: the front-driven city car, the four-wheel-driven pickup and off-roader, the
    // rear-driven coupe and the four-wheel-driven super car.
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(1, 1f)]
    [InlineData(5, 0.5f)]
    [InlineData(5, 1f)]
    [InlineData(7, 1f)]
    [InlineData(11, 0.5f)]
    [InlineData(11, 1f)]
    [InlineData(14, 0.5f)]
    [InlineData(14, 1f)]
    public void Car_SlidesOnAHandBrakeTurnUnderPower_ThenRecoversAndDrivesOn(int carId, float throttle)
    {
        using var t = new TrackRun(carId: carId);
        t.ScriptedInputOnly();
        t.Steps(50);
        // The rear pair is watched in particular because the hand brake locks it and its recovery
        // decides whether the slide ends.
        var rear = new[] { t.Vp.wheels[2], t.Vp.wheels[3] };
        float maxOverSpeed = 0;
        // Records only how far the tread runs ahead of the ground; a locked wheel gives a negative
        // value and leaves the maximum alone.
        void WatchRear()
        {
            foreach (var w in rear) maxOverSpeed = MathF.Max(maxOverSpeed, TreadOverSpeed(w));
        }

        // the launch at full throttle: the rear wheels bite instead of spinning at the engine's speed
        while (t.ForwardSpeed < 20f) t.Steps(1, () => { t.Input(accel: 1); WatchRear(); });
        Assert.True(maxOverSpeed < 3f, $"the rear wheels spun {maxOverSpeed} m/s faster than the ground on the launch");

        // Measured from here so that drift during the launch does not count towards the turn.
        var startFwd = t.Car.Transform.Forward;
        float Heading() => Vec.SignedAngle(startFwd, t.Car.Transform.Forward, Vector3.UnitY);
        float maxSlipAngle = 0, maxYawRate = 0, maxHeading = 0;
        void Watch()
        {
            var v = t.Rb.Velocity;
            if (v.Length() > 2f) maxSlipAngle = MathF.Max(maxSlipAngle, MathF.Abs(Vec.SignedAngle(t.Car.Transform.Forward, v, Vector3.UnitY)));
            maxYawRate = MathF.Max(maxYawRate, MathF.Abs(t.Rb.AngularVelocity.Y));
            maxHeading = MathF.Max(maxHeading, MathF.Abs(Heading()));
        }

        // full lock and the hand brake for half a second with the throttle held, the lock for 0.3 s more
        t.Steps(25, () => { t.Input(accel: throttle, steer: 1, ebrake: 1); Watch(); });
        // The hand brake is off while the lock is held for another 0.3 s, so the rear wheels have
        // time to spin up again before their speed is compared with the ground.
        t.Steps(15, () => { t.Input(accel: throttle, steer: 1); Watch(); WatchRear(); });
        Assert.True(maxYawRate > 1f, $"yaw rate peaked at {maxYawRate} rad/s");
        Assert.True(maxSlipAngle > 15f, $"the car slid only {maxSlipAngle} degrees off its heading");
        // the wheels locked by the hand brake have come back to the ground's speed
        foreach (var w in rear) Assert.InRange(TreadOverSpeed(w), -4f, 4f);

        // wheel straight, throttle held: the slide dies out and the car drives off on its new heading
        t.Steps(150, () => { t.Input(accel: throttle); Watch(); WatchRear(); });
        // Heading and speed are noted after 3 s and compared again a second later, which shows
        // that the car has really settled and is not just passing through a straight moment.
        float settled = Heading();
        float speedBefore = t.ForwardSpeed;
        t.Steps(50, () => { t.Input(accel: throttle); Watch(); WatchRear(); });

        Assert.True(maxHeading < 200f, $"spun round by {maxHeading} degrees");
        Assert.True(maxHeading > 45f, $"turned only {maxHeading} degrees");
        Assert.True(MathF.Abs(Heading() - settled) < 2f, $"heading still wandering from {settled} to {Heading()} degrees");
        Assert.True(MathF.Abs(t.Rb.AngularVelocity.Y) < 0.05f, $"still turning at {t.Rb.AngularVelocity.Y} rad/s");
        Assert.True(MathF.Abs(t.Vp.localVelocity.X) < 0.5f, $"still sliding at {t.Vp.localVelocity.X} m/s");
        Assert.Equal(4, t.Vp.groundedWheels);
        Assert.True(t.Vp.upDot > 0.99f, $"upDot {t.Vp.upDot}");
        // a slide that swung the car far round leaves it slow; it picks up speed again on its new heading
        Assert.True(t.ForwardSpeed > 5f && t.ForwardSpeed >= speedBefore - 0.1f, $"forward speed {speedBefore} then {t.ForwardSpeed}");
        // The maximum has not been reset since the launch, so this limit covers the launch and the
        // recovery together.
        Assert.True(maxOverSpeed < 4f, $"a rear wheel spun {maxOverSpeed} m/s faster than the ground");
    }

    /// <summary>
    /// The start point lines the car up with the ramp. Throttle is given only below 20 m/s, which
    /// bounds the speed of the take-off.
    /// </summary>
    [Fact]
    public void Car_LandsFromTheRamp_OnItsWheels()
    {
        using var t = new TrackRun(start: new Vector3(40, 0, 40));
        t.ScriptedInputOnly();
        t.Steps(50);
        bool airborne = false;
        float maxHeight = 0;
        t.Steps(600, () =>
        {
            t.Input(accel: t.ForwardSpeed < 20f ? 1 : 0);
            // A single step with no wheel on the ground is enough to count as a jump.
            if (t.Vp.groundedWheels == 0) airborne = true;
            maxHeight = MathF.Max(maxHeight, t.Car.Transform.Position.Y);
        });
        Assert.True(airborne, "the car never left the ground");
        Assert.True(maxHeight > 1.5f, $"peak height {maxHeight}");
        Assert.Equal(4, t.Vp.groundedWheels);
        Assert.True(t.Vp.upDot > 0.98f, $"upDot {t.Vp.upDot}");
        // Being more than 10 m past the lip shows that the car cleared the ramp and drove on after
        // landing.
        Assert.True(t.Car.Transform.Position.Z > TrackScene.RampLip.Z + 10f);
    }

    /// <summary>
    /// The target lies 30 m to the side, so the AI has to steer as well as drive. A view mask of 0
    /// selects no layer, so nothing can block its sight of the target.
    /// </summary>
    [Fact]
    public void Car_FollowAI_DrivesToATarget_AndHoldsThereOnTheHandBrake()
    {
        using var t = new TrackRun();
        t.ScriptedInputOnly();
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(30, 0, 80);
        t.Car.AddComponent<FollowAI>(f => { f.target = target.Transform; f.followDistance = 8; f.speed = 0.7f; f.viewBlockMask = 0; });
        t.Steps(1200);
        float d = Vector3.Distance(t.Car.Transform.Position, target.Transform.Position);
        // The AI aims to keep 8 m away; up to 14 m is accepted because the car needs room to stop.
        Assert.True(d < 14f, $"stopped {d} m from the target");
        Assert.True(t.Speed < 0.5f);
        // The hand brake must still be fully on at the end of the 24 s, so the car holds its place
        // and has not merely rolled to a halt.
        Assert.Equal(1f, t.Vp.ebrakeInput);
    }
}
