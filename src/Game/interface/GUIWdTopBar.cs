using Cars.Platform.Engine;

namespace Cars.Game.Interface;

/// <summary>The top bar of a scene's interface.</summary>
public class GUIWdTopBar : Component
{
    public delegate void PnSettingCloseCalBack();

    /// <summary>The settings panel was closed from its button.</summary>
    // raised by the operations of this class that its own subsystem adds
#pragma warning disable CS0414
    public static event PnSettingCloseCalBack? OnPnSettingClose;
#pragma warning restore CS0414

    static GUIWdTopBar()
    {
        Engine.RegisterStaticReset(() => OnPnSettingClose = null);
    }
}
