namespace Cars.Game.Economy.Rewards;

/// <summary>The trunk row of the car table for one car at one level.</summary>
public class CarTrunk
{
    /// <summary>The car's id.</summary>
    public int id;
    /// <summary>Seconds the trunk stays closed after a claim.</summary>
    public float time;
    /// <summary>How many items the trunk holds.</summary>
    public int size;

    public CarTrunk() { }

    public CarTrunk(int id, float time, int size)
    {
        this.id = id;
        this.time = time;
        this.size = size;
    }
}
