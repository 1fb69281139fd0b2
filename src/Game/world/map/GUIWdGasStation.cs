using Cars.Game.World.Collectibles;
using Cars.Platform.Engine;

namespace Cars.Game.World.Map;

/// <summary>The map's gas-station window: a free travel back to the game at the station.</summary>
public class GUIWdGasStation : Component
{
    public GUIPnMapController? mapController;

    public void FreeFastTravel()
    {
        GasStationChronoController.instance?.UseGasStation(true);
        mapController?.FastTravel();
    }
}
