/*
 * Checks when the engine calls a component's hooks and in which order. Tests build small trees of
 * Probe components, change or step them, and compare the shared Events list with the exact
 * sequence expected; ClearEvents marks where the part under test begins. Host.Step takes a number
 * of frames and the seconds each one lasts, and time left over from fixed steps carries into later
 * frames. Two tests go further: one changes a tree at random and checks the update order, the
 * other measures allocation while switching a tree.
 */
using Cars.Platform.Engine;

namespace Cars.Platform.Tests.Engine;

public sealed class LifecycleTests : EngineTest
{
    [Fact]
    public void Hooks_RunCreateEnableStart_ThenUpdateAndLateUpdateEachFrame_AndFixedUpdateEachStep()
    {
        Probe("a");
        // Create and Enable run inside AddComponent; Start waits for the next frame.
        Assert.Equal(new[] { "a:Create", "a:Enable" }, Events);

        Host.Step(1);          // the first frame has no elapsed time, so no physics step
        Host.Step(1, 0.02f);   // one step owed
        Host.Step(1, 0.05f);   // 0.05 owes two steps, 0.01 carried over

        Assert.Equal(new[]
        {
            "a:Create", "a:Enable", "a:Start", "a:Update", "a:LateUpdate",
            "a:FixedUpdate", "a:Update", "a:LateUpdate",
            "a:FixedUpdate", "a:FixedUpdate", "a:Update", "a:LateUpdate",
        }, Events);
    }

    [Fact]
    public void OnCreate_WaitsForAnInactiveObject_AndRunsOnceAcrossReactivations()
    {
        var o = new SceneObject("a");
        o.SetActive(false);
        Probe("a", on: o);
        // Even all three frames of this test add up to at most 0.015 seconds, less than the 0.02
        // of a fixed step, so no FixedUpdate appears.
        Host.Step(2, 0.005f);
        Assert.Empty(Events);

        o.SetActive(true);
        o.SetActive(false);
        o.SetActive(true);
        Host.Step(1, 0.005f);

        Assert.Equal(new[] { "a:Create", "a:Enable", "a:Disable", "a:Enable", "a:Start", "a:Update", "a:LateUpdate" }, Events);
    }

    [Fact]
    public void ObjectsMadeInABuildBatch_WakeAfterTheBuilderSetTheirFields_ParentFirst()
    {
        Marked parentMark = null!, childMark = null!;
        // Waking is put off until the delegate returns; outside a batch OnCreate would already
        // have run inside AddComponent.
        Host.Engine.BuildBatch(() =>
        {
            var parent = new SceneObject("parent");
            parentMark = parent.AddComponent<Marked>();
            var child = SceneObject.Create("child", parent.Transform);
            childMark = child.AddComponent<Marked>();
            Probe("p", on: parent);
            Probe("c", on: child);
            Assert.Empty(Events);              // nothing has woken yet
            parentMark.Tagline = "parent set";  // fields set after AddComponent, as a scene builder does
            childMark.Tagline = "child set";
        });

        Assert.Equal("parent set", parentMark.SeenAtCreate);
        Assert.Equal("child set", childMark.SeenAtCreate);
        // The parent finishes Create and Enable before the child gets its Create.
        Assert.Equal(new[] { "p:Create", "p:Enable", "c:Create", "c:Enable" }, Events);
    }

    [Fact]
    public void ABuilderThatFailsHalfWay_StillWakesWhatItMade()
    {
        // The exception reaches the caller, yet the probe made before it has been woken.
        Assert.Throws<InvalidOperationException>(() => Host.Engine.BuildBatch(() =>
        {
            Probe("a");
            throw new InvalidOperationException("builder broke");
        }));
        Assert.Equal(new[] { "a:Create", "a:Enable" }, Events);
    }

