using System.Numerics;
using Cars.Content.Traffic;
using Cars.Game.World.Traffic;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Physics;
using Cars.Platform.Traffic;

namespace Cars.Game.Tests.Content.Traffic;

/// <summary>
/// Flat ground under a headless engine, one physics step (0.02 s) a frame, with helpers to lay lanes
/// and put the real traffic cars on them.
/// </summary>
internal sealed class TrafficTrack : IDisposable
{
    public const float Dt = 0.02f;
    public readonly HeadlessHost Host = new();

    public TrafficTrack()
    {
        Host.Engine.TimeState.FixedDeltaTime = Dt;
        PhysicsWorld.Get();
        Host.Step(1, Dt);
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(3000, 1, 3000));
        TrafficSounds.Register();
        Host.Step(1, Dt);
    }

    /// <summary>A traffic car of a body type on a lane, a distance along it, at rest.</summary>
    public TrafficAI Car(LaneGraph graph, int lane, float along = 0f, int kind = 0)
    {
        var car = TrafficCars.Build(TrafficCars.Kinds[kind]);
        var p = graph.Lanes[lane].Sample(along, out var f);
        car.Transform.SetPositionAndRotation(p + new Vector3(0, 0.05f, 0), Quat.LookRotation(f));
        var ai = car.GetComponent<TrafficAI>()!;
        ai.graph = graph;
        ai.PlaceOnLane(lane, along);
        return ai;
    }

    public static ZelInputGetTrafficAILow Driver(TrafficAI ai) => ai.GetComponent<ZelInputGetTrafficAILow>()!;

    /// <summary>A straight lane from a point along a direction.</summary>
    public static int Straight(LaneGraph g, Vector3 from, Vector3 dir, float length, float limit = 12f) =>
        g.AddLane(new[] { from, from + Vector3.Normalize(dir) * length }, limit);

    public void Seconds(float seconds, Action? each = null)
    {
        int n = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < n; i++)
        {
            Host.Step(1, Dt);
            each?.Invoke();
        }
    }

    public void Dispose() => Host.Dispose();
}
