using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Tutorial;

/// <summary>The bulleye targets' tip; its button hides it.</summary>
public class GUIWdBulleyeTutorial : Component
{
    public void Continue() => Object.SetActive(false);
}
