using System.Numerics;
using Cars.Content.Scenes;
using Cars.Game.Challenges.Model;
using Cars.Game.Vehicle.Car;
using Cars.Game.Tests.Content.World;
using Cars.Game.Vehicle.Respawn;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Tests.Vehicle.Respawn;

/// <summary>
/// A car resting in the city and put somewhere else (its transform written: a respawn, the reset tool,
/// a challenge's start) settles there on its springs instead of being thrown by the ground it left.
/// </summary>
public class TeleportTests
{
    private static CityRun RestingCar()
    {
        var run = new CityRun(GameScene.SpawnPosition);
        run.Steps(100);
        Assert.Equal(4, run.Vp.groundedWheels);
        return run;
    }

    /// <summary>Runs steps and fails on the first in which the car jumps or turns over.</summary>
    private static void AssertSettlesGently(CityRun run, int steps = 40, float startHeight = 0f)
    {
        // a car dropped from a height may land at the speed of its fall, no faster, and its springs
        // give back a part of that
        float fall = MathF.Sqrt(2f * 9.81f * MathF.Max(startHeight, 0f));
        float down = 0.6f + fall, up = 0.6f + 0.3f * fall;
        for (int i = 0; i < steps; i++)
        {
            run.Steps(1);
            var v = run.Rb.Velocity;
            Assert.True(v.Y < up && v.Y > -down && run.Rb.AngularVelocity.Length() < 1f,
                $"step {i}: velocity {v}, turning {run.Rb.AngularVelocity} at {run.Car!.Transform.Position}");
        }
        Assert.True(Vector3.Dot(run.Car!.Transform.Up, Vector3.UnitY) > 0.99f, $"the car tilts: up {run.Car.Transform.Up}");
        Assert.Equal(4, run.Vp.groundedWheels);
    }

    private static void Platform(Vector3 centre, float height)
    {
        var o = new SceneObject("Step");
        o.Transform.Position = centre with { Y = height / 2f };
        o.AddComponent<BoxCollider>(c => c.Size = new Vector3(8, height, 10));
    }

    [Theory]
    [InlineData(0f, 0f, 6f, 0f, 0f)]     // a few metres along the road
    [InlineData(0f, 0f, 40f, 0f, 0f)]
    [InlineData(0f, 0f, 300f, 0f, 0f)]   // across the city
    [InlineData(-10.5f, 0.5f, 300f, 180f, 0f)] // to the other lane, turned round, dropped from half a metre
    [InlineData(0f, 0.6f, 6f, 0f, 0.6f)] // a few metres onto a step as high as the drop
    [InlineData(0f, 0.6f, 6f, 30f, 0.4f)] // onto a lower step, turned, a little above it
    public void ACarPutSomewhere_SettlesOnItsSprings_WithoutJumpingOrTurningOver(float x, float y, float z, float yaw, float step)
    {
        using var run = RestingCar();
        var from = run.Car!.Transform.Position;
        var to = from + new Vector3(x, y, z);
        if (step > 0) Platform(to, step);
        run.Car.Transform.Position = to;
        run.Car.Transform.Rotation = Quat.Euler(0, yaw, 0) * run.Car.Transform.Rotation;
        run.Rb.Velocity = Vector3.Zero;
        run.Rb.AngularVelocity = Vector3.Zero;
        AssertSettlesGently(run, startHeight: y - step);
        Assert.True(Vector3.Distance(run.Car.Transform.Position with { Y = 0 }, to with { Y = 0 }) < 0.3f, $"the car slid to {run.Car.Transform.Position}");
    }

    [Fact]
    public void TheRespawn_PutsTheCarBackOnItsPoint_Gently()
    {
        using var run = RestingCar();
        var respawn = run.Car!.GetComponent<TarnRepositionCarBehaviour>()!;
        var point = run.Car.Transform.Position + new Vector3(0, 0, 120);
        respawn.respawnPoints[1].spawnPoint = point;
        respawn.respawnPoints[1].rotation = run.Car.Transform.Rotation;
        respawn.respawnPoints[1].validPoint = true;
        respawn.UpdateOffer();
        Assert.True(respawn.reSpawnEnabled);
        respawn.ReSpawn();
        AssertSettlesGently(run);
        Assert.True(Vector3.Distance(run.Car.Transform.Position, point) < 0.3f, $"the car at {run.Car.Transform.Position}");
    }

    [Fact]
    public void TheResetTool_PutsTheCarOnItsRecordedPose_AndItLandsFromItsMetre_Gently()
    {
        using var run = RestingCar();
        var tool = run.Car!.GetComponent<VehicleDebug>()!;
        tool.spawnPos = run.Car.Transform.Position + new Vector3(0, 0, 200);
        tool.spawnRot = new Vector3(0, 180, 0);
        tool.StartRoutine(tool.ResetPosition());
        AssertSettlesGently(run, steps: 60, startHeight: 1f);
        Assert.True(Vector3.Dot(run.Car.Transform.Forward, -Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void AChallengesStart_AndItsWayOut_PutTheCarThere_Gently()
    {
        using var run = RestingCar();
        var loader = new SceneObject("ManagerCarLoader").AddComponent<ManagerCarLoader>();
        run.Steps(1);
        var hub = run.Car!.GetComponent<CarStatus>()!;
        loader.selectedCarInfo = new SceneObject("Car Info").AddComponent<CarInfo>(i => i.currentCarStatus = hub);
        var home = run.Car.Transform.Position;
        loader.lastPointInteractionable = new PointInteractionable { position = home, rotation = run.Car.Transform.Rotation };
        var start = new SceneObject("Start Point");
        start.Transform.Position = home + new Vector3(-10.5f, 0.3f, 250);
        start.Transform.Rotation = Quat.Euler(0, 180, 0);
        var challenge = new SceneObject("Challenge").AddComponent<Challenge>(c => c.startPoint = start.Transform);
        run.Steps(1);

        challenge.RepositionAndLockCar();
        AssertSettlesGently(run, startHeight: 0.3f);
        Assert.True(Vector3.Distance(run.Car.Transform.Position with { Y = 0 }, start.Transform.Position with { Y = 0 }) < 0.3f);

        challenge.RepositionCarOnExitPoint();
        AssertSettlesGently(run);
        Assert.True(Vector3.Distance(run.Car.Transform.Position, home) < 0.3f);
    }
}
