/*
 * Covers the path from keys, touch buttons, tilt and a dragged wheel to the values a car reads.
 * Desktop keys and touch controls write to a `MobileInput` holder, `VehicleTarnMobileInput` copies
 * the holder or the tilt into `VehicleParent`, and `BrakeRule` splits the brake between foot and
 * hand brake. Most tests build these components on bare scene objects, step the host so that they
 * start and find each other, and then change an input and step again. The pure rules, `BrakeRule`
 * and `DriveKeyMapping`, are called without stepping. The current input source is shared static
 * state, so tests that need one set it themselves.
 */
using System.Numerics;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Vehicle.Controls;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Game.Tests.Vehicle.Controls;

/// <summary>The drive-input rules: the holder, the brake pulse, tilt steering, the wheel widget and the key mapping.</summary>
public class InputTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case has its own host,
    /// which `Dispose` ends.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// `State` is a field that a test can swap between steps; the next `Read` returns the new
    /// value.
    /// </summary>
    private sealed class FixedSource : IDriveInputSource
    {
        public DriveDeviceState State;
        public DriveDeviceState Read() => State;
    }

    [Theory]
    [InlineData(0.5f, 1f, 0f, true, 1f)]   // below 1 m/s: the foot brake at once, no hand brake
    [InlineData(20f, 1f, 0f, false, 0f)]  // at speed: the hand brake first
    [InlineData(20f, 1f, 0.5f, true, 1f)] // with a burnout: the foot brake at once
    public void BrakeRule_FirstReading(float forwardSpeed, float brake, float burnout, bool footBrake, float expectedBrake)
    {
        var vp = new SceneObject("Car").AddComponent<VehicleParent>();
        vp.localVelocity = new Vector3(0, 0, forwardSpeed);
        vp.burnout = burnout;
        BrakeRule.Apply(vp, brake, 0, 0.2f, 1f / 60f);
        Assert.Equal(expectedBrake, vp.brakeInput);
        Assert.Equal(footBrake ? 0f : 1f, vp.ebrakeInput);
    }

    /// <summary>
    /// The returned counter has to be fed into the next call, because the rule keeps its timing
    /// there. 0.2 s at 60 frames a second is 12 frames, so one cycle is 13 frames and 26 frames
    /// show two.
    /// </summary>
    [Fact]
    public void BrakePulse_AtSpeed_HandBrakeFor02s_ThenOneFrameOfFootBrake()
    {
        var vp = new SceneObject("Car").AddComponent<VehicleParent>();
        vp.localVelocity = new Vector3(0, 0, 20);
        float counter = 0;
        var pattern = new List<(float brake, float ebrake)>();
        for (int i = 0; i < 26; i++)
        {
            counter = BrakeRule.Apply(vp, 1, counter, 0.2f, 1f / 60f);
            pattern.Add((vp.brakeInput, vp.ebrakeInput));
        }
        // 12 frames of hand brake (0.2 s at 60 fps), one frame of foot brake, then again
        Assert.All(pattern.Take(12), p => Assert.Equal(1f, p.ebrake));
        Assert.Equal((1f, 0f), pattern[12]);
        // In the second cycle the foot brake reads 1 together with the hand brake, unlike the very
        // first reading, where it is 0. That is why the first 12 frames are checked for the hand
        // brake alone.
        Assert.All(pattern.Skip(13).Take(12), p => Assert.Equal((1f, 1f), p));
        Assert.Equal((1f, 0f), pattern[25]);
    }

    /// <summary>
    /// NaN needs its own row: comparisons with NaN are false, so a plain range clamp would let it
    /// through to the car.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void MobileInput_ClampsThePedals(float value, float expected)
    {
        var h = new SceneObject("Holder").AddComponent<MobileInput>();
        h.SetAccel(value);
        Assert.Equal(expected, h.accel);
    }

    /// <summary>
    /// The steer is tilt / 0.27 × 1.2, so a tilt of 0.3 gives 1.33 and is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0f)]       // inside the dead zone: straight
    [InlineData(-0.02f, 0f)]
    [InlineData(0.2f, 0.8889f)]   // 0.2 / 0.27 × 1.2
    [InlineData(0.3f, 1f)]        // full lock (clamped by the root)
    [InlineData(-0.2f, -0.8889f)]
    public void TiltSteering_GivesTheSteerOnceSmoothed(float tilt, float expected)
    {
        var car = new SceneObject("Car");
        var vp = car.AddComponent<VehicleParent>();
        var reader = car.AddComponent<VehicleTarnMobileInput>();
        var holder = new SceneObject("Holder").AddComponent<MobileInput>();
        reader.setter = holder;
        DriveInputSources.Current = new FixedSource { State = new DriveDeviceState { Acceleration = new Vector3(tilt, 0, 0) } };
        // The first step starts the reader, which also takes its offset from the calibration. The
        // mode and the offset are therefore set afterwards, or starting could overwrite them.
        _host.Step(1);
        reader.useAccelerometer = true;
        reader.offset = 0;
        // 120 frames are two seconds, long enough for the smoothed steer to settle on its final
        // value.
        _host.Step(120, 1f / 60f);
        Assert.Equal(expected, vp.steerInput, 3);
    }

    /// <summary>
    /// The reader is given no `setter` here, so it has to find the holder in the scene by itself
    /// while the host steps.
    /// </summary>
    [Fact]
    public void Reader_CopiesTheHolder_InButtonModes()
    {
        var car = new SceneObject("Car");
        var vp = car.AddComponent<VehicleParent>();
        car.AddComponent<VehicleTarnMobileInput>();
        var holder = new SceneObject("Holder").AddComponent<MobileInput>();
        _host.Step(2);
        holder.SetAccel(0.7f);
        holder.SetSteer(-0.5f);
        holder.SetBrake(1);
        _host.Step(1);
        Assert.Equal(0.7f, vp.accelInput);
        Assert.Equal(-0.5f, vp.steerInput);
        Assert.Equal(1f, vp.brakeInput); // standing: the foot brake acts at once
    }

    /// <summary>
    /// A clockwise drag gives a negative `wheelAngle` but a positive scaled value, so the sign
    /// flips between the two. The two turns exceed the 500 degree limit, which must hold the angle
    /// instead of letting it wrap.
    /// </summary>
    [Fact]
    public void SteeringWheel_DraggedPastItsMaximum_StaysAtFullLock_AndReturnsAt1000DegreesASecond()
    {
        var wheel = new SceneObject("Wheel").AddComponent<CarSteeringWheel>();
        _host.Step(1);
        var centre = new Vector2(100, 100);
        wheel.OnPress(true, centre, centre + new Vector2(0, 50));
        // two full turns clockwise round the centre
        for (int deg = 5; deg < 725; deg += 10)
        {
            // The angle is measured clockwise from straight up, where the press began. Steps of 10
            // degrees stay far below half a turn, so the direction of each move is clear.
            float r = deg * MathF.PI / 180f;
            wheel.OnDrag(centre + new Vector2(MathF.Sin(r), MathF.Cos(r)) * 50);
        }
        Assert.Equal(-500f, wheel.wheelAngle);
        Assert.Equal(1f, wheel.wheelAngleScaledToOne);
        wheel.OnPress(false, centre, centre);
        _host.Step(15, 0.02f); // 0.3 s: 300 degrees back
        Assert.InRange(wheel.wheelAngle, -210f, -190f);
        // Another 0.4 s could cover 400 degrees with only about 200 left, so this shows that the
        // return stops at 0 without overshooting.
        _host.Step(20, 0.02f);
        Assert.Equal(0f, wheel.wheelAngle);
        Assert.Equal(0f, wheel.wheelAngleScaledToOne);
    }

    /// <summary>
    /// Opposite keys cancel, as the last row shows, and the foot brake and hand brake can be on
    /// together.
    /// </summary>
    [Theory]
    [InlineData(DriveKeys.Up, 1f, 0f, 0f, 0f)]
    [InlineData(DriveKeys.W | DriveKeys.D, 1f, 0f, 1f, 0f)]
    [InlineData(DriveKeys.Down | DriveKeys.Left, 0f, 1f, -1f, 0f)]
    [InlineData(DriveKeys.S | DriveKeys.Space, 0f, 1f, 0f, 1f)]
    [InlineData(DriveKeys.A | DriveKeys.D, 0f, 0f, 0f, 0f)]
    public void KeyMapping_ArrowsOrWasd_SpaceForTheHandBrake(DriveKeys keys, float throttle, float brake, float steer, float handbrake)
    {
        var s = DriveKeyMapping.Map(keys);
        Assert.Equal((throttle, brake, steer, handbrake), (s.Throttle, s.Brake, s.Steer, s.Handbrake));
    }

    [Fact]
    public void KeyMapping_TheGamepadStickSteers_WhenNoKeyIsDown()
    {
        var s = DriveKeyMapping.Map(DriveKeys.None, padStick: new Vector2(-0.4f, 0), padThrottle: 0.6f);
        Assert.Equal(-0.4f, s.Steer);
        Assert.Equal(0.6f, s.Throttle);
    }

    /// <summary>
    /// Writing on every frame would wipe out a touch button's value, so the 0.5 must survive two
    /// steps with unchanged keys. Releasing the keys is a change as well and writes the zeros.
    /// </summary>
    [Fact]
    public void DesktopInput_WritesTheHolderOnlyWhenAKeyChanges()
    {
        var holder = new SceneObject("Holder").AddComponent<MobileInput>();
        holder.Object.AddComponent<DesktopDriveInput>();
        var source = new FixedSource();
        DriveInputSources.Current = source;
        _host.Step(2);
        holder.SetAccel(0.5f); // a touch button
        _host.Step(2);
        Assert.Equal(0.5f, holder.accel);
        source.State = DriveKeyMapping.Map(DriveKeys.Up | DriveKeys.Space);
        _host.Step(1);
        Assert.Equal(1f, holder.accel);
        Assert.Equal(1f, holder.ebrake);
        source.State = default;
        _host.Step(1);
        Assert.Equal(0f, holder.accel);
    }

    /// <summary>
    /// The step comes before the presses so that the buttons can find the front and the front its
    /// holder.
    /// </summary>
    [Fact]
    public void DriveButtons_WriteTheHolderThroughTheFront()
    {
        var o = new SceneObject("Controller");
        var holder = o.AddComponent<MobileInput>();
        var front = o.AddComponent<VehicleTarnInput>();
        var gas = new SceneObject("Gas").AddComponent<GUIDriveButtons>(b => b.carFeature = CarFeature.GAS);
        var left = new SceneObject("Left").AddComponent<GUIDriveButtons>(b => b.carFeature = CarFeature.DIR_LEFT);
        _host.Step(1);
        gas.OnPress(true);
        left.OnPress(true);
        Assert.Equal((1f, -1f), (holder.accel, holder.steer));
        left.OnPress(false);
        Assert.Equal(0f, holder.steer);
        // The gas button was never released, so the reset alone brings the throttle back to 0.
        front.Reset(false);
        Assert.Equal(0f, holder.accel);
    }
    /// <summary>
    /// The front's own `forwardInput` must be cleared with the holder; otherwise the two would
    /// disagree after resuming.
    /// </summary>
    [Fact]
    public void ResumingTheGameScene_ClearsTheFrontsInputs_WhilePausingKeepsThem()
    {
        var o = new SceneObject("Controller");
        var holder = o.AddComponent<MobileInput>();
        var front = o.AddComponent<VehicleTarnInput>();
        var game = new SceneObject("Game").AddComponent<Cars.Game.Foundation.Scenes.Scene2GameLogic>();
        _host.Step(1);
        front.Gas(1);
        front.SetDir(-1);
        game.Pause();
        Assert.Equal((1f, -1f), (holder.accel, holder.steer));
        game.EndPause();
        Assert.Equal((0f, 0f), (holder.accel, holder.steer));
        Assert.Equal(0f, front.forwardInput);
    }

    /// <summary>
    /// `accelerometerX` is a static delegate that outlives the test, so it is kept first and put
    /// back in `finally` even if an assertion fails. The lambda reads the local `tilt`, so changing
    /// that variable is enough to simulate a new calibration.
    /// </summary>
    [Fact]
    public void ThePlayerCarsReader_ReadsTheCalibrationAgain_WhenTheGameScenePausesOrResumes()
    {
        var keep = Cars.Game.Foundation.Settings.ManagerPlayerSettigns.accelerometerX;
        try
        {
            float tilt = 0.1f;
            Cars.Game.Foundation.Settings.ManagerPlayerSettigns.accelerometerX = () => tilt;
            new SceneObject("Settings").AddComponent<Cars.Game.Foundation.Settings.ManagerPlayerSettigns>();
            var car = new SceneObject("Car");
            car.AddComponent<VehicleParent>();
            var reader = car.AddComponent<VehicleTarnMobileInput>();
            var game = new SceneObject("Game").AddComponent<Cars.Game.Foundation.Scenes.Scene2GameLogic>();
            _host.Step(1);
            Assert.Equal(0.1f, reader.offset);
            tilt = 0.25f;
            game.Pause();
            Assert.Equal(0.25f, reader.offset);
            tilt = -0.05f;
            game.EndPause();
            Assert.Equal(-0.05f, reader.offset);
        }
        finally { Cars.Game.Foundation.Settings.ManagerPlayerSettigns.accelerometerX = keep; }
    }
}
