using Cars.Game.Foundation.Clock;
using Cars.Game.Interface;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Game.Tests.Support;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Foundation.Clock;

// ClockFixture keeps its small companion types in this file: RecordingTimeable.
/// <summary>A timed part that remembers every amount it was handed.</summary>
public sealed class RecordingTimeable : Component, ITimeable
{
    public List<double> Amounts { get; } = new();
    public void AddTime(double timeAmount) => Amounts.Add(timeAmount);
}

/// <summary>
/// A headless run on the stepped clock with its store in a temporary folder, the time servers pointed
/// at loopback responders, and the clock object (time client and game clock) built on demand.
/// </summary>
public abstract class ClockFixture : IDisposable
{
    protected static readonly DateTime Start = new(2026, 3, 26, 12, 0, 0, DateTimeKind.Utc);

    private readonly bool _wasDebug = Application.IsDebugBuild;
    private readonly List<IDisposable> _servers = new();
    private readonly TempFolder _folder = new("cars-clock-");

    protected ClockFixture()
    {
        Dir = _folder.Path;
        Host = new HeadlessHost(startUtc: Start, dataDirectory: Dir);
        Application.IsDebugBuild = true;
        SubscribeEvents();
    }

    protected string Dir { get; }
    protected HeadlessHost Host { get; private set; }
    protected ManagerTime Clock { get; private set; } = null!;
    protected InternetTimeUtility Net { get; private set; } = null!;
    protected RecordingTimeable Timed { get; private set; } = null!;
    protected int NewDays { get; private set; }
    protected int InternetArrived { get; private set; }
    protected List<DateTime> TimesRead { get; } = new();

    private void SubscribeEvents()
    {
        // the engine clears static events when a run starts, so every run subscribes afresh
        ManagerTime.OnNewDay += () => NewDays++;
        ManagerTime.OnInternetAvaliableCallBack += () => InternetArrived++;
        InternetTimeUtility.OnInternetTimeIsReady += t => TimesRead.Add(t);
    }

    /// <summary>A responder whose transmit time is the stepped wall clock of the current run.</summary>
    protected SntpResponder ClockServer() => Server(req => SntpResponder.Reply(req, Host.Clock.UtcNow));

    protected SntpResponder SilentServer() => Server(_ => null);

    protected SntpResponder Server(Func<byte[], byte[]?> answer)
    {
        var s = new SntpResponder(answer);
        _servers.Add(s);
        return s;
    }

    protected static void UseServers(params string[] addresses) => LaunchSettings.TimeServers = addresses;

    /// <summary>The time object of the scene: the time client and the clock, with one recorded timeable.</summary>
    protected void AddClock(Action<ManagerTime>? init = null)
    {
        Host.Engine.BuildBatch(() =>
        {
            Timed = new SceneObject("Timed").AddComponent<RecordingTimeable>();
            var o = new SceneObject("ManagerTime");
            Net = o.AddComponent<InternetTimeUtility>();
            Clock = o.AddComponent<ManagerTime>(t =>
            {
                t.timeablesObjects = new List<SceneObject?> { Timed.Object };
                init?.Invoke(t);
            });
        });
        Host.Step();
    }

    /// <summary>
    /// Steps frames until the condition holds. While an exchange waits for its reply, each frame is
    /// followed by a tiny real sleep, since the stepped clock does not wait while the datagram (or a
    /// name lookup) travels.
    /// </summary>
    protected bool StepUntil(Func<bool> condition, int maxFrames = 5_000, float? delta = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Host.Step(1, delta);
            if (Net != null && Net.IsWaitingOnNetwork) AwaitTheNetwork(Net);
        }
        return condition();
    }

    /// <summary>
    /// The stepped clock does not wait while a lookup or a datagram travels: a loopback answer takes
    /// well under a millisecond, but tens of them on a busy machine, and each frame stepped meanwhile
    /// would count as exchange time. Early in an exchange the answer gets up to 50 ms of real time
    /// before the next frame; after that (a silent server) frames go on at once.
    /// </summary>
    private static void AwaitTheNetwork(InternetTimeUtility net)
    {
        bool early = net.timeWhenRequestStart >= 0 && Time.RealtimeSinceStartup - net.timeWhenRequestStart < 0.1;
        var until = DateTime.UtcNow.AddMilliseconds(early ? 50 : 1);
        do Thread.Sleep(1); while (net.IsWaitingOnNetwork && DateTime.UtcNow < until);
    }

    /// <summary>Steps until internet time has reached the clock; fails the test when it never does.</summary>
    protected void Synchronise()
    {
        Assert.True(StepUntil(() => Clock.isInternetAvailable), "internet time never arrived");
    }

    /// <summary>Runs that much stepped time in whole frames of 1/60 s (one second is exactly 60 frames).</summary>
    protected void RunFor(double seconds) => Host.Step((int)Math.Round(seconds / Host.FrameDelta));

    /// <summary>A pause of the application lasting that much real time.</summary>
    protected void PauseFor(double seconds)
    {
        Host.Pause(true);
        Host.Clock.Advance(seconds);
        Host.Pause(false);
    }

    /// <summary>Ends this run (the store is flushed) and starts the next one on the same folder.</summary>
    protected void NextRun(DateTime startUtc)
    {
        Host.Dispose();
        Host = new HeadlessHost(startUtc: startUtc, dataDirectory: Dir);
        SubscribeEvents();
    }

    protected static string SavedText => ProtectedPrefs.GetString(ManagerTime.PLAYER_PREFS_KEY, "");

    protected List<string> Lines
    {
        get { lock (Host.Log) return Host.Log.Select(m => m.Text).ToList(); }
    }

    /// <summary>An interface root with its controller, started.</summary>
    protected SceneObject AddInterfaceRoot(string name = "UIRoot")
    {
        var o = new SceneObject(name);
        o.AddComponent<UIRootController>();
        Host.Step();
        return o;
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        LaunchSettings.Reset();
        Application.IsDebugBuild = _wasDebug;
        foreach (var s in _servers) s.Dispose();
        _folder.Dispose();
    }
}
