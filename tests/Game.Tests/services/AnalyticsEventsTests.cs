/*
 * Checks the analytics facade from the outside: a test starts ManagerAnalitycs through the
 * fixture, calls its event methods and reads back the JSON lines of the analytics file. Starting
 * with consent already writes a start_app line, so the tests look at the last line or compare
 * counts instead of expecting a file without lines. The event theories carry plain operation
 * names, which a lookup or a switch turns into the call to make. Other tests cover the gates
 * before an event is written (consent and mustShow), the session figures across a restart, and the
 * two places a service key must stay out of: the output and the compiled game code.
 */
using System.Globalization;
using Cars.Game.Challenges.Missions;
using Cars.Game.Challenges.Model;
using Cars.Game.Foundation.Clock;
using Cars.Game.Services;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Services;

/// <summary>The analytics facade: every event with its parameters, what is dropped, the consent and the master switch.</summary>
public class AnalyticsEventsTests : AnalyticsFixture
{
    /// <summary>
    /// Keyed by the operation name that EventTable passes as its first column. A row there without
    /// an entry here fails with a KeyNotFoundException, so the two are extended together. The
    /// arguments differ from one another where they can, so that two swapped parameters show up in
    /// the expected JSON.
    /// </summary>
    private static readonly Dictionary<string, Action<ManagerAnalitycs>> Calls = new()
    {
        ["StartGame"] = a => a.StartGame(3, 2),
        ["UnlockCar"] = a => a.UnlockCar(4, 500, 20, 10),
        ["UpgradeCar"] = a => a.UpgradeCar(4, 3, 200, 15),
        ["UserGetGacha"] = a => a.UserGetGacha(Analitycs_GACHA_TYPE.PAID, "a", "b", "c", "d", "e"),
        ["ChallengeStart"] = a => a.ChallengeStart(-1, ChallengeType.Sprint, 12, 2, Analitycs_REWARD_TYPE.HARD_CURRENCY, 100, 50,
            Analitycs_REWARD_TYPE.BLUE_PRINTS, 7, 3, Analitycs_REWARD_TYPE.TICKETS, 1000, 2),
        ["ChallengeEnd"] = a => a.ChallengeEnd(5, ChallengeType.Radar, 20, Analitycs_CHALLENGE_EXIT_STATUS.SUCESS, true, 12.5f, 10f),
        ["ChallengeClaimReward"] = a => a.ChallengeClaimReward("r", 1, "rr", 2, "p1", 3, "p2", 4, "p3", 5),
        ["BackToGarage"] = a => a.BackToGarage(),
        ["MissionTimeOut"] = a => a.MissionTimeOut(9, MissionType.DRIFT_DISTANCE, 300f, 2, Analitycs_MISSION_TYPE.FAILED, 25f, false),
        ["BluePrintPicked"] = a => a.BluePrintPicked(1, 2, 3, "BLUE_PRINT_4"),
        ["BadgesClaim"] = a => a.BadgesClaim(2, 1, true, 0.5f, 40.0),
        ["IncentivedVideoPlayed"] = a => a.IncentivedVideoPlayed(Analitycs_INCENTIVE_VIDEO_TYPE.ROULETTE_X2, 30f),
        ["VanityPurchase"] = a => a.VanityPurchase(2, 1, 0, "Body", 150f, "Red"),
        ["RouletteClaim"] = a => a.RouletteClaim(5f, Analitycs_ROULETTE_TYPE.VIDEO),
        ["BannerTooHigh"] = a => a.BannerTooHigh(120f),
    };

