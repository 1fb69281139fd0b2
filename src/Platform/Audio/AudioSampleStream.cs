using Cars.Platform.Engine;

namespace Cars.Platform.Audio;

/// <summary>
/// A component that writes raw samples on the audio thread. Derive from it and implement
/// <see cref="FillSamples"/>: it receives a cleared buffer of interleaved floats with the output's real
/// channel count and is called only while the component is enabled on an active object. Its output is
/// mixed at <see cref="Volume"/> × the gain of its mixer group chain (MASTER when none is set).
/// <para>
/// The callback runs on another thread: fields the main thread writes for it must be plain 32-bit
/// values (or volatile), and it must not allocate, take long locks or touch engine objects. An exception
/// thrown there stops this stream and is logged on the main thread.
/// </para>
/// </summary>
public abstract class AudioSampleStream : Component, IAudioSampleProvider
{
    private float _volume = 1f;
    private StreamVoice? _voice;

    /// <summary>0 to 1.</summary>
    public float Volume { get => _volume; set { if (float.IsFinite(value)) _volume = Math.Clamp(value, 0f, 1f); } }
    public bool Mute { get; set; }
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>Gain applied to what <see cref="FillSamples"/> writes.</summary>
    public float EffectiveGain => Mute ? 0f : _volume * (OutputAudioMixerGroup ?? AudioSystem.Current.Mixer.MasterGroup).ChainGain;

    /// <summary>Output rate of the mix in frames per second.</summary>
    public int OutputSampleRate => AudioSystem.Current.OutputSampleRate;

    /// <summary>True once a call of <see cref="FillSamples"/> threw; the stream is then silent.</summary>
    public bool Faulted => _voice?.Faulted == true;

    internal StreamVoice Voice => _voice ??= new StreamVoice(this);
    internal bool FaultReported;

    public abstract void FillSamples(Span<float> buffer, int channels);

    protected internal override void OnEnable() => AudioSystem.Current.Add(this);
    protected internal override void OnDisable() => AudioSystem.Current.Remove(this);
    protected internal override void OnDestroy() => AudioSystem.Current.Remove(this);
}
