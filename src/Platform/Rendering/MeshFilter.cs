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
        set => _mesh.Shared = value;
    }

    /// <summary>This object's own copy of the mesh, made on the first read (edit it for damage).</summary>
    public Mesh? Mesh
    {
        get => _mesh.Own();
        set => SharedMesh = value;
    }
}