    [Fact]
    public void DeactivatingAParent_DisablesTheSubtreeParentFirst_AndReactivatingReenablesIt()
    {
        //  a ─┬─ b ── c
        //     └─ d (switched off on its own)
        var a = Probe("a");
        var b = Probe("b", a.Transform);
        Probe("c", b.Transform);
        var d = Probe("d", a.Transform);
        // d's own switch is off, so the changes to a below never reach its hooks.
        d.Object.SetActive(false);
        ClearEvents();

        a.Object.SetActive(false);
        Assert.Equal(new[] { "a:Disable", "b:Disable", "c:Disable" }, Events);
        // ActiveSelf is b's own switch and stays on; ActiveInHierarchy also needs its ancestors to
        // be active.
        Assert.True(b.Object.ActiveSelf);
        Assert.False(b.Object.ActiveInHierarchy);
        Assert.False(b.IsActiveAndEnabled);

        ClearEvents();
        a.Object.SetActive(true);
        Assert.Equal(new[] { "a:Enable", "b:Enable", "c:Enable" }, Events);
        Assert.False(d.Object.ActiveInHierarchy);

        ClearEvents();
        Host.Step(1);
        Assert.DoesNotContain(Events, e => e.StartsWith("d:"));
    }

    [Fact]
    public void ReparentingUnderAnInactiveObject_DisablesAndMovingBackReenables()
    {
        var off = new SceneObject("off");
        off.SetActive(false);
        var a = Probe("a");
        ClearEvents();

        // Neither move touches a's own switch; its place under off alone decides, and Create does
        // not run again.
        a.Transform.SetParent(off.Transform);
        a.Transform.SetParent(null);

        Assert.Equal(new[] { "a:Disable", "a:Enable" }, Events);
    }

    [Fact]
    public void ADisabledComponent_GetsNoUpdates_AndStartsWhenFirstEnabled()
    {
        var a = Probe("a");
        // Switched off before the first frame, so Start has not run and stays owed until a is
        // enabled.
        a.Enabled = false;
        Host.Step(3, 0.02f);
        Assert.Equal(new[] { "a:Create", "a:Enable", "a:Disable" }, Events);
        Assert.False(a.IsActiveAndEnabled);

        ClearEvents();
        a.Enabled = true;
        Host.Step(1, 0.02f);
        Assert.Equal(new[] { "a:Enable", "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate" }, Events);
    }

    [Fact]
    public void AComponentAddedDuringUpdate_WakesAtOnce_AndGetsNoUpdateBeforeItsStartNextFrame()
    {
        var spawner = Probe("s");
        // Clears itself after one spawn, so the second frame adds no other n.
        spawner.OnUpdateDo = s => { Probe("n"); s.OnUpdateDo = null; };
        // In this frame n gets Create and Enable but no LateUpdate either, although that phase
        // comes after its making.
        Host.Step(1);
        Host.Step(1, 0.02f);

        Assert.Equal(new[] { "n:Create", "n:Enable", "n:Start", "n:FixedUpdate", "n:Update", "n:LateUpdate" },
            Events.Where(e => e.StartsWith("n:")));
    }

    [Fact]
    public void Destroy_TakesEffectAtTheEndOfTheFrame_DisableThenDestroy_ThenReadsAsNone()
    {
        var a = Probe("a");
        var child = Probe("child", a.Transform);
        var obj = a.Object;
        Host.Step(1);
        ClearEvents();

        Component.Destroy(obj);
        // Destroy only schedules; the object counts as alive until the frame has ended.
        Assert.False(obj == null);
        Host.Step(1);

        Assert.Equal(new[]
        {
            "a:Update", "child:Update", "a:LateUpdate", "child:LateUpdate", // the frame still runs
            "a:Disable", "child:Disable", "a:Destroy", "child:Destroy",
        }, Events);
        Assert.True(child.Object == null);
        Assert.True(obj.IsDestroyed);
        // These variables still hold references: == is overloaded and gives true for a destroyed
        // object.
        Assert.True(a == null);
        Assert.True(obj == null);
        Assert.False(EngineObject.IsAlive(a));
        Assert.False(obj);
        Assert.Null(Host.Engine.FindObject("a"));

        ClearEvents();
        Host.Step(2);
        Assert.Empty(Events);
    }

    [Fact]
    public void DestroyWithADelay_WaitsThatManyScaledSeconds()
    {
        var a = Probe("a");
        // The first frame has no elapsed time; taking it out of the way makes both frames below
        // count in full.
        Host.Step(1);
        Component.Destroy(a.Object, 0.5f);
        Host.Step(1, 0.25f);
        Assert.False(a == null);
        // 0.25 + 0.25 reaches the delay exactly, and that is enough.
        Host.Step(1, 0.25f);
        Assert.True(a == null);
    }

