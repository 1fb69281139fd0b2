using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Challenges;

/// <summary>The time to the next rewind, as given.</summary>
public class GUITimerNextRewind : Component
{
    public Label? lbCrono;

    public void UpdateGUI(string time) => GUIUtils.WriteLabel(lbCrono, time);
}
