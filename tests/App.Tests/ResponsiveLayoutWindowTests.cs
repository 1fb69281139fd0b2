/*
 * Starts the app in a real window of a given size, up to three times on one data folder, and
 * measures where the widgets of the last frame stand. Between runs MarkPlayed changes what the
 * folder remembers, which decides the screen the next run stops at: the start screen, then the
 * consent panel, then the main menu. The order matters, because the steps add to the saved state
 * and do not take anything back. WholeAndCentred holds the shared geometry check.
 */
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Storage;
using Cars.Platform.UI;

namespace Cars.App.Tests;

/// <summary>The screens in windows of other shapes than the interface's: whole, and centred.</summary>
public class ResponsiveLayoutWindowTests
{
    private static WindowRun Show(TempFolder dir, int frames, int width, int height)
    {
        var run = WindowRun.Start(new[] { "--frames", frames.ToString(), "--data-dir", dir["data"], "--time-servers", "127.0.0.1:9", "--account", "alice" }, width: width, height: height);
        Assert.Equal(0, run.Status);
        return run;
    }

    /// <summary>Marks the game as played in the data folder, with or without the consent given.</summary>
    private static void MarkPlayed(TempFolder dir, bool consent)
    {
        // This host is closed when the method returns, so the preferences are written and the
        // folder is let go before the next window run opens it.
        using var host = new HeadlessHost(dataDirectory: dir["data"]);
        var hub = new SceneObject("Hub").AddComponent<ManagerPlayerPrefs>();
        host.Step();
        hub.prefsData.isPlayedYet = true;
        hub.Save();
        // Leaving here writes no consent key but does not clear one saved earlier, so the call
        // without consent has to come before the call with it.
        if (!consent) return;
        ProtectedPrefs.SetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, true);
        ProtectedPrefs.Save();
    }

    /// <summary>The widget lies wholly inside the window, and stands in its middle across.</summary>
    private static void WholeAndCentred(WindowRun run, string path, int width, int height)
    {
        var r = run.Rect(path);
        // One pixel of overhang is allowed on each side for rounding.
        Assert.True(r.Left >= -1 && r.Top >= -1 && r.Right <= width + 1 && r.Bottom <= height + 1,
            $"'{path}' at {r.Left:0},{r.Top:0}..{r.Right:0},{r.Bottom:0} should lie inside the {width}x{height} window");
        // In a window 640 wide the widget's centre may lie from 318 to 322.
        Assert.True(Math.Abs(r.CenterX - width / 2f) <= 2, $"'{path}' should be centred across ({r.CenterX:0} of {width})");
    }

    [WindowTheory]
    [InlineData(640, 720)]
    [InlineData(960, 720)]
    [InlineData(1280, 500)]
    [InlineData(1920, 800)]
    public void TheStartScreenTheConsentPanelAndTheMainMenu_StayWholeAndCentred(int width, int height)
    {
        using var dir = new TempFolder("cars-responsive-");

        var start = Show(dir, 150, width, height);
        foreach (var path in new[] { "StartLoadingScreen/Picture", "StartLoadingScreen/Title", "StartLoadingScreen/wdPlayButton", "StartLoadingScreen/wdPlayButton/Label" })
            WholeAndCentred(start, path, width, height);
        Assert.True(WindowRun.Near(start.At("StartLoadingScreen/wdPlayButton", 0.1f, 0.5f), 0x33, 0xB3, 0x59), "the play button");

        MarkPlayed(dir, consent: false);
        var consent = Show(dir, 150, width, height);
        foreach (var path in new[] { "CoppaWidget/Box", "CoppaWidget/Box/Title", "CoppaWidget/Box/Body" })
            WholeAndCentred(consent, path, width, height);
        // The buttons share the box's width, so they are held to the window's edges but not to its
        // middle.
        foreach (var path in new[] { "CoppaWidget/Box/Accept", "CoppaWidget/Box/Exit", "CoppaWidget/Box/Policy", "CoppaWidget/Box/Terms" })
        {
            var r = consent.Rect(path);
            Assert.True(r.Left >= 0 && r.Right <= width && r.Top >= 0 && r.Bottom <= height, $"'{path}' should lie inside the window");
        }
        Assert.True(WindowRun.Near(consent.At("CoppaWidget/Box/Accept", 0.1f, 0.5f), 0x33, 0xB3, 0x59), "the accept button");

        MarkPlayed(dir, consent: true);
        // The menu is reached only after the earlier screens are passed over, and this run gets
        // 260 frames where the others get 150.
        var menu = Show(dir, 260, width, height);
        WholeAndCentred(menu, "UIRootMainMenu/Header/Title", width, height);
        Assert.True(menu.Rect("UIRootMainMenu/Header").Top <= 1, "the header stands along the window's top edge");
    }
}
