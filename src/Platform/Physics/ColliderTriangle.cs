/*
 * Ties one triangle of a solver mesh to the collider it belongs to.
 */
using Jitter2.Collision.Shapes;

namespace Cars.Platform.Physics;

internal sealed class ColliderTriangle : TriangleShape, IColliderShape
{
    public ColliderTriangle(Collider owner, TriangleMesh mesh, int index) : base(mesh, index) => Owner = owner;
    public Collider Owner { get; }
}
