namespace Cars.Platform.Rendering;

/// <summary>
/// An asset as assigned, maybe shared with other objects, and this object's own copy of it: the first read of
/// <see cref="Own"/> copies the assigned asset and assigns the copy in its place, so later edits reach this object only.
/// </summary>
internal sealed class SharedAsset<T>(Func<T, T> copy) where T : class
{
    private T? _shared;
    private T? _own;

    public T? Shared
    {
        get => _shared;
        set { _shared = value; if (!ReferenceEquals(value, _own)) _own = null; }
    }

    public T? Own()
    {
        if (_shared == null) return null;
        if (_own == null || !ReferenceEquals(_own, _shared))
        {
            _own = copy(_shared);
            _shared = _own;
        }
        return _own;
    }

    /// <summary>True once the assigned asset is the copy made by <see cref="Own"/>.</summary>
    public bool HasOwn => _own != null && ReferenceEquals(_own, _shared);
}
