/*
 * Links a map icon to a gas station: enabling it looks up the station's record in the player's
 * progress, and a click passes the map controller a new point holding the station's position.
 */
using Cars.Game.Vehicle.Car;
using Cars.Game.World.Collectibles;
using Cars.Game.World.Photo;
using System.Globalization;

namespace Cars.Game.World.Map;

/// <summary>A gas station on the map: its window, from which the free travel there starts.</summary>
public class BlipInfoGasStation : BlipInfo
{
    public POIGasStationInfo poiInfo = new();
    public GasStationInfo? myGasStation;

    public override POIInfo? GetPOIInfo() => poiInfo;

    protected override void OnEnable()
    {
        base.OnEnable();
        // The number becomes culture-invariant text to serve as the id; without a progress manager
        // or station list the field becomes null.
        myGasStation = ManagerPlayerProgress.instance?.gasStations?.GetGasStationInfoById(poiInfo.number.ToString(CultureInfo.InvariantCulture));
        Object.SetActive(true);
    }

    public override void Click()
    {
        if (lockMap) return;
        var spawn = new PointInteractionable { position = poiInfo.spawnPoint };
        guiPnMapController?.ShowGasStationInfo(poiInfo, spawn);
        BaseClick();
    }
}
