namespace Cars.Platform.Engine;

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
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        RealSeconds += seconds;
    }
}
