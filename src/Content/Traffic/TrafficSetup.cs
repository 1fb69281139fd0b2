using System.Numerics;
using Cars.Content.Vehicles;
using Cars.Content.World;
using Cars.Game.World;
using Cars.Game.World.Traffic;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;
using Cars.Platform.Traffic;

namespace Cars.Content.Traffic;

/// <summary>
/// A scene's traffic: the paint pools, the spawner rig (the spawner with its speed-driven pivot and
/// despawn distance) and the launcher that puts the rig ahead of the player car's camera.
/// </summary>
public static class TrafficSetup
{
    /// <summary>The despawn distance at standstill, metres.</summary>
    public const float DespawnDistance = 110f;
    public static readonly Vector3 ParkingPosition = new(0, -500, 0);

    public static TrafficLauncher Build(LaneGraph graph)
    {
        Layers.SetName(TrafficCars.Layer, TrafficCars.LayerName);
        TrafficSounds.Register();
        BuildPaintsPool();

        var rig = new SceneObject("Traffic Spawner");
        rig.SetActive(false); // the launcher switches it on once the player car is there
        var pivot = SceneObject.Create("Traffic Spawner Pivot", rig.Transform, Vector3.Zero);
        var spawner = rig.AddComponent<TrafficSpawner>(s =>
        {
            s.graph = graph;
            s.carTemplates = TrafficCars.Mix();
            s.despawnDistance = DespawnDistance;
            s.minSpawnDistance = 30f;
            s.parkingPosition = ParkingPosition;
            s.pivot = pivot.Transform;
            s.ContainerCreated = TrafficComunicationEvents.LaunchOnTrafficContainerCreated;
            s.CarParked = car => car.GetComponent<ZelTSCarComponentsReference>()?.FreezeAllWheels();
            s.CarReleased = car => car.GetComponent<ZelTSCarComponentsReference>()?.UnFreezeAllWheels();
        });
        rig.AddComponent<TrafficSpawnerSpeedBehaviour>(b =>
        {
            b.trafficSpawner = spawner;
            b.trafficSpawnerPivot = pivot.Transform;
            b.maxDespawnDistance = 160f;
        });
        var launcher = new SceneObject("TrafficLauncher");
        return launcher.AddComponent<TrafficLauncher>(l => l.trafficSpawnerLow = spawner);
    }

    /// <summary>The paints per body type, copies of the workshop's body colours.</summary>
    public static TrafficCarPaintsPool BuildPaintsPool()
    {
        Material[] Of(params int[] ids) => ids.Select(i =>
        {
            string id = "Body_" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            return new Material(CarPalette.MaterialOf(id), "Traffic " + id);
        }).ToArray();
        var o = new SceneObject("TrafficCarPaintsPool");
        return o.AddComponent<TrafficCarPaintsPool>(p =>
        {
            p.berlinaCarMaterials = Of(1, 2, 3, 6, 7, 8, 9, 10, 11, 12);
            p.banCarMaterials = Of(1, 2, 6, 7);
            p.suvCarMaterials = Of(2, 3, 6, 7, 12);
            p.pickupCarMaterials = Of(1, 2, 3, 5);
            p.truckCarMaterials = Of(1, 4, 6, 3);
            p.busCarMaterials = Of(4, 3, 6);
        });
    }
}
