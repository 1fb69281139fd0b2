using Cars.Platform.Engine;

namespace Cars.Game.Economy.Roulette;

/// <summary>The roulette's hint that a rewarded video doubles the prize; Continue hides it.</summary>
public class GUIWdRoulettePremiumTutorial : Component
{
    public void Continue() => Object.SetActive(false);
}
