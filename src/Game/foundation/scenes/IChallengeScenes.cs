namespace Cars.Game.Foundation.Scenes;

/// <summary>A challenge as the scene loading sees it: the additive scenes it loads.</summary>
public interface IChallengeScenes
{
    /// <summary>Number of additive scenes the challenge loads.</summary>
    int EsceneToLoad { get; }
}
