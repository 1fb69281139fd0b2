using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;
using Cars.Platform.Engine;
using Cars.Platform.Services;
using Cars.Platform.Storage;
using Cars.Platform.UI;

namespace Cars.Game.Foundation.Persistence;

/// <summary>
/// Keeps a copy of the store in the player's saved game: decides when the copy may be written and
/// read, builds the cloud record, examines a downloaded record against the local state and, when the
/// two disagree, hands the choice to the player through the conflict windows; after the choice it
/// writes the local state over the cloud or the cloud record into the store.
/// </summary>
public abstract class CloudPrefsController : Component
{
    public const string TAG = "ManagerPlayerPrefs";

    /// <summary>A downloaded record waiting for a decision; while set no record is read or written.</summary>
    public PlayerPrefStore? cloudDataPrefs;
    public bool canReadData;
    public bool isReadFirstTimeSucessfully;
    /// <summary>The player kept the local state against another account: no cloud traffic until a later sign-in.</summary>
    public bool disableCloudByConflictUser;
    public bool flagReset;
    /// <summary>
    /// The cloud saved game did not read: a copy of it was kept aside, and it is neither read again
    /// nor written over until the player replaces it (<see cref="ReplaceDamagedCloud"/>).
    /// </summary>
    public bool cloudDamaged;

    public Template? wdCloudConflict;
    public Template? wdOverriteData;
    public Template? wdLoginCanceled;
    public Template? wdCloudConflictBetweenAccounts;
    public Template? wdCloudDamaged;

    /// <summary>The data-conflict window or its confirmation, while one is open (at most one at a time).</summary>
    protected CloudWindow? dataDialog;
    /// <summary>The account-conflict window, while one is open (at most one at a time).</summary>
    protected CloudWindow? accountDialog;
    /// <summary>The damaged-cloud window, while one is open.</summary>
    protected CloudWindow? damagedDialog;

    /// <summary>Logic-only windows, used while the content hands over no template of its own.</summary>
    public static readonly Template DefaultCloudConflictWindow = new("wdCloudConflict", () => WindowObject<GUIWdCloudConflict>("wdCloudConflict"));
    public static readonly Template DefaultOverriteDataWindow = new("wdOverriteData", () => WindowObject<GUIWdOverrideCloudData>("wdOverriteData"));
    public static readonly Template DefaultConflictBetweenAccountsWindow = new("wdCloudConflictBetweenAccounts", () => WindowObject<GUIWdCloudConflictBetweenUser>("wdCloudConflictBetweenAccounts"));
    public static readonly Template DefaultCloudDamagedWindow = new("wdCloudDamaged", () => WindowObject<GUIWdCloudDamaged>("wdCloudDamaged"));

    private static SceneObject WindowObject<T>(string name) where T : Component, new()
    {
        var o = new SceneObject(name);
        o.AddComponent<T>();
        return o;
    }

    private ManagerPlayerPrefs? _hub;
    protected ManagerPlayerPrefs? Hub => EngineObject.IsAlive(_hub) ? _hub : _hub = GetComponent<ManagerPlayerPrefs>() ?? ManagerPlayerPrefs.instance;

    public abstract void ReadDataDaily();
    public abstract void ShowConflictData();

    protected override void OnEnable()
    {
        CloudManager.OnCloudReadData += OnCloudReadData;
        CloudManager.OnCloudReadFailed += OnCloudReadFailed;
        CloudManager.OnCloudReadDamaged += OnCloudReadDamaged;
        if (GameServices.Get<IInterfaceRoot>() is { } roots) roots.OnUIRootEnable += CheckConflict;
    }

    protected override void OnDisable()
    {
        CloudManager.OnCloudReadData -= OnCloudReadData;
        CloudManager.OnCloudReadFailed -= OnCloudReadFailed;
        CloudManager.OnCloudReadDamaged -= OnCloudReadDamaged;
        if (GameServices.Get<IInterfaceRoot>() is { } roots) roots.OnUIRootEnable -= CheckConflict;
    }

    // ---- state ----

    public void Init(Template? cloudConflict, Template? overriteData, Template? loginCanceled, Template? conflictBetweenAccounts)
    {
        wdCloudConflict = cloudConflict;
        wdOverriteData = overriteData;
        wdLoginCanceled = loginCanceled;
        wdCloudConflictBetweenAccounts = conflictBetweenAccounts;
        cloudDataPrefs = null;
        disableCloudByConflictUser = false;
        canReadData = true;
        isReadFirstTimeSucessfully = false;
        cloudDamaged = false;
    }

