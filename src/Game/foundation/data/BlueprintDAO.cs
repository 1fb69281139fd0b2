using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Core;
using Cars.Game.World.Collectibles;

namespace Cars.Game.Foundation.Data;

/// <summary>The city's blueprint spawners: their tiers, the draw weights per tier and the respawn timer.</summary>
public class BlueprintDAO : GenericDAO
{
    private const string TAG = "BlueprintDAO";

    public BluePrintSpanweBO[] blueprintBO;
    public BluePrintTiersBO[] blueprintTiersBO;
    public BluePrintTimersBO blueprintTimersBO;

    public BlueprintDAO(EconomyBO economyData) : base(economyData)
    {
        blueprintBO = Rows(economyData.city_blueprints_diff);
        blueprintTiersBO = Rows(economyData.city_blueprints_tiers);
        blueprintTimersBO = First(economyData.city_blueprints_parameters);
    }

    /// <summary>Seconds between two blueprint respawns.</summary>
    public float GetTimeBetweentItems() => blueprintTimersBO.timer_seconds;

    public int GetMaxItemsAvailable() => blueprintTimersBO.max_blueprints;

    /// <summary>One spawner record per spawner row, numbered 1, 2, ... in row order.</summary>
    public BluePrintInfo[] GetBluePrints()
    {
        var list = new BluePrintInfo[blueprintBO.Length];
        for (int i = 0; i < list.Length; i++) list[i] = new BluePrintInfo(i + 1);
        return list;
    }

    /// <summary>
    /// The blueprint kind that a spawner (numbered from 1; rows found by position) offers: drawn by the
    /// weights of its tier; with no weight above 0, or a tier outside 1 to 4, a uniform kind from 1 to 13.
    /// </summary>
    public CurrencyType GetBluePrintBySpawner(int spawnerNumber)
    {
        int tier = 0;
        if (spawnerNumber >= 1 && spawnerNumber <= blueprintBO.Length && blueprintBO[spawnerNumber - 1] != null)
            tier = blueprintBO[spawnerNumber - 1].tier;
        else
            Logger.LogError(TAG, "No existe el spawner de blueprints: " + spawnerNumber);

        var kept = new List<int>();
        var weights = new List<float>();
        if (tier >= 1 && tier <= 4)
        {
            foreach (var row in blueprintTiersBO)
            {
                if (row == null) continue;
                int w = tier switch { 1 => row.tier_1, 2 => row.tier_2, 3 => row.tier_3, _ => row.tier_4 };
                if (w <= 0) continue;
                kept.Add(row.blueprint_id);
                weights.Add(w);
            }
        }
        if (kept.Count > 0) return (CurrencyType)kept[TarnRandom.RandomByFrecuency(weights.ToArray())];
        return (CurrencyType)TarnRandom.Range(1, 14);
    }
}
