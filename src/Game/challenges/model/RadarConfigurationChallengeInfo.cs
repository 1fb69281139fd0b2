namespace Cars.Game.Challenges.Model;

/// <summary>A radar run's rules: the time limit (s), the target average speed (m/s) and whether the guide arrow is shown.</summary>
public class RadarConfigurationChallengeInfo : IChallengeConfiguration
{
    public float timeLimit;
    public float minimunAverageSpeed;
    public bool enclosure;

    float IChallengeConfiguration.TimeLimit => timeLimit;
}
