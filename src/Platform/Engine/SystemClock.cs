/*
 * Measures real seconds with a stopwatch started at construction, unaffected by changes to the
 * system time.
 */
using System.Diagnostics;

namespace Cars.Platform.Engine;

/// <summary>The machine's clock.</summary>
public sealed class SystemClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    public double RealSeconds => _watch.Elapsed.TotalSeconds;
    public DateTime UtcNow => DateTime.UtcNow;
}
