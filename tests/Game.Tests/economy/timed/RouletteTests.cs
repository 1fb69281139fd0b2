/*
 * Plays the roulette through its screen: Tirar draws and saves the prize and starts the strip,
 * Parar asks it to stop, and the claim pays the prize once the strip has halted. ManagerRoulette
 * holds the countdown and the pending prize, which outlive the screen, while RouletteController
 * moves the tiles. Most tests begin with OpenWithAFreeSpin and some continue with SpinToTheHalt.
 * Restart tests check that a prize is neither lost nor paid twice. The last few test the drawing,
 * wrapping and scaling functions on their own.
 */
using Cars.Game.Economy.Roulette;
using Cars.Game.Economy.Wallet;
using Cars.Game.Tests.Foundation.Data;
using Cars.Game.Tests.Support;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Economy.Timed;

/// <summary>The roulette of the launched game, opened from the top bar: spin, stop, halt and a claim paid once.</summary>
public class RouletteTests : TimedRewardFixture
{
    private static ManagerRoulette Manager => ManagerRoulette.instance!;
    /// <summary>
    /// Searched for in the scene at each use, so it needs an open roulette and finds the current
    /// one after a restart.
    /// </summary>
    private static RouletteController Wheel => Engine.Current.FindFirst<RouletteController>()!;
    private static GUIWdRoulette Screen => Engine.Current.FindFirst<GUIWdRoulette>()!;

    /// <summary>
    /// Runs the countdown out so that a spin is free, then opens the roulette and waits two frames
    /// for it to be ready.
    /// </summary>
    private void OpenWithAFreeSpin()
    {
        StartAtTheMainMenu();
        Manager.AddTime(Manager.chronoController!.data!.timeLeft + 1);
        Assert.True(Manager.isRouletteAvailable);
        Engine.Current.FindFirst<DailyRewardsButton>()!.GoToRouletteFree();
        Host.Step(2);
        Assert.True(Manager.rouletteIsOpen);
        // the invitation the free spin opened closes with the roulette opened from the top bar
        Assert.Null(Engine.Current.FindFirst<GUIWdNotifyRoulette>());
    }

    /// <summary>Spins, stops once stop is offered, and runs until the strip halts on the prize.</summary>
    private void SpinToTheHalt()
    {
        Screen.Tirar();
        // Stop is offered only after the strip has been spinning for a while, so Parar has to wait
        // for this.
        RunFor(2.5f);
        Assert.True(Screen.wdParar!.ActiveSelf);
        Screen.Parar();
        // The limit of 900 frames turns a strip that never halts into a failed assertion instead
        // of an endless loop.
        for (int i = 0; i < 30 * 30 && !Wheel.claimed; i++) Host.Step();
        Assert.True(Wheel.claimed, "the strip never halted on the prize");
    }

    [Fact]
    public void AFreshInstall_HasNoFreeSpin_UntilItsFirstCountdownRunsOut()
    {
        StartAtTheMainMenu();
        Assert.False(Manager.isRouletteAvailable);
        // The first countdown is at most five minutes, and its exact remainder depends on how long
        // the start took.
        Assert.InRange(Manager.chronoController!.data!.timeLeft, 1f, 5 * 60f);

        // the free-spin reminder follows the countdown and is due only while no spin waits
        Manager.AddTime(10);
        var reminder = Cars.Game.Services.Notifications.LocalNotificationsManager.instance!.notificacionRoulette;
        Assert.Equal((Manager.chronoController.data.timeLeft, true), (reminder.timeLeft, reminder.mustShow));
        Manager.AddTime(Manager.chronoController.data.timeLeft + 1);
        Assert.False(reminder.mustShow);
    }

