using System.Numerics;
using Cars.Content.World;

namespace Cars.Content.Challenges;

/// <summary>
/// Where the props of the search and gymkhana challenges stand: the search's targets and traps spread
/// over the streets around a zone's start point, and the gymkhana arenas on the outskirts' stunt pad.
/// </summary>
public static class ChallengeGrounds
{
    /// <summary>How far from the start point the search props may stand, and how close they may come to it.</summary>
    public const float SearchRadius = 280f, SearchClearance = 30f;
    public const int SearchTargets = 12, SearchTraps = 5;

    /// <summary>The score of the search target at a position in the list, and of every trap.</summary>
    public static float TargetValue(int index) => (index % 3) switch { 0 => 100f, 1 => 75f, _ => 50f };
    public const float TrapValue = -100f;

    /// <summary>
    /// Spots on the lanes around <paramref name="centre"/>, at most <see cref="SearchRadius"/> away and
    /// spread out: each next one is the candidate farthest from those already taken.
    /// </summary>
    public static IReadOnlyList<Vector3> SearchSpots(Vector3 centre, int count, RoadNetwork? network = null)
    {
        network ??= CityGenerator.Default.Network;
        var candidates = new List<Vector3>();
        foreach (var road in network.Roads)
        {
            if (road.Kind == RoadKind.Roundabout) continue;
            foreach (var lane in road.Lanes)
            {
                var pts = lane.Points();
                for (int i = 1; i < pts.Length; i++)
                {
                    float seg = Vector3.Distance(pts[i - 1], pts[i]);
                    for (float s = 0; s < seg; s += 10)
                    {
                        var p = Vector3.Lerp(pts[i - 1], pts[i], s / seg);
                        float d = Vector2.Distance(new(p.X, p.Z), new(centre.X, centre.Z));
                        if (d >= SearchClearance && d <= SearchRadius && MathF.Abs(p.Z - CityGenerator.CanalZ) > CityGenerator.CanalHalfWidth + 10) candidates.Add(p with { Y = 0 });
                    }
                }
            }
        }
        var taken = new List<Vector3>();
        if (candidates.Count == 0) return taken;
        taken.Add(candidates.MinBy(p => Vector3.DistanceSquared(p, centre))!);
        while (taken.Count < count && taken.Count < candidates.Count)
            taken.Add(candidates.MaxBy(p => taken.Min(t => Vector3.DistanceSquared(p, t))));
        return taken;
    }

    /// <summary>One gymkhana arena: its centre on the stunt pad, its radius and how many ramps stand in it.</summary>
    public sealed record Arena(Vector3 Centre, float Radius, int Ramps);

    /// <summary>The arena of each gymkhana, by challenge id, clear of the pad's jumps, half-pipe and drift square.</summary>
    public static Arena ArenaFor(int id) => id switch
    {
        15 => new Arena(new Vector3(-540, 0, -390), 55, 2),
        21 => new Arena(new Vector3(-210, 0, -470), 40, 1),
        27 => new Arena(new Vector3(-370, 0, -520), 45, 2),
        33 => new Arena(new Vector3(-210, 0, -350), 40, 1),
        _ => new Arena(new Vector3(-260, 0, -560), 60, 0),
    };
}
