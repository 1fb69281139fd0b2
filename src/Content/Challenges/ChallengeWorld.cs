using System.Numerics;
using Cars.Content.Scenes;
using Cars.Content.World;
using Cars.Game.Challenges.Entry;
using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Stunts;
using Cars.Game.Foundation.Clock;
using Cars.Game.Interface.Challenges;
using Cars.Game.Interface.Widgets;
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

    /// <summary>What hides a marker over the world from the camera: the buildings.</summary>
    public const int MarkerOccluders = 1 << Cars.Content.World.CityLayers.Buildings;
    /// <summary>How far from the camera a marker over the world still shows, in metres.</summary>
    public const float MarkerMaxDistance = 300f;

    /// <summary>The marker over an entry point on the game screen: the kind's glyph and "CHALLENGE" on a yellow plate.</summary>
    public static readonly Template Marker = new("EntryPointMarker", () =>
    {
        var m = new SceneObject("EntryPointMarker");
        // the anchor hides its own rectangle, and with it the plate, while the point is off the screen or hidden
        m.AddComponent<Widget>(w => { w.Width = 190; w.Height = 40; });
        var part = Ui.Child("wdMarker", m, 0, 0);
        Ui.Box(part, "White", 190, 40, Ui.Accent, depth: 1);
        var icon = Ui.Text(Ui.Child("icChallenge", part, -72, 0), "", 26, 34, 34, Ui.Navy, depth: 2);
        icon.Font = UIFontKind.Icons;
        Ui.Text(Ui.Child("Label", part, 18, 0), Localization.Get("events_entry"), 22, 140, 34, Ui.Navy, depth: 2);
        // hidden behind buildings and far away, so labels neither show through the city nor pile up at the horizon
        m.AddComponent<UIWorldAnchor>(a => { a.WorldOffset = new Vector3(0, 14, 0); a.OccludingLayers = MarkerOccluders; a.MaxDistance = MarkerMaxDistance; });
        // the entry point binds the anchor to itself through it
        m.AddComponent<Reposition2DElementOnWorldPosition>();
        m.AddComponent<GUIChallangeEntryPoint2DElement>(e => { e.icChallenge = icon; e.marker = part; });
        return m;
    });

    /// <summary>
    /// The start panel of the game screen: the challenge's name, entry price, best score, car and prizes,
    /// PLAY, the leaderboard and a close button. It rides with the HUD, so the pause screen and photo mode
    /// hide it, and stands clear of the drive pedals in the middle of the screen.
    /// </summary>
    private static void EntryWindow(SceneObject ui)
    {
        var hud = ui.Transform.Find("pnHud")?.Find("wdHUD")?.Object ?? ui;
        var holder = Ui.Child("GUIWdChallengeEntryInfo", hud, 0, 0);
        var o = Ui.Child("wdChallengeEntryInfo", holder, 0, 0);
        o.AddComponent<Panel>(p => p.Depth = 25);
        const float w = 460, h = 430;
        var box = Ui.Child("Box", o, 640, 330);
        Ui.Box(box, "White", w, h, new UIColor(0.09f, 0.11f, 0.19f, 0.92f), depth: 1);
        Ui.Box(Ui.Child("Stripe", box, 0, -h / 2 + 30), "White", w, 60, Ui.Accent, depth: 2);
        Label Text(string name, float x, float y, int size, float width, UIColor color, string text = "")
        {
            var l = Ui.Text(Ui.Child(name, box, x, y), text, size, width, size + 12, color, depth: 3);
            l.Overflow = LabelOverflow.ShrinkContent;
            return l;
        }
        var icon = Ui.Text(Ui.Child("icChallenge", box, -w / 2 + 30, -h / 2 + 30), "", 30, 40, 40, Ui.Navy, depth: 3);
        icon.Font = UIFontKind.Icons;
        var name = Ui.Text(Ui.Child("lbChallengeName", box, -10, -h / 2 + 30), "", 24, w - 150, 36, Ui.Navy, depth: 3);
        name.Overflow = LabelOverflow.ShrinkContent;
        GUIWdChallengeEntryInfo window = null!;
        Ui.Button("btClose", box, w / 2 - 34, -h / 2 + 30, 52, 44, Ui.Red, "X", () => window.CloseChallengeButton(), depth: 4);
        // the price at the left, the best score at the right
        var ticketIcon = Ui.Text(Ui.Child("icTickets", box, -w / 2 + 50, -h / 2 + 100), "I", 30, 40, 40, UIColor.White, depth: 3);
        ticketIcon.Font = UIFontKind.Icons;
        var tickets = Text("lbTicketsAmount", -w / 2 + 110, -h / 2 + 100, 28, 80, UIColor.White);
        var bestTitle = Text("lbMaxScoreTitle", 70, -h / 2 + 84, 18, 260, Ui.Accent);
        var best = Text("lbBestScore", 70, -h / 2 + 114, 26, 260, UIColor.White);
        var car = Text("lbCarRequired", 0, -h / 2 + 152, 20, w - 40, UIColor.White);
        Ui.Caption(box, "PrizesTitle", 0, -h / 2 + 186, "events_prizes", 18, w - 40, Ui.Accent, TextAlignment.Center, 3);
        var cards = new GUIWdInfoReward[3];
        for (int k = 0; k < 3; k++) cards[k] = ChallengeListScreen.PrizeCard(box, "guiWdInfoReward" + (k + 1), -130 + k * 130, 52, 104);
        Ui.Button("btPlay", box, -90, h / 2 - 45, 220, 58, Ui.Green, "events_play", () => window.PlayChallengeButton(), depth: 4);
        var board = Ui.Button("btLeaderboard", box, 125, h / 2 - 45, 190, 58, Ui.Accent with { R = 0.85f }, "events_leaderboard", () => window.GoToLeaderboard(), depth: 4);
        board.Transform.Find("Label")!.Object.GetComponent<Label>()!.Overflow = LabelOverflow.ShrinkContent;
        window = holder.AddComponent<GUIWdChallengeEntryInfo>(e =>
        {
            e.wdChallengeEntryInfo = o;
            e.lbChallengeName = name; e.lbTicketsAmount = tickets; e.icTickets = ticketIcon; e.lbBestScore = best;
            e.lbMaxScoreTitle = bestTitle; e.lbCarRequired = car; e.icChallenge = icon; e.guiWdInfoReward = cards;
        });
        var logic = new SceneObject("EntryPointGUILogic").AddComponent<EntryPointGUILogic>(l => { l.GUIChallengeEntry = window; l.lbMaxScore = bestTitle; });
        window.GUILogic = logic;
        o.SetActive(false);
    }
}
