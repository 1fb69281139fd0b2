using Cars.Platform.Engine;

namespace Cars.Platform.Rendering;

/// <summary>
/// Drawing settings a quality level changes: the vertical sync count and the texture level limit (0 full
/// resolution textures, each step halves them). Both are back to their defaults for a new engine.
/// </summary>
public static class QualitySettings
{
    private static int _vSyncCount = 1;
    private static int _masterTextureLimit;

    static QualitySettings() => Engine.Engine.RegisterStaticReset(() => { _vSyncCount = 1; _masterTextureLimit = 0; });

    /// <summary>Vertical syncs waited per frame; 0 draws without waiting.</summary>
    public static int VSyncCount { get => _vSyncCount; set => _vSyncCount = Math.Clamp(value, 0, 4); }

    /// <summary>How many halvings textures are drawn with (0 full resolution, at most 3).</summary>
    public static int MasterTextureLimit { get => _masterTextureLimit; set => _masterTextureLimit = Math.Clamp(value, 0, 3); }
}
