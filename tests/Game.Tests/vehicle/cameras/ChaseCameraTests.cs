/*
 * Covers the chase camera at two levels. ChaseCameraTests puts the controller behind a bare target
 * and checks the rest pose, the truncation and the floor and ceiling correction against computed
 * numbers. ChaseCameraDrivingTests loads a track scene with car 1, sets its pedals step by step
 * through Drive and Pedals, and checks the view in callbacks or after the run. There the car's own
 * input has to be off before pedals are set, and OnFinishedLoading has to come before driving for
 * the camera to leave its fixed view.
 */
using System.Numerics;
using Cars.Content.Scenes;
using Cars.Content.Vehicles;
using Cars.Game.Tests.Support;
using Cars.Game.Vehicle.Cameras;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Controls;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Game.Tests.Vehicle.Cameras;

/// <summary>The chase camera's follow pose, its cutting of the pose, and how it keeps a driven car framed.</summary>
public class ChaseCameraTests : HostTest
{
    private const float Dt = 1f / 30f;

    private (Transform target, VehicleTarnCameraController chase) FreeTarget(float yaw, int precision = 4)
    {
        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(20, 1, 30);
        target.Rotation = Quat.Euler(0, yaw, 0);
        var cam = new SceneObject("Chase");
        // Seen from above this is already 10 units from the target (6 and 8 along the axes), but
        // only 1 unit above it and at its own bearing, so the camera has to move to reach its rest
        // pose.
        cam.Transform.Position = new Vector3(14, 2, 22);
        cam.AddComponent<Camera>();
        var chase = cam.AddComponent<VehicleTarnCameraController>(c =>
        {
            c.target = target;
            c.smoothFollowSettings = new CameraSmoothFollowSettings { InitialDistance = 10, InitialHeight = 5, viewHeightRatio = 0.5f, truncatePrecision = precision };
        });
        return (target, chase);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, 0f)]
    [InlineData(30f, 12f)]
    [InlineData(-135f, 20f)]
    public void SmoothFollow_RestsTenBehindAndFiveAbove_LookingAtTheFollowPointRaisedByTwoAndAHalf(float heading, float speed)
    {
        var (target, chase) = FreeTarget(heading);
        var along = Vector3.Transform(Vector3.UnitZ, Quat.Euler(0, heading, 0));
        // In these 10 seconds the camera has to settle and then stay settled: at speed 20 the
        // target moves about 0.67 units a frame, far more than the 0.05 allowed below, so a steady
        // lag of a single frame would fail.
        for (int i = 0; i < 300; i++)
        {
            target.Position += along * speed * Dt;
            Host.Step(1, Dt);
        }

        Assert.Equal(VehicleTarnCameraController.Mode.SmoothFollow, chase.mode);
        var offset = chase.Transform.Position - target.Position;
        var behind = target.Position - along * 10f + Vector3.UnitY * 5f;
        Assert.True(Vector3.Distance(chase.Transform.Position, behind) < 0.05f, $"camera at {offset} from the target");
        // The point looked at is the height of 5 times the viewHeightRatio of 0.5, thus 2.5 above
        // the target. A dot product over 0.9999 allows about 0.8 degrees of error.
        var look = Vector3.Normalize(target.Position + Vector3.UnitY * 2.5f - chase.Transform.Position);
        Assert.True(Vector3.Dot(look, chase.Transform.Forward) > 0.9999f, $"looks along {chase.Transform.Forward}, not {look}");
    }

    [Fact]
    public void SmoothFollow_WithNoDecimalsKept_CutsThePositionToWholeUnits()
    {
        var (target, chase) = FreeTarget(17f, precision: 0);
        Host.Step(60, Dt);
        var p = chase.Transform.Position;
        Assert.Equal(new Vector3(MathF.Truncate(p.X), MathF.Truncate(p.Y), MathF.Truncate(p.Z)), p);
        // The target stands on whole coordinates itself, so a camera that had collapsed onto it
        // would pass the check above; the distance rules that out.
        Assert.True(Vector3.Distance(p, target.Position) > 5f);
    }

    /// <summary>Large coordinates times the precision pass far beyond a 32-bit integer; the cut keeps them.</summary>
    [Theory]
    [InlineData(3_000_000.5f, 3, 3_000_000.5f)]
    [InlineData(-2_500_000.25f, 4, -2_500_000.25f)]
    [InlineData(12.3456f, 2, 12.34f)]
    [InlineData(-12.3456f, 2, -12.34f)]
    [InlineData(7.9f, 0, 7f)]
    public void Truncate_CutsTowardsZero_WithoutOverflowingForLargeCoordinates(float value, int precision, float expected)
    {
        // At two decimals -12.3456 must give -12.34, where rounding down would give -12.35. At
        // three decimals 3,000,000.5 is scaled to 3,000,000,500, above the int maximum of
        // 2,147,483,647.
        Assert.Equal(expected, VehicleTarnCameraController.Truncate(value, precision), 3);
    }

    [Fact]
    public void ACeilingAheadWithinTheHeight_WinsOverAFloorWithinIt()
    {
        var (_, chase) = FreeTarget(0);
        chase.smoothFollowSettings.height = 5f;
        chase.smoothFollowSettings.cameraRepositionLayerMask = Layers.Everything;
        // With the identity rotation ahead is +Z, which puts the second block, at z from 2 to 3,
        // in front of the camera.
        chase.Transform.SetPositionAndRotation(new Vector3(0, 10, 0), Quaternion.Identity);
        Block(new Vector3(0, 7.5f, 0), new Vector3(20, 1, 20)); // floor 2 below
        var floorOnly = chase.CheckDistanceWithFloorANDCeiling();
        Block(new Vector3(0, 12.5f, 2.5f), new Vector3(20, 1, 1)); // over the camera, ahead
        var both = chase.CheckDistanceWithFloorANDCeiling();

        // The floor's top is at 8, 2 below the camera, so 3 more units are needed to reach the
        // height of 5. The ceiling's underside is at 12, 2 above, and has to turn the correction
        // negative although the floor still asks for a rise.
        Assert.Equal(3f, floorOnly, 2);
        Assert.True(both < 0f, $"correction {both} with a ceiling ahead");
    }

    private static void Block(Vector3 at, Vector3 size)
    {
        var o = new SceneObject("Block");
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>(c => c.Size = size);
        PhysicsWorld.Get();
    }
}

