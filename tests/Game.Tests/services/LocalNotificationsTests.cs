/*
 * Checks which notifications LocalNotificationsManager hands to the desktop scheduler and when it
 * takes them back. A test starts the managers, sets the seconds left on an element, drives
 * Host.Pause and reads the scheduler's pending list, where entries are told apart by id. Pausing
 * schedules, while resuming, a new start and switching notifications off clear. A second class
 * covers the settings button that switches them on again.
 */
using Cars.Content.Economy;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Settings;
using Cars.Game.Services.Notifications;
using Cars.Game.Tests.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Services;

namespace Cars.Game.Tests.Services;

/// <summary>The local notifications: what is scheduled on pause, cleared on resume, at start and when switched off.</summary>
public class LocalNotificationsTests : SavedStateFixture
{
    /// <summary>
    /// Adds the hub, the economy and the settings before the notification manager. The economy text
    /// holds the table rows by which elements are enabled, so a test can pass a changed copy.
    /// </summary>
    private LocalNotificationsManager Start(string? economy = null, bool debug = false)
    {
        AddHub();
        AddManager<EconomyManager>(m => m.economyJSONString = economy ?? EconomyContent.Text);
        AddManager<ManagerPlayerSettigns>();
        return AddManager<LocalNotificationsManager>(m => m.isDebug = debug);
    }

    /// <summary>
    /// Asks the scheduler again on each use, so assertions after a pause or resume see the present
    /// state.
    /// </summary>
    private static IReadOnlyList<ScheduledNotification> Pending => DesktopNotificationScheduler.Current.Pending;

    /// <summary>
    /// Whole minutes from the host clock to the due time. Single makes it fail when the id is
    /// missing or scheduled twice.
    /// </summary>
    private int MinutesOf(int id) =>
        (int)Math.Round((Pending.Single(n => n.Id == id).DueUtc - Host.Clock.UtcNow).TotalMinutes);

    /// <summary>
    /// Id 4 is the tickets element. 59 seconds is below the minimum and yields nothing, 60 gives 1
    /// minute, and 7265 seconds (121 minutes and 5 seconds) gives 121.
    /// </summary>
    [Theory]
    [InlineData(59f, null)]
    [InlineData(60f, 1)]
    [InlineData(120f, 2)]
    [InlineData(7265f, 121)]
    public void AnElementDueInUnderAMinute_IsNotScheduled_OtherwiseItIsInWholeMinutes(float seconds, int? minutes)
    {
        var manager = Start();
        manager.notificacionTickets.timeLeft = seconds;

        Host.Pause(true);

        if (minutes == null) Assert.DoesNotContain(Pending, n => n.Id == 4);
        else Assert.Equal(minutes, MinutesOf(4));
    }

    [Fact]
    public void APause_SchedulesTheDueElementsWithTheirTextsAndIcons_AndTheResumeCancelsThemAll()
    {
        var manager = Start();
        manager.notificacionTickets.timeLeft = 600;

        Host.Pause(true);

        // the trunk-not-claimed element stays wanted when no car catalogue says otherwise
        Assert.Equal(new[] { 4, 8, 12 }, Pending.Select(n => n.Id).Order().ToArray());
        // 7200 minutes are five days, the delay of the element for a player who stays away.
        Assert.Equal(7200, MinutesOf(12));
        var tickets = Pending.Single(n => n.Id == 4);
        // Title and message are the localization keys themselves, as the scheduler receives them
        // here.
        Assert.Equal(("local_notifications_all_tickets_title", "local_notifications_all_tickets_info"), (tickets.Title, tickets.Message));
        Assert.Equal(("ic_notification", "ic_notification_large", "", false), (tickets.SmallIcon, tickets.LargeIcon, tickets.Sound, tickets.Vibrate));

        Host.Pause(false);
        Assert.Empty(Pending);
    }

    /// <summary>
    /// CreateNotifications is called directly, with no resume in between that could clear the list.
    /// The second call must therefore replace the entry: 1200 seconds give 20 minutes, and the
    /// earlier 10 are gone.
    /// </summary>
    [Fact]
    public void TwoPauses_ReplaceTheEarlierNotificationOfAnId()
    {
        var manager = Start();
        manager.notificacionTickets.timeLeft = 600;
        manager.CreateNotifications();
        manager.notificacionTickets.timeLeft = 1200;
        manager.CreateNotifications();
        Assert.Equal(20, MinutesOf(4));
        Assert.Single(Pending, n => n.Id == 4);
    }

