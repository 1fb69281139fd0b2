/*
 * Checks when routines, waits and delayed invokes resume within the engine's frame, and how they
 * end. Each test starts routines on one Runner, moves time with Host.Step, which takes a number of
 * frames and optionally their length in seconds, and then compares the Runner's Trace, its Pings
 * or the routine's IsDone. StartRoutine runs a routine up to its first yield at once, so "before"
 * is in the trace before any frame is stepped. Quarter-second frames are used where sums must be
 * exact, since 0.25 has no rounding error.
 */
using System.Collections;
using Cars.Platform.Engine;

namespace Cars.Platform.Tests.Engine;

public sealed class RoutineTests : EngineTest
{
    /// <summary>Writes its own hooks and its routines' steps into one trace.</summary>
    private sealed class Runner : Component
    {
        public readonly List<string> Trace = new();
        public int Pings;
        /// <summary>
        /// Off by default, so that tests which look only at routine steps get a trace without frame
        /// hooks.
        /// </summary>
        public bool LogFrames;
        protected internal override void OnUpdate() { if (LogFrames) Trace.Add("update"); }
        protected internal override void OnLateUpdate() { if (LogFrames) Trace.Add("late"); }
        protected internal override void OnFixedUpdate() { if (LogFrames) Trace.Add("fixed"); }
        public void Ping() => Pings++;
        public void Throw() => throw new InvalidOperationException("invoked and failed");
    }

    private sealed class PollCounter : CustomWait
    {
        public int Polls;
        public int Until = 3;
        /// <summary>
        /// Each read counts as a poll and moves the wait on, so reading it from a test would change
        /// the result. With Until = 4, reads one to three answer true and the fourth false.
        /// </summary>
        public override bool KeepWaiting => ++Polls < Until;
    }

    private readonly Runner _r;

    public RoutineTests()
    {
        _r = new SceneObject("runner").AddComponent<Runner>();
        // Takes the new component through a first frame, so the tests begin with a runner already
        // in the frame loop.
        Host.Step(1);
    }

    /// <summary>
    /// An iterator: nothing in it runs until the routine is started, and the label tells several
    /// routines apart in one trace.
    /// </summary>
    private IEnumerator Steps(object? wait, string label = "")
    {
        _r.Trace.Add(label + "before");
        yield return wait;
        _r.Trace.Add(label + "after");
    }

    /// <summary>
    /// The resume point lies between the updates and the late updates of the next frame.
    /// </summary>
    [Fact]
    public void YieldingNull_ResumesAfterTheNextFramesUpdates()
    {
        _r.LogFrames = true;
        _r.StartRoutine(Steps(null));
        Host.Step(1);
        Assert.Equal(new[] { "before", "update", "after", "late" }, _r.Trace);
    }

    [Fact]
    public void WaitEndOfFrame_ResumesAfterTheLateUpdatesOfTheSameFrame()
    {
        _r.LogFrames = true;
        // The helper component is added after the runner and updates after it, so the routine
        // starts in mid-frame, behind "update", and can still resume at the end of that same
        // frame.
        _r.OnUpdateStart(() => _r.StartRoutine(Steps(WaitEndOfFrame.Instance)));
        Host.Step(1);
        Assert.Equal(new[] { "update", "before", "late", "after" }, _r.Trace);
    }

    [Fact]
    public void WaitFixedStep_ResumesAfterTheNextPhysicsStep()
    {
        _r.LogFrames = true;
        _r.StartRoutine(Steps(WaitFixedStep.Instance));
        Host.Step(1, 0.01f);  // no step owed this frame
        // Two frames of 0.01 s together make one physics step due. It runs ahead of this frame's
        // update, and the routine resumes directly behind it.
        Host.Step(1, 0.01f);
        Assert.Equal(new[] { "before", "update", "late", "fixed", "after", "update", "late" }, _r.Trace);
    }

