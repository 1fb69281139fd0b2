using System.Globalization;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Services;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Challenges.Model;

/// <summary>
/// The registry of every challenge record: loads them, finds them by kind and id, by saved key and by
/// zone, clears their completions each new day, and talks to the games service's leaderboards for
/// the challenges. Its <see cref="enterAChallenge"/> keeps two challenge starts from overlapping.
/// </summary>
public class ManagerChallenge : Singleton<ManagerChallenge>, IChallengeRegistry
{
    public const string TAG = "ManagerChallenge";

    /// <summary>Saved once the stored best scores have been reported.</summary>
    public static string KEY_PLAYER_PREFS => Application.Identifier + "_ManagerChallenge";

    /// <summary>A challenge start is under way; every start path returns at once while it is set.</summary>
    public bool enterAChallenge;
    /// <summary>The start-panel logic of the game scene, which registers itself.</summary>
    public Component? startChallengePanel;
    public List<GymkhanaChallengeInfo> gymkhanaChallengeInfo = new();
    public List<RadarChallengeInfo> radarChallengeInfo = new();
    public List<SearchChallengeInfo> searchChallengeInfo = new();
    public List<SprintChallengeInfo> sprintChallengeInfo = new();
    public List<ChallengeInfo> challenges = new();
    public bool debugChallenges;
    public List<ChallengeInfo> challengesDebug = new();
    public int challengeId;
    public ChallengeInfo? chInfo;
    public long score;

    /// <summary>The leaderboard of each challenge id (30 entries, 11 to 40).</summary>
    public static IReadOnlyDictionary<int, string> challengeLeaderboard => ChallengeLeaderboardSettings.ByChallenge;

    private bool _started;

    /// <summary>Subscribes, and loads; the first load waits for the first frame, when the economy table has been read.</summary>
    protected override void OnEnable()
    {
        // the thimblerig after a won run plays for the run's challenge, and shows its won panel when it closes
        Economy.Thimblerig.ManagerThimblerig.currentChallenge = () => ChallengeEntryPointController.instance?.challengeInfo;
        Economy.Thimblerig.ManagerThimblerig.showChallengeWin = () => Interface.Challenges.GUI_ChallengeController.instance?.ShowWinPanelAfterThimblerig();
        ManagerTime.OnNewDay += OnNewDay;
        AutoLoad.OnAutoLoadSignal += Load;
        if (_started) Load();
    }

    protected override void OnStart()
    {
        _started = true;
        Load();
    }

    protected override void OnDisable()
    {
        ManagerTime.OnNewDay -= OnNewDay;
        AutoLoad.OnAutoLoadSignal -= Load;
    }

