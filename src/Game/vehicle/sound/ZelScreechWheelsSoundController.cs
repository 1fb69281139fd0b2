using Cars.Platform.Audio;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Sound;

/// <summary>
/// The layered tire-screech player: one looping source per layer, each centred on its share of the
/// 0..<see cref="MaxSkid"/> range; the screech level fades the layers in and out and bends their pitch.
/// Its own audio source is the template the layers copy.
/// </summary>
public class ZelScreechWheelsSoundController : Component
{
    public Curve fadeCurve = Curve.Linear(0, 0, 1, 1);
    public AudioClipSection[] streechSoundClips = Array.Empty<AudioClipSection>();
    public float MaxSkid = 1f;
    public float pitchChangeLimit = 50f;
    public float idleSoundDuringRPMrange = 0.3f;
    public bool hasIdle;
    public bool Muted;

    public AudioSource? motorSound;
    public AudioSource[] motorSounds = Array.Empty<AudioSource>();
    public float motorMaxVolume;
    public float motorRootPitch;
    public float[] rootStreech = Array.Empty<float>();
    public float fadeRPMRange;
    public float pitchRPMRange;
    public float pitchMultiplier;
    public float motorRPM;
    public int soundClipIndex;

    protected override void OnCreate() => Setup();

    /// <summary>Creates the layer sources and their root values (the content may call it again after filling the layers).</summary>
    public void Setup()
    {
        motorSound = GetComponent<AudioSource>();
        motorMaxVolume = motorSound?.Volume ?? 1f;
        motorRootPitch = motorSound?.Pitch ?? 1f;
        foreach (var s in motorSounds) if (EngineObject.IsAlive(s)) DestroyImmediate(s);
        int n = streechSoundClips.Length;
        motorSounds = new AudioSource[n];
        rootStreech = new float[n];
        if (n == 0) return;
        fadeRPMRange = MaxSkid / n;
        pitchRPMRange = MaxSkid / n;
        pitchMultiplier = 1f / n;
        for (int k = 0; k < n; k++)
        {
            var layer = streechSoundClips[k];
            var src = Object.AddComponent<AudioSource>();
            src.Clip = layer?.streechSoundClip;
            src.Loop = true;
            src.Volume = 0;
            if (motorSound != null)
            {
                src.OutputAudioMixerGroup = motorSound.OutputAudioMixerGroup;
                src.SpatialBlend = motorSound.SpatialBlend;
                src.Spread = motorSound.Spread;
                src.DopplerLevel = motorSound.DopplerLevel;
                src.MinDistance = motorSound.MinDistance;
                src.MaxDistance = motorSound.MaxDistance;
            }
            if (src.Clip != null) src.Play();
            motorSounds[k] = src;
            float b = MaxSkid / n * (k + 1) - MaxSkid / (2f * n);
            float m = layer?.audioClipThresholdModifier ?? 0f;
            rootStreech[k] = b - b * m;
        }
    }

    public void SetRPMFromSlider(float ceroUno)
    {
        if (hasIdle && ceroUno > idleSoundDuringRPMrange)
        {
            soundClipIndex = 1;
            if (motorSounds.Length > 0) motorSounds[0].Volume = idleSoundDuringRPMrange;
        }
        else soundClipIndex = 0;
        motorRPM = Math.Clamp(ceroUno, 0, 1) * MaxSkid;
    }

    public void MotorSetRPM(float rpm) => motorRPM = Math.Clamp(rpm, 0, MaxSkid);

    public float MotorMaxRPM() => MaxSkid;

    public void MuteAll(bool muteBool)
    {
        Muted = muteBool;
        foreach (var s in motorSounds)
        {
            if (s == null) continue;
            s.Mute = muteBool;
            if (muteBool) s.Volume = 0;
        }
    }

    protected override void OnUpdate() => Refresh();

    /// <summary>One frame of the layer volumes and pitches.</summary>
    public void Refresh()
    {
        if (Muted) return;
        int n = motorSounds.Length;
        for (int k = soundClipIndex; k < n; k++)
        {
            float threshold = streechSoundClips[k]?.audioClipThresholdModifier ?? 0f;
            if (k == 0 && motorRPM < threshold) motorSounds[k].Volume = motorMaxVolume;
            else if (k == n - 1 && motorRPM > threshold) motorSounds[k].Volume = motorMaxVolume;
            else motorSounds[k].Volume = motorMaxVolume * fadeCurve.Evaluate(1 - MathF.Abs(motorRPM - threshold) / fadeRPMRange);
        }
        for (int k = 0; k < n; k++) LayerPitch.Set(motorSounds[k], motorRPM, rootStreech[k], pitchRPMRange, pitchChangeLimit, motorRootPitch, pitchMultiplier);
    }
}

/// <summary>The pitch rule the layered players share.</summary>
internal static class LayerPitch
{
    /// <summary>Bends a layer's pitch around its root value while the level is within the pitch range of it.</summary>
    public static void Set(AudioSource s, float level, float root, float range, float limit, float rootPitch, float multiplier)
    {
        float d = MathF.Abs(level - root);
        if (d > range || range <= 0) return;
        s.Pitch = limit * (rootPitch + (level >= root ? 1 : -1) * d / range * multiplier) / 100f;
    }
}
