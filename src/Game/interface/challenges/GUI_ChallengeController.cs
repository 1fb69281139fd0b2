/*
 * Steers the interface of one challenge run from the welcome panel to its end. InitializeGui
 * stores the record and shows the welcome panel, a SetChallenge method binds the running challenge
 * to its kind's screen, StartCountDown swaps the welcome for the countdown, and StartKindScreen
 * opens play. The field challangeType decides which screen and which challenge each later call
 * reaches, so it has to be set before them. A run ends through ExitChallenge, RetryChallenge or
 * GoToGarage, which first stop the kind's panel routines and then tell the challenge.
 */
using System.Collections;
using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Gymkhana;
using Cars.Game.Challenges.Radar;
using Cars.Game.Challenges.Search;
using Cars.Game.Challenges.Sprint;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Hud;
using Cars.Game.Interface.Popups;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Challenges;

/// <summary>
/// The hub of one challenge run's interface: its panels (welcome, countdown, pause, won and lost
/// results) and the four kind screens. Panels and challenge objects start the countdown, leave, retry
/// or go to the garage through it, and it holds the game screen's pause button and back key while
/// the run lasts.
/// </summary>
public class GUI_ChallengeController : Gui_Challenge
{
    public SceneObject? pnStartChallenge;
    public SceneObject? pnCountDown;
    public SceneObject? pnChallengePause;
    public SceneObject? pnChallengeWin;
    public Gui_ChallengeCountDown? gui_ChallengeCountDown;
    public GUIPnChallengeFinish? guiPnChallengeFinish_win;
    public GUIPnChallengeFinish? guiPnChallengeFinish_lose;
    public SceneObject? pnChallengeLose;
    public GUI_ChallengeSprint? guiChallengeSprint;
    public GUI_ChallengeRadar? guiChallengeRadar;
    public GUI_ChallengeSearch? guiChallengeSearch;
    public GUI_ChallengeGymkana? guiChallengeGymkana;
    public ChallengeType challangeType;
    public ChallengeInfo? challengeInfo;
    public GUIControllerGame? guiControllerGame;
    public GUIPnChallengePausePanel? gUIPnChallengePausePanel;
    public SprintChallenge? managerSprint;
    public RadarChallenge? managerRadar;
    public SearchChallenge? managerSearch;
    public GymkhanaChallenge? managerGymkana;

    /// <summary>
    /// Cached result of the instance lookup; the static constructor registers a reset that clears
    /// it, so no reference outlives an engine reset.
    /// </summary>
    private static GUI_ChallengeController? _instance;

    static GUI_ChallengeController()
    {
        Engine.RegisterStaticReset(() => _instance = null);
    }

    public static GUI_ChallengeController? instance
    {
        get
        {
            // Searches again when nothing is cached or the cached controller has been destroyed,
            // as happens after an exit or a retry. The result can still be null when no controller
            // is found.
            if (!EngineObject.IsAlive(_instance)) _instance = Engine.Current.FindFirst<GUI_ChallengeController>();
            return _instance;
        }
    }

    protected override void OnCreate()
    {
        // Fills only the references that are still unset, each from its panel. A missing panel
        // leaves its part null, and later calls skip it.
        gui_ChallengeCountDown ??= pnCountDown?.GetComponent<Gui_ChallengeCountDown>();
        guiPnChallengeFinish_win ??= pnChallengeWin?.GetComponent<GUIPnChallengeFinish>();
        guiPnChallengeFinish_lose ??= pnChallengeLose?.GetComponent<GUIPnChallengeFinish>();
        gUIPnChallengePausePanel ??= pnChallengePause?.GetComponent<GUIPnChallengePausePanel>();
        guiControllerGame ??= GUIControllerGame.instance;
    }

    protected override void OnStart()
    {
        if (guiControllerGame != null)
        {
            // The game screen's pause and resume now go to this controller, so the challenge's own
            // pause panel opens instead of another one.
            guiControllerGame.pauseFunction = ShowPauseMenu;
            guiControllerGame.backPauseFunction = ContinueFromPause;
        }
        BackButton.instance?.AddAction(ShowPauseMenu);
    }

    protected override void OnDisable()
    {
        // Takes off both back key handlers: the one added in OnStart and the one ShowPauseMenu
        // adds. Left in place, they would call into a disabled interface.
        if (BackButton.instance is not { } back) return;
        back.RemoveAction(ShowPauseMenu);
        back.RemoveAction(ContinueFromPause);
    }

    private void ContinueFromPause() => gUIPnChallengePausePanel?.OnContinueButton();

    /// <summary>
    /// Does nothing when there is no BackButton. InitializeGui switches the key off here, and the
    /// kind screen's StartChallenge switches it on again when play begins.
    /// </summary>
    private static void SwitchBackKey(bool on)
    {
        if (BackButton.instance is { } back) back.Enabled = on;
    }

    public void ShowHud(bool show)
    {
        if (show) guiControllerGame?.ShowHUD();
        else guiControllerGame?.HideHUD();
    }

