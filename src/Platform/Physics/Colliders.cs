using System.Numerics;
using Cars.Platform.Engine;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cars.Platform.Physics;

/// <summary>A box of <see cref="Size"/> (full edge lengths) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    public Vector3 Size { get => _size; set { if (_size == value) return; _size = value; MarkShapeDirty(); } }

    internal override RigidBodyShape? CreatePrimitive(Vector3 scale)
    {
        var s = _size * scale;
        return new BoxShape(Positive(s.X), Positive(s.Y), Positive(s.Z));
    }
}

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; the largest scale axis scales it.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;
    public float Radius { get => _radius; set { if (_radius == value) return; _radius = value; MarkShapeDirty(); } }

    internal override RigidBodyShape? CreatePrimitive(Vector3 scale) =>
        new SphereShape(Positive(_radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))));
}

/// <summary>
/// A capsule of total <see cref="Height"/> (caps included) and <see cref="Radius"/> along the local axis
/// <see cref="Direction"/> (0 = x, 1 = y, 2 = z). Size and axis may change every step.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius { get => _radius; set { if (_radius == value) return; _radius = value; MarkShapeDirty(); } }
    public float Height { get => _height; set { if (_height == value) return; _height = value; MarkShapeDirty(); } }
    /// <summary>Axis of the capsule: 0 = x, 1 = y, 2 = z; other values are refused and logged.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2) { EngineLog.Warning($"CapsuleCollider on '{Name}': direction {value} is not 0, 1 or 2; kept {_direction}."); return; }
            if (_direction == value) return;
            _direction = value;
            MarkShapeDirty();
        }
    }

    internal override Quaternion PrimitiveRotation => _direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f), // y onto x
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),  // y onto z
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape? CreatePrimitive(Vector3 scale)
    {
        float axisScale = _direction switch { 0 => scale.X, 2 => scale.Z, _ => scale.Y };
        float radialScale = _direction switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            2 => MathF.Max(scale.X, scale.Y),
            _ => MathF.Max(scale.X, scale.Z),
        };
        float r = Positive(_radius * radialScale);
        float length = MathF.Max(0f, _height * axisScale - 2f * r);
        return new CapsuleShape(r, Positive(length, 1e-5f));
    }
}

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
