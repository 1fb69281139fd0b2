namespace Cars.Game.Vehicle.Car;

/// <summary>A car's saved upgrade level.</summary>
public class CarProgressData
{
    public int level;
}
