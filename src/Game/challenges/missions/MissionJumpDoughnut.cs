namespace Cars.Game.Challenges.Missions;

/// <summary>Jump through doughnuts: 1 for each pass through a doughnut trigger.</summary>
public class MissionJumpDoughnut : Mission
{
    public override void RecordProgress(float progress)
    {
        if (IsInProgress) Add(progress);
    }

    public override bool CheckProgress() => StandardCheck();
}
