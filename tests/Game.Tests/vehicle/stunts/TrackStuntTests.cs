/*
 * Drives the TrackRun car over the ramp with scripted input, then turns it upside down, and checks
 * what the stunt detector, the sound controller and the reposition behaviour report. The private
 * reader collects each registered stunt while the steps run, so the readings are examined only
 * after the jump. The flip reuses the same run and car, so its half depends on the jump being
 * over.
 */
using System.Numerics;
using Cars.Content.Scenes;
using Cars.Game.Challenges.Stunts;
using Cars.Game.Tests.Vehicle.Dynamics;
using Cars.Game.Vehicle.Respawn;
using Cars.Game.Vehicle.Sound;
using Cars.Game.Vehicle.Stunts;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Vehicle.Stunts;

/// <summary>The driven car on the test track: a ramp jump read as air time, the landing, and a flipped car's respawn offer.</summary>
public class TrackStuntTests
{
    private sealed class Reader : StuntReader
    {
        public readonly List<(StunType kind, float q)> Finals = new();
        public override void RegisterStun(StunType stun, float quantity) => Finals.Add((stun, quantity));
    }

    [Fact]
    public void ARampJump_GivesAnAirReadingAndALandingThump_AndAFlippedCarIsOfferedARespawn()
    {
        using var run = new TrackRun(start: new Vector3(TrackScene.RampLip.X, 0, 40));
        run.ScriptedInputOnly();
        var reader = new SceneObject("Reader").AddComponent<Reader>();
        var detect = run.Car.GetComponent<ZelStuntDetect>()!;
        Assert.True(detect.detectSkills, "the car hub switches the detection on once the scene has loaded");
        reader.Initialize();
        Assert.Same(reader, detect.stuntReader);
        var sounds = run.Car.GetComponent<ZelCarSoundController>()!;

        int airborneSteps = 0, mostAirborne = 0;
        run.Steps(600, () =>
        {
            // The throttle is released at a forward speed of 20 and pressed again below it, which
            // bounds the speed of the approach.
            run.Input(accel: run.ForwardSpeed < 20f ? 1 : 0);
            // Counts consecutive steps with no wheel on the ground; one touching wheel sets it
            // back to 0.
            airborneSteps = run.Vp.groundedWheels == 0 ? airborneSteps + 1 : 0;
            mostAirborne = Math.Max(mostAirborne, airborneSteps);
        });
        // Max throws on an empty float sequence, so a run without an air reading yields 0 and
        // fails with the message below.
        var air = reader.Finals.Where(f => f.kind == StunType.Air).Select(f => f.q).DefaultIfEmpty(0).Max();
        Assert.True(air > 0.4f, $"air {air}, longest flight {mostAirborne} steps, crashing {run.Vp.crashing}");
        Assert.True(sounds.tireHits > 0);

        bool? offered = null;
        TarnRepositionCarBehaviour.OnResSpawnEnabled += e => offered = e;
        run.Car.Transform.SetPositionAndRotation(run.Car.Transform.Position + new Vector3(0, 1.5f, 0), Quat.Euler(0, 0, 180));
        run.Steps(300, () => run.Input());
        // A null value, meaning the event was never raised, fails here just as false does.
        Assert.True(offered, "a respawn is offered to the stopped car");
        run.Car.GetComponent<TarnRepositionCarBehaviour>()!.ReSpawn();
        Assert.False(offered);
        Assert.True(Vector3.Dot(run.Car.Transform.Up, Vector3.UnitY) > 0.9f);
    }
}
