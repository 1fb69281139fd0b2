/*
 * Simulates one wheel of a car below its Suspension. Each fixed step casts a ray along the spring
 * for the ground, takes the rotation speed the ground imposes (rawRPM), mixes in drive and brakes
 * to get currentRPM, places the wheel, and turns the difference between the two speeds into slip
 * and a friction force on the car's body. That order matters, since each stage reads the fields
 * written by the one before. The frame update only turns and deforms the visible parts. Deflating,
 * popping, detaching and reattaching change flags that the next steps act on.
 */
using System.Numerics;
using Cars.Game.Vehicle.Sound;
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Dynamics;

// Wheel keeps its small companion types in this file: SlipDependenceMode.

public enum SlipDependenceMode { dependent = 0, forward = 1, sideways = 2, independent = 3 }

/// <summary>
/// The lower half of a wheel pair: finds the ground with a ray along its suspension's spring, works out
/// its rotation speed from the drive and the brakes, its slips and a friction force from its curves,
/// and pushes the car's body with that force (acceleration mode).
/// </summary>
public class Wheel : Component
{
    public Transform? tr;
    public Rigidbody? rb;
    public VehicleParent? vp;
    public Suspension? suspensionParent;
    public Transform? rim;
    public Transform? tire;
    /// <summary>
    /// The car body's velocity at the wheel in world axes, despite the name; SetContact turns it
    /// into wheel axes.
    /// </summary>
    public Vector3 localVel;
    public bool generateHardCollider = true;
    public SphereCollider? sphereCol;
    public Transform? sphereColTr;
    /// <summary>
    /// 0 reports the wheel's actual speed back to the drive, 1 the speed the ground imposes.
    /// </summary>
    public float feedbackRpmBias;
    public Curve rpmBiasCurve = Curve.Linear(0, 0, 1, 1);
    /// <summary>
    /// At the default infinity EvaluateTorque returns the curve's value at any speed.
    /// </summary>
    public float rpmBiasCurveLimit = float.PositiveInfinity;
    public float axleFriction;
    /// <summary>
    /// Ground speed (m/s) below which a released, unbraked wheel on the ground is pulled to rest at a
    /// steady rate rather than in ever smaller steps, so a coasting car stops instead of creeping on; 0: off.
    /// </summary>
    public float restSpeed;
    /// <summary>The axle friction whose pull at <see cref="restSpeed"/> is kept below it, down to rest.</summary>
    public float restFriction = 1f;
    /// <summary>
    /// How fast the drive can spin the wheel up, in rotation speed per second for each unit of drive torque.
    /// 0 leaves the wheel without rotational inertia: each step it starts from the speed the ground imposes.
    /// </summary>
    public float driveSpinRate;
    /// <summary>
    /// With <see cref="driveSpinRate"/> set: the share per second (times the surface friction) of a grounded
    /// wheel's over- or under-speed that the ground takes out, pulling the wheel back to rolling speed.
    /// </summary>
    public float groundSpinPull = 25f;
    /// <summary>
    /// 0 applies a new friction force at once, 1 would keep the old one for good.
    /// </summary>
    public float frictionSmoothness = 0.5f;
    public float forwardFriction = 1, sidewaysFriction = 1;
    public float forwardRimFriction = 0.5f, sidewaysRimFriction = 0.5f;
    public float forwardCurveStretch = 1, sidewaysCurveStretch;
    public Vector3 frictionForce;
    public Curve forwardFrictionCurve = Curve.Linear(0, 0, 1, 1);
    public Curve sidewaysFrictionCurve = Curve.Linear(0, 0, 1, 1);
    public float forwardSlip, sidewaysSlip;
    public SlipDependenceMode slipDependence = SlipDependenceMode.sideways;
    /// <summary>
    /// At 2 the other direction's slip has no effect, since at most 1 is subtracted before the
    /// clamp to 1. At 1, a slip of 0.4 leaves 0.6 of the friction.
    /// </summary>
    public float forwardSlipDependence = 2, sidewaysSlipDependence = 2;
    public Curve normalFrictionCurve = Curve.Linear(0, 1, 1, 1);
    public float tireRadius, rimRadius, tireWidth, rimWidth;
    public float setTireWidth, tireWidthPrev, setTireRadius, tireRadiusPrev, setRimWidth, rimWidthPrev, setRimRadius, rimRadiusPrev;
    public float actualRadius;
    public float tirePressure = 1;
    public float setTirePressure, tirePressurePrev, initialTirePressure;
    public bool popped, setPopped, poppedPrev;
    public bool canPop;
    public float deformAmount;
    public Material? rimMat, tireMat;
    /// <summary>
    /// -1 means no leak; from 0 up the tire is leaking and the value adds up wear until the tire
    /// pops.
    /// </summary>
    public float airLeakTime = -1;
    public float rimGlow, glowAmount;
    public Color glowColor;
    public bool updatedSize, updatedPopped;
    /// <summary>
    /// Not turns per minute: one turn a second is 100 times pi, about 314, on this scale, and
    /// OnUpdate adds it to the rim's angle as degrees per second.
    /// </summary>
    public float currentRPM;
    public DriveForce? targetDrive;
    /// <summary>
    /// The speed the wheel would have if it rolled without slip; in the air it drifts towards the
    /// drive's speed.
    /// </summary>
    public float rawRPM;
    public WheelContact contactPoint = new();
    public bool getContact = true;
    public bool grounded;
    public float airTime;
    /// <summary>
    /// The share of the suspension's travel the wheel hangs at: 0 is fully compressed, 1 fully
    /// extended.
    /// </summary>
    public float travelDist;
    public Vector3 upDir;
    public float circumference;
    public bool basicPeformance;
    public bool AIBehaviour;
    public bool AlternateDetection_AI;
    public int AlternateDetection_AInum;
    public int checkLimit = 2;
    public Vector3 contactVelocity;
    public float actualEbrake, actualTargetRPM, actualTorque;
    public Vector3 forceApplicationPoint;
    public bool applyForceAtGroundContact;
    public AudioSource? impactSnd;
    public AudioClip[] tireHitClips = Array.Empty<AudioClip>();
    public AudioClip? rimHitClip, tireAirClip, tirePopClip;
    /// <summary>
    /// An infinite force marks a wheel that can't come off; OnStart then builds no loose copy.
    /// </summary>
    public float detachForce = float.PositiveInfinity;
    public float damage;
    public float mass = 0.05f;
    public bool canDetach;
    public bool connected = true;
    public Mesh? tireMeshLoose, rimMeshLoose;
    public SceneObject? detachedWheel, detachedTire;
    public SphereCollider? detachedCol;
    public Rigidbody? detachedBody;
    public MeshFilter? detachFilter, detachTireFilter;
    public PhysicMaterial? detachedTireMaterial, detachedRimMaterial;
    public bool debugRPM;
    public SoundController? soundController;

