/*
 * Turns the car's state into stunt readings, with one rule per stunt kind run from OnFixedUpdate
 * through DetectStep. RecordStun carries what a stunt yields while it goes on, and RegisterStun
 * carries the value of a finished one; driving distance is only recorded. The rules keep running
 * totals in fields between steps, so each exit from a rule decides whether its total is reported,
 * kept or dropped. OnStart must have found the VehicleParent before a step does anything, while
 * scratches and broken props bypass DetectStep and check only their own switch and the reader.
 */
using System.Numerics;
using Cars.Game.Challenges.Missions;
using Cars.Game.Challenges.Stunts;
using Cars.Game.Vehicle.Dynamics;
using Cars.Game.World.Props;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Stunts;

/// <summary>The callback of <see cref="ZelStuntDetect.OnBreakableObjectHit"/>.</summary>
public delegate void BreakablePropHitCallBack(BreakablePropValue value);

/// <summary>
/// The player car's stunt detector. Each physics step it turns the car's movement into stunt readings
/// (drift, drive, air, speeding, burnout, barrel rolls) and hands them to its one reader; scratches and
/// broken props arrive as events. Its per-step detection stays idle until a reader is set and the car hub
/// switches <see cref="detectSkills"/> on, once the game scene has finished loading.
/// </summary>
public class ZelStuntDetect : Component
{
    public const string RollCompletedLog = "se ha completado un ROLL";

    public bool detectDrift = true;
    public bool detecDistance = true;
    public bool detectJump = true;
    public bool detectFlips = true;
    public bool detectSpeed = true;
    public bool detectScratchs = true;
    public bool detectBreakableHits = true;
    public bool detectBarrelRolls = true;
    public bool detectBurnout = true;
    /// <summary>
    /// Crashing steps in the air that a jump survives: with 5, the sixth voids it.
    /// </summary>
    public int jumpHitCounterLimit = 5;
    /// <summary>The car's root transform.</summary>
    public Transform? tr;

    public Rigidbody? rb;
    public VehicleParent? vp;
    /// <summary>The one consumer of the readings.</summary>
    public StuntReader? stuntReader;
    /// <summary>Master switch of the per-step detection; off until the game scene is ready.</summary>
    public bool detectSkills;

    public bool drifting;
    /// <summary>
    /// What is left of the connect delay; the drift lasts while this is above 0.
    /// </summary>
    public float endDriftTime;
    public float driftDist;
    public float driftTime;
    public float driftDistIncrement;

    public float jumpTime;
    public int jumpHitCounter;

    public float distanceCount;
    public double distanceCountRound;

    public bool burnoutStart;
    public float burnoutTime;

    /// <summary>The rolls being tracked.</summary>
    public List<Stunt> stunts = new();

    /// <summary>Raised after a broken prop has been reported.</summary>
    public static event BreakablePropHitCallBack? OnBreakableObjectHit;

    /// <summary>
    /// Remembers the actual subscription, because detectBreakableHits may change between enabling
    /// and disabling.
    /// </summary>
    private bool _subscribed;

    /// <summary>
    /// The event is static and outlives any one detector, so the reset drops its subscribers.
    /// </summary>
    static ZelStuntDetect() => Engine.RegisterStaticReset(() => OnBreakableObjectHit = null);

    protected override void OnStart()
    {
        // Both components are looked up on the root object. Without a VehicleParent the steps do
        // nothing; without a Rigidbody the speeds read as 0.
        var root = tr ?? Transform;
        rb = root.Object.GetComponent<Rigidbody>();
        vp = root.Object.GetComponent<VehicleParent>();
    }

    protected override void OnEnable()
    {
        // The switch is read here only to subscribe: turning it on while the component is already
        // enabled has no effect until the next enable.
        if (detectBreakableHits && !_subscribed)
        {
            ScoreBreakableProp.OnBreakablePropHit += OnBreakablePropHit;
            _subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribed)
        {
            ScoreBreakableProp.OnBreakablePropHit -= OnBreakablePropHit;
            _subscribed = false;
        }
    }

