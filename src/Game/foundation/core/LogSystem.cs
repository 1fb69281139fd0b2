using System.Text.RegularExpressions;
using Cars.Platform.Engine;
using Cars.Platform.Services;

namespace Cars.Game.Foundation.Core;

/// <summary>
/// Copies console messages into a dated text file in the player's data folder: every message in a
/// debug build, the warnings, errors, exceptions and asserts in a release build. A line repeated within
/// a minute is written once and then as its count ("… (repeated N times)", at the latest when the
/// component is disabled). Long hexadecimal or Base64-like tokens are shortened, so that keys, ids and
/// saved values never reach the file in full. A failing write switches the file off for this enable,
/// and so does a disk with less than <see cref="ReserveBytes"/> free: the saves need that room more.
/// Only the newest <see cref="KeptFiles"/> log files stay in the folder: older ones are removed when a
/// new file begins.
/// </summary>
public sealed partial class LogSystem : Component
{
    public const string DefaultFolderName = "QUAV/Log/";

    /// <summary>The free room on the log's disk below which the file is no longer written, left to the saves.</summary>
    public const long ReserveBytes = 1024 * 1024;

    /// <summary>The free bytes of the disk that holds a path (a seam for tests of nearly full disks); null when unknown.</summary>
    internal static Func<string, long?> FreeBytes = FreeBytesOf;

    /// <summary>How many log files the folder keeps, this run's among them.</summary>
    public const int KeptFiles = 5;

    /// <summary>The folder below the player's data folder.</summary>
    public string FolderName = DefaultFolderName;

    /// <summary>The file of this run, set when the component is enabled.</summary>
    public string currentFile = "";

    private readonly object _writeGate = new();
    private readonly RepeatFilter _repeats = new();
    private bool _subscribed;

    protected override void OnEnable()
    {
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
        PruneOldFiles(folder, currentFile);
        lock (_writeGate) _repeats.Clear();
        EngineLog.MessageLogged += HandleLog;
        _subscribed = true;
    }

    /// <summary>
    /// Removes the oldest "Log_*.txt" files of the folder (by last write) so that, with this run's file,
    /// no more than <see cref="KeptFiles"/> remain. A file that cannot be removed is left.
    /// </summary>
    internal static void PruneOldFiles(string folder, string current)
    {
        FileInfo[] files;
        try
        {
            files = new DirectoryInfo(folder).GetFiles("Log_*.txt");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        var older = files.Where(f => !string.Equals(f.FullName, Path.GetFullPath(current), StringComparison.Ordinal))
            .OrderByDescending(f => f.LastWriteTimeUtc).ThenByDescending(f => f.Name, StringComparer.Ordinal)
            .Skip(KeptFiles - 1);
        foreach (var f in older)
        {
            try { f.Delete(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    protected override void OnDisable()
    {
        if (_subscribed)
        {
            lock (_writeGate) _repeats.Flush(Append);
            Unsubscribe();
        }
        if (!Application.IsDebugBuild) return;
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
        // the same check as the cloud's folders: a folder strictly below the data folder
        string? folder = SafeName.Inside(root, name);
        if (folder == null)
        {
            EngineLog.Warning("LogSystem: the log folder '" + FolderName + "' is not below the data folder; using '" + DefaultFolderName + "'.");
            folder = Path.GetFullPath(Path.Combine(root, DefaultFolderName));
        }
        return folder;
    }

    /// <summary>Year, month, day, hour and minute without leading zeros: 2024.3.7_9.5.</summary>
    internal static string Stamp(DateTime t) => $"{t.Year}.{t.Month}.{t.Day}_{t.Hour}.{t.Minute}";

    private void HandleLog(LogMessage m)
    {
        if (m.Kind == LogKind.Log && !Application.IsDebugBuild) return;
        // an error without a trace (the game log's errors) is a plain line
        string entry = m.Kind is LogKind.Error or LogKind.Exception && m.StackTrace.Length > 0
            ? m.Text + " > stackTrace: " + m.StackTrace
            : m.Text;
        lock (_writeGate) _repeats.Offer(Redact(entry), Append);
    }

    /// <summary>Appends one stamped line; a failure switches file logging off.</summary>
    private void Append(string entry)
    {
        if (!_subscribed) return;
        string line = "[" + Stamp(Time.LocalNow) + "]  " + entry + Environment.NewLine;
        if (FreeBytes(currentFile) is long free && free - line.Length < ReserveBytes)
        {
            Unsubscribe();
            EngineLog.Warning("LogSystem: the disk of the debug log file has less than " + ReserveBytes / 1024 + " KiB free; file logging is off, so the saves keep that room.");
            return;
        }
        try
        {
            File.AppendAllText(currentFile, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Off first: the warning below must not come back into this handler.
            Unsubscribe();
            EngineLog.Warning("LogSystem: writing the debug log file failed (" + e.Message + "); file logging is off.");
        }
    }

    private static long? FreeBytesOf(string path)
    {
        try { return new DriveInfo(Path.GetDirectoryName(Path.GetFullPath(path))!).AvailableFreeSpace; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return null; }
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
