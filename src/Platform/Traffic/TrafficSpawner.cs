using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Platform.Traffic;

/// <summary>
/// Keeps traffic alive round its pivot (its own position when it has none): up to
/// <see cref="spawnedAmount"/> cars drive the lanes, drawn from a pool of at most
/// <see cref="totalAmount"/> cars made once from <see cref="carTemplates"/>. A car farther than
/// <see cref="despawnDistance"/> from the pivot, or one that is upside down, off its lane or stuck, is
/// taken out of traffic: parked at <see cref="parkingPosition"/> (still, kinematic, no gravity, asleep,
/// its brain and wheels idle) until it is put on a lane again. Parked cars stay switched on, so taking
/// cars out of traffic and back in steady state allocates nothing. When it first runs it makes the one object
/// that holds every car (a root object, never under the spawner, which may ride on the player car) and
/// passes it to <see cref="ContainerCreated"/>. Switching the spawner off stops it; switching it on
/// again makes it spawn round wherever it is then.
/// </summary>
public sealed class TrafficSpawner : Component
{
    public LaneGraph? graph;
    public Template[] carTemplates = Array.Empty<Template>();
    /// <summary>How many cars the pool holds at most.</summary>
    public int totalAmount = 4;
    /// <summary>How many cars are kept in traffic.</summary>
    public int spawnedAmount = 4;
    /// <summary>Cars farther than this from the pivot leave traffic, metres.</summary>
    public float despawnDistance = 120f;
    /// <summary>Cars come into traffic no nearer than this to the pivot, and no farther than <see cref="spawnShare"/> of the despawn distance.</summary>
    public float minSpawnDistance = 25f;
    public float spawnShare = 0.85f;
    /// <summary>Room a new car keeps from every car already in traffic, metres.</summary>
    public float minGap = 14f;
    /// <summary>Where cars out of traffic wait.</summary>
    public Vector3 parkingPosition = new(0, -1000, 0);
    /// <summary>The point traffic gathers round (a child of the spawner moved by speed); none: the spawner itself.</summary>
    public Transform? pivot;
    /// <summary>A car no traffic car is put near (the player car), and how near.</summary>
    public Transform? avoid;
    public float avoidDistance = 30f;
    /// <summary>Seconds between despawn and spawn checks.</summary>
    public float refreshInterval = 0.2f;
    /// <summary>Spawn tries per check.</summary>
    public int spawnAttempts = 6;

    /// <summary>Told the object that holds the cars, once, when the spawner first runs.</summary>
    public Action<SceneObject>? ContainerCreated;
    /// <summary>Told each car the spawner takes out of traffic, and each it puts back.</summary>
    public Action<TrafficAI>? CarParked;
    public Action<TrafficAI>? CarReleased;

    private readonly List<TrafficAI> _live = new();
    private readonly List<TrafficAI> _parked = new();
    private float _untilRefresh;
    private int _created;
    private int _nextTemplate;

    public SceneObject? Container { get; private set; }
    /// <summary>Cars in traffic now.</summary>
    public int LiveCount => _live.Count;
    /// <summary>Cars the pool has made so far (never more than <see cref="totalAmount"/>).</summary>
    public int CreatedCount => _created;
    public IReadOnlyList<TrafficAI> LiveCars => _live;
    /// <summary>Cars spawned over the spawner's life (reuses included).</summary>
    public long SpawnCount { get; private set; }

    /// <summary>The point the spawner gathers traffic round.</summary>
    public Vector3 Centre => pivot != null && EngineObject.IsAlive(pivot.Object) ? pivot.Position : Transform.Position;

    protected internal override void OnStart() => EnsureContainer();

    protected internal override void OnEnable() => _untilRefresh = 0f;

    private void EnsureContainer()
    {
        if (Container != null) return;
        Container = new SceneObject("Traffic Cars");
        ContainerCreated?.Invoke(Container);
    }

    protected internal override void OnFixedUpdate()
    {
        _untilRefresh -= Time.FixedDeltaTime;
        if (_untilRefresh > 0f) return;
        _untilRefresh = refreshInterval;
        Refresh();
    }

