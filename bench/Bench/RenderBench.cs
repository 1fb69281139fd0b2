/*
 * Times 240 frames of a scene holding the showcase, a field of boxes and an extra interface root,
 * all built inside one engine batch. Run reuses a raylib window that is already open or creates a
 * hidden one, then installs the platform and render systems before building, as the scene needs
 * both to be drawn. Each frame is timed from BeginDrawing to EndDrawing round one engine step, and
 * the first 40 are left out of the figures.
 */
using System.Diagnostics;
using System.Numerics;
using Cars.Content.Showcase;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Rendering;
using Raylib_cs;
using Color = Cars.Platform.Rendering.Color;
using Mesh = Cars.Platform.Rendering.Mesh;
using Material = Cars.Platform.Rendering.Material;

namespace Cars.Bench;

/// <summary>
/// Frame time of the showcase scene plus 2,000 static boxes combined by the static batcher, drawn in a
/// (hidden) window. Needs a display (run it under xvfb-run on a machine without one).
/// </summary>
public static class RenderBench
{
    public const int BoxCount = 2000;
    public const int WidgetCount = 200;

    /// <summary>A second interface root with a grid of small sprites and labels (half of each).</summary>
    private static void AddWidgets(int count)
    {
        var root = new SceneObject("Bench UI");
        root.AddComponent<Cars.Platform.UI.UIRoot>(r => { r.Scaling = Cars.Platform.UI.UIScaling.FixedHeight; r.ReferenceWidth = 1280; r.ReferenceHeight = 720; });
        for (int i = 0; i < count; i++)
        {
            // Lays the widgets out 25 to a row: for i = 27 the column is 2 and the row 1, so the
            // position is (136, 578). The 200 widgets fill eight rows down to y = 686, inside the
            // 720-high reference screen.
            var o = SceneObject.Create("W" + i, root.Transform, new Vector3(40 + (i % 25) * 48, 560 + (i / 25) * 18, 0));
            if (i % 2 == 0)
                o.AddComponent<Cars.Platform.UI.Sprite>(w => { w.SpriteName = "Coin"; w.Width = 16; w.Height = 16; w.Depth = 10; });
            else
                o.AddComponent<Cars.Platform.UI.Label>(l => { l.Text = "#" + i; l.FontSize = 12; l.Width = 44; l.Height = 16; l.Depth = 11; });
        }
    }

    public static void Run(TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS())
        {
            output.WriteLine("render: skipped (no display; run under xvfb-run)");
            return;
        }
        // Remembered so that only a window opened here is closed at the end; one left open by a
        // caller stays open. The hidden flag has to be set before InitWindow to take effect.
        bool ownWindow = !Raylib.IsWindowReady();
        if (ownWindow)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(1280, 720, "render bench");
        }
        Raylib.SetTargetFPS(0); // an earlier bench's window may have left the game's frame cap in place
        try
        {
            using var host = new HeadlessHost();
            // Read back from the window, since a reused one need not be 1280x720.
            Screen.Width = Raylib.GetScreenWidth();
            Screen.Height = Raylib.GetScreenHeight();
            Cars.Platform.Hosting.PlatformSystems.Install(host.Engine, windowed: true);
            var renderer = RenderSystem.Install(host.Engine, windowed: true);
            host.Engine.BuildBatch(() =>
            {
                ShowcaseScene.Build(host.Engine.Scenes.ActiveScene);
                var city = new SceneObject("Bench Boxes");
                var mesh = Mesh.CreateBox(1, 1, 1);
                var mats = new[]
                {
                    new Material("Bench A") { Color = new Color(0.7f, 0.7f, 0.75f) },
                    new Material("Bench B") { Color = new Color(0.6f, 0.5f, 0.4f) },
                };
                // The fixed seed gives the same heights and offsets each run, so figures from
                // different runs compare.
                var rng = new Random(7);
                for (int i = 0; i < BoxCount; i++)
                {
                    var o = ShowcaseScene.Primitive("Box " + i, mesh, mats[i % 2]);
                    o.Transform.SetParent(city.Transform);
                    // Splits the index into 50 columns and 40 rows, 2 m apart: box 123 has gx = 23
                    // and gz = 2, so x = -4 and z = 14.
                    int gx = i % 50, gz = i / 50;
                    o.Transform.Position = new Vector3(-50 + gx * 2f, 0.5f + (float)rng.NextDouble(), 10 + gz * 2f);
                    o.Transform.LocalScale = new Vector3(1, 1 + (float)rng.NextDouble() * 2, 1);
                }
                // Comes after the loop because the boxes must already be parented under the city
                // object and placed when they are combined.
                StaticBatch.Combine(city);
                AddWidgets(WidgetCount);
            });

            var frameMs = new List<double>();
            var sw = new Stopwatch();
            long allocatedBefore = 0;
            for (int i = 0; i < 240; i++)
            {
                // Read before frame 40 starts, so the difference taken after the loop spans the
                // same 200 frames as frameMs. It counts this thread's allocations only.
                if (i == 40) allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(90, 140, 200, 255));
                host.Step();
                Raylib.EndDrawing();
                sw.Stop();
                if (i >= 40) frameMs.Add(sw.Elapsed.TotalMilliseconds); // after the uploads have settled
            }
            double bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)frameMs.Count;
            frameMs.Sort();
            double mean = frameMs.Average();
            // The list must be sorted by now: with 200 samples this picks index 190, and the
            // median below is index 100.
            double p95 = frameMs[(int)(frameMs.Count * 0.95)];
            output.WriteLine($"render: showcase + {BoxCount} static boxes batched + {WidgetCount} widgets: {mean:F2} ms mean, {frameMs[frameMs.Count / 2]:F2} ms median, {p95:F2} ms p95 a frame, {renderer.LastDrawCalls} draw calls, {bytesPerFrame:F0} bytes allocated a frame");
            host.Engine.Shutdown();
        }
        finally
        {
            if (ownWindow) Raylib.CloseWindow();
        }
    }
}
