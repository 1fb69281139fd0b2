using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;

namespace Cars.Game.World.Collectibles;

/// <summary>The bulleye countdown: each time it runs out every zone is re-rolled. Its interval is in seconds.</summary>
public class BulleyeChronometer : Component, ITimeable
{
    public ChronometerItemsController? chronoController;

    public static string KEY_PLAYER_PREFS => Application.Identifier + "_BulleyeChronometer";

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
        float interval = EconomyManager.instance?.bulleyesDAO?.GetTimeBetweentItems() ?? 1800f;
        chronoController = new ChronometerItemsController(KEY_PLAYER_PREFS, interval, 0) { checkTimeFrozen = true };
        chronoController.Load(false);
    }

    public void AddTime(double timeAmount)
    {
        var c = chronoController;
        if (c?.data == null) return;
        if (c.data.isAvailable) { c.Reload(); return; }
        if (c.AddTime(timeAmount))
        {
            ManagerBulleye.instance?.ReloadBulleye();
            c.Reload();
        }
    }

    private void OnStopSave(bool stop) => chronoController?.StopSave(stop);
}
