using Cars.Game.Foundation.Settings;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Settings;

/// <summary>The language entry: each touch moves to the next language; its flag shows the chosen one.</summary>
public class GUIWdLanguageButton : Component
{
    public Sprite? spFlagIcon;
    /// <summary>The language name beside the flag (optional).</summary>
    public Label? lbLanguage;

    protected override void OnEnable() => Show();

    public void OnClick()
    {
        ManagerPlayerSettigns.instance?.NextLanguage();
        Show();
    }

    private void Show()
    {
        var settings = ManagerPlayerSettigns.instance;
        if (settings == null) return;
        string name = settings.language.ToString();
        if (spFlagIcon != null) spFlagIcon.SpriteName = name;
        if (lbLanguage != null) lbLanguage.Text = name;
        Localization.Language = name;
    }
}
