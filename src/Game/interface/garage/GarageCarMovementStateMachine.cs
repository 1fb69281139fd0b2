using Cars.Platform.Engine;

namespace Cars.Game.Interface.Garage;

/// <summary>Where a shown showroom car starts, stops in front of the camera and leaves to, and the car button.</summary>
public class GarageCarMovementStateMachine : Component
{
    public Transform? StartPoint;
    public Transform? StopPoint;
    public Transform? ExitPoint;
    public CarButton? carButton;

    public void GoToStopPoint(IGarageCarFollow? follow)
    {
        if (follow != null) follow.targetToMove = StopPoint;
    }

    public void GoToExitPoint(IGarageCarFollow? follow)
    {
        if (follow != null) follow.targetToMove = ExitPoint;
    }

    public void SetCarButtonActive(bool active) => carButton?.Object.SetActive(active);
}
