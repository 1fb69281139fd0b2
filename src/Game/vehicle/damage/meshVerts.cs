using System.Numerics;

namespace Cars.Game.Vehicle.Damage;

/// <summary>The vertex positions of one deformable mesh: the current ones, edited in place, and the starting ones.</summary>
public class meshVerts
{
    public Vector3[] verts = Array.Empty<Vector3>();
    public Vector3[] initialVerts = Array.Empty<Vector3>();
}