    public void ClearCloudPrefs()
    {
        canReadData = true;
        isReadFirstTimeSucessfully = false;
        cloudDataPrefs = null;
        cloudDamaged = false;
    }

    public void CloudIsEmpty()
    {
        cloudDataPrefs = null;
        isReadFirstTimeSucessfully = true;
    }

    public void ClearCloudAfterResolve()
    {
        cloudDataPrefs = null;
        isReadFirstTimeSucessfully = true;
        disableCloudByConflictUser = false;
    }

    protected string StoredId => Hub?.prefsData.idGooglePlay ?? "";
    protected static string PlayerId => GameServices.Get<ISocialService>()?.PlayerId() ?? "";

    public bool isLocalAndGoogleSameAccount
    {
        get
        {
            var social = GameServices.Get<ISocialService>();
            return social != null && Hub != null && Hub.isLocalUserLoged && social.IsPlayerLoged() && StoredId == social.PlayerId();
        }
    }

    protected static string Seconds(float value) => SavedNumbers.Format(value);

    private string ConflictDetails()
    {
        var local = Hub?.prefsData;
        var cloud = cloudDataPrefs;
        return "local: " + LogMask.Id(StoredId) + " - " + (local?.deviceName ?? "") + "-" + Seconds(local?.playerGlobalPlayTime ?? 0f)
            + ", cloud: " + LogMask.Id(cloud?.idGooglePlay) + " - " + (cloud?.deviceName ?? "") + "-" + Seconds(cloud?.playerGlobalPlayTime ?? 0f);
    }

    // ---- the gates ----

    /// <summary>Writing is allowed; otherwise the reason is logged.</summary>
    public bool CanSaveCloud()
    {
        var time = ManagerTime.instance;
        if (time == null || !time.isInternetAvailable) { Logger.Log(TAG, "Could not Writting cloud because internet is not started"); return false; }
        if (!AccountGatesPass("Could not Writting cloud because ")) return false;
        if (cloudDamaged) { Logger.Log(TAG, "Could not Writting cloud because the cloud saved game does not read and waits for the player's choice"); return false; }
        if (isReadFirstTimeSucessfully)
        {
            if (disableCloudByConflictUser) { Logger.Log(TAG, "Could not Writting cloud because user choose disable cloud to conflict user account"); return false; }
            return true;
        }
        Logger.Log(TAG, "Could not Writting cloud because not loaded first time from cloud ");
        return false;
    }

    /// <summary>Reading is allowed; otherwise the reason is logged.</summary>
    public bool CanGetCloud()
    {
        if (!AccountGatesPass("Could not get cloud because ")) return false;
        if (disableCloudByConflictUser) { Logger.Log(TAG, "Could not get cloud because user choose disable cloud to conflict user account"); return false; }
        if (cloudDamaged) { Logger.Log(TAG, "Could not get cloud because the cloud saved game does not read and waits for the player's choice"); return false; }
        if (Hub.isInChallengeMode) { Logger.Log(TAG, "Could not get cloud because we are in challenge mode"); return false; }
        if (!canReadData) { Logger.Log(TAG, "Could not get cloud because flag 'canReadData' is false"); return false; }
        return true;
    }

    /// <summary>
    /// The gates writing and reading share, in their order: signed in, an account stored, the stored
    /// account the signed-in one (else the account conflict is offered), no downloaded copy waiting.
    /// A refusal is logged as <paramref name="refused"/> and its reason.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(Hub))]
    private bool AccountGatesPass(string refused)
    {
        var social = GameServices.Get<ISocialService>();
        if (social == null || !social.IsPlayerLoged()) { Logger.Log(TAG, refused + "player not logged"); return false; }
        if (Hub == null || !Hub.isLocalUserLoged) { Logger.Log(TAG, refused + "idGooglePlay not started: " + LogMask.Id(StoredId)); return false; }
        if (StoredId != PlayerId)
        {
            Logger.Log(TAG, refused + "usser is differente like local data or user is not logged -> local: " + LogMask.Id(StoredId) + ", google: " + LogMask.Id(PlayerId));
            if (!disableCloudByConflictUser) ShowConflictDifferentUser(null);
            return false;
        }
        if (cloudDataPrefs != null) { Logger.Log(TAG, refused + "there are conflict with downloaded cloud data -> " + ConflictDetails()); return false; }
        return true;
    }

