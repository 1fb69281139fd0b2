using System.Collections;
using System.Globalization;
using Cars.Game.Services;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Foundation;

/// <summary>The boot object: the frame rate and screen rotation, and the "Boot done!" line after the first frame.</summary>
public class _BOOT_ : Component
{
    public int TargetFrameRate = 30;
    public bool AllowAutoRotation = true;

    protected override void OnCreate() => Time.TargetFrameRate = TargetFrameRate;

    protected override void OnStart()
    {
        if (AllowAutoRotation)
        {
            EngineLog.Info("This application will auto rotate");
            Screen.AutoRotation = true;
        }
        StartRoutine(AfterFirstFrame());
    }

    private IEnumerator AfterFirstFrame()
    {
        yield return WaitEndOfFrame.Instance;
        EngineLog.Info("Boot done!");
    }
}

/// <summary>The start gate: when the persistence hub is ready the first time, loads the start scene.</summary>
public class PreGoToStart : Component
{
    private bool flag;

    protected override void OnEnable() => ManagerPlayerPrefs.OnPlayerPrefsCloudInitialized += GoToStart;
    protected override void OnDisable() => ManagerPlayerPrefs.OnPlayerPrefsCloudInitialized -= GoToStart;

    public void GoToStart()
    {
        if (flag) return;
        var scenes = ManagerScenes.instance;
        if (scenes == null)
        {
            Logger.LogError("PreGoToStart", "No ManagerScenes: the start scene cannot be loaded.");
            return;
        }
        flag = true;
        scenes.LoadMainScene(MainScene.START, true);
        if (ProtectedPrefs.GetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, false))
            ManagerAnalitycs.instance?.FirstUpdateSession(FirstSessionStamp(Time.UtcNow));
    }

    /// <summary>Day/month/year hour:minute of a UTC time, each number without leading zeros.</summary>
    public static string FirstSessionStamp(DateTime utc)
    {
        var c = CultureInfo.InvariantCulture;
        return utc.Day.ToString(c) + "/" + utc.Month.ToString(c) + "/" + utc.Year.ToString(c) + " " + utc.Hour.ToString(c) + ":" + utc.Minute.ToString(c);
    }
}

/// <summary>The main menu's scene logic: shows its interface at once except behind the first start screen.</summary>
public class SceneMainLogic : ZelSingleton<SceneMainLogic>
{
    public delegate void SceneStartLoadedCallBack();

    /// <summary>The main menu's logic has started.</summary>
    public static event SceneStartLoadedCallBack? OnSceneStartLoaded;

    /// <summary>A main menu has been shown before in this run.</summary>
    public static bool started;

    static SceneMainLogic()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnSceneStartLoaded = null;
            started = false;
        });
    }

    /// <summary>The main menu's interface root (content).</summary>
    public SceneObject? uiRootGame;

    protected override void OnEnable()
    {
        if (started && uiRootGame != null) uiRootGame.SetActive(true);
        started = true;
    }

    protected override void OnStart() => OnSceneStartLoaded?.Invoke();
}
