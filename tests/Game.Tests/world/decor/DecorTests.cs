/*
 * Checks scenery behaviours in a stepped world: a spinner, a marker that faces the player, a blob
 * shadow under a car and a particle effect that leaves its parent. Each test builds its own
 * objects beside the shared world, whose player car starts 200 m away so that it does not disturb
 * them. Moving that car is what changes the marker's distance. The shadow tests instead build cars
 * of their own, with probe points as children and blocks as ground.
 */
using System.Numerics;
using Cars.Game.World.Decor;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Game.Tests.World.Decor;

public class DecorTests : IDisposable
{
    private readonly WorldScene _world = new(carAt: new Vector3(0, 0, 200));

    public void Dispose() => _world.Dispose();

    private static float Yaw(Transform t) => Quat.ToEuler(t.Rotation).Y;

    [Fact]
    public void ASpinningObject_TurnsBySpeedTimesFrameTime_AndHoldsStillWhileTheGameIsPaused()
    {
        var spinner = new SceneObject("Windmill").AddComponent<rotation>(r => r.speed = 90f);
        // Twenty frames of 0.05 s at 90 degrees per second turn about 90 degrees. One frame is
        // 4.5, so the range allows for one frame more or less.
        _world.Host.Step(20, 0.05f);
        Assert.InRange(Yaw(spinner.Transform), 85f, 95f);

        // A zero time scale stops scaled time while the host still runs frames, so the yaw must
        // hold.
        Time.TimeScale = 0f;
        float held = Yaw(spinner.Transform);
        _world.Host.Step(20, 0.05f);
        Assert.Equal(held, Yaw(spinner.Transform), 3);
    }

    /// <summary>
    /// The marker hangs under a parent because its height is written as a local position. Its
    /// distances are 10 to 110 m for scaling and 5 m for spinning.
    /// </summary>
    private LookAtPlayer Marker()
    {
        var parent = new SceneObject("Pin");
        var o = new SceneObject("Marker");
        o.Transform.SetParent(parent.Transform, false);
        return o.AddComponent<LookAtPlayer>(m =>
        {
            m.smallScale = 1f; m.bigScale = 3f; m.targetHigh = 1f; m.initHigh = 5f;
            m.minDistance = 10f; m.maxDistance = 110f; m.distanceToStartRotation = 5f;
        });
    }

