using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Input;
using Cars.Platform.Rendering;
using Cars.Platform.Storage;

namespace Cars.Content.Scenes;

/// <summary>
/// The test track's start: creates the selected car (the saved one) at the start through the game's
/// car loader; the car's own chase camera follows it from its fixed view behind. The next-car
/// key selects the following car of the catalogue, keeps the choice for the next run and starts the
/// track again with it, so a tester can try every car.
/// </summary>
public sealed class TrackStart : Component
{
    public const string TAG = "TrackStart";
    public const Key NextCarKey = Key.N;

    public Transform? spawnPoint;
    /// <summary>Whether the tester asked for the next car this frame.</summary>
    public Func<bool> nextCarPressed = () => Input.GetKeyDown(NextCarKey);

    /// <summary>The car created at the start; none when the loader had no car to create.</summary>
    public CarStatus? car { get; private set; }

    protected override void OnStart()
    {
        var loader = ManagerCarLoader.instance;
        if (loader == null)
        {
            Logger.LogError(TAG, "No car loader in the track; no car is created");
            return;
        }
        if (spawnPoint != null) loader.SetSpawnPoint(spawnPoint.Position, spawnPoint.Rotation);
        loader.InstantiateCar();
        car = loader.selectedCarStatus;
        // the test track logs how hard the car's contacts are
        if (car != null && car.GetComponent<Cars.Game.Debug.LocalizedDamageDetection>() == null) car.Object.AddComponent<Cars.Game.Debug.LocalizedDamageDetection>();
    }

    protected override void OnUpdate()
    {
        if (nextCarPressed()) SwitchToNextCar();
    }

    /// <summary>Selects the catalogue's car after the selected one (after the last: the first), saves it and loads the track again.</summary>
    public void SwitchToNextCar()
    {
        var loader = ManagerCarLoader.instance;
        var cars = ManagerCarInfo.instance?.cars.Where(c => c != null).ToList();
        if (loader == null || cars == null || cars.Count == 0)
        {
            Logger.LogWarning(TAG, "No car catalogue in the track; the car stays");
            return;
        }
        int at = loader.selectedCarInfo != null ? cars.IndexOf(loader.selectedCarInfo) : -1;
        var next = cars[(at + 1) % cars.Count];
        loader.selectedCarInfo = next;
        if (ManagerPlayerPrefs.instance is { } prefs) prefs.SetInt(ManagerCarLoader.KEY_SELECTED_CAR, next.ID);
        else ProtectedPrefs.SetInt(ManagerCarLoader.KEY_SELECTED_CAR, next.ID);
        Logger.Log(TAG, "Car " + next.ID + " on the track");
        if (Engine.Current.Scenes.ActiveScene is { } scene) Engine.Current.Scenes.Load(scene.Name);
    }
}
