/*
 * Checks the SceneManager: registering, loading, stacking and unloading scenes, and what becomes
 * of their objects. The constructor registers three scenes whose build callbacks create labelled
 * probes, so the hooks written to Events show when a scene's objects are made, started and
 * destroyed. Load, LoadAsync and UnloadAsync return an operation that finishes during later
 * Host.Step calls, whereas LoadNow finishes before it returns. Tests therefore use LoadNow to set
 * the stage and step frames for the behaviour they examine.
 */
using System.Collections;
using Cars.Platform.Engine;

namespace Cars.Platform.Tests.Engine;

public sealed class SceneTests : EngineTest
{
    private readonly SceneManager _scenes;

    public SceneTests()
    {
        _scenes = Host.Engine.Scenes;
        _scenes.Register("boot", 0, _ => Probe("boot"));
        _scenes.Register("menu", 1, _ => Probe("menu"));
        // The child's parent is looked up by name, so the "city" probe has to be made first.
        _scenes.Register("city", 2, _ => { Probe("city"); Probe("city.child", Host.Engine.FindObject("city")!.Transform); });
    }

    [Fact]
    public void TheRegistry_ListsScenesByBuildIndex_AndLoadsByNameOrIndex()
    {
        Assert.Equal(new[] { "boot", "menu", "city" }, _scenes.BuildList.Select(d => d.Name));
        Assert.Equal(2, _scenes.Definition("city")!.BuildIndex);

        // A number is taken as the build index, here "menu". The active scene changes only with
        // the step that follows.
        _scenes.Load(1);
        Host.Step(1);
        Assert.Equal("menu", _scenes.ActiveScene.Name);
        Assert.Equal(1, _scenes.ActiveScene.BuildIndex);
        _scenes.Load("city");
        Host.Step(1);
        Assert.Equal("city", _scenes.ActiveScene.Name);
    }

