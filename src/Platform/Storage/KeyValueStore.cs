using System.Globalization;
using System.Text.Json;
using Cars.Platform.Engine;

namespace Cars.Platform.Storage;

/// <summary>
/// The persistent key-value store of the player's data folder: ints, floats and texts by name, kept in
/// memory and written to one file when asked (<see cref="Save"/>) and, for a store opened for an
/// engine, when the application pauses, loses focus or shuts down.
/// <para>
/// A flush writes a fresh temporary file beside the store, forces it to disk and renames it over the
/// old file (<see cref="AtomicFile"/>), so the file on disk is always either the old or the new
/// content. A file that does not read, or holds more than <see cref="MaxFileBytes"/>, is moved aside
/// under a dated name (<c>prefs.json.damaged-20261226T101500Z</c>, the machine's real UTC time) and
/// reported; the store then starts empty. A file that exists but cannot be read or moved aside, or
/// that is a symbolic link or not a regular file, is never written over.
/// </para>
/// <para>
/// File format: one JSON object; each name maps to an object with one member naming the kind:
/// <c>{"Coins":{"int":5},"Volume":{"float":0.5},"Name":{"string":"Ana"},"x3f..":{"protected":"..."}}</c>.
/// Floats that are not finite are written as the texts "NaN", "Infinity" and "-Infinity".
/// </para>
/// All members are safe to call from any thread.
/// </summary>
public sealed class KeyValueStore
{
    private enum Kind { Int, Float, String, Protected }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);

    /// <summary>The most a store file may hold; a larger one is treated as damaged, and a store that grows larger is not saved.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    private const string IntTag = "int", FloatTag = "float", StringTag = "string", ProtectedTag = "protected";

    private readonly object _gate = new();
    private readonly object _fileGate = new();
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly Func<DateTime> _utcNow;
    private long _version, _savedVersion, _changes;
    private string? _writeBlocked;
    private bool _blockReported;
    // a run of failed writes (a full disk, say) is said once, when it starts, and once when a write works again
    private bool _failing;
    private int _failedWrites;

    /// <summary>How a flush puts its bytes on disk (a seam for tests of failing disks).</summary>
    internal Action<string, byte[]> Write { get; set; } = AtomicFile.WriteAllBytes;

    private KeyValueStore(string path, Func<DateTime> utcNow)
    {
        FilePath = Path.GetFullPath(path);
        _utcNow = utcNow;
    }

    /// <summary>The store's file.</summary>
    public string FilePath { get; }

    /// <summary>How many times the store has been written to disk.</summary>
    public int FlushCount { get; private set; }

    /// <summary>
    /// A count that moves whenever an entry is set, removed or read in from the file: a reader may keep
    /// what it worked out from the store for as long as this stays the same.
    /// </summary>
    public long Changes { get { lock (_gate) return _changes; } }

    /// <summary>True when there are changes that are not on disk yet.</summary>
    public bool IsDirty { get { lock (_gate) return _version != _savedVersion; } }

    /// <summary>
    /// Why nothing of this run will be saved, in words for the player, or null when the store can be
    /// saved: its file is a folder or a link, or could not be read, and is never written over.
    /// </summary>
    public string? SaveRefusal { get { lock (_gate) return _writeBlocked; } }

    /// <summary>The file that was moved aside because it did not read, if that happened on open.</summary>
    public string? DamagedCopyPath { get; private set; }

    /// <summary>Opens the store kept in <paramref name="path"/> (its folder is created). Never throws.</summary>
    public static KeyValueStore Open(string path) => Open(path, () => DateTime.UtcNow);

    private static KeyValueStore Open(string path, Func<DateTime> utcNow)
    {
        var store = new KeyValueStore(path, utcNow);
        store.Load();
        return store;
    }

    /// <summary>
    /// Opens the store <c>prefs.json</c> in the engine's data folder and flushes it whenever that engine
    /// pauses, loses focus or shuts down, and about a second after changes while it runs (<see cref="StoreFlusher"/>).
    /// </summary>
    public static KeyValueStore OpenFor(Cars.Platform.Engine.Engine engine, string fileName = "prefs.json")
    {
        var store = Open(Path.Combine(engine.DataDirectory, fileName), () => DateTime.UtcNow);
        engine.PauseChanged += paused => { if (paused) store.Save(); };
        engine.FocusChanged += focused => { if (!focused) store.Save(); };
        engine.ShutDown += () => store.Save();
        engine.AddSystem(new StoreFlusher(store, engine.Clock));
        return store;
    }

    // ---- values ----

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, 0, value, null));
    public void SetString(string key, string value) => Put(key, new Entry(Kind.String, 0, 0, value ?? ""));

    /// <summary>The int under <paramref name="key"/>; <paramref name="defaultValue"/> when it is absent or of another kind.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, Kind.Int, out var e) ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, Kind.Float, out var e) ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, Kind.String, out var e) ? e.Text! : defaultValue;

    /// <summary>Whether any value is stored under the name.</summary>
    public bool HasKey(string key)
    {
        if (key == null) return false;
        lock (_gate) return _entries.ContainsKey(key);
    }

    /// <summary>Every name that holds a value, of any kind, in ordinal order.</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            lock (_gate)
            {
                var keys = _entries.Keys.ToList();
                keys.Sort(StringComparer.Ordinal);
                return keys;
            }
        }
    }

    public void DeleteKey(string key)
    {
        if (key == null) return;
        lock (_gate)
            if (_entries.Remove(key)) { _version++; _changes++; }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_entries.Count == 0) return;
            _entries.Clear();
            _version++;
            _changes++;
        }
    }

    // ---- the protected store's entries (values that only it reads) ----

    internal void SetProtectedEntry(string key, string raw) => Put(key, new Entry(Kind.Protected, 0, 0, raw));

    internal string? GetProtectedEntry(string key) => TryGet(key, Kind.Protected, out var e) ? e.Text : null;

    internal bool HasProtectedEntry(string key) => TryGet(key, Kind.Protected, out _);

    internal List<string> ProtectedKeys()
    {
        lock (_gate)
        {
            var keys = _entries.Where(p => p.Value.Kind == Kind.Protected).Select(p => p.Key).ToList();
            keys.Sort(StringComparer.Ordinal);
            return keys;
        }
    }

    internal void DeleteAllProtected()
    {
        lock (_gate)
        {
            var keys = _entries.Where(p => p.Value.Kind == Kind.Protected).Select(p => p.Key).ToList();
            foreach (var k in keys) _entries.Remove(k);
            if (keys.Count > 0) { _version++; _changes++; }
        }
    }

    private void Put(string key, Entry entry)
    {
        if (key == null)
        {
            EngineLog.Error("A store value was set with no name; it is not kept.");
            return;
        }
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out var old) && old == entry) return;
            _entries[key] = entry;
            _version++;
            _changes++;
        }
    }

    private bool TryGet(string key, Kind kind, out Entry entry)
    {
        entry = default;
        if (key == null) return false;
        lock (_gate) return _entries.TryGetValue(key, out entry) && entry.Kind == kind;
    }

    // ---- flushing ----

    /// <summary>
    /// Writes the store to disk if anything changed since the last write: a temporary file, forced to
    /// disk, renamed over the old one. Failures are logged and the changes stay pending. Never throws.
    /// </summary>
    public void Save()
    {
        lock (_fileGate)
        {
            byte[] bytes;
            long version;
            lock (_gate)
            {
                if (_version == _savedVersion) return;
                if (_writeBlocked != null)
                {
                    if (!_blockReported) EngineLog.Error($"The store {FilePath} is not saved: {_writeBlocked}");
                    _blockReported = true;
                    return;
                }
                version = _version;
                bytes = Serialize();
            }
            if (bytes.Length > MaxFileBytes)
            {
                EngineLog.Error($"The store {FilePath} is not saved: it would hold {bytes.Length} bytes, more than the {MaxFileBytes} a store file may hold; the changes stay in memory.");
                return;
            }
            try { Write(FilePath, bytes); }
            catch (FileRefusedException e)
            {
                WriteFailed($"it is not saved: {e.Reason}; nothing was written");
                return;
            }
            catch (Exception e)
            {
                WriteFailed(IsDiskFull(e) ? "it could not be saved: the disk is full" : $"it could not be saved ({e.GetType().Name}: {WithoutTemporaryName(e.Message)})");
                return;
            }
            FlushCount++;
            lock (_gate) _savedVersion = version;
            if (_failing)
            {
                EngineLog.Warning($"The store {FilePath} is saved again, after {_failedWrites} failed {(_failedWrites == 1 ? "write" : "writes")}; the changes kept in memory are on disk.");
                _failing = false;
                _failedWrites = 0;
            }
        }
    }

    /// <summary>
    /// A write failed: the file on disk is the last one saved and the changes stay in memory for the
    /// next try. Only the first failure of a run of them is logged, so a full disk does not fill what
    /// is left of it with the same line.
    /// </summary>
    private void WriteFailed(string what)
    {
        _failedWrites++;
        if (_failing) return;
        _failing = true;
        EngineLog.Error($"The store {FilePath}: {what}. The last saved file is kept and the changes stay in memory; saving goes on being tried, and this is not said again until a save works.");
    }

    // ENOSPC and EDQUOT on Linux and macOS, the disk-full results on Windows
    private static readonly int[] DiskFullResults = [28, 122, 69, unchecked((int)0x80070070), unchecked((int)0x80070027)];

    internal static bool IsDiskFull(Exception e) => e is IOException && DiskFullResults.Contains(e.HResult);

    // the temporary file of each attempt has a name of its own: the line names the store only
    private static string WithoutTemporaryName(string message) =>
        System.Text.RegularExpressions.Regex.Replace(message, @"[^\s'""]*\.[0-9a-f]{16}\.tmp", "its temporary file");

    private byte[] Serialize()
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var key in _entries.Keys.OrderBy(k => k, StringComparer.Ordinal))
            {
                var e = _entries[key];
                w.WriteStartObject(key);
                switch (e.Kind)
                {
                    case Kind.Int: w.WriteNumber(IntTag, e.Int); break;
                    case Kind.Float:
                        if (float.IsFinite(e.Float)) w.WriteNumber(FloatTag, e.Float);
                        else w.WriteString(FloatTag, e.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    case Kind.String: w.WriteString(StringTag, e.Text); break;
                    case Kind.Protected: w.WriteString(ProtectedTag, e.Text); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    // ---- loading ----

    private void Load()
    {
        try { Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!); }
        catch (Exception e)
        {
            EngineLog.Error($"The folder of the store {FilePath} could not be made ({e.GetType().Name}: {e.Message}); values are kept in memory only.");
            return;
        }
        byte[]? bytes;
        string? problem = null;
        try
        {
            bytes = SmallFile.Read(FilePath, MaxFileBytes);
            if (bytes == null) return;
        }
        catch (FileTooLargeException)
        {
            bytes = null;
            problem = $"it holds more than {MaxFileBytes} bytes";
        }
        catch (FileRefusedException e)
        {
            _writeBlocked = $"{e.Reason}, and it is left as it is";
            EngineLog.Error($"The store {FilePath} is not read: {e.Reason}; the game starts from defaults and will not write over it.");
            return;
        }
        catch (Exception e)
        {
            _writeBlocked = $"its file could not be read ({e.GetType().Name}: {e.Message}) and is left as it is";
            EngineLog.Error($"The store {FilePath} could not be read ({e.GetType().Name}: {e.Message}); the game starts from defaults and will not write over it.");
            return;
        }

        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        problem ??= Parse(bytes!, out entries);
        if (problem == null)
        {
            foreach (var p in entries) _entries[p.Key] = p.Value;
            _changes++;
            return;
        }

        try
        {
            string aside = KeptAside.Move(FilePath, _utcNow());
            DamagedCopyPath = aside;
            EngineLog.Error($"The store {FilePath} did not read ({problem}); it was kept as {aside} and the game starts from defaults.");
        }
        catch (Exception e)
        {
            _writeBlocked = $"its damaged file could not be moved aside ({e.GetType().Name}: {e.Message})";
            EngineLog.Error($"The store {FilePath} did not read ({problem}) and could not be moved aside ({e.Message}); the game starts from defaults and will not write over it.");
        }
    }

    /// <summary>Reads a store file; null when it read, else what is wrong with it.</summary>
    private static string? Parse(byte[] bytes, out Dictionary<string, Entry> entries)
    {
        entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes); }
        catch (JsonException e) { return $"not JSON: {e.Message}"; }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "the top level is not an object";
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Object) return $"the entry '{p.Name}' is not an object";
                var members = p.Value.EnumerateObject().ToList();
                if (members.Count != 1) return $"the entry '{p.Name}' does not hold exactly one value";
                var (tag, v) = (members[0].Name, members[0].Value);
                Entry? e = tag switch
                {
                    IntTag when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) => new Entry(Kind.Int, i, 0, null),
                    FloatTag when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f) => new Entry(Kind.Float, 0, f, null),
                    FloatTag when v.ValueKind == JsonValueKind.String && NonFinite(v.GetString()) is float f => new Entry(Kind.Float, 0, f, null),
                    StringTag when v.ValueKind == JsonValueKind.String => new Entry(Kind.String, 0, 0, v.GetString()),
                    ProtectedTag when v.ValueKind == JsonValueKind.String => new Entry(Kind.Protected, 0, 0, v.GetString()),
                    _ => null,
                };
                if (e == null) return $"the entry '{p.Name}' has no readable value";
                entries[p.Name] = e.Value;
            }
        }
        return null;
    }

    private static float? NonFinite(string? text) => text switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => null,
    };
}
