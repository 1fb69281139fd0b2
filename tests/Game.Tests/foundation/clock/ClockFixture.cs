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
    private readonly List<SntpResponder> _servers = new();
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

    /// <summary>Steps frames (each one as <see cref="Step"/>) until the condition holds.</summary>
    protected bool StepUntil(Func<bool> condition, int maxFrames = 5_000, float? delta = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(delta);
        }
        return condition();
    }

    /// <summary>
    /// One frame, with the network brought to rest before and after it. The stepped clock does not
    /// wait while a name lookup or a datagram travels, and each frame stepped meanwhile would count as
    /// exchange time; so a lookup begun has ended, a request sent has been answered and its answer
    /// taken by the exchange (or kept back or ignored by its responder), and an answer released
    /// meanwhile has reached the exchange that waits for it.
    /// </summary>
    protected void Step(float? delta = null)
    {
        Settle();
        Host.Step(1, delta);
        Settle();
    }

    private double _requestSentAt;
    private int _unanswered, _answered;

    private int Sum(Func<SntpResponder, int> count) => _servers.Sum(count);

    /// <summary>Waits on what happened since the last call, counted by the responders; frames stepped elsewhere included.</summary>
    private void Settle()
    {
        if (Net == null) return;
        if (Net.IsWaitingOnNetwork && !Net.IsWaitingForReply)
            Waiting.Until(() => !Net.IsWaitingOnNetwork || Net.IsWaitingForReply, "the time server's name lookup to end");
        if (Net.currentTimeStartTimeOut != _requestSentAt)
        {
            // a request was sent: its answer ends the exchange's wait; kept back or ignored, it leaves it waiting
            _requestSentAt = Net.currentTimeStartTimeOut;
            Waiting.Until(() => !Net.IsWaitingForReply || Sum(s => s.Unanswered) > _unanswered,
                "the time server's answer to reach the game, or the server to keep the request unanswered");
        }
        if (Sum(s => s.Answered) > _answered && Net.IsWaitingForReply)
            Waiting.Until(() => !Net.IsWaitingForReply, "the game's exchange to take the answer its time server sent");
        _answered = Sum(s => s.Answered);
        _unanswered = Sum(s => s.Unanswered);
    }

    /// <summary>Steps until internet time has reached the clock; fails the test when it never does.</summary>
    protected void Synchronise()
    {
        Assert.True(StepUntil(() => Clock.isInternetAvailable), "internet time never arrived");
    }

    /// <summary>Runs that much stepped time in whole frames of 1/60 s (one second is exactly 60 frames).</summary>
    protected void RunFor(double seconds)
    {
        for (int i = (int)Math.Round(seconds / Host.FrameDelta); i > 0; i--) Step();
    }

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
