using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.Game.World.Tools;

/// <summary>
/// Merges the widgets below <see cref="widgetParent"/> into one world-space mesh object "Mesh1" at the
/// scene root: one submesh per widget with geometry, in hierarchy order, each with the widget's
/// material (kept by the object's <see cref="SubmeshTable"/>).
/// </summary>
public class ExtractGeometry : Component
{
    public const string MERGED_NAME = "Mesh1";

    public Widget? widgetParent;

    /// <summary>Builds the merged object and returns it.</summary>
    public SceneObject ExtractGeomtry()
    {
        var o = new SceneObject(MERGED_NAME);
        var renderer = o.AddComponent<MeshRenderer>();
        var filter = o.AddComponent<MeshFilter>();
        var table = o.AddComponent<SubmeshTable>();

        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        var uvs = new List<Vector2>();
        var taken = new List<UIGeometry>();
        if (widgetParent != null)
            foreach (var w in widgetParent.GetComponentsInChildren<Widget>(includeInactive: true))
            {
                if (ReferenceEquals(w, widgetParent)) continue;
                var g = UIGeometry.Of(w);
                if (!g.hasVertices) continue;
                taken.Add(g);
                vertices.AddRange(GetsVerticesInWorldCoordinates(g.verts));
                colors.AddRange(g.cols);
                uvs.AddRange(g.uvs);
                table.materials.Add(g.material);
            }

        var mesh = new Mesh(MERGED_NAME) { Vertices = vertices.ToArray() };
        if (colors.Count == vertices.Count) mesh.Colors = colors.ToArray();
        if (uvs.Count == vertices.Count) mesh.UV = uvs.ToArray();
        var all = new List<int>();
        int offset = 0;
        foreach (var g in taken)
        {
            var sub = GetTriangles(g.verts).Select(i => i + offset).ToArray();
            table.submeshes.Add(sub);
            all.AddRange(sub);
            offset += g.verts.Count;
        }
        mesh.Triangles = all.ToArray();
        mesh.RecalculateBounds();
        filter.SharedMesh = mesh;
        renderer.SharedMaterial = table.materials.FirstOrDefault();
        return o;
    }

    /// <summary>Each vertex from this tool's frame to the world, as a new list.</summary>
    public List<Vector3> GetsVerticesInWorldCoordinates(IReadOnlyList<Vector3> vertices)
    {
        var m = Transform.LocalToWorld;
        return vertices.Select(v => Vector3.Transform(v, m)).ToList();
    }

    /// <summary>Two triangles per group of four vertices, (a, a+1, a+3) and (a+2, a+1, a+3); extra vertices are left out.</summary>
    public static int[] GetTriangles(IReadOnlyList<Vector3> vertices)
    {
        int quads = vertices.Count / 4;
        var t = new int[quads * 6];
        for (int q = 0; q < quads; q++)
        {
            int a = q * 4, k = q * 6;
            t[k] = a; t[k + 1] = a + 1; t[k + 2] = a + 3;
            t[k + 3] = a + 2; t[k + 4] = a + 1; t[k + 5] = a + 3;
        }
        return t;
    }
}
