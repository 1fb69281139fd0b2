/*
 * Turns the driver's inputs and the rigid body's motion into shared fields that the wheels,
 * assists and balance code read. The setters clamp and store the inputs; each fixed step then
 * copies a towing car's inputs if there is one, counts the grounded wheels, derives slips, local
 * velocities and the ground frame, and updates the burnout from them, in that order. The frame
 * update handles one-shot shift presses and brake lights. Contacts raise the crash flag while no
 * wheel touches the ground, and the next step with a grounded wheel clears it. A coroutine
 * switches the wheel check groups on in turn.
 */
using System.Collections;
using System.Numerics;
using Cars.Game.Vehicle.Cameras;
using Cars.Game.Vehicle.Damage;
using Cars.Game.Vehicle.Sound;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>
/// Root of a physics vehicle: the driver's inputs (written only through the setters), the movement
/// values every vehicle part reads each step, the burnout state and the crash flag.
/// </summary>
public class VehicleParent : Component, IContactListener
{
    public bool AIvehicle = true;
    public Rigidbody? rb;
    public Transform? tr;
    /// <summary>
    /// A separate scene object, not a child of the car: its forward is the ground normal and its up
    /// follows the car's forward. Code that uses it must allow for these swapped axes.
    /// </summary>
    public Transform? norm;
    public float accelInput;
    public float brakeInput;
    public float steerInput;
    public float ebrakeInput;
    public bool boostButton;
    public bool upshiftPressed, downshiftPressed;
    public float upshiftHold, downshiftHold;
    public float pitchInput, yawInput, rollInput;
    public bool accelAxisIsBrake;
    public bool brakeIsReverse;
    public bool holdEbrakePark;
    /// <summary>
    /// A negative value turns burnouts off.
    /// </summary>
    public float burnoutThreshold = 0.9f;
    public float burnout;
    public float burnoutSpin = 5f;
    public bool performingBurnout;
    public float burnoutSmoothness = 0.5f;
    public Motor? engine;
    public bool stopUpshift, stopDownShift;
    /// <summary>
    /// In the car's axes and relative to the ground under the wheels, so a car parked on a moving
    /// platform reads about zero; velMag is the plain world speed.
    /// </summary>
    public Vector3 localVelocity;
    public Vector3 localAngularVel;
    public Vector3 forwardDir, rightDir, upDir;
    /// <summary>
    /// Each is the cosine of the angle between a car axis and world up: upDot is 1 upright, 0 on a
    /// side and -1 on the roof.
    /// </summary>
    public float forwardDot, rightDot, upDot;
    public float velMag, sqrVelMag;
    public bool reversing;
    public Wheel[] wheels = Array.Empty<Wheel>();
    public HoverWheel[] hoverWheels = Array.Empty<HoverWheel>();
    public WheelCheckGroup[] wheelGroups = Array.Empty<WheelCheckGroup>();
    public bool wheelLoopDone;
    public bool hover;
    public float averageSideWheelSlip, averageForwardWheelSlip, averageTotalWheelSlip;
    public int groundedWheels;
    public Vector3 wheelNormalAverage;
    public Vector3 wheelContactsVelocity;
    public Transform? COM;
    public bool debugModeCoM;
    public Template? towVehicle;
    public SceneObject? newTow;
    public VehicleParent? inputInherit;
    public bool crashing;
    public bool canCrash = true;
    public ZelCarSoundController? CarSoundEffects;
    public bool playCrashSounds = true;
    public ParticleEmitter[] sparks = Array.Empty<ParticleEmitter>();
    public bool playCrashSparks = true;
    public TarnJoinCamera? TarnJoinCameraShake;
    public float cameraDistanceChange, cameraHeightChange;
    public ZelBrakeLightEffect? brakeLights;
    public float topSpeed;

    // ---- input setters ----

    public void SetAccel(float f) => accelInput = Math.Clamp(Finite(f), -1f, 1f);

    /// <summary>
    /// When the accelerator axis doubles as the brake, the argument is ignored and the stored
    /// accelInput is used (-0.6 gives a brake of 0.6), so SetAccel must be called first.
    /// </summary>
    public void SetBrake(float f)
    {
        if (accelAxisIsBrake) brakeInput = Math.Clamp(-accelInput, 0f, 1f);
        else brakeInput = Math.Clamp(Finite(f), -1f, 1f);
    }

    public void SetSteer(float f) => steerInput = Math.Clamp(Finite(f), -1f, 1f);