/// <summary>The game's car 1 with its own exterior rig, driven with scripted pedals on the test track.</summary>
public sealed class ChaseCameraDrivingTests : IDisposable
{
    /// <summary>
    /// Serves as both the frame time and the fixed physics step, so 50 steps are one second of
    /// driving.
    /// </summary>
    private const float Dt = 0.02f;
    private readonly Cars.Platform.Hosting.HeadlessHost _host = new();
    /// <summary>
    /// Set by the scene's build callback, so it holds a car only once LoadNow has run in the
    /// constructor.
    /// </summary>
    private CarParts _car = null!;

    public ChaseCameraDrivingTests()
    {
        _host.Engine.TimeState.FixedDeltaTime = Dt;
        PhysicsWorld.Get();
        _host.Engine.Scenes.Register("chase-test", 0, _ =>
        {
            TrackScene.BuildWorld();
            _car = CarTemplates.Build(CarModels.All[0], showroom: false);
        });
        _host.Engine.Scenes.LoadNow("chase-test");
        _host.Step(1, Dt);
        // Switched off so that it does not compete with the pedals the tests set.
        _car.Root.GetComponent<VehicleTarnMobileInput>()!.Enabled = false;
    }

    public void Dispose() => _host.Dispose();

    private CarStatus Hub => _car.Root.GetComponent<CarStatus>()!;
    private VehicleParent Vp => _car.Vehicle!;
    private VehicleTarnCameraController Chase => Hub.tarnExteriorCameraController!;
    private Camera View => Hub.exteriorCamera!;

    /// <summary>
    /// Sets the pedals anew before each step. The callback runs after the step and therefore sees
    /// the state which that step produced.
    /// </summary>
    private void Drive(int steps, float accel, float steer = 0, float ebrake = 0, Action? each = null)
    {
        for (int i = 0; i < steps; i++)
        {
            Vp.SetAccel(accel);
            Vp.SetBrake(0);
            Vp.SetSteer(steer);
            Vp.SetEbrake(ebrake);
            _host.Step(1, Dt);
            each?.Invoke();
        }
    }

    /// <summary>
    /// Degrees in the ground plane from +Z towards +X: (1, 0, 0) gives 90 and (0, 0, -1) gives 180.
    /// Height is ignored, and a vector without a horizontal part has no meaningful heading.
    /// </summary>
    private static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * Quat.Rad2Deg;

    /// <summary>
    /// The smaller angle between two headings, from 0 to 180: 350 and 10 are 20 apart.
    /// </summary>
    private static float Between(float a, float b) => MathF.Abs(MathX.DeltaAngle(a, b));

    /// <summary>
    /// Measures to the car's follow point, not to its origin. Z has to be positive as well, because
    /// a point behind the camera can also project to X and Y values inside the view.
    /// </summary>
    private void AssertFramed(string when)
    {
        var follow = _car.CameraFollow.Position;
        float distance = Vector3.Distance(View.Transform.Position, follow);
        Assert.True(distance is > 5.5f and < 8.5f, $"{when}: the camera is {distance} m from the car");
        var v = View.WorldToViewportPoint(follow);
        Assert.True(v.Z > 0 && v.X is > 0.2f and < 0.8f && v.Y is > 0.2f and < 0.9f, $"{when}: the car is at {v} of the view");
    }

