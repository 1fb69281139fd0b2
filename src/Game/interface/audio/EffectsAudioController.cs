using System.Collections;
using Cars.Game.Foundation.Scenes;
using Cars.Platform.Audio;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Audio;

/// <summary>
/// The effects player beside <see cref="ManagerAudio"/>: clip sequences that cross-fade from one clip to
/// the next on its sequence sources (the roulette's spin music), one-shot jingles, the three-part
/// time-rewind sound, and the mutes of the car and gameplay effect groups while the game is paused.
/// Fades run in real time, so they go on while the game is paused.
/// </summary>
public class EffectsAudioController : Component, IEffectsAudio
{
    /// <summary>How long before a sequence clip's end the next one starts fading in.</summary>
    public const float OverlapSeconds = 2.5f;

    public List<AudioSource> audioSources = new();
    public AudioSource? audioSourceOneShoot;
    public List<AudioClip?> rouletteClipsIn = new();
    public List<AudioClip?> rouletteClipsOut = new();
    public AudioClip? rouletteClipsWin;
    public AudioSource? startRewindAS;
    public AudioSource? loopRewindAS;
    public AudioSource? endRewindAS;
    public float fadeTime = 0.9f;

    public int audioClipIndex;
    public AudioClip? selectedAudioClip;
    private Routine? _sequence;

    private ManagerAudio? Audio => GetComponent<ManagerAudio>() ?? ManagerAudio.instance;

    /// <summary>Sources the content did not give: two sequence sources in the music group, the jingle and rewind sources in the effects group.</summary>
    protected override void OnCreate()
    {
        var mixer = AudioSystem.Current.Mixer;
        while (audioSources.Count < 2) audioSources.Add(Source("Sequence" + audioSources.Count, mixer[AudioMixer.Music]));
        audioSourceOneShoot ??= Source("OneShot", mixer[AudioMixer.Fx]);
        startRewindAS ??= Source("RewindStart", mixer[AudioMixer.Fx]);
        loopRewindAS ??= Source("RewindLoop", mixer[AudioMixer.Fx]);
        endRewindAS ??= Source("RewindEnd", mixer[AudioMixer.Fx]);
    }

    private AudioSource Source(string name, AudioMixerGroup group) =>
        SceneObject.Create(name, Transform).AddComponent<AudioSource>(s => s.OutputAudioMixerGroup = group);

    // ---- sequences ----

    /// <summary>Stops the running sequence, fades out what it was playing and starts the given list.</summary>
    public void PlayMusic(IReadOnlyList<AudioClip?> clips, bool fadeOutEnd)
    {
        StopRoutine(_sequence);
        _sequence = null;
        var playing = GetPlayingAudioSource();
        if (playing != null) FadeOut(playing);
        _sequence = StartRoutine(Sequence(clips ?? Array.Empty<AudioClip?>(), fadeOutEnd));
    }

    public void PlayRouletteIn() => PlayMusic(rouletteClipsIn, false);
    public void PlayRouletteOut() => PlayMusic(rouletteClipsOut, false);

    /// <summary>Cuts every sequence source at once and plays the win jingle.</summary>
    public void PlayRouletteWin()
    {
        StopRoutine(_sequence);
        _sequence = null;
        foreach (var s in audioSources)
        {
            if (!s.IsPlaying) continue;
            s.Stop();
            s.Clip = null;
        }
        if (audioSourceOneShoot != null && rouletteClipsWin != null)
        {
            audioSourceOneShoot.Clip = rouletteClipsWin;
            audioSourceOneShoot.Volume = 1f;
            audioSourceOneShoot.Play();
        }
    }

    public void RouletteBucleStop()
    {
        if (audioSources.Count > 1) audioSources[1].Stop();
    }

    public bool IsPlaying() => GetPlayingAudioSource() != null;

    public AudioSource? GetPlayingAudioSource() => audioSources.FirstOrDefault(s => s.IsPlaying);

    public AudioSource? GetFreeAudioSource() => audioSources.FirstOrDefault(s => !s.IsPlaying || s.Clip == null);

    public void Stop()
    {
        var s = GetPlayingAudioSource();
        if (s == null) return;
        s.Stop();
        s.Clip = null;
    }

