/*
 * Sorts missions by kind: MissionsManager.ListOf picks a list by it, and a slot's draw first
 * avoids kinds already held.
 */
namespace Cars.Game.Challenges.Missions;

/// <summary>The mission kinds.</summary>
public enum MissionType
{
    DRIVEN_DISTANCE = 1,
    DRIFT_DISTANCE = 2,
    PHOTO_COUNTER = 3,
    JUMP_TIME = 4,
    JUMP_TIME_AT_ONCE = 5,
    JUMP_COUNT = 6,
    CUSTOMIZE_CAR = 7,
    DESTROY_BREAKABLES = 8,
    /// <summary>
    /// Falling below the auxiliary speed sets the counted time back to zero.
    /// </summary>
    SPEED_LIMIT_TIME = 9,
    SCRATCH_COUNT = 10,
    JUMP_TRUCK = 11,
    JUMP_DOUGHNUT = 12,
    JUMP_TUBE_PLATFORM = 13,
    COMPLETE_CHALLENGE_COUNT = 14,
    BULLEYE_COUNT = 15,
    BULLEYE_REWARD_COUNT = 16,
    BURNOUT_TIME_AT_ONCE = 17,
    REPAIR_CAR = 18,
}
