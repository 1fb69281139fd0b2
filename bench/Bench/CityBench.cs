using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Cars.Content;
using Cars.Content.Economy;
using Cars.Content.Scenes;
using Cars.Content.Sounds;
using Cars.Content.World;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Rendering;
using Cars.Platform.Storage;
using Raylib_cs;
using Mesh = Cars.Platform.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Cars.Bench;

/// <summary>
/// The game booted into the game scene with the city, the player car carried along the near
/// northbound lane of the boulevard through downtown at a steady speed. In a 1280x720 window it prints
/// the frames per second, and the ratio of the game's frame time to a fair replay of the same drive in
/// plain raylib (<see cref="CityReplay"/>: the same meshes from the same cameras with the same shader,
/// textures, lights, fog, shadow pass and interface); without a window it prints the frame time of the
/// same drive.
/// </summary>
public static class CityBench
{
    public const int Width = 1280;
    public const int Height = 720;
    public const float SpeedMs = 14f;
    public const int WarmFrames = 30;
    public const int DriveFrames = 420;
    private const float Step = 1f / 30f;
    private static readonly Raylib_cs.Color Clear = new(18, 22, 30, 255);

    /// <summary>The last window run's frames per second and the game's frame time over the fair replay's (null without a display).</summary>
    public static (double fps, double ratio, double gameMs, double replayMs)? Window;

    /// <summary>Set once a run has measured the city (the window figures only under a display).</summary>
    public static bool Ran;

