using Cars.Game.Foundation.Scenes;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Model;

/// <summary>Base of the challenge object in a challenge scene.</summary>
public class Challenge : Component, IChallengeScenes
{
    /// <summary>Number of additive scenes this challenge loads.</summary>
    public virtual int EsceneToLoad => 0;
}
