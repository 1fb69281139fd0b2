namespace Cars.Game.Challenges.Model;

/// <summary>A search run's score: the points and the hits on targets and traps.</summary>
public class ScoreSearchChallengeInfo : IChallengeScore
{
    public bool completed;
    public float points;
    public float positivePoints;
    public float negativePoints;
    public int positiveHits;
    public int negativeHits;

    bool IChallengeScore.Completed { get => completed; set => completed = value; }
}
