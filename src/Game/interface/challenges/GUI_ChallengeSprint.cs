using System.Globalization;
using System.Numerics;
using Cars.Game.Challenges.Entry;
using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Sprint;
using Cars.Game.Foundation.Core;
using Cars.Game.Services;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Challenges;

/// <summary>
/// The sprint's screen: the chronometer (time passed and time left), the guide arrow to the next
/// waypoint, one row per waypoint passed with its split time, and the hand-over to the result panels.
/// </summary>
public class GUI_ChallengeSprint : GUI_ChallengeKind<SprintChallengeInfo, ScoreSprintChallengeInfo, SprintConfigurationChallengeInfo>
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
    public SprintChallenge? managerSprint;
    public SceneObject? lastEntry;

    /// <summary>The sprint shows the seconds left as the count down.</summary>
    protected override (IChallengeKind<SprintChallengeInfo>? challenge, SceneObject? playPanel, Label? chronometer) Parts => (managerSprint, pnSprint, labelChronometerTotalTime);

    private bool Enclosure => Record?.configurationInfo.enclosure ?? false;

    protected override void OnDisable() => ManagerAds.instance?.HideAdBanner();

    protected override void OnDestroy() => ChallengeGuideArrow.Destroy(wgArrow);

    protected override void OpenPlayPanel()
    {
        base.OpenPlayPanel();
        ChallengeGuideArrow.Show(wgArrow, arrowBehaviour, arrowOffset, Enclosure);
    }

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

    protected override void ClosePlayPanel()
    {
        base.ClosePlayPanel();
        wgArrow?.SetActive(false);
    }

    protected override void FillResult(GUIPnChallengeFinish panel, ScoreSprintChallengeInfo score, ScoreSprintChallengeInfo best, bool won)
    {
        if (won) panel.SetValuesForChallengeCompleted(score, best);
        else panel.SetValuesForChallengeFailed(score, best);
    }
}