    /// <summary>Sets the one reader.</summary>
    public void SetStuntReader(StuntReader reader) => stuntReader = reader;

    /// <summary>Switches the per-step detection on or off.</summary>
    public void detecSkills(bool value) => detectSkills = value;

    protected override void OnFixedUpdate() => DetectStep(Time.FixedDeltaTime);

    /// <summary>One physics step of the detection, with the given step length.</summary>
    public void DetectStep(float step)
    {
        if (stuntReader == null || !detectSkills || vp == null) return;
        bool crashing = vp.crashing;

        // A crash throws the running drift away without registering it, unlike a drift that ends
        // by itself.
        if (!detectDrift || crashing)
        {
            drifting = false;
            driftTime = 0;
            driftDist = 0;
        }
        else DriftRule(step);

        if (detecDistance && !crashing) DriveRule(step);

        if (detectJump) AirRule(step, crashing);
        else jumpTime = 0;

        if (detectSpeed)
        {
            // No limit is applied here: the reader gets the current speed on every step, even when
            // it is 0.
            float speed = BodySpeed();
            stuntReader.RecordStun(StunType.Speeding, speed);
            stuntReader.RegisterStun(StunType.Speeding, speed);
        }

        if (detectBurnout) BurnoutRule(step);

        // Crashing or switching flips off forgets all partly turned rolls.
        if (detectFlips && !crashing) RollRule(step);
        else stunts.Clear();
    }

    private float BodySpeed() => rb != null ? rb.Velocity.Length() : 0f;

    private void DriftRule(float step)
    {
        if (vp!.groundedWheels == 0)
        {
            // Leaving the ground cancels the remaining delay, so the drift is registered below in
            // this same step.
            endDriftTime = 0;
            drifting = false;
        }
        else
        {
            // The flag is set when a wheel starts a tire mark and cleared when one ends. While set
            // it refills the delay, so short gaps between marks join into one drift.
            bool flag = MissionsManager.instance?.isDrifting ?? false;
            endDriftTime = flag
                ? StuntManager.driftConnectDelayStatic
                : MathF.Max(0, endDriftTime - Time.TimeScale * TimeMaster.inverseFixedTimeFactor);
            drifting = endDriftTime > 0;
            if (drifting)
            {
                float d = vp.velMag * step;
                driftDistIncrement = d;
                driftDist += d;
                driftTime += step;
                stuntReader!.RecordStun(StunType.Drift, d);
                return;
            }
        }
        // Reached only when not drifting. The distance is zeroed right after, so a drift is
        // registered once, with its whole length, and idle steps register nothing.
        if (driftDist > 0) stuntReader!.RegisterStun(StunType.Drift, driftDist);
        driftDist = 0;
        driftTime = 0;
    }

    private void DriveRule(float step)
    {
        distanceCount += vp!.velMag * step;
        // Rounding comes before the test, so 0.996 already counts as 1. At speed 30 and a step of
        // 0.02 each step adds 0.6, and the second one reports 1.2 and starts again from 0.
        distanceCountRound = Math.Round((double)distanceCount, 2, MidpointRounding.ToEven);
        if (distanceCountRound >= 1.0)
        {
            stuntReader!.RecordStun(StunType.Drive, (float)distanceCountRound);
            distanceCount = 0;
            distanceCountRound = 0;
        }
    }

    private void AirRule(float step, bool crashing)
    {
        if (vp!.groundedWheels > 0)
        {
            // Landing registers the total air time; the steps in the air recorded only their own
            // length.
            if (jumpTime > 0 && jumpHitCounter <= jumpHitCounterLimit) stuntReader!.RegisterStun(StunType.Air, jumpTime);
            jumpHitCounter = 0;
            jumpTime = 0;
        }
        else if (crashing) jumpHitCounter++;
        else
        {
            jumpTime += step;
            stuntReader!.RecordStun(StunType.Air, step);
        }
        // Crashing steps add no air time but need not be consecutive to add up. Past the limit the
        // jump is dropped unregistered, and further clean air time counts as a new one.
        if (jumpHitCounter > jumpHitCounterLimit)
        {
            jumpHitCounter = 0;
            jumpTime = 0;
        }
    }

