using System.Numerics;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Foundation.Settings;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Controls;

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
