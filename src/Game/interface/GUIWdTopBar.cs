using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;

namespace Cars.Game.Interface;

/// <summary>The top bar of a scene's interface.</summary>
public class GUIWdTopBar : Component
{
    public delegate void PnSettingCloseCalBack();

    /// <summary>The settings panel was closed from its button.</summary>
    // raised through the launch method below by the operations of this class that its own subsystem adds
    public static event PnSettingCloseCalBack? OnPnSettingClose;

    static GUIWdTopBar()
    {
        Engine.RegisterStaticReset(() => OnPnSettingClose = null);
    }

    /// <summary>Tells the listeners, then the autosave, that the settings panel was closed.</summary>
    public static void LaunchOnPnSettingClose()
    {
        OnPnSettingClose?.Invoke();
        AutoSave.RequestSave();
    }
}
