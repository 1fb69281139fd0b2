namespace Cars.Platform.Audio;

/// <summary>
/// A group of the mixer: a level in decibels, a pitch factor and a mute switch, under a parent group.
/// A source routed here sounds at its own volume times the linear gain of this group and of every
/// group above it up to MASTER.
/// </summary>
public sealed class AudioMixerGroup
{
    private float _volumeDb;
    private float _pitch = 1f;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public AudioMixerGroup? Parent { get; }

    /// <summary>Level in decibels, held within -80 (silence) to 0; a value that is not a number is ignored.</summary>
    public float VolumeDb
    {
        get => _volumeDb;
        set { if (float.IsFinite(value)) _volumeDb = Math.Clamp(value, AudioMixer.MinVolumeDb, AudioMixer.MaxVolumeDb); }
    }

    /// <summary>Playback-rate factor of everything routed through this group, within 0.01 to 10.</summary>
    public float Pitch
    {
        get => _pitch;
        set { if (float.IsFinite(value)) _pitch = Math.Clamp(value, AudioMixer.MinPitch, AudioMixer.MaxPitch); }
    }

    /// <summary>A muted group silences itself and every group below it.</summary>
    public bool Mute { get; set; }

    /// <summary>Linear gain of this group alone (0 when muted or at -80 dB).</summary>
    public float OwnGain => Mute ? 0f : AudioMixer.DbToLinear(_volumeDb);

    /// <summary>Product of the linear gains from this group up to the root.</summary>
    public float ChainGain
    {
        get
        {
            float g = 1f;
            for (var x = this; x != null; x = x.Parent) g *= x.OwnGain;
            return g;
        }
    }

    /// <summary>Product of the pitch factors from this group up to the root.</summary>
    public float ChainPitch
    {
        get
        {
            float p = 1f;
            for (var x = this; x != null; x = x.Parent) p *= x._pitch;
            return p;
        }
    }

    /// <summary>True when this group is the given group or lies below it.</summary>
    public bool IsUnder(AudioMixerGroup group)
    {
        for (var x = this; x != null; x = x.Parent) if (x == group) return true;
        return false;
    }

    public override string ToString() => $"AudioMixerGroup({Name}, {_volumeDb:0.#} dB{(Mute ? ", muted" : "")})";
}
