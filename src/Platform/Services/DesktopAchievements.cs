using System.Text.Json;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Platform.Services;

/// <summary>
/// The games service's achievements on the desktop: each account keeps its progress per achievement
/// (0 to 100, 100 unlocked) in the cloud folder (<c>account/achievements.json</c>). A file that cannot
/// be read is kept aside and the account starts again from none; updates never throw.
/// </summary>
public sealed class DesktopAchievements
{
    public const string FileName = "achievements.json";
    public const int MaxBytes = 1 << 20;
    public const double Unlocked = 100;

    private readonly DesktopGamesService _service;

    internal DesktopAchievements(DesktopGamesService service) => _service = service;

    /// <summary>Sets the progress of an achievement (kept when it is not higher). False when signed out or not written.</summary>
    public bool ReportProgress(string id, double progress)
    {
        var account = _service.AccountName;
        if (account == null || string.IsNullOrEmpty(id)) return false;
        var all = Read(account);
        double value = Math.Clamp(progress, 0, Unlocked);
        if (all.TryGetValue(id, out double held) && held >= value) return true;
        all[id] = value;
        return Write(account, all);
    }

    /// <summary>Adds steps to an achievement's progress, up to unlocked.</summary>
    public bool Increment(string id, int steps)
    {
        var account = _service.AccountName;
        if (account == null || string.IsNullOrEmpty(id)) return false;
        var all = Read(account);
        all[id] = Math.Clamp((all.TryGetValue(id, out double held) ? held : 0) + steps, 0, Unlocked);
        return Write(account, all);
    }

    public bool Unlock(string id) => ReportProgress(id, Unlocked);

    /// <summary>The signed-in (or given) account's progress of every achievement it has touched.</summary>
    public IReadOnlyDictionary<string, double> ProgressOf(string account) => Read(account);

    private string? FileOf(string account)
    {
        string? folder = SafeName.Inside(_service.CloudRoot, SafeName.Of(account));
        return folder == null ? null : Path.Combine(folder, FileName);
    }

    private Dictionary<string, double> Read(string account)
    {
        string? path = FileOf(account);
        if (path == null) return new();
        try
        {
            byte[]? bytes = SmallFile.Read(path, MaxBytes);
            if (bytes == null) return new();
            return JsonSerializer.Deserialize<Dictionary<string, double>>(bytes) ?? new();
        }
        catch (Exception e) when (e is JsonException or FileTooLargeException)
        {
            try
            {
                string kept = KeptAside.Move(path);
                EngineLog.Error($"The achievements of an account were damaged ({e.Message}); they were kept as {kept}.");
            }
            catch (Exception k) when (k is IOException or UnauthorizedAccessException) { EngineLog.Error($"The achievements are damaged and could not be kept aside: {k.Message}"); }
            return new();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The achievements could not be read: {e.Message}");
            return new();
        }
    }

    private bool Write(string account, Dictionary<string, double> all)
    {
        string? path = FileOf(account);
        if (path == null) return false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(all));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"An achievement could not be written: {e.Message}");
            return false;
        }
    }
}
