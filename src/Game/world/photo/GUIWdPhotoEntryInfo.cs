/*
 * Restyles the panel for one photo record on each UpdateInfo call. Completion and the daily flag
 * act independently: the first only swaps two icons, the second picks the title text and all the
 * colours. Both values of each flag are written out, so a reused panel keeps nothing from the
 * previous record.
 */
using Cars.Game.Interface;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.World.Photo;

/// <summary>The photo point's info panel: a photo or the special daily photo, completed or not.</summary>
public class GUIWdPhotoEntryInfo : Component
{
    public Sprite? spTitle;
    public Sprite? spTitleBar;
    public Label? lbTitle;
    public Sprite? spButtonPlay;
    /// <summary>
    /// Empty by default, as is buttonIcons, so the colouring loops simply do nothing when no
    /// elements are assigned; null entries are skipped.
    /// </summary>
    public Sprite[] spButtonPlayDark = Array.Empty<Sprite>();
    public Sprite? spButtonPlayBar;
    public Label[] buttonIcons = Array.Empty<Label>();
    public Label? icCamera;
    public SceneObject? icCompleted;
    public SceneObject? icNotCompleted;

    public void UpdateInfo(PhotoInfo info)
    {
        icCompleted?.SetActive(info.completed);
        icNotCompleted?.SetActive(!info.completed);
        bool daily = info.isDailyMission;
        static UIColor C(string n) => GUIUtils.PaletteColor(n);
        if (lbTitle != null)
        {
            lbTitle.Text = Localization.Get(daily ? "general_special_photo" : "general_photo");
            // The text colour has to contrast with spTitle, which turns "Blanco" for the daily
            // photo, so the text turns "Negro" at the same time.
            lbTitle.Color = C(daily ? "Negro" : "Blanco");
        }
        if (spTitle != null) spTitle.Color = C(daily ? "Blanco" : "RojoPrincipal");
        if (spTitleBar != null) spTitleBar.Color = C(daily ? "GrisClaroTickets" : "RojoReborde");
        if (spButtonPlay != null) spButtonPlay.Color = C(daily ? "VerdeAguaMuyClaro" : "Blanco");
        foreach (var s in spButtonPlayDark) if (s != null) s.Color = C(daily ? "VerdeAguaClaro" : "GrisClaroTickets");
        if (spButtonPlayBar != null) spButtonPlayBar.Color = C(daily ? "VerdeAguaOscuro" : "GrisOscuro");
        foreach (var l in buttonIcons) if (l != null) l.Color = C(daily ? "VerdeAguaOscuro" : "Negro");
        if (icCamera != null) icCamera.Color = C(daily ? "VerdeAguaMuyClaro" : "GrisOscuro");
    }
}
