using System.Numerics;

namespace Cars.Content.World;

// RoadNetwork keeps its small companion types in this file: RoadKind, Road, Lane, Junction, Turn.

/// <summary>What a road is built as: its width, lane count and speed.</summary>
public enum RoadKind
{
    /// <summary>One lane each way, 50 km/h.</summary>
    TwoLane,
    /// <summary>Two lanes each way, 70 km/h.</summary>
    FourLane,
    /// <summary>The ring road round the city: two lanes each way with long curves, 110 km/h.</summary>
    Ring,
    /// <summary>A one-way circle of two lanes, driven anticlockwise seen from above, 30 km/h.</summary>
    Roundabout,
}

/// <summary>One road: a centre line on the ground (points in order; a closed road joins its last point to its first) and its lanes.</summary>
public sealed class Road
{
    public const float LaneWidth = 3.5f;

    public Road(int id, string name, RoadKind kind, IReadOnlyList<Vector3> centre, bool closed)
    {
        Id = id;
        Name = name;
        Kind = kind;
        Closed = closed;
        Centre = closed ? centre.Append(centre[0]).ToArray() : centre.ToArray();
        Width = WidthOf(kind);
        float limit = SpeedLimitOf(kind);
        var lanes = new List<Lane>();
        if (kind == RoadKind.Roundabout)
        {
            lanes.Add(new Lane(this, 0, LaneWidth * 0.5f, 1, limit));
            lanes.Add(new Lane(this, 1, -LaneWidth * 0.5f, 1, limit));
        }
        else
        {
            int each = kind == RoadKind.TwoLane ? 1 : 2;
            for (int i = 0; i < each; i++) lanes.Add(new Lane(this, lanes.Count, LaneWidth * (i + 0.5f), 1, limit));
            for (int i = 0; i < each; i++) lanes.Add(new Lane(this, lanes.Count, -LaneWidth * (i + 0.5f), -1, limit));
        }
        Lanes = lanes;
        Length = 0;
        for (int i = 1; i < Centre.Count; i++) Length += Vector3.Distance(Centre[i - 1], Centre[i]);
    }

    public int Id { get; }
    public string Name { get; }
    public RoadKind Kind { get; }
    public bool Closed { get; }
    /// <summary>The centre line; for a closed road the first point is repeated at the end.</summary>
    public IReadOnlyList<Vector3> Centre { get; }
    /// <summary>Paved width from kerb to kerb, metres.</summary>
    public float Width { get; }
    public float Length { get; }
    public IReadOnlyList<Lane> Lanes { get; }

    public static float WidthOf(RoadKind kind) => kind switch
    {
        RoadKind.TwoLane => 8f,
        RoadKind.FourLane => 15f,
        RoadKind.Ring => 16f,
        _ => 8f,
    };

    public static float SpeedLimitOf(RoadKind kind) => kind switch
    {
        RoadKind.TwoLane => 50f,
        RoadKind.FourLane => 70f,
        RoadKind.Ring => 110f,
        _ => 30f,
    };

    /// <summary>The point at <paramref name="distance"/> metres along the centre line, with the road's forward direction there.</summary>
    public (Vector3 point, Vector3 forward) At(float distance)
    {
        float left = Math.Clamp(distance, 0, Length);
        for (int i = 1; i < Centre.Count; i++)
        {
            var a = Centre[i - 1]; var b = Centre[i];
            float seg = Vector3.Distance(a, b);
            if (left <= seg || i == Centre.Count - 1)
            {
                var dir = seg > 0 ? (b - a) / seg : Vector3.UnitZ;
                return (a + dir * Math.Min(left, seg), dir);
            }
            left -= seg;
        }
        return (Centre[0], Vector3.UnitZ);
    }

    /// <summary>How far along the centre line the point nearest to <paramref name="p"/> lies.</summary>
    public float DistanceAlong(Vector3 p)
    {
        float best = float.MaxValue, along = 0, run = 0;
        for (int i = 1; i < Centre.Count; i++)
        {
            var a = Centre[i - 1]; var b = Centre[i];
            float seg = Vector3.Distance(a, b);
            float t = seg > 0 ? Math.Clamp(Vector3.Dot(p - a, b - a) / (seg * seg), 0, 1) : 0;
            float d = Vector3.DistanceSquared(p, a + (b - a) * t);
            if (d < best) { best = d; along = run + t * seg; }
            run += seg;
        }
        return along;
    }

    /// <summary>The right of a direction on the ground.</summary>
    public static Vector3 RightOf(Vector3 forward) => Vector3.Normalize(new Vector3(forward.Z, 0, -forward.X));

