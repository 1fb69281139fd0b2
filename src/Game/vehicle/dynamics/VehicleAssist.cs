/*
 * Adds helper forces and torques to a car's rigid body once per fixed step, working from the
 * inputs and motion values that VehicleParent keeps. With wheels down and enough speed, the step
 * first refreshes groundedFactor and then runs the spin assist and the drift push, which both
 * scale by it. Otherwise it may raise the body's angular drag to steady a jump. Downforce, air
 * resistance, roll-over help and the fall limit follow in either case, each behind its own switch
 * or threshold. The pushes use acceleration mode, so the car's mass does not change their effect.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>Driving aids: drift spin and push, straightening, downforce, air resistance, roll-over help and a fall-speed limit.</summary>
public class VehicleAssist : Component
{
    public Transform? tr;
    public Rigidbody? rb;
    public VehicleParent? vp;
    public bool basedOnWheelsGrounded;
    /// <summary>
    /// Refreshed only in the moving, grounded branch of the step; at other times it holds its last
    /// value, which ApplyDownforce may still read while the car is slow.
    /// </summary>
    public float groundedFactor;
    public float driftSpinAssist;
    public float driftSpinSpeed;
    public float driftSpinExponent = 1;
    public bool autoSteerDrift;
    public float maxDriftAngle = 70;
    public float targetDriftAngle;
    public Curve driftSpinCurve = Curve.Linear(0, 0, 10, 1);
    public float driftPush;
    public bool straightenAssist;
    public float straightenDriftAssist;
    public float minVelocityDriftAssist = 0.5f;
    public float minSlipDriftAssist = 0.001f;
    public float downforce = 1;
    public bool invertDownforceInReverse;
    public bool applyDownforceInAir;
    public Curve downforceCurve = Curve.Linear(0, 0, 20, 1);
    public bool applyAirResistance;
    public float airResistanceConstant = 1;
    public float MaxVelocity;
    public Curve airResistanceCurve = Curve.Linear(0, 0, 1, 1);
    public float velocity, velocityAirResistanceNormalized, curveValueAirResistance;
    public bool autoRollOver;
    public bool steerRollOver;
    public bool rolledOver;
    public float rollCheckDistance = 1;
    public float rollOverForce = 1;
    /// <summary>
    /// At the default 0 no speed is below it, so RollOver does nothing until this is set above
    /// zero.
    /// </summary>
    public float rollSpeedThreshold;
    public bool angularDragOnJump;
    public float initialAngularDrag;
    public float angDragTime;
    public float fallSpeedLimit = float.PositiveInfinity;
    public bool applyFallLimitUpwards;

    protected override void OnStart()
    {
        tr = Transform;
        rb = GetComponent<Rigidbody>();
        vp = GetComponent<VehicleParent>();
        // The starting angular drag is the baseline that the step restores after a jump has raised
        // it.
        if (rb == null || vp == null) EngineLog.Error($"VehicleAssist on '{Name}': needs the car's rigid body and root on its object.");
        else initialAngularDrag = rb.AngularDrag;
    }

    protected override void OnFixedUpdate()
    {
        if (rb == null || vp == null || tr == null) return;
        int wheelCount = vp.hover ? vp.hoverWheels.Length : vp.wheels.Length;
        // Both tests must pass, so a car standing on its wheels below the minimum speed takes the
        // other branch, as an airborne one does.
        if (vp.groundedWheels > 0 && rb.Velocity.Length() >= minVelocityDriftAssist)
        {
            groundedFactor = basedOnWheelsGrounded ? (wheelCount == 0 ? 0 : vp.groundedWheels / wheelCount) : 1;
            angDragTime = 20;
            rb.AngularDrag = initialAngularDrag;
            if (driftSpinAssist > 0) ApplySpinAssist();
            if (driftPush > 0) ApplyDriftPush();
        }
        else if (angularDragOnJump)
        {
            // Runs down from the 20 set on the ground; when the subtracted product is 1 that lasts
            // 20 steps. Meanwhile drag is 10, provided the car leans less than 60 degrees from
            // upright (upDot above 0.5).
            angDragTime = MathF.Max(angDragTime - Time.TimeScale * TimeMaster.inverseFixedTimeFactor, 0);
            rb.AngularDrag = angDragTime > 0 && vp.upDot > 0.5f ? 10 : initialAngularDrag;
        }

        if (downforce > 0) ApplyDownforce();
        if (applyAirResistance) ApplyAirResistance();
        if (autoRollOver || steerRollOver) RollOver();

        float vy = vp.localVelocity.Y;
        // The counter-push equals the whole speed along the car's own up axis, not the excess: at
        // -50 with a limit of 40 it is +50, at -39 nothing. The default infinite limit can't be
        // exceeded.
        if (MathF.Abs(vy) > fallSpeedLimit && (vy < 0 || applyFallLimitUpwards))
            rb.AddRelativeForce(new Vector3(0, -vy, 0), ForceMode.Acceleration);
    }

    /// <summary>
    /// Picks a wanted yaw rate, then applies a torque in proportion to its gap from the present
    /// rate. The default curve gives 0 at no sideways speed, so a car driving straight gets no spin
    /// help.
    /// </summary>
    private void ApplySpinAssist()
    {
        var v = vp!;
        float spinTarget;
        if (autoSteerDrift)
        {
            float s = F.Sign0(v.steerInput);
            // Already sliding to the steered side asks for the full angle, otherwise the angle
            // follows the stick: with steering 0.5 and a maximum of 70, X = 3 gives -70 and X = -3
            // gives -35.
            targetDriftAngle = F.Sign0(v.localVelocity.X) != s || s == 0 ? -v.steerInput * maxDriftAngle : -s * maxDriftAngle;
            var flat = new Vector3(v.localVelocity.X, 0, v.localVelocity.Z);
            var lv = Vec.Normalized(flat);
            float a = targetDriftAngle * Quat.Deg2Rad;
            var d = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            // The first term grows with the gap between the travel direction and the wanted one
            // and changes sign once the slide is deeper than wanted; the second damps the yaw as
            // they meet. Travelling straight with s = 1 and a target of -70 degrees, the gap is
            // 1.15 and the damping factor 0.68.
            spinTarget = s * (lv.Z >= d.Z ? 1 : -1) * (lv - d).Length() * driftSpinSpeed
                         - 2 * MathX.Clamp01(Vector3.Dot(lv, d)) * v.localAngularVel.Y;
        }
        else
        {
            spinTarget = v.steerInput * driftSpinSpeed;
            // Steering is mirrored only when the car rolls backwards and the driver also asks for
            // reverse; rolling back without that input keeps the forward sense.
            bool pushBack = v.accelAxisIsBrake ? v.accelInput < 0 : F.MaxAbs(v.accelInput, -v.brakeInput) < 0;
            if (v.localVelocity.Z < 0 && pushBack) spinTarget = -spinTarget;
        }
        float side = MathF.Abs(MathF.Pow(MathF.Abs(v.localVelocity.X), driftSpinExponent));
        float yaw = driftSpinCurve.Evaluate(side) * driftSpinAssist * (spinTarget - v.localAngularVel.Y) * groundedFactor;
        rb!.AddRelativeTorque(new Vector3(0, yaw, 0), ForceMode.Acceleration);

        // Reached only when driftSpinAssist is above zero. It needs centred steering, more than
        // about 2.2 m/s and a travel direction within about 6 degrees of the car's axis, so real
        // drifts are left alone.
        if (straightenAssist && v.steerInput == 0 && v.sqrVelMag > 5)
        {
            var vel = Vec.Normalized(rb.Velocity);
            float d = Vector3.Dot(tr!.Right, vel);
            if (MathF.Abs(d) < 0.1f)
                rb.AddRelativeTorque(new Vector3(0, straightenDriftAssist * d * 100 * (v.localVelocity.Z >= 0 ? 1 : -1), 0), ForceMode.Acceleration);
        }
    }

    /// <summary>
    /// The strength grows with sideways speed and slide angle: with push, throttle and grounded
    /// factor at 1 and X = 10, a slide at 60 degrees gives 5 and one at 90 degrees gives 10. The
    /// throttle's sign drops out; the local velocity's signs choose the direction.
    /// </summary>
    private void ApplyDriftPush()
    {
        var v = vp!;
        float t = v.accelAxisIsBrake ? v.accelInput : v.accelInput - v.brakeInput;
        var vel = Vec.Normalized(rb!.Velocity);
        float p = MathF.Abs(driftPush * t * MathF.Abs(v.localVelocity.X) * groundedFactor * (1 - MathF.Abs(Vector3.Dot(tr!.Forward, vel))));
        var norm = v.norm;
        var right = norm != null ? norm.Right : tr.Right;
        var forward = norm != null ? norm.Up : tr.Forward; // the ground-normal frame's up follows the car's forward
        var a = right * p * F.Sign0(v.localVelocity.X) + forward * p * F.Sign0(v.localVelocity.Z);
        rb.AddForce(a, ForceMode.Acceleration);
    }

    /// <summary>
    /// With applyDownforceInAir set, the grounded factor is left out on the ground too. When
    /// inverted in reverse, the force points up and an equal pitch torque is added.
    /// </summary>
    private void ApplyDownforce()
    {
        var v = vp!;
        if (v.groundedWheels == 0 && !applyDownforceInAir) return;
        float f = downforceCurve.Evaluate(MathF.Abs(v.localVelocity.Z)) * downforce * (applyDownforceInAir ? 1 : groundedFactor);
        bool invert = invertDownforceInReverse && v.localVelocity.Z < 0;
        rb!.AddRelativeForce(new Vector3(0, invert ? f : -f, 0), ForceMode.Acceleration);
        if (invert) rb.AddRelativeTorque(new Vector3(f, 0, 0), ForceMode.Acceleration);
    }

    /// <summary>
    /// Acts only when moving forwards, both as a backward push and as the body's own drag. At 30
    /// with a top speed of 60, the default curve and a constant of 1, each is 0.5; a top speed of 0
    /// counts as no load.
    /// </summary>
    private void ApplyAirResistance()
    {
        var v = vp!;
        velocity = v.localVelocity.Z;
        if (!(velocity > 0)) return;
        MaxVelocity = v.topSpeed;
        velocityAirResistanceNormalized = v.topSpeed == 0 ? 0 : MathX.Clamp01(velocity / v.topSpeed);
        curveValueAirResistance = airResistanceCurve.Evaluate(velocityAirResistanceNormalized);
        rb!.AddRelativeForce(new Vector3(0, 0, -curveValueAirResistance * airResistanceConstant), ForceMode.Acceleration);
        rb.Drag = airResistanceConstant * curveValueAirResistance;
    }

    /// <summary>
    /// Needs a slow car tilted more than about 37 degrees (upDot below 0.8) with ground close to
    /// its roof or a side. The roll comes from the steering, or else turns against the side that
    /// points up.
    /// </summary>
    private void RollOver()
    {
        var v = vp!;
        if (!(rb!.Velocity.Length() < rollSpeedThreshold && v.upDot < 0.8f && rollCheckDistance > 0)) return;
        var p = tr!.Position;
        int mask = GlobalControl.groundMaskStatic;
        bool hit = Cars.Platform.Physics.Physics.Raycast(p, tr.Up, rollCheckDistance, mask)
                   || Cars.Platform.Physics.Physics.Raycast(p, tr.Right, rollCheckDistance, mask)
                   || Cars.Platform.Physics.Physics.Raycast(p, -tr.Right, rollCheckDistance, mask);
        if (hit)
        {
            rolledOver = true;
            float roll = steerRollOver ? -v.steerInput * rollOverForce : rollOverForce * (v.rightDot >= 0 ? -1 : 1);
            rb.AddRelativeTorque(new Vector3(0, 0, roll), ForceMode.Acceleration);
        }
        else rolledOver = false;
    }
}
