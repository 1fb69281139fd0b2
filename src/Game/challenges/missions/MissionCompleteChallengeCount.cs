/*
 * Adds each reading to the value while in progress, and completes through the base's shared target
 * check.
 */
namespace Cars.Game.Challenges.Missions;

/// <summary>Win challenges: 1 for each challenge won.</summary>
public class MissionCompleteChallengeCount : Mission
{
    public override void RecordProgress(float progress)
    {
        if (IsInProgress) Add(progress);
    }

    public override bool CheckProgress() => StandardCheck();
}
