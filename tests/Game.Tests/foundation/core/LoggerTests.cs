/*
 * Checks which lines the static Logger writes, how it words them and which kind it gives them. The
 * tests call Logger and then read the host's log through Written, so the order and number of
 * entries matter as well as their text. Two static settings decide whether an information line
 * appears, Application.IsDebugBuild and Logger.ConsoleSwitch, while warnings and errors pass both.
 * The base class is asked for a debug build, because information lines would otherwise be missing.
 */
using System.Numerics;
using Cars.Game.Foundation.Core;
using Cars.Game.Interface;
using Cars.Game.Tests.Support;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Foundation.Core;

public class LoggerTests() : HostTest(debugBuild: true)
{
    /// <summary>
    /// Copies the log anew at each read, so a test sees the lines written up to that moment.
    /// </summary>
    private List<LogMessage> Written => Host.Log.ToList();

    [Theory]
    [InlineData(null, "hello", "hello")]
    [InlineData("", "hello", "hello")]
    [InlineData("Shop", "hello", "[Shop] hello")]
    public void Log_WritesTheTagInBrackets_OrTheMessageAlone(string? tag, string message, string expected)
    {
        Logger.Log(tag, message);
        var m = Assert.Single(Written);
        Assert.Equal(expected, m.Text);
        Assert.Equal(LogKind.Log, m.Kind);
    }

    [Fact]
    public void EveryForm_WritesItsLine_InformationAtLogLevel_AndWarningsAndErrorsAtTheirOwn()
    {
        var red = new Vector4(1, 0, 0, 1);
        Logger.Log("a");
        Logger.Log("b", CHANNELS.CLOUD);
        Logger.Log("c", red);
        Logger.Log("d", red, CHANNELS.TIME);
        Logger.Log("T", "e", CHANNELS.SCENES);
        Logger.Log("T", "f", red);
        Logger.Log("T", "g", red, CHANNELS.BILLING);
        Logger.LogSuccess("h");
        Logger.LogSuccess("T", "i");
        Logger.LogWarning("j");
        Logger.LogWarning("T", "k");
        Logger.LogError("l");
        Logger.LogError("T", "m");

        Assert.Equal(new[] { "a", "b", "c", "d", "[T] e", "[T] f", "[T] g", "h", "[T] i", "j", "[T] k", "l", "[T] m" },
            Written.Select(m => m.Text));
        // The nine Log entries are a to i: seven Log calls and two LogSuccess calls, since success
        // has no kind of its own.
        Assert.Equal(Enumerable.Repeat(LogKind.Log, 9).Concat(new[] { LogKind.Warning, LogKind.Warning, LogKind.Error, LogKind.Error }),
            Written.Select(m => m.Kind));
        Assert.All(Written, m => Assert.Empty(m.StackTrace));
    }

    [Fact]
    public void LogError_WithAnObject_IsTaggedWithItsName_AndWithoutOne_WritesTheMessageAlone()
    {
        // The object's name takes the place of a tag; with null there is no name, so no brackets
        // appear either.
        Logger.LogError("broken", Logger.DEFAULT_ERROR_COLOR, new SceneObject("Garage"));
        Logger.LogError("alone", Logger.DEFAULT_ERROR_COLOR, null);
        Assert.Equal(new[] { "[Garage] broken", "alone" }, Written.Select(m => m.Text));
    }

    [Fact]
    public void AReleaseBuild_WritesOnlyWarningsAndErrors_WhateverTheConsoleSwitchSays()
    {
        // The switch is turned on here so that the missing information lines can be due only to
        // the build flag, which is cleared after the frame has run.
        new SceneObject("UI").AddComponent<GUIUtils>(g => g.enableConsoleLogs = true);
        Host.Step();
        Application.IsDebugBuild = false;
        Logger.Log("T", "hidden");
        Logger.LogSuccess("T", "hidden too");
        Logger.LogWarning("T", "a warning");
        Logger.LogError("an error");
        Assert.Equal(new[] { "[T] a warning", "an error" }, Written.Select(m => m.Text));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheConsoleSwitch_OfALoadedGUIUtils_DecidesOnInformationLines_NotOnWarningsOrErrors(bool enabled, bool written)
    {
        // The owner component is set up before the frame runs, and the same three calls follow in
        // both cases; only the information line may differ.
        new SceneObject("UI").AddComponent<GUIUtils>(g => g.enableConsoleLogs = enabled);
        Host.Step();
        Logger.Log("T", "message");
        Logger.LogWarning("T", "warning");
        Logger.LogError("T", "error");
        Assert.Equal(written, Written.Any(m => m.Text == "[T] message"));
        Assert.Contains(Written, m => m.Text == "[T] warning");
        Assert.Contains(Written, m => m.Text == "[T] error");
    }

    [Fact]
    public void TheConsoleSwitch_IsWhateverItsOwnerSet()
    {
        // ConsoleSwitch is static, so the delegate found here is put back in the finally block
        // even when an assertion fails.
        var owner = Logger.ConsoleSwitch;
        try
        {
            bool on = false;
            // The lambda captures the variable, not its value. Changing it to true between two
            // calls shows that Logger asks the switch at the time of each line; null then counts
            // as on.
            Logger.ConsoleSwitch = () => on;
            Logger.Log("off");
            on = true;
            Logger.Log("on");
            Logger.ConsoleSwitch = null;
            Logger.Log("no switch");
            Assert.Equal(new[] { "on", "no switch" }, Written.Select(m => m.Text));
        }
        finally { Logger.ConsoleSwitch = owner; }
    }

    [Fact]
    public void Colours_HaveTheirDefaultValues()
    {
        Assert.Equal(new Vector4(1, 0, 1, 1), Logger.DEFAULT_STANDARD_COLOR);
        Assert.Equal(new Vector4(0, 1, 1, 1), Logger.DEFAULT_SUCCESS_COLOR);
        Assert.Equal(new Vector4(1, 235f / 255f, 4f / 255f, 1), Logger.DEFAULT_WARNING_COLOR);
        Assert.Equal(new Vector4(1, 0, 0, 1), Logger.DEFAULT_ERROR_COLOR);
    }
}
