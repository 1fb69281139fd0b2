using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Cars.Platform.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; the largest scale axis scales it.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;
    public float Radius { get => _radius; set { if (_radius == value) return; _radius = value; MarkShapeDirty(); } }

    internal override bool TurnsFreely => Center == Vector3.Zero;

    internal override RigidBodyShape? CreatePrimitive(Vector3 scale) =>
        new SphereShape(Positive(_radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))));
}
