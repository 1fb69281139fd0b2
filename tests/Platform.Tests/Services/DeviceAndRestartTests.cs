/*
 * Exercises the device id and the application restart across several boots of the engine. The
 * fixture's Boot takes a folder name: booting the same name again plays a later run on the same
 * device, another name a different device. The restart tests rely on process-wide statics, a probe
 * field and the Requested event, so a handler that is added has to be removed again.
 */
using Cars.Platform.Engine;
using Cars.Platform.Services;
using Cars.Platform.Storage;

namespace Cars.Platform.Tests.Services;

public class DeviceAndRestartTests : ServicesFixture
{
    [Fact]
    public void TheDeviceId_StaysTheSameAcrossRuns_AndAcrossAWipeOfTheStore()
    {
        Boot("a");
        string id = AndroidBridge.DeviceId;
        Assert.Matches("^[0-9a-f]{16}$", id);
        Prefs.SetInt("x", 1);
        // The id has to live outside what DeleteAll clears; otherwise the boot after this would
        // come up with a new one.
        Prefs.DeleteAll();
        Prefs.Save();

        Boot("a");
        Assert.Equal(id, AndroidBridge.DeviceId);

        Boot("b");
        Assert.NotEqual(id, AndroidBridge.DeviceId);
    }

    [Fact]
    public void ADamagedDeviceIdFile_GivesANewIdThatIsKept()
    {
        Directory.CreateDirectory(DataDir("a"));
        File.WriteAllText(Path.Combine(DataDir("a"), AndroidBridge.DeviceIdFileName), "not an id");
        Boot("a");
        string id = AndroidBridge.DeviceId;
        Assert.Matches("^[0-9a-f]{16}$", id);
        // The second boot shows that the replacement id was written to disk, not made up afresh
        // for one run.
        Boot("a");
        Assert.Equal(id, AndroidBridge.DeviceId);
    }

    /// <summary>
    /// Set to 7 by the restart test and back to 0 only by the registered reset, so reading 0 proves
    /// that the resets ran.
    /// </summary>
    private static int _resetProbe;

    /// <summary>
    /// Runs once per process, before the first test of this class, so the reset is registered a
    /// single time however many tests boot an engine.
    /// </summary>
    static DeviceAndRestartTests()
    {
        Cars.Platform.Engine.Engine.RegisterStaticReset(() => _resetProbe = 0);
    }

    /// <summary>
    /// Nobody is subscribed to Requested here, so Request returns false and logs a warning; with a
    /// handler attached it returns true.
    /// </summary>
    [Fact]
    public void ARestartWithoutAHostThatRestarts_IsRefusedWithAWarning()
    {
        Boot("a");
        Assert.False(ApplicationRestart.Request());
        Assert.Contains(Host!.Log, m => m.Kind == LogKind.Warning && m.Text.Contains("does not restart"));
    }

    [Fact]
    public void ARestart_RebootsAFreshEngineAfterTheFrame_WhichClearsTheStatics_AndKeepsTheStore()
    {
        Boot("a");
        Prefs.SetInt("kept", 3);
        _resetProbe = 7;
        int asked = 0;
        void Handler() => asked++;
        ApplicationRestart.Requested += Handler;
        try
        {
            Assert.True(ApplicationRestart.Request());
            Assert.Equal(1, asked);
            // the host's side: let the frame end, shut down, boot afresh on the same folders
            Host!.Step();
            // Taken before the boot, so that the old engine can still be asked whether it was shut
            // down.
            var before = Host.Engine;
            Boot("a");
            Assert.True(before.IsShutDown);
            Assert.Equal(0, _resetProbe);
            Assert.Equal(3, Prefs.GetInt("kept", 0));
        }
        finally { ApplicationRestart.Requested -= Handler; }
    }
}
