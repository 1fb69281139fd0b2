using Cars.Game.Vehicle.Tiremarks;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.World.Quality;

/// <summary>
/// What a quality level changes: the car camera's drawing distances, the screen's render resolution and
/// whether new tire marks are drawn.
/// </summary>
public static class GraphicsModeChanger
{
    public const int QUALITY_HIGH = 0;
    public const int QUALITY_LOW = 1;

    public static readonly int HIGH_LOD = 100;
    public static readonly int LOW_LOD = 50;
    public static readonly float HIGH_FARCLIP = 200f;
    public static readonly float LOW_FARCLIP = 200f;
    /// <summary>Layers of buildings and streets.</summary>
    public static readonly int[] CITY_LAYERS = { 10, 15, 24 };
    /// <summary>Layers of props.</summary>
    public static readonly int[] PROPS_LAYERS = { 16, 25, 8 };
    /// <summary>Layer of badges and woken breakables.</summary>
    public static readonly int[] BADGES_LAYERS = { 13 };
    /// <summary>Share of the screen's width and height the scene is drawn at on low quality.</summary>
    public static readonly float LOW_RESOLUTION = 0.7f;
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

    /// <summary>
    /// Low quality draws the scene at <see cref="LOW_RESOLUTION"/> of the screen's width and height, high
    /// quality at the resolution the quality manager found when it was enabled (the screen's own when there
    /// is none), each rounded half to even; both full screen with full-resolution textures. Any other level
    /// does nothing.
    /// </summary>
    public static void ChangeResolution(int quality)
    {
        if (quality == QUALITY_LOW)
            Screen.SetResolution((int)Math.Round(LOW_RESOLUTION * Screen.Width, MidpointRounding.ToEven),
                (int)Math.Round(LOW_RESOLUTION * Screen.Height, MidpointRounding.ToEven), true);
        else if (quality == QUALITY_HIGH)
        {
            var device = QualityManager.instance?.deviceResolution ?? new System.Numerics.Vector2(Screen.Width, Screen.Height);
            Screen.SetResolution((int)Math.Round(device.X, MidpointRounding.ToEven), (int)Math.Round(device.Y, MidpointRounding.ToEven), true);
        }
        else return;
        QualitySettings.MasterTextureLimit = 0;
    }

    /// <summary>Tire marks that start from now on are left off on low quality (the tire-mark makers' own switch).</summary>
    public static void ChangeTireMarks(int quality) => TireMarkCreate.disableOnStart = quality == QUALITY_LOW;

    /// <summary>Shaders are the same at every level.</summary>
    public static void ChangeShaderMode(object? shaders, int quality) { }
}
