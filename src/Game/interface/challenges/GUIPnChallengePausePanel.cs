using Cars.Platform.Engine;

namespace Cars.Game.Interface.Challenges;

/// <summary>The challenge pause panel as the run's interface uses it: its continue operation.</summary>
public class GUIPnChallengePausePanel : Component
{
    public Gui_Challenge? guiChallenge;

    /// <summary>Back to the run: the panel hides, the HUD shows and the game runs again.</summary>
    public void OnContinueButton()
    {
        Object.SetActive(false);
        GUIControllerGame.instance?.ShowHUD();
        Cars.Game.Foundation.Scenes.Scene2GameLogic.EndPauseScene();
    }
}
