using System.Numerics;
using Cars.Game.Foundation.Core;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Cameras;

/// <summary>
/// Drives the cockpit's instruments each frame from the car hub: the speed needle sweeps from
/// <see cref="speedOriginalPoint"/> to <see cref="speedMaximunPoint"/> (degrees about its own z) as the
/// speed climbs to the car's top speed, the RPM needle from <see cref="rpmOriginalPoint"/> to
/// <see cref="rpmMaximunPoint"/> with the engine's 0..1 reading, and the labels show the speed in the
/// player's units and the gear. Without a top speed the speed needle rests.
/// </summary>
public class SpeedometerInteriorCamera : Component
{
    public CarStatus? carstatus;
    public float speedOriginalPoint, speedMaximunPoint;
    /// <summary>Optional: a dashboard may show the speed only as a number.</summary>
    public Transform? speedNeedle;
    public SegmentLabel? speedLabel;
    /// <summary>The speed (m/s) at the needle's end, and at its rest.</summary>
    public float maxSpeed, minSpeed;
    public float rpmOriginalPoint, rpmMaximunPoint;
    public Transform? rpmNeedle;
    public SegmentLabel? gearLabel;
    public float rpmNormalized;
    /// <summary>The RPM needle's rotation when the dashboard started.</summary>
    public Quaternion rpmNeedleRestRotation = Quaternion.Identity;

    protected override void OnStart()
    {
        maxSpeed = carstatus != null ? carstatus.CalculateMaxSpeed() : 0f;
        minSpeed = 0f;
        if (rpmNeedle != null) rpmNeedleRestRotation = rpmNeedle.LocalRotation;
    }

    protected override void OnUpdate() => Refresh();

    /// <summary>Sets the needles and labels from the hub's readouts.</summary>
    public void Refresh()
    {
        if (carstatus == null) return;
        float speed = carstatus.GetCurrentVelocity();
        if (speedLabel != null) speedLabel.Text = Converter.MSToCurrentUnits(speed, false);
        if (speedNeedle != null) speedNeedle.LocalEulerAngles = new Vector3(0, 0, SpeedNeedleAngle(speed));
        rpmNormalized = carstatus.GetEngineRPMZeroOne();
        if (rpmNeedle != null) rpmNeedle.LocalEulerAngles = new Vector3(0, 0, RpmNeedleAngle(rpmNormalized));
        if (gearLabel != null) gearLabel.Text = carstatus.GetGear();
    }

    /// <summary>The speed needle's angle for a speed (m/s): its rest angle without a top speed.</summary>
    public float SpeedNeedleAngle(float speed)
    {
        float share = maxSpeed == 0 ? 0f : MathX.Clamp01(speed / maxSpeed);
        if (!float.IsFinite(share)) share = 0f;
        return MathX.Lerp(speedOriginalPoint, speedMaximunPoint, share);
    }

    /// <summary>The RPM needle's angle for a 0..1 engine reading.</summary>
    public float RpmNeedleAngle(float rpm) => MathX.Lerp(rpmOriginalPoint, rpmMaximunPoint, MathX.Clamp01(rpm));
}
