using Cars.Game.Economy;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle;

/// <summary>The economy row of one upgrade level: the level and the price of going to the next one.</summary>
public class CarProgress
{
    public int level;
    /// <summary>The hard-currency price when above 0, then the blueprint price when above 0.</summary>
    public Price[] prices = Array.Empty<Price>();
}

/// <summary>A car's upgrade level, from 1 to its highest level.</summary>
public class CarProgressController : Component
{
    public CarInfo? carInfo;
    /// <summary>Current level, default 1.</summary>
    public int level = 1;
    /// <summary>Highest level: the number of upgrade rows of the car; 1 until loaded.</summary>
    public int levelMax = 1;
}
