using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Workshop;

/// <summary>Colours the chosen one of two option labels with the highlight colour and the other greyed.</summary>
public class GUILabelSelectedColor : Component
{
    public const string SelectedColor = "VerdeAguaClaro";
    public const string UnselectedColor = "GrisDeseleccionado";

    public Label? lbOption1;
    public Label? lbOption2;

    /// <summary>True highlights the first option, false the second.</summary>
    public void UpdateLabelColor(bool firstSelected)
    {
        var on = GUIUtils.PaletteColor(SelectedColor);
        var off = GUIUtils.PaletteColor(UnselectedColor);
        if (lbOption1 != null) lbOption1.Color = firstSelected ? on : off;
        if (lbOption2 != null) lbOption2.Color = firstSelected ? off : on;
    }
}