    [Fact]
    public void ALoad_IsInPlaceByTheNextFrame_AndItsObjectsStartInTheFrameAfter()
    {
        var op = _scenes.Load("menu")!;
        Assert.False(op.IsDone);
        // Requesting a load builds nothing yet; the callback runs in the next frame.
        Assert.Empty(Events);

        Host.Step(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.True(op.Scene!.IsLoaded);
        Assert.Equal(new[] { "menu:Create", "menu:Enable" }, Events);

        Host.Step(1);
        Assert.Equal(new[] { "menu:Create", "menu:Enable", "menu:Start", "menu:Update", "menu:LateUpdate" }, Events);
    }

    [Fact]
    public void LoadingAlone_DestroysEveryUnkeptObject_AndKeptOnesSurvive()
    {
        _scenes.LoadNow("boot");
        var loose = Probe("loose");
        var kept = Probe("kept");
        Host.Engine.KeepAcrossLoads(kept.Object);
        Host.Step(1);
        // Drops the hooks from the set-up, so that only those caused by the load are compared.
        ClearEvents();

        _scenes.Load("menu");
        Host.Step(1);

        Assert.Equal(new[] { "boot:Disable", "boot:Destroy", "loose:Disable", "loose:Destroy", "menu:Create", "menu:Enable" }, Transitions());
        // The variable still refers to the component, so this is true only because its == operator
        // treats a destroyed one as null; Assert.Null would check the bare reference.
        Assert.True(loose == null);
        Assert.False(kept == null);
        Assert.True(kept.Object.IsKept);
        Assert.Equal(new[] { "menu" }, _scenes.Loaded.Select(s => s.Name));
        Assert.Contains(kept, Host.Engine.FindAll<Probe>());
    }

    [Fact]
    public void KeepAcrossLoads_OnAChild_KeepsItsRootAndWarns()
    {
        _scenes.LoadNow("city");
        var child = Host.Engine.FindObject("city.child")!;
        // Only a root can be kept by itself, since a child would go down with its parent. The call
        // therefore marks "city", and the whole tree survives the load.
        Host.Engine.KeepAcrossLoads(child);
        _scenes.LoadNow("menu");

        Assert.False(child == null);
        Assert.True(Host.Engine.FindObject("city")!.IsKept);
        Assert.Contains(Host.Log, m => m.Kind == LogKind.Warning && m.Text.Contains("root"));
    }

    [Fact]
    public void AdditiveLoads_Stack_AndUnloadingOneDestroysOnlyItsObjects()
    {
        _scenes.LoadNow("boot");
        _scenes.Load("menu", LoadMode.Additive);
        _scenes.Load("city", LoadMode.Additive);
        Host.Step(2);
        Assert.Equal(new[] { "boot", "menu", "city" }, _scenes.Loaded.Select(s => s.Name));
        // An additive load does not change which scene is active.
        Assert.Equal("boot", _scenes.ActiveScene.Name);
        ClearEvents();

        var op = _scenes.UnloadAsync("city")!;
        Assert.False(op.IsDone);
        Host.Step(1);

        Assert.True(op.IsDone);
        // The whole tree is disabled before any of it is destroyed, with the parent ahead of its
        // child in both passes.
        Assert.Equal(new[] { "city:Disable", "city.child:Disable", "city:Destroy", "city.child:Destroy" }, Transitions());
        Assert.Equal(new[] { "boot", "menu" }, _scenes.Loaded.Select(s => s.Name));
        Assert.NotNull(Host.Engine.FindObject("menu"));
        Assert.Null(_scenes.GetSceneByName("city"));
    }

    [Fact]
    public void NewObjects_GoIntoTheActiveScene()
    {
        _scenes.LoadNow("boot");
        _scenes.LoadNow("menu", LoadMode.Additive);
        var o = new SceneObject("made");
        // "menu" was loaded last, but "boot" is still active and so receives the object.
        Assert.Same(_scenes.GetSceneByName("boot"), o.Scene);
        Assert.True(_scenes.SetActiveScene(_scenes.GetSceneByName("menu")!));
        Assert.Same(_scenes.GetSceneByName("menu"), new SceneObject("made2").Scene);
    }

    [Fact]
    public void AnAsyncLoad_ShowsProgressAndHoldsAtNinetyUntilActivationIsAllowed()
    {
        var op = _scenes.LoadAsync("menu")!;
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 6; i++) { Host.Step(1); seen.Add(op.Progress); }

        // Progress grows by 0.45 a frame up to 0.9 and stays there for as long as activation is
        // held back.
        Assert.Equal(new[] { 0.45f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f }, seen);
        Assert.False(op.IsDone);
        // The build callback has not run while the load is held, so none of the scene's objects
        // exist.
        Assert.Null(Host.Engine.FindObject("menu"));

        op.AllowSceneActivation = true;
        Host.Step(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.NotNull(Host.Engine.FindObject("menu"));
    }

    [Fact]
    public void ARoutinePollingAnAsyncLoad_SeesNinetyForAFrame_AndResumesWhenItIsDone()
    {
        var flow = new SceneObject("flow").AddComponent<Ticker>();
        Host.Engine.KeepAcrossLoads(flow.Object);   // the load replaces every unkept object
        var trace = new List<string>();
        flow.StartRoutine(Poll());
        // A failed assertion inside Poll is an exception in a routine, which the engine logs
        // instead of passing on. "done" is then never reached, and the message shows the trace and
        // the log to explain why.
        Assert.True(Host.StepUntil(() => trace.Contains("done"), 20), string.Join("; ", trace.Concat(Host.Log.Select(m => m.Text))));
        Assert.Equal(new[] { "ninety", "activating", "done" }, trace);

        IEnumerator Poll()
        {
            var op = _scenes.LoadAsync("city")!;
            op.AllowSceneActivation = false;
            while (op.Progress < 0.9f) yield return null;
            trace.Add("ninety");
            Assert.False(op.IsDone);
            yield return null;                      // a frame at 0.9 (a loading screen draws here)
            op.AllowSceneActivation = true;
            trace.Add("activating");
            yield return op;
            Assert.True(op.IsDone);
            Assert.NotNull(Host.Engine.FindObject("city"));
            trace.Add("done");
        }
    }

    [Fact]
    public void AFailingSceneListener_IsLogged_AndTheLoadAndTheOtherListenersGoOn()
    {
        var heard = new List<string>();
        // The failing listeners are subscribed first, so the entries in heard show that the ones
        // behind them are still called.
        _scenes.SceneLoaded += (_, _) => throw new InvalidOperationException("loaded listener broke");
        _scenes.SceneLoaded += (s, _) => heard.Add("loaded " + s.Name);
        _scenes.SceneUnloaded += _ => throw new InvalidOperationException("unloaded listener broke");
        _scenes.SceneUnloaded += s => heard.Add("unloaded " + s.Name);
        _scenes.Load("menu");
        Host.Step();
        var op = _scenes.Load("city")!;
        op.Completed += _ => throw new InvalidOperationException("completed listener broke");
        // The first frame puts the scene in place, the second starts its objects, which gives the
        // "city:Start" checked below.
        Host.Step(2);

        Assert.True(op.IsDone);
        Assert.Equal("city", _scenes.ActiveScene.Name);
        Assert.Equal(new[] { "loaded menu", "unloaded menu", "loaded city" }, heard);
        // The loaded listener fails for both scenes, the unloaded one for "menu" and the completed
        // one once: 2 + 1 + 1 = 4.
        Assert.Equal(4, Host.Log.Count(m => m.Kind == LogKind.Exception && m.Text.Contains("listener broke")));
        Assert.Contains(Transitions(), e => e == "city:Start");
    }

    [Fact]
    public void UnknownScenes_AreLoggedAndAnsweredWithNoOperation()
    {
        Assert.Null(_scenes.Load("nowhere"));
        Assert.Null(_scenes.Load(42));
        Assert.Null(_scenes.LoadAsync("nowhere", LoadMode.Additive));
        Assert.Null(_scenes.LoadAsync(-3));
        Assert.Null(_scenes.UnloadAsync("never-loaded"));
        Host.Step(2);

        // Each of the five refused calls logs one error and returns null; none throws.
        Assert.Equal(5, Host.Log.Count(m => m.Kind == LogKind.Error));
        Assert.Contains(Host.Log, m => m.Text.Contains("nowhere"));
    }

    [Fact]
    public void UnloadingTheOnlyLoadedScene_IsRefused()
    {
        _scenes.LoadNow("boot");
        Assert.Null(_scenes.UnloadAsync("boot"));
        Host.Step(1);
        // The step gives a wrongly accepted unload the time to take effect.
        Assert.NotNull(Host.Engine.FindObject("boot"));
        Assert.Contains(Host.Log, m => m.Kind == LogKind.Error && m.Text.Contains("only loaded scene"));
    }

    [Fact]
    public void AnUnloadedScenesObject_HeldFromOutside_KeepsItsLastWorldPose_ButNoLongerReachesItsTree()
    {
        _scenes.Register("street", 3, _ =>
        {
            var block = new SceneObject("block");
            block.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
            var lamp = new SceneObject("lamp");
            // Without keeping the world pose, the local position counts from the parent: (10, 0,
            // 0) plus (0, 5, 0) puts the lamp at (10, 5, 0).
            lamp.Transform.SetParent(block.Transform, keepWorldPose: false);
            lamp.Transform.LocalPosition = new System.Numerics.Vector3(0, 5, 0);
            new SceneObject("bulb").Transform.SetParent(lamp.Transform, keepWorldPose: false);
        });
        _scenes.LoadNow("street");
        // The lamp is the middle of the tree, so the test can see both its parent link and its
        // child link being cut.
        var held = Host.Engine.FindObject("lamp")!;

        _scenes.Load("menu");
        Host.Step(1);

        Assert.True(held.IsDestroyed);
        Assert.Null(held.Transform.Parent);
        Assert.Equal(0, held.Transform.ChildCount);
        // With the parent gone, the position can no longer be worked out from the tree, so the
        // world pose must have been stored when the object was destroyed.
        Near(new System.Numerics.Vector3(10, 5, 0), held.Transform.Position);
    }
}
