/*
 * Runs the boot component alone in a headless host, once with rotation allowed and once without,
 * and checks the frame rate, the rotation flag and the log. The screen and time settings are
 * static, so the field initialisers capture them before a test touches them and Dispose puts them
 * back once the host is gone.
 */
using Cars.Game.Foundation.Scenes;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Game.Tests.Foundation.Scenes;

/// <summary>The boot object: the frame rate, the screen rotation and its log lines.</summary>
public class BootTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly bool _rotation = Screen.AutoRotation;
    private readonly int _frameRate = Time.TargetFrameRate;

    public void Dispose()
    {
        _host.Dispose();
        Screen.AutoRotation = _rotation;
        Time.TargetFrameRate = _frameRate;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Boot_SetsTheFrameRate_RotatesOnlyWhenAllowed_AndLogsBootDoneAfterTheFirstFrame(bool allowRotation)
    {
        Screen.AutoRotation = false;
        new SceneObject("_BOOT_").AddComponent<_BOOT_>(b => { b.TargetFrameRate = 25; b.AllowAutoRotation = allowRotation; });
        // No frame has run yet, so the rate has to be applied while the component is being added,
        // not at its first update.
        Assert.Equal(25, Time.TargetFrameRate);
        _host.Step(2);

        var lines = _host.Log.Select(m => m.Text).ToList();
        Assert.Equal(allowRotation, lines.Contains("This application will auto rotate"));
        Assert.Equal(allowRotation, Screen.AutoRotation);
        Assert.Single(lines, l => l == "Boot done!");
    }
}
