namespace Cars.Game.Challenges.Missions;

/// <summary>Smash street furniture of one kind: each hit prop of the kind named by the auxiliary value counts one.</summary>
public class MissionDestroyObject : Mission
{
    public override void RecordProgress(float progress)
    {
        if (IsInProgress && (int)progress == (int)missionData.auxiliarValue) Add(1);
    }

    public override bool CheckProgress() => StandardCheck();
}
