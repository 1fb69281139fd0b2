/*
 * Checks how forces, torques and mass properties turn into motion. Each test makes a gravity-free
 * box in a PhysicsScene, applies an input, runs steps of 0.02 s and compares the velocity with a
 * value worked out by hand. Pending forces act in the next step only, so results are read after
 * stepping, while property tests read the body directly.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Platform.Tests.Physics;

public class ForceTests
{
    private const float Dt = PhysicsScene.Dt;

    /// <summary>
    /// With an input of 10, Acceleration gives 10 × 0.02 = 0.2 m/s at either mass, Force on 4 kg
    /// gives 0.05, Impulse 10 / 4 = 2.5, and VelocityChange the full 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Acceleration, 1f, 10f * Dt)]
    [InlineData(ForceMode.Acceleration, 50f, 10f * Dt)]
    [InlineData(ForceMode.Force, 1f, 10f * Dt)]
    [InlineData(ForceMode.Force, 4f, 10f / 4f * Dt)]
    [InlineData(ForceMode.Impulse, 4f, 10f / 4f)]
    [InlineData(ForceMode.VelocityChange, 4f, 10f)]
    public void AddForce_ChangesVelocity_ByItsMode(ForceMode mode, float mass, float expectedDv)
    {
        using var s = new PhysicsScene();
        var rb = s.Box(Vector3.Zero, mass, gravity: false);
        rb.AddForce(new Vector3(10, 0, 0), mode);
        s.Steps(1);
        Assert.Equal(expectedDv, rb.Velocity.X, 5);
        s.Steps(1);
        Assert.Equal(expectedDv, rb.Velocity.X, 5); // applied once, not again
    }

    [Fact]
    public void AccelerationTorque_IsAnAngularAcceleration_WithoutInertia()
    {
        using var s = new PhysicsScene();
        var heavy = s.Box(Vector3.Zero, 500f, new Vector3(2, 1, 4), gravity: false);
        // Drag is off so that damping takes nothing from the spin before it is read.
        heavy.AngularDrag = 0;
        heavy.AddTorque(new Vector3(0, 3, 0), ForceMode.Acceleration);
        s.Steps(1);
        // 3 × 0.02 = 0.06 rad/s, whatever the 500 kg and the uneven box would give as inertia.
        Assert.Equal(3f * Dt, heavy.AngularVelocity.Y, 5);
    }

    [Fact]
    public void ForceTorque_GoesThroughTheInertia()
    {
        using var s = new PhysicsScene();
        var rb = s.Box(Vector3.Zero, 12f, new Vector3(1, 1, 1), gravity: false);
        rb.AngularDrag = 0;
        // unit cube of 12 kg: I = m (1 + 1) / 12 = 2 about each axis
        PhysicsScene.Close(new Vector3(2, 2, 2), rb.InertiaTensor);
        rb.AddTorque(new Vector3(0, 10, 0), ForceMode.Force);
        s.Steps(1);
        // The torque is divided by the inertia of 2 and lasts one step: 10 / 2 × 0.02 = 0.1 rad/s.
        Assert.Equal(10f / 2f * Dt, rb.AngularVelocity.Y, 5);
    }

    [Fact]
    public void RelativeForceAndTorque_AreInTheBodysFrame()
    {
        using var s = new PhysicsScene();
        var rb = s.Box(Vector3.Zero, gravity: false);
        rb.AngularDrag = 0;
        rb.Transform.Rotation = Cars.Platform.Engine.Quat.Euler(0, 90, 0); // local +z is world +x
        rb.AddRelativeForce(new Vector3(0, 0, 5), ForceMode.VelocityChange);
        rb.AddRelativeTorque(new Vector3(0, 0, 2), ForceMode.VelocityChange);
        s.Steps(1);
        Assert.Equal(5f, rb.Velocity.X, 4);
        Assert.Equal(0f, rb.Velocity.Z, 4);
        // The torque turns with the body as the force does, so local z spin shows up about world
        // x.
        Assert.Equal(2f, rb.AngularVelocity.X, 4);
    }

    [Fact]
    public void AccelerationAtAPoint_AddsTheTurn_RCrossADt()
    {
        using var s = new PhysicsScene();
        var rb = s.Box(Vector3.Zero, 30f, gravity: false);
        rb.AngularDrag = 0;
        var a = new Vector3(0, 0, 4);
        var p = new Vector3(1, 0, 0);
        rb.AddForceAtPosition(a, p, ForceMode.Acceleration);
        s.Steps(1);
        Assert.Equal(a.Z * Dt, rb.Velocity.Z, 5);
        // (1, 0, 0) × (0, 0, 4) = (0, -4, 0), so one step gives -0.08 rad/s about y, with neither
        // mass nor inertia in it.
        var expected = Vector3.Cross(p - Vector3.Zero, a) * Dt;
        Assert.Equal(expected.Y, rb.AngularVelocity.Y, 5);
    }

    [Fact]
    public void PointVelocity_IsVPlusWCrossOffsetFromTheCentreOfMass()
    {
        using var s = new PhysicsScene();
        var rb = s.Box(new Vector3(1, 2, 3), gravity: false);
        rb.CenterOfMass = new Vector3(0, -0.25f, 0);
        rb.Velocity = new Vector3(1, 0, 0);
        rb.AngularVelocity = new Vector3(0, 2, 0);
        var p = new Vector3(1, 2, 5);
        // The offset from here to p is (0, 0.25, 2), and w × offset is (4, 0, 0), so the point
        // moves at (5, 0, 0). Measuring from the object's origin must not be mistaken for this.
        var com = new Vector3(1, 1.75f, 3);
        PhysicsScene.Close(com, rb.WorldCenterOfMass);
        PhysicsScene.Close(new Vector3(1, 0, 0) + Vector3.Cross(new Vector3(0, 2, 0), p - com), rb.GetPointVelocity(p));
    }

    [Fact]
    public void CentreOfMassOffset_KeepsTheObjectOrigin_AndTheInertia()
    {
        using var s = new PhysicsScene();
        var rb = s.Box(new Vector3(0, 5, 0), 10f, new Vector3(2, 1, 4), gravity: false);
        var before = rb.InertiaTensor;
        var marker = Cars.Platform.Engine.SceneObject.Create("COM", rb.Transform, new Vector3(0, -0.4f, 0.3f));
        rb.SetCenterOfMass(marker.Transform);
        // Writing back the value just read must leave the tensor as it was before the centre
        // moved.
        rb.InertiaTensor = rb.InertiaTensor;
        PhysicsScene.Close(new Vector3(0, -0.4f, 0.3f), rb.CenterOfMass);
        Assert.Equal(before, rb.InertiaTensor);
        s.Steps(5);
        PhysicsScene.Close(new Vector3(0, 5, 0), rb.Transform.Position);

        // spinning about the centre of mass moves the origin around it
        rb.AngularVelocity = new Vector3(0, MathF.PI, 0); // half a turn a second
        // 50 steps are 1 s, half a turn. The origin starts 0.3 m behind the centre of mass in z
        // and ends 0.3 m in front of it, at 0.6.
        s.Steps(50);
        var com = new Vector3(0, 4.6f, 0.3f);
        Assert.Equal(com.X, rb.WorldCenterOfMass.X, 3);
        Assert.Equal(com.Z, rb.WorldCenterOfMass.Z, 3);
        Assert.Equal(0.6f, rb.Transform.Position.Z, 2);
    }

    [Fact]
    public void Inertia_IsComputedFromTheColliders_AndScaledToTheMass()
    {
        using var s = new PhysicsScene();
        var rb = s.Box(Vector3.Zero, 6f, new Vector3(1, 2, 3), gravity: false);
        // box: I = m/12 (b² + c², a² + c², a² + b²)
        Assert.Equal(6f / 12f * (4 + 9), rb.InertiaTensor.X, 3);
        Assert.Equal(6f / 12f * (1 + 9), rb.InertiaTensor.Y, 3);
        Assert.Equal(6f / 12f * (1 + 4), rb.InertiaTensor.Z, 3);
        // A new mass rescales the computed tensor at once, without a step: x goes from 6.5 to 13.
        rb.Mass = 12f;
        Assert.Equal(12f / 12f * (4 + 9), rb.InertiaTensor.X, 3);
    }
}