    [Fact]
    public void DestroyingAComponent_LeavesItsObjectAndTheOtherComponents()
    {
        var a = Probe("a");
        var other = a.Object.AddComponent<Marked>();
        Component.Destroy(a);
        Host.Step(1);

        var obj = a.Object;
        Assert.True(a == null);
        Assert.False(obj == null);
        Assert.Same(other, obj.GetComponent<Marked>());
        Assert.Null(obj.GetComponent<Probe>());
        Assert.Equal(new[] { "a:Create", "a:Enable", "a:Start", "a:Update", "a:LateUpdate", "a:Disable", "a:Destroy" }, Events);
    }

    [Fact]
    public void Destroy_StopsTheRoutinesAndCancelsTheTimedCallsOfTheComponent()
    {
        var t = new SceneObject("t").AddComponent<Ticker>();
        t.StartRoutine(t.CountFrames());
        t.Invoke(nameof(Ticker.Ping), 0.5f);
        // One of these two frames has elapsed time, so 0.1 of the 0.5 seconds has passed and the
        // call is still pending.
        Host.Step(2, 0.1f);
        int counted = t.Frames;

        Component.Destroy(t.Object);
        // Twenty frames cover 2 seconds, well past the 0.5, so zero pings mean cancelled and not
        // merely early.
        Host.Step(20, 0.1f);

        Assert.Equal(counted + 1, t.Frames); // the routine ran in the destroying frame, then never again
        Assert.Equal(0, t.Pings);
    }

    [Fact]
    public void AnExceptionInAHook_IsLoggedAndTheOtherComponentsStillRun()
    {
        var bad = Probe("bad");
        bad.OnUpdateDo = _ => throw new InvalidOperationException("boom");
        Probe("good");
        Host.Step(2);

        // Both counts are 2: the throw neither stops the frame for others nor takes bad out of
        // later frames.
        Assert.Equal(2, Events.Count(e => e == "good:Update"));
        Assert.Equal(2, Events.Count(e => e == "bad:LateUpdate"));
        Assert.Contains(Host.Log, m => m.Kind == LogKind.Exception && m.Text.Contains("boom"));
    }

    [Fact]
    public void Shutdown_QuitsThenDisablesAndDestroysEveryObject_KeptOnesIncluded()
    {
        Probe("scene");
        var kept = Probe("kept");
        Host.Engine.KeepAcrossLoads(kept.Object);
        var off = new SceneObject("off");
        off.SetActive(false);
        // Never active, so it has had no Create and gets no Quit, Disable or Destroy below.
        Probe("never", on: off);
        Host.Step(1);
        ClearEvents();

        Host.Engine.Shutdown();

        // Quit goes round to both before the first Disable; after that each object is disabled and
        // destroyed before the next one.
        Assert.Equal(new[] { "scene:Quit", "kept:Quit", "scene:Disable", "scene:Destroy", "kept:Disable", "kept:Destroy" }, Transitions());
        Assert.True(Host.Engine.IsShutDown);
        Assert.True(kept == null);
    }

    [Fact]
    public void ApplicationQuit_EndsTheHeadlessRunAfterTheFrame()
    {
        var a = Probe("a");
        a.OnUpdateDo = _ => Application.Quit();
        // Five frames are asked for, but the quit in the first one's Update lets that frame finish
        // and drops the other four.
        Host.Step(5);
        Assert.True(Host.Engine.IsShutDown);
        Assert.Equal(1, Events.Count(e => e == "a:Update"));
        Assert.Contains("a:Destroy", Events);
    }

    [Fact]
    public void PauseAndFocusChanges_ReachTheLiveComponentsOnly_OncePerChange()
    {
        Probe("on");
        Probe("off").Enabled = false;
        ClearEvents();

        Host.Pause(true);
        // Repeats the current state, so it sends nothing.
        Host.Pause(true);
        Host.Focus(false);
        Host.Focus(true);
        Host.Pause(false);

        Assert.Equal(new[] { "on:Pause:True", "on:Focus:False", "on:Focus:True", "on:Pause:False" }, Events);
        Assert.False(Application.IsPaused);
        Assert.True(Application.IsFocused);
    }

