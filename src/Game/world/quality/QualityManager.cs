using System.Numerics;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Settings;
using Cars.Game.Services;
using Cars.Game.Vehicle.Tiremarks;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.World.Quality;

/// <summary>
/// The graphics level at start: remembers the screen's resolution, draws without waiting for vertical
/// sync, puts devices with less than 800 MB of memory on low quality at every start (telling analytics
/// once per installation) and applies the level to the tire marks.
/// </summary>
public class QualityManager : Singleton<QualityManager>
{
    public const string CHECK_FORCE_LOW_MODE = "CheckForceLowMode";
    /// <summary>Devices with less memory than this (in MB) run on low quality.</summary>
    public const int MinimumMemoryMB = 800;

    /// <summary>The device's memory in MB (0 when it cannot be read); tests put a size of their own.</summary>
    public static Func<int> systemMemorySize = DefaultMemorySize;

    /// <summary>The screen's width and height in pixels when the manager was enabled.</summary>
    public Vector2 deviceResolution;

    protected override void OnEnable()
    {
        deviceResolution = new Vector2(Screen.Width, Screen.Height);
        QualitySettings.VSyncCount = 0;
        var prefs = ManagerPlayerPrefs.instance;
        var settings = ManagerPlayerSettigns.instance;
        bool checkedBefore = prefs?.GetBool(CHECK_FORCE_LOW_MODE, false) ?? false;
        int memory = systemMemorySize();
        if (memory < MinimumMemoryMB)
        {
            if (settings != null) settings.quality = Cars.Game.Foundation.Settings.Quality.LOW;
            if (!checkedBefore)
            {
                ManagerAnalitycs.instance?.ForcedToLow(true);
                ManagerAnalitycs.instance?.DetectedRam(memory);
            }
        }
        else if (!checkedBefore) ManagerAnalitycs.instance?.ForcedToLow(false);
        prefs?.SetBool(CHECK_FORCE_LOW_MODE, true);
        ApplyQuality();
    }

    /// <summary>Tire marks that start from now on are left off on low quality (the tire-mark makers' own switch).</summary>
    public void ApplyQuality() =>
        TireMarkCreate.disableOnStart = ManagerPlayerSettigns.instance?.quality == Cars.Game.Foundation.Settings.Quality.LOW;

    private static int DefaultMemorySize()
    {
        long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return bytes > 0 ? (int)Math.Min(int.MaxValue, bytes / (1024 * 1024)) : 0;
    }
}
