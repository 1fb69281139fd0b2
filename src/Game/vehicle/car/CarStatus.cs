using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Car;

/// <summary>The hub of a live car: which catalogue car it is, and whether it is a showroom copy.</summary>
public class CarStatus : Component
{
    public int carID;
    public CarInfo? carInfo;
    /// <summary>A showroom copy (garage, workshop), not a driveable car.</summary>
    public bool dummy;

    /// <summary>Reads the car's loaded state into the live instance.</summary>
    public void Load() { }
}
