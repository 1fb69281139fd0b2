/*
 * Each physics step scales the vehicle's steering input by a limit that depends on speed and eases
 * the steered suspensions toward the result. The value written to a suspension is a share of its
 * range, which Suspension later turns into degrees. OnUpdate reuses the last steerAmount to turn
 * the steering wheel model. Without a VehicleParent above it, no suspension is steered.
 */
using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>Turns the steering input into the steered suspensions' angles, limited by speed.</summary>
public class SteeringControl : Component
{
    public Transform? tr;
    public VehicleParent? vp;
    public float steerRate = 0.1f;
    public float steerAmount;
    public Curve steerCurve = Curve.Linear(0, 1, 30, 0.1f);
    public bool limitSteer = true;
    public float steerCurveStretch = 1;
    public bool applyInReverse = true;
    public Suspension[] steeredWheels = Array.Empty<Suspension>();
    public bool applyLimits;
    public float MinimunSteerAmount = 0.1f;
    public float MaxVel_PercentageToBLockSteer = 0.6f;
    public bool rotate;
    public Transform? steeringWheelObject;
    public float maxDegreesRotation;
    public float rotationOffset;
    public float steerRot;
    public float rbSpeed;
    public float steerLimit = 1;
    public float speedValueNormalized;

    protected override void OnStart()
    {
        tr = Transform;
        vp = F.GetTopmostParentComponent<VehicleParent>(tr);
        if (vp == null) EngineLog.Error($"SteeringControl '{Name}': no vehicle root above it.");
        steerRot = rotationOffset;
    }

    /// <summary>The steering limit for a speed: the speed curve, or the curve over the share of the top speed.</summary>
    public float SteerLimitFor(float forwardSpeed, float speed, float topSpeed)
    {
        rbSpeed = F.SafeDiv(forwardSpeed, steerCurveStretch);
        if (applyLimits)
        {
            float div = MaxVel_PercentageToBLockSteer * topSpeed;
            // With a share of 0.6 and a top speed of 50, div is 30: speed 15 gives 0.5 and 30 or
            // more gives 1. In this mode the curve is read over 0 to 1, in the other over speed
            // itself, so it must suit the mode.
            float n = div == 0 ? 0 : MathX.Clamp01(speed / div);
            speedValueNormalized = n;
            return steerCurve.Evaluate(n) + MinimunSteerAmount;
        }
        return limitSteer ? steerCurve.Evaluate(applyInReverse ? MathF.Abs(rbSpeed) : rbSpeed) : 1f;
    }

    protected override void OnFixedUpdate()
    {
        if (vp == null) return;
        steerLimit = SteerLimitFor(vp.localVelocity.Z, vp.velMag, vp.topSpeed);
        steerAmount = vp.steerInput * steerLimit;
        // A steerRate of 0.1 with an initial step of 0.02 s gives 0.1 * 2 = 0.2 of the remaining
        // way per step at normal time scale. The clamp keeps the blend from overshooting.
        float rate = MathX.Clamp01(steerRate * TimeMaster.inverseFixedTimeFactor * Time.TimeScale);
        foreach (var s in steeredWheels)
        {
            if (s == null) continue;
            // A wheel with steering switched off gets target 0, so it eases back to straight
            // instead of stopping where it is.
            float target = steerAmount * s.steerFactor * (s.steerEnabled ? 1 : 0) * (s.steerInverted ? -1 : 1);
            s.steerAngle = MathX.Lerp(s.steerAngle, target, rate);
        }
    }

    protected override void OnUpdate()
    {
        if (!rotate || tr == null) return;
        steerRot = MathX.Lerp(steerRot, steerAmount * maxDegreesRotation + rotationOffset, steerRate * Time.TimeScale);
        if (steeringWheelObject != null)
        {
            var e = tr.LocalEulerAngles;
            steeringWheelObject.LocalEulerAngles = new Vector3(e.X, e.Y, -steerRot);
        }
    }
}
