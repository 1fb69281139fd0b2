using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;

namespace Cars.Game.World.Collectibles;

/// <summary>
/// The countdown a kind of collectible is re-rolled on: it runs on the game clock while the items wait,
/// and each time it runs out the kind's items are spread again and the countdown starts over.
/// </summary>
public abstract class CollectiblesChronometer : Component, ITimeable
{
    public ChronometerItemsController? chronoController;

    /// <summary>The key the countdown is saved under.</summary>
    protected abstract string Key { get; }

    /// <summary>Seconds between two re-rolls, from the economy table when it is loaded.</summary>
    protected abstract float Interval { get; }

    /// <summary>Whether a countdown with nothing saved starts out available.</summary>
    protected abstract bool StartsAvailable { get; }

    /// <summary>Spreads the kind's items again.</summary>
    protected abstract void ReRoll();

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
        chronoController = new ChronometerItemsController(Key, Interval, 0) { checkTimeFrozen = true };
        chronoController.Load(StartsAvailable);
    }

    public void AddTime(double timeAmount)
    {
        var c = chronoController;
        if (c?.data == null) return;
        if (c.data.isAvailable) { c.Reload(); return; }
        if (c.AddTime(timeAmount))
        {
            ReRoll();
            c.Reload();
        }
    }

    private void OnStopSave(bool stop) => chronoController?.StopSave(stop);
}
