/*
 * Fills one radar row with a localized checkpoint name and the measured speed in the player's
 * units; the number overload turns its checkpoint into culture-free text and hands over to the
 * text one.
 */
using System.Globalization;
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Challenges;

/// <summary>One radar row: the point's name and the speed measured there.</summary>
public class GUIWdRadarPartialScores : Component
{
    public Label? radarPointLabel;
    public Label? speedLabel;
    public bool isFinalScore;

    public void UpdateSpeedLabel(int checkpoint, float speed) => UpdateSpeedLabel(checkpoint.ToString(CultureInfo.InvariantCulture), speed);

    public void UpdateSpeedLabel(string checkpoint, float speed)
    {
        string format = Localization.Get("events_speed_camera_checkpoint");
        string name;
        // A translation with a malformed placeholder makes Format throw; the row then shows the
        // raw text, a space and the checkpoint.
        try { name = string.Format(CultureInfo.InvariantCulture, format, checkpoint); }
        catch (FormatException) { name = format + " " + checkpoint; }
        GUIUtils.WriteLabel(radarPointLabel, name);
        GUIUtils.WriteLabel(speedLabel, Converter.MSToCurrentUnits(speed, true));
    }
}
