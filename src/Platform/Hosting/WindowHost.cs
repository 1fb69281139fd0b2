using Cars.Platform.Engine;
using Cars.Platform.Rendering;
using Raylib_cs;

namespace Cars.Platform.Hosting;

/// <summary>
/// Runs the engine in a real window: a resizable 1280x720 window, one engine frame per drawn frame at
/// the target frame rate. Closing the window quits cleanly. Minimising the window, and outside test
/// mode losing the focus it had, pause the application as a phone does when the game goes to the
/// background: the pause callbacks run (the stores flush, the notifications are scheduled), no frame
/// runs while it lasts, and its real time is what the game's clock bridges when the window comes back.
/// The window is made to keep running while minimised, so the host sees that state instead of being
/// held in the window library until the window is restored. Escape is the game's back key and never
/// closes the window.
/// In test mode (<see cref="FixedFrameDelta"/> set) the frames are not capped: each one is drawn as
/// soon as the last is (without multisampling), and the game's clock moves by the fixed delta per
/// frame, so its timers see the same time per frame as at the target frame rate.
/// Outside test mode the window waits for the display's vertical sync while
/// <see cref="QualitySettings.VSyncCount"/> asks for it. The 3D scene is drawn at
/// <see cref="Screen.RenderResolution"/> and scaled up to the window when a quality level lowers it.
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>What the window shows under the frame.</summary>
    public static readonly Rendering.Color Background = Rendering.Color.FromBytes(18, 22, 30);

    private static readonly Raylib_cs.Color ClearColor = Background.ToRaylib();

    private bool _open;

    public WindowHost(string title = "Cars")
    {
        Title = title;
    }

    /// <summary>A window host in test mode: no frame cap, the clock stepped by 1/30 s a frame.</summary>
    public static WindowHost ForTests(string title = "Cars test") => new(title) { FixedFrameDelta = 1f / 30f };

    public string Title { get; }
    public Engine.Engine? Engine { get; private set; }

    /// <summary>Test mode: the clock's step per frame, with no frame cap; null runs in real time at the target frame rate.</summary>
    public float? FixedFrameDelta { get; init; }

    /// <summary>The size <see cref="Run"/> opens the window at, in pixels (1280x720 unless set).</summary>
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Called in the last frame of a run with a frame limit, after drawing and before the frame is shown (tests read the frame here).</summary>
    public Action<Engine.Engine>? LastFrame { get; init; }

    /// <summary>
    /// Opens the window, lets <paramref name="boot"/> set up the engine, and runs frames until the window
    /// closes, the game quits, or <paramref name="frames"/> frames have run. With a screenshot path the
    /// last frame is written there as PNG. Returns the process exit status.
    /// </summary>
    public int Run(Action<Engine.Engine> boot, long? frames = null, string? screenshotPath = null, bool hidden = false)
    {
        if (!Open(Width, Height, hidden)) return 1;
        var run = new RunFrames(this, screenshotPath);
        try { new HostLoop(run, frames).Run(boot); }
        finally { Dispose(); }
        if (screenshotPath != null && !run.ScreenshotTaken && run.Exit == 0)
        {
            EngineLog.Error("The run ended before the screenshot frame.");
            return 1;
        }
        return run.Exit;
    }

    /// <summary>
    /// Opens the window (tests draw a headless host's frames in it with <see cref="Step"/>); false,
    /// with a log line, when there is no display or the window does not open.
    /// </summary>
    public bool Open(int width = DefaultWidth, int height = DefaultHeight, bool hidden = false)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            EngineLog.Error(DisplayCheck.Message(problem));
            return false;
        }
        // test mode leaves out multisampling: the software renderer of a test display draws twice as fast without it
        var flags = FixedFrameDelta.HasValue ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        // without it the window library waits inside its event poll while the window is minimised
        flags |= ConfigFlags.AlwaysRunWindow;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            EngineLog.Error("The window could not be opened.");
            return false;
        }
        _open = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        if (FixedFrameDelta.HasValue) Raylib.SetTargetFPS(0);
        UpdateScreen();
        return true;
    }

    /// <summary>
    /// Draws <paramref name="frames"/> frames, each one step of the headless host;
    /// <paramref name="lastFrame"/> runs in the last one after drawing, before it is shown (a test reads the frame there).
    /// </summary>
    public void Step(HeadlessHost host, int frames = 1, Action? lastFrame = null)
    {
        for (int i = 0; i < frames; i++) DrawFrame(() => host.Step(), i == frames - 1 ? lastFrame : null);
    }

    /// <summary>One drawn frame: the background, the engine's frame, the host's overlay line; then it is shown.</summary>
    private void DrawFrame(Action frame, Action? beforeShown)
    {
        UpdateScreen();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ClearColor);
        frame();
        if (HostOverlay.Text.Length > 0)
        {
            int size = Math.Max(20, Screen.Height / 24);
            int w = Raylib.MeasureText(HostOverlay.Text, size);
            Raylib.DrawText(HostOverlay.Text, (Screen.Width - w) / 2, Screen.Height / 2 - size / 2, size, Raylib_cs.Color.RayWhite);
        }
        beforeShown?.Invoke();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }

    private static void UpdateScreen()
    {
        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();
    }

    /// <summary>The window side of the shared run loop: window events, pacing, drawing and the screenshot.</summary>
    private sealed class RunFrames(WindowHost window, string? screenshotPath) : IHostFrames
    {
        private SteppedClock? _stepped;
        private bool _hadFocus;
        private int _appliedFps;
        private bool? _appliedVSync;

        public int Exit { get; private set; }
        public bool ScreenshotTaken { get; private set; }

        public bool Closing => Raylib.WindowShouldClose();

        public Engine.Engine StartRun()
        {
            _stepped = window.FixedFrameDelta.HasValue ? new SteppedClock(DateTime.UtcNow) : null;
            var engine = new Engine.Engine(_stepped ?? (IClock)new SystemClock());
            engine.TimeState.TargetFrameRate = 30;
            _appliedFps = int.MinValue;
            window.Engine = engine;
            UpdateScreen();
            return engine;
        }

        /// <summary>How long a paused window waits between two looks at its events.</summary>
        private const double PausedPoll = 0.05;

        public void Frame(Engine.Engine engine, bool last)
        {
            bool minimised = Raylib.IsWindowMinimized();
            bool focused = Raylib.IsWindowFocused();
            _hadFocus |= focused;
            // a test window ignores the focus: other windows of a test display take it at any time
            bool paused = minimised || (_hadFocus && !focused && _stepped == null);
            if (paused != engine.IsPaused)
                EngineLog.Info(paused
                    ? (minimised ? "The window is minimised: the game is paused." : "The window lost the focus: the game is paused.")
                    : "The window is back: the game resumes.");
            if (paused)
            {
                engine.SetFocus(focused);
                engine.SetPaused(true);
                // no frame while paused: the window's events are still looked at, so the restore is seen
                Raylib.PollInputEvents();
                Raylib.WaitTime(PausedPoll);
                return;
            }
            engine.SetPaused(false);
            engine.SetFocus(focused);
            if (_stepped != null)
            {
                if (engine.TimeState.FrameCount > 0) _stepped.Advance(window.FixedFrameDelta!.Value);
            }
            else
            {
                int fps = engine.TimeState.TargetFrameRate;
                if (fps != _appliedFps) { Raylib.SetTargetFPS(fps > 0 ? fps : 0); _appliedFps = fps; }
                ApplyVSync(QualitySettings.VSyncCount > 0);
            }
            window.DrawFrame(engine.Frame, last ? () => LastFrame(engine) : null);
        }

        private void LastFrame(Engine.Engine engine)
        {
            if (screenshotPath != null)
            {
                ScreenshotTaken = ScreenCapture.SavePng(screenshotPath);
                if (!ScreenshotTaken) Exit = 1;
            }
            window.LastFrame?.Invoke(engine);
        }

        /// <summary>Waits for the display's vertical sync on each shown frame while the quality level asks for it.</summary>
        private void ApplyVSync(bool on)
        {
            if (_appliedVSync == on) return;
            if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            _appliedVSync = on;
        }

        public void EndRun(Engine.Engine engine) { }
    }
}
