using Cars.Game.Foundation.Core;
using Cars.Game.World.Collectibles;

namespace Cars.Game.World.Photo;

/// <summary>The exploration progress: the photo points, the gas stations and the photo reward.</summary>
public class ManagerPlayerProgress : Singleton<ManagerPlayerProgress>
{
    public Photos? photos;
    public GasStations? gasStations;
    public PhotoReward reward = new();

    protected override void OnEnable()
    {
        photos ??= GetComponent<Photos>();
        gasStations ??= GetComponent<GasStations>();
    }
}
