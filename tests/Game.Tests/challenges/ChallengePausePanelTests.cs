/*
 * Plays a challenge run to the point where the car is free to drive, then works the pause panel
 * and checks the clock, the tickets, the scene state and the analytics file. Playing enters the
 * game with one challenge offered, starts it at the entry point and sits out the countdown; Pause
 * then opens the panel through the game's own handler. Retry and exit replace or remove the run's
 * objects over several frames, so the tests wait for the new state instead of reading it at once.
 * Analytics are read back from the log file in the test's data folder, after some running time.
 */
using System.Text.Json;
using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Radar;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Challenges;
using Cars.Game.Interface.Hud;
using Cars.Game.Interface.Popups;
using Cars.Game.Services;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Services;

namespace Cars.Game.Tests.Challenges;

/// <summary>
/// The pause panel of a run (the downtown speed camera run): pausing stops the run, continue resumes it
/// with the back key pausing again, retry pays a ticket and starts a fresh run, and exit leaves the
/// challenge for free driving; retry and exit report their analytics events (exit also from a sprint,
/// which reports its start and its end as every kind does).
/// </summary>
public class ChallengePausePanelTests : ChallengeRunFixture
{
    /// <summary>
    /// A constant because it serves as a default argument and inside an attribute, where the
    /// language accepts nothing else.
    /// </summary>
    private const int RadarId = 12;

    /// <summary>
    /// Kind and id together form the record key, such as "Radar_12", and the id is passed on again
    /// to start the run, so both must belong to the same existing challenge.
    /// </summary>
    private GUI_ChallengeController Playing(string kind = "Radar", int id = RadarId)
    {
        var car = EnterTheGameOffering(kind + "_" + id);
        var gui = StartAtTheEntryPoint(car, 1, id);
        CountDownToPlay(gui);
        return gui;
    }

    private static GUIPnChallengePausePanel Pause(GUI_ChallengeController gui)
    {
        // This is the same handler that the back button holds during a run, so both ways of
        // pausing meet here.
        GUIControllerGame.instance!.OnPause();
        Assert.True(gui.pnChallengePause!.ActiveSelf);
        return gui.gUIPnChallengePausePanel!;
    }

