using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>Marks a ground object with its surface type and friction.</summary>
public class GroundSurfaceInstance : Component
{
    public int surfaceType;
    public float friction;

    protected override void OnStart() => friction = GroundSurfaceMaster.FrictionOf(surfaceType, GetComponent<Collider>());
}
