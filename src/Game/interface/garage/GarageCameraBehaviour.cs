using Cars.Game.Vehicle.Cameras;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Garage;

/// <summary>The garage camera's two points: the general view of the menu and the detail view of the shown car.</summary>
public class GarageCameraBehaviour : Component
{
    public CameraTransition? cameraTransition;
    public Transform? generalViewPoint;
    public Transform? detailViewPoint;

    protected override void OnStart() => CameraToGeneralView();

    public void CameraToGeneralView()
    {
        if (generalViewPoint != null) cameraTransition?.Move(generalViewPoint);
    }

    public void CameraToDetailView()
    {
        if (detailViewPoint != null) cameraTransition?.Move(detailViewPoint);
    }
}
