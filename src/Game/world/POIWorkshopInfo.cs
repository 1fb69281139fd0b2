namespace Cars.Game.World;

/// <summary>A point of interest of the map: a workshop.</summary>
public class POIWorkshopInfo : POIInfo
{
    public const string ID_PREFIX = "WORKSHOP_";
}
