/*
 * Listens for the persistence hub's initialised signal while enabled and answers it by asking
 * ManagerScenes for the start scene. If consent is already stored, it then also reports the
 * session time to analytics.
 */
using System.Globalization;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Foundation.Scenes;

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
        // Set only once a manager is found, so an attempt that failed for lack of one can be
        // repeated; after this, repeated signals load nothing.
        flag = true;
        scenes.LoadMainScene(MainScene.START, true);
        if (ProtectedPrefs.GetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, false))
            GameServices.Get<IAnalyticsService>()?.FirstUpdateSession(FirstSessionStamp(Time.UtcNow));
    }

    /// <summary>Day/month/year hour:minute of a UTC time, each number without leading zeros.</summary>
    public static string FirstSessionStamp(DateTime utc)
    {
        // The invariant culture keeps the stamp the same on every device. Minutes are not padded
        // either: seven minutes past nine gives "9:7".
        var c = CultureInfo.InvariantCulture;
        return utc.Day.ToString(c) + "/" + utc.Month.ToString(c) + "/" + utc.Year.ToString(c) + " " + utc.Hour.ToString(c) + ":" + utc.Minute.ToString(c);
    }
}