    private bool _started;
    /// <summary>
    /// The body's teleport count this wheel has already handled; a difference means its stored
    /// contact is out of date.
    /// </summary>
    private int _teleportsSeen;

    // ---- set-up ----

    protected override void OnStart()
    {
        tr = Transform;
        rb = F.GetTopmostParentComponent<Rigidbody>(tr);
        vp = F.GetTopmostParentComponent<VehicleParent>(tr);
        suspensionParent = tr.Parent?.Object.GetComponent<Suspension>();
        // A missing part is reported but set-up goes on; the step and frame methods test for null
        // and return.
        if (rb == null || vp == null || suspensionParent == null)
            EngineLog.Error($"Wheel '{Name}': the car's rigid body, root or the suspension above the wheel is missing.");
        travelDist = suspensionParent?.targetCompression ?? 1f;
        canDetach = float.IsFinite(detachForce) && Application.IsPlaying;
        initialTirePressure = tirePressure;
        poppedPrev = popped;

        // The hierarchy is fixed by position: the rim must be the wheel's first child and the tire
        // the rim's first child.
        rim = tr.FirstChild;
        tire = rim?.FirstChild;

        if (canDetach) BuildDetachedWheel();

        if (deformAmount > 0 && tire?.Object.GetComponent<MeshRenderer>() is { } tr2 && tr2.SharedMaterial != null)
            tireMat = tr2.Material;

        if (generateHardCollider)
        {
            // This layer makes VehicleParent skip contacts on the rim sphere when it looks for
            // crashes.
            var o = new SceneObject("Rim Collider") { Layer = GlobalControl.ignoreWheelCastLayer };
            o.Transform.SetParent(tr, false);
            o.Transform.LocalPosition = Vector3.Zero;
            sphereColTr = o.Transform;
            sphereCol = o.AddComponent<SphereCollider>();
            // Half the smaller of rim width and rim radius, so the sphere stays inside the rim;
            // the floor avoids a zero radius.
            sphereCol.Radius = MathF.Max(MathF.Min(rimWidth * 0.5f, rimRadius * 0.5f), 0.001f);
            sphereCol.Material = GlobalControl.FrictionlessMaterial;
            sphereCol.FollowTransformEveryStep = true;
        }

        targetDrive = GetComponent<DriveForce>();
        currentRPM = 0;
        // Placements made before the start are taken as handled, so the first step does not treat
        // them as a teleport.
        _teleportsSeen = rb?.TeleportCount ?? 0;
        _started = true;
    }

