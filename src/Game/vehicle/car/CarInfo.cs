using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Car;

/// <summary>One car of the catalogue with its saved unlock record.</summary>
public class CarInfo : Component, ICarId
{
    /// <summary>The driveable template of this car (content).</summary>
    public Template? driveableCar;

    public delegate void CarInfoUnlockedCallBack();

    /// <summary>Raised after a car was unlocked and saved.</summary>
    // raised through the launch method below by the operations of this class that its own subsystem adds
    public static event CarInfoUnlockedCallBack? OnCarInfoUnlocked;

    static CarInfo()
    {
        Engine.RegisterStaticReset(() => OnCarInfoUnlocked = null);
    }

    /// <summary>Tells the listeners, then the autosave, that a car was unlocked and saved.</summary>
    public static void LaunchOnCarInfoUnlocked()
    {
        OnCarInfoUnlocked?.Invoke();
        AutoSave.RequestSave();
    }

    /// <summary>Car id; key of every per-car record.</summary>
    public int ID;
    int ICarId.ID => ID;
    /// <summary>Unlock prices, from the economy table.</summary>
    public Price[] prices = Array.Empty<Price>();
    /// <summary>The car's upgrade level; may be missing.</summary>
    public CarProgressController? carProgress;
}
