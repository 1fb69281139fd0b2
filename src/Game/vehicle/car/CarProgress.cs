using Cars.Game.Economy.Wallet;

namespace Cars.Game.Vehicle.Car;

/// <summary>The economy row of one upgrade level: the level and the price of going to the next one.</summary>
public class CarProgress
{
    public int level;
    /// <summary>The hard-currency price when above 0, then the blueprint price when above 0.</summary>
    public Price[] prices = Array.Empty<Price>();
}
