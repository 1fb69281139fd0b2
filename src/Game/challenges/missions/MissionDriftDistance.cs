namespace Cars.Game.Challenges.Missions;

/// <summary>Drift a distance: metres drifted in each physics step.</summary>
public class MissionDriftDistance : Mission
{
    public override void RecordProgress(float progress)
    {
        if (IsInProgress) Add(progress);
    }

    public override bool CheckProgress() => StandardCheck();
}
