using System.Globalization;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Challenges;

/// <summary>One gymkhana skill row of the result panel.</summary>
public class GUIWdGymkhanaPartialResult : Component
{
    public Label? value;

    public void SetSkillValue(float points) => GUIUtils.WriteLabel(value, points.ToString(CultureInfo.InvariantCulture));
}
