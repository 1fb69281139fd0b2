using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Car;

/// <summary>Creates the selected car's driveable template at a spawn point.</summary>
public class CarLoader : Component
{
    public Transform? InstantiateCar(CarInfo? selectedCarInfo, PointInteractionable spawnPoint)
    {
        var template = selectedCarInfo != null ? selectedCarInfo.driveableCar : null;
        if (template == null)
        {
            Logger.LogWarning("CarLoader", "No driveable car to create");
            return null;
        }
        var car = template.Instantiate(spawnPoint.position, spawnPoint.rotation);
        ManagerCarLoader.LaunchOnCarInstantiated(car.Transform);
        ManagerScenes.instance?.LaunchOnCarFinishedLoading();
        return car.Transform;
    }
}
