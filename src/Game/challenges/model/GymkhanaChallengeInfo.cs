using Cars.Game.Interface;

namespace Cars.Game.Challenges.Model;

/// <summary>A gymkhana's record: the best total points and the rules.</summary>
public class GymkhanaChallengeInfo : ChallengeInfo
{
    public ScoreGymkhanaChallengeInfo scoreInfo = new();
    public GymkhanaConfigurationChallengeInfo configurationInfo = new();

    public GymkhanaChallengeInfo() : base(ChallengeType.Gymkhana) { }

    public override void LoadInfo()
    {
        scoreInfo = ReadScore<ScoreGymkhanaChallengeInfo>();
        completed = scoreInfo.completed;
    }

    public override void SaveInfo()
    {
        completed = scoreInfo.completed;
        WriteScore(scoreInfo);
    }

    public bool CheckScore(ScoreGymkhanaChallengeInfo score) => score.totalPoints > scoreInfo.totalPoints;

    public bool CheckComplete(ScoreGymkhanaChallengeInfo score) => score.totalPoints >= configurationInfo.minimunPoints;

    public bool UpdateScore(ScoreGymkhanaChallengeInfo score)
    {
        if (CheckScore(score)) scoreInfo = score;
        if (!CheckComplete(score)) return false;
        completed = true;
        scoreInfo.completed = true;
        completedCount++;
        Save();
        return true;
    }

    public override string GetChallengeScore() => scoreInfo.totalPoints == 0 ? "--" : scoreInfo.totalPoints.ToString("N0", GUIUtils.NumberCulture());
}
