using System.Numerics;
using Cars.Game.Economy;

namespace Cars.Game.Challenges;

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

/// <summary>The definition of one mission, from the mission table; never changed afterwards.</summary>
public class MissionData
{
    public int id;
    public MissionType mission;
    public float targetValue;
    public float auxiliarValue;
    public float timeWait;
    public float timeGame;
    /// <summary>The slot mask: 1 allows the first, second or third slot, 0 forbids it.</summary>
    public Vector3 slotAssign;
    /// <summary>The hard-currency reward by number of unlocked cars; none when the table has no row.</summary>
    public Price[]? rewards;

    public MissionData(int id, MissionType mission, float targetValue, float auxiliarValue, float timeWait, float timeGame,
        float maskX, float maskY, float maskZ, Price[]? rewards)
    {
        this.id = id;
        this.mission = mission;
        this.targetValue = targetValue;
        this.auxiliarValue = auxiliarValue;
        this.timeWait = timeWait;
        this.timeGame = timeGame;
        slotAssign = new Vector3(maskX, maskY, maskZ);
        this.rewards = rewards;
    }
}
