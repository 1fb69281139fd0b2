namespace Cars.Game.Challenges.Model;

/// <summary>A search run's rules: the target score and the time limit (s).</summary>
public class SearchConfigurationChallengeInfo : IChallengeConfiguration
{
    public float minimunPoints;
    public float timeLimit;

    float IChallengeConfiguration.TimeLimit => timeLimit;
}
