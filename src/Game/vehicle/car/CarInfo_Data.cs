namespace Cars.Game.Vehicle.Car;

/// <summary>A car's saved unlock record.</summary>
public class CarInfo_Data
{
    public bool unlock;
    /// <summary>Written and kept; nothing reads it.</summary>
    public int buyOrder;
}
