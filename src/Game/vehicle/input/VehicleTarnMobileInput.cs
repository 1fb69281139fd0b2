using System.Numerics;
using Cars.Game.Foundation;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle;

/// <summary>
/// The player car's per-frame reader: copies the holder into the vehicle root with the brake rule
/// (at speed the brake first pulls the hand brake for a moment), or steers from the tilt.
/// </summary>
public class VehicleTarnMobileInput : MobileHolderReader
{
    public bool useAccelerometer;
    public float accelX;
    public float diffX;
    public float offset;
    public float smooth = 20;
    public float MARGIN_DETECT_ACCELEROMETER = 0.02f;
    public float DISTANCE_TURN_MOBILE = 0.27f;

    protected override void OnStart()
    {
        base.OnStart();
        ReadSettings();
    }

    /// <summary>Reads the drive control mode and the tilt calibration from the settings.</summary>
    public void ReadSettings()
    {
        var settings = ManagerPlayerSettigns.instance;
        if (settings == null) return;
        useAccelerometer = settings.driveControl == DriveControl.ACCELEROMETER;
        offset = settings.calibrate;
    }

    // the game scene's pause and resume make the reader take the drive control and calibration again
    protected override void OnEnable() => Scene2GameLogic.OnPause += OnGamePause;
    protected override void OnDisable() => Scene2GameLogic.OnPause -= OnGamePause;
    private void OnGamePause(bool paused) => ReadSettings();

    protected override void OnUpdate()
    {
        if (!FeedFromHolder(out var acc)) return;
        if (useAccelerometer) TiltSteer(acc.X);
        else vp!.SetSteer(setter!.steer);
    }

    private void TiltSteer(float x)
    {
        float d = x - offset;
        diffX = d;
        if (d >= -MARGIN_DETECT_ACCELEROMETER && d <= MARGIN_DETECT_ACCELEROMETER)
        {
            vp!.SetSteer(0);
            return;
        }
        accelX = MathX.Lerp(accelX, d, Time.DeltaTime * smooth);
        vp!.SetSteer(F.SafeDiv(accelX, DISTANCE_TURN_MOBILE) * 1.2f);
        vp.SetYaw(flipFactor * accelX);
    }
}

/// <summary>
/// What the touch readers share: they find the car root and the input holder, follow the device tilt and
/// copy throttle, brake (through <see cref="BrakeRule"/>) and boost from the holder into the root.
/// </summary>
public abstract class MobileHolderReader : Component
{
    public VehicleParent? vp;
    public MobileInput? setter;
    public float steerFactor = 1;
    public float flipFactor = 1;
    public float deltaFactor = 10;
    public Vector3 accelerationPrev;
    public Vector3 accelerationDelta;
    public float FullBrakeDelay = 0.2f;
    public float brakeDelayCounter;

    protected override void OnStart()
    {
        vp = GetComponent<VehicleParent>();
        setter ??= Engine.Current.FindFirst<MobileInput>();
        Enabled = true;
    }

    /// <summary>
    /// One reading: looks for a missing holder (and waits for the next reading when it had to), follows the
    /// tilt and copies throttle, brake and boost. True with the tilt when <see cref="vp"/> and <see cref="setter"/> are set.
    /// </summary>
    protected bool FeedFromHolder(out Vector3 acc)
    {
        acc = default;
        if (setter == null) { setter = Engine.Current.FindFirst<MobileInput>(); return false; }
        if (vp == null) return false;
        acc = DriveInputSources.Current.Read().Acceleration;
        accelerationDelta = acc - accelerationPrev;
        accelerationPrev = acc;
        vp.SetAccel(setter.accel);
        brakeDelayCounter = BrakeRule.Apply(vp, setter.brake, brakeDelayCounter, FullBrakeDelay, Time.DeltaTime);
        vp.boostButton = setter.boost;
        return true;
    }

    public void ResetInputs() => setter?.ResetInput();
}

/// <summary>
/// The readers' brake rule: below 1 m/s forward the brake acts at once; at speed a held brake first
/// pulls the hand brake fully for the delay, then gives one reading of foot brake and starts again.
/// </summary>
public static class BrakeRule
{
    /// <summary>Applies the rule to the root; returns the new delay counter.</summary>
    public static float Apply(VehicleParent vp, float holderBrake, float counter, float fullBrakeDelay, float delta)
    {
        if (vp.localVelocity.Z < 1)
        {
            vp.SetBrake(holderBrake);
            vp.SetEbrake(0);
            return counter;
        }
        if (holderBrake > 0 && vp.burnout <= 0 && counter < fullBrakeDelay)
        {
            vp.SetEbrake(1);
            return counter + delta;
        }
        vp.SetBrake(holderBrake);
        vp.SetEbrake(0);
        return 0;
    }
}

/// <summary>The per-physics-step reader of the same kind; in tilt mode it also pitches and yaws the car in the air.</summary>
public class MobileInputGet : MobileHolderReader
{
    public bool useAccelerometer = true;

    protected override void OnFixedUpdate()
    {
        if (!FeedFromHolder(out var acc)) return;
        if (useAccelerometer)
        {
            vp!.SetSteer(steerFactor * (acc.X + accelerationDelta.X * deltaFactor));
            vp.SetYaw(acc.X * flipFactor);
            vp.SetPitch(-acc.Z * flipFactor);
        }
        else vp!.SetSteer(setter!.steer);
    }
}

/// <summary>A keyboard and gamepad reader that switches itself off at start, so it never feeds the car.</summary>
public class BasicInput : Component
{
    public VehicleParent? vp;
    public string accelAxis = "Vertical", brakeAxis = "Brake", steerAxis = "Horizontal", ebrakeAxis = "Jump", boostButton = "Fire1",
        upshiftButton = "Upshift", downshiftButton = "Downshift", pitchAxis = "Pitch", yawAxis = "Yaw", rollAxis = "Roll";
    public float FullBrakeDelay = 0.2f;
    public float brakeDelayCounter;

    protected override void OnStart()
    {
        vp = GetComponent<VehicleParent>();
        Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (vp == null) return;
        var s = DriveInputSources.Current.Read();
        if (s.UpshiftDown) vp.PressUpshift();
        if (s.DownshiftDown) vp.PressDownshift();
    }

    protected override void OnFixedUpdate()
    {
        if (vp == null) return;
        var s = DriveInputSources.Current.Read();
        vp.SetAccel(s.Throttle);
        brakeDelayCounter = BrakeRule.Apply(vp, s.Brake, brakeDelayCounter, FullBrakeDelay, Time.DeltaTime);
        vp.SetSteer(s.Steer);
        vp.SetPitch(s.Pitch);
        vp.SetYaw(s.Yaw);
        vp.SetRoll(s.Roll);
    }
}
