/*
 * Exercises three camera components on hand-built scene objects, without the game's car. The flat
 * camera is stepped after a moving target, the rig reads the yaw rate of a Rigidbody and turns its
 * tracker, and the trigger changes the follow height of the controller it is given.
 */
using System.Numerics;
using Cars.Game.Tests.Support;
using Cars.Game.Vehicle.Cameras;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Tests.Vehicle.Cameras;

/// <summary>The smaller chase-camera pieces: the flat copy, the swinging rig and the collision trigger.</summary>
public class CameraPiecesTests : HostTest
{
    [Theory]
    [InlineData(VehicleTarnCameraController.Mode.SmoothFollow, true)]
    [InlineData(VehicleTarnCameraController.Mode.ExtremeFollow, true)]
    [InlineData(VehicleTarnCameraController.Mode.Fixed, false)]
    public void TheFlatCamera_TrailsItsTargetInBothFollowModes_AndStaysPutInTheFixedOne(VehicleTarnCameraController.Mode mode, bool follows)
    {
        var target = new SceneObject("Target").Transform;
        var cam = new SceneObject("Flat Camera").AddComponent<VehicleTarnCameraFlat>(c =>
        {
            c.target = target;
            c.mode = mode;
            c.smoothFollowSettings = new CameraSmoothFollowSettings { distance = 10, height = 5 };
        });
        var start = new Vector3(3, 1, -2);
        cam.Transform.Position = start;
        // Ten seconds at 0.4 units a frame carry the target 120 units away, so a camera that lags
        // or stands still misses the 0.05 tolerance.
        for (int i = 0; i < 300; i++)
        {
            target.Position += Vector3.UnitZ * 0.4f;
            Host.Step(1, 1f / 30f);
        }
        // The target moves along +Z and is never turned, so distance 10 and height 5 become the
        // offset (0, 5, -10).
        var expected = follows ? target.Position + new Vector3(0, 5, -10) : start;
        Assert.True(Vector3.Distance(cam.Transform.Position, expected) < 0.05f, $"camera at {cam.Transform.Position}, expected {expected}");
    }

    /// <summary>
    /// The expected yaw is two thirds of the yaw rate, held within 40 either way: -30 gives -20,
    /// while -200 would give about -133 and stops at -40.
    /// </summary>
    [Theory]
    [InlineData(60f, 40f)]
    [InlineData(0f, 0f)]
    [InlineData(-30f, -20f)]
    [InlineData(-200f, -40f)]
    public void TheSwingingRig_TurnsItsTrackerWithTheYawRate_UpToItsLimit(float yawRate, float expectedYaw)
    {
        var car = new SceneObject("Car");
        // Gravity and angular drag are off so that they do not disturb the spin set below.
        var body = car.AddComponent<Rigidbody>(r => { r.UseGravity = false; r.AngularDrag = 0; });
        var trackerTarget = new SceneObject("Tracker Target").Transform;
        trackerTarget.Position = new Vector3(1, 2, 3);
        var rig = new SceneObject("Rig");
        var tracker = SceneObject.Create("Tracker", rig.Transform).Transform;
        var pivot = SceneObject.Create("Pivot", tracker).Transform;
        rig.AddComponent<TarnCameraSmoothFollow>(r => { r.targetRigidBody = body; r.trackerTarget = trackerTarget; r.tracker = tracker; r.pivot = pivot; });
        PhysicsWorld.Get();
        Host.Step(1, 0.02f);
        Assert.Equal(new Vector3(0, -2, -6), pivot.LocalPosition - tracker.LocalPosition);

        body.AngularVelocity = new Vector3(0, yawRate, 0);
        Host.Step(1, 0.02f);

        Assert.Equal(trackerTarget.Position, tracker.Position);
        // DeltaAngle compares around the circle, so a tracker angle reported as 320 still matches
        // an expected -40.
        Assert.Equal(0f, MathX.DeltaAngle(expectedYaw, tracker.LocalEulerAngles.Y), 2);
    }

    [Fact]
    public void TheCollisionTrigger_LowersTheFollowHeightInside_AndRaisesItOnTheWayOut()
    {
        var chase = new SceneObject("Chase").AddComponent<VehicleTarnCameraController>();
        chase.smoothFollowSettings.height = 3f;
        var trigger = chase.Object.AddComponent<TarnCameraCollisionDetection>(t => t.cameraController = chase);

        // The handlers are called directly with no collider, so they have to work without reading
        // it. Entering takes the height from 3 to 2 and leaving restores 3.
        trigger.OnTriggerEnter(null!);
        Assert.Equal(2f, chase.smoothFollowSettings.height);
        trigger.OnTriggerExit(null!);
        Assert.Equal(3f, chase.smoothFollowSettings.height);
    }
}
