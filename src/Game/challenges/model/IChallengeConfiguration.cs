namespace Cars.Game.Challenges.Model;

/// <summary>What every kind's rules tell: the time of a run, in seconds.</summary>
public interface IChallengeConfiguration
{
    float TimeLimit { get; }
}