    /// <summary>
    /// Once applied, a parking brake stays at 1 after release while the car is slower than 1 m/s
    /// and no pedal is used: with ebrakeInput 1 and speed 0.3, f = 0 keeps it on, and touching the
    /// accelerator lets it go. It reads the accelerator and brake inputs, so set those first.
    /// </summary>
    public void SetEbrake(float f)
    {
        f = Finite(f);
        if ((f > 0 || ebrakeInput > 0) && holdEbrakePark && velMag < 1 && accelInput == 0 && (brakeInput == 0 || !brakeIsReverse))
            ebrakeInput = 1;
        else
            ebrakeInput = Math.Clamp(f, 0f, 1f);
    }

    public void SetBoost(bool b) => boostButton = b;
    public void SetPitch(float f) => pitchInput = Math.Clamp(Finite(f), -1f, 1f);
    public void SetYaw(float f) => yawInput = Math.Clamp(Finite(f), -1f, 1f);
    public void SetRoll(float f) => rollInput = Math.Clamp(Finite(f), -1f, 1f);
    public void PressUpshift() => upshiftPressed = true;
    public void PressDownshift() => downshiftPressed = true;
    public void SetUpshift(float f) => upshiftHold = f;
    public void SetDownshift(float f) => downshiftHold = f;

    public void ResetInputs()
    {
        accelInput = brakeInput = steerInput = ebrakeInput = 0;
        boostButton = false;
        upshiftPressed = downshiftPressed = false;
        upshiftHold = downshiftHold = 0;
        pitchInput = yawInput = rollInput = 0;
    }

    /// <summary>
    /// Math.Clamp lets NaN through, and one NaN input would spread into the forces. Infinity also
    /// becomes 0, not full input.
    /// </summary>
    private static float Finite(float f) => float.IsFinite(f) ? f : 0f;

    // ---- other operations ----

    public void SetCenterOfMass()
    {
        if (COM == null || rb == null) return;
        rb.SetCenterOfMass(COM);
        rb.InertiaTensor = rb.InertiaTensor;
    }

    /// <summary>
    /// Copies the held axes once per fixed step. Shift presses are copied per frame by
    /// InheritInputOneShot instead; the boost button and the shift holds are not passed on.
    /// </summary>
    public void InheritInput()
    {
        if (inputInherit == null) return;
        accelInput = inputInherit.accelInput;
        brakeInput = inputInherit.brakeInput;
        steerInput = inputInherit.steerInput;
        ebrakeInput = inputInherit.ebrakeInput;
        pitchInput = inputInherit.pitchInput;
        yawInput = inputInherit.yawInput;
        rollInput = inputInherit.rollInput;
    }

    public void InheritInputOneShot()
    {
        if (inputInherit == null) return;
        upshiftPressed = inputInherit.upshiftPressed;
        downshiftPressed = inputInherit.downshiftPressed;
    }

    // ---- lifecycle ----

    protected override void OnStart()
    {
        tr = Transform;
        rb = GetComponent<Rigidbody>();
        if (rb == null) EngineLog.Error($"VehicleParent on '{Name}': the car has no rigid body.");
        norm = new SceneObject(Object.Name + "'s Normal Orientation").Transform;
        SetCenterOfMass();

        if (towVehicle != null) CreateTow();

        // The sparks leave the car but keep their world pose, so they can be put at a contact
        // point without following the car. OnDestroy must therefore destroy them itself.
        foreach (var s in sparks)
            if (s != null) s.Transform.SetParent(null, true);

        if (wheelGroups.Length > 0) StartRoutine(WheelCheckLoop());
    }

    /// <summary>
    /// Creates the towed vehicle with the car's rotation, places it so the hitch point of its joint
    /// meets the joint's connected anchor on this car, hangs the joint on this car's body and lets
    /// the towed vehicle copy this one's inputs.
    /// </summary>
    private void CreateTow()
    {
        try
        {
            var obj = towVehicle!.Instantiate(Vector3.Zero, Transform.Rotation);
            // Inactive while it is moved and hitched, and switched on once the joint has its body
            // and both anchors meet.
            obj.SetActive(false);
            var joint = obj.GetComponent<HingeJoint>();
            if (joint != null)
            {
                // Both vehicles have the same rotation here, so the anchors can be subtracted
                // directly: a connected anchor at z = -2 and a hitch at z = 1.5 put the towed
                // vehicle 3.5 behind the car.
                obj.Transform.Position = Transform.TransformPoint(joint.ConnectedAnchor - joint.Anchor);
                joint.ConnectedBody = rb;
            }
            else EngineLog.Warning($"VehicleParent on '{Name}': the towed vehicle '{obj.Name}' has no joint; it is left unhitched.");
            obj.SetActive(true);
            newTow = obj;
            var towVp = obj.GetComponent<VehicleParent>();
            // Catching failures here lets the car start without its trailer.
            if (towVp != null) towVp.inputInherit = this;
        }
        catch (Exception e) { EngineLog.Exception(e, $"VehicleParent on '{Name}': towed vehicle"); }
    }

