namespace Cars.Game.Challenges.Model;

/// <summary>A radar run's score: seconds taken, the radar rows and the average measured speed (m/s, the score).</summary>
public class ScoreRadarChallengeInfo : IChallengeScore
{
    public bool completed;
    public float time;
    public List<RadarCheckpointValue> checkpoints = new();
    public float averageSpeed;

    bool IChallengeScore.Completed { get => completed; set => completed = value; }
}
