/*
 * Checks how RemoteConfiguration combines built-in defaults with a cached JSON record, when it
 * considers itself due for a refresh, and how a new record is put in force. Start writes the
 * optional record to the preferences hub and then adds the manager, and the tests read the
 * resulting properties from it. TimeServers is static and also looks at LaunchSettings, so Dispose
 * resets those settings to keep one test's command line out of the next. The refresh table sets
 * the device time, the last refresh and a ManagerTime by hand to steer which clock decides.
 */
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Tests.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Foundation.Data;

public class RemoteConfigurationTests : SavedStateFixture
{
    public override void Dispose()
    {
        LaunchSettings.Reset();
        base.Dispose();
    }

    /// <summary>
    /// A null argument leaves the key unset, so the manager meets no record at all. The write has
    /// to come before AddManager, because the tests read the overlaid values right after this
    /// returns, without stepping the host.
    /// </summary>
    private RemoteConfiguration Start(string? cached = null)
    {
        var hub = AddHub();
        if (cached != null) hub.SetString(RemoteConfigurationBO.KEY, cached);
        return AddManager<RemoteConfiguration>();
    }

    [Fact]
    public void NothingCached_EverySwitchHasItsBuiltInDefault()
    {
        var rc = Start();
        Assert.True(rc.adplacementMenuToGarage);
        Assert.True(rc.adplacementWorkshopEnter);
        Assert.True(rc.adplacementTopbarSettings);
        Assert.True(rc.adplacementTopbarGacha);
        Assert.True(rc.adplacementIngamePause);
        Assert.True(rc.adplacementChallengeScorePanel);
        Assert.True(rc.globalBanner);
        Assert.Equal(CROSSPROMO_STATUS.DISABLE, rc.crosspromoStatus);
        Assert.True(rc.rateUsEnable);
        Assert.StartsWith("https://", rc.rateUsLink);
        Assert.StartsWith("https://", rc.crosspromoMoreGameslink);
        Assert.Equal(0, rc.amazonRefreshRate);
        Assert.Equal(3, rc.servers.Length);
        Assert.Null(rc.ads);
        Assert.Null(rc.ads_player);
        Assert.Null(rc.ads_player_purchaser);
    }

    /// <summary>
    /// Fields present in the JSON replace the defaults and absent ones keep them:
    /// adplacementIngamePause is not in the record and stays true, and servers stays at
    /// DefaultServers. The same holds inside ads_values, where only the ads list is given and
    /// ads_player remains null.
    /// </summary>
    [Fact]
    public void ACachedRecord_IsOverlaidFieldByField()
    {
        var rc = Start("{\"global_banner\":false,\"crosspromo_status\":1,\"rate_us_link\":\"https://example.org/r\"," +
                       "\"ads_values\":{\"ads\":[{\"time_first_ad\":30,\"video_reward_sc\":5}]}}");
        Assert.False(rc.globalBanner);
        Assert.Equal(CROSSPROMO_STATUS.ACTIVE_NORMAL, rc.crosspromoStatus);
        Assert.Equal("https://example.org/r", rc.rateUsLink);
        Assert.True(rc.adplacementIngamePause);
        Assert.Equal(30, Assert.Single(rc.ads!).time_first_ad);
        Assert.Null(rc.ads_player);
        Assert.Equal(RemoteConfigurationBO.DefaultServers, rc.servers);
    }

    [Fact]
    public void NoNewRecordIsRequested_SoTheLoadEventNeverFires()
    {
        int loads = 0;
        RemoteConfiguration.OnRemoteConfigurationLoad += () => loads++;
        var rc = Start("{\"global_banner\":false}");
        // Stepping the host gives a delayed request the chance to run, so a zero count means more
        // than that nothing happened during Start.
        Host.Step(20, 1f);
        Assert.Equal(0, loads);
        Assert.False(rc.globalBanner);
    }

    /// <summary>
    /// Both sources are set in the second half, which proves the precedence: the command line hides
    /// the record's two servers without changing the record. The property is read again after the
    /// change, so it must not keep its first answer.
    /// </summary>
    [Fact]
    public void TheTimeServers_ComeFromTheCommandLineFirst_ThenTheRecord()
    {
        Start("{\"servers\":[\"127.0.0.1:12300\",\"127.0.0.1:12301\"]}");
        Assert.Equal(new[] { "127.0.0.1:12300", "127.0.0.1:12301" }, RemoteConfiguration.TimeServers);

        LaunchSettings.TimeServers = new[] { "127.0.0.1:5555" };
        Assert.Equal(new[] { "127.0.0.1:5555" }, RemoteConfiguration.TimeServers);
    }

    /// <summary>
    /// An empty array is a present field, yet it counts as having no servers, so callers still get
    /// a usable list.
    /// </summary>
    [Fact]
    public void ARecordWithNoServers_FallsBackToTheBuiltInList()
    {
        Start("{\"servers\":[]}");
        Assert.Equal(RemoteConfigurationBO.DefaultServers, RemoteConfiguration.TimeServers);
    }

