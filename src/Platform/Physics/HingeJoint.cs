using System.Numerics;
using Cars.Platform.Engine;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Cars.Platform.Physics;

// HingeJoint keeps its small companion types in this file: IJointBreakListener.

/// <summary>Told when a joint on its object breaks, with the force (or torque) that broke it.</summary>
public interface IJointBreakListener
{
    void OnJointBreak(float breakForce);
}

/// <summary>
/// Holds this object's <see cref="Rigidbody"/> to <see cref="ConnectedBody"/> (or to the world when
/// there is none) at a shared point, letting it turn about one axis only. <see cref="Anchor"/> and
/// <see cref="Axis"/> are in this object's local frame; the angle is 0 where the bodies were when
/// the joint was made, positive the way a positive Euler angle about the axis turns. The joint exists
/// while the component is enabled and both bodies exist; when the force or torque it takes in a step
/// exceeds <see cref="BreakForce"/> or <see cref="BreakTorque"/>, it breaks: it lets go, tells the
/// <see cref="IJointBreakListener"/>s on its object once, and the component is destroyed.
/// </summary>
public sealed class HingeJoint : Component
{
    private Rigidbody? _connectedBody;
    private Vector3 _anchor;
    private Vector3 _axis = Vector3.UnitX;
    private Vector3 _connectedAnchor;
    private bool _autoConfigure = true;
    private bool _enableCollision;
    private bool _useLimits;
    private JointLimits _limits;
    private bool _useSpring;
    private JointSpring _spring;
    private float _breakForce = float.PositiveInfinity;
    private float _breakTorque = float.PositiveInfinity;

    // the solver's side
    private BallSocket? _socket;
    private HingeAngle? _hinge;
    private RigidBody? _b1, _b2;
    private Vector3 _com1, _com2;
    private (Rigidbody, Rigidbody)? _ignoredPair;
    private float _angleOffset;       // degrees: the angle at which the solver's hinge was (re)made
    private float _lastAngle;
    private bool _configDirty = true;
    private bool _limitsDirty;
    private bool _warned;
    internal bool Registered;

    // ---- content values ----

    /// <summary>The body this one hangs from; null holds it to the world.</summary>
    public Rigidbody? ConnectedBody { get => _connectedBody; set { if (ReferenceEquals(_connectedBody, value)) return; _connectedBody = value; Reconfigure(); } }

    /// <summary>The hinge point in this object's local frame.</summary>
    public Vector3 Anchor { get => _anchor; set { if (_anchor == value || !Finite(value)) return; _anchor = value; Reconfigure(); } }

