/*
 * Drives a ManagerTime frame by frame against a test time server and checks three results: the
 * seconds handed to timeables, the date written to the prefs and the new-day events. A typical
 * test sets the servers, adds the clock, calls Synchronise to bring in the internet time, then
 * runs frames so that one-second ticks follow. NextRun starts a later run in which the saved date
 * is still there, so the first amount handed out is the offline time. The recorded amounts also
 * outlive a run, so tests clear them before looking at the second one. Pauses, midnights, clocks
 * set back, older save formats and the no-internet window are variations on that path.
 */
using System.Globalization;
using Cars.Game.Foundation.Clock;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Foundation.Clock;

public class ManagerTimeTests : ClockFixture
{
    /// <summary>
    /// The servers are set before the clock is added, and init goes on to AddClock so that a test
    /// can set fields such as debug. It does not synchronise: the caller does that, which leaves
    /// room to check the state before a time has arrived.
    /// </summary>
    private void StartWithClockServer(Action<ManagerTime>? init = null)
    {
        UseServers(ClockServer().Address);
        AddClock(init);
    }

    // ---- synchronisation and the tick ----

    [Fact]
    public void FreshInstall_HandsZeroSeconds_RaisesTheCallback_ThenTicksEachRealSecondAndSaves()
    {
        StartWithClockServer();
        RunFor(0.3);
        Assert.Empty(Timed.Amounts);
        Assert.False(Clock.isInternetAvailable);

        Synchronise();
        // With no saved date there is no time away to pay out, so the first amount is 0 and not
        // the span since the minimum date.
        Assert.Equal(new[] { 0.0 }, Timed.Amounts);
        Assert.Equal(1, InternetArrived);
        Assert.Equal(Clock.currentDateTime, Clock.lastDateTime);
        Assert.Equal(Clock.currentDateTime, Assert.Single(TimesRead));
        var synced = Clock.lastDateTime;

        RunFor(3.1); // a tick ends on the first frame at or after its second
        Assert.Equal(new[] { 0.0, 1, 1, 1 }, Timed.Amounts);
        Assert.Equal(synced.AddSeconds(3), Clock.lastDateTime);
        // The text in the prefs equals the date of the last tick, so a run that ends here loses
        // less than a second.
        Assert.Equal(ManagerTime.FormatSavedDate(Clock.lastDateTime), SavedText);
        Assert.Equal(1, InternetArrived);
    }

    [Fact]
    public void ASecondRunThreeHoursLater_HandsOutTheOfflineTimeOnce_BeforeTheFirstTick()
    {
        StartWithClockServer();
        Synchronise();
        RunFor(2.0);
        var savedAt = Clock.lastDateTime;

        NextRun(Start.AddHours(3));
        // The recorder still holds the first run's amounts; without this the Single below would
        // see them too.
        Timed.Amounts.Clear();
        StartWithClockServer();
        // The saved date is loaded as soon as the clock is added, before an internet time is there
        // to compare it with.
        Assert.Equal(savedAt, Clock.lastDateTime);
        Synchronise();

        double offline = Assert.Single(Timed.Amounts);
        // The runs start 10,800 s apart, but the save was made some seconds into the first run and
        // the second synchronisation takes a moment, hence the margin of 5 s.
        Assert.InRange(offline, 10_800 - 5, 10_800 + 5);
        Assert.Equal((Clock.currentDateTime - savedAt).TotalSeconds, offline, 3);
        RunFor(1.1);
        Assert.Equal(new[] { offline, 1.0 }, Timed.Amounts);
    }

