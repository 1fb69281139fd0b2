using System.Numerics;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Cameras;

/// <summary>
/// Moves a follower onto a car body each physics step while <see cref="activate"/> is set: its
/// position and rotation angles cut to a number of decimals that grows with the car's speed, from
/// <see cref="minPrecision"/> at rest to <see cref="maxPrecision"/> at <see cref="speedForMaxPrecision"/> m/s.
/// </summary>
public class FollowTargetRigidBody : Component
{
    public VehicleParent? vp;
    public int minPrecision = 3;
    public int maxPrecision = 6;
    public float speedForMaxPrecision = 4f;
    public Transform? targetToFollow;
    public Transform? follower;
    public bool activate;
    public int precision = 3;

    protected override void OnFixedUpdate()
    {
        if (!activate || targetToFollow == null || follower == null) return;
        float speed = vp != null ? vp.velMag : 0f;
        float p = SpeedFeedback.Fraction(speed, 0f, speedForMaxPrecision);
        precision = (int)MathX.LerpUnclamped(minPrecision, maxPrecision, p);
        follower.Position = VehicleTarnCameraController.Truncate(targetToFollow.Position, precision);
        follower.EulerAngles = VehicleTarnCameraController.Truncate(targetToFollow.EulerAngles, precision);
    }
}
