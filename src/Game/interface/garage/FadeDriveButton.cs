using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Garage;

/// <summary>
/// The faded look of a drive button: while the component is enabled the button is greyed and ignores
/// touches; disabling it gives the button back its normal look.
/// </summary>
public class FadeDriveButton : Component
{
    public UICollider? collider;
    public Sprite? spDegraded;
    public Label? lbDrive;
    public Widget? icCircle;
    public Widget? icWheel;
    public Sprite? spShadow;

    private static UIColor Palette(string name) => GUIUtils.PaletteColor(name);

    protected override void OnEnable()
    {
        var white = Palette("Blanco");
        foreach (var w in new Widget?[] { spShadow, icWheel, icCircle, lbDrive }) if (w != null) w.Color = white;
        if (spDegraded != null) spDegraded.Color = Palette("Negro");
        foreach (var w in new Widget?[] { icWheel, icCircle, spDegraded }) if (w != null) w.Alpha = 0.5f;
        if (spShadow != null) spShadow.Alpha = 0f;
        if (collider != null) collider.Enabled = false;
    }

    protected override void OnDisable()
    {
        if (lbDrive != null) lbDrive.Color = Palette("Negro");
        var green = Palette("VerdeAguaClaro");
        foreach (var w in new Widget?[] { spShadow, icWheel, icCircle, spDegraded }) if (w != null) { w.Color = green; w.Alpha = 1f; }
        if (collider != null) collider.Enabled = true;
    }
}
