using Cars.Platform.Audio;

namespace Cars.Game.Vehicle.Sound;

/// <summary>One layer of the layered screech player: its clip and the shift of its threshold.</summary>
public class AudioClipSection
{
    public AudioClip? streechSoundClip;
    public float audioClipThresholdModifier;
}
