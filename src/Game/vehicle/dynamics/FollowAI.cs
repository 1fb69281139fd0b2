/*
 * Turns the position of a target into pedal, steering and handbrake commands for a VehicleParent
 * once per fixed step. A plain target is followed up to followDistance; a target with a
 * VehicleWaypoint is driven through, and target moves on to nextPoint within its radius. Timers
 * carry state between steps: stoppedTime leads to a reversing spell in reverseTime, and brakeTime
 * slows the car for a waypoint with a lower speed. Too many reversals, or too long rolled over,
 * starts a routine that moves the car's transform directly.
 */
using System.Collections;
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Dynamics;

// FollowAI keeps its small companion types in this file: VehicleWaypoint.

/// <summary>A point of a waypoint chain: the next point, the radius that counts as reached and a speed share.</summary>
public class VehicleWaypoint : Component
{
    /// <summary>
    /// Null ends the chain: the target then stays on this point.
    /// </summary>
    public VehicleWaypoint? nextPoint;
    public float radius = 10;
    public float speed = 1;
}

/// <summary>Drives its car towards a target object or along a chain of waypoints, reversing out when stuck.</summary>
public class FollowAI : Component
{
    public Transform? tr;
    public Rigidbody? rb;
    public VehicleParent? vp;
    public VehicleAssist? va;
    public Transform? target;
    public Transform? targetPrev;
    public Rigidbody? targetBody;
    public Vector3 targetPoint;
    public bool targetVisible;
    public bool targetIsWaypoint;
    public VehicleWaypoint? targetWaypoint;
    public float followDistance;
    public bool close;
    public float speed = 1;
    public float initialSpeed;
    public float prevSpeed;
    public float brakeTime;
    public int viewBlockMask;
    public Vector3 dirToTarget;
    public float lookDot, steerDot;
    public float stoppedTime;
    public float reverseTime;
    public float stopTimeReverse = 1;
    public float reverseAttemptTime = 1;
    public int resetReverseCount = 1;
    public int reverseAttempts;
    public float rollResetTime = 3;
    public float rolledOverTime;

    protected override void OnStart()
    {
        tr = Transform;
        rb = GetComponent<Rigidbody>();
        vp = GetComponent<VehicleParent>();
        va = GetComponent<VehicleAssist>();
        initialSpeed = speed;
        InitializeTarget();
    }

    private void InitializeTarget()
    {
        if (target == null) return;
        // The parent search skips the target itself, so its own body is used only when no ancestor
        // has one.
        targetBody = F.GetTopmostParentComponent<Rigidbody>(target) ?? target.Object.GetComponent<Rigidbody>();
        targetWaypoint = target.Object.GetComponent<VehicleWaypoint>();
        if (targetWaypoint != null) prevSpeed = targetWaypoint.speed;
    }

