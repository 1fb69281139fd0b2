namespace Cars.Game.World;

/// <summary>Every point of interest of the city, by kind (content).</summary>
public class POIsMap
{
    public List<POIGasStationInfo> poisGasStationInfo = new();
    public List<POIChallengeInfo> poisChallengeInfo = new();
    public List<POIGarageInfo> poisGarageInfo = new();
    public List<POIWorkshopInfo> poisWorkshopInfo = new();
    public List<POICarStoreInfo> poisCarStoreInfo = new();

    /// <summary>The record of any kind with that id, or none.</summary>
    public POIInfo? Find(string id) =>
        poisGarageInfo.Cast<POIInfo>().Concat(poisWorkshopInfo).Concat(poisGasStationInfo).Concat(poisChallengeInfo).Concat(poisCarStoreInfo)
            .FirstOrDefault(p => p.id == id);
}
