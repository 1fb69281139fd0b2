/*
 * Fills in the camera steps of the shared switch entry: on a press the base class stores the other
 * camera, relabels the entry and only then calls Apply.
 */
using Cars.Game.Foundation.Settings;
using Cars.Game.Vehicle.Car;

namespace Cars.Game.Interface.Settings;

/// <summary>The car camera entry: switches between the interior and the rear camera; a live player car changes at once.</summary>
public class GUIWdPlayerSettingsCarCamera : GUIWdPlayerSettingsSwitch<CarCamera>
{
    protected override CarCamera Read(ManagerPlayerSettigns settings) => settings.carCamera;
    protected override void Write(ManagerPlayerSettigns settings, CarCamera value) => settings.carCamera = value;
    /// <summary>
    /// Any value but INNER_CAMERA switches to INNER_CAMERA.
    /// </summary>
    protected override CarCamera Other(CarCamera value) => value == CarCamera.INNER_CAMERA ? CarCamera.BACK_CAMERA : CarCamera.INNER_CAMERA;

    protected override string? LabelKey(CarCamera value) => value switch
    {
        CarCamera.INNER_CAMERA => "settings_camera_interior",
        CarCamera.BACK_CAMERA => "settings_camera_rear",
        _ => null,
    };

    protected override void Apply(CarCamera value)
    {
        var car = ManagerCarLoader.instance?.selectedCarStatus;
        // With no car, or a dummy one, the choice is stored but no camera moves.
        if (car != null && !car.dummy) car.SetCameraMode(value);
    }
}
