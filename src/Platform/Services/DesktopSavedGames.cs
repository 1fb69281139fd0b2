using System.Globalization;
using System.Text.Json;
using Cars.Platform.Engine;
using Cars.Platform.Storage;
using EngineCore = Cars.Platform.Engine.Engine;

namespace Cars.Platform.Services;

// DesktopSavedGames keeps its small companion types in this file: SavedGameSource, SavedGameConflictStrategy, SavedGameOperation, SavedGameMetadataUpdate.

/// <summary>Where an open reads from; the desktop service has no cache, so both read the folder.</summary>
public enum SavedGameSource { NetworkOnly, CacheOrNetwork }

/// <summary>Which version wins when a commit meets a version written since the game was opened.</summary>
public enum SavedGameConflictStrategy
{
    /// <summary>The version stored before the conflicting write wins.</summary>
    KeepStored,
    KeepNewest,
    KeepLongestPlayed,
}

public enum SavedGameOperation { Open, Read, Commit, Delete }

/// <summary>The metadata changes a commit makes; what is left null stays as it was.</summary>
public sealed class SavedGameMetadataUpdate
{
    public string? Description { get; init; }
    public TimeSpan? PlayedTime { get; init; }
}

/// <summary>
/// The saved games of the desktop games service: one folder per account under the cloud folder
/// (<see cref="DesktopGamesService.CloudRoot"/>), each game as its bytes (<c>name.data</c>) and a
/// metadata file (<c>name.meta.json</c>: last-modified time, total played time, description, version).
/// Account and game names are made safe (<see cref="SafeName"/>) so they can never leave the cloud
/// folder; files are written atomically. Every answer arrives on the main thread on a later frame.
/// <para>
/// Nothing a player saved is lost without a copy: a metadata file that does not read (or holds more
/// than <see cref="MaxMetadataBytes"/>) is kept aside under a dated name (<c>name.meta.json.damaged-20261226T101500Z</c>)
/// and the game opens with fresh metadata; a data file larger than <see cref="MaxDataBytes"/> is kept
/// aside the same way and reads as no bytes; and the game side keeps a game whose bytes it cannot use
/// with <see cref="KeepAside"/>. Each of these is logged as an error naming the kept copy (its file
/// name only: the folder is named after the account).
/// </para>
/// </summary>
public sealed class DesktopSavedGames
{
    /// <summary>The most bytes a saved game holds; a commit of more is refused and a larger file is damaged.</summary>
    public const int MaxDataBytes = 4 * 1024 * 1024;

    /// <summary>The most a metadata file may hold; a larger one is damaged.</summary>
    public const int MaxMetadataBytes = 64 * 1024;

    private readonly DesktopGamesService _service;
    private readonly EngineCore _engine;
    private readonly Dictionary<SavedGameOperation, Queue<SavedGameStatus>> _faults = new();

    internal DesktopSavedGames(DesktopGamesService service, EngineCore engine)
    {
        _service = service;
        _engine = engine;
    }

    /// <summary>Makes the next request of that kind fail with the status (for tests of failure handling).</summary>
    public void FailNext(SavedGameOperation operation, SavedGameStatus status = SavedGameStatus.Timeout, int times = 1)
    {
        if (!_faults.TryGetValue(operation, out var q)) _faults[operation] = q = new Queue<SavedGameStatus>();
        for (int i = 0; i < times; i++) q.Enqueue(status);
    }

    private bool Faulted(SavedGameOperation operation, out SavedGameStatus status)
    {
        status = SavedGameStatus.Success;
        return _faults.TryGetValue(operation, out var q) && q.TryDequeue(out status);
    }

    /// <summary>The folder of an account's saved games.</summary>
    public string AccountFolder(string account) => SafeName.Inside(_service.CloudRoot, SafeName.Of(account))
        ?? throw new InvalidOperationException("an account folder left the cloud folder");

    /// <summary>The data file of a saved game of an account.</summary>
    public string DataPath(string account, string filename) => Path.Combine(AccountFolder(account), SafeName.Of(filename) + ".data");
    public string MetadataPath(string account, string filename) => Path.Combine(AccountFolder(account), SafeName.Of(filename) + ".meta.json");

    /// <summary>Opens a saved game by name (an absent one opens empty); answers a status and the metadata.</summary>
    public void Open(string filename, SavedGameSource source, SavedGameConflictStrategy strategy, Action<SavedGameStatus, SavedGameMetadata?> answer)
    {
        var (status, game) = OpenNow(filename, strategy);
        Answer(() => answer(status, game));
    }

    private (SavedGameStatus, SavedGameMetadata?) OpenNow(string filename, SavedGameConflictStrategy strategy)
    {
        if (Faulted(SavedGameOperation.Open, out var fault)) return (fault, null);
        string? account = _service.AccountName;
        if (account == null) return (SavedGameStatus.NotSignedIn, null);
        if (string.IsNullOrWhiteSpace(filename)) return (SavedGameStatus.BadInput, null);
        var game = new SavedGameMetadata(account, filename) { Strategy = strategy };
        if (!ReadMetadata(game)) return (SavedGameStatus.StorageError, null);
        game.IsOpen = true;
        return (SavedGameStatus.Success, game);
    }

