using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.Rendering;

/// <summary>
/// Combines the meshes of static renderers into few large meshes, one set per material, so that
/// thousands of props cost a handful of draw calls. The original renderers stay (their visibility
/// notices keep working) but are no longer drawn one by one.
/// </summary>
public static class StaticBatch
{
    /// <summary>Vertices per combined mesh (16-bit indices).</summary>
    public const int MaxVerticesPerMesh = 65000;

    /// <summary>
    /// Combines every enabled opaque mesh renderer under <paramref name="root"/> (the root included).
    /// The combined meshes hang under the root at its origin, named "Combined Mesh (material)".
    /// Returns the number of combined renderers made.
    /// </summary>
    public static int Combine(SceneObject root)
    {
        var renderers = root.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.Enabled && !r.DrawnByBatch && r.SharedMaterial is { Blend: BlendKind.Opaque } && r.CurrentMesh is { TriangleCount: > 0 })
            .ToList();
        var toRoot = root.Transform.WorldToLocal;
        int made = 0;
        foreach (var group in renderers.GroupBy(r => r.SharedMaterial!, ReferenceEqualityComparer.Instance))
        {
            var mat = (Material)group.Key!;
            var verts = new List<Vector3>(); var norms = new List<Vector3>(); var uvs = new List<Vector2>(); var cols = new List<Color>(); var tris = new List<int>();
            bool casts = false;
            void FlushPart()
            {
                if (tris.Count == 0) return;
                var mesh = new Mesh($"Combined Mesh ({mat.Name})");
                mesh.Set(verts.ToArray(), tris.ToArray(), norms.ToArray(), uvs.ToArray(), cols.ToArray());
                var o = SceneObject.Create($"Combined Mesh ({mat.Name})", root.Transform);
                o.AddComponent<MeshFilter>(f => f.SharedMesh = mesh);
                bool c = casts;
                o.AddComponent<MeshRenderer>(r => { r.SharedMaterial = mat; r.CastShadows = c; });
                made++;
                verts.Clear(); norms.Clear(); uvs.Clear(); cols.Clear(); tris.Clear();
                casts = false;
            }
            foreach (var r in group)
            {
                var m = r.CurrentMesh!;
                if (verts.Count + m.VertexCount > MaxVerticesPerMesh) FlushPart();
                var toLocal = r.Transform.LocalToWorld * toRoot;
                int baseIndex = verts.Count;
                var src = m.VertexSpan;
                var n = m.NormalSpan;
                var uv = m.UVSpan;
                var c = m.ColorSpan;
                for (int i = 0; i < src.Length; i++)
                {
                    verts.Add(Vector3.Transform(src[i], toLocal));
                    norms.Add(n.Length == src.Length ? Vec.Normalized(Vector3.TransformNormal(n[i], toLocal)) : Vector3.UnitY);
                    uvs.Add(uv.Length == src.Length ? uv[i] : Vector2.Zero);
                    cols.Add(c.Length == src.Length ? c[i] : Color.White);
                }
                bool mirrored = toLocal.GetDeterminant() < 0;
                var t = m.TriangleSpan;
                for (int i = 0; i + 2 < t.Length; i += 3)
                {
                    tris.Add(baseIndex + t[i]);
                    tris.Add(baseIndex + (mirrored ? t[i + 2] : t[i + 1]));
                    tris.Add(baseIndex + (mirrored ? t[i + 1] : t[i + 2]));
                }
                casts |= r.CastShadows;
                r.DrawnByBatch = true;
            }
            FlushPart();
        }
        return made;
    }
}
