using System.Numerics;
using Cars.Game.Foundation.Core;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Cameras;

/// <summary>
/// Keeps the free view's orbit camera from dipping under the ground below the selected car: with
/// ground ("Soils" or "Water") within <see cref="maxDistance"/> under the car the camera may not look
/// from below the horizon (lower pitch limit 90 degrees); over nothing the limit is 10 degrees.
/// </summary>
public class RotateAroundCarController : Component
{
    public SceneObject? car;
    public RotateAround? rotateArround;
    public float maxDistance = 60f;
    public bool hitTest;

    protected override void OnStart() => FindCar();

    private void FindCar()
    {
        if (car == null && ManagerCarLoader.instance?.selectedCarStatus is { } hub) car = hub.Object;
    }

    protected override void OnUpdate()
    {
        if (car == null || car.IsDestroyed) { car = null; FindCar(); }
        if (car == null || rotateArround == null) return;
        var from = car.Transform.Position + Vector3.UnitY * 2f;
        if (Physics.Raycast(from, -Vector3.UnitY, out var hit, maxDistance, Layers.GetMask("Soils", "Water")))
        {
            hitTest = true;
            rotateArround.minPitchAngle = 90f;
            Logger.Log("There is something in front of the object! ", CHANNELS.DEBUG_2);
            Logger.Log("There is something in front of the object!: " + hit.Collider?.Name, CHANNELS.DEBUG_4);
        }
        else
        {
            hitTest = false;
            rotateArround.minPitchAngle = 10f;
            Logger.Log("NOO There is something in front of the object!", CHANNELS.DEBUG_2);
        }
    }
}