    [Fact]
    public void TheChaseCamera_HoldsTheFixedView_UntilTheFreedCarDrivesOff_ThenKeepsItFramedAtRisingSpeed()
    {
        Assert.Same(View, Hub.cameraReference);
        // One second before OnFinishedLoading, in which the camera must stay at its fixed place.
        _host.Step(50, Dt);
        Assert.Equal(VehicleTarnCameraController.Mode.Fixed, Chase.mode);
        Assert.True(Vector3.Distance(View.Transform.Position, Chase.targetFixedPosition!.Position) < 0.01f);

        Hub.OnFinishedLoading();
        // The mode is read after two seconds of full throttle, since following begins with the car
        // driving off.
        Drive(100, accel: 1);
        Assert.Equal(VehicleTarnCameraController.Mode.SmoothFollow, Chase.mode);
        Assert.False(Chase.forceFixedMode);

        var speeds = new List<float>();
        // Framing is checked at each of the 700 steps. The final speed above 35 m/s makes sure
        // that the check covered fast driving and not just the start.
        Drive(700, accel: 1, each: () =>
        {
            AssertFramed($"at {Vp.velMag:0.0} m/s");
            speeds.Add(Vp.velMag);
        });
        Assert.True(speeds[^1] > 35f, $"only {speeds[^1]} m/s");
    }

    [Fact]
    public void InASpin_TheViewFollowsTheDirectionOfTravel_NotTheCarsNose_AndKeepsTheCarFramed()
    {
        Hub.OnFinishedLoading();
        Drive(400, accel: 1);
        float noseOff = 0, viewOff = 0;
        Drive(150, accel: 0.3f, steer: 1, ebrake: 1, each: () =>
        {
            var velocity = _car.Rigidbody!.Velocity;
            // At a crawl the direction of travel jumps about, so those steps are left out of the
            // maxima and of the framing check.
            if (new Vector2(velocity.X, velocity.Z).Length() < 3f) return;
            float travel = Heading(velocity);
            noseOff = MathF.Max(noseOff, Between(Heading(_car.Root.Transform.Forward), travel));
            // The view is compared with the controller's smoothed angle, whereas the nose is
            // compared with the momentary direction of travel, so the two maxima have different
            // references.
            viewOff = MathF.Max(viewOff, Between(Heading(View.Transform.Forward), Chase.SmoothTargetAngle));
            AssertFramed($"in the spin at {velocity.Length():0.0} m/s");
        });
        // Confirms that the car really spun; without that the limit on the view would be met by
        // plain driving.
        Assert.True(noseOff > 90f, $"the car's nose turned only {noseOff} degrees off its travel");
        Assert.True(viewOff < 45f, $"the view swung {viewOff} degrees off the travel, the nose {noseOff}");
    }
    /// <summary>
    /// Steering and handbrake are set to zero at each step, so nothing lingers from an earlier
    /// Drive. Called without pedal values it lets the car roll.
    /// </summary>
    private void Pedals(int steps, float accel = 0, float brake = 0, Action? each = null)
    {
        for (int i = 0; i < steps; i++)
        {
            Vp.SetAccel(accel);
            Vp.SetBrake(brake);
            Vp.SetSteer(0);
            Vp.SetEbrake(0);
            _host.Step(1, Dt);
            each?.Invoke();
        }
    }

    /// <summary>Brakes the car to a standstill (the brake would reverse a car standing still).</summary>
    private void BrakeToAStop()
    {
        // Braking ends once the speed along the nose is down to 0.3 m/s, or after 500 steps (10
        // s). The two seconds without pedals let the remaining motion die out.
        for (int i = 0; i < 500 && Vector3.Dot(_car.Rigidbody!.Velocity, _car.Root.Transform.Forward) > 0.3f; i++) Pedals(1, brake: 1);
        Pedals(100);
    }

    /// <summary>How far (degrees) the view's heading is off the car's nose, and whether the camera stands behind the car.</summary>
    private (float Off, bool Behind) BehindTheNose()
    {
        var nose = _car.Root.Transform.Forward;
        float off = Between(Heading(View.Transform.Forward), Heading(nose));
        var fromCar = View.Transform.Position - _car.Root.Transform.Position;
        // A negative dot product means that the camera is on the tail side of the car; one exactly
        // abreast of it does not count as behind.
        return (off, Vector3.Dot(fromCar, nose) < 0f);
    }

