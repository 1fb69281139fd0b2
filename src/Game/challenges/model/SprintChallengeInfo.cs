using Cars.Game.Foundation.Core;

namespace Cars.Game.Challenges.Model;

/// <summary>A sprint's record: the best run (the most seconds left at the finish) and the rules.</summary>
public class SprintChallengeInfo : ChallengeInfo
{
    public ScoreSprintChallengeInfo scoreInfo = new();
    public SprintConfigurationChallengeInfo configurationInfo = new();

    public SprintChallengeInfo() : base(ChallengeType.Sprint) { }

    public override void LoadInfo()
    {
        scoreInfo = ReadScore<ScoreSprintChallengeInfo>();
        completed = scoreInfo.completed;
    }

    public override void SaveInfo()
    {
        completed = scoreInfo.completed;
        WriteScore(scoreInfo);
    }

    public bool CheckScore(ScoreSprintChallengeInfo score) => score.points > scoreInfo.points;

    public bool CheckComplete(ScoreSprintChallengeInfo score) => score.points > 0;

    /// <summary>Keeps the better run; a completion is counted and saved, and answers true.</summary>
    public bool UpdateScore(ScoreSprintChallengeInfo score)
    {
        if (CheckScore(score)) scoreInfo = score;
        if (!CheckComplete(score)) return false;
        completed = true;
        scoreInfo.completed = true;
        completedCount++;
        Save();
        return true;
    }

    public override string GetChallengeScore() => scoreInfo.time == 0 ? "--" : Converter.SecondsToRaceTime(scoreInfo.time, true);
}
