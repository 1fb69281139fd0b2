using System.Numerics;
using Cars.Content.World;
using Cars.Platform.Traffic;

namespace Cars.Content.Traffic;

/// <summary>
/// The traffic lanes made from the city's roads: every lane of every road is cut where the road meets
/// a junction (short of the crossing road's kerb), and the cut ends are joined across each junction by
/// curved connector lanes, one per turn the junction allows and per lane rank (inner to inner, outer to
/// outer). Lanes that end in a signalled junction are ruled by one signal phase per road through it.
/// Road ends with no junction get a turning loop onto the lane the other way.
/// </summary>
public static class TrafficLanes
{
    private static LaneGraph? _city;

    /// <summary>The lanes of the default city, made on first use.</summary>
    public static LaneGraph City => _city ??= FromNetwork(CityGenerator.Default.Network);

    private readonly record struct Stop(int Junction, float Along, float Cut);
    private readonly record struct End(int Junction, int Road, int Direction);

    public static LaneGraph FromNetwork(RoadNetwork net)
    {
        var g = new LaneGraph();
        var junctionIds = new int[net.Junctions.Count];
        foreach (var j in net.Junctions)
            junctionIds[j.Id] = g.AddJunction(j.Position, j.HasSignals ? j.Roads.Count : 0, offset: j.Id * 3.7f);

        var arriving = new Dictionary<End, List<(int lane, int rank)>>();
        var leaving = new Dictionary<End, List<(int lane, int rank)>>();
        void Add(Dictionary<End, List<(int, int)>> map, End key, int lane, int rank)
        {
            if (!map.TryGetValue(key, out var list)) map[key] = list = new List<(int, int)>();
            list.Add((lane, rank));
        }

        foreach (var road in net.Roads)
        {
            var here = net.Junctions.Where(j => j.Roads.Contains(road.Id)).ToList();
            foreach (var lane in road.Lanes)
            {
                var pts = lane.Points();
                var along = Cumulative(pts);
                float length = along[^1];
                float limit = lane.SpeedLimitKmh / 3.6f;
                int rank = road.Kind == RoadKind.Roundabout
                    ? (lane.Offset > 0 ? 1 : 0)
                    : (int)(MathF.Abs(lane.Offset) / Road.LaneWidth);
                var stops = here.Select(j =>
                {
                    float cut = j.Roads.Where(k => k != road.Id).Select(k => net.Roads[k].Width).DefaultIfEmpty(8f).Max() * 0.5f + 1.5f;
                    return new Stop(j.Id, Project(pts, along, j.Position), cut);
                }).OrderBy(s => s.Along).ToList();

                if (road.Closed)
                {
                    if (stops.Count == 0)
                    {
                        int loop = g.AddLane(pts, limit);
                        g.Connect(loop, loop);
                        continue;
                    }
                    for (int i = 0; i < stops.Count; i++)
                    {
                        var a = stops[i];
                        var b = stops[(i + 1) % stops.Count];
                        float from = a.Along + a.Cut;
                        float to = b.Along - b.Cut + (i + 1 >= stops.Count ? length : 0f);
                        if (to - from < 2f) continue;
                        int id = g.AddLane(Slice(pts, along, from, to, closed: true), limit);
                        Add(leaving, new End(a.Junction, road.Id, lane.Direction), id, rank);
                        Add(arriving, new End(b.Junction, road.Id, lane.Direction), id, rank);
                    }
                    continue;
                }

                // an open road: from its start (or the first junction) to its end (or the last junction)
                var cuts = new List<(float from, float to, int startJ, int endJ)>();
                float start = 0f;
                int startJ = -1;
                foreach (var s in stops)
                {
                    if (s.Along - s.Cut > start + 2f) cuts.Add((start, s.Along - s.Cut, startJ, s.Junction));
                    start = Math.Max(start, s.Along + s.Cut);
                    startJ = s.Junction;
                }
                if (length > start + 2f) cuts.Add((start, length, startJ, -1));
                foreach (var (from, to, sj, ej) in cuts)
                {
                    int id = g.AddLane(Slice(pts, along, from, to, closed: false), limit);
                    if (sj >= 0) Add(leaving, new End(sj, road.Id, lane.Direction), id, rank);
                    if (ej >= 0) Add(arriving, new End(ej, road.Id, lane.Direction), id, rank);
                }
            }
        }

        foreach (var j in net.Junctions)
        {
            var roadsHere = j.Roads.ToList();
            foreach (var turn in j.Turns)
            {
                if (!arriving.TryGetValue(new End(j.Id, turn.FromRoad, turn.FromDirection), out var ins)) continue;
                if (!leaving.TryGetValue(new End(j.Id, turn.ToRoad, turn.ToDirection), out var outs)) continue;
                foreach (var (inLane, inRank) in ins)
                {
                    var (outLane, _) = outs.OrderBy(o => Math.Abs(o.rank - inRank)).First();
                    var a = g.Lanes[inLane];
                    var b = g.Lanes[outLane];
                    int connector = g.AddLane(Curve(a.End, a.EndDirection, b.Start, b.StartDirection), Math.Min(a.SpeedLimit, b.SpeedLimit), connector: true);
                    g.Connect(inLane, connector);
                    g.Connect(connector, outLane);
                    g.EndAt(inLane, junctionIds[j.Id], j.HasSignals ? roadsHere.IndexOf(turn.FromRoad) : -1);
                }
            }
        }
        JoinDeadEnds(g);
        return g;
    }

