using System.Numerics;
using Cars.Game.Challenges.Model;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Challenges;

/// <summary>
/// The captions of a result panel that depend on the kind of the run (a time, an average speed or
/// points), written when the panel is shown and again on a language change; and the sprint's
/// checkpoint list, shrunk to fit above the panel's buttons when a route has many checkpoints.
/// </summary>
public sealed class ResultPanelCaptions : Component
{
    public Label? lbScoreTitle;
    public Label? lbTargetTitle;
    /// <summary>The best-score title, which the screen leaves to the content on the won gymkhana panel.</summary>
    public Label? lbMaxScoreTitle;
    public bool isPnWin;
    public UIGrid? sprintGrid;
    /// <summary>How tall the checkpoint list may grow before it is shrunk.</summary>
    public float sprintRoom = 330;

    protected override void OnEnable()
    {
        Localization.LanguageChanged += OnLanguage;
        Refresh();
        FitSprintRows();
    }

    protected override void OnDisable() => Localization.LanguageChanged -= OnLanguage;

    private void OnLanguage(string language) => Refresh();

    private static ChallengeType? Kind => ChallengeEntryPointController.instance?.challengeInfo?.challengeType;

    public void Refresh()
    {
        var (score, target) = Kind switch
        {
            ChallengeType.Radar => ("events_your_speed", "events_speed_target"),
            ChallengeType.Search or ChallengeType.Gymkhana => ("events_your_points", "events_points_target"),
            _ => ("events_your_time", "events_target"),
        };
        if (lbScoreTitle != null) lbScoreTitle.Text = Localization.Get(score);
        if (lbTargetTitle != null) lbTargetTitle.Text = Localization.Get(target);
        if (isPnWin && Kind == ChallengeType.Gymkhana && lbMaxScoreTitle != null) lbMaxScoreTitle.Text = Localization.Get("events_score_best");
    }

    private void FitSprintRows()
    {
        if (sprintGrid == null) return;
        int rows = sprintGrid.Transform.ChildCount;
        float height = rows * sprintGrid.CellHeight;
        float k = height > sprintRoom ? sprintRoom / height : 1f;
        sprintGrid.Transform.LocalScale = new Vector3(k, k, 1);
    }
}
