using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Car;

/// <summary>Where a car's swappable hood and rims sit (declared; nothing reads or writes it yet).</summary>
public class VisualPartsPositions
{
    public Transform? hoodPosition;
    public Transform[] rimPositions = Array.Empty<Transform>();
}
