using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Tutorial;

/// <summary>The message for having won challenges; its button hides it.</summary>
public class GUIWdCongratulationsChallengesCompleted : Component
{
    public void Continue() => Object.SetActive(false);
}
