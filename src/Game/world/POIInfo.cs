using System.Numerics;

namespace Cars.Game.World;

/// <summary>A point of interest of the map: where it is, where a car placed there appears, facing which way, and its id.</summary>
public class POIInfo
{
    public const string COMMON_PREFIX = "POI_";

    public Vector3 position;
    public Vector3 spawnPoint;
    public Quaternion rotation = Quaternion.Identity;
    public string id = "";
}
