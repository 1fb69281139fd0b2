using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.World.Traffic;

/// <summary>One wheel of a cheap car: its physics wheel and the transform of its mesh.</summary>
public sealed class TarnSimplePhysicsCarWheel
{
    public WheelCollider? colliderWheel;
    public Transform? visualWheel;
}
