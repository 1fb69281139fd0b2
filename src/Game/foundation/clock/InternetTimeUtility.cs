using System.Collections;
using System.Globalization;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Platform.Engine;
using Cars.Platform.Services;

namespace Cars.Game.Foundation.Clock;

/// <summary>
/// Reads the current UTC time from the time servers of the remote configuration with SNTP, one server
/// after the other in repeated passes until one answers, and announces it through
/// <see cref="OnInternetTimeIsReady"/>, advanced by the time the exchange took. Every wait is in real
/// time and the reply is polled once a frame; nothing blocks the frame.
/// </summary>
public class InternetTimeUtility : Component
{
    public delegate void InternetTimeIsReady(DateTime timeFromInternet);

    /// <summary>A server answered; raised on the main thread with the accepted time.</summary>
    public static event InternetTimeIsReady? OnInternetTimeIsReady;

    public const float TIME_BETWEEN_SERVER = 0.5f;
    public const float TIME_FOR_TRY_AGAIN = 3.0f;
    public const float TIME_OUT_IN_SECONDS = 4.5f;

    static InternetTimeUtility()
    {
        Engine.RegisterStaticReset(() => OnInternetTimeIsReady = null);
    }

    /// <summary>The time servers that can be read ("host", "host:port", "[v6]:port"), taken afresh at each reload.</summary>
    public List<string> servers = new();
    /// <summary>The accepted time (server time plus exchange time); empty until a server answered.</summary>
    public DateTime? timeFromInternet;
    /// <summary>The server time read by the last exchange, before the exchange time is added.</summary>
    public DateTime? dateStatic;
    /// <summary>Real time when the current exchange began; -1 after a reload.</summary>
    public double timeWhenRequestStart = -1;
    /// <summary>Real time when the last accepted answer was processed; -1 after a reload.</summary>
    public double timeWhenRequestBack = -1;
    /// <summary>Real time when the current exchange started waiting for its reply.</summary>
    public double currentTimeStartTimeOut;

    // shown by the clock's debug panel
    public float TEMP_DesfaseSeconds;
    public float TEMP_DesfaseHoras;
    public DateTime TEMP_TimeInternet = DateTime.MinValue;
    public DateTime TEMP_TimeInternetBeforeProcess = DateTime.MinValue;

    private Routine? _requestLoop;
    private SntpExchange? _exchange;

    /// <summary>An exchange has sent its request and its reply has not come back yet.</summary>
    public bool IsWaitingForReply => _exchange?.IsReceiving ?? false;

    /// <summary>An exchange waits for its host-name lookup or for its reply.</summary>
    public bool IsWaitingOnNetwork => _exchange is { } x && (x.IsLookingUp || x.IsReceiving);

    public bool HasTimeFromInternet() => timeFromInternet.HasValue;

    private static double RealNow => Time.RealtimeSinceStartup;

    protected override void OnEnable()
    {
        RemoteConfiguration.OnRemoteConfigurationLoad += CheckServer;
        Reload();
    }

    protected override void OnDisable()
    {
        RemoteConfiguration.OnRemoteConfigurationLoad -= CheckServer;
        timeFromInternet = null;
        timeWhenRequestStart = -1;
        timeWhenRequestBack = -1;
        StopRequestLoop();
    }

    /// <summary>A new remote configuration is in force: ask again while the clock still waits.</summary>
    public void CheckServer()
    {
        var clock = ManagerTime.instance;
        if (clock == null || !clock.isInternetAvailable) Reload();
    }

    /// <summary>Takes the server list afresh and starts a new request loop in place of any running one.</summary>
    public void Reload()
    {
        servers = ReadableServers(RemoteConfiguration.TimeServers);
        // which servers are asked is news for a developer, not a fault: information, debug builds only
        foreach (var s in servers) Logger.Log(s);
        timeFromInternet = null;
        dateStatic = null;
        timeWhenRequestStart = -1;
        timeWhenRequestBack = -1;
        StopRequestLoop();
        if (IsActiveAndEnabled) _requestLoop = StartRoutine(UpdateTimeFromInternet());
    }

