/*
 * Gives the run a screenshot path whose parent is an ordinary file, so no picture can be written
 * there, and expects status 1 with a message.
 */
namespace Cars.App.Tests;

public class ScreenshotFailureWindowTests
{
    [WindowFact]
    public void AScreenshotPathThatCannotBeMade_IsReportedWithStatus1_AndTheRunEndsCleanly()
    {
        using var dir = new TempFolder("cars-window-");
        var blocker = dir["a-file"];
        File.WriteAllText(blocker, "not a folder");
        var run = WindowRun.Start(new[] { "--frames", "2", "--screenshot", Path.Combine(blocker, "shot.png"), "--data-dir", dir["data"] });
        Assert.Equal(1, run.Status);
        Assert.Contains("The screenshot could not be written", run.Errors);
    }
}
