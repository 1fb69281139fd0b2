namespace Cars.Game.Challenges.Missions;

/// <summary>Paint the car: 1 for each colour applied in the workshop.</summary>
public class MissionCustomizeCar : Mission
{
    public override void RecordProgress(float progress)
    {
        if (IsInProgress) Add(progress);
    }

    public override bool CheckProgress() => StandardCheck();
}
