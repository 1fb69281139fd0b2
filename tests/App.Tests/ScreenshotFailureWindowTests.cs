namespace Cars.App.Tests;

public class ScreenshotFailureWindowTests
{
    [Fact]
    public void AScreenshotPathThatCannotBeMade_IsReportedWithStatus1_AndTheRunEndsCleanly()
    {
        if (!WindowHostTests.WindowAvailable()) return;
        var dir = Directory.CreateTempSubdirectory("cars-window-").FullName;
        var blocker = Path.Combine(dir, "a-file");
        File.WriteAllText(blocker, "not a folder");
        var stderr = new StringWriter();
        int status = Program.Run(new[] { "--frames", "2", "--screenshot", Path.Combine(blocker, "shot.png"), "--data-dir", Path.Combine(dir, "data") }, _ => null, new StringWriter(), stderr);
        Assert.Equal(1, status);
        Assert.Contains("The screenshot could not be written", stderr.ToString());
    }
}
