/*
 * Sign-in and the calls for scores and achievements go through one attached platform component,
 * and the result of a sign-in decides what happens to the cloud save. Init attaches the component
 * once consent is stored, and OnDisable destroys it; without it the forwarding calls do nothing.
 * Login records the request, OnLoginResult answers the caller, and ActionLogin then compares the
 * signed-in id with the one kept in the preferences. isLogin admits one sign-in at a time, and
 * isAskingInitGame tells ActionLogin whether a failure should be remembered.
 */
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Storage;

namespace Cars.Game.Services;

/// <summary>The facade of the games service: sign-in and the signed-in player id.</summary>
public class ManagerSocial : Singleton<ManagerSocial>, ISocialService
{
    public const string TAG = "ManagerSocial";

    /// <summary>The attached games service; none before it is set up.</summary>
    public TarnSocial? socialPlatform;
    /// <summary>
    /// Held only while a sign-in is pending; OnLoginResult empties it before calling it.
    /// </summary>
    public Action<bool>? loginResultCallback;
    /// <summary>A sign-in is in progress.</summary>
    public bool isLogin;
    /// <summary>
    /// True when the latest accepted or refused request came from the game's start rather than from
    /// the player; Login sets it before its later checks.
    /// </summary>
    public bool isAskingInitGame;

    private static string KEY_USER_CANCELED_LOGIN => Cars.Platform.Engine.Application.Identifier + ".keyLoginPlayServices";
    private static string KEY_FIRST_TIME_MAP => Cars.Platform.Engine.Application.Identifier + ".keyFirstTimeMap";
    /// <summary>
    /// The stored text does not match the property's name. Changing it would lose the saved flag,
    /// which would then read as false.
    /// </summary>
    private static string KEY_FIRST_TIME_CAR_STORE => Cars.Platform.Engine.Application.Identifier + ".keyFirstFastTravel";
    private static string KEY_TUTORIAL_COMPLETED => Cars.Platform.Engine.Application.Identifier + ".keyTutorialCompleted";

    /// <summary>The map screen was opened before.</summary>
    public bool firstTimeMap
    {
        // Without a preferences manager the flags here read as false and writes to them are lost.
        get => ManagerPlayerPrefs.instance?.GetBool(KEY_FIRST_TIME_MAP, false) ?? false;
        set => ManagerPlayerPrefs.instance?.SetBool(KEY_FIRST_TIME_MAP, value);
    }

    /// <summary>The first-time flag of the car store, kept for the screens that may read it.</summary>
    public bool firstTimeCarStore
    {
        get => ManagerPlayerPrefs.instance?.GetBool(KEY_FIRST_TIME_CAR_STORE, false) ?? false;
        set => ManagerPlayerPrefs.instance?.SetBool(KEY_FIRST_TIME_CAR_STORE, value);
    }

    /// <summary>The tutorial's completion flag, kept for the screens that may read it.</summary>
    public bool tutorialCompleted
    {
        get => ManagerPlayerPrefs.instance?.GetBool(KEY_TUTORIAL_COMPLETED, false) ?? false;
        set => ManagerPlayerPrefs.instance?.SetBool(KEY_TUTORIAL_COMPLETED, value);
    }

    /// <summary>The player declined a sign-in asked for at game start.</summary>
    public bool userCanceledLogin
    {
        get => ManagerPlayerPrefs.instance?.GetBool(KEY_USER_CANCELED_LOGIN, false) ?? false;
        set => ManagerPlayerPrefs.instance?.SetBool(KEY_USER_CANCELED_LOGIN, value);
    }

