using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Platform.Tests.Physics;

/// <summary>Keeps a copy of every contact report (the world reuses its contacts after the call).</summary>
internal sealed class ContactLog : Component, IContactListener
{
    public sealed record Seen(Collider Other, Rigidbody? OtherBody, float OtherMass, IReadOnlyList<ContactPoint> Points,
        Vector3 RelativeVelocity, Vector3 Impulse);

    public readonly List<Seen> Begins = new();
    public readonly List<Seen> Stays = new();
    public void OnContactBegin(Contact c) => Begins.Add(Copy(c));
    public void OnContactStay(Contact c) => Stays.Add(Copy(c));

    private static Seen Copy(Contact c) => new(c.Other, c.OtherBody, c.OtherMass, c.Points.ToArray(), c.RelativeVelocity, c.Impulse);
}
