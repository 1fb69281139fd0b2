/*
 * Builds small four-wheeled cars in a headless engine and checks what the traffic drivers write to
 * their wheels and lamps. The Car helper wires and scales a car, so an expected torque or angle is
 * simply an input times one of its three factors. The torque tests call the driver directly and
 * read the wheels at once, while the follow and turn signal tests step the host, since those
 * behaviours act over frames. xUnit makes a new instance for each test case, so no car or lamp
 * carries over through the shared host field.
 */
using System.Numerics;
using Cars.Game.World.Traffic;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Physics;

namespace Cars.Game.Tests.World.Traffic;

/// <summary>The cheap drivers turning decisions into wheel torques and steering, and the showroom follow behaviour.</summary>
public class TrafficDriversTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Wheels 0 and 1 steer, wheels 2 and 3 drive and brake. The init callback runs last in the
    /// setup, so a test can override the values set here.
    /// </summary>
    private T Car<T>(Action<T>? init = null) where T : SimpleCarDriver, new()
    {
        var o = new SceneObject("Car");
        var body = o.AddComponent<Rigidbody>(r => r.UseGravity = false);
        var wheels = new[] { "FL", "FR", "RL", "RR" }.Select(n => SceneObject.Create(n, o.Transform).AddComponent<WheelCollider>()).ToArray();
        var d = o.AddComponent<T>(x =>
        {
            x.rb = body;
            x.tractorWheels = new[] { wheels[2], wheels[3] };
            x.steeringWheels = new[] { wheels[0], wheels[1] };
            x.VelocityFactor = 100f;
            x.BrakeFactor = 50f;
            x.SteerLimit = 30f;
            init?.Invoke(x);
        });
        // One frame runs before the driver is handed out, so tests start from a car the engine has
        // already stepped.
        _host.Step();
        return d;
    }

    /// <summary>
    /// With the factors of Car, throttle 0.6 gives 0.6 * 100 = 60 motor torque and brake 0.4 gives
    /// 0.4 * 50 = 20 brake torque. Steering 0.5 gives 15 degrees, even in the row with no throttle
    /// or brake.
    /// </summary>
    [Theory]
    // steering, brake, throttle, crashed -> motor torque, brake torque
    [InlineData(0.5f, 0f, 0f, false, 0f, 0f)]       // neither: rolls free
    [InlineData(0.5f, 0.4f, 0.6f, false, 60f, 20f)] // both at once
    [InlineData(0f, -0.5f, 0.2f, false, 20f, 0f)]   // a negative brake brakes nothing
    [InlineData(0f, 0.4f, 0.6f, true, 0f, 0f)]      // a crashed car never drives
    public void ACheapTrafficCar_TakesTorquesAndSteeringFromTheDecision(float steer, float brake, float throttle, bool crashed, float motor, float braking)
    {
        var d = Car<ZelInputGetTrafficAILow>(x => x.crashed = crashed);
        d.OnAIUpdate(steer, brake, throttle, 5f, false, false);

        Assert.All(d.tractorWheels, w => { Assert.Equal(motor, w.MotorTorque, 4); Assert.Equal(braking, w.BrakeTorque, 4); });
        Assert.All(d.steeringWheels, w => Assert.Equal(30f * steer, w.SteerAngle, 4));
    }

    [Fact]
    public void AShowroomCarAtItsSpeedCap_KeepsItsLastTorque_UntilItIsSlowerAgain()
    {
        // At speed 6, over the cap of 5, the full throttle call is ignored and the torque stays at
        // 0.5 * 100 = 50. At speed 4 the same call gets through and gives 100.
        var d = Car<ZelDummyCarsBehaviour>(x => x.maxSpeed = 5f);
        d.Accell(0.5f, 0.02f);
        d.rb!.Velocity = new Vector3(0, 0, 6f);
        d.Accell(1f, 0.02f);
        Assert.Equal(50f, d.tractorWheels[0].MotorTorque);

        d.rb.Velocity = new Vector3(0, 0, 4f);
        d.Accell(1f, 0.02f);
        Assert.Equal(100f, d.tractorWheels[0].MotorTorque);
    }

    /// <summary>
    /// Steering and throttle follow the direction to the target, not its distance: the offset (0.2,
    /// 0, 0.2) is 0.283 long, so its sideways share is 0.2 / 0.283 = 0.7071, or about 21.2 degrees.
    /// That length is also under half a metre, hence the brake torque of 50 and no throttle.
    /// </summary>
    [Theory]
    // target offset in the car's frame -> throttle sign, steering, braking
    [InlineData(0f, 0f, -10f, -1f, 0f, false)]   // straight behind: full reverse, no steering
    [InlineData(0f, 0f, 10f, 1f, 0f, false)]     // straight ahead
    [InlineData(10f, 0f, 0f, 0f, 1f, false)]     // straight to the right: full right
    [InlineData(0.2f, 0f, 0.2f, 0f, 0.7071f, true)] // within half a metre: brakes
    public void TheFollowBehaviour_SteersAndDrivesTowardsItsTarget(float x, float y, float z, float throttle, float steering, bool brakes)
    {
        // The cap is set far above the speed of this resting car, so it can't hold back the torque
        // under test.
        var d = Car<ZelDummyCarsBehaviour>(c => c.maxSpeed = 100f);
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(x, y, z);
        d.Object.AddComponent<ZelSimpleFollowBehaviour>(f => { f.carBehaviour = d; f.targetToMove = target.Transform; });
        _host.Step(1, 0.02f);

        Assert.Equal(throttle * 100f, d.tractorWheels[0].MotorTorque, 1);
        Assert.Equal(steering * 30f, d.steeringWheels[0].SteerAngle, 1);
        Assert.Equal(brakes ? 50f : 0f, d.tractorWheels[0].BrakeTorque, 1);
    }

    [Fact]
    public void ATurnSignal_BlinksItsLampUntilItEnds_AndDoesNothingWithoutALamp()
    {
        var lamp = new SceneObject("Lamp");
        lamp.SetActive(false);
        var d = Car<ZelInputGetTrafficAILow>(x => x.turnLeftLight = lamp);
        d.OnTurnRight(true); // no right lamp
        Assert.False(d.blinking);

        d.OnTurnLeft(true);
        var seen = new HashSet<bool>();
        // Forty frames of 0.02 s cover 0.8 s. The set holds two values only if the lamp was seen
        // both lit and dark in that time.
        for (int i = 0; i < 40; i++) { _host.Step(1, 0.02f); seen.Add(lamp.ActiveSelf); }
        Assert.Equal(2, seen.Count);

        d.OnTurnLeft(false);
        // The signal gets 0.6 s to wind down before the lamp must be dark and the flag cleared.
        _host.Step(30, 0.02f);
        Assert.False(lamp.ActiveSelf);
        Assert.False(d.blinking);
    }

    [Fact]
    public void ANewTurnSignal_TakesOverFromTheOneBefore_SoOnlyItsLampBlinks()
    {
        var left = new SceneObject("Left Lamp");
        var right = new SceneObject("Right Lamp");
        left.SetActive(false);
        right.SetActive(false);
        var d = Car<ZelInputGetTrafficAILow>(x => { x.turnLeftLight = left; x.turnRightLight = right; });

        d.OnTurnLeft(true);
        _host.Step(10, 0.02f);
        // the way the brain switches sides: the old side ends, the new one starts
        d.OnTurnLeft(false);
        // Both signals share the one blinking flag, so the end of the left one must neither clear
        // it nor light the left lamp again while the right one runs. The loop checks the left lamp
        // from the first frame after the switch.
        d.OnTurnRight(true);
        var rightSeen = new HashSet<bool>();
        for (int i = 0; i < 40; i++)
        {
            _host.Step(1, 0.02f);
            Assert.False(left.ActiveSelf);
            rightSeen.Add(right.ActiveSelf);
        }
        Assert.Equal(2, rightSeen.Count);
        Assert.True(d.blinking);
    }
}
