namespace Cars.Game.Challenges.Missions;

/// <summary>Scratch other cars: each scratch made at a speed of at least the target counts one.</summary>
public class MissionScratchCount : Mission
{
    public override void RecordProgress(float progress)
    {
        if (IsInProgress && progress >= missionData.targetValue) Add(1);
    }

    public override bool CheckProgress() => StandardCheck();
}
