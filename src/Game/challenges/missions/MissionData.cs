using System.Numerics;
using Cars.Game.Economy.Wallet;

namespace Cars.Game.Challenges.Missions;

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
