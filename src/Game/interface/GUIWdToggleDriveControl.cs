using Cars.Game.Foundation.Settings;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface;

/// <summary>One drive-control choice of the settings (toggle group 4), with its on or off look.</summary>
public class GUIWdToggleDriveControl : Component
{
    public const int TOGGLE_GROUP = 4;

    public DriveControl driveControl;
    public GUIWdToogleState? toogleState;
    public UIToggle? toggle;

    protected override void OnCreate()
    {
        toogleState ??= GetComponent<GUIWdToogleState>();
        toggle ??= GetComponent<UIToggle>();
    }

    public void Initialize(DriveControl saved) => toggle?.Set(driveControl == saved, notify: false);

    public void Activate(bool on) => toogleState?.Activate(on);
}
