/*
 * Checks how the internet time client asks its servers in turn, times out, retries and hands the
 * time on. A test names its servers with UseServers before AddClock builds the client, then steps
 * frames until a request is out or a time has been read. The responders run on loopback and can
 * answer, stay silent, send a malformed reply or hold their answers until released. Elapsed time
 * is measured on the stepped clock, so the ranges allow only for the few frames an exchange needs
 * to begin or end.
 */
using Cars.Game.Foundation.Data;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Foundation.Clock;

public class InternetTimeUtilityTests : ClockFixture
{
    /// <summary>
    /// Lies months away from the stepped clock's start, so a time close to it can only have come
    /// from the responder.
    /// </summary>
    private static readonly DateTime ServerTime = new(2026, 12, 26, 10, 0, 0, DateTimeKind.Utc);

    private SntpResponder FixedServer() => Server(req => SntpResponder.Reply(req, ServerTime));

    /// <summary>The stepped real time of each request sent (the frames in which an exchange began).</summary>
    private List<double> StepRecordingRequests(double seconds, float delta)
    {
        var sent = new List<double>();
        bool waiting = false;
        double end = Host.Clock.RealSeconds + seconds;
        while (Host.Clock.RealSeconds < end)
        {
            Step(delta);
            // Only the change from not waiting to waiting counts as a request. This works because
            // a pause without a pending reply separates two exchanges, and each time is exact to
            // one frame of the given delta.
            if (Net.IsWaitingForReply && !waiting) sent.Add(Time.RealtimeSinceStartup);
            waiting = Net.IsWaitingForReply;
        }
        return sent;
    }

    [Fact]
    public void AServerThatAnswers_GivesItsTransmitTime_PlusTheExchangeTime_NotTheWaitBeforeIt()
    {
        var server = FixedServer();
        // Holds the answer back, so the test itself decides how long the exchange lasts.
        server.Holding = true;
        UseServers(server.Address);
        AddClock();

        Assert.True(StepUntil(() => Net.IsWaitingForReply, 100));
        // The client waits 0.5 s before it asks a server. That wait must not be added to the
        // server's time; if it were, the lateness below would be at least 0.7 s.
        Assert.InRange(Time.RealtimeSinceStartup, 0.5, 0.55);
        server.WaitForRequests(1);
        Host.Step(12); // the reply is 0.2 s late
        Assert.True(Net.IsWaitingForReply);
        server.Release();

        Assert.True(StepUntil(() => TimesRead.Count == 1, 10)); // the answer has reached the exchange before the first frame
        var late = (TimesRead[0] - ServerTime).TotalSeconds;
        Assert.InRange(late, 0.2, 0.25); // 0.2 s and the frames that end the exchange
        // TEMP_TimeInternet keeps the transmit time as sent, while the time handed on is that
        // value plus the exchange time, which TEMP_DesfaseSeconds repeats to three decimals.
        Assert.Equal(ServerTime, Net.TEMP_TimeInternet);
        Assert.Equal(TimesRead[0], Net.TEMP_TimeInternetBeforeProcess);
        Assert.Equal(TimesRead[0], Net.timeFromInternet);
        Assert.Equal(late, Net.TEMP_DesfaseSeconds, 3);
        Assert.Contains(Lines, l => l.StartsWith("[ManagerTime] Son las ") && l.Contains(" UTC desde " + server.Address + " En "));
    }

    [Fact]
    public void FirstServerSilent_TheSecondAnswersAboutFiveSecondsAfterTheFirstRequest()
    {
        var silent = SilentServer();
        var answering = FixedServer();
        UseServers(silent.Address, answering.Address);
        AddClock();

        Assert.True(StepUntil(() => Net.IsWaitingForReply, 100));
        double firstRequest = Time.RealtimeSinceStartup;
        Assert.True(StepUntil(() => TimesRead.Count == 1, 2_000));

        // Measured from the first request, so the 0.5 s before it is left out. The time read is
        // still within 0.3 s of the server's, which shows that the seconds lost on the silent
        // server are not added to it.
        Assert.InRange(Time.RealtimeSinceStartup - firstRequest, 5.0, 5.3);
        Assert.Contains("ERROR time out expired", Lines);
        Assert.Equal(1, silent.Requests);
        answering.WaitForRequests(1);
        Assert.InRange((TimesRead[0] - ServerTime).TotalSeconds, 0, 0.3);
    }

