using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Audio;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Sound;

/// <summary>
/// The engine's sound pair: a throttle loop and a no-throttle loop whose volumes and pitches follow the
/// engine's visual RPM and the throttle; the engine model drives it every physics step.
/// </summary>
public class MotorSoundControllerAccell : Component
{
    public AudioSource? engineNoThrottleSource;
    public AudioClip? engineNoThrottleClip;
    public float engineNoThrottleVolume = 0.5f;
    public float engineNoThrottlePitchFactor = 1f;
    public AudioSource? engineThrottleSource;
    public AudioClip? engineThrottleClip;
    public float engineThrottleVolume = 0.35f;
    public float engineThrottlePitchFactor = 1f;

    public float lastAccel;
    public float lastAirPitch;

    /// <summary>Sets the two loops from the engine's visual RPM (0..1), the throttle and the in-air pitch.</summary>
    public virtual void NuevoAudioMotorTest(Motor motor, float accel, float airPitch)
    {
        lastAccel = accel;
        lastAirPitch = airPitch;
        float r = motor.CalculateVisualRPMZeroOne();
        if (engineNoThrottleSource != null)
        {
            engineNoThrottleSource.Volume = Math.Clamp(r * (1 - accel) * engineNoThrottleVolume, 0, 1);
            engineNoThrottleSource.Pitch = r * engineNoThrottlePitchFactor + 0.5f + airPitch;
            StartLoop(engineNoThrottleSource, engineNoThrottleClip);
        }
        if (engineThrottleSource != null)
        {
            engineThrottleSource.Volume = Math.Clamp(r * engineThrottleVolume * accel + r * engineThrottleVolume * 0.2f, 0, 1);
            engineThrottleSource.Pitch = r * engineThrottlePitchFactor + 0.5f + airPitch;
            StartLoop(engineThrottleSource, engineThrottleClip);
        }
    }

    private static void StartLoop(AudioSource source, AudioClip? clip)
    {
        if (source.IsPlaying) return;
        source.Clip = clip;
        source.Loop = true;
        source.Play();
    }
}
