/*
 * Turns driving values passed in by callers into sound on five audio sources, one per effect. Each
 * Reproduce method works alone on its own source, does nothing audible when that source is unset,
 * and adjusts volume, pitch and clip from its arguments. The brake, skid and horn fades take one
 * fixed step per call, so their length depends on how often callers call.
 */
using Cars.Platform.Audio;
using Cars.Platform.Engine;

namespace Cars.Game.World.Traffic;

/// <summary>
/// A traffic car's own small sound set: an engine loop that follows the throttle, a brake squeal above
/// a speed, a tyre skid that follows the sideways slip, a crash on contacts and a horn for the player car.
/// </summary>
public class TrafficCarAudioManager : Component
{
    // engine
    public AudioSource? motorAudioSource;
    public float MinMotorPitch = 0.8f, MaxMotorPitch = 1.6f, MinMotorVolume = 0.25f, MaxMotorVolume = 0.6f, idleThreshold = 0.1f;
    public AudioClip? motorAccellClip, motorIdleClip;
    // brake
    public AudioSource? brakeAudioSource;
    public float MinBrakeVolume = 0.1f, MaxBrakeVolume = 0.5f, brakeThreshold = 0.3f, minimumSpeedForBrakeSound = 10f;
    public AudioClip? brakeClip;
    // crash
    public AudioSource? collisionAudioSource;
    public AudioClip[] collisionClips = Array.Empty<AudioClip>();
    public float minCollisionVolume = 0.3f, maxCollisionVolume = 1f, minCollisionMagnitude = 1.5f, maxCollisionMagnitude = 15f;
    // skid
    public AudioSource? wheelAudioSource;
    public AudioClip? skidWheelsClip;
    public float minSlip = 1f, maxSlip = 4f, maxSkidVolume = 1f, minSkidPitch = 1f, maxSkidPitch = 1.2f, skidVolumeAttenuation = 0.001f;
    // horn
    public AudioSource? hornAudioSource;
    public float hornVolume = 0.4f, hornVolumeAtenuation = 0.01f, hornPitch = 1f;
    public AudioClip? hornClip;
    // last values
    public float SkidValue, BrakeInput, BrakeVolume;

    private static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);

    /// <summary>
    /// Pitch and volume share one blend factor: with the default fields an output of 0.5 gives
    /// pitch 1.2 and volume 0.425. Negative output clamps to 0 and so sounds like idling.
    /// </summary>
    public void ReproduceMotorSound(float engineOutput)
    {
        var s = motorAudioSource;
        if (s == null) return;
        s.Loop = true;
        float a = Clamp01(engineOutput);
        s.Pitch = MinMotorPitch + a * (MaxMotorPitch - MinMotorPitch);
        s.Volume = MinMotorVolume + a * (MaxMotorVolume - MinMotorVolume);
        // The raw output is compared here, not the clamped one; a value equal to the threshold
        // still picks the idle clip.
        var clip = engineOutput > idleThreshold ? motorAccellClip : motorIdleClip;
        if (!ReferenceEquals(s.Clip, clip)) s.Clip = clip;
        if (!s.IsPlaying && s.Clip != null) s.Play();
    }

    public void ReproduceBrakeSound(float brakeInput, float speed)
    {
        BrakeInput = brakeInput;
        var s = brakeAudioSource;
        // Stored before the null check, so BrakeInput and BrakeVolume stay current even without a
        // source.
        BrakeVolume = MinBrakeVolume + Clamp01(brakeInput) * (MaxBrakeVolume - MinBrakeVolume);
        if (s == null) return;
        s.Loop = false;
        // Both limits must be exceeded; otherwise the volume drops by 0.1 on this call.
        if (brakeInput > brakeThreshold && speed > minimumSpeedForBrakeSound)
        {
            if (!ReferenceEquals(s.Clip, brakeClip)) s.Clip = brakeClip;
            s.Volume = BrakeVolume;
            if (!s.IsPlaying && s.Clip != null) s.Play();
        }
        else s.Volume -= 0.1f;
    }

    public void ReproduceWheelSkidSound(float wheelSlip)
    {
        SkidValue = wheelSlip;
        var s = wheelAudioSource;
        if (s == null) return;
        float slip = MathF.Abs(wheelSlip);
        if (slip > minSlip)
        {
            // A clip already set on the source is kept; skidWheelsClip only fills an empty slot.
            s.Clip ??= skidWheelsClip;
            // Equal limits would divide by zero, so t becomes 0. With the defaults a slip of 2.5
            // gives t 0.5, volume 0.5 and pitch 1.1.
            float t = maxSlip == minSlip ? 0f : Clamp01((slip - minSlip) / (maxSlip - minSlip));
            s.Loop = true;
            s.Volume = t * maxSkidVolume;
            s.Pitch = minSkidPitch + t * (maxSkidPitch - minSkidPitch);
            if (!s.IsPlaying && s.Clip != null) s.Play();
        }
        else
        {
            s.Volume -= skidVolumeAttenuation;
            // Looping ends only once the fade reaches zero, so the skid is not cut off while still
            // audible.
            if (s.Volume <= 0f) s.Loop = false;
        }
    }

    public void ReproduceCollisionSound(float collisionMagnitude)
    {
        var s = collisionAudioSource;
        // A crash already sounding is left to finish, so contacts during it add nothing.
        if (s == null || collisionClips.Length == 0 || collisionMagnitude <= minCollisionMagnitude || s.IsPlaying) return;
        s.Clip = collisionClips[Rand.Range(0, collisionClips.Length)];
        // The scale starts at zero, not at minCollisionMagnitude: by default a magnitude of 7.5
        // gives volume 0.65.
        s.Volume = minCollisionVolume + (maxCollisionVolume - minCollisionVolume) * Clamp01(collisionMagnitude / maxCollisionMagnitude);
        s.Loop = false;
        s.Play();
    }

    public void ReproduceHornSound(bool active)
    {
        var s = hornAudioSource;
        if (s == null || hornClip == null) return;
        s.Loop = false;
        if (active)
        {
            // A silent horn starts on about half of the active calls, which makes the honking
            // irregular.
            if (s.IsPlaying || Rand.Range(0, 2) != 0) return;
            s.Volume = hornVolume;
            s.Pitch = hornPitch;
            s.Clip = hornClip;
            s.Play();
        }
        else s.Volume -= hornVolumeAtenuation;
    }
}
