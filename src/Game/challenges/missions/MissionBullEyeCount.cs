namespace Cars.Game.Challenges.Missions;

/// <summary>Pick bulleye targets: 1 for each target.</summary>
public class MissionBullEyeCount : Mission
{
    public override void RecordProgress(float progress)
    {
        if (IsInProgress) Add(progress);
    }

    public override bool CheckProgress() => StandardCheck();
}
