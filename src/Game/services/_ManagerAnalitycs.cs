namespace Cars.Game.Services;

/// <summary>The play statistics kept by the analytics facade, saved as one JSON text.</summary>
public sealed class _ManagerAnalitycs
{
    /// <summary>Days in a row on which the game was played.</summary>
    public int consecutiveDaysPlaying;
    /// <summary>Starts of the game with a stored record (the first start counts 0).</summary>
    public int sessionNumber;
    /// <summary>Starts since the last new day.</summary>
    public int dailySessionNumber;
    /// <summary>Seconds of real time in this session.</summary>
    public float sessionTime;
    /// <summary>Seconds of real time in all sessions.</summary>
    public float gameplayTime;
    public int gameplayPlayed;
    /// <summary>Local date and time of the last save, written invariant round-trip ("o").</summary>
    public string? lastDayPlayed;
}
