using System.Numerics;
using Cars.Platform.Rendering;

namespace Cars.Content.World;

/// <summary>
/// Gathers quads and boxes into one mesh for one material, splitting into several meshes before the
/// 16-bit index limit; the world's static geometry is built this way, one builder per chunk and material.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _verts = new();
    private readonly List<Vector3> _norms = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _tris = new();
    private readonly List<Mesh> _done = new();
    private readonly string _name;

    public MeshBuilder(string name) => _name = name;

    public int VertexCount => _verts.Count + _done.Sum(m => m.VertexCount);

    /// <summary>A quad through four corners given anticlockwise seen from its front, with texture coordinates.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        if (_verts.Count + 4 > StaticBatch.MaxVerticesPerMesh) Flush();
        var n = Vector3.Cross(c - a, b - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        int i = _verts.Count;
        _verts.Add(a); _verts.Add(b); _verts.Add(c); _verts.Add(d);
        for (int k = 0; k < 4; k++) _norms.Add(n);
        _uvs.Add(uvA); _uvs.Add(uvB); _uvs.Add(uvC); _uvs.Add(uvD);
        _tris.Add(i); _tris.Add(i + 2); _tris.Add(i + 1);
        _tris.Add(i); _tris.Add(i + 3); _tris.Add(i + 2);
    }

    /// <summary>A flat quad facing up, given by its four corners anticlockwise seen from above.</summary>
    public void Flat(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float uvScale = 0.1f) =>
        Quad(a, b, c, d, new Vector2(a.X, a.Z) * uvScale, new Vector2(b.X, b.Z) * uvScale, new Vector2(c.X, c.Z) * uvScale, new Vector2(d.X, d.Z) * uvScale);

    /// <summary>A strip on the ground from <paramref name="from"/> to <paramref name="to"/>, <paramref name="width"/> wide, at the points' height.</summary>
    public void Strip(Vector3 from, Vector3 to, float width, float uvScale = 0.1f)
    {
        var f = to - from;
        if (f.LengthSquared() < 1e-6f) return;
        var r = Road.RightOf(f) * (width * 0.5f);
        Flat(from + r, to + r, to - r, from - r, uvScale);
    }

    /// <summary>
    /// A box on the ground: centre of its foot, size, turn about the vertical in degrees. The side faces
    /// map the texture once per <paramref name="tile"/> (metres across, metres up); the top is left out
    /// when <paramref name="top"/> is false.
    /// </summary>
    public void Box(Vector3 foot, Vector3 size, float yawDegrees, Vector2 tile, bool top = true, bool sides = true)
    {
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        float hx = size.X * 0.5f, hz = size.Z * 0.5f, h = size.Y;
        Vector3 C(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), rot);
        var c = new[] { C(-hx, 0, -hz), C(hx, 0, -hz), C(hx, 0, hz), C(-hx, 0, hz) };
        float[] len = { size.X, size.Z, size.X, size.Z };
        if (sides)
            for (int k = 0; k < 4; k++)
            {
                var a = c[k]; var b = c[(k + 1) % 4];
                var up = new Vector3(0, h, 0);
                float u = MathF.Max(1, MathF.Round(len[k] / tile.X)), v = MathF.Max(1, MathF.Round(h / tile.Y));
                // the outward face, its texture upright
                Quad(a, b, b + up, a + up, new Vector2(0, v), new Vector2(u, v), new Vector2(u, 0), new Vector2(0, 0));
            }
        if (top)
        {
            var up = new Vector3(0, h, 0);
            Flat(c[0] + up, c[1] + up, c[2] + up, c[3] + up, 0.25f);
        }
    }

    /// <summary>A closed box of <paramref name="size"/> centred on the origin of <paramref name="pose"/> (any rotation).</summary>
    public void OrientedBox(Matrix4x4 pose, Vector3 size, float uvScale = 0.25f)
    {
        var h = size * 0.5f;
        Vector3 C(float x, float y, float z) => Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), pose);
        void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float w, float l) =>
            Quad(a, b, c, d, Vector2.Zero, new Vector2(w * uvScale, 0), new Vector2(w * uvScale, l * uvScale), new Vector2(0, l * uvScale));
        Face(C(-1, 1, -1), C(1, 1, -1), C(1, 1, 1), C(-1, 1, 1), size.X, size.Z);       // top
        Face(C(-1, -1, -1), C(-1, -1, 1), C(1, -1, 1), C(1, -1, -1), size.Z, size.X);   // bottom
        Face(C(-1, -1, -1), C(1, -1, -1), C(1, 1, -1), C(-1, 1, -1), size.X, size.Y);   // back
        Face(C(1, -1, 1), C(-1, -1, 1), C(-1, 1, 1), C(1, 1, 1), size.X, size.Y);       // front
        Face(C(-1, -1, 1), C(-1, -1, -1), C(-1, 1, -1), C(-1, 1, 1), size.Z, size.Y);   // left
        Face(C(1, -1, -1), C(1, -1, 1), C(1, 1, 1), C(1, 1, -1), size.Z, size.Y);       // right
    }

    /// <summary>A flat disc facing up.</summary>
    public void Disc(Vector3 centre, float radius, int segments = 24)
    {
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            var p0 = centre + new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * radius;
            var p1 = centre + new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * radius;
            Flat(centre, p0, p1, p1);
        }
    }

    /// <summary>The meshes gathered so far; the builder is empty afterwards.</summary>
    public List<Mesh> Finish()
    {
        Flush();
        var result = new List<Mesh>(_done);
        _done.Clear();
        return result;
    }

    private void Flush()
    {
        if (_tris.Count == 0) return;
        var mesh = new Mesh(_name);
        mesh.Set(_verts.ToArray(), _tris.ToArray(), _norms.ToArray(), _uvs.ToArray());
        _done.Add(mesh);
        _verts.Clear(); _norms.Clear(); _uvs.Clear(); _tris.Clear();
    }
}
