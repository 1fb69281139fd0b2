namespace Cars.Game.Economy.Daily;

/// <summary>The state of one day of the daily reward calendar.</summary>
public enum DailyRewardStates
{
    CLAIMED = -1,
    /// <summary>The day that can be claimed now.</summary>
    CURRENT = 0,
    /// <summary>The next day, waiting for its countdown.</summary>
    CURRENT_NOT_ENABLE = 1,
    NOT_REACHED = 2,
}
