using System.Collections;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Scenes;

/// <summary>In the reset scene: returns to the main menu one second after the reset scene starts.</summary>
public class AutoDestroySingleton : Component
{
    protected override void OnStart()
    {
        Logger.Log("Reseting..");
        StartRoutine(GoToMainMenu());
    }

    private IEnumerator GoToMainMenu()
    {
        yield return new WaitForSecondsRealtime(1f);
        var scenes = ManagerScenes.instance;
        if (scenes == null)
        {
            Logger.LogError("AutoDestroySingleton", "No ManagerScenes: the reset cannot return to the main menu.");
            yield break;
        }
        scenes.LoadMainScene(MainScene.MAIN_MENU, false);
    }
}
