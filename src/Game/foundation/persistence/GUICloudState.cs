/*
 * Mirrors two CloudManager events onto two scene objects and remembers the last flag of each in a
 * property. The handlers are attached only while the component is enabled.
 */
using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Persistence;

/// <summary>The cloud state widget: one part shown while a write runs, another while a write waits.</summary>
public class GUICloudState : Component
{
    public SceneObject? wdCloud;
    public SceneObject? spMustSave;

    public bool isSavingShown { get; private set; }
    public bool isMustSaveShown { get; private set; }

    protected override void OnEnable()
    {
        CloudManager.OnGameCloudSaved += OnGameCloudSaved;
        CloudManager.OnGameCloudMustSaved += OnGameCloudMustSaved;
        // Flags raised while the widget was disabled did not reach it, so both parts restart
        // hidden until the next event.
        OnGameCloudSaved(false);
        OnGameCloudMustSaved(false);
    }

    protected override void OnDisable()
    {
        // The events belong to the type, so a handler left attached would keep this widget
        // referenced and called.
        CloudManager.OnGameCloudSaved -= OnGameCloudSaved;
        CloudManager.OnGameCloudMustSaved -= OnGameCloudMustSaved;
    }

    public void OnGameCloudSaved(bool saving)
    {
        isSavingShown = saving;
        if (EngineObject.IsAlive(wdCloud)) wdCloud!.SetActive(saving);
    }

    public void OnGameCloudMustSaved(bool mustSave)
    {
        isMustSaveShown = mustSave;
        if (EngineObject.IsAlive(spMustSave)) spMustSave!.SetActive(mustSave);
    }
}
