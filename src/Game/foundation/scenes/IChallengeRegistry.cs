namespace Cars.Game.Foundation.Scenes;

/// <summary>The challenge registry as the consent panel uses it.</summary>
public interface IChallengeRegistry
{
    /// <summary>Asks for a sign-in whose answer loads the best scores for the leaderboards.</summary>
    void InitLogin();
}