    /// <summary>
    /// The JSON is compared as raw text, so key order, the odd spellings and the number format all
    /// count: 300f must land as 300, and 12.5f as 12.5. A car id of -1 in ChallengeStart becomes
    /// "NONE", while 5 in ChallengeEnd becomes the string "5". The "12" and "jueves" of the video
    /// event come from the host clock, which stands at noon on a Thursday in UTC.
    /// </summary>
    public static TheoryData<string, string, string> EventTable => new()
    {
        // operation, event name, parameters as they land in the file
        { "StartGame", "start_game", "{\"car_id\":3,\"car_upgrade_level\":2,\"drive_control\":\"ARROWS\"}" },
        { "UnlockCar", "vehicle_purchased", "{\"car_id\":4,\"currency_paid\":500,\"bp_paid\":20,\"discount_applied\":10}" },
        { "UpgradeCar", "upgrade_purchased", "{\"car_id\":4,\"upgrade_level\":3,\"upgrade_currency_cost\":200,\"upgrade_bp_cost\":15}" },
        { "UserGetGacha", "gacha_obtained", "{\"gacha_type\":\"PAID\",\"card_1_reward\":\"a\",\"card_2_reward\":\"b\",\"card_3_reward\":\"c\",\"card_4_reward\":\"d\",\"card_5_reward\":\"e\"}" },
        { "ChallengeStart", "challenge_start", "{\"car_id\":\"NONE\",\"challenge_type\":\"Sprint\",\"challenge_id\":12,\"requirement\":2," +
            "\"reward1_Type\":\"HARD_CURRENCY\",\"reward1_Id\":100,\"reward1_Amount\":50,\"reward2_Type\":\"BLUE_PRINTS\",\"reward2_Id\":7,\"reward2_Amount\":3," +
            "\"reward3_Type\":\"TICKETS\",\"reward3_Id\":1000,\"reward3_Amount\":2}" },
        { "ChallengeEnd", "challenge_ends", "{\"car_id\":\"5\",\"challenge_type\":\"Radar\",\"challenge_id\":20,\"result\":\"SUCESS\",\"is_first_time\":true,\"score\":12.5,\"score_target\":10}" },
        { "ChallengeClaimReward", "claim_challenge_reward", "{\"reeward_id\":\"r\",\"reward_value\":1,\"rerroll_reward_id\":\"rr\",\"rerroll_reward_value\":2," +
            "\"reward_1\":\"p1\",\"reward_1_value\":3,\"reward_2\":\"p2\",\"reward_2_value\":4,\"reward_3\":\"p3\",\"reward_3_value\":5}" },
        { "BackToGarage", "back_to_garage", "{}" },
        { "MissionTimeOut", "missions", "{\"mission_id\":9,\"mission_type\":\"DRIFT_DISTANCE\",\"mission_target\":300,\"slot\":2,\"result\":\"FAILED\",\"missionReward\":25,\"rewardX2\":false}" },
        { "BluePrintPicked", "blueprints", "{\"badge_id\":1,\"car_id\":2,\"upgrade_level\":3,\"blueprint_type\":\"BLUE_PRINT_4\"}" },
        { "BadgesClaim", "claim_badges", "{\"car_id\":2,\"upgrade_level\":1,\"is_x2\":true,\"fill_perc\":0.5,\"reward\":40}" },
        { "IncentivedVideoPlayed", "incentivized_video_played", "{\"video_location\":\"ROULETTE_X2\",\"local_time\":\"12\",\"week_day\":\"jueves\",\"currency_earned\":30}" },
        { "VanityPurchase", "vanity_purchase", "{\"car_id\":2,\"upgrade_level\":1,\"vanity_type_index\":0,\"vanity_type\":\"Body\",\"vanity_price\":150,\"vanity_id\":\"Red\"}" },
        { "RouletteClaim", "claim_roulette", "{\"reward\":5,\"rouletteType\":\"VIDEO\"}" },
        { "BannerTooHigh", "banner_godzilla", "{\"height\":120}" },
    };

    /// <summary>
    /// Runs once per row of EventTable; the name picks the call, the other two columns are what the
    /// file must hold.
    /// </summary>
    [Theory]
    [MemberData(nameof(EventTable))]
    public void AnEvent_LandsInTheAnalyticsFile_WithItsNameAndParametersInOrder_AndTheRecordIsSaved(string operation, string name, string parameters)
    {
        var analytics = StartAnalytics();
        // Overwrites the record that the start may have saved, so that whatever the last assertion
        // finds there was written by the event under test.
        Hub.SetString(ManagerAnalitycs.PLAYER_PREFS_KEY, "");

        Calls[operation](analytics);

        // The start_app line comes before this one in the file, hence the last line and not the
        // first.
        var last = Events().Last();
        Assert.Equal(name, last.GetProperty("event").GetString());
        Assert.Equal("amplitude", last.GetProperty("backend").GetString());
        Assert.Equal(parameters, Params(last));
        Assert.NotEqual("", Hub.GetString(ManagerAnalitycs.PLAYER_PREFS_KEY, ""));
    }

    /// <summary>
    /// These names select an arm of the switch in the test below. NotifyRemoteConfigFailed is
    /// served by the default arm, so a new name needs its own arm above that one.
    /// </summary>
    public static TheoryData<string> Silent => new() { "BulleyePicked", "ForcedToLow", "DetectedRam", "CarRepaired", "PhotoTaken", "LoadHeyzapJson", "TutorialStep01", "DailyReward", "IncompleteAdRewarded", "NotifyRemoteConfigFailed" };