    // ---- the record ----

    /// <summary>The cloud record of the store as it is now.</summary>
    public PlayerPrefStore GetPreferences()
    {
        var hub = Hub;
        var store = new PlayerPrefStore { lastTimeSaved = PackedDate.FromUtc(Time.UtcNow), objects = new List<PlayerPrefStoreItem>() };
        int hard = 0;
        try { hard = CloudHooks.HardCurrencyBalance?.Invoke() ?? 0; }
        catch (Exception e) { Logger.LogWarning(TAG, "The hard-currency balance is not available: " + e.Message); }
        store.hardCurrency = hard;
        if (hub == null) return store;
        var d = hub.prefsData;
        store.id = d.id ?? "";
        store.idGooglePlay = d.idGooglePlay ?? "";
        store.playerGlobalPlayTime = d.playerGlobalPlayTime;
        store.deviceName = d.deviceName ?? "";
        foreach (var name in d.keys ?? new List<string>())
            store.objects.Add(new PlayerPrefStoreItem { name = name, value = hub.GetKeyToSavePreferences(name), kind = hub.GetKindToSavePreferences(name) });
        return store;
    }

    // ---- reading ----

    /// <summary>Starts a read of the cloud copy when reading is allowed.</summary>
    public void GetCloud()
    {
        if (!CanGetCloud()) return;
        Logger.Log("Getting cloud login id: " + LogMask.Id(PlayerId) + ", we have ManagerPlayerPrefs: " + LogMask.Id(StoredId));
        var manager = CloudManager.instance;
        if (manager == null) { Logger.LogWarning(TAG, "Getting cloud: there is no saved-game service"); return; }
        manager.LoadGame();
    }

    /// <summary>A downloaded text arrived.</summary>
    public void OnCloudReadData(string text)
    {
        if (!CanGetCloud()) return;
        Logger.Log(TAG, "OnCloudReadData: " + LogMask.Data(text));
        cloudDataPrefs = null;
        if (string.IsNullOrEmpty(text))
        {
            Logger.Log(TAG, "Empty datas");
            isReadFirstTimeSucessfully = true;
            return;
        }
        var record = new PlayerPrefStore();
        if (!JsonAdapter.TryOverwrite(text, record, out var problem) || (problem = PlayerPrefStore.ShapeProblem(text)) != null)
        {
            CloudDoesNotRead(problem ?? "it is not a cloud record");
            return;
        }
        record.objects ??= new List<PlayerPrefStoreItem>();
        cloudDataPrefs = record;
        ReadDataDaily();
    }

    /// <summary>The saved game's bytes are not text (not UTF-8): it is damaged like one that does not parse.</summary>
    public void OnCloudReadDamaged(string problem)
    {
        if (!CanGetCloud()) return;
        CloudDoesNotRead(problem);
    }

    /// <summary>The saved game could not be read: the first read is not done, so the cloud copy is not written over.</summary>
    public void OnCloudReadFailed(string reason)
    {
        Logger.LogWarning(TAG, "Could not read cloud (" + reason + "); the cloud copy is not written until a read succeeds");
    }

    /// <summary>
    /// The cloud saved game holds something that is not a cloud record (damaged, cut short, or written
    /// by something else): a copy is kept aside in the cloud folder, the problem is reported, and the
    /// saved game is neither read again nor written over until the player chooses in the window.
    /// </summary>
    private void CloudDoesNotRead(string problem)
    {
        cloudDataPrefs = null;
        isReadFirstTimeSucessfully = false;
        cloudDamaged = true;
        string? kept = CloudManager.instance?.KeepCloudAside(problem);
        Logger.LogError(TAG, "The cloud saved game does not read (" + problem + "); "
            + (kept != null ? "a copy was kept as " + kept : "no copy of it could be kept")
            + ". It is not written over until the player chooses.");
        ShowCloudDamaged();
    }

    /// <summary>Opens the damaged-cloud window under the current interface root (once at a time).</summary>
    public void ShowCloudDamaged()
    {
        if (!cloudDamaged || IsOpen(damagedDialog)) return;
        damagedDialog = OpenWindow<GUIWdCloudDamaged>(wdCloudDamaged, DefaultCloudDamagedWindow);
    }

