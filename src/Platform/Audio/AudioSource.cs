using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.Audio;

// AudioSource keeps its small companion types in this file: AudioRolloffMode.

/// <summary>How a spatial source's level falls with distance beyond its minimum distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>Gain = min distance / distance, held from the maximum distance on.</summary>
    Logarithmic,
    /// <summary>Gain falls in a straight line from 1 at the minimum distance to 0 at the maximum.</summary>
    Linear,
}

/// <summary>
/// Plays clips: one main clip (<see cref="Play"/>, <see cref="PlayDelayed"/>, looping or not) and any number
/// of one-shots on top (<see cref="PlayOneShot"/>). Each source routes to one mixer group (MASTER when none
/// is set). Its gain is volume × the group chain's gain × the spatial falloff; muting keeps it playing
/// silently.
/// <para>
/// Play positions follow real (unscaled) time times the pitch (and the master pitch), so sounds go on
/// while the game is paused at time scale 0; delays are counted the same way. A spatial source is
/// shifted in pitch by its and the listener's motion, as strongly as its Doppler level asks. Spread narrows the panning: 0 is a point, 180 or more is no panning.
/// </para>
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;
    private float _spread;
    private float _doppler = 1f;

    // main clip state (main thread)
    private bool _playing;
    private double _delay;        // seconds still to wait before the main clip starts
    private double _time;         // seconds into the main clip
    private Voice? _voice;
    private readonly List<OneShot> _oneShots = new();

    // one-shots that have ended, kept for the next ones
    private readonly Stack<OneShot> _spareOneShots = new();

    private sealed class OneShot
    {
        public AudioClip Clip = null!;
        public float VolumeScale;
        public double Time;
        public Voice? Voice;
    }

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            // a new clip stops the old one and starts from its beginning
            _playing = false;
            _delay = 0;
            _time = 0;
            DropVoice();
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume { get => _volume; set { if (float.IsFinite(value)) _volume = Math.Clamp(value, 0f, 1f); } }

    /// <summary>Playback rate, 0 to 3 (1 is normal; 0 holds the sound still).</summary>
    public float Pitch { get => _pitch; set { if (float.IsFinite(value)) _pitch = Math.Clamp(value, 0f, 3f); } }

    public bool Loop { get; set; }

    /// <summary>Silences the source while it keeps playing.</summary>
    public bool Mute { get; set; }

    /// <summary>0 = plain stereo (no falloff, no pan), 1 = fully placed in the world.</summary>
    public float SpatialBlend { get => _spatialBlend; set { if (float.IsFinite(value)) _spatialBlend = Math.Clamp(value, 0f, 1f); } }

    /// <summary>Within this distance the source is at full level (at least 0.01).</summary>
    public float MinDistance { get => _minDistance; set { if (float.IsFinite(value)) _minDistance = Math.Max(0.01f, value); } }

    /// <summary>Where the linear falloff reaches silence and the logarithmic one stops falling.</summary>
    public float MaxDistance { get => _maxDistance; set { if (float.IsFinite(value)) _maxDistance = Math.Max(0.01f, value); } }

    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>0 to 360 degrees.</summary>
    public float Spread { get => _spread; set { if (float.IsFinite(value)) _spread = Math.Clamp(value, 0f, 360f); } }

    /// <summary>How strongly motion shifts the pitch (0 none, 1 natural, up to 5).</summary>
    public float DopplerLevel { get => _doppler; set { if (float.IsFinite(value)) _doppler = Math.Clamp(value, 0f, 5f); } }

    /// <summary>The mixer group this source plays through; null routes to MASTER.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>True while the main clip plays or waits for its delay, or any one-shot plays.</summary>
    public bool IsPlaying => _playing || _oneShots.Count > 0;

    /// <summary>True while the main clip waits out a <see cref="PlayDelayed"/> delay.</summary>
    public bool IsScheduled => _playing && _delay > 0;

    /// <summary>Play position of the main clip in seconds (0 to its length); setting it seeks.</summary>
    public float Time
    {
        get => (float)_time;
        set
        {
            if (!float.IsFinite(value)) return;
            float len = _clip?.Length ?? 0f;
            _time = Math.Clamp(value, 0f, len);
            DropVoice(); // the audio thread restarts from the new position
        }
    }

    /// <summary>Play position of the main clip in frames.</summary>
    public int TimeSamples
    {
        get => _clip == null ? 0 : Math.Min(_clip.Samples, (int)(_time * _clip.Frequency));
        set { if (_clip != null) Time = value / (float)_clip.Frequency; }
    }

    /// <summary>Length of the main clip in seconds (0 without a clip).</summary>
    public float ClipLength => _clip?.Length ?? 0f;

    /// <summary>Number of one-shots still sounding.</summary>
    public int OneShotCount => _oneShots.Count;

    /// <summary>Starts the main clip (from the current position when stopped, from the start when already playing).</summary>
    public void Play() => Start(0);

    /// <summary>Starts the main clip after a delay in real seconds; <see cref="IsPlaying"/> is true while waiting.</summary>
    public void PlayDelayed(float delay) => Start(float.IsFinite(delay) ? Math.Max(0f, delay) : 0f);

    private void Start(double delay)
    {
        if (!CanPlay("Play")) return;
        if (_clip == null)
        {
            EngineLog.Warning($"AudioSource on '{Name}': Play with no clip.");
            return;
        }
        if (_playing || _time >= _clip.Length) _time = 0;
        _playing = true;
        _delay = delay;
        DropVoice();
    }

    /// <summary>Plays a clip once on top of whatever plays, at volume × <paramref name="volumeScale"/>; the main clip is untouched.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay("PlayOneShot")) return;
        if (clip == null)
        {
            EngineLog.Warning($"AudioSource on '{Name}': PlayOneShot with no clip.");
            return;
        }
        if (clip.Samples == 0) return;
        var o = _spareOneShots.Count > 0 ? _spareOneShots.Pop() : new OneShot();
        o.Clip = clip;
        o.VolumeScale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f;
        o.Time = 0;
        o.Voice = null;
        _oneShots.Add(o);
    }

    /// <summary>Stops the main clip (back to position 0) and every one-shot.</summary>
    public void Stop()
    {
        _playing = false;
        _delay = 0;
        _time = 0;
        DropVoice();
        for (int i = _oneShots.Count - 1; i >= 0; i--) EndOneShot(i);
    }

    internal void StopAll() => Stop();

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled) return true;
        EngineLog.Warning($"AudioSource on '{Name}': {what} ignored, the source is disabled or its object is inactive.");
        return false;
    }

    protected internal override void OnEnable() => AudioSystem.Current.Add(this);

    protected internal override void OnDisable()
    {
        Stop();
        AudioSystem.Current.Remove(this);
    }

    protected internal override void OnDestroy()
    {
        Stop();
        AudioSystem.Current.Remove(this);
    }

    // ---- gains ----

    /// <summary>The group this source sounds through (its own, else MASTER of the current mixer).</summary>
    public AudioMixerGroup EffectiveGroup => OutputAudioMixerGroup ?? AudioSystem.Current.Mixer.MasterGroup;

    /// <summary>Playback-rate factor: pitch × the group chain's pitch (the master pitch).</summary>
    public float EffectiveRate => _pitch * EffectiveGroup.ChainPitch;

    /// <summary>Speed of sound used by the Doppler shift, in metres per second.</summary>
    public const float SpeedOfSound = 343f;
    /// <summary>Movements faster than this between two frames count as jumps, not motion.</summary>
    public const float MaxTrackedSpeed = 150f;

    /// <summary>The source's velocity as measured between the last two frames (metres per second).</summary>
    public Vector3 Velocity { get; private set; }
    private Vector3 _lastPosition;
    private bool _tracked;

    /// <summary>
    /// The Doppler pitch factor heard by a listener: above 1 while source and listener close in, below 1
    /// while they part; scaled by <see cref="DopplerLevel"/> and the spatial blend, 1 for a plain stereo
    /// source or without a listener. Kept within 0.5..2.
    /// </summary>
    public float DopplerFactor(AudioListener? listener)
    {
        if (listener == null || _doppler <= 0f || _spatialBlend <= 0f) return 1f;
        var rel = Transform.Position - listener.Transform.Position;
        float len = rel.Length();
        if (len < 1e-3f) return 1f;
        var r = rel / len;
        float k = _doppler * _spatialBlend;
        float away = Vector3.Dot(Velocity, r) * k;            // the source moving away lowers the pitch
        float toward = Vector3.Dot(listener.Velocity, r) * k; // the listener moving toward the source raises it
        float f = (SpeedOfSound + toward) / MathF.Max(SpeedOfSound + away, 1f);
        return Math.Clamp(f, 0.5f, 2f);
    }

    /// <summary>Measures the velocity from the movement since the last frame.</summary>
    internal void TrackMotion(float dt)
    {
        var p = Transform.Position;
        var v = _tracked && dt > 0f ? (p - _lastPosition) / dt : Vector3.Zero;
        // a jump of the object (a respawn, a teleport) is no motion to hear
        Velocity = v.LengthSquared() > MaxTrackedSpeed * MaxTrackedSpeed ? Vector3.Zero : v;
        _lastPosition = p;
        _tracked = true;
    }

    /// <summary>Distance gain of a spatial source, 0..1, before the spatial blend.</summary>
    public static float Rolloff(AudioRolloffMode mode, float minDistance, float maxDistance, float distance)
    {
        float min = Math.Max(0.01f, minDistance);
        float max = Math.Max(min, maxDistance);
        if (!(distance > min)) return 1f;
        if (mode == AudioRolloffMode.Linear)
        {
            if (max <= min) return distance > max ? 0f : 1f;
            return Math.Clamp(1f - (distance - min) / (max - min), 0f, 1f);
        }
        return min / Math.Min(distance, max);
    }

    /// <summary>The spatial part of the gain for a listener at a position: lerp(1, falloff, spatial blend).</summary>
    public float SpatialGain(Vector3 listenerPosition)
    {
        if (_spatialBlend <= 0f) return 1f;
        float d = Vector3.Distance(Transform.Position, listenerPosition);
        float fall = Rolloff(RolloffMode, _minDistance, _maxDistance, d);
        return 1f + (fall - 1f) * _spatialBlend;
    }

    /// <summary>
    /// Overall gain of the main clip: 0 when muted, else volume × group chain gain × spatial gain
    /// (spatial falloff needs a listener; with none the source is heard at full level).
    /// </summary>
    public float EffectiveGain => ComputeGain(AudioSystem.Current.Listener);

    private float ComputeGain(AudioListener? listener)
    {
        if (Mute) return 0f;
        float g = _volume * EffectiveGroup.ChainGain;
        if (g <= 0f) return 0f;
        if (listener != null) g *= SpatialGain(listener.Transform.Position);
        return g;
    }

    /// <summary>Left-right balance in -1..1 toward the listener's right; 0 for a plain stereo source.</summary>
    public float Pan(AudioListener? listener)
    {
        if (listener == null || _spatialBlend <= 0f) return 0f;
        var lt = listener.Transform;
        var rel = Transform.Position - lt.Position;
        float len = rel.Length();
        if (len < 1e-4f) return 0f;
        float side = Vector3.Dot(rel / len, Vector3.Normalize(lt.Right));
        float narrow = 1f - Math.Min(_spread, 180f) / 180f;
        return Math.Clamp(side * _spatialBlend * narrow, -1f, 1f);
    }

    // ---- the frame ----

    /// <summary>Moves the play positions by <paramref name="dt"/> real seconds.</summary>
    internal void Advance(float dt)
    {
        float rate = EffectiveRate;
        if (_playing && _clip != null)
        {
            double run = dt;
            if (_delay > 0)
            {
                _delay -= dt;
                if (_delay > 0) run = 0;
                else { run = -_delay; _delay = 0; }
            }
            if (run > 0)
            {
                _time += run * rate;
                double len = _clip.Length;
                if (_time >= len)
                {
                    if (Loop && len > 0) _time %= len;
                    else { _playing = false; _time = 0; DropVoice(); }
                }
            }
        }
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            var o = _oneShots[i];
            o.Time += dt * rate;
            if (o.Time >= o.Clip.Length) EndOneShot(i);
        }
    }

    /// <summary>The main clip's voice stops sounding: the audio thread hands it back for another sound.</summary>
    private void DropVoice()
    {
        if (_voice == null) return;
        _voice.Owner?.Stopped(_voice);
        _voice = null;
    }

    private void EndOneShot(int index)
    {
        var o = _oneShots[index];
        _oneShots.RemoveAt(index);
        if (o.Voice != null) o.Voice.Owner?.Stopped(o.Voice);
        o.Voice = null;
        o.Clip = null!;
        _spareOneShots.Push(o);
    }

    /// <summary>Adds this source's sounding voices, with fresh gains, to the list handed to the audio thread.</summary>
    internal void CollectVoices(AudioListener? listener, List<Voice> into)
    {
        if (!_playing && _oneShots.Count == 0) return;
        float gain = ComputeGain(listener);
        float pan = Pan(listener);
        float gl = pan > 0 ? 1f - pan : 1f;
        float gr = pan < 0 ? 1f + pan : 1f;
        float rate = EffectiveRate * DopplerFactor(listener);
        if (_playing && _delay <= 0 && _clip != null && _clip.Samples > 0)
        {
            if (_voice == null || _voice.Loop != Loop)
            {
                DropVoice();
                _voice = AudioSystem.Current.Renderer.TakeVoice(_clip, Loop, _time * _clip.Frequency);
            }
            Set(_voice, gain, gl, gr, rate);
            into.Add(_voice);
        }
        foreach (var o in _oneShots)
        {
            o.Voice ??= AudioSystem.Current.Renderer.TakeVoice(o.Clip, false, o.Time * o.Clip.Frequency);
            Set(o.Voice, gain * o.VolumeScale, gl, gr, rate);
            into.Add(o.Voice);
        }
    }

    private static void Set(Voice v, float gain, float gl, float gr, float rate)
    {
        v.GainLeft = gain * gl;
        v.GainRight = gain * gr;
        v.Rate = rate;
    }
}
