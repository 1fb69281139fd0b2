using Cars.Game.Economy;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle;

/// <summary>One car of the catalogue (scene content): its id, its unlock prices and its upgrade level.</summary>
public class CarInfo : Component
{
    /// <summary>Car id; key of every per-car record.</summary>
    public int ID;
    /// <summary>Unlock prices, from the economy table.</summary>
    public Price[] prices = Array.Empty<Price>();
    /// <summary>The car's upgrade level; may be missing.</summary>
    public CarProgressController? carProgress;
}
