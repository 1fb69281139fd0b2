using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Tutorial;

/// <summary>The tip of the challenge kinds: driving, drifting and the wrenches.</summary>
public class TutorialTrialsPopup : Component
{
    public SceneObject? wdDrive, wdDrift, wdWrenches;
}
