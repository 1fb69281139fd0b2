/*
 * Checks the city's lane graph as plain data, then puts traffic on it and watches where the cars
 * go. Both driving tests first pin the random draw with RandomScope, then open a CityRun, build a
 * spawner with SpawnCityMix and advance the run. A callback given to the run looks at the cars
 * after steps, because facts such as crossing a junction or straying from a lane can't be read
 * from the final state. The draw is declared before the run, so it is disposed after it and covers
 * the run's whole life.
 */
using System.Numerics;
using Cars.Content.Scenes;
using Cars.Content.Traffic;
using Cars.Content.World;
using Cars.Game.Tests.Content.World;
using Cars.Game.Tests.Support;
using Cars.Game.Vehicle.Dynamics;
using Cars.Game.World;
using Cars.Game.World.Traffic;
using Cars.Platform.Engine;
using Cars.Platform.Traffic;

namespace Cars.Game.Tests.Content.Traffic;

/// <summary>The city's lanes as the traffic drives them, and traffic driving them round the player's spawn point.</summary>
public class CityTrafficTests
{
    [Fact]
    public void TheCityLanes_LeadSomewhereEverywhere_AndTheLitJunctionsRuleTheirApproaches()
    {
        var g = TrafficLanes.City;
        var net = CityGenerator.Default.Network;

        // A lane without a successor would leave a car nowhere to go, so dead ends are ruled out
        // for connectors and streets alike.
        Assert.All(g.Lanes, l => Assert.True(l.Next.Count > 0, $"lane {l.Id} from {l.Start} to {l.End} leads nowhere"));
        foreach (var j in net.Junctions.Where(j => j.HasSignals))
            Assert.True(g.Lanes.Count(l => l.EndJunction == j.Id && l.SignalPhase >= 0) >= 3, $"junction {j.Id} at {j.Position} rules too few approaches");
        // Only junction connectors are bounded; a length of 60 m or more would mean a turn joined
        // to the wrong lane end.
        Assert.All(g.Lanes.Where(l => l.IsConnector), l => Assert.True(l.Length < 60f, $"connector {l.Id} is {l.Length} m long"));
        // every street traffic light shows the signal of the approach it stands by
        var lights = CityGenerator.Default.Furniture.Where(f => f.Kind == FurnitureKind.TrafficLight).ToList();
        // Assert.All passes on an empty list, so without this check a city with no lights would
        // pass the next line.
        Assert.NotEmpty(lights);
        Assert.All(lights, f => Assert.True(TrafficSignalLamp.FindLane(g, f.Position) >= 0, $"the light at {f.Position} rules no lane"));
    }

    [Fact]
    public void CityTraffic_DrivesTheRoadsRoundTheSpawnPoint_ThroughJunctions_WithoutFallingOff()
    {
        // the spawn places and the turns are drawn at random: a fixed draw keeps the run the same every time
        using var draw = new RandomScope(new SystemRandomSource(7));
        using var run = new CityRun();
        var spawner = SpawnCityMix(8);
        // A set counts each car object once, however many connectors it drives over.
        var crossed = new HashSet<TrafficAI>();
        run.Steps(1500, () =>
        {
            // CurrentLane can be negative when the car has no lane, so it is tested before it is
            // used as an index.
            foreach (var car in spawner.LiveCars)
                if (car.CurrentLane >= 0 && TrafficLanes.City.Lanes[car.CurrentLane].IsConnector) crossed.Add(car);
        });

        Assert.Equal(8, spawner.LiveCount);
        Assert.True(crossed.Count >= 3, $"only {crossed.Count} cars crossed a junction");
        foreach (var car in spawner.LiveCars)
        {
            var p = car.Transform.Position;
            // The ray starts 5 m above the car and is 20 m long, so it reaches 15 m below the
            // car's position. The mask leaves out the traffic layer, otherwise the ray would hit
            // the car's own body before the road.
            bool ground = Cars.Platform.Physics.Physics.Raycast(p + new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 20f, ~(1 << TrafficCars.Layer), Cars.Platform.Physics.QueryTriggerInteraction.Ignore);
            // A hit alone is not enough: the collider must carry the track's asphalt, so a car
            // standing on other ground fails too. The message is built even when the check passes
            // or the ray misses, hence the null-conditional on the collider.
            Assert.True(ground && hit.Collider.SharedMaterial == TrackScene.Asphalt, $"{car.Name} ended off the road at {p} over {hit.Collider?.Name}");
        }
        // The first eight spawns are the fill itself, so fewer than 20 leaves room for at most 11
        // replacements.
        Assert.True(spawner.SpawnCount < 20, $"{spawner.SpawnCount} spawns: cars keep being recycled");
    }

