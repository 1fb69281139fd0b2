/*
 * Gives a mesh its world box, culling sphere and draw call, and ties it to its transform and mesh
 * while it is filed in the culling grid. Reading WorldBounds also fills _transform and CullRadius,
 * so CanBeFiled stays false until the bounds have been read with this object's transform. OnFiled
 * and OnUnfiled are a pair: what the first hooks up, the second releases.
 */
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
            // Looks again while no live filter is held, so one added later is found. SharedMesh is
            // read because Mesh would make a private copy.
            if (_filter == null || _filter.IsDestroyed) _filter = GetComponent<MeshFilter>();
            return _filter?.SharedMesh;
        }
    }

    internal override bool HasGeometry => CurrentMesh is { VertexCount: > 0 };

    // the world box, kept until the object moves or the mesh (or its bounds) changes
    private Bounds _worldBounds;
    private Mesh? _boundsMesh;
    private int _boundsVersion = -1;
    private uint _boundsPose;
    private Engine.Transform? _transform;

    public override Bounds WorldBounds
    {
        get
        {
            var m = CurrentMesh;
            var t = _transform ??= Transform;
            if (m == null) return new Bounds(t.Position, Vector3.Zero);
            // A new mesh, edited bounds or a changed pose each force a rebuild; the null
            // _boundsMesh forces the first.
            if (!ReferenceEquals(m, _boundsMesh) || m.BoundsVersion != _boundsVersion || t.PoseVersion != _boundsPose)
            {
                _worldBounds = m.Bounds.Transformed(t.LocalToWorld);
                _boundsMesh = m;
                _boundsVersion = m.BoundsVersion;
                _boundsPose = t.PoseVersion;
                CullRadius = _worldBounds.Extents.Length();
            }
            return _worldBounds;
        }
    }

    /// <summary>
    /// PoseWatcher holds a single callback, so a transform that already has one is refused.
    /// </summary>
    internal override bool CanBeFiled => CurrentMesh is { IsDynamic: false } && _transform != null && _transform.PoseWatcher == null;

    private Action? _leave;
    private Mesh? _filedMesh;
    /// <summary>This renderer's place among its mesh's filed renderers; -1 when not filed.</summary>
    internal int FiledIndex = -1;

    internal override void OnFiled()
    {
        _leave ??= LeaveGrid;
        _transform!.PoseWatcher = _leave;
        // Remembered so that OnUnfiled leaves this mesh's list even if the filter has since been
        // given another.
        _filedMesh = CurrentMesh;
        _filedMesh?.AddFiled(this);
    }

    internal override void OnUnfiled()
    {
        // Clears only its own callback; keeping one delegate in _leave makes the reference
        // comparison work.
        if (_transform != null && ReferenceEquals(_transform.PoseWatcher, _leave)) _transform.PoseWatcher = null;
        _filedMesh?.RemoveFiled(this);
        _filedMesh = null;
    }

    internal override Vector3 CullSphere(out float radius)
    {
        // Must come before CullRadius is read, since a rebuild updates it.
        var b = WorldBounds;
        radius = CullRadius;
        return b.Center;
    }

    internal override void Draw(RenderContext ctx)
    {
        var mesh = CurrentMesh;
        var mat = SharedMaterial;
        if (mesh == null || mat == null || mesh.VertexCount == 0) return;
        ctx.DrawMesh(mesh, mat, Transform.LocalToWorld);
    }
}
