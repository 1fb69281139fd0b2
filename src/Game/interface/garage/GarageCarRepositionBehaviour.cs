using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Interface.Garage;

/// <summary>
/// Parks hidden showroom cars at the despawn point and brings a shown one to the spawn point; a car
/// that rolls on its own wheels arrives standing still, whatever speed it left with.
/// </summary>
public class GarageCarRepositionBehaviour : Component
{
    public Transform? despawnPoint;
    public Transform? spawnPoint;

    public void Initialize(Transform? point) => spawnPoint = point;

    public void SetCarAtSpawnPoint(Transform car)
    {
        if (car == null) return;
        if (spawnPoint != null) car.SetPositionAndRotation(spawnPoint.Position, spawnPoint.Rotation);
        Still(car);
        car.Object.SetActive(true);
    }

    public void SetCarAtDespawnPoint(Transform car)
    {
        if (car == null) return;
        if (despawnPoint != null) car.SetPositionAndRotation(despawnPoint.Position, despawnPoint.Rotation);
        Still(car);
        car.Object.SetActive(false);
    }

    private static void Still(Transform car)
    {
        if (car.Object.GetComponent<Rigidbody>() is not { } body) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}
