namespace Cars.Game.Challenges.Model;

/// <summary>A gymkhana run's score: the total, the combo in progress, its multiplier and the points per stunt kind.</summary>
public class ScoreGymkhanaChallengeInfo : IChallengeScore
{
    public float totalPoints;
    public float partialPoints;
    public float multiplier;
    public float driftScore;
    public float speedScore;
    public float jumpScore;
    public float scratchScore;
    public float destroyScore;
    public float barrelRollScore;
    public bool completed;

    bool IChallengeScore.Completed { get => completed; set => completed = value; }
}