    /// <summary>
    /// Prepares an inactive loose copy ahead of time; Detach then only has to place it, switch it
    /// on and give it a velocity.
    /// </summary>
    private void BuildDetachedWheel()
    {
        var root = tr!.Root.Object;
        detachedWheel = new SceneObject(root.Name + "'s Detached Wheel");
        int layer = Layers.NameToLayer("Detachable Part");
        if (layer >= 0) detachedWheel.Layer = layer;
        if (rim?.Object.GetComponent<MeshFilter>() is { } rf && rim.Object.GetComponent<MeshRenderer>() is { } rr)
        {
            detachFilter = detachedWheel.AddComponent<MeshFilter>(f => f.SharedMesh = rf.SharedMesh);
            detachedWheel.AddComponent<MeshRenderer>(r => r.SharedMaterial = rr.SharedMaterial);
        }
        // the physics layer's hull collider needs a mesh; a loose wheel is a ball of the tire's size
        detachedCol = detachedWheel.AddComponent<SphereCollider>(c => c.Radius = MathF.Max(tireRadius, 0.01f));
        // A wheel mass of zero or less falls back to 0.05 so the loose body has a usable mass.
        detachedBody = detachedWheel.AddComponent<Rigidbody>(b => b.Mass = mass > 0 ? mass : 0.05f);
        detachedTire = new SceneObject("Detached Tire");
        detachedTire.Transform.SetParent(detachedWheel.Transform, false);
        if (tire?.Object.GetComponent<MeshFilter>() is { } tf && tire.Object.GetComponent<MeshRenderer>() is { } trr)
        {
            detachTireFilter = detachedTire.AddComponent<MeshFilter>(f => f.SharedMesh = tf.SharedMesh);
            detachedTire.AddComponent<MeshRenderer>(r => r.SharedMaterial = trr.SharedMaterial);
        }
        detachedWheel.SetActive(false);
    }

    // ---- the physics step ----

    protected override void OnFixedUpdate()
    {
        if (!_started || tr == null || rb == null || vp == null || suspensionParent == null) return;
        var sus = suspensionParent;
        float dt = Time.DeltaTime;
        // Must come before anything uses the stored contact or force point, which belong to the
        // old place after a teleport.
        CatchUpWithTeleport();

        upDir = tr.Up;
        // Pressure blends from rim to tire: a rim of 0.2 and a tire of 0.35 at pressure 0.5 give
        // 0.275.
        actualRadius = popped ? rimRadius : rimRadius + (tireRadius - rimRadius) * MathX.Clamp01(tirePressure);
        circumference = MathF.PI * 2f * actualRadius;
        // Measured at the force point kept from the previous step; the new point is set below,
        // after the ground is found.
        localVel = rb.GetPointVelocity(forceApplicationPoint);

        actualEbrake = sus.ebrakeEnabled ? sus.ebrakeForce : 0f;
        actualTargetRPM = targetDrive == null ? 0 : sus.driveInverted ? -targetDrive.rpm : targetDrive.rpm;
        // During a burnout the drive's own torque gives way to the throttle position, fully so at
        // a burnout of 1.
        actualTorque = !sus.driveEnabled || targetDrive == null ? 0 : MathX.Lerp(targetDrive.torque, MathF.Abs(vp.accelInput), vp.burnout);

        if (getContact)
        {
            if (basicPeformance) GetWheelContactBasic();
            else GetWheelContact();
        }
        else if (grounded)
        {
            // With ground checks switched off, the old contact is carried along at the wheel's
            // speed so the force point keeps up with the car.
            contactPoint.point += localVel * dt;
        }

        // The ground search runs first and still sees the full air time at landing, which it needs
        // for the landing sound.
        airTime = grounded ? 0 : airTime + dt;
        forceApplicationPoint = applyForceAtGroundContact ? contactPoint.point : tr.Position;

        if (connected)
        {
            // ApplyDrive blends away from rawRPM, so it has to be refreshed first.
            GetRawRPM();
            ApplyDrive();
        }
        else
        {
            rawRPM = 0;
            currentRPM = 0;
            if (targetDrive != null) targetDrive.feedbackRPM = 0;
        }

        // Compression is followed at once, as is any change on the ground. A wheel in the air
        // drops at the suspension's extend speed instead of jumping down.
        if (sus.compression < travelDist || grounded) travelDist = sus.compression;
        else travelDist = MathX.Lerp(travelDist, sus.compression, MathX.Clamp01(sus.extendSpeed * dt));

        PositionWheel();

        if (connected)
        {
            if (generateHardCollider)
            {
                setRimWidth = rimWidth; setRimRadius = rimRadius; setTireWidth = tireWidth; setTireRadius = tireRadius; setTirePressure = tirePressure;
                // A changed rim also resizes its sphere, while a changed tire only raises the
                // flag; updatedSize lasts for the one step that sees the change.
                if (rimWidthPrev != setRimWidth || rimRadiusPrev != setRimRadius)
                {
                    if (sphereCol != null) sphereCol.Radius = MathF.Max(MathF.Min(rimWidth * 0.5f, rimRadius * 0.5f), 0.001f);
                    updatedSize = true;
                }
                else if (tireWidthPrev != setTireWidth || tireRadiusPrev != setTireRadius || tirePressurePrev != setTirePressure)
                    updatedSize = true;
                else updatedSize = false;
                rimWidthPrev = setRimWidth; rimRadiusPrev = setRimRadius; tireWidthPrev = setTireWidth; tireRadiusPrev = setTireRadius; tirePressurePrev = setTirePressure;
            }
            // Slip compares the ground's speed with the currentRPM just worked out, and friction
            // reads the slip.
            GetSlip();
            ApplyFriction();
        }

        // burnout spin
        if (vp.burnout > 0 && targetDrive != null && targetDrive.rpm != 0 && actualEbrake * vp.ebrakeInput == 0 && connected && grounded)
        {
            // Steering chooses the direction and centred steering gives no push. With steering 1,
            // burnoutSpin 5, a rotation speed of 1000 and torque of 0.1 or more, k is 0.5, which
            // the burnout and the surface then scale.
            float k = vp.steerInput * vp.burnoutSpin * currentRPM * MathF.Min(targetDrive.torque, 0.1f) * 0.001f;
            var a = -sus.flippedSideFactor * sus.forwardDir * k * vp.burnout * (popped ? 0.5f : 1f) * contactPoint.surfaceFriction;
            rb.AddForceAtPosition(a, tr.Position, ForceMode.Acceleration);
        }

        setPopped = popped;
        // Acts only on a change, so the tire is shown or hidden once and updatedPopped is true for
        // a single step.
        if (poppedPrev != setPopped)
        {
            tire?.Object.SetActive(!popped);
            updatedPopped = true;
        }
        else updatedPopped = false;
        poppedPrev = setPopped;

        if (airLeakTime >= 0)
        {
            // A full tire is flat after two seconds, but it doesn't pop until the wear below is
            // also used up.
            tirePressure = MathX.Clamp01(tirePressure - 0.5f * dt);
            if (grounded)
                airLeakTime += MathF.Max(MathF.Abs(currentRPM) * 0.001f, localVel.Length() * 0.1f) * Time.TimeScale * TimeMaster.inverseFixedTimeFactor;
            // Wear grows only on the ground: at a rotation speed of 2000 and 20 m/s each step adds
            // 2 when the time factors are 1, so the tire pops after about 500 steps.
            if (airLeakTime > 1000 && tirePressure == 0)
            {
                popped = true;
                airLeakTime = -1;
                if (impactSnd != null && tirePopClip != null) { impactSnd.Pitch = 1; impactSnd.PlayOneShot(tirePopClip); }
            }
        }
    }

