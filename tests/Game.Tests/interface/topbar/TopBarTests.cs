/*
 * Tests GUIWdTopBar on bare hidden objects that stand for its panels, and GUIWdCurrency on the
 * wallet of the fixture. Open must run first: it boots the fixture, builds the bar with a
 * BackButton and starts recording OnTopBarElementOpen. The panel tests then compare three things
 * that have to agree: active objects, flags and the close actions stacked on the BackButton. The
 * count-up tests step the host with a set frame time, so the number of frames gives the time
 * passed.
 */
using Cars.Game.Economy.Wallet;
using Cars.Game.Interface;
using Cars.Game.Interface.Popups;
using Cars.Game.Interface.Topbar;
using Cars.Game.Tests.Economy;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Interface.Topbar;

/// <summary>The top bar's elements and badges, and the currency widgets on the real wallet.</summary>
public class TopBarTests : WalletFixture
{
    private GUIWdTopBar _bar = null!;
    private BackButton _back = null!;
    /// <summary>
    /// Receives true when an element opens and false when it closes. Switching straight from one
    /// element to another adds only a second true, as the missions test shows.
    /// </summary>
    private readonly List<bool> _opened = new();
    private SceneObject _settings = null!, _missions = null!, _challenges = null!, _badge = null!;

    private void Open()
    {
        Boot();
        Host.Engine.BuildBatch(() =>
        {
            new SceneObject("GUIUtils").AddComponent<GUIUtils>();
            _back = new SceneObject("BackButton").AddComponent<BackButton>();
            _settings = Hidden("pnSettings");
            _missions = Hidden("pnMissions");
            _challenges = Hidden("pnChallengeMain");
            _badge = Hidden("wdChallengeNotification");
            _bar = new SceneObject("TopBar").AddComponent<GUIWdTopBar>(b =>
            {
                b.pnSettings = _settings;
                b.pnMissions = _missions;
                b.pnChallengeMain = _challenges;
                b.wdChallengeNotification = _badge;
                b.wdMissionsInactive = Hidden("wdMissionsInactive");
                b.wdSettingsInactive = Hidden("wdSettingsInactive");
            });
        });
        GUIWdTopBar.OnTopBarElementOpen += _opened.Add;
        Host.Step();
    }

