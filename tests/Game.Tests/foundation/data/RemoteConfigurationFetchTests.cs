/*
 * Runs the remote configuration fetchers over real loopback sockets and checks when a fetched
 * record may replace the one in force. Start sets the address, optionally saves a cached record,
 * and adds the RemoteConfiguration with its fetchers to a scene. Tests then move the host's clock
 * forward to trigger a request and use StepUntil to wait in real time for the answer. The address,
 * the time-out and the analytics service are process-wide settings, which Dispose puts back after
 * each test.
 */
using System.Net;
using System.Net.Sockets;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Tests.Foundation.Persistence;
using Cars.Game.Tests.Foundation.Settings;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Game.Tests.Foundation.Data;

/// <summary>The remote record's fetchers, against a loopback web server: time-out, size cap and validation before the record is replaced.</summary>
public class RemoteConfigurationFetchTests : SavedStateFixture
{
    /// <summary>
    /// Stands in for the analytics service and counts failure reports, so a test can tell the first
    /// failed fetch from the second.
    /// </summary>
    private sealed class RecordingAnalytics : IAnalyticsService
    {
        public int Failures;
        public void Init() { }
        public void FirstUpdateSession(string timeStamp) { }
        public void NotifyRemoteConfigFailed() => Failures++;
    }

    private readonly RecordingAnalytics _analytics = new();
    /// <summary>
    /// Read when the test object is created, before a test can shorten the time-out, so Dispose can
    /// restore the earlier value.
    /// </summary>
    private readonly TimeSpan _timeout = RemoteConfigurationFetch.Timeout;

    /// <summary>
    /// The service is registered as a factory that hands back this one recorder, so the game code
    /// and the test see the same counter.
    /// </summary>
    public RemoteConfigurationFetchTests() => GameServices.Register<IAnalyticsService>(() => _analytics);

    public override void Dispose()
    {
        GameServices.Register<IAnalyticsService>(() => Cars.Game.Services.ManagerAnalitycs.instance);
        RemoteConfigurationFetch.Timeout = _timeout;
        LaunchSettings.Reset();
        base.Dispose();
    }

    private ManagerPlayerPrefs _hub = null!;

    /// <summary>
    /// A null url means no address is configured, and a null cached means nothing is saved
    /// beforehand. The RemoteConfiguration is returned after one step, with the cached record
    /// already in force.
    /// </summary>
    private RemoteConfiguration Start(string? url, string? cached = null)
    {
        LaunchSettings.RemoteConfigUrl = url;
        _hub = AddHub();
        // The cached text has to be stored before the component is added and started, or it would
        // not be the record in force when the test begins.
        if (cached != null) _hub.SetString(RemoteConfigurationBO.KEY, cached);
        var o = new SceneObject("RemoteConfiguration");
        var rc = o.AddComponent<RemoteConfiguration>();
        o.AddComponent<ServerClientS3>();
        o.AddComponent<AmazonRemoteConfiguration>();
        o.AddComponent<FirebaseRemoteConfiguration>();
        Host.Step();
        return rc;
    }