    /// <summary>The turning axis in this object's local frame (default +x); a zero axis is refused.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set
        {
            if (!Finite(value) || value.LengthSquared() < 1e-12f) { EngineLog.Warning($"HingeJoint on '{Name}': axis {value} refused; kept {_axis}."); return; }
            if (_axis == value) return;
            _axis = value;
            Reconfigure();
        }
    }

    /// <summary>
    /// Where the hinge point sits on the connected body (its local frame; world coordinates without one).
    /// With <see cref="AutoConfigureConnectedAnchor"/> it is taken from <see cref="Anchor"/> when the joint is made.
    /// </summary>
    public Vector3 ConnectedAnchor { get => _connectedAnchor; set { if (_connectedAnchor == value || !Finite(value)) return; _connectedAnchor = value; if (!_autoConfigure) Reconfigure(); } }

    /// <summary>Whether <see cref="ConnectedAnchor"/> follows from <see cref="Anchor"/> (default on).</summary>
    public bool AutoConfigureConnectedAnchor { get => _autoConfigure; set { if (_autoConfigure == value) return; _autoConfigure = value; Reconfigure(); } }

    /// <summary>Whether the two joined bodies collide with each other (default off).</summary>
    public bool EnableCollision { get => _enableCollision; set { if (_enableCollision == value) return; _enableCollision = value; Reconfigure(); } }

    public bool UseLimits { get => _useLimits; set { if (_useLimits == value) return; _useLimits = value; _limitsDirty = true; WakeBodies(); } }
    /// <summary>The angle range while <see cref="UseLimits"/> is on; changing it keeps the angle's zero.</summary>
    public JointLimits Limits { get => _limits; set { _limits = value; if (_useLimits) { _limitsDirty = true; WakeBodies(); } } }

    public bool UseSpring { get => _useSpring; set { _useSpring = value; WakeBodies(); } }
    public JointSpring Spring { get => _spring; set { _spring = value; WakeBodies(); } }

    /// <summary>The force (N) beyond which the joint breaks; infinite by default. Negative or NaN is refused.</summary>
    public float BreakForce { get => _breakForce; set { if (value >= 0) _breakForce = value; else EngineLog.Warning($"HingeJoint on '{Name}': break force {value} refused."); } }
    /// <summary>The torque (N·m) beyond which the joint breaks; infinite by default.</summary>
    public float BreakTorque { get => _breakTorque; set { if (value >= 0) _breakTorque = value; else EngineLog.Warning($"HingeJoint on '{Name}': break torque {value} refused."); } }

    // ---- state ----

    /// <summary>The turn of this body against the connected one about the axis, in degrees.</summary>
    public float Angle => _hinge is { IsValid: true } ? Wrap(_angleOffset + (float)_hinge.Angle * (180f / MathF.PI)) : _lastAngle;

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees <= -180f ? degrees + 360f : degrees;
    }

    /// <summary>The turning speed about the axis, in degrees per second.</summary>
    public float Velocity
    {
        get
        {
            if (_b2 == null || !Exists) return 0f;
            var a = WorldAxis();
            Vector3 w1 = _b1 != null ? (Vector3)_b1.AngularVelocity : Vector3.Zero;
            return Vector3.Dot((Vector3)_b2.AngularVelocity - w1, a) * (180f / MathF.PI);
        }
    }

    /// <summary>The size of the force the joint took in the last step (N).</summary>
    public float CurrentForce { get; private set; }
    /// <summary>The size of the torque the joint took in the last step (N·m).</summary>
    public float CurrentTorque { get; private set; }

    /// <summary>Whether the joint holds the bodies now.</summary>
    public bool Exists => _socket is { IsValid: true } && _hinge is { IsValid: true };
    public bool IsBroken { get; private set; }

    // ---- lifecycle ----

    protected internal override void OnEnable() => PhysicsWorld.Get().RegisterJoint(this);
    protected internal override void OnDisable() => PhysicsWorld.Current?.UnregisterJoint(this);

    private void Reconfigure()
    {
        _configDirty = true;
        WakeBodies();
    }

    private void WakeBodies()
    {
        if (_b2 is { IsValid: true } && !_b2.IsActive) _b2.SetActivationState(true);
        if (_b1 is { IsValid: true, MotionType: MotionType.Dynamic } && !_b1.IsActive) _b1.SetActivationState(true);
    }

    private Vector3 WorldAxis() => Vector3.Normalize(Vector3.Transform(_axis, Transform.Rotation));

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    // ---- the world's side ----

    /// <summary>Before the solver: makes or remakes the joint as the bodies and settings say, then the spring.</summary>
    internal void PreStep(PhysicsWorld world, float dt)
    {
        if (IsBroken) return;
        var own = GetComponent<Rigidbody>();
        var ownBody = own is { Live: true } ? own.Body : null;
        // a connected body that was destroyed does not turn this into a hinge on the world
        var other = _connectedBody;
        RigidBody? otherBody = other is null ? world.World.NullBody : other is { Live: true, IsDestroyed: false } ? other.Body : null;
        bool toItself = own is not null && ReferenceEquals(other, own);

        if (ownBody == null || otherBody == null || toItself)
        {
            if (_socket != null || _hinge != null || _ignoredPair != null) { if (Exists) _lastAngle = Angle; Drop(world); }
            if (!_warned && (own is null || toItself))
            {
                _warned = true;
                EngineLog.Warning(toItself
                    ? $"HingeJoint on '{Name}': connected to its own body; it does nothing."
                    : $"HingeJoint on '{Name}': no Rigidbody on the object; it does nothing until one is added.");
            }
            return;
        }
        _warned = false;

        bool bodiesMoved = ownBody != _b2 || otherBody != _b1 || own!.LocalCom != _com2 || (other is not null && other.LocalCom != _com1);
        if (_configDirty || bodiesMoved || !Exists)
        {
            float keep = _configDirty ? 0f : Angle;
            Drop(world);
            Make(world, own!, ownBody, other, otherBody, keep);
        }
        else if (_limitsDirty || (!_useLimits && MathF.Abs((float)_hinge!.Angle) > MathF.PI / 2f))
        {
            // new limits, or a free hinge turning round and round: the solver's zero moves to here
            float keep = Angle; // already wrapped to −180..180
            world.World.Remove(_hinge!);
            _hinge = CreateHinge(world, otherBody, ownBody, keep);
        }
        _limitsDirty = false;

        if (_useSpring) ApplySpring(dt);
        if (_useLimits) ApplyLimits(dt);
    }

    private void Make(PhysicsWorld world, Rigidbody own, RigidBody ownBody, Rigidbody? other, RigidBody otherBody, float angle)
    {
        _b1 = otherBody; _b2 = ownBody;
        _com1 = other?.LocalCom ?? Vector3.Zero; _com2 = own.LocalCom;
        var anchor = Transform.TransformPoint(_anchor);
        if (_autoConfigure) _connectedAnchor = other is not null ? other.Transform.InverseTransformPoint(anchor) : anchor;
        _socket = world.World.CreateConstraint<BallSocket>(otherBody, ownBody);
        _socket.Initialize(anchor);
        if (!_autoConfigure) _socket.Anchor1 = other is not null ? other.Transform.TransformPoint(_connectedAnchor) : _connectedAnchor;
        _hinge = CreateHinge(world, otherBody, ownBody, angle);
        _configDirty = false;
        if (!_enableCollision && other is not null) _ignoredPair = world.IgnoreBodyPair(own, other);
    }

    private HingeAngle CreateHinge(PhysicsWorld world, RigidBody b1, RigidBody b2, float angle)
    {
        _angleOffset = angle;
        var limit = AngularLimit.Full;
        if (_useLimits)
        {
            float lo = Math.Clamp(_limits.Min, -180f, 180f), hi = Math.Clamp(_limits.Max, -180f, 180f);
            if (lo > hi)
            {
                EngineLog.Warning($"HingeJoint on '{Name}': limits {_limits.Min}..{_limits.Max} are the wrong way round; swapped.");
                (lo, hi) = (hi, lo);
            }
            // the solver counts from where the bodies are now
            limit = AngularLimit.FromDegree(Math.Clamp(lo - angle, -180f, 180f), Math.Clamp(hi - angle, -180f, 180f));
        }
        var h = world.World.CreateConstraint<HingeAngle>(b1, b2);
        h.Initialize(WorldAxis(), limit);
        // stiffer than the solver's default, so a door pushed against its stop stays at it
        h.LimitSoftness = 0.0001f;
        h.LimitBias = 0.2f;
        return h;
    }

    /// <summary>An implicit spring and damper about the axis, as an angular impulse on both bodies (stable at any stiffness).</summary>
    private void ApplySpring(float dt)
    {
        float k = MathF.Max(0f, _spring.Spring), c = MathF.Max(0f, _spring.Damper);
        if (!(k > 0 || c > 0) || !float.IsFinite(k + c)) return;
        if (!AxisState(out var a, out float inertia, out float w)) return;
        float error = Wrap(Angle - _spring.TargetPosition) * (MathF.PI / 180f);
        float wNext = (w - dt * k * error / inertia) / (1f + dt * c / inertia + dt * dt * k / inertia);
        TurnBy(a, inertia * (wNext - w));
    }

    /// <summary>
    /// Ahead of the solver's stops (which act only once an end is passed): the turn of this step is
    /// cut so it ends at the limit, and at the limit the speed into it is reversed by the bounciness.
    /// </summary>
    private void ApplyLimits(float dt)
    {
        if (!AxisState(out var a, out float inertia, out float w)) return;
        float lo = Math.Clamp(MathF.Min(_limits.Min, _limits.Max), -180f, 180f) * (MathF.PI / 180f);
        float hi = Math.Clamp(MathF.Max(_limits.Min, _limits.Max), -180f, 180f) * (MathF.PI / 180f);
        float angle = Angle * (MathF.PI / 180f);
        float bounce = Math.Clamp(_limits.Bounciness, 0f, 1f);
        float wNext = w;
        // a bouncy stop turns the door back as it reaches the end; a dead one lets it land on the end
        if (w > 0 && angle + w * dt > hi) wNext = bounce > 0 ? -bounce * w : MathF.Max(0f, (hi - angle) / dt);
        else if (w < 0 && angle + w * dt < lo) wNext = bounce > 0 ? -bounce * w : MathF.Min(0f, (lo - angle) / dt);
        if (wNext != w) TurnBy(a, inertia * (wNext - w));
    }

    /// <summary>The world axis, the pair's inertia about the hinge line and their relative turning speed about it.</summary>
    private bool AxisState(out Vector3 axis, out float inertia, out float speed)
    {
        axis = default; inertia = 0f; speed = 0f;
        if (_b1 == null || _b2 == null || _socket is not { IsValid: true } || (!_b2.IsActive && !_b1.IsActive)) return false;
        axis = WorldAxis();
        float inv = InverseHingeInertia(_b1, _socket.Anchor1, axis) + InverseHingeInertia(_b2, _socket.Anchor2, axis);
        if (!(inv > 1e-12f) || !float.IsFinite(inv)) return false;
        inertia = 1f / inv;
        speed = HingeRate(_b2, _socket.Anchor2, axis) - HingeRate(_b1, _socket.Anchor1, axis);
        return true;
    }

    /// <summary>
    /// The turning speed about the hinge line the body's motion comes to once the joint holds its
    /// point still: its angular momentum about that line over its inertia about it.
    /// </summary>
    private static float HingeRate(RigidBody b, Vector3 pivot, Vector3 axis)
    {
        Vector3 w = b.AngularVelocity;
        float inv = InverseHingeInertia(b, pivot, axis);
        if (!(inv > 0f)) return Vector3.Dot(w, axis);
        float invAbout = InverseAxisInertia(b, axis);
        var lever = (Vector3)b.Position - pivot;
        float momentum = Vector3.Dot(w, axis) / invAbout + b.Mass * Vector3.Dot(axis, Vector3.Cross(lever, b.Velocity));
        return momentum * inv;
    }

    /// <summary>
    /// An angular impulse about the hinge line: this body one way, the connected one the other, each
    /// turning about its hinge point (its centre moving with the turn, as the joint holds it).
    /// </summary>
    private void TurnBy(Vector3 axis, float impulse)
    {
        if (impulse == 0f || !float.IsFinite(impulse) || _b1 == null || _b2 == null || _socket is not { IsValid: true }) return;
        Turn(_b2, _socket.Anchor2, axis, impulse);
        Turn(_b1, _socket.Anchor1, axis, -impulse);
    }

    private static void Turn(RigidBody b, Vector3 pivot, Vector3 axis, float impulse)
    {
        float inv = InverseHingeInertia(b, pivot, axis);
        if (!(inv > 0f)) return;
        var dw = axis * (impulse * inv);
        b.AngularVelocity = (Vector3)b.AngularVelocity + dw;
        b.Velocity = (Vector3)b.Velocity + Vector3.Cross(dw, (Vector3)b.Position - pivot);
    }

    /// <summary>1 / the body's inertia about a line through <paramref name="pivot"/>; zero for bodies that do not move.</summary>
    private static float InverseHingeInertia(RigidBody b, Vector3 pivot, Vector3 axis)
    {
        if (b.MotionType != MotionType.Dynamic) return 0f;
        float invAbout = InverseAxisInertia(b, axis);
        if (!(invAbout > 0f)) return 0f;
        float lever = Vector3.Cross(axis, (Vector3)b.Position - pivot).LengthSquared();
        return 1f / (1f / invAbout + b.Mass * lever);
    }

    /// <summary>axis · I⁻¹ · axis with the body's inverse inertia about its centre, turned into the world.</summary>
    private static float InverseAxisInertia(RigidBody b, Vector3 axis)
    {
        var local = Vector3.Transform(axis, Quaternion.Inverse((Quaternion)b.Orientation));
        var m = b.InverseInertia;
        return local.X * (m.M11 * local.X + m.M12 * local.Y + m.M13 * local.Z)
             + local.Y * (m.M12 * local.X + m.M22 * local.Y + m.M23 * local.Z)
             + local.Z * (m.M13 * local.X + m.M23 * local.Y + m.M33 * local.Z);
    }

    /// <summary>After the solver: what the joint took, and whether that broke it.</summary>
    internal void PostStep(PhysicsWorld world, float dt)
    {
        if (IsBroken || !Exists) { CurrentForce = CurrentTorque = 0f; return; }
        float sub = dt / Math.Max(1, world.World.SubstepCount);
        // the socket's impulse is in N·s per substep; the hinge's rows are scaled by two
        CurrentForce = ((Vector3)_socket!.Impulse).Length() / sub;
        CurrentTorque = 0.5f * ((Vector3)_hinge!.Impulse).Length() / sub;
        _lastAngle = Angle;
        float by = CurrentForce > _breakForce ? CurrentForce : CurrentTorque > _breakTorque ? CurrentTorque : float.NaN;
        if (float.IsNaN(by)) return;

        IsBroken = true;
        _lastAngle = Angle;
        Drop(world);
        WakeBodies();
        PhysicsWorld.NotifyListeners<IJointBreakListener, float>(Object, "OnJointBreak", by, static (l, f) => l.OnJointBreak(f));
        if (!IsDestroyed) Destroy(this);
    }

    /// <summary>Takes the joint out of the solver (the bodies stay as they are).</summary>
    internal void Drop(PhysicsWorld world)
    {
        if (!world.IsDisposed)
        {
            if (_socket is { IsValid: true }) world.World.Remove(_socket);
            if (_hinge is { IsValid: true }) world.World.Remove(_hinge);
        }
        _socket = null;
        _hinge = null;
        if (_ignoredPair is { } pair) world.UnignoreBodyPair(pair);
        _ignoredPair = null;
        CurrentForce = CurrentTorque = 0f;
    }
}
