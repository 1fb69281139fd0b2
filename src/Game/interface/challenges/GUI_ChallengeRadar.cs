using System.Numerics;
using Cars.Game.Challenges.Entry;
using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Radar;
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Challenges;

/// <summary>The radar run's screen: the time left, the target, one row per speed trap and the running average.</summary>
public class GUI_ChallengeRadar : Component
{
    public SceneObject? pnRadar;
    public Label? labelChronometer;
    public Label? minimunScore;
    public Label? currentAverageSpeed;
    public SceneObject? wgArrow;
    public Arrow? arrowBehaviour;
    public Vector3 arrowOffset = new(0, 0.3f, 3.6f);
    public Template? partialSpeedEntry;
    public List<Component> entryList = new();
    public UIGrid? partialSpeedGrid;
    public GUI_ChallengeController? guiChallangeController;
    public RadarChallenge? managerRadar;

    private RadarChallengeInfo? Record => managerRadar?.challengeInfo ?? guiChallangeController?.challengeInfo as RadarChallengeInfo;

    protected override void OnCreate() => guiChallangeController ??= GetComponentInParent<GUI_ChallengeController>(includeInactive: true);

    protected override void OnDestroy()
    {
        if (wgArrow != null && EngineObject.IsAlive(wgArrow)) Destroy(wgArrow);
    }

    public void StartChallenge()
    {
        if (BackButton.instance is { } back) back.Enabled = true;
        guiChallangeController?.pnCountDown?.SetActive(false);
        pnRadar?.SetActive(true);
        if (Record?.configurationInfo.enclosure == true && (Cars.Game.Vehicle.Car.ManagerCarLoader.instance?.selectedCarStatus?.cameraReference ?? Camera.Active) is { } cam)
        {
            if (wgArrow != null)
            {
                wgArrow.Transform.SetParent(cam.Transform, false);
                wgArrow.Transform.LocalPosition = arrowOffset;
            }
            arrowBehaviour?.SetFromTransform(cam.Transform);
            wgArrow?.SetActive(true);
        }
        else wgArrow?.SetActive(false);
        GUIUtils.WriteLabel(minimunScore, Converter.MSToCurrentUnits(Record?.configurationInfo.minimunAverageSpeed ?? 0, true));
        guiChallangeController?.ShowHud(true);
        managerRadar?.StartChallenge();
    }

    public void UpdateChronometer(float seconds) => GUIUtils.WriteLabel(labelChronometer, Converter.SecondsToRaceTime(Math.Max(0, seconds), true));

    public void SetNextWayPointForArrow(Transform target)
    {
        if (Record?.configurationInfo.enclosure == true && arrowBehaviour != null) arrowBehaviour.SetToTransform(target);
    }

    public void InsertEntryTime(int checkpoints, float speed)
    {
        if (partialSpeedEntry != null && partialSpeedGrid != null)
        {
            var row = partialSpeedEntry.InstantiateUnder(partialSpeedGrid.Transform);
            row.GetComponent<GUIWdRadarPartialScores>()?.UpdateSpeedLabel(checkpoints, speed);
            partialSpeedGrid.Reposition();
        }
        GUIUtils.WriteLabel(currentAverageSpeed, Converter.MSToCurrentUnits(managerRadar?.CalculateAverageSpeed() ?? 0, true));
    }

    public void ShowResultPanel(ScoreRadarChallengeInfo score, bool success)
    {
        pnRadar?.SetActive(false);
        wgArrow?.SetActive(false);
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
}
