using System.Globalization;
using System.Numerics;
using Cars.Game.Challenges.Entry;
using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Sprint;
using Cars.Game.Economy.Thimblerig;
using Cars.Game.Foundation.Core;
using Cars.Game.Services;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Challenges;

/// <summary>
/// The sprint's screen: the chronometer (time passed and time left), the guide arrow to the next
/// waypoint, one row per waypoint passed with its split time, and the hand-over to the result panels.
/// </summary>
public class GUI_ChallengeSprint : Component
{
    public SceneObject? pnSprint;
    public Label? labelChronometer;
    public Label? labelChronometerTotalTime;
    /// <summary>The guide arrow's object: a 3D arrow held in front of the camera it is seen from.</summary>
    public SceneObject? wgArrow;
    public Arrow? arrowBehaviour;
    /// <summary>Where the arrow is held in front of the camera it is seen from.</summary>
    public Vector3 arrowOffset = new(0, 0.3f, 3.6f);
    public Template? partialSpeedEntry;
    public List<Component> PartialSpeedEntryList = new();
    public UIGrid? partialSpeedGrid;
    public GUI_ChallengeController? guiChallangeController;
    public SprintChallenge? managerSprint;
    public SceneObject? lastEntry;

    private bool Enclosure => (managerSprint?.challengeInfo ?? guiChallangeController?.challengeInfo as SprintChallengeInfo)?.configurationInfo.enclosure ?? false;

    protected override void OnCreate() => guiChallangeController ??= GetComponentInParent<GUI_ChallengeController>(includeInactive: true);

    protected override void OnDisable() => ManagerAds.instance?.HideAdBanner();

    protected override void OnDestroy()
    {
        if (wgArrow != null && EngineObject.IsAlive(wgArrow)) Destroy(wgArrow);
    }

    /// <summary>Play begins: back key on, countdown away, the play panel and the HUD shown, the challenge started.</summary>
    public void StartChallenge()
    {
        if (BackButton.instance is { } back) back.Enabled = true;
        guiChallangeController?.pnCountDown?.SetActive(false);
        pnSprint?.SetActive(true);
        if (Enclosure && (Cars.Game.Vehicle.Car.ManagerCarLoader.instance?.selectedCarStatus?.cameraReference ?? Camera.Active) is { } cam)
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
        guiChallangeController?.ShowHud(true);
        managerSprint?.StartChallenge();
    }

    /// <summary>Seconds left: shown as the count down.</summary>
    public void UpdateChronometer(float seconds) => GUIUtils.WriteLabel(labelChronometerTotalTime, Converter.SecondsToRaceTime(Math.Max(0, seconds), true));

    /// <summary>Seconds passed: shown as the count up.</summary>
    public void UpdateChronometerTotalTime(float seconds) => GUIUtils.WriteLabel(labelChronometer, Converter.SecondsToRaceTime(seconds, true));

    /// <summary>The arrow points at the next waypoint, when the sprint shows the arrow.</summary>
    public void SetNextWayPointForArrow(Transform target)
    {
        if (!Enclosure || arrowBehaviour == null) return;
        arrowBehaviour.SetToTransform(target);
    }

    /// <summary>A waypoint passed: the previous row dims and a new row shows its split time.</summary>
    public void InsertEntryTime(int checkpoints, float time)
    {
        if (lastEntry != null && lastEntry.GetComponent<GUIWdSprintTrack>() is { } previous)
        {
            var dim = GUIUtils.PaletteColor("NegroAlpha");
            if (previous.spSector != null) previous.spSector.Color = dim;
            if (previous.spTime != null) previous.spTime.Color = dim;
        }
        if (partialSpeedEntry == null || partialSpeedGrid == null) return;
        var row = partialSpeedEntry.InstantiateUnder(partialSpeedGrid.Transform);
        row.GetComponent<GUIWdSprintTrack>()?.UpdateSpeedLabel(checkpoints.ToString(CultureInfo.InvariantCulture), time);
        lastEntry = row;
        partialSpeedGrid.Reposition();
    }

    /// <summary>
    /// The run ended: a won run fills the won panel and opens the thimblerig (the won panel shows when it
    /// closes; with no thimblerig in the game it shows at once); a lost run shows the lost panel.
    /// </summary>
    public void ShowResultPanel(ScoreSprintChallengeInfo score, bool success)
    {
        pnSprint?.SetActive(false);
        wgArrow?.SetActive(false);
        var controller = guiChallangeController;
        var best = (controller?.challengeInfo as SprintChallengeInfo)?.scoreInfo ?? score;
        if (success)
        {
            controller?.guiPnChallengeFinish_win?.SetValuesForChallengeCompleted(score, best);
            controller?.ShowHud(false);
            ShowWon(controller);
            return;
        }
        controller?.guiPnChallengeFinish_lose?.SetValuesForChallengeFailed(score, best);
        controller?.pnChallengeLose?.SetActive(true);
        controller?.ShowHud(false);
    }

    internal static void ShowWon(GUI_ChallengeController? controller)
    {
        if (ManagerThimblerig.instance is { } thimblerig && thimblerig.pnThimblerig != null)
        {
            thimblerig.LaunchThimblerig();
            return;
        }
        Logger.LogWarning("GUI_ChallengeSprint", "No thimblerig in the scenes: the won result is shown at once");
        controller?.pnChallengeWin?.SetActive(true);
    }
}
