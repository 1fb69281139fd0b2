using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Cars.Platform.Physics;

// BoxCollider keeps its small companion types in this file: OwnedBoxShape.
/// <summary>A box at its collider's own origin, with the solver's exact box ray cast (no wrapper shape).</summary>
internal sealed class OwnedBoxShape : BoxShape, IColliderShape
{
    public OwnedBoxShape(Collider owner, float x, float y, float z) : base(x, y, z) => Owner = owner;
    public Collider Owner { get; }
}

/// <summary>A box of <see cref="Size"/> (full edge lengths) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    public Vector3 Size { get => _size; set { if (_size == value) return; _size = value; MarkShapeDirty(); } }

    internal override RigidBodyShape? CreatePrimitive(Vector3 scale)
    {
        var s = _size * scale;
        return new BoxShape(Positive(s.X), Positive(s.Y), Positive(s.Z));
    }

    internal override RigidBodyShape? CreateOwnedPrimitive(Vector3 scale)
    {
        var s = _size * scale;
        return new OwnedBoxShape(this, Positive(s.X), Positive(s.Y), Positive(s.Z));
    }
}
