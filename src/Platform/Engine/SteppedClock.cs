namespace Cars.Platform.Engine;

// SteppedClock keeps its small companion types in this file: IClock.
/// <summary>The one source of real time and of the wall-clock date.</summary>
public interface IClock
{
    /// <summary>Seconds of real time since the clock started.</summary>
    double RealSeconds { get; }
    DateTime UtcNow { get; }
}

/// <summary>A clock that only moves when told: tests and the headless host step it.</summary>
public sealed class SteppedClock : IClock
{
    private readonly DateTime _startUtc;
    public SteppedClock(DateTime? startUtc = null)
    {
        _startUtc = DateTime.SpecifyKind(startUtc ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc), DateTimeKind.Utc);
    }
    public double RealSeconds { get; private set; }
    public DateTime UtcNow => _startUtc.AddSeconds(RealSeconds);
    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds));
        RealSeconds += seconds;
    }
}
