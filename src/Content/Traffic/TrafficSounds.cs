/*
 * Builds mono clips from arithmetic alone, so the traffic cars need no audio files. A table pairs
 * each clip name with a length in seconds and a maker; registering wraps each row in a lazy clip,
 * and the maker runs only when that clip is first asked for. Register has to run before a clip is
 * looked up by these names.
 */
using Cars.Content.Sounds;
using Cars.Platform.Audio;
using static Cars.Content.Sounds.Synth;

namespace Cars.Content.Traffic;

/// <summary>
/// The traffic cars' own sounds, synthesised in code: a duller engine loop at idle and under throttle,
/// a brake squeal, a tyre skid, two crashes and a two-tone horn blast. <see cref="Register"/> puts them
/// in the clip registry, each made on its first load.
/// </summary>
public static class TrafficSounds
{
    public const string EngineIdle = "Traffic/EngineIdle";
    public const string EngineAccel = "Traffic/EngineAccel";
    public const string Brake = "Traffic/Brake";
    public const string Skid = "Traffic/Skid";
    public const string Crash0 = "Traffic/Crash0";
    public const string Crash1 = "Traffic/Crash1";
    public const string Horn = "Traffic/Horn";

    /// <summary>
    /// The maker receives a sample count, not seconds: Register converts the length with Frames.
    /// The last number passed to Engine, Squeal and Crash seeds its noise, so the rows differ in
    /// grain.
    /// </summary>
    private static readonly (string name, float seconds, Func<int, float[]> make)[] Entries =
    {
        (EngineIdle, 1f, n => Engine(n, 28f, 0.2f, 41)),
        (EngineAccel, 1f, n => Engine(n, 46f, 0.35f, 42)),
        (Brake, 0.8f, n => Squeal(n, 2400f, 43)),
        (Skid, 1f, n => Squeal(n, 1000f, 44)),
        (Crash0, 0.7f, n => Crash(n, 45)),
        (Crash1, 0.9f, n => Crash(n, 46)),
        (Horn, 0.45f, HornBlast),
    };

    private static bool _registered;

    public static void Register()
    {
        // Later calls return here, so building traffic for another scene leaves the registered
        // clips alone.
        if (_registered) return;
        _registered = true;
        foreach (var (name, seconds, make) in Entries)
        {
            var (n, s, m) = (name, seconds, make);
            // ExecutionAndPublication lets one thread synthesise the clip while others wait for
            // the same instance.
            AudioClip.Register(n, new Lazy<AudioClip>(() => AudioClip.Create(n, m(Frames(s)), 1, SoundLibrary.SampleRate), LazyThreadSafetyMode.ExecutionAndPublication));
        }
    }

    private static float[] Engine(int n, float hz, float rough, int seed)
    {
        // The extra 0.05 s is rendered past the clip's end and handed to Loop together with n.
        int fade = Frames(0.05f);
        int total = n + fade;
        var noise = Noise(total, seed);
        LowPass(noise, 300f);
        var d = new float[total];
        // The square runs an octave below the saw: 14 Hz under the 28 Hz idle.
        for (int i = 0; i < total; i++)
            d[i] = Saw(hz, i, 5) * 0.6f + Square(hz * 0.5f, i, 3) * 0.3f + noise[i] * rough * 3f;
        LowPass(d, 900f);
        return Normalize(Loop(d, n, fade), 0.6f);
    }

    private static float[] Squeal(int n, float tone, int seed)
    {
        int fade = Frames(0.05f);
        int total = n + fade;
        var noise = Noise(total, seed);
        BandPass(noise, tone, 6f);
        var d = new float[total];
        for (int i = 0; i < total; i++) d[i] = Sine(tone * (1f + 0.02f * Sine(7f, i)), i) * 0.3f + noise[i] * 2f;
        return Normalize(Loop(d, n, fade), 0.5f);
    }

    private static float[] Crash(int n, int seed)
    {
        var noise = Noise(n, seed);
        LowPass(noise, 1800f);
        var d = new float[n];
        // The 70 Hz thump is multiplied by both decays, so it dies away before the noise does.
        for (int i = 0; i < n; i++) d[i] = (noise[i] + Sine(70f, i) * 0.6f * Decay(i, 0.08f)) * Decay(i, 0.18f);
        return Normalize(d, 0.85f);
    }

    private static float[] HornBlast(int n)
    {
        var d = new float[n];
        // Both tones sound together, not in turn.
        for (int i = 0; i < n; i++) d[i] = (Square(350f, i, 6) + Square(440f, i, 5)) * Envelope(i, n, 0.02f, 0.06f);
        return Normalize(d, 0.6f);
    }
}
