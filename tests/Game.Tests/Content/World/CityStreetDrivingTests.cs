/*
 * Drives a real car over the city's streets, kerbs and grass in a CityRun, which builds both world
 * pieces and advances one 0.02 s physics step per frame. Step counts are therefore times: 50 steps
 * are one second. A test lets the car settle, brings it to speed by throttle or by setting its
 * velocity, and then measures the rigidbody.
 */
using System.Numerics;
using Cars.Content.World;
using Cars.Platform.Physics;

namespace Cars.Game.Tests.Content.World;

/// <summary>The car on the city's ground as a player expects: it rolls to rest when let go, rides up kerbs, and drives on grass.</summary>
public class CityStreetDrivingTests
{
    // below about 12 km/h a released car stops within seconds; faster, it first coasts down to there
    [Theory]
    [InlineData(12f, 5f)]
    [InlineData(25f, 20f)]
    public void ReleasedOnAFlatStreet_TheCarComesToRest(float kmh, float within)
    {
        using var run = new CityRun(carAt: new Vector3(5.25f, 0.6f, 100));
        run.Steps(50);
        while (run.Rb.Velocity.Length() * 3.6f < kmh) run.Steps(1, () => run.Vp.SetAccel(1));
        float seconds = 0;
        // The 30 s cap ends the loop for a car that never stops, so that the assert below can
        // report it.
        while (run.Rb.Velocity.Length() > 0.05f && seconds < 30)
        {
            run.Steps(1, () => run.Vp.SetAccel(0));
            seconds += CityRun.Dt;
        }
        Assert.True(seconds < within, $"from {kmh} km/h the car still rolls at {run.Rb.Velocity.Length() * 3.6f:0.0} km/h after {seconds:0.0} s, at {run.Car!.Transform.Position}, {run.Vp.groundedWheels} wheels down");
        // Two more seconds catch a car that was only momentarily slow, for instance while rocking
        // back.
        run.Steps(100);
        Assert.True(run.Rb.Velocity.Length() < 0.05f, "and it stays at rest");
    }

    /// <summary>A stretch of the boulevard's west pavement with nothing standing on it from the kerb to the building line.</summary>
    private static float ClearPavement()
    {
        // The scan has no car in it, so the rays cannot hit one. Its world is disposed on return,
        // before the caller builds its own.
        using var scan = new CityRun();
        for (float z = 120; z < 300; z += 1)
        {
            bool blocked = false;
            // Casts 21 rays per place, from X -6 to -13: seven across a 3 m width, each at three
            // heights. Triggers do not block a car and are ignored.
            foreach (float dz in new[] { -1.5f, -1f, -0.5f, 0f, 0.5f, 1f, 1.5f })
                foreach (float y in new[] { 0.3f, 0.6f, 1.0f })
                    foreach (var h in Physics.RaycastAll(new Vector3(-6, y, z + dz), -Vector3.UnitX, 7f))
                        if (!h.Collider.IsTrigger) blocked = true;
            if (!blocked) return z;
        }
        throw new InvalidOperationException("no clear pavement");
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(150f)]
    public void DrivenStraightAtAKerb_TheCarRidesUpOntoThePavement_WithoutBeingStoppedOrThrown(float kmh)
    {
        float z = ClearPavement();
        // A yaw of -90 faces the car along -X, from the street towards the pavement.
        using var run = new CityRun(carAt: new Vector3(-2f, 0.6f, z), yaw: -90);
        run.Steps(30);
        run.Rb.Velocity = run.Car!.Transform.Forward * (kmh / 3.6f);
        float highest = 0, atKerb = -1;
        // The 40 steps give 0.8 s. At 40 km/h, or 11.1 m/s, that is about 8.9 m, enough for the
        // 7.5 m to X -9.5 if the kerb costs little speed.
        for (int i = 0; i < 40 && run.Car.Transform.Position.X > -9.5f; i++)
        {
            run.Steps(1, () => run.Vp.SetAccel(1));
            highest = MathF.Max(highest, run.Car.Transform.Position.Y);
        }
        atKerb = run.Rb.Velocity.Length() * 3.6f;
        Assert.True(run.Car.Transform.Position.X <= -9.5f, $"the car stopped at the kerb, at {run.Car.Transform.Position}");
        Assert.True(atKerb > kmh * 0.8f, $"from {kmh} km/h it is down to {atKerb:0} km/h over the kerb");
        Assert.True(highest < 0.6f, $"the kerb threw the car {highest:0.00} m up");
    }

    [Fact]
    public void OnTheParksGrass_TheCarPicksUpSpeed()
    {
        using var run = new CityRun(carAt: new Vector3(-300f, 0.6f, 300f));
        run.Steps(50);
        run.Steps(400, () => run.Vp.SetAccel(1));
        // Confirms that the car is still on grass after 8 s, as speed gained on another surface
        // would not count.
        Assert.True(CityRun.Below(run.Car!.Transform.Position, out var ground) && ground.Collider.SharedMaterial == Cars.Content.Scenes.TrackScene.Grass, "the car is on the grass");
        float kmh = run.Rb.Velocity.Length() * 3.6f;
        Assert.True(kmh > 70, $"after 8 s on the grass the car drives at {kmh:0} km/h");
    }
}
