using System.Numerics;
using Cars.Content.Scenes;
using Cars.Content.World;
using Cars.Game.Challenges.Entry;
using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Stunts;
using Cars.Game.Foundation.Clock;
using Cars.Game.Interface;
using Cars.Game.Interface.Challenges;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.Content.Challenges;

/// <summary>What the game scene gets for the challenges: the panel of the entry markers and the exit overlay.</summary>
public sealed record ChallengeSceneParts(Transform EntryPoints, SceneObject LoadingCanvas);

/// <summary>
/// The challenges' place in the game: the registry with the thirty records and the rotation (kept for
/// the whole run, fed by the game clock), and in the game scene the loader, the entry points at the
/// city's challenge start points, their start panel and the free-driving stunt reader.
/// </summary>
public static class ChallengeWorld
{
    private static readonly Material RingLook = new("EntryRing") { Color = new Color(1f, 0.78f, 0.15f, 0.55f), Unlit = true, Blend = BlendKind.Transparent };
    private static readonly Material BeamLook = new("EntryBeam") { Color = new Color(1f, 0.85f, 0.25f, 0.18f), Unlit = true, Blend = BlendKind.Transparent };

    /// <summary>
    /// The registry and its records of every kind under the managers, and the two countdowns on the game clock.
    /// </summary>
    public static ManagerChallenge AddRegistry(SceneObject managers, ManagerTime time)
    {
        ChallengeTexts.Load();
        var o = SceneObject.Create("ManagerChallenge", managers.Transform);
        var sprints = new List<SprintChallengeInfo>();
        var radars = new List<RadarChallengeInfo>();
        var searches = new List<SearchChallengeInfo>();
        var gymkhanas = new List<GymkhanaChallengeInfo>();
        foreach (var c in ChallengeCatalogue.All.OrderBy(c => c.Id))
        {
            var r = SceneObject.Create(c.SceneName, o.Transform);
            switch (c.Kind)
            {
                case ChallengeType.Sprint: sprints.Add(r.AddComponent<SprintChallengeInfo>(i => { Fill(i, c); i.configurationInfo = new SprintConfigurationChallengeInfo { timeLimit = c.TimeLimit, enclosure = true }; })); break;
                case ChallengeType.Radar: radars.Add(r.AddComponent<RadarChallengeInfo>(i => { Fill(i, c); i.configurationInfo = new RadarConfigurationChallengeInfo { timeLimit = c.TimeLimit, minimunAverageSpeed = c.Target, enclosure = true }; })); break;
                case ChallengeType.Search: searches.Add(r.AddComponent<SearchChallengeInfo>(i => { Fill(i, c); i.configurationInfo = new SearchConfigurationChallengeInfo { timeLimit = c.TimeLimit, minimunPoints = c.Target }; })); break;
                default: gymkhanas.Add(r.AddComponent<GymkhanaChallengeInfo>(i => { Fill(i, c); i.configurationInfo = new GymkhanaConfigurationChallengeInfo { timeLimit = c.TimeLimit, minimunPoints = c.Target }; })); break;
            }
        }
        var registry = o.AddComponent<ManagerChallenge>(m =>
        {
            m.sprintChallengeInfo = sprints;
            m.radarChallengeInfo = radars;
            m.searchChallengeInfo = searches;
            m.gymkhanaChallengeInfo = gymkhanas;
        });
        time.timeablesObjects.Add(SceneObject.Create("ManagerChallengeChronometer", managers.Transform).AddComponent<ManagerChallengeChronometer>().Object);
        time.timeablesObjects.Add(SceneObject.Create("ChallengeRewardReRollChronometer", managers.Transform).AddComponent<ChallengeRewardReRollChronometer>().Object);
        return registry;
    }

    private static void Fill(ChallengeInfo i, ChallengeDefinition c)
    {
        i.challengeID = c.Id;
        i.challengeLocalizationKey = c.NameKey;
        i.challengeAuxName = c.AuxKey;
        i.challengeInfoLocalizationKey = c.InfoKey;
        i.challengeScene = c.SceneName;
        i.leaderboards = true;
    }

    /// <summary>The game scene's challenge parts, under its interface root.</summary>
    public static ChallengeSceneParts AddToGameScene(SceneObject ui)
    {
        ChallengeTexts.Load();
        ChallengeLayers.Setup();
        new SceneObject("ChallengeEntryPointController").AddComponent<ChallengeEntryPointController>();

        var markers = Ui.Child("pnEntryPoints", ui, 0, 0);
        var entries = new List<EntryPointBehaviour>();
        foreach (var poi in PointsOfInterest.OfKind(PoiKind.ChallengeStart)) entries.Add(EntryPoint(poi));
        EntryWindow(ui);

        var loading = Ui.Child("pnLoadingCanvas", ui, 0, 0);
        loading.AddComponent<Panel>(p => p.Depth = 60);
        Ui.Backdrop(loading, new UIColor(0.05f, 0.07f, 0.12f, 1f));
        loading.AddComponent<Cars.Game.Challenges.Model.DestroyOnChallengeExit>();
        loading.SetActive(false);
        return new ChallengeSceneParts(markers.Transform, loading);
    }

    /// <summary>
    /// The free-driving stunt reader. It joins the scene's stunt detector before its first frame, so it
    /// is made after the game scene's controller, whose start creates the player car (and its detector)
    /// earlier in that same pass.
    /// </summary>
    public static StuntReaderFreeMode AddFreeDrivingReader() => new SceneObject("StuntReaderFreeMode").AddComponent<StuntReaderFreeMode>();