    protected override void OnFixedUpdate()
    {
        if (tr == null || rb == null || vp == null) return;
        float dt = Time.DeltaTime;
        if (target != null)
        {
            if (target != targetPrev) InitializeTarget();
            targetPrev = target;
            // the target's waypoint was looked up when the target was set
            targetIsWaypoint = targetWaypoint != null;
            targetVisible = !Cars.Platform.Physics.Physics.Linecast(tr.Position, target.Position, viewBlockMask);

            // Aims where the target will be in one second at its present velocity; while it is
            // hidden, the last point seen stays in force.
            if (targetVisible || targetIsWaypoint)
                targetPoint = targetBody != null ? target.Position + targetBody.Velocity : target.Position;

            if (targetIsWaypoint)
            {
                if (targetWaypoint != null && Vector3.Distance(tr.Position, target.Position) <= targetWaypoint.radius && targetWaypoint.nextPoint != null)
                {
                    targetWaypoint = targetWaypoint.nextPoint;
                    // the next step sees a new target and initialises it (its body and waypoint)
                    target = targetWaypoint.Transform;
                    prevSpeed = speed;
                    speed = MathX.Clamp01(targetWaypoint.speed * initialSpeed);
                    // Dropping from speed 1 to 0.25 gives 4: braking starts near 0.8, a fifth of
                    // it, and fades out over 4 seconds. Holding or raising the speed gives no
                    // braking.
                    brakeTime = speed == 0 ? 0 : prevSpeed / speed;
                    if (brakeTime <= 1) brakeTime = 0;
                }
            }
            else speed = initialSpeed;

            brakeTime = MathF.Max(brakeTime - dt, 0);
            close = Vector3.Distance(tr.Position, target.Position) <= followDistance && !targetIsWaypoint;
            dirToTarget = Vec.Normalized(targetPoint - tr.Position);
            lookDot = Vector3.Dot(dirToTarget, tr.Forward);
            steerDot = Vector3.Dot(dirToTarget, tr.Right);

            float fwd = vp.localVelocity.Z;
            bool grounded = vp.groundedWheels > 0;
            if (MathF.Abs(fwd) < 1 && !close && grounded) stoppedTime += dt;
            else stoppedTime = 0;

            float spd = vp.velMag;
            // Reverses after standing still too long, or when slow with the target behind;
            // reverseTime must have run out first, so each spell counts once.
            if (reverseTime == 0 && (stoppedTime > stopTimeReverse || (spd < 1 && lookDot < 0) || (spd <= 20 && lookDot < -0.8f)))
            {
                reverseTime = reverseAttemptTime;
                reverseAttempts++;
            }
            // At the default of 1 the second attempt triggers the reset; a negative
            // resetReverseCount turns it off.
            if (reverseAttempts > resetReverseCount && resetReverseCount >= 0) StartRoutine(ReverseReset());
            reverseTime = MathF.Max(reverseTime - dt, 0);

            vp.SetAccel(close ? 0 : (lookDot > 0 || fwd < 5) && reverseTime == 0 && grounded ? speed : 0);

            float brake;
            // While reversing, full brake goes with zero throttle, unless a waypoint slowdown is
            // still running. At lookDot 0.2 and a forward speed above 10, the brake is 0.3.
            if (reverseTime != 0 || brakeTime != 0) brake = brakeTime > 0 ? brakeTime * 0.2f : 1;
            else if (close && fwd > 0.1f) brake = 1;
            else if (lookDot > 0 && lookDot < 0.5f && fwd > 10) brake = 0.5f - lookDot;
            else brake = 0;
            vp.SetBrake(brake);

            float distSq = (targetPoint - tr.Position).LengthSquared();
            if (reverseTime == 0)
            {
                // Near the point the steering is squared, which softens it: a steerDot of 0.5
                // steers 0.25 instead of 0.5.
                float e = distSq > 20 ? 1 : 2;
                vp.SetSteer((steerDot >= 0 ? 1 : -1) * MathF.Abs(MathF.Pow(MathF.Abs(steerDot), e)));
            }
            else vp.SetSteer(close ? 0 : steerDot >= 0 ? -1 : 1);

            if (close && fwd <= 0.1f) vp.SetEbrake(1);
            else if (lookDot > 0) vp.SetEbrake(0);
            else vp.SetEbrake(spd > 20 ? 1 : 0);
        }

        if (va != null && va.rolledOver) rolledOverTime += dt;
        else rolledOverTime = 0;
        // Clearing the timer makes a car that stays rolled over wait the full rollResetTime before
        // the next try; a negative time disables the reset.
        if (rolledOverTime > rollResetTime && rollResetTime >= 0)
        {
            rolledOverTime = 0;
            StartRoutine(RollReset());
        }
    }

    private IEnumerator ReverseReset()
    {
        reverseAttempts = 0;
        reverseTime = 0;
        yield return WaitFixedStep.Instance;
        if (tr == null || rb == null) yield break;
        tr.Position = targetPoint;
        // Faces the following waypoint, or world +Z when there is none.
        var look = targetWaypoint?.nextPoint != null ? targetWaypoint.nextPoint.Transform.Position - targetPoint : Vector3.UnitZ;
        tr.Rotation = Quat.LookRotation(look, GlobalControl.worldUpDir);
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
    }

    private IEnumerator RollReset()
    {
        yield return WaitFixedStep.Instance;
        if (tr == null || rb == null) yield break;
        // Keeps only the heading and lifts the car by one unit, which gives it room to be turned
        // upright.
        tr.EulerAngles = new Vector3(0, tr.EulerAngles.Y, 0);
        tr.Position += Vector3.UnitY;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
    }
}
