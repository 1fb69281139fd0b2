/*
 * Runs the panel that ends a challenge run: it holds the game paused, shows the figures of the run
 * and offers retry or exit. Enabling it pauses the scene, plays the result sound and starts
 * following the ticket balance; disabling it ends that subscription. The figures come in
 * separately, through the SetValuesForChallengeCompleted or SetValuesForChallengeFailed overload
 * of the challenge's kind. Both pass through one filler per kind, which writes the partial results
 * and then the shared Header, and only the completed overloads go on to Report. The target and the
 * leaderboard record are taken from Record, the challenge held by the entry point controller at
 * that moment.
 */
using System.Collections;
using System.Globalization;
using Cars.Game.Challenges.Model;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Audio;
using Cars.Game.Interface.Hud;
using Cars.Game.Services;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Challenges;

/// <summary>
/// A result panel of a run (won or lost): this run's score, the best score and the target, the run's
/// partial results, and for a won run the report of the score to the challenge's leaderboard. From it
/// the player retries (paying the tickets again) or leaves.
/// </summary>
public class GUIPnChallengeFinish : Component
{
    public const string TAG = "CHALLENGE";

    public Gui_Challenge? guiChallenge;
    public GUI_ChallengeController? guiChallengeController;
    /// <summary>
    /// Picks the sound in OnEnable and the title handling in Gymkhana, so it has to be set before
    /// either runs. It does not decide whether a score is reported; the choice of overload does.
    /// </summary>
    public bool isPnWin;
    public Label? lbScore;
    public SceneObject? wdRetryOn;
    public SceneObject? wdRetryOff;
    public Label? lbMaxScore;
    public Label? lbTargetScore;
    public Label? icChallenge;
    public Label? lbMaxScoreTitle;
    public Label? lbChallengeName;
    public UIGrid? wdScoreGridRadar;
    public Template? partialSpeedEntry;
    public UIGrid? wdScoreGridSprint;
    public Template? partialTimeEntry;
    public SceneObject? wdSearchScores;
    public Label? lbTargets;
    public Label? lbTraps;
    public SceneObject? wdGymkanaScores;
    public GUIWdGymkhanaPartialResult? wdSpeed, wdDrift, wdJump, wdScratch, wdDestruction, wdSpin;

    /// <summary>
    /// Formats the points shown to the player; log text goes through Plain instead.
    /// </summary>
    private static CultureInfo Ci => GUIUtils.NumberCulture();

    /// <summary>
    /// Null without an entry point controller or a challenge in it. The fillers then show a target
    /// of 0 and Report sends nothing.
    /// </summary>
    private static ChallengeInfo? Record => ChallengeEntryPointController.instance?.challengeInfo;

    protected override void OnEnable()
    {
        Scene2GameLogic.PauseScene();
        BillingEvents.OnCurrencyBalanceChanged += UpdateRetryStatus;
        var game = guiChallengeController?.guiControllerGame ?? GUIControllerGame.instance;
        if (game != null)
        {
            // Both handlers get an empty method, so calling either of them has no effect while
            // this panel's assignment stands.
            game.pauseFunction = DisableBackButtonActtion;
            game.backPauseFunction = DisableBackButtonActtion;
        }
        // The event reports changes only, so the buttons need this first call to match the balance
        // at opening.
        UpdateRetryStatus(CurrencyType.TICKET_CURRENCY);
        GUIAudioController.instance?.PlayAudioClip(isPnWin ? GUIAudioClip.challengeWin : GUIAudioClip.challengeLose);
    }

    /// <summary>
    /// Must remove the same handler that OnEnable added; otherwise a hidden panel would still
    /// react, and each reopening would add one more call per change.
    /// </summary>
    protected override void OnDisable() => BillingEvents.OnCurrencyBalanceChanged -= UpdateRetryStatus;

    /// <summary>The game stays paused while the panel is shown, whatever resumed it (the thimblerig's or an ad's leaving).</summary>
    protected override void OnUpdate()
    {
        // The test limits the call to frames in which time is running again, instead of pausing
        // anew on every update.
        if (Time.TimeScale > 0) Scene2GameLogic.PauseScene();
    }

    public void DisableBackButtonActtion() { }

    public void UpdateRetryStatus(CurrencyType currency)
    {
        if (currency != CurrencyType.TICKET_CURRENCY) return;
        // One ticket is enough for the on state; a balance of 0 or a missing billing manager gives
        // the off state. Exactly one of the two states is chosen.
        bool has = (ManagerBilling.instance?.GetBalance(CurrencyType.TICKET_CURRENCY) ?? 0) > 0;
        wdRetryOff?.SetActive(!has);
        wdRetryOn?.SetActive(has);
    }

