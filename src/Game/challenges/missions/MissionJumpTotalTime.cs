namespace Cars.Game.Challenges.Missions;

/// <summary>Stay in the air: the air times of finished jumps of at least half a second add up.</summary>
public class MissionJumpTotalTime : Mission
{
    /// <summary>The shortest air time that counts as a jump, in seconds.</summary>
    public static readonly float minimunTimeToBeJump = 0.5f;

    public override void RecordProgress(float progress)
    {
        if (IsInProgress && progress >= minimunTimeToBeJump) Add(progress);
    }

    public override bool CheckProgress() => StandardCheck();
}
