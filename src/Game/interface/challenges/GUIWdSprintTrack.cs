using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Challenges;

/// <summary>One sprint row: a sector's name and its time.</summary>
public class GUIWdSprintTrack : Component
{
    public const string NotPassed = "-:--:---";

    public Label? sectorName;
    public Label? sectorTime;
    public Sprite? spSector;
    public Sprite? spTime;
    /// <summary>True on the result panel's rows.</summary>
    public bool isFinalScore;

    public void UpdateSpeedLabel(string sector, float time)
    {
        GUIUtils.WriteLabel(sectorName, isFinalScore ? Localization.Get("events_checkpoint") + "  " + sector : sector);
        GUIUtils.WriteLabel(sectorTime, time <= 0 ? NotPassed : Converter.SecondsToRaceTime(time, true));
    }
}
