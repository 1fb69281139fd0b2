/*
 * Runs the whole program headless inside the test process, on an extra scene that holds one
 * RestartProbe. The probe asks for a restart during the first boot, and static fields carry what
 * it saw from one engine to the next and back to the test. The tests then check the count of
 * boots, the folder in use and the lock message.
 */
namespace Cars.App.Tests;

public class RestartTests
{
    /// <summary>
    /// Static because each boot creates a new probe, and a count kept in the instance would start
    /// again from zero.
    /// </summary>
    private static int _boots;
    private static string? _lockOnRestart;

    /// <summary>Counts its boots, asks for one restart from its first frame, and tries to take the data folder's lock on its second boot.</summary>
    private sealed class RestartProbe : Cars.Platform.Engine.Component
    {
        protected override void OnCreate()
        {
            if (++_boots != 2) return;
            using var second = Cars.Platform.Hosting.DataFolderLock.TryTake(Cars.Platform.Engine.Engine.Current.DataDirectory, out _lockOnRestart);
        }

        protected override void OnUpdate()
        {
            // On the second boot the count is 2, so no further restart is requested and the run
            // can end by its frame limit.
            if (_boots == 1) Cars.Platform.Services.ApplicationRestart.Request();
        }
    }

    [Fact]
    public void ARestartRequest_EndsTheRun_AndBootsAFreshEngine_WithTheSameFolders()
    {
        // The tests share this counter. Left at 2 by an earlier test, it would become 3 on the
        // first boot, and the probe would never ask for its restart.
        _boots = 0;
        Cars.Content.GameContent.AddExtraScene("restart-probe", _ => new Cars.Platform.Engine.SceneObject("probe").AddComponent<RestartProbe>());
        using var dir = new TempFolder("cars-restart-");
        int status = Program.Run(new[] { "--headless", "--frames", "10", "--data-dir", dir.Path, "--scene", "restart-probe" }, _ => null, new StringWriter(), new StringWriter());
        Assert.Equal(0, status);
        Assert.Equal(2, _boots);
        Assert.Equal(dir.Path, Cars.Platform.Engine.Engine.Current.DataDirectory);
    }

    [Fact]
    public void ARestart_KeepsTheDataFolderLocked()
    {
        _boots = 0;
        _lockOnRestart = null;
        Cars.Content.GameContent.AddExtraScene("restart-probe", _ => new Cars.Platform.Engine.SceneObject("probe").AddComponent<RestartProbe>());
        using var dir = new TempFolder("cars-restart-lock-");
        Assert.Equal(0, Program.Run(new[] { "--headless", "--frames", "10", "--data-dir", dir.Path, "--scene", "restart-probe" }, _ => null, new StringWriter(), new StringWriter()));
        Assert.Equal(2, _boots);
        Assert.Equal($"another copy of the game is already running on the data folder {dir.Path}", _lockOnRestart);
    }
}
