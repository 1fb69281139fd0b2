namespace Cars.Game.World;

/// <summary>A point of interest of the map: a car store.</summary>
public class POICarStoreInfo : POIInfo
{
    public const string ID_PREFIX = "CARSTORE_";
}
