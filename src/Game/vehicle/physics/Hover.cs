/*
 * Makes a car float, drive and steer on hover units. In each physics step a HoverWheel casts
 * downwards along its own axis, keeps the result in contactPoint, and turns it into lift, drive,
 * brake and steering forces on the topmost rigidbody above it. HoverMotor writes targetSpeed,
 * targetForce and doFloat into its units and HoverSteer writes steerRate, so these fields are the
 * link between the three. The frame update applies no force; it only tilts the visual wheel from
 * the same inputs. A detached unit goes on casting but pushes nothing until it is reattached.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle;

/// <summary>The ground contact of one hover unit.</summary>
public sealed class HoverContact
{
    public bool grounded;
    public Collider? col;
    public Vector3 point;
    public Vector3 normal;
    public Vector3 relativeVelocity;
    public float distance;
}

/// <summary>A hover unit: floats the car above the ground and drives, brakes and steers it (acceleration mode).</summary>
public class HoverWheel : Component
{
    public Transform? tr;
    public Rigidbody? rb;
    public VehicleParent? vp;
    public HoverContact contactPoint = new();
    public bool getContact = true;
    public bool grounded;
    public float hoverDistance;
    public float bufferDistance;
    public Vector3 upDir;
    public bool doFloat;
    public float floatForce = 1;
    public float bufferFloatForce = 2;
    public Curve floatForceCurve = Curve.Linear(0, 0, 1, 1);
    public float floatExponent = 1;
    public float floatDampening;
    /// <summary>
    /// Distance to the ground as a share of hoverDistance: 0 at the ground, 1 at full height or
    /// with no hit. Forces therefore scale with 1 - compression. With hoverDistance 2 and a hit at
    /// 0.5 it is 0.25, so drive and steering act at 0.75.
    /// </summary>
    public float compression;
    public float targetSpeed;
    public float targetForce;
    public float flippedSideFactor = 1;
    public float brakeForce = 1;
    public float ebrakeForce = 2;
    public float steerRate;
    public float steerFactor = 1;
    public float sideFriction;
    public Transform? visualWheel;
    public float visualTiltRate = 10;
    public float visualTiltAmount = 0.5f;
    public SceneObject? detachedWheel;
    public SphereCollider? detachedCol;
    public Rigidbody? detachedBody;
    public MeshFilter? detachFilter;
    public float detachForce = float.PositiveInfinity;
    public float mass = 0.05f;
    public bool connected = true;
    public bool canDetach;
    public Mesh? wheelMeshLoose;
    public PhysicMaterial? detachedWheelMaterial;

    protected override void OnStart()
    {
        tr = Transform;
        rb = F.GetTopmostParentComponent<Rigidbody>(tr);
        vp = F.GetTopmostParentComponent<VehicleParent>(tr);
        // The unit's local X is its driving axis and local Z its sideways axis. Units whose
        // forward points to the car's left get -1, so that one targetForce pushes both sides of
        // the car the same way.
        if (vp != null) flippedSideFactor = Vector3.Dot(tr.Forward, vp.Transform.Right) < 0 ? -1 : 1;
        // An infinite detachForce means the unit can't come off. This is decided once here, so
        // changing detachForce later has no effect on canDetach.
        canDetach = float.IsFinite(detachForce) && Application.IsPlaying;
        bufferDistance = MathF.Min(hoverDistance, bufferDistance);
        if (canDetach)
        {
            // The loose wheel is built in advance and kept inactive, so Detach only has to place
            // it and switch it on. Without a mesh filter and renderer on the visual wheel it still
            // gets a collider and a body, but no mesh.
            detachedWheel = new SceneObject(tr.Root.Object.Name + "'s Detached Wheel");
            int layer = Layers.NameToLayer("Detachable Part");
            if (layer >= 0) detachedWheel.Layer = layer;
            if (visualWheel?.Object.GetComponent<MeshFilter>() is { } mf && visualWheel.Object.GetComponent<MeshRenderer>() is { } mr)
            {
                detachFilter = detachedWheel.AddComponent<MeshFilter>(f => f.SharedMesh = mf.SharedMesh);
                detachedWheel.AddComponent<MeshRenderer>(r => r.SharedMaterial = mr.SharedMaterial);
            }
            detachedCol = detachedWheel.AddComponent<SphereCollider>(c => { c.Radius = 0.3f; c.Material = detachedWheelMaterial; });
            detachedBody = detachedWheel.AddComponent<Rigidbody>(b => b.Mass = mass > 0 ? mass : 0.05f);
            detachedWheel.SetActive(false);
        }
    }

    private readonly List<RaycastHit> _castHits = new();

    protected override void OnFixedUpdate()
    {
        if (tr == null || rb == null || vp == null) return;
        float dt = Time.DeltaTime;
        upDir = tr.Up;
        var pointVel = rb.GetPointVelocity(tr.Position);
        if (getContact)
        {
            if (F.CastOutside(tr.Position, -upDir, hoverDistance, GlobalControl.wheelCastMaskStatic, vp.Transform, _castHits, out var best))
            {
                grounded = true;
                contactPoint.distance = best.Distance;
                // The point is carried on by one step of the unit's own motion, as the car will
                // have moved by then.
                contactPoint.point = best.Point + pointVel * dt;
                contactPoint.normal = best.Normal;
                contactPoint.relativeVelocity = tr.InverseTransformDirection(pointVel);
                contactPoint.col = best.Collider;
            }
            else
            {
                grounded = false;
                contactPoint.distance = hoverDistance;
                contactPoint.point = Vector3.Zero;
                contactPoint.normal = upDir;
                contactPoint.relativeVelocity = Vector3.Zero;
                contactPoint.col = null;
            }
            contactPoint.grounded = grounded;
        }
        else if (grounded) contactPoint.point += pointVel * dt;

        compression = hoverDistance == 0 ? 0 : MathX.Clamp01(contactPoint.distance / hoverDistance);
        // This return also skips drive, brake and steering, so a unit that is airborne, detached
        // or not floating gives no grip at all.
        if (!grounded || !doFloat || !connected) return;

        var v = vp.norm != null ? vp.norm.InverseTransformDirection(pointVel) : pointVel;
        // The curve value is held at 0 or above because a negative base with a fractional exponent
        // gives NaN, which would end up in the force.
        float f = MathF.Pow(MathF.Max(floatForceCurve.Evaluate(1 - compression), 0), MathF.Max(floatExponent, 1));
        // The velocity's Z is clamped to -1..1, so damping changes the lift by floatDampening
        // times floatForce at most. Moving up lowers the lift, moving down raises it.
        var lift = upDir * floatForce * (f - Math.Clamp(v.Z, -1, 1) * floatDampening);
        if (contactPoint.distance < bufferDistance && bufferDistance > 0)
            lift += upDir * bufferFloatForce * floatForceCurve.Evaluate(contactPoint.distance / bufferDistance) * -Math.Clamp(v.Z, -1, 0);
        rb.AddForceAtPosition(lift, tr.Position, ForceMode.Acceleration);

        // While the car isn't moving forwards, the accelerator acts as the brake.
        float b = vp.localVelocity.Z > 0 ? vp.brakeInput : MathX.Clamp01(vp.accelInput);
        float brake = b * brakeForce + vp.ebrakeInput * ebrakeForce;
        float x = contactPoint.relativeVelocity.X, z = contactPoint.relativeVelocity.Z;
        float s = x >= 0 ? 1 : -1;
        // The two flippedSideFactor signs cancel out in the brake term, so braking works against
        // the local X velocity on both sides of the car. The brake scales with speed but counts it
        // as at least 5, which keeps it strong when slow. The drive term takes only direction and
        // a limited share from targetSpeed.
        var local = new Vector3(
            flippedSideFactor * (targetForce * Math.Clamp(targetSpeed, -1, 1) - flippedSideFactor * s * brake * MathF.Max(MathF.Abs(x), 5)),
            0,
            -flippedSideFactor * steerFactor * steerRate - sideFriction * z);
        rb.AddForceAtPosition(tr.TransformDirection(local) * (1 - compression), tr.Position, ForceMode.Acceleration);
    }

    protected override void OnUpdate()
    {
        if (visualWheel == null || !connected || vp == null) return;
        float z = contactPoint.relativeVelocity.Z, x = contactPoint.relativeVelocity.X;
        float b = vp.localVelocity.Z > 0 ? vp.brakeInput : MathX.Clamp01(vp.accelInput);
        float brake = b * brakeForce + vp.ebrakeInput * ebrakeForce;
        float side = Math.Clamp(-flippedSideFactor * steerFactor * steerRate - sideFriction * Math.Clamp(z * 0.1f, -1, 1), -1, 1);
        float fwd = Math.Clamp(flippedSideFactor * (targetForce * Math.Clamp(targetSpeed, -1, 1) - flippedSideFactor * brake * Math.Clamp(x * 0.1f, -1, 1)), -1, 1);
        float m = MathF.Abs(F.MaxAbs(side, fwd)) * visualTiltAmount;
        // At rest the vector is (0, -1, 0), straight down. With fwd 1, side 0 and a tilt amount of
        // 0.5, m is 0.5 and the vector is (-0.5, -0.5, 0), a tilt of 45 degrees.
        var look = Quat.LookRotation(Vec.Normalized(new Vector3(-fwd * visualTiltAmount, m - 1, -side * visualTiltAmount)), Vector3.UnitZ);
        visualWheel.LocalRotation = Quat.RotateTowards(visualWheel.LocalRotation, look, visualTiltRate * Time.DeltaTime);
    }

    public void Detach()
    {
        // The connected check makes sure that the unit's mass is taken off the car only once per
        // detachment.
        if (!connected || !canDetach || rb == null) return;
        connected = false;
        if (detachedWheel != null && visualWheel != null)
        {
            detachedWheel.Transform.SetPositionAndRotation(visualWheel.Position, visualWheel.Rotation);
            detachedWheel.SetActive(true);
            if (detachedBody != null)
            {
                // The loose wheel starts with the car's velocity at that spot, so it flies on
                // instead of stopping dead in the air.
                detachedBody.Velocity = rb.GetPointVelocity(visualWheel.Position);
                detachedBody.AngularVelocity = rb.AngularVelocity;
            }
        }
        // The floor keeps the car's mass above zero.
        rb.Mass = MathF.Max(rb.Mass - mass, 0.001f);
        visualWheel?.Object.SetActive(false);
    }

    public void Reattach()
    {
        if (connected || rb == null) return;
        connected = true;
        detachedWheel?.SetActive(false);
        rb.Mass += mass;
        visualWheel?.Object.SetActive(true);
    }
}

/// <summary>The engine of a hover vehicle: drives its hover units along a force curve.</summary>
public class HoverMotor : Motor
{
    public Curve forceCurve = Curve.Linear(0, 1, 50, 0);
    public HoverWheel[] wheels = Array.Empty<HoverWheel>();

    public override void PhysicsStep()
    {
        BoostStep();
        if (vp == null) return;
        // With brake as reverse, the pedals are subtracted: accelerator 0.2 and brake 1 give -0.8.
        // The input curve then sees only the magnitude and the sign is put back after it.
        float a = vp.brakeIsReverse ? vp.accelInput - vp.brakeInput : vp.accelInput;
        actualInput = inputCurve.Evaluate(MathF.Abs(a)) * (a >= 0 ? 1 : -1);
        float speed = MathF.Abs(vp.localVelocity.Z);
        foreach (var w in wheels)
        {
            if (w == null) continue;
            if (ignition)
            {
                float bp = boostPowerCurve.Evaluate(speed);
                float k = boosting ? 1 + bp : 1;
                // Units clamp this to -1..1, so with the default curve ending at 50 an input of
                // 0.5 gives 25 and counts as 1. The strength of the push comes from targetForce.
                w.targetSpeed = actualInput * forceCurve.LastKeyTime * k;
                // Force falls with speed along the curve: with the default one, speed 25 gives
                // half. A boost both multiplies the force and reads the curve at a lower speed.
                w.targetForce = MathF.Abs(actualInput) * forceCurve.Evaluate(speed - (boosting ? bp : 0)) * power * k * health;
                w.doFloat = health > 0;
            }
            else
            {
                // With the ignition off the units lose lift as well as drive, so the car sinks.
                w.targetSpeed = 0;
                w.targetForce = 0;
                w.doFloat = false;
            }
        }
    }

    public override void FrameStep()
    {
        // The pitch rises as the force curve falls with speed, and steering alone counts for half
        // as much as the accelerator.
        if (snd != null && ignition && vp != null)
            targetPitch = MathF.Max(MathF.Abs(actualInput), 0.5f * MathF.Abs(vp.steerInput)) * (1 - forceCurve.Evaluate(MathF.Abs(vp.localVelocity.Z)));
        MotorFrame();
    }
}

/// <summary>Steering of a hover vehicle: a steer rate per unit by speed.</summary>
public class HoverSteer : Component
{
    public Transform? tr;
    public VehicleParent? vp;
    public float steerRate = 1;
    public float steerAmount;
    public Curve steerCurve = Curve.Linear(0, 1, 30, 0.1f);
    public float steerCurveStretch = 1;
    public HoverWheel[] steeredWheels = Array.Empty<HoverWheel>();
    public bool rotate;
    public float maxDegreesRotation;
    public float rotationOffset;
    public float steerRot;

    protected override void OnStart()
    {
        tr = Transform;
        vp = F.GetTopmostParentComponent<VehicleParent>(tr);
    }

    protected override void OnFixedUpdate()
    {
        if (vp == null) return;
        // Steering weakens with speed: by the default curve, speed 15 leaves 0.55 of the input. A
        // stretch of 2 reads the curve at 7.5 instead and leaves 0.775.
        steerAmount = steerCurve.Evaluate(MathF.Abs(F.SafeDiv(vp.localVelocity.Z, steerCurveStretch))) * vp.steerInput;
        foreach (var w in steeredWheels) if (w != null) w.steerRate = steerAmount * steerRate;
    }

    protected override void OnUpdate()
    {
        if (!rotate || tr == null) return;
        // Closes a share of the remaining gap in each frame, a tenth with steerRate 1 at normal
        // time scale, so the part eases towards its angle.
        steerRot = MathX.Lerp(steerRot, steerAmount * maxDegreesRotation + rotationOffset, steerRate * 0.1f * Time.TimeScale);
        var e = tr.LocalEulerAngles;
        tr.LocalEulerAngles = new Vector3(e.X, e.Y, steerRot);
    }
}
