using Cars.Platform.Engine;

namespace Cars.Platform.Audio;

/// <summary>
/// A sound held in memory as 32-bit float samples, channels interleaved (mono or stereo).
/// Clips are immutable once made, so the audio thread reads them without locks.
/// Clips made by the content register under a name and are found with <see cref="Load"/>.
/// </summary>
public sealed class AudioClip
{
    public const int MinFrequency = 1000;
    public const int MaxFrequency = 192_000;

    private static readonly Dictionary<string, AudioClip> Registry = new(StringComparer.Ordinal);
    // clips registered by a maker, made on the first request for them (or earlier, by a warm-up)
    private static readonly Dictionary<string, Lazy<AudioClip>> Deferred = new(StringComparer.Ordinal);
    private static readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    private readonly float[] _data;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        Name = name;
        _data = data;
        Channels = channels;
        Frequency = frequency;
        Samples = data.Length / channels;
    }

    /// <summary>The clip's name (its registry name when it came from the content).</summary>
    public string Name { get; }
    /// <summary>1 (mono) or 2 (stereo, left first).</summary>
    public int Channels { get; }
    /// <summary>Sample rate in frames per second.</summary>
    public int Frequency { get; }
    /// <summary>Number of frames (samples per channel).</summary>
    public int Samples { get; }
    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => Samples / (float)Frequency;

    /// <summary>The interleaved samples; read-only view shared with the mixer.</summary>
    public ReadOnlySpan<float> Data => _data;
    internal float[] RawData => _data;

    /// <summary>
    /// Makes a clip from interleaved samples (copied). Throws for channel counts other than 1 or 2,
    /// a rate outside 1 kHz to 192 kHz, or a sample count that is not a whole number of frames.
    /// Samples that are not finite are stored as 0.
    /// </summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip has 1 or 2 channels");
        if (frequency is < MinFrequency or > MaxFrequency) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "sample rate out of range");
        if (interleaved.Length % channels != 0) throw new ArgumentException("the sample count is not a whole number of frames", nameof(interleaved));
        var copy = interleaved.ToArray();
        for (int i = 0; i < copy.Length; i++) if (!float.IsFinite(copy[i])) copy[i] = 0f;
        return new AudioClip(name, copy, channels, frequency);
    }

    /// <summary>Takes ownership of an array made by this layer (no copy).</summary>
    internal static AudioClip Wrap(string name, float[] interleaved, int channels, int frequency) =>
        new(name, interleaved, channels, frequency);

    /// <summary>
    /// Copies interleaved samples from <paramref name="offsetFrames"/> on into <paramref name="destination"/>;
    /// returns the number of values copied (fewer near the end of the clip, 0 for a bad offset).
    /// </summary>
    public int GetData(Span<float> destination, int offsetFrames = 0)
    {
        if (offsetFrames < 0 || offsetFrames >= Samples) return 0;
        var src = _data.AsSpan(offsetFrames * Channels);
        int n = Math.Min(src.Length, destination.Length);
        src[..n].CopyTo(destination);
        return n;
    }

    /// <summary>The largest absolute sample value.</summary>
    public float Peak()
    {
        float p = 0;
        foreach (var v in _data) p = Math.Max(p, Math.Abs(v));
        return p;
    }

    /// <summary>Root mean square of all samples.</summary>
    public float Rms()
    {
        if (_data.Length == 0) return 0;
        double s = 0;
        foreach (var v in _data) s += v * v;
        return (float)Math.Sqrt(s / _data.Length);
    }

    // ---- the registry of named clips ----

    /// <summary>Registers a clip under a name (its own name when none is given); a later registration replaces it.</summary>
    public static void Register(AudioClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name ??= clip.Name;
        lock (Gate)
        {
            Registry[name] = clip;
            Deferred.Remove(name);
            ReportedMissing.Remove(name);
        }
    }

    /// <summary>
    /// Registers a clip that is made only when first asked for: the first <see cref="Load"/> of the name
    /// makes it (waiting for a maker already at work on it, so it is made once) and later loads get the
    /// same clip. Names that share one <paramref name="clip"/> share the clip it makes. A later
    /// registration of the name replaces it.
    /// </summary>
    public static void Register(string name, Lazy<AudioClip> clip)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(clip);
        lock (Gate)
        {
            Registry.Remove(name);
            Deferred[name] = clip;
            ReportedMissing.Remove(name);
        }
    }

    public static bool Unregister(string name)
    {
        lock (Gate) return Registry.Remove(name) | Deferred.Remove(name);
    }

    public static bool IsRegistered(string name)
    {
        lock (Gate) return Registry.ContainsKey(name) || Deferred.ContainsKey(name);
    }

    /// <summary>Every registered name, sorted (clips not made yet included).</summary>
    public static IReadOnlyList<string> RegisteredNames
    {
        get { lock (Gate) return Registry.Keys.Concat(Deferred.Keys).OrderBy(k => k, StringComparer.Ordinal).ToList(); }
    }

    /// <summary>
    /// The clip registered under that name (for example "GUISounds/positiveClic"), or null when there is
    /// none; a missing name is logged as a warning once.
    /// </summary>
    public static AudioClip? Load(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            EngineLog.Warning("AudioClip.Load: no clip name given.");
            return null;
        }
        bool report;
        Lazy<AudioClip>? deferred;
        lock (Gate)
        {
            if (Registry.TryGetValue(name, out var c)) return c;
            report = !Deferred.TryGetValue(name, out deferred) && ReportedMissing.Add(name);
        }
        if (deferred != null) return Made(name, deferred);
        if (report) EngineLog.Warning($"AudioClip.Load: no sound named '{name}'.");
        return null;
    }

    /// <summary>Makes (or waits for) a deferred clip outside the registry's lock, then keeps it as made.</summary>
    private static AudioClip? Made(string name, Lazy<AudioClip> deferred)
    {
        AudioClip clip;
        try { clip = deferred.Value; }
        catch (Exception e)
        {
            lock (Gate) { if (Deferred.TryGetValue(name, out var d) && ReferenceEquals(d, deferred)) Deferred.Remove(name); }
            EngineLog.Exception(e, $"making the sound '{name}'");
            return null;
        }
        lock (Gate)
        {
            // unless the name was registered again meanwhile
            if (Deferred.TryGetValue(name, out var d) && ReferenceEquals(d, deferred))
            {
                Deferred.Remove(name);
                Registry[name] = clip;
            }
        }
        return clip;
    }

    /// <summary>
    /// Reads a WAV (PCM 8, 16, 24 or 32 bit, or 32-bit float) or an OGG Vorbis file. A missing, unreadable
    /// or damaged file is logged and gives null; it never throws.
    /// </summary>
    public static AudioClip? FromFile(string? path, string? name = null)
    {
        name ??= Path.GetFileNameWithoutExtension(path ?? "");
        try
        {
            if (string.IsNullOrEmpty(path) || !File.Exists(path))
            {
                EngineLog.Error($"AudioClip: sound file not found: '{path}'");
                return null;
            }
            string ext = Path.GetExtension(path).ToLowerInvariant();
            return ext switch
            {
                ".wav" => WavReader.Read(File.ReadAllBytes(path), name, out var why) ?? Fail(path, why),
                ".ogg" => OggReader.Read(path, name, out var why2) ?? Fail(path, why2),
                _ => Fail(path, "only .wav and .ogg files are read"),
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(path, e.Message);
        }
    }

    private static AudioClip? Fail(string? path, string why)
    {
        EngineLog.Error($"AudioClip: cannot read '{path}': {why}");
        return null;
    }

    public override string ToString() => $"AudioClip({Name}, {Channels} ch, {Frequency} Hz, {Length:0.###} s)";
}
