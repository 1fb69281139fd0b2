using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Car;

// CarTrialsInfo keeps its small companion types in this file: CarTrialsProgress.

/// <summary>Marks a car's trials; it carries no behaviour yet.</summary>
public class CarTrialsInfo : Component
{
}

/// <summary>A car's trial readings; nothing creates, reads or saves them yet.</summary>
public sealed class CarTrialsProgress
{
    public float CURRENT_TIME_DRIVE;
    public float CURRENT_TIME_DRIFT;
    public int CURRENT_WRENCHES;
    public int CURRENT_VISUAL_UPGRADES;
}
