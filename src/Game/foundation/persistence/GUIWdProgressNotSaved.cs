using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Foundation.Persistence;

/// <summary>
/// The window that tells the player, once a run, that nothing of it can be saved on this device, with
/// the reason (the store's file is a folder or a link, or could not be read, and is left as it is).
/// </summary>
public class GUIWdProgressNotSaved : Component
{
    public const string TAG = "GUIWdProgressNotSaved";

    /// <summary>The label that shows the reason.</summary>
    public Label? lbReason;

    /// <summary>Shows the reason under the window's message.</summary>
    public void SetReason(string reason)
    {
        if (lbReason != null) lbReason.Text = reason;
    }

    private bool _closed;

    /// <summary>The player has read it.</summary>
    public void Ok()
    {
        if (_closed) return;
        _closed = true;
        Logger.Log(TAG, "The player has read that the progress cannot be saved");
        ManagerPlayerPrefs.instance?.ProgressNotSavedRead();
        Destroy(Object);
    }

    protected override void OnEnable() => GameServices.Get<IBackKey>()?.AddAction(Ok);
    protected override void OnDisable() => GameServices.Get<IBackKey>()?.RemoveAction(Ok);
}
