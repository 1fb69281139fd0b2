/*
 * Checks the Application services that reach outside the engine: opening web addresses, delivering
 * messages to scene objects by name, and facts about the game and the system language. UrlOpener
 * is static and is replaced by a recorder for the length of each test, so no browser starts and
 * the accepted addresses can be counted. Messages are delivered by a host step and not by the
 * SendMessage call itself.
 */
using Cars.Platform.Engine;

namespace Cars.Platform.Tests.Engine;

public sealed class ApplicationTests : EngineTest
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the opener that was in
    /// place before the recorder replaces it.
    /// </summary>
    private readonly Action<Uri> _savedOpener = Application.UrlOpener;
    private readonly List<Uri> _opened = new();

    public ApplicationTests() => Application.UrlOpener = u => _opened.Add(u);

    public override void Dispose()
    {
        // The opener is static, so without this the recorder would stay in place for tests that
        // run later.
        Application.UrlOpener = _savedOpener;
        base.Dispose();
    }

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
        Assert.Equal(accepted ? 1 : 0, _opened.Count);
        // A refusal must log an error, and an accepted address must log none.
        Assert.Equal(accepted, !Host.Log.Any(m => m.Kind == LogKind.Error));
        Assert.Equal(accepted, Application.IsWebAddress(url, out _));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("example.com")]
    [InlineData("http://")]
    [InlineData("")]
    public async Task TheGeoLookup_RefusesWhatOpenUrlRefuses_WithoutAsking(string url)
    {
        var answer = Cars.Platform.Services.GeoLookup.Fetch(url);
        // The task is already complete when Fetch returns, which shows that the address was turned
        // down before any request was waited for.
        Assert.True(answer.IsCompletedSuccessfully);
        Assert.False((await answer).Ok);
        Assert.False(Application.OpenUrl(url));
    }

    [Fact]
    public void OpenUrl_ReportsAnOpenerThatFails()
    {
        Application.UrlOpener = _ => throw new InvalidOperationException("no browser");
        // An exception from the opener becomes a false result and a logged error. It does not
        // reach the caller.
        Assert.False(Application.OpenUrl("https://example.com"));
        Assert.Contains(Host.Log, m => m.Kind == LogKind.Error && m.Text.Contains("no browser"));
    }

    private sealed class Receiver : Component
    {
        public readonly List<string> Got = new();
        public void OnPermission(string text) => Got.Add(text);
    }

    [Fact]
    public void SendMessage_FromAnotherThread_ReachesTheNamedObjectOnTheNextFrame()
    {
        var r = new SceneObject("Bridge").AddComponent<Receiver>();
        Host.Step(1);

        var t = new Thread(() => Application.SendMessage("Bridge", nameof(Receiver.OnPermission), "granted"));
        t.Start();
        // Joining makes sure the message was sent before the list is checked, so the empty list
        // means the message is waiting for a frame and not that the thread was late.
        t.Join();
        Assert.Empty(r.Got);

        Host.Step(1);
        Assert.Equal(new[] { "granted" }, r.Got);
    }

    [Fact]
    public void SendMessage_ToAnInactiveOrMissingObject_IsLoggedAndDropped()
    {
        var r = new SceneObject("Bridge").AddComponent<Receiver>();
        r.Object.SetActive(false);
        Application.SendMessage("Bridge", nameof(Receiver.OnPermission), "x");
        Application.SendMessage("Nobody", nameof(Receiver.OnPermission), "x");
        Host.Step(1);

        Assert.Empty(r.Got);
        // One warning for the inactive object and one for the name that matches nothing.
        Assert.Equal(2, Host.Log.Count(m => m.Kind == LogKind.Warning));
    }

    [Fact]
    public void TheApplicationFacts_AreThoseOfTheGame()
    {
        Assert.Equal("com.zel.cars", Application.Identifier);
        // Version.ToString gives back only the parts that were parsed, so "1.2.3" would count
        // three. The game's version must state all four.
        Assert.Equal(4, Version.Parse(Application.Version).ToString().Split('.').Length);
        // The language is static, so it is put back even when an assertion fails.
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
