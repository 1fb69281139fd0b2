using System.Numerics;

namespace Cars.Platform.Physics;

/// <summary>
/// The touch between one body and one other collider during a step, gathered over all the body's colliders.
/// The world reuses its contacts from step to step: a report is valid during the listener's call, so a
/// listener that keeps anything copies what it needs.
/// </summary>
public sealed class Contact
{
    internal Contact() { }

    internal void Reset(Rigidbody body, Collider other)
    {
        Body = body;
        Other = other;
        PointList.Clear();
        RelativeVelocity = Vector3.Zero;
        Impulse = Vector3.Zero;
    }

    internal void Release()
    {
        Body = null!;
        Other = null!;
        PointList.Clear();
    }

    /// <summary>The body that receives the report.</summary>
    public Rigidbody Body { get; private set; } = null!;
    /// <summary>The collider this body touches.</summary>
    public Collider Other { get; private set; } = null!;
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

    public override string ToString() => $"Contact({Body?.Name} with {Other?.Name}, {ContactCount} points)";
}
