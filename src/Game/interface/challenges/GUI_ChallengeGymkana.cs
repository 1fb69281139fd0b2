/*
 * Shows a gymkhana run on its play panel and passes stunt points on to it. The base class drives
 * the order: StartChallenge calls OpenPlayPanel, and ShowResultPanel closes the panel and calls
 * FillResult. During play, the Update methods give the panel rounded points for a stunt, and the
 * Register methods tell it to register that stunt.
 */
using System.Globalization;
using Cars.Game.Challenges.Gymkhana;
using Cars.Game.Challenges.Model;
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Challenges;

/// <summary>The gymkhana's screen: its play panel with the time left, the target, the scores and the stunt entries.</summary>
public class GUI_ChallengeGymkana : GUI_ChallengeKind<GymkhanaChallengeInfo, ScoreGymkhanaChallengeInfo, GymkhanaConfigurationChallengeInfo>
{
    public SceneObject? pnGymkana;
    public GUIPnGhymkhana? gUIPnGhymkhana;
    public GymkhanaChallenge? managerGymkhana;

    /// <summary>
    /// Built anew on each read, so a challenge bound later by SetChallengeGymkana is picked up.
    /// </summary>
    protected override (IChallengeKind<GymkhanaChallengeInfo>? challenge, SceneObject? playPanel, Label? chronometer) Parts => (managerGymkhana, pnGymkana, gUIPnGhymkhana?.lbChrono);

    /// <summary>The screen and its play panel with the target points.</summary>
    protected override void OpenPlayPanel()
    {
        // InitializeGui switched this whole object off, so it has to come on again for the screen
        // to be seen.
        Object.SetActive(true);
        base.OpenPlayPanel();
        // Without a record the target reads 0.
        GUIUtils.WriteLabel(gUIPnGhymkhana?.lbMiNScore, (Record?.configurationInfo.minimunPoints ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    public void UpdateScores(float total, float combo, float multiplier)
    {
        var p = gUIPnGhymkhana;
        if (p == null) return;
        GUIUtils.WriteLabel(p.lbTotalScore, total.ToString(CultureInfo.InvariantCulture));
        GUIUtils.WriteLabel(p.lbPartialScore, combo.ToString(CultureInfo.InvariantCulture));
        // The cast cuts the fraction off instead of rounding: a multiplier of 2.9 shows as 2.
        GUIUtils.WriteLabel(p.lbMultiplier, ((int)multiplier).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Halves go to the nearest even number: 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    private static float Round(float v) => MathF.Round(v, MidpointRounding.ToEven);

    public void UpdateDriftScore(float points) => gUIPnGhymkhana?.RecordDriftStunt(Round(points));
    public void UpdateJumpScore(float points) => gUIPnGhymkhana?.RecordJumpStunt(Round(points));
    public void UpdateSpeedScore(float points) => gUIPnGhymkhana?.RecordSpeedStunt(Round(points));
    public void UpdateScratchScore(float points) => gUIPnGhymkhana?.RecordScratchStunt(Round(points));
    public void UpdateDestructionScore(float points) => gUIPnGhymkhana?.RecordDestructionStunt(Round(points));
    public void UpdateSpinScore(float points) => gUIPnGhymkhana?.RecordSpinStunt(Round(points));

    /// <summary>
    /// Makes sure the panel's object is active before the stunt is registered; without a panel the
    /// call is dropped. The points given to the Register methods are not used, as the panel's own
    /// methods take none.
    /// </summary>
    private void Registered(Action<GUIPnGhymkhana> register)
    {
        if (gUIPnGhymkhana == null) return;
        gUIPnGhymkhana.Object.SetActive(true);
        register(gUIPnGhymkhana);
    }

    public void RegisterDriftScore(float points) => Registered(p => p.RegisterDriftStunt());
    public void RegisterJumpScore(float points) => Registered(p => p.RegisterJumpStunt());
    public void RegisterSpeedScore(float points) => Registered(p => p.RegisterSpeedStunt());
    public void RegisterScratchScore(float points) => Registered(p => p.RegisterScratchStunt());
    public void RegisterDestructionScore(float points) => Registered(p => p.RegisterDestructionStunt());
    public void RegisterSpinScore(float points) => Registered(p => p.RegisterSpinStunt());

    /// <summary>
    /// Reached both when the run ends, through ClosePlayPanel, and when the player leaves, through
    /// LeaveFromTheScreen.
    /// </summary>
    protected override void StopPlayPanelRoutines() => gUIPnGhymkhana?.TimeUP();

    protected override void FillResult(GUIPnChallengeFinish panel, ScoreGymkhanaChallengeInfo score, ScoreGymkhanaChallengeInfo best, bool won)
    {
        // The score types select the gymkhana overload of the result panel.
        if (won) panel.SetValuesForChallengeCompleted(score, best);
        else panel.SetValuesForChallengeFailed(score, best);
    }

    /// <summary>Leaves the run from the screen itself.</summary>
    public void ExitChallenge() => LeaveFromTheScreen();
}