    /// <summary>
    /// After the car was put somewhere (its transform written rather than moved by the simulation), the
    /// contact, force point and friction kept from the last step belong to the old place: a spring
    /// pushing at a contact metres away turns the whole car. The ground is found again at the new pose
    /// (the suspension's spring vectors must be current) before anything pushes from it. Returns whether
    /// the car had been put somewhere.
    /// </summary>
    public bool CatchUpWithTeleport()
    {
        if (!_started || tr == null || rb == null || vp == null || suspensionParent == null) return false;
        // Returns before anything is touched when no teleport happened, so a second call in the
        // same step costs little and changes nothing.
        if (rb.TeleportCount == _teleportsSeen) return false;
        _teleportsSeen = rb.TeleportCount;
        upDir = tr.Up;
        actualRadius = popped ? rimRadius : rimRadius + (tireRadius - rimRadius) * MathX.Clamp01(tirePressure);
        localVel = rb.GetPointVelocity(tr.Position);
        // ApplyFriction blends from the previous force, so without this the old place's friction
        // would leak into the new one.
        frictionForce = Vector3.Zero;
        if (getContact && CastGround(out var hit)) SetContact(hit);
        else SetNoContact();
        // Without a contact its point is the world origin, so the wheel's own position serves as
        // the force point.
        forceApplicationPoint = applyForceAtGroundContact && grounded ? contactPoint.point : tr.Position;
        return true;
    }

    /// <summary>
    /// Reaches from the fully compressed position to the bottom of the wheel at its target travel:
    /// radius 0.3, distance 0.4 and target 1 give 0.7. The floors keep the ray's length above zero.
    /// </summary>
    private float CastLength() => MathF.Max(actualRadius + suspensionParent!.suspensionDistance * MathF.Max(suspensionParent.targetCompression, 0.001f), 0.001f);

    /// <summary>
    /// Built at the first cast and kept, so the filter is not made anew each step.
    /// </summary>
    private Predicate<Collider>? _notOwn;

    /// <summary>The nearest hit along the spring that is not part of this car.</summary>
    private bool CastGround(out RaycastHit hit)
    {
        hit = default;
        // A detached wheel finds no ground, so it gives no grip.
        if (!connected) return false;
        var sus = suspensionParent!;
        _notOwn ??= F.OwnColliders(rb, vp!.Transform);
        return F.CastOutside(sus.maxCompressPoint, sus.springDirection, CastLength(), GlobalControl.wheelCastMaskStatic, _notOwn, out hit);
    }

    /// <summary>
    /// Resets the contact to a fully extended wheel in the air; the normal becomes the wheel's own
    /// up so that readers still get a direction.
    /// </summary>
    private void SetNoContact()
    {
        grounded = false;
        contactPoint.distance = suspensionParent!.suspensionDistance;
        contactPoint.point = Vector3.Zero;
        contactPoint.grounded = false;
        contactPoint.normal = upDir;
        contactPoint.relativeVelocity = Vector3.Zero;
        contactPoint.col = null;
        contactVelocity = Vector3.Zero;
        contactPoint.surfaceFriction = 0;
        contactPoint.surfaceType = 0;
    }

