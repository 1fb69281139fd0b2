using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Challenges.Model;

/// <summary>
/// The rotation of the available challenges: at each rotation it picks challenges spread over the
/// world zones, gives some no car requirement, some a car the player owns and some a car the player
/// does not own, draws fresh first-time prizes for each, saves the set and tells its listeners. A
/// countdown fed by the game clock triggers the next rotation.
/// </summary>
public class ManagerChallengeChronometer : Singleton<ManagerChallengeChronometer>, ITimeable
{
    public const string TAG = "ManagerChallengeChronometer";

    public delegate void ChallengesAvailableReloadCallBack();

    /// <summary>Raised after each rotation.</summary>
    public static event ChallengesAvailableReloadCallBack? OnChallengesAvailableReload;

    static ManagerChallengeChronometer()
    {
        Engine.RegisterStaticReset(() => OnChallengesAvailableReload = null);
    }

    public static string KEY_PLAYER_PREFS => Application.Identifier + "_ManagerChallengeChronometer";

    public float TIME_BETWEEN_CHARGE;
    public _ManagerChallengeChronometer managerData = new();
    public ChronometerItemsController? chronoController;
    public int CHALLENGE_NUMBER_NONE = 2;
    public int CHALLENGE_NUMBER_NOT_OWNER_CAR = 2;
    public int CHALLENGE_NUMBER_OWNER_CAR = 1;
    public int CHALLENGES_BETWEEN_CHARGE;
    public int CHALLENGES_ZONES_DEFINED;

    protected override void OnEnable()
    {
        AutoLoad.OnAutoLoadSignal += Load;
        ManagerPlayerPrefs.OnStopSave += OnStopSave;
    }

    protected override void OnDisable()
    {
        AutoLoad.OnAutoLoadSignal -= Load;
        ManagerPlayerPrefs.OnStopSave -= OnStopSave;
    }

    protected override void OnStart() => Load();

    /// <summary>Reads the counts and the saved set; without a usable set, rotates.</summary>
    public void Load()
    {
        var dao = Foundation.Data.EconomyManager.instance?.challengeDAO;
        if (dao != null)
        {
            TIME_BETWEEN_CHARGE = dao.GetTimeBetweenChargeChallenges();
            CHALLENGE_NUMBER_NONE = dao.GetNumberOfChallengesByType(0);
            CHALLENGE_NUMBER_OWNER_CAR = dao.GetNumberOfChallengesByType(1);
            CHALLENGE_NUMBER_NOT_OWNER_CAR = dao.GetNumberOfChallengesByType(2);
            CHALLENGES_ZONES_DEFINED = dao.GetClustersLength();
        }
        CHALLENGES_BETWEEN_CHARGE = CHALLENGE_NUMBER_NONE + CHALLENGE_NUMBER_OWNER_CAR + CHALLENGE_NUMBER_NOT_OWNER_CAR;

        string text = ManagerPlayerPrefs.instance?.GetString(KEY_PLAYER_PREFS, "") ?? "";
        chronoController = new ChronometerItemsController(KEY_PLAYER_PREFS + "_chrono", TIME_BETWEEN_CHARGE, TIME_BETWEEN_CHARGE);
        chronoController.Load(false);
        chronoController.checkTimeFrozen = true;

        if (text == "" || text == "{ }")
        {
            ReloadChallenge();
            return;
        }
        if (!JsonAdapter.TryFromJson<_ManagerChallengeChronometer>(text, out var read, out var error))
        {
            Logger.LogWarning(TAG, "Elemento mal parseado en Load: " + error);
            ReloadChallenge();
            return;
        }
        // replacing the arrays also forgets the map built from the previous ones
        managerData.challengeIds = read.challengeIds;
        managerData.carIds = read.carIds;
        if (read.challengeIds.Length == 0) ReloadChallenge();
    }

    public void LoadDefault() => ReloadChallenge();

