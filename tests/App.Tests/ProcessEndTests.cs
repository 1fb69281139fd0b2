namespace Cars.App.Tests;

/// <summary>
/// The built game, run as a process of its own, loses nothing when the system ends it: killed, it keeps
/// what it saved while it ran (the store is written a second after its changes); told to stop by
/// SIGTERM or SIGHUP, it quits as cleanly as a closed window. Its clock (run from a time server on
/// 127.0.0.1) saves its date every second of play, with no input.
/// </summary>
public class ProcessEndTests
{
    private static readonly DateTime InternetTime = new(2026, 12, 26, 10, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void AKilledGame_KeepsWhatItSavedWhileRunning_AndTheNextStartRunsOnIt()
    {
        using var dir = new TempFolder("cars-kill-");
        using var time = new TimeServer(InternetTime);
        DateTime seen;
        using (var game = GameProcess.Start(dir.Path, "--time-servers", time.Address))
        {
            // ten seconds of the clock ticking: its date reached the disk with no pause and no quit
            seen = game.WaitForSavedDate(dir.Path, d => d >= InternetTime.AddSeconds(10));
            game.Signal(GameProcess.SigKill);
            Assert.Equal(128 + GameProcess.SigKill, game.WaitForExit());
        }
        DateTime? kept = GameProcess.SavedDate(dir.Path);
        Assert.NotNull(kept);
        Assert.True(kept >= seen, $"the date on disk went back from {seen:o} to {kept:o}");

        // the killed run's lock file does not keep the next start out, and that start finds the date
        // (with no time server answering, its clock does not move it)
        using (var again = GameProcess.Start(dir.Path, "--frames", "60", "--time-servers", "127.0.0.1:9"))
        {
            Assert.Equal(0, again.WaitForExit());
            Assert.DoesNotContain("error:", again.Errors);
        }
        Assert.Equal(kept, GameProcess.SavedDate(dir.Path));
        Assert.Empty(Directory.GetFiles(dir.Path, "prefs.json.damaged-*"));
    }

    [Theory]
    [InlineData(GameProcess.SigTerm, false)]
    [InlineData(GameProcess.SigHup, false)]
    // a launcher that ignores hang-ups hands that on to the game, which still ends on one
    [InlineData(GameProcess.SigHup, true)]
    public void ASignalToStop_EndsTheGameCleanly_WithStatus0_AndItsStateOnDisk(int signal, bool fromAParentIgnoringHangUps)
    {
        using var dir = new TempFolder("cars-signal-");
        using var time = new TimeServer(InternetTime);
        using var game = fromAParentIgnoringHangUps
            ? GameProcess.StartIgnoringHangUps(dir.Path, "--time-servers", time.Address)
            : GameProcess.Start(dir.Path, "--time-servers", time.Address);
        DateTime seen = game.WaitForSavedDate(dir.Path, d => d >= InternetTime.AddSeconds(10));

        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit());
        Assert.DoesNotContain("error:", game.Errors);
        DateTime? last = GameProcess.SavedDate(dir.Path);
        Assert.True(last >= seen, $"the date on disk went back from {seen:o} to {last:o}");
        Assert.False(File.Exists(dir["prefs.json.tmp"]));
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolder_SaysSoAndExitsWith1_WhileTheFirstRunsOn()
    {
        using var dir = new TempFolder("cars-two-");
        using var time = new TimeServer(InternetTime);
        using var first = GameProcess.Start(dir.Path, "--time-servers", time.Address);
        first.WaitForSavedDate(dir.Path, _ => true);

        using (var second = GameProcess.Start(dir.Path, "--frames", "60", "--time-servers", time.Address))
        {
            Assert.Equal(1, second.WaitForExit());
            Assert.Equal($"error: another copy of the game is already running on the data folder {dir.Path}", second.Errors.Trim());
        }

        Assert.False(first.HasExited);
        DateTime running = first.WaitForSavedDate(dir.Path, _ => true);
        Assert.True(first.WaitForSavedDate(dir.Path, d => d > running) > running); // still playing, still saving
        first.Signal(GameProcess.SigTerm);
        Assert.Equal(0, first.WaitForExit());
    }
}
