using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Workshop;

/// <summary>
/// A paintable part of the display car the player picks in the workshop: its part, the camera point
/// that looks at it, and a cover shown while it can be picked. A pick while enabled opens the part.
/// </summary>
public class WorkshopCarPartSelector : Component
{
    public CarPart carPart;
    public Transform? cameraPoint;
    public SceneObject? wdCover;
    public GUIControllerWorkshop? controller;

    protected override void OnEnable() => wdCover?.SetActive(true);

    protected override void OnDisable() => wdCover?.SetActive(false);

    /// <summary>Takes the camera point for the part from the display car, when it has one under its part's name.</summary>
    public void Initialize(SceneObject? displayCar)
    {
        if (displayCar == null || cameraPoint != null) return;
        cameraPoint = displayCar.Transform.Find("Workshop" + carPart + "Camera");
    }

    /// <summary>The part's button or the tap on the part.</summary>
    public void Clicked()
    {
        if (!IsActiveAndEnabled) return;
        (controller ?? GUIControllerWorkshop.instance)?.CarPartClicked(this);
    }
}
