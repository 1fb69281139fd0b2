/*
 * Boots the game against a loopback HTTP responder and checks when the privacy banner shows, when
 * the country lookup is made and what reaches the log. Tests that boot go through BootWithLookup,
 * which returns the banner once a lookup, if one started, has been taken in. LaunchSettings.GeoUrl
 * must be set before the boot that is to use it. What one boot stores is seen by the next boot in
 * the same test, so a second call checks what the game remembers. The last two tests call
 * GeoLookup and CountryInfo directly, without a boot.
 */
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Settings;
using Cars.Game.Tests.Foundation.Scenes;
using Cars.Game.Tests.Support;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Services;

namespace Cars.Game.Tests.Foundation.Settings;

/// <summary>The privacy banner decided by a geo lookup against a loopback server.</summary>
public class PolicyBannerTests : SceneFlowFixture
{
    /// <summary>
    /// Null for geo means that no server is expected to be asked: the address check and the wait
    /// for an answer are then skipped.
    /// </summary>
    private PolicyBannerLogic BootWithLookup(GeoResponder? geo)
    {
        // Taken before the boot because a responder may serve two starts: on the second start one
        // answer is already counted, so the wait below must be for 2, not 1.
        int answered = geo?.Answered ?? 0;
        Boot();
        if (geo != null) Assert.Equal(geo.Url, LaunchSettings.GeoUrl);
        Host.Step(2);
        var banner = Find<PolicyBannerLogic>()!;
        // A null request means the game chose not to look up; waiting would then only run into the
        // time limit, so the banner goes back as it is.
        if (banner.request != null)
        {
            // The order follows the answer's path: the server sends it, the game's task completes,
            // and two more frames let the banner act on the result before a test looks at it.
            geo?.WaitForAnswers(answered + 1);
            Assert.True(banner.request.Wait(Waiting.Limit), "the game's lookup did not take the answer");
            Host.Step(2);
        }
        return banner;
    }

    [Theory]
    [InlineData("ES", true)]
    [InlineData("GB", true)]
    [InlineData("GF", true)]
    [InlineData("PF", true)]
    [InlineData("US", false)]
    [InlineData("CH", false)]
    public void TheBanner_ShowsOnlyForTheListedTerritories_AndIsLookedUpOnce(string country, bool shows)
    {
        using var geo = new GeoResponder($"{{\"ip\":\"1.2.3.4\",\"country_code\":\"{country}\",\"country_name\":\"x\"}}");
        LaunchSettings.GeoUrl = geo.Url;
        var banner = BootWithLookup(geo);
        Assert.Equal(1, geo.Requests);
        Assert.Equal(shows, banner.wdPolicyBanner!.ActiveSelf);
        // Depends on the boot running as a debug build, since this line is missing from the log
        // when Application.IsDebugBuild is false.
        Assert.Contains("[PolicyBannerLogic] ESTO ES LO QUE SE HA COGIDO DEL JSON: " + country, Lines);
        // decided, but not accepted before the player presses anything
        Assert.True(banner.shown);
        Assert.False(banner.accepted);

        // Set again so that the missing second request comes from the stored decision and not from
        // an empty address, which would also prevent a lookup.
        LaunchSettings.GeoUrl = geo.Url;
        banner = BootWithLookup(geo);
        Assert.Equal(1, geo.Requests);
        Assert.Null(banner.request);
        // Holds for "ES" too: the banner showed on the first start and was not accepted, yet it
        // stays hidden on the second.
        Assert.False(banner.wdPolicyBanner!.ActiveSelf);
    }

    [Fact]
    public void WithNoAddressConfigured_NoRequestIsMade()
    {
        using var geo = new GeoResponder("{\"country_code\":\"ES\"}");
        // The responder runs, but its address is not handed to the game, so its request count can
        // only stay at 0.
        var banner = BootWithLookup(null);
        Assert.Null(banner.request);
        Assert.Equal(0, geo.Requests);
        Assert.False(banner.wdPolicyBanner!.ActiveSelf);
        Assert.False(banner.shown);
    }

    /// <summary>
    /// Three ways to fail: text that is no JSON, JSON whose root is an array, and a good body under
    /// status 500, where the status outweighs the body.
    /// </summary>
    [Theory]
    [InlineData("not json", 200)]
    [InlineData("[1,2]", 200)]
    [InlineData("{\"country_code\":\"ES\"}", 500)]
    public void AFailedOrUnreadableAnswer_HidesTheBanner_AndLooksUpAgainNextStart(string body, int status)
    {
        using var geo = new GeoResponder(body, status);
        LaunchSettings.GeoUrl = geo.Url;
        var banner = BootWithLookup(geo);
        Assert.False(banner.wdPolicyBanner!.ActiveSelf);
        // The flag staying false is what leaves the next start free to ask again.
        Assert.False(banner.shown);

        // The same responder now answers properly, so the total of 2 requests below means one for
        // each start.
        geo.Body = "{\"country_code\":\"ES\"}";
        geo.Status = 200;
        LaunchSettings.GeoUrl = geo.Url;
        banner = BootWithLookup(geo);
        Assert.Equal(2, geo.Requests);
        Assert.True(banner.wdPolicyBanner!.ActiveSelf);
    }

