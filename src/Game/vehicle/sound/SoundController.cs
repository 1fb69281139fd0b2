/*
 * Drives a car's engine loops, brake noise, wind, shift click, starter sound and backfires from
 * the vehicle's state. OnStart prepares the sources and launches EngineSoundRoutine, which runs on
 * its own timer and sets the pitch and volume of the two engine loops. Brake noise is refreshed on
 * each update and wind on each physics step, independently of that timer. Other code reports
 * events through the public methods; EngineAtMaxRPM only stores a flag, which the routine reads on
 * its next pass.
 */
using System.Collections;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Sound;

/// <summary>
/// A complete car sound controller of its own: throttle and no-throttle engine loops refreshed by a
/// timed routine from the throttle and the engine's pitch and volume (with random RPM drops and
/// backfires at the top of the rev range), brake noise, wind, a gear-shift click, the start-engine sound
/// and backfires.
/// </summary>
public class SoundController : Component
{
    public AudioClip? engineThrottle, engineNoThrottle, startEngine, brakeNoise, shiftTrigger, wind;
    public AudioClip[] backFireAudio = Array.Empty<AudioClip>();
    public AudioSource? engineThrottleSource, engineNoThrottleSource, startEngineSource, brakeNoiseSource, shiftTriggerSource, windSource, backFireSource;
    public ParticleEmitter[] backFireVisuals = Array.Empty<ParticleEmitter>();
    public float startEngineVolume = 1f;
    public float startEnginePitch = 1f;
    public float brakeNoiseVolume = 0.2f;
    public float shiftTriggerVolume = 1f;
    public float windVolume = 1f;
    public float backFireVolume = 0.8f;
    public float engineSoundUpdateRate = 0.05f;
    /// <summary>
    /// Subtracted once per pass of the routine, not per second, so changing engineSoundUpdateRate
    /// also changes how long the throttle sound takes to fade.
    /// </summary>
    public float accelValueDecrementRate = 0.05f;
    public int shiftChangeBackFireProbability;
    public int rpmPeaksFrecuencyAtMaxRPM;
    public int backFireFrecuencyAtMaxRPM;
    public float minVolumeGainAtMaxRPM = 0.2f;
    public float maxVolumeGainAtMaxRPM = 0.5f;
    public float minTimeBeteweenRPMDrops = 0.1f;
    public float maxTimeBeteweenRPMDrops = 0.3f;
    public VehicleParent? vehicleParent;
    public GasMotor? engine;
    public GearboxTransmission? gearBoxTransmission;
    public bool engineAtMaxRPM;
    public float accelValue;
    public float previousaccelValue;

    protected override void OnStart()
    {
        Loop(engineThrottleSource, engineThrottle);
        Loop(engineNoThrottleSource, engineNoThrottle);
        Loop(brakeNoiseSource, brakeNoise);
        Loop(windSource, wind);
        // The starter source is only configured here; TurnEngineOnAudioEffect plays it.
        if (startEngineSource != null)
        {
            startEngineSource.Clip = startEngine;
            startEngineSource.Loop = true;
            startEngineSource.Volume = startEngineVolume;
            startEngineSource.Pitch = startEnginePitch;
        }
        if (shiftTriggerSource != null)
        {
            shiftTriggerSource.Clip = shiftTrigger;
            shiftTriggerSource.Loop = false;
            shiftTriggerSource.Volume = shiftTriggerVolume;
        }
        StartRoutine(EngineSoundRoutine());
    }

    private static void Loop(AudioSource? s, AudioClip? clip)
    {
        if (s == null) return;
        s.Clip = clip;
        s.Loop = true;
        // The loop runs silently from the start, and the refresh code then only has to move its
        // volume.
        s.Volume = 0;
        s.Play();
    }

    protected override void OnUpdate()
    {
        if (brakeNoiseSource == null || vehicleParent == null) return;
        float mean = 0;
        int n = 0;
        foreach (var w in vehicleParent.wheels)
        {
            // Missing wheels are left out of the count as well as the sum, so they don't pull the
            // mean down.
            if (w == null) continue;
            mean += w.localVel.Length();
            n++;
        }
        mean = n > 0 ? mean / n : 0;
        // The clamp comes before the volume factor, making brakeNoiseVolume the ceiling: brake 0.5
        // at a mean speed of 8 gives 0.4, times 0.2 is 0.08.
        brakeNoiseSource.Volume = Math.Clamp(vehicleParent.brakeInput * MathF.Abs(mean) * 0.1f, 0, 1) * brakeNoiseVolume;
    }

