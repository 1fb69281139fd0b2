namespace Cars.Game.Challenges.Missions;

/// <summary>Pick bulleye rewards: the amount of each picked target's reward grade.</summary>
public class MissionBullEyeRewardCount : Mission
{
    public override void RecordProgress(float progress)
    {
        if (IsInProgress) Add(progress);
    }

    public override bool CheckProgress() => StandardCheck();
}
