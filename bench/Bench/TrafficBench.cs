/*
 * Weighs the cost of traffic by difference. Game steps the city with the player car and a given
 * number of traffic cars, and Run subtracts the result for none from the result for 30. Bare then
 * drives as many simple ray cars in a separate Jitter2 world, starting from the poses the traffic
 * cars ended with, so a Game run has to come first. Run keeps the fastest of three rounds for each
 * and leaves the outcome in Share, which the table bench reads.
 */
using System.Diagnostics;
using System.Numerics;
using Cars.Content.Scenes;
using Cars.Content.Traffic;
using Cars.Content.Vehicles;
using Cars.Content.World;
using Cars.Game.Vehicle.Controls;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Physics;
using Cars.Platform.Traffic;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Cars.Bench;

/// <summary>
/// 30 traffic cars driving the city's lanes round the player car's spawn point, beside the player car:
/// the median microseconds of a physics step (every fixed update, the traffic brains and wheels
/// included, and the world step) with the traffic and with the player car alone, the traffic's share
/// against 30 bare Jitter2 four-ray cars on a copy of the city's colliders in the same run, and the
/// bytes allocated a step once the traffic is steady: right after the warm-up, and 48 s of driving
/// later (the steady state the goal is about: by then the pools have grown to their highs).
/// </summary>
public static class TrafficBench
{
    /// <summary>
    /// At 0.02 s a step, Warm is 6 s, Measured 12 s and Later 48 s.
    /// </summary>
    private const float Dt = 0.02f;
    private const int Cars = 30, Warm = 300, Measured = 600, Later = 2400, Rounds = 3;

    /// <summary>The last run's traffic share and bare fleet (microseconds a step) and the bytes a step later on.</summary>
    public static (double traffic, double bare, double laterBytes) Share;

    /// <summary>
    /// Repeats the three measurements and keeps the round with the lowest median, as interference
    /// from the machine only adds time. The whole tuple is replaced, so the bytes, live count and
    /// speed printed belong to the same round as the time.
    /// </summary>
    public static void Run(TextWriter output)
    {
        TrafficSounds.Register();
        // a first round only to compile
        var starts = Game(Cars).starts;
        Bare(starts);
        Thread.Sleep(300);
        var game = Game(Cars);
        var alone = Game(0);
        var bare = Bare(game.starts);
        for (int round = 1; round < Rounds; round++)
        {
            var g = Game(Cars);
            if (g.us < game.us) game = g;
            var a = Game(0);
            if (a.us < alone.us) alone = a;
            var b = Bare(game.starts);
            if (b.us < bare.us) bare = b;
        }
        // Whatever both runs pay for, such as the city and the player car, cancels out here. With
        // 900 us in traffic, 300 us alone and 400 us bare, the share is 600 us and the ratio 1.5.
        double traffic = game.us - alone.us;
        double ratio = traffic / bare.us;
        Share = (traffic, bare.us, game.laterBytes);
        output.WriteLine($"traffic: player car + {Cars} traffic cars in the city: median {game.us,8:F1} us a physics step, {game.bytes:F0} B allocated a step ({game.live} live, {game.speed:F1} m/s mean speed)");
        output.WriteLine($"traffic: player car alone in the city:          median {alone.us,8:F1} us a physics step, {alone.bytes:F0} B allocated a step");
        output.WriteLine($"traffic: {Cars} bare Jitter2 four-ray cars on the city's colliders: median {bare.us,8:F1} us a physics step ({bare.speed:F1} m/s)");
        output.WriteLine($"traffic: {Later * Dt:F0} s of driving later (steps {Warm + Measured + Later} to {Warm + 2 * Measured + Later}): {game.laterBytes:F0} B allocated a step with the traffic, {alone.laterBytes:F0} B alone");
        output.WriteLine($"traffic: {Cars} traffic cars' share / bare cars: {ratio:F2} ({traffic:F1} us / {bare.us:F1} us; goal: at most 2, and 0 B a step: {(ratio <= 2 && game.laterBytes == 0 ? "met" : "missed")})");
    }

    /// <summary>Notes the time and the allocation count at the start of the step (its object is the first root).</summary>
    private sealed class StepStart : Component
    {
        /// <summary>
        /// The clock is read last here and first in StepEnd, so the cost of reading the allocation
        /// counter stays outside the timed span.
        /// </summary>
        public long Ticks, Bytes;
        protected override void OnFixedUpdate()
        {
            Bytes = GC.GetAllocatedBytesForCurrentThread();
            Ticks = Stopwatch.GetTimestamp();
        }
    }

    /// <summary>Notes the end of the step, after the physics world.</summary>
    private sealed class StepEnd : IEngineSystem
    {
        public long Ticks, Bytes;
        /// <summary>
        /// Has to stay above the physics world's order, or the world step would fall outside the
        /// measured span.
        /// </summary>
        public int Order => 1000;
        public void FixedStep(float dt)
        {
            Ticks = Stopwatch.GetTimestamp();
            Bytes = GC.GetAllocatedBytesForCurrentThread();
        }
    }