    [Fact]
    public void AMalformedReply_IsIgnored_AndTheNextServerIsAskedAtOnce()
    {
        // The reply is wrong in its echo and also carries a time five years back, so accepting it
        // would show at once in the range check on the time read.
        var malformed = Server(req => SntpResponder.Reply(req, ServerTime.AddYears(-5), echo: false));
        var good = FixedServer();
        UseServers(malformed.Address, good.Address);
        AddClock();

        Assert.True(StepUntil(() => TimesRead.Count == 1, 500));

        Assert.InRange((TimesRead[0] - ServerTime).TotalSeconds, 0, 0.3);
        Assert.InRange(Time.RealtimeSinceStartup, 1.0, 1.3); // no time-out: 0.5 s before each server
        Assert.Contains(Lines, l => l.StartsWith(malformed.Address + " ERROR respuesta ignorada"));
        Assert.DoesNotContain("ERROR time out expired", Lines);
    }

    [Fact]
    public void AReplyThatComesAfterItsExchangeTimedOut_TouchesNothingOfTheNextExchange()
    {
        var stale = ServerTime.AddYears(-5);
        var server = Server(req => SntpResponder.Reply(req, stale));
        server.Holding = true;
        UseServers(server.Address);
        AddClock();

        Assert.True(StepUntil(() => Lines.Contains("ERROR time out expired"), 1_000));
        // The first request must have reached the responder before Answer is swapped; otherwise it
        // could be answered with the good time and there would be no stale reply to ignore.
        server.WaitForRequests(1);
        server.Answer = req => SntpResponder.Reply(req, ServerTime);
        // Both requests go to the same server, so the address alone cannot tell the late answer
        // from the right one.
        Assert.True(StepUntil(() => server.Requests >= 2, 1_000)); // the next pass asks the same server again
        Assert.True(Net.IsWaitingForReply);

        server.Release(); // the late answer to the first request, then the answer to the second
        Assert.True(StepUntil(() => TimesRead.Count == 1, 500));

        Assert.InRange((TimesRead[0] - ServerTime).TotalSeconds, 0, 0.5);
        Assert.Equal(ServerTime, Net.TEMP_TimeInternet);
    }

    [Fact]
    public void AllServersSilent_PassesRepeat_WithThreeSecondsBetweenPasses()
    {
        var a = SilentServer();
        var b = SilentServer();
        UseServers(a.Address, b.Address);
        AddClock();

        // Requests fall near 0.5, 5.5, 13.5 and 18.5 s. A fifth would come near 26.5 s, so 19 s
        // holds exactly four.
        var sent = StepRecordingRequests(19.0, 0.05f);

        // a at 0.5, b after a's time-out and 0.5 s, then 3 s, then a again
        Assert.Equal(4, sent.Count);
        Assert.InRange(sent[1] - sent[0], 5.0, 5.15);
        // The step from the last server back to the first is 3 s longer than the step within a
        // pass, 8 s against 5 s.
        Assert.InRange(sent[2] - sent[1], 8.0, 8.15);
        Assert.InRange(sent[3] - sent[2], 5.0, 5.15);
        a.WaitForRequests(2);
        b.WaitForRequests(2);
        Assert.Empty(TimesRead);
        Assert.False(Clock.isInternetAvailable);
        // Without internet time the clock hands no seconds to the timed parts, not even after 19 s
        // of frames.
        Assert.Empty(Timed.Amounts);
    }

    [Fact]
    public void NoServers_NoExchange_OnlyWaits()
    {
        UseServers();
        AddClock();
        // Ten seconds cover several waits between passes, so an empty list is walked more than
        // once without an error or a time read.
        RunFor(10);
        Assert.Empty(Net.servers);
        Assert.Empty(TimesRead);
    }

    [Theory]
    [MemberData(nameof(TimeServerAddressCases.Bad), MemberType = typeof(TimeServerAddressCases))]
    public void AServerAddressTheAddressRuleRefuses_IsLoggedAndSkipped_AndTheNextServerIsAskedFirst(string bad, string reason)
    {
        var good = FixedServer();
        UseServers(bad, good.Address);
        AddClock();

        Assert.Equal(new[] { good.Address }, Net.servers);
        Assert.Contains(Host.Log, m => m.Kind == LogKind.Warning
            && m.Text.StartsWith("[ManagerTime] Time server '" + bad + "' skipped: ", StringComparison.Ordinal) && m.Text.Contains(reason, StringComparison.Ordinal));
        Assert.True(StepUntil(() => TimesRead.Count == 1, 500));
        // A refused address costs no turn: had it kept its place in the list, its own wait would
        // put the answer at 1.0 s or later.
        Assert.InRange(Time.RealtimeSinceStartup, 0.5, 0.8); // 0.5 s before the first server asked
    }

