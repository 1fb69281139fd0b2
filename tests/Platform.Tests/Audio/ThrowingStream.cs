/*
 * Fails whenever it is asked for samples, and counts how often that happens.
 */
using Cars.Platform.Audio;

namespace Cars.Platform.Tests.Audio;

public sealed class ThrowingStream : AudioSampleStream
{
    public int Calls;
    public override void FillSamples(Span<float> buffer, int channels)
    {
        // Counted before the throw, so failed calls are included.
        Calls++;
        throw new InvalidOperationException("boom");
    }
}
