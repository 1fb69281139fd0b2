/*
 * Puts the respawn recorder, the reset tool and the track pond through short scripted runs and
 * checks where the car ends up. The recorder tests go through the nested Recorder, whose Drive
 * writes speed, wheel contact and position by hand and calls RecordStep itself, so no physics step
 * shapes the result. They call UpdateOffer before reading reSpawnEnabled, since that is where the
 * offer is worked out. The remaining tests step a host or a whole track run, because a routine and
 * the pond need running frames.
 */
using System.Numerics;
using Cars.Content.Scenes;
using Cars.Game.Tests.Vehicle.Dynamics;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Dynamics;
using Cars.Game.Vehicle.Respawn;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Physics;

namespace Cars.Game.Tests.Vehicle.Respawn;

/// <summary>The respawn recorder's two slots and cool-down, the reset tool's rotation, and the kill zones.</summary>
public class RespawnTests
{
    private sealed class Recorder : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly TarnRepositionCarBehaviour R;
        public readonly VehicleParent Vp;
        public readonly List<bool> Offers = new();

        public Recorder()
        {
            var car = new SceneObject("Car");
            Vp = car.AddComponent<VehicleParent>();
            Vp.wheels = new Wheel[4];
            R = car.AddComponent<TarnRepositionCarBehaviour>(r => r.vp = Vp);
            TarnRepositionCarBehaviour.OnResSpawnEnabled += Offers.Add;
            Host.Step(1, 0.02f);
        }

        /// <summary>Drives for the given seconds of physics steps at a speed, moving the car along z.</summary>
        public void Drive(float seconds, float speed, int grounded = 4)
        {
            Vp.velMag = speed;
            Vp.groundedWheels = grounded;
            // Rounding matters because a float quotient such as 2.9 / 0.02 can land just under
            // 145, and a plain cast would then drop a step.
            for (int i = 0; i < (int)MathF.Round(seconds / 0.02f); i++)
            {
                // The car moves before the recorder runs, so a pose taken in this step is the one
                // after the move. At speed 10 each step covers 0.2 m.
                Vp.Transform.Position += new Vector3(0, 0, speed * 0.02f);
                R.RecordStep(0.02f);
            }
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void OneRecordingCheck_GivesNoRespawnPoint()
    {
        using var rec = new Recorder();
        rec.Drive(0.5f, 10);
        Assert.True(rec.R.respawnPoints[0].validPoint);
        Assert.False(rec.R.respawnPoints[1].validPoint);
        // Stopping the car rules out speed as the reason for the refusal: a nearly still car with
        // a valid slot 1 does get an offer in the next test.
        rec.Vp.velMag = 0;
        rec.R.UpdateOffer();
        Assert.False(rec.R.reSpawnEnabled);
    }

    [Fact]
    public void AfterDriving_TheRespawnReturnsToThePoseBeforeTheNewest_ThenCoolsDownForThreeSeconds()
    {
        using var rec = new Recorder();
        rec.Drive(1.5f, 10);
        // Read before ReSpawn, and as a Vector3 copy, so later changes to the slot cannot alter
        // the expected value.
        var target = rec.R.respawnPoints[1].spawnPoint;
        Assert.True(rec.R.respawnPoints[0].spawnPoint.Z > target.Z);
        rec.Vp.velMag = 0.1f;
        rec.R.UpdateOffer();
        Assert.True(rec.R.reSpawnEnabled);
        Assert.True(rec.Offers[^1]);

        rec.R.ReSpawn();
        Assert.Equal(target, rec.Vp.Transform.Position);
        Assert.False(rec.Offers[^1]);
        // These 145 steps bring the cool-down to 2.9 s, just short of three; the 10 steps driven
        // below take it to 3.1 s.
        rec.Drive(2.9f, 0.1f);
        rec.R.UpdateOffer();
        Assert.False(rec.R.reSpawnEnabled);
        rec.Drive(0.2f, 0.1f);
        rec.R.UpdateOffer();
        Assert.True(rec.R.reSpawnEnabled);
    }

    [Fact]
    public void DrivingWithAWheelInTheAir_RecordsNothing_ButWithdrawsTheOffer()
    {
        using var rec = new Recorder();
        rec.Drive(1f, 10, grounded: 3);
        Assert.False(rec.R.respawnPoints[0].validPoint);
        Assert.Contains(false, rec.Offers);
        Assert.DoesNotContain(true, rec.Offers);
    }

    [Fact]
    public void ThePositionReset_TurnsTheCarByTheRecordedEulerAngles()
    {
        using var host = new HeadlessHost();
        var car = new SceneObject("Car");
        car.AddComponent<Rigidbody>();
        var tool = car.AddComponent<VehicleDebug>(v => { v.spawnPos = new Vector3(1, 2, 3); v.spawnRot = new Vector3(0, 90, 0); });
        host.Step(1, 0.02f);
        tool.StartRoutine(tool.ResetPosition());
        host.Step(3, 0.02f);
        var fwd = car.Transform.Forward;
        Assert.Equal(1f, fwd.X, 3); // yaw 90: facing +x, not looking along the angles as a direction
        // Only X and Z are compared, since the body is free to fall during the three steps.
        Assert.Equal(new Vector3(1, 2, 3).X, car.Transform.Position.X, 3);
        Assert.Equal(new Vector3(1, 2, 3).Z, car.Transform.Position.Z, 3);
    }

    [Fact]
    public void TheTrackPond_ReturnsOnlyThePlayerCar_ToTheLastPointOfInteraction()
    {
        // The car starts far from StartPosition, so a return shows up as a distance, and 40 m
        // short of the pond's centre along z, the direction it is pushed in later.
        using var run = new TrackRun(start: new Vector3(-60, 0.2f, 120));
        run.ScriptedInputOnly();
        var loader = new SceneObject("ManagerCarLoader").AddComponent<ManagerCarLoader>();
        run.Steps(2);
        loader.selectedCarTransform = run.Car.Transform;
        loader.lastPointInteractionable = new PointInteractionable { position = TrackScene.StartPosition, rotation = Quaternion.Identity };
        TrackScene.BuildPond(new Vector3(-60, 0, 160), new Vector3(30, 0, 40));

        // a loose box rolling into the pond moves nothing
        var box = new SceneObject("Loose Part");
        box.Transform.Position = new Vector3(-60, 0.5f, 160);
        box.AddComponent<Rigidbody>();
        box.AddComponent<BoxCollider>();
        run.Steps(5);
        Assert.True(Vector3.Distance(run.Car.Transform.Position, TrackScene.StartPosition) > 50f, "the loose part moved the car");

        run.Rb.Velocity = new Vector3(0, 0, 15);
        run.Steps(150);
        // put back at the start, at rest (it settles on its springs there)
        Assert.True(Vector3.Distance(run.Car.Transform.Position, TrackScene.StartPosition) < 6f, $"car at {run.Car.Transform.Position}");
        Assert.True(run.Speed < 3f);
    }
}
