namespace Cars.Game.Vehicle.Stunts;

/// <summary>A speed limit record.</summary>
public class SpeedingClass
{
    public float speedLimit;

    public SpeedingClass(float speedLimit) => this.speedLimit = speedLimit;
}