    [Fact]
    public void WithTheAcceptanceAlreadyStored_AsACloudCopyBringsIt_NoBannerShowsAndNoRequestIsMade()
    {
        // This first start, without an address, only supplies a banner on which the acceptance can
        // be set and saved for the next start to load.
        var banner = BootWithLookup(null);
        banner.accepted = true;
        ManagerPlayerPrefs.instance!.Save();

        using var geo = new GeoResponder("{\"country_code\":\"ES\"}");
        LaunchSettings.GeoUrl = geo.Url;
        banner = BootWithLookup(geo);
        Assert.Null(banner.request);
        Assert.Equal(0, geo.Requests);
        Assert.False(banner.wdPolicyBanner!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAnswer_IsLoggedOnlyAsItsCountryCode_NeverWithThePlayersAddress(bool debugBuild)
    {
        using var geo = new GeoResponder("{\"ip\":\"203.0.113.7\",\"country_code\":\"FR\",\"city\":\"Lyon\"}");
        LaunchSettings.GeoUrl = geo.Url;
        Application.IsDebugBuild = debugBuild;
        var banner = BootWithLookup(geo);

        Assert.True(banner.wdPolicyBanner!.ActiveSelf);
        // Checked in both build kinds: neither the address nor the city of the answer may appear
        // in a log line.
        Assert.DoesNotContain(Lines, l => l.Contains("203.0.113.7", StringComparison.Ordinal) || l.Contains("Lyon", StringComparison.Ordinal));
        Assert.Equal(debugBuild, Lines.Contains("[PolicyBannerLogic] ESTO ES LO QUE SE HA COGIDO DEL JSON: FR"));
    }

    [Fact]
    public void ARedirectToAFile_IsARefusedLookup_LoggedAsAWarning_AndLookedUpAgainNextStart()
    {
        using var geo = new GeoResponder("", 302) { Location = "file:///etc/passwd" };
        LaunchSettings.GeoUrl = geo.Url;
        var banner = BootWithLookup(geo);

        // A refused redirect ends the task normally, not as a fault; the failure is told by the
        // warning below and by the flag staying false.
        Assert.True(banner.request!.IsCompletedSuccessfully);
        Assert.False(banner.wdPolicyBanner!.ActiveSelf);
        Assert.False(banner.shown);
        var warnings = Host.Log.Where(m => m.Kind == LogKind.Warning).Select(m => m.Text).ToList();
        // The warning names only the scheme of the refused target, "file:", and the scheme, host
        // and port of the configured server, so the target's path is left out.
        Assert.Contains("[PolicyBannerLogic] Geo lookup failed: refused a redirect to another address (file:, not "
            + new Uri(geo.Url).GetLeftPart(UriPartial.Authority) + ")", warnings);
        Assert.DoesNotContain(Host.Log, m => m.Kind is LogKind.Exception or LogKind.Error);
    }

    [Fact]
    public void AnAnswerWithoutCountry_HidesTheBanner_AndDecides()
    {
        using var geo = new GeoResponder("{\"country_code\":null,\"ip\":\"::1\"}");
        LaunchSettings.GeoUrl = geo.Url;
        var banner = BootWithLookup(geo);
        Assert.False(banner.wdPolicyBanner!.ActiveSelf);
        // Unlike a failed lookup, a readable answer with a null country counts as a decision: the
        // banner stays hidden, but the flag is set.
        Assert.True(banner.shown);
    }

    [Fact]
    public void Accepting_StoresTheAcceptance_AndHidesTheBanner_OpeningThePolicyCountsAsAccepting()
    {
        using var geo = new GeoResponder("{\"country_code\":\"FR\"}");
        LaunchSettings.GeoUrl = geo.Url;
        var banner = BootWithLookup(geo);
        Assert.True(banner.wdPolicyBanner!.ActiveSelf);
        // No separate accept call is made: opening the policy alone must set the acceptance, hide
        // the banner's own object and open exactly one address.
        banner.OpenPolicy();
        Assert.True(banner.accepted);
        Assert.False(banner.Object.ActiveSelf);
        Assert.Equal(new[] { PrivacySettings.DefaultPolicyUrl }, Opened);
    }

    /// <summary>
    /// The return value tells whether the text is a complete JSON object, not whether a country was
    /// found: a number such as 7 or a missing field gives true with a null code, while a bare
    /// string or a missing closing brace gives false.
    /// </summary>
    [Theory]
    [InlineData("{\"country_code\":\"ES\"}", true, "ES")]
    [InlineData("{\"country_code\":7}", true, null)]
    [InlineData("{}", true, null)]
    [InlineData("", false, null)]
    [InlineData("\"ES\"", false, null)]
    [InlineData("{\"country_code\":\"ES\"", false, null)]
    public void CountryCode_IsReadRobustly(string json, bool parses, string? code)
    {
        Assert.Equal(parses, GeoLookup.TryReadCountryCode(json, out var read));
        Assert.Equal(code, read);
    }

    [Fact]
    public void TheTerritoryList_HasItsThirtyOneCodes()
    {
        var info = new CountryInfo();
        Assert.Equal(31, info.countries.Length);
        // The comparison is case-sensitive: lower-case "es" is refused, although the banner shows
        // for "ES".
        info.country_code = "es";
        Assert.False(info.IsEU());
        info.country_code = "TF";
        Assert.True(info.IsEU());
    }
}
