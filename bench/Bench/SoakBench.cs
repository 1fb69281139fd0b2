using System.Diagnostics;
using System.Diagnostics.Tracing;
using Cars.Content;
using Cars.Content.Economy;
using Cars.Content.Sounds;
using Cars.Content.Vehicles;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Input;
using Cars.Platform.Storage;

namespace Cars.Bench;

/// <summary>
/// A long headless run booted as the command line boots the game: the main menu, FREE DRIVE, then
/// driving by script (throttle held, steering swept) for many frames, with a trip to the main menu and
/// back every few thousand frames. It prints the frame time (median, p95), the bytes allocated a frame
/// while driving, and the managed heap after a full collection at each trip.
/// </summary>
public static class SoakBench
{
    public const float Step = 1f / 60f;

    /// <summary>Frames driven in all (SOAK_FRAMES overrides) and frames between trips to the menu (SOAK_TRIP).</summary>
    public static int Frames => Env("SOAK_FRAMES", 12_000);
    public static int TripEvery => Env("SOAK_TRIP", 3_000);

    private static int Env(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out int v) && v > 0 ? v : fallback;

    /// <summary>The figures of one soak (the table bench reads them).</summary>
    public sealed record Figures(double MedianMs, double P95Ms, double BytesPerFrame, double ZeroFrameShare, List<double> HeapMiB, double MenuToDrivingFrames,
                                 double BootToMenuCpuS, double BootToMenuClockS, double MenuToDrivingCpuS,
                                 IReadOnlyList<(int frame, long bytes)>? BiggestFrames = null, int CountedFrames = 0);

    /// <summary>How many of the steady frames that allocated most are named in the report.</summary>
    public const int BiggestShown = 8;

    /// <summary>The last soak's figures (the table bench reads them).</summary>
    public static Figures? Last;

    public static void Run(TextWriter output)
    {
        using var allocations = Environment.GetEnvironmentVariable("SOAK_ALLOCS") == "1" ? new AllocationSampler() : null;
        var f = Soak(Frames, TripEvery);
        if (allocations != null) output.WriteLine("soak: sampled allocations by type: " + allocations.Report());
        output.WriteLine($"soak: {Frames} frames driven headless, a menu round trip every {TripEvery}: frame median {f.MedianMs:F3} ms, p95 {f.P95Ms:F3} ms; " +
                         $"{f.BytesPerFrame:F0} B allocated a frame while driving ({f.ZeroFrameShare * 100:F1} % of frames allocated nothing); " +
                         $"heap MiB after a full collection at each trip: {string.Join(", ", f.HeapMiB.Select(h => h.ToString("F1")))}; " +
                         $"menu to driving {f.MenuToDrivingFrames * Step:F2} s of the game's clock (its waits) and {f.MenuToDrivingCpuS:F2} s of work; " +
                         $"boot to main menu {f.BootToMenuClockS:F2} s of the clock and {f.BootToMenuCpuS:F2} s of work");
        if (f.BiggestFrames is { Count: > 0 } big)
        {
            double total = f.BytesPerFrame * f.CountedFrames;
            double share = total > 0 ? big.Sum(x => (double)x.bytes) / total : 0;
            output.WriteLine($"soak: the steady frames that allocated most (frame: bytes), {share * 100:F0} % of the bytes: " +
                             string.Join(", ", big.Select(x => $"{x.frame}: {x.bytes}")));
        }
        Last = f;
    }

