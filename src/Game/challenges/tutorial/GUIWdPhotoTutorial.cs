using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Tutorial;

/// <summary>Marks the photo points' tip.</summary>
public class GUIWdPhotoTutorial : Component
{
}