    /// <summary>The game clock's seconds; a countdown that ran out rotates and starts again.</summary>
    public virtual void AddTime(double seconds)
    {
        if (chronoController == null) return;
        if (chronoController.AddTime(seconds))
        {
            ReloadChallenge();
            chronoController.Reload();
        }
    }

    public void OnStopSave(bool isStoped)
    {
        if (chronoController != null) chronoController.mustStopToSave = isStoped;
    }

    /// <summary>The car the rotation asks for a key, or -1; reads the map as it stands.</summary>
    public int GetCarRequirement(string key) =>
        managerData.CurrentMap != null && managerData.CurrentMap.TryGetValue(key, out int car) ? car : -1;

    /// <summary>The rotation.</summary>
    public void ReloadChallenge()
    {
        managerData.Clear(CHALLENGES_BETWEEN_CHARGE);
        var catalogue = ManagerCarInfo.instance;
        var owned = catalogue?.GetCars(true) ?? Array.Empty<CarInfo>();
        if (owned.Length == 0)
        {
            var first = catalogue?.GetCarInfoById(ManagerCarInfo.firstCar);
            owned = first != null ? new[] { first } : Array.Empty<CarInfo>();
        }
        var notOwned = catalogue?.GetCars(false) ?? Array.Empty<CarInfo>();

        var candidates = (ManagerChallenge.instance?.challenges ?? new List<ChallengeInfo>()).Where(c => c != null && c.cluster > 0).ToList();
        var picked = new List<ChallengeInfo>();
        var zones = new List<int>();
        for (int i = 0; i < CHALLENGES_BETWEEN_CHARGE; i++)
        {
            var pool = candidates.Where(c => !picked.Contains(c) && !zones.Contains(c.cluster)).ToList();
            if (pool.Count == 0) pool = candidates.Where(c => !picked.Contains(c)).ToList();
            if (pool.Count == 0)
                Logger.LogError(TAG, "No se puede configurar bien los challenges a salir porque no hay challenge suficiente");
            else
            {
                var c = pool[TarnRandom.Range(0, pool.Count)];
                picked.Add(c);
                zones.Add(c.cluster);
            }
            if (i == CHALLENGES_ZONES_DEFINED) zones.Clear();
        }

        int count = 0;
        for (int n = 0; n < CHALLENGE_NUMBER_NONE && picked.Count > 0; n++)
            count = AddChallenge(Take(picked), -1, count);
        for (int n = 0; n < CHALLENGE_NUMBER_OWNER_CAR && picked.Count > 0 && owned.Length > 0; n++)
            count = AddChallenge(Take(picked), owned[TarnRandom.Range(0, owned.Length)].ID, count);
        var weighted = notOwned.Length > 0 ? notOwned : owned;
        var weights = Foundation.Data.EconomyManager.instance?.challengeDAO?.GetCarWeight(weighted) ?? new float[weighted.Length];
        for (int n = 0; n < CHALLENGE_NUMBER_NOT_OWNER_CAR && picked.Count > 0 && weighted.Length > 0; n++)
            count = AddChallenge(Take(picked), weighted[TarnRandom.RandomByFrecuency(weights)].ID, count);

        Save();
        OnChallengesAvailableReload?.Invoke();
    }

    private static ChallengeInfo Take(List<ChallengeInfo> picked)
    {
        int i = TarnRandom.Range(0, picked.Count);
        var c = picked[i];
        picked.RemoveAt(i);
        return c;
    }

    /// <summary>Offers a challenge: completion cleared, new first-time prizes, its key and car in the set.</summary>
    public int AddChallenge(ChallengeInfo record, int carId, int count)
    {
        record.Reset();
        record.AssignSlotsThimblerig();
        if (count < managerData.challengeIds.Length)
        {
            managerData.challengeIds[count] = record.playerPrefsKey;
            managerData.carIds[count] = carId;
        }
        return count + 1;
    }

    public void Save() => ManagerPlayerPrefs.instance?.SetString(KEY_PLAYER_PREFS, JsonAdapter.ToJson(managerData));
}
