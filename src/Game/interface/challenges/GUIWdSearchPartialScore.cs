using System.Globalization;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Challenges;

/// <summary>The popup of one search hit: its points, green for a target and red for a trap.</summary>
public class GUIWdSearchPartialScore : Component
{
    public Sprite? spBackground;
    public Label? lbScore;

    public void Init(float score)
    {
        if (spBackground != null) spBackground.Color = GUIUtils.PaletteColor(score > 0 ? "VerdeSearchReward" : "RojoPrincipal");
        GUIUtils.WriteLabel(lbScore, score > 0 ? "+" + score.ToString(CultureInfo.InvariantCulture) : score.ToString(CultureInfo.InvariantCulture));
    }

    public void Destroy() => Destroy(Object);
}
