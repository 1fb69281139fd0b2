using System.Numerics;
using Cars.Content.Scenes;
using Cars.Game.Challenges.Gymkhana;
using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Radar;
using Cars.Game.Challenges.Search;
using Cars.Game.Challenges.Sprint;
using Cars.Game.Challenges.Stunts;
using Cars.Game.Foundation.Scenes;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Content.Challenges;

/// <summary>
/// The challenge scenes, one per challenge, loaded over the game scene: a sprint's scene holds its
/// gates along the route (only the next one shows), its start point and its challenge object with the
/// chronometer; the other kinds' scenes hold their challenge object, chronometer and the hook that
/// announces them once loaded.
/// </summary>
public static class ChallengeScenes
{
    public const float GateWidth = 16f;

    private static readonly Material PostLook = new("GatePost") { Color = new Color(1f, 0.45f, 0.1f), Unlit = true };
    private static readonly Material BannerLook = new("GateBanner") { Color = new Color(1f, 0.82f, 0.15f), Unlit = true };
    private static readonly Material FinalLook = new("GateFinal") { Color = new Color(0.2f, 0.85f, 0.35f), Unlit = true };
    private static readonly Material BeamLook = new("GateBeam") { Color = new Color(1f, 0.85f, 0.2f, 0.25f), Unlit = true, Blend = BlendKind.Transparent };

    /// <summary>Every challenge scene: its name and builder.</summary>
    public static IEnumerable<(string name, Action<Scene> build)> All =>
        ChallengeCatalogue.All.Select(c => (c.SceneName, (Action<Scene>)(_ => Build(c))));

    public static void Build(ChallengeDefinition c)
    {
        ChallengeLayers.Setup();
        if (c.Kind == ChallengeType.Sprint && c.Route is { } route) BuildSprint(route);
        else BuildOther(c.Kind);
    }

    private static void BuildSprint(Route route)
    {
        var root = new SceneObject("SprintCircuit");
        var start = new SceneObject("StartPoint");
        start.Transform.SetParent(root.Transform, false);
        start.Transform.Position = route.Start;
        start.Transform.Rotation = route.StartRotation;
        var gates = new List<WayPointSprintChallenge>();
        for (int i = 0; i < route.Checkpoints.Count; i++)
            gates.Add(Gate(root, i + 1, route.Checkpoints[i], route.Headings[i], i == route.Checkpoints.Count - 1));

        // the challenge object last, so its gates and start are there when it announces itself
        var o = new SceneObject("SprintChallenge");
        o.Transform.SetParent(root.Transform, false);
        var timer = new SceneObject("Chronometer");
        timer.Transform.SetParent(o.Transform, false);
        var chrono = timer.AddComponent<CountDownTimer>();
        var reader = o.AddComponent<StuntReaderSprint>();
        var sprint = o.AddComponent<SprintChallenge>(s =>
        {
            s.stuntReader = reader;
            s.sprintChallengeGUI = ChallengeScreens.Interface;
            s.wayPoints = gates;
            s.startPoint = start.Transform;
            s.chronometer = chrono;
        });
        // the scene is ready once the challenge's extra scenes are: the loading overlay goes
        o.AddComponent<ClearLoadingMultipleScene>(c => c.challengue = sprint);
    }

    /// <summary>A gate across the road: two posts and a banner (the final one green), with its trigger on the player-only layer.</summary>
    private static WayPointSprintChallenge Gate(SceneObject root, int order, Vector3 at, Vector3 heading, bool final)
    {
        var gate = new SceneObject("WayPoint_" + order);
        gate.Transform.SetParent(root.Transform, false);
        gate.Transform.Position = at;
        gate.Transform.Rotation = Quat.Euler(0, MathF.Atan2(heading.X, heading.Z) * Quat.Rad2Deg, 0);
        var visuals = new SceneObject("Visuals");
        visuals.Transform.SetParent(gate.Transform, false);
        var look = final ? FinalLook : PostLook;
        Box(visuals, "PostLeft", new Vector3(-GateWidth / 2, 2.5f, 0), new Vector3(0.6f, 5f, 0.6f), look);
        Box(visuals, "PostRight", new Vector3(GateWidth / 2, 2.5f, 0), new Vector3(0.6f, 5f, 0.6f), look);
        Box(visuals, "Banner", new Vector3(0, 5.2f, 0), new Vector3(GateWidth + 0.6f, 1.1f, 0.3f), final ? FinalLook : BannerLook);
        Box(visuals, "Beam", new Vector3(0, 2.4f, 0), new Vector3(GateWidth, 4.8f, 0.05f), BeamLook);

        var trigger = new SceneObject("Trigger") { Layer = ChallengeLayers.PlayerOnlyTriggers };
        trigger.Transform.SetParent(gate.Transform, false);
        trigger.Transform.LocalPosition = new Vector3(0, 2.5f, 0);
        trigger.AddComponent<BoxCollider>(b => { b.Size = new Vector3(GateWidth + 4, 6, 5); b.IsTrigger = true; });
        gate.AddComponent<WayPointSprintInfo>(w => { w.wayPointOrder = order; w.finalWaypoint = final; });
        var point = gate.AddComponent<WayPointSprintChallenge>(w => w.visuals = visuals);
        trigger.AddComponent<WayPointSprintCollider>(w => w.pather = point);
        return point;
    }

    private static void Box(SceneObject parent, string name, Vector3 at, Vector3 size, Material look)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = at;
        o.AddComponent<MeshFilter>(f => f.SharedMesh = Mesh.CreateBox(size));
        o.AddComponent<MeshRenderer>(r => r.SharedMaterial = look);
    }

    private static void BuildOther(ChallengeType kind)
    {
        var o = new SceneObject(kind + "Challenge");
        var timer = new SceneObject("Chronometer");
        timer.Transform.SetParent(o.Transform, false);
        var chrono = timer.AddComponent<CountDownTimer>();
        Challenge challenge = kind switch
        {
            ChallengeType.Radar => o.AddComponent<RadarChallenge>(r => { r.radarChallengeGUI = ChallengeScreens.Interface; r.stuntReader = o.AddComponent<StuntReaderRadar>(); }),
            ChallengeType.Search => o.AddComponent<SearchChallenge>(s => { s.searchChallengeGUI = ChallengeScreens.Interface; s.stuntReader = o.AddComponent<StuntReaderSearch>(); }),
            _ => o.AddComponent<GymkhanaChallenge>(g => { g.gymkanaChallengeGUI = ChallengeScreens.Interface; g.stuntMaster = o.AddComponent<StuntReaderGymkhana>(); }),
        };
        challenge.chronometer = chrono;
        o.AddComponent<RaiseChallengeLoaded>(r => r.challenge = challenge);
        o.AddComponent<ClearLoadingMultipleScene>(c => c.challengue = challenge);
    }
}
