using System.Numerics;

namespace Cars.Platform.Rendering;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    internal Mesh? CurrentMesh
    {
        get
        {
            if (_filter == null || _filter.IsDestroyed) _filter = GetComponent<MeshFilter>();
            return _filter?.SharedMesh;
        }
    }

    internal override bool HasGeometry => CurrentMesh is { VertexCount: > 0 };

    public override Bounds WorldBounds
    {
        get
        {
            var m = CurrentMesh;
            if (m == null) return new Bounds(Transform.Position, Vector3.Zero);
            return m.Bounds.Transformed(Transform.LocalToWorld);
        }
    }

    internal override void Draw(RenderContext ctx)
    {
        var mesh = CurrentMesh;
        var mat = SharedMaterial;
        if (mesh == null || mat == null || mesh.VertexCount == 0) return;
        ctx.DrawMesh(mesh, mat, Transform.LocalToWorld);
    }
}
