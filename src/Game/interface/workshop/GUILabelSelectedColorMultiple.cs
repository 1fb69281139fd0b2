using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Workshop;

/// <summary>Colours the chosen one of several option labels with the highlight colour and the rest greyed.</summary>
public class GUILabelSelectedColorMultiple : Component
{
    public Label?[] lbOptions = [];

    /// <summary>Greys every option, then highlights the one at the index (none when it is out of range).</summary>
    public void UpdateLabelColor(int index)
    {
        var off = GUIUtils.PaletteColor(GUILabelSelectedColor.UnselectedColor);
        foreach (var l in lbOptions) if (l != null) l.Color = off;
        if (index >= 0 && index < lbOptions.Length && lbOptions[index] is { } chosen)
            chosen.Color = GUIUtils.PaletteColor(GUILabelSelectedColor.SelectedColor);
    }
}
