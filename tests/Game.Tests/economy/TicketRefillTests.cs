/*
 * Follows the ticket balance and its refill countdown through running time, time away between
 * runs, prizes and the ticket window. Tests of real running go through BootOnInternetTime and let
 * frames pass; the arithmetic tests call Boot, replace the manager's countdown and interval, and
 * feed time in with AddTime. Wallet holds the balance and Tickets the cap, interval and countdown,
 * so a test sets up a shortage by taking from the wallet. Boot leaves 5 tickets, the cap in the
 * built-in settings.
 */
using Cars.Content.Scenes;
using Cars.Game.Economy.Tickets;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Clock;
using Cars.Game.Services.Notifications;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Economy;

public class TicketRefillTests : WalletFixture
{
    private const CurrencyType Tk = CurrencyType.TICKET_CURRENCY;

    private int Balance => Wallet.GetBalance(Tk);
    private ChronosData Countdown => Tickets.chronoTickets!.data!;

    /// <summary>The run with the game clock on internet time, 4 frames a second; the built-in row gives 5 tickets every 1200 s.</summary>
    private void BootOnInternetTime(DateTime? at = null, bool restart = false)
    {
        Host.FrameDelta = 0.25f;
        if (restart) Restart(withClock: true, at: at);
        else
        {
            // The clock server has to be in use before the boot that starts the game clock;
            // Synchronise comes last, once that clock is running.
            UseServers(ClockServer().Address);
            Boot(withClock: true);
        }
        Host.FrameDelta = 0.25f;
        Synchronise();
    }

    [Fact]
    public void TicketsRefillOneAnInterval_UpToTheCap_ThenTheCountdownWaitsForASpentTicket()
    {
        BootOnInternetTime();
        Wallet.Take(Tk, 2);

        // Starting from 3 tickets, 1195 s stops just short of the 1200 s interval and the next 10
        // s cross it. The few seconds on either side absorb the frames spent on startup.
        RunFor(1195);
        Assert.Equal(3, Balance);
        RunFor(10);
        Assert.Equal(4, Balance);
        RunFor(1200);
        Assert.Equal(5, Balance);

        // at the cap the countdown stands run out, and nothing advances
        RunFor(3000);
        Assert.Equal((5, true), (Balance, Countdown.isAvailable));

        // the first tick after a ticket is spent restarts it at a full interval
        Wallet.Take(Tk, 1);
        RunFor(1.5);
        Assert.Equal((false, 4), (Countdown.isAvailable, Balance));
        Assert.InRange(Countdown.timeLeft, 1199f, 1200f);
    }

    [Fact]
    public void TheTimeAway_GivesTheTicketsItCovers_WhenTheNextRunStarts()
    {
        BootOnInternetTime();
        // Leaves 1 ticket, so the two earned while away make 3 without touching the cap.
        Wallet.Take(Tk, 4);
        RunFor(200);
        Assert.InRange(Countdown.timeLeft, 995f, 1001f);

        // 2500 s away: two whole intervals, and the 100 s left over comes off the countdown
        BootOnInternetTime(Host.Clock.UtcNow.AddSeconds(2500), restart: true);

        Assert.Equal(3, Balance);
        // About 1000 s were left before the restart and the 100 s remainder brings that to about
        // 900; the range allows for the startup frames.
        Assert.InRange(Countdown.timeLeft, 890f, 901f);
    }

    /// <summary>
    /// With an interval of 1800 s, 4000 s holds two intervals and 400 s over. From 1000 s left that
    /// gives 2 tickets and 600 s. From 300 s left the remainder also finishes the countdown, so 3
    /// are due, 2 fit under the cap, and the countdown restarts at 1800. In the third row 10000 s
    /// gives 5 intervals and 1000 s over: one ticket fits, and 1800 falls to 800.
    /// </summary>
    public static TheoryData<int, float, double, int, float, string?> TimeAway => new()
    {
        // balance, countdown left, time added; tickets given, countdown after, the line it logs
        { 3, 1000f, 4000, 2, 600f, "[ManagerTickets] itemsQuantity: 2" },
        { 3, 300f, 4000, 2, 1800f, "[ManagerTickets] Excedemos en el numero de tickets que podemos dar: 3" },
        { 4, 1800f, 10000, 1, 800f, "[ManagerTickets] Excedemos en el numero de tickets que podemos dar: 5" },
        { 3, 1000f, 1000, 1, 1800f, "[ManagerTickets] Ha pasado largo tiempo pero no el suficiente para incrementar ticktes" },
        { 3, 1000f, 1, 0, 999f, null },
        { 5, 1000f, 4000, 0, 1000f, null },
    };

