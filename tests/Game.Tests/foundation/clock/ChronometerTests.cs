/*
 * Checks the countdown that makes an item available after an interval, and what it writes to the
 * saved state. Each test first adds the hub that holds the saved text, then builds a controller,
 * mostly through Chrono, which puts the countdown straight into the wanted state. AddTime is then
 * fed seconds by hand, so no real time passes. The results are read both from the controller's
 * data and from the hub, and the last test also reopens the store to see what has reached the
 * disk.
 */
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Tests.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Foundation.Clock;

public class ChronometerTests : SavedStateFixture
{
    private const string Key = Application.Identifier + "_ManagerTest";

    /// <summary>
    /// Overwrites the data after construction instead of loading it, so a test can begin in states
    /// such as a negative countdown. The first interval of 0 plays no part in these tests unless
    /// Load is called.
    /// </summary>
    private ChronometerItemsController Chrono(float timeLeft, bool available, float interval = 1800f)
    {
        var c = new ChronometerItemsController(Key, interval, 0f);
        c.data!.timeLeft = timeLeft;
        c.data.isAvailable = available;
        return c;
    }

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
        // The rows stopped at 0 and -5 take the second branch too: their countdown does not move,
        // yet the state is still expected in the hub.
        if (available) Assert.Equal("", saved);
        else Assert.Equal(JsonAdapter.ToJson(c.data), saved);
    }

    [Fact]
    public void AFrozenItem_RestartsTheCountdownOnItsThirdUntakenStep()
    {
        AddHub();
        // The interval of 600 differs from the 100 s left, so the final check can tell a restarted
        // countdown from one that merely resumed.
        var c = Chrono(100f, true, interval: 600f);
        c.checkTimeFrozen = true;

        // Each step with the item untaken raises timeFrozen by one. At 2 the item is still there;
        // the third step withdraws it, restarts the countdown and sets the counter back to 0.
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
        // Ten steps go well past the three that would withdraw the item if checkTimeFrozen were
        // set.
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

        c.StopSave(true);
        // In memory the countdown goes from 29 to 24 and Reload then puts it at 1800, while the
        // hub keeps the text saved at 29.
        c.AddTime(5);
        c.Reload();
        Assert.Equal(before, hub.GetString(Key));
        Assert.Equal(1800f, c.data!.timeLeft);

        c.StopSave(false);
        // Saving resumes with the next step, which writes the current state, 1800 - 1 = 1799, and
        // nothing of the steps in between.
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
        c.timeFrozen = 2;
        c.Reload();
        // The literal text pins the saved format as well as the values; renaming a field of the
        // data would break this check and the reading of existing saves.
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
        // 120 steps of one second take 1000 down to 880, the value expected on disk once the pause
        // has flushed the store.
        for (int i = 0; i < 120; i++) c.AddTime(1);

        Assert.Equal(flushes, store.FlushCount);
        // The default text with -1 is what comes back when the reopened store has no entry, so -1
        // proves that nothing was written out yet.
        Assert.Equal(-1f, JsonAdapter.FromJson<ChronosData>(ReopenStore().GetString(Key, "{\"timeLeft\":-1}")).timeLeft);

        Host.Pause(true); // the store flushes when the application is paused
        Assert.Equal(880f, JsonAdapter.FromJson<ChronosData>(ReopenStore().GetString(Key, "")).timeLeft);
    }
}
