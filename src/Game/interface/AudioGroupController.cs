using Cars.Game.Foundation.Settings;
using Cars.Platform.Engine;

namespace Cars.Game.Interface;

/// <summary>One mixer group's volume control.</summary>
public class AudioGroupController : Component, IAudioGroupVolume
{
    public AudioGroup audioGroup;
    /// <summary>The volume used when nothing is saved.</summary>
    public float initialVol = 1f;

    AudioGroup IAudioGroupVolume.audioGroup => audioGroup;
    float IAudioGroupVolume.initialVol => initialVol;
}
