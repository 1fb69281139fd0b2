using Cars.Game.Foundation.Settings;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Audio;

/// <summary>A button that mutes one audio group and shows whether it is muted.</summary>
public class MuteGroupButton : Component
{
    public AudioGroup audioGroup;
    public AudioGroupController? audioGroupController;
    public SceneObject? mutedSprite;
    public SceneObject? unmutedSprite;

    protected override void OnCreate() => audioGroupController ??= ManagerAudio.instance?.GetAudioGroupController(audioGroup);

    /// <summary>Mutes the group, then shows the sprite of its state.</summary>
    public void SetMute()
    {
        audioGroupController ??= ManagerAudio.instance?.GetAudioGroupController(audioGroup);
        audioGroupController?.Mute();
        RefreshSprites();
    }

    public void RefreshSprites()
    {
        if (mutedSprite == null || unmutedSprite == null || audioGroupController == null) return;
        mutedSprite.SetActive(audioGroupController.muted);
        unmutedSprite.SetActive(!audioGroupController.muted);
    }
}