    [Fact]
    public void UpdatesRunInSceneLoadOrder_DepthFirst_InComponentOrder_KeptObjectsLast()
    {
        var e = Host.Engine;
        e.Scenes.Register("first", 0, _ =>
        {
            var root = Probe("1.root");
            Probe("1.root.second", on: root.Object);
            Probe("1.child", root.Transform);
            Probe("1.other-root");
        });
        e.Scenes.Register("second", 1, _ => Probe("2.root"));
        e.Scenes.LoadNow("first");
        // Made before the second scene loads, yet updated after it: kept objects form their own
        // last group.
        var kept = Probe("kept");
        e.KeepAcrossLoads(kept.Object);
        e.Scenes.LoadNow("second", LoadMode.Additive);
        Host.Step(1);
        ClearEvents();

        Host.Step(1);

        // The colon in ":Update" keeps LateUpdate and FixedUpdate out, and the slice cuts it off
        // to leave the label.
        Assert.Equal(new[] { "1.root", "1.root.second", "1.child", "1.other-root", "2.root", "kept" },
            Events.Where(x => x.EndsWith(":Update")).Select(x => x[..^":Update".Length]));
    }
    [Fact]
    public void UpdatesKeepTheTreeOrder_AsComponentsAreSwitchedOnAndOff_AndObjectsMadeMovedAndDestroyed()
    {
        var e = Host.Engine;
        e.Scenes.Register("first", 0, _ =>
        {
            // Six roots with two probes each and three children with one: 30 probes.
            for (int i = 0; i < 6; i++)
            {
                var root = Probe($"r{i}");
                Probe($"r{i}.b", on: root.Object);
                for (int j = 0; j < 3; j++) Probe($"r{i}.c{j}", root.Transform);
            }
        });
        e.Scenes.LoadNow("first");
        Host.Step(1);
        var random = new Random(39);
        int made = 0;
        for (int round = 0; round < 300; round++)
        {
            var all = e.FindAll<Probe>(includeInactive: true);
            var pick = all[random.Next(all.Count)];
            switch (random.Next(6))
            {
                case 0: pick.Enabled = !pick.Enabled; break;
                case 1: pick.Object.SetActive(!pick.Object.ActiveSelf); break;
                case 2:
                    var under = all[random.Next(all.Count)].Transform;
                    // Guards against hanging pick below its own descendant; null makes it a root
                    // one time in four.
                    if (!under.IsChildOf(pick.Transform)) pick.Transform.SetParent(random.Next(4) == 0 ? null : under);
                    break;
                case 3: Probe($"new{made++}", random.Next(2) == 0 ? pick.Transform : null); break;
                case 4: if (all.Count > 10) Component.DestroyImmediate(random.Next(2) == 0 ? pick : pick.Object); break;
                default: pick.Transform.SetSiblingIndex(random.Next(3)); break;
            }
            // Drops the Enable, Disable and other hooks that the change itself caused.
            ClearEvents();

            Host.Step(1);

            // Read after the frame, which works because these probes do not alter the tree.
            // FindAll gives tree order but also disabled components, so those are filtered out.
            var expected = e.FindAll<Probe>().Where(p => p.IsActiveAndEnabled).Select(p => p.Label);
            Assert.Equal(expected, Events.Where(x => x.EndsWith(":Update")).Select(x => x[..^":Update".Length]));
        }
    }
    [Fact]
    public void SwitchingATreeOffAndOnAgain_AllocatesNothing_AndStillReachesEveryComponent()
    {
        var root = new SceneObject("lamps");
        var counts = new int[2];
        for (int i = 0; i < 4; i++)
        {
            var lamp = SceneObject.Create("lamp", root.Transform, System.Numerics.Vector3.Zero);
            lamp.AddComponent<Switched>(s => s.Counts = counts);
            SceneObject.Create("bulb", lamp.Transform, System.Numerics.Vector3.Zero).AddComponent<Switched>(s => s.Counts = counts);
        }
        Host.Step(2);
        root.SetActive(false);
        root.SetActive(true); // the first round keeps the copies the walks need
        counts[0] = counts[1] = 0;

        // Counts this thread only, so work on other threads does not disturb the result.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            root.SetActive(false);
            root.SetActive(true);
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.Equal(0, bytes);
        // 4 lamps and 4 bulbs over 10 rounds: 8 * 10 = 80 calls of each hook.
        Assert.Equal(new[] { 80, 80 }, counts);
    }

    /// <summary>
    /// Counts in place of Probe, whose event strings would themselves allocate.
    /// </summary>
    private sealed class Switched : Component
    {
        public int[] Counts = new int[2];
        protected internal override void OnEnable() => Counts[0]++;
        protected internal override void OnDisable() => Counts[1]++;
    }
}
