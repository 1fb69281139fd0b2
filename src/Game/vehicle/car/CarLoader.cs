using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Car;

/// <summary>Creates the selected car's driveable template at a spawn point.</summary>
public class CarLoader : Component
{
    public const string TAG = "CarLoader";

    /// <summary>
    /// Creates the car's driveable template at the point, then tells the car listeners and the scene
    /// manager. Without a selected car nothing is created (a warning); a car without its driveable
    /// template is a fault of the content (an error). In both cases none is returned.
    /// </summary>
    public Transform? InstantiateCar(CarInfo? selectedCarInfo, PointInteractionable spawnPoint)
    {
        if (selectedCarInfo == null)
        {
            // a scene with no catalogue (a test scene, the track) has no car to create
            Logger.LogWarning(TAG, "No car is selected; no car is created");
            return null;
        }
        var template = selectedCarInfo.driveableCar;
        if (template == null)
        {
            Logger.LogError(TAG, "Car " + selectedCarInfo.ID + " has no driveable template; no car is created");
            return null;
        }
        var car = template.Instantiate(spawnPoint.position, spawnPoint.rotation);
        ManagerCarLoader.LaunchOnCarInstantiated(car.Transform);
        ManagerScenes.instance?.LaunchOnCarFinishedLoading();
        return car.Transform;
    }
}
