/*
 * Fills the card's picture and index label from the CarInfo passed to UpdateInfo.
 */
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Garage;

/// <summary>The card of a car just bought: its picture and its performance index.</summary>
public class GUICarBought : Component
{
    public Sprite? spCar;
    public Label? lbIRInfo;
    public Sprite? spIRTier, spIRDegradedTier;
    public SceneObject? wdGoToGameTutorial, wdClosePopupButton;
    public Panel? pnCarBought;

    public void UpdateInfo(CarInfo car)
    {
        // Without a car the card keeps what it showed before; with ID 7 the sprite name becomes
        // CarIconAlpha_7.
        if (car == null) return;
        if (spCar != null) spCar.SpriteName = "CarIconAlpha_" + car.ID;
        if (lbIRInfo != null) lbIRInfo.Text = car.IR.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