    [Fact]
    public void EveryServerAddressTheAddressRuleReads_IsKept()
    {
        var texts = TimeServerAddressCases.GoodTexts.Cast<object[]>().Select(row => (string)row[0]).ToArray();
        UseServers(texts);
        AddClock();

        // Compares the whole sequence, so the order must be kept too, since it decides which
        // server is asked first.
        Assert.Equal(texts, Net.servers);
        Assert.DoesNotContain(Host.Log, m => m.Text.Contains("skipped", StringComparison.Ordinal));
    }

    [Fact]
    public void Reload_WhileALoopRuns_StopsItAndItsExchange_AndStartsAgainAtTheFirstServer()
    {
        var silent = SilentServer();
        UseServers(silent.Address);
        AddClock();
        Assert.True(StepUntil(() => Net.IsWaitingForReply, 100));

        var good = FixedServer();
        UseServers(good.Address);
        // Reload reads the server list again, which is why the new address is set before the call.
        // The old exchange ends within the call itself, as the next check runs without a frame in
        // between.
        Net.Reload();
        Assert.False(Net.IsWaitingForReply);
        double reloadedAt = Time.RealtimeSinceStartup;

        Assert.True(StepUntil(() => TimesRead.Count == 1, 500));
        // 0.5 s before the first server, then the frames the loopback reply takes to come back
        Assert.InRange(Time.RealtimeSinceStartup - reloadedAt, 0.5, 0.75);
        Assert.Equal(new[] { good.Address }, Net.servers);
        // An exchange left running from before the reload would be able to log this line later.
        Assert.DoesNotContain("ERROR time out expired", Lines);
    }

    [Fact]
    public void TheServerNames_AreLoggedAsInformationAtEachReload()
    {
        UseServers("127.0.0.1:1", "127.0.0.1:2");
        AddClock();
        var info = Host.Log.Where(m => m.Kind == LogKind.Log).Select(m => m.Text).ToList();
        Assert.Contains("127.0.0.1:1", info);
        Assert.Contains("127.0.0.1:2", info);
        // A warning that begins with an address is accepted only if it contains ERROR, as a failed
        // exchange with one of these ports may log; the plain name must not appear as a warning.
        Assert.DoesNotContain(Host.Log, m => m.Kind == LogKind.Warning && m.Text.StartsWith("127.0.0.1:", StringComparison.Ordinal) && !m.Text.Contains("ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void Disabling_ClearsTheTime_AndStopsTheExchange()
    {
        UseServers(FixedServer().Address);
        AddClock();
        Assert.True(StepUntil(() => Net.HasTimeFromInternet(), 500));

        // Takes effect at once: no frame is stepped before the checks. Both request times go back
        // to -1, the value that stands for no request.
        Net.Enabled = false;

        Assert.False(Net.HasTimeFromInternet());
        Assert.Equal(-1, Net.timeWhenRequestStart);
        Assert.Equal(-1, Net.timeWhenRequestBack);
        Assert.False(Net.IsWaitingForReply);
    }

    /// <summary>
    /// The lookup takes real time while the clock is stepped, so the fixture's Step waits for it to
    /// end; the range on the time read then covers only the frames of the exchange.
    /// </summary>
    [Fact]
    public void AHostName_IsLookedUpOffTheFrame_AndReachedAtItsFirstIPv4Address()
    {
        var server = FixedServer();
        UseServers("localhost:" + server.Port); // the responder listens on 127.0.0.1 only, whatever family the name answers first
        AddClock();

        Assert.True(StepUntil(() => TimesRead.Count == 1, 2_000));
        Assert.Equal(1, server.Requests);
        Assert.InRange((TimesRead[0] - ServerTime).TotalSeconds, 0, 0.3);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ANewRemoteConfiguration_ReloadsTheClient_OnlyWhileTheClockWaits(bool clockRunning, bool reloads)
    {
        var config = new SceneObject("RemoteConfiguration").AddComponent<RemoteConfiguration>();
        // The running case needs a server that answers so that the clock can synchronise; the
        // waiting case needs a silent one so that the exchange is still open when the
        // configuration arrives.
        UseServers(clockRunning ? FixedServer().Address : SilentServer().Address);
        AddClock();
        if (clockRunning) Synchronise();
        else Assert.True(StepUntil(() => Net.IsWaitingForReply, 100));

        config.RefresRemoteData(new RemoteConfigurationBO());

        // A negative start time is the mark of a reload, which resets it and has not sent a new
        // request yet. With the clock running, the start time and the time already obtained must
        // both survive.
        Assert.Equal(reloads, Net.timeWhenRequestStart < 0);
        Assert.Equal(clockRunning, Net.HasTimeFromInternet());
    }
}
