using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Model;

/// <summary>One challenge's definition and saved progress.</summary>
public class ChallengeInfo : Component
{
}