    [Fact]
    public void TheTimeables_AreTheActiveContentObjectsWithATimeable_PlusThoseAddedLater()
    {
        UseServers(ClockServer().Address);
        var inactive = new SceneObject("Inactive");
        var skipped = inactive.AddComponent<RecordingTimeable>();
        inactive.SetActive(false);
        var plain = new SceneObject("NoTimeable");
        // The list holds a null, an inactive object that does have a timeable and an active one
        // that has none. The clock must pass over all three without failing and still serve the
        // rest.
        AddClock(t => t.timeablesObjects.AddRange(new SceneObject?[] { null, inactive, plain }));
        var late = new SceneObject("Late").AddComponent<RecordingTimeable>();
        var removed = new SceneObject("Removed").AddComponent<RecordingTimeable>();
        Clock.AddToTimeableList(late);
        Clock.AddToTimeableList(removed);
        // Added and removed before the synchronisation, so it must not even receive the first 0.
        Clock.RemoveFromTimeableList(removed);

        Synchronise();
        RunFor(1.1);

        Assert.Equal(new[] { 0.0, 1 }, Timed.Amounts);
        Assert.Equal(new[] { 0.0, 1 }, late.Amounts);
        Assert.Empty(skipped.Amounts);
        Assert.Empty(removed.Amounts);
    }

    [Fact]
    public void ASecondInternetTimeInTheSameRun_IsIgnored()
    {
        var server = ClockServer();
        UseServers(server.Address);
        AddClock();
        Synchronise();
        var clockBefore = Clock.currentDateTime;

        // The second answer is a whole day ahead, so that accepting it would show plainly in both
        // the amounts and the date.
        server.Answer = req => SntpResponder.Reply(req, Host.Clock.UtcNow.AddDays(1));
        Net.Reload();
        // Waits until the second time has really been read. Without this the test would also pass
        // if the answer had simply not come yet.
        Assert.True(StepUntil(() => TimesRead.Count == 2));
        RunFor(1.0);

        Assert.Equal(1, InternetArrived);
        Assert.Equal(clockBefore, Clock.currentDateTime);
        Assert.Equal(0.0, Timed.Amounts[0]);
        // Each amount after the first is exactly one tick; the extra day would have appeared here
        // as about 86,400.
        Assert.All(Timed.Amounts.Skip(1), a => Assert.Equal(1.0, a));
        Assert.True(Clock.lastDateTime < clockBefore.AddMinutes(1));
    }

    // ---- pause and resume ----

    public static TheoryData<double, double[], double[]> ShortPauses => new()
    {
        // length of a pause that begins right after a tick -> amounts added at resume, then at the next frame
        { 0.5, Array.Empty<double>(), Array.Empty<double>() },
        { 1.0, Array.Empty<double>(), new[] { 1.0 } },
        { 30.0, new[] { 29.0 }, new[] { 1.0 } },
        { 89.0, new[] { 88.0 }, new[] { 1.0 } },
    };

    /// <summary>
    /// A pause is paid in two parts, whole seconds only. For 30.0 the resume adds 29 and the next
    /// frame ticks 1 more, so the clock gains 30. For 1.0 the resume adds nothing and the next
    /// frame gives the 1. For 0.5 neither adds anything, since a full second has not yet passed.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShortPauses))]
    public void AShortPause_IsBridgedWithTheRealTimeClock(double pause, double[] atResume, double[] atNextFrame)
    {
        StartWithClockServer();
        Synchronise();
        RunFor(1.5);
        int ticks = Timed.Amounts.Count;
        // The pause has to begin right after a tick, or the part of a second already waited would
        // shift the expected amounts. Stepping until the count grows finds that moment.
        Assert.True(StepUntil(() => Timed.Amounts.Count > ticks, 70)); // a tick has just run; the next one waits a whole second
        int before = Timed.Amounts.Count;
        var clockBefore = Clock.lastDateTime;

        PauseFor(pause);
        Assert.Equal(atResume, Timed.Amounts.Skip(before));
        // After the resume lastTime is back at -1, also when the pause was too short to add
        // anything.
        Assert.Equal(-1, Clock.lastTime);
        Host.Step();

        var added = atResume.Concat(atNextFrame).ToArray();
        Assert.Equal(added, Timed.Amounts.Skip(before));
        // The date moves by exactly the sum handed out, so timeables and clock cannot drift apart
        // over a pause.
        Assert.Equal(clockBefore.AddSeconds(added.Sum()), Clock.lastDateTime);
        Assert.True(Clock.isInternetAvailable);
    }