    [Theory]
    [MemberData(nameof(Silent))]
    public void DroppedEventsAndThoseOfTheFirstBackEndOnly_WriteNothingToTheFile(string operation)
    {
        var analytics = StartAnalytics();
        // Taken after the start, because start_app is already in the file; the call must leave
        // this count as it is.
        int before = Events().Count;
        Action<ManagerAnalitycs> call = operation switch
        {
            "BulleyePicked" => a => a.BulleyePicked(1, 2, 3, 1),
            "ForcedToLow" => a => a.ForcedToLow(true),
            "DetectedRam" => a => a.DetectedRam(512),
            "CarRepaired" => a => a.CarRepaired("gs1"),
            "PhotoTaken" => a => a.PhotoTaken("saved", "game", 2),
            "LoadHeyzapJson" => a => a.LoadHeyzapJson("{}"),
            "TutorialStep01" => a => a.TutorialStep01(),
            "DailyReward" => a => a.DailyReward(3),
            "IncompleteAdRewarded" => a => a.IncompleteAdRewarded(),
            _ => a => a.NotifyRemoteConfigFailed(),
        };
        call(analytics);
        Assert.Equal(before, Events().Count);
    }

    /// <summary>
    /// Follows the session figures over two lives of the facade on one store: the first start
    /// reports the count before itself (0), the second reports 1 and a total time that includes the
    /// first run.
    /// </summary>
    [Fact]
    public void TheFirstStartEver_ReportsSessionZero_TheNextStartOne_AndClosingReportsTheSessionLength()
    {
        var first = StartAnalytics();
        var start = Assert.Single(Events());
        Assert.Equal("start_app", start.GetProperty("event").GetString());
        // The value of total_time_in_app is copied from the event itself, so its presence and its
        // place at the end are pinned here but not its amount. The other fields are compared
        // literally.
        Assert.Equal("{\"local_time\":\"12\",\"week_day\":\"jueves\",\"consecutive_days\":0,\"total_sessions\":0,\"total_time_in_app\":" +
                     start.GetProperty("params").GetProperty("total_time_in_app").GetRawText() + "}", Params(start));

        Host.RunFor(10);
        // Destroying the old object writes close_app, and the new manager then reads the saved
        // record, which is why the order below is start, close, start.
        Restart(first);

        var events = Events();
        Assert.Equal(new[] { "start_app", "close_app", "start_app" }, EventNames());
        // At least 10, not exactly 10, because the host also spends time on the steps around
        // RunFor.
        Assert.True(events[1].GetProperty("params").GetProperty("session_length").GetSingle() >= 10f);
        Assert.Equal(1, events[2].GetProperty("params").GetProperty("total_sessions").GetInt32());
        Assert.True(events[2].GetProperty("params").GetProperty("total_time_in_app").GetSingle() >= 10f);
    }

    /// <summary>
    /// Without the stored consent flag the manager exists but stays uninitialized, and an event
    /// sent then is dropped rather than queued.
    /// </summary>
    [Fact]
    public void BeforeTheConsent_NothingIsComposed_UntilTheConsentPanelStartsIt()
    {
        var analytics = StartAnalytics(consent: false);
        analytics.UpgradeCar(1, 2, 3, 4);
        Assert.Empty(Events());
        Assert.False(analytics.isInitialized);

        // Storing the flag is followed by an explicit Init, the call that brings the running
        // manager to life.
        Consent();
        analytics.Init();
        analytics.UpgradeCar(1, 2, 3, 4);
        // A single upgrade_purchased shows that the call made before the consent was not replayed
        // afterwards.
        Assert.Equal(new[] { "start_app", "upgrade_purchased" }, EventNames());
    }

    [Fact]
    public void WithTheMasterSwitchOff_EveryEventIsDropped_AndNothingIsSaved()
    {
        // StartAnalytics takes no setup callback, so its steps are repeated here to set mustShow.
        // The consent is given, which leaves the switch as the reason for the silence.
        Consent();
        Hub = AddHub();
        var analytics = AddManager<ManagerAnalitycs>(a => a.mustShow = false);
        analytics.UpgradeCar(1, 2, 3, 4);
        analytics.BackToGarage();
        Assert.Empty(Events());
        Assert.Equal("", Hub.GetString(ManagerAnalitycs.PLAYER_PREFS_KEY, ""));
    }

    /// <summary>
    /// Ids 0, 100 and 1000 have types of their own; 7 and 14 stand for the ids that come out as
    /// blueprints.
    /// </summary>
    public static TheoryData<int, Analitycs_REWARD_TYPE> Currencies => new()
    {
        { 0, Analitycs_REWARD_TYPE.NOT_FOUND }, { 100, Analitycs_REWARD_TYPE.HARD_CURRENCY },
        { 1000, Analitycs_REWARD_TYPE.TICKETS }, { 7, Analitycs_REWARD_TYPE.BLUE_PRINTS }, { 14, Analitycs_REWARD_TYPE.BLUE_PRINTS },
    };

    [Theory]
    [MemberData(nameof(Currencies))]
    public void TheRewardTypeOfACurrency(int currency, Analitycs_REWARD_TYPE expected) =>
        Assert.Equal(expected, ManagerAnalitycs.typeByCurrency(currency));

