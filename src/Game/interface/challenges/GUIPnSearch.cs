/*
 * Keeps a running score from hits that may add or take points: each hit spawns a popup with its
 * own amount, updates the totals and rewrites the score label. Pausing freezes scaled time.
 */
using System.Globalization;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Challenges;

/// <summary>The search's play panel: the time left, the score (never below 0) and a popup per hit.</summary>
public class GUIPnSearch : Component
{
    public Label? lbChrono;
    public Label? lbTotalScore;
    public Label? lbMinScore;
    public Template? wdScorePrefab;
    public SceneObject? pnPausePanel;
    public float acumulatedPoints_Destroy;
    public float totalPoints;

    public void RecordDestructionStunt(float points)
    {
        var popup = wdScorePrefab?.InstantiateUnder(Transform);
        acumulatedPoints_Destroy += points;
        totalPoints += points;
        popup?.GetComponent<GUIWdSearchPartialScore>()?.Init(points);
        // Clamped after each hit, so a loss leaves no debt: 30 with -50 gives 0, and a later +10
        // shows 10. acumulatedPoints_Destroy keeps the unclamped sum.
        if (totalPoints < 0) totalPoints = 0;
        GUIUtils.WriteLabel(lbTotalScore, totalPoints.ToString("N0", GUIUtils.NumberCulture()));
    }

    public void RegisterDestructionStunt(float points) { }

    /// <summary>Stops every routine of the panel.</summary>
    public void TimeUP() => StopAllRoutines();

    public void ShowPauseMenu()
    {
        Time.TimeScale = 0;
        pnPausePanel?.SetActive(true);
    }

    /// <summary>
    /// Hides the panel only; Time.TimeScale keeps the 0 that ShowPauseMenu set.
    /// </summary>
    public void HidePauseMenu() => pnPausePanel?.SetActive(false);

    internal static string Plain(float f) => f.ToString(CultureInfo.InvariantCulture);
}
