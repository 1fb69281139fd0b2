using System.Numerics;
using Cars.Platform.Rendering;

namespace Cars.Content.Vehicles;

/// <summary>
/// Round wheels turning about their local z axis, the outer face toward +z: a tire lathed from a
/// profile (sidewalls, rounded shoulders, tread) with a dark dish inside it, and a rim of spokes
/// between a hub and a lip.
/// </summary>
public static class WheelMesh
{
    private const int Segments = 28;

    /// <summary>The tire: a ring of rubber round the rim and the dark dish seen between the spokes.</summary>
    public static Mesh Tire(float radius, float width, float rimRadius)
    {
        float w = width * 0.5f;
        var profile = new Vector2[] // (axial z, radius), from the inner face over the tread to the outer face
        {
            new(-w * 0.8f, rimRadius + 0.005f), new(-w, radius * 0.82f), new(-w * 0.95f, radius - 0.03f), new(-w * 0.75f, radius - 0.004f),
            new(w * 0.75f, radius - 0.004f), new(w * 0.95f, radius - 0.03f), new(w, radius * 0.82f), new(w * 0.8f, rimRadius + 0.005f),
        };
        var mb = Lathe(profile);
        Disc(mb, rimRadius + 0.01f, -w * 0.1f, Vector3.UnitZ);
        Disc(mb, rimRadius + 0.01f, -w * 0.1f, -Vector3.UnitZ);
        return mb.Build("Tire");
    }

    /// <summary>The rim: a hub, <paramref name="spokes"/> spokes and a lip on the wheel's outer face.</summary>
    public static Mesh Rim(float rimRadius, float width, int spokes)
    {
        float w = width * 0.5f;
        float face = w * 0.55f;
        var mb = Lathe(new Vector2[]
        {
            new(face - 0.03f, rimRadius + 0.012f), new(face + 0.01f, rimRadius + 0.012f), new(face + 0.015f, rimRadius - 0.01f), new(face - 0.005f, rimRadius * 0.86f),
        });
        var hub = Lathe(new Vector2[] { new(face - 0.02f, 0.085f), new(face + 0.03f, 0.08f), new(face + 0.045f, 0.05f), new(face + 0.05f, 0.001f) }, mb);
        _ = hub;
        float len = rimRadius * 0.92f - 0.06f;
        for (int i = 0; i < spokes; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.Tau / spokes);
            var centre = Vector3.Transform(new Vector3(0, 0.06f + len * 0.5f, face + 0.005f), turn);
            mb.AddBox(centre, new Vector3(MathF.Max(0.2f / spokes, 0.028f), len, 0.03f), turn);
        }
        return mb.Build("Rim");
    }

    /// <summary>Turns a profile (z, radius) about the z axis; faces look away from the profile's inside (its left walking along it).</summary>
    private static MeshBuilder Lathe(Vector2[] profile, MeshBuilder? into = null)
    {
        var mb = into ?? new MeshBuilder();
        int n = profile.Length;
        var idx = new int[Segments + 1, n];
        for (int s = 0; s <= Segments; s++)
        {
            float a = s * MathF.Tau / Segments;
            for (int j = 0; j < n; j++)
                idx[s, j] = s == Segments ? idx[0, j] : mb.Add(new Vector3(MathF.Cos(a) * profile[j].Y, MathF.Sin(a) * profile[j].Y, profile[j].X));
        }
        for (int s = 0; s < Segments; s++)
        {
            float a = (s + 0.5f) * MathF.Tau / Segments;
            var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            for (int j = 0; j + 1 < n; j++)
            {
                var d = profile[j + 1] - profile[j];
                var outward = radial * d.X + Vector3.UnitZ * -d.Y;
                mb.Quad(idx[s, j], idx[s + 1, j], idx[s + 1, j + 1], idx[s, j + 1], outward);
            }
        }
        return mb;
    }

    private static void Disc(MeshBuilder mb, float radius, float z, Vector3 facing)
    {
        int centre = mb.Add(new Vector3(0, 0, z));
        int first = -1, prev = -1;
        for (int s = 0; s <= Segments; s++)
        {
            float a = s * MathF.Tau / Segments;
            int i = s == Segments ? first : mb.Add(new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, z));
            if (s == 0) first = i;
            else mb.Triangle(centre, prev, i, facing);
            prev = i;
        }
    }
}