    protected override void OnFixedUpdate()
    {
        if (windSource == null || vehicleParent == null || engine?.targetDrive == null) return;
        // Here windVolume sits inside the clamp, so raising it reaches full volume at a lower
        // speed but never exceeds 1; at 1, a velMag of 50 gives 0.3.
        windSource.Volume = Math.Clamp(MathF.Abs(vehicleParent.velMag) * windVolume * 0.006f, 0, 1);
    }

    /// <summary>One period of the engine sound: the smoothed throttle sets the two loops; at the top of the revs, drops and backfires.</summary>
    private WaitSeconds? _updateWait;

    public IEnumerator EngineSoundRoutine()
    {
        while (true)
        {
            if (engine != null && vehicleParent != null)
            {
                accelValue = vehicleParent.accelInput;
                // The smoothed throttle rises at once but falls by one decrement per pass: from 1
                // to 0 at 0.05 takes about 20 passes.
                previousaccelValue = accelValue >= previousaccelValue ? accelValue : MathF.Max(0, previousaccelValue - accelValueDecrementRate);
                if (engineAtMaxRPM)
                {
                    if (Rand.Range(0, 100) < rpmPeaksFrecuencyAtMaxRPM)
                    {
                        if (Rand.Range(0, 100) > backFireFrecuencyAtMaxRPM) BackFire();
                        // During a drop the routine pauses here without touching the throttle
                        // volume, which keeps its last value; pitch and the no-throttle loop are
                        // updated only after the pause.
                        yield return new WaitSeconds(Rand.Range(minTimeBeteweenRPMDrops, maxTimeBeteweenRPMDrops));
                    }
                    else if (engineThrottleSource != null)
                        engineThrottleSource.Volume = engine.engineCurrentVolume * previousaccelValue + Rand.Range(minVolumeGainAtMaxRPM, maxVolumeGainAtMaxRPM);
                }
                else if (engineThrottleSource != null) engineThrottleSource.Volume = previousaccelValue * engine.engineCurrentVolume;
                if (engineThrottleSource != null) engineThrottleSource.Pitch = engine.engineCurrentPitch;
                if (engineNoThrottleSource != null)
                {
                    engineNoThrottleSource.Pitch = engine.engineCurrentPitch;
                    // The complement of the throttle share: with a smoothed throttle of 0.7 and
                    // engine volume 0.5, the loops get 0.35 and 0.15.
                    engineNoThrottleSource.Volume = Math.Clamp(1 - previousaccelValue, 0, 1) * engine.engineCurrentVolume;
                }
            }
            // This wait lies outside the null check, so the loop still yields without an engine or
            // vehicle and picks them up once they are assigned.
            yield return WaitSeconds.Reuse(ref _updateWait, engineSoundUpdateRate);
        }
    }

    public void ShiftGearAudioEffect()
    {
        if (engine == null) return;
        if (shiftTriggerSource != null && !shiftTriggerSource.IsPlaying) shiftTriggerSource.Play();
        // The roll is 0 to 100, so a probability of 0 never backfires and 101 always does; it is
        // made even when the click is still playing.
        if (Rand.Range(0, 101) < shiftChangeBackFireProbability) BackFire();
    }

    public void TurnEngineOnAudioEffect()
    {
        if (engine != null) startEngineSource?.Play();
    }

    public void EngineAtMaxRPM(bool value) => engineAtMaxRPM = value;

    private void BackFire()
    {
        if (backFireSource != null && backFireAudio.Length > 0)
            backFireSource.PlayOneShot(backFireAudio[Rand.Range(0, backFireAudio.Length)], backFireVolume);
        // The flames don't depend on the sound: they play even without a source or clips, and
        // empty entries are skipped.
        foreach (var p in backFireVisuals) p?.Play();
    }
}