    /// <summary>The retry button: pays the tickets, then retries without a retry event.</summary>
    public void Retry()
    {
        // The price falls back to 1 ticket when there is no economy manager or challenge data.
        int tickets = EconomyManager.instance?.challengeDAO?.GetTicketsSpendByChallenge() ?? 1;
        // _Retry is handed over as a callback, not called here, so without a billing manager
        // nothing is paid and no retry starts.
        ManagerBilling.instance?.Buy(_Retry, new Price?[] { new(tickets, CurrencyType.TICKET_CURRENCY) });
    }

    private void _Retry() => guiChallenge?.RetryChallenge(true);

    /// <summary>The exit button: leaves the run after 0.1 s of real time.</summary>
    public void ExitChallenge() => StartRoutine(Exit());

    private IEnumerator Exit()
    {
        // The wait has to use unscaled time, because the panel keeps the game paused and a scaled
        // wait would not advance.
        yield return CoroutineUtil.WaitForUnscaledSeconds(0.1f);
        guiChallenge?.ExitChallenge(false);
    }

    // ---- filling ----

    private void Header(ChallengeType type, string nameKey, string score, string best, string? titleKey, string target)
    {
        // The score, best and target arrive as finished text because each kind has its own format:
        // race time, speed or grouped points.
        GUIUtils.WriteLabel(lbScore, score);
        GUIUtils.WriteLabel(lbMaxScore, best);
        // A null key leaves the title label with the text it already has.
        if (titleKey != null) GUIUtils.WriteLabel(lbMaxScoreTitle, Localization.Get(titleKey));
        GUIUtils.WriteIcon(icChallenge, GUIUtils.GetChallengeIconByChallengeType((int)type));
        GUIUtils.WriteLabel(lbChallengeName, Localization.Get(nameKey) + " - " + Localization.Get(Record?.challengeAuxName ?? ""));
        GUIUtils.WriteLabel(lbTargetScore, target);
    }

    /// <summary>
    /// Adds one row per checkpoint, in list order, to whatever the grid already holds, so filling
    /// the same panel twice would list each checkpoint twice.
    /// </summary>
    private void SprintRows(ScoreSprintChallengeInfo score)
    {
        if (wdScoreGridSprint == null || partialTimeEntry == null) return;
        foreach (var c in score.checkpoints)
        {
            var row = partialTimeEntry.InstantiateUnder(wdScoreGridSprint.Transform);
            row.GetComponent<GUIWdSprintTrack>()?.UpdateSpeedLabel(c.checkpointname, c.partialtime);
            wdScoreGridSprint.Reposition();
        }
        // With an empty checkpoint list this is the only layout call made.
        wdScoreGridSprint.Reposition();
    }

    private void Sprint(ScoreSprintChallengeInfo score, ScoreSprintChallengeInfo best)
    {
        SprintRows(score);
        // The cast gives null when the current challenge is of another kind, and the time limit is
        // then shown as 0.
        var record = Record as SprintChallengeInfo;
        Header(ChallengeType.Sprint, "events_sprint", Converter.SecondsToRaceTime(score.time, true), Converter.SecondsToRaceTime(best.time, true),
            "events_best_time", Converter.SecondsToRaceTime(record?.configurationInfo.timeLimit ?? 0, true));
    }

    public void SetValuesForChallengeCompleted(ScoreSprintChallengeInfo score, ScoreSprintChallengeInfo best)
    {
        Sprint(score, best);
        Logger.Log(TAG, "Sprint newscore: " + Plain(score.time) + ", bestScore: " + Plain(best.time));
        Report(SocialHelper.convertToTimeFormat(score.time));
    }

    public void SetValuesForChallengeFailed(ScoreSprintChallengeInfo score, ScoreSprintChallengeInfo best) => Sprint(score, best);

    private void Radar(ScoreRadarChallengeInfo score, ScoreRadarChallengeInfo best)
    {
        // Only the rows depend on the grid and its template; the header below is written without
        // them too.
        if (wdScoreGridRadar != null && partialSpeedEntry != null)
        {
            foreach (var c in score.checkpoints)
            {
                var row = partialSpeedEntry.InstantiateUnder(wdScoreGridRadar.Transform);
                row.GetComponent<GUIWdRadarPartialScores>()?.UpdateSpeedLabel(c.radarCheckpointname, c.speedMark);
                wdScoreGridRadar.Reposition();
            }
            wdScoreGridRadar.Reposition();
        }
        var record = Record as RadarChallengeInfo;
        Header(ChallengeType.Radar, "events_speed_camera", Converter.MSToCurrentUnits(score.averageSpeed, true), Converter.MSToCurrentUnits(best.averageSpeed, true),
            "events_best_time", Converter.MSToCurrentUnits(record?.configurationInfo.minimunAverageSpeed ?? 0, true));
    }

