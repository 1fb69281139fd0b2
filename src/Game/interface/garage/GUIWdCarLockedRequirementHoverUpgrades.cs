using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Garage;

/// <summary>The greyed look of a level-up price that the wallet does not cover; it gives the amount its colour back when it goes.</summary>
public class GUIWdCarLockedRequirementHoverUpgrades : Component
{
    public Sprite? spSquareBase_7, spSquareBase_10, spSquareBase_11, spCircle_14;
    public Label? icTick_16, lbAmount;
    public Label[] lbIcon = Array.Empty<Label>();
    public UIColor lastLabelColor;

    protected override void OnEnable()
    {
        if (lbAmount != null) lastLabelColor = lbAmount.Color;
        Paint(spSquareBase_7, "GrisOscuro");
        Paint(spCircle_14, "GrisOscuro");
        Paint(spSquareBase_10, "GrisDeseleccionado");
        Paint(spSquareBase_11, "GrisDeseleccionado");
        Paint(icTick_16, "GrisOscuro");
        Paint(lbAmount, "Blanco");
        if (lbIcon.Length > 0) Paint(lbIcon[0], "GrisClaroFill");
        if (lbIcon.Length > 1) Paint(lbIcon[1], "GrisClaroFill");
    }

    protected override void OnDisable()
    {
        if (lbAmount != null) lbAmount.Color = lastLabelColor;
    }

    private static void Paint(Widget? w, string colour)
    {
        if (w != null) w.Color = GUIUtils.PaletteColor(colour);
    }
}
