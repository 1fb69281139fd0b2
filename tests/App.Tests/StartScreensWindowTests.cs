using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Raylib_cs;

namespace Cars.App.Tests;

/// <summary>The first start in the real window: the start loading screen, then the consent panel.</summary>
public class StartScreensWindowTests
{
    private static string Shoot(string dir, string name, int frames)
    {
        var shot = Path.Combine(dir, name + ".png");
        int status = Program.Run(new[] { "--frames", frames.ToString(), "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"), "--time-servers", "127.0.0.1:9" },
            _ => null, new StringWriter(), new StringWriter());
        Assert.Equal(0, status);
        Assert.True(File.Exists(shot));
        return shot;
    }

    private static Color Pixel(string png, int x, int y)
    {
        var img = Raylib.LoadImage(png);
        try { return Raylib.GetImageColor(img, x, y); }
        finally { Raylib.UnloadImage(img); }
    }

    private static bool Near(Color c, int r, int g, int b) => Math.Abs(c.R - r) < 24 && Math.Abs(c.G - g) < 24 && Math.Abs(c.B - b) < 24;

    /// <summary>Marks the game as played in the data folder, as pressing play does.</summary>
    private static void MarkPlayed(string dir)
    {
        using var host = new HeadlessHost(dataDirectory: Path.Combine(dir, "data"));
        var hub = new SceneObject("Hub").AddComponent<ManagerPlayerPrefs>();
        host.Step();
        hub.prefsData.isPlayedYet = true;
        hub.Save();
    }

    [Fact]
    public void FirstStart_ShowsTheStartScreenWithItsPlayButton_ThenTheConsentPanel()
    {
        if (!WindowHostTests.WindowAvailable()) return;
        var dir = Directory.CreateTempSubdirectory("cars-start-").FullName;

        // the start screen: the picture's sky, the green play button, the menu behind it
        var start = Shoot(dir, "start", 150);
        Assert.True(Near(Pixel(start, 200, 100), 0x73, 0x40, 0x73), "the picture's sky");
        Assert.True(Near(Pixel(start, 560, 600), 0x33, 0xB3, 0x59), "the play button");

        // once the start screen has handed over, the consent panel waits with its four buttons
        MarkPlayed(dir);
        var consent = Shoot(dir, "consent", 150);
        Assert.True(Near(Pixel(consent, 640, 250), 0x15, 0x19, 0x27) || Near(Pixel(consent, 300, 240), 0x21, 0x29, 0x40), "the consent box");
        Assert.True(Near(Pixel(consent, 750, 520), 0x33, 0xB3, 0x59), "the accept button");
        Assert.True(Near(Pixel(consent, 350, 520), 0xCC, 0x40, 0x33), "the exit button");
    }
}
