using Cars.Platform.Engine;

namespace Cars.Game.World;

/// <summary>The city's object of a point of interest: its record.</summary>
public class POIGasStation : Component
{
    public POIGasStationInfo poiInfo = new();
}
