using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>
/// Surface types of a terrain's texture layers. The terrain's alpha maps are given as
/// [row, column, layer] weights; the terrain covers <see cref="size"/> from <see cref="origin"/>.
/// </summary>
public class TerrainSurface : Component
{
    public int[] surfaceTypes = Array.Empty<int>();
    public float[] frictions = Array.Empty<float>();
    public float[,,]? alphaMaps;
    public System.Numerics.Vector3 origin;
    public System.Numerics.Vector3 size = new(1, 1, 1);

    protected override void OnStart()
    {
        var col = GetComponent<Collider>();
        frictions = new float[surfaceTypes.Length];
        for (int i = 0; i < surfaceTypes.Length; i++) frictions[i] = GroundSurfaceMaster.FrictionOf(surfaceTypes[i], col);
    }

    /// <summary>The surface type of the layer with the largest weight at a world point (the first wins ties).</summary>
    public int GetDominantSurfaceTypeAtPoint(System.Numerics.Vector3 pos)
    {
        if (alphaMaps == null || surfaceTypes.Length == 0) return 0;
        int w = alphaMaps.GetLength(0), h = alphaMaps.GetLength(1), layers = alphaMaps.GetLength(2);
        if (w == 0 || h == 0 || layers == 0) return 0;
        float fx = size.X == 0 ? 0 : MathX.Clamp01((pos.X - origin.X) / size.X);
        float fz = size.Z == 0 ? 0 : MathX.Clamp01((pos.Z - origin.Z) / size.Z);
        int row = Math.Clamp((int)MathF.Floor(fz * (w - 1)), 0, w - 1);
        int column = Math.Clamp((int)MathF.Floor(fx * (h - 1)), 0, h - 1);
        int best = 0;
        for (int i = 1; i < layers; i++) if (alphaMaps[row, column, i] > alphaMaps[row, column, best]) best = i;
        return best < surfaceTypes.Length ? surfaceTypes[best] : 0;
    }

    /// <summary>The friction of a surface type: that of its first entry, 1 when absent.</summary>
    public float GetFriction(int sType)
    {
        for (int i = 0; i < surfaceTypes.Length && i < frictions.Length; i++) if (surfaceTypes[i] == sType) return frictions[i];
        return 1f;
    }
}
