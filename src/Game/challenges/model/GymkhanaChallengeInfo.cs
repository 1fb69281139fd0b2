/*
 * Judges a gymkhana run by its total points, against the stored best and against the configured
 * minimum.
 */
using Cars.Game.Interface;

namespace Cars.Game.Challenges.Model;

/// <summary>A gymkhana's record: the best total points and the rules.</summary>
public class GymkhanaChallengeInfo : ChallengeKindInfo<ScoreGymkhanaChallengeInfo, GymkhanaConfigurationChallengeInfo>
{
    public GymkhanaChallengeInfo() : base(ChallengeType.Gymkhana) { }

    /// <summary>
    /// Strictly greater, so a run that only equals the best does not count as better.
    /// </summary>
    public override bool CheckScore(ScoreGymkhanaChallengeInfo score) => score.totalPoints > scoreInfo.totalPoints;

    /// <summary>
    /// Reaching the minimum exactly is enough to complete.
    /// </summary>
    public override bool CheckComplete(ScoreGymkhanaChallengeInfo score) => score.totalPoints >= configurationInfo.minimunPoints;

    public override float BestScore => scoreInfo.totalPoints;

    public override float TargetScore => configurationInfo.minimunPoints;

    /// <summary>
    /// A best of exactly 0 reads as no result yet.
    /// </summary>
    public override string GetChallengeScore() => scoreInfo.totalPoints == 0 ? "--" : scoreInfo.totalPoints.ToString("N0", GUIUtils.NumberCulture());
}
