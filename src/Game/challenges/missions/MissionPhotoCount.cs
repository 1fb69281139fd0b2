namespace Cars.Game.Challenges.Missions;

/// <summary>Take photos at the photo points: 1 for each photo.</summary>
public class MissionPhotoCount : Mission
{
    public override void RecordProgress(float progress)
    {
        if (IsInProgress) Add(progress);
    }

    public override bool CheckProgress() => StandardCheck();
}
