namespace Cars.Game.World;

/// <summary>A point of interest of the map: a gas station, with its station number.</summary>
public class POIGasStationInfo : POIInfo
{
    public const string ID_PREFIX = "GASSTATION_";

    public int number;
}
