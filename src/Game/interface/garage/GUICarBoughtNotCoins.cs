using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Garage;

/// <summary>The card of a car that came without coins: the picture named after the car's object and "IR" with its index.</summary>
public class GUICarBoughtNotCoins : Component
{
    public Sprite? spCar;
    public Label? lbIRInfo;

    public void UpdateInfo(CarInfo car)
    {
        if (car == null) return;
        if (spCar != null) spCar.SpriteName = car.Object.Name;
        if (lbIRInfo != null) lbIRInfo.Text = "IR " + car.IR.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
