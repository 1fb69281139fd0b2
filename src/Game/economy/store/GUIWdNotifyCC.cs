using Cars.Game.Foundation.Core;
using Cars.Game.Interface.Popups;
using Cars.Platform.Engine;

namespace Cars.Game.Economy.Store;

/// <summary>
/// The notice that leads to the roulette, which the wallet opens when blueprints are short. The back
/// key closes it.
/// </summary>
public class GUIWdNotifyCC : Component
{
    public const string TAG = "GUIWdNotifyCC";

    private bool _closed;

    protected override void OnEnable() => BackButton.instance?.AddAction(Cancel);

    protected override void OnDestroy() => BackButton.instance?.RemoveAction(Cancel);

    /// <summary>Closes the notice; a second call does nothing.</summary>
    public void Cancel()
    {
        if (_closed) return;
        _closed = true;
        Destroy(Object);
    }

    /// <summary>Closes the notice and opens the roulette.</summary>
    public void GoToRoulette()
    {
        Cancel();
        var roulette = Cars.Game.Economy.Roulette.ManagerRoulette.instance;
        if (roulette == null) Logger.LogWarning(TAG, "GoToRoulette: there is no roulette to open");
        else roulette.LaunchRoulette();
    }
}
