/*
 * Tests three tools that turn the flat geometry of UI widgets into meshes. ExtractGeometry merges
 * the widgets under a parent into one mesh with a submesh for each, ExtractGeometry2 makes a
 * separate object per widget, and ExtractGeometryAux handles a single widget. The constructor
 * builds a sign with three children, one without geometry and one with vertices left over, and the
 * tests compare vertex counts, index order and materials with what that sign should give.
 */
using System.Numerics;
using Cars.Game.World.Tools;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.Game.Tests.World.Tools;

public class GeometryToolsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Widget _sign;
    private readonly Material _arrowMaterial = new("Arrow"), _plateMaterial = new("Plate");

    public GeometryToolsTests()
    {
        _sign = new SceneObject("Sign").AddComponent<Widget>();
        Child("Arrow", Square(0), _arrowMaterial);
        Child("Blank", null, null);
        // six vertices: one quad drawn, two left over
        Child("Plate", Square(10).Concat(new[] { new Vector3(50, 50, 0), new Vector3(60, 50, 0) }).ToArray(), _plateMaterial);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A unit square whose corners run bottom left, top left, top right, bottom right. The expected
    /// triangle indices below depend on this order.
    /// </summary>
    private static Vector3[] Square(float x) =>
        new[] { new Vector3(x, 0, 0), new Vector3(x, 1, 0), new Vector3(x + 1, 1, 0), new Vector3(x + 1, 0, 0) };

    /// <summary>
    /// Passing null for the vertices gives a widget with no UIGeometry at all. Otherwise colours
    /// and UVs get one entry per vertex, so the three lists stay equally long.
    /// </summary>
    private void Child(string name, Vector3[]? verts, Material? material)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(_sign.Transform, false);
        o.AddComponent<Widget>();
        if (verts == null) return;
        o.AddComponent<UIGeometry>(g =>
        {
            g.verts.AddRange(verts);
            g.cols.AddRange(verts.Select(_ => Color.White));
            g.uvs.AddRange(verts.Select(v => new Vector2(v.X, v.Y)));
            g.material = material;
        });
    }

    [Fact]
    public void Merging_GivesOneWorldSpaceSubmeshPerWidgetWithGeometry_EachWithItsMaterialAndShiftedQuads()
    {
        // The tool stands at z = 5 so that a vertex left in the widget's own space could be told
        // from a moved one.
        var tool = new SceneObject("Tool") { Transform = { Position = new Vector3(0, 0, 5) } }
            .AddComponent<ExtractGeometry>(t => t.widgetParent = _sign);

        var merged = tool.ExtractGeomtry();

        Assert.Equal(ExtractGeometry.MERGED_NAME, merged.Name);
        Assert.Null(merged.Transform.Parent);
        var mesh = merged.GetComponent<MeshFilter>()!.SharedMesh!;
        // Four vertices from Arrow and six from Plate: the two left over are kept in the mesh
        // although no triangle uses them.
        Assert.Equal(10, mesh.VertexCount);
        // Index 5 is Plate's second vertex, after Arrow's four: (10, 1, 0) comes out as (10, 1,
        // 5).
        Assert.Equal(new Vector3(10, 1, 5), mesh.Vertices[5]);
        var table = merged.GetComponent<SubmeshTable>()!;
        // A quad 0 1 2 3 is cut into the triangles 0 1 3 and 2 1 3. In the next submesh the same
        // pattern is shifted by the four vertices before it.
        Assert.Equal(new[] { 0, 1, 3, 2, 1, 3 }, table.submeshes[0]);
        Assert.Equal(new[] { 4, 5, 7, 6, 5, 7 }, table.submeshes[1]);
        // Blank has no geometry and adds neither a submesh nor a material, so the two lists stay
        // in step.
        Assert.Equal(new Material?[] { _arrowMaterial, _plateMaterial }, table.materials);
        Assert.Equal(4, mesh.TriangleCount);
    }

    [Fact]
    public void PerWidgetExtraction_MakesAMeshObjectPerWidgetInItsOwnSpace_ThatRebuildsEmptyOnceTheWidgetLosesItsGeometry()
    {
        var tool = new SceneObject("Tool").AddComponent<ExtractGeometry2>(t => t.parent = _sign.Transform);

        var made = tool.ExtractGeomtry();

        Assert.Equal(2, made.Count);
        Assert.All(made, r => Assert.Equal(ExtractGeometry2.MESH_NAME, r.Object.Name));
        var plate = made[1].GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.Equal(6, plate.VertexCount);
        // The normals are expected to repeat the vertex positions.
        Assert.Equal(plate.Vertices, plate.Normals);
        // Indices start at 0 again, unlike in the merged mesh, because this widget has a mesh of
        // its own.
        Assert.Equal(new[] { 0, 1, 3, 2, 1, 3 }, plate.Triangles);
        Assert.Same(_plateMaterial, made[1].SharedMaterial);

        var link = made[1].GetComponent<GeneratedMesh>()!;
        // Only the vertices are cleared; colours and UVs stay. The mesh fetched earlier must
        // itself become empty, so the rebuild has to work in place and not swap in a new mesh.
        link.widget!.GetComponent<UIGeometry>()!.verts.Clear();
        link.RecalculateUV();
        Assert.Equal(0, plate.VertexCount);
    }

    [Fact]
    public void SingleExtraction_NamesTheObjectAfterTheWidget()
    {
        var plate = _sign.Transform.Find("Plate")!.Object.GetComponent<Widget>()!;
        var made = new SceneObject("Tool").AddComponent<ExtractGeometryAux>(t => t.widget = plate).ExtractGeomtry();
        Assert.Equal("Plate_3D", made!.Object.Name);
    }

    [Fact]
    public void AParentWithoutGeometry_GivesAnEmptyMergedMeshAndNoPerWidgetObject()
    {
        var empty = new SceneObject("Empty").AddComponent<Widget>();
        var merged = new SceneObject("Tool").AddComponent<ExtractGeometry>(t => t.widgetParent = empty).ExtractGeomtry();
        // With nothing to merge, the merging tool still returns an object with an empty mesh and
        // no submeshes, whereas the per-widget tool returns an empty list.
        Assert.Equal(0, merged.GetComponent<MeshFilter>()!.SharedMesh!.VertexCount);
        Assert.Equal(0, merged.GetComponent<SubmeshTable>()!.subMeshCount);
        Assert.Empty(new SceneObject("Tool2").AddComponent<ExtractGeometry2>(t => t.parent = empty.Transform).ExtractGeomtry());
    }
}
