using System.Diagnostics;
using System.Numerics;
using Cars.Content.Scenes;
using Cars.Content.Vehicles;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Controls;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Physics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Cars.Bench;

/// <summary>
/// The game's cars against a bare Jitter2 car on the same track and the same step: for 1 and for 30
/// cars, the median microseconds of a physics step (the cars' fixed updates, wheel casts included, and
/// the world step), the ratio game/bare and the bytes allocated per step once steady.
/// </summary>
public static class FleetBench
{
    private const float Dt = 0.02f;
    private const int Warm = 150, Measured = 600, Rounds = 3;

    /// <summary>The last run's figures for 1 and for 30 cars: game and bare microseconds a step, and their end speeds.</summary>
    public static (double game, double bare, float gameSpeed, float bareSpeed) One, Thirty;
    private static readonly bool Debug = Environment.GetEnvironmentVariable("FLEET_DEBUG") == "1";
    private static readonly double[] Timings = new double[16];
    private static double Contacts;

    public static void Run(TextWriter output)
    {
        // FLEET_PROFILE=n runs only the 30 game cars, n times, for a profiler to watch
        if (int.TryParse(Environment.GetEnvironmentVariable("FLEET_PROFILE"), out int profile))
        {
            for (int r = 0; r < profile; r++) output.WriteLine($"fleet: 30 game cars: median {Game(30).us:F1} us a physics step");
            return;
        }
        // a first round only to compile: the runtime optimises hot code after it has run a while
        Game(30);
        Bare(30);
        Thread.Sleep(500);
        foreach (int n in new[] { 1, 30 })
        {
            // alternate runs and keep each side's best median, so a busy machine skews the ratio less
            var game = Game(n);
            var bare = Bare(n);
            for (int round = 1; round < Rounds; round++)
            {
                var g = Game(n);
                if (g.us < game.us) game = g;
                var b = Bare(n);
                if (b.us < bare.us) bare = b;
            }
            output.WriteLine($"fleet: {n,2} game car(s): median {game.us,8:F1} us a physics step (world step {game.worldUs:F1} us), {game.bytes,7:F0} B allocated a step ({game.frameBytes:F0} B a whole frame; {game.speed:F1} m/s at the end)");
            output.WriteLine($"fleet: {n,2} bare car(s): median {bare.us,8:F1} us a physics step, {bare.bytes,7:F0} B allocated a step ({bare.speed:F1} m/s at the end)");
            output.WriteLine($"fleet: {n,2} car(s): game/bare {game.us / bare.us:F2}" + (n == 30 ? " (goal: at most 2, and 0 B a step)" : " (goal: at most 1.3)"));
            if (n == 1) One = (game.us, bare.us, game.speed, bare.speed); else Thirty = (game.us, bare.us, game.speed, bare.speed);
        }
    }

    /// <summary>Where car <paramref name="i"/> of a fleet starts: rows of five across the road.</summary>
    private static Vector3 Slot(int i) => TrackScene.StartPosition + new Vector3(-8 + (i % 5) * 4, 0, (i / 5) * 12);

    // ---- the game's cars ----

    /// <summary>Notes the time and the allocation count at the start of the step (its object is the first root).</summary>
    private sealed class StepStart : Component
    {
        public long Ticks, Bytes;
        protected override void OnFixedUpdate()
        {
            Bytes = GC.GetAllocatedBytesForCurrentThread();
            Ticks = Stopwatch.GetTimestamp();
        }
    }

    /// <summary>Notes a moment of the step: before the physics world (which runs at order 0) or after it.</summary>
    private sealed class StepMark : IEngineSystem
    {
        public long Ticks, Bytes;
        public StepMark(int order) => Order = order;
        public int Order { get; }
        public void FixedStep(float dt)
        {
            Ticks = Stopwatch.GetTimestamp();
            Bytes = GC.GetAllocatedBytesForCurrentThread();
        }
    }

