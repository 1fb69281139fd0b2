using Cars.Game.Foundation.Settings;
using Cars.Game.Interface.Settings;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Hud;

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

    // looked up on use too: the entry may light its toggles before they were created
    public void Initialize(DriveControl saved) => (toggle ??= GetComponent<UIToggle>())?.Set(driveControl == saved, notify: false);

    public void Activate(bool on) => (toogleState ??= GetComponent<GUIWdToogleState>())?.Activate(on);
}