    /// <summary>Reads an opened game's bytes (empty for a game never written).</summary>
    public void ReadBinaryData(SavedGameMetadata game, Action<SavedGameStatus, byte[]> answer)
    {
        var (status, bytes) = ReadNow(game);
        Answer(() => answer(status, bytes));
    }

    private (SavedGameStatus, byte[]) ReadNow(SavedGameMetadata game)
    {
        if (Faulted(SavedGameOperation.Read, out var fault)) return (fault, Array.Empty<byte>());
        var check = Check(game);
        if (check != SavedGameStatus.Success) return (check, Array.Empty<byte>());
        string path = DataPath(game.Account, game.Filename);
        try
        {
            return (SavedGameStatus.Success, SmallFile.Read(path, MaxDataBytes) ?? Array.Empty<byte>());
        }
        catch (FileTooLargeException)
        {
            try
            {
                string kept = KeptAside.Move(path);
                EngineLog.Error($"A saved game was damaged (it holds more than {MaxDataBytes} bytes); it was kept as {Path.GetFileName(kept)} in the account's folder and reads as a game never written.");
                return (SavedGameStatus.Success, Array.Empty<byte>());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Error($"A saved game is damaged (it holds more than {MaxDataBytes} bytes) and could not be kept aside: {e.Message}");
                return (SavedGameStatus.StorageError, Array.Empty<byte>());
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"A saved game could not be read: {e.Message}");
            return (SavedGameStatus.StorageError, Array.Empty<byte>());
        }
    }

    /// <summary>
    /// Keeps a copy of a game whose bytes the game cannot use: its data file and its metadata are
    /// copied to dated names in the same folder (<c>name.data.damaged-20261226T101500Z</c>), the files
    /// themselves stay, and an error naming the copy is logged with the reason. Answers at once with
    /// the path of the kept data copy, or null (logged) when there was nothing to keep or it failed.
    /// </summary>
    public string? KeepAside(SavedGameMetadata game, string reason)
    {
        if (game == null) return null;
        string data = DataPath(game.Account, game.Filename), metadata = MetadataPath(game.Account, game.Filename);
        string kept;
        try
        {
            if (!File.Exists(data))
            {
                EngineLog.Warning($"A saved game was to be kept aside ({reason}), but it has no data file to keep.");
                return null;
            }
            kept = KeptAside.Copy(data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"A damaged saved game ({reason}) could not be kept aside: {e.Message}");
            return null;
        }
        string keptMetadata = "";
        try
        {
            if (File.Exists(metadata)) keptMetadata = $" and its metadata as {Path.GetFileName(KeptAside.Copy(metadata))}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keptMetadata = $"; its metadata could not be kept ({e.Message})";
        }
        EngineLog.Error($"A saved game was damaged ({reason}); it was kept as {Path.GetFileName(kept)}{keptMetadata} in the account's folder.");
        return kept;
    }

    /// <summary>Writes new bytes and the metadata update to an opened game, which is closed by it.</summary>
    public void CommitUpdate(SavedGameMetadata game, SavedGameMetadataUpdate update, byte[] data, Action<SavedGameStatus, SavedGameMetadata?> answer)
    {
        var (status, result) = CommitNow(game, update, data);
        Answer(() => answer(status, result));
    }

