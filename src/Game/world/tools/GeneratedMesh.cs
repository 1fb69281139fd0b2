using Cars.Platform.Engine;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.Game.World.Tools;

/// <summary>A mesh object made from a widget; it can be rebuilt from the widget's current geometry.</summary>
public class GeneratedMesh : Component
{
    public Mesh? mesh;
    public Widget? widget;

    /// <summary>Clears the mesh and fills it again from the widget (left empty when the widget draws nothing).</summary>
    public void RecalculateUV()
    {
        var filter = GetComponent<MeshFilter>();
        mesh = filter?.SharedMesh;
        if (mesh == null) return;
        mesh.Clear();
        if (widget == null) return;
        var g = UIGeometry.Of(widget);
        if (!g.hasVertices) return;
        Fill(mesh, g);
        var renderer = GetComponent<MeshRenderer>();
        if (renderer != null) renderer.SharedMaterial = g.material;
    }

    /// <summary>Fills a mesh from a widget's geometry in the widget's own space, its normals the vertices themselves.</summary>
    public static void Fill(Mesh mesh, UIGeometry g)
    {
        mesh.Vertices = g.verts.ToArray();
        if (g.cols.Count == g.verts.Count) mesh.Colors = g.cols.ToArray();
        if (g.uvs.Count == g.verts.Count) mesh.UV = g.uvs.ToArray();
        mesh.Normals = g.verts.ToArray();
        mesh.Triangles = ExtractGeometry.GetTriangles(g.verts);
    }

    /// <summary>A new object at the scene root drawing the widget's geometry, with its generated-mesh link.</summary>
    public static MeshRenderer Create(string name, Widget widget, UIGeometry g)
    {
        var o = new SceneObject(name);
        var renderer = o.AddComponent<MeshRenderer>();
        var mesh = new Mesh(name);
        Fill(mesh, g);
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        renderer.SharedMaterial = g.material;
        o.AddComponent<GeneratedMesh>(m => { m.mesh = mesh; m.widget = widget; });
        return renderer;
    }
}
