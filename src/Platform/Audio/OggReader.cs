/*
 * Has raylib decode a sound file into native memory, then copies the samples into a managed array
 * for an AudioClip. A refusal returns null with its reason in why, which stays empty on success.
 * Two native blocks are held on the way; the nested finally blocks free the samples first and the
 * wave last, on early returns too.
 */
using Raylib_cs;

namespace Cars.Platform.Audio;

/// <summary>Decodes OGG Vorbis through raylib's decoder (no audio device is needed for decoding).</summary>
internal static class OggReader
{
    public static unsafe AudioClip? Read(string path, string name, out string why)
    {
        why = "";
        Wave wave;
        try { wave = Raylib.LoadWave(path); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            why = "the native audio library is not available: " + e.Message;
            return null;
        }
        try
        {
            if (!Raylib.IsWaveValid(wave)) { why = "not a readable OGG Vorbis file"; return null; }
            int channels = (int)wave.Channels, rate = (int)wave.SampleRate;
            // raylib 5.5 keeps the frame count in this field
            long frames = wave.SampleCount;
            if (channels is < 1 or > 2) { why = $"{channels} channels (1 or 2 are read)"; return null; }
            if (rate is < AudioClip.MinFrequency or > AudioClip.MaxFrequency) { why = $"sample rate {rate}"; return null; }
            // The product is a long, so it cannot wrap before this test, and the int cast of the
            // span length below stays exact.
            if (frames * channels > int.MaxValue / 2) { why = "file too long"; return null; }
            float* samples = Raylib.LoadWaveSamples(wave);
            if (samples == null) { why = "decoding failed"; return null; }
            try
            {
                var arr = new ReadOnlySpan<float>(samples, (int)(frames * channels)).ToArray();
                // Math.Clamp lets NaN through, so finiteness is tested first.
                for (int i = 0; i < arr.Length; i++) arr[i] = float.IsFinite(arr[i]) ? Math.Clamp(arr[i], -1f, 1f) : 0f;
                return AudioClip.Wrap(name, arr, channels, rate);
            }
            finally { Raylib.UnloadWaveSamples(samples); }
        }
        finally { Raylib.UnloadWave(wave); }
    }
}
