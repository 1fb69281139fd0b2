/*
 * Shows the stored drive control on a set of toggles and stores a new pick. OnEnable lights them
 * from the settings; OnValueChange finds the group's active toggle and hands its control to
 * Select, which stores it and relights them all.
 */
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Settings;
using Cars.Game.Interface.Hud;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Settings;

/// <summary>The drive-control entry: arrows, steering wheel or tilt, one of its toggles at a time.</summary>
public class GUIWdPlayerSettingsDriveControl : Component
{
    public GUIWdToggleDriveControl[] toggleDriveControl = Array.Empty<GUIWdToggleDriveControl>();

    protected override void OnEnable()
    {
        // Without a settings manager the entry shows ARROWS.
        var saved = ManagerPlayerSettigns.instance?.driveControl ?? DriveControl.ARROWS;
        foreach (var t in toggleDriveControl)
        {
            t.Initialize(saved);
            t.Activate(t.driveControl == saved);
        }
    }

    public void OnValueChange()
    {
        var active = UIToggle.GetActiveToggle(GUIWdToggleDriveControl.TOGGLE_GROUP);
        var choice = active?.GetComponent<GUIWdToggleDriveControl>();
        // No active toggle, or one lacking the component, leaves the stored choice as it was.
        if (choice == null) return;
        Select(choice.driveControl);
    }

    /// <summary>Saves the choice and lights its toggle alone.</summary>
    public void Select(DriveControl control)
    {
        var settings = ManagerPlayerSettigns.instance;
        if (settings != null) settings.driveControl = control;
        Logger.Log("Drive Control: " + control);
        foreach (var t in toggleDriveControl) t.Activate(t.driveControl == control);
    }
}
