/*
 * Checks that the game's real-time wait ends on the first frame at or after its end, whatever the
 * time scale and however long the host has been up. Waiter and EngineWaiter each start a routine
 * when their object starts and note the real time at which it resumes, one with the game's wait
 * and one with the engine's. The tests step a headless host by chosen frame lengths and compare
 * those times, or ask the wait object directly.
 */
using Cars.Game.Foundation.Clock;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Game.Tests.Foundation.Clock;

public class RealTimeWaitTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    private sealed class Waiter : Component
    {
        /// <summary>
        /// Stays null until the wait is over, so a routine that never resumes can be told from one
        /// that resumes at time 0.
        /// </summary>
        public double? resumedAt;
        public float seconds;
        protected override void OnStart() => StartRoutine(Run());
        private System.Collections.IEnumerator Run()
        {
            yield return CoroutineUtil.WaitForUnscaledSeconds(seconds);
            resumedAt = Time.RealtimeSinceStartup;
        }
    }

    /// <summary>
    /// The wait must ignore the time scale, so 2 s with scale 0 ends just as with scale 1. With
    /// frames of 0.1 s it may end up to one frame late, hence 2.1 as the upper bound for 2 s. The
    /// 1e-6 absorbs rounding in the summed frame times.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.1)]
    [InlineData(0f, 0f, 0.1)]
    [InlineData(0.5f, 0f, 0.6)]
    [InlineData(2f, 0f, 2.1)]
    [InlineData(2f, 1f, 2.1)]
    public void AWaitInRealTime_EndsOnTheFirstFrameAtOrAfterItsEnd_EvenWhilePaused(float seconds, float timeScale, double resumeBy)
    {
        _host.Step();
        Time.TimeScale = timeScale;
        var w = new SceneObject("w").AddComponent<Waiter>(x => x.seconds = seconds);
        _host.Step(); // starts at real time 0.1
        double start = Time.RealtimeSinceStartup;
        _host.RunFor(3.0, 0.1f);
        Assert.NotNull(w.resumedAt);
        Assert.InRange(w.resumedAt!.Value, start + seconds - 1e-6, start + resumeBy + 1e-6);
    }

    /// <summary>
    /// After 200 days the clock stands at 17,280,000 s, where neighbouring float values are 2 s
    /// apart, so a 1 s wait held in float could end at once or run too long. The wait must still
    /// hold at 0.99 s and be over at 1.01 s.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(3 * 86400.0)]
    [InlineData(200 * 86400.0)]
    public void AWaitInRealTime_LastsItsFullLength_AfterDaysOfUptime(double uptime)
    {
        _host.Step();
        _host.Step(1, (float)uptime);
        _host.Step(1, 1f / 60f);
        var wait = new WaitForSecondsRealtime(1f);
        _host.Step(1, 0.99f);
        Assert.True(wait.KeepWaiting);
        _host.Step(1, 0.02f);
        Assert.False(wait.KeepWaiting);
    }

    /// <summary>
    /// Frame lengths such as 0.1 and 1/60 have no exact binary form, so a different way of rounding
    /// the end could move it by a frame. Both objects start in the same step, which makes their
    /// resume times comparable.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(1f / 60f, 1f)]
    public void AWaitInRealTime_EndsOnTheSameFrameAsTheEnginesOwnRealTimeWait(float frame, float seconds)
    {
        var ours = new SceneObject("ours").AddComponent<Waiter>(x => x.seconds = seconds);
        var engines = new SceneObject("engine's").AddComponent<EngineWaiter>(x => x.seconds = seconds);
        _host.Step();
        _host.RunFor(seconds + 1.0, frame);
        // Without this check two routines that both never resumed would compare as equal.
        Assert.NotNull(ours.resumedAt);
        Assert.Equal(engines.resumedAt, ours.resumedAt);
    }

    private sealed class EngineWaiter : Component
    {
        public double? resumedAt;
        public float seconds;
        protected override void OnStart() => StartRoutine(Run());
        private System.Collections.IEnumerator Run()
        {
            yield return new WaitRealSeconds(seconds);
            resumedAt = Time.RealtimeSinceStartup;
        }
    }

    /// <summary>
    /// No frame is stepped after the wait is created, so a zero or negative length must already be
    /// over when first asked.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void AWaitOfZeroOrLess_EndsOnTheFirstCheck(float seconds)
    {
        _host.Step();
        Assert.False(new WaitForSecondsRealtime(seconds).KeepWaiting);
    }
}
