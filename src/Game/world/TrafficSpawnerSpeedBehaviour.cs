using System.Numerics;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Traffic;

namespace Cars.Game.World;

/// <summary>
/// Widens the traffic spawner's despawn distance and moves its pivot forward as the player car gets
/// faster, so a fast car does not outrun its traffic: at standstill the content's distance holds, at
/// the car's top speed (curve at 1) it reaches <see cref="maxDespawnDistance"/>.
/// </summary>
public class TrafficSpawnerSpeedBehaviour : Component
{
    public float initialDespawnDistance;
    public float maxDespawnDistance = 160f;
    /// <summary>Maps the speed fraction 0..1 to the fraction of the extra despawn distance.</summary>
    public Curve velocityCurve = new(new Keyframe(0, 0), new Keyframe(1, 1));
    public float initialSpawnerPivotPositionZ;
    public CarStatus? carStatusRef;
    public TrafficSpawner? trafficSpawner;
    public Transform? trafficSpawnerPivot;
    public float currentSpeed, maxSpeed, maxDespawnOffset, inverseLerpValue, curveResult, currentDespawnOffset;
    public Vector3 currentPivotPosition;

    protected override void OnStart() => Initialize(ManagerCarLoader.instance?.selectedCarStatus);

    /// <summary>Reads the content's distance and pivot position once and keeps the car.</summary>
    public void Initialize(CarStatus? carStatusReference)
    {
        if (trafficSpawner != null) initialDespawnDistance = trafficSpawner.despawnDistance;
        if (trafficSpawnerPivot != null) initialSpawnerPivotPositionZ = trafficSpawnerPivot.LocalPosition.Z;
        carStatusRef = carStatusReference;
        maxDespawnOffset = maxDespawnDistance - initialDespawnDistance;
        if (carStatusReference?.vehicleParentReference is { } vp) maxSpeed = vp.topSpeed;
    }

    protected override void OnLateUpdate()
    {
        if (!EngineObject.IsAlive(carStatusRef) || carStatusRef!.vehicleParentReference is not { } vp) return;
        currentSpeed = vp.velMag;
        inverseLerpValue = maxSpeed == 0f ? 0f : Math.Clamp(currentSpeed / maxSpeed, 0f, 1f);
        curveResult = velocityCurve.Evaluate(inverseLerpValue);
        currentDespawnOffset = maxDespawnOffset * Math.Clamp(curveResult, 0f, 1f);
        if (trafficSpawner != null) trafficSpawner.despawnDistance = initialDespawnDistance + currentDespawnOffset;
        if (trafficSpawnerPivot != null)
        {
            var p = trafficSpawnerPivot.LocalPosition;
            currentPivotPosition = new Vector3(p.X, p.Y, initialSpawnerPivotPositionZ + currentDespawnOffset);
            trafficSpawnerPivot.LocalPosition = currentPivotPosition;
        }
    }
}