    /// <summary>A start point: a glowing ring and beam on the road, its player-only trigger and its marker over it.</summary>
    private static EntryPointBehaviour EntryPoint(PointOfInterest poi)
    {
        var o = new SceneObject("EntryPoint_" + poi.Name);
        // at the height a car stands, so a car put back here after a run lands on its wheels
        o.Transform.Position = poi.SpawnPoint;
        var ring = new SceneObject("Ring");
        ring.Transform.SetParent(o.Transform, false);
        ring.Transform.LocalPosition = new Vector3(0, 0.05f - poi.SpawnPoint.Y, 0);
        ring.AddComponent<MeshFilter>(f => f.SharedMesh = Mesh.CreateCylinder(4.5f, 0.05f, 32));
        ring.AddComponent<MeshRenderer>(r => r.SharedMaterial = RingLook);
        // the entry point hears its own visibility through a renderer of its own: the beam's foot
        o.AddComponent<MeshFilter>(f => f.SharedMesh = Mesh.CreateCylinder(0.5f, 0.05f, 8));
        o.AddComponent<MeshRenderer>(r => r.SharedMaterial = BeamLook);
        var beam = new SceneObject("Beam");
        beam.Transform.SetParent(o.Transform, false);
        beam.Transform.LocalPosition = new Vector3(0, 5.5f, 0);
        beam.AddComponent<MeshFilter>(f => f.SharedMesh = Mesh.CreateCylinder(3.2f, 12f, 24));
        beam.AddComponent<MeshRenderer>(r => r.SharedMaterial = BeamLook);

        var trigger = new SceneObject("Trigger") { Layer = ChallengeLayers.PlayerOnlyTriggers };
        trigger.Transform.SetParent(o.Transform, false);
        trigger.Transform.LocalPosition = new Vector3(0, 1f, 0);
        trigger.AddComponent<BoxCollider>(b => { b.Size = new Vector3(9, 3, 9); b.IsTrigger = true; });
        var entry = o.AddComponent<EntryPointBehaviour>(e =>
        {
            e.cluster = poi.Zone;
            e.children = new[] { beam, ring };
            e.EntryPoint2DElementGameObject = Marker;
        });
        trigger.AddComponent<EntryPointCollidersLogic>(c => c.entry = entry);
        return entry;
    }

    /// <summary>The marker over an entry point on the game screen.</summary>
    public static readonly Template Marker = new("EntryPointMarker", () =>
    {
        var m = new SceneObject("EntryPointMarker");
        var plate = Ui.Box(m, "White", 150, 40, new UIColor(0.06f, 0.08f, 0.14f, 0.85f), depth: 1);
        var l = Ui.Text(Ui.Child("Label", m, 0, 0), Localization.Get("events_entry"), 22, 140, 34, Ui.Accent, depth: 2);
        m.AddComponent<UIWorldAnchor>(a => a.WorldOffset = new Vector3(0, 14, 0));
        _ = plate; _ = l;
        return m;
    });

    /// <summary>The start panel of the game screen: the challenge's name, entry price, best score, car and prizes, and PLAY.</summary>
    private static void EntryWindow(SceneObject ui)
    {
        var o = Ui.Child("wdChallengeEntryInfo", ui, 0, 0);
        o.AddComponent<Panel>(p => p.Depth = 25);
        var box = Ui.Child("Box", o, 1030, 380);
        Ui.Box(box, "White", 420, 440, new UIColor(0.09f, 0.11f, 0.19f, 0.92f), depth: 1);
        Ui.Box(Ui.Child("Stripe", box, 0, -190), "White", 420, 60, Ui.Accent, depth: 2);
        Label Text(string name, float y, int size, UIColor color, string text = "")
        {
            var l = Ui.Text(Ui.Child(name, box, 0, y), text, size, 390, size + 12, color, depth: 3);
            l.Overflow = LabelOverflow.ShrinkContent;
            return l;
        }
        var icon = Ui.Text(Ui.Child("icChallenge", box, -180, -190), "", 30, 40, 40, Ui.Navy, depth: 3);
        icon.Font = UIFontKind.Icons;
        var name = Ui.Text(Ui.Child("lbChallengeName", box, 20, -190), "", 24, 340, 36, Ui.Navy, depth: 3);
        name.Overflow = LabelOverflow.ShrinkContent;
        var info = Ui.Text(Ui.Child("lbChallengeInfo", box, 0, -125), "", 18, 380, 60, UIColor.White, depth: 3);
        info.Overflow = LabelOverflow.ShrinkContent;
        var tickets = Text("lbTickets", -70, 24, Ui.Accent);
        var best = Text("lbBestScore", -30, 24, UIColor.White);
        var car = Text("lbCarRequired", 10, 20, UIColor.White);
        Ui.Caption(box, "PrizesTitle", 0, 50, "events_prizes", 20, 390, Ui.Accent, TextAlignment.Center, 3);
        var prizes = new[] { Text("Prize1", 80, 20, UIColor.White), Text("Prize2", 105, 20, UIColor.White), Text("Prize3", 130, 20, UIColor.White) };
        GUIWdChallengeEntryInfo window = null!;
        Ui.Button("btPlay", box, 0, 185, 300, 60, Ui.Green, "events_play", () => window.PlayChallengeButton(), depth: 4);
        window = o.AddComponent<GUIWdChallengeEntryInfo>(w =>
        {
            w.lbChallengeName = name; w.lbChallengeInfo = info; w.lbTickets = tickets; w.lbBestScore = best; w.lbCarRequired = car; w.icChallenge = icon; w.lbPrizes = prizes;
        });
        var logic = new SceneObject("EntryPointGUILogic").AddComponent<EntryPointGUILogic>(l => l.GUIChallengeEntry = window);
        window.GUILogic = logic;
        o.SetActive(false);
    }
}
