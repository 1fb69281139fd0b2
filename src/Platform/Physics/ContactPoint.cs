using System.Numerics;

namespace Cars.Platform.Physics;

/// <summary>One point of a contact, seen from the body that receives the report.</summary>
public readonly struct ContactPoint
{
    public ContactPoint(Vector3 point, Vector3 normal, Collider thisCollider, Collider otherCollider, float impulse)
    {
        Point = point; Normal = normal; ThisCollider = thisCollider; OtherCollider = otherCollider; Impulse = impulse;
    }

    /// <summary>World position of the point (midway between the two surfaces).</summary>
    public Vector3 Point { get; }
    /// <summary>Unit normal pointing from the other collider into this body.</summary>
    public Vector3 Normal { get; }
    public Collider ThisCollider { get; }
    public Collider OtherCollider { get; }
    /// <summary>The normal impulse at this point in the last step (N·s).</summary>
    public float Impulse { get; }
}
