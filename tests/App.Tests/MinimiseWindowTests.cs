using System.Diagnostics;
using Cars.Platform.Services;
using Cars.Tests;

namespace Cars.App.Tests;

/// <summary>
/// The game in a real window under a window manager, minimised and restored as a player does: the host
/// sees the minimised state and pauses the game (the notifications are scheduled, no frame runs), and
/// on restore the clock bridges the pause as on a phone: a short one with the real-time clock, a long
/// one with a new internet time.
/// </summary>
public class MinimiseWindowTests
{
    private static readonly DateTime InternetTime = new(2026, 12, 26, 10, 0, 0, DateTimeKind.Utc);

    private static DateTime SavedDate(string dir) => GameProcess.SavedDate(dir) ?? DateTime.MinValue;

    [WindowFact]
    public void AMinimisedWindow_PausesTheGame_AndTheClockBridgesAShortPauseAndWaitsForANewTimeAfterALongOne()
    {
        using var desktop = DesktopTools.Start();
        using var dir = new TempFolder("cars-minimise-");
        // a time server whose time moves on with the real time
        var server = Stopwatch.StartNew();
        using var time = new TimeServer(() => InternetTime + server.Elapsed);
        using var game = GameProcess.StartWindowed(dir.Path, "--time-servers", time.Address);
        string window = DesktopTools.WindowOf(game);
        game.WaitForSavedDate(dir.Path, d => d >= InternetTime.AddSeconds(3));
        string notifications = Path.Combine(dir.Path, DesktopNotificationScheduler.FileName);

        // a 30 s pause: handed out as 29 s at the restore and 1 s by the tick that was waiting
        DateTime scheduledBefore = File.Exists(notifications) ? File.GetLastWriteTimeUtc(notifications) : DateTime.MinValue;
        DesktopTools.Minimise(window);
        game.WaitForLine("The window is minimised: the game is paused.");
        game.WaitFor(() => File.Exists(notifications) && File.GetLastWriteTimeUtc(notifications) > scheduledBefore, "the notifications scheduled on the pause");
        var paused = Stopwatch.StartNew();
        Thread.Sleep(1500); // the last tick's save reaches the disk
        DateTime atPause = SavedDate(dir.Path);
        Thread.Sleep(TimeSpan.FromSeconds(30) - paused.Elapsed);
        Assert.Equal(atPause, SavedDate(dir.Path)); // no frame, no tick while minimised
        DesktopTools.Restore(window);
        game.WaitForLine("The window is back: the game resumes.");
        double pause = paused.Elapsed.TotalSeconds;
        // bridged at once, not caught up by ticking on: a few seconds after the restore the date is there
        var sinceRestore = Stopwatch.StartNew();
        DateTime bridged = game.WaitForSavedDate(dir.Path, d => d >= atPause.AddSeconds(pause - 2));
        Assert.True(sinceRestore.Elapsed < TimeSpan.FromSeconds(pause / 3), $"the clock took {sinceRestore.Elapsed.TotalSeconds:0.0} s after the restore to bridge the pause");
        Assert.True(bridged <= atPause.AddSeconds(pause + 10), $"the clock moved from {atPause:o} to {bridged:o} over a {pause:0.0} s pause");

        // a 100 s pause: the clock stops until a new internet time, which hands out the whole time since the last tick
        int requests = time.Requests;
        Thread.Sleep(1500);
        scheduledBefore = File.GetLastWriteTimeUtc(notifications);
        DesktopTools.Minimise(window);
        game.WaitFor(() => File.GetLastWriteTimeUtc(notifications) > scheduledBefore, "the notifications scheduled on the second pause");
        paused.Restart();
        Thread.Sleep(1500);
        atPause = SavedDate(dir.Path);
        Thread.Sleep(TimeSpan.FromSeconds(100) - paused.Elapsed);
        Assert.Equal(atPause, SavedDate(dir.Path));
        DesktopTools.Restore(window);
        game.WaitFor(() => time.Requests > requests, "a new internet time asked for after the long pause");
        DateTime now = InternetTime + server.Elapsed;
        DateTime caughtUp = game.WaitForSavedDate(dir.Path, d => d >= now.AddSeconds(-3));
        Assert.True(caughtUp <= InternetTime + server.Elapsed + TimeSpan.FromSeconds(3), $"the clock ran ahead of the internet time to {caughtUp:o}");

        game.Signal(GameProcess.SigTerm);
        Assert.Equal(0, game.WaitForExit());
    }
}
