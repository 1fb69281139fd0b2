/*
 * Keeps the stored camera choice and its localised text in step. Enabling subscribes to language
 * changes and redraws; a press writes the setting, then the label, then the player's car.
 */
using Cars.Game.Foundation.Settings;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface;

/// <summary>The car camera entry: switches between the interior and the rear camera; a live player car changes at once.</summary>
public class GUIWdPlayerSettingsCarCamera : Component
{
    public Label? lbText;

    protected override void OnEnable()
    {
        Localization.LanguageChanged += OnLanguage;
        Refresh();
    }

    /// <summary>
    /// LanguageChanged is a static event, so without this removal a disabled entry would stay
    /// referenced and go on being called.
    /// </summary>
    protected override void OnDisable() => Localization.LanguageChanged -= OnLanguage;

    private void OnLanguage(string _) => Refresh();

    public void Refresh()
    {
        var settings = ManagerPlayerSettigns.instance;
        if (settings != null) Label(settings.carCamera);
    }

    private void Label(CarCamera camera)
    {
        if (lbText == null) return;
        if (camera == CarCamera.INNER_CAMERA) lbText.Text = Localization.Get("settings_camera_interior");
        else if (camera == CarCamera.BACK_CAMERA) lbText.Text = Localization.Get("settings_camera_rear");
    }

    public void OnValueChange()
    {
        var settings = ManagerPlayerSettigns.instance;
        if (settings == null) return;
        // Any value but the interior camera leads to the interior: rear gives interior, and the
        // next press gives rear again.
        var next = settings.carCamera == CarCamera.INNER_CAMERA ? CarCamera.BACK_CAMERA : CarCamera.INNER_CAMERA;
        settings.carCamera = next;
        Label(next);
        var car = ManagerCarLoader.instance?.selectedCarStatus;
        // With no car, or a dummy one, only the stored choice changes.
        if (car != null && !car.dummy) car.SetCameraMode(next);
    }
}