    private (SavedGameStatus, SavedGameMetadata?) CommitNow(SavedGameMetadata game, SavedGameMetadataUpdate update, byte[] data)
    {
        if (Faulted(SavedGameOperation.Commit, out var fault)) return (fault, null);
        var check = Check(game);
        if (check != SavedGameStatus.Success) return (check, null);
        if (data == null) return (SavedGameStatus.BadInput, null);
        if (data.Length > MaxDataBytes)
        {
            EngineLog.Error($"A saved game of {data.Length} bytes was not written: a saved game holds at most {MaxDataBytes} bytes.");
            return (SavedGameStatus.BadInput, null);
        }
        update ??= new SavedGameMetadataUpdate();

        var stored = new SavedGameMetadata(game.Account, game.Filename);
        if (!ReadMetadata(stored)) return (SavedGameStatus.StorageError, null);
        TimeSpan played = update.PlayedTime ?? stored.TotalTimePlayed;
        if (stored.Version != game.Version)
        {
            bool keepStored = game.Strategy switch
            {
                SavedGameConflictStrategy.KeepNewest => false,
                SavedGameConflictStrategy.KeepLongestPlayed => stored.TotalTimePlayed > played,
                _ => true,
            };
            if (keepStored)
            {
                game.IsOpen = false;
                return (SavedGameStatus.Conflict, stored);
            }
        }
        var written = new SavedGameMetadata(game.Account, game.Filename)
        {
            Version = stored.Version + 1,
            Description = update.Description ?? stored.Description,
            TotalTimePlayed = played,
            LastModifiedTimestamp = _engine.Clock.UtcNow,
            Strategy = game.Strategy,
        };
        try
        {
            AtomicFile.WriteAllBytes(DataPath(game.Account, game.Filename), data);
            AtomicFile.WriteAllText(MetadataPath(game.Account, game.Filename), MetadataJson(written));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"A saved game could not be written: {e.Message}");
            return (SavedGameStatus.StorageError, null);
        }
        game.IsOpen = false;
        return (SavedGameStatus.Success, written);
    }

    /// <summary>Deletes a saved game of the signed-in account (there is no answer).</summary>
    public void Delete(SavedGameMetadata game)
    {
        if (Faulted(SavedGameOperation.Delete, out var fault))
        {
            EngineLog.Warning($"A saved game was not deleted: {fault}");
            return;
        }
        if (game == null || _service.AccountName != game.Account) return;
        try
        {
            File.Delete(DataPath(game.Account, game.Filename));
            File.Delete(MetadataPath(game.Account, game.Filename));
            game.IsOpen = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"A saved game could not be deleted: {e.Message}");
        }
    }

    private SavedGameStatus Check(SavedGameMetadata? game)
    {
        if (game == null) return SavedGameStatus.BadInput;
        if (_service.AccountName == null || _service.AccountName != game.Account) return SavedGameStatus.NotSignedIn;
        return game.IsOpen ? SavedGameStatus.Success : SavedGameStatus.NotOpen;
    }

    private void Answer(Action a) => _engine.Post(a);

    // ---- the metadata file ----

    private static string MetadataJson(SavedGameMetadata m)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("description", m.Description);
            w.WriteString("lastModifiedUtc", m.LastModifiedTimestamp.ToString("o", CultureInfo.InvariantCulture));
            w.WriteNumber("totalTimePlayedSeconds", m.TotalTimePlayed.TotalSeconds);
            w.WriteNumber("version", m.Version);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Fills the metadata from its file; true when there is none, it reads, or it did not read and was
    /// kept aside (the metadata then stays fresh). False when it cannot be read or kept aside.
    /// </summary>
    private bool ReadMetadata(SavedGameMetadata m)
    {
        string path = MetadataPath(m.Account, m.Filename);
        string damage;
        try
        {
            byte[]? bytes = SmallFile.Read(path, MaxMetadataBytes);
            if (bytes == null) return true;
            string? problem = FillMetadata(m, bytes);
            if (problem == null) return true;
            damage = problem;
        }
        catch (FileTooLargeException)
        {
            damage = $"it holds more than {MaxMetadataBytes} bytes";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The metadata of a saved game could not be read: {e.Message}");
            return false;
        }
        try
        {
            string kept = KeptAside.Move(path);
            EngineLog.Error($"The metadata of a saved game was damaged ({damage}); it was kept as {Path.GetFileName(kept)} in the account's folder and the game opens with fresh metadata.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The metadata of a saved game is damaged ({damage}) and could not be kept aside: {e.Message}");
            return false;
        }
    }

    /// <summary>The members every metadata file this writes holds, with the kind of JSON value each has.</summary>
    private static readonly (string name, JsonValueKind kind)[] MetadataMembers =
    [
        ("description", JsonValueKind.String),
        ("lastModifiedUtc", JsonValueKind.String),
        ("totalTimePlayedSeconds", JsonValueKind.Number),
        ("version", JsonValueKind.Number),
    ];

    /// <summary>Fills the metadata from a file's bytes; null when they read, else what is wrong with them.</summary>
    private static string? FillMetadata(SavedGameMetadata m, byte[] bytes)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes); }
        catch (JsonException e) { return $"not JSON: {e.Message}"; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "the top level is not an object";
            // valid JSON written by something else is not taken for metadata with its values missing
            foreach (var (name, kind) in MetadataMembers)
            {
                if (!root.TryGetProperty(name, out var member)) return $"it is not the metadata of a saved game: it has no {name}";
                if (member.ValueKind != kind) return $"it is not the metadata of a saved game: its {name} is a {member.ValueKind}";
            }
            m.Description = root.TryGetProperty("description", out var d) && d.ValueKind == JsonValueKind.String ? d.GetString() ?? "" : "";
            if (root.TryGetProperty("lastModifiedUtc", out var t) && t.ValueKind == JsonValueKind.String
                && DateTime.TryParse(t.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var when))
                m.LastModifiedTimestamp = when.ToUniversalTime();
            if (root.TryGetProperty("totalTimePlayedSeconds", out var p) && p.ValueKind == JsonValueKind.Number && p.TryGetDouble(out double seconds) && double.IsFinite(seconds) && seconds >= 0)
                m.TotalTimePlayed = TimeSpan.FromSeconds(Math.Min(seconds, TimeSpan.MaxValue.TotalSeconds / 2));
            if (root.TryGetProperty("version", out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long version)) m.Version = version;
        }
        return null;
    }
}
