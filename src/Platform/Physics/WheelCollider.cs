using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.Physics;

// WheelCollider keeps its small companion types in this file: WheelHit.

/// <summary>Where a wheel touches the ground, with its load and slips.</summary>
public struct WheelHit
{
    public Vector3 Point;
    public Vector3 Normal;
    /// <summary>The suspension's push along the normal this step, newtons.</summary>
    public float Force;
    /// <summary>Speed of the contact patch along the wheel's forward direction minus the wheel's rolling speed, m/s.</summary>
    public float ForwardSlip;
    /// <summary>Speed of the contact patch across the wheel (positive to the wheel's right), m/s.</summary>
    public float SidewaysSlip;
    public Collider Collider;
}

/// <summary>
/// A cheap wheel for simple cars: one ray down from the wheel's mount each physics step, a spring and
/// damper along the ray, and grip forces at the contact: a drive force from <see cref="MotorTorque"/>,
/// a braking force from <see cref="BrakeTorque"/> (both over the radius) and a sideways force that
/// cancels the slide up to the grip limit. Put it on a child object of a rigid body's object, at the
/// wheel's centre with the suspension fully extended; the wheel's forward is the body's forward turned
/// by <see cref="SteerAngle"/> degrees about the body's up. It allocates nothing while it runs.
/// </summary>
public sealed class WheelCollider : Component
{
    /// <summary>Tyre radius, metres.</summary>
    public float Radius = 0.35f;
    /// <summary>How far the wheel can drop below its mount, metres.</summary>
    public float SuspensionDistance = 0.25f;
    /// <summary>Spring rate, newtons per metre of compression.</summary>
    public float Spring = 35000f;
    /// <summary>Damper rate, newtons per m/s of compression speed.</summary>
    public float Damper = 3500f;
    /// <summary>Grip as a share of the wheel's load, forward and sideways.</summary>
    public float ForwardGrip = 1f;
    public float SidewaysGrip = 1.2f;
    /// <summary>Drive torque, newton metres (negative drives backwards).</summary>
    public float MotorTorque;
    /// <summary>Brake torque, newton metres (never negative).</summary>
    public float BrakeTorque;
    /// <summary>Steering angle, degrees, positive to the right.</summary>
    public float SteerAngle;
    /// <summary>Layers the wheel stands on.</summary>
    public int GroundMask = Physics.DefaultRaycastLayers;
    /// <summary>
    /// Whether the wheel probes the ground. Cleared (a parked car), it applies no force and keeps its last
    /// contact, carried along with the wheel.
    /// </summary>
    public bool ProbeGround
    {
        get => _probe;
        set
        {
            if (_probe == value) return;
            // the contact is kept in the wheel's own frame from now on
            if (!value && _grounded) _hitLocal = Transform.InverseTransformPoint(_hit.Point);
            _probe = value;
        }
    }

    private bool _probe = true;

    private const float Deg = MathF.PI / 180f;

    private Rigidbody? _body;
    private Predicate<Collider>? _notOwnBody;
    private bool _grounded;
    private WheelHit _hit;
    private Vector3 _hitLocal;
    private float _compression;
    private float _spin;

    /// <summary>The rigid body the wheel pushes (the nearest one up its parents).</summary>
    public Rigidbody? AttachedRigidbody => _body ??= GetComponentInParent<Rigidbody>();

    public bool IsGrounded => _grounded;

    /// <summary>How far the spring is compressed, 0 (fully out) to 1.</summary>
    public float Compression => _compression;

    /// <summary>Angle the tyre has rolled through, degrees (for the visual wheel).</summary>
    public float SpinAngle => _spin;

