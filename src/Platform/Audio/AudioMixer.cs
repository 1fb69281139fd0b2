using Cars.Platform.Engine;

namespace Cars.Platform.Audio;

/// <summary>
/// The game's mixer. Its tree of groups:
/// <code>
/// MASTER
/// ├── MUSIC
/// └── FX
///     ├── CAR_FX
///     ├── GAMEPLAY_FX
///     └── GUI
/// </code>
/// Exposed parameters, in decibels from -80 to 0: "MasterVol", "MusicVol", "FxVol", "CarFxVol",
/// "GameplayFxVol", "GuiFxVol"; and "MasterPitch", the master group's pitch factor (1 = normal).
/// Everything here runs on the main thread; the mixer hands plain gains to the audio thread each frame.
/// </summary>
public sealed class AudioMixer
{
    public const float MinVolumeDb = -80f;
    public const float MaxVolumeDb = 0f;
    public const float MinPitch = 0.01f;
    public const float MaxPitch = 10f;

    public const string Master = "MASTER";
    public const string Music = "MUSIC";
    public const string Fx = "FX";
    public const string CarFx = "CAR_FX";
    public const string GameplayFx = "GAMEPLAY_FX";
    public const string Gui = "GUI";

    private readonly Dictionary<string, AudioMixerGroup> _groups = new(StringComparer.Ordinal);
    private readonly List<AudioMixerGroup> _order = new();
    private readonly Dictionary<string, (AudioMixerGroup group, bool pitch)> _exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name = "MasterMixer")
    {
        Name = name;
        var master = Add(Master, null);
        Add(Music, master);
        var fx = Add(Fx, master);
        Add(CarFx, fx);
        Add(GameplayFx, fx);
        Add(Gui, fx);
        Expose("MasterVol", Master);
        Expose("MusicVol", Music);
        Expose("FxVol", Fx);
        Expose("CarFxVol", CarFx);
        Expose("GameplayFxVol", GameplayFx);
        Expose("GuiFxVol", Gui);
        _exposed["MasterPitch"] = (master, true);
    }

    public string Name { get; }
    public AudioMixerGroup MasterGroup => _groups[Master];

    /// <summary>Groups in tree order (each parent before its children).</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => _order;

    /// <summary>Names of the exposed parameters.</summary>
    public IEnumerable<string> ExposedParameters => _exposed.Keys;

    private AudioMixerGroup Add(string name, AudioMixerGroup? parent)
    {
        var g = new AudioMixerGroup(this, name, parent);
        _groups[name] = g;
        _order.Add(g);
        return g;
    }

    private void Expose(string parameter, string group) => _exposed[parameter] = (_groups[group], false);

    /// <summary>The group with that name (MASTER, MUSIC, FX, CAR_FX, GAMEPLAY_FX, GUI), or null.</summary>
    public AudioMixerGroup? FindGroup(string name) => _groups.TryGetValue(name, out var g) ? g : null;

    /// <summary>The group with that name; throws for an unknown one (for content and tests that name fixed groups).</summary>
    public AudioMixerGroup this[string name] => _groups.TryGetValue(name, out var g) ? g : throw new KeyNotFoundException($"no mixer group '{name}'");

    /// <summary>
    /// Sets an exposed parameter. Volumes are held within -80 to 0 dB and pitch within 0.01 to 10.
    /// Returns false (and logs) for an unknown name or a value that is not a number.
    /// </summary>
    public bool SetFloat(string name, float value)
    {
        if (name == null || !_exposed.TryGetValue(name, out var p))
        {
            EngineLog.Warning($"AudioMixer.SetFloat: no exposed parameter '{name}'.");
            return false;
        }
        if (!float.IsFinite(value))
        {
            EngineLog.Warning($"AudioMixer.SetFloat: '{name}' refused a value that is not a number ({value}).");
            return false;
        }
        if (p.pitch) p.group.Pitch = value;
        else p.group.VolumeDb = value;
        return true;
    }

    /// <summary>Reads an exposed parameter; false (value 0) for an unknown name.</summary>
    public bool GetFloat(string name, out float value)
    {
        if (name == null || !_exposed.TryGetValue(name, out var p))
        {
            value = 0f;
            return false;
        }
        value = p.pitch ? p.group.Pitch : p.group.VolumeDb;
        return true;
    }

    /// <summary>Decibels to a linear gain: 10^(dB/20); -80 dB and below are silence (0).</summary>
    public static float DbToLinear(float db)
    {
        if (float.IsNaN(db) || db <= MinVolumeDb) return 0f;
        return MathF.Pow(10f, db / 20f);
    }

    /// <summary>A linear gain to decibels, -80 for silence.</summary>
    public static float LinearToDb(float linear)
    {
        if (!(linear > 0f)) return MinVolumeDb;
        return Math.Max(MinVolumeDb, 20f * MathF.Log10(linear));
    }
}
