using Cars.Game.Economy.Wallet;

namespace Cars.Game.Challenges.Missions;

/// <summary>The progress of one mission, saved inside its slot's record.</summary>
public class MissionDataPrefs
{
    public MissionState state = MissionState.UNASSIGNED;
    /// <summary>The value counted so far, in the unit of the target.</summary>
    public float currentValue;
    /// <summary>The reward fixed when the mission was put into its slot.</summary>
    public Price rewardData = new(0, CurrencyType.HARD_CURRENCY);
}
