/*
 * Checks the order of work within a frame, the handling of engine systems and the lifetime of
 * services. TraceSystem writes its calls into the same Events list as the probes, so systems,
 * hooks and routines can be compared as one sequence. Host.Step drives the frames, and ClearEvents
 * cuts off what the set-up wrote.
 */
using System.Collections;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Platform.Tests.Engine;

public sealed class FrameTests : EngineTest
{
    private sealed class TraceSystem(string name, int order, List<string> events) : IEngineSystem
    {
        public int Order => order;
        public bool Fail;
        /// <summary>
        /// Written before the throw, so a failing system still shows up in the order.
        /// </summary>
        public void BeginFrame() { events.Add($"{name}.begin"); if (Fail) throw new InvalidOperationException("system broke"); }
        public void FixedStep(float dt) => events.Add($"{name}.step({dt})");
        public void Render() => events.Add($"{name}.render");
        public void Shutdown() => events.Add($"{name}.shutdown");
    }

    [Fact]
    public void AFrame_RunsInputStepsUpdatesRoutinesLateUpdatesDrawingThenEndOfFrame()
    {
        var p = Probe("a");
        Host.Engine.AddSystem(new TraceSystem("sys", 0, Events));
        Host.Step(1);
        p.StartRoutine(EndOfFrame());
        ClearEvents();

        // 0.02 seconds owe one fixed step. The routine passes both its waits within this frame:
        // the null ends first, the second wait only after drawing.
        Host.Step(1, 0.02f);

        Assert.Equal(new[]
        {
            "sys.begin", "a:FixedUpdate", "sys.step(0.02)", "a:Update", "a:LateUpdate", "sys.render", "routine:end-of-frame",
        }, Events);

        IEnumerator EndOfFrame()
        {
            yield return null;
            yield return WaitEndOfFrame.Instance;
            Events.Add("routine:end-of-frame");
        }
    }

    [Fact]
    public void Systems_RunByOrderThenByAddition_AndAFailingOneIsLoggedNotFatal()
    {
        var e = Host.Engine;
        var late = new TraceSystem("late", 10, Events);
        e.AddSystem(late);
        e.AddSystem(new TraceSystem("first", 0, Events) { Fail = true });
        e.AddSystem(new TraceSystem("second", 0, Events));
        // Adding it again has no effect: late.begin appears once below.
        e.AddSystem(late);
        Host.Step(1);

        Assert.Equal(new[] { "first.begin", "second.begin", "late.begin", "first.render", "second.render", "late.render" }, Events);
        Assert.Contains(Host.Log, m => m.Kind == LogKind.Exception && m.Text.Contains("system broke"));

        ClearEvents();
        e.RemoveSystem(late);
        Host.Engine.Shutdown();
        Assert.Equal(new[] { "first.shutdown", "second.shutdown" }, Events);
    }

    [Fact]
    public void Services_AreMadeOncePerEngine()
    {
        int made = 0;
        var a = Host.Engine.GetService(() => { made++; return new List<int>(); });
        // Same type, so the stored list comes back and this factory is not called.
        var b = Host.Engine.GetService(() => { made++; return new List<int>(); });
        Assert.Same(a, b);
        Assert.Equal(1, made);
        using var next = new HeadlessHost();
        Assert.NotSame(a, next.Engine.GetService(() => new List<int>()));
    }
}
