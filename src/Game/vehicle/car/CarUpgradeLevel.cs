namespace Cars.Game.Vehicle.Car;

/// <summary>A car's computed performance state; written with the car, recomputed from the level at every load.</summary>
public class CarUpgradeLevel
{
    /// <summary>The performance index.</summary>
    public int IRindex;
    /// <summary>The upgrade level.</summary>
    public int carUpgradeLevel;
    /// <summary>The performance percentage (100 and more at the highest level).</summary>
    public float performancePercentage;
}
