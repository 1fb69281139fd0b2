namespace Cars.Platform.Engine;

/// <summary>
/// A copy of a list to walk while the walk may change the list, kept for the next walk so that a walk
/// made every frame or step allocates nothing. A walk started inside a walk (a call the walk makes
/// walks the same list again) takes a copy of its own.
/// </summary>
public sealed class ReusedCopy<T>
{
    private List<T>? _kept = new();

    /// <summary>A copy of the list's items, lent until it is handed back with <see cref="Return"/>.</summary>
    public List<T> Take(List<T> items)
    {
        var copy = _kept ?? new List<T>(items.Count);
        _kept = null;
        copy.AddRange(items);
        return copy;
    }

    /// <summary>Hands a copy back, emptied, for the next walk.</summary>
    public void Return(List<T> copy)
    {
        copy.Clear();
        _kept = copy;
    }
}
