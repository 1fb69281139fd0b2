using System.Text.Json;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Platform.Services;

/// <summary>One leaderboard entry: an account's best score on a board.</summary>
public sealed record LeaderboardEntry(string Account, long Score);

/// <summary>
/// The games service's leaderboards on the desktop: each account keeps its best score per board in the
/// cloud folder (<c>account/leaderboards.json</c>), so every device signed in with it sees the same; a
/// board lists the best score of every account that reported to it, highest first. A file that cannot
/// be read is kept aside and the account starts with no scores; reports never throw.
/// </summary>
public sealed class DesktopLeaderboards
{
    public const string FileName = "leaderboards.json";
    /// <summary>The most a scores file may hold; a larger one is damaged.</summary>
    public const int MaxBytes = 1 << 20;

    private readonly DesktopGamesService _service;

    internal DesktopLeaderboards(DesktopGamesService service) => _service = service;

    private string? FileOf(string account)
    {
        string? folder = SafeName.Inside(_service.CloudRoot, SafeName.Of(account));
        return folder == null ? null : Path.Combine(folder, FileName);
    }

    /// <summary>Reports a score for the signed-in account; only a better one is kept. False when signed out or not written.</summary>
    public bool ReportScore(long score, string board)
    {
        var account = _service.AccountName;
        if (account == null || string.IsNullOrEmpty(board)) return false;
        var scores = Read(account);
        if (scores.TryGetValue(board, out long held) && held >= score) return true;
        scores[board] = score;
        return Write(account, scores);
    }

    /// <summary>An account's best score on a board, or none.</summary>
    public long? ScoreOf(string account, string board) => Read(account).TryGetValue(board, out long s) ? s : null;

    /// <summary>The boards the account has a score on.</summary>
    public IReadOnlyDictionary<string, long> ScoresOf(string account) => Read(account);

    /// <summary>Every account's best score on a board, highest first.</summary>
    public IReadOnlyList<LeaderboardEntry> Board(string board)
    {
        var list = new List<LeaderboardEntry>();
        string root = _service.CloudRoot;
        if (!Directory.Exists(root)) return list;
        foreach (var dir in Directory.EnumerateDirectories(root))
        {
            if (ReadPath(Path.Combine(dir, FileName)).TryGetValue(board, out long s)) list.Add(new LeaderboardEntry(Path.GetFileName(dir), s));
        }
        return list.OrderByDescending(e => e.Score).ThenBy(e => e.Account, StringComparer.Ordinal).ToList();
    }

    /// <summary>Every board anyone reported to.</summary>
    public IReadOnlyList<string> Boards()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        string root = _service.CloudRoot;
        if (!Directory.Exists(root)) return names.ToList();
        foreach (var dir in Directory.EnumerateDirectories(root))
            foreach (var k in ReadPath(Path.Combine(dir, FileName)).Keys) names.Add(k);
        return names.ToList();
    }

    private Dictionary<string, long> Read(string account) => ReadPath(FileOf(account));

    private static Dictionary<string, long> ReadPath(string? path)
    {
        if (path == null) return new();
        try
        {
            byte[]? bytes = SmallFile.Read(path, MaxBytes);
            if (bytes == null) return new();
            return JsonSerializer.Deserialize<Dictionary<string, long>>(bytes) ?? new();
        }
        catch (Exception e) when (e is JsonException or FileTooLargeException)
        {
            try
            {
                string kept = KeptAside.Move(path);
                EngineLog.Error($"The leaderboard scores of an account were damaged ({e.Message}); they were kept as {kept}.");
            }
            catch (Exception k) when (k is IOException or UnauthorizedAccessException) { EngineLog.Error($"The leaderboard scores are damaged and could not be kept aside: {k.Message}"); }
            return new();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The leaderboard scores could not be read: {e.Message}");
            return new();
        }
    }

    private bool Write(string account, Dictionary<string, long> scores)
    {
        string? path = FileOf(account);
        if (path == null) return false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(scores));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"A leaderboard score could not be written: {e.Message}");
            return false;
        }
    }
}
