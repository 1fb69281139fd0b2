/*
 * Checks two kinds of timing: a countdown that makes an item available and saves itself through
 * the hub, and a coroutine wait that runs on real time. The countdown tests add the hub first,
 * build a controller in a chosen state, push seconds in with AddTime and compare its data with the
 * saved text. The wait tests step a headless host by chosen frame lengths and look at the moment
 * the wait ends.
 */
using Cars.Game.Foundation;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Foundation.SavedState;

public class ChronometerTests : SavedStateFixture
{
    private const string Key = Application.Identifier + "_ManagerTest";

    /// <summary>
    /// Sets the data directly instead of calling Load, so nothing is read or saved before the
    /// test's first step. The first interval of 0 stands for the regular one.
    /// </summary>
    private ChronometerItemsController Chrono(float timeLeft, bool available, float interval = 1800f)
    {
        var c = new ChronometerItemsController(Key, interval, 0f);
        c.data!.timeLeft = timeLeft;
        c.data.isAvailable = available;
        return c;
    }

    /// <summary>
    /// Reaching zero exactly is enough: 30 less 30 makes the item available and restarts at 1800,
    /// as does 1 less 1.5. A countdown that is already at zero or below before the step does not
    /// trigger.
    /// </summary>
    public static TheoryData<float, bool, double, bool, float, bool> Steps => new()
    {
        // time left, available, seconds added -> became available, time left after, available after
        { 30f, false, 1, false, 29f, false },
        { 30f, false, 30, true, 1800f, true },
        { 30f, false, 5000, true, 1800f, true },     // one item per step, the overshoot is dropped
        { 1f, false, 1.5, true, 1800f, true },
        { 30f, false, -10, false, 40f, false },      // the clock moved back: the countdown lengthens
        { 0f, false, 1, false, 0f, false },          // stopped until reloaded
        { -5f, false, 100, false, -5f, false },
        { 30f, true, 1, false, 30f, true },          // an item waits: nothing counts
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void AddTime_FollowsTheCountdownRules(float left, bool available, double seconds, bool expectedResult, float expectedLeft, bool expectedAvailable)
    {
        var hub = AddHub();
        var c = Chrono(left, available);

        Assert.Equal(expectedResult, c.AddTime(seconds));
        Assert.Equal(expectedLeft, c.data!.timeLeft);
        Assert.Equal(expectedAvailable, c.data.isAvailable);

        // every counting step is saved; a waiting item is not written
        string saved = hub.GetString(Key);
        // The stopped rows (0 and -5) expect a saved text as well, although their values do not
        // change; only a waiting item leaves the key unwritten.
        if (available) Assert.Equal("", saved);
        else Assert.Equal(JsonAdapter.ToJson(c.data), saved);
    }

    [Fact]
    public void AFrozenItem_RestartsTheCountdownOnItsThirdUntakenStep()
    {
        AddHub();
        var c = Chrono(100f, true, interval: 600f);
        // With this check on, each step with the item untaken raises timeFrozen: 1, then 2; the
        // third withdraws the item, restarts at 600 and clears the count.
        c.checkTimeFrozen = true;

        c.AddTime(1);
        c.AddTime(1);
        Assert.True(c.data!.isAvailable);
        Assert.Equal(2, c.timeFrozen);
        c.AddTime(1);

        Assert.False(c.data.isAvailable);
        Assert.Equal(600f, c.data.timeLeft);
        Assert.Equal(0, c.timeFrozen);
    }

    [Fact]
    public void WithoutTheFrozenCheck_AnAvailableItemWaitsForever()
    {
        AddHub();
        var c = Chrono(100f, true);
        for (int i = 0; i < 10; i++) c.AddTime(1);
        Assert.True(c.data!.isAvailable);
        Assert.Equal(0, c.timeFrozen);
    }

    [Fact]
    public void WhileSavingIsStopped_TheStateChangesInMemoryOnly()
    {
        var hub = AddHub();
        var c = Chrono(30f, false);
        c.AddTime(1);
        string before = hub.GetString(Key);

        // The text on record says 29 here. While saving is stopped, the countdown drops to 24 and
        // Reload sets it to 1800, both in memory only; the first step after release saves 1799.
        c.StopSave(true);
        c.AddTime(5);
        c.Reload();
        Assert.Equal(before, hub.GetString(Key));
        Assert.Equal(1800f, c.data!.timeLeft);

        c.StopSave(false);
        c.AddTime(1);
        Assert.Equal("{\"timeLeft\":1799,\"isAvailable\":false}", hub.GetString(Key));
    }

    [Theory]
    [InlineData(0f, 1800f)]
    [InlineData(-1f, 1800f)]
    [InlineData(60f, 60f)]
    public void AFirstIntervalOfZeroOrLess_UsesTheRegularInterval(float first, float expected)
    {
        AddHub();
        var c = new ChronometerItemsController(Key, 1800f, first);
        c.Load(false);
        Assert.Equal(expected, c.data!.timeLeft);
        Assert.False(c.data.isAvailable);
    }

    [Fact]
    public void Reload_RestartsAndSaves()
    {
        var hub = AddHub();
        var c = Chrono(5f, true, interval: 300f);
        // Set by hand so that the reset to 0 can be seen.
        c.timeFrozen = 2;
        c.Reload();
        Assert.Equal("{\"timeLeft\":300,\"isAvailable\":false}", hub.GetString(Key));
        Assert.Equal(0, c.timeFrozen);
    }

    [Fact]
    public void SecondByFirstSecondWrites_StayInMemory_UntilTheStoreIsFlushed()
    {
        AddHub();
        var store = Prefs.Store;
        int flushes = store.FlushCount;
        var c = Chrono(1000f, false);
        for (int i = 0; i < 120; i++) c.AddTime(1);

        Assert.Equal(flushes, store.FlushCount);
        // The store is reopened from disk, where the key is still missing, so the fallback of -1
        // comes back.
        Assert.Equal(-1f, JsonAdapter.FromJson<ChronosData>(ReopenStore().GetString(Key, "{\"timeLeft\":-1}")).timeLeft);

        Host.Pause(true); // the store flushes when the application is paused
        // 1000 less 120 steps of one second leaves 880.
        Assert.Equal(880f, JsonAdapter.FromJson<ChronosData>(ReopenStore().GetString(Key, "")).timeLeft);
    }
}

/// <summary>
/// Needs no saved state, so it owns a plain host instead of using the fixture.
/// </summary>
public class RealTimeWaitTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The length is set through the AddComponent initialiser, before OnStart runs the routine;
    /// resumedAt stays null until the wait is over.
    /// </summary>
    private sealed class Waiter : Component
    {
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
    /// The last value is the latest allowed resume after the start: the wait plus one frame of 0.1,
    /// so 0.5 gives 0.6. Rows with time scale 0 show that a paused game does not hold the wait.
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
    /// 200 days are 17,280,000 seconds, where neighbouring float values lie 2 apart. A wait
    /// reckoned in float could not tell 0.99 from 1.01 seconds, which is the difference checked
    /// here.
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

    [Theory]
    [InlineData(0.02f, 1f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(1f / 60f, 1f)]
    public void AWaitInRealTime_EndsOnTheSameFrameAsTheEnginesOwnRealTimeWait(float frame, float seconds)
    {
        var ours = new SceneObject("ours").AddComponent<Waiter>(x => x.seconds = seconds);
        var engines = new SceneObject("engine's").AddComponent<EngineWaiter>(x => x.seconds = seconds);
        _host.Step();
        // One second beyond the wait lets both routines finish; their resume times must then be
        // exactly equal, without a tolerance.
        _host.RunFor(seconds + 1.0, frame);
        Assert.NotNull(ours.resumedAt);
        Assert.Equal(engines.resumedAt, ours.resumedAt);
    }

    /// <summary>
    /// Same as Waiter but for the yielded wait, so a difference in resume time can only come from
    /// that.
    /// </summary>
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

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void AWaitOfZeroOrLess_EndsOnTheFirstCheck(float seconds)
    {
        _host.Step();
        // No frame passes after the wait is created, so it must count as over at once.
        Assert.False(new WaitForSecondsRealtime(seconds).KeepWaiting);
    }
}
