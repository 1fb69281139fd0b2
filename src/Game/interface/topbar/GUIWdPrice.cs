using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Topbar;

/// <summary>A price label; it keeps the text the scene content gives it.</summary>
public class GUIWdPrice : Component
{
    public Label? lbAmount;

    public void UpdateGUI() { }
}
