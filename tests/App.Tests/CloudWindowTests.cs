/*
 * Builds a save conflict between two devices of one account, then checks the window that reports
 * it. Two headless runs, each with its own data folder but sharing one cloud folder, leave
 * different coin counts behind. A windowed run then starts on the second device's folder, and the
 * test samples colours and counts light pixels in its picture.
 */
using Cars.Content;
using Cars.Content.Scenes;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Services;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Storage;

namespace Cars.App.Tests;

/// <summary>The data-conflict window in the real window, over a copy written by another device of the same account.</summary>
public class CloudWindowTests
{
    /// <summary>Runs a device headless on the real build list to the main menu, signs in as alice and lets it play.</summary>
    private static void Play(string dataDir, string cloudDir, string model, Action<ManagerPlayerPrefs> play)
    {
        // The device model and launch settings are static, so they outlive this run; the finally
        // block puts the model back and resets the settings even when an assertion throws.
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
            // Set by hand before the login because the only time server configured is a loopback
            // address, so the run does not depend on a real one answering.
            ManagerTime.instance!.isInternetAvailable = true;
            ManagerSocial.instance!.Login(_ => { }, false);
            host.Step(10);
            var hub = ManagerPlayerPrefs.instance!;
            play(hub);
            host.Step(10);
            // The flag must be set before the hub's save for that save to include it; the
            // protected store is saved last, after the hub.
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

    [WindowFact]
    public void ASecondDeviceOfTheSameAccount_ShowsTheDataConflictWindow_WithBothBoards()
    {
        using var dir = new TempFolder("cars-cloudwindow-");
        string cloud = dir["cloud"], a = dir["a"], b = dir["b"];
        Play(a, cloud, "Model A", hub => { hub.SetInt("coins", 120); AutoSave.LaunchAutoSave(); });
        // Device B plays second with 7 coins against A's 120, so the two boards have differing
        // progress to offer.
        Play(b, cloud, "Model B", hub => hub.SetInt("coins", 7));

        var run = WindowRun.Start(new[] { "--frames", "200", "--data-dir", b, "--cloud-dir", cloud, "--time-servers", "127.0.0.1:9" });
        Assert.Equal(0, run.Status);

        const string window = "wdCloudConflict/Box";
        Assert.True(WindowRun.Near(run.At(window, 0.5f, 0.14f), 0x21, 0x29, 0x40), "the window's box");
        foreach (var board in new[] { "currentData", "cloudData" })
        {
            Assert.True(WindowRun.Near(run.At($"{window}/{board}/Plate", 0.23f, 0.175f), 0x12, 0x17, 0x29), $"the {board} board");
            Assert.True(WindowRun.Near(run.At($"{window}/{board}/btnChoose", 0.05f, 0.3f), 0x4D, 0x52, 0x61), $"the {board} board's choose button");
            // the board's texts: light pixels in its rows
            int light = run.Count(run.Rect($"{window}/{board}/Plate"), p => WindowRun.Light(p, 180));
            // Counting pixels shows that something light is drawn on the plate, not which values
            // it reads; exactly 200 would still fail.
            Assert.True(light > 200, $"the {board} board should show its rows ({light} light pixels)");
        }
    }
}