    private void SetContact(in RaycastHit hit)
    {
        float dt = Time.DeltaTime;
        grounded = true;
        // The ray reaches the ground at the tire's bottom, so taking off the radius leaves the
        // hub's distance: a hit at 0.6 with radius 0.3 gives 0.3.
        contactPoint.distance = hit.Distance - actualRadius;
        // Moved ahead by one step of travel, to where the contact will be when the force acts.
        contactPoint.point = hit.Point + localVel * dt;
        contactPoint.grounded = true;
        contactPoint.normal = hit.Normal;
        // In wheel axes X is the rolling direction and Z the sideways one; GetRawRPM and GetSlip
        // rely on this.
        contactPoint.relativeVelocity = tr!.InverseTransformDirection(localVel);
        contactPoint.col = hit.Collider;
        if (hit.Rigidbody is { } groundBody)
        {
            // Ground that moves is subtracted, so a wheel carried along by another body neither
            // rolls nor slips.
            contactVelocity = groundBody.GetPointVelocity(contactPoint.point);
            contactPoint.relativeVelocity -= tr.InverseTransformDirection(contactVelocity);
        }
        else contactVelocity = Vector3.Zero;
        // Doubled so that a dynamic friction of 0.5 gives 1 and leaves the wheel's own friction
        // values unscaled.
        contactPoint.surfaceFriction = 2f * hit.DynamicFriction;
        contactPoint.surfaceType = 0;
    }

    private void GetWheelContact()
    {
        if (CastGround(out var hit))
        {
            // Called before SetContact, while grounded still tells whether the wheel was in the
            // air.
            vp!.CarSoundEffects?.TireHitSoundEffect(grounded, popped, airTime);
            SetContact(hit);
            // A leak starts only from the resting value -1, so staying on the hazard does not
            // restart it.
            if (hit.Tag == "Pop Tire" && canPop && airLeakTime == -1 && !popped) Deflate();
        }
        else SetNoContact();
    }

    private void GetWheelContactBasic()
    {
        // Saves ray casts by keeping the old contact for some steps: with checkLimit 2 the counter
        // passes 0, 1 and 2, so three steps are skipped and the fourth casts.
        if (AlternateDetection_AInum <= checkLimit)
        {
            AlternateDetection_AI = true;
            AlternateDetection_AInum++;
            return;
        }
        if (CastGround(out var hit))
        {
            if (!grounded && impactSnd != null)
            {
                var clip = !popped ? PickTireHitClip() : rimHitClip;
                if (clip != null)
                {
                    // Longer falls sound louder: half a second gives 0.25, one second or more
                    // gives 1.
                    impactSnd.PlayOneShot(clip, MathF.Min(airTime * airTime, 1f));
                    impactSnd.Pitch = Math.Clamp(airTime * 0.2f + 0.8f, 0.8f, 1f);
                }
            }
            SetContact(hit);
            if (hit.Tag == "Pop Tire" && canPop && airLeakTime == -1 && !popped) Deflate();
        }
        else SetNoContact();
        AlternateDetection_AInum = 0;
        AlternateDetection_AI = false;
    }

    /// <summary>A tire-hit clip drawn from the whole list.</summary>
    private AudioClip? PickTireHitClip()
    {
        if (tireHitClips.Length == 0) return null;
        return tireHitClips[Rand.Range(0, tireHitClips.Length)];
    }

    private void GetRawRPM()
    {
        var sus = suspensionParent!;
        if (grounded)
        {
            // Turns per second times 100 pi; the minus sign and the side factor fit the wheel's
            // mirrored axes. With X = -10, a circumference of 2 and a side factor of 1 the result
            // is about 1571.
            rawRPM = F.SafeDiv(contactPoint.relativeVelocity.X, circumference) * (MathF.PI * -100f) * sus.flippedSideFactor;
        }
        else
        {
            // With no ground to set the speed, drive and brakes decide how quickly it moves from
            // its last value; with no torque and no brake it keeps spinning.
            rawRPM = MathX.Lerp(rawRPM, actualTargetRPM,
                Time.TimeScale * (actualTorque + sus.brakeForce * vp!.brakeInput + actualEbrake * vp.ebrakeInput));
        }
    }

    /// <summary>
    /// The rolling resistance of a released wheel: <see cref="axleFriction"/>'s share of its speed each
    /// step, and below <see cref="restSpeed"/> (on the ground, no brake) the pull that
    /// <see cref="restFriction"/> has at that speed, kept as the wheel slows, which brings it to rest.
    /// </summary>
    private float RollingPull()
    {
        float pull = axleFriction * 0.1f;
        // the car's own speed decides: a wheel of a fast car sliding sideways turns slowly too
        if (restSpeed <= 0 || !grounded || vp!.brakeInput > 0 || circumference <= 0 || vp.velMag >= restSpeed) return pull;
        // The rest speed on the rotation scale: 0.5 m/s with a circumference of 2 is about 78.5.
        float rest = restSpeed * 100f * MathF.PI / circumference;
        float spin = MathF.Abs(rawRPM);
        if (spin >= rest) return pull;
        // Dividing by the speed makes each step take off the same amount: with restFriction 1 that
        // is a tenth of the rest speed, so at half of it the share is 0.2. The 2 percent floor
        // avoids dividing by zero, and the cap of 1 stops the wheel without turning it backwards.
        return MathF.Max(pull, MathF.Min(1f, restFriction * 0.1f * rest / MathF.Max(spin, rest * 0.02f)));
    }

