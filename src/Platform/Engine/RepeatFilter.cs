namespace Cars.Platform.Engine;

/// <summary>
/// Collapses repeated lines for a console or a file. A line offered again within a window is held
/// back and counted; when the window is over (checked at the next offered line, or by
/// <see cref="Flush"/>) every held-back line is written once as "line (repeated N times)". A line that
/// keeps coming stays held back window after window, so it appears once and then as its counts.
/// Not thread-safe: the owner writes under its own lock.
/// </summary>
public sealed class RepeatFilter
{
    public static readonly TimeSpan DefaultWindow = TimeSpan.FromMinutes(1);
    /// <summary>At most this many different lines are remembered; more end the window early.</summary>
    public const int MaxLines = 256;

    private readonly Dictionary<string, int> _held = new(StringComparer.Ordinal);
    private readonly long _windowMs;
    private readonly Func<long> _nowMs;
    private long _windowStart;

    /// <param name="window">How long a written line holds its repeats back.</param>
    /// <param name="nowMs">The clock in milliseconds (the system's tick count by default).</param>
    public RepeatFilter(TimeSpan? window = null, Func<long>? nowMs = null)
    {
        _windowMs = (long)(window ?? DefaultWindow).TotalMilliseconds;
        _nowMs = nowMs ?? (() => Environment.TickCount64);
        _windowStart = _nowMs();
    }

    public static string Repeated(string line, int times) => line + " (repeated " + times + (times == 1 ? " time)" : " times)");

    /// <summary>
    /// Writes the counts of an ended window, then the line unless it is a repeat; true when the line
    /// itself was written.
    /// </summary>
    public bool Offer(string line, Action<string> write)
    {
        if (_nowMs() - _windowStart >= _windowMs || (_held.Count >= MaxLines && !_held.ContainsKey(line))) Flush(write);
        if (_held.TryGetValue(line, out int n))
        {
            _held[line] = n + 1;
            return false;
        }
        _held[line] = 0;
        write(line);
        return true;
    }

    /// <summary>
    /// Writes the count of every line held back since the window began and starts a new window, in
    /// which only the lines that had repeats are still held back.
    /// </summary>
    public void Flush(Action<string> write)
    {
        var repeated = new List<string>();
        foreach (var (line, n) in _held)
        {
            if (n == 0) continue;
            write(Repeated(line, n));
            repeated.Add(line);
        }
        _held.Clear();
        foreach (var line in repeated) _held[line] = 0;
        _windowStart = _nowMs();
    }

    /// <summary>Forgets every line and its count.</summary>
    public void Clear()
    {
        _held.Clear();
        _windowStart = _nowMs();
    }
}