    [Theory]
    [InlineData(200f)]     // beyond the far distance: the far values
    [InlineData(110f)]
    [InlineData(60f)]      // between: interpolated on squared distances
    [InlineData(30f)]
    public void AFacingMarker_GrowsAndRisesWithTheCameraDistance(float metres)
    {
        var marker = Marker();
        _world.Put(_world.Car, new Vector3(metres, 0, 0), steps: 5);
        // the marker's own height adds to the distance, so the share is read from the distance it measured
        float t = Math.Clamp((marker.distanteToPlayer - 100f) / (12100f - 100f), 0f, 1f);
        // The share uses squares, 10 * 10 = 100 and 110 * 110 = 12100. At 60 m it is 3500 / 12000
        // = 0.29, so the scale is about 1.58 and the height about 2.17.
        float expected = Math.Min(1f, (metres * metres - 100f) / 12000f);
        Assert.InRange(t, expected - 0.01f, expected + 0.05f);
        Assert.Equal(1f + 2f * t, marker.Transform.LocalScale.X, 3);
        Assert.Equal(1f + 4f * t, marker.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void AFacingMarker_FacesTheCamera_KeepsItsPoseWithinTheNearDistance_AndSpinsWhenClose()
    {
        var marker = Marker();
        _world.Put(_world.Car, new Vector3(30, 0, 0), steps: 5);
        var toCar = Vector3.Normalize(_world.Car.Transform.Position - marker.Transform.Position);
        Assert.True(Vector3.Dot(marker.Transform.Forward, toCar) > 0.99f);
        var kept = (marker.Transform.LocalScale, marker.Transform.LocalPosition);

        // At 7 m the car is inside the 10 m limit, where size and height freeze, but outside the 5
        // m limit, where spinning begins.
        _world.Put(_world.Car, new Vector3(7, 0, 0), steps: 5);
        Assert.Equal(kept, (marker.Transform.LocalScale, marker.Transform.LocalPosition));
        Assert.False(marker.rotationFlag);

        // The car is raised to the marker's own height so that the distance is just the 2 m
        // across.
        _world.Put(_world.Car, new Vector3(2, marker.Transform.Position.Y, 0), steps: 5);
        Assert.True(marker.rotationFlag);
        float before = Yaw(marker.Transform);
        _world.Seconds(0.2f);
        Assert.NotEqual(before, Yaw(marker.Transform), 1);
        Assert.Equal(kept, (marker.Transform.LocalScale, marker.Transform.LocalPosition));
    }

    /// <summary>
    /// The nested initializer sets the position on the transform the object already has; it does
    /// not create a new one.
    /// </summary>
    private static void Block(Vector3 centre, Vector3 size) =>
        new SceneObject("Ground") { Transform = { Position = centre } }.AddComponent<BoxCollider>(c => c.Size = size);

    private static Transform Point(string name, Transform parent, Vector3 local)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }

    [Fact]
    public void ABlobShadow_LiesOnTheGround_TakesTheHigherSideOverAKerb_AndHidesWithNoGroundBelow()
    {
        var car = new SceneObject("ShadowCar");
        car.Transform.Position = new Vector3(0, 2, 0);
        var blob = Point("Blob", car.Transform, new Vector3(0, -0.5f, 0));
        var shadow = car.AddComponent<ShadowBehaviour>(s =>
        {
            s.shadowTransform = blob;
            s.lineCastOrigin = Point("Probe", car.Transform, Vector3.Zero);
            s.lineCastMaxReach = Point("ProbeEnd", car.Transform, new Vector3(0, -4, 0));
            s.leftLineCastOrigin = Point("LeftProbe", car.Transform, new Vector3(-1, 0, 0));
            s.leftLineCastEnd = Point("LeftEnd", car.Transform, new Vector3(-1, -4, 0));
            s.rightLineCastOrigin = Point("RightProbe", car.Transform, new Vector3(1, 0, 0));
            s.rightLineCastEnd = Point("RightEnd", car.Transform, new Vector3(1, -4, 0));
        });
        // No ground exists yet, so the blob must be hidden and keep its local place.
        _world.Steps(2);
        Assert.False(blob.Object.ActiveSelf);
        Assert.Equal(new Vector3(0, -0.5f, 0), blob.LocalPosition);

        Block(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        // The kerb spans x from -2.1 to -0.9: the left probe at -1 meets it while the centre probe
        // at 0 meets the ground. The blob must take the higher value, 0.2.
        Block(new Vector3(-1.5f, 0.1f, 0), new Vector3(1.2f, 0.2f, 4)); // a kerb under the left probe, 0.2 m high
        _world.Steps(3);
        Assert.Equal(0.2f, blob.Position.Y, 3);
        Assert.Equal(0f, blob.Position.X, 3);
        Assert.True(blob.LocalScale.X is > 0f and < 1f);
        Assert.Equal(1f, blob.LocalScale.Y);
        Assert.True(shadow.leftCheck && shadow.rightCheck);

        // From 30 m up the probes end at 26 m, far above the ground, so the blob hides and returns
        // to its starting local position.
        car.Transform.Position = new Vector3(0, 30, 0);
        _world.Steps(2);
        Assert.False(blob.Object.ActiveSelf);
        Assert.Equal(new Vector3(0, -0.5f, 0), blob.LocalPosition);
    }

    [Fact]
    public void ABlobShadow_LiesOnTheGroundUnderTheCarWhereTheFrameDrawsIt_WhileTheCarDrivesFast()
    {
        // At 30 m/s the car moves 0.6 m a frame from -6, passing from 0 to 0.6, so the edge at 0.3
        // falls midway between two frames and a shadow one step late would show the wrong height.
        const float edge = 0.3f;
        Block(new Vector3(edge - 50, -0.5f, 0), new Vector3(100, 1, 20));    // top at 0 before the edge
        Block(new Vector3(edge + 50, 0f, 0), new Vector3(100, 1, 20));       // top at 0.5 after it
        var car = WorldScene.Body("FastShadowCar", new Vector3(-6, 2, 0));
        var blob = Point("Blob", car.Transform, new Vector3(0, -0.5f, 0));
        car.Object.AddComponent<ShadowBehaviour>(s =>
        {
            s.shadowTransform = blob;
            s.lineCastOrigin = Point("Probe", car.Transform, new Vector3(0, -0.6f, 0));
            s.lineCastMaxReach = Point("ProbeEnd", car.Transform, new Vector3(0, -4, 0));
            s.checkHeightDiference = false;
        });
        _world.Steps(1);
        car.Velocity = new Vector3(30, 0, 0);
        for (int frame = 0; frame < 20; frame++)
        {
            _world.Steps(1);
            // the ground under the body where this frame draws it, not where the step before left it
            float ground = car.Transform.Position.X < edge ? 0f : 0.5f;
            Assert.Equal(car.Transform.Position.X, blob.Position.X, 3);
            Assert.Equal(ground, blob.Position.Y, 3);
        }
        // Confirms that the car really crossed the edge; otherwise the loop would have tested one
        // height only.
        Assert.True(car.Transform.Position.X > edge + 1f);
    }

    [Fact]
    public void AParticleEffect_LeavesItsParentWhereItStands_OnceItHasStopped()
    {
        var holder = new SceneObject("Holder") { Transform = { Position = new Vector3(4, 0, 0) } };
        var fx = new SceneObject("Smoke");
        fx.Transform.SetParent(holder.Transform, false);
        var ps = fx.AddComponent<ParticleEmitter>(p => { p.Looping = false; p.Duration = 0.1f; p.StartLifetime = 0.1f; });
        fx.AddComponent<UnparentWhenParticleDie>();
        ps.Play();
        // After 0.04 s the 0.1 s effect is still playing, so it must stay attached.
        _world.Steps(2);
        Assert.Same(holder.Transform, fx.Transform.Parent);
        // One second outlasts both the emission and the particle lifetime, 0.1 s each.
        _world.Seconds(1f);
        Assert.Null(fx.Transform.Parent);
        // The world position must survive detaching: the effect had no offset from its holder at x
        // = 4.
        Assert.Equal(new Vector3(4, 0, 0), fx.Transform.Position);
    }
}
