namespace Cars.Platform.Audio;

/// <summary>
/// Something that writes raw samples on the audio thread: interleaved floats in -1..1, as many values per
/// frame as <paramref name="channels"/> says (the output's real channel count). The buffer arrives
/// cleared; the implementation must not allocate, lock for long or touch engine objects.
/// </summary>
public interface IAudioSampleProvider
{
    void FillSamples(Span<float> buffer, int channels);
}
