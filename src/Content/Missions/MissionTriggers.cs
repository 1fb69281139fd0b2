using System.Numerics;
using Cars.Content.World;
using Cars.Game.Challenges.Missions;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Content.Missions;

/// <summary>
/// The mission triggers of the stunt area: a gate past the lip of each of the three jump ramps
/// (truck ramps), two giant doughnuts to fly or drive through, and three tube platforms to jump over.
/// Each trigger's volume and its marks are switched on while a mission of its kind is active; the
/// volumes sit on the layer that only the player car reaches.
/// </summary>
public static class MissionTriggers
{
    /// <summary>The layer that meets the player car's only, shared with the challenges' triggers.</summary>
    public const int Layer = Challenges.ChallengeLayers.PlayerOnlyTriggers;

    private static readonly Material GateLook = new("Mission Gate") { Color = new Color(1f, 0.55f, 0.1f) };
    private static readonly Material DoughnutLook = new("Mission Doughnut") { Color = new Color(0.95f, 0.45f, 0.7f) };
    private static readonly Material TubeLook = new("Mission Tube") { Color = new Color(0.55f, 0.6f, 0.68f) };
    private static readonly Material MarkLook = new("Mission Mark") { Color = new Color(1f, 0.85f, 0.2f, 0.35f), Blend = BlendKind.Transparent };

    /// <summary>Where the triggers stand: kind, centre of the volume on the ground, and the volume's size.</summary>
    public static IReadOnlyList<(MissionTriggerType type, Vector3 centre, Vector3 size)> Placements { get; } = Build();

    private static List<(MissionTriggerType, Vector3, Vector3)> Build()
    {
        var list = new List<(MissionTriggerType, Vector3, Vector3)>();
        // the three jump ramps of the row at the pad's south end: a gate over each landing
        foreach (var (foot, degrees, length, width) in CityGenerator.Jumps.Take(3))
        {
            float run = length * MathF.Cos(degrees * Quat.Deg2Rad);
            list.Add((MissionTriggerType.TRUCK_RAMP, foot + new Vector3(0, 0, run + 9), new Vector3(width + 4, 8, 4)));
        }
        // a doughnut in the flight of the big ramp, and one on the ground by the drift square
        var big = CityGenerator.Jumps[3];
        list.Add((MissionTriggerType.DOUGNUT, big.foot + new Vector3(0, 0, big.length + 14), new Vector3(7, 7, 2)));
        list.Add((MissionTriggerType.DOUGNUT, new Vector3(-400, 0, -560), new Vector3(7, 7, 2)));
        // three tube platforms on the open pad: a platform is off after its pass until a new tube mission
        // arrives, so the longest tube mission (three passes) needs three of them
        list.Add((MissionTriggerType.TUBE_PLATFORM, new Vector3(-560, 0, -350), new Vector3(10, 6, 4)));
        list.Add((MissionTriggerType.TUBE_PLATFORM, new Vector3(-200, 0, -450), new Vector3(10, 6, 4)));
        list.Add((MissionTriggerType.TUBE_PLATFORM, new Vector3(-380, 0, -335), new Vector3(10, 6, 4)));
        return list;
    }

    /// <summary>Every trigger of the stunt area, in the scene being built.</summary>
    public static List<MissionTriggerBehaviour> Place()
    {
        Challenges.ChallengeLayers.Setup();
        var root = new SceneObject("MissionTriggers");
        var all = new List<MissionTriggerBehaviour>();
        int i = 0;
        foreach (var (type, centre, size) in Placements) all.Add(Trigger(root, type + "_" + ++i, type, centre, size));
        return all;
    }

