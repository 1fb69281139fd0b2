using Cars.Game.Challenges.Model;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.World.Map;

/// <summary>Every blip of the map screen.</summary>
public class BlipsControllerMap : Component
{
    public BlipInfo[] blipsInfo = Array.Empty<BlipInfo>();
    public BlipInfo[] blipsGasStation = Array.Empty<BlipInfo>();
    public BlipGarageInfo? garageInfo;

    protected override void OnEnable() => ManagerChallengeChronometer.OnChallengesAvailableReload += RefreshChallenges;
    protected override void OnDisable() => ManagerChallengeChronometer.OnChallengesAvailableReload -= RefreshChallenges;

    /// <summary>After a rotation every challenge blip shows the challenge now available in its zone.</summary>
    private void RefreshChallenges()
    {
        foreach (var b in blipsInfo)
            if (b != null && b.GetType() == typeof(BlipChallengeInfo)) ((BlipChallengeInfo)b).UpdateGUI();
    }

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
