using System.Numerics;
using Cars.Game.Challenges.Missions;
using Cars.Game.Economy.Wallet;

namespace Cars.Game.Foundation.Data;

/// <summary>The mission pool: definitions by kind, their slot masks and their rewards per number of cars.</summary>
public class MissionDAO : GenericDAO
{
    public MissionsBO[] missionsBO;
    public MissionsRewardsBO[] missionsRewardsBO;
    public SlotsBO[] slotsBO;

    public MissionDAO(EconomyBO economyData) : base(economyData)
    {
        missionsBO = Rows(economyData.missions);
        missionsRewardsBO = Rows(economyData.missions_rewards_per_cars);
        slotsBO = Rows(economyData.slots);
    }

    /// <summary>One definition per mission row of that kind, in table order; none matching gives an empty array.</summary>
    public MissionData[] GetMissionsDataByType(MissionType type)
    {
        var list = new List<MissionData>();
        foreach (var row in missionsBO)
        {
            if (row == null || row.mission_type_id != (int)type) continue;
            var slot = GetSlot(row.mission_id);
            list.Add(new MissionData(row.mission_id, (MissionType)row.mission_type_id, row.value, row.value_extra,
                row.activation_timer, row.deactivation_timer, slot.X, slot.Y, slot.Z, GetRewards(row.mission_id)));
        }
        return list.ToArray();
    }

    /// <summary>The slot mask of a mission; all zero (no slot) without a row.</summary>
    public Vector3 GetSlot(int missionId)
    {
        var row = slotsBO.FirstOrDefault(r => r != null && r.mission_id == missionId);
        return row == null ? Vector3.Zero : new Vector3(row.slot_1, row.slot_2, row.slot_3);
    }

    /// <summary>One hard-currency price per entry of the mission's per-car array; none without a row.</summary>
    public Price[]? GetRewards(int missionId)
    {
        var row = missionsRewardsBO.FirstOrDefault(r => r != null && r.mission_id == missionId);
        return row?.car?.Select(amount => new Price(amount, CurrencyType.HARD_CURRENCY)).ToArray()
               ?? (row != null ? Array.Empty<Price>() : null);
    }
}
