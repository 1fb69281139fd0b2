using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Audio;

/// <summary>
/// A button's click sound through the shared interface sound player. A sound missing from the player's
/// map is fetched once by its name under "GUISounds/" and added to the shared map for everyone.
/// </summary>
public class GUIAudioButton : Component, IUIPointerHandler
{
    public const string RESOURCES_PREFIX = "GUISounds/";

    public GUIAudioClip guiAudioClip;
    public Dictionary<GUIAudioClip, AudioClip?>? GUIAudioDictionary;

    protected override void OnStart()
    {
        GUIAudioDictionary = GUIAudioController.instance?.GUIAudioDictionary;
        if (GUIAudioDictionary == null || GUIAudioDictionary.ContainsKey(guiAudioClip)) return;
        GUIAudioDictionary[guiAudioClip] = AudioClip.Load(RESOURCES_PREFIX + guiAudioClip);
    }

    void IUIPointerHandler.OnClick() => GUIAudioController.instance?.PlayAudioClip(guiAudioClip);
}
