using System.Numerics;
using Cars.Platform.Engine;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cars.Platform.Physics;

/// <summary>
/// A collider from a mesh: with <see cref="Convex"/> the hull of its vertices, otherwise its triangles
/// (static or kinematic level geometry; one-sided: the front is where cross(b − a, c − a) points).
/// A non-convex mesh on a dynamic body is used as its hull, with a warning.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _triangles = Array.Empty<int>();
    private bool _convex;

    public bool Convex { get => _convex; set { if (_convex == value) return; _convex = value; MarkShapeDirty(); } }
    public IReadOnlyList<Vector3> Vertices => _vertices;
    public IReadOnlyList<int> Triangles => _triangles;

    /// <summary>Sets the mesh: vertices in the object's local frame and three indices per triangle.</summary>
    public void SetMesh(Vector3[] vertices, int[] triangles)
    {
        _vertices = vertices ?? Array.Empty<Vector3>();
        _triangles = triangles ?? Array.Empty<int>();
        MarkShapeDirty();
    }

    private bool UseHull => _convex || (Home != null && !Home.IsKinematic);

    internal override bool BuildsTriangles => !UseHull;

    internal override RigidBodyShape? CreatePrimitive(Vector3 scale)
    {
        if (_vertices.Length < 4)
        {
            if (_vertices.Length > 0) EngineLog.Warning($"MeshCollider on '{Name}': a hull needs at least 4 vertices; it has {_vertices.Length}.");
            return null;
        }
        if (!_convex) EngineLog.Warning($"MeshCollider on '{Name}': a triangle mesh cannot move with a dynamic body; its hull is used.");
        var pts = new JVector[_vertices.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = _vertices[i] * scale; // the centre offset is part of the placement
        return new PointCloudShape(pts);
    }

    internal override void BuildTriangles(List<RigidBodyShape> into, Vector3 scale, Quaternion rotation, Vector3 translation)
    {
        var tris = new List<JTriangle>(_triangles.Length / 3);
        int bad = 0;
        for (int i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            if ((uint)a >= _vertices.Length || (uint)b >= _vertices.Length || (uint)c >= _vertices.Length) { bad++; continue; }
            JVector va = P(a), vb = P(b), vc = P(c);
            if (JVector.Cross(vb - va, vc - va).LengthSquared() < 1e-12f) { bad++; continue; }
            tris.Add(new JTriangle(va, vb, vc));
        }
        if (bad > 0) EngineLog.Warning($"MeshCollider on '{Name}': skipped {bad} degenerate or out-of-range triangles.");
        if (tris.Count == 0) return;
        var mesh = new TriangleMesh(tris, ignoreDegenerated: true);
        for (int i = 0; i < mesh.Indices.Length; i++) into.Add(new ColliderTriangle(this, mesh, i));

        JVector P(int i) => translation + Vector3.Transform((_vertices[i] + Center) * scale, rotation);
    }
}