    /// <summary>
    /// Of the pauses tested, 89 s is still bridged locally while 120 s is not. After the long one
    /// the clock drops its internet time and hands out nothing until a new one arrives, which then
    /// covers the pause in one amount.
    /// </summary>
    [Fact]
    public void ALongPause_StopsTheClock_UntilANewInternetTime_ThenHandsOutTheWholeTimeSinceTheLastTick()
    {
        var server = ClockServer();
        UseServers(server.Address);
        AddClock();
        Synchronise();
        RunFor(2.5);
        var lastTick = Clock.lastDateTime;
        int before = Timed.Amounts.Count;
        server.Holding = true; // the new internet time comes only when the test lets it

        PauseFor(120);

        Assert.False(Clock.isInternetAvailable);
        Assert.Contains("[ManagerTime] Han pasado demasiado tiempo, volvemos a pedir la hora de internet para calcular de forma correcta el tiempo pasado", Lines);
        Assert.Equal(lastTick, Clock.lastDateTime);
        // The condition is never true, so this uses up the whole limit of 60 and shows that no
        // tick runs while the answer is held back.
        StepUntil(() => false, 60);
        Assert.Equal(before, Timed.Amounts.Count);
        Assert.Equal(lastTick, Clock.lastDateTime);

        server.Release();
        Synchronise();
        double handed = Assert.Single(Timed.Amounts.Skip(before));
        Assert.Equal((Clock.currentDateTime - lastTick).TotalSeconds, handed, 3);
        // The last tick came 2 s after the synchronisation and the run went on to 2.5 s, so about
        // 0.5 s was open before the 120 s pause. The frames stepped while waiting for the answer
        // add the rest.
        Assert.InRange(handed, 120.5, 123.0);
        // The long pause made the clock ready for another internet time, so the callback is raised
        // again, unlike for a second answer without such a pause.
        Assert.Equal(2, InternetArrived);
    }

    /// <summary>
    /// With no internet time there is no base to add the pause to, so the resume only logs and the
    /// amounts stay empty.
    /// </summary>
    [Fact]
    public void APauseBeforeInternetTime_LogsThatItIsMissing_AndAdvancesNothing()
    {
        UseServers(SilentServer().Address);
        AddClock();
        RunFor(0.2);

        PauseFor(30);
        StepUntil(() => false, 30);

        Assert.Contains("[ManagerTime] Aun no se ha inicializado el tiempo de internet", Lines);
        Assert.Empty(Timed.Amounts);
        Assert.False(Clock.isInternetAvailable);
    }

    [Fact]
    public void APause_FlushesTheStoreToDisk()
    {
        StartWithClockServer();
        Synchronise();
        RunFor(1.0);

        Host.Pause(true);

        // Opens a second store from the file itself, so it sees only what has reached the disk. It
        // is read while the host is still paused, which ties the write to the pause and not to the
        // resume.
        var reopened = new ProtectedStore(KeyValueStore.Open(Path.Combine(Dir, "prefs.json")));
        Assert.Equal(SavedText, reopened.GetString(ManagerTime.PLAYER_PREFS_KEY, ""));
        Host.Pause(false);
    }

    // ---- new days ----

    public static TheoryData<string> Midnights => new()
    {
        "2026-03-10T23:59:57Z", // within a month
        "2026-03-31T23:59:57Z", // into a new month: the day of month falls to 1
        "2026-02-28T23:59:57Z", // end of February
        "2026-12-31T23:59:57Z", // into a new year
    };

