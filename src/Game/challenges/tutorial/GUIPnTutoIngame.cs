using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Audio;
using Cars.Game.Interface.Popups;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Tutorial;

/// <summary>The in-game tip panel: the game pauses and the back key rests while it is open.</summary>
public class GUIPnTutoIngame : Component
{
    protected override void OnEnable()
    {
        if (BackButton.instance is { } back) back.Enabled = false;
        GUIAudioController.instance?.PlayAudioClip(GUIAudioClip.notification);
        Scene2GameLogic.instance?.Pause();
    }

    protected override void OnDisable()
    {
        if (BackButton.instance is { } back) back.Enabled = true;
        Scene2GameLogic.instance?.EndPause();
    }

    public void Close() => Destroy(Object);

    /// <summary>Completes the game scene's welcome message, then closes.</summary>
    public void Complete()
    {
        ManagerTutorial.instance?.info2GameMessage?.Complete();
        Close();
    }
}
