/*
 * Checks when a changed store is written to disk without a call to Save. Two tests step a headless
 * engine and compare Prefs with a fresh reading of the file; the third drives a StoreFlusher by
 * hand with a stepped clock and a worker.
 */
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Storage;

namespace Cars.Platform.Tests.Storage;

/// <summary>A running engine's store reaches the disk a second after its changes, with no pause or quit.</summary>
public sealed class StoreFlusherTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private string StorePath => _dir.File(Path.Combine("data", "prefs.json"));

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Opens the file anew, so it sees what was written and not what is in memory; -1 means the key
    /// is not there.
    /// </summary>
    private int OnDisk(string key) => KeyValueStore.Open(StorePath).GetInt(key, -1);

    [Fact]
    public void AChange_IsOnDisk_OneSecondOfRealTimeLater_WhileTheGameKeepsRunning()
    {
        using var host = new HeadlessHost(dataDirectory: _dir.File("data"));
        _ = Prefs.Store;
        host.Step();
        host.RunFor(3.0); // long idle: the next change is written at the end of its own frame
        Prefs.SetInt("Level", 4);
        host.Step();
        Assert.Equal(4, OnDisk("Level"));

        Prefs.SetInt("Level", 5);
        host.RunFor(0.5);
        Assert.Equal(4, OnDisk("Level")); // a second has not passed since the last write
        // 0.5 and 0.55 seconds together pass the one-second mark since the last write.
        host.RunFor(0.55);
        Assert.Equal(5, OnDisk("Level"));
        Assert.False(Prefs.Store.IsDirty);
        // The engine is still up, so the write did not come from its shutdown.
        Assert.False(host.Engine.IsShutDown);
    }

    [Fact]
    public void AStoreChangedEveryFrame_IsWrittenAboutOnceASecond_AndNotAtAllOnceItStopsChanging()
    {
        using var host = new HeadlessHost(dataDirectory: _dir.File("data"));
        host.Step();
        for (int frame = 0; frame < 300; frame++) // five seconds at 60 frames a second
        {
            Prefs.SetInt("Frame", frame);
            host.Step();
        }
        // Longer than one interval, so that the change of the last frame is written before the
        // count is taken.
        host.RunFor(1.5);
        int flushes = Prefs.Store.FlushCount;
        Assert.InRange(flushes, 5, 6);
        Assert.Equal(299, OnDisk("Frame"));

        host.RunFor(5.0);
        Assert.Equal(flushes, Prefs.Store.FlushCount);
    }

    [Fact]
    public void WritingOnAWorker_TheSaveAtTheEndOfTheRun_IsTheLastAndHoldsTheFinalState()
    {
        var clock = new SteppedClock();
        var store = KeyValueStore.Open(StorePath);
        var flusher = new StoreFlusher(store, clock, onWorker: true);
        for (int i = 1; i <= 20; i++)
        {
            store.SetInt("Level", i);
            clock.Advance(0.25);
            flusher.Render();
        }
        // Set after the last Render, so Shutdown alone can write 21, and no earlier write on the
        // worker may land after it.
        store.SetInt("Level", 21);
        flusher.Shutdown();

        Assert.False(store.IsDirty);
        Assert.Equal(21, OnDisk("Level"));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(store.FilePath)!, "*.tmp"));
    }
}
