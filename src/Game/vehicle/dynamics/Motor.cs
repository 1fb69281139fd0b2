/*
 * Provides what the engine types share: boost handling in the physics step, and sound, particles
 * and smoke in the frame step. OnFixedUpdate and OnUpdate only forward to the virtual PhysicsStep
 * and FrameStep, so a subclass replaces those and calls BoostStep and MotorFrame itself.
 * Subclasses are expected to set targetPitch before MotorFrame, which turns it into pitch and
 * volume. The boosting flag set in one step drives the burn of the next and the boost effects.
 */
using Cars.Game.Vehicle.Sound;
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>Engine base: ignition, throttle curve, boost, health, the engine sound source and the smoke.</summary>
public class Motor : Component
{
    public VehicleParent? vp;
    public bool ignition;
    public float power = 1;
    public Curve inputCurve = Curve.EaseInOut(0, 0, 1, 1);
    public float actualInput;
    public AudioSource? snd;
    public float minPitch, maxPitch;
    public float targetPitch;
    public float pitchFactor;
    public float airPitch;
    public MotorSoundControllerAccell? motorSound;
    public float previousPitchValue, engineCurrentPitch, engineCurrentVolume;
    public bool loosingGrip;
    public bool canBoost = true;
    public bool boosting;
    public float boost = 1;
    /// <summary>
    /// boostReleased records that the button has been up since the last boost began; boostPrev
    /// holds the previous step's boosting state.
    /// </summary>
    public bool boostReleased, boostPrev;
    public Curve boostPowerCurve = Curve.EaseInOut(0, 0.1f, 50, 0.2f);
    public float maxBoost = 1;
    public float boostBurnRate = 0.01f;
    public AudioSource? boostLoopSnd, boostSnd;
    public AudioClip? boostStart, boostEnd;
    public ParticleEmitter[] boostParticles = Array.Empty<ParticleEmitter>();
    public float strength = 1;
    public float health = 1;
    public float damagePitchWiggle;
    public ParticleEmitter? smoke;
    public float initialSmokeEmission;
    public float visualRPM, visualRPM_zeroOne;
    public bool isReversing;

    protected override void OnStart() => SetupMotor();

    /// <summary>Finds the root, the engine sound, the boost one-shot and the smoke.</summary>
    public virtual void SetupMotor()
    {
        vp = F.GetTopmostParentComponent<VehicleParent>(Transform);
        if (vp == null) EngineLog.Error($"Engine '{Name}': no vehicle root above it.");
        snd = GetComponent<AudioSource>();
        if (snd != null) snd.Pitch = minPitch;
        if (boostLoopSnd != null)
        {
            // Start and end clips get a source of their own, because stopping the loop source
            // would also cut off a clip played through it.
            var copy = new SceneObject(boostLoopSnd.Object.Name + " One Shot");
            copy.Transform.SetParent(boostLoopSnd.Transform, false);
            boostSnd = copy.AddComponent<AudioSource>();
            boostSnd.Loop = false;
        }
        if (smoke != null) initialSmokeEmission = smoke.EmissionRate;
        previousPitchValue = minPitch;
    }

    protected override void OnFixedUpdate() => PhysicsStep();
    protected override void OnUpdate() => FrameStep();

    public virtual void PhysicsStep() => BoostStep();

    public virtual void FrameStep() => MotorFrame();

    /// <summary>
    /// Hooks for engines that model their speed; here they do nothing and report 0.
    /// </summary>
    public virtual void RPMdropAtMaxRPM() { }
    public virtual void CalculateVisualRPM() { }
    public virtual float CalculateVisualRPMZeroOne() => 0f;

    protected void BoostStep()
    {
        health = MathX.Clamp01(health);
        // Burns fuel for the state left by the previous step. At time scale 1 and a fixed-time
        // factor of 1 the default rate takes 0.0005 per step, so a boost of 1 lasts 2000 steps.
        if (boosting) boost -= boostBurnRate * Time.TimeScale * 0.05f * TimeMaster.inverseFixedTimeFactor;
        boost = Math.Clamp(boost, 0, maxBoost);
        boostPrev = boosting;
        if (vp == null) return;

        // Hover vehicles may boost in either direction, others only with throttle or while rolling
        // forward faster than 1.
        bool moving = vp.hover
            ? vp.accelInput != 0 || MathF.Abs(vp.localVelocity.Z) > 1
            : vp.accelInput > 0 || vp.localVelocity.Z > 1;
        // A new boost needs the button released first, while a running one continues with it held.
        // Holding the button after the boost runs out therefore does not restart it when some is
        // added.
        if (canBoost && ignition && health > 0 && !vp.crashing && boost > 0 && moving && vp.boostButton && (boosting || boostReleased))
        {
            if (!boosting) boostReleased = false;
            boosting = true;
        }
        else boosting = false;
        if (!vp.boostButton) boostReleased = true;

        if (boostLoopSnd != null && boostSnd != null)
        {
            if (boosting && !boostLoopSnd.IsPlaying) boostLoopSnd.Play();
            else if (!boosting && boostLoopSnd.IsPlaying) boostLoopSnd.Stop();
            // Comparing with the previous state plays each clip once, at the step where boosting
            // changes.
            if (boosting != boostPrev) boostSnd.PlayOneShot(boosting ? boostStart : boostEnd);
        }
    }

    protected void MotorFrame()
    {
        if (!ignition) targetPitch = 0;
        float ft = Time.DeltaTime;
        if (motorSound != null && snd != null)
        {
            if (ignition && health > 0)
            {
                snd.Enabled = true;
                // With pitches from 0.5 to 1.5, a targetPitch of 0.5 aims at 1.0, approached
                // gradually over several frames.
                float pitch = MathX.Lerp(snd.Pitch, minPitch + (maxPitch - minPitch) * MathX.Clamp01(targetPitch), 20 * ft);
                // Damage raises both the size and the speed of the wobble; at full health the term
                // is zero.
                pitch += damagePitchWiggle * (1 - health) * MathF.Sin((float)Time.TimeSinceStart * 200 * (1 - health)) * 0.1f;
                snd.Pitch = pitch;
                // Volume aims at 0.3 for a targetPitch of 0 and at 1 for a targetPitch of 1, so an
                // idling engine stays audible.
                snd.Volume = MathX.Lerp(snd.Volume, 0.7f * targetPitch + 0.3f, 20 * ft);
                engineCurrentPitch = snd.Pitch;
                engineCurrentVolume = snd.Volume;
            }
            else snd.Enabled = false;
        }
        foreach (var p in boostParticles)
        {
            if (p == null) continue;
            if (boosting && !p.IsPlaying) p.Play();
            else if (!boosting && p.IsPlaying) p.Stop();
        }
        // Smoke begins below health 0.7 and thickens with damage: at health 0.5 an initial rate of
        // 10 gives 5.
        if (smoke != null) smoke.EmissionRate = health < 0.7f ? (1 - health) * initialSmokeEmission : 0;
    }
}