    /// <summary>
    /// The tolerance is a millionth of the larger value. Compared with 0, only magnitudes below
    /// about 9.4E-38 pass, so it is nearly an exact test.
    /// </summary>
    private static bool Approx(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1.17549435E-38f * 8f);

    /// <summary>
    /// Turns drive torque and brakes into currentRPM and reports the speed back to the drive.
    /// Torque and brake values act as shares of a blend here, not as physical moments.
    /// </summary>
    private void ApplyDrive()
    {
        var sus = suspensionParent!;
        float b = sus.brakeForce * vp!.brakeInput;
        // When the brake pedal also reverses the car, the accelerator brakes the wheel while the
        // car is not moving forwards. With skid-steer braking the yaw rate decides instead.
        if (vp.brakeIsReverse)
        {
            bool notForward = sus.skidSteerBrake ? vp.localAngularVel.Y <= 0 : vp.localVelocity.Z <= 0;
            if (notForward) b = sus.brakeForce * MathX.Clamp01(vp.accelInput);
        }
        // Rolling resistance is left out once the accelerator passes 0.1, so it does not work
        // against the drive.
        if (vp.accelInput <= 0.1f) b += RollingPull();
        // A burnout lets driven wheels spin against the foot brake: at 0.75 only a quarter of it
        // is left, while the e-brake keeps its full strength.
        if (targetDrive != null && targetDrive.rpm != 0) b *= 1f - vp.burnout;

        // A jammed wheel stops dead and reports 0; its slip then comes wholly from the ground
        // speed.
        if (sus.jammed || !connected)
        {
            currentRPM = 0;
            if (targetDrive != null) targetDrive.feedbackRPM = 0;
            return;
        }

        float e = actualEbrake * vp.ebrakeInput;
        bool driving = !Approx(actualTargetRPM, 0) && (!Approx(actualTorque, 0) || MathF.Abs(actualTargetRPM) >= 0.01f);
        bool shaped = driving || b + e > 0;
        float torqueFactor = shaped ? EvaluateTorque(actualTorque) : actualTorque;
        if (driveSpinRate > 0) currentRPM = SpinWithInertia(torqueFactor, b, e, shaped);
        else
        {
            // The torque share is applied twice, here and in the final blend: from 1000 towards
            // 2000 with torque 0.5, no brakes and the default curve, driven is 1500 and the result
            // 1250.
            float driven = MathX.Lerp(rawRPM, actualTargetRPM, torqueFactor);
            float braked = MathX.Lerp(driven, 0, MathF.Max(b, e));
            float total = b + actualTorque + e;
            if (shaped) total = EvaluateTorque(total);
            currentRPM = MathX.Lerp(rawRPM, braked, total);
        }
        if (targetDrive != null) targetDrive.feedbackRPM = MathX.Lerp(currentRPM, rawRPM, feedbackRpmBias);
    }

    /// <summary>
    /// The wheel keeps its own rotation speed from step to step: on the ground the tire's grip pulls it
    /// towards rolling speed, the drive spins it towards the target speed at a rate set by its torque, and
    /// the brakes slow it as they do without inertia. A driven wheel thus over-speeds only as far as its
    /// torque out-pulls the ground, instead of jumping to the engine's speed whenever the throttle is open.
    /// </summary>
    private float SpinWithInertia(float torqueFactor, float b, float e, bool shaped)
    {
        float dt = Time.DeltaTime;
        // With groundSpinPull 25, surface friction 1 and a 0.02 s step, half of the gap to rolling
        // speed closes each step. In the air the start is rawRPM, which GetRawRPM has already
        // moved.
        float spin = grounded
            ? MathX.Lerp(currentRPM, rawRPM, groundSpinPull * contactPoint.surfaceFriction * dt)
            : rawRPM;
        // A fixed amount per step, not a share of the gap: a rate of 1000 with torque 0.5 adds at
        // most 10 in 0.02 s, and negative torque adds nothing.
        float driven = MathX.MoveTowards(spin, actualTargetRPM, driveSpinRate * MathF.Max(torqueFactor, 0f) * dt);
        float braked = MathX.Lerp(driven, 0, MathF.Max(b, e));
        float brakeShare = shaped ? EvaluateTorque(b + e) : b + e;
        // The brake enters twice, as in the path without inertia: b = 0.5 and e = 0 with the
        // default curve leave 75 percent of the driven speed.
        return MathX.Lerp(driven, braked, brakeShare);
    }

