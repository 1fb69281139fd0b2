namespace Cars.Game.Vehicle.Dynamics;

/// <summary>One gear: its ratio (0 neutral, negative reverse) and its wheel-side speed range.</summary>
public sealed class Gear
{
    public float ratio;
    public float minRPM;
    public float maxRPM;

    public Gear() { }
    public Gear(float ratio) => this.ratio = ratio;
}
