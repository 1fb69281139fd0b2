using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Core;

/// <summary>
/// The game's log: every form writes "[" + tag + "] " + message (the message alone without a tag) to the
/// engine's console. Information lines (<c>Log</c>, <c>LogSuccess</c>) are written only in debug builds
/// and only while the console switch (<see cref="ConsoleSwitch"/>) lets them through; warnings and
/// errors are written in every build, at the console's warning and error levels (without a stack
/// trace), so a player's console and log file keep them. Colours and channels are accepted and not shown.
/// </summary>
public static class Logger
{
    /// <summary>
    /// The console switch for information lines, set by whoever owns it (the interface); none lets
    /// every line through.
    /// </summary>
    public static Func<bool>? ConsoleSwitch { get; set; }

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

    /// <summary>The writer every information form ends in.</summary>
    public static void Log(string? tag, string? message, Vector4 color, CHANNELS channel)
    {
        if (ConsoleSwitch is { } allowed && !allowed()) return;
        if (!Application.IsDebugBuild) return;
        EngineLog.Info(Line(tag, message));
    }

    private static string Line(string? tag, string? message) =>
        string.IsNullOrEmpty(tag) ? message ?? "" : "[" + tag + "] " + message;

    public static void LogSuccess(string? message) => Log(null, message, DEFAULT_SUCCESS_COLOR, CHANNELS.SUCCESS);
    public static void LogSuccess(string? tag, string? message) => Log(tag, message, DEFAULT_SUCCESS_COLOR, CHANNELS.SUCCESS);

    public static void LogWarning(string? message) => LogWarning(null, message);
    public static void LogWarning(string? tag, string? message) => EngineLog.Warning(Line(tag, message));

    public static void LogError(string? message) => LogError(null, message);
    public static void LogError(string? tag, string? message) => EngineLog.Write(Line(tag, message), "", LogKind.Error);

    /// <summary>Tagged with the object's name; without an object the message goes alone.</summary>
    public static void LogError(string? message, Vector4 color, SceneObject? gameObject) =>
        LogError(EngineObject.IsAlive(gameObject) ? gameObject!.Name : null, message);
}
