using Cars.Platform.Audio;

namespace Cars.Platform.Tests.Audio;

/// <summary>A stream that writes a ramp per frame (the frame's index on every channel) and records its calls.</summary>
public sealed class RampStream : AudioSampleStream
{
    public int Calls;
    public int LastChannels;
    public int LastLength;
    public float Level = 0.001f;

    public override void FillSamples(Span<float> buffer, int channels)
    {
        Calls++;
        LastChannels = channels;
        LastLength = buffer.Length;
        for (int f = 0; f < buffer.Length / channels; f++)
            for (int c = 0; c < channels; c++) buffer[f * channels + c] = f * Level;
    }
}
