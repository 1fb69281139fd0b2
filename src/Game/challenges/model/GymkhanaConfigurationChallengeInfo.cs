namespace Cars.Game.Challenges.Model;

/// <summary>A gymkhana's rules: the target score and the time limit (s).</summary>
public class GymkhanaConfigurationChallengeInfo : IChallengeConfiguration
{
    public float minimunPoints;
    public float timeLimit;

    float IChallengeConfiguration.TimeLimit => timeLimit;
}
