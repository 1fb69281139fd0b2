using Cars.Game.Interface.Garage;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Workshop;

/// <summary>On each showroom car of the garage: its car hub, what drives it, and its place in the list.</summary>
public class CarDummyInfo : Component
{
    public CarStatus? dummyCarStatus;
    /// <summary>Drives the showroom car toward its target (the scripted mover, or a physics follower).</summary>
    public IGarageCarFollow? followBehaviour;
    public int arrayIndex;
    public CarDummyCameraWorkshop? carDummyCameraWorkshop;

    public bool CheckCarID(int id) => dummyCarStatus != null && dummyCarStatus.carID == id;
}