    private void BurnoutRule(float step)
    {
        if (vp!.performingBurnout)
        {
            burnoutStart = true;
            burnoutTime += step;
            // Each burning step records 1; the first step after it records 0 and registers the
            // total time. burnoutStart makes that closing report happen once.
            stuntReader!.RecordStun(StunType.Burnout, 1);
        }
        else if (burnoutStart)
        {
            burnoutStart = false;
            stuntReader!.RecordStun(StunType.Burnout, 0);
            stuntReader.RegisterStun(StunType.Burnout, burnoutTime);
            burnoutTime = 0;
        }
    }

    private void RollRule(float step)
    {
        if (vp!.groundedWheels == 0) return;
        var w = vp.localAngularVel;
        float len = w.Length();
        // Only the direction matters for matching. A car that hardly turns gets a zero vector,
        // which avoids dividing by zero and fails any positive precision.
        var n = len > 1e-5f ? w / len : Vector3.Zero;
        foreach (var template in StuntManager.rollStuntsStatic)
        {
            // With a unit axis and a precision of 0.8, the turn must lie within about 37 degrees
            // of the axis. Turning the opposite way gives a negative product, so it needs a
            // template of its own.
            if (template == null || Vector3.Dot(n, template.rotationAxis) < template.precision) continue;
            bool tracked = false;
            foreach (var s in stunts)
                if (string.Equals(s.name, template.name, StringComparison.Ordinal)) { tracked = true; break; }
            // The copy keeps progress out of the template, which all detectors share.
            if (!tracked) stunts.Add(new Stunt(template));
        }
        float angularSpeed = rb != null ? rb.AngularVelocity.Length() : 0f;
        foreach (var s in stunts)
        {
            // A roll whose axis no longer matches pauses; its progress is kept, not reset.
            if (Vector3.Dot(n, s.rotationAxis) < s.precision) continue;
            // Progress is in radians and the threshold in degrees, hence the factor 57.29578. At 2
            // radians per second and a step of 0.02 each step adds 0.04, so 360 degrees take 158
            // steps.
            s.progress += angularSpeed * step;
            if (s.progress * 57.29578f >= s.angleThreshold)
            {
                EngineLog.Info(RollCompletedLog);
                if (detectBarrelRolls)
                {
                    stuntReader!.RecordStun(StunType.BarrelRoll, 1);
                    stuntReader.RegisterStun(StunType.BarrelRoll, 1);
                }
                // One finished roll discards the progress of the others too. The return must
                // follow at once, since continuing the loop over the changed list would throw.
                stunts.Clear();
                return;
            }
        }
    }

    /// <summary>Reports one scratch at the car's speed.</summary>
    public void DetectScratch()
    {
        // Independent of detectSkills, so a scratch is reported even while the per-step detection
        // is off.
        if (!detectScratchs || stuntReader == null) return;
        float speed = BodySpeed();
        stuntReader.RecordStun(StunType.Scratch, speed);
        stuntReader.RegisterStun(StunType.Scratch, speed);
    }

    /// <summary>Reports a broken prop as a destroy reading and passes the hit on.</summary>
    public void OnBreakablePropHit(BreakablePropValue value)
    {
        // Without a reader the hit is not passed on either, so subscribers of OnBreakableObjectHit
        // see only reported props.
        if (!detectBreakableHits || stuntReader == null) return;
        stuntReader.RecordStun(StunType.Destroy, value.value);
        stuntReader.RegisterStun(StunType.Destroy, value.value);
        OnBreakableObjectHit?.Invoke(value);
    }
}
