namespace Cars.Game.Challenges.Model;

/// <summary>A sprint's rules: the time limit (s) and whether the guide arrow is shown.</summary>
public class SprintConfigurationChallengeInfo : IChallengeConfiguration
{
    public float timeLimit;
    public bool enclosure;

    float IChallengeConfiguration.TimeLimit => timeLimit;
}
