/*
 * Steps a vehicle camera in a headless physics world and compares its transform with positions
 * worked out by hand. The constructor builds a vehicle without gravity or drag and a camera that
 * follows it from 6 behind and 2 above. Each test then sets a speed, a wall or a look input and
 * runs enough fixed steps for the camera to settle before reading it.
 */
using System.Numerics;
using Cars.Game.Tests.Support;
using Cars.Game.Vehicle.Cameras;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Game.Tests.Vehicle.Cameras;

/// <summary>The general vehicle camera: its place behind the vehicle by speed, its look direction and its wall test.</summary>
public class GeneralCameraTests : HostTest
{
    private const float Dt = 0.02f;
    private readonly Rigidbody _body;
    private readonly CameraControl _camera;

    public GeneralCameraTests()
    {
        Host.Engine.TimeState.FixedDeltaTime = Dt;
        PhysicsWorld.Get();
        var vehicle = new SceneObject("Vehicle");
        _body = vehicle.AddComponent<Rigidbody>(r => { r.UseGravity = false; r.Drag = 0; r.Mass = 1000; });
        var cam = new SceneObject("Vehicle Camera");
        cam.AddComponent<Camera>(c => c.NearClip = 0.3f);
        _camera = cam.AddComponent<CameraControl>(c => { c.target = vehicle.Transform; c.distance = 6; c.height = 2; });
        Host.Step(1, Dt);
    }

    /// <summary>
    /// Each m/s adds 0.05 to the distance of 6, up to 2 more: 10 gives 6.5, 40 gives 8 and 70 stays
    /// at 8.
    /// </summary>
    [Theory]
    [InlineData(0f, 6f)]
    [InlineData(10f, 6.5f)]
    [InlineData(40f, 8f)]
    [InlineData(70f, 8f)]
    public void TheCamera_StaysBehindAndAbove_FurtherWithSpeed_ByAtMostTwo(float speed, float behind)
    {
        for (int i = 0; i < 100; i++)
        {
            _body.Velocity = new Vector3(0, 0, speed);
            Host.Step(1, Dt);
        }
        var offset = _camera.Transform.Position - _body.Transform.Position;
        // The tolerance includes one step of travel, speed * Dt, so a camera one step behind the
        // body still passes: at 10 m/s it is 0.05 + 0.2 = 0.25.
        Assert.True(Vector3.Distance(offset, new Vector3(0, 2, -behind)) < 0.05f + speed * Dt, $"camera at {offset} from the vehicle");
        Assert.True(Vector3.Dot(_camera.Transform.Forward, Vector3.UnitZ) > 0.999f, "the camera does not look straight ahead");
        Assert.True(Vector3.Distance(_camera.lookDir, Vector3.UnitZ) < 1e-3f);
    }

    [Fact]
    public void AWallBetweenVehicleAndCamera_PullsTheCameraToTheWall_TheNearClipAndATenthInFrontOfIt()
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0, 1, -4);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(10, 6, 0.5f));
        Host.Step(3, Dt);

        // The wall's near face lies at -4 + 0.25 = -3.75, where the line from the vehicle to the
        // wanted place (0, 2, -6) is 1.25 high. From there the camera comes 0.4 towards the
        // vehicle: the near clip of 0.3 plus 0.1.
        var hitPoint = new Vector3(0, 2f * 3.75f / 6f, -3.75f);
        var expected = hitPoint + Vector3.Normalize(-hitPoint) * 0.4f;
        Assert.True(Vector3.Distance(_camera.Transform.Position, expected) < 0.02f, $"camera at {_camera.Transform.Position}, expected {expected}");
    }

    [Fact]
    public void TheLookAroundInput_TurnsTheView_AndWithBothInputsAtZeroItSettlesStraightAhead()
    {
        _camera.SetInput(1, 0);
        Host.Step(100, Dt);
        Assert.True(_camera.lookDir.X > 0.99f, $"look direction {_camera.lookDir}");
        _camera.SetInput(0, 0);
        Host.Step(150, Dt);
        Assert.True(Vector3.Distance(_camera.lookDir, Vector3.UnitZ) < 1e-3f, $"look direction {_camera.lookDir}");
    }
}
