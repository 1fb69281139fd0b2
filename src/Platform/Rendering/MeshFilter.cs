using Cars.Platform.Engine;

namespace Cars.Platform.Rendering;

/// <summary>Holds the mesh that a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    private readonly SharedAsset<Mesh> _mesh = new(m => m.Clone());

    /// <summary>The mesh as assigned (maybe shared by many objects).</summary>
    public Mesh? SharedMesh
    {
        get => _mesh.Shared;
        set
        {
            _mesh.Shared = value;
            // a renderer filed in the culling grid with the old mesh's box takes the new one
            if (AttachedRenderer() is { } r) r.LeaveGrid();
        }
    }

    private MeshRenderer? AttachedRenderer() => IsDestroyed ? null : GetComponent<MeshRenderer>();

    /// <summary>This object's own copy of the mesh, made on the first read (edit it for damage).</summary>
    public Mesh? Mesh
    {
        get
        {
            bool had = _mesh.HasOwn;
            var own = _mesh.Own();
            if (!had && _mesh.HasOwn && AttachedRenderer() is { } r) r.LeaveGrid(); // the copy is edited, not the filed mesh
            return own;
        }
        set => SharedMesh = value;
    }
}
