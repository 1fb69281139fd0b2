using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.World.Map;

/// <summary>Every blip of the map screen.</summary>
public class BlipsControllerMap : Component
{
    public BlipInfo[] blipsInfo = Array.Empty<BlipInfo>();
    public BlipInfo[] blipsGasStation = Array.Empty<BlipInfo>();
    public BlipGarageInfo? garageInfo;

    /// <summary>The first blip whose record has that id.</summary>
    public BlipInfo? FindBlipInfoByPOIId(string id) => blipsInfo.FirstOrDefault(b => b != null && b.GetPOIInfo() is { } p && p.id == id);

    /// <summary>The blip of the current point of interest.</summary>
    public BlipInfo? GetCurrenBlipInfoPosition()
    {
        var poi = ManagerCarLoader.instance?.currentPOIInfo;
        return poi == null ? null : FindBlipInfoByPOIId(poi.id);
    }

    public void OnGasStationCollected(string id) { }
}
