/*
 * Steers and steadies a car in the air by adding torques as accelerations, recomputed each fixed
 * step. Nothing happens while a wheel is grounded, during a crash if disableDuringCrash is set, or
 * while the nose is less than maxAngleOffSetOnAir away from the velocity. Past those gates, flip
 * input, spin braking, levelling and the dive torque each add their own share, so several can act
 * in one step. Input on an axis switches off braking there, and levelling too where flipPower is
 * non-zero.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Dynamics;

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
        if (angle < maxAngleOffSetOnAir) return;
        // World up is the forward axis and the velocity the up hint, so the Y axis of velDir
        // points along the horizontal direction of travel.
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
            // This is 0 for an upDot of 0 or less, so pitch and roll braking vanish.
            float kUp = MathX.Clamp01(vp.upDot);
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
                // Looks along the path of travel, tilted downwards; a hit that is flat enough
                // makes the levelling follow its normal instead of the dots from vp.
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
            float pitch = input.X * flipPower.X != 0 ? 0 : f * (1 - MathF.Abs(r)) * rotationCorrection.X - 10 * u * u * w.X;
            float yaw = input.Y * flipPower.Y != 0 || vp.sqrVelMag <= 10 ? 0
                : MathF.Abs(u) * Vector3.Dot(tr.Forward, Vector3.Transform(Vector3.UnitX, velDir)) * rotationCorrection.Y - 10 * u * u * w.Y;
            float roll = input.Z * flipPower.Z != 0 ? 0 : -10 * u * u * w.Z - r * (1 - MathF.Abs(f)) * rotationCorrection.Z;
            rb.AddRelativeTorque(new Vector3(pitch, yaw, roll), ForceMode.Acceleration);
        }

        // Grows with speed up to 100 and is 0 when upDot is not positive.
        if (diveFactor > 0)
            rb.AddTorque(Vector3.Transform(-Vector3.UnitX, velDir) * MathX.Clamp01(vel.Length() * 0.01f) * MathX.Clamp01(vp.upDot) * diveFactor, ForceMode.Acceleration);
    }

    private static float Axis(float i, float p, float w)
    {
        // Input against a spin faster than 1 brakes by the spin itself: input 1, power 2, spin -3
        // gives 6, not 2.
        if (i != 0 && MathF.Abs(w) > 1 && MathF.Sign(i) * MathF.Sign(p) != MathF.Sign(w)) return -w * MathF.Abs(p);
        return i * p - MathF.Abs(p) * w * (1 - MathF.Abs(i));
    }

    private static float Brake(float w, float k)
    {
        // The faster the spin, the lower the exponent: with k at 0.5, a spin of 8 gives -20, a
        // spin of 2 only about -0.08.
        float e = Math.Clamp(10 - MathF.Abs(w), 2, 10);
        return -w * 10 * MathF.Pow(k, e);
    }
}
