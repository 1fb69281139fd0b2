namespace Cars.Game.Challenges.Missions;

/// <summary>Hold a speed: the time at or above the speed named by the auxiliary value, in one stretch.</summary>
public class MissionSpeedLimitTime : Mission
{
    public override void RecordProgress(float progress)
    {
        if (!IsInProgress) return;
        if (progress >= missionData.auxiliarValue) Add(Cars.Platform.Engine.Time.FixedDeltaTime);
        else missionDataPrefs.currentValue = 0;
    }

    public override bool CheckProgress() => StandardCheck();
}