    /// <summary>The analytics file's events of a name: their parameters.</summary>
    private List<JsonElement> Events(string name)
    {
        string file = Path.Combine(Dir, AnalyticsEventLog.FileName);
        // No file means that no event has been written yet; an empty list lets the caller's
        // assertion report that instead of a file error.
        if (!File.Exists(file)) return new();
        // Each non-empty line is a JSON document of its own. The parameters are cloned so that the
        // returned elements stand apart from the document they were parsed from.
        return File.ReadAllLines(file).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("event").GetString() == name)
            .Select(e => e.GetProperty("params").Clone()).ToList();
    }

    /// <summary>The challenge-end events of the analytics file: their results.</summary>
    private List<string> EndResults() =>
        Events(ManagerAnalitycs.EVENT_CHALLENGE_ENDS).Select(e => e.GetProperty("result").GetString()!).ToList();

    [Fact]
    public void Pausing_StopsTheRun_AndContinue_ResumesIt_WithTheBackKeyPausingAgain()
    {
        var gui = Playing();
        var radar = Find<RadarChallenge>()!;
        var panel = Pause(gui);
        Assert.Equal(0f, Time.TimeScale);
        // Read after pausing, so two further seconds of host time must leave exactly this value;
        // with the time scale at 0 no tolerance is needed.
        float left = radar.chronometer!.timeLeft;
        Host.RunFor(2);
        Assert.Equal(left, radar.chronometer.timeLeft);

        panel.ContinueButton();
        Assert.False(gui.pnChallengePause!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(GUIControllerGame.instance!.guiWdHUD!.Object.ActiveSelf);
        var back = BackButton.instance!;
        // The last action in the list is the one at the top, so after continue it must be the
        // pause handler again; running it below reopens the panel.
        Assert.Equal(GUIControllerGame.instance.OnPause, back.Actions[^1]);
        Host.RunFor(1);
        Assert.True(radar.chronometer.timeLeft < left);

        back.ExecuteBackButtonAction();
        Assert.True(gui.pnChallengePause.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void TheRetryButtons_FollowTheTicketBalance_WhileThePanelIsOpen()
    {
        var gui = Playing();
        var billing = ManagerBilling.instance!;
        billing.Take(CurrencyType.TICKET_CURRENCY, billing.GetBalance(CurrencyType.TICKET_CURRENCY));
        var panel = Pause(gui);
        // The pairs read retry on, retry off: with a balance of 0 only the disabled look is shown.
        Assert.Equal((false, true), (panel.wdRetryOn!.ActiveSelf, panel.wdRetryOff!.ActiveSelf));
        // with no tickets a retry leaves the panel open
        panel.RetryButtonBeforeFinish();
        Host.Step(2);
        Assert.True(gui.pnChallengePause!.ActiveSelf);
        billing.Give(CurrencyType.TICKET_CURRENCY, 1);
        // No frame runs between the gift and this check, so the buttons must follow the balance
        // change at once, even with the game's time stopped.
        Assert.Equal((true, false), (panel.wdRetryOn.ActiveSelf, panel.wdRetryOff.ActiveSelf));
    }

    [Fact]
    public void RetryBeforeTheEnd_PaysATicket_ReportsTheRetry_AndStartsAFreshRun()
    {
        var gui = Playing();
        var first = Find<RadarChallenge>()!;
        int tickets = Tickets;
        Pause(gui).RetryButtonBeforeFinish();
        Assert.Equal(tickets - 1, Tickets);
        // The old interface can still be the current instance for a while, so the wait asks for a
        // different one that shows its welcome panel.
        RunUntil(() => GUI_ChallengeController.instance is { pnStartChallenge.ActiveSelf: true } g && g != gui, "the new run's welcome panel");
        var second = Find<RadarChallenge>()!;
        Assert.NotSame(first, second);
        Assert.Empty(second.challengeScore.checkpoints);
        Assert.Equal(1f, Time.TimeScale);
        // A retry keeps the game bound for a challenge, whereas exit clears this flag.
        Assert.True(ManagerScenes.instance!.goToChallenge);
        // The event is read from a file, so the game runs for a second before the results are
        // compared.
        Host.RunFor(1);
        Assert.Equal(new[] { "RETRY" }, EndResults());

        // the retry from the plain retry button sends no event
        CountDownToPlay(GUI_ChallengeController.instance!);
        Pause(GUI_ChallengeController.instance!).RetryButton();
        // The run must differ from the second one, otherwise the wait could end on objects that
        // are about to be replaced.
        RunUntil(() => Find<RadarChallenge>() is { } r && r != second && GUI_ChallengeController.instance is { pnStartChallenge.ActiveSelf: true }, "the third run");
        Host.RunFor(1);
        // Still the single entry from the first retry: a second event would make the list two
        // long.
        Assert.Equal(new[] { "RETRY" }, EndResults());
    }

    [Theory]
    [InlineData("Radar", RadarId)]
    [InlineData("Sprint", 13)]
    public void Exit_LeavesTheChallenge_ForFreeDrivingAtTheEntryPoint_AndReportsTheStartAndTheQuit(string kind, int id)
    {
        var gui = Playing(kind, id);
        Assert.Equal(new[] { (kind, id) }, Events(ManagerAnalitycs.EVENT_CHALLENGE_START)
            .Select(e => (e.GetProperty("challenge_type").GetString()!, e.GetProperty("challenge_id").GetInt32())));
        // The car is taken before leaving, because the check that follows is that this same car
        // returns to the entry point.
        var car = ManagerCarLoader.instance!.selectedCarStatus!;
        Pause(gui).ExitButton();
        RunUntil(() => System.Numerics.Vector3.Distance(car.Transform.Position, EntryOf(1).SpawnPoint) < 0.5f, "the car back at the entry point");
        // The engine's own liveness check is used because the test still holds a reference, which
        // does not become null when the object is destroyed.
        RunUntil(() => !EngineObject.IsAlive(gui), "the run's interface gone");
        Host.RunFor(1.5);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Scene2GameLogic.instance!.onChallenge);
        Assert.Null(Find<Challenge>());
        Assert.False(ManagerScenes.instance!.goToChallenge);
        Assert.Equal(new[] { "QUIT" }, EndResults());
    }
}
