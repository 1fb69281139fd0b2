/*
 * Shows the saved notification setting as an on or off toggle with a localized label, and changes
 * it on a touch. The settings manager holds the state; both click handlers write there first and
 * then call Refresh, which redraws from it.
 */
using Cars.Game.Foundation.Settings;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Settings;

/// <summary>The notifications entry: turning them on is immediate, turning them off asks for a confirmation first.</summary>
public class GUIWdEnableNotificationButton : Component
{
    public SceneObject? wdToogleOff;
    public SceneObject? wdToggleOn;
    public SceneObject? pnDisableNotifications;
    public Label? lbText;
    public GUIWdToogleState? toogleState;

    protected override void OnCreate() => toogleState ??= GetComponent<GUIWdToogleState>();

    protected override void OnEnable()
    {
        // Label text is looked up only when drawn, so a language change needs a redraw; OnDisable
        // must drop this same handler.
        Localization.LanguageChanged += OnLanguage;
        Refresh();
    }

    protected override void OnDisable() => Localization.LanguageChanged -= OnLanguage;

    private void OnLanguage(string _) => Refresh();

    /// <summary>
    /// Without a settings manager the entry shows as on.
    /// </summary>
    public void Refresh() => Show(ManagerPlayerSettigns.instance?.enabledNotifications ?? true);

    private void Show(bool enabled)
    {
        wdToggleOn?.SetActive(enabled);
        wdToogleOff?.SetActive(!enabled);
        toogleState?.Activate(enabled);
        if (lbText != null) lbText.Text = Localization.Get(enabled ? "ON" : "OFF");
    }

    public void NotificationClick()
    {
        var settings = ManagerPlayerSettigns.instance;
        if (settings == null) return;
        if (settings.enabledNotifications)
        {
            // The setting stays on here; only DisableNotifications turns it off, so dismissing the
            // confirmation changes nothing.
            pnDisableNotifications?.SetActive(true);
            return;
        }
        settings.enabledNotifications = true;
        Refresh();
    }

    /// <summary>The confirmation's button.</summary>
    public void DisableNotifications()
    {
        var settings = ManagerPlayerSettigns.instance;
        if (settings != null) settings.enabledNotifications = false;
        pnDisableNotifications?.SetActive(false);
        Refresh();
    }
}
