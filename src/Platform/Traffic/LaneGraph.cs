using System.Numerics;

namespace Cars.Platform.Traffic;

// LaneGraph keeps its small companion types in this file: TrafficLane, TrafficJunction, SignalState.

/// <summary>What a traffic light shows to one approach.</summary>
public enum SignalState { Green, Amber, Red }

/// <summary>
/// One lane in its direction of travel: a polyline on the road with a speed limit, the lanes it leads
/// to, and, when it ends at a junction, that junction and the signal phase that lets it go.
/// </summary>
public sealed class TrafficLane
{
    private readonly Vector3[] _points;
    private readonly float[] _along;
    private readonly List<int> _next = new();

    internal TrafficLane(int id, Vector3[] points, float speedLimit, bool connector)
    {
        if (points.Length < 2) throw new ArgumentException("a lane needs two points", nameof(points));
        Id = id;
        _points = points;
        _along = new float[points.Length];
        for (int i = 1; i < points.Length; i++) _along[i] = _along[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        Length = _along[^1];
        SpeedLimit = speedLimit;
        IsConnector = connector;
    }

    public int Id { get; }
    public IReadOnlyList<Vector3> Points => _points;
    public float Length { get; }
    /// <summary>Metres per second.</summary>
    public float SpeedLimit { get; }
    /// <summary>A way across a junction (from one road's lane to another's).</summary>
    public bool IsConnector { get; }
    /// <summary>The junction at the lane's end, or -1.</summary>
    public int EndJunction { get; internal set; } = -1;
    /// <summary>The phase of the end junction's signals that shows this lane green, or -1 (no light).</summary>
    public int SignalPhase { get; internal set; } = -1;
    /// <summary>The lanes a car can take at the end, in the order they were joined.</summary>
    public IReadOnlyList<int> Next => _next;

    internal void AddNext(int lane) { if (!_next.Contains(lane)) _next.Add(lane); }

    public Vector3 Start => _points[0];
    public Vector3 End => _points[^1];
    public Vector3 StartDirection => Vector3.Normalize(_points[1] - _points[0]);
    public Vector3 EndDirection => Vector3.Normalize(_points[^1] - _points[^2]);

    /// <summary>The point at <paramref name="distance"/> metres along the lane (clamped) and the lane's direction there.</summary>
    public Vector3 Sample(float distance, out Vector3 forward)
    {
        float d = Math.Clamp(distance, 0f, Length);
        int lo = 0, hi = _along.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_along[mid] <= d) lo = mid; else hi = mid;
        }
        var a = _points[lo];
        var b = _points[hi];
        float seg = _along[hi] - _along[lo];
        var dir = b - a;
        forward = seg > 1e-6f ? dir / seg : Vector3.UnitZ;
        return seg > 1e-6f ? a + dir * ((d - _along[lo]) / seg) : a;
    }

    /// <summary>How far along the lane the point nearest to <paramref name="p"/> lies, and the squared distance to it.</summary>
    public float Project(Vector3 p, out float distanceSquared) => Project(p, 1, _points.Length - 1, out distanceSquared);

    /// <summary>
    /// As <see cref="Project(Vector3, out float)"/>, searching only the segments within a few of the one at
    /// <paramref name="near"/> metres along (for a car that was there a moment ago).
    /// </summary>
    public float ProjectNear(Vector3 p, float near, out float distanceSquared)
    {
        if (_points.Length <= 12) return Project(p, out distanceSquared);
        int seg = 1;
        while (seg < _along.Length - 1 && _along[seg] < near) seg++;
        return Project(p, Math.Max(1, seg - 4), Math.Min(_points.Length - 1, seg + 4), out distanceSquared);
    }

    private float Project(Vector3 p, int first, int last, out float distanceSquared)
    {
        float best = float.MaxValue, along = 0f;
        for (int i = first; i <= last; i++)
        {
            var a = _points[i - 1];
            var ab = _points[i] - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 0 ? Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
            var q = a + ab * t;
            float dx = p.X - q.X, dz = p.Z - q.Z;
            float d2 = dx * dx + dz * dz;
            if (d2 < best) { best = d2; along = _along[i - 1] + t * (_along[i] - _along[i - 1]); }
        }
        distanceSquared = best;
        return along;
    }
}

/// <summary>
/// A place where lanes meet. With signals, its lights run through <see cref="PhaseCount"/> phases in
/// turn, each green for <see cref="GreenSeconds"/> then amber for <see cref="AmberSeconds"/>; every
/// other phase is red meanwhile.
/// </summary>
public sealed class TrafficJunction
{
    internal TrafficJunction(int id, Vector3 position, int phaseCount, float offset)
    {
        Id = id;
        Position = position;
        PhaseCount = phaseCount;
        Offset = offset;
    }

