using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Menu;

/// <summary>The two sprites of a progress tab button, coloured red while its page shows and black otherwise.</summary>
public class GUIwdProgressButtonColors : Component
{
    public Sprite? spSquareBase;
    public Sprite? spLineBaseV;

    public void ColorBottonPressed() => Paint("RojoPrincipal", "RojoReborde");

    public void ColorBottonUnpressed() => Paint("Negro", "Negro");

    private void Paint(string square, string line)
    {
        if (spSquareBase != null) spSquareBase.Color = GUIUtils.PaletteColor(square);
        if (spLineBaseV != null) spLineBaseV.Color = GUIUtils.PaletteColor(line);
    }
}
