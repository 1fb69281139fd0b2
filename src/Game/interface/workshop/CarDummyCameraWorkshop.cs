using Cars.Platform.Engine;

namespace Cars.Game.Interface.Workshop;

/// <summary>The workshop camera points of a showroom car's three paintable parts.</summary>
public class CarDummyCameraWorkshop : Component
{
    public SceneObject? BodyCameraPosition;
    public SceneObject? WindScreenCameraPosition;
    public SceneObject? WheelCoverCameraPosition;
}
