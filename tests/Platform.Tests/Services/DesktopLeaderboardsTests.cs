/*
 * Checks that reported scores and achievement progress are stored per account and survive lower
 * scores, sign-outs and a damaged file. Each test gets a fresh temporary folder and a headless
 * host, then goes through SignedIn, which drives the current games service to a signed-in state by
 * stepping that host. The service and its prompt are reached through statics, so the helper puts
 * the previous prompt back before returning.
 */
using Cars.Platform.Hosting;
using Cars.Platform.Services;

namespace Cars.Platform.Tests.Services;

/// <summary>The games service's leaderboards and achievements on the desktop: kept per account in the cloud folder.</summary>
public class DesktopLeaderboardsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("cars-boards-").FullName;
    private readonly HeadlessHost _host;

    /// <summary>
    /// The data directory is a subfolder of the temporary one, so Dispose can remove it together
    /// with its parent.
    /// </summary>
    public DesktopLeaderboardsTests() => _host = new HeadlessHost(dataDirectory: Path.Combine(_dir, "data"));

    /// <summary>
    /// Signs in through a scripted prompt and waits for the callback, which arrives only as the
    /// host is stepped. The prompt is static, so the finally block restores it even when the
    /// sign-in assertion fails.
    /// </summary>
    private DesktopGamesService SignedIn(string account)
    {
        var service = DesktopGamesService.Current;
        service.Initialize(GamesClientConfiguration.NewBuilder().EnableSavedGames().Build());
        service.Activate();
        var before = DesktopGamesService.Prompt;
        DesktopGamesService.Prompt = new ScriptedSignInPrompt().SignInAs(account);
        try
        {
            bool? ok = null;
            service.Authenticate(s => ok = s);
            _host.StepUntil(() => ok != null, 20);
            Assert.True(ok);
        }
        finally { DesktopGamesService.Prompt = before; }
        return service;
    }

    [Fact]
    public void AReportedScore_IsKeptOnlyWhenBetter_AndTheBoardListsEveryAccountHighestFirst()
    {
        var service = SignedIn("ana");
        Assert.True(service.ReportScore(9250, "lb_13"));
        // A lower score still returns true: the result says the report was accepted, not that the
        // stored score changed. The next line shows 9250 still standing after 5000 was reported.
        Assert.True(service.ReportScore(5000, "lb_13"));
        Assert.Equal(9250, service.Leaderboards.ScoreOf("ana", "lb_13"));
        service.SignOut();
        Assert.False(service.ReportScore(1, "lb_13"), "nothing is reported while signed out");
        var other = SignedIn("bea");
        other.ReportScore(12000, "lb_13");
        Assert.Equal(new[] { ("bea", 12000L), ("ana", 9250L) }, other.Leaderboards.Board("lb_13").Select(e => (e.Account, e.Score)));
        Assert.True(File.Exists(Path.Combine(service.CloudRoot, "ana", DesktopLeaderboards.FileName)));
    }

    [Fact]
    public void AchievementsUnlock_AndIncrementUpToTheirEnd()
    {
        var service = SignedIn("ana");
        Assert.True(service.IncrementAchievement("drifter", 40));
        // 40 + 70 would be 110; the stored progress stops at 100.
        service.IncrementAchievement("drifter", 70);
        service.ReportProgress("racer", 100);
        Assert.Equal(100, service.Achievements.ProgressOf("ana")["drifter"]);
        Assert.Equal(100, service.Achievements.ProgressOf("ana")["racer"]);
    }

    [Fact]
    public void ADamagedScoresFile_IsKeptAside_AndTheAccountStartsAgain()
    {
        var service = SignedIn("ana");
        string folder = Path.Combine(service.CloudRoot, "ana");
        // No score has been reported yet, so the account's folder may not exist, and writing the
        // file would then throw.
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, DesktopLeaderboards.FileName), "{not json");
        Assert.Null(service.Leaderboards.ScoreOf("ana", "lb_13"));
        Assert.True(service.ReportScore(10, "lb_13"));
        Assert.Equal(10, service.Leaderboards.ScoreOf("ana", "lb_13"));
        // Accepts another file of whatever name beside the scores file, so the naming of the kept
        // copy can change without breaking this test.
        Assert.Contains(Directory.GetFiles(folder), f => f != Path.Combine(folder, DesktopLeaderboards.FileName));
    }

    public void Dispose()
    {
        // The host goes first so that it has let go of its files before the folder is deleted. A
        // file still in use raises IOException, which is swallowed so that cleanup can't fail a
        // passing test.
        _host.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