    private IEnumerator Sequence(IReadOnlyList<AudioClip?> clips, bool fadeOutEnd)
    {
        for (audioClipIndex = 0; audioClipIndex < clips.Count; audioClipIndex++)
        {
            selectedAudioClip = clips[audioClipIndex];
            var source = GetFreeAudioSource();
            if (source == null || selectedAudioClip == null) yield break;
            source.Clip = selectedAudioClip;
            source.Volume = 0f;
            source.Play();
            FadeIn(source);
            float switchAt = selectedAudioClip.Length - OverlapSeconds;
            while (source.IsPlaying && source.Time <= switchAt) yield return null;
            bool last = audioClipIndex == clips.Count - 1;
            if (!last || fadeOutEnd) FadeOut(source);
        }
    }

    // ---- fades ----

    public void FadeIn(AudioSource? source) { if (source != null) StartRoutine(Fade(source, 0f, 1f, fadeTime, false)); }
    public void FadeOut(AudioSource? source) { if (source != null) StartRoutine(Fade(source, 1f, 0f, fadeTime, true)); }
    public void FadeIn(AudioSource? source, float duration) { if (source != null) StartRoutine(Fade(source, 0f, 1f, duration, false)); }
    public void FadeOut(AudioSource? source, float duration) { if (source != null) StartRoutine(Fade(source, 1f, 0f, duration, false)); }

    /// <summary>Moves the volume from <paramref name="from"/> to <paramref name="to"/> over the duration in real time; a fade-out then stops the source.</summary>
    private static IEnumerator Fade(AudioSource source, float from, float to, float duration, bool clearClip)
    {
        float elapsed = 0f;
        while (true)
        {
            float t = duration > 0f ? elapsed / duration : 1f;
            source.Volume = from + Math.Clamp(t, 0f, 1f) * (to - from);
            if (t > 1f) break;
            yield return null;
            elapsed += Time.UnscaledDeltaTime;
        }
        if (to >= from) yield break;
        source.Stop();
        if (clearClip) source.Clip = null;
    }

    // ---- group mutes ----

    public void muteCarEffects()
    {
        Audio?.carFxGroup.Mute();
        Audio?.gameplayFxGroup.Mute();
    }

    public void unMuteCarEffects()
    {
        Audio?.carFxGroup.UnMute();
        Audio?.gameplayFxGroup.UnMute();
    }

    public void muteMusic() => Audio?.musicGroup.Mute();
    public void unmuteMusic() => Audio?.musicGroup.UnMute();

    // ---- time rewind ----

    public void PlayStartRewind()
    {
        var audio = Audio;
        if (audio != null)
        {
            if (!audio.musicGroup.muted) audio.musicGroup.Mute();
            if (!audio.carFxGroup.muted) audio.carFxGroup.Mute();
        }
        StartRoutine(RewindCycle());
    }

    public void Unmute()
    {
        Audio?.musicGroup.UnMute();
        Audio?.carFxGroup.UnMute();
    }

    private IEnumerator RewindCycle()
    {
        if (startRewindAS == null || startRewindAS.Clip == null) yield break;
        startRewindAS.Loop = false;
        startRewindAS.Volume = 0f;
        startRewindAS.Play();
        FadeIn(startRewindAS, 1f);
        float until = startRewindAS.Clip.Length - 1f;
        while (startRewindAS.IsPlaying && startRewindAS.Time < until) yield return null;
        FadeOut(startRewindAS, 1f);
        if (loopRewindAS == null || loopRewindAS.Clip == null) yield break;
        loopRewindAS.Stop();
        loopRewindAS.Volume = 0f;
        loopRewindAS.Play();
        FadeIn(loopRewindAS, 1f);
        loopRewindAS.Loop = true;
    }

    public void FinishRewindCycle()
    {
        FadeOut(startRewindAS, 1f);
        FadeOut(loopRewindAS, 1f);
        if (endRewindAS == null || endRewindAS.Clip == null) return;
        endRewindAS.Volume = 0f;
        endRewindAS.Play();
        FadeIn(endRewindAS, 1f);
    }

    public void OnlyRewindLoop()
    {
        StopAllRoutines();
        _sequence = null;
        if (loopRewindAS == null || loopRewindAS.Clip == null) return;
        loopRewindAS.Play();
        FadeOut(loopRewindAS, 2f);
    }

    public void StopChronosSound()
    {
        StopAllRoutines();
        _sequence = null;
        startRewindAS?.Stop();
        loopRewindAS?.Stop();
        endRewindAS?.Stop();
    }
}