    public void SetValuesForChallengeCompleted(ScoreRadarChallengeInfo score, ScoreRadarChallengeInfo best)
    {
        Radar(score, best);
        Logger.Log(TAG, "Radar newscore: " + Plain(score.averageSpeed) + ", bestScore: " + Plain(best.averageSpeed));
        string shown = Converter.MSToCurrentUnits(score.averageSpeed, false);
        // The reported speed is read back from the converted text, not from the raw average. The
        // text must be a plain invariant number: "123.4" gives 123.4, while "123,4" or a text with
        // a unit fails to parse and gives 0.
        float speed = float.TryParse(shown, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) ? s : 0;
        Report(SocialHelper.convertToNumericFormat(speed, 0));
    }

    public void SetValuesForChallengeFailed(ScoreRadarChallengeInfo score, ScoreRadarChallengeInfo best) => Radar(score, best);

    private void Search(ScoreSearchChallengeInfo score, ScoreSearchChallengeInfo best)
    {
        // The hits block is switched on here, so the fillers of the other kinds leave it as it
        // was.
        wdSearchScores?.SetActive(true);
        GUIUtils.WriteLabel(lbTargets, score.positiveHits.ToString(CultureInfo.InvariantCulture));
        GUIUtils.WriteLabel(lbTraps, score.negativeHits.ToString(CultureInfo.InvariantCulture));
        var record = Record as SearchChallengeInfo;
        Header(ChallengeType.Search, "events_quest", score.points.ToString("N0", Ci), best.points.ToString("N0", Ci),
            "events_score_best", (record?.configurationInfo.minimunPoints ?? 0).ToString("N0", Ci));
    }

    public void SetValuesForChallengeCompleted(ScoreSearchChallengeInfo score, ScoreSearchChallengeInfo best)
    {
        Search(score, best);
        Logger.Log(TAG, "Search newscore: " + Plain(score.points) + ", bestScore: " + Plain(best.points));
        Report(SocialHelper.convertToNumericFormat(score.points, 0));
    }

    public void SetValuesForChallengeFailed(ScoreSearchChallengeInfo score, ScoreSearchChallengeInfo best) => Search(score, best);

    private void Gymkhana(ScoreGymkhanaChallengeInfo score, ScoreGymkhanaChallengeInfo best)
    {
        wdGymkanaScores?.SetActive(true);
        Skill(wdSpeed, score.speedScore);
        Skill(wdDrift, score.driftScore);
        Skill(wdJump, score.jumpScore);
        Skill(wdScratch, score.scratchScore);
        Skill(wdDestruction, score.destroyScore);
        Skill(wdSpin, score.barrelRollScore);
        var record = Record as GymkhanaChallengeInfo;
        // On a won panel the null key keeps the best-score title as it stands; on a lost one the
        // title is written.
        Header(ChallengeType.Gymkhana, "events_gymkhana", score.totalPoints.ToString("N0", Ci), best.totalPoints.ToString("N0", Ci),
            isPnWin ? null : "events_score_best", (record?.configurationInfo.minimunPoints ?? 0).ToString("N0", Ci));
    }

    /// <summary>
    /// The value decides whether the row is seen: a jump score of 350 shows its row, a drift score
    /// of 0 hides it. A row that is not assigned is skipped.
    /// </summary>
    private static void Skill(GUIWdGymkhanaPartialResult? row, float value)
    {
        if (row == null) return;
        row.SetSkillValue(value);
        row.Object.SetActive(value > 0);
    }

    public void SetValuesForChallengeCompleted(ScoreGymkhanaChallengeInfo score, ScoreGymkhanaChallengeInfo best)
    {
        Gymkhana(score, best);
        Logger.Log(TAG, "Gymkhana newscore: " + Plain(score.totalPoints) + ", bestScore: " + Plain(best.totalPoints));
        Report(SocialHelper.convertToNumericFormat(score.totalPoints, 0));
    }

    public void SetValuesForChallengeFailed(ScoreGymkhanaChallengeInfo score, ScoreGymkhanaChallengeInfo best) => Gymkhana(score, best);

    private static void Report(long value)
    {
        Logger.Log(TAG, "Updating score");
        // Without a current challenge or a challenge manager the value is dropped, although the
        // line above has been logged.
        if (Record is { } record) ManagerChallenge.instance?.ReportScore(record, value);
    }

    /// <summary>
    /// The invariant culture keeps log figures alike in any language: 12.5 is written "12.5", never
    /// "12,5".
    /// </summary>
    private static string Plain(float f) => f.ToString(CultureInfo.InvariantCulture);
}
