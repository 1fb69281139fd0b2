/*
 * Casts a ray down from the unit, then pushes the vehicle's body up, along and sideways according
 * to the distance found. HoverMotor supplies targetSpeed, targetForce and doFloat, and HoverSteer
 * supplies steerRate; local X is the drive axis and local Z the side axis. The frame step tilts
 * the visual wheel from the same values. Detach swaps the visual wheel for a loose body prepared
 * in OnStart, and Reattach reverses this.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>A hover unit: floats the car above the ground and drives, brakes and steers it (acceleration mode).</summary>
public class HoverWheel : Component
{
    public Transform? tr;
    public Rigidbody? rb;
    public VehicleParent? vp;
    public HoverContact contactPoint = new();
    /// <summary>
    /// When false, no ray is cast and the last contact stays in use, with its point carried along
    /// by the unit's velocity.
    /// </summary>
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
    /// Runs against its name: 1 at full hover distance or without ground, 0 when the unit touches
    /// the ground.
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
        // Units mounted facing the other side have their local axes reversed; this sign lets the
        // same drive and steer values push both sides the same way.
        if (vp != null) flippedSideFactor = Vector3.Dot(tr.Forward, vp.Transform.Right) < 0 ? -1 : 1;
        // The default infinite detachForce turns detaching off, and then no loose wheel is built.
        canDetach = float.IsFinite(detachForce) && Application.IsPlaying;
        bufferDistance = MathF.Min(hoverDistance, bufferDistance);
        if (canDetach)
        {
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
            // The loose wheel waits inactive, so Detach only has to place it and switch it on.
            detachedWheel.SetActive(false);
        }
    }

    private Predicate<Collider>? _notOwn;

    protected override void OnFixedUpdate()
    {
        if (tr == null || rb == null || vp == null) return;
        float dt = Time.DeltaTime;
        upDir = tr.Up;
        var pointVel = rb.GetPointVelocity(tr.Position);
        if (getContact)
        {
            // The filter for the vehicle's own colliders is built once and kept, so the ray does
            // not take the car itself for ground.
            _notOwn ??= F.OwnColliders(rb, vp.Transform);
            if (F.CastOutside(tr.Position, -upDir, hoverDistance, GlobalControl.wheelCastMaskStatic, _notOwn, out var best))
            {
                grounded = true;
                contactPoint.distance = best.Distance;
                // The hit point is moved on by one step of the unit's velocity, to match where the
                // unit will be after this step.
                contactPoint.point = best.Point + pointVel * dt;
                contactPoint.normal = best.Normal;
                contactPoint.relativeVelocity = tr.InverseTransformDirection(pointVel);
                contactPoint.col = best.Collider;
            }
            else
            {
                grounded = false;
                // A miss counts as full distance and zero velocity, so compression becomes 1 and
                // the visual wheel gets no tilt from old motion.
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
        if (!grounded || !doFloat || !connected) return;

        var v = vp.norm != null ? vp.norm.InverseTransformDirection(pointVel) : pointVel;
        // At distance 0.5 of 2, compression is 0.25; the default curve gives 0.75 and an exponent
        // of 2 makes it 0.5625. Negative curve values are cut to 0 first, because a fractional
        // power of them would be NaN.
        float f = MathF.Pow(MathF.Max(floatForceCurve.Evaluate(1 - compression), 0), MathF.Max(floatExponent, 1));
        var lift = upDir * floatForce * (f - Math.Clamp(v.Z, -1, 1) * floatDampening);
        // Inside the buffer distance extra lift is added only while v.Z is negative, growing with
        // that speed up to 1.
        if (contactPoint.distance < bufferDistance && bufferDistance > 0)
            lift += upDir * bufferFloatForce * floatForceCurve.Evaluate(contactPoint.distance / bufferDistance) * -Math.Clamp(v.Z, -1, 0);
        rb.AddForceAtPosition(lift, tr.Position, ForceMode.Acceleration);

        // While the car moves forward the brake pedal brakes; otherwise the accelerator does, so
        // that it stops a car rolling backwards.
        float b = vp.localVelocity.Z > 0 ? vp.brakeInput : MathX.Clamp01(vp.accelInput);
        float brake = b * brakeForce + vp.ebrakeInput * ebrakeForce;
        float x = contactPoint.relativeVelocity.X, z = contactPoint.relativeVelocity.Z;
        float s = x >= 0 ? 1 : -1;
        // The two side factors in the brake term cancel, so braking opposes x on either side. Its
        // speed factor is at least 5: with brake 1, x = 2 gives -5 and x = 8 gives -8. The drive
        // term keeps one side factor.
        var local = new Vector3(
            flippedSideFactor * (targetForce * Math.Clamp(targetSpeed, -1, 1) - flippedSideFactor * s * brake * MathF.Max(MathF.Abs(x), 5)),
            0,
            -flippedSideFactor * steerFactor * steerRate - sideFriction * z);
        // Drive, braking and steering fade with height and reach zero at the full hover distance.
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
        // At rest the look direction is straight down, (0, -1, 0). Full forward drive with a tilt
        // amount of 0.5 gives (-0.5, -0.5, 0), a tilt of 45 degrees.
        var look = Quat.LookRotation(Vec.Normalized(new Vector3(-fwd * visualTiltAmount, m - 1, -side * visualTiltAmount)), Vector3.UnitZ);
        visualWheel.LocalRotation = Quat.RotateTowards(visualWheel.LocalRotation, look, visualTiltRate * Time.DeltaTime);
    }

    public void Detach()
    {
        // The connected check also keeps a second call from taking the wheel's mass off the body
        // again.
        if (!connected || !canDetach || rb == null) return;
        connected = false;
        if (detachedWheel != null && visualWheel != null)
        {
            detachedWheel.Transform.SetPositionAndRotation(visualWheel.Position, visualWheel.Rotation);
            detachedWheel.SetActive(true);
            if (detachedBody != null)
            {
                // The loose wheel starts with the body's velocity at that very point, including
                // the part due to rotation, so it leaves without a jump.
                detachedBody.Velocity = rb.GetPointVelocity(visualWheel.Position);
                detachedBody.AngularVelocity = rb.AngularVelocity;
            }
        }
        // The floor keeps the body's mass above zero, even when the wheel is set heavier than the
        // body.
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