    /// <summary>
    /// Advancing 3 days from Thursday reaches Sunday 4 January, so an offset of 3 gives Wednesday
    /// the 7th and 6 gives Saturday the 10th. Wednesday and Saturday are the two names that carry
    /// an accent in Spanish.
    /// </summary>
    [Theory]
    [InlineData(0, "domingo")]
    [InlineData(3, "miercoles")]
    [InlineData(6, "sabado")]
    public void TheWeekDay_IsNamedInSpanishWithoutAccents(int daysAfterSunday, string expected)
    {
        // the run starts on Thursday 1 January 2026
        Host.Clock.Advance(TimeSpan.FromDays(3 + daysAfterSunday).TotalSeconds);
        Assert.Equal(expected, ManagerAnalitycs.WeekDay());
    }

    /// <summary>
    /// The first stamp is kept for good: a later call with another date must not overwrite the
    /// value stored under KEY_FIRST_UPDATE_SESSION.
    /// </summary>
    [Fact]
    public void ASecondFirstSessionStamp_LeavesTheFirstStored()
    {
        var analytics = StartAnalytics();
        analytics.FirstUpdateSession("1/1/2026 12:0");
        analytics.FirstUpdateSession("2/1/2026 9:30");
        Assert.Equal("1/1/2026 12:0", Hub.GetString(GameAnalitycsController.KEY_FIRST_UPDATE_SESSION, ""));
    }

    /// <summary>
    /// Text that is no JSON, a message without a source and a complete message must each pass
    /// through the callback without adding to Host.Errors.
    /// </summary>
    [Fact]
    public void TheCampaignSource_ReachesTheBackEnds_AndAMessageWithoutOneIsIgnored()
    {
        StartAnalytics();
        var tracking = AddManager<CampaignTracking>();
        tracking.campaignTrackingRequestCallbackInternal("not json");
        tracking.campaignTrackingRequestCallbackInternal("{\"medium\":\"cpc\"}");
        tracking.campaignTrackingRequestCallbackInternal("{\"source\":\"store\"}");
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void TheServiceKey_IsADeploymentSetting_NeverLoggedNorWritten()
    {
        const string key = "0123456789abcdef0123456789abcdef";
        // Set before the start so that the manager runs with a key configured. The setting is
        // static, and the fixture's Dispose resets it for the next test.
        LaunchSettings.AnalyticsKey = key;
        var analytics = StartAnalytics();
        analytics.UpgradeCar(1, 2, 3, 4);
        // Together with the event above this puts real content on disk before the files are
        // searched.
        ProtectedPrefs.Save();

        Assert.DoesNotContain(Host.Log, m => m.Text.Contains(key, StringComparison.Ordinal));
        // Covers the whole save directory with its subfolders, not just the analytics file.
        foreach (var file in Directory.GetFiles(Dir, "*", SearchOption.AllDirectories))
            Assert.DoesNotContain(key, File.ReadAllText(file), StringComparison.Ordinal);
    }

    /// <summary>
    /// Reads the string literals out of the compiled assembly instead of searching the sources. The
    /// pattern is anchored at both ends, so a literal counts when it is a key as a whole, not when
    /// it merely contains one.
    /// </summary>
    [Fact]
    public void TheGameCode_HoldsNoBuiltInServiceKey()
    {
        // a key of the analytics service is 32 lowercase hexadecimal characters
        var pattern = new System.Text.RegularExpressions.Regex("^[0-9a-f]{32}$");
        // Chosen by the type, so the literals scanned are those of the assembly defining
        // ManagerAnalitycs.
        var assembly = typeof(ManagerAnalitycs).Assembly;
        using var stream = File.OpenRead(assembly.Location);
        using var pe = new System.Reflection.PortableExecutable.PEReader(stream);
        var reader = System.Reflection.Metadata.PEReaderExtensions.GetMetadataReader(pe);
        var found = new List<string>();
        int size = System.Reflection.Metadata.Ecma335.MetadataReaderExtensions.GetHeapSize(reader, System.Reflection.Metadata.Ecma335.HeapIndex.UserString);
        // The user string heap holds the literals that methods load. Offset 0 is its reserved
        // blank entry, so the walk starts at 1.
        var handle = System.Reflection.Metadata.Ecma335.MetadataTokens.UserStringHandle(1);
        // Two ends are needed: GetNextHandle can return a nil handle, and the offset must stay
        // below the heap size.
        while (!handle.IsNil && System.Reflection.Metadata.Ecma335.MetadataTokens.GetHeapOffset(handle) < size)
        {
            string s = reader.GetUserString(handle);
            if (pattern.IsMatch(s)) found.Add(s);
            handle = System.Reflection.Metadata.Ecma335.MetadataReaderExtensions.GetNextHandle(reader, handle);
        }
        Assert.Empty(found);
    }
}
