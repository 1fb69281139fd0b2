using System.Security.Cryptography;
using System.Text;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Storage;
using EngineCore = Cars.Platform.Engine.Engine;

namespace Cars.Platform.Services;

// DesktopGamesService keeps its small companion types in this file: SignInRequest, ISignInPrompt, LaunchAccountPrompt.

/// <summary>
/// What the sign-in window is opened with: the account offered first, and the accounts this device
/// knows to choose from (the offered one first; none for a window that offers only that one).
/// </summary>
public readonly record struct SignInRequest(string? SuggestedAccount, IReadOnlyList<string>? Accounts = null);

/// <summary>
/// The small sign-in window of the games service: "Sign in as ..." or cancel. It answers once with
/// the chosen account name, or null when the player cancels; the answer may come at once or later, on
/// any thread. The window host uses the drawn window (<see cref="DrawnSignInPrompt"/>); headless runs
/// keep the default, which answers with the launch account.
/// </summary>
public interface ISignInPrompt
{
    void Ask(SignInRequest request, Action<string?> answer);
}

/// <summary>
/// The desktop default: signs in as the account given with <c>--account</c>
/// (<see cref="LaunchSettings.Account"/>), else as <see cref="DefaultAccount"/>.
/// </summary>
public sealed class LaunchAccountPrompt : ISignInPrompt
{
    /// <summary>The account used when none is given on the command line.</summary>
    public static string DefaultAccount { get; set; } = "player";

    public void Ask(SignInRequest request, Action<string?> answer) =>
        answer(string.IsNullOrWhiteSpace(request.SuggestedAccount) ? DefaultAccount : request.SuggestedAccount);
}

/// <summary>
/// The games service as the game sees it, on the desktop: the client is configured, initialised and
/// activated; a sign-in opens the sign-in window (<see cref="Prompt"/>) unless this device remembers
/// an account, and its callback is answered exactly once, on the main thread, on a later frame; the
/// signed-in account's id is stable for its name on every device. One service per engine; the
/// remembered account lives in the data folder, so a restart signs in again without the window.
/// </summary>
public sealed class DesktopGamesService
{
    public const string RememberedAccountFileName = "games-account";
    /// <summary>The accounts that signed in on this device, most recent first, offered by the sign-in window.</summary>
    public const string KnownAccountsFileName = "games-accounts";
    /// <summary>The most accounts the device keeps and offers.</summary>
    public const int MaxKnownAccounts = 4;

    /// <summary>The most the remembered-account file may hold; a larger one is damaged.</summary>
    public const int RememberedAccountMaxBytes = 4096;

    /// <summary>The sign-in window (process-wide, so it outlives a restart).</summary>
    public static ISignInPrompt Prompt { get; set; } = new LaunchAccountPrompt();

    /// <summary>The current engine's service.</summary>
    public static DesktopGamesService Current
    {
        get
        {
            var engine = EngineCore.Current;
            return engine.GetService(() => new DesktopGamesService(engine));
        }
    }

    private readonly EngineCore _engine;
    private readonly List<Action<bool>> _waiting = new();
    private bool _signingIn;
    private DesktopSavedGames? _savedGames;
    private DesktopLeaderboards? _leaderboards;
    private DesktopAchievements? _achievements;

    private DesktopGamesService(EngineCore engine) => _engine = engine;

    public GamesClientConfiguration? Configuration { get; private set; }
    public bool IsInitialized => Configuration != null;
    /// <summary>The service is the active social platform.</summary>
    public bool IsActive { get; private set; }
    public bool DebugLogEnabled { get; set; }

    /// <summary>
    /// Failure injection for tests: the next this many sign-ins fail as a service error would (the
    /// window is not shown and nobody is signed in); each failure uses one.
    /// </summary>
    public int FailNextSignIns { get; set; }

    /// <summary>The signed-in account's name, or null.</summary>
    public string? AccountName { get; private set; }
    public bool IsAuthenticated => AccountName != null;
    /// <summary>The signed-in account's id; "" when signed out.</summary>
    public string LocalUserId => AccountName == null ? "" : IdOf(AccountName);
    public string LocalUserName => AccountName ?? "";

    /// <summary>The saved games, when the client was configured with them; else null.</summary>
    public DesktopSavedGames? SavedGames => Configuration?.SavedGamesEnabled == true ? _savedGames ??= new DesktopSavedGames(this, _engine) : null;

    /// <summary>The leaderboards: best scores per account, kept in the cloud folder.</summary>
    public DesktopLeaderboards Leaderboards => _leaderboards ??= new DesktopLeaderboards(this);

