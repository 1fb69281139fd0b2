/*
 * Paints its sprites and labels in fixed palette colours whenever it is enabled. It stores no
 * earlier colours and restores none when disabled, so a part shared with another look has to be
 * repainted by that look.
 */
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Garage;

/// <summary>The greyed look of an unlock price that the wallet does not cover.</summary>
public class GUIWdCarLockedRequirementHover : Component
{
    public Sprite? spBorder, spBotButton, spBackground;
    public Sprite[] spPriceBackground = Array.Empty<Sprite>();
    public Sprite[] spLockBackground = Array.Empty<Sprite>();
    public Sprite? spShadow;
    public Label? icLock, lbUnlock, lbAmount;
    public Label[] lbHardCurrency = Array.Empty<Label>();

    protected override void OnEnable()
    {
        Paint(spBorder, "GrisDeseleccionado");
        Paint(spBotButton, "GrisRebobinar");
        Paint(spBackground, "GrisToggleOvalo");
        Paint(spShadow, "GrisClaroFill");
        foreach (var s in spPriceBackground) Paint(s, "GrisOscuro");
        foreach (var s in spLockBackground) Paint(s, "GrisClaroFill");
        Paint(icLock, "GrisDeseleccionado");
        Paint(lbUnlock, "GrisClaroTickets");
        Paint(lbAmount, "Blanco");
        // The length checks let the array hold no, one or two labels; a third would keep its
        // colour.
        if (lbHardCurrency.Length > 0) Paint(lbHardCurrency[0], "Blanco");
        if (lbHardCurrency.Length > 1) Paint(lbHardCurrency[1], "GrisClaroFill");
    }

    /// <summary>
    /// Accepts null, so a part left unassigned is skipped.
    /// </summary>
    private static void Paint(Widget? w, string colour)
    {
        if (w != null) w.Color = GUIUtils.PaletteColor(colour);
    }
}