    protected override void OnUpdate()
    {
        // Clearing comes before arming, so a press lasts from one update to the next: the first
        // sees it and sets the stop flag, the second removes it. In the reverse order it would be
        // wiped in the same update.
        if (stopUpshift) { upshiftPressed = false; stopUpshift = false; }
        if (stopDownShift) { downshiftPressed = false; stopDownShift = false; }
        if (upshiftPressed) stopUpshift = true;
        if (downshiftPressed) stopDownShift = true;

        if (inputInherit != null) InheritInputOneShot();

        // In reverse the accelerator slows the car, so it drives the brake light then.
        brakeLights?.IluminateBrake(ebrakeInput + (reversing ? accelInput : brakeInput));
    }

    protected override void OnFixedUpdate()
    {
        if (rb == null || tr == null) return;
        if (debugModeCoM) SetCenterOfMass();
        if (inputInherit != null) InheritInput();

        if (wheelLoopDone && wheelGroups.Length > 0)
        {
            wheelLoopDone = false;
            StartRoutine(WheelCheckLoop());
        }

        GetGroundedWheels();

        if (wheels.Length > 0)
        {
            float side = 0, fwd = 0;
            foreach (var w in wheels)
            {
                if (w == null) continue;
                side += MathF.Abs(w.sidewaysSlip);
                fwd += MathF.Abs(w.forwardSlip);
            }
            averageSideWheelSlip = side / wheels.Length;
            averageForwardWheelSlip = fwd / wheels.Length;
            averageTotalWheelSlip = (averageSideWheelSlip + averageForwardWheelSlip) * 0.5f;
        }

        // Contacts can set the flag again only while no wheel is grounded.
        if (groundedWheels >= 1) crashing = false;

        // Needs the ground's velocity that GetGroundedWheels has just worked out.
        localVelocity = tr.InverseTransformDirection(rb.Velocity - wheelContactsVelocity);
        localAngularVel = tr.InverseTransformDirection(rb.AngularVelocity);
        velMag = rb.Velocity.Length();
        sqrVelMag = velMag * velMag;
        forwardDir = tr.Forward;
        rightDir = tr.Right;
        upDir = tr.Up;
        var up = GlobalControl.worldUpDir;
        forwardDot = Vector3.Dot(forwardDir, up);
        rightDot = Vector3.Dot(rightDir, up);
        upDot = Vector3.Dot(upDir, up);

        if (norm != null)
        {
            norm.Position = tr.Position;
            // With no wheel down there is no ground normal to follow, so the frame takes the car's
            // own up.
            norm.Rotation = Quat.LookRotation(groundedWheels == 0 ? upDir : wheelNormalAverage, forwardDir);
        }

        UpdateBurnout();

        if (engine == null) return;
        // Applied after the burnout update, so an engine with health below 1 weakens the value
        // that the next step blends from.
        burnout *= engine.health;
        reversing = engine.isReversing;
        brakeLights?.IluminateReverse(reversing ? brakeInput : 0f);
    }

    /// <summary>
    /// Rebuilds the count and the contact averages from what the wheels found in their own steps.
    /// Hover wheels supply no contact velocity, so it stays zero for them.
    /// </summary>
    private void GetGroundedWheels()
    {
        groundedWheels = 0;
        wheelContactsVelocity = Vector3.Zero;
        if (hover)
        {
            for (int i = 0; i < hoverWheels.Length; i++)
            {
                var h = hoverWheels[i];
                if (h == null || !h.grounded) continue;
                wheelNormalAverage = i == 0 ? h.contactPoint.normal : NormalisedOrZero(wheelNormalAverage + h.contactPoint.normal);
                groundedWheels++;
            }
            return;
        }
        for (int i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            if (w == null || !w.grounded) continue;
            wheelContactsVelocity = i == 0 ? w.contactVelocity : (wheelContactsVelocity + w.contactVelocity) * 0.5f;
            wheelNormalAverage = i == 0 ? w.contactPoint.normal : NormalisedOrZero(wheelNormalAverage + w.contactPoint.normal);
            groundedWheels++;
        }
    }

    /// <summary>
    /// Normals that cancel out give zero instead of a division by a tiny length.
    /// </summary>
    private static Vector3 NormalisedOrZero(Vector3 v)
    {
        float l = v.Length();
        return l < 0.00001f ? Vector3.Zero : v / l;
    }

