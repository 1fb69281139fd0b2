using System.Text;
using System.Text.Json;
using Cars.Platform.Engine;
using Cars.Platform.Storage;
using EngineCore = Cars.Platform.Engine.Engine;

namespace Cars.Platform.Services;

/// <summary>
/// Where the analytics back-ends put the events they compose on the desktop: one JSON object a line
/// ({"time": UTC time, "backend": name, "event": name, "params": {...}}) appended to
/// <see cref="FileName"/> in the player's data folder, and nowhere else; nothing goes to the network.
/// When the file would grow past <see cref="MaxBytes"/> it is rotated: the older files move one number
/// up (<c>analytics.1.jsonl</c> is the newest of them) and the oldest beyond <see cref="KeptFiles"/> is
/// dropped. A path that is not a regular file (a link, a folder) is never written through; a failed
/// write is logged once and the event is lost, the game goes on.
/// </summary>
public sealed class AnalyticsEventLog
{
    public const string FileName = "analytics.jsonl";
    /// <summary>The rotated files kept beside the current one.</summary>
    public const int KeptFiles = 3;

    /// <summary>The size past which the file is rotated (settable for tests).</summary>
    public static long MaxBytes { get; set; } = 1024 * 1024;

    private readonly EngineCore _engine;
    private bool _failureLogged;

    private AnalyticsEventLog(EngineCore engine) => _engine = engine;

    /// <summary>The current engine's log.</summary>
    public static AnalyticsEventLog Current
    {
        get
        {
            var engine = EngineCore.Current;
            return engine.GetService(() => new AnalyticsEventLog(engine));
        }
    }

    public string PathOfFile => Path.Combine(_engine.DataDirectory, FileName);

    /// <summary>The path of the rotated file of a number (1 is the newest).</summary>
    public string RotatedPath(int number) => Path.Combine(_engine.DataDirectory, $"analytics.{number}.jsonl");

    /// <summary>Appends one event; the parameters keep their order, values as numbers, booleans or texts.</summary>
    public void Write(string backend, string eventName, IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        string line = Compose(_engine.Clock.UtcNow, backend, eventName, parameters);
        try
        {
            Directory.CreateDirectory(_engine.DataDirectory);
            string path = PathOfFile;
            string? refusal = FileKind.Refusal(path);
            if (refusal != null) throw new FileRefusedException(path, refusal);
            byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
            var info = new FileInfo(path);
            if (info.Exists && info.Length > 0 && info.Length + bytes.Length > MaxBytes) Rotate();
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failureLogged) return;
            _failureLogged = true;
            EngineLog.Error($"The analytics file could not be written ({e.Message}); events are dropped until it can.");
        }
    }

    private void Rotate()
    {
        string oldest = RotatedPath(KeptFiles);
        if (FileKind.Refusal(oldest) == null) File.Delete(oldest);
        for (int n = KeptFiles - 1; n >= 1; n--)
        {
            string from = RotatedPath(n);
            if (File.Exists(from) && FileKind.Refusal(from) == null) File.Move(from, RotatedPath(n + 1), overwrite: true);
        }
        File.Move(PathOfFile, RotatedPath(1), overwrite: true);
    }

    /// <summary>The JSON line of one event.</summary>
    public static string Compose(DateTime utc, string backend, string eventName, IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString("o", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("backend", backend);
            w.WriteString("event", eventName);
            w.WriteStartObject("params");
            foreach (var (key, value) in parameters)
            {
                w.WritePropertyName(key);
                WriteValue(w, value);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void WriteValue(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): w.WriteNumberValue(d); break;
            case float or double: w.WriteStringValue(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            default: w.WriteStringValue(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
        }
    }
}