    public static Figures Soak(int frames, int tripEvery)
    {
        string folder = Path.Combine(Path.GetTempPath(), "cars-bench-soak-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            ProtectedStore.PrepareKeys();
            EconomyContent.PrepareReader();
            GameContent.PrepareRecords();
            var keys = new ScriptedInputSource();
            using var host = new HeadlessHost(dataDirectory: Path.Combine(folder, "data")) { FrameDelta = Step, RecordLog = false };
            LaunchSettings.Reset();
            LaunchSettings.TimeServers = new[] { "127.0.0.1:9" }; // no internet time: a loopback port nobody answers on
            PlatformSystems.Install(host.Engine, windowed: false, keys);
            // as the game does, the sounds are kept between runs (in a folder of the bench's own, so a second run reads them)
            SoundCache.Folder = Path.Combine(Path.GetTempPath(), "cars-bench-" + SoundCache.FolderName);
            CarIcons.CacheFolder = Path.Combine(Path.GetTempPath(), "cars-bench-" + CarIcons.CacheFolderName);
            SoundLibrary.RegisterAll();
            GameContent.Register(host.Engine);
            var bootWatch = Stopwatch.StartNew();
            host.Engine.Scenes.LoadNow(GameContent.BootScene);

            int Until(Func<bool> condition, string what)
            {
                for (int i = 0; i < 20_000; i++) { if (condition()) return i; host.Step(); }
                if (!condition())
                    throw new InvalidOperationException($"{what} did not happen (main scene {ManagerScenes.instance?.GetCurrentMainScene()}; loaded {string.Join(", ", host.Engine.Scenes.Loaded.Select(x => x.Name))})");
                return 20_000;
            }
            int bootFrames = Until(() => host.Engine.Scenes.GetSceneByName(SceneNames.MainMenu) != null && SceneMainLogic.started, "the main menu");
            double bootCpu = bootWatch.Elapsed.TotalSeconds;
            host.Engine.FindFirst<CoppaPanel>()?.Accept(); // the first-run consent
            host.Engine.FindFirst<SceneLoadingTutorialController>()?.CloseWindow();
            host.Step();

            bool Driving() => ManagerCarLoader.instance?.selectedCarStatus is { } s && EngineObject.IsAlive(s) && !s.dummy
                              && ManagerScenes.instance?.GetCurrentMainScene() == MainScene.GAME && !host.Engine.Scenes.HasPendingOperations;
            bool InMenu() => ManagerScenes.instance?.GetCurrentMainScene() == MainScene.MAIN_MENU && host.Engine.Scenes.GetSceneByName(SceneNames.MainMenu) != null
                             && !host.Engine.Scenes.HasPendingOperations && ManagerScenes.instance.GetComponent<SceneLoader>() is { IsBusy: false };
            var toDriving = new List<int>();
            var toDrivingCpu = new List<double>();
            void EnterGame()
            {
                var watch = Stopwatch.StartNew();
                ManagerScenes.instance!.GoTo2Game();
                toDriving.Add(Until(Driving, "driving"));
                toDrivingCpu.Add(watch.Elapsed.TotalSeconds);
                // the loading overlay goes a second of real time after the scene is ready
                host.Step((int)(1.5f / Step));
                host.Engine.FindFirst<Cars.Game.Challenges.Tutorial.GUIPnTutoIngame>()?.Complete(); // a new player's welcome, read and closed
                host.Step();
            }
            EnterGame();

            var times = new List<double>(frames);
            var heaps = new List<double> { Heap() };
            long bytes = 0;
            int zeroFrames = 0, counted = 0;
            var sw = new Stopwatch();
            var biggest = new List<(int frame, long bytes)>();
            keys.SetKey(Key.W, true);
            for (int i = 1; i <= frames; i++)
            {
                // steering swept: 2 s left, 3 s straight, 2 s right, 3 s straight
                double t = (i * Step) % 10.0;
                keys.SetKey(Key.A, t < 2);
                keys.SetKey(Key.D, t is >= 5 and < 7);
                AllocationSampler.Active = i % tripEvery > 600;
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
                host.Step();
                sw.Stop();
                long b = GC.GetAllocatedBytesForCurrentThread() - b0;
                AllocationSampler.Active = false;
                times.Add(sw.Elapsed.TotalMilliseconds);
                // the first seconds after arriving (spawning traffic, the overlay leaving) are not steady driving
                if (i % 150 == 0 && Environment.GetEnvironmentVariable("SOAK_DEBUG") == "1")
                    Console.WriteLine($"soak frame {i}: {ManagerCarLoader.instance?.selectedCarStatus?.GetCurrentVelocity():F1} m/s, time scale {Time.TimeScale}, scenes {string.Join(", ", host.Engine.Scenes.Loaded.Select(x => x.Name))}");
                if (i % tripEvery > 600)
                {
                    bytes += b;
                    counted++;
                    if (b == 0) zeroFrames++;
                    else Keep(biggest, (i, b));
                }
                if (i % tripEvery == 0)
                {
                    keys.ReleaseAll();
                    ManagerScenes.instance!.LoadMainScene(MainScene.MAIN_MENU, true);
                    Until(InMenu, "the main menu again");
                    host.Step((int)(1.5f / Step));
                    EnterGame();
                    heaps.Add(Heap());
                    keys.SetKey(Key.W, true);
                }
            }
            host.Engine.Shutdown();
            times.Sort();
            return new Figures(times[times.Count / 2], times[(int)(times.Count * 0.95)], counted > 0 ? (double)bytes / counted : 0,
                               counted > 0 ? (double)zeroFrames / counted : 0, heaps, toDriving.Average(),
                               bootCpu, bootFrames * Step, toDrivingCpu.Skip(1).DefaultIfEmpty(toDrivingCpu[0]).Average(),
                               biggest.OrderByDescending(x => x.bytes).ToList(), counted);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Keeps the <see cref="BiggestShown"/> largest frames seen so far (a short list: a scan is enough).</summary>
    private static void Keep(List<(int frame, long bytes)> biggest, (int frame, long bytes) frame)
    {
        if (biggest.Count < BiggestShown) { biggest.Add(frame); return; }
        int smallest = 0;
        for (int k = 1; k < biggest.Count; k++) if (biggest[k].bytes < biggest[smallest].bytes) smallest = k;
        if (frame.bytes > biggest[smallest].bytes) biggest[smallest] = frame;
    }

    private static double Heap()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        return GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
    }

    /// <summary>The runtime's allocation samples (one about every 100 KB) counted by type.</summary>
    private sealed class AllocationSampler : EventListener
    {
        private readonly Dictionary<string, int> _byType = new();
        /// <summary>Samples count only while set (the steady driving frames).</summary>
        public static volatile bool Active;

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!Active || e.EventName != "GCAllocationTick_V4" || e.Payload == null) return;
            int i = e.PayloadNames!.IndexOf("TypeName");
            string type = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
            lock (_byType) _byType[type] = _byType.GetValueOrDefault(type) + 1;
        }

        public string Report()
        {
            lock (_byType) return string.Join(", ", _byType.OrderByDescending(kv => kv.Value).Take(15).Select(kv => $"{kv.Key} {kv.Value}"));
        }
    }
}
