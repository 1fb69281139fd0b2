using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Content.World;

/// <summary>
/// A trigger volume under the world's edges and in its water: a car that falls in is put back, at rest,
/// on the road at the respawn point nearest to where it fell.
/// </summary>
public sealed class KillZone : Component, ITriggerListener
{
    /// <summary>The plan whose respawn points the car is put back on.</summary>
    public CityPlan? plan;

    public void OnTriggerEnter(Collider other)
    {
        var vehicle = other.AttachedRigidbody?.Object.GetComponent<VehicleParent>() ?? other.Object.GetComponentInParent<VehicleParent>();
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
