using Cars.Game.Interface.Workshop;

namespace Cars.Game.Vehicle.Car;

/// <summary>The palette of one paintable part: its tone groups, in order (content).</summary>
public class WorkShopValues
{
    public CarPart type;
    public ColorToneInfo[] tone = Array.Empty<ColorToneInfo>();

    public WorkShopValues() { }

    public WorkShopValues(CarPart type) => this.type = type;
}