    [Fact]
    public void TheLastRefresh_GoesStraightToTheStore_OutOfTheRegistry()
    {
        var rc = Start();
        var hub = ManagerPlayerPrefs.instance!;
        Assert.Equal(DateTime.MinValue, rc.lastRefresh);
        rc.RefreshDate();
        Assert.Equal(Time.UtcNow, rc.lastRefresh);
        // Registry keys are held in encrypted form, so the absence check has to look for the
        // encrypted name; the plain name would be missing in either case.
        Assert.DoesNotContain(ProtectedPrefs.EncryptedKey("CONFIG_lastRefresh"), hub.prefsData.keys);
        // The date is stored as the ToBinary number in invariant text, which keeps ticks and kind
        // and does not vary with the culture.
        Assert.Equal(Time.UtcNow.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture), ProtectedPrefs.GetString("CONFIG_lastRefresh"));
    }

    /// <summary>
    /// Due means elapsed time strictly above the rate, so 5 hours at rate 5 is not due and 5.1 is.
    /// With internet time, the offset shifts the clock: 1 hour since the refresh plus 10 gives 11,
    /// which is due, while 6 minus 3 gives 3, which is not. The exact-limit rows rely on
    /// Time.UtcNow standing still between the write and the check.
    /// </summary>
    public static TheoryData<int, double?, bool?, double, bool> RefreshCases => new()
    {
        // refresh rate (h), hours since the last refresh (null: never), internet clock (null: none), clock offset (h), due
        { 0, null, null, 0, true },
        { 0, 0.01, null, 0, true },
        { 0, 0, null, 0, false },
        { 5, 4.9, null, 0, false },
        { 5, 5, null, 0, false },
        { 5, 5.1, null, 0, true },
        { 5, 1, true, 10, true },    // the internet clock is 10 h ahead of the device: it decides
        { 5, 6, true, -3, false },
        { 5, 6, false, -3, true },  // no internet time yet: the device clock decides
    };

    [Theory]
    [MemberData(nameof(RefreshCases))]
    public void IsTimeToRefresh_WhenStrictlyMoreThanTheRateHasPassed(int rate, double? hoursSince, bool? internet, double clockOffset, bool due)
    {
        var rc = Start("{\"amazon_refresh_rate\":" + rate + "}");
        if (hoursSince != null) rc.lastRefresh = Time.UtcNow.AddHours(-hoursSince.Value);
        if (internet != null)
        {
            // the clock starts waiting for internet time when enabled; the case's state is set afterwards
            var t = AddManager<ManagerTime>();
            t.isInternetAvailable = internet.Value;
            t.lastDateTime = Time.UtcNow.AddHours(clockOffset);
        }
        // Written again once the clock manager is in place, so the age counts from the Time.UtcNow
        // that the check below will use.
        if (internet != null && hoursSince != null) rc.lastRefresh = Time.UtcNow.AddHours(-hoursSince.Value);

        Assert.Equal(due, rc.IsTimeToRefresh());
        // The log line shows which clock was consulted, something the boolean alone cannot tell. A
        // missing ManagerTime and one without internet time must both report the local clock.
        string start = internet == true ? "[RemoteConfiguration] RemoteConfiguration. Hora de Internet." : "[RemoteConfiguration] RemoteConfiguration. Hora local.";
        Assert.Contains(Lines, l => l.StartsWith(start, StringComparison.Ordinal) && l.Contains("minimo " + rate + " horas"));
    }

    [Theory]
    [InlineData(true, "gameconfig_DEV.json")]
    [InlineData(false, "gameconfig_ANDROID.json")]
    public void TheFileName_NamesTheBuild(bool debug, string expected)
    {
        Application.IsDebugBuild = debug;
        Assert.Equal(expected, RemoteConfiguration.GetFileName());
    }

    /// <summary>
    /// One call has to do four things: change the live value, raise the event once, save the JSON
    /// under the record's key and log the fields. The record sets a single field, so the logged
    /// server also shows that a new record starts with the default servers.
    /// </summary>
    [Fact]
    public void RefresRemoteData_PutsTheRecordInForce_SavesAndAnnouncesIt()
    {
        var rc = Start();
        int loads = 0;
        RemoteConfiguration.OnRemoteConfigurationLoad += () => loads++;
        rc.RefresRemoteData(new RemoteConfigurationBO { rate_us_enable = false });
        Assert.False(rc.rateUsEnable);
        Assert.Equal(1, loads);
        Assert.Contains("\"rate_us_enable\":false", ManagerPlayerPrefs.instance!.GetString(RemoteConfigurationBO.KEY));
        Assert.Contains("[RemoteConfigurationBO] rate_us_enable: False", Lines);
        Assert.Contains("[RemoteConfigurationBO] servers: " + RemoteConfigurationBO.DefaultServers[0], Lines);
    }
}
