namespace Cars.Platform.Audio;

/// <summary>
/// One playing sound as the audio thread sees it. The main thread creates it, then writes only the plain
/// gain and rate fields each frame (32-bit values, read without a lock: a stale value lasts one buffer).
/// The read position belongs to the audio thread.
/// </summary>
internal sealed class Voice
{
    public Voice(AudioClip clip, bool loop, double startFrame)
    {
        Data = clip.RawData;
        Channels = clip.Channels;
        Frames = clip.Samples;
        SourceRate = clip.Frequency;
        Loop = loop;
        Position = Math.Clamp(startFrame, 0, Math.Max(0, Frames - 1));
    }

    public readonly float[] Data;
    public readonly int Channels;
    public readonly int Frames;
    public readonly int SourceRate;
    public readonly bool Loop;

    // written by the main thread
    public volatile float GainLeft;
    public volatile float GainRight;
    public volatile float Rate = 1f;

    // owned by the audio thread
    public double Position;
    public volatile bool Finished;
}
