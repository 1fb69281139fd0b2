using Cars.Game.Foundation.Core;
using Cars.Game.World.Collectibles;

namespace Cars.Game.Foundation.Data;

/// <summary>The bulleye targets: their tiers and zones, the reward-type weights per tier, rewards and timer.</summary>
public class BulleyesDAO : GenericDAO
{
    private const string TAG = "BulleyesDAO";

    public BulleyesBO[] bulleyesBO;
    public BulleyesEntrypointsChancesBO[] bulleyesEntrypointsChancesBO;
    public BulleyesRewardBO[] bulleyesRewardBO;
    public BulleyesClusterBO[] bulleyesClusterBO;
    public BulleyesTimersBO bulleyesTimersBO;
    /// <summary>Tier position (0-based) to the three reward-type weights: bronze, silver, gold.</summary>
    public Dictionary<int, float[]> chances = new();
    /// <summary>Cluster to the number of targets to activate per tier.</summary>
    public Dictionary<int, int[]> itemsByZone = new();

    public BulleyesDAO(EconomyBO economyData) : base(economyData)
    {
        bulleyesBO = Rows(economyData.badges_tiers);
        bulleyesEntrypointsChancesBO = Rows(economyData.dianas_entrypoints_chances);
        bulleyesRewardBO = Rows(economyData.dianas_sc_reward);
        bulleyesClusterBO = Rows(economyData.diana_clusters);
        bulleyesTimersBO = First(economyData.diana_timers);

        // The rows are read in reverse: the third holds the bronze weights, the second the silver, the first the gold.
        if (bulleyesEntrypointsChancesBO.Length >= 3)
        {
            int n = bulleyesEntrypointsChancesBO[0]?.entrypoint_tier?.Length ?? 0;
            for (int k = 0; k < n; k++)
                chances[k] = new[] { WeightAt(2, k), WeightAt(1, k), WeightAt(0, k) };
        }

        foreach (var row in bulleyesClusterBO)
            if (row != null && row.cluster > 0)
                itemsByZone[row.cluster] = row.diana_tier ?? Array.Empty<int>();
    }

    /// <summary>Seconds between two bulleye respawns.</summary>
    public float GetTimeBetweentItems() => bulleyesTimersBO.timer_hours;

    /// <summary>The reward of a type: 1 bronze, 2 silver, 3 gold.</summary>
    public int GetRewardByType(int type)
    {
        if (type >= 1 && type <= bulleyesRewardBO.Length && bulleyesRewardBO[type - 1] != null)
            return bulleyesRewardBO[type - 1].reward;
        Logger.LogError(TAG, "No existe recompensa para el tipo de diana: " + type);
        return 0;
    }

    /// <summary>The three reward-type weights of a tier (from 1); three zeros for a tier without weights.</summary>
    public float[] GetPercentageByTier(int tier) =>
        chances.TryGetValue(tier - 1, out var w) ? (float[])w.Clone() : new float[3];

    /// <summary>How many targets of tier 1, 2, ... to activate in a zone; none for a zone without a row.</summary>
    public int[] GetNumberOfItemAvailableByCluster(int zone) =>
        itemsByZone.TryGetValue(zone, out var items) ? (int[])items.Clone() : Array.Empty<int>();

    public BulleyeInfo[] GetBullEyes() =>
        bulleyesBO.Where(r => r != null).Select(r => new BulleyeInfo(r.badge_id, r.tier, r.cluster)).ToArray();

    private float WeightAt(int row, int k)
    {
        var tiers = bulleyesEntrypointsChancesBO[row]?.entrypoint_tier;
        return tiers != null && k < tiers.Length ? tiers[k] : 0f;
    }
}