    /// <summary>The run begins: the back key is ignored, the welcome panel shows the challenge.</summary>
    public void InitializeGui(ChallengeInfo record)
    {
        SwitchBackKey(false);
        challengeInfo = record;
        challangeType = record.challengeType;
        var welcome = pnStartChallenge?.GetComponent<GUIPnStartChallenge>();
        // The panel gets its record before it is activated, and Refresh follows once it is active,
        // so it never opens on an earlier record.
        if (welcome != null) welcome.challengeInfo = record;
        ShowHud(false);
        ResetTouchInput();
        pnStartChallenge?.SetActive(true);
        welcome?.Refresh();
        pnChallengeWin?.SetActive(false);
        pnChallengeLose?.SetActive(false);
        // Hides the whole gymkhana screen, not just its play panel; that screen's OpenPlayPanel
        // turns its object on again.
        guiChallengeGymkana?.Object.SetActive(false);
    }

    /// <summary>
    /// Binds the challenge here and on its screen, where Parts reads it, and keeps the play panel
    /// hidden until OpenPlayPanel shows it. The kind is set even when the screen is missing, so the
    /// challenge still gets its countdown, exit and retry calls.
    /// </summary>
    public void SetChallengeSprint(SprintChallenge challenge)
    {
        managerSprint = challenge;
        if (guiChallengeSprint != null)
        {
            guiChallengeSprint.managerSprint = challenge;
            guiChallengeSprint.pnSprint?.SetActive(false);
        }
        challangeType = ChallengeType.Sprint;
    }

    /// <summary>
    /// Same binding as for a sprint: the radar screen reads its record and its average speed from
    /// this challenge.
    /// </summary>
    public void SetChallengeRadar(RadarChallenge challenge)
    {
        managerRadar = challenge;
        if (guiChallengeRadar != null)
        {
            guiChallengeRadar.managerRadar = challenge;
            guiChallengeRadar.pnRadar?.SetActive(false);
        }
        challangeType = ChallengeType.Radar;
    }

    /// <summary>
    /// Same binding as for a sprint, for the search screen and its play panel.
    /// </summary>
    public void SetChallengeSearch(SearchChallenge challenge)
    {
        managerSearch = challenge;
        if (guiChallengeSearch != null)
        {
            guiChallengeSearch.managerSearch = challenge;
            guiChallengeSearch.pnSearch?.SetActive(false);
        }
        challangeType = ChallengeType.Search;
    }

    /// <summary>
    /// Same binding as for a sprint. Only the play panel is hidden here; the screen's own object is
    /// left as it is.
    /// </summary>
    public void SetChallengeGymkana(GymkhanaChallenge challenge)
    {
        managerGymkana = challenge;
        if (guiChallengeGymkana != null)
        {
            guiChallengeGymkana.managerGymkhana = challenge;
            guiChallengeGymkana.pnGymkana?.SetActive(false);
        }
        challangeType = ChallengeType.Gymkhana;
    }

    /// <summary>Seconds left, for the running kind's screen.</summary>
    public void UpdateChronometer(float seconds)
    {
        // A kind without a case is ignored, and so is a screen that is not set.
        switch (challangeType)
        {
            case ChallengeType.Sprint: guiChallengeSprint?.UpdateChronometer(seconds); break;
            case ChallengeType.Radar: guiChallengeRadar?.UpdateChronometer(seconds); break;
            case ChallengeType.Search: guiChallengeSearch?.UpdateChronometer(seconds); break;
            case ChallengeType.Gymkhana: guiChallengeGymkana?.UpdateChronometer(seconds); break;
        }
    }

    /// <summary>Seconds passed, for a sprint.</summary>
    public void UpdateChronometerTotalTime(float seconds)
    {
        if (challangeType == ChallengeType.Sprint) guiChallengeSprint?.UpdateChronometerTotalTime(seconds);
    }

    /// <summary>The pause button and the back key during play: the pause panel over a paused game.</summary>
    public void ShowPauseMenu()
    {
        // Without a pause panel the game is not paused either, since the player would have no
        // panel to continue from.
        if (pnChallengePause == null) return;
        // Lets the back key leave the pause through the panel's own continue button, the same path
        // as a press on it.
        BackButton.instance?.AddAction(ContinueFromPause);
        Scene2GameLogic.PauseScene();
        pnChallengePause.SetActive(true);
        ShowHud(false);
    }

    public override void StartCountDown()
    {
        // The run is being entered now, so the registry's request to enter a challenge is cleared;
        // GoToGarage clears it too.
        if (ManagerChallenge.instance is { } registry) registry.enterAChallenge = false;
        pnStartChallenge?.SetActive(false);
        pnCountDown?.SetActive(true);
        if (gui_ChallengeCountDown != null)
        {
            // The countdown receives the kind and this controller before its StartCountDown is
            // called below, so both are there from its first step.
            gui_ChallengeCountDown.challengeType = challangeType;
            gui_ChallengeCountDown.guiChallangeController = this;
        }
        guiControllerGame?.UpdateGUIChallenge(true);
        gui_ChallengeCountDown?.StartCountDown();
        // Told last, after the countdown has been started. With no challenge bound, only the
        // interface counts down.
        RunningChallenge()?.CountDownInProgress();
    }

