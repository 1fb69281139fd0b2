/*
 * Checks mesh editing: bounds, normals and version after a write, refusal of bad data, and the
 * winding and counts of the built-in shapes. Writes go either through the property setters or
 * through the in-place Set methods, and one test holds the two against each other. The front of a
 * triangle is its clockwise side, and both the normal tests and the shape test rely on that. Each
 * case has its own headless host.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Rendering;

namespace Cars.Platform.Tests.Rendering;

public class MeshEditingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    [Fact]
    public void SettingVertices_RecomputesTheBounds()
    {
        var m = new Mesh();
        m.Vertices = new[] { new Vector3(-1, 0, 2), new Vector3(3, 4, -2), new Vector3(0, -1, 0) };
        Assert.Equal(new Vector3(-1, -1, -2), m.Bounds.Min);
        Assert.Equal(new Vector3(3, 4, 2), m.Bounds.Max);

        var v = m.Vertices;
        v[1] = new Vector3(10, 0, 0);
        // The array is assigned back because the setter is what recomputes the bounds.
        m.Vertices = v;
        Assert.Equal(10, m.Bounds.Max.X);
    }

    [Fact]
    public void RecalculateNormals_PointsOutOfTheClockwiseFront()
    {
        // seen from above, a -> b -> c turns clockwise: the face looks up
        var m = new Mesh();
        m.Vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 0) };
        // For this order (b - a) x (c - a) = (0, 0, 1) x (1, 0, 0) = (0, 1, 0), so the cross
        // product in index order gives the outward normal.
        m.Triangles = new[] { 0, 1, 2 };
        m.RecalculateNormals();
        foreach (var n in m.Normals) Assert.True(Vector3.Distance(Vector3.UnitY, n) < 1e-5f, $"normal {n}");
    }

    [Fact]
    public void RecalculateNormals_AfterADent_TiltsTheNormalsOfTheMovedVertex()
    {
        var m = Mesh.CreatePlane(2, 2, 2, 2);
        // This must stay a snapshot from before the dent; the comparison would mean nothing if
        // RecalculateNormals wrote into the same array.
        var before = m.Normals;
        var v = m.Vertices;
        // Two cells each way give 3 x 3 = 9 vertices, so index 4 is the centre and index 1 the
        // middle of an edge row.
        v[4] = new Vector3(v[4].X, v[4].Y - 0.5f, v[4].Z); // the centre vertex pushed in
        m.Vertices = v;
        m.RecalculateNormals();
        var after = m.Normals;
        Assert.True(Vector3.Distance(before[1], after[1]) > 0.1f); // its neighbour now leans toward the dent
        Assert.True(after[1].Z > 0.1f);
        Assert.True(m.Bounds.Min.Y < -0.49f);
        // Normals summed from several faces have to be brought back to unit length.
        Assert.All(after, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
    }

    public static TheoryData<string> Primitives => new() { "box", "plane", "cylinder", "sphere" };

    private static Mesh Make(string kind) => kind switch
    {
        "box" => Mesh.CreateBox(1, 2, 3),
        "plane" => Mesh.CreatePlane(4, 4, 3, 3),
        "cylinder" => Mesh.CreateCylinder(0.5f, 2, 12),
        _ => Mesh.CreateSphere(1, 8, 12),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitive_TrianglesFaceTheWayTheirNormalsPoint(string kind)
    {
        var m = Make(kind);
        var v = m.Vertices; var t = m.Triangles; var n = m.Normals;
        Assert.True(m.TriangleCount > 0);
        for (int i = 0; i < t.Length; i += 3)
        {
            // The same cross product order as in the clockwise rule above, so a triangle with
            // swapped indices gives a vector against its normals and a negative dot product.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            if (face.LengthSquared() < 1e-10f) continue; // the sphere's poles
            // The sum is not divided by three, as only the sign of the dot product is used.
            var avg = n[t[i]] + n[t[i + 1]] + n[t[i + 2]];
            Assert.True(Vector3.Dot(face, avg) > 0, $"{kind} triangle {i / 3} faces away from its normals");
        }
    }

    [Fact]
    public void Box_BoundsMatchItsSize()
    {
        var m = Mesh.CreateBox(1, 2, 3);
        Assert.Equal(new Vector3(1, 2, 3), m.Bounds.Size);
        // Six faces with four corners of their own, since corners at an edge need different
        // normals, and two triangles per face.
        Assert.Equal(24, m.VertexCount);
        Assert.Equal(12, m.TriangleCount);
    }

    [Theory]
    [InlineData(new[] { 0, 1 })]
    [InlineData(new[] { 0, 1, 7 })]
    [InlineData(new[] { 0, -1, 2 })]
    public void BadTriangleLists_AreRefusedAndTheOldOnesKept(int[] bad)
    {
        var m = new Mesh();
        m.Vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ };
        m.Triangles = new[] { 0, 1, 2 };
        // The three cases are a length that is no multiple of three, an index past the last vertex
        // and a negative index. The setter throws nothing; it keeps the list it had.
        m.Triangles = bad;
        Assert.Equal(new[] { 0, 1, 2 }, m.Triangles);
    }

    [Fact]
    public void Edits_ChangeTheVersion_SoTheMeshIsUploadedAgain()
    {
        var m = Mesh.CreateBox(1, 1, 1);
        int v0 = m.Version;
        // One colour per vertex is needed, as a list of another length is refused and would leave
        // the version as it was.
        m.Colors = Enumerable.Repeat(Color.Red, m.VertexCount).ToArray();
        Assert.NotEqual(v0, m.Version);
    }

    [Fact]
    public void MeshFilterInstance_IsACopyThatLeavesTheSharedMeshAlone()
    {
        var shared = Mesh.CreateBox(1, 1, 1);
        var o = new SceneObject("car body");
        var f = o.AddComponent<MeshFilter>(x => x.SharedMesh = shared);
        // The first read of Mesh makes the copy and puts it in SharedMesh too; later reads return
        // that same copy.
        var own = f.Mesh!;
        Assert.NotSame(shared, own);
        Assert.Same(own, f.Mesh);
        Assert.Same(own, f.SharedMesh);
        var v = own.Vertices; v[0] += Vector3.One; own.Vertices = v;
        Assert.NotEqual(own.Vertices[0], shared.Vertices[0]);
    }
    [Fact]
    public void EditsInPlace_GiveWhatTheSettersGive_AndAllocateNothingOnceTheCountsStand()
    {
        var verts = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 0), new Vector3(1, 0, 1) };
        var tris = new[] { 0, 1, 2, 2, 1, 3 };
        var uv = new[] { Vector2.Zero, Vector2.UnitY, Vector2.UnitX, Vector2.One };
        var colors = new[] { new Color(1, 1, 1, 0), new Color(1, 1, 1, 0.5f), new Color(1, 1, 1, 1), new Color(0, 0, 0, 1) };
        var byInPlace = new Mesh();
        var bySetters = new Mesh();
        // A local function called directly needs no delegate, so the calls add nothing to the
        // allocation count. The vertices double as normals here, because just the copying is
        // tested and not their length.
        void Edit(int frame)
        {
            verts[3] = new Vector3(1, frame * 0.1f, 1 + frame);
            colors[0] = new Color(1, 1, 1, frame % 2);
            byInPlace.SetVertices(verts); byInPlace.SetTriangles(tris); byInPlace.SetUV(uv); byInPlace.SetColors(colors); byInPlace.SetNormals(verts);
        }
        Edit(0); // the first write makes the arrays
        int before = byInPlace.Version;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 1; frame <= 50; frame++) Edit(frame);
        // The count is taken before the setters and asserts below, which may allocate on this
        // thread themselves.
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // The source arrays still hold frame 50, with verts[3] = (1, 5, 51) and colors[0] at alpha
        // 0, so both meshes should end up equal.
        bySetters.Vertices = verts; bySetters.Triangles = tris; bySetters.UV = uv; bySetters.Colors = colors; bySetters.Normals = verts;

        Assert.Equal(0, bytes);
        // Five Set calls in each of 50 frames, each raising the version by one.
        Assert.Equal(before + 250, byInPlace.Version);
        Assert.Equal(bySetters.Vertices, byInPlace.Vertices);
        Assert.Equal(bySetters.Triangles, byInPlace.Triangles);
        Assert.Equal(bySetters.UV, byInPlace.UV);
        Assert.Equal(bySetters.Colors, byInPlace.Colors);
        Assert.Equal(bySetters.Normals, byInPlace.Normals);
        Assert.Equal(bySetters.Bounds, byInPlace.Bounds);
        verts[0] = new Vector3(9, 9, 9); // the mesh keeps its own copy
        Assert.Equal(Vector3.Zero, byInPlace.Vertices[0]);
    }

    [Fact]
    public void EditsInPlace_RefuseWhatTheSettersRefuse()
    {
        var m = new Mesh();
        m.SetVertices(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ });
        m.SetTriangles(new[] { 0, 1, 2 });
        m.SetTriangles(new[] { 0, 1, 7 });       // names a missing vertex
        m.SetColors(new[] { new Color(1, 0, 0, 1) }); // one colour for three vertices
        Assert.Equal(new[] { 0, 1, 2 }, m.Triangles);
        // No colours had been set before, so a refused list leaves the mesh with none.
        Assert.Empty(m.Colors);
    }
}
