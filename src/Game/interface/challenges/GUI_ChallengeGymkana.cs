using System.Globalization;
using Cars.Game.Challenges.Gymkhana;
using Cars.Game.Challenges.Model;
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Challenges;

/// <summary>The gymkhana's screen: its play panel with the time left, the target, the scores and the stunt entries.</summary>
public class GUI_ChallengeGymkana : Component
{
    public SceneObject? pnGymkana;
    public GUIPnGhymkhana? gUIPnGhymkhana;
    public GUI_ChallengeController? guiChallangeController;
    public GymkhanaChallenge? managerGymkhana;

    private GymkhanaChallengeInfo? Record => managerGymkhana?.challengeInfo ?? guiChallangeController?.challengeInfo as GymkhanaChallengeInfo;

    protected override void OnCreate() => guiChallangeController ??= GetComponentInParent<GUI_ChallengeController>(includeInactive: true);

    public void StartChallenge()
    {
        if (BackButton.instance is { } back) back.Enabled = true;
        guiChallangeController?.pnCountDown?.SetActive(false);
        Object.SetActive(true);
        pnGymkana?.SetActive(true);
        GUIUtils.WriteLabel(gUIPnGhymkhana?.lbMiNScore, (Record?.configurationInfo.minimunPoints ?? 0).ToString(CultureInfo.InvariantCulture));
        guiChallangeController?.ShowHud(true);
        managerGymkhana?.StartChallenge();
    }

    public void UpdateChronometer(float seconds) => GUIUtils.WriteLabel(gUIPnGhymkhana?.lbChrono, Converter.SecondsToRaceTime(Math.Max(0, seconds), true));

    public void UpdateScores(float total, float combo, float multiplier)
    {
        var p = gUIPnGhymkhana;
        if (p == null) return;
        GUIUtils.WriteLabel(p.lbTotalScore, total.ToString(CultureInfo.InvariantCulture));
        GUIUtils.WriteLabel(p.lbPartialScore, combo.ToString(CultureInfo.InvariantCulture));
        GUIUtils.WriteLabel(p.lbMultiplier, ((int)multiplier).ToString(CultureInfo.InvariantCulture));
    }

    private static float Round(float v) => MathF.Round(v, MidpointRounding.ToEven);

    public void UpdateDriftScore(float points) => gUIPnGhymkhana?.RecordDriftStunt(Round(points));
    public void UpdateJumpScore(float points) => gUIPnGhymkhana?.RecordJumpStunt(Round(points));
    public void UpdateSpeedScore(float points) => gUIPnGhymkhana?.RecordSpeedStunt(Round(points));
    public void UpdateScratchScore(float points) => gUIPnGhymkhana?.RecordScratchStunt(Round(points));
    public void UpdateDestructionScore(float points) => gUIPnGhymkhana?.RecordDestructionStunt(Round(points));
    public void UpdateSpinScore(float points) => gUIPnGhymkhana?.RecordSpinStunt(Round(points));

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

    public void ShowResultPanel(ScoreGymkhanaChallengeInfo score, bool success)
    {
        gUIPnGhymkhana?.TimeUP();
        pnGymkana?.SetActive(false);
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

    public void ExitChallenge()
    {
        gUIPnGhymkhana?.TimeUP();
        guiChallangeController?.ShowHud(false);
        if (managerGymkhana == null) return;
        managerGymkhana.ExitChallenge(false);
        Destroy(Object);
    }
}
