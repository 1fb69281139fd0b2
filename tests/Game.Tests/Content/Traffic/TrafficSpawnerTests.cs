/*
 * Follows a traffic spawner as its pivot moves, checking that cars left behind are reused and that
 * none of them is taken for the player. LongRoad gives an endless loop of two lanes, and Spawner
 * puts the component under test on a rig that the test moves or parents itself. The counters are
 * read in pairs: SpawnCount grows with every entry into traffic while CreatedCount must stay at
 * the pool size. Each test sets up its rig and listeners before it advances time on the track.
 */
using System.Numerics;
using Cars.Content.Traffic;
using Cars.Game.Vehicle.Car;
using Cars.Game.World;
using Cars.Game.World.Props;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Traffic;

namespace Cars.Game.Tests.Content.Traffic;

/// <summary>The spawner keeping its count of real traffic cars round a moving pivot, from a pool that never grows.</summary>
public class TrafficSpawnerTests : IDisposable
{
    private readonly TrafficTrack _track = new();

    public void Dispose() => _track.Dispose();

    /// <summary>A 4 km road, a lane each way, joined by turning loops at the ends.</summary>
    private static LaneGraph LongRoad()
    {
        var g = new LaneGraph();
        int north = TrafficTrack.Straight(g, new Vector3(4, 0, -2000), Vector3.UnitZ, 4000f, 13f);
        int south = TrafficTrack.Straight(g, new Vector3(-4, 0, 2000), -Vector3.UnitZ, 4000f, 13f);
        // Each lane leads to the other, so a car that reaches an end still has a lane to go on to.
        g.Connect(north, south);
        g.Connect(south, north);
        return g;
    }

    private static TrafficSpawner Spawner(LaneGraph g, SceneObject rig, int amount)
    {
        return rig.AddComponent<TrafficSpawner>(s =>
        {
            s.graph = g;
            s.carTemplates = TrafficCars.Mix();
            s.totalAmount = amount;
            s.spawnedAmount = amount;
            s.despawnDistance = 110f;
            s.minSpawnDistance = 25f;
            // Passes the spawner's container on to the static event that the first test listens
            // to.
            s.ContainerCreated = TrafficComunicationEvents.LaunchOnTrafficContainerCreated;
        });
    }

    [Fact]
    public void OverALongDrive_TheSpawnerKeepsItsCount_DespawnsFarCars_AndReusesItsPool()
    {
        var g = LongRoad();
        var rig = new SceneObject("Traffic Spawner");
        rig.Transform.Position = new Vector3(0, 0, -1500);
        SceneObject? announced = null;
        int announcements = 0;
        // Subscribed before the spawner exists, so an announcement made while it is being added or
        // started is not missed.
        TrafficComunicationEvents.OnTrafficContainerCreated += c => { announced = c; announcements++; };
        var spawner = Spawner(g, rig, 6);

        int worstLive = int.MaxValue;
        // Lets the first cars come in before the lowest count is tracked; otherwise the empty
        // start would set the minimum.
        _track.Seconds(2f);
        // the pivot drives north at 25 m/s for 2.5 km
        _track.Seconds(100f, () =>
        {
            // 25 m/s over 0.02 s is 0.5 m a step, so 5000 steps take the pivot from z -1500 to
            // 1000. The road's limit is 13 m/s, so cars keep falling behind and have to be
            // recycled.
            rig.Transform.Position += new Vector3(0, 0, 25f * TrafficTrack.Dt);
            worstLive = Math.Min(worstLive, spawner.LiveCount);
        });
        // The pivot stands still for this second, giving a car just taken out time to be replaced
        // before the exact count is checked.
        _track.Seconds(1f);

        Assert.Equal(6, spawner.LiveCount);
        Assert.Equal(6, spawner.CreatedCount);
        Assert.True(spawner.SpawnCount > 30, $"only {spawner.SpawnCount} spawns over the drive");
        Assert.True(worstLive >= 3, $"traffic thinned to {worstLive} cars");
        // Searches the whole engine, inactive cars included, so a car built outside the spawner's
        // own count would show up here.
        Assert.Equal(6, _track.Host.Engine.FindAll<TrafficAI>(includeInactive: true).Count);
        // The 15 m on top of the despawn distance is slack for a car that has passed the limit but
        // is not yet taken out.
        foreach (var car in spawner.LiveCars)
            Assert.True(Vector3.Distance(car.Transform.Position, rig.Transform.Position) <= 110f + 15f);
        Assert.Equal(1, announcements);
        Assert.Same(spawner.Container, announced);
    }

    [Fact]
    public void TrafficCars_NeverCountAsThePlayerCar_NorComeIntoTrafficBesideIt_EvenWhileTheSpawnerRidesUnderItsCamera()
    {
        var loader = new SceneObject("CarLoader").AddComponent<ManagerCarLoader>();
        var player = new SceneObject("Player Car") { Layer = BreakableProp.PLAYER_LAYER };
        player.Transform.Position = new Vector3(0, 1, -1500);
        var camera = SceneObject.Create("Exterior Camera", player.Transform, new Vector3(0, 2, -6));
        _track.Seconds(0.1f);
        loader.selectedCarTransform = player.Transform;
        var rig = new SceneObject("Traffic Spawner");
        // The rig now hangs below the camera, which hangs below the player. Traffic parented under
        // it would have the player's car among its ancestors, which is why the container must be a
        // root.
        rig.Transform.SetParent(camera.Transform, false);
        rig.Transform.LocalPosition = new Vector3(0, 0, 40);
        var spawner = Spawner(g: LongRoad(), rig, 4);
        // Set before the next step is run, so the spawner already knows whom to keep clear of when
        // time moves on.
        spawner.avoid = player.Transform;
        _track.Seconds(0.5f);
        // each car came in at least the avoid distance away; since then it may have driven up to half a
        // second at the road's 13 m/s towards the player
        Assert.All(spawner.LiveCars, c => Assert.True(Vector3.Distance(c.Transform.Position, player.Transform.Position) >= spawner.avoidDistance - 13f * 0.5f));
        // No distance is checked after this longer run, as cars may by then have driven up to the
        // player quite properly.
        _track.Seconds(2.5f);

        Assert.Equal(4, spawner.LiveCount);
        Assert.Null(spawner.Container!.Transform.Parent);
        foreach (var car in spawner.LiveCars)
        {
            Assert.NotEqual(BreakableProp.PLAYER_LAYER, car.Object.Layer);
            // Checks each collider in the car, since PlayerCar.Is judges a collider and the layer
            // test above covers only the root object.
            foreach (var c in car.GetComponentsInChildren<Collider>())
                Assert.False(PlayerCar.Is(c), $"{c.Name} of {car.Name} counts as the player car");
        }
    }
}
