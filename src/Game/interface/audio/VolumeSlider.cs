using Cars.Game.Foundation.Settings;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Audio;

/// <summary>A settings slider that sets and saves one audio group's volume; it shows the saved volume each time it is enabled.</summary>
public class VolumeSlider : Component
{
    public AudioGroup audioGroup;
    public AudioGroupController? audioGroupController;
    public UISlider? slider;
    public MuteGroupButton? muteGroupButton;

    protected override void OnCreate()
    {
        slider ??= GetComponent<UISlider>();
        slider?.OnChange.Add(() => OnValueChange(slider.Value));
    }

    protected override void OnEnable()
    {
        audioGroupController ??= ManagerAudio.instance?.GetAudioGroupController(audioGroup);
        if (slider != null && audioGroupController != null) slider.Value = audioGroupController.SavedVolume;
    }

    public void OnValueChange(float value)
    {
        audioGroupController ??= ManagerAudio.instance?.GetAudioGroupController(audioGroup);
        audioGroupController?.SetVol(value, true);
        muteGroupButton?.RefreshSprites();
    }
}
