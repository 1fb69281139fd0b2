namespace Cars.Game.Vehicle.Car;

/// <summary>A car's swappable hood and rims (declared; nothing reads or writes it yet).</summary>
public class CarVisualParts
{
    public CarVisualPartInfo? hood;
    public CarVisualPartInfo[] Rims = Array.Empty<CarVisualPartInfo>();
}
