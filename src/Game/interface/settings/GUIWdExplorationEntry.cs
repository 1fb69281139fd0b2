using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Settings;

/// <summary>
/// A progress entry of the settings ("3 / 5" gas stations visited, photo points completed) with its
/// bar; the background turns red once everything is done. With nothing to find (a total of 0) the
/// bar is empty. Each kind of entry counts its own list when it is enabled.
/// </summary>
public abstract class GUIWdExplorationEntry : Component
{
    public Label? lbProgress;
    public Sprite? spProgressBar;
    public Sprite? spBackground;
    public float normalizedProgress;

    public void UpdateGUI(int total, int amount)
    {
        normalizedProgress = total > 0 ? amount / (float)total : 0f;
        if (amount >= total && total != 0 && spBackground != null) spBackground.Color = GUIWdToogleState.RojoPrincipal;
        if (lbProgress != null) lbProgress.Text = amount + " / " + total;
        if (spProgressBar != null) spProgressBar.FillAmount = normalizedProgress;
    }
}
