using Cars.Game.Foundation.Scenes;
using Cars.Game.Foundation.Settings;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Hud;

/// <summary>
/// Shows the drive controls of the player's drive-control setting: the arrows, the steering wheel, or
/// neither for tilt steering. Refreshed when enabled and on every pause and resume.
/// </summary>
public class GUICarDriveController : Component
{
    public SceneObject? wdArrows;
    public SceneObject? wdSteeringWheel;

    protected override void OnEnable()
    {
        Scene2GameLogic.OnPause += OnGamePause;
        UpdateUI();
    }

    protected override void OnDisable() => Scene2GameLogic.OnPause -= OnGamePause;

    private void OnGamePause(bool paused) => UpdateUI();

    public void UpdateUI() => Show(ManagerPlayerSettigns.instance?.driveControl ?? DriveControl.ARROWS);

    public void Show(DriveControl control)
    {
        wdArrows?.SetActive(control != DriveControl.ACCELEROMETER && control != DriveControl.STEERING_WHEEL);
        wdSteeringWheel?.SetActive(control == DriveControl.STEERING_WHEEL);
    }
}
