namespace Cars.Content.Sounds;

/// <summary>Small building blocks for the generated sounds: oscillators, noise, filters and envelopes.</summary>
internal static class Synth
{
    public const int Rate = SoundLibrary.SampleRate;
    private const float TwoPi = MathF.PI * 2f;

    public static int Frames(float seconds) => (int)MathF.Round(seconds * Rate);

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    public static float Sine(float hz, int i, float phase = 0f) => MathF.Sin(TwoPi * hz * i / Rate + phase);

    /// <summary>A band-limited-ish saw from a few harmonics.</summary>
    public static float Saw(float hz, int i, int harmonics = 6)
    {
        float s = 0;
        for (int k = 1; k <= harmonics; k++)
        {
            if (hz * k > Rate / 2f) break;
            s += MathF.Sin(TwoPi * hz * k * i / Rate) / k;
        }
        return s * 0.6f;
    }

    /// <summary>A soft square from odd harmonics.</summary>
    public static float Square(float hz, int i, int harmonics = 5)
    {
        float s = 0;
        for (int k = 1; k <= harmonics * 2; k += 2)
        {
            if (hz * k > Rate / 2f) break;
            s += MathF.Sin(TwoPi * hz * k * i / Rate) / k;
        }
        return s * 0.9f;
    }

    /// <summary>Exponential decay from 1 with the given time constant in seconds.</summary>
    public static float Decay(int i, float tau) => MathF.Exp(-i / (tau * Rate));

    /// <summary>Attack, hold and release over a note of <paramref name="length"/> frames.</summary>
    public static float Envelope(int i, int length, float attack, float release)
    {
        if (i < 0 || i >= length) return 0f;
        int a = Math.Max(1, Frames(attack)), r = Math.Max(1, Frames(release));
        float e = 1f;
        if (i < a) e = i / (float)a;
        int fromEnd = length - i;
        if (fromEnd < r) e = Math.Min(e, fromEnd / (float)r);
        return e;
    }

    public static float[] Noise(int frames, int seed)
    {
        var rng = new Random(seed);
        var d = new float[frames];
        for (int i = 0; i < frames; i++) d[i] = (float)(rng.NextDouble() * 2 - 1);
        return d;
    }

    /// <summary>One-pole low-pass in place.</summary>
    public static void LowPass(float[] d, float cutoff)
    {
        float a = 1f - MathF.Exp(-TwoPi * cutoff / Rate), y = 0;
        for (int i = 0; i < d.Length; i++) { y += a * (d[i] - y); d[i] = y; }
    }

    /// <summary>One-pole high-pass in place.</summary>
    public static void HighPass(float[] d, float cutoff)
    {
        float a = 1f - MathF.Exp(-TwoPi * cutoff / Rate), y = 0;
        for (int i = 0; i < d.Length; i++) { y += a * (d[i] - y); d[i] -= y; }
    }

    /// <summary>Band-pass biquad in place (constant peak gain).</summary>
    public static void BandPass(float[] d, float centre, float q)
    {
        float w = TwoPi * centre / Rate, alpha = MathF.Sin(w) / (2f * q), cos = MathF.Cos(w);
        float a0 = 1 + alpha;
        float b0 = alpha / a0, b2 = -alpha / a0, a1 = -2 * cos / a0, a2 = (1 - alpha) / a0;
        float x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < d.Length; i++)
        {
            float x = d[i];
            float y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            d[i] = y;
        }
    }

    /// <summary>Scales so the largest absolute value is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] d, float peak = 0.8f)
    {
        float m = 0;
        foreach (var v in d) m = Math.Max(m, Math.Abs(v));
        if (m > 1e-9f) for (int i = 0; i < d.Length; i++) d[i] *= peak / m;
        return d;
    }

    /// <summary>
    /// Makes a seamless loop of <paramref name="frames"/> frames from a signal generated
    /// <paramref name="fade"/> frames longer: the overhang is cross-faded into the start, so the last
    /// frame runs on into the first.
    /// </summary>
    public static float[] Loop(float[] longer, int frames, int fade)
    {
        var d = new float[frames];
        Array.Copy(longer, d, frames);
        for (int i = 0; i < fade; i++)
        {
            float t = i / (float)fade;
            d[i] = longer[i] * t + longer[frames + i] * (1f - t);
        }
        return d;
    }

    /// <summary>Interleaves two mono channels.</summary>
    public static float[] Stereo(float[] left, float[] right)
    {
        var d = new float[left.Length * 2];
        for (int i = 0; i < left.Length; i++) { d[2 * i] = left[i]; d[2 * i + 1] = right[i]; }
        return d;
    }

    /// <summary>Adds <paramref name="src"/> × <paramref name="gain"/> into <paramref name="dst"/> from frame <paramref name="at"/>.</summary>
    public static void Mix(float[] dst, float[] src, int at, float gain = 1f)
    {
        for (int i = 0; i < src.Length && at + i < dst.Length; i++)
            if (at + i >= 0) dst[at + i] += src[i] * gain;
    }
}