    /// <summary>
    /// The object starts inactive, so a test that later finds it active knows the bar has switched
    /// it on.
    /// </summary>
    private static SceneObject Hidden(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Counts by method name, so other actions on the stack are left out and two entries for
    /// BackAll would show as 2.
    /// </summary>
    private int BackAlls => _back.Actions.Count(a => a.Method.Name == nameof(GUIWdTopBar.BackAll));

    [Fact]
    public void OpeningTheMissionsWhileTheSettingsAreOpen_ClosesTheSettings_AndStacksOneCloseAction()
    {
        Open();
        _bar.ShowSettings();
        Assert.True(_settings.ActiveSelf);
        Assert.True(_bar.flagSettings);
        Assert.True(_bar.wdSettingsInactive!.ActiveSelf);

        _bar.ShowMissions();

        Assert.False(_settings.ActiveSelf);
        Assert.True(_missions.ActiveSelf);
        Assert.False(_bar.flagSettings);
        Assert.True(_bar.flagMissions);
        Assert.False(_bar.wdSettingsInactive.ActiveSelf);
        Assert.True(_bar.wdMissionsInactive!.ActiveSelf);
        // The switch must not stack a second BackAll, or one would be left over after the back key
        // had closed everything.
        Assert.Equal(1, BackAlls);
        Assert.Equal(new[] { true, true }, _opened);
    }

    [Fact]
    public void PressingTheButtonOfAnOpenElement_ClosesIt_AndTellsOnceThatItClosed()
    {
        Open();
        int settingsClosed = 0;
        GUIWdTopBar.OnPnSettingClose += () => settingsClosed++;
        // The same call opens and then closes, so these four calls give true, false, true, false.
        // Closing the challenges must not raise OnPnSettingClose, which is why its count ends at
        // 1.
        _bar.ShowChallenges();
        _bar.ShowChallenges();
        _bar.ShowSettings();
        _bar.ShowSettings();

        Assert.False(_challenges.ActiveSelf);
        Assert.False(_settings.ActiveSelf);
        Assert.False(_bar.flagChallenges || _bar.flagSettings);
        Assert.Equal(new[] { true, false, true, false }, _opened);
        Assert.Equal(1, settingsClosed);
        Assert.Equal(0, BackAlls);
    }

    [Fact]
    public void TheBackKeyWhileAnElementIsOpen_ClosesEverything_AndClearsEveryFlag()
    {
        Open();
        _bar.ShowChallenges();

        _back.ExecuteBackButtonAction();

        Assert.False(_challenges.ActiveSelf);
        Assert.False(_bar.flagChallenges);
        Assert.Equal(new[] { true, false }, _opened);
        Assert.Equal(0, _back.Count);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void TheChallengeBadge_ShowsAboveFourTickets_AndFollowsTheBalance(int tickets, bool shown)
    {
        Open();
        // Empties the balance first, so that Give lands on exactly 4 or 5 whatever the fixture
        // starts with. No frame is stepped before the check, so the badge has to react to the
        // change of balance itself.
        Wallet.Take(CurrencyType.TICKET_CURRENCY, Wallet.GetBalance(CurrencyType.TICKET_CURRENCY));
        Wallet.Give(CurrencyType.TICKET_CURRENCY, tickets);

        Assert.Equal(shown, _badge.ActiveSelf);
    }

    [Fact]
    public void DisablingAndEnablingTheTopBarManyTimes_LeavesOneListener()
    {
        Open();
        // If enabling subscribed without disabling unsubscribing, each round would leave one more
        // listener, six in all after five rounds.
        for (int i = 0; i < 5; i++)
        {
            _bar.Object.SetActive(false);
            _bar.Object.SetActive(true);
        }
        Assert.Equal(1, ListenersOf(typeof(BillingEvents), nameof(BillingEvents.OnCurrencyBalanceChanged), _bar));
        Assert.Equal(1, ListenersOf(typeof(Cars.Game.Economy.Tickets.ManagerTickets), nameof(Cars.Game.Economy.Tickets.ManagerTickets.OnTicketsAvaliable), _bar));
        Assert.Equal(1, ListenersOf(typeof(Cars.Game.Challenges.Missions.MissionSlot), nameof(Cars.Game.Challenges.Missions.MissionSlot.OnMissionSlotComplete), _bar));
    }

    /// <summary>
    /// An event declared without accessors keeps its handlers in a private field of the same name,
    /// which is read here by reflection. With no subscribers that field is null and the count is 0.
    /// Only handlers whose target is the given object count, so one bound to another object is
    /// missed.
    /// </summary>
    private static int ListenersOf(Type owner, string eventName, object target)
    {
        var field = owner.GetField(eventName, System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic);
        Assert.NotNull(field);
        var handlers = (field?.GetValue(null) as Delegate)?.GetInvocationList() ?? Array.Empty<Delegate>();
        return handlers.Count(h => h.Target == target);
    }

    // ---- currency widgets ----

    private GUIWdCurrency Currency(CurrencyType type, Sprite? fill = null)
    {
        GUIWdCurrency widget = null!;
        Host.Engine.BuildBatch(() =>
        {
            var o = new SceneObject("Currency" + type);
            var label = o.AddComponent<Label>();
            widget = o.AddComponent<GUIWdCurrency>(c => { c.currencyType = type; c.lbAmount = label; c.spFill = fill; });
        });
        // Lets the widget run a frame, so its label is filled in before the caller reads it.
        Host.Step();
        return widget;
    }

    [Fact]
    public void AHardCurrencyGain_CountsTheLabelUpOverOneSecond_AndALossShowsAtOnce()
    {
        Open();
        Wallet.Give(CurrencyType.HARD_CURRENCY, 100);
        var widget = Currency(CurrencyType.HARD_CURRENCY);
        Assert.Equal("100", widget.lbAmount!.Text);

        Wallet.Give(CurrencyType.HARD_CURRENCY, 150);
        Assert.Equal("100", widget.lbAmount.Text);
        // Thirty frames of 1/60 make half a second, so the label must be strictly between 100 and
        // 250. Forty more bring it to about 1.17 seconds, past the end of the count.
        Host.Step(30, 1f / 60f);
        Assert.InRange(int.Parse(widget.lbAmount.Text, System.Globalization.CultureInfo.InvariantCulture), 101, 249);
        Host.Step(40, 1f / 60f);
        Assert.Equal("250", widget.lbAmount.Text);

        Wallet.Take(CurrencyType.HARD_CURRENCY, 150);
        Assert.Equal("100", widget.lbAmount.Text);
    }

    [Fact]
    public void ALossDuringACountUp_StopsIt_SoTheLabelKeepsTheBalance()
    {
        Open();
        var widget = Currency(CurrencyType.HARD_CURRENCY);
        Wallet.Give(CurrencyType.HARD_CURRENCY, 12000);
        // About 0.17 seconds in, the count is still running when the loss arrives. The 90 frames
        // after it last 1.5 seconds, enough for a count that had not been stopped to overwrite the
        // label with 12000. The expected text has a dot between the thousands.
        Host.Step(10, 1f / 60f);

        Wallet.Take(CurrencyType.HARD_CURRENCY, 11000);
        Host.Step(90, 1f / 60f);

        Assert.Equal("1.000", widget.lbAmount!.Text);
    }

    [Fact]
    public void TheTicketWidget_ShowsTheBalanceOverTheCap_WithItsFill()
    {
        Open();
        Tickets.MAX_ITEMS_SAVED = 5;
        // Takes all but three tickets, so the starting balance must not be below three. With the
        // cap at 5 the label reads 3/5 and the fill is 3 / 5 = 0.6.
        Wallet.Take(CurrencyType.TICKET_CURRENCY, Wallet.GetBalance(CurrencyType.TICKET_CURRENCY) - 3);
        var fill = new SceneObject("Fill").AddComponent<Sprite>();

        var widget = Currency(CurrencyType.TICKET_CURRENCY, fill);

        Assert.Equal("3/5", widget.lbAmount!.Text);
        Assert.Equal(0.6f, fill.FillAmount, 3);
    }
}
