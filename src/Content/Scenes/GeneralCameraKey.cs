using Cars.Game.Foundation.Core;
using Cars.Game.Vehicle.Cameras;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Input;

namespace Cars.Content.Scenes;

/// <summary>
/// A tester's key for the general vehicle camera: V shows it behind the player car (over the car's own
/// cameras) or hides it again; J, L, I and K look around while it shows.
/// </summary>
public sealed class GeneralCameraKey : Component
{
    public const string TAG = "GeneralCameraKey";
    public const Key ToggleKey = Key.V;

    /// <summary>The general camera's object, hidden until the key shows it.</summary>
    public CameraControl? generalCamera;
    public Func<bool> togglePressed = () => Input.GetKeyDown(ToggleKey);

    protected override void OnUpdate()
    {
        if (generalCamera == null || !togglePressed()) return;
        var cameraObject = generalCamera.Object;
        if (cameraObject.ActiveSelf)
        {
            cameraObject.SetActive(false);
            return;
        }
        var car = ManagerCarLoader.instance?.selectedCarStatus;
        if (car == null)
        {
            Logger.LogWarning(TAG, "No player car for the general camera");
            return;
        }
        if (generalCamera.target != car.Transform)
        {
            generalCamera.target = car.Transform;
            generalCamera.Initialize();
        }
        cameraObject.SetActive(true);
    }
}
