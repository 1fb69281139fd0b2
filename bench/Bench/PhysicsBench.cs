using System.Diagnostics;
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Physics;

namespace Cars.Bench;

/// <summary>
/// Cost of one physics step with one car-like body (a box held up by four downward ray casts acting
/// as springs) over a 20,000-triangle ground with 500 static props; prints the median microseconds
/// per step (engine frame with one step, including the casts).
/// </summary>
public static class PhysicsBench
{
    private const float Dt = 0.02f;

    private sealed class RayCar : Component
    {
        public Rigidbody Body = null!;
        private static readonly Vector3[] Corners = { new(-0.8f, 0, 1.3f), new(0.8f, 0, 1.3f), new(-0.8f, 0, -1.3f), new(0.8f, 0, -1.3f) };

        protected override void OnFixedUpdate() => Drive();

        public void Drive()
        {
            foreach (var c in Corners)
            {
                var origin = Transform.TransformPoint(c);
                if (!Physics.Raycast(origin, -Transform.Up, out var hit, 1.2f)) continue;
                float compression = 1f - hit.Distance / 1.2f;
                var pv = Body.GetPointVelocity(origin);
                float accel = compression * 40f - Vector3.Dot(pv, hit.Normal) * 4f;
                Body.AddForceAtPosition(hit.Normal * accel, origin, ForceMode.Acceleration);
            }
            // drive round a circle of about 8 m so the car keeps moving over the ground
            Body.AddRelativeForce(new Vector3(0, 0, 2f), ForceMode.Acceleration);
            Body.AddRelativeTorque(new Vector3(0, 0.5f, 0), ForceMode.Acceleration);
        }
    }

    public static void Run(TextWriter output)
    {
        using var host = new HeadlessHost();
        Time.FixedDeltaTime = Dt;
        host.Step(1, Dt);

        // ground: a 100 x 100 grid of quads (20,000 triangles) over 1 km², gently rolling
        const int n = 100;
        const float cell = 10f;
        var verts = new Vector3[(n + 1) * (n + 1)];
        for (int z = 0; z <= n; z++)
            for (int x = 0; x <= n; x++)
                verts[z * (n + 1) + x] = new Vector3((x - n / 2) * cell, MathF.Sin(x * 0.3f) * MathF.Cos(z * 0.2f) * 0.5f, (z - n / 2) * cell);
        var tris = new int[n * n * 6];
        int t = 0;
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                int a = z * (n + 1) + x, b = a + 1, c = a + n + 1, d = c + 1;
                tris[t++] = a; tris[t++] = c; tris[t++] = d;
                tris[t++] = a; tris[t++] = d; tris[t++] = b;
            }
        var ground = new SceneObject("Ground");
        ground.AddComponent<MeshCollider>().SetMesh(verts, tris);

        var rand = new Random(1234);
        for (int i = 0; i < 500; i++)
        {
            var prop = new SceneObject("Prop");
            prop.Transform.Position = new Vector3(rand.Next(-480, 480), 1f, rand.Next(-480, 480));
            prop.AddComponent<BoxCollider>(c => c.Size = new Vector3(1, 2, 1));
        }

        var car = new SceneObject("Car");
        car.Transform.Position = new Vector3(3, 1.5f, 3);
        car.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.8f, 0.6f, 4f));
        var rb = car.AddComponent<Rigidbody>(r => { r.Mass = 1200f; r.CanSleep = false; r.Drag = 0.5f; r.AngularDrag = 1f; });
        car.AddComponent<RayCar>(c => c.Body = rb);

        host.Step(200, Dt); // warm up through the engine
        var world = PhysicsWorld.Get();
        var driver = car.GetComponent<RayCar>()!;
        var sw = new Stopwatch();

        // the step itself: the car's four casts and forces, then the world step
        var steps = new double[2000];
        for (int i = 0; i < steps.Length; i++)
        {
            sw.Restart();
            driver.Drive();
            world.FixedStep(Dt);
            sw.Stop();
            steps[i] = sw.Elapsed.TotalMilliseconds * 1000.0;
        }
        // the same inside whole engine frames (every component's hooks, 500 props' objects included)
        var frames = new double[1000];
        for (int i = 0; i < frames.Length; i++)
        {
            sw.Restart();
            host.Step(1, Dt);
            sw.Stop();
            frames[i] = sw.Elapsed.TotalMilliseconds * 1000.0;
        }
        // the engine's own share: frames that owe no step (the 500 props' objects and colliders are
        // not visited per frame; a static collider costs something only in the step after it moved)
        var idle = new double[1000];
        for (int i = 0; i < idle.Length; i++)
        {
            sw.Restart();
            host.Step(1, 0f);
            sw.Stop();
            idle[i] = sw.Elapsed.TotalMilliseconds * 1000.0;
        }
        Array.Sort(steps);
        Array.Sort(frames);
        Array.Sort(idle);
        output.WriteLine($"physics step, 1 car with 4 ray casts, 20000-triangle ground, 500 static props: median {steps[steps.Length / 2]:F1} us/step");
        output.WriteLine($"  (p90 {steps[steps.Length * 9 / 10]:F1} us; whole engine frame with that step: median {frames[frames.Length / 2]:F1} us; car at {car.Transform.Position})");
        output.WriteLine($"  (engine frame without a step: median {idle[idle.Length / 2]:F1} us)");
    }
}
