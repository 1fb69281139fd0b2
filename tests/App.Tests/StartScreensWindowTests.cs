using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.App.Tests;

/// <summary>The first start in the real window: the start loading screen, then the consent panel.</summary>
public class StartScreensWindowTests
{
    private static WindowRun Show(TempFolder dir, int frames)
    {
        var run = WindowRun.Start(new[] { "--frames", frames.ToString(), "--data-dir", dir["data"], "--time-servers", "127.0.0.1:9" });
        Assert.Equal(0, run.Status);
        return run;
    }

    /// <summary>Marks the game as played in the data folder, as pressing play does.</summary>
    private static void MarkPlayed(TempFolder dir)
    {
        using var host = new HeadlessHost(dataDirectory: dir["data"]);
        var hub = new SceneObject("Hub").AddComponent<ManagerPlayerPrefs>();
        host.Step();
        hub.prefsData.isPlayedYet = true;
        hub.Save();
    }

    [WindowFact]
    public void FirstStart_ShowsTheStartScreenWithItsPlayButton_ThenTheConsentPanel()
    {
        using var dir = new TempFolder("cars-start-");

        // the start screen: the picture's sky, the green play button, the menu behind it
        var start = Show(dir, 150);
        Assert.True(WindowRun.Near(start.At("StartLoadingScreen/Picture", 0.04f, 0.13f), 0x73, 0x40, 0x73), "the picture's sky");
        Assert.True(WindowRun.Near(start.At("StartLoadingScreen/wdPlayButton", 0.1f, 0.5f), 0x33, 0xB3, 0x59), "the play button");

        // once the start screen has handed over, the consent panel waits with its four buttons
        MarkPlayed(dir);
        var consent = Show(dir, 150);
        Assert.True(WindowRun.Near(consent.At("CoppaWidget/Box", 0.1f, 0.21f), 0x21, 0x29, 0x40), "the consent box");
        Assert.True(WindowRun.Near(consent.At("CoppaWidget/Box/Accept", 0.1f, 0.5f), 0x33, 0xB3, 0x59), "the accept button");
        Assert.True(WindowRun.Near(consent.At("CoppaWidget/Box/Exit", 0.1f, 0.5f), 0xCC, 0x40, 0x33), "the exit button");
    }
}
