using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Car;

/// <summary>A car's upgrade level.</summary>
public class CarProgressController : Component
{
    public delegate void CarProgressLevelUpCallBack(CarInfo carInfo);

    /// <summary>Raised after a car's upgrade level rose by one and was saved.</summary>
    // raised through the launch method below by the operations of this class that its own subsystem adds
    public static event CarProgressLevelUpCallBack? OnCarProgressLevelUp;

    static CarProgressController()
    {
        Engine.RegisterStaticReset(() => OnCarProgressLevelUp = null);
    }

    /// <summary>Tells the listeners, then the autosave, that the car's level rose and was saved.</summary>
    public static void LaunchOnCarProgressLevelUp(CarInfo carInfo)
    {
        OnCarProgressLevelUp?.Invoke(carInfo);
        AutoSave.RequestSave();
    }

    public CarInfo? carInfo;
    /// <summary>Current level, default 1.</summary>
    public int level = 1;
    /// <summary>Highest level: the number of upgrade rows of the car; 1 until loaded.</summary>
    public int levelMax = 1;
}