    public static void Run(TextWriter output)
    {
        Ran = true;
        ProtectedStore.PrepareKeys();
        EconomyContent.PrepareReader();
        var route = Route();
        var headless = Drive(route, windowed: false, record: null);
        output.WriteLine($"city: headless drive through downtown: {headless.Mean:F3} ms mean, {headless.Median:F3} ms median, {headless.P95:F3} ms p95 a frame " +
                         $"(goal < 1 ms: {(headless.Mean < 1 ? "met" : "missed")}); phases {headless.Phases}");

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS())
        {
            output.WriteLine("city: window figures skipped (no display; run under xvfb-run)");
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "city bench");
        Raylib.SetTargetFPS(0);
        try
        {
            var frames = new List<CityReplay.Frame>();
            var game = Drive(route, windowed: true, record: frames);
            double raw = CityReplay.Run(frames, _interface, Clear);
            if (_interface is { } pic) Raylib.UnloadImage(pic);
            _interface = null;
            double fps = 1000.0 / game.Mean;
            double ratio = game.Mean / raw;
            Window = (fps, ratio, game.Mean, raw);
            output.WriteLine($"city: window {Width}x{Height}: {fps:F1} fps (goal >= 30: {(fps >= 30 ? "met" : "missed")}), {game.Mean:F2} ms mean, {game.P95:F2} ms p95 a frame, " +
                             $"{game.DrawCalls} draw calls, {frames.Average(f => f.Draws.Length):F0} meshes drawn a frame; phases {game.Phases}");
            output.WriteLine($"city: game frame / fair raylib replay (same meshes, cameras, shader, textures, lights, fog, shadows, interface): {ratio:F2} " +
                             $"({game.Mean:F2} ms / {raw:F2} ms, of it showing the frame {CityReplay.ShownMs:F2} ms; goal <= 1.5: {(ratio <= 1.5 ? "met" : "missed")})");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>The near northbound lane of the boulevard from the canal bridge to the roundabout's approach.</summary>
    private static Vector3[] Route()
    {
        var road = CityGenerator.Default.Network.Named("Boulevard South");
        var lane = road.Lanes.Where(l => l.Direction > 0).OrderBy(l => Math.Abs(l.Offset - GameScene.SpawnPosition.X)).First();
        var pts = lane.Points();
        // northbound: keep the stretch from the spawn point's latitude on
        return pts.Where(p => p.Z >= 60f && p.Z <= CityGenerator.RoundaboutCentre.Z - 30f).ToArray() is { Length: >= 2 } part
            ? part
            : new[] { GameScene.SpawnPosition with { Z = 60f }, GameScene.SpawnPosition with { Z = 200f } };
    }

    /// <summary>The point and heading at a distance along a polyline (clamped to its end).</summary>
    private static (Vector3 point, Vector3 forward) Along(Vector3[] pts, float distance)
    {
        for (int i = 0; i + 1 < pts.Length; i++)
        {
            var seg = pts[i + 1] - pts[i];
            float len = seg.Length();
            if (distance <= len || i + 2 == pts.Length)
            {
                var f = seg / len;
                return (pts[i] + f * Math.Min(distance, len), f);
            }
            distance -= len;
        }
        return (pts[0], Vector3.UnitZ);
    }

    private sealed record Figures(double Mean, double Median, double P95, int DrawCalls, string Phases);

    /// <summary>Boots the game on a fresh profile, enters the game scene and drives the route, timing each frame.</summary>
    // the interface alone, as drawn in the last frame of the window drive (the window's background left out)
    private static Image? _interface;

    private static Figures Drive(Vector3[] route, bool windowed, List<CityReplay.Frame>? record)
    {
        string folder = Path.Combine(Path.GetTempPath(), "cars-bench-city-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            using var host = new HeadlessHost(dataDirectory: Path.Combine(folder, "data")) { FrameDelta = Step, RecordLog = false };
            LaunchSettings.Reset();
            LaunchSettings.TimeServers = new[] { "127.0.0.1:9" }; // no internet time: a loopback port nobody answers on
            PlatformSystems.Install(host.Engine, windowed);
            SoundLibrary.RegisterAll();
            GameContent.Register(host.Engine);
            var phases = new PhaseTimer();
            host.Engine.AddSystem(phases);
            host.Engine.AddSystem(phases.Closing);
            host.Engine.AddSystem(phases.AfterScene);
            host.Engine.Scenes.LoadNow(GameContent.BootScene);
            void Frame(Action? beforeShown = null, Raylib_cs.Color? background = null)
            {
                if (!windowed) { host.Step(); return; }
                Screen.Width = Raylib.GetScreenWidth();
                Screen.Height = Raylib.GetScreenHeight();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(background ?? Clear);
                host.Step();
                beforeShown?.Invoke();
                long shownAt = Stopwatch.GetTimestamp();
                Raylib.EndDrawing();
                phases.Shown += Stopwatch.GetTimestamp() - shownAt;
            }
            bool Until(Func<bool> condition)
            {
                for (int i = 0; i < 3000; i++) { if (condition()) return true; Frame(); }
                return condition();
            }
            if (!Until(() => host.Engine.Scenes.GetSceneByName(SceneNames.MainMenu) != null && SceneMainLogic.started))
                throw new InvalidOperationException("the main menu did not open");
            host.Engine.FindFirst<CoppaPanel>()?.Accept(); // the first-run consent
            host.Engine.FindFirst<SceneLoadingTutorialController>()?.CloseWindow();
            Frame();
            ManagerScenes.instance!.GoTo2Game();
            if (!Until(() => ManagerCarLoader.instance?.selectedCarStatus is { } s && EngineObject.IsAlive(s) && !s.dummy))
                throw new InvalidOperationException("the player car did not arrive");
            var car = ManagerCarLoader.instance!.selectedCarStatus!;
            var body = car.carRigidbody!;
            var renderer = RenderSystem.Current!;

            var times = new List<double>();
            var sw = new Stopwatch();
            int drawCalls = 0;
            for (int i = 0; i < WarmFrames + DriveFrames; i++)
            {
                var (p, f) = Along(route, SpeedMs * Step * i);
                car.Transform.Position = p + new Vector3(0, 0.4f, 0);
                car.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(f.X, f.Z), 0, 0);
                body.Velocity = f * SpeedMs;
                body.AngularVelocity = Vector3.Zero;
                if (i == WarmFrames) phases.Reset();
                sw.Restart();
                Frame();
                sw.Stop();
                if (i < WarmFrames) continue;
                times.Add(sw.Elapsed.TotalMilliseconds);
                drawCalls = Math.Max(drawCalls, renderer.LastDrawCalls);
                if (record != null && Camera.Active is { } cam) record.Add(CityReplay.Record(host.Engine, cam, renderer));
            }
            if (record != null)
            {
                // two more frames with the cameras off: the interface alone, over black and over white
                var cams = host.Engine.FindAll<Camera>().Where(c => c.Enabled).ToList();
                foreach (var c in cams) c.Enabled = false;
                Image overBlack = default, overWhite = default;
                Frame(() => { Rlgl.DrawRenderBatchActive(); overBlack = Raylib.LoadImageFromScreen(); }, new Raylib_cs.Color(0, 0, 0, 255));
                Frame(() => { Rlgl.DrawRenderBatchActive(); overWhite = Raylib.LoadImageFromScreen(); }, new Raylib_cs.Color(255, 255, 255, 255));
                foreach (var c in cams) c.Enabled = true;
                _interface = InterfacePicture(overBlack, overWhite);
                Raylib.UnloadImage(overBlack);
                Raylib.UnloadImage(overWhite);
            }
            // the visibility pass alone, over every renderer of the city
            int renderers = host.Engine.FindAll<Renderer>().Count;
            sw.Restart();
            for (int i = 0; i < 20; i++) renderer.UpdateVisibility();
            double visibilityMs = sw.Elapsed.TotalMilliseconds / 20;
            host.Engine.Shutdown();
            times.Sort();
            return new Figures(times.Average(), times[times.Count / 2], times[(int)(times.Count * 0.95)], drawCalls,
                               $"{phases.Report(times.Count)}; visibility pass {visibilityMs:F3} ms over {renderers} renderers");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// The interface as a picture with its own transparency, from two frames of it over black and over
    /// white: what lets the background through is the difference between the two.
    /// </summary>
    private static unsafe Image InterfacePicture(Image overBlack, Image overWhite)
    {
        var picture = Raylib.ImageCopy(overBlack);
        Raylib.ImageFormat(ref picture, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageFormat(ref overWhite, PixelFormat.UncompressedR8G8B8A8);
        var black = (Raylib_cs.Color*)picture.Data;
        var white = (Raylib_cs.Color*)overWhite.Data;
        for (int i = 0; i < picture.Width * picture.Height; i++)
        {
            var b = black[i];
            var w = white[i];
            int through = Math.Clamp(((w.R - b.R) + (w.G - b.G) + (w.B - b.B)) / 3, 0, 255);
            int alpha = 255 - through;
            black[i] = alpha == 0
                ? new Raylib_cs.Color(0, 0, 0, 0)
                : new Raylib_cs.Color((byte)Math.Min(255, b.R * 255 / alpha), (byte)Math.Min(255, b.G * 255 / alpha), (byte)Math.Min(255, b.B * 255 / alpha), (byte)alpha);
        }
        return picture;
    }

    /// <summary>
    /// Timers around the phases of a frame: the scripts and physics (from the frame's start to the first
    /// drawing system), the physics solver alone, and the drawing systems.
    /// </summary>
    private sealed class PhaseTimer : IEngineSystem
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private long _frameStart, _renderStart, _fixedStart;
        private long _update, _physics, _render;

        private long _scene;

        public PhaseTimer()
        {
            Closing = new Last(this);
            AfterScene = new SceneDone(this);
        }

        /// <summary>The mark between the 3D scene's drawing and the interface's.</summary>
        public IEngineSystem AfterScene { get; }

        /// <summary>The half that runs after every other system.</summary>
        public IEngineSystem Closing { get; }

        public int Order => int.MinValue;
        public void BeginFrame() => _frameStart = _clock.ElapsedTicks;
        public void FixedStep(float dt) => _fixedStart = _clock.ElapsedTicks;
        public void Render()
        {
            _renderStart = _clock.ElapsedTicks;
            _update += _renderStart - _frameStart;
        }

        /// <summary>Ticks spent showing the frames (the window's buffer swap, where the driver finishes drawing).</summary>
        public long Shown { get; set; }

        public void Reset() => _update = _physics = _render = _scene = Shown = 0;

        public string Report(int frames)
        {
            double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / frames;
            return $"scripts and physics {Ms(_update):F3} ms (of it the solver {Ms(_physics):F3} ms), drawing systems {Ms(_render):F3} ms (of it the 3D scene {Ms(_scene):F3} ms), showing the frame {Ms(Shown):F3} ms";
        }

        private sealed class SceneDone(PhaseTimer timer) : IEngineSystem
        {
            public int Order => 50; // after the renderer, before the interface
            public void Render() => timer._scene += timer._clock.ElapsedTicks - timer._renderStart;
        }

        private sealed class Last(PhaseTimer timer) : IEngineSystem
        {
            public int Order => int.MaxValue;
            public void FixedStep(float dt) => timer._physics += timer._clock.ElapsedTicks - timer._fixedStart;
            public void Render() => timer._render += timer._clock.ElapsedTicks - timer._renderStart;
        }
    }
}
