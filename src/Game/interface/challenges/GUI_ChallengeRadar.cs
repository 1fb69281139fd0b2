/*
 * Shows a radar run: the target speed, a guide arrow for runs whose configuration has enclosure
 * set, and a new row for each measured speed. The base class opens the panel at the start of play
 * and closes it before the result; in between, InsertEntryTime adds rows and refreshes the
 * average, which the bound challenge calculates.
 */
using System.Numerics;
using Cars.Game.Challenges.Entry;
using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Radar;
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Challenges;

/// <summary>The radar run's screen: the time left, the target, one row per speed trap and the running average.</summary>
public class GUI_ChallengeRadar : GUI_ChallengeKind<RadarChallengeInfo, ScoreRadarChallengeInfo, RadarConfigurationChallengeInfo>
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
    public RadarChallenge? managerRadar;

    protected override (IChallengeKind<RadarChallengeInfo>? challenge, SceneObject? playPanel, Label? chronometer) Parts => (managerRadar, pnRadar, labelChronometer);

    /// <summary>
    /// The arrow is removed together with the screen, through the same helper class that shows it.
    /// </summary>
    protected override void OnDestroy() => ChallengeGuideArrow.Destroy(wgArrow);

    /// <summary>The guide arrow when the run has one, and the target speed.</summary>
    protected override void OpenPlayPanel()
    {
        base.OpenPlayPanel();
        // Comparing with true makes a missing record count as no enclosure, so the arrow is not
        // asked for.
        ChallengeGuideArrow.Show(wgArrow, arrowBehaviour, arrowOffset, Record?.configurationInfo.enclosure == true);
        GUIUtils.WriteLabel(minimunScore, Converter.MSToCurrentUnits(Record?.configurationInfo.minimunAverageSpeed ?? 0, true));
    }

    public void SetNextWayPointForArrow(Transform target)
    {
        // Uses the same condition as OpenPlayPanel, so a run without the arrow ignores its way
        // points.
        if (Record?.configurationInfo.enclosure == true && arrowBehaviour != null) arrowBehaviour.SetToTransform(target);
    }

    public void InsertEntryTime(int checkpoints, float speed)
    {
        if (partialSpeedEntry != null && partialSpeedGrid != null)
        {
            // The row is created under the grid and filled first; Reposition then lays the grid
            // out with the new row in it.
            var row = partialSpeedEntry.InstantiateUnder(partialSpeedGrid.Transform);
            row.GetComponent<GUIWdRadarPartialScores>()?.UpdateSpeedLabel(checkpoints, speed);
            partialSpeedGrid.Reposition();
        }
        // Runs even when the template or grid is missing. The average comes from the challenge,
        // not from the rows, and is 0 with no challenge bound.
        GUIUtils.WriteLabel(currentAverageSpeed, Converter.MSToCurrentUnits(managerRadar?.CalculateAverageSpeed() ?? 0, true));
    }

    protected override void ClosePlayPanel()
    {
        base.ClosePlayPanel();
        // The arrow is an object of its own, so it is hidden here in addition to the play panel.
        wgArrow?.SetActive(false);
    }

    protected override void FillResult(GUIPnChallengeFinish panel, ScoreRadarChallengeInfo score, ScoreRadarChallengeInfo best, bool won)
    {
        if (won) panel.SetValuesForChallengeCompleted(score, best);
        else panel.SetValuesForChallengeFailed(score, best);
    }
}
