using Cars.Platform.Engine;

namespace Cars.Platform.Hosting;

using Engine = Cars.Platform.Engine.Engine;

/// <summary>
/// Runs the engine with no window and no sound on a stepped clock: each <see cref="Step"/> moves the
/// clock by a chosen delta and runs one frame, with no real waiting.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(DateTime? startUtc = null, string? dataDirectory = null)
    {
        Clock = new SteppedClock(startUtc);
        Engine = new Engine(Clock) { TimeZone = TimeZoneInfo.Utc };
        if (dataDirectory == null)
        {
            // a headless run never touches the player's real profile: without a folder of its own it
            // gets a fresh one under the temporary folder, removed again when the host is disposed
            dataDirectory = Path.Combine(Path.GetTempPath(), "cars-headless-" + Guid.NewGuid().ToString("N")[..12], "data");
            _ownFolder = Path.GetDirectoryName(dataDirectory);
        }
        Engine.DataDirectory = dataDirectory;
        Engine.CloudDirectory = dataDirectory.TrimEnd('/', '\\') + ".cloud";
        EngineLog.MessageLogged += Record;
    }

    private readonly string? _ownFolder;

    public Engine Engine { get; }
    public SteppedClock Clock { get; }
    /// <summary>The frame length <see cref="Step"/> uses when none is given.</summary>
    public float FrameDelta { get; set; } = 1f / 60f;
    /// <summary>Every console message of this run.</summary>
    public List<LogMessage> Log { get; } = new();
    public IEnumerable<LogMessage> Errors => Log.Where(m => m.Kind is LogKind.Error or LogKind.Exception or LogKind.Assert);

    /// <summary>Whether <see cref="Log"/> keeps the messages (tests); a long command-line run turns it off.</summary>
    public bool RecordLog { get; set; } = true;

    private void Record(LogMessage m)
    {
        if (!RecordLog) return;
        lock (Log) Log.Add(m);
    }

    /// <summary>Runs frames, moving the clock by <paramref name="delta"/> before each one.</summary>
    public void Step(int frames = 1, float? delta = null)
    {
        float d = delta ?? FrameDelta;
        for (int i = 0; i < frames && !Engine.IsShutDown; i++)
        {
            Frame(d);
            if (Engine.QuitRequested) { Engine.Shutdown(); break; }
        }
    }

    /// <summary>One frame: the clock moves by the delta (from the second frame on), then the engine runs.</summary>
    private void Frame(float delta)
    {
        if (Engine.TimeState.FrameCount > 0) Clock.Advance(delta);
        Engine.Frame();
    }

    /// <summary>
    /// Runs the game headless until it quits, Ctrl+C, SIGTERM or SIGHUP, or <paramref name="frames"/> frames (over every
    /// restart): each run gets a fresh host on <paramref name="dataDirectory"/>, <paramref name="boot"/>
    /// sets up its engine, and each frame moves the stepped clock by <see cref="FrameDelta"/>.
    /// </summary>
    public static int Run(Action<Engine> boot, string dataDirectory, long? frames = null)
    {
        using var runFrames = new RunFrames(dataDirectory);
        new HostLoop(runFrames, frames).Run(boot);
        return 0;
    }

    /// <summary>The headless side of the shared run loop: a host per run, its clock stepped each frame.</summary>
    private sealed class RunFrames(string dataDirectory) : IHostFrames, IDisposable
    {
        private HeadlessHost? _host;

        public bool Closing => false;

        public Engine StartRun()
        {
            _host = new HeadlessHost(dataDirectory: dataDirectory) { RecordLog = false };
            return _host.Engine;
        }

        public void Frame(Engine engine, bool last) => _host!.Frame(_host.FrameDelta);

        public void EndRun(Engine engine) => Dispose();

        public void Dispose()
        {
            _host?.Dispose();
            _host = null;
        }
    }

    /// <summary>Runs frames until the real clock has moved by <paramref name="seconds"/>.</summary>
    public void RunFor(double seconds, float? delta = null)
    {
        float d = delta ?? FrameDelta;
        double end = Clock.RealSeconds + seconds;
        while (Clock.RealSeconds + d <= end + 1e-9 && !Engine.IsShutDown) Step(1, d);
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the frame budget.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000, float? delta = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(1, delta);
        }
        return condition();
    }

    public void Pause(bool paused) => Engine.SetPaused(paused);
    public void Focus(bool focused) => Engine.SetFocus(focused);

    public void Dispose()
    {
        if (!Engine.IsShutDown) Engine.Shutdown();
        EngineLog.MessageLogged -= Record;
        if (_ownFolder != null)
        {
            try { if (Directory.Exists(_ownFolder)) Directory.Delete(_ownFolder, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
