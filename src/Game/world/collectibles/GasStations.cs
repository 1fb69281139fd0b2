/*
 * Holds the station records and loads them at start and again on each auto-load signal.
 * GasStationTrigger finds its record here by id and marks it visited.
 */
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;

namespace Cars.Game.World.Collectibles;

/// <summary>The gas stations' records, in the order the content lists them.</summary>
public class GasStations : Component
{
    public List<GasStationInfo> gasStationInfos = new();
    public Price amountToTravel = new(0, CurrencyType.HARD_CURRENCY);

    protected override void OnEnable() => AutoLoad.OnAutoLoadSignal += Load;
    protected override void OnDisable() => AutoLoad.OnAutoLoadSignal -= Load;
    protected override void OnStart() => Load();

    public void Load()
    {
        foreach (var g in gasStationInfos) g.Load();
    }

    public void Save()
    {
        foreach (var g in gasStationInfos) g.Save();
    }

    /// <summary>
    /// Ids are compared as exact text, so "07" does not find "7"; the first match wins, and null
    /// means no such station.
    /// </summary>
    public GasStationInfo? GetGasStationInfoById(string id) => gasStationInfos.FirstOrDefault(g => g.id == id);

    /// <summary>How many stations were visited.</summary>
    public int VisitedCount() => gasStationInfos.Count(g => g.visited);
}
