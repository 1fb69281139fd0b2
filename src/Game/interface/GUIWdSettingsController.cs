using Cars.Platform.Engine;

namespace Cars.Game.Interface;

/// <summary>The settings panel: the cloud sign-in entry is shown each time the panel opens.</summary>
public class GUIWdSettingsController : Component
{
    public SceneObject? wdCloud;

    protected override void OnEnable() => wdCloud?.SetActive(true);
}
