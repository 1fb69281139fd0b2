using System.Numerics;
using Cars.Platform.Rendering;

namespace Cars.Content.Vehicles;

/// <summary>
/// Collects vertices and triangles for the car meshes. Faces are given with a hint of the side they
/// face, and are wound so that their front (clockwise in the left-handed world) looks that way.
/// Shared vertices give smooth normals; <see cref="AddBox"/> gives flat ones.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<int> _triangles = new();

    public int VertexCount => _vertices.Count;

    public int Add(Vector3 v)
    {
        _vertices.Add(v);
        return _vertices.Count - 1;
    }

    public Vector3 this[int i] => _vertices[i];

    /// <summary>A triangle whose front faces <paramref name="outward"/>.</summary>
    public void Triangle(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (n.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(n, outward) >= 0) { _triangles.Add(a); _triangles.Add(b); _triangles.Add(c); }
        else { _triangles.Add(a); _triangles.Add(c); _triangles.Add(b); }
    }

    /// <summary>A quad a-b-c-d (in order round its edge) whose front faces <paramref name="outward"/>.</summary>
    public void Quad(int a, int b, int c, int d, Vector3 outward)
    {
        Triangle(a, b, c, outward);
        Triangle(a, c, d, outward);
    }

    /// <summary>A box with flat faces, turned by <paramref name="rotation"/> about its centre.</summary>
    public void AddBox(Vector3 centre, Vector3 size, Quaternion rotation)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => centre + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), rotation);
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            var c = n; // corners of the face at n ± u ± v in the unit box
            int a = Add(P(c.X - u.X - v.X, c.Y - u.Y - v.Y, c.Z - u.Z - v.Z));
            int b = Add(P(c.X - u.X + v.X, c.Y - u.Y + v.Y, c.Z - u.Z + v.Z));
            int d = Add(P(c.X + u.X + v.X, c.Y + u.Y + v.Y, c.Z + u.Z + v.Z));
            int e = Add(P(c.X + u.X - v.X, c.Y + u.Y - v.Y, c.Z + u.Z - v.Z));
            Quad(a, b, d, e, Vector3.Transform(n, rotation));
        }
        Face(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Face(-Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
    }

    /// <summary>The mesh with smooth normals over shared vertices.</summary>
    public Mesh Build(string name)
    {
        var m = new Mesh(name);
        m.Set(_vertices.ToArray(), _triangles.ToArray());
        return m;
    }
}
