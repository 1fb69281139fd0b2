using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.World.Tools;

/// <summary>
/// The submeshes of a merged mesh: the triangle indices of each and its material, in order. The mesh
/// itself holds every submesh's triangles one after the other.
/// </summary>
public class SubmeshTable : Component
{
    public readonly List<int[]> submeshes = new();
    public readonly List<Material?> materials = new();

    public int subMeshCount => submeshes.Count;
}
