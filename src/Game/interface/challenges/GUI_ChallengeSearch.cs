using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Search;
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Challenges;

/// <summary>The search run's screen: its play panel with the time left, the target and the score.</summary>
public class GUI_ChallengeSearch : Component
{
    public SceneObject? pnSearch;
    public GUIPnSearch? gUIPnSearch;
    public GUI_ChallengeController? guiChallangeController;
    public SearchChallenge? managerSearch;

    private SearchChallengeInfo? Record => managerSearch?.challengeInfo ?? guiChallangeController?.challengeInfo as SearchChallengeInfo;

    protected override void OnCreate() => guiChallangeController ??= GetComponentInParent<GUI_ChallengeController>(includeInactive: true);

    public void StartChallenge()
    {
        if (BackButton.instance is { } back) back.Enabled = true;
        guiChallangeController?.pnCountDown?.SetActive(false);
        pnSearch?.SetActive(true);
        GUIUtils.WriteLabel(gUIPnSearch?.lbMinScore, (Record?.configurationInfo.minimunPoints ?? 0).ToString("N0", GUIUtils.NumberCulture()));
        guiChallangeController?.ShowHud(true);
        managerSearch?.StartChallenge();
    }

    public void UpdateChronometer(float seconds) => GUIUtils.WriteLabel(gUIPnSearch?.lbChrono, Converter.SecondsToRaceTime(Math.Max(0, seconds), true));

    public void UpdateDestructionScore(float points) => gUIPnSearch?.RecordDestructionStunt(points);

    public void RegisterDestructionScore(float points) => gUIPnSearch?.RegisterDestructionStunt(points);

    public void ShowResultPanel(ScoreSearchChallengeInfo score, bool success)
    {
        gUIPnSearch?.TimeUP();
        pnSearch?.SetActive(false);
        var controller = guiChallangeController;
        var best = Record?.scoreInfo ?? score;
        if (success)
        {
            controller?.guiPnChallengeFinish_win?.SetValuesForChallengeCompleted(score, best);
            controller?.ShowHud(false);
            GUI_ChallengeSprint.ShowWon(controller);
            return;
        }
        controller?.guiPnChallengeFinish_lose?.SetValuesForChallengeFailed(score, best);
        controller?.pnChallengeLose?.SetActive(true);
        controller?.ShowHud(false);
    }

    /// <summary>Leaves the run from the screen itself.</summary>
    public void ExitChallenge()
    {
        gUIPnSearch?.TimeUP();
        guiChallangeController?.ShowHud(false);
        if (managerSearch == null) return;
        managerSearch.ExitChallenge(false);
        Destroy(Object);
    }
}
