using Cars.Game.Foundation.Core;

namespace Cars.Game.Challenges.Model;

/// <summary>A sprint's record: the best run (the most seconds left at the finish) and the rules.</summary>
public class SprintChallengeInfo : ChallengeKindInfo<ScoreSprintChallengeInfo, SprintConfigurationChallengeInfo>
{
    public SprintChallengeInfo() : base(ChallengeType.Sprint) { }

    public override bool CheckScore(ScoreSprintChallengeInfo score) => score.points > scoreInfo.points;

    public override bool CheckComplete(ScoreSprintChallengeInfo score) => score.points > 0;

    public override float BestScore => scoreInfo.time;

    public override float TargetScore => configurationInfo.timeLimit;

    public override string GetChallengeScore() => scoreInfo.time == 0 ? "--" : Converter.SecondsToRaceTime(scoreInfo.time, true);
}
