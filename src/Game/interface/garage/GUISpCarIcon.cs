using Cars.Game.Foundation.Core;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Garage;

/// <summary>A car's icon: the sprite on its own object shows the picture of the car it is given.</summary>
public class GUISpCarIcon : Component
{
    public Sprite? spCarIcon;

    protected override void OnCreate() => Initialize();

    public void Initialize() => spCarIcon = GetComponent<Sprite>();

    public void UpdateGUI(CarInfo car)
    {
        if (spCarIcon == null)
        {
            Logger.LogError("ERROR SPRITE NO ENCONTRADO");
            return;
        }
        if (car != null) spCarIcon.SpriteName = "CarIcon" + car.ID;
    }
}
