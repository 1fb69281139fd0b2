using Cars.Game.Foundation.Core;

namespace Cars.Game.Foundation.Persistence;

/// <summary>
/// The window shown when the cloud saved game does not read: a copy of it has been kept aside, and
/// nothing is written over it until the player replaces it with the local progress here.
/// </summary>
public class GUIWdCloudDamaged : CloudWindow
{
    public const string TAG = "GUIWdCloudDamaged";

    /// <summary>Replace the unreadable cloud copy with the progress on this device.</summary>
    public void Replace()
    {
        var controller = Controller;
        if (!Close()) return;
        Logger.Log(TAG, "Replace the unreadable cloud copy with the local progress");
        controller?.ReplaceDamagedCloud();
    }

    /// <summary>Decide later: the cloud copy stays as it is and is not written this run.</summary>
    public void Later()
    {
        if (!Close()) return;
        Logger.Log(TAG, "The unreadable cloud copy is left as it is for now");
    }

    protected override void OnEnable() => GameServices.Get<IBackKey>()?.AddAction(Later);
    protected override void OnDisable() => GameServices.Get<IBackKey>()?.RemoveAction(Later);
}
