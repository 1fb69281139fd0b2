/*
 * Runs the game headless through Program.Run with two time servers that cannot answer, then reads
 * the log file and the error output. Repeated failures of one server must shrink to two lines: the
 * first failure and a later one with a count.
 */
namespace Cars.App.Tests;

public class LogFileTests
{
    [Fact]
    public void AHeadlessRun_WritesTheLogFileInTheDataFolder_AndAFailingTimeServerOnceWithItsCount()
    {
        var dir = Directory.CreateTempSubdirectory("cars-app-log-").FullName;
        var err = new StringWriter();
        // nothing listens on these ports: every pass fails at both servers
        int status = Program.Run(new[] { "--headless", "--frames", "600", "--data-dir", dir, "--time-servers", "127.0.0.1:9,127.0.0.1:7" },
            _ => null, new StringWriter(), err);

        Assert.Equal(0, status);
        // Single returns the one match and fails on none or several, so a run must write exactly
        // one log file.
        string file = Assert.Single(Directory.GetFiles(Path.Combine(dir, "QUAV", "Log"), "Log_*.txt"));
        Assert.Contains("127.0.0.1:9 ERROR", File.ReadAllText(file));
        var lines = err.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        foreach (var server in new[] { "127.0.0.1:9", "127.0.0.1:7" })
        {
            var failures = lines.Where(l => l.StartsWith("warning: " + server + " ERROR", StringComparison.Ordinal)).ToList();
            Assert.Equal(2, failures.Count);
            // The number of repeats depends on how many passes fit into the run, so only the form
            // is checked, as in "(repeated 4 times)".
            Assert.Matches(@"\(repeated \d+ times?\)$", failures[1]);
        }
        // Stack trace lines start with "at " after their indent; none may reach the error output.
        Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
    }
}
