namespace Cars.Game.Challenges.Missions;

/// <summary>One long jump: a single finished jump whose air time reaches the target.</summary>
public class MissionJumpTimeAtOnce : Mission
{
    public override void RecordProgress(float progress)
    {
        if (!IsInProgress || progress < missionData.targetValue) return;
        missionDataPrefs.currentValue = progress;
        CheckAndTell();
    }

    /// <summary>Completed with the jump's own air time kept as the value.</summary>
    public override bool CheckProgress()
    {
        if (missionDataPrefs.currentValue < missionData.targetValue) return false;
        missionDataPrefs.state = MissionState.COMPLETED;
        return true;
    }
}
