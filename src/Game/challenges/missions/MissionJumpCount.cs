namespace Cars.Game.Challenges.Missions;

/// <summary>Jump a number of times: each finished jump of at least half a second counts one.</summary>
public class MissionJumpCount : Mission
{
    /// <summary>The shortest air time that counts as a jump, in seconds.</summary>
    public static readonly float minimunTimeToBeJump = 0.5f;

    public override void RecordProgress(float progress)
    {
        if (IsInProgress && progress >= minimunTimeToBeJump) Add(1);
    }

    public override bool CheckProgress() => StandardCheck();
}
