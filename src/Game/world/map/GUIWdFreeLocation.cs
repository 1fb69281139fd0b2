/*
 * Dresses one window for three kinds of place: each public method passes its own texts and
 * switches to Fill, which sets every element on each call, so the window can be reused without a
 * reset.
 */
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.World.Map;

/// <summary>The map's window of a garage or a workshop (and the car store's look, which nothing opens).</summary>
public class GUIWdFreeLocation : Component
{
    public Label? lbTitle;
    public Label? lbTitleCarStore;
    public SceneObject? wdTier;
    public Label? icLocation;
    public SceneObject? icWorkshop;
    public Label? lbInfo;

    /// <summary>
    /// Both title labels get the same text, but showTitle leaves just one visible: true shows
    /// lbTitle, false lbTitleCarStore. A null location hides icLocation and leaves its old text in
    /// place, as the workshop does while showing icWorkshop instead.
    /// </summary>
    private void Fill(string title, bool tier, bool showTitle, string? location, bool workshop, string info)
    {
        if (lbTitle != null) { lbTitle.Text = Localization.Get(title); lbTitle.Object.SetActive(showTitle); }
        if (lbTitleCarStore != null) { lbTitleCarStore.Text = Localization.Get(title); lbTitleCarStore.Object.SetActive(!showTitle); }
        wdTier?.SetActive(tier);
        if (icLocation != null) { icLocation.Object.SetActive(location != null); if (location != null) icLocation.Text = location; }
        icWorkshop?.SetActive(workshop);
        if (lbInfo != null) lbInfo.Text = Localization.Get(info);
    }

    public void UpdateGUIGarage() => Fill("general_garage", false, true, "A", false, "garage_description");

    public void UpdateGUIWorkshop() => Fill("workshop_workshop", false, true, null, true, "workshop_description");

    public void UpdateGUICarStore() => Fill("general_dealership", true, false, "9", false, "Dealership_description");
}
