using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.Game.World.Tools;

/// <summary>Turns every widget with geometry under <see cref="parent"/> into its own mesh object "MeshAux".</summary>
public class ExtractGeometry2 : Component
{
    public const string MESH_NAME = "MeshAux";

    public Transform? parent;

    public List<MeshRenderer> ExtractGeomtry() =>
        parent == null ? new List<MeshRenderer>() : GenerateMeshes(GetWidgetsWithGeometry(parent));

    /// <summary>Every widget under the parent, itself included, whose geometry has a vertex.</summary>
    public static List<Widget> GetWidgetsWithGeometry(Transform parent) =>
        parent.Object.GetComponentsInChildren<Widget>(includeInactive: true).Where(w => UIGeometry.Of(w).hasVertices).ToList();

    public static List<MeshRenderer> GenerateMeshes(IEnumerable<Widget> widgets) =>
        widgets.Select(w => GeneratedMesh.Create(MESH_NAME, w, UIGeometry.Of(w))).ToList();

    /// <summary>Moves the mesh's vertices by the matrix in place and appends them to the list.</summary>
    public static void MergeMesheInto(Mesh mesh, Matrix4x4 matrix, List<Vector3> vertices)
    {
        var moved = mesh.Vertices.Select(v => Vector3.Transform(v, matrix)).ToArray();
        mesh.Vertices = moved;
        vertices.AddRange(moved);
    }
}