    /// <summary>
    /// Returns the curve's value at low wheel speed and the plain torque from the limit on; at half
    /// the limit it is midway. The limit takes the target's sign, so a wheel turning against its
    /// drive gets the curve's value.
    /// </summary>
    public float EvaluateTorque(float t)
    {
        float c = rpmBiasCurve.Evaluate(t);
        float s = actualTargetRPM >= 0 ? 1f : -1f;
        float limit = rpmBiasCurveLimit * s;
        float k = float.IsInfinity(limit) ? 0f : MathX.Clamp01(F.SafeDiv(rawRPM, limit));
        return c + (t - c) * k;
    }

    private void GetSlip()
    {
        if (grounded)
        {
            // Scaled so that usual speeds fall in the curves' range: 5 m/s sideways with a stretch
            // of 1 is a slip of 0.5.
            sidewaysSlip = F.SafeDiv(contactPoint.relativeVelocity.Z * 0.1f, sidewaysCurveStretch);
            // Negative when the wheel turns faster than the ground: 1000 against 1100 with a
            // stretch of 1 gives -1.
            forwardSlip = F.SafeDiv(0.01f * (rawRPM - currentRPM), forwardCurveStretch);
        }
        else
        {
            sidewaysSlip = 0;
            forwardSlip = 0;
        }
    }

    private void ApplyFriction()
    {
        if (!grounded) return;
        var sus = suspensionParent!;
        // In the modes that couple the directions, the other slip shifts the point read on the
        // curve, while the force's sign still comes from this direction's own slip.
        float fwdIn = slipDependence is SlipDependenceMode.dependent or SlipDependenceMode.forward ? forwardSlip - sidewaysSlip : forwardSlip;
        float sideIn = slipDependence is SlipDependenceMode.dependent or SlipDependenceMode.sideways ? sidewaysSlip - forwardSlip : sidewaysSlip;
        float fwdFactor = MathX.Clamp01(forwardSlipDependence - MathF.Min(MathF.Abs(sidewaysSlip), 1f));
        float sideFactor = MathX.Clamp01(sidewaysSlipDependence - MathF.Min(MathF.Abs(forwardSlip), 1f));

        float x = forwardFrictionCurve.Evaluate(MathF.Abs(fwdIn)) * F.Sign0(forwardSlip) * (popped ? forwardRimFriction : forwardFriction)
                  * fwdFactor * sus.flippedSideFactor;
        bool burnoutWheel = vp!.burnout > 0 && sus.driveEnabled && actualEbrake * vp.ebrakeInput == 0;
        // A driven wheel in a burnout loses sideways grip so the car can swing round: burnout 0.6
        // and accelerator 0.5 leave 0.2, full throttle leaves none.
        float k = burnoutWheel ? (1f - vp.burnout) * (1f - MathF.Abs(vp.accelInput)) : 1f;
        float z = sidewaysFrictionCurve.Evaluate(MathF.Abs(sideIn)) * -F.Sign0(sidewaysSlip) * (popped ? sidewaysRimFriction : sidewaysFriction)
                  * sideFactor * normalFrictionCurve.Evaluate(MathX.Clamp01(Vector3.Dot(contactPoint.normal, GlobalControl.worldUpDir))) * k;

        float sideSpeed = MathF.Abs(Vector3.Dot(localVel, sus.forwardDir));
        // A loaded spring grips more while the wheel moves: from 0.1 m/s along the suspension's
        // forwardDir the factor runs from 0.5 fully extended to 1 fully compressed, and at
        // standstill it is 0.5.
        var target = tr!.TransformDirection(new Vector3(x, 0, z))
                     * (0.5f + (1f - sus.compression) * 0.5f * MathF.Min(10f * sideSpeed, 1f))
                     * contactPoint.surfaceFriction;
        // Blending from the last step's force keeps sudden slip changes from jerking the body.
        frictionForce = Vec.Lerp(frictionForce, target, 1f - frictionSmoothness);
        rb!.AddForceAtPosition(frictionForce, forceApplicationPoint, ForceMode.Acceleration);
    }

