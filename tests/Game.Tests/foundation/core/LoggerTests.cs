using System.Numerics;
using Cars.Game.Foundation.Core;
using Cars.Game.Interface;
using Cars.Game.Tests.Support;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Foundation.Core;

public class LoggerTests() : HostTest(debugBuild: true)
{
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
    public void EveryForm_WritesAtInformationLevel_WhateverItsColourOrChannel()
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

        Assert.All(Written, m => Assert.Equal(LogKind.Log, m.Kind));
        Assert.Equal(new[] { "a", "b", "c", "d", "[T] e", "[T] f", "[T] g", "h", "[T] i", "j", "[T] k", "l", "[T] m" },
            Written.Select(m => m.Text));
    }

    [Fact]
    public void LogError_WithAnObject_IsTaggedWithItsName_AndWithoutOne_WritesTheMessageAlone()
    {
        Logger.LogError("broken", Logger.DEFAULT_ERROR_COLOR, new SceneObject("Garage"));
        Logger.LogError("alone", Logger.DEFAULT_ERROR_COLOR, null);
        Assert.Equal(new[] { "[Garage] broken", "alone" }, Written.Select(m => m.Text));
    }

    [Fact]
    public void AReleaseBuild_WritesNothing_WhateverTheConsoleSwitchSays()
    {
        new SceneObject("UI").AddComponent<GUIUtils>(g => g.enableConsoleLogs = true);
        Host.Step();
        Application.IsDebugBuild = false;
        Logger.Log("T", "hidden");
        Logger.LogError("hidden too");
        Assert.Empty(Written);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheConsoleSwitch_OfALoadedGUIUtils_DecidesWhetherAnythingIsWritten(bool enabled, bool written)
    {
        new SceneObject("UI").AddComponent<GUIUtils>(g => g.enableConsoleLogs = enabled);
        Host.Step();
        Logger.Log("T", "message");
        Assert.Equal(written, Written.Any(m => m.Text == "[T] message"));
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