    public int Id { get; }
    public Vector3 Position { get; }
    /// <summary>0: no signals.</summary>
    public int PhaseCount { get; }
    /// <summary>Seconds the junction's cycle is shifted by, so neighbouring lights do not all change together.</summary>
    public float Offset { get; }
    public float GreenSeconds { get; set; } = 9f;
    public float AmberSeconds { get; set; } = 2.5f;
    public bool HasSignals => PhaseCount > 0;

    /// <summary>The light shown to the approach of <paramref name="phase"/> at <paramref name="time"/> seconds.</summary>
    public SignalState StateOf(int phase, double time)
    {
        if (PhaseCount <= 0 || phase < 0) return SignalState.Green;
        double slot = GreenSeconds + AmberSeconds;
        double cycle = slot * PhaseCount;
        double t = (time + Offset) % cycle;
        if (t < 0) t += cycle;
        int active = (int)(t / slot);
        if (active != phase % PhaseCount) return SignalState.Red;
        return t - active * slot < GreenSeconds ? SignalState.Green : SignalState.Amber;
    }
}

/// <summary>
/// The lanes traffic drives: lanes with direction and speed limit, joined end to start, and junctions
/// with turn choices and signal phases. Built once (by the world's content from its roads, or by hand
/// for a test loop) and read by the spawner and the car drivers on the main thread.
/// </summary>
public sealed class LaneGraph
{
    private readonly List<TrafficLane> _lanes = new();
    private readonly List<TrafficJunction> _junctions = new();

    public IReadOnlyList<TrafficLane> Lanes => _lanes;
    public IReadOnlyList<TrafficJunction> Junctions => _junctions;

    /// <summary>Adds a lane (points in its direction of travel; speed limit in m/s) and returns its id.</summary>
    public int AddLane(IReadOnlyList<Vector3> points, float speedLimit, bool connector = false)
    {
        var lane = new TrafficLane(_lanes.Count, points.ToArray(), speedLimit, connector);
        _lanes.Add(lane);
        return lane.Id;
    }

    /// <summary>Adds a junction with <paramref name="phaseCount"/> signal phases (0: no lights) and returns its id.</summary>
    public int AddJunction(Vector3 position, int phaseCount, float offset = 0f)
    {
        var j = new TrafficJunction(_junctions.Count, position, phaseCount, offset);
        _junctions.Add(j);
        return j.Id;
    }

    /// <summary>Lets cars go from the end of <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public void Connect(int from, int to) => _lanes[from].AddNext(to);

    /// <summary>Ends <paramref name="lane"/> at a junction, under the given signal phase (-1: not signalled).</summary>
    public void EndAt(int lane, int junction, int phase)
    {
        _lanes[lane].EndJunction = junction;
        _lanes[lane].SignalPhase = phase;
    }

    /// <summary>The light at the end of a lane at <paramref name="time"/>; green for a lane without one.</summary>
    public SignalState SignalAt(int lane, double time)
    {
        var l = _lanes[lane];
        return l.EndJunction < 0 || l.SignalPhase < 0 ? SignalState.Green : _junctions[l.EndJunction].StateOf(l.SignalPhase, time);
    }

    /// <summary>
    /// The lane nearest to <paramref name="p"/> on the ground whose direction agrees with
    /// <paramref name="heading"/> (any direction when it is zero), with the distance along it; -1 when the graph is empty.
    /// </summary>
    public int Nearest(Vector3 p, Vector3 heading, out float along)
    {
        int best = -1;
        float bestD = float.MaxValue;
        along = 0f;
        bool any = heading.LengthSquared() < 1e-8f;
        foreach (var lane in _lanes)
        {
            float s = lane.Project(p, out float d2);
            if (d2 >= bestD) continue;
            if (!any)
            {
                lane.Sample(s, out var f);
                if (Vector3.Dot(f, heading) < 0.3f) continue;
            }
            bestD = d2;
            best = lane.Id;
            along = s;
        }
        return best;
    }

    /// <summary>Joins every lane that leads nowhere to the nearest lane starting within <paramref name="reach"/> metres of its end.</summary>
    public void JoinDeadEnds(float reach)
    {
        foreach (var lane in _lanes)
        {
            if (lane.Next.Count > 0) continue;
            int best = -1;
            float bestD = reach * reach;
            foreach (var other in _lanes)
            {
                if (other.Id == lane.Id) continue;
                float d = Vector3.DistanceSquared(other.Start, lane.End);
                if (d < bestD) { bestD = d; best = other.Id; }
            }
            if (best >= 0) lane.AddNext(best);
        }
    }
}
