using Cars.Game.Vehicle.Dynamics;
using Cars.Game.Vehicle.Tiremarks;
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Sound;

/// <summary>
/// The car's sound effects: brake noise and wind loops, crash sounds by the change of speed, the
/// gear-shift click with a chance of a backfire on upshifts, and the landing thumps of the tires; each
/// physics step it also lets the tire screech run. <see cref="SetPaused"/> silences every sound of the car
/// (the pause menu) and gives it back as it was.
/// </summary>
public class ZelCarSoundController : Component
{
    public VehicleParent? vp;
    public TireScreech? tireScreechLogic;

    public float maxCollisionSpeed = 40f;
    public float glassBreakThreshold = 0.6f;
    public AudioSource? crashSnd, crashSndAux;
    public AudioClip[] crashClips = Array.Empty<AudioClip>();
    public AudioClip? crashGlassClip;
    public int crashIndex;
    public float transformParam;

    public float backFireVolume = 0.1f;
    public int BackFireProbability;
    public AudioClip[] backFireAudio = Array.Empty<AudioClip>();
    public ParticleEmitter[] backFireVisuals = Array.Empty<ParticleEmitter>();
    public AudioSource? backFireSource;

    public float shiftChangeVolume = 0.2f;
    public AudioClip? shiftChangeClip;
    public AudioSource? shiftChangeSource;
    public int lastGear = -1;

    public float brakeNoiseVolume = 0.2f;
    public AudioClip? brakeSoundEffect;
    public AudioSource? brakeEffectSource;

    public float tireHitVolume = 0.8f;
    public float tireHitSkidVolume = 0.1f;
    public AudioClip[] tireHitClips = Array.Empty<AudioClip>();
    public AudioClip[] tireHitSkidClips = Array.Empty<AudioClip>();
    public AudioSource? tireHitSource, tireHitSkidSource;

    public float aeroDragVolume = 0.2f;
    public Curve airSoundAtenuation = Curve.Linear(0, 0, 1, 1);
    public float minSpeedForAeroDragSound = 140f;
    public float maxSpeedForAeroDragSound = 240f;
    public AudioClip? aeroDragSoundEffect;
    public AudioSource? aeroDragEffectSource;

    /// <summary>True while the car's sounds are silenced by <see cref="SetPaused"/>.</summary>
    public bool paused;
    private readonly Dictionary<AudioSource, bool> _muteBeforePause = new();

    // how often each effect was asked for (played or not), for the tools and the tests
    public int crashSounds;
    public int backfires;
    public int tireHits;

    protected override void OnStart()
    {
        vp ??= GetComponent<VehicleParent>() ?? GetComponentInParent<VehicleParent>();
        StartLoop(brakeEffectSource, brakeSoundEffect);
        StartLoop(aeroDragEffectSource, aeroDragSoundEffect);
    }

    private static void StartLoop(AudioSource? source, AudioClip? clip)
    {
        if (source == null) return;
        source.Clip = clip;
        source.Loop = true;
        source.Volume = 0;
        source.Play();
    }

    protected override void OnFixedUpdate()
    {
        tireScreechLogic?.PlayScreechSoundEffect();
        BrakeNoise();
        Wind();
    }

    /// <summary>Brake noise: the braking input times the car's speed.</summary>
    public void BrakeNoise()
    {
        if (brakeEffectSource == null || vp == null) return;
        float input = vp.reversing ? vp.accelInput : vp.brakeInput;
        float speed = vp.rb != null ? vp.rb.Velocity.Length() : vp.velMag;
        brakeEffectSource.Volume = Math.Clamp(input * speed * 0.1f, 0, 1) * brakeNoiseVolume;
    }

    /// <summary>Wind: silent up to the low speed, then along the curve up to the high speed (km/h).</summary>
    public void Wind()
    {
        if (aeroDragEffectSource == null) return;
        if (vp == null) { aeroDragEffectSource.Volume = 0; return; }
        float s = vp.velMag * 3.6f;
        if (s > minSpeedForAeroDragSound)
        {
            float span = maxSpeedForAeroDragSound - minSpeedForAeroDragSound;
            float t = span == 0 ? 0 : Math.Clamp((s - minSpeedForAeroDragSound) / span, 0, 1);
            aeroDragEffectSource.Volume = airSoundAtenuation.Evaluate(t) * aeroDragVolume;
        }
        else aeroDragEffectSource.Volume = 0;
    }

