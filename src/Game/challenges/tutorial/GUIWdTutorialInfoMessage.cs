using Cars.Game.Interface.Audio;
using Cars.Game.Interface.Popups;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Tutorial;

/// <summary>The generic tip window: the back key rests while it is open.</summary>
public class GUIWdTutorialInfoMessage : Component
{
    public TutorialStepInfoMessage? step;

    protected override void OnEnable()
    {
        if (BackButton.instance is { } back) back.Enabled = false;
        GUIAudioController.instance?.PlayAudioClip(GUIAudioClip.notification);
    }

    protected override void OnDisable()
    {
        if (BackButton.instance is { } back) back.Enabled = true;
    }

    public void Init(TutorialStepInfoMessage tutorialStep) => step = tutorialStep;

    /// <summary>Button: completes the step, then closes.</summary>
    public void Complete()
    {
        step?.Complete();
        Close();
    }

    /// <summary>Button: closes the window.</summary>
    public void Close() => Destroy(Object);
}
