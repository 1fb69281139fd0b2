using Cars.Game.Foundation.Core;

namespace Cars.Game.Vehicle.Car;

/// <summary>The car catalogue: every car the player can own, in scene-content order.</summary>
public class ManagerCarInfo : Singleton<ManagerCarInfo>
{
    /// <summary>The id of the car that is unlocked when no record exists.</summary>
    public static int firstCar = 1;

    public List<CarInfo> cars = new();

    /// <summary>The first car with that id, or none; <paramref name="offer"/> is accepted and ignored.</summary>
    public CarInfo? GetCarInfoById(int carId, bool offer = false) => cars.FirstOrDefault(c => c != null && c.ID == carId);

    /// <summary>Every car whose unlock state is <paramref name="unlock"/>, in catalogue order.</summary>
    public CarInfo[] GetCars(bool unlock) => cars.Where(c => c != null && c.IsUnlock() == unlock).ToArray();

    /// <summary>Every car whose upgrade level is (or is not) its highest, in catalogue order; a car without a level counts as not at its highest.</summary>
    public CarInfo[] GetCarsHighLevel(bool highLevel) =>
        cars.Where(c => c != null && (c.carProgress != null && c.carProgress.isHighLevel()) == highLevel).ToArray();
}
