using Cars.Content.Vehicles;

namespace Cars.App.Tests;

/// <summary>The car icons a launch paints are kept in its data folder, and the next launch reads them.</summary>
public class CarIconCacheLaunchTests
{
    [Fact]
    public void ALaunch_KeepsTheCarIconsItPaintedInTheDataFolder_AndTheNextLaunchReadsThemInsteadOfPaintingThemAgain()
    {
        var dir = Directory.CreateTempSubdirectory("cars-app-icons-").FullName;
        try
        {
            // the main menu, which shows the icons, is there after about two seconds of the game's clock
            string[] run = { "--frames", "300", "--time-servers", "127.0.0.1:9" };
            using (var first = GameProcess.Start(dir, run))
                Assert.Equal(0, first.WaitForExit());
            var files = CarModels.All.Select(m => FileOf(dir, m)).ToArray();
            Assert.All(files, f => Assert.True(File.Exists(f), $"{f} is kept"));
            var written = files.Select(File.GetLastWriteTimeUtc).ToArray();

            using (var second = GameProcess.Start(dir, run))
                Assert.Equal(0, second.WaitForExit());
            Assert.Equal(written, files.Select(File.GetLastWriteTimeUtc).ToArray());

            // what is kept is the picture itself, pixel for pixel
            string? before = CarIcons.CacheFolder;
            CarIcons.CacheFolder = Path.Combine(dir, CarIcons.CacheFolderName);
            try { Assert.Equal(CarIcons.Render(CarModels.All[0]), CarIcons.Kept(CarModels.All[0])); }
            finally { CarIcons.CacheFolder = before; }
            Assert.Equal(written[0], File.GetLastWriteTimeUtc(files[0]));
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static string FileOf(string dataDir, CarModel model)
    {
        string? before = CarIcons.CacheFolder;
        CarIcons.CacheFolder = Path.Combine(dataDir, CarIcons.CacheFolderName);
        try { return CarIcons.CacheFileOf(model)!; }
        finally { CarIcons.CacheFolder = before; }
    }
}