    /// <summary>The centre line moved sideways by <paramref name="offset"/> metres to the right (mitred at the corners).</summary>
    public Vector3[] Offset(float offset)
    {
        var pts = new Vector3[Centre.Count];
        for (int i = 0; i < Centre.Count; i++)
        {
            Vector3 dirIn = i > 0 ? Centre[i] - Centre[i - 1] : (Closed ? Centre[^1] - Centre[^2] : Centre[1] - Centre[0]);
            Vector3 dirOut = i < Centre.Count - 1 ? Centre[i + 1] - Centre[i] : (Closed ? Centre[1] - Centre[0] : dirIn);
            var rIn = RightOf(dirIn); var rOut = RightOf(dirOut);
            var r = Vector3.Normalize(rIn + rOut);
            float cos = Math.Max(0.3f, Vector3.Dot(r, rIn));
            pts[i] = Centre[i] + r * (offset / cos);
        }
        return pts;
    }
}

/// <summary>One lane of a road: its sideways offset from the centre line, its direction of travel and its speed limit.</summary>
public sealed class Lane
{
    public Lane(Road road, int index, float offset, int direction, float speedLimitKmh)
    {
        Road = road;
        Index = index;
        Offset = offset;
        Direction = direction;
        SpeedLimitKmh = speedLimitKmh;
    }

    public Road Road { get; }
    public int Index { get; }
    /// <summary>Metres to the right of the road's centre line (negative: to its left).</summary>
    public float Offset { get; }
    /// <summary>+1: travel along the centre line's order; -1: against it.</summary>
    public int Direction { get; }
    public float SpeedLimitKmh { get; }

    /// <summary>The lane's centre line in its direction of travel.</summary>
    public Vector3[] Points()
    {
        var pts = Road.Offset(Offset);
        if (Direction < 0) Array.Reverse(pts);
        return pts;
    }
}

/// <summary>A way through a junction: arriving on one road in one direction and leaving on another (or the same) road.</summary>
public readonly record struct Turn(int FromRoad, int FromDirection, int ToRoad, int ToDirection);

/// <summary>A place where roads meet, with the turns it allows and the traffic lights that rule it (none at a roundabout or on the ring).</summary>
public sealed class Junction
{
    public Junction(int id, Vector3 position, IReadOnlyList<int> roads, IReadOnlyList<Turn> turns, IReadOnlyList<Vector3> signals, bool roundabout)
    {
        Id = id;
        Position = position;
        Roads = roads;
        Turns = turns;
        Signals = signals;
        IsRoundabout = roundabout;
    }

    public int Id { get; }
    public Vector3 Position { get; }
    public IReadOnlyList<int> Roads { get; }
    public IReadOnlyList<Turn> Turns { get; }
    /// <summary>Where the traffic lights stand, one at the right of each approach.</summary>
    public IReadOnlyList<Vector3> Signals { get; }
    public bool IsRoundabout { get; }
    public bool HasSignals => Signals.Count > 0;
}

/// <summary>
/// The city's roads as data: roads with centre lines and lanes, and the junctions where they meet with
/// their turns and traffic-light positions. The road meshes and colliders are built from it, and so is
/// any lane graph, so that roads and lanes always agree.
/// </summary>
public sealed class RoadNetwork
{
    private readonly List<Road> _roads = new();
    private readonly List<Junction> _junctions = new();

    public IReadOnlyList<Road> Roads => _roads;
    public IReadOnlyList<Junction> Junctions => _junctions;

    public Road AddRoad(string name, RoadKind kind, IReadOnlyList<Vector3> centre, bool closed = false)
    {
        if (centre.Count < 2) throw new ArgumentException("a road needs two points", nameof(centre));
        var road = new Road(_roads.Count, name, kind, centre, closed);
        _roads.Add(road);
        return road;
    }

    public Road Named(string name) => _roads.First(r => r.Name == name);

