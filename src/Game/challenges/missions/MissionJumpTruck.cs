namespace Cars.Game.Challenges.Missions;

/// <summary>Jump over truck ramps: 1 for each pass through a truck-ramp trigger.</summary>
public class MissionJumpTruck : Mission
{
    public override void RecordProgress(float progress)
    {
        if (IsInProgress) Add(progress);
    }

    public override bool CheckProgress() => StandardCheck();
}
