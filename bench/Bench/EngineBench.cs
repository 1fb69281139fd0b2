/*
 * Loads a scene of Spinner objects into a headless host, steps it unmeasured, then averages time
 * and this thread's allocations over a single 300-frame Step call.
 */
using System.Diagnostics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Bench;

/// <summary>Frames per second of the headless loop with 10,000 objects, each with one trivial update component.</summary>
public static class EngineBench
{
    /// <summary>
    /// One addition per update keeps the component's own work tiny, so the result mostly reflects
    /// the loop's cost.
    /// </summary>
    private sealed class Spinner : Component
    {
        public float Angle;
        protected override void OnUpdate() => Angle += Time.DeltaTime;
    }

    public static void Run(TextWriter output)
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("bench", 0, _ =>
        {
            for (int i = 0; i < 10_000; i++) new SceneObject("o" + i).AddComponent<Spinner>();
        });
        host.Engine.Scenes.LoadNow("bench");
        host.Step(30); // warm up
        const int frames = 300;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // A mean, not a median, so one slow frame raises it; 2 ms would print as 500 frames/s.
        double ms = sw.Elapsed.TotalMilliseconds / frames;
        output.WriteLine($"engine: headless loop, 10,000 objects with one update each: {ms:F3} ms a frame, {1000.0 / ms:F0} frames/s, {allocated / frames / 1024.0:F1} KiB allocated a frame");
    }
}
