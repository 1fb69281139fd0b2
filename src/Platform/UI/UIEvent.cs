namespace Cars.Platform.UI;

/// <summary>A list of handlers bound in content; one that throws is logged and the others still run.</summary>
public sealed class UIEvent
{
    private readonly List<Action> _handlers = new();
    public int Count => _handlers.Count;
    public void Add(Action a) { if (a != null) _handlers.Add(a); }
    public void Remove(Action a) => _handlers.Remove(a);
    public void Clear() => _handlers.Clear();
    /// <summary>Replaces every handler by this one.</summary>
    public void Set(Action a) { _handlers.Clear(); Add(a); }

    public void Invoke()
    {
        foreach (var h in _handlers.ToArray())
        {
            try { h(); }
            catch (Exception e) { Engine.EngineLog.Exception(e, "an interface handler"); }
        }
    }
}
