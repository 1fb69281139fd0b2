using Cars.Game.Vehicle.Car;

namespace Cars.Game.Interface.Garage;

/// <summary>The trunk-capacity window: how many items the car's trunk holds and its gain at the next level.</summary>
public class GUIWdCarProgressUpgradesTrunk : GUIWdCarProgressUpgrades
{
    protected override (int value, int next, float fill, float nextFill, float highFill)? Read(CarInfo car)
    {
        var t = car.carTrunkChronometer;
        if (t?.trunk == null) return null;
        int next = t.GetNextLevelTrunk()?.size ?? t.trunk.size;
        return (t.trunk.size, next, t.GetLevelFill(), t.GetNextLevelFill(), t.GetHighLevelFill());
    }
}