    /// <summary>
    /// Each start lies 3 s before midnight and the run lasts 5 s, so one midnight is crossed with
    /// ticks on both sides. The cases make sure a day number that falls, as from 31 to 1, counts as
    /// a new day just like one that rises.
    /// </summary>
    [Theory]
    [MemberData(nameof(Midnights))]
    public void CrossingMidnightWhilePlaying_RaisesOnNewDayOnce(string start)
    {
        // AdjustToUniversal keeps the parsed value in UTC; without it a text ending in Z would be
        // turned into the machine's local time.
        var startUtc = DateTime.Parse(start, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
        NextRun(startUtc);
        StartWithClockServer();
        Synchronise();
        Assert.Equal(0, NewDays);

        RunFor(5.0);

        Assert.Equal(1, NewDays);
        Assert.Equal(startUtc.Date.AddDays(1), Clock.lastDateTime.Date);
        Assert.Equal(startUtc.AddDays(1).Day, Clock.today);
        Assert.Contains("[ManagerTime] **************** Nuevo dia ****************", Lines);
    }

    /// <summary>
    /// The saved day of month is 31 and the current one is 2, so a test for a greater day number
    /// would miss the change. Two midnights lie between the dates, yet the start raises only one
    /// event; the second comes from the midnight crossed during the run.
    /// </summary>
    [Fact]
    public void ARunWhoseSavedDateLiesInAnEarlierMonth_RaisesOneNewDayAtStart_AndOneAtTheNextMidnight()
    {
        var saved = new DateTime(2026, 3, 31, 10, 0, 0, DateTimeKind.Utc);
        var startUtc = new DateTime(2026, 4, 2, 23, 59, 57, DateTimeKind.Utc);
        NextRun(startUtc);
        // Written before the clock is added, because the clock loads the saved date when it
        // starts.
        ProtectedPrefs.SetString(ManagerTime.PLAYER_PREFS_KEY, ManagerTime.FormatSavedDate(saved));
        StartWithClockServer();

        Synchronise();
        Assert.Equal(1, NewDays);
        Assert.Equal(2, Clock.today);

        RunFor(5.0);
        Assert.Equal(2, NewDays);
        Assert.Equal(3, Clock.today);
    }

    // ---- returning at another time ----

    private List<string> Warnings
    {
        // ToList runs inside the lock, so the caller gets a finished copy and can search it while
        // the log goes on growing.
        get { lock (Host.Log) return Host.Log.Where(m => m.Kind == LogKind.Warning).Select(m => m.Text).ToList(); }
    }

    /// <summary>A first run at <see cref="ClockFixture.Start"/> that saves its date, then a second run that far from it, synchronised.</summary>
    private DateTime ReturnAfter(TimeSpan away)
    {
        StartWithClockServer();
        Synchronise();
        RunFor(1.0);
        var savedAt = Clock.lastDateTime;

        // The first run must not raise a new day itself, or the callers' counts after the return
        // would be off by one.
        Assert.Equal(0, NewDays);

        // The span may be negative; the second run then starts before the date that the first one
        // saved.
        NextRun(Start + away);
        Timed.Amounts.Clear();
        StartWithClockServer();
        Synchronise();
        return savedAt;
    }

    public static TheoryData<double, bool, int> Returns => new()
    {
        // hours from the first run's start -> a warning of a jump over a day, new days raised at the start
        { 3, false, 0 },
        { 24, false, 1 },
        { 36, true, 1 },
        { 24 * 30, true, 1 },
    };

    /// <summary>
    /// At 24 hours the date was saved a little after the first start, so the jump is just under a
    /// day: no warning, but the calendar day differs and one new day is raised. At 36 hours both
    /// happen. After 30 days there is still only one event, not thirty.
    /// </summary>
    [Theory]
    [MemberData(nameof(Returns))]
    public void AReturnLater_HandsOutTheOfflineTime_RaisesANewDayOnceWhenTheDayChanged_AndWarnsOfAJumpOverADay(double hours, bool warned, int newDays)
    {
        var savedAt = ReturnAfter(TimeSpan.FromHours(hours));

        double offline = Assert.Single(Timed.Amounts);
        Assert.Equal((Clock.currentDateTime - savedAt).TotalSeconds, offline, 3);
        Assert.Equal(newDays, NewDays);
        Assert.Equal(warned, Warnings.Any(w => w.StartsWith("[ManagerTime] The internet time is +", StringComparison.Ordinal)));
        Assert.DoesNotContain(Warnings, w => w.Contains("handed out as 0", StringComparison.Ordinal));

        RunFor(1.1);
        Assert.Equal(newDays, NewDays); // the day is not new again at the next tick
        Assert.Equal(new[] { offline, 1.0 }, Timed.Amounts);
    }

    public static TheoryData<double, string?> ReturnsToAnEarlierTime => new()
    {
        // the clock set back -> the warning of a jump over a day, with its size
        { -3, null },
        { -(423_652_246 / 3600.0), "[ManagerTime] The internet time is -4903.38 days (-42365224" },
    };

    /// <summary>
    /// Going back 3 hours is less than a day, so only the warning about the earlier time appears.
    /// The large case is 423,652,246 s back, and 423,652,246 / 86,400 gives 4903.38 days. The
    /// expected text stops before the last digit of the seconds because the saved date lies a
    /// second or so after Start, which changes that digit.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReturnsToAnEarlierTime))]
    public void AReturnToAnEarlierTime_HandsOutZero_WithAWarning_AndTheClockRunsOnFromTheInternetTime(double hours, string? jump)
    {
        ReturnAfter(TimeSpan.FromHours(hours));

        Assert.Equal(new[] { 0.0 }, Timed.Amounts);
        Assert.Equal(0, NewDays);
        Assert.Contains(Warnings, w => w.StartsWith("[ManagerTime] The internet time is earlier than the saved date by ", StringComparison.Ordinal)
                                       && w.EndsWith(" s is handed out as 0", StringComparison.Ordinal));
        if (jump == null) Assert.DoesNotContain(Warnings, w => w.Contains(" from the saved date", StringComparison.Ordinal));
        else Assert.Contains(Warnings, w => w.StartsWith(jump, StringComparison.Ordinal));

        RunFor(2.1);
        Assert.Equal(new[] { 0.0, 1, 1 }, Timed.Amounts);
        // currentDateTime stays at the internet time while lastDateTime ticks on from it, so two
        // ticks put them 2 s apart. The later saved date is given up and overwritten by the save
        // checked next.
        Assert.Equal(Clock.currentDateTime.AddSeconds(2), Clock.lastDateTime);
        Assert.Equal(ManagerTime.FormatSavedDate(Clock.lastDateTime), SavedText);
    }

    [Fact]
    public void TimesAcrossTheNtpEraRollover_AreReadRight_AndAReturnTheNextDayHandsOutOneDay()
    {
        var beforeRollover = new DateTime(2036, 2, 7, 6, 0, 0, DateTimeKind.Utc); // the 32-bit seconds wrap at 06:28:16
        NextRun(beforeRollover);
        StartWithClockServer();
        Synchronise();
        Assert.InRange(Clock.currentDateTime, beforeRollover, beforeRollover.AddSeconds(1));
        RunFor(1.0);
        var savedAt = Clock.lastDateTime;

        // One minute short of a day later is 05:59:00 on 8 February, past the wrap, so the seconds
        // sent have started again from zero and are only 84,644. Read in the wrong era, the
        // offline time would come out negative.
        var nextDay = beforeRollover.AddDays(1).AddMinutes(-1);
        Assert.Equal(0, NewDays);
        NextRun(nextDay);
        Timed.Amounts.Clear();
        StartWithClockServer();
        Synchronise();

        Assert.InRange(Clock.currentDateTime, nextDay, nextDay.AddSeconds(1));
        // 86,400 - 60 is the distance between the two starts; the save came at least a second into
        // the first run, so the amount stays below that.
        Assert.InRange(Assert.Single(Timed.Amounts), 86_400 - 60 - 5, 86_400 - 60);
        Assert.Equal((Clock.currentDateTime - savedAt).TotalSeconds, Timed.Amounts[0], 3);
        Assert.Equal(1, NewDays);
        Assert.Equal(8, Clock.today);
    }

    /// <summary>
    /// No synchronisation and no frame is needed: the call raises the event directly.
    /// </summary>
    [Fact]
    public void LauncNewDay_RaisesOnNewDayAtOnce()
    {
        UseServers();
        AddClock();
        Clock.LauncNewDay();
        Assert.Equal(1, NewDays);
    }

    /// <summary>
    /// The debug start replaces the internet time with 23:58:00 on the day before Start. Midnight
    /// is then 120 ticks away, and a run of 121 s passes it once.
    /// </summary>
    [Fact]
    public void TheDebugStart_BeginsTwoMinutesBeforeTodaysMidnight_AndCrossesIt()
    {
        StartWithClockServer(t => t.debug = true);
        Synchronise();
        Assert.Equal(Start.Date.AddSeconds(-120), Clock.currentDateTime);
        Assert.True(Clock.debugOnNewDayLaunched);

        RunFor(121);
        Assert.Equal(1, NewDays);
    }

    // ---- the saved date ----

    [Fact]
    public void TheSavedDate_IsTheInvariantRoundTripText()
    {
        var d = new DateTime(2026, 3, 10, 12, 0, 1, 250, DateTimeKind.Utc);
        Assert.Equal("2026-03-10T12:00:01.2500000Z", ManagerTime.FormatSavedDate(d));
        // DateTime equality compares ticks only, so this shows that the milliseconds survive but
        // says nothing about the kind.
        Assert.Equal(d, ManagerTime.ParseSavedDate(ManagerTime.FormatSavedDate(d)));
    }

    /// <summary>
    /// Unreadable texts do not throw; they give the minimum date, the same value as a save that
    /// spells it out. The Z in the expected text shows that this date is in UTC as well.
    /// </summary>
    [Theory]
    [InlineData("", "0001-01-01T00:00:00.0000000Z")]
    [InlineData("not a date", "0001-01-01T00:00:00.0000000Z")]
    [InlineData("1/1/0001 12:00:00 AM", "0001-01-01T00:00:00.0000000Z")]
    public void ATextThatIsNoDate_OrTheMinimumDate_MeansNothingWasSaved(string text, string expected)
    {
        Assert.Equal(expected, ManagerTime.FormatSavedDate(ManagerTime.ParseSavedDate(text)));
    }

    /// <summary>
    /// The device culture's form is tried before the invariant one. That matters when both can read
    /// the text: 03/10/2026 is 3 October under es-ES but 10 March in the invariant form.
    /// </summary>
    [Theory]
    [InlineData("", "03/10/2026 12:00:01", "2026-03-10T12:00:01")]
    [InlineData("en-US", "3/10/2026 12:00:01 PM", "2026-03-10T12:00:01")]
    [InlineData("es-ES", "10/03/2026 12:00:01", "2026-03-10T12:00:01")]
    [InlineData("de-DE", "10.03.2026 12:00:01", "2026-03-10T12:00:01")]
    [InlineData("es-ES", "03/10/2026 12:00:01", "2026-10-03T12:00:01")] // the device's own form comes first
    public void AnOlderSave_InTheGeneralFormOfTheDeviceCulture_IsStillRead(string culture, string text, string expected)
    {
        // The culture belongs to the running thread, so it is put back in the finally block;
        // otherwise a failed assertion would leave it set for later tests.
        var was = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = culture == "" ? CultureInfo.InvariantCulture : new CultureInfo(culture);
            var read = ManagerTime.ParseSavedDate(text);
            Assert.Equal(DateTime.Parse(expected, CultureInfo.InvariantCulture), read);
            // Checked separately because the equality above ignores the kind. The older texts name
            // no zone and are taken as UTC.
            Assert.Equal(DateTimeKind.Utc, read.Kind);
        }
        finally { CultureInfo.CurrentCulture = was; }
    }

