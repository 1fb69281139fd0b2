using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.Services;
using Cars.Platform.Storage;

namespace Cars.Game.Foundation.Persistence;

/// <summary>
/// The one door to the protected store: typed reads and writes, the registry of every key written
/// through it (the cloud copy carries exactly those), the global record and the start sequence.
/// </summary>
public class ManagerPlayerPrefs : Singleton<ManagerPlayerPrefs>
{
    public delegate void PlayerPrefsCloudCallBack();
    public delegate void StopSaveCallBack(bool isStoped);

    /// <summary>The hub has finished its start (raised again when the consent is accepted).</summary>
    public static event PlayerPrefsCloudCallBack? OnPlayerPrefsCloudInitialized;
    /// <summary>True while a cloud copy is written into the store, false afterwards.</summary>
    public static event StopSaveCallBack? OnStopSave;

    public const string COPPA_ALREADY_SHOWED = "KEY_COPPA";
    public const string TAG = "ManagerPlayerPrefs";

    private const string WrongKey = "wrong_key";

    static ManagerPlayerPrefs()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnPlayerPrefsCloudInitialized = null;
            OnStopSave = null;
        });
    }

    public ManagerPlayerPrefsData prefsData = new();
    public PlayerPrefsController controller = new PlayerPrefsObscure();
    /// <summary>Real time since application start already added to the play time.</summary>
    public float realTimeYetAdded;
    /// <summary>Set while a challenge runs; no cloud copy is read meanwhile.</summary>
    public bool isInChallengeMode;
    public CloudPrefsController? cloudController;

    // window templates handed to the cloud controller (content)
    public Template? wdCloudConflict;
    public Template? wdOverriteData;
    public Template? wdLoginCanceled;
    public Template? wdCloudConflictBetweenAccounts;
    /// <summary>The window of a cloud saved game that does not read.</summary>
    public Template? wdCloudDamaged;
    /// <summary>The window that tells the player that nothing of this run can be saved, and why.</summary>
    public Template? wdProgressNotSaved;
    /// <summary>The player has read, this run, that the progress cannot be saved.</summary>
    public bool progressNotSavedRead;
    private GUIWdProgressNotSaved? _progressNotSavedWindow;

    public static string GLOBAL_KEY => Application.Identifier + ".ManagerPlayerPrefs";

    /// <summary>An account is stored locally.</summary>
    public bool isLocalUserLoged => !string.IsNullOrEmpty(prefsData.idGooglePlay);

    protected override void OnCreate()
    {
        cloudController = Object.AddComponent<CloudPrefsAndroidController>();
        prefsData = new ManagerPlayerPrefsData();
        controller = new PlayerPrefsObscure();
    }

    protected override void OnEnable()
    {
        AutoSave.OnAutosaveCloudSignal += SaveLocalAndCloud;
        if (GameServices.Get<IInterfaceRoot>() is { } roots) roots.OnUIRootEnable += TellWhenProgressCannotBeSaved;
    }

    protected override void OnDisable()
    {
        AutoSave.OnAutosaveCloudSignal -= SaveLocalAndCloud;
        if (GameServices.Get<IInterfaceRoot>() is { } roots) roots.OnUIRootEnable -= TellWhenProgressCannotBeSaved;
    }

    /// <summary>
    /// When the store's file cannot be written (a folder or a link in its place, or a file that could not
    /// be read, all left as they are), the interface root shows the player a window saying that
    /// progress cannot be saved, and why; once a run: a window that goes with its scene before the
    /// player has read it comes back with the next root.
    /// </summary>
    public void TellWhenProgressCannotBeSaved()
    {
        if (progressNotSavedRead || IsAlive(_progressNotSavedWindow)) return;
        var store = Prefs.Store;
        string? refusal = store.SaveRefusal;
        if (refusal == null) return;
        var root = GameServices.Get<IInterfaceRoot>()?.currentUIRoot;
        if (root == null) return;
        var template = wdProgressNotSaved;
        if (template == null)
        {
            Logger.LogWarning(TAG, "There is no window to tell the player that the progress cannot be saved");
            return;
        }
        var toolkitRoot = root.GetComponent<Cars.Platform.UI.UIRoot>();
        var made = template.InstantiateUnder(toolkitRoot != null ? toolkitRoot.CameraObject.Transform : root.Transform);
        var window = made.GetComponentInChildren<GUIWdProgressNotSaved>(true);
        window?.SetReason(store.FilePath + ": " + refusal + ".");
        if (_progressNotSavedWindow is null) Logger.LogWarning(TAG, "The player is told that the progress cannot be saved: " + refusal);
        _progressNotSavedWindow = window;
    }

    /// <summary>The player closed the window: it is not shown again this run.</summary>
    public void ProgressNotSavedRead() => progressNotSavedRead = true;

    protected override void OnStart()
    {
        Logger.Log(TAG, "Checking user logged ");
        realTimeYetAdded = 0;
        isInChallengeMode = false;
        Load();
        TellWhenProgressCannotBeSaved();
        if (ProtectedPrefs.GetBool(COPPA_ALREADY_SHOWED, false)) Init();
        else OnPlayerPrefsCloudInitialized?.Invoke();
    }

    // ---- typed access ----

    public bool GetBool(string key, bool defaultValue) => controller.GetBool(key, defaultValue);
    public int GetInt(string key, int defaultValue) => controller.GetInt(key, defaultValue);
    public int GetInt(string key) => controller.GetInt(key);
    public float GetFloat(string key, float defaultValue) => controller.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue) => controller.GetString(key, defaultValue);
    public string GetString(string key) => controller.GetString(key);
    public bool HasKey(string key) => controller.HasKey(key);
    public string EncryptedKey(string key) => controller.EncryptedKey(key);

    public void SetBool(string key, bool value) { controller.SetBool(key, value); AddKey(key, true); }
    public void SetInt(string key, int value) { controller.SetInt(key, value); AddKey(key, true); }
    public void SetFloat(string key, float value) { controller.SetFloat(key, value); AddKey(key, true); }
    public void SetString(string key, string value) { controller.SetString(key, value ?? ""); AddKey(key, true); }

    // ---- the registry and raw entries (for the cloud copy) ----

    /// <summary>Registers the stored name of a key (or the key itself), once, in the order written.</summary>
    public void AddKey(string key, bool useControllerPrefs)
    {
        string name = useControllerPrefs ? controller.EncryptedKey(key) : key;
        prefsData.keys ??= new List<string>();
        if (!prefsData.keys.Contains(name)) prefsData.keys.Add(name);
    }

    /// <summary>
    /// The raw value stored under a registered name, as text: a protected entry in its sealed form, a
    /// plain text as it is, a plain int or float as its invariant text, else "".
    /// </summary>
    public string GetKeyToSavePreferences(string name)
    {
        string? raw = ProtectedPrefs.GetRaw(name);
        if (raw != null) return raw;
        return PlainKind(name) switch
        {
            KindString => Prefs.GetString(name, WrongKey),
            KindInt => SavedNumbers.Format(Prefs.GetInt(name, 0)),
            KindFloat => SavedNumbers.Format(Prefs.GetFloat(name, 0f)),
            _ => "",
        };
    }

    public const string KindProtected = "protected", KindInt = "int", KindFloat = "float", KindString = "string";

    /// <summary>The kind the entry under a name is stored as ("protected", "int", "float", "string"), "" when none.</summary>
    public string GetKindToSavePreferences(string name)
    {
        if (ProtectedPrefs.GetRaw(name) != null) return KindProtected;
        return PlainKind(name);
    }

    /// <summary>The kind of a plain entry: a value that reads the same with two different defaults is there.</summary>
    private static string PlainKind(string name)
    {
        if (name == null) return "";
        if (Prefs.GetString(name, "") == Prefs.GetString(name, WrongKey)) return KindString;
        if (Prefs.GetInt(name, 0) == Prefs.GetInt(name, 1)) return KindInt;
        if (Prefs.GetFloat(name, 0f).Equals(Prefs.GetFloat(name, 1f))) return KindFloat;
        return "";
    }

    /// <summary>
    /// Writes a raw value back under a name and registers the name: a value in the protected store's
    /// sealed form (or any value for a name that holds a protected entry) goes back as that entry; else an
    /// integer text as an int, a decimal text as a float, anything else as a text.
    /// </summary>
    public void SaveKeyToSavePreferences(string name, string value) => SaveKeyToSavePreferences(name, value, "");

    /// <summary>
    /// Writes a raw value back as the kind it was stored as (numbers in the invariant culture); without
    /// a known kind (a copy written before kinds were kept) the kind is told from the value as above.
    /// </summary>
    public void SaveKeyToSavePreferences(string name, string value, string? kind)
    {
        if (name == null) return;
        value ??= "";
        switch (kind)
        {
            case KindProtected: ProtectedPrefs.SetRaw(name, value); break;
            case KindString: Prefs.SetString(name, value); break;
            case KindInt when SavedNumbers.TryParseInt(value, out int iv): Prefs.SetInt(name, iv); break;
            case KindFloat when SavedNumbers.TryParseFloat(value, out float fv): Prefs.SetFloat(name, fv); break;
            default:
                if (ProtectedPrefs.GetRaw(name) != null || LooksSealed(value)) ProtectedPrefs.SetRaw(name, value);
                else if (SavedNumbers.TryParseInt(value, out int i)) Prefs.SetInt(name, i);
                else if (SavedNumbers.TryParseFloat(value, out float f)) Prefs.SetFloat(name, f);
                else Prefs.SetString(name, value);
                break;
        }
        AddKey(name, false);
    }

    // ---- keys that stay on this device ----

    /// <summary>
    /// Keys written straight to the protected store that never travel with the cloud copy: the global
    /// record, the consent flag, the cross-promotion counters and the remote configuration's refresh date.
    /// </summary>
    public static IReadOnlyList<string> LocalOnlyKeys => new[]
    {
        GLOBAL_KEY,
        COPPA_ALREADY_SHOWED,
        "GUICrossPromoGameButton_pause_normal_menu_times",
        "GUICrossPromoGameButton_pause_normal_menu_times_after_first_time",
        "GUICrossPromoGameButton_pause_mode_persistent_is_clicked",
        "GUICrossPromoGameButton_menu_mode_persistent_is_clicked",
        "CONFIG_lastRefresh",
    };

    /// <summary>Whether a stored name is one of the local-only keys (in its stored form or as it is).</summary>
    public bool IsLocalOnlyName(string name)
    {
        foreach (var key in LocalOnlyKeys)
            if (name == key || name == controller.EncryptedKey(key)) return true;
        return false;
    }

    /// <summary>Base64 of at least a nonce, one byte and a tag: never the text of a number.</summary>
    private static bool LooksSealed(string value)
    {
        if (value.Length < 40 || value.Length % 4 != 0) return false;
        var buffer = new byte[value.Length];
        return Convert.TryFromBase64String(value, buffer, out int n) && n >= 29;
    }

    public void ClearCloudPrefs() => cloudController?.ClearCloudPrefs();

    /// <summary>Tells every timed part to stop (or resume) saving; one listener that fails does not keep the news from the others.</summary>
    public void LaunchEventStopSave(bool mustStopSave) =>
        Signals.RaiseEach(OnStopSave, l => l(mustStopSave), nameof(OnStopSave));

    // ---- the global record ----

    public void Load()
    {
        string text = controller.GetString(GLOBAL_KEY, "");
        if (text == "" || text == "{}") { LoadDefaultData(); return; }
        if (!JsonAdapter.TryFromJson<ManagerPlayerPrefsData>(text, out var read, out var error))
        {
            Logger.LogWarning(TAG, "Elemento mal parseado en Load: " + error);
            LoadDefaultData();
            return;
        }
        prefsData.lastTimeSaved = read.lastTimeSaved;
        prefsData.lastIdSaved = read.lastIdSaved ?? "";
        prefsData.id = read.id ?? "";
        // the record names the device that runs it: a record restored from another device's copy
        // names this one from now on, so each side of a conflict names its own device
        prefsData.deviceName = ThisDeviceName(read.deviceName);
        prefsData.keys = read.keys ?? new List<string>();
        prefsData.playerGlobalPlayTime = read.playerGlobalPlayTime;
        prefsData.idGooglePlay = read.idGooglePlay ?? "";
        prefsData.isPlayedYet = read.isPlayedYet;
    }

    private static string ThisDeviceName(string? saved)
    {
        try
        {
            string model = Application.DeviceModel ?? "";
            return model.Length > 0 ? model : saved ?? "";
        }
        catch (Exception)
        {
            return saved ?? "";
        }
    }

    public void LoadDefaultData()
    {
        prefsData.Reset();
        prefsData.lastTimeSaved = PackedDate.FromUtc(Time.UtcNow);
        prefsData.id = getDeviceID();
        prefsData.lastIdSaved = prefsData.id;
        try
        {
            prefsData.deviceName = Application.DeviceModel ?? "";
        }
        catch (Exception e)
        {
            Logger.LogWarning(TAG, "Elemento mal parseado en Load: " + e.Message);
            prefsData.deviceName = "";
        }
    }

    /// <summary>Adds the real time played since the last save and writes the global record (not registered).</summary>
    public void Save()
    {
        float now = (float)Time.RealtimeSinceStartup;
        prefsData.playerGlobalPlayTime += now - realTimeYetAdded;
        realTimeYetAdded = now;
        controller.SetString(GLOBAL_KEY, JsonAdapter.ToJson(prefsData));
    }

    /// <summary>Writes the global record without touching the play time, then reads it again.</summary>
    public void SaveOnReset()
    {
        controller.SetString(GLOBAL_KEY, JsonAdapter.ToJson(prefsData));
        Load();
    }

    /// <summary>The autosave's cloud signal: the global record, then the cloud copy when allowed.</summary>
    public void SaveLocalAndCloud()
    {
        Save();
        cloudController?.SaveCloud();
    }

    // ---- consent, sign-in and the cloud ----

    public void Init()
    {
        cloudController?.Init(wdCloudConflict, wdOverriteData, wdLoginCanceled, wdCloudConflictBetweenAccounts);
        if (cloudController != null) cloudController.wdCloudDamaged = wdCloudDamaged;
        OnPlayerPrefsCloudInitialized?.Invoke();
        CheckUserLogged();
    }

    public void CheckUserLogged()
    {
        if (!isLocalUserLoged) return;
        Logger.Log(TAG, "Esta logado en este juego por tanto procedemos a descargar datos de la nube: " + LogMask.Id(prefsData.idGooglePlay));
        GameServices.Get<ISocialService>()?.Login(OnAuthenticateResult, false);
    }

    public void OnAuthenticateResult(bool success)
    {
        if (!success) return;
        string playerId = GameServices.Get<ISocialService>()?.PlayerId() ?? "";
        if (!string.IsNullOrEmpty(prefsData.idGooglePlay) && prefsData.idGooglePlay != playerId)
        {
            Logger.Log(TAG, "ShowConflictDifferentUser local: " + LogMask.Id(prefsData.idGooglePlay) + " google: " + LogMask.Id(playerId));
            cloudController?.ShowConflictDifferentUser(null);
            return;
        }
        Logger.Log(TAG, "Download cloud after success login: " + LogMask.Id(playerId));
        prefsData.idGooglePlay = playerId;
        if (cloudController != null)
        {
            cloudController.canReadData = true;
            cloudController.GetCloud();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Logger.Log(TAG, "Removing data prefs");
            ClearCloudPrefs();
        }
        else if (isLocalUserLoged)
        {
            CheckUserLogged();
        }
    }

    // ---- the device ----

    /// <summary>Where the device id comes from: the Android bridge (kept in its own file in the data folder).</summary>
    public static Func<string> deviceIdSource = () => AndroidBridge.DeviceId;

    public static string getDeviceID()
    {
        try { return deviceIdSource() ?? ""; }
        catch (Exception e)
        {
            Logger.LogWarning(TAG, "Device id not available: " + e.Message);
            return "";
        }
    }
}
