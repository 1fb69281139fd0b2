using System.Numerics;
using Cars.Content.World;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Content.World;

/// <summary>The real car driven along the world's lanes by a simple lane follower: it stays on the road, over bridges and round bends.</summary>
public class CityDriveTests
{
    public static TheoryData<string, int, float, float> Drives => new()
    {
        // northbound on the boulevard, over the canal bridge
        { "Boulevard South", 0, 0f, -650f },
        // round the ring's south-east bend, outer lane
        { "Ring Road", 1, 400f, -690f },
        // along the harbour road, eastbound, through the lit crossings
        { "Harbour Road", 0, -600f, 0f },
        // over the dock street bridge, southbound, inner lane of the outskirts
        { "Dock Street", 1, 480f, 300f },
    };

    [Theory]
    [MemberData(nameof(Drives))]
    public void TheCar_FollowsALane_WithoutLeavingTheRoadOrFallingThrough(string roadName, int laneIndex, float startX, float startZ)
    {
        var road = CityGenerator.Default.Network.Named(roadName);
        var lane = road.Lanes[laneIndex];
        var pts = lane.Points();
        var line = Densify(road.Closed ? pts.Concat(pts.Skip(1)).ToArray() : pts, new Vector3(startX, 0, startZ));
        var from = line[0];
        var heading = line[1] - line[0];
        using var run = new CityRun(carAt: from + new Vector3(0, 0.6f, 0), yaw: MathF.Atan2(heading.X, heading.Z) * Quat.Rad2Deg);
        run.Steps(50);
        float lowest = float.MaxValue, widest = 0;
        int near = 0;
        for (int step = 0; step < 1500; step++)
        {
            var p = run.Car!.Transform.Position;
            near = Nearest(line, p, near);
            var target = line[Math.Min(near + 6, line.Count - 1)];
            var fwd = run.Car.Transform.Forward;
            var to = target - p;
            float angle = MathF.Atan2(Vector3.Cross(new Vector3(fwd.X, 0, fwd.Z), new Vector3(to.X, 0, to.Z)).Y, Vector3.Dot(new Vector3(fwd.X, 0, fwd.Z), new Vector3(to.X, 0, to.Z)));
            float speed = run.Rb.Velocity.Length();
            run.Vp.SetSteer(Math.Clamp(angle * 2f, -1, 1));
            run.Vp.SetAccel(speed < 16 ? 0.7f : 0);
            run.Vp.SetBrake(speed > 20 ? 0.5f : 0);
            run.Steps(1);
            lowest = MathF.Min(lowest, p.Y);
            widest = MathF.Max(widest, Vector2.Distance(new(p.X, p.Z), new(line[near].X, line[near].Z)));
            if (near >= line.Count - 8) break;
        }
        var end = run.Car!.Transform.Position;
        float driven = Vector3.Distance(from, end);
        Assert.True(lowest > -1f, $"the car sank to {lowest}");
        Assert.True(driven > 300, $"the car got {driven} m, to {end}");
        Assert.True(widest < road.Width * 0.5f, $"the car strayed {widest} m from its lane");
        Assert.True(CityRun.Below(end, out var hit) && hit.Collider.SharedMaterial == Cars.Content.Scenes.TrackScene.Asphalt, $"the car ended off the road at {end}");
    }

    /// <summary>The lane from near a point on, as points every 2 m (about 900 m of it; a closed road's lane given twice round).</summary>
    private static List<Vector3> Densify(Vector3[] pts, Vector3 near)
    {
        var all = new List<Vector3>();
        for (int i = 1; i < pts.Length; i++)
        {
            float len = Vector3.Distance(pts[i - 1], pts[i]);
            for (float s = 0; s < len; s += 2) all.Add(Vector3.Lerp(pts[i - 1], pts[i], s / len));
        }
        int start = Enumerable.Range(0, all.Count).MinBy(i => Vector2.Distance(new(all[i].X, all[i].Z), new(near.X, near.Z)));
        return all.Skip(start).Take(450).ToList();
    }

    private static int Nearest(List<Vector3> line, Vector3 p, int from)
    {
        int best = from;
        for (int i = from; i < Math.Min(line.Count, from + 40); i++)
            if (Vector2.DistanceSquared(new(line[i].X, line[i].Z), new(p.X, p.Z)) < Vector2.DistanceSquared(new(line[best].X, line[best].Z), new(p.X, p.Z))) best = i;
        return best;
    }
}
