using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Popups;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Game.Tests.Foundation.Scenes;

/// <summary>The scene manager's additive stack and the main-scene loader on a small build list of its own.</summary>
public class SceneNavigationTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FrameDelta = 1f / 30f };
    private readonly List<string> _loaded = new();
    private readonly ManagerScenes _scenes;

    public SceneNavigationTests()
    {
        var reg = _host.Engine.Scenes;
        reg.Register("First", 0, _ =>
        {
            var o = new SceneObject("Managers");
            o.AddComponent<DontDestroyOnLoad>();
            o.AddComponent<ManagerScenes>();
            o.AddComponent<SceneLoader>();
            o.AddComponent<BackButton>();
        });
        // A main-scene load passes through this scene, which builds nothing, before the overlay
        // and the target arrive.
        reg.Register("Empty", 1, _ => { });
        // Adding a char to an int uses its character code, so A, B and C get 75, 76 and 77, clear
        // of the numbers 0 to 5 used by the other scenes.
        foreach (var name in new[] { "A", "B", "C" }) reg.Register(name, 10 + name[0], _ => new SceneObject("Piece " + name));
        reg.Register(SceneNames.MainMenu, 2, _ => new SceneObject("Menu").AddComponent<ClearLoadingScene>());
        reg.Register(SceneNames.CarStore, 3, _ => new SceneObject("Store").AddComponent<ClearLoadingScene>());
        reg.Register(SceneNames.Loading, 4, _ =>
        {
            var o = new SceneObject("LoadingScene");
            // The overlay has to outlive the scene change it covers; the tests still find it alive
            // after the target scene is there.
            o.AddComponent<DontDestroyOnLoad>();
            o.AddComponent<LoadingScene>(l => l.mustLaunchAutoSave = false);
        });
        // Subscribed before "First" is loaded, so that name is the first entry in the log and the
        // expected sequences start with it.
        reg.SceneLoaded += (s, _) => _loaded.Add(s.Name);
        reg.LoadNow("First");
        _host.Step();
        _scenes = ManagerScenes.instance!;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The list enumerates from the newest record to the oldest, so pushing A, B, C reads back as
    /// C, B, A.
    /// </summary>
    private string[] StackTopFirst() => _scenes.aditiveSceneList.Select(s => s.name).ToArray();

    /// <summary>
    /// Pushes three records within one frame, then runs 30 frames so that their scenes are present
    /// before a test starts unloading.
    /// </summary>
    private void PushABC()
    {
        foreach (var n in new[] { "A", "B", "C" }) _scenes.LoadAditiveScene(new AditiveScene(n, AdvScene.NONE), false);
        _host.RunFor(1);
    }

    [Fact]
    public void UnloadingTheMiddleOfThreeStackedScenes_LeavesTheOthersInOrder()
    {
        PushABC();
        Assert.Equal(new[] { "C", "B", "A" }, StackTopFirst());
        Assert.All(new[] { "A", "B", "C" }, n => Assert.NotNull(_host.Engine.Scenes.GetSceneByName(n)));

        // Removing by name must take out a record that is not on top, and only that record's
        // scene; the step lets the unload take effect before the lookups.
        _scenes.UnloadSceneAditive("B");
        _host.Step();
        Assert.Equal(new[] { "C", "A" }, StackTopFirst());
        Assert.Null(_host.Engine.Scenes.GetSceneByName("B"));
        Assert.NotNull(_host.Engine.Scenes.GetSceneByName("A"));
        Assert.Equal(AdvScene.NONE, _scenes.GetCurrentAditiveScene());
    }

    [Fact]
    public void UnloadingANameNotOnTheStack_OrFromAnEmptyStack_ChangesNothing()
    {
        // Both ways of unloading have to tolerate an empty stack without throwing.
        _scenes.UnloadLastSceneAditive();
        _scenes.UnloadSceneAditive("A");
        Assert.Empty(_scenes.aditiveSceneList);

        PushABC();
        _scenes.UnloadSceneAditive("Z");
        _host.Step();
        Assert.Equal(new[] { "C", "B", "A" }, StackTopFirst());
        _scenes.UnloadLastSceneAditive();
        _host.Step();
        Assert.Equal(new[] { "B", "A" }, StackTopFirst());
        Assert.Null(_host.Engine.Scenes.GetSceneByName("C"));
    }

    [Fact]
    public void AnAdditiveRecord_IsPushedAtOnce_BeforeItsSceneIsThere()
    {
        // The record is on the stack as soon as the call returns, while the scene lookup gives
        // null until frames have run. Code that reads the stack can therefore meet a record whose
        // scene does not exist yet.
        _scenes.LoadAditiveScene(new AditiveScene("A", AdvScene.MAP), false);
        Assert.Equal(new[] { "A" }, StackTopFirst());
        Assert.Null(_host.Engine.Scenes.GetSceneByName("A"));
        _host.RunFor(1);
        Assert.NotNull(_host.Engine.Scenes.GetSceneByName("A"));
        Assert.Equal(AdvScene.MAP, _scenes.GetCurrentAditiveScene());
        Assert.Equal(1f, _scenes.GetLastAditiveScene()!.asyncProgress);
    }

    [Fact]
    public void AMainSceneLoad_GoesThroughTheEmptyScene_AndRaisesLoadedAtNinetyPercent()
    {
        var reports = new List<(MainScene scene, bool done)>();
        // The handler samples IsDone at the moment of the event. The expected false shows that
        // listeners are told before the load operation has completed, so they cannot assume the
        // scene is finished.
        SceneLoader.OnMainSceneLoaded += s => reports.Add((s, _scenes.sceneLoader!.asyncOperation!.IsDone));
        _scenes.LoadMainScene(MainScene.MAIN_MENU, true);
        // The current main scene changes with the request itself, before any frame has run.
        Assert.Equal(MainScene.MAIN_MENU, _scenes.GetCurrentMainScene());
        _host.RunFor(3);
        Assert.Equal(new[] { "First", "Empty", SceneNames.Loading, SceneNames.MainMenu }, _loaded);
        Assert.Equal(new[] { (MainScene.MAIN_MENU, false) }, reports);
        // Once the load is over the progress reads 0 again, not 1.
        Assert.Equal(0f, _scenes.CurrentAsyncProgress());
    }

    [Fact]
    public void ARequestDuringTheOneSecondWait_IsRefused_SoLoadsNeverInterleave()
    {
        _scenes.LoadMainScene(MainScene.MAIN_MENU, true);
        // Five frames are about 0.17 seconds, well inside the one-second wait.
        _host.Step(5);
        Assert.Null(_scenes.sceneLoader!.asyncOperation); // still in the wait: the asynchronous load has not begun
        _scenes.LoadMainScene(MainScene.CAR_STORE, true);
        // A refused request must leave the current main scene alone; otherwise the manager would
        // name a scene that is never loaded.
        Assert.Equal(MainScene.MAIN_MENU, _scenes.GetCurrentMainScene());
        // Four seconds covers the wait and the load, so a car store request that had merely been
        // queued would show up in the log.
        _host.RunFor(4);
        Assert.DoesNotContain(SceneNames.CarStore, _loaded);
        Assert.NotNull(_host.Engine.Scenes.GetSceneByName(SceneNames.MainMenu));

        // once the scene has reported loaded the next request goes through
        _scenes.LoadMainScene(MainScene.CAR_STORE, true);
        _host.RunFor(4);
        Assert.NotNull(_host.Engine.Scenes.GetSceneByName(SceneNames.CarStore));
    }

    [Fact]
    public void TheOverlay_BlocksTheBackKey_AndRemovesItselfOneSecondAfterTheSceneIsReady()
    {
        bool ran = false;
        var back = BackButton.instance!;
        back.AddAction(() => ran = true);
        _scenes.LoadMainScene(MainScene.MAIN_MENU, true);
        // Three frames are enough for the overlay to appear while the main menu is still to come.
        _host.Step(3);
        var overlay = _host.Engine.FindFirst<LoadingScene>()!;
        Assert.NotNull(overlay);
        // The action stays registered, but executing it under the overlay must not run it.
        back.ExecuteBackButtonAction();
        Assert.False(ran);

        Assert.True(_host.StepUntil(() => _host.Engine.Scenes.GetSceneByName(SceneNames.MainMenu) != null, 300));
        // Samples on both sides of the one-second delay: after 0.5 seconds the overlay is still
        // alive, and after 1.5 seconds in total it is gone.
        Host_StepSeconds(0.5);
        Assert.True(EngineObject.IsAlive(overlay));
        Host_StepSeconds(1);
        Assert.False(EngineObject.IsAlive(overlay));
    }

    [Fact]
    public void TheOverlayRemoval_RunsInRealTime_WhileTheGameIsPaused()
    {
        _scenes.LoadMainScene(MainScene.CAR_STORE, true);
        _host.Step(3);
        var overlay = _host.Engine.FindFirst<LoadingScene>()!;
        // Stopping game time here means a removal delay counted in scaled time would never elapse,
        // and the overlay would stay.
        Time.TimeScale = 0f;
        _host.RunFor(4);
        Assert.False(EngineObject.IsAlive(overlay));
        Assert.Equal(1f, Time.TimeScale); // the ready component set the game running again
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void AnAdditiveSceneUnloadedBeforeItsLoadEnds_DoesNotStayBehind(int framesBefore)
    {
        _scenes.LoadAditiveScene(new AditiveScene("A", AdvScene.NONE), false);
        _host.Step(framesBefore);
        _scenes.UnloadLastSceneAditive();
        // The two seconds give a load that was already under way time to finish, so a scene
        // arriving after its record was removed would be caught.
        _host.RunFor(2);
        Assert.Null(_host.Engine.Scenes.GetSceneByName("A"));
        Assert.Empty(_scenes.aditiveSceneList);
    }

    [Fact]
    public void TheGameScene_ClearsAfterItsLastWorldPiece_AndDoesNotWaitForANameMissingFromTheBuild()
    {
        var reg = _host.Engine.Scenes;
        foreach (var name in new[] { "W1", "W2" })
            reg.Register(name, 30 + name[1], _ => new SceneObject("Piece " + name).AddComponent<ClearLoadingMultipleSceneAdtiveItem>());
        reg.Register(SceneNames.Game, 5, _ =>
        {
            var o = new SceneObject("Scene2GameLogic");
            // The middle name is not registered. Only the two known pieces may be counted, since
            // waiting for a third would keep the overlay up for good.
            o.AddComponent<Scene2GameLogic>(g => g.AditiveScenes = new[] { "W1", "NotInTheBuild", "W2" });
            o.AddComponent<ClearLoadingMultipleScene>(c => c.mainScene = MainScene.GAME);
        });
        int ready = 0;
        ManagerScenes.OnFinishedLoading += () => ready++;
        _scenes.GoTo2Game();
        Assert.True(_host.StepUntil(() => reg.GetSceneByName("W1") != null, 600));
        Assert.Equal(2, _host.Engine.FindFirst<ClearLoadingMultipleScene>()!.numberOfAditiveScene);
        // Both pieces can arrive in the same frame, so the check that nothing is ready yet applies
        // only while W2 is still absent.
        if (reg.GetSceneByName("W2") == null) Assert.Equal(0, ready);
        Assert.True(_host.StepUntil(() => reg.GetSceneByName("W2") != null, 600));
        _host.RunFor(2);
        // Exactly one ready event for the whole set, not one for each piece.
        Assert.Equal(1, ready);
        Assert.Null(_host.Engine.FindFirst<LoadingScene>());
    }

    [Fact]
    public void ShortcutsAreCleared()
    {
        _scenes.goToCarDetails = true;
        _scenes.goToChallenge = true;
        _scenes.goToTierView = true;
        _scenes.idCarToShow = 4;
        _scenes.ClearShortcuts();
        Assert.False(_scenes.goToCarDetails || _scenes.goToChallenge || _scenes.goToTierView);
        // Car id 4 goes back to -1, which stands for no car to show; 0 is not used for that.
        Assert.Equal(-1, _scenes.idCarToShow);
        Assert.Null(_scenes.challengeInfo);
    }

    /// <summary>
    /// Only RESET and START have overlays of their own. NONE and a value outside the enum, such as
    /// 42, fall back to "Unknown scene" and the common overlay instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(MainScene.RESET, "00Reset", "LoadingSceneReset")]
    [InlineData(MainScene.START, "0Start", "LoadingScene0Start")]
    [InlineData(MainScene.MAIN_MENU, "1MainMenu", "LoadingScene")]
    [InlineData(MainScene.GAME, "2Game", "LoadingScene")]
    [InlineData(MainScene.CAR_STORE, "3CarStore", "LoadingScene")]
    [InlineData(MainScene.WORKSHOP, "4Workshop", "LoadingScene")]
    [InlineData(MainScene.PRE_START, "0PreStart", "LoadingScene")]
    [InlineData(MainScene.NONE, "Unknown scene", "LoadingScene")]
    [InlineData((MainScene)42, "Unknown scene", "LoadingScene")]
    public void SceneNames_OfEachMainScene(MainScene scene, string name, string overlay)
    {
        Assert.Equal(name, SceneNames.Of(scene));
        Assert.Equal(overlay, SceneNames.OverlayOf(scene));
    }

    [Fact]
    public void OnlyTheMapHasABuiltInAdditiveName()
    {
        // The constructor that takes only the kind looks the name up itself; other kinds need the
        // constructor with an explicit name.
        Assert.Equal("MapAditive", new AditiveScene(AdvScene.MAP).name);
        Assert.Equal("Unknown scene", new AditiveScene(AdvScene.CHALLENGE).name);
    }

    private void Host_StepSeconds(double s) => _host.RunFor(s);
}
