namespace Cars.Game.Challenges.Missions;

/// <summary>Drive a distance: metres driven, in pieces of at least 1 m.</summary>
public class MissionDriveDistance : Mission
{
    public override void RecordProgress(float progress)
    {
        if (IsInProgress) Add(progress);
    }

    public override bool CheckProgress() => StandardCheck();
}
