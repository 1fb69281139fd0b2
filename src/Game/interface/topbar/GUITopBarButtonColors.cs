using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Topbar;

/// <summary>The parts of a top-bar button that the scene content colours.</summary>
public class GUITopBarButtonColors : Component
{
    public Sprite? spSquareBase;
    public Sprite? spLineBaseV;
    public Label? icon;
    public Label? text;
    public UIColor lastBackGroundColor;
}