    /// <summary>The achievements: progress per account, kept in the cloud folder.</summary>
    public DesktopAchievements Achievements => _achievements ??= new DesktopAchievements(this);

    /// <summary>Submits a score to a leaderboard for the signed-in account; false when signed out.</summary>
    public bool ReportScore(long score, string leaderboardId)
    {
        bool done = IsAuthenticated && Leaderboards.ReportScore(score, leaderboardId);
        Debug(done ? "score " + score + " reported to " + leaderboardId : "a score was not reported to " + leaderboardId);
        return done;
    }

    /// <summary>Reports an achievement's progress (100 unlocks it) for the signed-in account.</summary>
    public bool ReportProgress(string achievementId, double progress) => IsAuthenticated && Achievements.ReportProgress(achievementId, progress);

    /// <summary>Adds whole steps to an achievement's progress for the signed-in account.</summary>
    public bool IncrementAchievement(string achievementId, int steps) => IsAuthenticated && Achievements.Increment(achievementId, steps);

    /// <summary>Opens one leaderboard's window (signed in only).</summary>
    public void ShowLeaderboardUI(string leaderboardId)
    {
        if (IsAuthenticated) ServiceBoardWindow.ShowLeaderboard(this, leaderboardId);
    }

    /// <summary>Opens the list of every leaderboard (signed in only).</summary>
    public void ShowLeaderboardUI()
    {
        if (IsAuthenticated) ServiceBoardWindow.ShowAllLeaderboards(this);
    }

    /// <summary>Opens the achievements window (signed in only).</summary>
    public void ShowAchievementsUI()
    {
        if (IsAuthenticated) ServiceBoardWindow.ShowAchievements(this);
    }

    /// <summary>The folder that plays the cloud: the engine's cloud folder, else one beside the data folder.</summary>
    public string CloudRoot => !string.IsNullOrEmpty(_engine.CloudDirectory)
        ? _engine.CloudDirectory
        : _engine.DataDirectory.TrimEnd('/', '\\') + ".cloud";

