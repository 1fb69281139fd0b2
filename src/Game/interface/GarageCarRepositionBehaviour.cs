using Cars.Platform.Engine;

namespace Cars.Game.Interface;

/// <summary>Parks hidden showroom cars at the despawn point and brings a shown one to the spawn point.</summary>
public class GarageCarRepositionBehaviour : Component
{
    public Transform? despawnPoint;
    public Transform? spawnPoint;

    public void Initialize(Transform? point) => spawnPoint = point;

    public void SetCarAtSpawnPoint(Transform car)
    {
        if (car == null) return;
        if (spawnPoint != null) car.SetPositionAndRotation(spawnPoint.Position, spawnPoint.Rotation);
        car.Object.SetActive(true);
    }

    public void SetCarAtDespawnPoint(Transform car)
    {
        if (car == null) return;
        if (despawnPoint != null) car.SetPositionAndRotation(despawnPoint.Position, despawnPoint.Rotation);
        car.Object.SetActive(false);
    }
}