    /// <summary>
    /// Finds the junctions: every place where the centre lines of two roads cross or touch becomes one
    /// junction (meeting points closer than a few metres are one place), with its turns and signals.
    /// </summary>
    public void FindJunctions(Func<Vector3, bool> signalled)
    {
        _junctions.Clear();
        var places = new List<(Vector3 at, HashSet<int> roads)>();
        for (int a = 0; a < _roads.Count; a++)
            for (int b = a + 1; b < _roads.Count; b++)
                foreach (var p in Crossings(_roads[a], _roads[b]))
                {
                    var place = places.FindIndex(q => Vector3.Distance(q.at, p) < 3f);
                    if (place < 0) places.Add((p, new HashSet<int> { a, b }));
                    else { places[place].roads.Add(a); places[place].roads.Add(b); }
                }
        foreach (var (at, set) in places.OrderBy(q => q.at.X).ThenBy(q => q.at.Z))
        {
            var roads = set.OrderBy(i => i).ToList();
            bool roundabout = roads.Any(i => _roads[i].Kind == RoadKind.Roundabout);
            var ways = new List<(int road, int dir, Vector3 heading)>();
            foreach (var i in roads)
            {
                var r = _roads[i];
                float s = r.DistanceAlong(at);
                bool oneWay = r.Kind == RoadKind.Roundabout;
                // arriving in +1 needs road behind the point, leaving in +1 needs road ahead
                if (r.Closed || s > 1f) ways.Add((i, 1, r.At(s - 0.5f).forward));
                if (!oneWay && (r.Closed || s < r.Length - 1f)) ways.Add((i, -1, -r.At(s + 0.5f).forward));
            }
            var turns = new List<Turn>();
            foreach (var i in roads)
            {
                var r = _roads[i];
                float s = r.DistanceAlong(at);
                bool oneWay = r.Kind == RoadKind.Roundabout;
                var arrivals = new List<int>();
                if (r.Closed || s > 1f) arrivals.Add(1);
                if (!oneWay && (r.Closed || s < r.Length - 1f)) arrivals.Add(-1);
                foreach (var dir in arrivals)
                    foreach (var j in roads)
                    {
                        var o = _roads[j];
                        float so = o.DistanceAlong(at);
                        bool oOneWay = o.Kind == RoadKind.Roundabout;
                        if (o.Closed || so < o.Length - 1f) AddTurn(turns, i, dir, j, 1);
                        if (!oOneWay && (o.Closed || so > 1f)) AddTurn(turns, i, dir, j, -1);
                    }
            }
            var signals = new List<Vector3>();
            bool lit = !roundabout && roads.All(i => _roads[i].Kind is RoadKind.TwoLane or RoadKind.FourLane) && ways.Count >= 3 && signalled(at);
            if (lit)
            {
                foreach (var i in roads)
                {
                    var r = _roads[i];
                    float s = r.DistanceAlong(at);
                    float cross = roads.Where(j => j != i).Max(j => _roads[j].Width) * 0.5f;
                    // an approach in +1 comes from behind the point; one in -1 from ahead
                    if (s > cross + 2f) Signal(signals, at, r.At(s - 1f).forward, r.Width, cross);
                    if (s < r.Length - cross - 2f) Signal(signals, at, -r.At(s + 1f).forward, r.Width, cross);
                }
            }
            _junctions.Add(new Junction(_junctions.Count, at, roads, turns, signals, roundabout));
        }
    }

    private static void AddTurn(List<Turn> turns, int fromRoad, int fromDir, int toRoad, int toDir)
    {
        // no turning back the way one came
        if (fromRoad == toRoad && fromDir == -toDir) return;
        turns.Add(new Turn(fromRoad, fromDir, toRoad, toDir));
    }

    private static void Signal(List<Vector3> signals, Vector3 at, Vector3 heading, float width, float cross)
    {
        var right = Road.RightOf(heading);
        signals.Add(at - heading * (cross + 2f) + right * (width * 0.5f + 1.2f));
    }

    /// <summary>Where the centre lines of two roads cross or touch, on the ground plane.</summary>
    private static IEnumerable<Vector3> Crossings(Road a, Road b)
    {
        for (int i = 1; i < a.Centre.Count; i++)
            for (int j = 1; j < b.Centre.Count; j++)
                if (Intersect(a.Centre[i - 1], a.Centre[i], b.Centre[j - 1], b.Centre[j], out var p))
                    yield return p;
    }

    private static bool Intersect(Vector3 p1, Vector3 p2, Vector3 q1, Vector3 q2, out Vector3 at)
    {
        at = default;
        float rx = p2.X - p1.X, rz = p2.Z - p1.Z, sx = q2.X - q1.X, sz = q2.Z - q1.Z;
        float den = rx * sz - rz * sx;
        if (MathF.Abs(den) < 1e-6f) return false;
        float qpx = q1.X - p1.X, qpz = q1.Z - p1.Z;
        float t = (qpx * sz - qpz * sx) / den;
        float u = (qpx * rz - qpz * rx) / den;
        const float eps = 1e-3f;
        if (t < -eps || t > 1 + eps || u < -eps || u > 1 + eps) return false;
        at = new Vector3(p1.X + rx * t, (p1.Y + p2.Y) * 0.5f, p1.Z + rz * t);
        return true;
    }
}
