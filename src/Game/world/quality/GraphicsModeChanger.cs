using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.World.Quality;

/// <summary>The quality level's drawing distances for the car camera.</summary>
public static class GraphicsModeChanger
{
    public const int QUALITY_HIGH = 0;
    public const int QUALITY_LOW = 1;

    public static readonly float HIGH_FARCLIP = 200f;
    public static readonly float LOW_FARCLIP = 200f;
    /// <summary>Layers of buildings and streets.</summary>
    public static readonly int[] CITY_LAYERS = { 10, 15, 24 };
    /// <summary>Layers of props.</summary>
    public static readonly int[] PROPS_LAYERS = { 16, 25, 8 };
    /// <summary>Layer of badges and woken breakables.</summary>
    public static readonly int[] BADGES_LAYERS = { 13 };
    public static readonly float DEFAULT_CULLING = 100f;
    public static readonly float CITY_CULLING = 350f;
    public static readonly float PROPS_CULLING = 155f;
    public static readonly float BADGES_CULLING = 250f;

    /// <summary>The last per-layer table built by <see cref="ChangeCarCamera"/>.</summary>
    public static float[] LAYERCULLING { get; private set; } = new float[Layers.Count];

    /// <summary>
    /// Gives the camera its per-layer cull distances and far clip for the quality level (0 high, 1 low):
    /// city layers to 350 m at high and 155 m at low, props to 155 m, badges to 250 m, every other
    /// layer to 100 m, far clip 200 m. Any other level only resets the table to 100 m everywhere.
    /// </summary>
    public static void ChangeCarCamera(int quality, Camera? camera)
    {
        var table = new float[Layers.Count];
        Array.Fill(table, DEFAULT_CULLING);
        bool known = quality is QUALITY_HIGH or QUALITY_LOW;
        if (known)
        {
            float city = quality == QUALITY_HIGH ? CITY_CULLING : PROPS_CULLING;
            foreach (int l in CITY_LAYERS) table[l] = city;
            foreach (int l in PROPS_LAYERS) table[l] = PROPS_CULLING;
            foreach (int l in BADGES_LAYERS) table[l] = BADGES_CULLING;
        }
        LAYERCULLING = table;
        if (camera == null) return;
        if (known) camera.FarClip = quality == QUALITY_HIGH ? HIGH_FARCLIP : LOW_FARCLIP;
        camera.LayerCullDistances = (float[])table.Clone();
    }
}
