namespace Cars.Game.Challenges.Missions;

/// <summary>One long burnout: the time of one uninterrupted burnout.</summary>
public class MissionBurnoutTimeAtOnce : Mission
{
    public override void RecordProgress(float progress)
    {
        if (!IsInProgress) return;
        if (progress > 0) Add(Cars.Platform.Engine.Time.FixedDeltaTime);
        else missionDataPrefs.currentValue = 0;
    }

    /// <summary>Completed with the value set to the auxiliary value.</summary>
    public override bool CheckProgress()
    {
        if (missionDataPrefs.currentValue < missionData.targetValue) return false;
        missionDataPrefs.currentValue = missionData.auxiliarValue;
        missionDataPrefs.state = MissionState.COMPLETED;
        return true;
    }
}
