/*
 * Builds the body mesh of every car model and two sample wheels, and checks their geometry
 * straight from vertices, triangles, normals and bounds, without a running engine. The theories
 * over Ids draw on CarModels.All, so a model added there is tested with no edit here. The
 * closed-skin test pairs up triangle edges by position, using Round and Compare to give each edge
 * one key; the other tests read normals or bounds directly.
 */
using System.Numerics;
using Cars.Content.Vehicles;
using Cars.Platform.Rendering;

namespace Cars.Game.Tests.Content.Vehicles;

/// <summary>The generated bodies and wheels: closed skins with outward faces, and shapes that differ by class.</summary>
public class CarMeshTests
{
    public static TheoryData<int> Ids => new(CarModels.All.Select(s => s.Id));

    [Theory]
    [MemberData(nameof(Ids))]
    public void BodyAndGlass_TogetherCloseTheSkin_WithNoOpenEdge(int id)
    {
        var m = CarBodyMesh.Build(CarModels.ById(id)!);
        // every edge of the paint, the glass and the trim (closed boxes, and a pickup's bed floor) is shared by two faces
        var uses = new Dictionary<(Vector3, Vector3), int>();
        foreach (var mesh in new[] { m.Body, m.Glass, m.Trim })
        {
            var v = mesh.Vertices;
            var t = mesh.Triangles;
            for (int i = 0; i < t.Length; i += 3)
                for (int e = 0; e < 3; e++)
                {
                    var a = Round(v[t[i + e]]);
                    var b = Round(v[t[i + (e + 1) % 3]]);
                    // An edge whose two ends round to the same point belongs to a collapsed
                    // triangle and has no length, so it can't leave a gap.
                    if (a == b) continue;
                    // Two neighbouring faces usually walk their common edge in opposite
                    // directions. Sorting the ends gives both the same key; unsorted, each would
                    // be counted once and look open.
                    var key = Compare(a, b) < 0 ? (a, b) : (b, a);
                    uses[key] = uses.GetValueOrDefault(key) + 1;
                }
        }
        // Any even count passes, so four faces meeting where two closed boxes touch are accepted,
        // while 1 or 3 leaves a face without a partner.
        var open = uses.Where(kv => kv.Value % 2 != 0).ToList();
        Assert.True(open.Count == 0, $"{open.Count} open edges, e.g. {string.Join("; ", open.Take(3).Select(kv => kv.Key))}");
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void BodyFaces_LookOutward_OnTheFlanksAndOnTop(int id)
    {
        var model = CarModels.ById(id)!;
        var m = CarBodyMesh.Build(model);
        foreach (var mesh in new[] { m.Body, m.Glass })
        {
            var v = mesh.Vertices;
            var n = mesh.Normals;
            for (int i = 0; i < v.Length; i++)
            {
                // The product is positive on either side of the car when the normal points away
                // from the centre. At a width of 1.8 only vertices beyond 0.882 count as the
                // flank.
                if (MathF.Abs(v[i].X) > model.Width * 0.49f) Assert.True(n[i].X * v[i].X > 0, $"{mesh.Name}: the flank at {v[i]} faces {n[i]}");
                if (MathF.Abs(v[i].X) < 0.01f && v[i].Y > model.Height - 0.01f) Assert.True(n[i].Y > 0, $"{mesh.Name}: the roof at {v[i]} faces {n[i]}");
            }
        }
    }

    [Fact]
    public void Bodies_DifferByClass_InLengthHeightAndRideHeight()
    {
        Bounds B(int id) => CarBodyMesh.Build(CarModels.ById(id)!).Body.Bounds;
        Assert.True(B(3).Size.Y > B(14).Size.Y * 1.6f, "the van stands far taller than the super car");
        Assert.True(B(5).Size.Z > B(1).Size.Z * 1.4f, "the pickup is far longer than the city car");
        Assert.True(B(7).Min.Y > B(14).Min.Y + 0.2f, "the off-roader rides higher than the super car");
        Assert.True(CarModels.ById(7)!.TireRadius > CarModels.ById(1)!.TireRadius * 1.3f, "the off-roader has the biggest wheels");
    }

    [Theory]
    [InlineData(0.34f, 0.24f, 0.22f, 5)]
    [InlineData(0.42f, 0.30f, 0.22f, 10)]
    public void Wheel_IsRoundAboutItsAxle_WithItsFaceOutward(float radius, float width, float rimRadius, int spokes)
    {
        var tire = WheelMesh.Tire(radius, width, rimRadius);
        var rim = WheelMesh.Rim(rimRadius, width, spokes);
        var tread = tire.Vertices.Select(p => new Vector2(p.X, p.Y).Length()).Max();
        Assert.Equal(radius, tread, 2);
        Assert.Equal(tire.Bounds.Extents.X, tire.Bounds.Extents.Y, 2);
        Assert.True(rim.Bounds.Max.Z > 0 && rim.Bounds.Center.Z > 0, "the spokes sit on the outer face");
        Assert.True(rim.Bounds.Extents.X < radius, "the rim stays inside the tire");
    }

    /// <summary>
    /// The meshes have vertex lists of their own, so corners are matched by position; four decimals
    /// absorb float noise that would split one corner into two keys.
    /// </summary>
    private static Vector3 Round(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));

    private static int Compare(Vector3 a, Vector3 b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.Z.CompareTo(b.Z);
}
