using Cars.Game.Foundation.Scenes;
using Cars.Platform.Audio;

namespace Cars.Game.Interface;

/// <summary>The effects side of the mixer: mutes and unmutes the car and gameplay effects together.</summary>
public class EffectsAudioController : IEffectsAudio
{
    private static AudioMixer Mixer => AudioSystem.Current.Mixer;

    public void muteCarEffects() => SetMute(true);
    public void unMuteCarEffects() => SetMute(false);

    private static void SetMute(bool mute)
    {
        var carFx = Mixer.FindGroup(AudioMixer.CarFx);
        var gameplayFx = Mixer.FindGroup(AudioMixer.GameplayFx);
        if (carFx != null) carFx.Mute = mute;
        if (gameplayFx != null) gameplayFx.Mute = mute;
    }
}