    [Fact]
    public void ASpin_SavesItsPrizeAtOnce_HaltsOnIt_AndTheClaimPaysItOnce()
    {
        OpenWithAFreeSpin();
        int coins = Coins;
        Screen.Tirar();
        var prize = Wheel.premioGanador!;
        // The prize is fixed and stored before the strip has moved; the spin merely leads to it.
        // That is what lets a later run offer the claim after a quit.
        Assert.Contains("\"id\":" + prize.id, Saved(ManagerRoulette.KEY_PLAYER_PREFS + "_PRIZE_NOT_CLAIMED").Replace(" ", ""));
        RunFor(2.5f);
        Screen.Parar();
        for (int i = 0; i < 900 && !Wheel.claimed; i++) Host.Step();

        // the won tile stands on the centre marker, and only the claim buttons show
        var onMarker = Wheel.itemPrizes.OrderBy(t => Math.Abs(t.Transform.Position.X - Wheel.center!.Position.X)).First();
        Assert.Equal(prize.amount, onMarker.prize!.amount);
        Assert.InRange(onMarker.Transform.Position.X - Wheel.center!.Position.X, -0.5f, 0.5f);
        Assert.True(Screen.wdClaimButtons!.ActiveSelf && !Screen.wdTirar!.ActiveSelf);
        var xs = Wheel.itemPrizes.Select(t => t.Transform.LocalPosition.X).ToArray();
        // Neighbouring tiles must stay one separationMarginRight apart, to one decimal, so the
        // halt leaves no gap or overlap in the strip.
        Assert.All(xs.Zip(xs.Skip(1)), p => Assert.Equal(Wheel.itemPrizes[0].separationMarginRight, p.Second - p.First, 1));

        Click(Manager.Panel!, "btnClaim");
        Assert.Equal(coins + prize.amount, Coins);
        Assert.Equal("", Saved(ManagerRoulette.KEY_PLAYER_PREFS + "_PRIZE_NOT_CLAIMED"));
        Assert.False(Manager.isRouletteAvailable);

        // closing and opening again pays nothing more
        Screen.CloseRoulette();
        Host.Step(5);
        Engine.Current.FindFirst<DailyRewardsButton>()!.GoToRouletteFree();
        Host.Step(5);
        Assert.Equal(coins + prize.amount, Coins);
        Assert.True(Screen.wdCrono!.ActiveSelf);
    }

    /// <summary>
    /// Goes depth first with each parent before its own children, and leaves out the starting
    /// transform. For children A, holding A1, and B it gives A, A1, B, so an object can be found by
    /// name at any depth.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform t) => t.Children.SelectMany(c => Descendants(c).Prepend(c));

    [Fact]
    public void TheIdleStrip_DriftsByItself_TheSpinStopsIt_AndThePrizeStillHaltsUnderTheFixedMarker()
    {
        OpenWithAFreeSpin();
        var strip = Screen.scrollView!;
        var drift = strip.Object.GetComponent<Cars.Game.Interface.Widgets.AutoScroll>()!;
        var marker = Descendants(Manager.Panel!.Transform).First(t => t.Object.Name == "Marker");
        Assert.Equal((1f, 0f), (strip.CustomMovement.X, strip.CustomMovement.Y));
        float before = strip.Transform.LocalPosition.X;
        Host.Step(150);
        Assert.True(Math.Abs(strip.Transform.LocalPosition.X - before) > 20, "the idle strip stood still");
        // the drift carries the tiles, never the centre or the limits
        Assert.Equal(marker.Position.X, Wheel.center!.Position.X, 0.5f);
        // If these were children of the strip, the drift would carry them along and the prize
        // would halt away from the fixed marker.
        Assert.False(Wheel.center.IsChildOf(strip.Transform) || Wheel.limitLeft!.IsChildOf(strip.Transform) || Wheel.limitRight!.IsChildOf(strip.Transform));

        Screen.Tirar();
        Host.Step();
        // Taken one frame after the spin began, when the drift has ended. The strip should keep
        // this shift until the halt, because the spin moves the tiles and not the strip itself.
        float shifted = strip.Transform.LocalPosition.X;
        Assert.False(drift.mustMove);
        Assert.Equal(System.Numerics.Vector2.Zero, strip.CustomMovement);
        Assert.False(Screen.wdLimitRight!.ActiveSelf);
        RunFor(2.5f);
        Screen.Parar();
        for (int i = 0; i < 900 && !Wheel.claimed; i++) Host.Step();
        Assert.True(Wheel.claimed, "the strip never halted on the prize");

        // halted, the won tile stands under the marker although the strip was left shifted by the drift
        Assert.Equal(shifted, strip.Transform.LocalPosition.X, 0.01f);
        var won = Wheel.itemPrizes.OrderBy(t => Math.Abs(t.Transform.Position.X - marker.Position.X)).First();
        Assert.Equal(Wheel.premioGanador!.amount, won.prize!.amount);
        Assert.InRange(won.Transform.Position.X - marker.Position.X, -0.5f, 0.5f);

        Click(Manager.Panel!, "btnClaim");
        // The claim ends the round, so the idle drift and the right limit come back.
        Assert.Equal((1f, 0f), (strip.CustomMovement.X, strip.CustomMovement.Y));
        Assert.True(Screen.wdLimitRight!.ActiveSelf);
    }

