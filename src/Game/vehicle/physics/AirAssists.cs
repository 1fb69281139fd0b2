/*
 * Three independent helpers that push a vehicle's rigid body on each physics step, reading the
 * state and inputs kept in VehicleParent. FlipControl acts only with no wheel on the ground, and
 * VehicleBalance applies torque only with at least one down. SimulateGravity adds a downward force
 * as soon as one wheel is off. Each finds its VehicleParent in OnStart and does nothing while it
 * is missing.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle;

/// <summary>Air control: flip torque from the pitch, yaw and roll inputs, spin braking and levelling for the landing.</summary>
public class FlipControl : Component
{
    public Transform? tr;
    public Rigidbody? rb;
    public VehicleParent? vp;
    public bool disableDuringCrash;
    public Vector3 flipPower;
    public float maxAngleOffSetOnAir = 60;
    public bool freeSpinFlip;
    public bool stopFlip;
    public Vector3 rotationCorrection;
    public Quaternion velDir = Quaternion.Identity;
    public float groundCheckDistance = 100;
    public float groundSteepnessLimit = 0.5f;
    public float diveFactor;

    protected override void OnStart()
    {
        tr = Transform;
        rb = GetComponent<Rigidbody>();
        vp = GetComponent<VehicleParent>();
    }

    protected override void OnFixedUpdate()
    {
        if (rb == null || vp == null || tr == null) return;
        if (vp.groundedWheels != 0 || (disableDuringCrash && vp.crashing)) return;
        var vel = rb.Velocity;
        float angle = vel.LengthSquared() == 0 ? 0 : Vec.Angle(vel, tr.Forward);
        // Control starts only when the nose points well away from the travel direction: with the
        // default 60, an offset of 45 degrees returns here and 90 goes on. A body at rest counts
        // as 0.
        if (angle < maxAngleOffSetOnAir) return;
        // World up is the forward argument and the velocity the up hint, so velDir's Y axis is the
        // level travel direction used below.
        velDir = Quat.LookRotation(GlobalControl.worldUpDir, vel);
        var w = vp.localAngularVel;
        var input = new Vector3(vp.pitchInput, vp.yawInput, vp.rollInput);

        if (flipPower != Vector3.Zero)
        {
            Vector3 t;
            if (freeSpinFlip) t = input * flipPower;
            else t = new Vector3(Axis(input.X, flipPower.X, w.X), Axis(input.Y, flipPower.Y, w.Y), Axis(input.Z, flipPower.Z, w.Z));
            rb.AddRelativeTorque(t, ForceMode.Acceleration);
        }

        if (stopFlip)
        {
            float kUp = MathX.Clamp01(vp.upDot);
            // Only axes without input are braked. A clamped dot of 0, as when the car is upside
            // down, removes the braking.
            var brake = Vector3.Zero;
            if (input.X == 0) brake.X = Brake(w.X, kUp);
            if (input.Z == 0) brake.Z = Brake(w.Z, kUp);
            if (input.Y == 0 && vp.sqrVelMag > 5)
                brake.Y = Brake(w.Y, MathX.Clamp01(Vector3.Dot(tr.Forward, Vector3.Transform(Vector3.UnitY, velDir))));
            rb.AddRelativeTorque(brake, ForceMode.Acceleration);
        }

        if (rotationCorrection != Vector3.Zero)
        {
            float f = vp.forwardDot, r = vp.rightDot, u = vp.upDot;
            if (groundCheckDistance > 0)
            {
                // Taking world up from the velocity tips the ray downwards, so it looks for the
                // landing spot ahead. If ground no steeper than the limit is hit (0.5 allows 60
                // degrees), the car is levelled to that surface instead.
                var dir = vel - GlobalControl.worldUpDir;
                dir = dir.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(dir);
                if (dir != Vector3.Zero && Cars.Platform.Physics.Physics.Raycast(tr.Position, dir, out var hit, groundCheckDistance, GlobalControl.groundMaskStatic)
                    && Vector3.Dot(hit.Normal, GlobalControl.worldUpDir) >= groundSteepnessLimit)
                {
                    f = Vector3.Dot(tr.Forward, hit.Normal);
                    r = Vector3.Dot(tr.Right, hit.Normal);
                    u = Vector3.Dot(tr.Up, hit.Normal);
                }
            }
            // An axis the player is driving gets no correction. Damping grows with u squared, so
            // it is full when upright or inverted and gone on the side: f 0.5, r 0, correction 4,
            // u 0.8 and spin 0.1 give 2 - 0.64 = 1.36.
            float pitch = input.X * flipPower.X != 0 ? 0 : f * (1 - MathF.Abs(r)) * rotationCorrection.X - 10 * u * u * w.X;
            float yaw = input.Y * flipPower.Y != 0 || vp.sqrVelMag <= 10 ? 0
                : MathF.Abs(u) * Vector3.Dot(tr.Forward, Vector3.Transform(Vector3.UnitX, velDir)) * rotationCorrection.Y - 10 * u * u * w.Y;
            float roll = input.Z * flipPower.Z != 0 ? 0 : -10 * u * u * w.Z - r * (1 - MathF.Abs(f)) * rotationCorrection.Z;
            rb.AddRelativeTorque(new Vector3(pitch, yaw, roll), ForceMode.Acceleration);
        }

        if (diveFactor > 0)
            rb.AddTorque(Vector3.Transform(-Vector3.UnitX, velDir) * MathX.Clamp01(vel.Length() * 0.01f) * MathX.Clamp01(vp.upDot) * diveFactor, ForceMode.Acceleration);
    }

    private static float Axis(float i, float p, float w)
    {
        // Input against a spin faster than 1 brakes in proportion to that spin: i 1, p 5, w -2
        // gives 10. Otherwise damping fades as input grows: with p 5 and w 2, no input gives -10
        // and full input gives 5.
        if (i != 0 && MathF.Abs(w) > 1 && MathF.Sign(i) * MathF.Sign(p) != MathF.Sign(w)) return -w * MathF.Abs(p);
        return i * p - MathF.Abs(p) * w * (1 - MathF.Abs(i));
    }

    private static float Brake(float w, float k)
    {
        // Faster spin lowers the exponent, so braking tolerates more misalignment: at k 0.9, spin
        // 1 uses power 9 and gives about -3.9, while spin 8 uses power 2 and gives about -65.
        float e = Math.Clamp(10 - MathF.Abs(w), 2, 10);
        return -w * 10 * MathF.Pow(k, e);
    }
}

/// <summary>Leaning for vehicles that balance (bikes, one-wheelers): world torques towards a target lean.</summary>
public class VehicleBalance : Component
{
    public Transform? tr;
    public Rigidbody? rb;
    public VehicleParent? vp;
    public float actualPitchInput;
    public Vector3 targetLean, targetLeanActual, leanFactor;
    public float leanSmoothness;
    public Curve leanRollCurve = Curve.Linear(0, 0, 10, 1);
    public Curve leanPitchCurve = Curve.Linear(0, 0, 1, 1);
    public Curve leanYawCurve = Curve.Linear(0, 0, 1, 1);
    public float endoSpeedThreshold;
    public float pitchExponent;
    public float slideLeanFactor = 1;

    protected override void OnStart()
    {
        tr = Transform;
        rb = GetComponent<Rigidbody>();
        vp = GetComponent<VehicleParent>();
    }

    protected override void OnFixedUpdate()
    {
        if (rb == null || vp == null || tr == null) return;
        bool oneWheel = vp.wheels.Length == 1;
        // Above endoSpeedThreshold positive pitch input is cut to 0; negative input still passes.
        actualPitchInput = oneWheel ? 0 : Math.Clamp(vp.pitchInput, -1, vp.velMag > endoSpeedThreshold ? 0 : 1);
        if (vp.groundedWheels == 0 || leanFactor == Vector3.Zero || vp.norm == null) return;
        var norm = vp.norm;
        var up = GlobalControl.worldUpDir;

        var n = vp.wheelNormalAverage;
        // Blends world up towards the road normal by the dot of norm.Up with world up: 0 gives
        // plain world up, 0.25 halfway, and 0.5 or more the normal itself.
        if (Vector3.Dot(n, up) > 0) n = up + (n - up) * MathF.Min(2 * MathF.Abs(Vector3.Dot(norm.Up, up)), 1);
        var v = norm.InverseTransformDirection(n);

        // Math.Clamp throws when its minimum exceeds its maximum, so leanFactor.Z and its product
        // with slideLeanFactor must not be negative.
        float s = Math.Clamp(Math.Clamp(vp.localVelocity.X * slideLeanFactor, -slideLeanFactor * leanFactor.Z, slideLeanFactor * leanFactor.Z)
                             - vp.rollInput * leanFactor.Z * leanRollCurve.Evaluate(MathF.Abs(vp.localVelocity.Z)), -leanFactor.Z, leanFactor.Z);
        // The sign is kept outside Pow because a negative base with a fractional exponent gives
        // NaN.
        targetLean = new Vector3(
            v.X + (s - v.X) * MathX.Clamp01(MathF.Abs(F.MaxAbs(vp.steerInput, vp.rollInput))),
            leanFactor.X * (actualPitchInput >= 0 ? 1 : -1) * MathF.Pow(MathF.Abs(actualPitchInput), pitchExponent),
            v.Z * (1 - MathF.Abs(F.MaxAbs(actualPitchInput * leanFactor.X, vp.rollInput * leanFactor.Z))));

        // leanSmoothness 1 freezes the lean, while lower values close more of the gap per step.
        // The result is a unit vector, or zero when the sum is too short to normalise.
        var sum = targetLeanActual + (norm.TransformDirection(targetLean) - targetLeanActual)
                  * MathX.Clamp01((1 - leanSmoothness) * Time.TimeScale * TimeMaster.inverseFixedTimeFactor);
        targetLeanActual = sum.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(sum);

        var w = vp.localAngularVel;
        var worldW = rb.AngularVelocity;
        float pitchCurve = oneWheel ? 1 : leanPitchCurve.Evaluate(MathF.Abs(actualPitchInput));
        // The dot reaches 0 when the nose is at right angles to the target lean, so the pull fades
        // on arrival; the roll torque below does the same with tr.Right.
        rb.AddTorque(norm.Right * (w.X - 20 * Vector3.Dot(tr.Forward, targetLeanActual)) * 100 * pitchCurve, ForceMode.Acceleration);
        float y = vp.groundedWheels == 1 ? vp.steerInput * leanFactor.Y - Vector3.Dot(worldW, norm.Forward) : 0;
        rb.AddTorque(norm.Forward * y * 100 * leanYawCurve.Evaluate(MathF.Abs(vp.steerInput)), ForceMode.Acceleration);
        rb.AddTorque(norm.Up * (-20 * Vector3.Dot(tr.Right, targetLeanActual) - w.Z) * 100, ForceMode.Acceleration);
        // Unlike the yaw torque above, this one skips the curve, which is 0 at centred steering by
        // default, so it still damps the spin then.
        if (vp.groundedWheels == 1 && leanFactor.Y > 0)
            rb.AddTorque(norm.Forward * (vp.steerInput * leanFactor.Y - Vector3.Dot(worldW, norm.Forward)), ForceMode.Acceleration);
    }
}

/// <summary>Extra gravity while a wheel is off the ground (a plain, mass-dependent force).</summary>
public class SimulateGravity : Component
{
    public VehicleParent? vp;
    public Wheel[] wheels = Array.Empty<Wheel>();
    public bool flying;
    public float force;

    protected override void OnStart()
    {
        vp = GetComponent<VehicleParent>();
        // The array is taken once, so a different array given to the vehicle later isn't seen
        // here.
        wheels = vp?.wheels ?? Array.Empty<Wheel>();
    }

    protected override void OnFixedUpdate()
    {
        if (vp?.rb == null) return;
        flying = false;
        foreach (var w in wheels) if (w != null && !w.grounded) { flying = true; break; }
        if (flying)
        {
            // Force mode divides by mass, and the step time scales it as well: force 1000 at a
            // 0.02 second step pushes with 20.
            vp.rb.AddForce(-GlobalControl.worldUpDir * force * Time.DeltaTime, ForceMode.Force);
            vp.rb.UseGravity = true;
        }
    }
}
