using Cars.Platform.Engine;

namespace Cars.Platform.Storage;

/// <summary>
/// Keeps a store's file close behind its changes while the engine runs, so a run that is killed loses
/// at most about two seconds of play: at the end of each frame in which the store holds changes and
/// <see cref="Interval"/> of the clock's real time has passed since its last write, the store is saved.
/// <para>
/// With a real clock the write (which forces the file to disk, several milliseconds for a large
/// store) runs on a worker, so the frame does not wait for the disk; at most one write is in flight,
/// and a frame that finds one still running leaves the changes to a later frame. On a stepped clock
/// (the headless host and tests) the write runs in the frame, so what is on disk after a frame is
/// known. At the end of the run the write in flight is waited for and a last save runs on the
/// calling thread: the last write is the one with the final state.
/// </para>
/// </summary>
public sealed class StoreFlusher : IEngineSystem
{
    /// <summary>Seconds of real time between two writes of a store that keeps changing.</summary>
    public const double Interval = 1.0;

    private readonly KeyValueStore _store;
    private readonly IClock _clock;
    private double _lastWrite;
    private Task? _inFlight;
    private bool _stopped;

    /// <param name="store">The store to keep on disk.</param>
    /// <param name="clock">The engine's clock: its real time paces the writes.</param>
    /// <param name="onWorker">Whether writes run on a worker; by default they do unless the clock is stepped.</param>
    public StoreFlusher(KeyValueStore store, IClock clock, bool? onWorker = null)
    {
        _store = store;
        _clock = clock;
        OnWorker = onWorker ?? clock is not SteppedClock;
        _lastWrite = clock.RealSeconds;
    }

    /// <summary>Whether the writes made while the engine runs go to a worker thread.</summary>
    public bool OnWorker { get; }

    /// <summary>After the other systems (drawing included): every change of the frame is made by then.</summary>
    public int Order => 1000;

    public void Render()
    {
        if (_stopped || !_store.IsDirty) return;
        double now = _clock.RealSeconds;
        if (now - _lastWrite < Interval - 1e-9) return;
        if (_inFlight is { IsCompleted: false }) return;
        _lastWrite = now;
        if (OnWorker) _inFlight = Task.Run(_store.Save);
        else _store.Save();
    }

    /// <summary>Waits for a write in flight, then saves what is still pending on this thread.</summary>
    public void Shutdown()
    {
        _stopped = true;
        _inFlight?.Wait();
        _inFlight = null;
        _store.Save();
    }
}
