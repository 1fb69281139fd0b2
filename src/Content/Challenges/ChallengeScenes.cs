/*
 * Builds the scene of a challenge from its definition, as plain objects with meshes, triggers and
 * game components. Build sets up the trigger layer and then picks a builder by kind. Sprint and
 * radar runs follow the checkpoints of a route, a search scatters crates over spots from
 * ChallengeGrounds, and a gymkhana fills an arena there. The builders place props and start point
 * first and add the challenge component afterwards, as its fields refer to them. Radar, search and
 * gymkhana share ChallengeObject for the chronometer and loading hooks, while BuildSprint wires
 * its own and adds no RaiseChallengeLoaded.
 */
using System.Numerics;
using Cars.Content.Scenes;
using Cars.Content.World;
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
    /// <summary>
    /// Distance between the posts of a gate, also used for the radar points. Their triggers are 4
    /// wider, reaching 10 to either side of the lane point while the posts stand at 8, so a car
    /// passing just outside a post still counts.
    /// </summary>
    public const float GateWidth = 16f;

    /// <summary>
    /// The materials are static and shared by the props of the scenes built here, so changing a
    /// colour at run time would recolour every object that uses it.
    /// </summary>
    private static readonly Material PostLook = new("GatePost") { Color = new Color(1f, 0.45f, 0.1f), Unlit = true };
    private static readonly Material BannerLook = new("GateBanner") { Color = new Color(1f, 0.82f, 0.15f), Unlit = true };
    private static readonly Material FinalLook = new("GateFinal") { Color = new Color(0.2f, 0.85f, 0.35f), Unlit = true };
    private static readonly Material BeamLook = new("GateBeam") { Color = new Color(1f, 0.85f, 0.2f, 0.25f), Unlit = true, Blend = BlendKind.Transparent };

    /// <summary>Every challenge scene: its name and builder.</summary>
    public static IEnumerable<(string name, Action<Scene> build)> All =>
        ChallengeCatalogue.All.Select(c => (c.SceneName, (Action<Scene>)(_ => Build(c))));

    /// <summary>
    /// Sprint and radar match only when the definition has a route. Without one they fall to the
    /// default branch, like a gymkhana, where ArenaFor picks the arena by id and has a fallback for
    /// ids it doesn't list.
    /// </summary>
    public static void Build(ChallengeDefinition c)
    {
        // Runs before any trigger is created, so the triggers start on a layer that already meets
        // the player alone. Repeating it for the next scene sets the same values again.
        ChallengeLayers.Setup();
        switch (c.Kind)
        {
            case ChallengeType.Sprint when c.Route is { } route: BuildSprint(route); break;
            case ChallengeType.Radar when c.Route is { } route: BuildRadar(route); break;
            case ChallengeType.Search: BuildSearch(c); break;
            default: BuildGymkhana(c); break;
        }
    }

    /// <summary>
    /// Lays out the start and the gates in route order, then the challenge object that refers to
    /// them. The route gives one heading per checkpoint, and the two lists are read with the same
    /// index.
    /// </summary>
    private static void BuildSprint(Route route)
    {
        var root = new SceneObject("SprintCircuit");
        var start = new SceneObject("StartPoint");
        start.Transform.SetParent(root.Transform, false);
        start.Transform.Position = route.Start;
        start.Transform.Rotation = route.StartRotation;
        // Gate numbers start at 1 while the list starts at 0: with four checkpoints the gates are
        // 1 to 4, and index 3 is the final one.
        var gates = new List<WayPointSprintChallenge>();
        for (int i = 0; i < route.Checkpoints.Count; i++)
            gates.Add(Gate(root, i + 1, route.Checkpoints[i], route.Headings[i], i == route.Checkpoints.Count - 1));

        // the challenge object last, so its gates and start are there when it announces itself
        var o = new SceneObject("SprintChallenge");
        o.Transform.SetParent(root.Transform, false);
        var timer = new SceneObject("Chronometer");
        timer.Transform.SetParent(o.Transform, false);
        var chrono = timer.AddComponent<CountDownTimer>();
        // The reader is added before the challenge because the setup below stores a reference to
        // it.
        var reader = o.AddComponent<StuntReaderSprint>();
        var sprint = o.AddComponent<SprintChallenge>(s =>
        {
            s.stuntReader = reader;
            // Read while the scene is being built, so the challenge interface has to exist by
            // then.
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
        // Turns the gate so that its local z runs along the travel direction and its local x
        // across the road: a heading of +z gives 0 degrees, one of +x gives 90. The offsets of
        // posts and trigger below depend on this.
        gate.Transform.Rotation = Quat.Euler(0, MathF.Atan2(heading.X, heading.Z) * Quat.Rad2Deg, 0);
        // The visible parts hang under their own child, apart from the trigger. The waypoint
        // component is handed this child, so hiding it leaves the gate object and its trigger
        // active.
        var visuals = new SceneObject("Visuals");
        visuals.Transform.SetParent(gate.Transform, false);
        var look = final ? FinalLook : PostLook;
        Box(visuals, "PostLeft", new Vector3(-GateWidth / 2, 2.5f, 0), new Vector3(0.6f, 5f, 0.6f), look);
        Box(visuals, "PostRight", new Vector3(GateWidth / 2, 2.5f, 0), new Vector3(0.6f, 5f, 0.6f), look);
        // The extra 0.6 is one post's thickness, so the banner ends flush with the outer faces of
        // both posts.
        Box(visuals, "Banner", new Vector3(0, 5.2f, 0), new Vector3(GateWidth + 0.6f, 1.1f, 0.3f), final ? FinalLook : BannerLook);
        Box(visuals, "Beam", new Vector3(0, 2.4f, 0), new Vector3(GateWidth, 4.8f, 0.05f), BeamLook);

        var trigger = new SceneObject("Trigger") { Layer = ChallengeLayers.PlayerOnlyTriggers };
        trigger.Transform.SetParent(gate.Transform, false);
        trigger.Transform.LocalPosition = new Vector3(0, 2.5f, 0);
        // Spans 20 across, 5 along the road and, centred 2.5 up, from 0.5 below the lane point to
        // 5.5 above it. The part below ground keeps low cars and slight slopes inside.
        trigger.AddComponent<BoxCollider>(b => { b.Size = new Vector3(GateWidth + 4, 6, 5); b.IsTrigger = true; });
        // Order and final flag go on before the waypoint component, so they are already on the
        // object when that one is added.
        gate.AddComponent<WayPointSprintInfo>(w => { w.wayPointOrder = order; w.finalWaypoint = final; });
        var point = gate.AddComponent<WayPointSprintChallenge>(w => w.visuals = visuals);
        trigger.AddComponent<WayPointSprintCollider>(w => w.pather = point);
        return point;
    }

    /// <summary>
    /// Adds a mesh and a material but no collider, so cars pass through these parts. The position
    /// is the middle of the box: a post 5 high stands on the ground with y at 2.5.
    /// </summary>
    private static void Box(SceneObject parent, string name, Vector3 at, Vector3 size, Material look)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = at;
        o.AddComponent<MeshFilter>(f => f.SharedMesh = Mesh.CreateBox(size));
        o.AddComponent<MeshRenderer>(r => r.SharedMaterial = look);
    }

    private static readonly Material CameraLook = new("RadarCamera") { Color = new Color(0.15f, 0.35f, 0.95f), Unlit = true };
    private static readonly Material CameraFinalLook = new("RadarCameraFinal") { Color = new Color(0.2f, 0.85f, 0.35f), Unlit = true };
    private static readonly Material FlashLook = new("RadarFlash") { Color = new Color(1f, 1f, 1f), Unlit = true };
    private static readonly Material RadarBeamLook = new("RadarBeam") { Color = new Color(0.3f, 0.55f, 1f, 0.22f), Unlit = true, Blend = BlendKind.Transparent };
    private static readonly Material TargetLook = new("SearchTarget") { Color = new Color(0.2f, 0.85f, 0.35f) };
    private static readonly Material TargetBandLook = new("SearchTargetBand") { Color = new Color(1f, 0.85f, 0.15f), Unlit = true };
    private static readonly Material TrapLook = new("SearchTrap") { Color = new Color(0.85f, 0.12f, 0.12f) };
    private static readonly Material TrapBandLook = new("SearchTrapBand") { Color = new Color(0.1f, 0.1f, 0.1f), Unlit = true };
    /// <summary>
    /// Like the target and trap bodies, and unlike the bands, gates and cameras, the ramp has no
    /// Unlit flag.
    /// </summary>
    private static readonly Material RampLook = new("ArenaRamp") { Color = new Color(1f, 0.5f, 0.1f) };

    /// <summary>The chronometer child and the hooks every challenge object carries: announced once loaded, the loading overlay cleared.</summary>
    private static T ChallengeObject<T>(SceneObject root, string name, Action<T> setup) where T : Challenge, new()
    {
        // The order matters here: chronometer first, then the challenge with its fields, then the
        // two hooks, which need a reference to the finished challenge.
        var o = new SceneObject(name);
        o.Transform.SetParent(root.Transform, false);
        var timer = new SceneObject("Chronometer");
        timer.Transform.SetParent(o.Transform, false);
        var chrono = timer.AddComponent<CountDownTimer>();
        // The chronometer is assigned before the caller's setup runs. That setup has to supply
        // what differs by kind: the stunt reader, the interface and the start point.
        var challenge = o.AddComponent<T>(c => { c.chronometer = chrono; setup(c); });
        o.AddComponent<RaiseChallengeLoaded>(r => r.challenge = challenge);
        o.AddComponent<ClearLoadingMultipleScene>(c => c.challengue = challenge);
        return challenge;
    }

    /// <summary>
    /// Sets a world pose under the root and returns the transform, the form in which a challenge
    /// stores its start.
    /// </summary>
    private static Transform StartPoint(SceneObject root, Vector3 at, Quaternion rotation)
    {
        var start = new SceneObject("StartPoint");
        start.Transform.SetParent(root.Transform, false);
        start.Transform.Position = at;
        start.Transform.Rotation = rotation;
        return start.Transform;
    }

    /// <summary>
    /// Yaw from the flat part of a heading; its height is ignored. +x gives 90 degrees, and a zero
    /// vector gives 0, which faces +z.
    /// </summary>
    private static Quaternion Facing(Vector3 heading) => Quat.Euler(0, MathF.Atan2(heading.X, heading.Z) * Quat.Rad2Deg, 0);

    /// <summary>A radar run: a speed camera at each checkpoint of the route (the last one final), the start at the route's start.</summary>
    private static void BuildRadar(Route route)
    {
        var root = new SceneObject("RadarCircuit");
        var start = StartPoint(root, route.Start, route.StartRotation);
        // Filled completely before ChallengeObject is called, since the setup hands over this same
        // list. Points are numbered from 1, and the last checkpoint makes the final camera.
        var points = new List<RadarPointRadarChallenge>();
        for (int i = 0; i < route.Checkpoints.Count; i++)
            points.Add(RadarPoint(root, i + 1, route.Checkpoints[i], route.Headings[i], i == route.Checkpoints.Count - 1));
        ChallengeObject<RadarChallenge>(root, "RadarChallenge", r =>
        {
            // The reader goes on the challenge's own object while the challenge is still being set
            // up, so Object must already be set when AddComponent runs the callback.
            r.stuntReader = r.Object.AddComponent<StuntReaderRadar>();
            r.radarChallengeGUI = ChallengeScreens.Interface;
            r.radarPoints = points;
            r.startPoint = start;
        });
    }

    /// <summary>A speed camera by the road: a post with its camera head and flash, a light beam across the road, and its trigger.</summary>
    private static RadarPointRadarChallenge RadarPoint(SceneObject root, int order, Vector3 at, Vector3 heading, bool final)
    {
        // Follows the pattern of a sprint gate: local z along the travel direction, visuals apart
        // from the trigger, the info component before the point that goes with it, and the
        // trigger's collider component last, as it refers to the point.
        var point = new SceneObject("RadarPoint_" + order);
        point.Transform.SetParent(root.Transform, false);
        point.Transform.Position = at;
        point.Transform.Rotation = Facing(heading);
        var visuals = new SceneObject("Visuals");
        visuals.Transform.SetParent(point.Transform, false);
        // Half a metre outside the gate width, at 8.5 to the right of the travel direction, which
        // keeps the post off the 16 wide strip that the beam covers.
        float side = GateWidth / 2 + 0.5f;
        var look = final ? CameraFinalLook : CameraLook;
        Box(visuals, "Post", new Vector3(side, 2.2f, 0), new Vector3(0.35f, 4.4f, 0.35f), look);
        Box(visuals, "Camera", new Vector3(side - 0.4f, 4.4f, 0.3f), new Vector3(0.9f, 0.7f, 1.2f), look);
        // The camera head reaches back to z -0.3 and the flash is centred at -0.32, so it stands
        // slightly proud of the rear face, the side that cars approach from.
        Box(visuals, "Flash", new Vector3(side - 0.4f, 4.4f, -0.32f), new Vector3(0.5f, 0.35f, 0.05f), FlashLook);
        // A thin sheet lying 3.5 to 8.5 cm above the lane point, raised so that it does not
        // coincide with the road surface.
        Box(visuals, "Beam", new Vector3(0, 0.06f, 0), new Vector3(GateWidth, 0.05f, 2.5f), RadarBeamLook);
        Box(visuals, "Arch", new Vector3(0, 5.4f, 0), new Vector3(GateWidth + 1f, 0.5f, 0.3f), look);

        var trigger = new SceneObject("Trigger") { Layer = ChallengeLayers.PlayerOnlyTriggers };
        trigger.Transform.SetParent(point.Transform, false);
        trigger.Transform.LocalPosition = new Vector3(0, 2.5f, 0);
        trigger.AddComponent<BoxCollider>(b => { b.Size = new Vector3(GateWidth + 4, 6, 5); b.IsTrigger = true; });
        point.AddComponent<RadarPointRadarInfo>(r => { r.radarPointOrder = order; r.finalRadar = final; });
        var radar = point.AddComponent<RadarPointRadarChallenge>(r => r.visuals = visuals);
        trigger.AddComponent<RadarPointRadarCollider>(c => c.pather = radar);
        return radar;
    }

    /// <summary>A search run: green targets and red traps spread over the streets around the zone's start point, the start at that point.</summary>
    private static void BuildSearch(ChallengeDefinition c)
    {
        var root = new SceneObject("SearchGround");
        // Takes the first challenge start in the zone. First throws when there is none, so each
        // zone with a search needs such a point.
        var poi = PointsOfInterest.OfKind(PoiKind.ChallengeStart).First(p => p.Zone == c.Zone);
        var start = StartPoint(root, poi.SpawnPoint, poi.Rotation);
        // Asks for 12 + 5 = 17 spots around the point, the nearest candidate first. The list can
        // be shorter when the streets offer fewer candidates, and the loop below follows its real
        // length.
        var spots = ChallengeGrounds.SearchSpots(poi.Position, ChallengeGrounds.SearchTargets + ChallengeGrounds.SearchTraps);
        // Counts targets apart from spots, so traps do not use up a place in the 100, 75, 50
        // cycle.
        int targets = 0;
        for (int i = 0; i < spots.Count; i++)
        {
            // every third spot, from the second on, holds a trap while traps are left
            bool trap = i % 3 == 1 && i / 3 < ChallengeGrounds.SearchTraps;
            // With 17 spots the traps fall on 1, 4, 7, 10 and 13; spot 16 fits the pattern too,
            // but 16 / 3 = 5 is past the limit, so it becomes the twelfth target. The values start
            // 100, trap, 75, 50, trap, 100.
            float value = trap ? ChallengeGrounds.TrapValue : ChallengeGrounds.TargetValue(targets++);
            // Steps of 37 degrees give neighbouring crates different angles without random
            // numbers, so the layout is the same on every build.
            SearchProp(root, spots[i], i * 37f, trap, value);
        }
        ChallengeObject<SearchChallenge>(root, "SearchChallenge", s =>
        {
            s.stuntReader = s.Object.AddComponent<StuntReaderSearch>();
            s.searchChallengeGUI = ChallengeScreens.Interface;
            s.startPoint = start;
        });
    }

    /// <summary>A breakable crate of the search: green with a gold band (a target) or red with a black band (a trap), with its value.</summary>
    private static void SearchProp(SceneObject root, Vector3 at, float yaw, bool trap, float value)
    {
        var o = new SceneObject(trap ? "SearchTrap" : "SearchTarget");
        o.Transform.SetParent(root.Transform, false);
        o.Transform.Position = at;
        o.Transform.Rotation = Quat.Euler(0, yaw, 0);
        // A solid collider, not a trigger, raised by half its height because the object's origin
        // lies on the ground.
        o.AddComponent<BoxCollider>(b => { b.Size = new Vector3(1.4f, 1.4f, 1.4f); b.Center = new Vector3(0, 0.7f, 0); });
        Box(o, "Crate", new Vector3(0, 0.7f, 0), new Vector3(1.3f, 1.3f, 1.3f), trap ? TrapLook : TargetLook);
        // Slightly wider than the crate, 1.34 against 1.3, so the band's sides stand out instead
        // of flickering in the same plane.
        Box(o, "Band", new Vector3(0, 0.7f, 0), new Vector3(1.34f, 0.3f, 1.34f), trap ? TrapBandLook : TargetBandLook);
        // A post floating from 2 to 4.4 above the ground, which shows the crate from a distance.
        // It has no collider.
        Box(o, "Marker", new Vector3(0, 3.2f, 0), new Vector3(0.3f, 2.4f, 0.3f), trap ? TrapLook : TargetBandLook);
        // Comes last, when collider and meshes are in place. The value is negative for a trap.
        Cars.Content.World.FurnitureBehaviours.MakeBreakable(o, Cars.Game.World.Props.MissionBreakableType.NONE, value);
    }

    /// <summary>A gymkhana: a ring of cones marking its arena on the stunt pad, its ramps, the start at the arena's edge facing in.</summary>
    private static void BuildGymkhana(ChallengeDefinition c)
    {
        var root = new SceneObject("GymkhanaArena");
        var arena = ChallengeGrounds.ArenaFor(c.Id);
        // The start lies 8 inside the ring on its -z side, so the car does not stand among the
        // cones: with radius 55 it is 47 from the centre, looking along +z towards it.
        var edge = arena.Centre + new Vector3(0, 0, -arena.Radius + 8);
        var start = StartPoint(root, edge + new Vector3(0, 0.6f, 0), Facing(Vector3.UnitZ));
        // One cone per 6 of circumference, rounded down, so the gaps come out slightly wider:
        // radius 55 gives 57 cones about 6.06 apart.
        int cones = (int)(MathF.Tau * arena.Radius / 6f);
        for (int i = 0; i < cones; i++)
        {
            // Divides the full turn by the rounded count, not by the 6 spacing, so the ring closes
            // without an odd gap.
            float a = i * MathF.Tau / cones;
            var at = arena.Centre + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * arena.Radius;
            StreetFurniture.Build(FurnitureKind.Cone, at, 0, root.Transform);
        }
        for (int k = 0; k < arena.Ramps; k++)
        {
            // A single ramp stands in the middle, two stand 0.4 of the radius to either side, at
            // 22 for radius 55. A third would land on the second, so an arena can have two at
            // most.
            float x = arena.Ramps == 1 ? 0 : (k == 0 ? -arena.Radius * 0.4f : arena.Radius * 0.4f);
            Ramp(root, arena.Centre + new Vector3(x, 0, 0), 14f);
        }
        // slalom cones down the middle
        for (int i = -2; i <= 2; i++)
            StreetFurniture.Build(FurnitureKind.Cone, arena.Centre + new Vector3(i % 2 == 0 ? 3 : -3, 0, i * 9f + (arena.Ramps > 0 ? 14f : 0)), 0, root.Transform);
        ChallengeObject<GymkhanaChallenge>(root, "GymkhanaChallenge", g =>
        {
            g.stuntMaster = g.Object.AddComponent<StuntReaderGymkhana>();
            g.gymkanaChallengeGUI = ChallengeScreens.Interface;
            g.startPoint = start;
        });
    }

    /// <summary>A kicker ramp rising along +z, solid for the cars.</summary>
    private static void Ramp(SceneObject root, Vector3 foot, float degrees)
    {
        // Length is measured along the slope: at 14 degrees the upper edge ends 9 * sin 14, about
        // 2.2, above the foot.
        const float length = 9f, width = 6f, thickness = 0.4f;
        float a = degrees * Quat.Deg2Rad;
        var o = new SceneObject("Ramp") { Layer = Cars.Content.World.CityLayers.Roads };
        o.Transform.SetParent(root.Transform, false);
        // Finds the box centre from the foot: half the length up the slope, then lowered by half
        // the thickness. This puts the low edge of the top surface at the height of the foot, with
        // the body sunk below it, so wheels meet no step.
        o.Transform.Position = foot + new Vector3(0, length * 0.5f * MathF.Sin(a) - thickness * 0.5f * MathF.Cos(a), length * 0.5f * MathF.Cos(a));
        // The pitch is negative because that raises the +z end; it must match the sign used for
        // the position above.
        o.Transform.Rotation = Quat.Euler(-degrees, 0, 0);
        o.AddComponent<MeshFilter>(f => f.SharedMesh = Mesh.CreateBox(new Vector3(width, thickness, length)));
        o.AddComponent<MeshRenderer>(r => r.SharedMaterial = RampLook);
        // Same size as the mesh and on the same rotated object, so cars drive on exactly the
        // surface that is drawn.
        o.AddComponent<BoxCollider>(b => b.Size = new Vector3(width, thickness, length));
    }
}
