using Cars.Game.Vehicle.Car;

namespace Cars.Game.World.Map;

/// <summary>A garage on the map: its window, and the spawn point of a travel there.</summary>
public class BlipGarageInfo : BlipInfo
{
    public POIGarageInfo poiInfo = new();

    public override POIInfo? GetPOIInfo() => poiInfo;

    public override void Click()
    {
        if (lockMap) return;
        guiPnMapController?.ShowGarageInfo(poiInfo);
        ManagerCarLoader.instance?.SetSpawnPoint(poiInfo.spawnPoint, poiInfo, poiInfo.rotation);
        BaseClick();
    }
}
