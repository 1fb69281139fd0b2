using System.Numerics;
using Cars.Platform.Engine;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Cars.Platform.Physics;

// Rigidbody keeps its small companion types in this file: RigidbodyConstraints.

/// <summary>Axis locks a body supports.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    /// <summary>The body keeps its height: after each step its height is restored and its vertical velocity zeroed.</summary>
    FreezePositionY = 4,
}

/// <summary>
/// A simulated body on an object; the colliders on the object and its children (up to another body)
/// form its shape. The object's origin stays what the game sees: the layer keeps the centre of mass
/// as a local offset. Writing the transform teleports the body before the next step; after each step
/// the body's pose is written back to the transform.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _canSleep = true;
    private Vector3 _com;
    private bool _comExplicit;
    private JSymmetricMatrix _inertia = JSymmetricMatrix.Identity;
    private bool _inertiaFrozen;
    private Vector3 _pendingVelocity, _pendingAngular;

    // accumulated for the next step (world frame)
    private Gathered _linear, _angular;

    internal RigidBody? Body;
    internal readonly List<Collider> Colliders = new();
    internal TransformWatch? Watch;
    internal bool MassDirty;
    // the motion type changed: the solver body takes it and its mass again, its shapes stay
    private bool _motionDirty;
    /// <summary>Velocity going into the last step (what contacts compare: the speed of approach).</summary>
    internal Vector3 StepStartVelocity;
    internal bool Live;
    internal long Serial;
    /// <summary>The centre of mass as the solver body has it (its position is this point).</summary>
    internal Vector3 LocalCom => _com;
    private float _heldY;
    private (float, float) _defaultThreshold;
    private bool? _appliedKinematic;
    // what the solver body was last given, so a step writes only what changed
    private bool? _appliedGravity, _appliedCanSleep;
    private (float, float)? _appliedDamping;
    private bool _fresh;

    // ---- content values ----

    /// <summary>Mass in kg; values that are not positive and finite are refused and logged.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) { EngineLog.Warning($"Rigidbody on '{Name}': mass {value} refused; kept {_mass}."); return; }
            if (_mass == value) return;
            _mass = value;
            MassDirty = true;
        }
    }

    /// <summary>Linear drag per second: each step the velocity is multiplied by max(0, 1 − drag × step).</summary>
    public float Drag { get => _drag; set => _drag = float.IsFinite(value) ? Math.Max(0f, value) : _drag; }
    /// <summary>Angular drag per second, the same law as <see cref="Drag"/>.</summary>
    public float AngularDrag { get => _angularDrag; set => _angularDrag = float.IsFinite(value) ? Math.Max(0f, value) : _angularDrag; }
    public bool UseGravity { get => _useGravity; set => _useGravity = value; }
    /// <summary>A kinematic body is moved only through its transform; forces and gravity do not move it.</summary>
    public bool IsKinematic { get => _isKinematic; set { if (_isKinematic == value) return; _isKinematic = value; _motionDirty = true; } }
    /// <summary>Whether the body may fall asleep when it rests (the player car never does).</summary>
    public bool CanSleep { get => _canSleep; set => _canSleep = value; }
    public RigidbodyConstraints Constraints { get; set; }

    // ---- centre of mass and inertia ----

    /// <summary>
    /// Centre of mass in the object's local frame (unscaled). Until set it is the centre of the colliders'
    /// volume. Setting it moves only the centre: the inertia tensor stays as it was.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get { EnsureMassProperties(); return _com; }
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z)) { EngineLog.Warning($"Rigidbody on '{Name}': centre of mass {value} refused."); return; }
            _comExplicit = true;
            if (_com == value) return;
            _com = value;
            MassDirty = true;
        }
    }

    /// <summary>Sets the centre of mass at a marker's position (e.g. a "COM" child), keeping the inertia.</summary>
    public void SetCenterOfMass(Transform marker) =>
        CenterOfMass = Vector3.Transform(marker.Position - Transform.Position, Quaternion.Inverse(Transform.Rotation));

    /// <summary>Goes back to the centre of the colliders.</summary>
    public void ResetCenterOfMass() { _comExplicit = false; MassDirty = true; }

    /// <summary>
    /// Diagonal of the inertia tensor (kg·m²) in the body's frame, about the centre of mass. It is
    /// computed from the colliders and the mass; setting it (even to its own value) keeps it from then on.
    /// </summary>
    public Vector3 InertiaTensor
    {
        get { EnsureMassProperties(); return new(_inertia.M11, _inertia.M22, _inertia.M33); }
        set
        {
            if (!(value.X > 0 && value.Y > 0 && value.Z > 0) || !float.IsFinite(value.X + value.Y + value.Z))
            {
                EngineLog.Warning($"Rigidbody on '{Name}': inertia tensor {value} refused.");
                return;
            }
            EnsureMassProperties();
            _inertiaFrozen = true;
            // writing back the value read keeps the tensor exactly as it is (axes included)
            if (value == new Vector3(_inertia.M11, _inertia.M22, _inertia.M33)) return;
            _inertia = new JSymmetricMatrix(value.X, 0, 0, value.Y, 0, value.Z);
            MassDirty = true;
        }
    }

    private void EnsureMassProperties()
    {
        if (MassDirty && Body != null && PhysicsWorld.Current is { } w) Rebuild(w);
    }

    /// <summary>Computes the tensor from the colliders again, from now on.</summary>
    public void ResetInertiaTensor() { _inertiaFrozen = false; MassDirty = true; }

    // ---- state ----

    /// <summary>World position of the centre of mass.</summary>
    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(_com, Transform.Rotation);
    public Vector3 Position => Transform.Position;
    public Quaternion Rotation => Transform.Rotation;

    /// <summary>World velocity of the centre of mass (m/s).</summary>
    public Vector3 Velocity
    {
        get => Body == null ? _pendingVelocity : _isKinematic ? Vector3.Zero : (Vector3)Body.Velocity;
        set
        {
            if (!Finite(value)) return;
            if (Body == null) { _pendingVelocity = value; return; }
            if (_isKinematic) return;
            Body.Velocity = value;
            if (value != Vector3.Zero) Wake();
        }
    }

    /// <summary>World angular velocity (rad/s).</summary>
    public Vector3 AngularVelocity
    {
        get => Body == null ? _pendingAngular : _isKinematic ? Vector3.Zero : (Vector3)Body.AngularVelocity;
        set
        {
            if (!Finite(value)) return;
            if (Body == null) { _pendingAngular = value; return; }
            if (_isKinematic) return;
            Body.AngularVelocity = value;
            if (value != Vector3.Zero) Wake();
        }
    }

    /// <summary>Velocity of a world point moving with the body: v + w × (p − centre of mass).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>
    /// How many times the body has been moved through its transform (or an ancestor's) rather than by
    /// the simulation. The writes made between two steps count once. Components that keep state from
    /// one step to the next about where the body was (ground contacts, previous positions) compare it
    /// with the count they last saw and start afresh when it moved on.
    /// </summary>
    public int TeleportCount { get; private set; }

    public bool IsSleeping => Body != null && !Body.IsActive;
    public void Sleep() { if (Body != null && !_isKinematic) Body.SetActivationState(false); }
    public void WakeUp() => Wake();
    private void Wake() { if (Body != null && !Body.IsActive) Body.SetActivationState(true); }

    /// <summary>The colliders that make up this body.</summary>
    public IReadOnlyList<Collider> AttachedColliders => Colliders;

    // ---- forces (gathered, applied at the next step) ----

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(force)) { EngineLog.Warning($"Rigidbody on '{Name}': force {force} ignored."); return; }
        _linear.Add(force, mode);
    }

    /// <summary>A force in the body's own frame.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    /// <summary>
    /// A torque: force mode through the inertia; acceleration mode an angular acceleration without it;
    /// impulse and velocity change likewise without the step length.
    /// </summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(torque)) { EngineLog.Warning($"Rigidbody on '{Name}': torque {torque} ignored."); return; }
        _angular.Add(torque, mode);
    }

    /// <summary>A torque in the body's own frame.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    /// <summary>
    /// A force at a world point: the linear part as <see cref="AddForce"/>, plus the turning part
    /// (p − centre of mass) × force in the same mode (in acceleration mode dw = ((p − com) × a) dt).
    /// </summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(force) || !Finite(position)) { EngineLog.Warning($"Rigidbody on '{Name}': force {force} at {position} ignored."); return; }
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    // ---- lifecycle ----

    protected internal override void OnEnable()
    {
        Live = true;
        PhysicsWorld.Get().RegisterBody(this);
    }

    protected internal override void OnDisable()
    {
        Live = false;
        PhysicsWorld.Current?.UnregisterBody(this);
    }

    // ---- the layer's side ----

    internal void CreateBody(PhysicsWorld world)
    {
        Body = world.World.CreateRigidBody();
        Body.Tag = this;
        _defaultThreshold = Body.DeactivationThreshold;
        Body.Damping = (0f, 0f);
        Body.Friction = PhysicMaterial.Default.DynamicFriction;
        Watch = new TransformWatch(Transform, null, () => TeleportCount++);
        _appliedKinematic = null;
        _appliedGravity = null;
        _appliedCanSleep = null;
        _appliedDamping = null;
        _fresh = true;
        MassDirty = true;
        Rebuild(world);
        Body.Velocity = _pendingVelocity;
        Body.AngularVelocity = _pendingAngular;
    }

    internal void DestroyBody(PhysicsWorld world)
    {
        Watch?.Unhook();
        Watch = null;
        if (Body == null) return;
        _pendingVelocity = Body.Velocity;
        _pendingAngular = Body.AngularVelocity;
        foreach (var c in Colliders) world.DropShapes(c);
        if (!world.IsDisposed) world.World.Remove(Body);
        Body = null;
    }

    /// <summary>The collider's pose in this body's object frame and its scale.</summary>
    internal (Quaternion rot, Vector3 pos, Vector3 scale) LocalPose(Collider c)
    {
        var inv = Quaternion.Inverse(Transform.Rotation);
        var rot = Quaternion.Normalize(inv * c.Transform.Rotation);
        var pos = Vector3.Transform(c.Transform.Position - Transform.Position, inv);
        return (rot, pos, Collider.Abs(c.Transform.LossyScale));
    }

    private readonly List<RigidBodyShape> _scratch = new();

    /// <summary>Rebuilds every shape, the centre of mass and the mass properties, and places the body at the transform.</summary>
    internal void Rebuild(PhysicsWorld world)
    {
        if (Body == null) return;
        foreach (var c in Colliders) world.DropShapes(c);

        // shapes in the object frame; mass properties of the solid ones about the object origin
        float unitMass = 0;
        var io = JSymmetricMatrix.Zero;
        Vector3 moment = Vector3.Zero;
        foreach (var c in Colliders)
        {
            c.ShapeDirty = false;
            c.Watch?.Clear();
            var (rot, pos, scale) = LocalPose(c);
            c.ForgetBodyPose(); // the shapes are built where the collider is now
            c.NoteBodyPose(rot, pos, scale);
            c.Placements++;
            if (c.BuildsTriangles) continue;
            c.BuildShapes(c.Shapes, rot, pos, scale);
            if (c.IsTrigger) continue;
            foreach (var s in c.Shapes)
            {
                s.CalculateMassInertia(out var inertia, out var com, out var m);
                if (!(m > 0) || !float.IsFinite(m)) continue;
                io = JSymmetricMatrix.Add(io, inertia);
                moment += (Vector3)com * m;
                unitMass += m;
            }
        }

        Vector3 natural = unitMass > 0 ? moment / unitMass : Vector3.Zero;
        if (!_comExplicit) _com = natural;
        if (!_inertiaFrozen)
        {
            if (unitMass > 0)
            {
                // about the natural centre (parallel axes), scaled to the body's mass
                JVector c = natural;
                var shift = JSymmetricMatrix.Subtract(JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, JVector.Dot(c, c)), JSymmetricMatrix.Outer(c));
                var ic = JSymmetricMatrix.Subtract(io, JSymmetricMatrix.Multiply(shift, unitMass));
                _inertia = JSymmetricMatrix.Multiply(ic, _mass / unitMass);
            }
            else _inertia = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, _mass);
            if (!(_inertia.M11 > 0 && _inertia.M22 > 0 && _inertia.M33 > 0)) _inertia = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, _mass);
        }

        foreach (var c in Colliders)
        {
            if (c.BuildsTriangles)
            {
                var (rot, pos, scale) = LocalPose(c);
                c.BuildTriangles(c.Shapes, scale, rot, pos - _com);
            }
            else
            {
                foreach (var s in c.Shapes) if (s is ColliderShape cs) cs.Translation = (Vector3)cs.Translation - _com;
            }
            world.AddShapes(Body, c);
        }

        ApplyMotionType();
        Body.SetMassInertia(_inertia, _mass);
        PlaceAtTransform();
        MassDirty = false;
    }

    private void ApplyMotionType()
    {
        if (Body == null || _appliedKinematic == _isKinematic) return;
        _appliedKinematic = _isKinematic;
        Body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (_isKinematic) { Body.Velocity = JVector.Zero; Body.AngularVelocity = JVector.Zero; }
    }

    /// <summary>
    /// Moves one collider's shapes to where its transform now is, when its pose relative to the body
    /// changed (no rebuild when it can be avoided).
    /// </summary>
    internal void Reoffset(PhysicsWorld world, Collider c)
    {
        var (rot, pos, scale) = LocalPose(c);
        if (!c.NoteBodyPose(rot, pos, scale)) return;
        if (!_comExplicit || c.BuildsTriangles) { MassDirty = true; return; }
        var (t, r) = c.Placement(rot, pos, scale);
        JVector translation = t - _com;
        var m = JMatrix.CreateFromQuaternion(r);
        // each write makes the solver update the shape: write only what moved (a volume that turns
        // freely, as a rim's sphere spinning with its wheel, keeps the turn it was placed with)
        bool turns = !c.TurnsFreely;
        foreach (var s in c.Shapes)
        {
            if (s is not ColliderShape cs) continue;
            if (cs.Translation != translation) { cs.Translation = translation; c.Placements++; }
            if (turns && cs.Transformation != m) { cs.Transformation = m; c.Placements++; }
        }
    }

    private void PlaceAtTransform()
    {
        if (Body == null) return;
        var r = Transform.Rotation;
        Body.Orientation = r;
        Body.Position = Transform.Position + Vector3.Transform(_com, r);
        Watch?.Clear();
    }

    internal void PreStep(PhysicsWorld world, float dt)
    {
        if (Body == null) return;
        foreach (var c in Colliders)
        {
            if (c.ShapeDirty) { MassDirty = true; break; }
            if (c.FollowTransformEveryStep || (c.Watch != null && c.Watch.Dirty))
            {
                c.Watch?.Clear();
                Reoffset(world, c);
            }
        }
        if (MassDirty) { Rebuild(world); Wake(); }
        else
        {
            if (Watch != null && Watch.Dirty) { PlaceAtTransform(); Wake(); }
            if (_motionDirty)
            {
                ApplyMotionType();
                Body.SetMassInertia(_inertia, _mass);
                Wake();
            }
        }
        _motionDirty = false;
        ApplyMotionType();

        if (_appliedGravity != _useGravity)
        {
            _appliedGravity = _useGravity;
            Body.AffectedByGravity = _useGravity;
        }
        int n = Math.Max(1, world.World.SubstepCount);
        var damping = (PerSubstepDamping(_drag, dt, n), PerSubstepDamping(_angularDrag, dt, n));
        if (_appliedDamping != damping)
        {
            _appliedDamping = damping;
            Body.Damping = damping;
        }

        if (_appliedCanSleep != _canSleep)
        {
            _appliedCanSleep = _canSleep;
            Body.DeactivationThreshold = _canSleep ? _defaultThreshold : (0f, 0f);
        }
        if (!_canSleep) Wake();

        if (_isKinematic)
        {
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
        }
        else
        {
            ApplyGathered(dt);
            // the solver leaves gravity out of a new body's first step; give it here
            if (_fresh && _useGravity) Body.Velocity = (Vector3)Body.Velocity + world.Gravity * dt;
        }
        _fresh = false;
        ClearGathered();
        _heldY = Body.Position.Y;
        StepStartVelocity = Body.Velocity;
    }

    /// <summary>Drag per second as the solver's per-substep factor: a step keeps max(0, 1 − drag × dt) of the velocity.</summary>
    internal static float PerSubstepDamping(float drag, float dt, int substeps)
    {
        float keep = Math.Clamp(1f - drag * dt, 0f, 1f);
        if (substeps <= 1) return 1f - keep;
        return 1f - MathF.Pow(keep, 1f / substeps);
    }

    private void ApplyGathered(float dt)
    {
        if (Body == null) return;
        Vector3 dv = (_linear.Force / _mass + _linear.Acceleration) * dt + _linear.Impulse / _mass + _linear.VelocityChange;
        Vector3 angular = _angular.Force * dt + _angular.Impulse;
        Vector3 dw = _angular.Acceleration * dt + _angular.VelocityChange;
        if (angular != Vector3.Zero) dw += InverseInertiaWorld(angular);
        if (dv == Vector3.Zero && dw == Vector3.Zero) return;
        Wake();
        Body.Velocity = (Vector3)Body.Velocity + dv;
        Body.AngularVelocity = (Vector3)Body.AngularVelocity + dw;
    }

    /// <summary>I⁻¹ applied to a world vector, with the body's current orientation.</summary>
    private Vector3 InverseInertiaWorld(Vector3 v)
    {
        Quaternion r = Body != null ? (Quaternion)Body.Orientation : Transform.Rotation;
        var local = Vector3.Transform(v, Quaternion.Inverse(r));
        if (!JSymmetricMatrix.Inverse(_inertia, out var inv)) return Vector3.Zero;
        var x = new Vector3(
            inv.M11 * local.X + inv.M12 * local.Y + inv.M13 * local.Z,
            inv.M12 * local.X + inv.M22 * local.Y + inv.M23 * local.Z,
            inv.M13 * local.X + inv.M23 * local.Y + inv.M33 * local.Z);
        return Vector3.Transform(x, r);
    }

    private void ClearGathered()
    {
        _linear = default;
        _angular = default;
    }

    /// <summary>What was added for the next step (world frame), one sum per <see cref="ForceMode"/>.</summary>
    private struct Gathered
    {
        public Vector3 Force, Acceleration, Impulse, VelocityChange;

        public void Add(Vector3 v, ForceMode mode)
        {
            switch (mode)
            {
                case ForceMode.Force: Force += v; break;
                case ForceMode.Acceleration: Acceleration += v; break;
                case ForceMode.Impulse: Impulse += v; break;
                default: VelocityChange += v; break;
            }
        }
    }

    internal void PostStep()
    {
        if (Body == null || _isKinematic) return;
        bool freeze = (Constraints & RigidbodyConstraints.FreezePositionY) != 0;
        if (freeze)
        {
            // the height is put back in place: setting the solver body's position would teleport it,
            // dropping its contacts and filing every shape in the broad phase again each step; the
            // shapes' bounds follow at the next step (a step's drop is far inside their margin)
            ref var data = ref Body.Data;
            if (data.Position.Y != _heldY) data.Position.Y = _heldY;
            var v = Body.Velocity;
            if (v.Y != 0) Body.Velocity = new JVector(v.X, 0, v.Z);
        }
        if (!Body.IsActive && !freeze) return;
        Quaternion r = Body.Orientation;
        Vector3 origin = (Vector3)Body.Position - Vector3.Transform(_com, r);
        if (Watch != null) Watch.Suppress = true;
        try { Transform.SetPositionAndRotation(origin, r); }
        finally { if (Watch != null) Watch.Suppress = false; }
        Transform.HasChanged = false;
    }
}
