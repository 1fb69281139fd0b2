using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Garage;

/// <summary>The button over the shown car: the garage shows and hides it and keeps its car current; its touch does nothing.</summary>
public class CarButton : Component
{
    public enum FUNCTION
    {
        GO_TO_CAR_VIEW = 0,
        GO_TO_FREE_VIEW = 1,
    }

    public CarInfo? carInfo;
    public FUNCTION function;
}
