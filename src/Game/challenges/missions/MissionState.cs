namespace Cars.Game.Challenges.Missions;

/// <summary>Where a mission stands in its life.</summary>
public enum MissionState
{
    /// <summary>In the pool, free to be drawn.</summary>
    UNASSIGNED = 1,
    /// <summary>In a slot, its wait time running.</summary>
    WAITING = 2,
    /// <summary>Active and counting.</summary>
    IN_PROGRESS = 3,
    /// <summary>Target reached, reward not yet claimed.</summary>
    COMPLETED = 4,
}
