/*
 * Checks the engine's log and the Application services, with the host's log as the common witness.
 * The console tests write through EngineLog and look at which messages arrive, including when a
 * listener throws or writes to the log itself. The application tests swap the static UrlOpener for
 * a recorder, send messages by object name and step the host to have them delivered. Listeners,
 * opener and language are static state, so the tests put them back when they finish.
 */
using Cars.Platform.Engine;

namespace Cars.Platform.Tests.Engine;

public sealed class ConsoleTests : EngineTest
{
    [Fact]
    public void EveryWrite_RaisesMessageLoggedWithItsKind()
    {
        EngineLog.Info("i");
        EngineLog.Warning("w");
        EngineLog.Error("e");
        EngineLog.Assert("a");
        EngineLog.Exception(new InvalidOperationException("x"), "a test");

        // The kinds are compared in the order of the calls, and the sequence must match exactly:
        // one message per write, with nothing added.
        Assert.Equal(new[] { LogKind.Log, LogKind.Warning, LogKind.Error, LogKind.Assert, LogKind.Exception }, Host.Log.Select(m => m.Kind));
        Assert.Equal("i", Host.Log[0].Text);
        Assert.Contains("x", Host.Log[4].Text);
        // The second argument of Exception says where it happened, and it ends up in the text next
        // to the exception's own message.
        Assert.Contains("a test", Host.Log[4].Text);
        Assert.NotEmpty(Host.Log[2].StackTrace);
    }

    [Fact]
    public void AListenerThatThrows_IsRemoved_AndTheOthersKeepReceiving()
    {
        int calls = 0;
        // Counts before it throws, so the count includes the call that fails.
        Action<LogMessage> bad = _ => { calls++; throw new InvalidOperationException("listener broke"); };
        EngineLog.MessageLogged += bad;
        try
        {
            EngineLog.Info("one");
            EngineLog.Info("two");
        }
        finally { EngineLog.MessageLogged -= bad; }

        // Two messages were written but the listener was called once: it is dropped after its
        // first exception.
        Assert.Equal(1, calls);
        // The host's listener receives both messages, so one failing listener does not cut off the
        // others. The failure itself adds no entry of its own here.
        Assert.Equal(new[] { "one", "two" }, Host.Log.Select(m => m.Text));
    }

    [Fact]
    public void AListenerThatLogsItself_DoesNotRecurseWithoutEnd()
    {
        int calls = 0;
        // Writing from inside a listener raises the event again, which would go on forever if the
        // log did not stop the nesting.
        Action<LogMessage> echo = m => { calls++; EngineLog.Warning("seen: " + m.Text); };
        EngineLog.MessageLogged += echo;
        try { EngineLog.Info("start"); }
        finally { EngineLog.MessageLogged -= echo; }

        Assert.Equal(2, calls);   // the message, and the listener's own warning once
        Assert.Contains(Host.Log, m => m.Text == "seen: start");
    }
}

/// <summary>
/// The recorder set in the constructor stands in for the browser, and Dispose puts the earlier
/// opener back after each test.
/// </summary>
public sealed class ApplicationTests : EngineTest
{
    /// <summary>
    /// Read before the constructor body runs, so it is the earlier opener and not the recorder.
    /// </summary>
    private readonly Action<Uri> _savedOpener = Application.UrlOpener;
    private readonly List<Uri> _opened = new();

    public ApplicationTests() => Application.UrlOpener = u => _opened.Add(u);

    public override void Dispose()
    {
        Application.UrlOpener = _savedOpener;
        base.Dispose();
    }

    /// <summary>
    /// Only the http and https rows with a host pass. File paths, script and market schemes, bare
    /// names and the empty string are refused, while padding with blanks is accepted.
    /// </summary>
    [Theory]
    [InlineData("https://play.example.com/store?id=com.zel.cars", true)]
    [InlineData("http://example.com", true)]
    [InlineData("  https://example.com/padded  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("example.com", false)]
    [InlineData("http://", false)]
    [InlineData("", false)]
    public void OpenUrl_AcceptsOnlyAbsoluteHttpAndHttps(string url, bool accepted)
    {
        Assert.Equal(accepted, Application.OpenUrl(url));
        // The opener runs once for an accepted address and not at all for a refused one.
        Assert.Equal(accepted ? 1 : 0, _opened.Count);
        Assert.Equal(accepted, !Host.Log.Any(m => m.Kind == LogKind.Error));
    }

    [Fact]
    public void OpenUrl_ReportsAnOpenerThatFails()
    {
        // Replaces the recorder for this test only, since Dispose restores the saved opener in the
        // end.
        Application.UrlOpener = _ => throw new InvalidOperationException("no browser");
        Assert.False(Application.OpenUrl("https://example.com"));
        Assert.Contains(Host.Log, m => m.Kind == LogKind.Error && m.Text.Contains("no browser"));
    }

    private sealed class Receiver : Component
    {
        public readonly List<string> Got = new();
        /// <summary>
        /// Called by its name as a string, so the tests use nameof to keep the two in step when it
        /// is renamed.
        /// </summary>
        public void OnPermission(string text) => Got.Add(text);
    }

    [Fact]
    public void SendMessage_FromAnotherThread_ReachesTheNamedObjectOnTheNextFrame()
    {
        var r = new SceneObject("Bridge").AddComponent<Receiver>();
        Host.Step(1);

        var t = new Thread(() => Application.SendMessage("Bridge", nameof(Receiver.OnPermission), "granted"));
        t.Start();
        t.Join();
        // The sending thread has ended by now, so an empty list proves that SendMessage only
        // queues. Delivery waits for the host's next step.
        Assert.Empty(r.Got);

        Host.Step(1);
        Assert.Equal(new[] { "granted" }, r.Got);
    }

    [Fact]
    public void SendMessage_ToAnInactiveOrMissingObject_IsLoggedAndDropped()
    {
        var r = new SceneObject("Bridge").AddComponent<Receiver>();
        // The receiver exists but is inactive, which is treated like a missing object: the message
        // is dropped and not kept until the object is active again.
        r.Object.SetActive(false);
        Application.SendMessage("Bridge", nameof(Receiver.OnPermission), "x");
        Application.SendMessage("Nobody", nameof(Receiver.OnPermission), "x");
        Host.Step(1);

        Assert.Empty(r.Got);
        // Each of the two undeliverable messages leaves one warning, so neither is lost without a
        // trace.
        Assert.Equal(2, Host.Log.Count(m => m.Kind == LogKind.Warning));
    }

    [Fact]
    public void TheApplicationFacts_AreThoseOfTheGame()
    {
        Assert.Equal("com.zel.cars", Application.Identifier);
        // Parsing also rejects text that is not a version, and the count requires all four numbers
        // to be given.
        Assert.Equal(4, Version.Parse(Application.Version).ToString().Split('.').Length);
        var saved = Application.SystemLanguage;
        try
        {
            Application.SystemLanguage = "es";
            Assert.True(Application.IsSystemLanguageSpanish);
            Application.SystemLanguage = "en";
            Assert.False(Application.IsSystemLanguageSpanish);
        }
        finally { Application.SystemLanguage = saved; }
    }
}
