using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.World.Collectibles;

/// <summary>
/// The bulleye targets of the city, zone by zone: their saved records, the re-roll that switches a
/// number of each zone's targets on per tier with a drawn grade, and the pick, which fills the
/// selected car's trunk with the grade's amount.
/// </summary>
public class ManagerBulleye : Singleton<ManagerBulleye>
{
    public const string TAG = "ManagerBulleye";
    public const float TRANSPARENCY_ON_FULL = 0.2f;

    public delegate void CollectionableInfoPicked(BulleyeInfo info);
    public delegate void ReloadCollectionablesCallBack();

    public static event CollectionableInfoPicked? OnCollectionableInfoPicked;
    public static event ReloadCollectionablesCallBack? OnReloadCollectionables;

    static ManagerBulleye() => Engine.RegisterStaticReset(() => { OnCollectionableInfoPicked = null; OnReloadCollectionables = null; });

    public BulleyeReward[] rewards = { new(0), new(0), new(0) };
    public List<BulleyeInfo> bulleyesClusters = new();
    public List<int> zonesAvailables = new();
    public Material[] badgesMaterials = Array.Empty<Material>();
    public bool isDebug;
    public int currentActive;

    /// <summary>Tells the listeners that the target was picked.</summary>
    public static void LaunchOnCollectionableInfoPicked(BulleyeInfo info) => OnCollectionableInfoPicked?.Invoke(info);

    public static string KEY_FIRST_RUN => Application.Identifier + "_ManagerCollectionable";

    protected override void OnEnable() => AutoLoad.OnAutoLoadSignal += Load;
    protected override void OnDisable() => AutoLoad.OnAutoLoadSignal -= Load;
    protected override void OnStart() => Load();

    private static BulleyesDAO? Table => EconomyManager.instance?.bulleyesDAO;

    public void Load()
    {
        var table = Table;
        rewards = Enumerable.Range(1, 3).Select(t => new BulleyeReward(table?.GetRewardByType(t) ?? 0)).ToArray();
        bulleyesClusters = (table?.GetBullEyes() ?? Array.Empty<BulleyeInfo>()).Select(b => new BulleyeInfo(b)).ToList();
        foreach (var b in bulleyesClusters)
            if (!zonesAvailables.Contains(b.cluster)) zonesAvailables.Add(b.cluster);
        var prefs = ManagerPlayerPrefs.instance;
        if (prefs != null && !prefs.GetBool(KEY_FIRST_RUN, false))
        {
            ReloadBulleye();
            prefs.SetBool(KEY_FIRST_RUN, true);
        }
    }

    public void ReloadBulleye()
    {
        foreach (int zone in zonesAvailables) Reload(zone);
        OnReloadCollectionables?.Invoke();
    }

    /// <summary>Switches the zone's targets off, then per tier the table's count of them on at random.</summary>
    public void Reload(int zone)
    {
        var records = getCollectionablesByCluster(zone);
        if (records.Length == 0) return;
        foreach (var r in records)
        {
            r.collected = false;
            r.isBulleyeActive = false;
            r.Save();
        }
        var counts = Table?.GetNumberOfItemAvailableByCluster(zone) ?? Array.Empty<int>();
        for (int tier = 1; tier <= counts.Length; tier++)
        {
            var candidates = records.Where(r => r.tier == tier).ToList();
            for (int i = 0; i < counts[tier - 1] && candidates.Count > 0; i++)
            {
                int k = TarnRandom.Range(0, candidates.Count);
                candidates[k].ReloadReward();
                candidates.RemoveAt(k);
            }
        }
    }

    /// <summary>Collects an available target: marks it, tells the listeners, then fills the trunk with its grade's amount.</summary>
    public void PickedBulleye(BulleyeInfo info)
    {
        // a target that a re-roll switched off (or that was picked already) may still stand in the
        // world until its spawner is enabled again: touching it pays nothing
        var current = getCollectionableById(info.id) ?? info;
        current.Load();
        if (!current.isBulleyeActive || current.collected)
        {
            Logger.LogWarning(TAG, "Bulleye " + info.id + " is not there to pick");
            return;
        }
        info.collected = true;
        info.Save();
        var record = getCollectionableById(info.id) ?? info;
        record.Load();
        OnCollectionableInfoPicked?.Invoke(record);
        GetRewardByType(record.type).GiveReward();
        var car = ManagerCarLoader.instance?.selectedCarInfo;
        car?.Save();
        AutoSave.RequestSave();
        Logger.Log(TAG, "Bulleye picked: " + record.id + ", grade " + (BulleyesRewardType)record.type);
    }

    /// <summary>The reward of grade 1, 2 or 3; any other grade is logged and counts as bronze.</summary>
    public BulleyeReward GetRewardByType(int type)
    {
        if (type is >= 1 and <= 3 && rewards.Length >= type) return rewards[type - 1];
        Logger.LogError(TAG, "Recompensa mal configurada en diana. RewardType == NONE. Le daremos por defecto Bronce");
        return rewards.Length > 0 ? rewards[0] : new BulleyeReward(0);
    }

    public BulleyeInfo? getCollectionableById(int id) => bulleyesClusters.FirstOrDefault(b => b.id == id);

    public BulleyeInfo[] getCollectionablesByCluster(int zone) => bulleyesClusters.Where(b => b.cluster == zone).ToArray();

    /// <summary>Debug mode: the next active record in turn, wrapping once; none when no record is active.</summary>
    public BulleyeInfo? GetBulleyeActive()
    {
        var list = bulleyesClusters;
        if (currentActive >= list.Count) currentActive = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = currentActive; i < list.Count; i++)
            {
                if (!list[i].isBulleyeActive) continue;
                currentActive = i + 1;
                return list[i];
            }
            currentActive = 0;
        }
        return null;
    }

    /// <summary>Dims (below 1) or brightens every badge: the badges share these materials.</summary>
    public void SetMaterialsTransparency(float transparency)
    {
        foreach (var m in badgesMaterials)
        {
            if (m == null) continue;
            m.Color = m.Color with { A = transparency };
        }
    }
}