    /// <summary>
    /// Moves the burnout towards its target by a share of the gap: with smoothness 0.5 and a 0.02 s
    /// step the share is 0.1.
    /// </summary>
    private void UpdateBurnout()
    {
        float t = MathX.Clamp01(Time.DeltaTime * (1f - burnoutSmoothness) * 10f);
        bool runs = groundedWheels >= 1 && !hover && !accelAxisIsBrake && burnoutThreshold >= 0
                    && accelInput > burnoutThreshold && brakeInput > burnoutThreshold;
        if (runs)
        {
            // Fades with rolling speed: full throttle gives 1 at standstill, 0.6 at 2 m/s and 0
            // from 5 m/s up.
            float target = MathF.Abs(accelInput) * (5f - MathF.Min(MathF.Abs(localVelocity.Z), 5f)) / 5f;
            burnout = MathX.Lerp(burnout, target, t);
            performingBurnout = true;
        }
        else if (burnout > 0.01f)
        {
            // performingBurnout stays set during this decay; from 0.6 at a share of 0.1 per step
            // it takes about 39 steps to reach the cut-off of 0.01.
            burnout = MathX.Lerp(burnout, 0f, t);
        }
        else
        {
            burnout = 0f;
            performingBurnout = false;
        }
    }

    /// <summary>
    /// Switches one group on per physics step and the one before it off, wrapping round: with three
    /// groups, starting group 0 stops group 2. The final flag makes OnFixedUpdate start the next
    /// round.
    /// </summary>
    private IEnumerator WheelCheckLoop()
    {
        for (int i = 0; i < wheelGroups.Length; i++)
        {
            wheelGroups[i]?.Activate();
            var prev = wheelGroups[i == 0 ? wheelGroups.Length - 1 : i - 1];
            prev?.Deactivate();
            yield return WaitFixedStep.Instance;
        }
        wheelLoopDone = true;
    }

    // ---- contacts ----

    public void OnContactBegin(Contact col)
    {
        // the camera shake is optional: without the chase camera the crash rules still run
        TarnJoinCameraShake?.ShakeEffectForCrash(col.Impulse.Length());
        // With a wheel on the ground a hit is not a crash, whatever its force.
        if (col.ContactCount == 0 || groundedWheels != 0) return;
        var points = col.Points;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (SkipPoint(p)) continue;
            var rel = col.RelativeVelocity;
            float relLen = rel.Length();
            // Guards the division by relLen below; NaN fails this test too.
            if (!(relLen > 0)) continue;
            // Glancing contacts are left out: the relative velocity must lie within about 78
            // degrees of the contact normal.
            if (Vector3.Dot(p.Normal, rel / relLen) <= 0.2f) continue;
            // The squared speed of 20 means about 4.5 m/s; slower hits are no crash.
            if (rel.LengthSquared() <= 20f) continue;
            crashing = canCrash;
            // The strength rises with impact speed and tops out at 10 m/s; 6 m/s gives 0.6.
            CarSoundEffects?.PlayCrashSounds(playCrashSounds, MathF.Min(0.1f * relLen, 1f));
            if (!playCrashSparks) continue;
            foreach (var s in sparks)
            {
                if (s == null || s.IsDestroyed) continue;
                s.Transform.Position = p.Point;
                s.Transform.Rotation = Quat.LookRotation(rel / relLen, p.Normal);
                s.Play();
            }
        }
    }

    public void OnContactStay(Contact col)
    {
        if (col.ContactCount == 0 || groundedWheels != 0) return;
        var points = col.Points;
        for (int i = 0; i < points.Count; i++)
        {
            if (SkipPoint(points[i])) continue;
            // Opposite to the first hit, this looks for slow contact, below about 2.2 m/s: a car
            // resting on its roof or side counts as crashed.
            if (col.RelativeVelocity.LengthSquared() < 5f) crashing = canCrash;
        }
    }

    /// <summary>
    /// Leaves out contacts on the car's underside, on colliders in the wheel-cast-ignoring layer
    /// (such as a wheel's rim sphere) and with its own towed vehicle, which would otherwise count
    /// as crashes.
    /// </summary>
    private bool SkipPoint(ContactPoint p)
    {
        var own = p.ThisCollider;
        if (own != null && (own.Object.Tag == "Underside" || own.Object.Layer == GlobalControl.ignoreWheelCastLayer)) return true;
        if (newTow != null && p.OtherCollider != null && p.OtherCollider.Transform.IsChildOf(newTow.Transform)) return true;
        return false;
    }

    protected override void OnDestroy()
    {
        // The frame and the sparks stand outside the car's hierarchy, so destroying the car would
        // leave them behind.
        if (norm != null) Destroy(norm.Object);
        foreach (var s in sparks) if (s != null && !s.IsDestroyed) Destroy(s.Object);
    }
}
