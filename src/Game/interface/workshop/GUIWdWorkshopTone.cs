using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Workshop;

/// <summary>A tone button of the workshop: the tone's localised name over a plate and a bar.</summary>
public class GUIWdWorkshopTone : Component
{
    public Sprite? spToneButtonBackground;
    public Sprite? spToneButtonBar;
    public Label? lblName;
    public ColorToneInfo? tone;

    protected override void OnEnable()
    {
        Localization.LanguageChanged += OnLanguageChanged;
        Localize();
    }

    protected override void OnDisable() => Localization.LanguageChanged -= OnLanguageChanged;

    private void OnLanguageChanged(string language) => Localize();

    public void SetTone(ColorToneInfo value)
    {
        tone = value;
        Localize();
    }

    /// <summary>The chosen tone's button is red with a red bar; every other one black.</summary>
    public void Highlight(bool chosen)
    {
        var utils = GUIUtils.instance;
        if (utils == null) return;
        if (spToneButtonBackground != null) spToneButtonBackground.Color = utils.GetColor(chosen ? "RojoPrincipal" : "Negro");
        if (spToneButtonBar != null) spToneButtonBar.Color = utils.GetColor(chosen ? "RojoReborde" : "Negro");
    }

    private void Localize()
    {
        if (lblName != null && tone != null) lblName.Text = Localization.Get(tone.nameTone);
    }
}