    /// <summary>
    /// The entries that <see cref="TimeServerAddress"/> reads (the rule the launcher uses too); each
    /// other entry is logged as a warning, with the reason, and left out.
    /// </summary>
    private static List<string> ReadableServers(IEnumerable<string?> entries)
    {
        var readable = new List<string>();
        foreach (var entry in entries)
        {
            if (entry == null) continue;
            if (TimeServerAddress.TryParse(entry, out _, out var reason)) readable.Add(entry);
            else Logger.LogWarning(ManagerTime.TAG, "Time server '" + entry + "' skipped: " + reason);
        }
        return readable;
    }

    private void StopRequestLoop()
    {
        if (_requestLoop != null) StopRoutine(_requestLoop);
        _requestLoop = null;
        _exchange?.Close();
        _exchange = null;
    }

    private IEnumerator UpdateTimeFromInternet()
    {
        while (!timeFromInternet.HasValue)
        {
            int i = 0;
            while (true)
            {
                if (i >= servers.Count || timeFromInternet.HasValue)
                {
                    yield return CoroutineUtil.WaitForUnscaledSeconds(TIME_FOR_TRY_AGAIN);
                    break;
                }
                yield return CoroutineUtil.WaitForUnscaledSeconds(TIME_BETWEEN_SERVER);
                timeWhenRequestStart = RealNow;
                string server = servers[i];
                yield return GetNetworkTime(server);
                if (!dateStatic.HasValue)
                {
                    i++;
                    continue;
                }
                Accept(dateStatic.Value, server);
                yield return null;
                yield return CoroutineUtil.WaitForUnscaledSeconds(TIME_FOR_TRY_AGAIN);
                break;
            }
        }
        _requestLoop = null;
    }

    private void Accept(DateTime serverTime, string server)
    {
        timeWhenRequestBack = RealNow;
        double d = timeWhenRequestBack - timeWhenRequestStart;
        TEMP_TimeInternet = serverTime;
        TEMP_DesfaseSeconds = (float)d;
        Logger.Log(ManagerTime.TAG, "Son las " + Text(serverTime));
        var accepted = serverTime.AddMilliseconds(Math.Round(d * 1000.0));
        timeFromInternet = accepted;
        string seconds = d.ToString(CultureInfo.InvariantCulture);
        Logger.Log(ManagerTime.TAG, "Son las " + Text(accepted) + " +" + seconds + "segundos");
        TEMP_TimeInternetBeforeProcess = accepted;
        Logger.Log(ManagerTime.TAG, "Son las " + Text(accepted) + " UTC desde " + server + " En " + seconds);
        OnInternetTimeIsReady?.Invoke(accepted);
    }

    /// <summary>One exchange with one server; leaves the server time in <see cref="dateStatic"/>, or none.</summary>
    private IEnumerator GetNetworkTime(string server)
    {
        dateStatic = null;
        var exchange = new SntpExchange(server);
        _exchange = exchange;
        Exception? error;
        if (exchange.BeginLookup(out error))
        {
            // a host name is looked up off the main thread; a lookup that never answers counts as a failure
            double lookupStart = RealNow;
            while (exchange.IsLookingUp && RealNow - lookupStart <= TIME_OUT_IN_SECONDS) yield return null;
            if (exchange.IsLookingUp) error = new TimeoutException("the host name lookup did not answer");
        }
        if (error != null || !exchange.Begin(out error))
        {
            // a network that fails as networks do is one line; anything else keeps its trace
            EngineLog.Warning(server + " ERROR En primer catch" + EngineLog.Describe(error!));
            if (ReferenceEquals(_exchange, exchange)) _exchange = null;
            yield break;
        }
        currentTimeStartTimeOut = RealNow;
        while (exchange.IsReceiving)
        {
            if (RealNow - currentTimeStartTimeOut > TIME_OUT_IN_SECONDS)
            {
                EngineLog.Warning("ERROR time out expired");
                exchange.Close();
                if (ReferenceEquals(_exchange, exchange)) _exchange = null;
                yield break;
            }
            yield return null;
        }
        try
        {
            exchange.Close();
            var time = exchange.ReadTime(out string? rejected);
            if (time.HasValue) dateStatic = time;
            else EngineLog.Warning(server + " ERROR respuesta ignorada: " + rejected);
        }
        catch (Exception e)
        {
            EngineLog.Warning(server + " ERROR en el segundo catch" + EngineLog.Describe(e));
            dateStatic = null;
        }
        if (ReferenceEquals(_exchange, exchange)) _exchange = null;
        yield return null;
    }

    private static string Text(DateTime d) => d.ToString("G", CultureInfo.CurrentCulture);
}
