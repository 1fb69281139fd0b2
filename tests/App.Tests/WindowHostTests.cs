/*
 * Checks the game's start-up with and without a display: one test runs it in-process through
 * WindowRun and inspects the saved screenshot and the captured last frame, the other starts the
 * built program as a child process and checks its exit code and output.
 */
using System.Diagnostics;

namespace Cars.App.Tests;

/// <summary>Opens the real window (under Xvfb in CI) and looks at what it drew.</summary>
public class WindowHostTests
{
    [WindowFact]
    public void Screenshot_OfTheBootScene_IsWrittenAndNotBlank()
    {
        using var dir = new TempFolder("cars-window-");
        // Nothing here creates the shots folder, so the run must make it for the file to appear.
        var shot = Path.Combine(dir.Path, "shots", "boot.png");
        var run = WindowRun.Start(new[] { "--frames", "5", "--screenshot", shot, "--data-dir", dir["data"] });
        Assert.Equal(0, run.Status);
        Assert.True(File.Exists(shot));
        Assert.True(new FileInfo(shot).Length > 1000);

        Assert.Equal(1280, run.Frame.Width);
        Assert.Equal(720, run.Frame.Height);
        // The corner pixel serves as the background colour; a blank frame would match it
        // everywhere and count 0.
        var background = run.Frame.GetPixel(5, 5);
        int differing = run.Count(run.Rect("UIRootBoot/Loading"), c => c != background);
        Assert.True(differing > 50, $"the loading text should be drawn in the middle of the frame ({differing} pixels differ)");
    }

    [Fact]
    public async Task WithoutADisplay_TheGameSaysSoInOneLine_AndExitsWith1()
    {
        using var dir = new TempFolder("cars-nodisplay-");
        var app = Path.Combine(AppContext.BaseDirectory, "Cars.App.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "exec", app, "--frames", "2", "--data-dir", dir["data"] }) start.ArgumentList.Add(a);
        // Changes only the child's environment; the test process keeps its display.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var p = Process.Start(start)!;
        // Both pipes are drained before the wait, since a child blocked on a full pipe would never
        // exit.
        var errTask = p.StandardError.ReadToEndAsync();
        var outTask = p.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await p.WaitForExitAsync(limit.Token);
        Assert.Equal(1, p.ExitCode);
        Assert.Equal(new[] { "No display found (DISPLAY is not set): run with --headless, or under xvfb-run." },
            (await errTask).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("", await outTask);
    }

}
