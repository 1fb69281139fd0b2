using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.World.Collectibles;

/// <summary>
/// One bulleye target: id, tier (from 1) and cluster (its zone) from the table, and its saved state:
/// the reward grade of the last draw, whether its zone's last re-roll switched it on, and whether it
/// was collected since.
/// </summary>
public class BulleyeInfo
{
    public const string TAG = "BulleyeInfo";

    public int id;
    public int type;
    public int tier;
    public int cluster;
    public bool collected;
    public bool isBulleyeActive;

    public BulleyeInfo() { }

    public BulleyeInfo(int id, int tier, int cluster)
    {
        this.id = id;
        this.tier = tier;
        this.cluster = cluster;
    }

    /// <summary>A copy of another record's id, tier and cluster with grade 0, then its saved state.</summary>
    public BulleyeInfo(BulleyeInfo other) : this(other.id, other.tier, other.cluster) => Load();

    public string GetKey() => Application.Identifier + "_BulleyeInfo__" + id + "." + cluster;

    /// <summary>Reads the saved grade and flags; id, tier and cluster stay the table's.</summary>
    public void Load()
    {
        string text = ManagerPlayerPrefs.instance?.GetString(GetKey(), "") ?? "";
        if (text == "" || text == "{}") { LoadDefault(); return; }
        if (!JsonAdapter.TryFromJson<BulleyeInfo>(text, out var read, out var error))
        {
            Logger.LogWarning(TAG, "Elemento mal parseado en Load: " + error);
            LoadDefault();
            return;
        }
        type = read.type;
        collected = read.collected;
        isBulleyeActive = read.isBulleyeActive;
    }

    public void Save() => ManagerPlayerPrefs.instance?.SetString(GetKey(), JsonAdapter.ToJson(this));

    public void LoadDefault()
    {
        type = 0;
        collected = false;
        isBulleyeActive = false;
    }

    /// <summary>Draws the grade by the tier's weights and switches the target on.</summary>
    public void ReloadReward()
    {
        var weights = EconomyManager.instance?.bulleyesDAO?.GetPercentageByTier(tier) ?? new float[3];
        if (weights.Length == 0 || weights.All(w => w <= 0))
        {
            // a draw over nothing but zeros would land on the last grade, gold
            Logger.LogError(TAG, "Bulleye " + id + " of tier " + tier + " has no grade weights above 0; it is bronze");
            type = (int)BulleyesRewardType.BRONZE;
        }
        else
        {
            type = 1 + TarnRandom.RandomByFrecuency(weights);
        }
        collected = false;
        isBulleyeActive = true;
        Save();
    }

    public bool Equals(BulleyeInfo? other) => other != null && other.id == id;

    public override bool Equals(object? obj) => obj is BulleyeInfo b && Equals(b);

    public override int GetHashCode() => id;
}
