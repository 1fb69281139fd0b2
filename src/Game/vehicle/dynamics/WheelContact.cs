using System.Numerics;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>The ground contact of one wheel in one step.</summary>
public sealed class WheelContact
{
    public bool grounded;
    public Collider? col;
    public Vector3 point;
    public Vector3 normal;
    /// <summary>The wheel's velocity in its own frame, less the velocity of a moving ground.</summary>
    public Vector3 relativeVelocity;
    /// <summary>Hit distance minus the wheel radius.</summary>
    public float distance;
    public float surfaceFriction;
    public int surfaceType;
}
