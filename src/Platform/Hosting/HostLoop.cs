using Cars.Platform.Engine;

namespace Cars.Platform.Hosting;

/// <summary>
/// The run loop of both hosts: a run boots a fresh engine and runs its frames until the game quits,
/// the host closes, Ctrl+C is pressed (or SIGTERM or SIGHUP arrives) or the frame limit is reached. A restart asked for by the game
/// ends the run after its frame and starts the next one on a fresh engine (which also clears every
/// static the game registered for reset). A failure that escapes a run still ends it cleanly (quit
/// callbacks, store flushed).
/// </summary>
internal sealed class HostLoop
{
    private readonly IHostFrames _host;

    public HostLoop(IHostFrames host, long? frameLimit)
    {
        _host = host;
        FrameLimit = frameLimit;
    }

    /// <summary>The frames to run over all runs, or null for no limit.</summary>
    public long? FrameLimit { get; }

    /// <summary>The frames run so far, over all runs.</summary>
    public long FramesRun { get; private set; }

    private bool LimitReached => FramesRun >= FrameLimit;

    public void Run(Action<Engine.Engine> boot)
    {
        using var signals = HostSignals.Watch();
        while (true)
        {
            signals.BeginRun();
            var engine = _host.StartRun();
            bool ended = false;
            try
            {
                boot(engine);
                while (true)
                {
                    if (engine.IsShutDown || engine.QuitRequested || signals.Interrupted || _host.Closing || LimitReached) { ended = true; break; }
                    if (signals.RestartRequested) break;
                    FramesRun++;
                    _host.Frame(engine, LimitReached);
                }
            }
            finally
            {
                if (!engine.IsShutDown) engine.Shutdown();
                _host.EndRun(engine);
            }
            if (ended || !signals.RestartRequested) return;
            EngineLog.Info("Restarting the game.");
        }
    }
}
