namespace Cars.Game.Challenges.Missions;

/// <summary>Jump over tube platforms: 1 for each pass through a tube-platform trigger.</summary>
public class MissionJumpTubePlatform : Mission
{
    public override void RecordProgress(float progress)
    {
        if (IsInProgress) Add(progress);
    }

    public override bool CheckProgress() => StandardCheck();
}
