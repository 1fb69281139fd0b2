/*
 * Keeps a balancing vehicle leaned towards a target direction by applying world torques each fixed
 * step while a wheel is down. Pitch, roll and steering inputs are mixed with the ground's tilt
 * into targetLean, which is smoothed into the world direction targetLeanActual; the torques then
 * turn the body towards it and damp its rotation. The axes come from VehicleParent's norm frame,
 * whose forward is the ground normal and whose up runs along the car, so its right points to the
 * car's left.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>Leaning for vehicles that balance (bikes, one-wheelers): world torques towards a target lean.</summary>
public class VehicleBalance : Component
{
    public Transform? tr;
    public Rigidbody? rb;
    public VehicleParent? vp;
    public float actualPitchInput;
    public Vector3 targetLean, targetLeanActual, leanFactor;
    public float leanSmoothness;
    public Curve leanRollCurve = Curve.Linear(0, 0, 10, 1);
    public Curve leanPitchCurve = Curve.Linear(0, 0, 1, 1);
    public Curve leanYawCurve = Curve.Linear(0, 0, 1, 1);
    public float endoSpeedThreshold;
    public float pitchExponent;
    public float slideLeanFactor = 1;

    protected override void OnStart()
    {
        tr = Transform;
        rb = GetComponent<Rigidbody>();
        vp = GetComponent<VehicleParent>();
    }

    protected override void OnFixedUpdate()
    {
        if (rb == null || vp == null || tr == null) return;
        bool oneWheel = vp.wheels.Length == 1;
        // Above endoSpeedThreshold the upper limit drops to 0, so positive pitch input is ignored
        // at speed.
        actualPitchInput = oneWheel ? 0 : Math.Clamp(vp.pitchInput, -1, vp.velMag > endoSpeedThreshold ? 0 : 1);
        if (vp.groundedWheels == 0 || leanFactor == Vector3.Zero || vp.norm == null) return;
        var norm = vp.norm;
        var up = GlobalControl.worldUpDir;

        var n = vp.wheelNormalAverage;
        // Blends from world up to the ground normal by how steeply the car climbs or descends: on
        // level ground or across a slope the target stays upright, at about 14.5 degrees it is
        // halfway, from 30 degrees it is the full normal.
        if (Vector3.Dot(n, up) > 0) n = up + (n - up) * MathF.Min(2 * MathF.Abs(Vector3.Dot(norm.Up, up)), 1);
        var v = norm.InverseTransformDirection(n);

        // Slide lean minus rider lean. With leanFactor.Z 0.5, a slide of 0.2 and full roll input
        // at 10 m/s on the default curve, it is 0.2 - 0.5 = -0.3. The limits must not be negative,
        // because Math.Clamp throws when the minimum exceeds the maximum.
        float s = Math.Clamp(Math.Clamp(vp.localVelocity.X * slideLeanFactor, -slideLeanFactor * leanFactor.Z, slideLeanFactor * leanFactor.Z)
                             - vp.rollInput * leanFactor.Z * leanRollCurve.Evaluate(MathF.Abs(vp.localVelocity.Z)), -leanFactor.Z, leanFactor.Z);
        targetLean = new Vector3(
            v.X + (s - v.X) * MathX.Clamp01(MathF.Abs(F.MaxAbs(vp.steerInput, vp.rollInput))),
            leanFactor.X * (actualPitchInput >= 0 ? 1 : -1) * MathF.Pow(MathF.Abs(actualPitchInput), pitchExponent),
            v.Z * (1 - MathF.Abs(F.MaxAbs(actualPitchInput * leanFactor.X, vp.rollInput * leanFactor.Z))));

        var sum = targetLeanActual + (norm.TransformDirection(targetLean) - targetLeanActual)
                  * MathX.Clamp01((1 - leanSmoothness) * Time.TimeScale * TimeMaster.inverseFixedTimeFactor);
        // A sum that cancels out becomes zero, since normalizing it would give NaN and spoil every
        // later step.
        targetLeanActual = sum.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(sum);

        var w = vp.localAngularVel;
        var worldW = rb.AngularVelocity;
        // A single wheel has its pitch input forced to 0, where the default curve would switch the
        // pitch balance off.
        float pitchCurve = oneWheel ? 1 : leanPitchCurve.Evaluate(MathF.Abs(actualPitchInput));
        // The pitch rate is added, not subtracted, because norm.Right is opposite to the car's
        // right; the sum still damps.
        rb.AddTorque(norm.Right * (w.X - 20 * Vector3.Dot(tr.Forward, targetLeanActual)) * 100 * pitchCurve, ForceMode.Acceleration);
        float y = vp.groundedWheels == 1 ? vp.steerInput * leanFactor.Y - Vector3.Dot(worldW, norm.Forward) : 0;
        rb.AddTorque(norm.Forward * y * 100 * leanYawCurve.Evaluate(MathF.Abs(vp.steerInput)), ForceMode.Acceleration);
        rb.AddTorque(norm.Up * (-20 * Vector3.Dot(tr.Right, targetLeanActual) - w.Z) * 100, ForceMode.Acceleration);
        // Unlike the yaw torque above, this small one is not scaled by the curve, so it still
        // damps yaw with centred steering.
        if (vp.groundedWheels == 1 && leanFactor.Y > 0)
            rb.AddTorque(norm.Forward * (vp.steerInput * leanFactor.Y - Vector3.Dot(worldW, norm.Forward)), ForceMode.Acceleration);
    }
}