    /// <summary>The player chose to replace the unreadable cloud copy (kept aside already) with the local progress.</summary>
    public void ReplaceDamagedCloud()
    {
        if (!cloudDamaged) return;
        Logger.LogWarning(TAG, "The unreadable cloud saved game is replaced with the local progress, as the player chose");
        cloudDamaged = false;
        OverriteCloudWithLocal();
    }

    protected void DataConflict()
    {
        var d = Hub!.prefsData;
        var r = cloudDataPrefs!;
        Logger.Log(TAG, "Conflict with between data [id:" + LogMask.Id(d.lastIdSaved) + ", timePlayed: " + Seconds(d.playerGlobalPlayTime)
            + "] cloud [id:" + LogMask.Id(r.id) + ", timePlayed: " + Seconds(r.playerGlobalPlayTime) + "] ");
        if (GameServices.Get<IInterfaceRoot>()?.currentUIRoot != null) ShowConflictData();
    }

    protected void AccountConflict()
    {
        Logger.Log(TAG, "Conflict between users on ReadDataDaily -> local: " + LogMask.Id(StoredId) + ", google: " + LogMask.Id(PlayerId));
        if (GameServices.Get<IInterfaceRoot>()?.currentUIRoot == null) return;
        if (!disableCloudByConflictUser) ShowConflictDifferentUser(cloudDataPrefs);
    }

    // ---- writing ----

    /// <summary>Writes the cloud copy when writing is allowed.</summary>
    public void SaveCloud()
    {
        if (!CanSaveCloud()) return;
        var manager = CloudManager.instance;
        if (manager == null) { Logger.LogWarning(TAG, "Writting cloud: there is no saved-game service"); return; }
        string text = JsonAdapter.ToJson(GetPreferences());
        Logger.Log(TAG, "Writting cloud: " + LogMask.Data(text));
        manager.WriteData(text);
        cloudDataPrefs = null;
        Hub!.prefsData.lastIdSaved = Hub.prefsData.id;
        Hub.Save();
    }

    // ---- windows ----

    protected static bool IsOpen(CloudWindow? window) => EngineObject.IsAlive(window) && !window!.isClosing;

    /// <summary>
    /// Where windows go: the interface camera's object of the current interface root (the toolkit's
    /// popup place), or the root's own object when it has no toolkit root; none without a root.
    /// </summary>
    protected static Transform? WindowParent()
    {
        var root = GameServices.Get<IInterfaceRoot>()?.currentUIRoot;
        if (root == null) return null;
        var toolkitRoot = root.GetComponent<UIRoot>();
        return toolkitRoot != null ? toolkitRoot.CameraObject.Transform : root.Transform;
    }

    /// <summary>Creates a window from its template under the current interface root.</summary>
    protected T? OpenWindow<T>(Template? template, Template fallback) where T : CloudWindow
    {
        var parent = WindowParent();
        if (parent == null) return null;
        var made = (template ?? fallback).InstantiateUnder(parent);
        var window = made.GetComponentInChildren<T>(true);
        if (window == null)
        {
            Logger.LogError(TAG, "The window template " + (template ?? fallback).Name + " holds no " + typeof(T).Name);
            Destroy(made);
            return null;
        }
        window.controller = this;
        return window;
    }

    /// <summary>An interface root came up: shows a pending conflict.</summary>
    public void CheckConflict()
    {
        var hub = Hub;
        if (hub == null) return;
        if (ManagerScenes.instance is { } scenes && scenes.GetCurrentMainScene() != MainScene.GAME) hub.isInChallengeMode = false;
        var social = GameServices.Get<ISocialService>();
        if (hub.isLocalUserLoged && social != null && social.IsPlayerLoged() && StoredId != social.PlayerId())
        {
            Logger.Log(TAG, "CheckConflict between users -> local: " + LogMask.Id(StoredId) + ", google: " + LogMask.Id(social.PlayerId()));
            if (!disableCloudByConflictUser) ShowConflictDifferentUser(null);
            return;
        }
        if (cloudDamaged)
        {
            ShowCloudDamaged();
            return;
        }
        var r = cloudDataPrefs;
        if (r != null && !string.IsNullOrEmpty(r.idGooglePlay))
        {
            var d = hub.prefsData;
            Logger.Log(TAG, "CheckConflict between datas -> local [device:" + LogMask.Id(d.lastIdSaved) + ", timePlayed: " + Seconds(d.playerGlobalPlayTime)
                + "] cloud [id:" + LogMask.Id(r.id) + ", timePlayed: " + Seconds(r.playerGlobalPlayTime) + "] ");
            ShowConflictData();
        }
    }

