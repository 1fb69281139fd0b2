/*
 * Shows the stored graphics level as localised text, redrawn on enabling and on a language change,
 * and flips it on a press, which then triggers the quality manager.
 */
using Cars.Game.Foundation.Settings;
using Cars.Game.World.Quality;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface;

/// <summary>The graphics entry: switches between high and low quality and applies it.</summary>
public class GUIWdPlayerSettingsQuality : Component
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
        if (settings != null) Label(settings.quality);
    }

    private void Label(Quality quality)
    {
        if (lbText == null) return;
        // A value other than these two leaves the previous text standing.
        if (quality == Quality.LOW) lbText.Text = Localization.Get("settings_graphics_low");
        else if (quality == Quality.HIGH) lbText.Text = Localization.Get("settings_graphics_high");
    }

    public void OnValueChange()
    {
        var settings = ManagerPlayerSettigns.instance;
        if (settings == null) return;
        // Anything but HIGH becomes HIGH, so LOW gives HIGH and a second press gives LOW.
        var next = settings.quality == Quality.HIGH ? Quality.LOW : Quality.HIGH;
        settings.quality = next;
        Label(next);
        // ApplyQuality is passed no value, so the setting must already be written when it is
        // called.
        QualityManager.instance?.ApplyQuality();
    }
}