    /// <summary>
    /// The test track's loop: a northbound lane on the right of the road and a southbound one on the
    /// left, joined by turning loops at both ends, with a signalled crossing halfway (one phase each way).
    /// </summary>
    public static LaneGraph TrackLoop()
    {
        var g = new LaneGraph();
        const float x = 8f, z0 = 30f, zMid = 260f, z1 = 500f, limit = 50f / 3.6f;
        int crossing = g.AddJunction(new Vector3(0, 0, zMid), phaseCount: 2);
        int north1 = g.AddLane(new[] { new Vector3(x, 0, z0), new Vector3(x, 0, zMid - 6) }, limit);
        int north2 = g.AddLane(new[] { new Vector3(x, 0, zMid + 6), new Vector3(x, 0, z1) }, limit);
        int south1 = g.AddLane(new[] { new Vector3(-x, 0, z1), new Vector3(-x, 0, zMid + 6) }, limit);
        int south2 = g.AddLane(new[] { new Vector3(-x, 0, zMid - 6), new Vector3(-x, 0, z0) }, limit);
        void Join(int a, int b, float reach)
        {
            var la = g.Lanes[a];
            var lb = g.Lanes[b];
            int c = g.AddLane(Curve(la.End, la.EndDirection, lb.Start, lb.StartDirection, reach), reach > 0 ? 7f : limit, connector: true);
            g.Connect(a, c);
            g.Connect(c, b);
        }
        Join(north1, north2, 0f);
        Join(south1, south2, 0f);
        Join(north2, south1, 10f);
        Join(south2, north1, 10f);
        g.EndAt(north1, crossing, 0);
        g.EndAt(south1, crossing, 1);
        return g;
    }

    /// <summary>A lane that leads nowhere turns round onto the nearest lane starting the other way within 15 m.</summary>
    private static void JoinDeadEnds(LaneGraph g)
    {
        int count = g.Lanes.Count;
        for (int i = 0; i < count; i++)
        {
            var lane = g.Lanes[i];
            if (lane.Next.Count > 0 || lane.IsConnector) continue;
            int best = -1;
            float bestD = 15f * 15f;
            for (int k = 0; k < count; k++)
            {
                var other = g.Lanes[k];
                if (k == i || other.IsConnector || Vector3.Dot(other.StartDirection, lane.EndDirection) > -0.5f) continue;
                float d = Vector3.DistanceSquared(other.Start, lane.End);
                if (d < bestD) { bestD = d; best = k; }
            }
            if (best < 0) continue;
            var to = g.Lanes[best];
            int loop = g.AddLane(Curve(lane.End, lane.EndDirection, to.Start, to.StartDirection, reach: 7f), 6f, connector: true);
            g.Connect(i, loop);
            g.Connect(loop, best);
        }
    }

    /// <summary>A cubic curve from one lane's end to the next one's start, leaving and arriving along their directions.</summary>
    private static Vector3[] Curve(Vector3 p0, Vector3 d0, Vector3 p3, Vector3 d3, float reach = 0f)
    {
        float k = reach > 0 ? reach : Math.Max(1.5f, Vector3.Distance(p0, p3) * 0.4f);
        var p1 = p0 + d0 * k;
        var p2 = p3 - d3 * k;
        const int n = 8;
        var pts = new Vector3[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            pts[i] = u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
        }
        return pts;
    }

    private static float[] Cumulative(Vector3[] pts)
    {
        var a = new float[pts.Length];
        for (int i = 1; i < pts.Length; i++) a[i] = a[i - 1] + Vector3.Distance(pts[i - 1], pts[i]);
        return a;
    }

    private static float Project(Vector3[] pts, float[] along, Vector3 p)
    {
        float best = float.MaxValue, at = 0;
        for (int i = 1; i < pts.Length; i++)
        {
            var a = pts[i - 1];
            var ab = pts[i] - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 0 ? Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0, 1) : 0;
            var q = a + ab * t;
            float d = (p.X - q.X) * (p.X - q.X) + (p.Z - q.Z) * (p.Z - q.Z);
            if (d < best) { best = d; at = along[i - 1] + t * (along[i] - along[i - 1]); }
        }
        return at;
    }

    private static Vector3 At(Vector3[] pts, float[] along, float d)
    {
        d = Math.Clamp(d, 0, along[^1]);
        for (int i = 1; i < pts.Length; i++)
            if (d <= along[i] || i == pts.Length - 1)
            {
                float seg = along[i] - along[i - 1];
                return seg > 0 ? Vector3.Lerp(pts[i - 1], pts[i], (d - along[i - 1]) / seg) : pts[i];
            }
        return pts[^1];
    }

    /// <summary>The part of a polyline between two distances along it (a closed one wraps past its end).</summary>
    private static Vector3[] Slice(Vector3[] pts, float[] along, float from, float to, bool closed)
    {
        float length = along[^1];
        var result = new List<Vector3> { At(pts, along, closed ? from % length : from) };
        for (int lap = 0; lap < 2; lap++)
        {
            float shift = lap * length;
            for (int i = 0; i < pts.Length; i++)
            {
                float d = along[i] + shift;
                if (d > from + 0.01f && d < to - 0.01f && (result.Count == 0 || Vector3.DistanceSquared(result[^1], pts[i]) > 1e-4f))
                    result.Add(pts[i]);
            }
            if (!closed) break;
        }
        result.Add(At(pts, along, closed ? (to > length ? to - length : to) : to));
        return result.ToArray();
    }
}
