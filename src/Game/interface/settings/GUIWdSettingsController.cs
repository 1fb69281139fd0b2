using Cars.Game.Interface.Topbar;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Settings;

/// <summary>
/// The settings panel: the cloud sign-in entry is shown each time the panel opens, and closing the panel,
/// whichever way (its close button, the top bar's button, the back key, another element opening), tells
/// <see cref="GUIWdTopBar.OnPnSettingClose"/>, on which the autosave keeps what was changed there.
/// </summary>
public class GUIWdSettingsController : Component
{
    public SceneObject? wdCloud;

    protected override void OnEnable() => wdCloud?.SetActive(true);

    protected override void OnDisable() => GUIWdTopBar.LaunchOnPnSettingClose();
}
