using System.Collections;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Hud;
using Cars.Game.Interface.Popups;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Challenges;

/// <summary>
/// The pause panel of a challenge run: continue the run, retry it for the ticket price (the retry
/// buttons show whether the tickets are there), or leave the challenge.
/// </summary>
public class GUIPnChallengePausePanel : Component
{
    /// <summary>The run's controller, called through its slots.</summary>
    public Gui_Challenge? guiChallenge;
    public GUI_ChallengeController? gUI_ChallengeController;
    public SceneObject? wdRetryOn;
    public SceneObject? wdRetryOff;

    private GUI_ChallengeController? Controller => gUI_ChallengeController ?? guiChallenge as GUI_ChallengeController;

    protected override void OnEnable()
    {
        BillingEvents.OnCurrencyBalanceChanged += UpdateRetryStatus;
        UpdateRetryStatus(CurrencyType.TICKET_CURRENCY);
    }

    protected override void OnDisable() => BillingEvents.OnCurrencyBalanceChanged -= UpdateRetryStatus;

    /// <summary>Back to the run: the pause ends, the panel hides and the HUD shows.</summary>
    public void OnContinueButton()
    {
        Scene2GameLogic.EndPauseScene();
        Object.SetActive(false);
        Controller?.ShowHud(true);
    }

    /// <summary>The continue button: back to the run, with the back key pausing it again.</summary>
    public void ContinueButton()
    {
        OnContinueButton();
        if (GUIControllerGame.instance is { } game) BackButton.instance?.AddAction(game.OnPause);
    }

    private static Price?[] TicketPrice => new Price?[] { new(EconomyManager.instance?.challengeDAO?.GetTicketsSpendByChallenge() ?? 1, CurrencyType.TICKET_CURRENCY) };

    /// <summary>Retry for the ticket price, without a retry event.</summary>
    public void RetryButton() => ManagerBilling.instance?.Buy(_Retry, TicketPrice);

    /// <summary>Retry for the ticket price, the challenge sending its retry event first.</summary>
    public void RetryButtonBeforeFinish() => ManagerBilling.instance?.Buy(_RetryBeforeFinish, TicketPrice);

    private void _Retry() => guiChallenge?.RetryChallenge(true);

    private void _RetryBeforeFinish() => guiChallenge?.RetryChallenge(false);

    /// <summary>Leaves the challenge after 0.1 s of real time (the game is paused), sending the quit event.</summary>
    public void ExitButton() => StartRoutine(Exit());

    private IEnumerator Exit()
    {
        yield return CoroutineUtil.WaitForUnscaledSeconds(0.1f);
        guiChallenge?.ExitChallenge(true);
    }

    /// <summary>The retry buttons' look follows the ticket balance.</summary>
    public void UpdateRetryStatus(CurrencyType currency)
    {
        if (currency != CurrencyType.TICKET_CURRENCY) return;
        bool has = (ManagerBilling.instance?.GetBalance(CurrencyType.TICKET_CURRENCY) ?? 0) > 0;
        wdRetryOff?.SetActive(!has);
        wdRetryOn?.SetActive(has);
    }
}
