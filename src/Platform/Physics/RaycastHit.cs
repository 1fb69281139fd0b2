using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.Physics;

/// <summary>What a cast hit.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    /// <summary>Unit surface normal at the hit, facing the cast.</summary>
    public Vector3 Normal;
    /// <summary>Distance from the cast's origin along its direction.</summary>
    public float Distance;
    public Collider Collider;

    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
    public readonly SceneObject Object => Collider.Object;
    public readonly Transform Transform => Collider.Transform;
    public readonly int Layer => Collider.Object.Layer;
    public readonly string Tag => Collider.Object.Tag;
    /// <summary>Dynamic friction of the hit collider's material.</summary>
    public readonly float DynamicFriction => Collider.DynamicFriction;

    public override readonly string ToString() => $"RaycastHit({Collider?.Name} at {Point}, d {Distance})";
}
