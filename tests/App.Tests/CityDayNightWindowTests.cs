using Cars.App.Tests.Support;
using Cars.Game.World.Daynight;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Rendering;

namespace Cars.App.Tests;

/// <summary>Downtown photographed from the player car at the spawn point, by day and by night, in a real window.</summary>
public class CityDayNightWindowTests
{
    /// <summary>Where the pictures are left for a person to look at.</summary>
    private static readonly string PictureFolder = Path.Combine(Path.GetTempPath(), "cars-city-daynight");

    [WindowFact]
    public void ByNight_DowntownIsDarkerOverall_ButItsWindowsAndLampsShineBright()
    {
        using var game = WindowedGame.AtMainMenu("city day and night");
        var (host, window, dir) = (game.Host, game.Window, game.Dir);
        window.Step(host);
        game.GoToGameScene();
        window.Step(host, 90); // the car settles, the world pieces finish loading and the loading screen leaves
        game.CloseCityWelcome();
        window.Step(host);

        var day = Photograph(host, window, night: false, dir["day.png"]);
        var night = Photograph(host, window, night: true, dir["night.png"]);
        host.Engine.Shutdown();

        Directory.CreateDirectory(PictureFolder);
        File.Copy(day.file, Path.Combine(PictureFolder, "day.png"), overwrite: true);
        File.Copy(night.file, Path.Combine(PictureFolder, "night.png"), overwrite: true);
        Assert.True(night.mean < day.mean * 0.6f, $"night's mean brightness {night.mean:F3} should be well below day's {day.mean:F3}");
        Assert.True(night.bright > 400, $"by night {night.bright} pixels shine bright (lit windows and lamps)");
        Assert.True(night.warm > 100, $"by night {night.warm} pixels shine warm yellow");
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Holds the cycle at full day or deep night (its phase at the current game time), draws a few frames,
    /// and measures the last one: the mean brightness, the bright pixels and the warm yellow ones.
    /// </summary>
    private static (string file, float mean, int bright, int warm) Photograph(HeadlessHost host, WindowHost window, bool night, string file)
    {
        double phase = night ? Math.PI / 2 : 3 * Math.PI / 2;
        void Hold()
        {
            double t = Math.Max(1.0, Time.TimeSinceStart);
            foreach (var m in host.Engine.FindAll<DayNightManager>()) m.speed = (float)(phase / t);
            foreach (var c in host.Engine.FindAll<DayNightController>()) c.speed = (float)(phase / t);
        }
        var img = CapturedImage.Empty;
        for (int i = 0; i < 8; i++)
        {
            Hold();
            window.Step(host, 1, i == 7 ? () => { img = ScreenCapture.Capture(); Assert.True(ScreenCapture.SavePng(file)); } : null);
        }
        float sum = 0;
        int bright = 0, warm = 0;
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                var c = img.GetPixel(x, y);
                float l = 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
                sum += l;
                if (l > 0.7f) bright++;
                if (c.R > 0.7f && c.G > 0.55f && c.B < c.R - 0.15f) warm++;
            }
        return (file, sum / Math.Max(1, img.Width * img.Height), bright, warm);
    }
}