    /// <summary>
    /// Places the wheel from the suspension's vectors: down the spring by its travel, raised for
    /// camber and caster lean, and swung round the steering pivot. A lean of 30 degrees raises it
    /// by a quarter of the radius. With no steering yaw and matching forward axes the two pivot
    /// terms cancel.
    /// </summary>
    private void PositionWheel()
    {
        var sus = suspensionParent!;
        float travel = Application.IsPlaying ? travelDist : sus.targetCompression;
        float lean = MathF.Max(MathF.Abs(MathF.Sin(sus.sideAngle * Quat.Deg2Rad)), MathF.Abs(MathF.Sin(sus.casterAngle * Quat.Deg2Rad)));
        float yaw = tr!.LocalEulerAngles.Y * Quat.Deg2Rad;
        var pivot = sus.Transform.TransformDirection(new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw))) * sus.pivotOffset;
        tr.Position = sus.maxCompressPoint + sus.springDirection * sus.suspensionDistance * travel
                      + sus.upDir * lean * lean * actualRadius + pivot - sus.forwardDir * sus.pivotOffset;
    }

    // ---- each frame ----

    protected override void OnUpdate()
    {
        if (!_started || tr == null || suspensionParent == null) return;
        var sus = suspensionParent;
        float sign = sus.steerAngle >= 0 ? 1f : -1f;
        // Turns one wheel of a pair further than the other: a factor of 0.1 at 30 degrees gives 33
        // on the side the steering points to and 27 on the other.
        float ack = sign == sus.flippedSideFactor ? 1f + sus.ackermannFactor : 1f - sus.ackermannFactor;
        tr.LocalEulerAngles = new Vector3(sus.camberAngle + sus.flippedSideFactor * sus.steerAngle * sus.casterAngle,
            ack * sus.steerDegrees - sus.flippedSideFactor * sus.toeAngle, 0);
        if (rim != null)
        {
            var e = rim.LocalEulerAngles;
            float spin = e.Z + currentRPM * sus.flippedSideFactor * Time.DeltaTime;
            if (damage > 0)
            {
                // Tilts the rim by up to 10 degrees about an axis tied to its spin angle, so a
                // damaged wheel wobbles as it turns.
                float d = Math.Clamp(damage, 0, 10);
                float zr = spin * Quat.Deg2Rad;
                rim.LocalEulerAngles = new Vector3(MathF.Sin(-zr) * d, MathF.Cos(-zr) * d, spin);
            }
            else rim.LocalEulerAngles = new Vector3(0, 0, spin);
        }

        if (deformAmount > 0 && tireMat != null && connected && tireMat.HasProperty("_DeformNormal"))
        {
            // The tire bulges by the larger of ground penetration and missing pressure; in the air
            // it gets its round shape back.
            var n = grounded
                ? contactPoint.normal * MathF.Max(-10f * sus.penetration * (1f - sus.compression), 1f - tirePressure) * deformAmount
                : Vector3.Zero;
            tireMat.SetVector("_DeformNormal", new Vector4(n, 0));
        }
    }

    // ---- operations ----

    public void Detach()
    {
        if (!connected || !canDetach || rb == null || rim == null) return;
        connected = false;
        if (detachedWheel != null)
        {
            detachedWheel.Transform.SetPositionAndRotation(rim.Position, rim.Rotation);
            detachedWheel.SetActive(true);
            if (detachedCol != null) detachedCol.Material = popped ? detachedRimMaterial : detachedTireMaterial;
            detachedTire?.SetActive(!popped);
            if (detachedBody != null)
            {
                // The loose wheel leaves with the car's velocity at the rim, so it carries on
                // moving instead of stopping in place.
                detachedBody.Velocity = rb.GetPointVelocity(rim.Position);
                detachedBody.AngularVelocity = rb.AngularVelocity;
            }
        }
        // Reattach adds the same mass back; the floor keeps the body's mass above zero.
        rb.Mass = MathF.Max(rb.Mass - mass, 0.001f);
        rim.Object.SetActive(false);
        sphereColTr?.Object.SetActive(false);
    }

    /// <summary>
    /// Undoes Detach and does nothing on a connected wheel, which would otherwise gain mass with
    /// each call. A popped tire stays popped.
    /// </summary>
    public void Reattach()
    {
        if (connected || rb == null) return;
        connected = true;
        detachedWheel?.SetActive(false);
        rb.Mass += mass;
        rim?.Object.SetActive(true);
        sphereColTr?.Object.SetActive(true);
    }

    /// <summary>
    /// The tire object reappears in the next fixed step, which notices the changed popped flag.
    /// </summary>
    public void FixTire()
    {
        popped = false;
        airLeakTime = -1;
        tirePressure = initialTirePressure;
    }

    public void Deflate()
    {
        // Starts the leak that OnFixedUpdate carries on; on a tire already leaking it sets the
        // wear back to 0.
        airLeakTime = 0;
        if (impactSnd != null && tireAirClip != null) { impactSnd.Pitch = 1; impactSnd.PlayOneShot(tireAirClip); }
    }

    /// <summary>Sets the dimensions from the tire and rim meshes under the wheel, with margins.</summary>
    public void GetWheelDimensions(float radiusMargin, float widthMargin)
    {
        if (rim?.Object.GetComponent<MeshFilter>()?.SharedMesh is { } rm)
        {
            var ext = rm.Bounds.Extents * rim.LossyScale;
            // Extents are half sizes, so the larger of X and Y is the radius as it stands, while
            // Z, along the axle, is doubled for the width.
            rimRadius = MathF.Max(ext.X, ext.Y) + radiusMargin;
            rimWidth = ext.Z * 2f + widthMargin;
        }
        if (tire?.Object.GetComponent<MeshFilter>()?.SharedMesh is { } tm)
        {
            var ext = tm.Bounds.Extents * tire.LossyScale;
            tireRadius = MathF.Max(ext.X, ext.Y) + radiusMargin;
            tireWidth = ext.Z * 2f + widthMargin;
        }
    }
}