    /// <summary>Opens the account-conflict window (with the other account's record, or none).</summary>
    public void ShowConflictDifferentUser(PlayerPrefStore? record)
    {
        if (disableCloudByConflictUser) return;
        var time = ManagerTime.instance;
        if (time != null && !time.isInternetAvailable)
        {
            Logger.Log(TAG, "Could not ShowConflictDifferentUser because internet not available: " + LogMask.Id(StoredId) + ", google: " + LogMask.Id(PlayerId));
            return;
        }
        if (IsOpen(accountDialog)) return;
        var window = OpenWindow<GUIWdCloudConflictBetweenUser>(wdCloudConflictBetweenAccounts, DefaultConflictBetweenAccountsWindow);
        if (window == null) return;
        window.Init(record);
        accountDialog = window;
    }

    /// <summary>Opens the overwrite confirmation for the chosen side.</summary>
    public void ShowOverriteDatas(PlayerPrefStore? record, bool isCloud)
    {
        if (IsOpen(dataDialog)) return;
        var window = OpenWindow<GUIWdOverrideCloudData>(wdOverriteData, DefaultOverriteDataWindow);
        if (window == null) return;
        window.Init(record, isCloud);
        dataDialog = window;
    }

    /// <summary>Opens the sign-in-cancelled window under the current interface root.</summary>
    public void ShowLoginCanceled()
    {
        var parent = WindowParent();
        if (parent == null) return;
        if (wdLoginCanceled == null) { Logger.LogWarning(TAG, "ShowLoginCanceled: the content gave no sign-in-cancelled window"); return; }
        wdLoginCanceled.InstantiateUnder(parent);
    }

    /// <summary>Opens the data-conflict window over the local state and the pending record.</summary>
    protected void OpenDataConflictWindow()
    {
        if (IsOpen(dataDialog) || cloudDataPrefs == null) return;
        var window = OpenWindow<GUIWdCloudConflict>(wdCloudConflict, DefaultCloudConflictWindow);
        if (window == null) return;
        window.Init(GetPreferences(), cloudDataPrefs);
        dataDialog = window;
    }

    // ---- the player's choices ----

    /// <summary>Keep the local state: write it over the cloud.</summary>
    public void OverriteCloudWithLocal()
    {
        Logger.Log(TAG, "Overriting cloud datas with local");
        cloudDataPrefs = null;
        canReadData = false;
        isReadFirstTimeSucessfully = true;
        disableCloudByConflictUser = false;
        SaveCloud();
        ProtectedPrefs.Save();
    }

    /// <summary>
    /// Take the cloud record of the same account: the timed parts stop saving, the record's entries are
    /// written, then the entries it does not carry are removed (the local-only keys stay), every
    /// manager reloads, the global record takes the record's time and writer, and the game passes
    /// through the reset scene. It all happens at once, so a pause or a quit cannot cut it half way.
    /// </summary>
    public void OverritePlayerPrefs(PlayerPrefStore? record)
    {
        var hub = Hub;
        if (hub == null || record == null) { Logger.LogWarning(TAG, "[CONFLICT CLOUD] There is no cloud record to take"); return; }
        LaunchEventStopSave(true);
        Logger.Log(TAG, "[CONFLICT CLOUD] Overriting loca datas with cloud");
        Logger.Log(TAG, "[CONFLICT CLOUD] Adding new keys to playerprefs");
        hub.prefsData.keys = new List<string>();
        var written = WriteRecordEntries(hub, record, "[CONFLICT CLOUD]");
        Logger.Log(TAG, "[CONFLICT CLOUD] Added new keys to playerprefs");
        RemoveStaleEntries(hub, written);
        Logger.Log(TAG, "[CONFLICT CLOUD] Remove all playerprefs keys");
        AutoLoad.LaunchAutoLoad();
        var d = hub.prefsData;
        d.lastTimeSaved = record.lastTimeSaved;
        d.playerGlobalPlayTime = record.playerGlobalPlayTime;
        d.lastIdSaved = record.id ?? "";
        hub.SaveOnReset();
        ProtectedPrefs.Save();
        cloudDataPrefs = null;
        canReadData = false;
        isReadFirstTimeSucessfully = true;
        disableCloudByConflictUser = false;
        Logger.Log(TAG, "[CONFLICT CLOUD] RESET");
        LaunchEventStopSave(false);
        var scenes = ManagerScenes.instance;
        if (scenes != null) scenes.LoadMainScene(MainScene.RESET, true);
        else Logger.LogWarning(TAG, "[CONFLICT CLOUD] No scene navigation to pass through the reset scene");
    }