    /// <summary>
    /// Builds the scene, waits for the spawner to fill up, then measures twice with a long drive
    /// between. Time is the median of the first 600 steps, while bytes are averaged over each
    /// window. With zero cars the spawner is still built, the wait ends at once, and the speed is 0
    /// and the starts empty.
    /// </summary>
    private static (double us, double bytes, double laterBytes, int live, float speed, List<(Vector3 p, Quaternion r)> starts) Game(int cars)
    {
        using var host = new HeadlessHost();
        // Equal to the frame length given to host.Step, so each frame advances the clock by one
        // fixed step and the start and end marks pair up.
        host.Engine.TimeState.FixedDeltaTime = Dt;
        PhysicsWorld.Get();
        var end = new StepEnd();
        host.Engine.AddSystem(end);
        // Both are set by the scene's build callback, so they can be used only once the scene has
        // loaded.
        StepStart start = null!;
        TrafficSpawner spawner = null!;
        host.Engine.Scenes.Register("traffic-bench", 0, _ =>
        {
            // Must remain the first object built, so that its fixed update opens the step.
            start = new SceneObject("Step Start").AddComponent<StepStart>();
            TrackScene.BuildController();
            CityBuilder.Build(WorldPiece.City);
            CityBuilder.Build(WorldPiece.Outskirts);
            TrafficSetup.BuildPaintsPool();
            TrafficSetup.ConfigureLayers();
            var car = CarTemplates.Build(CarModels.ById(1)!, showroom: false).Root;
            car.Transform.Position = GameScene.SpawnPosition;
            var rig = new SceneObject("Traffic Spawner");
            rig.Transform.Position = GameScene.SpawnPosition;
            spawner = rig.AddComponent<TrafficSpawner>(s =>
            {
                s.graph = TrafficLanes.City;
                s.carTemplates = TrafficCars.Mix();
                s.totalAmount = cars;
                s.spawnedAmount = cars;
                s.despawnDistance = 260f;
                s.minSpawnDistance = 15f;
                s.minGap = 12f;
                s.spawnAttempts = 20;
                s.CarParked = TrafficSetup.CarParked;
                s.CarReleased = TrafficSetup.CarReleased;
            });
        });
        host.Engine.Scenes.LoadNow("traffic-bench");
        host.Step(1, Dt);
        foreach (var input in host.Engine.FindAll<VehicleTarnMobileInput>()) input.Enabled = false;
        // Gives up after 3,000 steps (60 s), so fewer cars than asked for may be driving; the
        // report prints the live count for that reason.
        for (int i = 0; i < 3000 && spawner.LiveCount < cars; i++) host.Step(1, Dt);

        var us = new double[Measured];
        long bytes = 0;
        // Negative indices are the warm-up: those steps run but are not recorded, and index 0 is
        // the first sample.
        for (int i = -Warm; i < Measured; i++)
        {
            host.Step(1, Dt);
            if (i < 0) continue;
            // Converts clock ticks to microseconds: at 10 MHz, 2,500 ticks are 250 us.
            us[i] = (end.Ticks - start.Ticks) * 1e6 / Stopwatch.Frequency;
            bytes += end.Bytes - start.Bytes;
        }
        // later on: what is still allocated once the pools (contacts, islands) have met their highs
        for (int i = 0; i < Later; i++) host.Step(1, Dt);
        long laterBytes = 0;
        for (int i = 0; i < Measured; i++)
        {
            host.Step(1, Dt);
            laterBytes += end.Bytes - start.Bytes;
        }
        Array.Sort(us);
        // Taken after all the stepping, so these are the poses at the end of the drive, not where
        // the cars spawned.
        var starts = spawner.LiveCars.Select(c => (c.Transform.Position, c.Transform.Rotation)).ToList();
        float speed = spawner.LiveCars.Count == 0 ? 0f : spawner.LiveCars.Average(c => c.Speed);
        return (us[us.Length / 2], (double)bytes / Measured, (double)laterBytes / Measured, spawner.LiveCount, speed, starts);
    }

    /// <summary>A box on four downward rays acting as springs, kept near town speed, straight on Jitter2.</summary>
    private sealed class BareCar
    {
        private static readonly JVector[] Corners =
        {
            new(-0.8f, -0.25f, 1.4f), new(0.8f, -0.25f, 1.4f), new(-0.8f, -0.25f, -1.4f), new(0.8f, -0.25f, -1.4f),
        };
        private const float Mass = 1400f, Travel = 0.8f;
        /// <summary>
        /// Each spring carries a quarter of the weight at 0.4 m of compression: 1400 * 9.81 / 4 =
        /// 3433.5 N, over 0.4 m, gives about 8584 N/m. That is half of Travel, which leaves room to
        /// move both ways.
        /// </summary>
        private const float Spring = Mass * 9.81f / 4f / 0.4f, Damper = 3000f;
        public readonly RigidBody Body;
        private readonly DynamicTree.RayCastFilterPre _notSelf;

