using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Interface.Garage;

/// <summary>
/// A car's own mark in the showroom, shown only while that car is unlocked. When enabled it takes the
/// catalogue's car for the one it stands for and hands it to the car button. Its object hides itself
/// for a locked car; since a hidden object hears nothing while switched off, it keeps listening to the
/// unlocks for its whole life and shows itself again when its car is unlocked.
/// </summary>
public class GarageCar : Component
{
    /// <summary>The car it stands for (content).</summary>
    public CarInfo? car;
    public CarInfo? carInfo;
    public GarageCarPosition garagePosition = new();
    public CarButton? carButton;
    public Rigidbody? rb;
    public SceneObject? carSelector;

    protected override void OnCreate() => CarInfo.OnCarInfoUnlocked += OnCarInfoUnlocked;

    protected override void OnDestroy() => CarInfo.OnCarInfoUnlocked -= OnCarInfoUnlocked;

    protected override void OnEnable()
    {
        carInfo = Catalogued;
        if (carButton != null) carButton.carInfo = carInfo;
        Object.SetActive(carInfo != null && carInfo.IsUnlock());
    }

    private void OnCarInfoUnlocked()
    {
        if (IsDestroyed || Object.ActiveSelf) return;
        if (Catalogued is { } catalogued && catalogued.IsUnlock()) Object.SetActive(true);
    }

    /// <summary>The catalogue's entry for the car it stands for.</summary>
    private CarInfo? Catalogued => ManagerCarInfo.instance?.cars.FirstOrDefault(c => c != null && c.Equals(car));

    /// <summary>Shows the selector exactly when the car loader's selected car is this car.</summary>
    public void SwitchCarSelector()
    {
        var selected = ManagerCarLoader.instance?.selectedCarInfo;
        carSelector?.SetActive(selected != null && carInfo != null && selected.ID == carInfo.ID);
    }
}