    /// <summary>The games-service id of an account name: the same on every device.</summary>
    public static string IdOf(string account) =>
        "g" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes("games-account:" + account.Trim())))[..20].ToLowerInvariant();

    public void Initialize(GamesClientConfiguration configuration)
    {
        Configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));
        Debug("client initialised" + (configuration.SavedGamesEnabled ? " with saved games" : ""));
    }

    public void Activate()
    {
        if (!IsInitialized)
        {
            EngineLog.Warning("The games service was activated before it was initialised; it stays off.");
            return;
        }
        IsActive = true;
    }

    /// <summary>Signs in; the callback is answered exactly once, on the main thread, on a later frame.</summary>
    public void Authenticate(Action<bool> callback)
    {
        if (callback == null) return;
        if (!IsActive)
        {
            EngineLog.Warning("A sign-in was asked for before the games service was activated.");
            _engine.Post(() => callback(false));
            return;
        }
        if (IsAuthenticated)
        {
            _engine.Post(() => callback(true));
            return;
        }
        _waiting.Add(callback);
        if (_signingIn) return; // joins the sign-in under way
        _signingIn = true;

        if (FailNextSignIns > 0)
        {
            FailNextSignIns--;
            EngineLog.Warning("The games service failed the sign-in (an injected failure).");
            _engine.Post(() => Finish(null));
            return;
        }

        string? remembered = ReadRemembered();
        if (remembered != null)
        {
            _engine.Post(() => Finish(remembered));
            return;
        }
        int answered = 0;
        void Answer(string? account)
        {
            if (Interlocked.Exchange(ref answered, 1) != 0) return; // a window answers once
            _engine.Post(() => Finish(account));
        }
        try { Prompt.Ask(new SignInRequest(LaunchSettings.Account, AccountsToOffer()), Answer); }
        catch (Exception e)
        {
            EngineLog.Exception(e, "the sign-in window");
            Answer(null);
        }
    }

    public void SignOut()
    {
        AccountName = null;
        try { File.Delete(RememberedPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { EngineLog.Warning($"The remembered account could not be forgotten: {e.Message}"); }
        Debug("signed out");
    }

    private void Finish(string? account)
    {
        _signingIn = false;
        account = account?.Trim();
        bool success = !string.IsNullOrEmpty(account);
        if (success)
        {
            AccountName = account;
            try { AtomicFile.WriteAllText(RememberedPath, account + "\n"); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { EngineLog.Error($"The signed-in account could not be remembered: {e.Message}"); }
            RememberKnown(account!);
        }
        Debug(success ? "signed in" : "sign-in cancelled");
        var callbacks = _waiting.ToArray();
        _waiting.Clear();
        foreach (var c in callbacks)
        {
            try { c(success); }
            catch (Exception e) { EngineLog.Exception(e, "a sign-in callback"); }
        }
    }

    private string RememberedPath => Path.Combine(_engine.DataDirectory, RememberedAccountFileName);
    private string KnownPath => Path.Combine(_engine.DataDirectory, KnownAccountsFileName);

    /// <summary>
    /// The accounts that signed in on this device, most recent first. A list that is damaged (too
    /// large, not UTF-8 text, a line with control characters) reads as none and is kept aside under a
    /// dated name, with one line saying so; a list that cannot be read reads as none and stays.
    /// </summary>
    public IReadOnlyList<string> KnownAccounts
    {
        get
        {
            string path = KnownPath;
            string damage;
            try
            {
                byte[]? bytes = SmallFile.Read(path, RememberedAccountMaxBytes);
                if (bytes == null) return Array.Empty<string>();
                var lines = KnownAccountsOf(bytes);
                if (lines != null) return lines.Distinct(StringComparer.Ordinal).Take(MaxKnownAccounts).ToList();
                damage = "it does not hold account names";
            }
            catch (FileTooLargeException)
            {
                damage = $"it holds more than {RememberedAccountMaxBytes} bytes";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Array.Empty<string>();
            }
            try
            {
                string kept = KeptAside.Move(path);
                EngineLog.Error($"The device's account list was damaged ({damage}); it was kept as {kept} and a new list is started.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Error($"The device's account list is damaged ({damage}) and could not be kept aside ({e.Message}); it is not used.");
            }
            return Array.Empty<string>();
        }
    }

    /// <summary>The names, one a line, or null when the bytes are not such a list.</summary>
    private static List<string>? KnownAccountsOf(byte[] bytes)
    {
        string text;
        try { text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes).TrimStart('\uFEFF'); }
        catch (DecoderFallbackException) { return null; }
        var names = text.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0).ToList();
        return names.Any(n => n.Any(char.IsControl)) ? null : names;
    }

    /// <summary>The accounts the window offers: the launch account (or the default) first, then the known ones.</summary>
    private List<string> AccountsToOffer()
    {
        string first = string.IsNullOrWhiteSpace(LaunchSettings.Account) ? LaunchAccountPrompt.DefaultAccount : LaunchSettings.Account.Trim();
        var list = new List<string> { first };
        list.AddRange(KnownAccounts.Where(a => a != first));
        return list.Take(MaxKnownAccounts).ToList();
    }

    private void RememberKnown(string account)
    {
        var list = new List<string> { account };
        list.AddRange(KnownAccounts.Where(a => a != account));
        try { AtomicFile.WriteAllText(KnownPath, string.Join("\n", list.Take(MaxKnownAccounts)) + "\n"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { EngineLog.Warning($"The device's accounts could not be kept: {e.Message}"); }
    }

    /// <summary>
    /// The remembered account name, or null. A file that is not a name (too large, not UTF-8 text,
    /// control characters) is kept aside under a dated name and the sign-in window is shown instead.
    /// </summary>
    private string? ReadRemembered()
    {
        string path = RememberedPath;
        string damage;
        try
        {
            byte[]? bytes = SmallFile.Read(path, RememberedAccountMaxBytes);
            if (bytes == null) return null;
            string? name = AccountNameOf(bytes);
            if (name != null) return name.Length > 0 ? name : null;
            damage = "it does not hold an account name";
        }
        catch (FileTooLargeException)
        {
            damage = $"it holds more than {RememberedAccountMaxBytes} bytes";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The remembered account could not be read ({e.Message}); the sign-in window is shown.");
            return null;
        }
        try
        {
            string kept = KeptAside.Move(path);
            EngineLog.Error($"The remembered account file was damaged ({damage}); it was kept as {kept} and the sign-in window is shown.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The remembered account file is damaged ({damage}) and could not be kept aside ({e.Message}); the sign-in window is shown.");
        }
        return null;
    }

    /// <summary>The trimmed name the bytes hold, or null when they are not a name.</summary>
    private static string? AccountNameOf(byte[] bytes)
    {
        string text;
        try { text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes).TrimStart('\uFEFF').Trim(); }
        catch (DecoderFallbackException) { return null; }
        return text.Any(char.IsControl) ? null : text;
    }

    private void Debug(string text)
    {
        if (DebugLogEnabled) EngineLog.Info("[GamesService] " + text);
    }
}
