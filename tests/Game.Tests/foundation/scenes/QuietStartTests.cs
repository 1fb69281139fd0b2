/*
 * Starts the game to the main menu as a debug and as a release build and checks that nothing
 * louder than a plain log line is written. A local time responder is set as the only time server,
 * so internet time can be reached without an outside network.
 */
using Cars.Game.Foundation.Clock;
using Cars.Game.Tests.Foundation.Clock;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Game.Tests.Foundation.Scenes;

/// <summary>A fresh start of the launched game logs nothing alarming: empty records on a first start are news, not faults.</summary>
public class QuietStartTests : SceneFlowFixture
{
    private readonly SntpResponder _time = new();

    public QuietStartTests() => LaunchSettings.TimeServers = new[] { _time.Address };

    public override void Dispose()
    {
        // The host stops before the responder, so the game does not lose its time server while
        // still running.
        base.Dispose();
        _time.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFreshStart_ToTheMainMenu_LogsNoWarningNorError(bool debugBuild)
    {
        Application.IsDebugBuild = debugBuild;
        Boot();
        RunToMainMenu();
        RunUntil(() => ManagerTime.instance!.isInternetAvailable, "internet time");
        Host.RunFor(3);

        var loud = Host.Log.Where(m => m.Kind is not LogKind.Log).Select(m => m.Kind + ": " + m.Text).ToList();
        // The offending lines are joined into the failure message, so a failed run names them.
        Assert.True(loud.Count == 0, string.Join("\n", loud));
        if (debugBuild) Assert.Contains(Lines, l => l.Contains("Elemento vacio", StringComparison.Ordinal));
        else Assert.DoesNotContain(Lines, l => l.Contains("Elemento vacio", StringComparison.Ordinal));
    }
}