    /// <summary>
    /// A frame adds 0.25 s times the scale to a scaled wait: at 0.5 that is 0.125 s, so one second
    /// takes 8 frames. Checking one frame early as well as on time pins the exact frame.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 4)]    // one scaled second in frames of 0.25 s
    [InlineData(2f, false, 2)]    // twice as fast
    [InlineData(0.5f, false, 8)]  // half as fast
    [InlineData(1f, true, 4)]     // one real second, whatever the time scale
    [InlineData(0.5f, true, 4)]
    public void TimedWaits_ResumeWhenTheirSecondsHavePassed(float scale, bool real, int frames)
    {
        Time.TimeScale = scale;
        var r = _r.StartRoutine(Steps(real ? new WaitRealSeconds(1f) : new WaitSeconds(1f)));
        Host.Step(frames - 1, 0.25f);
        Assert.False(r.IsDone);
        Host.Step(1, 0.25f);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void AtTimeScaleZero_ScaledWaitsStall_AndRealWaitsRun()
    {
        Time.TimeScale = 0f;
        var scaled = _r.StartRoutine(Steps(new WaitSeconds(0.5f)));
        var real = _r.StartRoutine(Steps(new WaitRealSeconds(0.5f)));
        // Ten real seconds pass here, but none in scaled time, so the scaled wait still needs its
        // full 0.5 s afterwards.
        Host.Step(100, 0.1f);
        Assert.False(scaled.IsDone);
        Assert.True(real.IsDone);

        Time.TimeScale = 1f;
        Host.Step(5, 0.1f);
        Assert.True(scaled.IsDone);
    }

    /// <summary>
    /// 1/60 is not exact in binary, so sixty of them may add up to slightly less than 1. The wait
    /// has to allow for that without ending at frame 59.
    /// </summary>
    [Fact]
    public void SixtyFramesOfASixtiethOfASecond_MakeOneSecond()
    {
        var r = _r.StartRoutine(Steps(new WaitSeconds(1f)));
        Host.Step(59, 1f / 60f);
        Assert.False(r.IsDone);
        Host.Step(1, 1f / 60f);
        Assert.True(r.IsDone);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWaitKeptAndYieldedInALoop_WaitsItsFullTimeEachRound_AndIsMadeAgainOnlyForOtherSeconds(bool real)
    {
        var rounds = new List<long>();
        WaitSeconds? scaled = null;
        WaitRealSeconds? realWait = null;
        // Compares by reference, so it counts wait instances rather than equal values.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        _r.StartRoutine(Loop());
        // The first round runs at the start and another every 4 frames, which makes up to 11 in 40
        // frames.
        Host.Step(40, 0.25f);

        // a round each second: four frames of a quarter second between rounds, every time
        Assert.InRange(rounds.Count, 10, 11);
        Assert.All(rounds.Zip(rounds.Skip(1), (a, b) => b - a), gap => Assert.Equal(4, gap));
        Assert.Single(seen);
        Assert.NotSame(WaitSeconds.Reuse(ref scaled, 2f), seen.First());
        Assert.NotSame(WaitRealSeconds.Reuse(ref realWait, 2f), seen.First());

        IEnumerator Loop()
        {
            while (true)
            {
                rounds.Add(Time.FrameCount);
                // The same object is yielded again each round. If it kept its elapsed time, later
                // rounds would come sooner and the gap check would fail.
                object w = real ? WaitRealSeconds.Reuse(ref realWait, 1f) : WaitSeconds.Reuse(ref scaled, 1f);
                seen.Add(w);
                yield return w;
            }
        }
    }

    [Fact]
    public void WaitUntilAndWaitWhile_ResumeInTheFirstFrameTheConditionAllows()
    {
        bool go = false;
        var until = _r.StartRoutine(Steps(new WaitUntil(() => go)));
        // The condition is the opposite of the one above, so a single flag releases both waits in
        // the same frame.
        var whileWait = _r.StartRoutine(Steps(new WaitWhile(() => !go)));
        Host.Step(3);
        Assert.False(until.IsDone);
        Assert.False(whileWait.IsDone);
        go = true;
        Host.Step(1);
        Assert.True(until.IsDone);
        Assert.True(whileWait.IsDone);
    }

    [Fact]
    public void ACustomWait_IsPolledOncePerFrame()
    {
        var wait = new PollCounter { Until = 4 };
        var r = _r.StartRoutine(Steps(wait));
        // Starting the routine does not poll: three frames make exactly three polls.
        Host.Step(3);
        Assert.Equal(3, wait.Polls);
        Assert.False(r.IsDone);
        Host.Step(1);
        Assert.Equal(4, wait.Polls);
        Assert.True(r.IsDone);
        // A finished wait is left alone, so the count stays at 4.
        Host.Step(3);
        Assert.Equal(4, wait.Polls);
    }

    [Fact]
    public void NestedRoutines_RunInsideTheirCaller_AndARoutineCanWaitForAnother()
    {
        var inner = _r.StartRoutine(Steps(new WaitSeconds(0.5f), "inner."));
        _r.StartRoutine(Outer());
        // The nested routine ends in the first frame, after which Outer waits for inner; inner's
        // 0.5 s are up in the second frame, and Outer goes on after it. The other two frames are
        // slack.
        Host.Step(4, 0.25f);

        Assert.Equal(new[] { "inner.before", "outer.start", "nested.before", "nested.after", "outer.waiting", "inner.after", "outer.end" }, _r.Trace);

        IEnumerator Outer()
        {
            _r.Trace.Add("outer.start");
            yield return Steps(null, "nested.");   // a plain enumerator runs nested
            _r.Trace.Add("outer.waiting");
            yield return inner;                    // a started routine is waited for
            _r.Trace.Add("outer.end");
        }
    }

    [Fact]
    public void StopRoutineAndStopAllRoutines_EndThemWhereTheyWait()
    {
        var a = _r.StartRoutine(Steps(null, "a."));
        var b = _r.StartRoutine(Steps(null, "b."));
        var c = _r.StartRoutine(Steps(null, "c."));
        // Stopping the first routine must not make the frame skip its neighbours, so both b and c
        // are expected, in starting order.
        _r.StopRoutine(a);
        Host.Step(1);
        Assert.Equal(new[] { "a.before", "b.before", "c.before", "b.after", "c.after" }, _r.Trace);

        _r.Trace.Clear();
        var d = _r.StartRoutine(Steps(null, "d."));
        var e = _r.StartRoutine(Steps(null, "e."));
        _r.StopAllRoutines();
        Host.Step(2);
        Assert.Equal(new[] { "d.before", "e.before" }, _r.Trace);
        // IsDone is also true for a stopped routine; it does not tell whether the body ran to its
        // end.
        Assert.True(a.IsDone && d.IsDone && e.IsDone);
    }

    [Theory]
    [InlineData("disable component")]
    [InlineData("deactivate object")]
    [InlineData("destroy")]
    public void SwitchingTheComponentOff_StopsItsRoutines(string how)
    {
        var r = _r.StartRoutine(Steps(null));
        switch (how)
        {
            case "disable component": _r.Enabled = false; break;
            case "deactivate object": _r.Object.SetActive(false); break;
            default: Component.DestroyImmediate(_r.Object); break;
        }
        // A routine waiting on null would resume in the first of these frames, so a missing
        // "after" shows that it was stopped.
        Host.Step(2);
        Assert.True(r.IsDone);
        Assert.Equal(new[] { "before" }, _r.Trace);

        if (how != "destroy")   // switching it on again does not resume the old routine
        {
            // Both switches are set whichever one the case used; the other is already on.
            _r.Enabled = true;
            _r.Object.SetActive(true);
            Host.Step(2);
            Assert.Equal(new[] { "before" }, _r.Trace);
        }
    }

    [Fact]
    public void AnExceptionInARoutine_IsLoggedAndStopsOnlyThatRoutine()
    {
        var bad = _r.StartRoutine(Failing());
        var good = _r.StartRoutine(Steps(null));
        Host.Step(2);

        Assert.True(bad.IsDone);
        Assert.Contains("after", _r.Trace);
        Assert.DoesNotContain("bad.after", _r.Trace);
        // The failure ends the routine but leaves its component enabled.
        Assert.True(_r.IsActiveAndEnabled);
        Assert.Contains(Host.Log, m => m.Kind == LogKind.Exception && m.Text.Contains("routine broke"));

        IEnumerator Failing()
        {
            // Moves the throw into a later frame, so it happens while the engine resumes routines
            // and not inside the StartRoutine call.
            yield return null;
            throw new InvalidOperationException("routine broke");
#pragma warning disable CS0162
            _r.Trace.Add("bad.after");
#pragma warning restore CS0162
        }
    }

    [Fact]
    public void Invoke_CallsOnceAfterTheDelayInScaledTime()
    {
        _r.Invoke(nameof(Runner.Ping), 1f);
        Time.TimeScale = 0f;
        // At scale 0 these frames add nothing to the delay, so the full second, four frames of
        // 0.25 s, is still to come.
        Host.Step(10, 0.25f);
        Assert.Equal(0, _r.Pings);
        Assert.True(_r.IsInvoking(nameof(Runner.Ping)));

        Time.TimeScale = 1f;
        Host.Step(3, 0.25f);
        Assert.Equal(0, _r.Pings);
        Host.Step(1, 0.25f);
        Assert.Equal(1, _r.Pings);
        Host.Step(10, 0.25f);
        Assert.Equal(1, _r.Pings);
        Assert.False(_r.IsInvoking(nameof(Runner.Ping)));
    }

    [Fact]
    public void InvokeRepeating_CallsAtTheRateUntilCancelled()
    {
        _r.InvokeRepeating(nameof(Runner.Ping), 0.5f, 1f);
        var pings = new List<int>();
        // Frame n ends at n * 0.25 s, so the calls fall in frames 2, 6 and 10, which are indexes
        // 1, 5 and 9 of the list.
        for (int i = 0; i < 12; i++) { Host.Step(1, 0.25f); pings.Add(_r.Pings); }

        // due at 0.5, 1.5 and 2.5 scaled seconds
        Assert.Equal(new[] { 0, 1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3 }, pings);

        _r.CancelInvoke(nameof(Runner.Ping));
        Host.Step(10, 0.25f);
        Assert.Equal(3, _r.Pings);
    }

    [Fact]
    public void InvokeOfAMissingMethod_IsLogged_AndAFailingOneDoesNotStopTheFrame()
    {
        _r.Invoke("NoSuchMethod", 0f);
        // Scheduled ahead of Ping, so Ping's call shows that the failure does not hold up later
        // ones. It is due in each of the three frames, and the three logged exceptions show that a
        // failing repeat stays scheduled.
        _r.InvokeRepeating(nameof(Runner.Throw), 0f, 0.25f);
        _r.Invoke(nameof(Runner.Ping), 0f);
        Host.Step(3, 0.25f);

        Assert.Equal(1, _r.Pings);
        Assert.Contains(Host.Log, m => m.Kind == LogKind.Error && m.Text.Contains("NoSuchMethod"));
        Assert.Equal(3, Host.Log.Count(m => m.Kind == LogKind.Exception && m.Text.Contains("invoked and failed")));
        // Without a name it cancels the component's invokes, including the repeating one.
        _r.CancelInvoke();
        Assert.False(_r.IsInvoking(nameof(Runner.Throw)));
    }

    /// <summary>Starts a real-time wait from its resume callback, as the game does after a long pause.</summary>
    private sealed class ResumeWaiter : Component
    {
        public bool Done;
        protected internal override void OnApplicationPause(bool paused)
        {
            if (!paused) StartRoutine(Wait());
        }
        private IEnumerator Wait() { yield return new WaitRealSeconds(0.5f); Done = true; }
    }

    [Fact]
    public void ARealWait_StartedOnResume_CountsFromTheResume_NotFromTheLastFrameBeforeThePause()
    {
        var w = new SceneObject("waiter").AddComponent<ResumeWaiter>();
        Host.Step(1);
        Host.Pause(true);
        Host.Clock.Advance(120); // the application sat in the background for two minutes
        Host.Pause(false);
        // Measured from the last frame before the pause, 120 s would already have passed and the
        // wait would end here. Measured from the resume it stands at 0.1 s, and the five frames
        // below take it past 0.5 s.
        Host.Step(1, 0.1f);
        Assert.False(w.Done);
        Host.Step(5, 0.1f);
        Assert.True(w.Done);
    }
}
