using Cars.Platform.Engine;

namespace Cars.Game.World.Traffic;

/// <summary>Keeps a ramp on a moving truck without being its child: it leaves its parent at start and copies the parent's pose each physics step.</summary>
public class ZelRampTruckFollowBehaviour : Component
{
    public Transform? followTarget;

    protected override void OnStart()
    {
        followTarget = Transform.Parent;
        Transform.SetParent(null, true);
    }

    protected override void OnFixedUpdate()
    {
        if (followTarget == null || !EngineObject.IsAlive(followTarget.Object)) return;
        Transform.SetPositionAndRotation(followTarget.Position, followTarget.Rotation);
    }
}