    protected override void OnEnable()
    {
        if (ProtectedPrefs.GetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, false)) Init();
    }

    protected override void OnDisable()
    {
        if (Cars.Platform.Engine.EngineObject.IsAlive(socialPlatform)) Destroy(socialPlatform);
        socialPlatform = null;
    }

    /// <summary>Attaches the games service to this object and initialises it (once).</summary>
    public void Init()
    {
        // Tests for a live component rather than null, so one that was destroyed is replaced while
        // a living one is not attached twice.
        if (Cars.Platform.Engine.EngineObject.IsAlive(socialPlatform)) return;
        socialPlatform = Object.AddComponent<GooglePlayController>();
        socialPlatform.InitializePlatform();
    }

    public void SignOut() => socialPlatform?.SignOut();

    /// <summary>
    /// Decided by a non-empty player id, not by the platform's own PlayerLoged.
    /// </summary>
    public bool IsPlayerLoged() => socialPlatform != null && !string.IsNullOrEmpty(socialPlatform.PlayerId());

    public string PlayerId() => socialPlatform?.PlayerId() ?? "";

    public void Login(Action<bool> callback, bool isAskingInitGame)
    {
        // The callback is not invoked when a request is turned down, here or at the two returns
        // below, so a caller must not wait for an answer.
        if (!ProtectedPrefs.GetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, false) || socialPlatform == null) return;
        this.isAskingInitGame = isAskingInitGame;
        // Only requests from the game's start are silenced by an earlier refusal; a player who
        // asks for the sign-in still gets it.
        if (userCanceledLogin && isAskingInitGame)
        {
            Logger.Log(TAG, "El usuario cancelo el inicio de sesion en google y no se le pedira");
            return;
        }
        Logger.Log(TAG, "Trying login: " + isLogin);
        if (isLogin)
        {
            Logger.Log(TAG, "Yet try loging ");
            return;
        }
        loginResultCallback = callback;
        // Set before the platform is called, because a result delivered during that call clears
        // it; set afterwards, it would stay true and block later sign-ins.
        isLogin = true;
        socialPlatform.Login(OnLoginResult);
    }

    private void OnLoginResult(bool success)
    {
        var callback = loginResultCallback;
        loginResultCallback = null;
        try
        {
            // The caller hears the result before ActionLogin runs, so the stored id and the cloud
            // flags still hold their old values in the callback. If the callback throws,
            // ActionLogin is skipped, but isLogin is still cleared.
            callback?.Invoke(success);
            ActionLogin(success);
        }
        finally { isLogin = false; }
    }

    /// <summary>The sign-in result: the cloud download on the same account, the conflict on another.</summary>
    public void ActionLogin(bool succes)
    {
        var hub = ManagerPlayerPrefs.instance;
        string stored = hub?.prefsData.idGooglePlay ?? "";
        var cloud = hub?.cloudController;
        if (succes)
        {
            string player = PlayerId();
            // With nothing stored, signing in as "B" adopts "B" and downloads. Stored "A" with "B"
            // signed in goes to the conflict instead, and "A" stays stored.
            if (string.IsNullOrEmpty(stored) || stored == player)
            {
                Logger.Log(TAG, "Download cloud after success login: " + LogMask.Id(player));
                // Reading is allowed and the id is set before GetCloud, so the download starts
                // with both in place.
                if (cloud != null) cloud.canReadData = true;
                if (hub != null) hub.prefsData.idGooglePlay = player;
                cloud?.GetCloud();
            }
            else
            {
                Logger.Log(TAG, "ShowConflictDifferentUser local: " + LogMask.Id(stored) + " google: " + LogMask.Id(player));
                cloud?.ShowConflictDifferentUser(null);
            }
            userCanceledLogin = false;
            return;
        }
        // A failed sign-in with an id already stored leaves the cloud settings alone and shows no
        // message.
        if (string.IsNullOrEmpty(stored))
        {
            Logger.Log(TAG, "Couldn't login user ");
            if (cloud != null) cloud.canReadData = false;
            cloud?.ShowLoginCanceled();
        }
        // Makes the next request from the game's start return early, until a successful sign-in
        // clears the flag.
        if (isAskingInitGame) userCanceledLogin = true;
    }

    // ---- leaderboards and achievements: forwarded to the games service ----

    public void ShowLeaderboardUI(string leaderboardId) => socialPlatform?.ShowLeaderboardUI(leaderboardId);

    public void ShowLeaderboardUI() => socialPlatform?.ShowLeaderboardUI();

    public void ReportScrore(long score, string leaderboardId) => socialPlatform?.ReportScore(score, leaderboardId);

    public void UnlockAchievement(string achievementID) => socialPlatform?.UnlockAchievement(achievementID);

    public void AddProgress(string achievementID, float progress) => socialPlatform?.AddProgress(achievementID, progress);

    public void ShowAchievementsUI() => socialPlatform?.ShowAchievementsUI();

    /// <summary>
    /// Takes the progress first and the id second, the reverse of AddProgress.
    /// </summary>
    public void SubmitAchievement(float progress, string achievementId) => socialPlatform?.SubmitAchievement(progress, achievementId);
}
