using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.World.Traffic;

/// <summary>A brake calliper of a showroom car: its wheel, its mesh and its recorded start pose.</summary>
public sealed class TarnSimplePhysicsBrakeCalliper
{
    public WheelCollider? colliderWheel;
    public Transform? Calliper;
    public Vector3 startLocalPosition;
    public Vector3 startLocalRotation;

    /// <summary>Records the calliper's local position and local Euler angles.</summary>
    public void updatelocals()
    {
        if (Calliper == null) return;
        startLocalPosition = Calliper.LocalPosition;
        startLocalRotation = Calliper.LocalEulerAngles;
    }
}
