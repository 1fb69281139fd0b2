using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Car;

/// <summary>A car's upgrade level.</summary>
public class CarProgressController : Component
{
    public delegate void CarProgressLevelUpCallBack(CarInfo carInfo);

    /// <summary>Raised after a car's upgrade level rose by one and was saved.</summary>
    // raised by the operations of this class that its own subsystem adds
#pragma warning disable CS0414
    public static event CarProgressLevelUpCallBack? OnCarProgressLevelUp;
#pragma warning restore CS0414

    static CarProgressController()
    {
        Engine.RegisterStaticReset(() => OnCarProgressLevelUp = null);
    }

    public CarInfo? carInfo;
    /// <summary>Current level, default 1.</summary>
    public int level = 1;
    /// <summary>Highest level: the number of upgrade rows of the car; 1 until loaded.</summary>
    public int levelMax = 1;
}
