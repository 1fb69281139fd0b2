using System.Diagnostics;

namespace Cars.App.Tests;

/// <summary>
/// What a window test needs of the desktop around the game: a window manager on the test display (a
/// bare X server has none, and without one a window cannot be minimised) and <c>xdotool</c> to act on
/// the game's window as a player would. Disposing ends the window manager this started.
/// </summary>
internal sealed class DesktopTools : IDisposable
{
    private readonly Process? _manager;

    private DesktopTools(Process? manager) => _manager = manager;

    /// <summary>Starts openbox on the display unless a window manager already runs there.</summary>
    public static DesktopTools Start()
    {
        Assert.True(Exists("openbox"), "openbox is not installed (.ci/run installs it)");
        Assert.True(Exists("xdotool"), "xdotool is not installed (.ci/run installs it)");
        if (Run("xprop", "-root", "_NET_SUPPORTING_WM_CHECK").Contains("window id", StringComparison.Ordinal)) return new DesktopTools(null);
        var start = new ProcessStartInfo("openbox") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("--sm-disable");
        var manager = Process.Start(start)!;
        manager.BeginErrorReadLine();
        manager.BeginOutputReadLine();
        var tools = new DesktopTools(manager);
        var watch = Stopwatch.StartNew();
        while (!Run("xprop", "-root", "_NET_SUPPORTING_WM_CHECK").Contains("window id", StringComparison.Ordinal))
        {
            Assert.False(manager.HasExited, "the window manager did not start");
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60), "the window manager did not come up");
            Thread.Sleep(50);
        }
        return tools;
    }

    /// <summary>The game's window, once it is shown.</summary>
    public static string WindowOf(GameProcess game)
    {
        string id = "";
        game.WaitFor(() => (id = Run("xdotool", "search", "--onlyvisible", "--pid", game.Id.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "").Length > 0, "the game's window");
        return id;
    }

    public static void Minimise(string window) => Run("xdotool", "windowminimize", window);

    public static void Restore(string window)
    {
        Run("xdotool", "windowmap", window);
        Run("xdotool", "windowactivate", window);
    }

    private static bool Exists(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(p => File.Exists(Path.Combine(p, tool)));

    private static string Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return output;
    }

    public void Dispose()
    {
        if (_manager == null) return;
        if (!_manager.HasExited)
        {
            _manager.Kill();
            _manager.WaitForExit();
        }
        _manager.Dispose();
    }
}