    private static MissionTriggerBehaviour Trigger(SceneObject root, string name, MissionTriggerType type, Vector3 centre, Vector3 size)
    {
        var o = SceneObject.Create(name, root.Transform, centre);
        // what stays in the world whatever the missions: the doughnut's ring and the tube platform's tubes
        if (type == MissionTriggerType.DOUGNUT) Ring(o, size.X * 0.5f + 0.6f);
        if (type == MissionTriggerType.TUBE_PLATFORM) Tubes(o, size.X);

        var volume = SceneObject.Create("Trigger", o.Transform, new Vector3(0, size.Y * 0.5f + (type == MissionTriggerType.DOUGNUT ? 0.8f : 0), 0));
        volume.Layer = Layer;
        volume.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = true; });
        // the marks that show while the trigger is on: a glowing pane, and the truck ramps' gate posts
        Visual(volume, "Mark", Vector3.Zero, new Vector3(size.X, size.Y, 0.2f), MarkLook);
        if (type == MissionTriggerType.TRUCK_RAMP)
        {
            Visual(volume, "PostLeft", new Vector3(-size.X * 0.5f, 0, 0), new Vector3(0.5f, size.Y, 0.5f), GateLook);
            Visual(volume, "PostRight", new Vector3(size.X * 0.5f, 0, 0), new Vector3(0.5f, size.Y, 0.5f), GateLook);
            Visual(volume, "Banner", new Vector3(0, size.Y * 0.5f, 0), new Vector3(size.X + 0.5f, 0.8f, 0.5f), GateLook);
        }
        MissionTriggerBehaviour behaviour = null!;
        var child = volume.AddComponent<MissionTriggerChild>();
        behaviour = o.AddComponent<MissionTriggerBehaviour>(b => { b.missionTriggerType = type; b.triggerReference = child; });
        child.triggerBehaviour = behaviour;
        volume.SetActive(false);
        return behaviour;
    }

    private static void Visual(SceneObject parent, string name, Vector3 local, Vector3 size, Material look)
    {
        var o = SceneObject.Create(name, parent.Transform, local);
        o.AddComponent<MeshFilter>(f => f.SharedMesh = Mesh.CreateBox(size));
        o.AddComponent<MeshRenderer>(r => r.SharedMaterial = look);
    }

    // a ring standing across the way, of boxes round its hole
    private static void Ring(SceneObject parent, float radius)
    {
        const int pieces = 20;
        float chord = 2 * radius * MathF.Sin(MathF.PI / pieces) + 0.1f;
        for (int k = 0; k < pieces; k++)
        {
            float a = k * 2 * MathF.PI / pieces;
            var at = new Vector3(MathF.Cos(a) * radius, radius + 0.8f + MathF.Sin(a) * radius, 0);
            var o = SceneObject.Create("Ring" + k, parent.Transform, at);
            o.Transform.LocalRotation = Quat.Euler(0, 0, a * Quat.Rad2Deg + 90);
            o.AddComponent<MeshFilter>(f => f.SharedMesh = Mesh.CreateBox(new Vector3(chord, 1.1f, 1.1f)));
            o.AddComponent<MeshRenderer>(r => r.SharedMaterial = DoughnutLook);
        }
    }

    // a hump of lying tubes, solid, to jump over
    private static void Tubes(SceneObject parent, float width)
    {
        float[] heights = { 0.3f, 0.7f, 1.0f, 0.7f, 0.3f };
        for (int k = 0; k < heights.Length; k++)
        {
            var o = SceneObject.Create("Tube" + k, parent.Transform, new Vector3(0, heights[k] - 0.5f, (k - 2) * 1.1f));
            o.Layer = CityLayers.Roads;
            o.Transform.LocalRotation = Quat.Euler(0, 0, 90);
            o.AddComponent<MeshFilter>(f => f.SharedMesh = Mesh.CreateCylinder(0.6f, width, 16));
            o.AddComponent<MeshRenderer>(r => r.SharedMaterial = TubeLook);
            o.AddComponent<CapsuleCollider>(c => { c.Radius = 0.6f; c.Height = width; c.Direction = 1; });
        }
    }
}
