using System.Numerics;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Cameras;

/// <summary>
/// A general follow camera for any vehicle: an auxiliary "Camera Looker" object at the vehicle turns
/// with its ground normal and heading, and the camera sits behind and above it at a distance that
/// grows with speed (by at most 2), swings out with the yaw rate, looks around with two input values
/// and comes forward to a wall that stands between vehicle and camera.
/// </summary>
public class CameraControl : VehicleLookerCamera
{
    public const string LookerName = "Camera Looker";

    /// <summary>Makes the looker when there is none and takes the vehicle, its camera offsets and its body from the target.</summary>
    public override void Initialize()
    {
        lookObj ??= new SceneObject(LookerName).Transform;
        if (target == null) return;
        vp = target.Object.GetComponent<VehicleParent>();
        if (vp != null)
        {
            height += vp.cameraHeightChange;
            distance += vp.cameraDistanceChange;
        }
        forwardLook = target.Forward;
        upLook = target.Up;
        targetBody = target.Object.GetComponent<Rigidbody>();
    }

    protected override void OnFixedUpdate()
    {
        if (target == null || targetBody == null || lookObj == null || !target.Object.ActiveInHierarchy) return;
        tr ??= Transform;
        float f = TimeMaster.inverseFixedTimeFactor;

        if (vp != null && vp.groundedWheels > 0 && vp.norm != null)
        {
            targetForward = vp.norm.Up;
            if (stayFlat) targetForward = new Vector3(targetForward.X, 0, targetForward.Z);
            targetUp = stayFlat ? Vector3.UnitY : vp.norm.Forward;
        }

        var wanted = xInput == 0 && yInput == 0 ? Vector3.UnitZ : Vector3.Normalize(new Vector3(xInput, 0, yInput));
        lookDir = Vector3.Transform(Vector3.UnitZ, Quat.Slerp(Quat.LookRotation(lookDir), Quat.LookRotation(wanted), 0.1f * f));
        smoothYRot = MathX.Lerp(smoothYRot, targetBody.AngularVelocity.Y, 0.02f * f);

        if (Physics.Raycast(target.Position, -targetUp, out var hit, 1f, castMask) && !stayFlat)
            upLook = Vector3.Lerp(upLook, Vector3.Dot(hit.Normal, targetUp) > 0.5f ? hit.Normal : targetUp, MathX.Clamp01(0.05f * f));
        else
            upLook = Vector3.Lerp(upLook, targetUp, MathX.Clamp01(0.05f * f));
        forwardLook = Vector3.Lerp(forwardLook, targetForward, MathX.Clamp01(0.05f * f));

        lookObj.SetPositionAndRotation(target.Position, Quat.LookRotation(forwardLook, upLook));
        var d = LookDirection(lookDir, smoothYRot);
        float k = MathF.Min(targetBody.Velocity.Length() * 0.05f, 2f);
        var wantedPosition = lookObj.TransformPoint(-d * (distance + k) + new Vector3(0, height, 0));
        tr.Position = wantedPosition;
        if (Physics.Linecast(target.Position, wantedPosition, out var wall, castMask))
        {
            float near = cam != null ? cam.NearClip : 0.3f;
            var back = Vector3.Normalize(target.Position - wall.Point);
            tr.Position = wall.Point + back * (near + 0.1f);
        }
        tr.Rotation = Quat.LookRotation(lookObj.TransformDirection(d), lookObj.Up);
    }

    /// <summary>The look direction leaned away from the yaw rate, in the looker's frame.</summary>
    internal static Vector3 LookDirection(Vector3 lookDir, float yawRate)
    {
        var d = lookDir - 0.2f * MathF.Abs(yawRate) * new Vector3(MathF.Sin(yawRate), 0, MathF.Cos(yawRate));
        return d.LengthSquared() < 1e-10f ? Vector3.UnitZ : Vector3.Normalize(d);
    }
}
