using Cars.Game.Interface;

namespace Cars.Game.Challenges.Model;

/// <summary>A search run's record: the best points and the rules.</summary>
public class SearchChallengeInfo : ChallengeKindInfo<ScoreSearchChallengeInfo, SearchConfigurationChallengeInfo>
{
    public SearchChallengeInfo() : base(ChallengeType.Search) { }

    public override bool CheckScore(ScoreSearchChallengeInfo score) => score.points > scoreInfo.points;

    /// <summary>The points reach the target; a success also marks the run's score completed.</summary>
    public override bool CheckComplete(ScoreSearchChallengeInfo score)
    {
        bool done = score.points >= configurationInfo.minimunPoints;
        if (done) score.completed = true;
        return done;
    }

    public override float BestScore => scoreInfo.points;

    public override float TargetScore => configurationInfo.minimunPoints;

    public override string GetChallengeScore() => scoreInfo.points == 0 ? "--" : scoreInfo.points.ToString("N0", GUIUtils.NumberCulture());
}