    [Fact]
    public void WithNotificationsSwitchedOff_APauseClearsEverythingScheduled()
    {
        var manager = Start();
        // Id 99 is planted straight in the scheduler, so its removal shows that everything goes,
        // not just the manager's own ids.
        DesktopNotificationScheduler.Current.Schedule("t", "m", 99, 30, "", false, "", "");
        ManagerPlayerSettigns.instance!.enabledNotifications = false;
        Assert.Empty(Pending);

        // Planted again after the switch, so this time the pause has to do the clearing.
        DesktopNotificationScheduler.Current.Schedule("t", "m", 99, 30, "", false, "", "");
        Host.Pause(true);
        Assert.Empty(Pending);
        Assert.Contains(Lines, l => l.Contains("Usuario con notificaciones deshabilitadas", StringComparison.Ordinal));
    }

    [Fact]
    public void AnIdWithoutARowInTheTable_IsNeverScheduled()
    {
        string economy = EconomyContent.Text.Replace("{\"id\": 12, \"active\": 1}", "{\"id\": 13, \"active\": 1}", StringComparison.Ordinal);
        // Guards the setup: if the row were spelled differently in the economy text, Replace would
        // change nothing and the test would prove nothing.
        Assert.NotEqual(EconomyContent.Text, economy);
        var manager = Start(economy);
        // Without its row the element ends up disabled, with a priority of 100.
        Assert.False(manager.notificacion5DaysNotPlaying.enable);
        Assert.Equal(100, manager.notificacion5DaysNotPlaying.priority);
        Host.Pause(true);
        Assert.DoesNotContain(Pending, n => n.Id == 12);
    }

    /// <summary>
    /// No time is set on any element, yet ten are scheduled, so debug mode does not wait for them
    /// to be due. Ids 7 and 10 do not occur.
    /// </summary>
    [Fact]
    public void InDebugMode_AllTenAreScheduledWithTheFixedShortDelays()
    {
        Start(debug: true);
        Host.Pause(true);
        var delays = Pending.OrderBy(n => n.Id).Select(n => (n.Id, (int)Math.Round((n.DueUtc - Host.Clock.UtcNow).TotalMinutes))).ToArray();
        Assert.Equal(new[] { (1, 2), (2, 4), (3, 6), (4, 8), (5, 11), (6, 13), (8, 17), (9, 19), (11, 24), (12, 26) }, delays);
    }

    [Fact]
    public void TheExpiredTimeElement_IsDueItsMarginBeforeItsTimeRunsOut()
    {
        var manager = Start();
        // 14400 seconds are the four-hour margin; the remaining 600 make the notification due in
        // 10 minutes.
        manager.notificacionBundlesStarterLeft.timeLeft = 14400 + 600;
        Host.Pause(true);
        Assert.Equal(10, MinutesOf(5));
    }

    [Fact]
    public void TheGameStart_ClearsWhatAnEarlierRunLeftScheduled()
    {
        // Scheduled before any manager exists, as a leftover from an earlier run would be.
        DesktopNotificationScheduler.Current.Schedule("t", "m", 4, 30, "", false, "", "");
        Start();
        Assert.Empty(Pending);
    }
}

/// <summary>The settings button that switches notifications back on.</summary>
public class NotificationChekButtonTests : SavedStateFixture
{
    /// <summary>
    /// With a tick label the button stays visible after the tap and changes the label; without one
    /// it hides at once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheButtonShowsOnlyWhileNotificationsAreOff_AndSwitchesThemOn(bool withTick)
    {
        AddHub();
        var settings = AddManager<ManagerPlayerSettigns>();
        var seen = new List<bool>();
        ManagerPlayerSettigns.OnChangeNotifications += seen.Add;
        // Switched off before the button is added, because a button that starts while
        // notifications are on hides itself, as the last lines check.
        settings.enabledNotifications = false;
        var tick = withTick ? new SceneObject("icTick").AddComponent<Cars.Platform.UI.Label>() : null;
        var button = AddManager<NotificationChekButton>(b => b.icTick = tick);
        Assert.True(button.Object.ActiveSelf);

        button.EnableNotifications();

        Assert.True(settings.enabledNotifications);
        // The listener was added before the first change, so it sees both the switching off and
        // the switching on.
        Assert.Equal(new[] { false, true }, seen);
        Assert.Equal(!withTick, !button.Object.ActiveSelf);
        if (withTick) Assert.Equal("8", tick!.Text);

        var again = AddManager<NotificationChekButton>();
        Assert.False(again.Object.ActiveSelf);
    }
}
