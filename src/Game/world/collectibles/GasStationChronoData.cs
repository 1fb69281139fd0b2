namespace Cars.Game.World.Collectibles;

/// <summary>The saved state of the free gas-station travel.</summary>
public class GasStationChronoData
{
    public double timeToNext;
    public int gasStationAvailable;
}
