namespace Cars.Platform.Engine;

/// <summary>
/// A copy of a list to walk while the walk may change the list, kept for the next walk so that a walk
/// made every frame or step allocates nothing. A walk started inside a walk (a call the walk makes
/// walks the same list again, or a walk down a tree takes a copy at each level) takes another copy;
/// every copy handed back is kept, so once the deepest nesting has been reached no walk allocates.
/// </summary>
public sealed class ReusedCopy<T>
{
    private readonly Stack<List<T>> _kept = new();

    /// <summary>A copy of the list's items, lent until it is handed back with <see cref="Return"/>.</summary>
    public List<T> Take(IReadOnlyList<T> items)
    {
        var copy = _kept.Count > 0 ? _kept.Pop() : new List<T>(items.Count);
        for (int i = 0; i < items.Count; i++) copy.Add(items[i]);
        return copy;
    }

    /// <summary>Hands a copy back, emptied (its references dropped), for the next walk.</summary>
    public void Return(List<T> copy)
    {
        copy.Clear();
        _kept.Push(copy);
    }

    /// <summary>Copies kept for the next walks.</summary>
    public int Kept => _kept.Count;
}