    private static (double us, double worldUs, double bytes, double frameBytes, float speed) Game(int cars)
    {
        using var host = new HeadlessHost();
        host.Engine.TimeState.FixedDeltaTime = Dt;
        PhysicsWorld.Get();
        var world = new StepMark(-1000);
        var end = new StepMark(1000);
        host.Engine.AddSystem(world);
        host.Engine.AddSystem(end);
        StepStart start = null!;
        var vps = new List<VehicleParent>();
        host.Engine.Scenes.Register("fleet-bench", 0, _ =>
        {
            start = new SceneObject("Step Start").AddComponent<StepStart>();
            TrackScene.BuildWorld();
            for (int i = 0; i < cars; i++)
            {
                var car = CarTemplates.Build(CarModels.ById(1)!, showroom: false).Root;
                car.Transform.Position = Slot(i);
                vps.Add(car.GetComponent<VehicleParent>()!);
            }
        });
        host.Engine.Scenes.LoadNow("fleet-bench");
        host.Step(1, Dt);
        foreach (var input in host.Engine.FindAll<VehicleTarnMobileInput>()) input.Enabled = false;
        // freed as a scene frees its player car once it has loaded (a started car waits held at its height)
        foreach (var status in host.Engine.FindAll<CarStatus>()) status.OnFinishedLoading();
        // what the car's extra broad-phase entries cost, for profiling only (the figures above are taken
        // with every collider): FLEET_LEAN=t leaves out its trigger volumes, h its rim and suspension
        // hard colliders; FLEET_NOSHADOW=1 its blob shadow's ground probes
        if (Environment.GetEnvironmentVariable("FLEET_LEAN") is { } lean)
            foreach (var c in host.Engine.FindAll<Collider>())
                if (c.AttachedRigidbody != null && (lean.Contains('t') && c.IsTrigger || lean.Contains('h') && (c.Object.Name is "Rim Collider" or "Compress Collider"))) c.Enabled = false;
        if (Environment.GetEnvironmentVariable("FLEET_NOSHADOW") == "1") foreach (var sb in host.Engine.FindAll<Cars.Game.World.Decor.ShadowBehaviour>()) sb.Enabled = false;

        var us = new double[Measured];
        var worldUs = new double[Measured];
        long bytes = 0, frameBytes = 0;
        for (int i = -Warm; i < Measured; i++)
        {
            foreach (var vp in vps) vp.SetAccel(i < Measured * 2 / 3 ? 1 : 0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(1, Dt);
            long after = GC.GetAllocatedBytesForCurrentThread();
            if (Debug && i % 100 == 0)
            {
                var tree = ((World)typeof(PhysicsWorld).GetField("World", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(PhysicsWorld.Get())!).DynamicTree;
                Console.WriteLine($"game {cars} step {i}: {tree.UpdatedProxyCount} proxies updated of {tree.Proxies.Count}; expand {DynamicTree.ExpandFactor} eps {DynamicTree.ExpandEps}; tree cost {tree.CalculateCost():F0}; pair set {tree.HashSetInfo}");
                // FLEET_PAIRS=1: the overlapping pairs the tree reports, by the objects they join (a car's
                // shapes show as "body"); the pair set's count above also holds pairs not yet pruned
                if (Environment.GetEnvironmentVariable("FLEET_PAIRS") == "1")
                {
                    var kinds = new Dictionary<string, int>();
                    tree.EnumerateOverlaps((a, b) =>
                    {
                        string Name(IDynamicTreeProxy p) => p is RigidBodyShape { RigidBody.Tag: Collider c } ? c.Object.Name : p is RigidBodyShape rs && rs.RigidBody != null ? (rs.RigidBody.MotionType == MotionType.Static ? "static" : "body") : "?";
                        var key = string.Join(" / ", new[] { Name(a), Name(b) }.OrderBy(x => x));
                        kinds[key] = kinds.GetValueOrDefault(key) + 1;
                    });
                    foreach (var kv in kinds.OrderByDescending(k => k.Value).Take(8)) Console.WriteLine($"  pairs {kv.Value,5}: {kv.Key}");
                }
            }
            if (i < 0) continue;
            if (Debug)
            {
                var jw = (World)typeof(PhysicsWorld).GetField("World", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(PhysicsWorld.Get())!;
                var t = jw.DebugTimings;
                for (int k = 0; k < t.Length; k++) Timings[k] += t[k] * 1000.0 / Measured;
                Contacts += jw.RawData.ActiveContacts.Length / (double)Measured;
                // where the solver's own step goes, beside the time before it (the cars' fixed updates)
                if (i == Measured - 1) { Console.WriteLine($"game {cars}: jitter us/step " + string.Join(" ", Enumerable.Range(0, t.Length).Select(k => $"{(World.Timings)k}={Timings[k]:F1}")) + $" contacts {Contacts:F1} pre {(world.Ticks - start.Ticks) * 1e6 / Stopwatch.Frequency:F1}"); Array.Clear(Timings); Contacts = 0; }
            }
            us[i] = (end.Ticks - start.Ticks) * 1e6 / Stopwatch.Frequency;
            worldUs[i] = (end.Ticks - world.Ticks) * 1e6 / Stopwatch.Frequency;
            bytes += end.Bytes - start.Bytes;
            frameBytes += after - before;
        }
        Array.Sort(us);
        Array.Sort(worldUs);
        float speed = vps.Average(v => v.GetComponent<Rigidbody>()!.Velocity.Length());
        return (us[us.Length / 2], worldUs[worldUs.Length / 2], (double)bytes / Measured, (double)frameBytes / Measured, speed);
    }

    // ---- the bare car ----

    /// <summary>
    /// A box on four downward rays acting as springs, straight on Jitter2, given the game car's job: the
    /// same mass, a drive at each wheel strong enough to reach the game car's speed on the same schedule,
    /// and a simple tire friction: the side slip and the drive share a friction circle of the wheel's
    /// load, with a rolling and an air drag (no solver damping, as the game's body has none of its own).
    /// </summary>
    private sealed class BareCar
    {
        private static readonly JVector Half = new(1.76f * 0.5f, 0.25f, 4.1f * 0.5f);
        private static readonly JVector[] Corners =
        {
            new(-0.8f, -0.25f, 1.4f), new(0.8f, -0.25f, 1.4f), new(-0.8f, -0.25f, -1.4f), new(0.8f, -0.25f, -1.4f),
        };
        private const float Mass = 1200f, Travel = 0.8f;
        private const float Spring = Mass * 9.81f / 4f / 0.4f, Damper = 3000f;
        private const float Grip = 1.1f, DriveAccel = 4.95f, Rolling = 0.012f, Air = 0.0015f;
        public readonly RigidBody Body;
        private readonly DynamicTree.RayCastFilterPre _notSelf;

        public BareCar(World world, JVector position)
        {
            Body = world.CreateRigidBody();
            Body.Position = position;
            Body.AddShape(new BoxShape(Half.X * 2, Half.Y * 2, Half.Z * 2));
            Body.SetMassInertia(Mass);
            Body.DeactivationThreshold = (0f, 0f);
            Body.Damping = (0f, 0f);
            Body.Friction = 0f;
            _notSelf = proxy => proxy is not RigidBodyShape s || s.RigidBody != Body;
        }

        public void Drive(World world, float throttle)
        {
            var down = JVector.Transform(-JVector.UnitY, Body.Orientation);
            var ray = down * Travel;
            var right = JVector.Transform(JVector.UnitX, Body.Orientation);
            var forward = JVector.Transform(JVector.UnitZ, Body.Orientation);
            foreach (var c in Corners)
            {
                var origin = Body.Position + JVector.Transform(c, Body.Orientation);
                if (!world.DynamicTree.RayCast(origin, ray, 1f, _notSelf, null, out _, out var normal, out var lambda)) continue;
                var r = origin - Body.Position;
                var pv = Body.Velocity + JVector.Cross(Body.AngularVelocity, r);
                float compression = 1f - lambda;
                float load = MathF.Max(compression * Travel * Spring - JVector.Dot(pv, normal) * Damper, 0f);
                float along = JVector.Dot(pv, forward);
                float side = -JVector.Dot(pv, right) * Mass * 2f / 4f;
                float drive = throttle * Mass * DriveAccel / 4f - MathF.Sign(along) * (Rolling * Mass * 9.81f / 4f) - along * MathF.Abs(along) * Air * Mass / 4f;
                // the friction circle of the wheel's load
                float limit = Grip * load;
                float total = MathF.Sqrt(side * side + drive * drive);
                if (total > limit && total > 0f) { side *= limit / total; drive *= limit / total; }
                Body.AddForce(normal * load + right * side + forward * drive, origin);
            }
        }
    }

    private static (double us, double bytes, float speed) Bare(int cars)
    {
        using var world = new World();
        world.Gravity = new JVector(0, -9.81f, 0);
        // the same track: every static box the track scene builds
        using (var host = new HeadlessHost())
        {
            PhysicsWorld.Get();
            host.Engine.Scenes.Register("fleet-track", 0, _ => TrackScene.BuildWorld());
            host.Engine.Scenes.LoadNow("fleet-track");
            host.Step(1, Dt);
            foreach (var box in host.Engine.FindAll<BoxCollider>())
            {
                if (box.AttachedRigidbody != null) continue;
                var tr = box.Transform;
                var size = box.Size * tr.LossyScale;
                var body = world.CreateRigidBody();
                body.MotionType = MotionType.Static;
                body.Position = tr.Position + Vector3.Transform(box.Center * tr.LossyScale, tr.Rotation);
                body.Orientation = tr.Rotation;
                body.AddShape(new BoxShape(MathF.Abs(size.X), MathF.Abs(size.Y), MathF.Abs(size.Z)));
            }
        }
        var fleet = new List<BareCar>();
        for (int i = 0; i < cars; i++) fleet.Add(new BareCar(world, Slot(i) + new Vector3(0, 0.9f, 0)));

        var us = new double[Measured];
        long bytes = 0;
        for (int i = -Warm; i < Measured; i++)
        {
            float throttle = i < Measured * 2 / 3 ? 1 : 0;
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            foreach (var car in fleet) car.Drive(world, throttle);
            world.Step(Dt, false);
            if (Debug && cars == 1 && i % 50 == 0) Console.WriteLine($"bare step {i}: {fleet[0].Body.Velocity.Length():F1} m/s at {fleet[0].Body.Position}");
            long t1 = Stopwatch.GetTimestamp();
            long b1 = GC.GetAllocatedBytesForCurrentThread();
            if (i < 0) continue;
            if (Debug)
            {
                var t = world.DebugTimings;
                for (int k = 0; k < t.Length; k++) Timings[k] += t[k] * 1000.0 / Measured;
                Contacts += world.RawData.ActiveContacts.Length / (double)Measured;
                if (i == Measured - 1) { Console.WriteLine($"bare {cars}: jitter us/step " + string.Join(" ", Enumerable.Range(0, t.Length).Select(k => $"{(World.Timings)k}={Timings[k]:F1}")) + $" contacts {Contacts:F1}"); Array.Clear(Timings); Contacts = 0; }
            }
            us[i] = (t1 - t0) * 1e6 / Stopwatch.Frequency;
            bytes += b1 - b0;
        }
        Array.Sort(us);
        float speed = fleet.Average(c => c.Body.Velocity.Length());
        return (us[us.Length / 2], (double)bytes / Measured, speed);
    }
}
