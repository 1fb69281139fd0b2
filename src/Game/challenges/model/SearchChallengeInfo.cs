using Cars.Game.Interface;

namespace Cars.Game.Challenges.Model;

/// <summary>A search run's record: the best points and the rules.</summary>
public class SearchChallengeInfo : ChallengeInfo
{
    public ScoreSearchChallengeInfo scoreInfo = new();
    public SearchConfigurationChallengeInfo configurationInfo = new();

    public SearchChallengeInfo() : base(ChallengeType.Search) { }

    public override void LoadInfo()
    {
        scoreInfo = ReadScore<ScoreSearchChallengeInfo>();
        completed = scoreInfo.completed;
    }

    public override void SaveInfo()
    {
        completed = scoreInfo.completed;
        WriteScore(scoreInfo);
    }

    public bool CheckScore(ScoreSearchChallengeInfo score) => score.points > scoreInfo.points;

    /// <summary>The points reach the target; a success also marks the run's score completed.</summary>
    public bool CheckComplete(ScoreSearchChallengeInfo score)
    {
        bool done = score.points >= configurationInfo.minimunPoints;
        if (done) score.completed = true;
        return done;
    }

    public bool UpdateScore(ScoreSearchChallengeInfo score)
    {
        if (CheckScore(score)) scoreInfo = score;
        if (!CheckComplete(score)) return false;
        completed = true;
        scoreInfo.completed = true;
        completedCount++;
        Save();
        return true;
    }

    public override string GetChallengeScore() => scoreInfo.points == 0 ? "--" : scoreInfo.points.ToString("N0", GUIUtils.NumberCulture());
}