    [Theory]
    [MemberData(nameof(TimeAway))]
    public void AddedTime_GivesWholeIntervalsAndTheRemainder_NeverPastTheCap(int balance, float left, double added, int given, float after, string? line)
    {
        Boot();
        // Set after Boot, so the table's cap and interval replace the ones the boot loaded.
        Tickets.MAX_ITEMS_SAVED = 5;
        Tickets.TIME_BETWEEN_ITEMS = 1800;
        Tickets.chronoTickets = new ChronometerItemsController(ManagerTickets.KEY_PLAYER_PREFS, 1800, 0);
        Tickets.chronoTickets.data!.timeLeft = left;
        Wallet.Take(Tk, 5 - balance);
        int raised = 0;
        ManagerTickets.OnTicketsAvaliable += () => raised++;

        Tickets.AddTime(added);

        Assert.Equal((balance + given, after), (Balance, Countdown.timeLeft));
        // The event is raised once per call however many tickets are given, and not at all when
        // none are.
        Assert.Equal(given > 0 ? 1 : 0, raised);
        if (line != null) Assert.Contains(line, Lines);
        // an added second is a tick, not time away
        Assert.Equal(added > 1 && balance < 5, Lines.Any(l => l.Contains("Ha pasado mucho tiempo", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheTicketsFullReminder_IsDueWhenEveryTicketIsBack_InSinglePrecision()
    {
        Boot();
        var reminders = new SceneObject("Notifications").AddComponent<LocalNotificationsManager>();
        Host.Step();
        Tickets.TIME_BETWEEN_ITEMS = 1800;
        Tickets.chronoTickets = new ChronometerItemsController(ManagerTickets.KEY_PLAYER_PREFS, 1800, 0);
        Tickets.chronoTickets.data!.timeLeft = 1000.3f;
        Wallet.Take(Tk, 3);

        // A tenth of a second gives no ticket; it is there to make the manager work out the
        // reminder again from the new countdown.
        Tickets.AddTime(0.1);

        // the countdown's 1000.2 s and two more intervals for the 2 of 5 tickets, in single precision
        float expected = (1000.3f - 0.1f) + 2 * 1800;
        Assert.Equal(expected, reminders.notificacionTickets.timeLeft);
        // Guards the test itself: the same sum in double precision gives a different number, so
        // the exact comparison above would notice a change of precision.
        Assert.NotEqual(1000.3 - 0.1 + 3600, (double)reminders.notificacionTickets.timeLeft);
    }

    [Theory]
    [InlineData(4, 3, 5)]
    [InlineData(5, 3, 5)]
    [InlineData(1, 3, 4)]
    public void PrizeTickets_FillUpToTheCap_AndTheWalletsOwnGiveIsNotCapped(int balance, int prize, int after)
    {
        Boot();
        Wallet.Take(Tk, 5 - balance);

        // The cap belongs to the ticket manager's Give: 4 + 3 stops at 5, while 1 + 3 reaches 4 in
        // full. The wallet adds without looking at it, so code that must respect the cap has to go
        // through the manager.
        Tickets.Give(prize);
        Assert.Equal(after, Balance);
        Wallet.Give(Tk, 3);
        Assert.Equal(after + 3, Balance);
    }

    [Fact]
    public void TheTicketWindow_ShowsTheBalanceOverTheRealCap_AndFollowsTheBalance()
    {
        Boot(ticketWindow: EconomyScreens.TicketsTimer);
        // A cap that differs from the starting balance of 5 shows that the window reads the
        // manager's value.
        Tickets.MAX_ITEMS_SAVED = 8;

        // A price of 6 against 5 tickets makes the purchase fail, and that failure is what opens
        // the window.
        Assert.False(Wallet.Buy(() => { }, new[] { new Price(6, Tk) }));
        Host.Step();
        var window = Host.Engine.FindAll<GUIWdTicketsTimer>().Single();
        // the map ignores touches under the window while it shows
        Assert.True(Cars.Game.World.Map.GUIPnMapController.guiOpened);
        Assert.Equal("5/8", window.lbTicketsAmount!.Text);
        Assert.Equal((true, false), (window.wdNotEnoughtTickets!.ActiveSelf, window.wdTicketsPurchased!.ActiveSelf));
        Assert.Matches(@"^00:\d\d:\d\d$", window.lbCrono!.Text);

        Wallet.Give(Tk, 3);
        // No frame is stepped after the gift, so the window must update while the balance changes
        // and not on its next frame.
        Assert.Equal("8/8", window.lbTicketsAmount.Text);
        Assert.Equal((false, true), (window.wdNotEnoughtTickets.ActiveSelf, window.wdTicketsPurchased.ActiveSelf));

        window.Continue();
        Host.Step();
        Assert.Empty(Host.Engine.FindAll<GUIWdTicketsTimer>());
        Assert.False(Cars.Game.World.Map.GUIPnMapController.guiOpened);
    }
}