    /// <summary>The last ground contact; false when the wheel is in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        if (!_grounded) { hit = default; return false; }
        hit = _hit;
        if (!ProbeGround) hit.Point = Transform.TransformPoint(_hitLocal);
        return true;
    }

    /// <summary>Where the wheel's centre sits and how it is turned: dropped on its spring, steered and rolled.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        var up = t.Up;
        float drop = (1f - _compression) * SuspensionDistance;
        position = t.Position - up * drop;
        var parent = t.Parent != null ? t.Parent.Rotation : Quaternion.Identity;
        rotation = parent * Quaternion.CreateFromYawPitchRoll(SteerAngle * Deg, _spin * Deg, 0f);
    }

    protected internal override void OnFixedUpdate()
    {
        var body = AttachedRigidbody;
        if (body == null || !ProbeGround) return;
        float dt = Time.FixedDeltaTime;
        if (!(dt > 0f)) return;
        var t = Transform;
        var origin = t.Position;
        var up = t.Up;
        float reach = SuspensionDistance + Radius;
        _notOwnBody ??= c => ReferenceEquals(c.AttachedRigidbody, _body);
        if (!Physics.Raycast(origin, -up, out var rh, reach, GroundMask, _notOwnBody, QueryTriggerInteraction.Ignore))
        {
            _grounded = false;
            _compression = 0f;
            // a wheel in the air spins down slowly under its own torque
            _spin += MotorTorque * 0.01f;
            return;
        }
        float compression = Math.Clamp(1f - (rh.Distance - Radius) / SuspensionDistance, 0f, 1f);
        var pointVelocity = body.GetPointVelocity(rh.Point);
        float closing = -Vector3.Dot(pointVelocity, rh.Normal);
        float push = MathF.Max(0f, compression * SuspensionDistance * Spring + closing * Damper);

        var steer = Quaternion.CreateFromAxisAngle(up, SteerAngle * Deg);
        var forward = Vector3.Transform(t.Parent != null ? t.Parent.Forward : t.Forward, steer);
        forward -= rh.Normal * Vector3.Dot(forward, rh.Normal);
        if (forward.LengthSquared() < 1e-8f) forward = t.Forward;
        forward = Vector3.Normalize(forward);
        var right = Vector3.Normalize(Vector3.Cross(rh.Normal, forward));
        float vForward = Vector3.Dot(pointVelocity, forward);
        float vSide = Vector3.Dot(pointVelocity, right);

        // a share of the body's mass per wheel: the sideways force that stops the slide in one step
        float massShare = body.Mass / Math.Max(1, WheelCount(body));
        float limitSide = push * SidewaysGrip;
        float side = Math.Clamp(-vSide * massShare / dt, -limitSide, limitSide);
        float limitForward = push * ForwardGrip;
        float drive = MotorTorque / Radius;
        float brake = BrakeTorque > 0f ? BrakeTorque / Radius : 0f;
        // braking cannot push the car backwards: at most what stops it this step
        float stop = Math.Min(brake, MathF.Abs(vForward) * massShare / dt) * -MathF.Sign(vForward);
        // a little rolling resistance, so a car with no torque slows down
        float roll = -vForward * massShare * 0.02f;
        float longitudinal = Math.Clamp(drive + stop + roll, -limitForward, limitForward);

        body.AddForceAtPosition(rh.Normal * push + forward * longitudinal + right * side, rh.Point);

        _grounded = true;
        _compression = compression;
        _spin = (_spin + vForward / Radius * (1f / Deg) * dt) % 360f;
        _hit.Point = rh.Point;
        _hit.Normal = rh.Normal;
        _hit.Force = push;
        _hit.ForwardSlip = brake > 0f && MathF.Abs(vForward) > 0.5f && brake * dt > MathF.Abs(vForward) * massShare ? vForward : 0f;
        _hit.SidewaysSlip = vSide;
        _hit.Collider = rh.Collider;
    }

    private int _wheelCount;
    private int WheelCount(Rigidbody body)
    {
        if (_wheelCount == 0) _wheelCount = body.GetComponentsInChildren<WheelCollider>(true).Count;
        return _wheelCount;
    }
}