    [Fact]
    public void AQuitBetweenTheSpinAndTheClaim_OffersTheClaimNextRun_AndPaysOnce()
    {
        OpenWithAFreeSpin();
        int coins = Coins;
        Screen.Tirar();
        var prize = Wheel.premioGanador!;
        // One second into the spin and without pressing stop, so the run ends with the prize drawn
        // but unclaimed.
        RunFor(1f);

        StartAtTheMainMenu();
        Assert.True(Manager.HasPendingPrize);
        // A pending prize counts as available, so the player can get back to it although the spin
        // was already used.
        Assert.True(Manager.isRouletteAvailable);
        Engine.Current.FindFirst<DailyRewardsButton>()!.GoToRouletteFree();
        Host.Step(2);
        Assert.True(Screen.wdClaimButtons!.ActiveSelf);
        Assert.False(Screen.wdTirar!.ActiveSelf);

        Click(Manager.Panel!, "btnClaim");
        // the claim buttons are gone; a second claim finds nothing pending
        Assert.False(Screen.wdClaimButtons!.ActiveSelf);
        // Called directly, past the hidden buttons, so the missing pending prize is what has to
        // prevent a second payment.
        Screen.Claim();
        Assert.Equal(coins + prize.amount, Coins);
        LetTheAutoSaveRun();
        StartAtTheMainMenu();
        Assert.False(Manager.HasPendingPrize);
        Assert.Equal(coins + prize.amount, Coins);
    }

    [Fact]
    public void ClosingRightAfterTheClaim_LeavesNothingPending_ToBePaidAgain()
    {
        OpenWithAFreeSpin();
        int coins = Coins;
        SpinToTheHalt();
        // Read while the roulette is open, since Wheel is looked up in the scene.
        int amount = Wheel.premioGanador!.amount;

        Screen.Claim();
        Screen.CloseRoulette();
        // No frame is stepped between the claim, the close and this restart, so the claim must
        // have saved its own result.
        StartAtTheMainMenu();

        Assert.False(Manager.HasPendingPrize);
        Assert.Equal(coins + amount, Coins);
    }

    [Fact]
    public void AFreeSpinComingAtTheMainMenu_OpensTheInvitation_WhichLeadsToTheRoulette()
    {
        StartAtTheMainMenu();
        var back = Cars.Game.Interface.Popups.BackButton.instance!;
        Manager.AddTime(Manager.chronoController!.data!.timeLeft + 1);
        Host.Step(2);
        var popup = Engine.Current.FindFirst<GUIWdNotifyRoulette>()!;
        Assert.NotNull(popup);
        // Counted while the invitation is open, so its own back-key action is included.
        int actions = back.Count;

        Click(popup.Object, "btnGoToRoulette");
        Host.Step(2);

        Assert.True(Manager.rouletteIsOpen);
        Assert.Null(Engine.Current.FindFirst<GUIWdNotifyRoulette>());
        // the popup's back-key action went; the roulette's own came
        Assert.Equal(actions, back.Count);
        // The back key now belongs to the roulette and closes it, which shows that the newest
        // action is the right one and not a leftover of the popup.
        back.ExecuteBackButtonAction();
        Host.Step(2);
        Assert.False(Manager.rouletteIsOpen);
    }

    [Fact]
    public void TheFirstClaimOffered_ShowsTheDoubleClaimHint_WhichContinueHides()
    {
        OpenWithAFreeSpin();
        Assert.False(Screen.wdPremiumTutorial!.ActiveSelf);
        SpinToTheHalt();
        // The hint is checked one frame after the halt.
        Host.Step();

        Assert.True(Screen.wdPremiumTutorial.ActiveSelf);
        Click(Screen.wdPremiumTutorial, "btnContinue");
        Assert.False(Screen.wdPremiumTutorial.ActiveSelf);
        Assert.True(Screen.wdClaimButtons!.ActiveSelf);
    }

