/*
 * Shows the stored speed unit as localised text and flips it on a press; enabling and language
 * changes both redraw through Refresh.
 */
using Cars.Game.Foundation.Settings;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface;

/// <summary>The units entry: switches the speeds between km/h and mph.</summary>
public class GUIWdPlayerSettingsUnits : Component
{
    public Label? lbText;

    protected override void OnEnable()
    {
        Localization.LanguageChanged += OnLanguage;
        Refresh();
    }

    protected override void OnDisable() => Localization.LanguageChanged -= OnLanguage;

    private void OnLanguage(string _) => Refresh();

    public void Refresh()
    {
        var settings = ManagerPlayerSettigns.instance;
        // Without a settings manager the label keeps whatever text it had.
        if (settings != null) Label(settings.units);
    }

    private void Label(Units units)
    {
        if (lbText == null) return;
        if (units == Units.KMH) lbText.Text = Localization.Get("settings_km");
        else if (units == Units.MPH) lbText.Text = Localization.Get("settings_mph");
    }

    public void OnValueChange()
    {
        var settings = ManagerPlayerSettigns.instance;
        if (settings == null) return;
        // Anything but KMH becomes KMH, so MPH gives KMH and a second press gives MPH.
        var next = settings.units == Units.KMH ? Units.MPH : Units.KMH;
        settings.units = next;
        // Labelled from the local value, so the text changes at once without another read of the
        // settings.
        Label(next);
    }
}
