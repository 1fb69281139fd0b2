/*
 * Drives a car at full throttle into a wall placed ahead of it and samples its two engine sound
 * sources after each physics step. The volume early in the run serves as the yardstick; the lowest
 * volume and pitch from the later part are then held against it and against fixed limits.
 */
using System.Numerics;
using Cars.Content.Vehicles;
using Cars.Game.Vehicle.Dynamics;
using Cars.Game.Vehicle.Sound;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Tests.Content.Vehicles;

/// <summary>The engine note of a driveable car pushed against a wall with the throttle held.</summary>
public class EngineAgainstAWallTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void AgainstAWall_WithTheThrottleHeld_TheEngineKeepsSounding(int id)
    {
        using var run = new CarRun(CarModels.ById(id)!);
        // One second without pedals lets the car settle before its position and heading are used
        // to place the wall.
        run.Steps(50);
        var car = run.Car.Transform;
        var wall = new SceneObject("Wall");
        wall.Transform.Position = car.Position + car.Forward * 25f + Vector3.UnitY * 2f;
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(20f, 4f, 1f));
        var pair = run.Car.GetComponentInChildren<MotorSoundControllerAccell>()!;
        var engine = run.Car.GetComponentInChildren<GasMotor>()!;
        float driving = 0f, quietest = 1f, lowest = 9f;
        bool stopped = false;
        for (int i = 0; i < 500; i++)
        {
            run.Steps(1, accel: 1);
            float volume = pair.engineThrottleSource!.Volume + pair.engineNoThrottleSource!.Volume;
            // Step 100 is about two seconds in, and samples for the minimum start after step 250,
            // about five seconds in, which leaves the car time to reach the wall.
            if (i == 100) driving = volume;
            if (i > 250)
            {
                // A single slow step is enough to set this, and it stays set even if the car
                // bounces back.
                stopped |= MathF.Abs(run.ForwardSpeed) < 0.2f;
                quietest = MathF.Min(quietest, volume);
                lowest = MathF.Min(lowest, pair.engineThrottleSource.Pitch);
            }
        }
        Assert.True(stopped, "the wall holds the car");
        Assert.True(pair.engineThrottleSource!.IsPlaying);
        // the note stays near that of driving at 30 km/h: loud and above the idle's pitch
        Assert.True(quietest > driving * 0.7f, $"the engine fell to {quietest:0.00} against the wall ({driving:0.00} driving)");
        Assert.True(lowest > 0.5f + 0.4f, $"the engine note sank to pitch {lowest:0.00}");
        Assert.Equal(CarFeedback.ThrottleStallRPM, engine.currentRPMforSound, 0);
        Assert.True(run.Car.GetComponent<Cars.Game.Vehicle.Car.CarStatus>()!.GetEngineRPMZeroOne() > 0.4f, "the rev counter shows the stall speed");
    }
}
