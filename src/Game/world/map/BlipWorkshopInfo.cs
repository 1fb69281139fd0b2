/*
 * A click opens the window, sets the travel's spawn point from this blip's own record, then
 * replaces it with the shared workshop record when the id maps to one.
 */
using Cars.Game.Vehicle.Car;

namespace Cars.Game.World.Map;

/// <summary>A workshop on the map: its window, the current workshop and the spawn point of a travel there.</summary>
public class BlipWorkshopInfo : BlipInfo
{
    public POIWorkshopInfo poiInfo = new();

    public override POIInfo? GetPOIInfo() => poiInfo;

    public override void Click()
    {
        if (lockMap) return;
        guiPnMapController?.ShowWorkshopInfo(poiInfo);
        var loader = ManagerCarLoader.instance;
        loader?.SetSpawnPoint(poiInfo.spawnPoint, poiInfo, poiInfo.rotation);
        var pois = ManagerPOIInfo.instance;
        // Ids map to list positions; with one workshop listed, the second id gives 1, fails the
        // bound check and keeps the blip's own spawn point.
        int index = poiInfo.id == "POI_WORKSHOP_1" ? 0 : poiInfo.id == "POI_WORKSHOP_2" ? 1 : -1;
        if (pois != null && index >= 0 && index < pois.poisMap.poisWorkshopInfo.Count)
        {
            pois.poisWorkshop = pois.poisMap.poisWorkshopInfo[index];
            loader?.SetSpawnPoint(pois.poisWorkshop.spawnPoint, pois.poisWorkshop, pois.poisWorkshop.rotation);
        }
        BaseClick();
    }
}
