using System.Collections;
using System.Numerics;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Foundation.Settings;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Traffic;

namespace Cars.Game.World;

/// <summary>
/// The game scene's holder of the one traffic spawner. Outside challenges the spawner sits
/// <see cref="zOffsetPositionForSpawner"/> metres ahead of the car camera in use; the car hub moves it
/// under the new camera when the player switches between the interior and the back view. In a
/// challenge the spawner is parked at <see cref="resetPosition"/> and switched off a second later.
/// A launcher that comes up before the player car waits for the car loader to create the car.
/// </summary>
public class TrafficLauncher : Component
{
    public const int TRAFFIC_AMOUNT_HIGH = 4;
    public const int TRAFFIC_AMOUNT_LOW = 2;

    /// <summary>The traffic spawner of the scene (content); may be missing.</summary>
    public TrafficSpawner? trafficSpawnerLow;
    /// <summary>Where the spawner is parked; copied at creation from the spawner's parking position.</summary>
    public Vector3 resetPosition;
    /// <summary>Distance in metres ahead of the car camera at which the spawner sits.</summary>
    public float zOffsetPositionForSpawner = 40f;

    private Routine? _pendingDeactivation;
    private bool _waitingForCar;

    protected override void OnCreate() => Initialize();

    /// <summary>Takes the parking position, sets the car counts by the quality setting and enables the spawner.</summary>
    public void Initialize()
    {
        if (trafficSpawnerLow != null)
        {
            resetPosition = trafficSpawnerLow.parkingPosition;
            int amount = ManagerPlayerSettigns.instance is { quality: Cars.Game.Foundation.Settings.Quality.HIGH } ? TRAFFIC_AMOUNT_HIGH : TRAFFIC_AMOUNT_LOW;
            trafficSpawnerLow.totalAmount = amount;
            trafficSpawnerLow.spawnedAmount = amount;
        }
        EnableSpawner();
    }

    protected override void OnEnable()
    {
        Scene2GameLogic.OnChallengeModeEnter += Scene2GameLogic_OnChallengeModeEnter;
        Scene2GameLogic.OnFreeModeEnter += Scene2GameLogic_OnFreeModeEnter;
        TrafficComunicationEvents.OnTrafficContainerCreated += OnTrafficContainerCreated;
        if (ManagerScenes.instance is { goToChallenge: true }) DisableSpawner();
    }

    /// <summary>The spawner built the object its cars are created under: the game scene controller keeps it.</summary>
    private static void OnTrafficContainerCreated(SceneObject container)
    {
        if (Scene2GameLogic.instance is { } game && game.IsActiveAndEnabled) game.trafficContainer = container;
    }

    protected override void OnDisable()
    {
        Scene2GameLogic.OnChallengeModeEnter -= Scene2GameLogic_OnChallengeModeEnter;
        Scene2GameLogic.OnFreeModeEnter -= Scene2GameLogic_OnFreeModeEnter;
        TrafficComunicationEvents.OnTrafficContainerCreated -= OnTrafficContainerCreated;
        StopWaitingForCar();
    }

    protected override void OnDestroy() => StopWaitingForCar();

    /// <summary>
    /// Registers the launcher in the player car and puts the enabled spawner under the car's camera at
    /// (0, 0, <see cref="zOffsetPositionForSpawner"/>). Without a spawner, nothing; without a live player
    /// car yet, it does this once the car loader has created the car.
    /// </summary>
    public void EnableSpawner()
    {
        if (trafficSpawnerLow == null) return;
        CancelPendingDeactivation();
        var status = ManagerCarLoader.instance?.selectedCarStatus;
        if (!EngineObject.IsAlive(status) || status!.dummy)
        {
            WaitForCar();
            return;
        }
        status.trafficLauncher = this;
        trafficSpawnerLow.avoid = status.Transform;
        var parent = status.cameraReference != null ? status.cameraReference.Transform : status.Transform;
        Place(parent);
    }

    /// <summary>Parks the spawner at <see cref="resetPosition"/> and switches its object off 1 s of scaled time later.</summary>
    public void DisableSpawner()
    {
        if (trafficSpawnerLow == null) return;
        StopWaitingForCar();
        var t = trafficSpawnerLow.Transform;
        t.SetParent(null, false);
        t.LocalPosition = resetPosition;
        t.LocalScale = Vector3.One;
        t.LocalRotation = Quaternion.Identity;
        CancelPendingDeactivation();
        _pendingDeactivation = StartRoutine(DeactivateLater(trafficSpawnerLow));
    }

    /// <summary>
    /// Enables the spawner, activates its object and puts it under <paramref name="parent"/> at
    /// (0, 0, <see cref="zOffsetPositionForSpawner"/>), scale 1 and no rotation; without a spawner, nothing.
    /// </summary>
    public void RepositionSpawner(Transform parent)
    {
        if (trafficSpawnerLow == null) return;
        CancelPendingDeactivation();
        Place(parent);
    }

    public void Scene2GameLogic_OnFreeModeEnter() => EnableSpawner();

    public void Scene2GameLogic_OnChallengeModeEnter() => DisableSpawner();

    private void Place(Transform parent)
    {
        var spawner = trafficSpawnerLow!;
        spawner.Enabled = true;
        spawner.Object.SetActive(true);
        var t = spawner.Transform;
        t.SetParent(parent, false);
        t.LocalPosition = new Vector3(0, 0, zOffsetPositionForSpawner);
        t.LocalScale = Vector3.One;
        t.LocalRotation = Quaternion.Identity;
    }

    private IEnumerator DeactivateLater(TrafficSpawner spawner)
    {
        yield return new WaitSeconds(1f);
        _pendingDeactivation = null;
        if (EngineObject.IsAlive(spawner)) spawner.Object.SetActive(false);
    }

    /// <summary>A deactivation still pending from a parking must not switch off a spawner enabled again meanwhile.</summary>
    private void CancelPendingDeactivation()
    {
        if (_pendingDeactivation == null) return;
        StopRoutine(_pendingDeactivation);
        _pendingDeactivation = null;
    }

    private void WaitForCar()
    {
        if (_waitingForCar) return;
        _waitingForCar = true;
        ManagerCarLoader.OnCarInstantiated += OnCarInstantiated;
    }

    private void StopWaitingForCar()
    {
        if (!_waitingForCar) return;
        _waitingForCar = false;
        ManagerCarLoader.OnCarInstantiated -= OnCarInstantiated;
    }

    private void OnCarInstantiated(Transform car)
    {
        StopWaitingForCar();
        if (!EngineObject.IsAlive(this)) return;
        // a challenge entered meanwhile keeps the spawner parked
        if (ManagerCarLoader.instance?.selectedCarStatus is { challengeOnProgress: true }) return;
        EnableSpawner();
    }
}
