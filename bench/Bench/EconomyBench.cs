/*
 * Times the parse of the economy JSON into a fresh EconomyBO, then repeated EconomyManager.Init
 * calls on one manager in a headless host, with the bytes they allocate. Both halves run
 * unmeasured passes first, which keeps one-time costs such as JIT compilation out of the averages.
 */
using System.Diagnostics;
using System.Globalization;
using Cars.Content.Economy;
using Cars.Game.Foundation.Data;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Storage;

namespace Cars.Bench;

/// <summary>Parse time of the built-in economy table, and the allocation of one full reader build.</summary>
public static class EconomyBench
{
    public static void Run(TextWriter output)
    {
        string text = EconomyContent.Text;
        for (int i = 0; i < 5; i++) Parse(text); // warm-up

        const int parses = 50;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < parses; i++) Parse(text);
        watch.Stop();
        output.WriteLine(Line("economy table parse ({0} KB): {1:F2} ms", text.Length / 1024, watch.Elapsed.TotalMilliseconds / parses));

        using var host = new HeadlessHost();
        var manager = new SceneObject("Economy").AddComponent<EconomyManager>(m => m.economyJSONString = text);
        host.Step();
        manager.Init(); // warm-up of the build itself

        const int builds = 20;
        // Counts this thread's allocations only, so anything Init allocated on another thread
        // would be missing from the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
        for (int i = 0; i < builds; i++) manager.Init();
        watch.Stop();
        long allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / builds;
        output.WriteLine(Line("economy full reader build (parse + 17 readers): {0:F2} ms, {1} KB allocated",
            watch.Elapsed.TotalMilliseconds / builds, allocated / 1024));
        if (manager.dailyRewardDAO == null) output.WriteLine("economy: the built-in table did not build every reader");
    }

    private static void Parse(string text)
    {
        // Each parse fills a new EconomyBO, so no pass starts from an already filled object. A
        // failed parse throws, which ends the run before a misleading time is printed.
        if (!JsonAdapter.TryOverwrite(text, new EconomyBO(), out var error))
            throw new InvalidOperationException(error);
    }

    private static string Line(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
