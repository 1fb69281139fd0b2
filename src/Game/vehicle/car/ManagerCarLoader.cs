using System.Numerics;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.World;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Vehicle.Car;

/// <summary>The selected car, the next spawn point and the live car in the game scene.</summary>
public class ManagerCarLoader : Singleton<ManagerCarLoader>, ICarLoader
{
    public const string TAG = "ManagerCarLoader";
    /// <summary>The saved id of the selected car (no application-identifier prefix).</summary>
    public const string KEY_SELECTED_CAR = "KEY_SELECTED_CAR";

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
    /// <summary>The point of interest where the car stands or will appear; none once the car is created.</summary>
    public POIInfo? currentPOIInfo;

    /// <summary>The live player car's hub; none without a selected car or while it is not in the scene.</summary>
    public CarStatus? selectedCarStatus => selectedCarInfo != null ? selectedCarInfo.currentCarStatus : null;

    protected override void OnEnable()
    {
        Engine.Current.Scenes.SceneUnloaded += ForgetTheCarOfAnUnloadedScene;
    }

    protected override void OnDisable()
    {
        Engine.Current.Scenes.SceneUnloaded -= ForgetTheCarOfAnUnloadedScene;
    }

    /// <summary>The car goes with its scene; the kept loader does not hold on to it (and so to its world).</summary>
    private void ForgetTheCarOfAnUnloadedScene(Scene _)
    {
        if (selectedCarTransform != null && !IsAlive(selectedCarTransform.Object)) selectedCarTransform = null;
    }

    protected override void OnStart()
    {
        carLoader = GetComponent<CarLoader>();
        // no point until a menu, the map or the game scene sets one: the first drive starts at the
        // game scene's spawn point, not at the world origin
        lastPointInteractionable = null;
        SelectSavedCar();
    }

    /// <summary>
    /// Selects the car of the saved id (default 1). The retired ids 7 and 10 are rewritten to 1. An id
    /// that no catalogue car has selects car 1, or the first unlocked car when there is no car 1, so the
    /// game scene always has a car to create.
    /// </summary>
    public void SelectSavedCar()
    {
        var hub = ManagerPlayerPrefs.instance;
        int id = ReadSelectedId(hub);
        if (id == 10 || id == 7)
        {
            if (hub != null) hub.SetInt(KEY_SELECTED_CAR, 1);
            else ProtectedPrefs.SetInt(KEY_SELECTED_CAR, 1);
            id = ReadSelectedId(hub);
        }

        var catalogue = ManagerCarInfo.instance;
        if (catalogue == null)
        {
            Logger.LogWarning(TAG, "There is no car catalogue; no car is selected");
            selectedCarInfo = null;
            return;
        }
        selectedCarInfo = catalogue.GetCarInfoById(id, false);
        if (selectedCarInfo != null) return;

        selectedCarInfo = catalogue.GetCarInfoById(ManagerCarInfo.firstCar, false) ?? catalogue.GetCars(true).FirstOrDefault();
        Logger.LogWarning(TAG, "The saved car " + id + " is not in the catalogue; car " +
                               (selectedCarInfo != null ? selectedCarInfo.ID.ToString() : "none") + " is selected");
    }

    public void InstantiateCar()
    {
        lastPointInteractionable ??= new PointInteractionable();
        if (carLoader == null) carLoader = GetComponent<CarLoader>();
        if (carLoader == null)
        {
            Logger.LogError(TAG, "No car loader on " + Name + "; no car is created");
            return;
        }
        // the catalogue may have come up after this manager started
        if (selectedCarInfo == null) SelectSavedCar();
        selectedCarTransform = carLoader.InstantiateCar(selectedCarInfo, lastPointInteractionable);
        currentPOIInfo = null;
    }

    /// <summary>The next drive starts here, at that point of interest.</summary>
    public void SetSpawnPoint(Vector3 position, POIInfo? poiInfo, Quaternion rotation)
    {
        lastPointInteractionable ??= new PointInteractionable();
        lastPointInteractionable.position = position;
        lastPointInteractionable.rotation = rotation;
        currentPOIInfo = poiInfo;
    }

    /// <summary>The next drive starts here, at no point of interest.</summary>
    public void SetSpawnPoint(Vector3 position, Quaternion rotation) => SetSpawnPoint(position, null, rotation);

    bool ICarLoader.HasSpawnPoint => lastPointInteractionable != null;

    void ICarLoader.SetSpawnPosition(Vector3 position)
    {
        lastPointInteractionable ??= new PointInteractionable();
        lastPointInteractionable.position = position;
    }

    public static void LaunchOnCarInstantiated(Transform car) => OnCarInstantiated?.Invoke(car);

    private static int ReadSelectedId(ManagerPlayerPrefs? hub) =>
        hub != null ? hub.GetInt(KEY_SELECTED_CAR, 1) : ProtectedPrefs.GetInt(KEY_SELECTED_CAR, 1);
}
