namespace Cars.Platform.Audio;

/// <summary>
/// Mixes the playing voices and the raw sample providers into one interleaved float buffer. The main
/// thread publishes a fresh list of voices each frame (one reference swap); <see cref="Render"/> runs on
/// the audio thread (or in a test, directly) and owns the read positions.
/// </summary>
internal sealed class AudioRenderer
{
    private volatile Voice[] _voices = Array.Empty<Voice>();
    private volatile StreamVoice[] _streams = Array.Empty<StreamVoice>();
    private float[] _scratch = new float[4096];
    private int _faults;

    public AudioRenderer(int outputRate) => OutputRate = outputRate;

    public int OutputRate { get; }

    /// <summary>Number of provider failures seen by the audio thread (the main thread reports them).</summary>
    public int FaultCount => Volatile.Read(ref _faults);

    public void Publish(Voice[] voices, StreamVoice[] streams)
    {
        _voices = voices;
        _streams = streams;
    }

    public IReadOnlyList<Voice> PublishedVoices => _voices;

    /// <summary>Fills <paramref name="output"/> (interleaved, <paramref name="channels"/> values per frame).</summary>
    public void Render(Span<float> output, int channels)
    {
        output.Clear();
        if (channels < 1) return;
        int frames = output.Length / channels;
        var voices = _voices;
        foreach (var v in voices)
            if (!v.Finished) MixVoice(v, output, channels, frames);

        var streams = _streams;
        if (streams.Length > 0)
        {
            int n = frames * channels;
            if (_scratch.Length < n) _scratch = new float[n];
            var scratch = _scratch.AsSpan(0, n);
            foreach (var s in streams)
            {
                if (s.Faulted) continue;
                float g = s.Gain;
                scratch.Clear();
                try { s.Provider.FillSamples(scratch, channels); }
                catch (Exception e)
                {
                    s.Fault = e;
                    s.Faulted = true;
                    Interlocked.Increment(ref _faults);
                    continue;
                }
                if (g <= 0f) continue;
                for (int i = 0; i < n; i++)
                {
                    float x = scratch[i];
                    if (float.IsFinite(x)) output[i] += x * g;
                }
            }
        }

        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    private void MixVoice(Voice v, Span<float> output, int channels, int frames)
    {
        if (v.Frames == 0) { v.Finished = true; return; }
        float gl = v.GainLeft, gr = v.GainRight;
        double step = (double)v.Rate * v.SourceRate / OutputRate;
        if (!(step > 0)) return; // pitch 0 holds the sound still (silent)
        double pos = v.Position;
        var d = v.Data;
        int vf = v.Frames, vc = v.Channels;
        for (int f = 0; f < frames; f++)
        {
            int i0 = (int)pos;
            double frac = pos - i0;
            int i1 = i0 + 1;
            if (i1 >= vf) i1 = v.Loop ? 0 : vf - 1;
            float l, r;
            if (vc == 1)
            {
                l = (float)(d[i0] + (d[i1] - d[i0]) * frac);
                r = l;
            }
            else
            {
                l = (float)(d[i0 * 2] + (d[i1 * 2] - d[i0 * 2]) * frac);
                r = (float)(d[i0 * 2 + 1] + (d[i1 * 2 + 1] - d[i0 * 2 + 1]) * frac);
            }
            int o = f * channels;
            if (channels == 1) output[o] += 0.5f * (l * gl + r * gr);
            else
            {
                output[o] += l * gl;
                output[o + 1] += r * gr;
            }
            pos += step;
            if (pos >= vf)
            {
                if (v.Loop) pos %= vf;
                else { v.Finished = true; break; }
            }
        }
        v.Position = pos;
    }
}
