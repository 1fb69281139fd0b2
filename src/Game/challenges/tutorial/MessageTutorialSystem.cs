using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Tutorial;

/// <summary>Shows one of its widgets by the number after the "-" in the widget's name.</summary>
public class MessageTutorialSystem : Component
{
    public List<SceneObject> msgArray = new();

    /// <summary>Shows exactly the widgets whose number equals the index; a name without a number hides its widget.</summary>
    public void SetMesasge(int index)
    {
        string wanted = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var widget in msgArray)
        {
            if (widget == null) continue;
            var pieces = widget.Name.Split('-');
            widget.SetActive(pieces.Length > 1 && pieces[1] == wanted);
        }
    }
}