    [Fact]
    public void TheDoubleClaim_WithNoVideoToWatch_GivesNothing_AndKeepsThePrizePending()
    {
        OpenWithAFreeSpin();
        int coins = Coins;
        SpinToTheHalt();

        Click(Manager.Panel!, "btnClaimX2");

        Assert.Equal(coins, Coins);
        // A refused double must not use up the prize: it stays pending and the plain claim remains
        // on offer.
        Assert.True(Manager.HasPendingPrize);
        Assert.True(Screen.wdClaimButtons!.ActiveSelf);
    }

    [Fact]
    public void LosingFocusAfterStop_HaltsTheStrip_AndOnReturnTheCountOfThreeStartsAgain()
    {
        OpenWithAFreeSpin();
        Screen.Tirar();
        RunFor(2.5f);
        Screen.Parar();
        // A few frames let the stop get under way, so focus is lost in the middle of it.
        Host.Step(3);

        Host.Focus(false);
        Host.Step();
        Assert.All(Wheel.itemPrizes, t => Assert.Equal(0f, t.speed));
        Host.Focus(true);
        Host.Step();

        // The stop request survives the pause, but its count is back at 3, as if stop had just
        // been pressed.
        Assert.Equal((true, 3), (Wheel.mustStop, Wheel.itemToWin));
        // The first tile is back at -432, compared to the whole unit, so the restarted count works
        // from a known layout.
        Assert.Equal(-2 * 216f, Wheel.itemPrizes[0].Transform.LocalPosition.X, 0);
        for (int i = 0; i < 900 && !Wheel.claimed; i++) Host.Step();
        Assert.True(Wheel.claimed);
    }

    [Fact]
    public void TheWin_IsDrawnByWeight_OverTheStripList()
    {
        OpenWithAFreeSpin();
        // the highest draw lands on the strip list's last entry
        using (new RandomScope(ScriptedRandom.Highest)) Screen.Tirar();
        // Compared by reference, so an entry with an equal amount would not pass for the last one.
        Assert.Same(Wheel.premios[^1], Wheel.premioGanador);
    }

    [Fact]
    public void TheStripList_HoldsEachPrizeOnceOrTwice_InAFisherYatesOrder()
    {
        var prizes = Enumerable.Range(1, 4).Select(i => EconomyUtil.GetSc(10 * i, 10, 200 + i)).ToList();
        // The first four numbers answer how often each prize appears, and the five zeros serve the
        // five swaps of a six-entry list. Each is clamped to the range asked for, and an empty
        // queue answers with the minimum.
        var picks = new Queue<int>(new[] { 2, 1, 2, 1, 0, 0, 0, 0, 0 });
        List<Prize> strip;
        using (new RandomScope(new ScriptedRandom((min, max) => picks.Count > 0 ? Math.Clamp(picks.Dequeue(), min, max - 1) : min)))
            strip = RouletteController.CreatePrizes(prizes);

        // counts 2, 1, 2, 1 give 10 10 20 30 30 40; then j = 0 at every Fisher-Yates step, from the end
        Assert.Equal(new[] { 10, 20, 30, 30, 40, 10 }, strip.Select(p => p.amount));
    }

    /// <summary>
    /// An index past the end starts over, so 3 in a list of 2 is 1. A negative one counts from the
    /// end, so -1 of 5 is 4, where the plain C# remainder would be -1.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0)]
    [InlineData(3, 2, 1)]
    [InlineData(-1, 5, 4)]
    public void AShortStripList_Wraps(int index, int count, int wrapped) => Assert.Equal(wrapped, RouletteController.Wrap(index, count));

    /// <summary>
    /// The scale falls in a straight line, 0.8 - 0.2 × distance, so halfway out it is 0.8 - 0.1 =
    /// 0.7. It is compared to three decimals because of float rounding.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.8f)]
    [InlineData(0.5f, 0.7f)]
    [InlineData(1f, 0.6f)]
    public void ATilesDisplay_GrowsNearTheCentre(float distance, float scale) =>
        Assert.Equal(scale, GUIWdRouletteInfo.ScaleAt(distance), 3);
}
