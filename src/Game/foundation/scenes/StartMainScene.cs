using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Scenes;

/// <summary>In the start scene: asks for the main menu, without an overlay.</summary>
public class StartMainScene : Component
{
    protected override void OnStart()
    {
        var loader = ManagerScenes.instance?.sceneLoader ?? Engine.Current.FindFirst<SceneLoader>();
        if (loader == null)
        {
            Logger.LogError("StartMainScene", "No SceneLoader: the main menu cannot be loaded.");
            return;
        }
        loader.LoadMainScene(MainScene.MAIN_MENU, false);
    }
}
