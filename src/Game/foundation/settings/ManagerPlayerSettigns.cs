using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Foundation.Settings;

/// <summary>
/// The player's settings. Every property reads and writes its own key through the persistence hub
/// (so every setting travels with the cloud copy). Only the units, which the speedometer reads every
/// frame, keep their last reading, and only while the store holds the same entries.
/// </summary>
public class ManagerPlayerSettigns : Singleton<ManagerPlayerSettigns>
{
    public const string TAG = "ManagerPlayerSettigns";

    public delegate void ChangeNotificationsCallBack(bool enabled);
    public delegate void ChangeFontCallBack();

    /// <summary>The notifications setting was written.</summary>
    public static event ChangeNotificationsCallBack? OnChangeNotifications;

    /// <summary>The player's ads setting was written (true: ads may show).</summary>
    public static event Action<bool>? OnChangeAds;

    /// <summary>The localisation language chosen by the settings ("EN" or "ES"); the interface follows it.</summary>
    public static event Action<string>? OnLocalizationLanguage;
    public static string localizationLanguage { get; private set; } = "";

    /// <summary>Reads the accelerometer's current x value: the input's acceleration (tests may put a reading of their own).</summary>
    public static Func<float> accelerometerX = () => Cars.Platform.Input.Input.Acceleration.X;

