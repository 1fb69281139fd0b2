/*
 * Checks how repeated log lines are held back and how exceptions are described. The first tests
 * drive a RepeatFilter directly, with a clock they set by hand and a list as its output; the
 * others go through the static EngineLog and read the result from an echo writer or from Host.Log.
 */
using System.Net.Http;
using System.Net.Sockets;
using Cars.Platform.Engine;

namespace Cars.Platform.Tests.Engine;

public sealed class RepeatedLinesTests : EngineTest
{
    private long _now;
    private readonly List<string> _written = new();

    /// <summary>
    /// The filter reads _now through the lambda, so a test moves time by assigning the field;
    /// 60_000 is the end of a 60-second window that began at 0.
    /// </summary>
    private RepeatFilter Filter() => new(TimeSpan.FromSeconds(60), () => _now);

    [Fact]
    public void ARepeatedLine_IsWrittenOnce_EvenBetweenOtherLines_AndItsCountWhenTheWindowEnds()
    {
        var f = Filter();
        // Here a, b and c are written once; a is then held back twice and b once. The offer of d
        // at 60_000 first writes those counts, and c gets none because it never repeated.
        foreach (var line in new[] { "a", "b", "a", "b", "a", "c" }) f.Offer(line, _written.Add);
        _now = 60_000;
        f.Offer("d", _written.Add);

        Assert.Equal(new[] { "a", "b", "c", "a (repeated 2 times)", "b (repeated 1 time)", "d" }, _written);
    }

    [Fact]
    public void ALineThatKeepsComing_StaysHeldBack_AndAppearsAsItsCountEachWindow()
    {
        var f = Filter();
        f.Offer("down", _written.Add);
        f.Offer("down", _written.Add);
        _now = 60_000;
        // The window has ended, so the count of 1 is written, and this line is itself held back.
        // With the next one it makes the 2 that Flush writes.
        f.Offer("down", _written.Add);
        f.Offer("down", _written.Add);
        f.Flush(_written.Add);
        _now = 120_000;
        f.Offer("down", _written.Add); // a quiet window let it go

        Assert.Equal(new[] { "down", "down (repeated 1 time)", "down (repeated 2 times)", "down" }, _written);
    }

    [Fact]
    public void TheConsole_PrintsARepeatOnce_AndItsCountWhenItsWriterChanges()
    {
        var out1 = new StringWriter();
        EngineLog.Echo = out1;
        try
        {
            for (int i = 0; i < 3; i++) EngineLog.Warning("time server failed");
            EngineLog.Info("other");
        }
        finally { EngineLog.Echo = null; }

        Assert.Equal(new[] { "warning: time server failed", "other", "warning: time server failed (repeated 2 times)" },
            out1.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        // Only the echo is thinned out; the log keeps all three entries.
        Assert.Equal(3, Host.Log.Count(m => m.Text == "time server failed"));
    }

    /// <summary>
    /// The verdict depends on the kind of socket error, not just on its type: AccessDenied is not
    /// expected. A socket error wrapped in an IOException or AggregateException still counts.
    /// </summary>
    public static TheoryData<Exception, bool> Failures => new()
    {
        { new SocketException((int)SocketError.HostNotFound), true },
        { new SocketException((int)SocketError.ConnectionRefused), true },
        { new SocketException((int)SocketError.TimedOut), true },
        { new HttpRequestException("Name or service not known (geo.example:80)"), true },
        { new TaskCanceledException(), true },
        { new TimeoutException("the host name lookup did not answer"), true },
        { new IOException("read failed", new SocketException((int)SocketError.ConnectionReset)), true },
        { new AggregateException(new SocketException((int)SocketError.HostNotFound)), true },
        { new SocketException((int)SocketError.AccessDenied), false },
        { new IOException("disk full"), false },
        { new InvalidOperationException("a bug"), false },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AnExpectedNetworkFailure_IsOneLineWithItsMessage_AndAnythingElseKeepsItsTrace(Exception e, bool expected)
    {
        // Throwing gives the exception a stack trace; one that was only constructed has none, and
        // the trace checks would mean nothing.
        Exception thrown;
        try { throw e; }
        catch (Exception caught) { thrown = caught; }

        Assert.Equal(expected, EngineLog.IsExpectedNetworkFailure(thrown));
        string described = EngineLog.Describe(thrown);
        Assert.Equal(expected, !described.Contains(Environment.NewLine));
        Assert.Contains(thrown.Message.ReplaceLineEndings(" "), described);

        EngineLog.Exception(thrown, "a lookup");
        var m = Host.Log.Last();
        Assert.Equal(expected ? LogKind.Warning : LogKind.Exception, m.Kind);
        Assert.Equal(expected, m.StackTrace.Length == 0);
    }
}
