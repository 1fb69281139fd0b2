/*
 * Turns a single RPM value into a crossfade between looping clips. Setup adds one source per clip,
 * copying the routing and spatial settings of the component's own AudioSource, and gives each
 * layer a root RPM. The setters only store motorRPM; Refresh, run on every update, derives the
 * layer volumes from it and hands the pitches to LayerPitch.Set. Roots and ranges are computed
 * only in Setup, so it has to run again after the clips or motorMaxRPM change.
 */
using Cars.Platform.Audio;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Sound;

/// <summary>A layered engine player driven by an RPM value: one looping layer per clip plus an idle loop.</summary>
public class MotorSoundController : Component
{
    public Curve fadeCurve = Curve.Linear(0, 0, 1, 1);
    public AudioClip? motorIdleClip;
    public AudioClip[] motorSoundClips = Array.Empty<AudioClip>();
    public float motorMaxRPM = 1000f;
    public float pitchChangeLimit = 50f;
    public bool Muted;

    public AudioSource? motorSound;
    public AudioSource? idleMotorSound;
    public AudioSource[] motorSounds = Array.Empty<AudioSource>();
    public float motorMaxVolume;
    public float idleMaxVolume;
    public float motorRootPitch;
    public float[] rootRPMs = Array.Empty<float>();
    public float fadeRPMRange, pitchRPMRange, pitchMultiplier;
    public float motorRPM;
    public int soundClipIndex;

    protected override void OnCreate() => Setup();

    /// <summary>Creates the layer and idle sources (the content may call it again after filling the clips).</summary>
    public void Setup()
    {
        motorSound = GetComponent<AudioSource>();
        // A maximum already above zero, whether preset or kept from an earlier Setup, wins over
        // the template's volume; the root pitch is read afresh each time.
        if (motorMaxVolume <= 0) motorMaxVolume = motorSound?.Volume ?? 1f;
        if (idleMaxVolume <= 0) idleMaxVolume = motorSound?.Volume ?? 1f;
        motorRootPitch = motorSound?.Pitch ?? 1f;
        // Earlier layers are destroyed first, otherwise a repeated Setup would leave them looping
        // beside the new ones.
        foreach (var s in motorSounds) if (EngineObject.IsAlive(s)) DestroyImmediate(s);
        if (EngineObject.IsAlive(idleMotorSound)) DestroyImmediate(idleMotorSound);
        int n = motorSoundClips.Length;
        motorSounds = new AudioSource[n];
        rootRPMs = new float[n];
        if (n > 0)
        {
            fadeRPMRange = motorMaxRPM / n;
            pitchRPMRange = motorMaxRPM / n;
            pitchMultiplier = 1f / n;
        }
        for (int k = 0; k < n; k++)
        {
            motorSounds[k] = Loop(motorSoundClips[k]);
            // The root is the middle of the layer's equal share: 4 clips over 1000 RPM give 125,
            // 375, 625 and 875.
            rootRPMs[k] = motorMaxRPM / n * (k + 1) - motorMaxRPM / (2f * n);
        }
        idleMotorSound = Loop(motorIdleClip);
    }

    private AudioSource Loop(AudioClip? clip)
    {
        var src = Object.AddComponent<AudioSource>();
        src.Clip = clip;
        src.Loop = true;
        src.Volume = 0;
        if (motorSound != null)
        {
            src.OutputAudioMixerGroup = motorSound.OutputAudioMixerGroup;
            src.SpatialBlend = motorSound.SpatialBlend;
            src.Spread = motorSound.Spread;
            src.DopplerLevel = motorSound.DopplerLevel;
        }
        // A missing clip still yields a source, so the layer array has no gaps for Refresh to trip
        // over; it just isn't started.
        if (clip != null) src.Play();
        return src;
    }

    public void SetRPMFromSlider(float x)
    {
        soundClipIndex = 0;
        motorRPM = Math.Clamp(x, 0, 1) * motorMaxRPM;
    }

    public void MotorSetRPM(float rpm) => motorRPM = Math.Clamp(rpm, 0, motorMaxRPM);

    public float MotorMaxRPM() => motorMaxRPM;

    public void MuteAll(bool mute)
    {
        Muted = mute;
        foreach (var s in motorSounds.Append(idleMotorSound))
        {
            if (s == null) continue;
            s.Mute = mute;
            // Refresh does nothing while muted, so the zero stays until the first Refresh after
            // unmuting.
            if (mute) s.Volume = 0;
        }
    }

    protected override void OnUpdate() => Refresh();

    /// <summary>One frame of the layer volumes and pitches.</summary>
    public void Refresh()
    {
        if (Muted) return;
        int n = motorSounds.Length;
        if (n == 1)
        {
            // With one layer the idle loop takes the remainder: at 0 RPM, root 500 and range 1000,
            // the curve input is 0.5, so a linear curve splits them evenly.
            float a = fadeCurve.Evaluate(1 - MathF.Abs(motorRPM - rootRPMs[0]) / fadeRPMRange);
            motorSounds[0].Volume = a * motorMaxVolume;
            if (idleMotorSound != null) idleMotorSound.Volume = (1 - a) * idleMaxVolume;
            LayerPitch.Set(motorSounds[0], motorRPM, rootRPMs[0], pitchRPMRange, pitchChangeLimit, motorRootPitch, pitchMultiplier);
            return;
        }
        // Neighbours overlap by one share: with 4 layers at 250 RPM, the first two are both 125
        // from their roots, giving each a curve input of 0.5.
        for (int k = soundClipIndex; k < n; k++)
            motorSounds[k].Volume = motorMaxVolume * fadeCurve.Evaluate(1 - MathF.Abs(motorRPM - rootRPMs[k]) / fadeRPMRange);
        for (int k = 0; k < n; k++) LayerPitch.Set(motorSounds[k], motorRPM, rootRPMs[k], pitchRPMRange, pitchChangeLimit, motorRootPitch, pitchMultiplier);
    }
}