    static ManagerPlayerSettigns()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnChangeNotifications = null;
            OnChangeAds = null;
            OnLocalizationLanguage = null;
            localizationLanguage = "";
        });
    }

    /// <summary>Number of traffic cars the traffic launcher places (not saved).</summary>
    public int numeroCochesTrafico = 6;

    public object[] allFonts = Array.Empty<object>();
    public object? selectedFont;
    private int aux;
    public event ChangeFontCallBack? ChangeFontEvent;

    public string QUALITY => Application.Identifier + "_Quality";
    public string UNITS => Application.Identifier + "_Units";
    public string KEY_CAR_CAMERA => Application.Identifier + "_CAR_CAMERA";
    public string DRIVE_CONTROL => Application.Identifier + "_DRIVE_CONTROL";
    public string KEY_LANGUAGE => Application.Identifier + "_Language";
    public string KEY_ENABLED_NOTIFICATIONS => Application.Identifier + "_EnabledNotifications";
    public string KEY_ENABLED_ADS => Application.Identifier + "_EnabledAds";
    public string CALIBRATE_ACCELEROMETER => Application.Identifier + "_CALIBRATE_ACCELEROMETER";
    public string KEY_AUDIO => Application.Identifier + "_Audio";

    private static ManagerPlayerPrefs? Hub => ManagerPlayerPrefs.instance;

    /// <summary>The unit texts follow the stored choice from now on.</summary>
    protected override void OnCreate() => Converter.UnitsProvider = () => instance?.units ?? Units.KMH;

    protected override void OnStart()
    {
        Screen.SleepTimeout = -1;
        ApplyLanguage(language.ToString());
    }

    public Quality quality
    {
        get => ReadEnum(QUALITY, Quality.HIGH);
        set => WriteText(QUALITY, value.ToString());
    }

    public Units units
    {
        get
        {
            var hub = Hub;
            var store = Prefs.Store;
            long changes = store.Changes;
            if (_unitsRead is { } r && ReferenceEquals(r.hub, hub) && ReferenceEquals(r.controller, hub?.controller)
                && ReferenceEquals(r.store, store) && r.changes == changes)
                return r.value;
            var value = ReadEnum(UNITS, Units.KMH);
            _unitsRead = (hub, hub?.controller, store, changes, value);
            return value;
        }
        set => WriteText(UNITS, value.ToString());
    }

    // the last reading of the units and what it was read from (read again when any of it changes)
    private (ManagerPlayerPrefs? hub, PlayerPrefsController? controller, KeyValueStore store, long changes, Units value)? _unitsRead;

    public CarCamera carCamera
    {
        get => ReadEnum(KEY_CAR_CAMERA, CarCamera.BACK_CAMERA);
        set => WriteText(KEY_CAR_CAMERA, value.ToString());
    }

    public DriveControl driveControl
    {
        get => ReadEnum(DRIVE_CONTROL, DriveControl.ARROWS);
        set => WriteText(DRIVE_CONTROL, value.ToString());
    }

    public Languages language
    {
        get => ReadEnum(KEY_LANGUAGE, ParseName(GetCodeFromSystemLanguage(), Languages.EN));
        set
        {
            WriteText(KEY_LANGUAGE, value.ToString());
            ApplyLanguage(language.ToString());
        }
    }

    public bool enabledNotifications
    {
        get
        {
            string text = Hub?.GetString(KEY_ENABLED_NOTIFICATIONS, "1") ?? "1";
            return !SavedNumbers.TryParseInt(text, out int n) || n == 1;
        }
        set
        {
            WriteText(KEY_ENABLED_NOTIFICATIONS, value ? "1" : "0");
            OnChangeNotifications?.Invoke(enabledNotifications);
        }
    }

    /// <summary>
    /// The player lets ads show (stored as "1"/"0", default on). Off: no banner, no interstitial and no
    /// rewarded video is shown or offered, and nothing waits for one.
    /// </summary>
    public bool enabledAds
    {
        get
        {
            string text = Hub?.GetString(KEY_ENABLED_ADS, "1") ?? "1";
            return !SavedNumbers.TryParseInt(text, out int n) || n == 1;
        }
        set
        {
            WriteText(KEY_ENABLED_ADS, value ? "1" : "0");
            OnChangeAds?.Invoke(enabledAds);
        }
    }

    /// <summary>The tilt calibration; before any calibration, the accelerometer's x value of this moment.</summary>
    public float calibrate
    {
        get
        {
            float current = accelerometerX();
            return Hub?.GetFloat(CALIBRATE_ACCELEROMETER, current) ?? current;
        }
        set => Hub?.SetFloat(CALIBRATE_ACCELEROMETER, value);
    }

    public void SetAudioGroupVol(AudioGroup audioGroup, float volNormalized) =>
        Hub?.SetFloat(KEY_AUDIO + audioGroup, volNormalized);

    public float GetAudioGroupVol(IAudioGroupVolume controller)
    {
        if (controller == null) return 1f;
        return Hub?.GetFloat(KEY_AUDIO + controller.audioGroup, controller.initialVol) ?? controller.initialVol;
    }

    public void NextLanguage()
    {
        var values = Enum.GetValues<Languages>();
        int i = Array.IndexOf(values, language);
        language = values[(i + 1) % values.Length];
    }

    public static string GetCodeFromSystemLanguage() => Application.IsSystemLanguageSpanish ? "ES" : "EN";

    public void ChangeFont()
    {
        if (allFonts.Length > 0)
        {
            selectedFont = allFonts[aux % allFonts.Length];
            aux = (aux + 1) % allFonts.Length;
        }
        LaunchChangeFontEvent();
    }

    public void LaunchChangeFontEvent() => ChangeFontEvent?.Invoke();

    // ---- helpers ----

    private static void ApplyLanguage(string name)
    {
        localizationLanguage = name;
        OnLocalizationLanguage?.Invoke(name);
    }

    private static T ReadEnum<T>(string key, T fallback) where T : struct, Enum
    {
        string text = Hub?.GetString(key, fallback.ToString()) ?? fallback.ToString();
        return ParseName(text, fallback);
    }

    /// <summary>Only a name of the enum counts; numbers and other texts give the default.</summary>
    private static T ParseName<T>(string text, T fallback) where T : struct, Enum
    {
        foreach (var name in Enum.GetNames<T>())
            if (name == text) return Enum.Parse<T>(name);
        return fallback;
    }

    private static void WriteText(string key, string text)
    {
        var hub = Hub;
        if (hub == null)
        {
            Logger.LogWarning(TAG, "No ManagerPlayerPrefs to save " + key);
            return;
        }
        hub.SetString(key, text);
    }
}