    /// <summary>Takes far and broken cars out of traffic, then puts cars on lanes round the pivot until the live count is met.</summary>
    public void Refresh()
    {
        EnsureContainer();
        var centre = Centre;
        float far2 = despawnDistance * despawnDistance;
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            var car = _live[i];
            if (!EngineObject.IsAlive(car)) { _live.RemoveAt(i); continue; }
            if (Vector3.DistanceSquared(car.Transform.Position, centre) > far2 || car.NeedsRecycle) Park(car, i);
        }
        if (graph == null || graph.Lanes.Count == 0) return;
        int wanted = Math.Min(spawnedAmount, totalAmount);
        for (int attempt = 0; attempt < spawnAttempts && _live.Count < wanted; attempt++)
            TrySpawn(centre);
    }

    private void TrySpawn(Vector3 centre)
    {
        var g = graph!;
        float max = Math.Max(minSpawnDistance + 1f, despawnDistance * spawnShare);
        float r = Rand.Range(minSpawnDistance, max);
        float a = Rand.Range(0f, MathF.PI * 2f);
        var probe = centre + new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
        int lane = g.Nearest(probe, Vector3.Zero, out float along);
        if (lane < 0) return;
        var l = g.Lanes[lane];
        if (l.IsConnector) return;
        var p = l.Sample(along, out var forward);
        float d2 = Vector3.DistanceSquared(p with { Y = centre.Y }, centre);
        if (d2 < minSpawnDistance * minSpawnDistance || d2 > max * max) return;
        foreach (var other in _live)
            if (Vector3.DistanceSquared(other.Transform.Position, p) < minGap * minGap) return;
        if (avoid != null && EngineObject.IsAlive(avoid.Object) && Vector3.DistanceSquared(avoid.Position, p) < avoidDistance * avoidDistance) return;
        var car = Take();
        if (car == null) return;
        Release(car, lane, along, p, forward);
    }

    private TrafficAI? Take()
    {
        if (_parked.Count > 0)
        {
            int i = Rand.Range(0, _parked.Count);
            var car = _parked[i];
            _parked[i] = _parked[^1];
            _parked.RemoveAt(_parked.Count - 1);
            if (EngineObject.IsAlive(car)) return car;
            return null;
        }
        if (_created >= totalAmount || carTemplates.Length == 0 || Container == null) return null;
        var template = carTemplates[_nextTemplate++ % carTemplates.Length];
        var o = template.InstantiateUnder(Container.Transform);
        var ai = o.GetComponent<TrafficAI>() ?? o.AddComponent<TrafficAI>();
        _created++;
        return ai;
    }

    private void Release(TrafficAI car, int lane, float along, Vector3 at, Vector3 forward)
    {
        var t = car.Transform;
        t.SetPositionAndRotation(at + new Vector3(0, 0.15f, 0), Quat.LookRotation(forward with { Y = 0 }, Vector3.UnitY));
        car.graph = graph;
        var body = car.Body;
        if (body != null)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
        }
        car.SetParked(false);
        if (body != null)
        {
            var lim = graph!.Lanes[lane].SpeedLimit;
            body.Velocity = forward * Math.Min(car.maxSpeed, lim) * 0.6f;
            body.AngularVelocity = Vector3.Zero;
            body.WakeUp();
        }
        car.PlaceOnLane(lane, along);
        _live.Add(car);
        SpawnCount++;
        CarReleased?.Invoke(car);
    }

    private void Park(TrafficAI car, int index)
    {
        _live.RemoveAt(index);
        var body = car.Body;
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.IsKinematic = true;
            body.UseGravity = false;
            body.Sleep();
        }
        car.Transform.Position = parkingPosition;
        car.SetParked(true);
        CarParked?.Invoke(car);
        _parked.Add(car);
    }

    /// <summary>Takes every car out of traffic at once.</summary>
    public void ParkAll()
    {
        for (int i = _live.Count - 1; i >= 0; i--) Park(_live[i], i);
    }
}
