using Cars.Platform.Engine;
using Raylib_cs;

namespace Cars.Platform.Hosting;

/// <summary>
/// Runs the engine in a real window: a resizable 1280x720 window, one engine frame per drawn frame at
/// the target frame rate. Closing the window quits cleanly; minimising pauses the application; losing
/// the focus raises focus lost. Escape is the game's back key and never closes the window.
/// </summary>
public sealed class WindowHost
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public WindowHost(string title = "Cars")
    {
        Title = title;
    }

    public string Title { get; }
    public Engine.Engine? Engine { get; private set; }

    /// <summary>
    /// Opens the window, lets <paramref name="boot"/> set up the engine, and runs frames until the window
    /// closes, the game quits, or <paramref name="frames"/> frames have run. With a screenshot path the
    /// last frame is written there as PNG. Returns the process exit status.
    /// </summary>
    public int Run(Action<Engine.Engine> boot, long? frames = null, string? screenshotPath = null, bool hidden = false)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            EngineLog.Error("The window could not be opened.");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        int exit = 0;
        var signals = new HostSignals();
        try
        {
            long n = 0;
            bool screenshotDone = false;
            while (true)
            {
                // one run of the game; a restart ends it after the frame and boots a fresh engine,
                // which also clears every static the game registered for reset
                signals.BeginRun();
                var engine = new Engine.Engine(new SystemClock());
                Engine = engine;
                engine.TimeState.TargetFrameRate = 30;
                int appliedFps = int.MinValue;
                UpdateScreen();
                bool closed = false;
                // a failure that escapes the run still ends it cleanly (quit callbacks, store flushed)
                try
                {
                    boot(engine);

                    while (true)
                    {
                        if (Raylib.WindowShouldClose() || engine.QuitRequested || signals.Interrupted) { closed = true; break; }
                        if (frames.HasValue && n >= frames.Value) { closed = true; break; }
                        if (signals.RestartRequested) break;

                        UpdateScreen();
                        engine.SetPaused(Raylib.IsWindowMinimized());
                        engine.SetFocus(Raylib.IsWindowFocused());
                        int fps = engine.TimeState.TargetFrameRate;
                        if (fps != appliedFps) { Raylib.SetTargetFPS(fps > 0 ? fps : 0); appliedFps = fps; }

                        Raylib.BeginDrawing();
                        Raylib.ClearBackground(new Color(18, 22, 30, 255));
                        engine.Frame();
                        if (HostOverlay.Text.Length > 0)
                        {
                            int size = Math.Max(20, Screen.Height / 24);
                            int w = Raylib.MeasureText(HostOverlay.Text, size);
                            Raylib.DrawText(HostOverlay.Text, (Screen.Width - w) / 2, Screen.Height / 2 - size / 2, size, Color.RayWhite);
                        }
                        n++;
                        bool last = frames.HasValue && n >= frames.Value;
                        if (last && screenshotPath != null)
                        {
                            screenshotDone = Rendering.ScreenCapture.SavePng(screenshotPath);
                            if (!screenshotDone) exit = 1;
                        }
                        Raylib.EndDrawing();
                    }
                }
                finally { engine.Shutdown(); }
                if (closed || !signals.RestartRequested) break;
                EngineLog.Info("Restarting the game.");
            }
            if (screenshotPath != null && !screenshotDone && exit == 0)
            {
                EngineLog.Error("The run ended before the screenshot frame.");
                exit = 1;
            }
        }
        finally
        {
            signals.Dispose();
            Raylib.CloseWindow();
        }
        return exit;
    }

    private static void UpdateScreen()
    {
        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();
    }
}