    /// <summary>A crash sound chosen by the change of speed: the harder the car was slowed, the later the clip.</summary>
    public virtual void PlayCrashSounds(bool play, float velocityDelta)
    {
        if (play) crashSounds++;
        transformParam = Math.Clamp(velocityDelta / maxCollisionSpeed, -1, 1);
        if (!play || crashSnd == null || crashClips.Length == 0 || crashSnd.IsPlaying) return;
        if (transformParam < 0)
        {
            crashIndex = (int)(MathF.Min(MathF.Abs(transformParam), 1) * (crashClips.Length - 2) + 1);
            crashIndex = Math.Clamp(crashIndex, 0, crashClips.Length - 1);
            PlayOnce(crashSnd, crashClips[crashIndex], 1f);
            if (transformParam < -glassBreakThreshold && crashSndAux != null && crashGlassClip != null) PlayOnce(crashSndAux, crashGlassClip, 1f);
        }
        else
        {
            crashIndex = 0;
            PlayOnce(crashSnd, crashClips[0], 1f);
        }
    }

    private static void PlayOnce(AudioSource source, AudioClip clip, float volume)
    {
        source.Loop = false;
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
    }

    /// <summary>The shift click; an upshift may backfire.</summary>
    public virtual void ShiftGearAudioEffect(int gear)
    {
        if (shiftChangeSource != null && shiftChangeClip != null && !shiftChangeSource.IsPlaying)
            PlayOnce(shiftChangeSource, shiftChangeClip, shiftChangeVolume);
        if (gear > lastGear) BackFireSoundEffect();
        lastGear = gear;
    }

    /// <summary>A backfire with <see cref="BackFireProbability"/> chances out of 101: a bang and its flame.</summary>
    public virtual void BackFireSoundEffect()
    {
        backfires++;
        if (Rand.Range(0, 101) >= BackFireProbability) return;
        foreach (var p in backFireVisuals) p?.Play();
        if (backFireSource == null || backFireAudio.Length == 0) return;
        var clip = backFireAudio[Rand.Range(0, backFireAudio.Length)];
        backFireSource.PlayOneShot(clip, backFireVolume);
    }

    /// <summary>The landing thumps of a wheel that was in the air: louder and higher the longer the flight.</summary>
    public virtual void TireHitSoundEffect(bool wasGrounded, bool popped, float airTime)
    {
        if (!wasGrounded) tireHits++;
        if (wasGrounded || popped || tireHitSource == null || tireHitSkidSource == null || tireHitClips.Length == 0) return;
        float v = MathF.Min(airTime * airTime, 1);
        if (tireHitSkidClips.Length > 0) tireHitSkidSource.PlayOneShot(tireHitSkidClips[Rand.Range(0, tireHitSkidClips.Length)], v * tireHitSkidVolume);
        tireHitSource.PlayOneShot(tireHitClips[Rand.Range(0, tireHitClips.Length)], v * tireHitVolume);
        float pitch = Math.Clamp(airTime * 0.2f + 0.8f, 0.8f, 1f);
        tireHitSource.Pitch = pitch;
        tireHitSkidSource.Pitch = pitch;
    }

    /// <summary>
    /// Silences every sound source of the car (true) or gives each back its own mute state (false). The
    /// looping sounds keep their places, so the car sounds on where it stopped.
    /// </summary>
    public void SetPaused(bool pause)
    {
        if (pause == paused) return;
        paused = pause;
        var root = vp != null ? vp.Object : Object;
        if (pause)
        {
            _muteBeforePause.Clear();
            foreach (var s in root.GetComponentsInChildren<AudioSource>(includeInactive: true))
            {
                _muteBeforePause[s] = s.Mute;
                s.Mute = true;
            }
        }
        else
        {
            foreach (var (s, was) in _muteBeforePause)
                if (EngineObject.IsAlive(s)) s.Mute = was;
            _muteBeforePause.Clear();
        }
    }
}
