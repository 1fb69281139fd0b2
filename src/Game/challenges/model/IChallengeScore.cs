namespace Cars.Game.Challenges.Model;

/// <summary>What every kind's score record tells: whether its run completed the challenge.</summary>
public interface IChallengeScore
{
    bool Completed { get; set; }
}
