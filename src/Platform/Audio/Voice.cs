namespace Cars.Platform.Audio;

/// <summary>
/// One playing sound as the audio thread sees it. The main thread sets it up, then writes only the plain
/// gain and rate fields each frame (32-bit values, read without a lock: a stale value lasts one buffer).
/// The read position belongs to the audio thread. A voice that has stopped sounding is set up again for
/// another sound only once the audio thread has handed back every set that held it (see
/// <see cref="AudioRenderer"/>), and before it is published again.
/// </summary>
internal sealed class Voice
{
    public Voice(AudioClip clip, bool loop, double startFrame, AudioRenderer? owner = null)
    {
        Owner = owner;
        Reset(clip, loop, startFrame);
    }

    /// <summary>The renderer that lent the voice and takes it back when it stops sounding.</summary>
    public readonly AudioRenderer? Owner;

    /// <summary>Sets the voice up for a sound from its start frame, as a new voice would be.</summary>
    public void Reset(AudioClip clip, bool loop, double startFrame)
    {
        Data = clip.RawData;
        Channels = clip.Channels;
        Frames = clip.Samples;
        SourceRate = clip.Frequency;
        Loop = loop;
        Position = Math.Clamp(startFrame, 0, Math.Max(0, Frames - 1));
        GainLeft = 0f;
        GainRight = 0f;
        Rate = 1f;
        Finished = false;
    }

    /// <summary>Lets go of the clip's samples while the voice waits to be used again.</summary>
    public void Release() => Data = Array.Empty<float>();

    // set up by the main thread before the voice is published
    public float[] Data = Array.Empty<float>();
    public int Channels;
    public int Frames;
    public int SourceRate;
    public bool Loop;

    // written by the main thread
    public volatile float GainLeft;
    public volatile float GainRight;
    public volatile float Rate = 1f;

    // owned by the audio thread
    public double Position;
    public volatile bool Finished;
}