    [Theory]
    [InlineData(0.35f)]
    [InlineData(0.5f)]
    public void ReversingSlowly_KeepsTheViewBehindTheCarsNose_WithoutSwingingRound(float pedal)
    {
        Hub.OnFinishedLoading();
        Drive(150, accel: 1);
        BrakeToAStop();
        float worst = 0, fastest = 0;
        Pedals(150, brake: pedal, each: () =>
        {
            // Steps before the car goes into reverse are skipped. If it never did, fastest would
            // stay 0 and the speed check after the run would fail.
            if (!Vp.reversing) return;
            fastest = MathF.Max(fastest, _car.Rigidbody!.Velocity.Length());
            var (off, behind) = BehindTheNose();
            worst = MathF.Max(worst, off);
            Assert.True(behind, $"the camera came round in front of the reversing car ({off:0} degrees off its nose, at {_car.Rigidbody!.Velocity.Length() * 3.6f:0} km/h, fastest {fastest * 3.6f:0})");
        });
        // Dividing by 3.6 turns km/h into m/s. The lower bound proves that the car did reverse,
        // the upper one that it stayed below ReverseTurnSpeed.
        Assert.True(fastest > 2f && fastest < CameraRigs.ReverseTurnSpeed / 3.6f, $"reversed at {fastest * 3.6f:0} km/h");
        Assert.True(worst < 25f, $"the view swung {worst:0} degrees off the car's nose");
    }

    [Fact]
    public void RollingBackWithNoKeyPressed_TheViewStaysBehindTheNose()
    {
        Hub.OnFinishedLoading();
        Drive(100, accel: 1);
        BrakeToAStop();
        // a push backwards, as down a slope, in a forward gear
        float worst = 0;
        for (int i = 0; i < 200; i++)
        {
            var back = -_car.Root.Transform.Forward * 2.5f;
            // The push is renewed before each step, because one push alone would fade. The
            // vertical speed is kept so that gravity and suspension go on acting.
            _car.Rigidbody!.Velocity = new Vector3(back.X, _car.Rigidbody.Velocity.Y, back.Z);
            Pedals(1);
            worst = MathF.Max(worst, BehindTheNose().Off);
        }
        Assert.True(worst < 20f, $"the view swung {worst:0} degrees off the car's nose");
        Assert.True(BehindTheNose().Behind);
    }

    [Fact]
    public void ACarKnockedSidewaysToAStandstill_GetsTheViewBackBehindIt()
    {
        Hub.OnFinishedLoading();
        Drive(300, accel: 1);
        // a hit from the side: the car slides off sideways and stops
        var side = _car.Root.Transform.Right * 9f;
        _car.Rigidbody!.Velocity = side;
        // The brake is let go after 1.2 s, and the following 4 s without pedals give the view time
        // to come round behind the nose.
        Pedals(60, brake: 1);
        Pedals(200);
        Assert.True(_car.Rigidbody.Velocity.Length() < 1f, "the car stopped");
        var (off, behind) = BehindTheNose();
        Assert.True(off < 15f && behind, $"the view is {off:0} degrees off the stopped car's nose");
        AssertFramed("after the knock");
    }

    [Fact]
    public void ABuildingBehindTheCar_BringsTheCameraInFrontOfItsWall_AndAwayFromItTheFollowDistanceComesBack()
    {
        Hub.OnFinishedLoading();
        Drive(200, accel: 1);
        BrakeToAStop();
        Assert.True(_car.Rigidbody!.Velocity.Length() < 0.5f, $"stopped ({_car.Rigidbody.Velocity.Length():0.0} m/s)");
        // a building's wall 3 m behind the car, across its whole back
        var car = _car.Root.Transform;
        var wall = new SceneObject("Building") { Layer = Cars.Content.World.CityLayers.Buildings };
        wall.Transform.Position = car.Position - car.Forward * 4.5f + Vector3.UnitY * 3f;
        wall.Transform.Rotation = car.Rotation;
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(30f, 8f, 1f));
        _host.Step(20, Dt);
        // Both distances run from the car's origin towards its tail. The wall's centre is 4.5 m
        // back and half its thickness is 0.5 m, so its face is about 4 m away and the camera must
        // stand between 0.5 and about 3.8 m.
        float wallFace = Vector3.Dot(wall.Transform.Position + car.Forward * 0.5f - car.Position, -car.Forward);
        float cameraBack = Vector3.Dot(View.Transform.Position - car.Position, -car.Forward);
        Assert.True(cameraBack > 0.5f && cameraBack < wallFace - 0.2f, $"the camera is {cameraBack:0.00} m behind the car, the wall's face {wallFace:0.00} m");
        var v = View.WorldToViewportPoint(_car.CameraFollow.Position);
        // AssertFramed would not fit here, as it asks for more than 5.5 m; that range is expected
        // again only with the wall gone.
        Assert.True(v.Z > 0, "the car stays in view");

        Component.Destroy(wall);
        // The camera has 2.4 s to move back out to its follow distance.
        _host.Step(120, Dt);
        AssertFramed("with the wall gone");
    }
}
