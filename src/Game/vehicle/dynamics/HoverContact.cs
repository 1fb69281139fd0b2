using System.Numerics;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>The ground contact of one hover unit.</summary>
public sealed class HoverContact
{
    public bool grounded;
    public Collider? col;
    public Vector3 point;
    public Vector3 normal;
    public Vector3 relativeVelocity;
    public float distance;
}
