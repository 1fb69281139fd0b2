namespace Cars.Game.Challenges.Tutorial;

/// <summary>The saved record of one tutorial step.</summary>
public class TutorialStepData
{
    public bool isComplete;
}
