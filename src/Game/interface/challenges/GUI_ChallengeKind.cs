using Cars.Game.Challenges.Model;
using Cars.Game.Economy.Thimblerig;
using Cars.Game.Foundation.Core;
using Cars.Game.Interface.Popups;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Challenges;

/// <summary>
/// What every kind's screen does the same way: the beginning of play (back key on, countdown away, the
/// play panel and the HUD shown, the challenge started), the chronometer, and the end of the run (the
/// won panel and the thimblerig, or the lost panel, each with the run's score and the held best).
/// Each kind keeps its panel's own labels, rows and arrow.
/// </summary>
public abstract class GUI_ChallengeKind<TInfo, TScore, TConfiguration> : Component
    where TInfo : ChallengeKindInfo<TScore, TConfiguration>
    where TScore : class, IChallengeScore, new()
    where TConfiguration : IChallengeConfiguration, new()
{
    public GUI_ChallengeController? guiChallangeController;

    /// <summary>What the kind's screen is made of: its running challenge, its play panel and the label of the seconds left.</summary>
    protected abstract (IChallengeKind<TInfo>? challenge, SceneObject? playPanel, Label? chronometer) Parts { get; }

    private IChallengeKind<TInfo>? RunningChallenge => Parts.challenge;

    private SceneObject? PlayPanel => Parts.playPanel;

    /// <summary>The run's record: the challenge's, or the interface's before a challenge is bound.</summary>
    protected TInfo? Record => RunningChallenge?.Record ?? guiChallangeController?.challengeInfo as TInfo;

    protected override void OnCreate() => guiChallangeController ??= GetComponentInParent<GUI_ChallengeController>(includeInactive: true);

    /// <summary>Play begins: back key on, countdown away, the play panel and the HUD shown, the challenge started.</summary>
    public void StartChallenge()
    {
        if (BackButton.instance is { } back) back.Enabled = true;
        guiChallangeController?.pnCountDown?.SetActive(false);
        OpenPlayPanel();
        guiChallangeController?.ShowHud(true);
        RunningChallenge?.StartChallenge();
    }

    /// <summary>Shows the play panel and what it shows from the start of play.</summary>
    protected virtual void OpenPlayPanel() => PlayPanel?.SetActive(true);

    /// <summary>Seconds left.</summary>
    public void UpdateChronometer(float seconds) => GUIUtils.WriteLabel(Parts.chronometer, Converter.SecondsToRaceTime(Math.Max(0, seconds), true));

    /// <summary>Stops the play panel's routines and hides it at the end of the run.</summary>
    protected virtual void ClosePlayPanel()
    {
        StopPlayPanelRoutines();
        PlayPanel?.SetActive(false);
    }

    /// <summary>Fills a result panel with the run's score and the held best: the won or the lost overload.</summary>
    protected abstract void FillResult(GUIPnChallengeFinish panel, TScore score, TScore best, bool won);

    /// <summary>
    /// The run ended: a won run fills the won panel and opens the thimblerig (the won panel shows when it
    /// closes; with no thimblerig in the game it shows at once); a lost run shows the lost panel.
    /// </summary>
    public void ShowResultPanel(TScore score, bool success)
    {
        ClosePlayPanel();
        var controller = guiChallangeController;
        var best = Record?.scoreInfo ?? score;
        if (success)
        {
            if (controller?.guiPnChallengeFinish_win is { } won) FillResult(won, score, best, true);
            controller?.ShowHud(false);
            ShowWon(controller);
            return;
        }
        if (controller?.guiPnChallengeFinish_lose is { } lost) FillResult(lost, score, best, false);
        controller?.pnChallengeLose?.SetActive(true);
        controller?.ShowHud(false);
    }

    private static void ShowWon(GUI_ChallengeController? controller)
    {
        if (ManagerThimblerig.instance is { } thimblerig && thimblerig.pnThimblerig != null)
        {
            thimblerig.LaunchThimblerig();
            return;
        }
        Logger.LogWarning("GUI_ChallengeSprint", "No thimblerig in the scenes: the won result is shown at once");
        controller?.pnChallengeWin?.SetActive(true);
    }

    /// <summary>Leaves the run from the screen itself: its routines stopped, the HUD hidden, the challenge left, the screen gone.</summary>
    protected void LeaveFromTheScreen()
    {
        StopPlayPanelRoutines();
        guiChallangeController?.ShowHud(false);
        if (RunningChallenge == null) return;
        RunningChallenge.ExitChallenge(false);
        Destroy(Object);
    }

    /// <summary>Stops the play panel's routines; nothing here.</summary>
    protected virtual void StopPlayPanelRoutines() { }
}
