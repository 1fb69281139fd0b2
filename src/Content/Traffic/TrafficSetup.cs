using System.Numerics;
using Cars.Content.Vehicles;
using Cars.Content.World;
using Cars.Game.World;
using Cars.Game.World.Props;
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
        ConfigureLayers();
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
            s.CarParked = CarParked;
            s.CarReleased = CarReleased;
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

    /// <summary>
    /// Names the traffic layer and keeps it out of the volumes only the player car uses: the resting
    /// breakables' wake-up and score volumes, the player's breakable detector, the woken pieces and the
    /// streetlights' volumes (traffic drives round the props' solid parts as before).
    /// </summary>
    public static void ConfigureLayers()
    {
        Layers.SetName(TrafficCars.Layer, TrafficCars.LayerName);
        foreach (int other in new[] { BreakableProp.CRASHABLE_OFF_LAYER, BreakableProp.CRASHABLE_DETECTOR_LAYER, BreakableProp.ONLY_WITH_PLAYER_CAR_LAYER, CityLayers.StreetLights })
            Cars.Platform.Physics.Physics.IgnoreLayerCollision(TrafficCars.Layer, other);
    }

    /// <summary>A car taken out of traffic falls silent (and a full vehicle-kit car's wheels freeze).</summary>
    public static void CarParked(TrafficAI car)
    {
        car.GetComponent<ZelTSCarComponentsReference>()?.FreezeAllWheels();
        if (car.GetComponent<TrafficCarAudioManager>() is not { } audio) return;
        audio.motorAudioSource?.Stop();
        audio.brakeAudioSource?.Stop();
        audio.wheelAudioSource?.Stop();
        audio.hornAudioSource?.Stop();
        audio.collisionAudioSource?.Stop();
    }

    /// <summary>A car back in traffic gets a new paint of its body type (and a full vehicle-kit car's wheels probe again).</summary>
    public static void CarReleased(TrafficAI car)
    {
        car.GetComponent<ZelTSCarComponentsReference>()?.UnFreezeAllWheels();
        car.GetComponent<PaintTrafficCar>()?.Initialice();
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
