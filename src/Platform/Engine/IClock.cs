namespace Cars.Platform.Engine;

/// <summary>The one source of real time and of the wall-clock date.</summary>
public interface IClock
{
    /// <summary>Seconds of real time since the clock started.</summary>
    double RealSeconds { get; }
    DateTime UtcNow { get; }
}
