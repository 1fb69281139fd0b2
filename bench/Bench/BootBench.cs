/*
 * Takes two measurements of the booted game and writes each as one line of text to the given
 * writer. The memory run steps a headless host frame by frame and samples collected memory at
 * intervals; the startup run opens a hidden window for a single frame and reads a stopwatch when
 * that frame's drawing ends. Both work in their own temporary folder, so neither starts from a
 * saved profile, and both try to delete it afterwards. The startup run repeats the boot steps
 * inline instead of calling the shared boot method, because it times the sound step separately and
 * sets the engine's directories first.
 */
using System.Diagnostics;
using Cars.Content;
using Cars.Content.Economy;
using Cars.Content.Sounds;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Storage;

namespace Cars.Bench;

/// <summary>
/// The game booted as the command line boots it, with the real content: managed memory over a long
/// headless run ("memory"), and the time from the window opening to the end of the first frame ("startup").
/// </summary>
public static class BootBench
{
    public const int MemoryFrames = 6000;
    /// <summary>
    /// Also the baseline: growth and allocation are measured from this frame, so loading in the
    /// first 1,000 frames stays out of them. A full run samples frames 1, 1000, 2000 and so on to
    /// 6000, seven in all.
    /// </summary>
    public const int MemoryEvery = 1000;

    /// <summary>
    /// The scene is loaded last, after the settings, systems, sounds and content are in place.
    /// </summary>
    private static void Boot(Engine engine)
    {
        LaunchSettings.Reset();
        PlatformSystems.Install(engine, windowed: false);
        SoundLibrary.RegisterAll();
        GameContent.Register(engine);
        engine.Scenes.LoadNow(GameContent.BootScene);
    }

    /// <summary>Managed memory after full collections every 1,000 frames of a headless boot on a fresh profile.</summary>
    public static void RunMemory(TextWriter output)
    {
        string folder = Path.Combine(Path.GetTempPath(), "cars-bench-memory-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            using var host = new HeadlessHost(dataDirectory: Path.Combine(folder, "data")) { RecordLog = false };
            Boot(host.Engine);
            var figures = new List<(int frame, long bytes, long workingSet)>();
            long allocatedAtFirst = 0;
            for (int frame = 1; frame <= MemoryFrames && !host.Engine.IsShutDown; frame++)
            {
                host.Step();
                if (frame == 1 || frame % MemoryEvery == 0) figures.Add((frame, Collected(), Environment.WorkingSet));
                // Read after this frame's sample, so what that sample allocated is not counted in
                // the per-frame figure.
                if (frame == MemoryEvery) allocatedAtFirst = GC.GetTotalAllocatedBytes(precise: true);
            }
            var first = figures.FirstOrDefault(f => f.frame == MemoryEvery);
            var last = figures[^1];
            // A full run divides by 6000 - 1000 = 5000 frames; the floor of 1 avoids dividing by
            // zero when the last sample is the baseline itself.
            double perFrame = (GC.GetTotalAllocatedBytes(precise: true) - allocatedAtFirst) / (double)Math.Max(1, last.frame - MemoryEvery);
            string list = string.Join(", ", figures.Select(f => $"{f.frame}: {f.bytes / 1048576.0:F1}"));
            string ws = string.Join(", ", figures.Select(f => $"{f.frame}: {f.workingSet / 1048576.0:F0}"));
            output.WriteLine($"memory: headless boot, managed MiB after full collection at frame {list}; " +
                             $"growth from frame {first.frame} to {last.frame}: {(last.bytes - first.bytes) / 1048576.0:F2} MiB; " +
                             $"process working set MiB at frame {ws}; {perFrame / 1024.0:F1} KiB allocated a frame");
            host.Engine.Shutdown();
        }
        finally
        {
            // Clean-up is best effort: a locked or missing folder must not hide the result or an
            // earlier exception.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Repeats the collection because a finalizer may let go of objects that only the next
    /// collection can reclaim.
    /// </summary>
    private static long Collected()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>Time from the window opening (the boot starting) to the end of the first drawn frame.</summary>
    public static void RunStartup(TextWriter output)
    {
        // DISPLAY matters only where the window needs an X server, so Windows and macOS go on
        // without it.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS())
        {
            output.WriteLine("startup: skipped (no display; run under xvfb-run)");
            return;
        }
        string folder = Path.Combine(Path.GetTempPath(), "cars-bench-startup-" + Guid.NewGuid().ToString("N")[..8]);
        var sw = new Stopwatch();
        // -1 means no frame has been drawn yet; the probe writes only while the value is negative.
        double bootMs = 0, soundsMs = 0, firstFrameMs = -1;
        try
        {
            // These three run before the stopwatch starts, so their cost is not part of the
            // startup figure.
            ProtectedStore.PrepareKeys(); // as the game does before its window opens
            EconomyContent.PrepareReader();
            GameContent.PrepareRecords();
            var host = new WindowHost();
            host.Run(engine =>
            {
                sw.Start(); // the window is open when the boot runs
                engine.DataDirectory = Path.Combine(folder, "data");
                engine.CloudDirectory = Path.Combine(folder, "data.cloud");
                LaunchSettings.Reset();
                PlatformSystems.Install(engine, windowed: true);
                var s = Stopwatch.StartNew();
                SoundLibrary.RegisterAll();
                soundsMs = s.Elapsed.TotalMilliseconds;
                GameContent.Register(engine);
                engine.Scenes.LoadNow(GameContent.BootScene);
                bootMs = sw.Elapsed.TotalMilliseconds;
                // The guard keeps the first frame's time should Render run again.
                engine.AddSystem(new FirstFrameProbe(() => { if (firstFrameMs < 0) firstFrameMs = sw.Elapsed.TotalMilliseconds; }));
            }, frames: 1, hidden: true);
            output.WriteLine($"startup: window open to first frame drawn: {firstFrameMs:F0} ms (boot {bootMs:F0} ms, of it sounds {soundsMs:F0} ms)");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Notes the end of the first frame's drawing (it runs after every other system's).</summary>
    private sealed class FirstFrameProbe : IEngineSystem
    {
        private readonly Action _done;
        public FirstFrameProbe(Action done) => _done = done;
        public int Order => int.MaxValue;
        public void Render() => _done();
        public void Shutdown() { }
    }
}
