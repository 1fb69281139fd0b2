using System.Numerics;
using Cars.Content.World;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;
using Cars.Platform.Traffic;

namespace Cars.Content.Traffic;

/// <summary>
/// Lights a street traffic light as the traffic sees it: it finds the lane whose stop line it stands
/// by, then shows that lane's signal (red, green, or amber in the lower lamp) a few times a second.
/// </summary>
public sealed class TrafficSignalLamp : Component
{
    private static readonly Material RedOn = new("Signal Red On") { Color = new Color(1f, 0.12f, 0.1f), Unlit = true };
    private static readonly Material GreenOn = new("Signal Green On") { Color = new Color(0.15f, 1f, 0.3f), Unlit = true };
    private static readonly Material AmberOn = new("Signal Amber On") { Color = new Color(1f, 0.65f, 0.05f), Unlit = true };
    private static readonly Material Off = new("Signal Off") { Color = new Color(0.12f, 0.12f, 0.12f) };

    public LaneGraph? graph;
    public MeshRenderer? red, green;
    private int _lane = -2;
    private float _wait;

    /// <summary>The lane whose signal this light shows, -1 when none is near.</summary>
    public int Lane => _lane;

    /// <summary>Gives every traffic light built from now on its lamp behaviour.</summary>
    public static void Install()
    {
        StreetFurniture.Decorate -= Decorate;
        StreetFurniture.Decorate += Decorate;
    }

    private static void Decorate(SceneObject furniture, FurnitureKind kind)
    {
        if (kind != FurnitureKind.TrafficLight) return;
        furniture.AddComponent<TrafficSignalLamp>(l =>
        {
            l.red = furniture.Transform.Find("Red")?.Object.GetComponent<MeshRenderer>();
            l.green = furniture.Transform.Find("Green")?.Object.GetComponent<MeshRenderer>();
        });
    }

    protected override void OnUpdate()
    {
        _wait -= Time.DeltaTime;
        if (_wait > 0f) return;
        _wait = 0.25f;
        graph ??= TrafficLanes.City;
        if (_lane == -2) _lane = FindLane(graph, Transform.Position);
        if (_lane < 0) return;
        var state = graph.SignalAt(_lane, Time.TimeSinceStart);
        if (red != null) red.SharedMaterial = state == SignalState.Red ? RedOn : Off;
        if (green != null) green.SharedMaterial = state switch { SignalState.Green => GreenOn, SignalState.Amber => AmberOn, _ => Off };
    }

    /// <summary>The signalled lane ending nearest to a point (within 15 m), or -1.</summary>
    public static int FindLane(LaneGraph graph, Vector3 at)
    {
        int best = -1;
        float bestD = 15f * 15f;
        foreach (var lane in graph.Lanes)
        {
            if (lane.SignalPhase < 0) continue;
            float d = Vector3.DistanceSquared(lane.End with { Y = at.Y }, at);
            if (d < bestD) { bestD = d; best = lane.Id; }
        }
        return best;
    }
}
