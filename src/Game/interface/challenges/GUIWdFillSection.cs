using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Challenges;

/// <summary>One section of a rewind bar: its fill, its shadow and its bars, filled alike.</summary>
public class GUIWdFillSection : Component
{
    public Sprite? spFill;
    public Sprite? spFillShadow;
    public Sprite? spBars;

    public void UpdateGUI(float fillAmount)
    {
        foreach (var s in new[] { spFill, spFillShadow, spBars })
            if (s != null) s.FillAmount = fillAmount;
    }
}
