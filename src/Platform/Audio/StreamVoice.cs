namespace Cars.Platform.Audio;

/// <summary>A raw sample provider as the audio thread sees it, with a gain the main thread writes.</summary>
internal sealed class StreamVoice
{
    public StreamVoice(IAudioSampleProvider provider) => Provider = provider;
    public readonly IAudioSampleProvider Provider;
    public volatile float Gain;
    /// <summary>Set by the audio thread when the provider threw; it is not called again.</summary>
    public volatile bool Faulted;
    public Exception? Fault;
}
