/*
 * Puts the selected car's icon on the tutorial pages when they open, lets NextStep swap the first
 * page for the second, and returns control to the game through Click.
 */
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Hud;
using Cars.Game.Interface.Popups;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Challenges.Tutorial;

/// <summary>Two pages about winning challenges, over the game screen.</summary>
public class GUIWdCompleteChallengesTutorial : Component
{
    public GUIControllerGame? guiControllerGame;
    public SceneObject? pnTutorialTrial1, pnTutorialTrial2;
    public Sprite? spCar1, spCar2, spCar3;

    protected override void OnStart() => guiControllerGame ??= GUIControllerGame.instance;

    protected override void OnEnable()
    {
        var id = ManagerCarLoader.instance?.selectedCarInfo?.ID;
        // With no selected car the sprites keep the names they already have.
        if (id == null) return;
        foreach (var s in new[] { spCar1, spCar2, spCar3 })
            if (s != null) s.SpriteName = "CarIconAlpha_" + id;
    }

    public void NextStep()
    {
        pnTutorialTrial1?.SetActive(false);
        pnTutorialTrial2?.SetActive(true);
    }

    /// <summary>Ends the pages: the pause waits on the back key again and driving resumes.</summary>
    public void Click()
    {
        // Falls back to the shared instance when the field is empty, so the button does not depend
        // on OnStart having filled it.
        var game = guiControllerGame ?? GUIControllerGame.instance;
        if (game != null) BackButton.instance?.AddAction(game.OnClosePauseThirdStepFinished);
        game?.guiWdHUD?.wdPauseButton?.SetActive(true);
        Scene2GameLogic.instance?.EndPause();
        Object.SetActive(false);
    }
}
