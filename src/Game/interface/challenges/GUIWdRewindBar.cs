using Cars.Platform.Engine;

namespace Cars.Game.Interface.Challenges;

/// <summary>A bar of rewind sections.</summary>
public class GUIWdRewindBar : Component
{
    public GUIWdFillSection[] sections = Array.Empty<GUIWdFillSection>();

    /// <summary>Fills one section; an index outside the bar changes nothing.</summary>
    public void UpdateGUI(int section, float fillAmount)
    {
        if (section >= 0 && section < sections.Length) sections[section]?.UpdateGUI(fillAmount);
    }

    public void Reset()
    {
        foreach (var s in sections) s?.UpdateGUI(0);
    }
}
