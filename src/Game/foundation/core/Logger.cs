using System.Numerics;
using Cars.Game.Interface;
using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Core;

/// <summary>
/// The game's log: every form writes "[" + tag + "] " + message (the message alone without a tag) to the
/// engine's console at information level, only in debug builds and only while the interface's console
/// switch <see cref="GUIUtils.enableConsoleLogs"/> is on or no <see cref="GUIUtils"/> exists.
/// Colours (red, green, blue, alpha) and channels are accepted and not shown.
/// </summary>
public static class Logger
{
    public static Vector4 DEFAULT_STANDARD_COLOR = new(1f, 0f, 1f, 1f);
    public static Vector4 DEFAULT_SUCCESS_COLOR = new(0f, 1f, 1f, 1f);
    public static Vector4 DEFAULT_WARNING_COLOR = new(1f, 235f / 255f, 4f / 255f, 1f);
    public static Vector4 DEFAULT_ERROR_COLOR = new(1f, 0f, 0f, 1f);

    public static void Log(string? message) => Log(null, message, DEFAULT_STANDARD_COLOR, CHANNELS.DEFAULT);
    public static void Log(string? message, CHANNELS channel) => Log(null, message, DEFAULT_STANDARD_COLOR, channel);
    public static void Log(string? message, Vector4 color) => Log(null, message, color, CHANNELS.DEFAULT);
    public static void Log(string? message, Vector4 color, CHANNELS channel) => Log(null, message, color, channel);
    public static void Log(string? tag, string? message) => Log(tag, message, DEFAULT_STANDARD_COLOR, CHANNELS.DEFAULT);
    public static void Log(string? tag, string? message, CHANNELS channel) => Log(tag, message, DEFAULT_STANDARD_COLOR, channel);
    public static void Log(string? tag, string? message, Vector4 color) => Log(tag, message, color, CHANNELS.DEFAULT);

    /// <summary>The writer every other form ends in.</summary>
    public static void Log(string? tag, string? message, Vector4 color, CHANNELS channel)
    {
        var gui = GUIUtils.instance;
        if (gui != null && !gui.enableConsoleLogs) return;
        if (!Application.IsDebugBuild) return;
        string line = string.IsNullOrEmpty(tag) ? message ?? "" : "[" + tag + "] " + message;
        EngineLog.Info(line);
    }

    public static void LogSuccess(string? message) => Log(null, message, DEFAULT_SUCCESS_COLOR, CHANNELS.SUCCESS);
    public static void LogSuccess(string? tag, string? message) => Log(tag, message, DEFAULT_SUCCESS_COLOR, CHANNELS.SUCCESS);

    public static void LogWarning(string? message) => Log(null, message, DEFAULT_WARNING_COLOR, CHANNELS.WARNING);
    public static void LogWarning(string? tag, string? message) => Log(tag, message, DEFAULT_WARNING_COLOR, CHANNELS.WARNING);

    public static void LogError(string? message) => Log(null, message, DEFAULT_ERROR_COLOR, CHANNELS.ERROR);
    public static void LogError(string? tag, string? message) => Log(tag, message, DEFAULT_ERROR_COLOR, CHANNELS.ERROR);

    /// <summary>Tagged with the object's name; without an object the message goes alone.</summary>
    public static void LogError(string? message, Vector4 color, SceneObject? gameObject) =>
        Log(EngineObject.IsAlive(gameObject) ? gameObject!.Name : null, message, color, CHANNELS.ERROR);
}
