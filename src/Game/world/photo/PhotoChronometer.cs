/*
 * Runs a countdown that reopens the photo points when it expires. Load builds the controller at
 * start and again on each auto-load signal, and AddTime does nothing until that has happened. On
 * expiry AddTime calls Photos.ReloadPhotos, then restarts the countdown.
 */
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;

namespace Cars.Game.World.Photo;

/// <summary>The photo countdown: each time it runs out every photo point opens again. Its interval is in seconds.</summary>
public class PhotoChronometer : Component, ITimeable
{
    public ChronometerItemsController? chronoController;

    public static string KEY_PLAYER_PREFS => Application.Identifier + "_PhotoChronometer";

    protected override void OnEnable()
    {
        AutoLoad.OnAutoLoadSignal += Load;
        ManagerPlayerPrefs.OnStopSave += OnStopSave;
    }

    protected override void OnDisable()
    {
        AutoLoad.OnAutoLoadSignal -= Load;
        ManagerPlayerPrefs.OnStopSave -= OnStopSave;
    }

    protected override void OnStart() => Load();

    public void Load()
    {
        // Without an economy manager or its photo data the interval is 3600 seconds, one hour.
        float interval = EconomyManager.instance?.photoDAO?.GetTimeBetweentItems() ?? 3600f;
        chronoController = new ChronometerItemsController(KEY_PLAYER_PREFS, interval, 0);
        chronoController.Load(false);
    }

    public void AddTime(double timeAmount)
    {
        var c = chronoController;
        if (c?.data == null) return;
        // A controller already marked available also counts as expired, and it restarts even when
        // no Photos is found.
        if (c.AddTime(timeAmount) || c.data.isAvailable)
        {
            ManagerPlayerProgress.instance?.photos?.ReloadPhotos();
            c.Reload();
        }
    }

    private void OnStopSave(bool stop) => chronoController?.StopSave(stop);
}
