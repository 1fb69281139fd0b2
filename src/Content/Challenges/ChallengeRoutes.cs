using System.Numerics;
using Cars.Content.World;

namespace Cars.Content.Challenges;

// ChallengeRoutes keeps its small companion types in this file: RouteLeg, Route.

/// <summary>One stretch of a route: along one road, in the lane heading the given way, from near a point, for a length.</summary>
public sealed record RouteLeg(string Road, Vector3 Heading, Vector3 From, float Length);

/// <summary>A challenge's way through the streets: its start pose and its checkpoints in order (the last one final).</summary>
public sealed record Route(Vector3 Start, Quaternion StartRotation, IReadOnlyList<Vector3> Checkpoints, IReadOnlyList<Vector3> Headings, float Length);

/// <summary>Lays routes on the lanes of the city's road network.</summary>
public static class ChallengeRoutes
{
    /// <summary>About this far apart along the road the checkpoints stand.</summary>
    public const float Spacing = 220f;

    /// <summary>The lane of a road whose travel direction near a point best matches a heading (the outer one of that way).</summary>
    public static Lane LaneFor(Road road, Vector3 heading, Vector3 near)
    {
        float along = road.DistanceAlong(near);
        var (_, forward) = road.At(along);
        int direction = Vector3.Dot(forward, heading) >= 0 ? 1 : -1;
        return road.Lanes.Where(l => l.Direction == direction).OrderBy(l => MathF.Abs(l.Offset)).Last();
    }

    /// <summary>The lane's line from the point nearest <paramref name="from"/> on, for <paramref name="length"/> metres, as points 2 m apart.</summary>
    public static List<Vector3> Walk(Lane lane, Vector3 from, float length)
    {
        var pts = lane.Points();
        if (lane.Road.Closed) pts = pts.Concat(pts.Skip(1)).ToArray();
        var dense = new List<Vector3>();
        for (int i = 1; i < pts.Length; i++)
        {
            float seg = Vector3.Distance(pts[i - 1], pts[i]);
            for (float s = 0; s < seg; s += 2) dense.Add(Vector3.Lerp(pts[i - 1], pts[i], s / seg));
        }
        dense.Add(pts[^1]);
        int start = Enumerable.Range(0, dense.Count).MinBy(i => Vector2.DistanceSquared(new(dense[i].X, dense[i].Z), new(from.X, from.Z)));
        int count = Math.Min(dense.Count - start, (int)(length / 2) + 1);
        return dense.GetRange(start, count);
    }

    public static Route Build(IReadOnlyList<RouteLeg> legs, RoadNetwork? network = null)
    {
        network ??= CityGenerator.Default.Network;
        var line = new List<Vector3>();
        foreach (var leg in legs)
        {
            var road = network.Named(leg.Road);
            var lane = LaneFor(road, leg.Heading, leg.From);
            var part = Walk(lane, leg.From, leg.Length);
            line.AddRange(part);
        }
        float total = 0;
        var marks = new List<Vector3>();
        var headings = new List<Vector3>();
        float next = Spacing;
        for (int i = 1; i < line.Count; i++)
        {
            total += Vector3.Distance(line[i - 1], line[i]);
            if (total >= next && i < line.Count - 20)
            {
                marks.Add(line[i]);
                headings.Add(Heading(line, i));
                next += Spacing;
            }
        }
        marks.Add(line[^1]);
        headings.Add(Heading(line, line.Count - 1));
        var startHeading = Heading(line, 0);
        var rotation = Cars.Platform.Engine.Quat.Euler(0, MathF.Atan2(startHeading.X, startHeading.Z) * Cars.Platform.Engine.Quat.Rad2Deg, 0);
        return new Route(line[0] + new Vector3(0, 0.6f, 0), rotation, marks, headings, total);
    }

    private static Vector3 Heading(List<Vector3> line, int i)
    {
        var a = line[Math.Max(0, i - 2)];
        var b = line[Math.Min(line.Count - 1, i + 2)];
        var d = b - a;
        d.Y = 0;
        return d.LengthSquared() > 0 ? Vector3.Normalize(d) : Vector3.UnitZ;
    }
}
