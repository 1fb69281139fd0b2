using Cars.Game.World.Collectibles;
using Cars.Game.World.Photo;

namespace Cars.Game.Interface.Settings;

/// <summary>The settings' gas stations entry: how many of the city's gas stations the player has visited.</summary>
public class GUIWdGasStationsEntry : GUIWdExplorationEntry
{
    public List<GasStationInfo> gasStationInfos = new();

    protected override void OnEnable()
    {
        gasStationInfos = ManagerPlayerProgress.instance?.gasStations?.gasStationInfos ?? new List<GasStationInfo>();
        UpdateGUI(gasStationInfos.Count, gasStationInfos.Count(g => g.visited));
    }
}
