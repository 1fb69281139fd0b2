using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Economy.Wallet;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.World.Collectibles;

/// <summary>
/// The blueprint spawners of the city: their saved records, the re-roll that switches a number of
/// them on with a kind drawn by tier, and the pick, which pays the blueprint into the wallet at once.
/// </summary>
public class ManagerBluePrint : Singleton<ManagerBluePrint>
{
    public const string TAG = "ManagerBluePrint";

    public delegate void BluePrintInfoPickedCallBack(BluePrintInfo info);
    public delegate void ReloadBluePrintsCallBack();

    public static event BluePrintInfoPickedCallBack? OnBluePrintInfoPicked;
    public static event ReloadBluePrintsCallBack? OnReloadBluePrints;

    static ManagerBluePrint() => Engine.RegisterStaticReset(() => { OnBluePrintInfoPicked = null; OnReloadBluePrints = null; });

    public List<BluePrintInfo> bluePrintsAvailables = new();
    public List<BluePrintInfo> TEMPBluePrintsActives = new();
    public List<int> bpActivesID = new();
    public bool isDebug;
    public int currentActive;

    public static string KEY_FIRST_RUN => Application.Identifier + "_ManagerBluePrint";

    protected override void OnEnable() => AutoLoad.OnAutoLoadSignal += Load;
    protected override void OnDisable() => AutoLoad.OnAutoLoadSignal -= Load;
    protected override void OnStart() => Load();

    private static BlueprintDAO? Table => EconomyManager.instance?.blueprintDAO;

    public void Load()
    {
        bluePrintsAvailables = (Table?.GetBluePrints() ?? Array.Empty<BluePrintInfo>()).ToList();
        var prefs = ManagerPlayerPrefs.instance;
        if (prefs != null && !prefs.GetBool(KEY_FIRST_RUN, false))
        {
            ReloadBlueprint();
            prefs.SetBool(KEY_FIRST_RUN, true);
        }
        RebuildActives();
    }

    /// <summary>Switches every spawner off, then a table-given number of them, chosen at random, on.</summary>
    public void ReloadBlueprint()
    {
        int n = Table?.GetMaxItemsAvailable() ?? 0;
        var candidates = new List<BluePrintInfo>(bluePrintsAvailables);
        foreach (var b in bluePrintsAvailables) b.Reset();
        for (int i = 0; i < n && candidates.Count > 0; i++)
        {
            int k = TarnRandom.Range(0, candidates.Count);
            candidates[k].Select();
            candidates.RemoveAt(k);
        }
        foreach (var b in bluePrintsAvailables) b.Load();
        OnReloadBluePrints?.Invoke();
        RebuildActives();
    }

    /// <summary>
    /// Collects a blueprint: marks it collected, pays it into the wallet and tells the card screen.
    /// A second pick of the same record before the next re-roll pays nothing.
    /// </summary>
    public void PickedBluePrint(BluePrintInfo info)
    {
        var record = GetBlueprintBySpawnerId(info.id) ?? info;
        record.Load();
        if (!record.isActive || record.collected)
        {
            Logger.LogWarning(TAG, "Blueprint " + info.id + " is not there to pick");
            return;
        }
        record.collected = true;
        record.Save();
        record.GiveReward();
        AutoSave.RequestSave();
        OnBluePrintInfoPicked?.Invoke(record);
        RebuildActives();
        var car = ManagerCarLoader.instance?.selectedCarInfo;
        Cars.Game.Services.ManagerAnalitycs.instance?.BluePrintPicked(record.id, car?.ID ?? 0, car?.carProgress?.level ?? 0, ((CurrencyType)record.currencyType).ToString());
        Logger.Log(TAG, "Blueprint picked: spawner " + record.id + ", BLUE_PRINT_" + record.currencyType);
    }

    public BluePrintInfo? GetBlueprintBySpawnerId(int id) => bluePrintsAvailables.FirstOrDefault(b => b.id == id);

    /// <summary>Debug mode: the next active record in turn, wrapping once; none when no record is active.</summary>
    public BluePrintInfo? GetBluePrintsActive()
    {
        var list = bluePrintsAvailables;
        if (currentActive >= list.Count) currentActive = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = currentActive; i < list.Count; i++)
            {
                if (!list[i].isActive) continue;
                currentActive = i + 1;
                return list[i];
            }
            currentActive = 0;
        }
        return null;
    }

    private void RebuildActives()
    {
        TEMPBluePrintsActives = bluePrintsAvailables.Where(b => b.isActive).ToList();
        bpActivesID = TEMPBluePrintsActives.Select(b => b.id).ToList();
    }
}
