namespace Cars.Platform.Engine;

/// <summary>The screen's size in pixels and its density, as the host reports them.</summary>
public static class Screen
{
    public static int Width { get; set; } = 1280;
    public static int Height { get; set; } = 720;
    public static float Dpi { get; set; } = 96f;
    /// <summary>Whether the screen turns with the device (no effect on a desktop).</summary>
    public static bool AutoRotation { get; set; }
    /// <summary>Seconds before the screen dims; negative never (no effect on a desktop).</summary>
    public static int SleepTimeout { get; set; } = -1;
}
