using Cars.Game.Foundation.Settings;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Services.Ads;

/// <summary>The settings entry that lets the player switch ads on and off: its label reads "ON" or "OFF" in the current language.</summary>
public class GUIWdPlayerSettingsAds : Component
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
        if (settings != null && lbText != null) lbText.Text = Localization.Get(settings.enabledAds ? "ON" : "OFF");
    }

    public void OnValueChange()
    {
        var settings = ManagerPlayerSettigns.instance;
        if (settings == null) return;
        settings.enabledAds = !settings.enabledAds;
        Refresh();
    }
}