    /// <summary>Steps frames while real time passes, until the condition holds.</summary>
    private void StepUntil(Func<bool> condition, string what)
    {
        // Two clocks are at work: Host.Step advances simulated time, but the socket needs real
        // time, hence the short sleeps. The limit is 15 real seconds, after which the assertion
        // names what never came.
        var until = DateTime.UtcNow.AddSeconds(15);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < until, "never: " + what);
            Host.Step();
            Thread.Sleep(5);
        }
    }

    private bool Logged(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void WithoutAnAddress_NothingIsAsked_AndTheCachedRecordStays()
    {
        var rc = Start(null, "{\"global_banner\":false}");
        // 80 simulated seconds is long enough for the first request, after about 15, and for the
        // retry a minute later, so 0 attempts is not just a matter of stopping early.
        Host.RunFor(80);
        Assert.False(rc.globalBanner);
        Assert.Equal(0, rc.GetComponent<AmazonRemoteConfiguration>()!.attempts);
        Assert.Equal(DateTime.MinValue, rc.lastRefresh);
    }

    [Fact]
    public void AValidRecordFromTheAddress_ReplacesTheOneInForce_IsSavedAnnouncedAndDated()
    {
        using var server = new GeoResponder("{\"global_banner\":false,\"crosspromo_status\":2,\"link_forced_crosspromo\":\"https://example.org/game\"}");
        var rc = Start(server.Url);
        int announced = 0;
        // Subscribed before time moves, so the announcement cannot be missed.
        RemoteConfiguration.OnRemoteConfigurationLoad += () => announced++;

        // The first request is made about 15 simulated seconds after the start; the extra 0.1
        // carries the clock past that point.
        Host.RunFor(15.1);
        StepUntil(() => announced == 1, "the record announced");

        Assert.False(rc.globalBanner);
        Assert.Equal(CROSSPROMO_STATUS.ACTIVE_FORCED, rc.crosspromoStatus);
        Assert.True(rc.adplacementIngamePause); // absent fields keep their defaults
        Assert.Contains("\"global_banner\":false", _hub.GetString(RemoteConfigurationBO.KEY, ""));
        // The date comes from the host's clock, not the machine's, with a second of tolerance for
        // the frames stepped while waiting.
        Assert.Equal(Host.Clock.UtcNow, rc.lastRefresh, TimeSpan.FromSeconds(1));
        Assert.Equal(1, server.Requests);
    }

    /// <summary>
    /// Answers that arrive with status 200 but must not be accepted: text that is not a JSON object
    /// or is cut off, an enum value out of range, links with a scheme other than a web one, a
    /// negative count, and a malformed or empty server list. The last is well formed but padded
    /// with 300 * 1024 = 307,200 characters, which is over the size cap.
    /// </summary>
    public static TheoryData<string, int> Refused => new()
    {
        { "<html>not json</html>", 200 },
        { "[1,2]", 200 },
        { "{\"global_banner\":", 200 },
        { "{\"crosspromo_status\":7}", 200 },
        { "{\"rate_us_link\":\"javascript:alert(1)\"}", 200 },
        { "{\"link_normal_menu\":\"file:///etc/passwd\"}", 200 },
        { "{\"screenshot_normal_menu\":-1}", 200 },
        { "{\"servers\":[\"bad host\"]}", 200 },
        { "{\"servers\":[]}", 200 },
        { "{\"global_banner\":false,\"pad\":\"" + new string('x', 300 * 1024) + "\"}", 200 },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void AnAnswerThatIsNotAValidRecord_LeavesTheRecordInForce(string body, int status)
    {
        using var server = new GeoResponder(body, status);
        var rc = Start(server.Url, "{\"global_banner\":false,\"crosspromo_status\":1}");
        Host.RunFor(15.1);
        // Either message ends the wait, because an answer can be turned down while it is loaded or
        // while it is parsed.
        StepUntil(() => Logged("Error al parsear archivo de configuración de AMAZON.") || Logged("Error al cargar archivo de configuración remoto de AMAZON."), "the answer handled");

        Assert.False(rc.globalBanner);
        Assert.Equal(CROSSPROMO_STATUS.ACTIVE_NORMAL, rc.crosspromoStatus);
        Assert.Equal(RemoteConfigurationBO.DefaultServers, rc.servers);
        // The saved text must also be unchanged, otherwise the refused record would come into
        // force at the next start.
        Assert.Equal("{\"global_banner\":false,\"crosspromo_status\":1}", _hub.GetString(RemoteConfigurationBO.KEY, ""));
    }

    [Fact]
    public void AFailedFetch_IsTriedOnceMoreAMinuteLater_AndTheSecondFailureIsReportedToAnalytics()
    {
        using var server = new GeoResponder("", 500);
        Start(server.Url);
        Host.RunFor(15.1);
        StepUntil(() => Logged("Error al cargar archivo de configuración remoto de AMAZON. HTTP 500"), "the first failure");
        // One failure alone is not reported, as a second attempt is still to come.
        Assert.Equal(0, _analytics.Failures);

        // Another 60 simulated seconds brings on the second attempt, whose failure is the one that
        // counts.
        Host.RunFor(60);
        StepUntil(() => _analytics.Failures == 1, "the second failure reported");
        Assert.True(Logged("RemoteConfig. Segunda comprobacion"));
        Assert.Equal(2, server.Requests);
    }

    [Fact]
    public void AServerThatNeverAnswers_TimesOut()
    {
        // Port 0 lets the system pick a free port. The listener takes connections into its queue
        // but nothing reads or answers them, so the client connects and then waits.
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        try
        {
            // Shortened before Start so that the request uses it and the test does not sit through
            // the normal time-out.
            RemoteConfigurationFetch.Timeout = TimeSpan.FromMilliseconds(300);
            Start($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/config/");
            Host.RunFor(15.1);
            StepUntil(() => Logged("Error al cargar archivo de configuración remoto de AMAZON. timed out"), "the time-out");
        }
        finally { silent.Stop(); }
    }

    [Fact]
    public void ARefreshNotYetDue_AsksNothing()
    {
        using var server = new GeoResponder("{\"global_banner\":false}");
        var rc = Start(server.Url, "{\"amazon_refresh_rate\":5}");
        // Marks the record as just refreshed, so with the cached amazon_refresh_rate of 5 the next
        // fetch is not yet due.
        rc.RefreshDate();
        Host.RunFor(80);
        // Gives a request sent by mistake real time to reach the server, so that the count of 0
        // means something.
        Thread.Sleep(100);
        Host.Step();
        Assert.Equal(0, server.Requests);
        // The cached record does not mention global_banner, so true is its default; the server's
        // false would show here if it had been fetched.
        Assert.True(rc.globalBanner);
    }

    [Fact]
    public void TheOtherFetcher_AsksTheSameAddressOnce_AndNeverPutsTheDefaultsInForce()
    {
        using var server = new GeoResponder("", 404);
        var rc = Start(server.Url, "{\"global_banner\":false}");
        var other = rc.GetComponent<FirebaseRemoteConfiguration>()!;
        // Called twice in a row on purpose: the server must still see just one request.
        other.RequestRemoteConfig();
        other.RequestRemoteConfig();
        StepUntil(() => Logged("Error al cargar archivo de FYBER remoto. Esperando la carga del archivo de Amazon"), "the failure logged");
        // The cached record says false and the default is true, so this would fail if the failed
        // fetch had put the defaults in force.
        Assert.False(rc.globalBanner);
        Assert.Equal(1, server.Requests);
    }
}
