using Cars.Game.Vehicle.Car;

namespace Cars.Game.Interface.Garage;

/// <summary>The performance window: the car's performance index and its gain at the next level.</summary>
public class GUIWdCarProgressUpgradesPerfomance : GUIWdCarProgressUpgrades
{
    protected override (int value, int next, float fill, float nextFill, float highFill)? Read(CarInfo car)
    {
        var p = car.carPerformanceConfiguration;
        if (p == null) return null;
        return (car.IR, car.IR_NEXT, p.GetIRFill(), p.GetNextIRFill(), p.GetHighIRFill());
    }
}
