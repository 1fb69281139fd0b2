/*
 * Exercises a hinge joint through a door held at its left edge. Door builds body, joint and
 * BreakLog, and takes a setup callback for limits, spring or break loads; FrameAndDoor joins the
 * door to a second body instead of the world. The tests then spin, push or load the door, step the
 * scene, and check that HingePoint stays put and that angle, velocity and reported load match
 * hand-worked values. Angles are in degrees, while body spin is in radians per second.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Platform.Tests.Physics;

// HingeJointTests keeps its small companion types in this file: BreakLog.

internal sealed class BreakLog : Component, IJointBreakListener
{
    /// <summary>
    /// One entry per callback, so the count shows whether a break was told more than once.
    /// </summary>
    public readonly List<float> Forces = new();
    public void OnJointBreak(float breakForce) => Forces.Add(breakForce);
}

/// <summary>Hinges: one axis of turning, limits, the spring, breaking, and their lifetime.</summary>
public class HingeJointTests
{
    /// <summary>A 1 × 2 × 0.1 m, 10 kg door centred at (0.5, 2, 0), hinged on its left edge about the vertical.</summary>
    private static (Rigidbody door, HingeJoint hinge) Door(PhysicsScene s, bool gravity = false, Vector3? axis = null, Action<HingeJoint>? setup = null)
    {
        var o = new SceneObject("Door");
        o.Transform.Position = new Vector3(0.5f, 2, 0);
        o.AddComponent<BoxCollider>(c => c.Size = new Vector3(1, 2, 0.1f));
        var rb = o.AddComponent<Rigidbody>(r => { r.Mass = 10f; r.UseGravity = gravity; r.AngularDrag = 0f; });
        var hinge = o.AddComponent<HingeJoint>(h =>
        {
            // The anchor is in the door's own space: the centre at x = 0.5 less 0.5 puts the hinge
            // at world (0, 2, 0).
            h.Anchor = new Vector3(-0.5f, 0, 0);
            h.Axis = axis ?? Vector3.UnitY;
            // Runs last, so a test can replace the anchor or axis set above, as FrameAndDoor does.
            setup?.Invoke(h);
        });
        o.AddComponent<BreakLog>();
        return (rb, hinge);
    }

    /// <summary>
    /// World place of the door's left edge. It stays at (0, 2, 0) while a world hinge holds, so its
    /// distance from there measures joint error.
    /// </summary>
    private static Vector3 HingePoint(Rigidbody door) => door.Transform.TransformPoint(new Vector3(-0.5f, 0, 0));

    /// <summary>Sets the door turning about the hinge (its centre moving with it, as the joint would have it).</summary>
    private static void Spin(Rigidbody door, Vector3 w, Vector3 hinge)
    {
        door.AngularVelocity = w;
        // The centre must move at w × r or the joint would have to correct it. With w = (0, 3, 0)
        // and r = (0.5, 0, 0) that is (0, 0, -1.5) m/s.
        door.Velocity = Vector3.Cross(w, door.WorldCenterOfMass - hinge);
    }

    [Fact]
    public void Door_PushedEveryWay_TurnsAboutItsAxisOnly()
    {
        using var s = new PhysicsScene();
        var (door, hinge) = Door(s);
        s.Steps(1);
        // Spin about x and z, and a velocity that does not match a turn about the edge, are
        // motions the hinge must take away; only the turn about y may last.
        door.AngularVelocity = new Vector3(3, 2, -4);
        door.Velocity = new Vector3(1, 5, -2);
        for (int i = 0; i < 60; i++)
        {
            s.Steps(1);
            PhysicsScene.Close(new Vector3(0, 2, 0), HingePoint(door), 0.1f);
            PhysicsScene.Close(Vector3.UnitY, door.Transform.Up, 0.1f);
        }
        // After 1.2 s the error must have shrunk to a tenth of what is allowed on the way.
        PhysicsScene.Close(new Vector3(0, 2, 0), HingePoint(door), 0.01f);
        PhysicsScene.Close(Vector3.UnitY, door.Transform.Up, 0.01f);
        Assert.True(MathF.Abs(hinge.Angle) > 10f, $"angle {hinge.Angle}");
        var w = door.AngularVelocity;
        Assert.True(MathF.Abs(w.X) < 0.05f && MathF.Abs(w.Z) < 0.05f && MathF.Abs(w.Y) > 0.1f, $"w {w}");
        // The joint reports degrees per second about its axis, with the same sign as the body's
        // spin.
        Assert.Equal(w.Y * 180f / MathF.PI, hinge.Velocity, 1);
    }

    [Fact]
    public void Angle_CountsFromWhereTheJointWasMade_InTheSenseOfAPositiveEulerTurn()
    {
        using var s = new PhysicsScene();
        var (door, hinge) = Door(s);
        s.Steps(1);
        Assert.Equal(0f, hinge.Angle, 2);
        Spin(door, new Vector3(0, 1, 0), new Vector3(0, 2, 0));
        s.Steps(25); // 0.5 s at 1 rad/s
        // 0.5 rad is 28.65 degrees. The last argument is a count of decimals, so both sides are
        // compared as whole degrees.
        Assert.Equal(0.5f * 180f / MathF.PI, hinge.Angle, 0);
        Assert.Equal(hinge.Angle, door.Transform.EulerAngles.Y, 0);
    }

    [Fact]
    public void FreeHinge_TurnsRoundAndRound_WithoutLosingSpeed()
    {
        using var s = new PhysicsScene();
        var (door, hinge) = Door(s);
        s.Steps(1);
        Spin(door, new Vector3(0, 3, 0), new Vector3(0, 2, 0));
        float turned = 0, last = 0;
        for (int i = 0; i < 300; i++) // 6 s at 3 rad/s: almost three turns
        {
            s.Steps(1);
            float d = hinge.Angle - last;
            // Undoes the wrap at ±180: from 179 to -179 the raw difference is -358, and adding 360
            // gives the true 2 degrees. This works because one step turns only about 3.4 degrees.
            turned += d > 180 ? d - 360 : d < -180 ? d + 360 : d;
            last = hinge.Angle;
            Assert.InRange(hinge.Angle, -180f, 180f);
        }
        // 18 rad are about 1031 degrees, so the bound leaves room for a small loss of speed.
        Assert.True(turned > 900f, $"turned {turned} degrees");
        Assert.True(door.AngularVelocity.Y > 2.7f, $"slowed to {door.AngularVelocity}");
        PhysicsScene.Close(new Vector3(0, 2, 0), HingePoint(door), 0.03f);
    }

    [Fact]
    public void HangingFlap_SwingsLikeAPendulum_AboutAHorizontalAxis()
    {
        using var s = new PhysicsScene();
        var (door, hinge) = Door(s, gravity: true, axis: Vector3.UnitZ);
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 150; i++)
        {
            s.Steps(1);
            PhysicsScene.Close(new Vector3(0, 2, 0), HingePoint(door), 0.03f);
            // Forward lies along the hinge axis, so it must not tilt while the flap swings.
            Assert.True(MathF.Abs(door.Transform.Forward.Z - 1f) < 0.01f, $"forward {door.Transform.Forward}");
            lowest = MathF.Min(lowest, hinge.Angle);
            highest = MathF.Max(highest, hinge.Angle);
        }
        // it falls from level through the bottom (−90°) and swings up the other side
        Assert.True(lowest < -150f && highest > -5f, $"swung {lowest}..{highest}");
    }

    [Theory]
    [InlineData(-30f, 60f, 8f)]
    [InlineData(-30f, 60f, -8f)]
    [InlineData(0f, 90f, -8f)]
    [InlineData(-10f, 120f, 8f)]
    public void Limits_KeepTheDoorInsideTheirRange_AndItStopsAtTheEndItIsPushedTo(float min, float max, float push)
    {
        using var s = new PhysicsScene();
        var (door, hinge) = Door(s, setup: h => { h.UseLimits = true; h.Limits = new JointLimits(min, max); });
        s.Steps(1);
        for (int i = 0; i < 100; i++)
        {
            // Pushed anew before each step, since a force lasts for one step only; the door must
            // therefore hold against a lasting torque of 160 at the stop.
            door.AddTorque(new Vector3(0, push * 20f, 0));
            s.Steps(1);
            Assert.InRange(hinge.Angle, min - 1f, max + 1f);
        }
        // A float as the last argument is a tolerance, here one degree, not a count of decimals.
        Assert.Equal(push > 0 ? max : min, hinge.Angle, 1f);
        PhysicsScene.Close(new Vector3(0, 2, 0), HingePoint(door), 0.03f);
    }

    [Fact]
    public void LimitsSetLater_KeepTheAngleZero_AndHoldTheDoorFromThen()
    {
        using var s = new PhysicsScene();
        var (door, hinge) = Door(s);
        s.Steps(1);
        Spin(door, new Vector3(0, 1, 0), new Vector3(0, 2, 0));
        // 0.2 s at 1 rad/s brings the door to about 11.5 degrees before it gets limits.
        s.Steps(10);
        float before = hinge.Angle;
        hinge.UseLimits = true;
        hinge.Limits = new JointLimits(-20f, 25f);
        s.Steps(1);
        Assert.InRange(hinge.Angle, before, before + 2f);
        s.Steps(60);
        // The limit counts from the first pose. Had setting it moved the zero to the present
        // angle, the door would stop near 36.5 degrees in the world.
        Assert.Equal(25f, hinge.Angle, 1f);
        Assert.Equal(25f, door.Transform.EulerAngles.Y, 1f);
    }

    [Fact]
    public void BouncyLimit_SendsTheDoorBack_AStiffOneStopsIt()
    {
        foreach (var bounce in new[] { 0f, 0.8f })
        {
            using var s = new PhysicsScene();
            var (door, hinge) = Door(s, setup: h => { h.UseLimits = true; h.Limits = new JointLimits(-45f, 45f, bounce); });
            s.Steps(1);
            Spin(door, new Vector3(0, 3, 0), new Vector3(0, 2, 0));
            // At 3 rad/s the door meets 45 degrees after about 0.26 s. By 0.5 s a bouncing door is
            // on its way back at up to 137 deg/s and has not yet reached the other stop.
            s.Steps(25);
            if (bounce > 0) Assert.True(hinge.Velocity < -50f, $"bounce {bounce}: velocity {hinge.Velocity}");
            else Assert.True(MathF.Abs(hinge.Velocity) < 5f && hinge.Angle > 40f, $"stiff: velocity {hinge.Velocity} at {hinge.Angle}");
        }
    }

    [Theory]
    [InlineData(0f, 70f)]
    [InlineData(45f, 0f)]
    [InlineData(-60f, 20f)]
    public void Spring_PullsTheDoorBackToItsTarget_AndTheDamperSettlesIt(float target, float startSpeedDeg)
    {
        using var s = new PhysicsScene();
        var (door, hinge) = Door(s, setup: h => { h.UseSpring = true; h.Spring = new JointSpring(200f, 40f, target); });
        s.Steps(1);
        // Only the spin is set, not the matching speed of the centre, so the joint has to bring
        // the two together as well.
        door.AngularVelocity = new Vector3(0, startSpeedDeg * MathF.PI / 180f, 0);
        // 8 s give the damper time to take out both the swing and the remaining speed.
        s.Steps(400);
        Assert.Equal(target, hinge.Angle, 1f);
        Assert.True(MathF.Abs(hinge.Velocity) < 1f, $"still turning at {hinge.Velocity} deg/s");
    }

    [Fact]
    public void StiffSpring_StaysStable()
    {
        using var s = new PhysicsScene();
        // There is no damper. An explicitly integrated spring this stiff would swing wider at each
        // 0.02 s step, so staying near 30 shows that the solver keeps it bounded.
        var (door, hinge) = Door(s, setup: h => { h.UseSpring = true; h.Spring = new JointSpring(1e6f, 0f, 30f); });
        s.Steps(100);
        Assert.InRange(hinge.Angle, 20f, 40f);
        Assert.True(float.IsFinite(door.AngularVelocity.Y));
    }

    [Fact]
    public void CurrentForce_IsTheLoadTheJointCarries()
    {
        using var s = new PhysicsScene();
        var (_, hinge) = Door(s, gravity: true);
        s.Steps(30);
        // At rest the joint carries the door's whole weight, 98.1 N, and the twist below is 98.1 ×
        // 0.5 = 49 N·m.
        Assert.Equal(10f * 9.81f, hinge.CurrentForce, 2f);
        // the door's weight hangs 0.5 m out from the vertical axis: it twists the hinge
        Assert.Equal(10f * 9.81f * 0.5f, hinge.CurrentTorque, 3f);
    }

    [Fact]
    public void LoadBelowTheBreakForce_HoldsTheDoor()
    {
        using var s = new PhysicsScene();
        // 150 N lies above the resting load of about 98 N, so the weight alone must not break the
        // joint.
        var (door, hinge) = Door(s, gravity: true, setup: h => h.BreakForce = 150f);
        s.Steps(100);
        Assert.False(hinge.IsBroken);
        Assert.Empty(door.GetComponent<BreakLog>()!.Forces);
        PhysicsScene.Close(new Vector3(0, 2, 0), HingePoint(door), 0.03f);
    }

    [Fact]
    public void HitBeyondTheBreakForce_BreaksItOnce_TellsTheObjectOnce_AndTheDoorGoesFree()
    {
        using var s = new PhysicsScene();
        var (door, hinge) = Door(s, gravity: true, setup: h => h.BreakForce = 400f);
        // Gravity alone is run first, so the later break can only come from the ball.
        s.Steps(20);
        Assert.False(hinge.IsBroken);
        // The ball starts about 2.65 m from the door's face and needs some 9 steps at 15 m/s. It
        // strikes at x = 0.8, away from the hinge line.
        var ball = s.Box(new Vector3(0.8f, 2, -3), mass: 200f, size: new Vector3(0.6f, 0.6f, 0.6f), gravity: false, name: "Ball");
        ball.Velocity = new Vector3(0, 0, 15);
        s.Steps(60);
        var log = door.GetComponent<BreakLog>()!;
        Assert.Single(log.Forces);
        Assert.True(log.Forces[0] > 400f, $"broke at {log.Forces[0]}");
        // A broken joint is destroyed and leaves the object, while the log stays on the door and
        // keeps the report.
        Assert.True(hinge.IsBroken);
        Assert.True(hinge.IsDestroyed);
        Assert.Null(door.GetComponent<HingeJoint>());
        Assert.True(Vector3.Distance(HingePoint(door), new Vector3(0, 2, 0)) > 1f, $"door still at {HingePoint(door)}");
    }

    [Fact]
    public void TorqueBeyondTheBreakTorque_BreaksIt()
    {
        using var s = new PhysicsScene();
        var (door, hinge) = Door(s, gravity: true, setup: h => h.BreakTorque = 20f); // the weight twists it by ~49 N·m
        s.Steps(5);
        Assert.True(hinge.IsBroken);
        // Breaking by torque is told through the same OnJointBreak callback as breaking by force.
        var log = door.GetComponent<BreakLog>()!;
        Assert.Single(log.Forces);
        Assert.True(log.Forces[0] > 20f);
    }

    [Fact]
    public void DestroyingTheJoint_LetsTheDoorFall()
    {
        using var s = new PhysicsScene();
        var (door, hinge) = Door(s, gravity: true);
        s.Steps(10);
        PhysicsScene.Close(new Vector3(0, 2, 0), HingePoint(door), 0.03f);
        Component.Destroy(hinge);
        // 0.6 s of free fall is about 1.8 m, so a released door ends well below 1 m.
        s.Steps(30);
        Assert.True(door.Transform.Position.Y < 1f, $"door at {door.Transform.Position}");
    }

    [Fact]
    public void DisabledJoint_HoldsNothing_UntilEnabledAgain_WhereTheBodyThenIs()
    {
        using var s = new PhysicsScene();
        var (door, hinge) = Door(s, gravity: true);
        s.Steps(10);
        hinge.Enabled = false;
        s.Steps(10);
        float y = door.Transform.Position.Y;
        Assert.True(y < 1.9f);
        // Clears the fall speed gained while the joint was off, so that the rest of the test
        // measures only where the joint takes hold.
        door.Velocity = Vector3.Zero;
        hinge.Enabled = true;
        s.Steps(30);
        // The joint holds the door at its lowered height; pulling it back up to 2 m would fail
        // here.
        Assert.InRange(door.Transform.Position.Y, y - 0.05f, y + 0.05f);
    }

    private static (Rigidbody frame, Rigidbody door, HingeJoint hinge) FrameAndDoor(PhysicsScene s, bool enableCollision)
    {
        var frame = s.Box(new Vector3(0, 2, 0), mass: 100f, size: new Vector3(0.4f, 2, 0.4f), gravity: false, name: "Frame");
        // The moved anchor lies 0.1 m outside the door's edge, so that the hinge falls on the
        // frame's centre line.
        var (door, hinge) = Door(s, setup: h => { h.ConnectedBody = frame; h.EnableCollision = enableCollision; h.Anchor = new Vector3(-0.6f, 0, 0); });
        // Done before any step is run: x = 0.6 less the 0.6 of the anchor puts the hinge at x = 0.
        // The door then begins at 0.1 while the frame reaches 0.2.
        door.Transform.Position = new Vector3(0.6f, 2, 0); // the door's edge overlaps the frame
        return (frame, door, hinge);
    }

    [Fact]
    public void JoinedBodies_DoNotCollide_AndTurnAgainstEachOther()
    {
        using var s = new PhysicsScene();
        var (frame, door, hinge) = FrameAndDoor(s, enableCollision: false);
        s.Steps(1);
        Spin(door, new Vector3(0, 2, 0), frame.Transform.Position);
        s.Steps(20);
        // If contacts acted between the overlapping boxes, they would push the pair apart and
        // disturb this turn.
        Assert.True(MathF.Abs(hinge.Angle) > 20f, $"angle {hinge.Angle}");
        PhysicsScene.Close(frame.Transform.Position + new Vector3(0, 0, 0), door.Transform.TransformPoint(new Vector3(-0.6f, 0, 0)), 0.1f);
        Assert.True(frame.Velocity.Length() < 0.5f, $"frame pushed to {frame.Velocity}");
        // the frame turns with the door's reaction only about the axis
        Assert.True(MathF.Abs(frame.AngularVelocity.X) < 0.05f && MathF.Abs(frame.AngularVelocity.Z) < 0.05f);
    }

    [Fact]
    public void ConnectedBodyGoingAway_EndsTheJoint_WithoutErrors()
    {
        using var s = new PhysicsScene();
        var (frame, door, hinge) = FrameAndDoor(s, enableCollision: false);
        // Gravity is on so that the door falls once nothing holds it; the frame itself has none.
        door.UseGravity = true;
        s.Steps(10);
        Assert.True(hinge.Exists);
        Component.Destroy(frame.Object);
        s.Steps(1);
        Assert.True(frame.IsDestroyed, "frame destroyed");
        Assert.False(frame.Live, "frame live");
        s.Steps(29);
        Assert.False(hinge.Exists);
        Assert.True(door.Transform.Position.Y < 0.5f, $"door at {door.Transform.Position}");
        Assert.Empty(s.Host.Errors);
    }

    [Fact]
    public void OwnBodyGoingAway_EndsTheJoint_AndItComesBackWithTheBody()
    {
        using var s = new PhysicsScene();
        var (door, hinge) = Door(s, gravity: true);
        s.Steps(10);
        // This disables the body, not the hinge. The joint goes with it and is made again when the
        // body returns, with no call on the hinge.
        door.Enabled = false;
        s.Steps(2);
        Assert.False(hinge.Exists);
        door.Enabled = true;
        s.Steps(20);
        Assert.True(hinge.Exists);
        PhysicsScene.Close(new Vector3(0, 2, 0), HingePoint(door), 0.03f);
        Assert.Empty(s.Host.Errors);
    }

    [Fact]
    public void ConnectedAnchor_NotAutomatic_PullsTheDoorToIt()
    {
        using var s = new PhysicsScene();
        // With no connected body the anchor is a world point, 1 m above the door's edge, and the
        // joint must draw the door up to it.
        var (door, _) = Door(s, setup: h => { h.AutoConfigureConnectedAnchor = false; h.ConnectedAnchor = new Vector3(0, 3, 0); });
        s.Steps(100);
        PhysicsScene.Close(new Vector3(0, 3, 0), HingePoint(door), 0.05f);
    }

    [Fact]
    public void JointWithoutARigidbody_DoesNothing_AndSaysSo()
    {
        using var s = new PhysicsScene();
        var o = new SceneObject("Sign");
        o.AddComponent<HingeJoint>();
        s.Steps(5);
        // The missing body is told as a warning, so the host's error list stays empty.
        Assert.Contains(s.Host.Log, m => m.Kind == LogKind.Warning && m.Text.Contains("no Rigidbody"));
        Assert.Empty(s.Host.Errors);
    }
}
