using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Hud;

/// <summary>The gold-wrench window of the game screen: both its buttons resume the game. Nothing feeds its labels.</summary>
public class GUIWdGoldWrench : Component
{
    public Label? lbWrenchCounter;
    public Label? lbChrono;
    public Label? lblPrice;
    public SceneObject? wdGenerate;
    public Sprite? spCarIcon;
    public GUIControllerGame? guiControllerGame;

    private GUIControllerGame? Controller => guiControllerGame ?? GUIControllerGame.instance;

    public void Continue() => Controller?.OnClosePause();

    public void RegeneraWhenPurchase() => Controller?.OnClosePause();

    public void UpdateInfo(CarInfo carInfo) { }

    public void RegenarBySC() { }
}
