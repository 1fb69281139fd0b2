using System.Numerics;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Cameras;

/// <summary>
/// The flat variant of the general vehicle camera: the looker only follows the vehicle's forward
/// smoothly, the camera sits behind and above it without a wall test and finally looks at the target.
/// </summary>
public class CameraControlFlat : VehicleLookerCamera
{
    public float followSmoothness = 0.05f;
    /// <summary>Kept for the content; not used.</summary>
    public float lookDirSmoothness = 0.1f;
    /// <summary>Kept for the content; not used.</summary>
    public float rootYSmoothness = 0.02f;
    public bool initialized;

    public override void Initialize()
    {
        lookObj ??= new SceneObject(CameraControl.LookerName).Transform;
        if (target != null)
        {
            forwardLook = target.Forward;
            upLook = target.Up;
            targetBody = target.Object.GetComponent<Rigidbody>();
        }
        initialized = true;
    }

    protected override void OnFixedUpdate()
    {
        if (target == null || targetBody == null || lookObj == null)
        {
            Initialize();
        }
        else if (target.Object.ActiveInHierarchy)
        {
            tr ??= Transform;
            float f = TimeMaster.inverseFixedTimeFactor;
            forwardLook = Vector3.Lerp(forwardLook, target.Forward, MathX.Clamp01(followSmoothness * f));
            lookObj.SetPositionAndRotation(target.Position, Quat.LookRotation(forwardLook, upLook));
            var d = CameraControl.LookDirection(lookDir, smoothYRot);
            float k = MathF.Min(targetBody.Velocity.Length() * followSmoothness, 2f);
            tr.Position = lookObj.TransformPoint(-d * (distance + k) + new Vector3(0, height, 0));
            tr.Rotation = Quat.LookRotation(lookObj.TransformDirection(d), lookObj.Up);
        }
        if (target != null) (tr ?? Transform).LookAt(target.Position);
    }
}
