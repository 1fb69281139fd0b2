using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Menu;

/// <summary>The player's level and experience bar; the game keeps no player level yet, so it shows what the content gives it.</summary>
public class GUIWdPlayerLevelProgress : Component
{
    public Label? lbCurrentLevel, lbCurrentLevelCircle, lbNextLevel, lbExperience;
    public Sprite? spExperienceProgressBar, spExperienceProgressBarFill;

    public void UpdateGUI() { }
}
