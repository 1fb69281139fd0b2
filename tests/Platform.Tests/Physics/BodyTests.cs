/*
 * Drops, pushes and freezes boxes in a small physics scene and compares the result with
 * hand-worked motion. A test builds a PhysicsScene, adds bodies, sets their properties, advances a
 * fixed number of 0.02 second steps and then reads the body or its transform. Data flows both ways
 * around a step: transform writes and changed settings are taken in before it, and the simulated
 * pose is written back after it. Fifty steps make one second, which is what most expected numbers
 * rest on.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Platform.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void Box_FallsUnderGravity_WithVelocityGTimesT()
    {
        using var s = new PhysicsScene();
        var rb = s.Box(new Vector3(0, 100, 0));
        s.Steps(50);
        // 50 steps of 0.02 s are one second, so the speed equals g.
        Assert.Equal(-9.81f, rb.Velocity.Y, 2);
        // semi-implicit steps: y drop = g dt² n(n+1)/2
        float expectedDrop = 9.81f * 0.02f * 0.02f * 50 * 51 / 2f;
        // The drop is 9.81 × 0.0004 × 1275 ≈ 5.003, a little more than the 4.905 of exact free
        // fall, because each step moves with the already updated velocity.
        Assert.Equal(100f - expectedDrop, rb.Transform.Position.Y, 2);
    }

    [Fact]
    public void WorldGravity_DefaultsToEarthAndCanBeChanged()
    {
        using var s = new PhysicsScene();
        Assert.Equal(new Vector3(0, -9.81f, 0), Cars.Platform.Physics.Physics.Gravity);
        // Gravity is a static setting and is changed here after the scene exists, so the running
        // world has to pick it up.
        Cars.Platform.Physics.Physics.Gravity = new Vector3(0, -2f, 0);
        var rb = s.Box(new Vector3(0, 100, 0));
        s.Steps(50);
        Assert.Equal(-2f, rb.Velocity.Y, 3);
    }

    [Fact]
    public void Box_ComesToRest_OnStaticGround()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var rb = s.Box(new Vector3(0, 2, 0));
        s.Steps(150);
        // The box is 1 high, so its centre rests near 0.5; the range leaves room for the solver's
        // slight sinking or hovering.
        Assert.InRange(rb.Transform.Position.Y, 0.45f, 0.52f);
        Assert.True(rb.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void UseGravityOff_BodyFloats()
    {
        using var s = new PhysicsScene();
        var rb = s.Box(new Vector3(0, 10, 0), gravity: false);
        s.Steps(50);
        Assert.Equal(10f, rb.Transform.Position.Y, 4);
    }

    [Fact]
    public void KinematicBody_IsNotMovedByGravityOrForces_ButFollowsItsTransform()
    {
        using var s = new PhysicsScene();
        var rb = s.Box(new Vector3(0, 10, 0));
        rb.IsKinematic = true;
        // As a velocity change this would throw a dynamic body upward at 100 per second, so any
        // leak through the kinematic state would show.
        rb.AddForce(new Vector3(0, 100, 0), ForceMode.VelocityChange);
        s.Steps(20);
        Assert.Equal(new Vector3(0, 10, 0), rb.Transform.Position);
        rb.Transform.Position = new Vector3(5, 3, 0);
        s.Steps(1);
        Assert.Equal(new Vector3(5, 3, 0), rb.Transform.Position);
        // The ray checks the collision shape and not just the transform: the box centre is at y 3,
        // so its top is at 3.5.
        Assert.True(Cars.Platform.Physics.Physics.Raycast(new Vector3(5, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(3.5f, hit.Point.Y, 3);
    }

    [Fact]
    public void KinematicSwitchedOff_BodyFallsAgain_WithItsMassAndInertiaKept()
    {
        using var s = new PhysicsScene();
        var rb = s.Box(new Vector3(0, 10, 0), mass: 3f, size: new Vector3(1, 2, 3));
        // A centre of mass set by hand could be lost when the body switches between kinematic and
        // dynamic, so it is checked after the round trip.
        rb.CenterOfMass = new Vector3(0, -0.5f, 0);
        s.Steps(1);
        var inertia = rb.InertiaTensor;
        rb.IsKinematic = true;
        s.Steps(5);
        // Taken after a few kinematic steps, so the fall during the first dynamic step is not part
        // of the comparison.
        float held = rb.Transform.Position.Y;
        s.Steps(5);
        Assert.Equal(held, rb.Transform.Position.Y);

        rb.IsKinematic = false;
        s.Steps(10);
        // the body keeps the mass values it had, the centre of mass set by hand included
        Assert.Equal(3f, rb.Mass);
        Assert.Equal(new Vector3(0, -0.5f, 0), rb.CenterOfMass);
        Assert.Equal(inertia, rb.InertiaTensor);
        // Ten steps of gravity give -1.962 and nine give -1.766; the range accepts either, so the
        // switch may cost one step.
        Assert.InRange(rb.Velocity.Y, -9.81f * 0.02f * 10 - 0.01f, -9.81f * 0.02f * 9 + 0.01f);
        rb.AddForce(new Vector3(6, 0, 0));
        // 6 / 3 = 2 of acceleration, times 0.02 s, gives a sideways speed of 0.04 after one step.
        s.Steps(1);
        // a = F / m with the body's own mass
        Assert.Equal(2f * 0.02f, rb.Velocity.X, 3);
    }

    [Fact]
    public void TransformWrite_TeleportsTheBody_BeforeTheNextStep_KeepingVelocity()
    {
        using var s = new PhysicsScene();
        var rb = s.Box(new Vector3(0, 0, 0), gravity: false);
        rb.Velocity = new Vector3(1, 0, 0);
        s.Steps(1);
        rb.Transform.Position = new Vector3(50, 20, 0);
        rb.Transform.Rotation = Quat.Euler(0, 90, 0);
        s.Steps(1);
        // The step starts from the written position and then moves on with the kept velocity: 50 +
        // 1 × 0.02 = 50.02.
        Assert.Equal(50.02f, rb.Transform.Position.X, 3);
        Assert.Equal(20f, rb.Transform.Position.Y, 3);
        Assert.Equal(90f, rb.Transform.EulerAngles.Y, 2);
        // The step takes in the write and clears the flag, and its own write-back of the pose must
        // not raise it again.
        Assert.False(rb.Transform.HasChanged);
    }

    [Fact]
    public void TeleportCount_CountsTheWritesBetweenTwoSteps_Once_AndNotTheSimulationsOwnMoves()
    {
        using var s = new PhysicsScene();
        var parent = new SceneObject("Carrier");
        var rb = s.Box(new Vector3(0, 10, 0));
        rb.Transform.SetParent(parent.Transform, true);
        s.Steps(5);
        // The baseline is read after parenting and a few steps, so only later writes are compared.
        int before = rb.TeleportCount;
        s.Steps(10);
        Assert.Equal(before, rb.TeleportCount); // falling under gravity is no teleport

        rb.Transform.Position = new Vector3(5, 10, 0);
        rb.Transform.Rotation = Quat.Euler(0, 90, 0);
        // Position and rotation were both written, yet they count as one teleport because no step
        // lies between them.
        Assert.Equal(before + 1, rb.TeleportCount); // seen at once, before the step
        s.Steps(3);
        Assert.Equal(before + 1, rb.TeleportCount);

        parent.Transform.Position = new Vector3(0, 3, 0); // moving what carries the body moves it too
        // The carrier's move is checked after a step, and adds one more to the count.
        s.Steps(1);
        Assert.Equal(before + 2, rb.TeleportCount);
    }

    [Fact]
    public void BodyPose_IsWrittenBackToTheTransform_AfterEachStep()
    {
        using var s = new PhysicsScene();
        var rb = s.Box(Vector3.Zero, gravity: false);
        // Without this, angular damping would leave the turn short of 90 degrees after one second.
        rb.AngularDrag = 0;
        rb.AngularVelocity = new Vector3(0, MathF.PI / 2f, 0); // 90 degrees a second
        s.Steps(50);
        Assert.Equal(90f, rb.Transform.EulerAngles.Y, 1);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(10f)]
    public void Drag_IsPerSecond_VelocityKeepsOneMinusDragDtEachStep(float drag)
    {
        using var s = new PhysicsScene();
        var rb = s.Box(Vector3.Zero, gravity: false);
        rb.Drag = drag;
        rb.AngularDrag = drag;
        rb.Velocity = new Vector3(10, 0, 0);
        rb.AngularVelocity = new Vector3(0, 4, 0);
        s.Steps(50);
        // Each step multiplies the speed by 1 - drag × dt. With drag 2 that is 0.96, and 0.96 to
        // the 50th is about 0.13, so 10 falls to about 1.3; with drag 0 nothing is lost.
        float keep = MathF.Pow(1f - drag * PhysicsScene.Dt, 50);
        Assert.Equal(10f * keep, rb.Velocity.X, 3);
        Assert.Equal(4f * keep, rb.AngularVelocity.Y, 3);
    }

    [Fact]
    public void NoDrag_MeansNoDamping_TheSolverDefaultIsOverridden()
    {
        using var s = new PhysicsScene();
        var rb = s.Box(Vector3.Zero, gravity: false);
        rb.Drag = 0; rb.AngularDrag = 0;
        rb.Velocity = new Vector3(3, 0, 0);
        rb.AngularVelocity = new Vector3(0, 2, 0);
        // Two seconds are long enough for even a small leftover damping to exceed the tight
        // tolerances below.
        s.Steps(100);
        Assert.Equal(3f, rb.Velocity.X, 5);
        Assert.Equal(2f, rb.AngularVelocity.Y, 4);
    }

    [Fact]
    public void FreezeVerticalPosition_KeepsHeightAndZeroesVerticalVelocity_ButMovesSideways()
    {
        using var s = new PhysicsScene();
        var rb = s.Box(new Vector3(0, 5, 0));
        rb.Constraints = RigidbodyConstraints.FreezePositionY;
        // The upward 3 must be dropped by the frozen axis, while the sideways 2 carries the box 1
        // unit in 25 steps (0.5 s).
        rb.Velocity = new Vector3(2, 3, 0);
        s.Steps(25);
        Assert.Equal(5f, rb.Transform.Position.Y, 5);
        Assert.Equal(0f, rb.Velocity.Y);
        Assert.Equal(1f, rb.Transform.Position.X, 3);

        rb.Constraints = RigidbodyConstraints.None;
        // With the constraint lifted gravity has to act again, so the freeze leaves no lasting
        // change on the body.
        s.Steps(10);
        Assert.True(rb.Transform.Position.Y < 5f);
    }

    [Fact]
    public void FrozenHeight_IsHeldWithoutRefilingTheBodysShapesEveryStep()
    {
        using var s = new PhysicsScene();
        var rb = s.Box(new Vector3(0, 5, 0));
        // A sleeping body would need no re-filing and would let the test pass for the wrong
        // reason.
        rb.CanSleep = false;
        rb.Constraints = RigidbodyConstraints.FreezePositionY;
        rb.Velocity = new Vector3(0.2f, 0, 0);
        s.Steps(5);
        int refiled = 0;
        for (int i = 0; i < 50; i++)
        {
            s.Steps(1);
            // The counter covers the last step alone, so it is read after every single step. The
            // box drifts 0.2 in total, and up to 5 re-filings are allowed for it.
            refiled += s.World.ShapesRefiledLastStep;
        }
        // held in the air against gravity, drifting slowly: its shape stays inside its broad-phase margin
        Assert.Equal(5f, rb.Transform.Position.Y, 5);
        Assert.Equal(0.2f, rb.Velocity.X, 3);
        Assert.True(refiled <= 5, $"{refiled} shapes re-filed in 50 steps");
    }

    [Fact]
    public void PlayerStyleBody_ThatCannotSleep_StaysAwakeAtRest()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var sleeper = s.Box(new Vector3(-3, 0.5f, 0));
        var awake = s.Box(new Vector3(3, 0.5f, 0));
        awake.CanSleep = false;
        // Six seconds at rest on the ground, time enough for the ordinary box to fall asleep; both
        // boxes start in contact, so neither has to land first.
        s.Steps(300);
        Assert.True(sleeper.IsSleeping);
        Assert.False(awake.IsSleeping);
    }

    [Fact]
    public void Settings_ChangedWhileRunning_TakeEffectFromTheNextStep()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var rb = s.Box(new Vector3(0, 5, 0), gravity: false);
        rb.Drag = 0;
        rb.Velocity = new Vector3(10, 0, 0);
        s.Steps(5);
        Assert.Equal(10f, rb.Velocity.X, 4);

        rb.Drag = 2f;
        s.Steps(1);
        // One step at drag 2 keeps 96 percent: 10 becomes 9.6.
        Assert.Equal(10f * (1f - 2f * PhysicsScene.Dt), rb.Velocity.X, 3);

        rb.Drag = 0;
        rb.Velocity = Vector3.Zero;
        rb.UseGravity = true;
        s.Steps(5);
        // Five steps of gravity give about -0.98, so the limit of -0.5 shows that the switch
        // worked without testing the exact value.
        Assert.True(rb.Velocity.Y < -0.5f, $"vertical velocity {rb.Velocity.Y}");

        rb.CanSleep = false;
        // The box also has to fall and settle within these steps before its sleep state means
        // anything.
        s.Steps(300);
        Assert.False(rb.IsSleeping);
        rb.CanSleep = true;
        s.Steps(300);
        Assert.True(rb.IsSleeping);
    }

    [Fact]
    public void SameInputs_GiveTheSameResults()
    {
        // Builds a separate scene per call and disposes it, then folds both positions and a
        // rotation into one vector. The factor 7 makes it unlikely that opposite differences in
        // the two boxes cancel out.
        Vector3 Run()
        {
            using var s = new PhysicsScene();
            s.Ground();
            var a = s.Box(new Vector3(0, 3, 0));
            a.AngularVelocity = new Vector3(1, 2, 3);
            var b = s.Box(new Vector3(0.3f, 5, 0.2f));
            b.Velocity = new Vector3(0, -2, 0);
            s.Steps(120);
            return a.Transform.Position + b.Transform.Position * 7f + a.Transform.Rotation.AsVector4Xyz();
        }
        // Compared without a tolerance: two runs have to agree exactly, even with spinning boxes
        // that can collide.
        Assert.Equal(Run(), Run());
    }
}