    /// <summary>
    /// Take over another account (its record, or none): the store is rewritten the same way, the global
    /// record belongs to that account, and the application restarts.
    /// </summary>
    public void OverriteDifferentsAccounts(PlayerPrefStore? record)
    {
        var hub = Hub;
        if (hub == null) return;
        LaunchEventStopSave(true);
        Logger.Log(TAG, "[CONFLICT USER] Changing accounts on conflict");
        var d = hub.prefsData;
        string previous = d.idGooglePlay ?? "";
        d.Reset();
        var written = new HashSet<string>(StringComparer.Ordinal);
        if (record != null)
        {
            Logger.Log(TAG, "[CONFLICT USER] Adding new keys to playerprefs");
            written = WriteRecordEntries(hub, record, "[CONFLICT USER]");
            Logger.Log(TAG, "[CONFLICT USER] Added new keys to playerprefs");
        }
        else Logger.Log(TAG, "[CONFLICT USER] No add new keys to playerprefs because store is null. User unlogin or change account");
        RemoveStaleEntries(hub, written);
        Logger.Log(TAG, "[CONFLICT USER] Remove all playerprefs keys");
        if (record != null)
        {
            Logger.Log(TAG, "[CONFLICT USER] Changing user " + LogMask.Id(previous) + " to " + LogMask.Id(record.idGooglePlay));
            d.idGooglePlay = record.idGooglePlay ?? "";
            d.lastTimeSaved = record.lastTimeSaved;
            d.playerGlobalPlayTime = record.playerGlobalPlayTime;
            d.lastIdSaved = record.id ?? "";
        }
        else
        {
            Logger.Log(TAG, "[CONFLICT USER] Changing user " + LogMask.Id(previous) + " to " + LogMask.Id(PlayerId));
            d.idGooglePlay = PlayerId;
        }
        hub.SaveOnReset();
        ProtectedPrefs.Save();
        cloudDataPrefs = null;
        disableCloudByConflictUser = false;
        canReadData = record == null;
        isReadFirstTimeSucessfully = record != null;
        Logger.Log(TAG, "[CONFLICT USER] RESET");
        LaunchEventStopSave(false);
        Logger.Log(TAG, "[CONFLICT USER]  Reseting game app");
        flagReset = false;
        ResetGame();
    }

    /// <summary>Writes the record's entries in order; names that are never copied are skipped and logged.</summary>
    private static HashSet<string> WriteRecordEntries(ManagerPlayerPrefs hub, PlayerPrefStore record, string prefix)
    {
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in record.objects ?? new List<PlayerPrefStoreItem>())
        {
            if (item == null || string.IsNullOrEmpty(item.name)) continue;
            if (hub.IsLocalOnlyName(item.name))
            {
                Logger.LogWarning(TAG, prefix + " Skipped a cloud entry that is never copied: " + LogMask.Id(item.name));
                continue;
            }
            hub.SaveKeyToSavePreferences(item.name, item.value ?? "", item.kind);
            written.Add(item.name);
        }
        return written;
    }

    /// <summary>Removes every entry of the store that was not just written, except the local-only keys.</summary>
    private static void RemoveStaleEntries(ManagerPlayerPrefs hub, HashSet<string> written)
    {
        foreach (var name in Prefs.Store.Keys)
            if (!written.Contains(name) && !hub.IsLocalOnlyName(name)) Prefs.DeleteKey(name);
    }

    /// <summary>Restarts the application, once.</summary>
    public void ResetGame()
    {
        if (flagReset) return;
        flagReset = true;
        Logger.Log(TAG, "Reseting game loading android class");
        Logger.Log(TAG, "Calling plugin to reset game");
        ApplicationRestart.Request();
        Logger.Log(TAG, "Called plugin to reset game");
    }

    public void LaunchEventStopSave(bool mustStopSave) => Hub?.LaunchEventStopSave(mustStopSave);
}
