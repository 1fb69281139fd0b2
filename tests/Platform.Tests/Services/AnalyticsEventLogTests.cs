/*
 * Tests the analytics log by writing events through AnalyticsEventLog.Current and reading the
 * files in the device's data folder. Boot has to come first, as it sets up the host, folder and
 * clock that the log works with. The tests cover the exact text of a line, the rotation by size,
 * and the refusal to write through a symbolic link.
 */
using System.Text.Json;
using Cars.Platform.Services;

namespace Cars.Platform.Tests.Services;

/// <summary>The desktop's analytics file: one JSON object a line in the data folder, rotated by size.</summary>
public sealed class AnalyticsEventLogTests : ServicesFixture
{
    /// <summary>
    /// One value for each case of the writer: an integer, a fraction, a bool, text that needs
    /// escaping, a whole double, and NaN.
    /// </summary>
    private static readonly KeyValuePair<string, object?>[] Parameters =
    {
        new("car_id", 3), new("score", 12.5f), new("first", true), new("name", "a \"quoted\"\nline"), new("reward", 40.0), new("nan", float.NaN),
    };

    public override void Dispose()
    {
        // The limit is static and one test lowers it to 400, so it is put back after each test to
        // keep the small size from the next.
        AnalyticsEventLog.MaxBytes = 1024 * 1024;
        base.Dispose();
    }

    [Fact]
    public void AnEvent_IsOneJsonLine_WithItsTimeBackEndNameAndParametersInOrder()
    {
        // A fixed UTC clock makes the whole line predictable, time included.
        Boot("a", new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));
        AnalyticsEventLog.Current.Write("amplitude", "start_game", Parameters);

        var lines = File.ReadAllLines(Path.Combine(DataDir("a"), AnalyticsEventLog.FileName));
        var line = Assert.Single(lines);
        Assert.Equal("{\"time\":\"2026-03-04T05:06:07.0000000Z\",\"backend\":\"amplitude\",\"event\":\"start_game\",\"params\":" +
                     "{\"car_id\":3,\"score\":12.5,\"first\":true,\"name\":\"a \\u0022quoted\\u0022\\nline\",\"reward\":40,\"nan\":\"NaN\"}}", line);
    }

    [Fact]
    public void AFileThatWouldGrowPastItsSize_IsRotated_KeepingThreeOlderFilesOfWholeLines()
    {
        Boot("a");
        // A line here takes roughly 190 bytes, so two fit in a file, and 60 events rotate far more
        // often than the three older files can hold.
        AnalyticsEventLog.MaxBytes = 400;
        var log = AnalyticsEventLog.Current;
        for (int i = 0; i < 60; i++) log.Write("amplitude", "event_" + i, Parameters);

        var files = Directory.GetFiles(DataDir("a"), "analytics*.jsonl").Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[] { "analytics.1.jsonl", "analytics.2.jsonl", "analytics.3.jsonl", "analytics.jsonl" }, files);
        foreach (var f in files)
        {
            var path = Path.Combine(DataDir("a"), f!);
            Assert.True(new FileInfo(path).Length <= 400);
            // Parse throws on a line cut in two by a rotation, so reading each line proves that
            // only whole ones were moved.
            foreach (var l in File.ReadAllLines(path)) JsonDocument.Parse(l).Dispose();
        }
        // the newest event is in the current file, the one before it in the first rotated file or there
        Assert.Contains("event_59", File.ReadAllText(Path.Combine(DataDir("a"), "analytics.jsonl")));
    }

    [Fact]
    public void ALinkInPlaceOfTheFile_IsNeverWrittenThrough_AndTheFailureIsLoggedOnce()
    {
        var host = Boot("a");
        Directory.CreateDirectory(DataDir("a"));
        string target = Path.Combine(DataDir("a"), "elsewhere.txt");
        File.WriteAllText(target, "keep");
        File.CreateSymbolicLink(Path.Combine(DataDir("a"), AnalyticsEventLog.FileName), target);

        // Both writes meet the link and must fail without an exception, while only one message may
        // reach the log.
        AnalyticsEventLog.Current.Write("amplitude", "one", Parameters);
        AnalyticsEventLog.Current.Write("amplitude", "two", Parameters);

        Assert.Equal("keep", File.ReadAllText(target));
        lock (host.Log) Assert.Single(host.Log, m => m.Text.Contains("analytics file could not be written", StringComparison.Ordinal));
    }
}
