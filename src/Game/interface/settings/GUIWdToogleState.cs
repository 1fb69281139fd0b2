using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Settings;

/// <summary>The on or off look of a settings entry: its border, its two background halves and its labels.</summary>
public class GUIWdToogleState : Component
{
    // the interface palette's colours of these names
    // the on look's label stands out on the on background, the off look's on the off one
    public static readonly UIColor VerdeAguaOscuro = new(0.2f, 0.85f, 0.75f);
    public static readonly UIColor VerdeAguaClaro = new(0.35f, 0.85f, 0.78f);
    public static readonly UIColor GrisRebobinar = new(0.7f, 0.72f, 0.77f);
    public static readonly UIColor GrisDeseleccionado = new(0.36f, 0.38f, 0.44f);
    public static readonly UIColor GrisOscuro = new(0.2f, 0.21f, 0.25f);
    public static readonly UIColor RojoPrincipal = new(0.85f, 0.2f, 0.2f);
    public static readonly UIColor settingEnabledDarkSpTop = new(0.05f, 0.24f, 0.23f);
    public static readonly UIColor settingEnabledDarkSpBottom = new(0.08f, 0.3f, 0.29f);
    public static readonly UIColor settingDisabledDarkSpTop = new(0.24f, 0.25f, 0.3f);
    public static readonly UIColor settingDisabledDarkSpBottom = new(0.17f, 0.18f, 0.22f);

    public Widget? spBorder;
    public Sprite? spBackground;
    public Sprite? spBackgroundDark;
    public Label[] lbText = Array.Empty<Label>();

    public bool isOn { get; private set; }

    public void Activate(bool on)
    {
        isOn = on;
        if (spBorder != null) spBorder.Color = on ? VerdeAguaOscuro : settingEnabledDarkSpTop;
        foreach (var l in lbText) if (l != null) l.Color = on ? VerdeAguaOscuro : GrisRebobinar;
        if (spBackground != null) spBackground.Color = on ? settingEnabledDarkSpTop : settingDisabledDarkSpTop;
        if (spBackgroundDark != null) spBackgroundDark.Color = on ? settingEnabledDarkSpBottom : settingDisabledDarkSpBottom;
    }
}
