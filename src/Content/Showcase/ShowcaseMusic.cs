using Cars.Content.Sounds;
using Cars.Platform.Audio;
using Cars.Platform.Engine;

namespace Cars.Content.Showcase;

/// <summary>Plays the main-menu music bed in the music group while the showcase runs.</summary>
public sealed class ShowcaseMusic : Component
{
    protected override void OnStart()
    {
        var source = Object.AddComponent<Cars.Platform.Audio.AudioSource>();
        source.OutputAudioMixerGroup = Cars.Platform.Audio.AudioSystem.Current.Mixer[Cars.Platform.Audio.AudioMixer.Music];
        source.Clip = Cars.Platform.Audio.AudioClip.Load(SoundLibrary.MusicMainMenu);
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();
    }
}
