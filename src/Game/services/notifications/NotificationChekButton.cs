using Cars.Game.Foundation.Settings;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Services.Notifications;

/// <summary>
/// A settings button shown only while notifications are switched off; pressing it switches them on
/// and ticks its label, or hides the button when it has no tick label.
/// </summary>
public class NotificationChekButton : Component
{
    /// <summary>The tick label (the icon font's "8" is the tick); optional.</summary>
    public Label? icTick;

    protected override void OnEnable()
    {
        var settings = ManagerPlayerSettigns.instance;
        if (settings != null && settings.enabledNotifications) Object.SetActive(false);
    }

    public void EnableNotifications()
    {
        var settings = ManagerPlayerSettigns.instance;
        if (settings != null) settings.enabledNotifications = true;
        if (icTick != null) icTick.Text = "8";
        else Object.SetActive(false);
    }
}