        public BareCar(World world, JVector position, JQuaternion orientation)
        {
            Body = world.CreateRigidBody();
            Body.Position = position;
            Body.Orientation = orientation;
            Body.AddShape(new BoxShape(1.8f, 0.5f, 4.5f));
            Body.SetMassInertia(Mass);
            // A zero threshold keeps a slow car from being put to sleep, which would make the step
            // cheaper than the traffic it is compared with. Friction is zero because grip comes
            // from the forces in Drive.
            Body.DeactivationThreshold = (0f, 0f);
            Body.Friction = 0f;
            // The rays start on the underside of the car's own box (0.25 m below its centre), so
            // without this filter they could hit the car itself.
            _notSelf = proxy => proxy is not RigidBodyShape s || s.RigidBody != Body;
        }

        /// <summary>
        /// Adds one step's suspension, grip and engine forces, so it has to be called before each
        /// world step. The throttle is either full or off, switching at 10 m/s of forward speed.
        /// </summary>
        public void Drive(World world)
        {
            var down = JVector.Transform(-JVector.UnitY, Body.Orientation);
            var ray = down * Travel;
            var right = JVector.Transform(JVector.UnitX, Body.Orientation);
            var forward = JVector.Transform(JVector.UnitZ, Body.Orientation);
            float throttle = JVector.Dot(Body.Velocity, forward) < 10f ? 1f : 0f;
            foreach (var c in Corners)
            {
                var origin = Body.Position + JVector.Transform(c, Body.Orientation);
                // A wheel whose ray finds nothing within 0.8 m is in the air and gets no spring,
                // grip or drive force.
                if (!world.DynamicTree.RayCast(origin, ray, 1f, _notSelf, null, out _, out var normal, out var lambda)) continue;
                var r = origin - Body.Position;
                var pv = Body.Velocity + JVector.Cross(Body.AngularVelocity, r);
                float compression = 1f - lambda;
                // lambda is the hit's fraction along the ray. At 0.5 the spring is 0.4 m
                // compressed and pushes with 3433.5 N, the resting load. Upward speed lowers the
                // push, and the clamp below stops a fast rebound from pulling the car down.
                float push = compression * Travel * Spring - JVector.Dot(pv, normal) * Damper;
                var force = normal * MathF.Max(push, 0f)
                            - right * (JVector.Dot(pv, right) * Mass * 2f / 4f)
                            + forward * (throttle * Mass * 3f / 4f);
                Body.AddForce(force, origin);
            }
        }
    }

    private static (double us, float speed) Bare(List<(Vector3 p, Quaternion r)> starts)
    {
        using var world = new World();
        world.Gravity = new JVector(0, -9.81f, 0);
        // the same city: every solid static box the city builds
        using (var host = new HeadlessHost())
        {
            PhysicsWorld.Get();
            host.Engine.Scenes.Register("traffic-city", 0, _ =>
            {
                CityBuilder.Build(WorldPiece.City);
                CityBuilder.Build(WorldPiece.Outskirts);
            });
            host.Engine.Scenes.LoadNow("traffic-city");
            host.Step(1, Dt);
            foreach (var box in host.Engine.FindAll<BoxCollider>())
            {
                // Leaves out triggers and boxes on moving bodies, so the copy holds only what
                // stands still and blocks.
                if (box.AttachedRigidbody != null || box.IsTrigger) continue;
                var tr = box.Transform;
                var size = box.Size * tr.LossyScale;
                var body = world.CreateRigidBody();
                body.MotionType = MotionType.Static;
                body.Position = tr.Position + Vector3.Transform(box.Center * tr.LossyScale, tr.Rotation);
                body.Orientation = tr.Rotation;
                // Mirrored objects have negative scales and flat ones a zero side; the absolute
                // value and the 1 mm floor keep each side positive.
                body.AddShape(new BoxShape(Math.Max(1e-3f, MathF.Abs(size.X)), Math.Max(1e-3f, MathF.Abs(size.Y)), Math.Max(1e-3f, MathF.Abs(size.Z))));
            }
        }
        // Raised by 0.9 m so the cars drop onto their springs: over a road at the start height the
        // rays begin 0.65 m up, within their 0.8 m reach.
        var fleet = starts.Select(s => new BareCar(world, s.p + new Vector3(0, 0.9f, 0), s.r)).ToList();
        var us = new double[Measured];
        for (int i = -Warm; i < Measured; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            foreach (var car in fleet) car.Drive(world);
            // The false keeps the solver on this thread, and the timed span holds both the car
            // forces and the world step, as in Game.
            world.Step(Dt, false);
            long t1 = Stopwatch.GetTimestamp();
            if (i < 0) continue;
            us[i] = (t1 - t0) * 1e6 / Stopwatch.Frequency;
        }
        Array.Sort(us);
        return (us[us.Length / 2], fleet.Count == 0 ? 0f : fleet.Average(c => c.Body.Velocity.Length()));
    }
}
