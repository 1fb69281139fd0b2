using Raylib_cs;

namespace Cars.App.Tests;

/// <summary>Opens the real window (under Xvfb in CI) and looks at what it drew.</summary>
public class WindowHostTests
{
    internal static bool WindowAvailable()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        if (Environment.GetEnvironmentVariable("CARS_REQUIRE_WINDOW") == "1")
            throw new InvalidOperationException("A window test needs a display (run under xvfb-run).");
        return false;
    }

    [Fact]
    public void Screenshot_OfTheBootScene_IsWrittenAndNotBlank()
    {
        if (!WindowAvailable()) return;
        var dir = Directory.CreateTempSubdirectory("cars-window-").FullName;
        var shot = Path.Combine(dir, "shots", "boot.png");
        int status = Program.Run(new[] { "--frames", "5", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data") }, _ => null, new StringWriter(), new StringWriter());
        Assert.Equal(0, status);
        Assert.True(File.Exists(shot));

        var img = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(1280, img.Width);
            Assert.Equal(720, img.Height);
            var background = Raylib.GetImageColor(img, 5, 5);
            int differing = 0;
            for (int y = 300; y < 420; y += 2)
                for (int x = 500; x < 780; x += 2)
                {
                    var c = Raylib.GetImageColor(img, x, y);
                    if (c.R != background.R || c.G != background.G || c.B != background.B) differing++;
                }
            Assert.True(differing > 50, $"the loading text should be drawn in the middle of the frame ({differing} pixels differ)");
        }
        finally { Raylib.UnloadImage(img); }
    }
}