    /// <summary>
    /// The offset is applied and not dropped: 14:00:01+02:00 becomes 12:00:01 UTC, and
    /// 07:00:01.5-05:00 becomes 12:00:01.5.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10T14:00:01+02:00", "2026-03-10T12:00:01")]
    [InlineData("2026-03-10T12:00:01Z", "2026-03-10T12:00:01")]
    [InlineData("2026-03-10T07:00:01.5000000-05:00", "2026-03-10T12:00:01.5")]
    public void ASavedTextThatNamesItsZone_IsReadAsThatInstant_WhateverTheDevicesZone(string text, string expectedUtc)
    {
        var read = ManagerTime.ParseSavedDate(text);
        Assert.Equal(DateTime.Parse(expectedUtc, CultureInfo.InvariantCulture), read);
        Assert.Equal(DateTimeKind.Utc, read.Kind);
    }

    [Fact]
    public void AnOlderSaveInTheInvariantGeneralForm_IsReadOnAnyDevice_AndItsOfflineTimeHandedOut()
    {
        var was = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("en-GB");
            var saved = Start.AddHours(-1); // the 26th: no month, so the device's day-first form does not read it
            ProtectedPrefs.SetString(ManagerTime.PLAYER_PREFS_KEY, saved.ToString("G", CultureInfo.InvariantCulture));
            StartWithClockServer();
            Assert.Equal(saved, Clock.lastDateTime);

            Synchronise();
            Assert.InRange(Assert.Single(Timed.Amounts), 3600, 3602);
            // The first tick saves again, which replaces the old general form with the round-trip
            // text.
            RunFor(1.1);
            Assert.Equal(ManagerTime.FormatSavedDate(Clock.lastDateTime), SavedText);
        }
        finally { CultureInfo.CurrentCulture = was; }
    }

    // ---- the no-internet window ----

    private static Template NoInternetWindow() => new("pnNoInternet", () => new SceneObject("NoInternetWindow"));

    /// <summary>
    /// Counts direct children by the name of the created object, not by the template's name, so a
    /// window opened elsewhere is not counted.
    /// </summary>
    private static int WindowsUnder(SceneObject root) =>
        root.Transform.Children.Count(c => c.Object.Name == "NoInternetWindow");

    /// <summary>
    /// The first call starts the 20 s wait and the call at 5 s neither restarts it nor adds one. At
    /// 19.5 s there is no window and at 20.5 s there is one. Running on to 26.5 s passes the moment
    /// when a wait begun at 5 s would have ended, and a last call followed by 21 s still leaves a
    /// single window.
    /// </summary>
    [Fact]
    public void CheckInternetPopup_WithoutInternetFor20Seconds_OpensTheWindowUnderTheInterfaceRootOnce()
    {
        UseServers(SilentServer().Address);
        var root = AddInterfaceRoot();
        AddClock(t => t.pnNoInternetGameObject = NoInternetWindow());

        Clock.CheckInternetPopup();
        RunFor(5);
        Clock.CheckInternetPopup();
        RunFor(14.5);
        Assert.Equal(0, WindowsUnder(root));

        RunFor(1.0);
        Assert.Equal(1, WindowsUnder(root));
        Assert.True(Clock.show);

        RunFor(6);
        Clock.CheckInternetPopup();
        RunFor(21);
        Assert.Equal(1, WindowsUnder(root));
    }

    [Fact]
    public void CheckInternetPopup_AfterTheApplicationLostFocusOnce_NeverOpensTheWindow()
    {
        UseServers(SilentServer().Address);
        var root = AddInterfaceRoot();
        AddClock(t => t.pnNoInternetGameObject = NoInternetWindow());

        Host.Focus(false);
        // The focus is back before the check begins, so it is the earlier loss that counts, not
        // the state at the time of the call.
        Host.Focus(true);
        Clock.CheckInternetPopup();
        RunFor(21);

        Assert.Equal(0, WindowsUnder(root));
    }

    [Fact]
    public void CheckInternetPopup_OpensNothing_WhenInternetTimeArrived_OrNoInterfaceRootExists()
    {
        StartWithClockServer(t => t.pnNoInternetGameObject = NoInternetWindow());
        Clock.CheckInternetPopup();
        RunFor(21);
        Assert.False(Clock.show);
        Assert.Null(Host.Engine.FindObject("NoInternetWindow"));

        var root = AddInterfaceRoot();
        // Cleared by hand so that internet time no longer keeps the window closed. The root is
        // then made inactive, which has to count as having no root.
        Clock.isInternetAvailable = false;
        root.SetActive(false);
        Clock.CheckInternetPopup();
        RunFor(21);
        Assert.Null(Host.Engine.FindObject("NoInternetWindow"));
        Assert.False(Clock.show);
    }
}
