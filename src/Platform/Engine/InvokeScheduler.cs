/*
 * Keeps a list of pending calls, each tied to an owner component and a method found by reflection
 * when it is added. Run compares their due times with the engine's scaled time, so a time scale of
 * zero holds them back. It walks a copy of the list, so a call added during a pass waits for the
 * next Run.
 */
using System.Reflection;

namespace Cars.Platform.Engine;

/// <summary>Delayed and repeated calls by method name, in scaled time.</summary>
internal sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public required Component Owner;
        public required string Method;
        public required System.Reflection.MethodInfo Info;
        public double Due;
        public float Rate;
    }

    private readonly Engine _engine;
    private readonly List<Entry> _entries = new();
    public InvokeScheduler(Engine engine) => _engine = engine;

    public void Add(Component owner, string method, float delay, float rate)
    {
        // Only a parameterless method matches, and a private one must be declared on the owner's
        // own type, since reflection does not return a base class's private methods.
        var info = owner.GetType().GetMethod(method,
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic,
            Type.EmptyTypes);
        if (info == null)
        {
            EngineLog.Error($"Trying to invoke method {owner.GetType().Name}.{method} that does not exist.");
            return;
        }
        if (rate == 0f) rate = -1f; // a rate of 0 would run forever in one frame: treat as a one-shot
        _entries.Add(new Entry { Owner = owner, Method = method, Info = info, Due = _engine.TimeState.ScaledTime + Math.Max(0f, delay), Rate = rate });
    }

    /// <summary>
    /// Compares by reference because == on engine objects treats any two destroyed ones as equal. A
    /// null method cancels all of the owner's calls.
    /// </summary>
    public void Cancel(Component owner, string? method) =>
        _entries.RemoveAll(e => ReferenceEquals(e.Owner, owner) && (method == null || e.Method == method));

    public bool IsInvoking(Component owner, string method) =>
        _entries.Exists(e => ReferenceEquals(e.Owner, owner) && e.Method == method);

    public void Run()
    {
        if (_entries.Count == 0) return;
        double now = _engine.TimeState.ScaledTime;
        // a copy, as calls add and cancel others
        var copy = _runCopy.Take(_entries);
        try
        {
            for (int i = 0; i < copy.Count; i++) Run(copy[i], now);
        }
        finally
        {
            _runCopy.Return(copy);
        }
    }

    private readonly ReusedCopy<Entry> _runCopy = new();

    private void Run(Entry e, double now)
    {
        // An earlier call in this pass may have cancelled this entry, which the copy still holds.
        if (!_entries.Contains(e)) return;
        if (e.Owner.IsDestroyed) { _entries.Remove(e); return; }
        if (e.Due > now + RoutineScheduler.TimeTolerance) return;
        // Done before the call, so the method can cancel its own repeat or add itself again. An
        // inactive owner's one-shot is therefore used up without running.
        if (e.Rate > 0) e.Due += e.Rate; else _entries.Remove(e);
        if (!e.Owner.Object.ActiveInHierarchy) return;
        try { e.Info.Invoke(e.Owner, null); }
        catch (System.Reflection.TargetInvocationException ex) { EngineLog.Exception(ex.InnerException ?? ex, $"{e.Method} of {e.Owner}"); }
        // With Due 1.0, Rate 0.1 and now 1.35, Due first becomes 1.1, then 1.45; the missed
        // repeats are dropped.
        if (e.Rate > 0 && e.Due <= now + RoutineScheduler.TimeTolerance) e.Due = now + e.Rate; // never fire a repeat twice in one frame
    }

    public void RemoveOwner(Component owner) => Cancel(owner, null);
}
