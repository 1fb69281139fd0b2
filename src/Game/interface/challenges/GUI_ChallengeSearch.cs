/*
 * Shows a search run on its play panel and hands the points of hits to it. The base class opens
 * the panel at the start of play, stops and hides it at the end, and asks FillResult to write the
 * won or lost result.
 */
using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Search;
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Challenges;

/// <summary>The search run's screen: its play panel with the time left, the target and the score.</summary>
public class GUI_ChallengeSearch : GUI_ChallengeKind<SearchChallengeInfo, ScoreSearchChallengeInfo, SearchConfigurationChallengeInfo>
{
    public SceneObject? pnSearch;
    public GUIPnSearch? gUIPnSearch;
    public SearchChallenge? managerSearch;

    protected override (IChallengeKind<SearchChallengeInfo>? challenge, SceneObject? playPanel, Label? chronometer) Parts => (managerSearch, pnSearch, gUIPnSearch?.lbChrono);

    /// <summary>The play panel with the target points.</summary>
    protected override void OpenPlayPanel()
    {
        base.OpenPlayPanel();
        // Written with digit grouping in the game's number culture; the target is 0 without a
        // record.
        GUIUtils.WriteLabel(gUIPnSearch?.lbMinScore, (Record?.configurationInfo.minimunPoints ?? 0).ToString("N0", GUIUtils.NumberCulture()));
    }

    /// <summary>
    /// Points go on unrounded, unlike on the gymkhana screen, and are dropped when there is no
    /// panel.
    /// </summary>
    public void UpdateDestructionScore(float points) => gUIPnSearch?.RecordDestructionStunt(points);

    public void RegisterDestructionScore(float points) => gUIPnSearch?.RegisterDestructionStunt(points);

    /// <summary>
    /// Runs at the end of the run and also when the player leaves from the screen.
    /// </summary>
    protected override void StopPlayPanelRoutines() => gUIPnSearch?.TimeUP();

    protected override void FillResult(GUIPnChallengeFinish panel, ScoreSearchChallengeInfo score, ScoreSearchChallengeInfo best, bool won)
    {
        if (won) panel.SetValuesForChallengeCompleted(score, best);
        else panel.SetValuesForChallengeFailed(score, best);
    }

    /// <summary>Leaves the run from the screen itself.</summary>
    public void ExitChallenge() => LeaveFromTheScreen();
}
