using Cars.Content;
using Cars.Content.Scenes;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Services;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Storage;
using Raylib_cs;

namespace Cars.App.Tests;

/// <summary>The data-conflict window in the real window, over a copy written by another device of the same account.</summary>
public class CloudWindowTests
{
    /// <summary>Runs a device headless on the real build list to the main menu, signs in as alice and lets it play.</summary>
    private static void Play(string dataDir, string cloudDir, string model, Action<ManagerPlayerPrefs> play)
    {
        string previousModel = Application.DeviceModel;
        LaunchSettings.Reset();
        LaunchSettings.Account = "alice";
        LaunchSettings.TimeServers = new[] { "127.0.0.1:9" };
        Application.DeviceModel = model;
        try
        {
            using var host = new HeadlessHost(dataDirectory: dataDir) { FrameDelta = 1f / 30f };
            host.Engine.CloudDirectory = cloudDir;
            PlatformSystems.Install(host.Engine, windowed: false);
            GameContent.Register(host.Engine);
            ProtectedPrefs.SetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, true);
            host.Engine.Scenes.LoadNow(BuildList.First);
            Assert.True(host.StepUntil(() => SceneMainLogic.started, maxFrames: 1800), "the main menu");
            ManagerTime.instance!.isInternetAvailable = true;
            ManagerSocial.instance!.Login(_ => { }, false);
            host.Step(10);
            var hub = ManagerPlayerPrefs.instance!;
            play(hub);
            host.Step(10);
            hub.prefsData.isPlayedYet = true;
            hub.Save();
            ProtectedPrefs.Save();
        }
        finally
        {
            Application.DeviceModel = previousModel;
            LaunchSettings.Reset();
        }
    }

    private static bool Near(Color c, int r, int g, int b) => Math.Abs(c.R - r) < 24 && Math.Abs(c.G - g) < 24 && Math.Abs(c.B - b) < 24;

    [Fact]
    public void ASecondDeviceOfTheSameAccount_ShowsTheDataConflictWindow_WithBothBoards()
    {
        if (!WindowHostTests.WindowAvailable()) return;
        var dir = Directory.CreateTempSubdirectory("cars-cloudwindow-").FullName;
        string cloud = Path.Combine(dir, "cloud"), a = Path.Combine(dir, "a"), b = Path.Combine(dir, "b");
        Play(a, cloud, "Model A", hub => { hub.SetInt("coins", 120); AutoSave.LaunchAutoSave(); });
        Play(b, cloud, "Model B", hub => hub.SetInt("coins", 7));

        var shot = Path.Combine(dir, "conflict.png");
        int status = Program.Run(new[] { "--frames", "200", "--screenshot", shot, "--data-dir", b, "--cloud-dir", cloud, "--time-servers", "127.0.0.1:9" },
            _ => null, new StringWriter(), new StringWriter());
        Assert.Equal(0, status);
        Assert.True(File.Exists(shot));

        var img = Raylib.LoadImage(shot);
        try
        {
            Color At(int x, int y) => Raylib.GetImageColor(img, x, y);
            Assert.True(Near(At(640, 150), 0x21, 0x29, 0x40), "the window's box");
            Assert.True(Near(At(270, 260), 0x12, 0x17, 0x29), "the local board");
            Assert.True(Near(At(1010, 260), 0x12, 0x17, 0x29), "the cloud board");
            Assert.True(Near(At(255, 460), 0x4D, 0x52, 0x61), "the local board's choose button");
            Assert.True(Near(At(755, 460), 0x4D, 0x52, 0x61), "the cloud board's choose button");
            // the boards' texts: light pixels in the rows of each board
            foreach (int x0 in new[] { 190, 690 })
            {
                int light = 0;
                for (int x = x0; x < x0 + 400; x++) for (int y = 270; y < 440; y++)
                {
                    var p = At(x, y);
                    if (p.R > 180 && p.G > 180 && p.B > 180) light++;
                }
                Assert.True(light > 200, $"the board at x {x0} should show its rows ({light} light pixels)");
            }
        }
        finally { Raylib.UnloadImage(img); }
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
