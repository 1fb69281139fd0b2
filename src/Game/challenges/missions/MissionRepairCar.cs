namespace Cars.Game.Challenges.Missions;

/// <summary>Repair the car: 1 for each repair at a gas station.</summary>
public class MissionRepairCar : Mission
{
    public override void RecordProgress(float progress)
    {
        if (IsInProgress) Add(progress);
    }

    public override bool CheckProgress() => StandardCheck();
}