    /// <summary>The kind screen whose play the countdown starts.</summary>
    public void StartKindScreen(ChallengeType type)
    {
        // The screen's StartChallenge hides the countdown panel, opens the play panel and starts
        // the challenge itself.
        switch (type)
        {
            case ChallengeType.Sprint: guiChallengeSprint?.StartChallenge(); break;
            case ChallengeType.Gymkhana: guiChallengeGymkana?.StartChallenge(); break;
            case ChallengeType.Search: guiChallengeSearch?.StartChallenge(); break;
            case ChallengeType.Radar: guiChallengeRadar?.StartChallenge(); break;
        }
    }

    /// <summary>
    /// Gives null for a kind without a case or a challenge not bound yet; callers use ?. and carry
    /// on with the interface part alone.
    /// </summary>
    private Challenge? RunningChallenge() => challangeType switch
    {
        ChallengeType.Sprint => managerSprint,
        ChallengeType.Gymkhana => managerGymkana,
        ChallengeType.Search => managerSearch,
        ChallengeType.Radar => managerRadar,
        _ => null,
    };

    /// <summary>
    /// Gymkhana and search are stopped through TimeUP on their play panels; for other kinds this
    /// does nothing. It runs before the challenge is told to leave or reload.
    /// </summary>
    private void StopKindRoutines()
    {
        if (challangeType == ChallengeType.Gymkhana) guiChallengeGymkana?.gUIPnGhymkhana?.TimeUP();
        if (challangeType == ChallengeType.Search) guiChallengeSearch?.gUIPnSearch?.TimeUP();
    }

    /// <summary>Leaves the run after 0.1 s of real time: free driving again and this interface gone.</summary>
    public override void ExitChallenge(bool mustSendQuitAnalitics) => StartRoutine(Exit(mustSendQuitAnalitics));

    private IEnumerator Exit(bool mustSendQuitAnalitics)
    {
        // Unscaled time goes on while the time scale is zero, so the wait also ends when the run
        // is left from a paused game.
        yield return CoroutineUtil.WaitForUnscaledSeconds(0.1f);
        ShowHud(true);
        guiControllerGame?.UpdateGUIChallenge(false);
        StopKindRoutines();
        RunningChallenge()?.ExitChallenge(mustSendQuitAnalitics);
        Scene2GameLogic.instance?.pnLoadingCanvas?.SetActive(true);
        pnChallengeWin?.SetActive(false);
        pnChallengeLose?.SetActive(false);
        // Comes last because the steps above still need this object's panels and bound challenge.
        Destroy(Object);
    }

    /// <summary>Starts the run again at once: the challenge reloads and makes a new interface.</summary>
    public override void RetryChallenge(bool isFinished)
    {
        StopKindRoutines();
        RunningChallenge()?.RetryChallenge(isFinished);
        pnChallengeWin?.SetActive(false);
        pnChallengeLose?.SetActive(false);
        pnChallengePause?.SetActive(false);
        // A retry can come from the pause panel, so the pause is ended here; otherwise the new run
        // could begin in a paused game.
        Scene2GameLogic.EndPauseScene();
        ResetTouchInput();
        Destroy(Object);
    }

    /// <summary>Leaves the run for the garage of the main menu.</summary>
    public void GoToGarage()
    {
        StopKindRoutines();
        RunningChallenge()?.ExitChallengeToGarage();
        var scenes = ManagerScenes.instance;
        // Passes the selected car's ID, or -1 when there is no car loader, no selected car or no
        // ID.
        scenes?.GoToGarage(ManagerCarLoader.instance?.selectedCarInfo?.ID ?? -1);
        if (ManagerChallenge.instance is { } registry) registry.enterAChallenge = false;
        if (scenes != null)
        {
            // Drops the pending challenge from the scene manager, so that going to the garage does
            // not leave a request to enter this run again.
            scenes.goToChallenge = false;
            scenes.challengeInfo = null;
        }
    }

    /// <summary>
    /// Shows the won panel on the next frame, once the thimblerig that preceded it has gone (its leaving
    /// resumes the game, and the result panel pauses it again).
    /// </summary>
    public void ShowWinPanelAfterThimblerig() => StartRoutine(ShowWinLater());

    private IEnumerator ShowWinLater()
    {
        yield return null;
        pnChallengeWin?.SetActive(true);
    }

    public void GoToLeaderboard()
    {
        if (challengeInfo != null) ManagerChallenge.instance?.GoToLeaderboard(challengeInfo.challengeID);
    }

    private static void ResetTouchInput()
    {
        // The type test also covers null: with no scene logic, or with another kind of input,
        // nothing is reset.
        if (Scene2GameLogic.instance?.vehicleTarnInput is Cars.Game.Vehicle.Controls.VehicleTarnInput input) input.Reset(false);
    }
}
