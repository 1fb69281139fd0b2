namespace Cars.Game.World;

/// <summary>A point of interest of the map: a garage.</summary>
public class POIGarageInfo : POIInfo
{
    public const string ID_PREFIX = "GARAGE_";
}