    [Fact]
    public void TheFullKitSaloon_DrivesItsLanesThroughItsVehicleRoot_AndFreezesItsWheelsWhileParked()
    {
        using var draw = new RandomScope(new SystemRandomSource(11));
        using var run = new CityRun();
        // four cars, as the launcher keeps at HIGH quality
        var spawner = SpawnCityMix(4, parking: true);
        run.Steps(5);
        // The full-kit car is told apart by its driver component, not by name or place in the
        // list; exactly one of the four may have it.
        var full = spawner.LiveCars.Where(c => c.GetComponent<ZelInputGetTrafficAI>() != null).ToList();
        Assert.Single(full);
        var car = full[0];
        // The light driver must be absent, so that a single driver component feeds this car.
        Assert.Null(car.GetComponent<ZelInputGetTrafficAILow>());
        var vp = car.GetComponent<VehicleParent>()!;
        var kit = car.GetComponent<ZelTSCarComponentsReference>()!;
        Assert.Equal(4, kit.carWheelsReference.Length);
        Assert.All(kit.carWheelsReference, w => Assert.True(w.basicPeformance));

        var start = car.Transform.Position;
        float travelled = 0f, worst = 0f, topAccel = 0f;
        var last = start;
        run.Steps(1000, () =>
        {
            if (car.Parked) return;
            var p = car.Transform.Position;
            // Adding up the steps measures the path driven, so bends count in full, unlike the
            // straight distance from the start.
            travelled += Vector3.Distance(p, last);
            last = p;
            topAccel = MathF.Max(topAccel, vp.accelInput);
            if (car.CurrentLane >= 0)
            {
                // Project hands back the squared distance to the lane, so the root is taken before
                // comparing: 9 would mean 3 m, the limit below.
                TrafficLanes.City.Lanes[car.CurrentLane].Project(p, out float d2);
                worst = MathF.Max(worst, MathF.Sqrt(d2));
            }
        });

        Assert.True(topAccel > 0.1f, "the traffic brain's throttle never reached the vehicle root");
        Assert.True(travelled > 80f, $"the full-kit saloon drove only {travelled} m");
        Assert.True(worst < 3f, $"the full-kit saloon strayed {worst} m from its lanes");
        // Up.Y is the cosine of the tilt, so 0.8 allows a lean of about 37 degrees.
        Assert.True(car.Transform.Up.Y > 0.8f, "the full-kit saloon ended on its side or roof");

        // out of traffic its wheels stop probing the ground; back in, they probe again
        spawner.ParkAll();
        Assert.All(kit.carWheelsReference, w => Assert.False(w.getContact));
        Assert.True(car.Parked);
        // Waits at most 1000 steps in blocks of ten and stops at the first block after which the
        // car is back in traffic.
        for (int i = 0; i < 100 && car.Parked; i++) run.Steps(10);
        Assert.False(car.Parked, "the full-kit saloon never came back into traffic");
        Assert.All(kit.carWheelsReference, w => Assert.True(w.getContact));
    }

    /// <summary>A spawner of the city's traffic mix round the game's spawn point, with the traffic sounds registered.</summary>
    private static TrafficSpawner SpawnCityMix(int cars, bool parking = false)
    {
        var rig = new Cars.Platform.Engine.SceneObject("Traffic Spawner");
        rig.Transform.Position = GameScene.SpawnPosition;
        var spawner = rig.AddComponent<TrafficSpawner>(s =>
        {
            // The pool size and the wanted number of live cars are set to the same value, so no
            // spare cars stand by.
            s.graph = TrafficLanes.City;
            s.carTemplates = TrafficCars.Mix();
            s.totalAmount = cars;
            s.spawnedAmount = cars;
            s.despawnDistance = 150f;
            if (parking)
            {
                // These two hooks are set only when asked for; the wheel checks of the full-kit
                // test depend on them being called when a car parks and returns.
                s.CarParked = TrafficSetup.CarParked;
                s.CarReleased = TrafficSetup.CarReleased;
            }
        });
        TrafficSounds.Register();
        return spawner;
    }
}
