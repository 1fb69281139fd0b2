using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Cameras;

/// <summary>A trigger volume on the chase camera: inside another trigger the follow height is lowered by <see cref="cameraHeightChange"/>, and raised again on the way out.</summary>
public class TarnCameraCollisionDetection : Component, ITriggerListener
{
    public float cameraHeightChange = 1f;
    public VehicleTarnCameraController? cameraController;

    public void OnTriggerEnter(Collider other)
    {
        Logger.Log("OH MY A CAMERA TRIGGER!!!");
        if (cameraController != null) cameraController.smoothFollowSettings.height -= cameraHeightChange;
    }

    public void OnTriggerExit(Collider other)
    {
        Logger.Log("OH MY A CAMERA TRIGGER!!!");
        if (cameraController != null) cameraController.smoothFollowSettings.height += cameraHeightChange;
    }
}
