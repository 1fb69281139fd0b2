using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Car;

/// <summary>One paint item of the workshop palette; its object's name is its id.</summary>
public class ColorInfo : Component
{
    public int index;
    public string id = "";
    /// <summary>Hard-currency price, from the workshop table.</summary>
    public int price;
    /// <summary>Colour kind, from the workshop table.</summary>
    public string type = "";
    /// <summary>Kind index, from the workshop table.</summary>
    public int type_index;
}
