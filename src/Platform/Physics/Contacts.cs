using System.Numerics;

namespace Cars.Platform.Physics;

/// <summary>Receives trigger reports on an object whose collider (or whose body's collider) touches a trigger volume.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);
    void OnTriggerExit(Collider other);
}

/// <summary>Receives contact reports on the object of a rigid body: begin once per touching collider, then stay every step.</summary>
public interface IContactListener
{
    void OnContactBegin(Contact contact);
    void OnContactStay(Contact contact);
}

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

/// <summary>
/// The touch between one body and one other collider during a step, gathered over all the body's colliders.
/// </summary>
public sealed class Contact
{
    internal Contact(Rigidbody body, Collider other) { Body = body; Other = other; }

    /// <summary>The body that receives the report.</summary>
    public Rigidbody Body { get; }
    /// <summary>The collider this body touches.</summary>
    public Collider Other { get; }
    /// <summary>The other collider's body, or null for a static collider.</summary>
    public Rigidbody? OtherBody => Other.AttachedRigidbody;
    /// <summary>The other body's mass; 0 for a static collider.</summary>
    public float OtherMass => OtherBody?.Mass ?? 0f;
    public Engine.SceneObject OtherObject => Other.Object;
    public IReadOnlyList<ContactPoint> Points => PointList;
    internal readonly List<ContactPoint> PointList = new();
    public int ContactCount => PointList.Count;
    /// <summary>
    /// Linear velocity of the other body minus this body's as they went into the step (the speed of
    /// approach, before the solver separated them); a static collider's velocity is zero.
    /// </summary>
    public Vector3 RelativeVelocity { get; internal set; }
    /// <summary>Sum of the points' normal impulses, each along its normal (into this body).</summary>
    public Vector3 Impulse { get; internal set; }

    public override string ToString() => $"Contact({Body.Name} with {Other.Name}, {ContactCount} points)";
}
