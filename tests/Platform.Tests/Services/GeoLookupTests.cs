/*
 * Runs the geo lookup against small web servers on the loopback address to pin down which
 * redirects it follows. Redirecting builds a server that sends /json/ elsewhere and answers at
 * /moved/; Fetch waits for the lookup and returns its answer. The servers record the paths they
 * were asked for, so the tests can tell a refused redirect from one that was followed and then
 * failed. Refusals come back as an answer with an error text and a logged warning, not as an
 * exception.
 */
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Services;

namespace Cars.Platform.Tests.Services;

/// <summary>The geo lookup's redirects, against loopback web servers.</summary>
public sealed class GeoLookupTests : IDisposable
{
    private const string Answer = "{\"ip\":\"203.0.113.7\",\"country_code\":\"ES\"}";

    private readonly HeadlessHost _host = new();
    /// <summary>
    /// The server that refused redirects point to. It would give a good answer, so only its empty
    /// list of requests shows that it was left alone.
    /// </summary>
    private readonly WebResponder _other = new(_ => new WebAnswer(200, Answer));

    /// <summary>
    /// Copies the log under its lock, so that the asserts walk a snapshot and not a list that may
    /// still grow.
    /// </summary>
    private List<LogMessage> Log { get { lock (_host.Log) return _host.Log.ToList(); } }

    /// <summary>A server whose /json/ redirects to the address given, and whose /moved/ answers.</summary>
    private static WebResponder Redirecting(Func<WebResponder, string> location, int status = 302)
    {
        // Declared before it is assigned because the lambda needs the server's own address. The
        // lambda runs only when a request comes in, and by then the variable is set.
        WebResponder? server = null;
        server = new WebResponder(path => path == "/moved/" ? new WebAnswer(200, Answer) : new WebAnswer(status, "", location(server!)));
        return server;
    }

    private static GeoAnswer Fetch(string url)
    {
        var task = GeoLookup.Fetch(url);
        // The time limit turns a lookup that hangs into a failed test instead of a stuck run.
        Assert.True(task.Wait(TimeSpan.FromSeconds(20)), "the lookup never ended");
        return task.Result;
    }

    /// <summary>
    /// ROOT is filled in by the test, since the server's port is known only once it runs. The root
    /// ends in a slash, so "ROOTmoved/" becomes its /moved/ address.
    /// </summary>
    public static TheoryData<string, int> SameServer => new()
    {
        { "/moved/", 301 },
        { "../moved/", 302 }, // relative to /json/
        { "ROOTmoved/", 303 }, // absolute, on the same server
        { "/moved/", 307 },
        { "/moved/", 308 },
    };

    [Theory]
    [MemberData(nameof(SameServer))]
    public void ARedirectOnTheSameSchemeHostAndPort_IsFollowed(string location, int status)
    {
        using var server = Redirecting(s => location.Replace("ROOT", s.Root, StringComparison.Ordinal), status);

        var answer = Fetch(server.Root + "json/");

        Assert.True(answer.Ok, answer.Error);
        Assert.Equal(Answer, answer.Text);
        Assert.Equal(new[] { "/json/", "/moved/" }, server.Asked);
    }

    /// <summary>
    /// Each row breaks the match in its own way: another host name and port, the same host on
    /// another port, the same host and port under https, and two schemes that aren't web addresses.
    /// OTHER and SELF stand for the ports of the two servers.
    /// </summary>
    public static TheoryData<string, string> Elsewhere => new()
    {
        // where the redirect leads -> how the refusal names it
        { "http://localhost:OTHER/json/", "http://localhost:OTHER" },
        { "http://127.0.0.1:OTHER/json/", "http://127.0.0.1:OTHER" },
        { "https://127.0.0.1:SELF/moved/", "https://127.0.0.1:SELF" },
        { "file:///etc/passwd", "file:" },
        { "ftp://127.0.0.1:SELF/moved/", "ftp://127.0.0.1:SELF" },
    };

    [Theory]
    [MemberData(nameof(Elsewhere))]
    public void ARedirectAnywhereElse_IsRefusedAndLogged_WithoutAnExceptionAndWithoutAskingIt(string location, string named)
    {
        string Fill(string text, WebResponder self) => text
            .Replace("OTHER", _other.Port.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("SELF", self.Port.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        using var server = Redirecting(s => Fill(location, s));

        var answer = Fetch(server.Root + "json/");

        Assert.False(answer.Ok);
        Assert.Equal("", answer.Text);
        // The prefix stops right after the scheme, host and port, so the rest of the message is
        // left open.
        Assert.StartsWith("refused a redirect to another address (" + Fill(named, server), answer.Error, StringComparison.Ordinal);
        // Only the first request reached the server, which matters for the rows that lead back to
        // its own port.
        Assert.Equal(new[] { "/json/" }, server.Asked);
        Assert.Empty(_other.Asked);
        var warning = Assert.Single(Log, m => m.Kind == LogKind.Warning);
        Assert.Equal("The geo lookup " + answer.Error, warning.Text);
        Assert.DoesNotContain(Log, m => m.Kind is LogKind.Exception or LogKind.Error);
    }

    [Fact]
    public void ARedirectLoop_IsRefused_AfterTheRedirectsAllowed()
    {
        using var server = new WebResponder(_ => new WebAnswer(302, "", "/json/"));

        var answer = Fetch(server.Root + "json/");

        Assert.False(answer.Ok);
        Assert.Equal($"refused more than {GeoLookup.MaxRedirects} redirects", answer.Error);
        // The first request isn't a redirect, so with a limit of N the server is asked N + 1
        // times, and the redirect in the last answer is the one refused.
        Assert.Equal(GeoLookup.MaxRedirects + 1, server.Asked.Count);
        Assert.Contains(Log, m => m.Kind == LogKind.Warning && m.Text == "The geo lookup " + answer.Error);
    }

    [Fact]
    public void ARedirectWithoutALocation_IsRefused()
    {
        using var server = new WebResponder(_ => new WebAnswer(302));
        var answer = Fetch(server.Root + "json/");
        Assert.False(answer.Ok);
        Assert.Equal("refused a redirect without a Location", answer.Error);
    }

    /// <summary>
    /// The lookup succeeds here, so the player's address was received; it must still not turn up in
    /// the log.
    /// </summary>
    [Fact]
    public void NoLogLine_ShowsTheAnswer()
    {
        using var server = Redirecting(_ => "/moved/");
        Assert.True(Fetch(server.Root + "json/").Ok);
        Assert.DoesNotContain(Log, m => m.Text.Contains("203.0.113.7", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        _other.Dispose();
        _host.Dispose();
    }
}
