using Cars.Platform.Engine;

namespace Cars.Game.Interface.Garage;

/// <summary>Where the garage's camera looks at one car from, and where its move there starts.</summary>
public class GarageCarPosition
{
    public Transform? cameraTransform;
    public Transform? cameraTransformStart;
}
