using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Challenges.Tutorial;

/// <summary>The car tiers' tip, with the icon of the car being driven.</summary>
public class TutorialTierPopup : Component
{
    public Sprite? spCar;

    protected override void OnEnable()
    {
        var car = ManagerCarLoader.instance?.selectedCarStatus;
        if (spCar != null && car != null) spCar.SpriteName = "CarIconAlpha_" + car.carID;
    }

    /// <summary>Looks for the first unlocked car of the catalogue and closes the tip.</summary>
    public void GoToCarView()
    {
        _ = ManagerCarInfo.instance?.GetCars(true).FirstOrDefault();
        Object.SetActive(false);
    }
}
