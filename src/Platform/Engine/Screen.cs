namespace Cars.Platform.Engine;

/// <summary>The screen's size in pixels and its density, as the host reports them.</summary>
public static class Screen
{
    static Screen() => Engine.RegisterStaticReset(ResetResolution);

    public static int Width { get; set; } = 1280;
    public static int Height { get; set; } = 720;
    public static float Dpi { get; set; } = 96f;
    /// <summary>Whether the screen turns with the device (no effect on a desktop).</summary>
    public static bool AutoRotation { get; set; }
    /// <summary>Seconds before the screen dims; negative never (no effect on a desktop).</summary>
    public static int SleepTimeout { get; set; } = -1;

    /// <summary>Whether the game fills the screen.</summary>
    public static bool FullScreen { get; set; }

    /// <summary>
    /// The resolution the 3D scene is drawn at, as asked by <see cref="SetResolution"/>: the window's own
    /// size until then. A smaller one is drawn to a target of that size and scaled up to the window.
    /// </summary>
    public static (int Width, int Height) RenderResolution => (_renderWidth > 0 ? _renderWidth : Width, _renderHeight > 0 ? _renderHeight : Height);

    /// <summary>The share of the window's width the scene is drawn at (1 when no smaller resolution was asked).</summary>
    public static float RenderScale => Width > 0 ? Math.Clamp(RenderResolution.Width / (float)Width, 0.05f, 1f) : 1f;

    private static int _renderWidth, _renderHeight;

    /// <summary>Asks the scene to be drawn at a resolution (at least 1 pixel each way, no larger than the window).</summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        _renderWidth = Math.Clamp(width, 1, Math.Max(1, Width));
        _renderHeight = Math.Clamp(height, 1, Math.Max(1, Height));
        FullScreen = fullScreen;
    }

    /// <summary>Forgets the asked resolution (a new engine).</summary>
    public static void ResetResolution() => _renderWidth = _renderHeight = 0;
}
