using Cars.Platform.Engine;

namespace Cars.Platform.Physics;

/// <summary>
/// Notes pose writes to a transform and to its ancestors up to (not including) a stop transform, and
/// follows re-parenting. The physics layer uses it to learn that a body was teleported or that a
/// collider moved relative to its body.
/// </summary>
internal sealed class TransformWatch
{
    private readonly Transform _target;
    private Transform? _stop;
    private readonly List<Transform> _chain = new();
    private readonly Action<Transform> _handler;
    private readonly Action? _firstWrite;

    public TransformWatch(Transform target, Transform? stop, Action? firstWrite = null)
    {
        _target = target;
        _stop = stop;
        _firstWrite = firstWrite;
        _handler = OnWrite;
        Hook();
    }

    /// <summary>
    /// Set by a write since the last <see cref="Clear"/>. The optional callback given at creation runs
    /// when it goes from clear to set, so an owner can queue the work instead of polling the flag.
    /// </summary>
    public bool Dirty { get; private set; }
    /// <summary>While set, writes are not noted (the layer's own write-back).</summary>
    public bool Suppress { get; set; }

    public void Clear() => Dirty = false;

    public void SetStop(Transform? stop)
    {
        if (stop == _stop) return;
        Unhook();
        _stop = stop;
        Hook();
        MarkDirty();
    }

    private void MarkDirty()
    {
        if (Dirty) return;
        Dirty = true;
        _firstWrite?.Invoke();
    }

    private void Hook()
    {
        for (var t = _target; t != null && t != _stop; t = t.Parent)
        {
            _chain.Add(t);
            t.PoseWritten += _handler;
        }
    }

    public void Unhook()
    {
        foreach (var t in _chain) t.PoseWritten -= _handler;
        _chain.Clear();
    }

    private void OnWrite(Transform t)
    {
        if (Suppress) return;
        MarkDirty();
        // a re-parent anywhere in the chain changes the chain itself
        int i = 0;
        bool same = true;
        for (var x = _target; x != null && x != _stop; x = x.Parent, i++)
            if (i >= _chain.Count || _chain[i] != x) { same = false; break; }
        if (same && i == _chain.Count) return;
        Unhook();
        Hook();
    }
}