    /// <summary>
    /// Builds the list of records once (sprint, gymkhana, radar, search), loads each, appends the debug
    /// records once when they are switched on, and signs in for the leaderboards after the consent.
    /// </summary>
    public void Load()
    {
        if (challenges.Count == 0)
        {
            challenges.AddRange(sprintChallengeInfo.Where(c => c != null));
            challenges.AddRange(gymkhanaChallengeInfo.Where(c => c != null));
            challenges.AddRange(radarChallengeInfo.Where(c => c != null));
            challenges.AddRange(searchChallengeInfo.Where(c => c != null));
        }
        foreach (var c in challenges.ToArray())
            if (!challengesDebug.Contains(c)) c.Load(false);
        if (debugChallenges)
        {
            foreach (var c in challengesDebug.Where(c => c != null))
            {
                c.Load(true);
                if (!challenges.Contains(c)) challenges.Add(c);
            }
        }
        if (ProtectedPrefs.GetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, false) && ReportPending && SignedInBefore) InitLogin();
    }

    /// <summary>The stored best scores have not been reported yet.</summary>
    private static bool ReportPending => ManagerPlayerPrefs.instance is { } hub && !hub.GetBool(KEY_PLAYER_PREFS, false);

    /// <summary>
    /// The player signed in to the games service on this device before, so a sign-in at load needs no
    /// window: a load never puts the sign-in window in front of the player.
    /// </summary>
    private static bool SignedInBefore => ManagerPlayerPrefs.instance is { } hub && !string.IsNullOrEmpty(hub.prefsData.idGooglePlay);

    public ChallengeInfo? FindChallengeInfoInstance(ChallengeType type, int id) =>
        challenges.FirstOrDefault(c => c != null && c.challengeType == type && c.challengeID == id);

    public ChallengeInfo? FindChallengeInfoInstance(string key) =>
        challenges.FirstOrDefault(c => c != null && c.playerPrefsKey == key);

    /// <summary>The first record of the zone that the current rotation offers, or none.</summary>
    public ChallengeInfo? FindChallengeInfoByCluster(int cluster)
    {
        var ids = ManagerChallengeChronometer.instance?.managerData.challengeIds ?? Array.Empty<string>();
        return challenges.FirstOrDefault(c => c != null && c.cluster == cluster && ids.Contains(c.playerPrefsKey));
    }

    /// <summary>Clears every record's completion in memory.</summary>
    public void OnNewDay()
    {
        foreach (var c in challenges) c?.Reset();
    }

    // ---- leaderboards ----

    private static CloudPrefsController? Cloud => ManagerPlayerPrefs.instance?.cloudController;

    private static bool SameAccount => Cloud is { isLocalAndGoogleSameAccount: true };

    /// <summary>Opens the leaderboard of a challenge, signing in first when needed.</summary>
    public void GoToLeaderboard(int id)
    {
        challengeId = id;
        if (SameAccount) LoginCallBack_GoToLeaderboard(true);
        else ManagerSocial.instance?.Login(LoginCallBack_GoToLeaderboard, false);
    }

    public void LoginCallBack_GoToLeaderboard(bool success)
    {
        if (!success)
        {
            Logger.LogError(TAG, "Couldn't loggin ");
            return;
        }
        if (Cloud is { } cloud) cloud.disableCloudByConflictUser = false;
        if (!challengeLeaderboard.TryGetValue(challengeId, out var board))
        {
            Logger.LogError(TAG, "No se ha podido encontrar el leaderboard para el challenge con id: " + challengeId);
            return;
        }
        Logger.Log(TAG, "GoToLeaderboard challengeId: " + challengeId + ", " + board);
        ManagerSocial.instance?.ShowLeaderboardUI(board);
    }

    /// <summary>Reports a won run's score to its challenge's leaderboard, signing in first when needed.</summary>
    public void ReportScore(ChallengeInfo record, long value)
    {
        chInfo = record;
        score = value;
        if (SameAccount) LoginCallBack_ReportScore(true);
        else ManagerSocial.instance?.Login(LoginCallBack_ReportScore, false);
    }

    public void LoginCallBack_ReportScore(bool success)
    {
        if (!success)
        {
            Logger.LogError(TAG, "Couldn't loggin LoginCallBack_ReportScore");
            return;
        }
        if (chInfo != null) Submit(chInfo, score);
    }

    private static void Submit(ChallengeInfo record, long value)
    {
        if (!challengeLeaderboard.TryGetValue(record.challengeID, out var board))
        {
            Logger.LogError(TAG, "No se ha podido reportar score para el leaderboard para el challenge con id: " + record.challengeID);
            return;
        }
        Logger.Log(TAG, "ReportScore challengeId: " + record.challengeID + ", score " + value + ", " + board);
        ManagerSocial.instance?.ReportScrore(value, board);
    }

    /// <summary>Signs in; the answer reports the stored best scores once per installation.</summary>
    public void InitLogin() => ManagerSocial.instance?.Login(LoginCallBack_LoadLastScore, false);

    /// <summary>
    /// After a successful sign-in, reports every stored best score once: each straight to its
    /// leaderboard (the pending single report would keep only the last), and only then marks them sent.
    /// </summary>
    public void LoginCallBack_LoadLastScore(bool success)
    {
        if (!success)
        {
            Logger.LogError(TAG, "Couldn't loggin LoginCallBack_LoadLastScore");
            return;
        }
        var hub = ManagerPlayerPrefs.instance;
        if (hub == null || hub.GetBool(KEY_PLAYER_PREFS, false)) return;
        foreach (var record in challenges)
        {
            long? best = StoredBest(record);
            if (best is { } value) Submit(record, value);
        }
        hub.SetBool(KEY_PLAYER_PREFS, true);
    }

    /// <summary>The leaderboard score of a record's held best, or none when it has none.</summary>
    public static long? StoredBest(ChallengeInfo record)
    {
        switch (record)
        {
            case SprintChallengeInfo s when s.scoreInfo.time > 0:
                return SocialHelper.convertToTimeFormat(s.scoreInfo.time);
            case GymkhanaChallengeInfo g when g.scoreInfo.totalPoints > 0:
                return SocialHelper.convertToNumericFormat(g.scoreInfo.totalPoints, 0);
            case RadarChallengeInfo r when r.scoreInfo.averageSpeed > 0:
                string shown = Converter.MSToCurrentUnits(r.scoreInfo.averageSpeed, false);
                return float.TryParse(shown, NumberStyles.Float, CultureInfo.InvariantCulture, out float speed) && speed > 0
                    ? SocialHelper.convertToNumericFormat(speed, 0)
                    : null;
            case SearchChallengeInfo s when s.scoreInfo.points > 0:
                return SocialHelper.convertToNumericFormat(s.scoreInfo.points, 0);
            default:
                return null;
        }
    }
}
