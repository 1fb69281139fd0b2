/*
 * Follows whole scene changes from the main menu: reset, game, map and garage, together with the
 * pause and challenge mode of the game scene. Most tests begin with ToMenuPlayed, start a change
 * through ManagerScenes and step frames with RunUntil until a scene or instance appears. Loaded
 * records the scene names in load order, and the chain tests compare it as a whole. State is then
 * read from the static instances of the managers and scene logic.
 */
using System.Numerics;
using Cars.Content.Scenes;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Foundation.Settings;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Audio;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Foundation.Scenes;

/// <summary>The real build list from the main menu into the game scene, its pause, and through the reset scene back.</summary>
public class GameAndResetChainTests : SceneFlowFixture
{
    /// <summary>
    /// Boots the game, closes the start screen and gives it three seconds to go. Loaded is cleared
    /// last, so lists compared later hold only the loads that the test itself causes.
    /// </summary>
    private void ToMenuPlayed()
    {
        Boot();
        RunToMainMenu();
        Find<SceneLoadingTutorialController>()!.CloseWindow();
        Host.RunFor(3);
        Loaded.Clear();
    }

    [Fact]
    public void ResetChain_PassesTheResetScene_AndComesBackToTheMainMenu()
    {
        ToMenuPlayed();
        // Remembers where the log stood, so the search below sees only lines written after the
        // reset was asked for.
        var lineCount = Host.Log.Count;
        ManagerScenes.instance!.LoadMainScene(MainScene.RESET, true);
        RunUntil(() => Loaded.Contains("1MainMenu"), "the main menu after the reset");
        // The empty scene comes before each of the two main scenes. The reset overlay is loaded
        // only once, before 00Reset, so a single overlay covers both changes.
        Assert.Equal(new[] { "Empty", "LoadingSceneReset", "00Reset", "Empty", "1MainMenu" }, Loaded);
        Assert.Contains("Reseting..", Host.Log.Skip(lineCount).Select(m => m.Text));
        Host.RunFor(2);
        Assert.Null(Find<LoadingScene>());
        Assert.True(SceneMainLogic.instance!.uiRootGame!.ActiveSelf);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void ResetDuringTheFirstStart_RemovesTheStartScreen()
    {
        Boot();
        RunToMainMenu();
        // Proves that the start screen is up before the reset; without this, the null checks below
        // could pass with nothing to remove.
        Assert.NotNull(Find<SceneLoadingTutorialController>());
        ManagerScenes.instance!.LoadMainScene(MainScene.RESET, true);
        RunUntil(() => IsLoaded("00Reset"), "the reset scene");
        Host.Step();
        Assert.Null(Find<SceneLoadingTutorialController>());
        // the whole kept screen goes, not only its controller: its cover must not hide the menu that follows
        Assert.Null(Host.Engine.FindObject("StartLoadingScreen"));
        RunUntil(() => IsLoaded("1MainMenu"), "the main menu after the reset");
        Host.RunFor(2);
        Assert.Null(Host.Engine.FindObject("StartLoadingScreen"));
        Assert.True(SceneMainLogic.instance!.uiRootGame!.ActiveSelf);
    }

    [Fact]
    public void GameScene_PlacesTheSpawnPoint_StacksItsWorldPieces_AndClearsTheOverlayAfterBoth()
    {
        ToMenuPlayed();
        int readyCount = 0;
        ManagerScenes.OnFinishedLoading += () => readyCount++;
        ManagerScenes.instance!.GoTo2Game();
        RunUntil(() => IsLoaded("2Game"), "the game scene");
        Host.Step();
        var overlay = Find<LoadingScene>();
        Assert.NotNull(overlay);
        Assert.Equal(new[] { "2GameWorldOutskirts", "2GameWorldCity" }, ManagerScenes.instance!.aditiveSceneList.Select(s => s.name));
        RunUntil(() => IsLoaded("2GameWorldCity") && IsLoaded("2GameWorldOutskirts"), "the world pieces");
        Host.Step(2);
        // The signal is raised once for both pieces together, not once for each.
        Assert.Equal(1, readyCount);
        Host.RunFor(1.5);
        Assert.Null(Find<LoadingScene>());

        var game = Scene2GameLogic.instance!;
        // No test step has set a point before this first entry, so the scene's own spawn position
        // must have become the car loader's last point.
        Assert.Equal(GameScene.SpawnPosition, ManagerCarLoader.instance!.lastPointInteractionable!.position);
        Assert.True(game.uiRoot2Game!.ActiveSelf);
        Assert.True(game.pnHud!.ActiveSelf);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void ALaterEntryIntoTheGame_UsesTheLastPointTheCarLoaderHolds()
    {
        ToMenuPlayed();
        var point = new Vector3(12, 0.5f, -30);
        // Set before the scene loads and unlike a first entry: a scene that wrote its spawn point
        // over it would fail the last assertion.
        ManagerCarLoader.instance!.lastPointInteractionable = new PointInteractionable { position = point };
        ManagerScenes.instance!.GoTo2Game();
        RunUntil(() => Scene2GameLogic.instance != null, "the game scene");
        Host.Step(2);
        Assert.Equal(point, ManagerCarLoader.instance!.lastPointInteractionable!.position);
    }

    [Fact]
    public void TheMap_IsLaidOverTheMenuBehindTheOverlay_AsAMapRecord_AndGoesWhenUnloaded()
    {
        ToMenuPlayed();
        var scenes = ManagerScenes.instance!;
        scenes.LoadMap();
        // Read straight after the call with no frame stepped, so the map's record must be listed
        // before its scene has loaded.
        Assert.Equal(("MapAditive", AdvScene.MAP), (scenes.GetLastAditiveScene()!.name, scenes.GetLastAditiveScene()!.sceneType));
        RunUntil(() => IsLoaded("MapAditive"), "the map");
        // The menu stays loaded under the map, unlike in a main scene change.
        Assert.True(IsLoaded("1MainMenu"));
        Assert.Equal(AdvScene.MAP, scenes.GetCurrentAditiveScene());
        Assert.Contains("LoadingScene", Loaded);
        Host.RunFor(1.5);
        Assert.Null(Find<LoadingScene>());

        scenes.UnloadLastSceneAditive();
        Host.Step(2);
        Assert.False(IsLoaded("MapAditive"));
        Assert.Equal(AdvScene.NONE, scenes.GetCurrentAditiveScene());
        Assert.Empty(scenes.aditiveSceneList);
    }

    [Fact]
    public void GoToGarage_SetsTheCarShortcut_AndLoadsTheMainMenuBehindTheOverlay()
    {
        ToMenuPlayed();
        var scenes = ManagerScenes.instance!;
        scenes.GoToGarage(7);
        // Checked before a frame runs: the flag and the car id must be in place ahead of the
        // menu's load, so that they are there when it comes up.
        Assert.True(scenes.goToCarDetails);
        Assert.Equal(7, scenes.idCarToShow);
        Assert.Equal(MainScene.MAIN_MENU, scenes.GetCurrentMainScene());
        RunUntil(() => Loaded.Contains("1MainMenu"), "the main menu");
        // The menu is loaded afresh although it was already the current main scene, by way of the
        // empty scene and the overlay.
        Assert.Equal(new[] { "Empty", "LoadingScene", "1MainMenu" }, Loaded);
    }

    [Fact]
    public void PauseAndResume_StopTime_MuteTheCarAndGameplayEffects_AndRestoreBoth()
    {
        ToMenuPlayed();
        ManagerScenes.instance!.GoTo2Game();
        RunUntil(() => Scene2GameLogic.instance != null && IsLoaded("2GameWorldCity"), "the game scene");
        Host.RunFor(2);
        var game = Scene2GameLogic.instance!;
        var mixer = AudioSystem.Current.Mixer;
        var pauses = new List<bool>();
        Scene2GameLogic.OnPause += p => pauses.Add(p);

        // Half speed tells two ways of resuming apart: restoring the earlier scale would give 0.5,
        // while EndPause must give 1.
        Time.TimeScale = 0.5f;
        game.Pause();
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(AudioMixer.MinVolumeDb, mixer[AudioMixer.CarFx].VolumeDb);
        Assert.Equal(AudioMixer.MinVolumeDb, mixer[AudioMixer.GameplayFx].VolumeDb);
        // The interface group keeps its full level, so only the car and gameplay groups are muted
        // by the pause.
        Assert.Equal(0f, mixer[AudioMixer.Gui].VolumeDb);
        double scaled = Time.TimeSinceStart;
        // Ten frames still run while paused, yet the scaled clock must not move.
        Host.Step(10);
        Assert.Equal(scaled, Time.TimeSinceStart);

        // Changed while paused, so the equal value after EndPause shows that the setting is taken
        // over on resuming.
        ManagerPlayerSettigns.instance!.driveControl = DriveControl.STEERING_WHEEL;
        game.EndPause();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0f, mixer[AudioMixer.CarFx].VolumeDb);
        Assert.Equal(0f, mixer[AudioMixer.GameplayFx].VolumeDb);
        Assert.Equal(DriveControl.STEERING_WHEEL, game.currentControl);
        Assert.Equal(new[] { true, false }, pauses);
    }

    [Fact]
    public void ChallengeModeEvent_IsRaisedBeforeTheFlagChanges()
    {
        ToMenuPlayed();
        ManagerScenes.instance!.GoTo2Game();
        RunUntil(() => Scene2GameLogic.instance != null, "the game scene");
        var game = Scene2GameLogic.instance!;
        // Each flag starts at the value that fails its assertion, so an event that is never raised
        // fails the test too.
        bool seenInEnter = true, seenInExit = false;
        Scene2GameLogic.OnChallengeModeEnter += () => seenInEnter = game.onChallenge;
        Scene2GameLogic.OnFreeModeEnter += () => seenInExit = game.onChallenge;
        game.ChallengeModeEnter();
        Assert.False(seenInEnter);
        Assert.True(game.onChallenge);
        game.FreeModeEnter();
        Assert.True(seenInExit);
        Assert.False(game.onChallenge);
    }
}
