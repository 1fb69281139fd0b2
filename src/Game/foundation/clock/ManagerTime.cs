using System.Collections;
using System.Globalization;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Foundation.Clock;

/// <summary>
/// The game clock, run from internet time. Until the time client on the same object delivers a time,
/// nothing timed advances; then every timeable is handed the seconds spent offline, and from then on
/// the clock advances by one second each second of real time, checks for a new day and saves its
/// date. Short pauses are bridged with the real-time clock, long ones with a new internet time.
/// </summary>
public class ManagerTime : Singleton<ManagerTime>
{
    public const string TAG = "ManagerTime";
    /// <summary>Where the clock's date is saved (carried by the cloud copy).</summary>
    public const string PLAYER_PREFS_KEY = Application.Identifier + "_ManagerTime";

    public delegate void NewDay();
    public delegate void InternetAvaliableCallBack();

    /// <summary>The clock entered a new calendar day.</summary>
    public static event NewDay? OnNewDay;
    /// <summary>Internet time arrived and the offline seconds were handed out.</summary>
    public static event InternetAvaliableCallBack? OnInternetAvaliableCallBack;

    static ManagerTime()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnNewDay = null;
            OnInternetAvaliableCallBack = null;
        });
    }

    /// <summary>Content: start from a debug date (two minutes before today's midnight).</summary>
    public bool debug;
    public bool debugOnNewDayLaunched;
    /// <summary>Content: the no-internet window.</summary>
    public Template? pnNoInternetGameObject;
    public InternetTimeUtility? internetTimeUtiliy;

    /// <summary>The internet time of the last synchronisation.</summary>
    public DateTime currentDateTime;
    /// <summary>The running game clock (UTC); saved.</summary>
    public DateTime lastDateTime;
    public DateTime dateTimeAux;
    public float timeToIncrease = 1f;
    /// <summary>Seconds handed out since the last synchronisation.</summary>
    public double elapsedTime;
    /// <summary>Internet time has arrived and the tick runs.</summary>
    public bool isInternetAvailable;
    /// <summary>Content: the objects whose timeable component the clock advances.</summary>
    public List<SceneObject?> timeablesObjects = new();
    /// <summary>The timeables advanced, in order.</summary>
    public List<ITimeable?> timeables = new();
    public Routine? timeCoroutine;
    /// <summary>Real time when the application was paused; -1 when not paused.</summary>
    public double lastTime = -1;
    /// <summary>A pause of at least this many seconds asks for internet time again.</summary>
    public float timeMaxPauseToReloadInternet = 90f;
    /// <summary>The no-internet window was shown in this run, or the application lost focus.</summary>
    public bool show;

    // shown by the clock's debug panel
    public float TEMP_timeInPause;
    public double TEMP_timeInLastTime;
    public DateTime TEMP_timeBeforeAddSeconds;
    public DateTime TEMPlastDateTime;

    /// <summary>A jump between the saved date and the internet time up to this size is not worth a warning.</summary>
    private static readonly TimeSpan MaxQuietJump = TimeSpan.FromDays(1);

    /// <summary>The calendar day last seen by the new-day check; none until the first synchronisation.</summary>
    private DateTime? _todayDate;

    /// <summary>The day of month last seen by the new-day check; -1 until the first synchronisation of the run.</summary>
    public int today
    {
        get => _todayDate?.Day ?? -1;
        set
        {
            if (value < 1) { _todayDate = null; return; }
            var month = (_todayDate ?? lastDateTime).Date;
            int day = Math.Min(value, DateTime.DaysInMonth(month.Year, month.Month));
            _todayDate = new DateTime(month.Year, month.Month, day);
        }
    }

    /// <summary>Real seconds read from the clock at this moment (not the frame's start): pauses happen between frames.</summary>
    private static double RealNow => Engine.Current.Clock.RealSeconds;

    protected override void OnCreate() => internetTimeUtiliy = GetComponent<InternetTimeUtility>();

    protected override void OnEnable()
    {
        internetTimeUtiliy ??= GetComponent<InternetTimeUtility>();
        InternetTimeUtility.OnInternetTimeIsReady += OnInternetUtilityReady;
        isInternetAvailable = false;
        timeCoroutine = null;
        Load();
        _todayDate = null;
        timeables = new List<ITimeable?>();
        foreach (var o in timeablesObjects)
        {
            if (!EngineObject.IsAlive(o) || !o!.ActiveSelf) continue;
            var t = o.GetComponent<ITimeable>();
            if (t != null) timeables.Add(t);
        }
    }

    protected override void OnDisable()
    {
        InternetTimeUtility.OnInternetTimeIsReady -= OnInternetUtilityReady;
        StopTick();
    }

    // ---- the timeables ----

    public void AddToTimeableList(ITimeable tm) => timeables.Add(tm);

    public void RemoveFromTimeableList(ITimeable tm) => timeables.Remove(tm);

    private void UpdateTimeableObject(double seconds)
    {
        foreach (var t in timeables.ToArray())
        {
            if (t == null || (t is EngineObject e && !EngineObject.IsAlive(e))) continue;
            try { t.AddTime(seconds); }
            catch (Exception ex) { Logger.LogError(TAG, "AddTime de " + t + ": " + ex); }
        }
    }

    // ---- the saved date ----

    /// <summary>Reads the saved date; a text that does not read as a date means nothing was saved.</summary>
    public void Load()
    {
        string text = ManagerPlayerPrefs.instance?.GetString(PLAYER_PREFS_KEY, MinDateText)
                      ?? ProtectedPrefs.GetString(PLAYER_PREFS_KEY, MinDateText);
        lastDateTime = ParseSavedDate(text);
        TEMPlastDateTime = lastDateTime;
        Logger.Log(TAG, "Hora recuperada de player prefs: " + Text(lastDateTime));
    }

    private void Save()
    {
        string text = FormatSavedDate(lastDateTime);
        var hub = ManagerPlayerPrefs.instance;
        if (hub != null) hub.SetString(PLAYER_PREFS_KEY, text);
        else ProtectedPrefs.SetString(PLAYER_PREFS_KEY, text);
    }

    private static string MinDateText => FormatSavedDate(DateTime.MinValue);

    /// <summary>The saved form: the invariant round-trip text, the same on every device and language.</summary>
    public static string FormatSavedDate(DateTime utc) =>
        DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString("o", CultureInfo.InvariantCulture);

    /// <summary>
    /// The round-trip text, or the general date-and-time text of older saves (in the device's culture
    /// or the invariant one); anything else is the minimum date.
    /// </summary>
    public static DateTime ParseSavedDate(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return DateTime.MinValue;
        text = text.Trim();
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var d))
            return AsUtc(d);
        // the clock holds UTC: a text without a zone is UTC, one that names its zone is turned into UTC
        const DateTimeStyles utc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
        foreach (var culture in new[] { CultureInfo.CurrentCulture, CultureInfo.InvariantCulture })
        {
            if (DateTime.TryParseExact(text, "G", culture, utc, out d)
                || DateTime.TryParse(text, culture, utc, out d))
                return DateTime.SpecifyKind(d, DateTimeKind.Utc);
        }
        return DateTime.MinValue;
    }

    private static DateTime AsUtc(DateTime d) => d.Kind switch
    {
        DateTimeKind.Local => d.ToUniversalTime(),
        _ => DateTime.SpecifyKind(d, DateTimeKind.Utc),
    };

    // ---- internet time and the tick ----

    private void OnInternetUtilityReady(DateTime t)
    {
        if (timeCoroutine != null) return;
        if (!debug)
        {
            currentDateTime = t;
            Logger.Log(TAG, "Fecha de currentDateTime: " + Text(currentDateTime));
        }
        else if (!debugOnNewDayLaunched)
        {
            currentDateTime = DateTime.SpecifyKind(Time.UtcNow.Date, DateTimeKind.Utc).AddSeconds(-120);
            Logger.Log(TAG, "Fecha de debug: " + Text(currentDateTime));
            debugOnNewDayLaunched = true;
        }
        // the day last seen is the saved date's, so a start on a later day than the save is a new day
        bool saved = lastDateTime != DateTime.MinValue;
        _todayDate ??= saved ? lastDateTime.Date : currentDateTime.Date;
        Logger.Log(TAG, "CurrentDateTime: " + Text(currentDateTime) + " lastDateTime: " + Text(lastDateTime) + ", today: " + today);
        elapsedTime = saved ? OfflineSeconds(lastDateTime, currentDateTime) : 0;
        TEMP_timeInLastTime = elapsedTime;
        Logger.Log(TAG, "Han pasado " + Number(elapsedTime) + " segundos desde la ultima vez");
        CheckDateToday(currentDateTime);
        UpdateTimeableObject(elapsedTime);
        elapsedTime = 0;
        lastDateTime = currentDateTime;
        Logger.Log(TAG, "lastDateTime " + Text(lastDateTime));
        isInternetAvailable = true;
        TEMP_timeBeforeAddSeconds = lastDateTime;
        timeCoroutine = StartRoutine(UpdateTime());
        OnInternetAvaliableCallBack?.Invoke();
    }

    /// <summary>
    /// The seconds from the saved date to the internet time, never below 0: an internet time earlier
    /// than the saved date hands out nothing. A jump of more than a day either way is logged as a
    /// warning with its size, and so is a time that went back.
    /// </summary>
    private static double OfflineSeconds(DateTime savedDate, DateTime internetTime)
    {
        var jump = internetTime - savedDate;
        if (jump.Duration() > MaxQuietJump)
        {
            Logger.LogWarning(TAG, "The internet time is " + Span(jump) + " from the saved date ("
                                   + FormatSavedDate(savedDate) + " to " + FormatSavedDate(internetTime) + ")");
        }
        if (jump >= TimeSpan.Zero) return jump.TotalSeconds;
        Logger.LogWarning(TAG, "The internet time is earlier than the saved date by "
                               + Math.Round(jump.Duration().TotalSeconds).ToString(CultureInfo.InvariantCulture) + " s: the offline time of " + Number(Math.Round(jump.TotalSeconds, 3)) + " s is handed out as 0");
        return 0;
    }

    /// <summary>A signed span in days and in seconds, as in "+3.5 days (+302400 s)".</summary>
    private static string Span(TimeSpan span)
    {
        string sign = span < TimeSpan.Zero ? "-" : "+";
        var size = span.Duration();
        return sign + size.TotalDays.ToString("0.##", CultureInfo.InvariantCulture) + " days ("
               + sign + Math.Round(size.TotalSeconds).ToString(CultureInfo.InvariantCulture) + " s)";
    }

    private IEnumerator UpdateTime()
    {
        while (isInternetAvailable)
        {
            yield return CoroutineUtil.WaitForUnscaledSeconds(timeToIncrease);
            IncreaseTimes(timeToIncrease);
        }
    }

    private void StopTick()
    {
        if (timeCoroutine != null) StopRoutine(timeCoroutine);
        timeCoroutine = null;
    }

    private void IncreaseTimes(float seconds)
    {
        dateTimeAux = lastDateTime.AddSeconds(seconds);
        CheckDateToday(dateTimeAux);
        elapsedTime += seconds;
        lastDateTime = dateTimeAux;
        UpdateTimeableObject(seconds);
        Save();
    }

    /// <summary>
    /// A date on a later calendar day (year, month and day) than the one last seen raises
    /// <see cref="OnNewDay"/> once and becomes the day last seen. An earlier date changes nothing: a day
    /// already seen is never new again.
    /// </summary>
    private void CheckDateToday(DateTime date)
    {
        if (_todayDate.HasValue && date.Date <= _todayDate.Value) return;
        if (!_todayDate.HasValue && date == DateTime.MinValue) return;
        Logger.Log(TAG, "**************** Nuevo dia ****************");
        _todayDate = date.Date;
        OnNewDay?.Invoke();
    }

    /// <summary>Raises <see cref="OnNewDay"/> at once, without any check.</summary>
    public void LauncNewDay() => OnNewDay?.Invoke();

    /// <summary>Stops the clock and asks for internet time again; the time since the saved date is handed out when it arrives.</summary>
    public void ResquestInternetTime()
    {
        StopTick();
        isInternetAvailable = false;
        timeCoroutine = null;
        Load();
        internetTimeUtiliy?.Reload();
    }

    // ---- pause and resume ----

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            lastTime = RealNow;
            ProtectedPrefs.Save();
        }
        else
        {
            ApplyElapsedTime();
            lastTime = -1;
        }
    }

    private void ApplyElapsedTime()
    {
        if (lastTime <= 0) return;
        if (internetTimeUtiliy == null || !internetTimeUtiliy.HasTimeFromInternet())
        {
            Logger.LogError(TAG, "Aun no se ha inicializado el tiempo de internet");
            return;
        }
        double now = RealNow;
        double p = now - lastTime;
        TEMP_timeInPause = (float)p;
        Logger.Log(TAG, "Han pasado " + Number(p) + " segundos desde la ultima vez, [" + Number(now) + ", " + Number(lastTime) + "]");
        if (p > 1 && p < timeMaxPauseToReloadInternet)
        {
            IncreaseTimes((float)(p - 1));
        }
        else if (p >= timeMaxPauseToReloadInternet)
        {
            Logger.Log(TAG, "Han pasado demasiado tiempo, volvemos a pedir la hora de internet para calcular de forma correcta el tiempo pasado");
            ResquestInternetTime();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) show = true;
    }

    // ---- the no-internet window ----

    /// <summary>After 20 s of real time without internet time, opens the no-internet window once per run.</summary>
    public void CheckInternetPopup()
    {
        if (IsActiveAndEnabled) StartRoutine(CheckInternetPopupRoutine());
    }

    private IEnumerator CheckInternetPopupRoutine()
    {
        yield return CoroutineUtil.WaitForUnscaledSeconds(20f);
        if (isInternetAvailable || show) yield break;
        var root = GameServices.Get<IInterfaceRoot>()?.currentUIRoot;
        if (root == null || pnNoInternetGameObject == null) yield break;
        pnNoInternetGameObject.InstantiateUnder(root.Transform);
        show = true;
    }

    private static string Text(DateTime d) => d.ToString("G", CultureInfo.CurrentCulture);
    private static string Number(double v) => v.ToString(CultureInfo.InvariantCulture);
}
