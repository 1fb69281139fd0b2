namespace Cars.Game.Challenges.Model;

/// <summary>
/// A kind's record: its held best score and its rules, the best read and written under the record's
/// key, and the one rule of all kinds for a finished run (the better score kept; a completion counted
/// and saved). Each kind says when a score is better and when it completes the challenge.
/// </summary>
public abstract class ChallengeKindInfo<TScore, TConfiguration> : ChallengeInfo
    where TScore : class, IChallengeScore, new()
    where TConfiguration : IChallengeConfiguration, new()
{
    public TScore scoreInfo = new();
    public TConfiguration configurationInfo = new();

    protected ChallengeKindInfo(ChallengeType type) : base(type) { }

    public override float TimeLimit => configurationInfo.TimeLimit;

    public override void LoadInfo()
    {
        scoreInfo = ReadScore<TScore>();
        completed = scoreInfo.Completed;
    }

    public override void SaveInfo()
    {
        completed = scoreInfo.Completed;
        WriteScore(scoreInfo);
    }

    /// <summary>The new score beats the held one.</summary>
    public abstract bool CheckScore(TScore score);

    /// <summary>The run completed the challenge.</summary>
    public abstract bool CheckComplete(TScore score);

    /// <summary>Keeps the better run; a completion is counted and saved, and answers true.</summary>
    public bool UpdateScore(TScore score)
    {
        if (CheckScore(score)) scoreInfo = score;
        if (!CheckComplete(score)) return false;
        completed = true;
        scoreInfo.Completed = true;
        completedCount++;
        Save();
        return true;
    }
}
