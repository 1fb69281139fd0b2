using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Foundation.Persistence;

/// <summary>One side of the data-conflict window: what it shows of a record.</summary>
public sealed class CloudBoard
{
    public string lblDate = "";
    public string lblHour = "";
    public string lblHard = "";
    public string lblTimePlayed = "";
    public string lblDeviceName = "";
    /// <summary>The selection mark is shown.</summary>
    public bool spSelected;

    // the widgets that show the board (content); none in a window without a layout
    public Label? dateLabel;
    public Label? hourLabel;
    public Label? hardLabel;
    public Label? timePlayedLabel;
    public Label? deviceNameLabel;
    public SceneObject? selectedMark;

    /// <summary>Puts the board's texts and its selection mark on its widgets.</summary>
    public void Show()
    {
        SetText(dateLabel, lblDate);
        SetText(hourLabel, lblHour);
        SetText(hardLabel, lblHard);
        SetText(timePlayedLabel, lblTimePlayed);
        SetText(deviceNameLabel, lblDeviceName);
        if (EngineObject.IsAlive(selectedMark)) selectedMark!.SetActive(spSelected);
    }

    internal static void SetText(Label? label, string text)
    {
        if (EngineObject.IsAlive(label)) label!.Text = text;
    }
}
