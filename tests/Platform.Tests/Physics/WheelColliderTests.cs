/*
 * Drives a box body on four ray wheels and checks its resting load, drive, steering, braking, slip
 * and the frozen state. Every test starts from Car(), which builds the vehicle on a ground plane
 * and lets it settle before handing it over. Results are judged with wide tolerances on positions,
 * speeds and forces after a set number of steps.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Platform.Tests.Physics;

/// <summary>The cheap ray wheel: it carries its body on its spring, drives, brakes, reports its slip and its pose, and freezes.</summary>
public class WheelColliderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// scene, and Dispose closes it afterwards.
    /// </summary>
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>A 1000 kg box on four wheels whose springs sit half compressed at rest with the box's base 0.5 m up.</summary>
    private (Rigidbody body, WheelCollider[] wheels) Car()
    {
        _scene.Ground(size: 400f);
        var body = _scene.Box(new Vector3(0, 0.05f, 0), mass: 1000f, size: new Vector3(1.6f, 0.5f, 4f));
        // Puts the wheel objects at height 0.55, which is the 0.35 radius plus half of the 0.4
        // suspension travel, so the car starts close to its resting height.
        body.Transform.Position = new Vector3(0, 0.8f, 0);
        body.CanSleep = false;
        body.CenterOfMass = new Vector3(0, -0.3f, 0); // low, as a car's: a hard turn does not roll it
        // The order matters to the tests: the first two wheels are the front pair, which steers,
        // and the last two the rear pair, which drives. Index 0 is front left.
        var wheels = new[] { (-0.8f, 1.4f), (0.8f, 1.4f), (-0.8f, -1.4f), (0.8f, -1.4f) }.Select(p =>
        {
            var o = SceneObject.Create("Wheel", body.Transform, new Vector3(p.Item1, -0.25f, p.Item2));
            return o.AddComponent<WheelCollider>(w =>
            {
                w.Radius = 0.35f;
                w.SuspensionDistance = 0.4f;
                // A quarter of the weight, 2452.5 N, divided by 0.2 m of compression gives 12262.5
                // N/m, so the springs balance the body at half travel.
                w.Spring = 1000f * 9.81f / 4f / 0.2f;
                w.Damper = 3000f;
            });
        }).ToArray();
        _scene.Steps(150);
        return (body, wheels);
    }

    [Fact]
    public void AtRest_TheWheelsCarryTheBodyHalfCompressed_AndTheVisualPoseSitsOnTheGround()
    {
        var (body, wheels) = Car();

        Assert.All(wheels, w => Assert.True(w.IsGrounded));
        Assert.All(wheels, w => Assert.InRange(w.Compression, 0.45f, 0.55f));
        Assert.True(body.Velocity.Length() < 0.05f, $"the body still moves at {body.Velocity}");
        wheels[0].GetWorldPose(out var centre, out _);
        // A wheel standing on the ground at height 0 has its centre one radius up.
        Assert.True(MathF.Abs(centre.Y - 0.35f) < 0.03f, $"the wheel's centre sits at {centre.Y}");
        Assert.True(wheels[0].GetGroundHit(out var hit));
        Assert.True(MathF.Abs(hit.Force - 1000f * 9.81f / 4f) < 100f, $"a wheel carries {hit.Force} N");
    }

    [Fact]
    public void MotorTorqueDrives_SteeringTurns_BrakeTorqueStops_AndASlideShowsAsSidewaysSlip()
    {
        var (body, wheels) = Car();
        foreach (var w in wheels.Skip(2)) w.MotorTorque = 600f;
        _scene.Steps(150);
        // The projection keeps its sign, so rolling backwards fails the check as well.
        float speed = Vector3.Dot(body.Velocity, body.Transform.Forward);
        Assert.True(speed > 4f, $"only {speed} m/s after 3 s of drive");

        foreach (var w in wheels.Take(2)) w.SteerAngle = 12f;
        _scene.Steps(50);
        Assert.True(body.Transform.Forward.X > 0.1f, $"a right steer should turn the car right: forward {body.Transform.Forward}");

        // Drive and steering are cleared so that only the brakes act on the body.
        foreach (var w in wheels) { w.MotorTorque = 0f; w.SteerAngle = 0f; w.BrakeTorque = 3000f; }
        _scene.Steps(150);
        Assert.True(body.Velocity.Length() < 0.2f, $"the brakes left {body.Velocity.Length()} m/s");

        // Sets a purely sideways velocity on the stopped car. Slip is read after just two steps,
        // before tyre friction can use up the 3 m/s; it must be positive for a slide to the right.
        body.Velocity = body.Transform.Right * 3f;
        _scene.Steps(2);
        Assert.True(wheels[0].GetGroundHit(out var hit) && hit.SidewaysSlip > 1f, $"a slide to the right shows slip {hit.SidewaysSlip}");
    }

    [Fact]
    public void AFrozenWheel_PushesNothing_AndKeepsItsLastContactWithTheWheel()
    {
        var (body, wheels) = Car();
        wheels[0].GetGroundHit(out var before);
        foreach (var w in wheels) w.ProbeGround = false;
        // Carries the car away from its last contact. The stored point has to shift by the same 10
        // m, so a contact kept in world space would fail.
        body.Transform.Position += new Vector3(10, 0, 0);
        _scene.Steps(1);

        Assert.True(wheels[0].GetGroundHit(out var after));
        PhysicsScene.Close(before.Point + new Vector3(10, 0, 0), after.Point, 0.05f);
        _scene.Steps(50);
        // The box is 0.5 m high, so lying on its base puts its centre near 0.25, against about 0.8
        // when the wheels carry it.
        Assert.True(body.Transform.Position.Y < 0.4f, $"with no wheel pushing, the body should sink onto its base: {body.Transform.Position}");
    }
}
