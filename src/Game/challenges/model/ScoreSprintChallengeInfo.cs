namespace Cars.Game.Challenges.Model;

/// <summary>A sprint's score: seconds taken, the sector rows and the seconds left at the finish (the score).</summary>
public class ScoreSprintChallengeInfo : IChallengeScore
{
    public bool completed;
    public float time;
    public List<CheckpointValue> checkpoints = new();
    public float points;

    bool IChallengeScore.Completed { get => completed; set => completed = value; }
}
