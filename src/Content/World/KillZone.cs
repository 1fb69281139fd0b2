using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Dynamics;
using Cars.Game.Vehicle.Respawn;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Content.World;

/// <summary>
/// A trigger volume under the world's edges and in its water: a car that falls in is put back, at rest,
/// on the road at the respawn point nearest to where it fell. Only the player car is put back.
/// </summary>
public sealed class KillZone : Component, ITriggerListener
{
    /// <summary>The plan whose respawn points the car is put back on.</summary>
    public CityPlan? plan;

    public void OnTriggerEnter(Collider other)
    {
        // only the player car's own body: a traffic car, a loose part or a prop falling in moves nothing
        var car = ManagerCarLoader.instance?.selectedCarTransform;
        if (car == null || !EngineObject.IsAlive(car.Object) || !CarLifeGuard.IsCarCollider(other, car)) return;
        var vehicle = car.Object.GetComponent<VehicleParent>();
        if (vehicle == null || plan == null || plan.RespawnPoints.Count == 0) return;
        var body = vehicle.Object.GetComponent<Rigidbody>();
        var point = plan.NearestRespawn(vehicle.Transform.Position);
        EngineLog.Info($"{Object.Name}: {vehicle.Object.Name} fell out of the world and is put back on the road");
        vehicle.Transform.SetPositionAndRotation(point.Position, point.Rotation);
        if (body != null)
        {
            body.Velocity = System.Numerics.Vector3.Zero;
            body.AngularVelocity = System.Numerics.Vector3.Zero;
        }
    }

    public void OnTriggerExit(Collider other) { }
}
