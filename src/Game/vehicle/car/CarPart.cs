namespace Cars.Game.Vehicle.Car;

/// <summary>The paintable parts of a car.</summary>
public enum CarPart
{
    Body = 0,
    WindScreen = 1,
    WheelCover = 2,
}
