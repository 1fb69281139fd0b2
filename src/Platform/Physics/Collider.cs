using System.Numerics;
using Cars.Platform.Engine;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Cars.Platform.Physics;

// Collider keeps its small companion types in this file: ColliderShape.

internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    public ColliderShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation) => Owner = owner;
    public Collider Owner { get; }
}

/// <summary>
/// A collision volume on an object. With a <see cref="Rigidbody"/> on the object or an ancestor it is
/// part of that body (a body's colliders form one compound that follows the child transforms);
/// without one it is static level geometry. A collider of an inactive object, or a disabled one,
/// does not exist for the simulation or the casts.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;
    private PhysicMaterial? _material;

    internal bool Live;                       // between OnEnable and OnDisable
    internal long Serial;
    internal Rigidbody? Home;                 // the body it belongs to, or null when static
    internal RigidBody? StaticBody;           // its own static solver body when it has no rigid body
    internal readonly List<RigidBodyShape> Shapes = new();
    internal TransformWatch? Watch;
    internal bool ShapeDirty;
    internal bool StaticQueued;               // waiting in the world's list of static colliders to rebuild
    // the pose in its body's frame that its shapes were last placed at
    private Quaternion _bodyRotation;
    private Vector3 _bodyPosition, _bodyScale;
    private bool _bodyPoseKnown;

    /// <summary>A volume that reports enter and exit and never pushes.</summary>
    public bool IsTrigger { get => _isTrigger; set { if (_isTrigger == value) return; _isTrigger = value; MarkShapeDirty(); } }

    /// <summary>Offset of the volume in the object's local frame.</summary>
    public Vector3 Center { get => _center; set { if (_center == value) return; _center = value; MarkShapeDirty(); } }

    /// <summary>Surface values; null means <see cref="PhysicMaterial.Default"/>.</summary>
    public PhysicMaterial? Material { get => _material; set => _material = value; }

    /// <summary>
    /// Re-read this collider's offset from its transform every step (for children that are moved by
    /// their parents, e.g. wheels); a direct write to the collider's own transform is always noticed.
    /// </summary>
    public bool FollowTransformEveryStep { get; set; }

    public PhysicMaterial SharedMaterial => _material ?? PhysicMaterial.Default;
    /// <summary>The material's dynamic friction (the wheels use twice this value as surface friction).</summary>
    public float DynamicFriction => SharedMaterial.DynamicFriction;

    /// <summary>The body this collider is part of, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Live ? Home : null;

    public int Layer => Object.Layer;

    /// <summary>Whether the collider currently exists in the simulation.</summary>
    public bool Exists => Live && Shapes.Count > 0;

    /// <summary>World bounds of the collider's solver shapes (empty when it does not exist).</summary>
    public (Vector3 min, Vector3 max) Bounds
    {
        get
        {
            if (Shapes.Count == 0) return (Transform.Position, Transform.Position);
            var b = Shapes[0].WorldBoundingBox;
            for (int i = 1; i < Shapes.Count; i++) b = JBoundingBox.CreateMerged(b, Shapes[i].WorldBoundingBox);
            return (b.Min, b.Max);
        }
    }

    /// <summary>Marks the volume for a rebuild before the next step (size, axis or mesh changed).</summary>
    protected void MarkShapeDirty()
    {
        ShapeDirty = true;
        if (Live) PhysicsWorld.Get().NoteShapeDirty(this);
    }

    protected internal override void OnEnable()
    {
        Live = true;
        PhysicsWorld.Get().RegisterCollider(this);
    }

    protected internal override void OnDisable()
    {
        Live = false;
        PhysicsWorld.Current?.UnregisterCollider(this);
    }

    // ---- shape building ----

    /// <summary>The solver primitive at the collider's own origin, scaled; null when it has no volume.</summary>
    internal abstract RigidBodyShape? CreatePrimitive(Vector3 scale);

    /// <summary>
    /// The primitive as a solver shape that knows this collider, for a static collider placed at its
    /// own origin; null when the collider has no such shape.
    /// </summary>
    internal virtual RigidBodyShape? CreateOwnedPrimitive(Vector3 scale) => null;

    /// <summary>The primitive's turn inside the collider's frame (a capsule's axis).</summary>
    internal virtual Quaternion PrimitiveRotation => Quaternion.Identity;

    /// <summary>Triangle meshes build one solver shape per triangle instead of a primitive.</summary>
    internal virtual bool BuildsTriangles => false;

    internal virtual void BuildTriangles(List<RigidBodyShape> into, Vector3 scale, Quaternion rotation, Vector3 translation) { }

    internal static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    /// <summary>
    /// Builds the solver shapes placed in a frame: <paramref name="rotation"/> and <paramref name="position"/>
    /// are the collider's pose in that frame (before its <see cref="Center"/>).
    /// </summary>
    internal void BuildShapes(List<RigidBodyShape> into, Quaternion rotation, Vector3 position, Vector3 scale)
    {
        if (BuildsTriangles)
        {
            BuildTriangles(into, scale, rotation, position);
            return;
        }
        // a static collider at its body's origin needs no wrapper shape (its body is rebuilt when it moves)
        if (Home == null && Center == Vector3.Zero && position == Vector3.Zero && rotation == Quaternion.Identity
            && PrimitiveRotation == Quaternion.Identity && CreateOwnedPrimitive(scale) is { } own)
        {
            into.Add(own);
            return;
        }
        var prim = CreatePrimitive(scale);
        if (prim == null) return;
        var (t, r) = Placement(rotation, position, scale);
        into.Add(new ColliderShape(this, prim, t, JMatrix.CreateFromQuaternion(r)));
    }

    internal (Vector3 translation, Quaternion rotation) Placement(Quaternion rotation, Vector3 position, Vector3 scale) =>
        (position + Vector3.Transform(Center * scale, rotation), Quaternion.Normalize(rotation * PrimitiveRotation));

    /// <summary>
    /// How far (metres) a collider may be from where its shapes were placed in its body's frame before
    /// they are placed again: each placement re-files the shape in the broad phase, and a wheel's
    /// suspension trembles by far less than this while it rolls on level ground.
    /// </summary>
    internal const float PlacementSlack = 1e-4f;

    /// <summary>How many times the shapes were built or moved in the body's frame (each one a broad-phase update).</summary>
    internal int Placements;

    /// <summary>True when turning the volume about its object's origin leaves it the same (a centred sphere).</summary>
    internal virtual bool TurnsFreely => false;

    /// <summary>
    /// Notes the pose in the body's frame the shapes are placed at; answers whether it differs from the
    /// last one by more than <see cref="PlacementSlack"/> (a turn of a volume that <see cref="TurnsFreely"/> is no change).
    /// </summary>
    internal bool NoteBodyPose(Quaternion rotation, Vector3 position, Vector3 scale)
    {
        if (_bodyPoseKnown && scale == _bodyScale && (rotation == _bodyRotation || TurnsFreely)
            && Vector3.DistanceSquared(position, _bodyPosition) <= PlacementSlack * PlacementSlack) return false;
        _bodyRotation = rotation;
        _bodyPosition = position;
        _bodyScale = scale;
        _bodyPoseKnown = true;
        return true;
    }

    internal void ForgetBodyPose() => _bodyPoseKnown = false;

    internal static float Positive(float v, float min = 1e-4f) => float.IsFinite(v) && v > min ? v : min;
}
