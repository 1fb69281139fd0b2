using System.Numerics;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Car;

/// <summary>The selected car, the next spawn point and the live car in the game scene.</summary>
public class ManagerCarLoader : Singleton<ManagerCarLoader>, ICarLoader
{
    public delegate void CarInstantiatedCallback(Transform car);
    public static event CarInstantiatedCallback? OnCarInstantiated;

    static ManagerCarLoader()
    {
        Engine.RegisterStaticReset(() => OnCarInstantiated = null);
    }

    public CarInfo? selectedCarInfo;
    public Transform? selectedCarTransform;
    public PointInteractionable? lastPointInteractionable;
    public CarLoader? carLoader;

    protected override void OnStart()
    {
        carLoader = GetComponent<CarLoader>();
        // no point until a menu, the map or the game scene sets one: the first drive starts at the
        // game scene's spawn point, not at the world origin
        lastPointInteractionable = null;
    }

    public void InstantiateCar()
    {
        lastPointInteractionable ??= new PointInteractionable();
        if (carLoader == null) carLoader = GetComponent<CarLoader>();
        if (carLoader == null) return;
        selectedCarTransform = carLoader.InstantiateCar(selectedCarInfo, lastPointInteractionable);
    }

    public void SetSpawnPoint(Vector3 position, Quaternion rotation)
    {
        lastPointInteractionable ??= new PointInteractionable();
        lastPointInteractionable.position = position;
        lastPointInteractionable.rotation = rotation;
    }

    bool ICarLoader.HasSpawnPoint => lastPointInteractionable != null;

    void ICarLoader.SetSpawnPosition(Vector3 position)
    {
        lastPointInteractionable ??= new PointInteractionable();
        lastPointInteractionable.position = position;
    }

    public static void LaunchOnCarInstantiated(Transform car) => OnCarInstantiated?.Invoke(car);
}
