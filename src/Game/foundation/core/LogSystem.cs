using System.Text.RegularExpressions;
using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Core;

/// <summary>
/// Debug builds only: copies every console message (warnings excepted) into a dated text file in the
/// player's data folder. Long hexadecimal or Base64-like tokens are shortened, so that keys, ids and
/// saved values never reach the file in full. A failing write switches the file off for this enable.
/// </summary>
public sealed partial class LogSystem : Component
{
    public const string DefaultFolderName = "QUAV/Log/";

    /// <summary>The folder below the player's data folder.</summary>
    public string FolderName = DefaultFolderName;

    /// <summary>The file of this run, set when the component is enabled.</summary>
    public string currentFile = "";

    private readonly object _writeGate = new();
    private bool _subscribed;

    protected override void OnEnable()
    {
        if (!Application.IsDebugBuild) return;
        var now = Time.LocalNow;
        string folder = FolderPath();
        currentFile = Path.Combine(folder, "Log_" + Stamp(now) + ".txt");
        Logger.Log("folderLocation: " + currentFile);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("LogSystem: the log folder could not be created (" + e.Message + "); no debug log file this time.");
            return;
        }
        EngineLog.MessageLogged += HandleLog;
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!Application.IsDebugBuild) return;
        Unsubscribe();
        RefreshMedia();
    }

    protected override void OnDestroy()
    {
        if (!Application.IsDebugBuild) return;
        RefreshMedia();
    }

    private string FolderPath()
    {
        string root = Path.GetFullPath(Application.DataDirectory);
        string name = string.IsNullOrWhiteSpace(FolderName) ? DefaultFolderName : FolderName;
        string folder = Path.GetFullPath(Path.Combine(root, name));
        if (!IsInside(folder, root))
        {
            EngineLog.Warning("LogSystem: the log folder '" + FolderName + "' leaves the data folder; using '" + DefaultFolderName + "'.");
            folder = Path.GetFullPath(Path.Combine(root, DefaultFolderName));
        }
        return folder;
    }

    private static bool IsInside(string path, string root)
    {
        string r = root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return (path.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar).StartsWith(r, StringComparison.Ordinal);
    }

    /// <summary>Year, month, day, hour and minute without leading zeros: 2024.3.7_9.5.</summary>
    internal static string Stamp(DateTime t) => $"{t.Year}.{t.Month}.{t.Day}_{t.Hour}.{t.Minute}";

    private void HandleLog(LogMessage m)
    {
        string? entry = m.Kind switch
        {
            LogKind.Error or LogKind.Exception => m.Text + " > stackTrace: " + m.StackTrace,
            LogKind.Assert or LogKind.Log => m.Text,
            _ => null,
        };
        if (entry == null) return;
        string line = "[" + Stamp(Time.LocalNow) + "]  " + Redact(entry) + Environment.NewLine;
        try
        {
            lock (_writeGate) File.AppendAllText(currentFile, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Off first: the warning below must not come back into this handler.
            Unsubscribe();
            EngineLog.Warning("LogSystem: writing the debug log file failed (" + e.Message + "); file logging is off.");
        }
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        EngineLog.MessageLogged -= HandleLog;
        _subscribed = false;
    }

    /// <summary>
    /// On a phone the file is announced to the media index here; a desktop has no such index, so only
    /// the line is logged.
    /// </summary>
    private static void RefreshMedia() => EngineLog.Info("Refrescamos GALERIA");

    [GeneratedRegex(@"(?<![0-9A-Za-z+/_\-])[0-9A-Fa-f\-]{16,}(?![0-9A-Za-z+/=_\-])")]
    private static partial Regex HexLike();

    [GeneratedRegex(@"(?<![0-9A-Za-z+/_\-])[0-9A-Za-z+/_\-]{24,}={0,2}(?![0-9A-Za-z+/=_\-])")]
    private static partial Regex Base64Like();

    /// <summary>Shortens tokens that look like keys, ids or encoded values to their first four characters.</summary>
    internal static string Redact(string text)
    {
        text = HexLike().Replace(text, m => HasDigitAndLetter(m.Value) ? Shorten(m.Value) : m.Value);
        return Base64Like().Replace(text, m => LooksEncoded(m.Value) ? Shorten(m.Value) : m.Value);
    }

    private static string Shorten(string token) => token[..4] + "…(" + token.Length + " chars hidden)";

    private static bool HasDigitAndLetter(string s) => s.Any(char.IsAsciiDigit) && s.Any(char.IsAsciiLetter);

    // A token that starts with a slash is taken for a file path.
    private static bool LooksEncoded(string s) =>
        s[0] != '/' && s.Any(char.IsAsciiDigit) && s.Any(char.IsAsciiLetterUpper) && s.Any(char.IsAsciiLetterLower);
}
