/*
 * Checks the play statistics that ManagerAnalitycs keeps in managerData and stores through the
 * hub, above all the last day played and the count of days in a row. The tests put a date into the
 * record, set the current day on ManagerTime and call LauncNewDay, which makes the analytics
 * manager compare the two and save. Culture matters because dates may be stored in a culture's own
 * form or in the round-trip form, and both have to be read.
 */
using System.Globalization;
using Cars.Game.Foundation.Clock;
using Cars.Game.Services;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Services;

/// <summary>The play statistics record: the last day played written the same on every device, and the days in a row.</summary>
public class AnalyticsSessionRecordTests : AnalyticsFixture
{
    /// <summary>
    /// Switches the current culture for the length of a using block. The old one has to come back
    /// even when an assertion throws, or later code on the thread would format dates differently.
    /// </summary>
    private sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this holds the culture from
        /// before the switch.
        /// </summary>
        private readonly CultureInfo _was = CultureInfo.CurrentCulture;
        public CultureScope(string name) => CultureInfo.CurrentCulture = new CultureInfo(name);
        public void Dispose() => CultureInfo.CurrentCulture = _was;
    }

    /// <summary>
    /// Parses the stored text rather than looking at managerData, so it shows what a later start
    /// would load.
    /// </summary>
    private _ManagerAnalitycs Saved() => JsonAdapter.FromJson<_ManagerAnalitycs>(Hub.GetString(ManagerAnalitycs.PLAYER_PREFS_KEY, ""));

    [Theory]
    [InlineData("th-TH")] // Buddhist calendar: the year reads 2569
    [InlineData("ar-SA")] // Hijri calendar
    [InlineData("de-DE")]
    public void TheLastDayPlayed_IsWrittenInvariantRoundTrip_WhateverTheDeviceCulture(string culture)
    {
        // Set before the start, so that loading and the first save run under this culture too.
        using var scope = new CultureScope(culture);
        var analytics = StartAnalytics();
        analytics.Save();

        string text = Saved().lastDayPlayed!;
        // The exact "o" format rejects culture forms such as 31.12.2025. A year written in another
        // calendar, say 2569, would still parse and is caught by the equality below.
        Assert.True(DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var read), text);
        Assert.Equal(Time.LocalNow, read);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("en-US")]
    [InlineData("o")]
    public void ALastDayPlayedOfYesterday_InTheOldOrTheNewForm_CountsOneMoreDayInARow(string form)
    {
        // "o" is a row label and no culture name, so that row runs under en-US.
        using var scope = new CultureScope(form == "o" ? "en-US" : form);
        var analytics = StartAnalytics();
        var time = AddManager<ManagerTime>();
        time.lastDateTime = new DateTime(2026, 1, 1, 12, 0, 0);
        // Only 13 hours 45 minutes before the new day's noon, yet on the previous date: calendar
        // days count, not spans of 24 hours. The pair also crosses a month and a year.
        var yesterday = new DateTime(2025, 12, 31, 22, 15, 0);
        analytics.managerData.consecutiveDaysPlaying = 4;
        analytics.managerData.dailySessionNumber = 3;
        analytics.managerData.lastDayPlayed = form == "o" ? ManagerAnalitycs.FormatDay(yesterday) : yesterday.ToString(CultureInfo.CurrentCulture);

        // Nothing is called on the analytics manager itself; it reacts to the new day, raising 4
        // to 5 and setting the daily sessions back to 0.
        time.LauncNewDay();

        Assert.Equal(5, analytics.managerData.consecutiveDaysPlaying);
        Assert.Equal(0, analytics.managerData.dailySessionNumber);
        Assert.Equal(5, Saved().consecutiveDaysPlaying);
    }

    /// <summary>
    /// The counterpart of the test above, which covers the one offset (-1) that continues the row.
    /// Here -2 means 30 December against 1 January, and 0 means the same date.
    /// </summary>
    [Theory]
    [InlineData(-2)]  // a gap of two days
    [InlineData(-10)]
    [InlineData(1)]   // a clock date before the last day played
    [InlineData(0)]
    public void AnyOtherLastDay_ResetsTheDaysInARow(int daysFromToday)
    {
        var analytics = StartAnalytics();
        var time = AddManager<ManagerTime>();
        time.lastDateTime = new DateTime(2026, 1, 1, 12, 0, 0);
        analytics.managerData.consecutiveDaysPlaying = 4;
        analytics.managerData.lastDayPlayed = ManagerAnalitycs.FormatDay(time.lastDateTime.AddDays(daysFromToday));

        time.LauncNewDay();

        Assert.Equal(0, analytics.managerData.consecutiveDaysPlaying);
    }

    [Fact]
    public void ADayInARow_ShowsInTheNextStartEvent()
    {
        var analytics = StartAnalytics();
        var time = AddManager<ManagerTime>();
        time.lastDateTime = new DateTime(2026, 1, 1, 12, 0, 0);
        analytics.managerData.lastDayPlayed = ManagerAnalitycs.FormatDay(new DateTime(2025, 12, 31, 20, 0, 0));
        time.LauncNewDay();

        // The count reaches the new manager through the stored record, so this also shows that the
        // new day was saved.
        Restart(analytics);

        Assert.Equal(1, Events().Last().GetProperty("params").GetProperty("consecutive_days").GetInt32());
    }

    [Fact]
    public void AnUnreadableRecord_IsLoggedAndReplacedByTheDefaults()
    {
        Consent();
        Hub = AddHub();
        // The broken text must be in the hub before the manager is added, since the record is
        // loaded as it starts.
        Hub.SetString(ManagerAnalitycs.PLAYER_PREFS_KEY, "{not json");
        var analytics = AddManager<ManagerAnalitycs>();
        Assert.Contains(Lines, l => l.Contains("[ManagerAnalitycs] Elemento mal parseado en Load: ", StringComparison.Ordinal));
        Assert.Equal(0, analytics.managerData.sessionNumber);
    }
}
