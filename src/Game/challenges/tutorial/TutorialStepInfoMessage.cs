using Cars.Game.Interface;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Tutorial;

/// <summary>A tip that places its panel under the current interface root.</summary>
public class TutorialStepInfoMessage : TutorialStep
{
    /// <summary>The panel this step created, or none.</summary>
    public SceneObject? instantiate;

    public override void LaunchStep()
    {
        if (isComplete) return;
        if (!EngineObject.IsAlive(instantiate) && pnInfoMessage != null)
        {
            var root = UIRootController.currentUIRoot;
            instantiate = root != null ? pnInfoMessage.InstantiateUnder(root.Transform) : pnInfoMessage.Instantiate();
        }
        var window = instantiate?.GetComponentInChildren<GUIWdTutorialInfoMessage>(true);
        window?.Init(this);
    }

    public override void OnComplete() { }
}
