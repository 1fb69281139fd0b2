using Cars.Platform.Engine;

namespace Cars.Platform.Services;

/// <summary>
/// The thread a stand-in mediation service answers on: callbacks run one after the other, in the order
/// they were queued, never on the caller's thread. Delayed callbacks join the queue when they fall due.
/// </summary>
internal sealed class MediationCallbackThread
{
    private readonly Queue<Action> _queue = new();

    public MediationCallbackThread(string name)
    {
        var thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
    }

    public void Raise(Action callback)
    {
        lock (_queue)
        {
            _queue.Enqueue(callback);
            Monitor.Pulse(_queue);
        }
    }

    public void Later(TimeSpan delay, Action callback) =>
        _ = Task.Delay(delay).ContinueWith(_ => Raise(callback), TaskScheduler.Default);

    private void Run()
    {
        while (true)
        {
            Action callback;
            lock (_queue)
            {
                while (_queue.Count == 0) Monitor.Wait(_queue);
                callback = _queue.Dequeue();
            }
            try { callback(); }
            catch (Exception e) { EngineLog.Error("An ad callback failed: " + e); }
        }
    }
}
