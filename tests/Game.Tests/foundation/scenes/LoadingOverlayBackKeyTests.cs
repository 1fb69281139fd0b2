using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Hud;
using Cars.Platform.Engine;
using Cars.Platform.Input;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Foundation.Scenes;

/// <summary>The back key pressed while a loading overlay covers the screen does nothing to the scene behind it.</summary>
public class LoadingOverlayBackKeyTests : SceneFlowFixture
{
    [Fact]
    public void EscapePressedThroughoutTheOverlayIntoTheGame_LeavesTheGameSceneRunning_NotPaused()
    {
        Boot();
        RunToMainMenu();
        Find<SceneLoadingTutorialController>()!.CloseWindow();
        Host.RunFor(3);
        var keys = new ScriptedInputSource();
        InputSystem.Install(Host.Engine, keys);
        UISystem.Install(Host.Engine, windowed: false);
        // the welcome tip, which pauses the first drive on purpose, was read on an earlier drive
        Cars.Game.Challenges.Tutorial.ManagerTutorial.instance!.info2GameMessage!.Complete();
        var pauses = new List<bool>();
        Scene2GameLogic.OnPause += p => pauses.Add(p);

        ManagerScenes.instance!.GoTo2Game();
        RunUntil(() => Find<LoadingScene>() != null, "the loading overlay");
        // Escape pressed and released over and over, every frame the overlay shows
        int frames = 0;
        bool down = false;
        while (Find<LoadingScene>() != null || !IsLoaded("2GameWorldCity"))
        {
            Assert.True(frames++ < 3600, "the overlay did not go");
            down = !down;
            keys.SetKey(Key.Escape, down);
            Host.Step();
        }
        // the key is held now or was last released under the overlay
        keys.SetKey(Key.Escape, true);
        Host.Step(2);

        Assert.DoesNotContain(true, pauses);
        Assert.False(GUIControllerGame.instance!.isPaused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Scene2GameLogic.instance!.pnHud!.ActiveSelf);

        // once the overlay is gone the back key pauses the game as before
        keys.SetKey(Key.Escape, false);
        Host.Step(2);
        Assert.True(GUIControllerGame.instance!.isPaused);
    }
}
