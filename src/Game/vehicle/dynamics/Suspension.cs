/*
 * Ties one wheel to the car's body. A physics step refreshes directions, camber and spring
 * vectors, lets the wheel catch up with a teleport, derives compression from the contact distance,
 * applies the spring force, resizes the hard collider and exchanges drive with the wheel. Keep
 * that order, because the force reads the compression and directions worked out before it.
 * OnUpdate refreshes camber and converts the steering share into degrees. The steer and drive
 * flags can be overwritten by a SuspensionPropertyToggle on the same object through
 * UpdateProperties.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>
/// The upper half of a wheel pair: spring geometry and the wheel's switches; pushes the car's body
/// with a spring and damper at the wheel's contact (acceleration mode), computes camber and the
/// steering angle, keeps a hard collider for a bottomed-out wheel and hands the drive on to its wheel.
/// </summary>
public class Suspension : Component
{
    public Transform? tr;
    public Rigidbody? rb;
    public VehicleParent? vp;
    public bool flippedSide;
    public float flippedSideFactor = 1;
    public Quaternion initialRotation = Quaternion.Identity;
    public Wheel? wheel;
    public CapsuleCollider? compressCol;
    public Transform? compressTr;
    public bool generateHardCollider = true;
    public float hardColliderRadiusFactor = 1;
    public float hardColliderRadiusFactorPrev, setHardColliderRadiusFactor;
    public float brakeForce, ebrakeForce;
    public float steerRangeMin, steerRangeMax;
    public float steerFactor = 1;
    public float steerAngle;
    public float steerDegrees;
    public float ackermannFactor;
    public Curve camberCurve = Curve.Linear(0, -10, 1, 10);
    public float camberAngle;
    public bool solidAxleCamber;
    public Suspension? oppositeWheel;
    public float sideAngle, casterAngle, toeAngle;
    public float pivotOffset;
    public List<SuspensionPart> movingParts = new();
    public float suspensionDistance;
    /// <summary>
    /// Share of the spring travel left: 1 is fully extended, 0 is bottomed out.
    /// </summary>
    public float compression;
    public float targetCompression = 1;
    public float penetration;
    public float springForce;
    public Curve springForceCurve = Curve.Linear(0, 0, 1, 1);
    public float springExponent = 1;
    public float springDampening;
    public float extendSpeed = 20;
    public bool applyHardContactForce = true;
    public float hardContactForce = 50;
    public float hardContactSensitivity = 2;
    public bool applyForceAtGroundContact = true;
    public bool leaningForce;
    public Vector3 maxCompressPoint, springDirection, upDir, forwardDir;
    public DriveForce? targetDrive;
    public SuspensionPropertyToggle? properties;
    public bool steerEnabled = true, steerInverted, driveEnabled = true, driveInverted, ebrakeEnabled = true, skidSteerBrake;
    public Vector3 damagePivot;
    public float detachedCompression = 0.5f;
    public float jamForce = float.PositiveInfinity;
    public bool jammed;

    /// <summary>
    /// Set at the end of OnStart; the update methods do nothing before that, as their references
    /// and directions are not ready.
    /// </summary>
    private bool _started;

    protected override void OnStart()
    {
        tr = Transform;
        rb = F.GetTopmostParentComponent<Rigidbody>(tr);
        vp = F.GetTopmostParentComponent<VehicleParent>(tr);
        targetDrive = GetComponent<DriveForce>();
        if (wheel == null) EngineLog.Error($"Suspension '{Name}': no wheel is set.");
        // A forward axis that points away from the car's right marks the flipped side; the factor
        // of -1 then mirrors the caster terms.
        if (vp != null) flippedSide = Vector3.Dot(tr.Forward, vp.Transform.Right) < 0;
        flippedSideFactor = flippedSide ? -1f : 1f;
        initialRotation = tr.LocalRotation;
        upDir = tr.Up;
        forwardDir = tr.Forward;
        SpringVectors();
        // Must run before the collider is built, which is tilted by camberAngle.
        Camber();

        if (generateHardCollider && wheel != null)
        {
            var o = new SceneObject("Compress Collider") { Layer = GlobalControl.ignoreWheelCastLayer };
            o.Transform.SetParent(tr, false);
            o.Transform.LocalPosition = Vector3.Zero;
            o.Transform.LocalEulerAngles = new Vector3(camberAngle, 0, -casterAngle * flippedSideFactor);
            compressTr = o.Transform;
            compressCol = o.AddComponent<CapsuleCollider>();
            compressCol.Direction = 1;
            compressCol.Radius = MathF.Max(wheel.rimWidth * hardColliderRadiusFactor, 0.001f);
            compressCol.Height = MathF.Max(2f * WheelRadius(wheel), 0.002f);
            compressCol.Material = GlobalControl.FrictionlessMaterial;
        }
        // Keeps the range from being inverted: a maximum below the minimum is raised to it.
        steerRangeMax = MathF.Max(steerRangeMin, steerRangeMax);

        properties = GetComponent<SuspensionPropertyToggle>();
        if (properties != null) UpdateProperties();
        hardColliderRadiusFactorPrev = hardColliderRadiusFactor;
        _started = true;
    }

    /// <summary>
    /// Tyre pressure blends between rim and tyre radius: rim 0.2, tyre 0.3 and pressure 0.5 give
    /// 0.25. A popped tyre counts as the bare rim.
    /// </summary>
    private static float WheelRadius(Wheel w) =>
        w.popped ? w.rimRadius : w.rimRadius + (w.tireRadius - w.rimRadius) * MathX.Clamp01(w.tirePressure);

    /// <summary>Copies the property switches into the same-named flags.</summary>
    public void UpdateProperties()
    {
        if (properties == null) return;
        // A flag without an entry keeps its value, and of two entries for the same property the
        // later one wins.
        foreach (var p in properties.properties)
        {
            if (p == null) continue;
            switch (p.property)
            {
                case SuspensionToggledProperty.Properties.steerEnable: steerEnabled = p.toggled; break;
                case SuspensionToggledProperty.Properties.steerInvert: steerInverted = p.toggled; break;
                case SuspensionToggledProperty.Properties.driveEnable: driveEnabled = p.toggled; break;
                case SuspensionToggledProperty.Properties.driveInvert: driveInverted = p.toggled; break;
                case SuspensionToggledProperty.Properties.ebrakeEnable: ebrakeEnabled = p.toggled; break;
                case SuspensionToggledProperty.Properties.skidSteerBrake: skidSteerBrake = p.toggled; break;
            }
        }
    }

    private void Camber()
    {
        if (wheel == null) return;
        if (solidAxleCamber && oppositeWheel?.wheel is { } ow && wheel.connected && ow.connected && wheel.rim != null && ow.rim != null)
        {
            var d = Vec.Normalized(tr!.InverseTransformDirection(ow.rim.Position - wheel.rim.Position));
            // Measures the line to the opposite rim in local axes: straight along -Z gives -90 +
            // 90 = 0 degrees, and a rim slightly higher, at (0, 0.1, -0.995), gives about 5.7.
            camberAngle = MathF.Atan2(d.Z, d.Y) * Quat.Rad2Deg + 90f;
        }
        else
        {
            // A detached wheel has no travel to read, so the curve is taken at targetCompression.
            camberAngle = camberCurve.Evaluate(wheel.connected ? wheel.travelDist : targetCompression);
        }
    }

    private void SpringVectors()
    {
        maxCompressPoint = tr!.Position;
        float caster = MathF.Sin(casterAngle * Quat.Deg2Rad);
        float side = MathF.Sin(sideAngle * Quat.Deg2Rad);
        // With both angles 0 this is (0, -1, 0), straight down. A caster of 30 degrees on the
        // unflipped side gives (-0.5, -0.5, 0) before normalizing.
        var local = new Vector3(-flippedSideFactor * caster, MathF.Max(MathF.Abs(flippedSideFactor * caster), MathF.Abs(side)) - 1f, -side);
        springDirection = Vec.Normalized(tr.TransformDirection(local));
    }

    protected override void OnFixedUpdate()
    {
        if (!_started || tr == null || wheel == null) return;
        upDir = tr.Up;
        forwardDir = tr.Forward;
        targetCompression = 1;
        Camber();
        SpringVectors();
        // a car put somewhere pushes from the ground under it, not from where it last touched down
        wheel.CatchUpWithTeleport();

        if (wheel.connected)
        {
            // A contact 0.05 away with a suspensionDistance of 0.2 gives 0.25. A distance of zero
            // or less counts as bottomed out, which also avoids dividing by zero.
            compression = suspensionDistance <= 0 ? 0 : MathF.Min(targetCompression, MathX.Clamp01(wheel.contactPoint.distance / suspensionDistance));
            // Negative only when the contact lies beyond full compression, which the clamp above
            // hides; the hard contact push uses this depth.
            penetration = MathF.Min(wheel.contactPoint.distance, 0);
        }
        else
        {
            compression = detachedCompression;
            penetration = 0;
        }

        if (targetCompression > 0) ApplySuspensionForce();

        // The collider is resized only when its factor or the wheel's size or popped state
        // changes, not in every step.
        if (compressCol != null && (hardColliderRadiusFactorPrev != hardColliderRadiusFactor || wheel.updatedSize || wheel.updatedPopped))
        {
            // The larger of rim width and wheel radius sets the height and the smaller the capsule
            // radius: width 0.2 and radius 0.3 with factor 1 give a capsule radius of 0.2 and a
            // height of 0.6. The small minimums keep the shape from collapsing to zero.
            if (wheel.rimWidth > wheel.actualRadius)
            {
                compressCol.Direction = 2;
                compressCol.Radius = MathF.Max(hardColliderRadiusFactor * wheel.actualRadius, 0.001f);
                compressCol.Height = MathF.Max(2f * wheel.rimWidth, 0.002f);
            }
            else
            {
                compressCol.Direction = 1;
                compressCol.Radius = MathF.Max(hardColliderRadiusFactor * wheel.rimWidth, 0.001f);
                compressCol.Height = MathF.Max(2f * wheel.actualRadius, 0.002f);
            }
        }
        hardColliderRadiusFactorPrev = hardColliderRadiusFactor;

        if (wheel.connected && wheel.targetDrive != null)
        {
            if (targetDrive != null)
            {
                // Speed feedback goes up from the wheel and drive goes down to it. A record listed
                // in Transmission.outputDrives is skipped there while active is false, so
                // driveEnabled also takes this wheel out of the division.
                targetDrive.active = driveEnabled;
                targetDrive.feedbackRPM = wheel.targetDrive.feedbackRPM;
                wheel.targetDrive.SetDrive(targetDrive);
            }
        }
        else if (!wheel.connected && targetDrive != null)
        {
            // With no wheel to report a speed, the record echoes its own rpm as feedback.
            targetDrive.feedbackRPM = targetDrive.rpm;
        }
    }

    private void ApplySuspensionForce()
    {
        if (!wheel!.grounded || !wheel.connected || rb == null || vp?.norm == null) return;
        var norm = vp.norm;
        // In the axes of norm, Z is the body's speed along the push direction: positive when
        // moving away from the surface, negative when sinking toward it.
        var v = norm.InverseTransformDirection(rb.GetPointVelocity(tr!.Position));
        var point = applyForceAtGroundContact ? wheel.contactPoint.point : wheel.Transform.Position;
        var normal = norm.Forward;
        if (suspensionDistance > 0 && targetCompression > 0)
        {
            var dir = normal;
            if (leaningForce)
            {
                // The fifth power makes the blend fall quickly with tilt: aligned gives 1 and the
                // full normal, while 60 degrees gives 0.5^5, about 0.03, and nearly upDir.
                float k = MathF.Min(MathF.Abs(MathF.Pow(Vector3.Dot(normal, vp.Transform.Up), 5)), 1f);
                dir = Vector3.Lerp(upDir, normal, k);
            }
            // Compression 0.25 on the default curve gives 0.75, and exponent 2 makes it about
            // 0.56. The floor at 0 matters because a negative base with a fractional exponent
            // yields NaN; exponents below 1 act as 1.
            float s = MathF.Pow(MathF.Max(springForceCurve.Evaluate(1f - compression), 0f), MathF.Max(springExponent, 1f));
            // Damping opposes motion both ways: at dampening 0.2, moving away at 0.5 takes 0.1 off
            // the spring share and sinking at 0.5 adds 0.1. Speeds beyond 1 count as 1.
            var force = dir * springForce * (s - (1f - targetCompression) - Math.Clamp(v.Z, -1f, 1f) * springDampening);
            rb.AddForceAtPosition(force, point, ForceMode.Acceleration);
            // A rigidbody under the wheel is pushed the opposite way; ground without one is left
            // alone.
            wheel.contactPoint.col?.AttachedRigidbody?.AddForceAtPosition(-force, wheel.contactPoint.point, ForceMode.Acceleration);
        }

        // Stands in for the hard collider, so it runs only when none is generated and the spring
        // is bottomed out.
        if (compression == 0 && !generateHardCollider && applyHardContactForce)
        {
            float ftf = TimeMaster.fixedTimeFactor;
            // Both terms are zero or negative, so the minus sign pushes outward, never inward for
            // a positive hardContactForce. Sinking at 1 with penetration -0.1, factor 1 and the
            // default settings gives 1.1 * 50 = 55.
            var push = normal * -(Math.Clamp(v.Z, -hardContactSensitivity * ftf, 0f) + penetration) * hardContactForce * MathX.Clamp01(ftf);
            rb.AddForceAtPosition(push, point, ForceMode.Acceleration);
        }
    }

    protected override void OnUpdate()
    {
        if (!_started || tr == null) return;
        Camber();
        if (!Application.IsPlaying) SpringVectors();
        // Maps a steerAngle of -1 to 1 onto the range: with -30 to 30, 0.5 becomes a share of 0.75
        // and 15 degrees.
        steerDegrees = steerRangeMin + (steerRangeMax - steerRangeMin) * MathX.Clamp01((steerAngle + 1f) * 0.5f);
    }
}
