using Cars.Platform.Engine;
using System.Numerics;

namespace Cars.Platform.Rendering;

/// <summary>
/// Geometry built and edited at run time: positions, triangles (three indices each, clockwise seen
/// from the front in the left-handed world), texture coordinates, vertex colours and normals.
/// Every write bumps <see cref="Version"/>; the renderer uploads the mesh again the next time it is drawn.
/// </summary>
public sealed class Mesh
{
    /// <summary>The arrays of a mesh, as flags of what changed since the renderer last uploaded it.</summary>
    [Flags]
    internal enum Parts { None = 0, Vertices = 1, Triangles = 2, UV = 4, Colors = 8, Normals = 16, All = 31 }

    /// <summary>What changed since the last upload (the renderer reads and clears it).</summary>
    internal Parts Changed { get; private set; } = Parts.All;

    internal void ClearChanged() => Changed = Parts.None;

    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _triangles = Array.Empty<int>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Color[] _colors = Array.Empty<Color>();
    private Vector3[] _normals = Array.Empty<Vector3>();

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }
    /// <summary>Local bounds of the vertices; kept by <see cref="RecalculateBounds"/> (also run when vertices are set).</summary>
    public Bounds Bounds
    {
        get => _bounds;
        set { _bounds = value; BoundsVersion++; TellFiled(); }
    }

    private Bounds _bounds;

    /// <summary>Changes whenever <see cref="Bounds"/> is set: renderers keep their world box until it does.</summary>
    internal int BoundsVersion { get; private set; }

    // The renderers filed in the culling grid with this mesh, each holding its place in the list: a mesh
    // shared by thousands of renderers (a street lamp's glow, a building) files and unfiles each of them
    // in constant time and without garbage (a multicast delegate would be copied at each change).
    private List<MeshRenderer>? _filed;
    private ReusedCopy<MeshRenderer>? _filedCopy;

    /// <summary>A renderer filed in the culling grid: told when <see cref="Bounds"/> is set.</summary>
    internal void AddFiled(MeshRenderer r)
    {
        if (r.FiledIndex >= 0) return;
        _filed ??= new List<MeshRenderer>();
        r.FiledIndex = _filed.Count;
        _filed.Add(r);
    }

    /// <summary>A renderer that left the grid (or changed its mesh) is no longer told.</summary>
    internal void RemoveFiled(MeshRenderer r)
    {
        int i = r.FiledIndex;
        if (_filed == null || i < 0 || i >= _filed.Count || !ReferenceEquals(_filed[i], r)) return;
        IndexedRemoval.RemoveAt(_filed, i, static (moved, at) => moved.FiledIndex = at);
        r.FiledIndex = -1;
    }

    /// <summary>Filed renderers (for tests).</summary>
    internal int FiledCount => _filed?.Count ?? 0;

    private void TellFiled()
    {
        if (_filed == null || _filed.Count == 0) return;
        // a renderer told leaves the grid and the list: the walk goes over a copy
        _filedCopy ??= new ReusedCopy<MeshRenderer>();
        var copy = _filedCopy.Take(_filed);
        try
        {
            for (int i = 0; i < copy.Count; i++) copy[i].LeaveGrid();
        }
        finally { _filedCopy.Return(copy); }
    }
    /// <summary>Changes on every edit; the renderer compares it with what it uploaded.</summary>
    public int Version { get; private set; }
    /// <summary>A hint that the mesh is edited often (tire marks, damage).</summary>
    public bool IsDynamic { get; set; }

    public int VertexCount => _vertices.Length;
    public int TriangleCount => _triangles.Length / 3;

    /// <summary>The positions (a copy); setting them recomputes the bounds. A different count drops the other per-vertex arrays that no longer fit.</summary>
    public Vector3[] Vertices
    {
        get => (Vector3[])_vertices.Clone();
        set
        {
            var v = value ?? Array.Empty<Vector3>();
            bool sameCount = v.Length == _vertices.Length;
            _vertices = (Vector3[])v.Clone();
            if (!sameCount)
            {
                Changed = Parts.All;
                if (_uv.Length != _vertices.Length) _uv = Array.Empty<Vector2>();
                if (_colors.Length != _vertices.Length) _colors = Array.Empty<Color>();
                if (_normals.Length != _vertices.Length) _normals = Array.Empty<Vector3>();
                DropOutOfRangeTriangles();
            }
            RecalculateBounds();
            Touch(Parts.Vertices);
        }
    }

    /// <summary>The triangle indices (a copy). A list that is not a multiple of three or names a missing vertex is refused with a log line.</summary>
    public int[] Triangles
    {
        get => (int[])_triangles.Clone();
        set
        {
            var t = value ?? Array.Empty<int>();
            if (t.Length % 3 != 0)
            {
                Engine.EngineLog.Error($"Mesh '{Name}': the triangle list length {t.Length} is not a multiple of 3; the triangles are left unchanged.");
                return;
            }
            foreach (var i in t)
                if (i < 0 || i >= _vertices.Length)
                {
                    Engine.EngineLog.Error($"Mesh '{Name}': a triangle names vertex {i}, out of 0..{_vertices.Length - 1}; the triangles are left unchanged.");
                    return;
                }
            _triangles = (int[])t.Clone();
            Touch(Parts.Triangles);
        }
    }

    public Vector2[] UV
    {
        get => (Vector2[])_uv.Clone();
        set { _uv = CheckPerVertex(value, "UV"); Touch(Parts.UV); }
    }

    public Color[] Colors
    {
        get => (Color[])_colors.Clone();
        set { _colors = CheckPerVertex(value, "colours"); Touch(Parts.Colors); }
    }

    public Vector3[] Normals
    {
        get => (Vector3[])_normals.Clone();
        set { _normals = CheckPerVertex(value, "normals"); Touch(Parts.Normals); }
    }

    // ---- edits every frame (tire marks, damage): copied into the mesh's own arrays, nothing allocated
    // while the count stays the same; the same checks and results as the setters ----

    /// <summary>Writes the positions (as <see cref="Vertices"/>, without a new array when the count is unchanged).</summary>
    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        if (vertices.Length != _vertices.Length) { Vertices = vertices.ToArray(); return; }
        vertices.CopyTo(_vertices);
        RecalculateBounds();
        Touch(Parts.Vertices);
    }

    /// <summary>Writes the triangles (as <see cref="Triangles"/>, refused the same way).</summary>
    public void SetTriangles(ReadOnlySpan<int> triangles)
    {
        if (triangles.Length != _triangles.Length) { Triangles = triangles.ToArray(); return; }
        if (triangles.Length % 3 != 0) { Triangles = triangles.ToArray(); return; }
        foreach (var i in triangles)
            if (i < 0 || i >= _vertices.Length) { Triangles = triangles.ToArray(); return; }
        triangles.CopyTo(_triangles);
        Touch(Parts.Triangles);
    }

    public void SetUV(ReadOnlySpan<Vector2> uv)
    {
        if (uv.Length == 0 || uv.Length != _uv.Length) { UV = uv.ToArray(); return; }
        uv.CopyTo(_uv);
        Touch(Parts.UV);
    }

    public void SetColors(ReadOnlySpan<Color> colors)
    {
        if (colors.Length == 0 || colors.Length != _colors.Length) { Colors = colors.ToArray(); return; }
        colors.CopyTo(_colors);
        Touch(Parts.Colors);
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals)
    {
        if (normals.Length == 0 || normals.Length != _normals.Length) { Normals = normals.ToArray(); return; }
        normals.CopyTo(_normals);
        Touch(Parts.Normals);
    }

    // read-only views without copying, for the renderer and the batcher
    internal ReadOnlySpan<Vector3> VertexSpan => _vertices;
    internal ReadOnlySpan<int> TriangleSpan => _triangles;
    internal ReadOnlySpan<Vector2> UVSpan => _uv;
    internal ReadOnlySpan<Color> ColorSpan => _colors;
    internal ReadOnlySpan<Vector3> NormalSpan => _normals;

    private T[] CheckPerVertex<T>(T[]? value, string what)
    {
        var v = value ?? Array.Empty<T>();
        if (v.Length != 0 && v.Length != _vertices.Length)
        {
            Engine.EngineLog.Error($"Mesh '{Name}': {v.Length} {what} for {_vertices.Length} vertices; the {what} are dropped.");
            return Array.Empty<T>();
        }
        return (T[])v.Clone();
    }

    private void DropOutOfRangeTriangles()
    {
        int n = _vertices.Length;
        var kept = new List<int>(_triangles.Length);
        for (int i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            if (a < n && b < n && c < n) { kept.Add(a); kept.Add(b); kept.Add(c); }
        }
        _triangles = kept.ToArray();
    }

    private void Touch(Parts what = Parts.All)
    {
        Version++;
        Changed |= what;
    }

    /// <summary>Removes everything.</summary>
    public void Clear()
    {
        _vertices = Array.Empty<Vector3>();
        _triangles = Array.Empty<int>();
        _uv = Array.Empty<Vector2>();
        _colors = Array.Empty<Color>();
        _normals = Array.Empty<Vector3>();
        Bounds = default;
        Touch();
    }

    /// <summary>The box around the vertices (an empty mesh has empty bounds at the origin).</summary>
    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { Bounds = default; return; }
        var min = _vertices[0];
        var max = _vertices[0];
        foreach (var v in _vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// Smooth normals from the triangles: each vertex gets the area-weighted sum of the faces that use it.
    /// A face's normal points out of its front (the side from which it reads clockwise).
    /// </summary>
    public void RecalculateNormals()
    {
        // the mesh's own array is used again when it fits (damage recomputes them on every hit)
        var n = _normals.Length == _vertices.Length ? _normals : new Vector3[_vertices.Length];
        Array.Clear(n);
        for (int i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
        {
            float l = n[i].Length();
            n[i] = l > 1e-12f ? n[i] / l : Vector3.UnitY;
        }
        _normals = n;
        Touch(Parts.Normals);
    }

    /// <summary>A deep copy (a renderer's own instance of a shared mesh).</summary>
    public Mesh Clone(string? name = null)
    {
        var m = new Mesh(name ?? Name + " (Instance)")
        {
            _vertices = (Vector3[])_vertices.Clone(),
            _triangles = (int[])_triangles.Clone(),
            _uv = (Vector2[])_uv.Clone(),
            _colors = (Color[])_colors.Clone(),
            _normals = (Vector3[])_normals.Clone(),
            Bounds = Bounds,
            IsDynamic = IsDynamic,
        };
        return m;
    }

    /// <summary>Sets every array at once (one version bump, one bounds pass).</summary>
    public void Set(Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Vector2[]? uv = null, Color[]? colors = null)
    {
        _vertices = (Vector3[])(vertices ?? Array.Empty<Vector3>()).Clone();
        _triangles = Array.Empty<int>();
        _uv = CheckPerVertex(uv, "UV");
        _colors = CheckPerVertex(colors, "colours");
        _normals = CheckPerVertex(normals, "normals");
        RecalculateBounds();
        Triangles = triangles;
        if (_normals.Length == 0) RecalculateNormals();
        Touch();
    }

    // ---- primitives ----

    /// <summary>A box centred on the origin with flat faces (24 vertices).</summary>
    public static Mesh CreateBox(Vector3 size)
    {
        var h = size * 0.5f;
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            // u right and v up as seen from outside along -n: corners clockwise from the front
            int b = verts.Count;
            var c = n * MathF.Abs(Vector3.Dot(n, h));
            var du = u * MathF.Abs(Vector3.Dot(u, h));
            var dv = v * MathF.Abs(Vector3.Dot(v, h));
            verts.Add(c - du - dv); uvs.Add(new Vector2(0, 0));
            verts.Add(c - du + dv); uvs.Add(new Vector2(0, 1));
            verts.Add(c + du + dv); uvs.Add(new Vector2(1, 1));
            verts.Add(c + du - dv); uvs.Add(new Vector2(1, 0));
            for (int i = 0; i < 4; i++) norms.Add(n);
            tris.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
        }
        // each face: outward normal n, and the right (u) and up (v) directions seen looking at it; cross(v, u) = n
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);   // front (-z), seen from -z: +x right
        Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);   // back (+z), seen from +z: -x right
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);    // right (+x), seen from +x: +z right
        Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);  // left
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);    // top, seen from above: +x right, +z up
        Face(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);  // bottom
        var m = new Mesh("Box");
        m.Set(verts.ToArray(), tris.ToArray(), norms.ToArray(), uvs.ToArray());
        return m;
    }

    public static Mesh CreateBox(float x = 1, float y = 1, float z = 1) => CreateBox(new Vector3(x, y, z));

    /// <summary>A flat grid in the xz plane facing +y, centred on the origin.</summary>
    public static Mesh CreatePlane(float width = 10, float length = 10, int resX = 1, int resZ = 1)
    {
        resX = Math.Max(1, resX); resZ = Math.Max(1, resZ);
        var verts = new List<Vector3>(); var uvs = new List<Vector2>(); var norms = new List<Vector3>(); var tris = new List<int>();
        for (int z = 0; z <= resZ; z++)
            for (int x = 0; x <= resX; x++)
            {
                float u = (float)x / resX, v = (float)z / resZ;
                verts.Add(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * length));
                uvs.Add(new Vector2(u, v));
                norms.Add(Vector3.UnitY);
            }
        int row = resX + 1;
        for (int z = 0; z < resZ; z++)
            for (int x = 0; x < resX; x++)
            {
                int a = z * row + x, b = a + row, c = b + 1, d = a + 1;
                tris.AddRange(new[] { a, b, c, a, c, d });
            }
        var m = new Mesh("Plane");
        m.Set(verts.ToArray(), tris.ToArray(), norms.ToArray(), uvs.ToArray());
        return m;
    }

    /// <summary>A closed cylinder along y, centred on the origin.</summary>
    public static Mesh CreateCylinder(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var verts = new List<Vector3>(); var uvs = new List<Vector2>(); var norms = new List<Vector3>(); var tris = new List<int>();
        float hy = height * 0.5f;
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            verts.Add(dir * radius + new Vector3(0, -hy, 0)); norms.Add(dir); uvs.Add(new Vector2((float)i / segments, 0));
            verts.Add(dir * radius + new Vector3(0, hy, 0)); norms.Add(dir); uvs.Add(new Vector2((float)i / segments, 1));
        }
        for (int i = 0; i < segments; i++)
        {
            int b0 = i * 2, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            // seen from outside, increasing angle runs to the left: bottom, top-left, top is clockwise
            tris.AddRange(new[] { b0, t1, t0, b0, b1, t1 });
        }
        foreach (var (y, ny) in new[] { (hy, 1f), (-hy, -1f) })
        {
            int centre = verts.Count;
            verts.Add(new Vector3(0, y, 0)); norms.Add(new Vector3(0, ny, 0)); uvs.Add(new Vector2(0.5f, 0.5f));
            for (int i = 0; i <= segments; i++)
            {
                float a = i * MathF.Tau / segments;
                verts.Add(new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius));
                norms.Add(new Vector3(0, ny, 0));
                uvs.Add(new Vector2(0.5f + MathF.Sin(a) * 0.5f, 0.5f + MathF.Cos(a) * 0.5f));
            }
            for (int i = 0; i < segments; i++)
            {
                int p = centre + 1 + i, q = p + 1;
                if (ny > 0) tris.AddRange(new[] { centre, p, q });
                else tris.AddRange(new[] { centre, q, p });
            }
        }
        var m = new Mesh("Cylinder");
        m.Set(verts.ToArray(), tris.ToArray(), norms.ToArray(), uvs.ToArray());
        return m;
    }

    /// <summary>A UV sphere centred on the origin.</summary>
    public static Mesh CreateSphere(float radius = 0.5f, int rings = 12, int slices = 24)
    {
        rings = Math.Max(2, rings); slices = Math.Max(3, slices);
        var verts = new List<Vector3>(); var uvs = new List<Vector2>(); var norms = new List<Vector3>(); var tris = new List<int>();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings; // 0 at the top
            for (int s = 0; s <= slices; s++)
            {
                float th = MathF.Tau * s / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(th));
                verts.Add(n * radius); norms.Add(n); uvs.Add(new Vector2((float)s / slices, 1f - (float)r / rings));
            }
        }
        int row = slices + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < slices; s++)
            {
                int a = r * row + s, b = a + 1, c = a + row, d = c + 1;
                // a is above c; b is a step toward +x from +z, which reads leftward seen from outside
                tris.AddRange(new[] { a, d, b, a, c, d });
            }
        var m = new Mesh("Sphere");
        m.Set(verts.ToArray(), tris.ToArray(), norms.ToArray(), uvs.ToArray());
        return m;
    }
}
