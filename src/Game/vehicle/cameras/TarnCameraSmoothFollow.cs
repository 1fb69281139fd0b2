using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Cameras;

/// <summary>
/// A camera rig that swings its tracker sideways with the car's yaw rate, by up to
/// <see cref="maxAngleDisplacement"/> degrees either way at <see cref="maxAngularVelocity"/>; the pivot
/// hangs off the tracker at <see cref="cameraHeight"/> and <see cref="cameraDistance"/>.
/// </summary>
public class TarnCameraSmoothFollow : Component
{
    public Rigidbody? targetRigidBody;
    public Transform? trackerTarget;
    public Transform? tracker;
    public Transform? pivot;
    public float maxAngleDisplacement = 40f;
    public float maxAngularVelocity = 60f;
    public float cameraHeight = -2f;
    public float cameraDistance = -6f;

    protected override void OnStart() => Initialize();

    /// <summary>The rig back at rest: no offset or turn of its own, the tracker at its target and the pivot at its offset.</summary>
    public void Initialize()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        if (tracker != null)
        {
            if (trackerTarget != null) tracker.Position = trackerTarget.Position;
            tracker.LocalRotation = Quaternion.Identity;
        }
        if (pivot != null)
        {
            pivot.LocalPosition = (tracker?.LocalPosition ?? Vector3.Zero) + new Vector3(0, cameraHeight, cameraDistance);
            pivot.LocalRotation = Quaternion.Identity;
        }
    }

    protected override void OnFixedUpdate()
    {
        if (tracker == null) return;
        if (trackerTarget != null) tracker.Position = trackerTarget.Position;
        float yawRate = targetRigidBody != null ? targetRigidBody.AngularVelocity.Y : 0f;
        float s = maxAngularVelocity == 0f ? 0f : MathX.Clamp01((maxAngularVelocity + yawRate) / (2f * maxAngularVelocity));
        var e = tracker.LocalEulerAngles;
        tracker.LocalEulerAngles = new Vector3(e.X, MathX.Lerp(-maxAngleDisplacement, maxAngleDisplacement, s), 0f);
    }
}
