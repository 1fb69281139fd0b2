/*
 * Times how long a simulated step takes by loading the track into a headless host and driving the
 * car through a fixed script. Run calls Median without boxes and then with 30, each on its own
 * host, so neither run inherits the other's bodies. The scene callback fills vp, so the load must
 * come before the driving loop.
 */
using System.Diagnostics;
using System.Numerics;
using Cars.Content.Scenes;
using Cars.Content.Vehicles;
using Cars.Game.Vehicle.Controls;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Physics;

namespace Cars.Bench;

/// <summary>Median microseconds per physics step of the player car on the test track, alone and with 30 simple bodies.</summary>
public static class VehicleBench
{
    public static void Run(TextWriter output)
    {
        output.WriteLine($"vehicle: one car on the track: {Median(0):F1} µs a physics step (median)");
        output.WriteLine($"vehicle: car plus 30 boxes: {Median(30):F1} µs a physics step (median)");
    }

    private static double Median(int boxes)
    {
        using var host = new HeadlessHost();
        host.Engine.TimeState.FixedDeltaTime = 0.02f;
        PhysicsWorld.Get();
        VehicleParent? vp = null;
        host.Engine.Scenes.Register("vehicle-bench", 0, _ =>
        {
            TrackScene.BuildWorld();
            var car = CarTemplates.Build(CarModels.ById(1)!, showroom: false).Root;
            car.Transform.Position = TrackScene.StartPosition;
            vp = car.GetComponent<VehicleParent>();
            for (int i = 0; i < boxes; i++)
            {
                var b = new SceneObject("Box " + i);
                // Spreads the boxes six to a layer: box 7 lands at x -5, y 1.6, z 38.
                b.Transform.Position = new Vector3(-8 + (i % 6) * 3, 0.5f + (i / 6) * 1.1f, 30 + (i % 5) * 4);
                b.AddComponent<BoxCollider>();
                b.AddComponent<Rigidbody>(r => r.Mass = 50);
            }
        });
        host.Engine.Scenes.LoadNow("vehicle-bench");
        host.Step(1, 0.02f);
        host.Engine.FindFirst<VehicleTarnMobileInput>()!.Enabled = false;
        host.Step(100, 0.02f); // settle and warm up
        var samples = new List<double>(600);
        var sw = new Stopwatch();
        for (int i = 0; i < 600; i++)
        {
            // Steps 0 to 200 accelerate straight, 201 to 399 accelerate while steering, and 400 to
            // 599 steer with no throttle.
            vp!.SetAccel(i < 400 ? 1 : 0);
            vp.SetSteer(i > 200 ? 0.3f : 0);
            sw.Restart();
            host.Step(1, 0.02f);
            sw.Stop();
            samples.Add(sw.Elapsed.TotalMilliseconds * 1000.0);
        }
        samples.Sort();
        // With 600 sorted samples this takes index 300, the upper of the two middle ones.
        return samples[samples.Count / 2];
    }
}
