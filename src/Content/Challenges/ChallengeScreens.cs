/*
 * Builds the whole interface of a challenge run in code, as one object tree under a single root.
 * BuildInterface loads the texts, then calls one builder per section; each creates its objects,
 * adds a behaviour component, fills that component's fields with the widgets it drives, and
 * returns it. The controller is added last, because its fields need the finished sections, and
 * only then do the sections get their reference back to it. Rows and popups are separate
 * templates, handed to the components as fields and not placed in the tree here. Positions are
 * relative to the parent, with y growing downwards, and most sections start hidden.
 */
using System.Numerics;
using Cars.Content.Scenes;
using Cars.Game.Challenges.Entry;
using Cars.Game.Interface.Challenges;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.Content.Challenges;

/// <summary>
/// The challenge run's interface template (welcome panel, 3-2-1 countdown, the four kind screens with
/// their chronometers, split rows and guide arrow, the pause panel and the won and lost result panels)
/// and the game screen's entry window, laid out on the 1280x720 interface.
/// </summary>
public static class ChallengeScreens
{
    /// <summary>
    /// Depth of the root panel. The pause panel takes this value plus one (31 over 30), so changing
    /// it moves both together; the small depth numbers in the builders only order widgets inside
    /// their panel.
    /// </summary>
    public const int InterfaceDepth = 30;
    /// <summary>
    /// Black at 55 % opacity, used for the full backdrops of the welcome, pause and result panels.
    /// The countdown and the kind screens have none, so the scene stays undimmed during play.
    /// </summary>
    public static readonly UIColor Dim = new(0f, 0f, 0f, 0.55f);
    /// <summary>
    /// Nearly opaque dark blue used as the plate behind clocks, rows and the countdown, which lie
    /// directly over the scene with no backdrop.
    /// </summary>
    public static readonly UIColor Glass = new(0.06f, 0.08f, 0.14f, 0.82f);

    /// <summary>The interface of one run, created under the game screen's root by the challenge object.</summary>
    public static readonly Template Interface = new("ChallengeInterface", BuildInterface);

    /// <summary>One sprint row of the play panel.</summary>
    public static readonly Template SprintRow = new("SprintRow", () => BuildSprintRow(false));
    /// <summary>One sprint row of a result panel.</summary>
    public static readonly Template SprintResultRow = new("SprintResultRow", () => BuildSprintRow(true));
    /// <summary>
    /// One template serves both the play panel and the result panels, unlike the sprint rows, which
    /// need a wider variant for results.
    /// </summary>
    public static readonly Template RadarRow = new("RadarRow", BuildRadarRow);
    /// <summary>
    /// Handed to the search panel as its score prefab. The built object carries its own movement
    /// and its own timed destruction, so whoever creates it has nothing to clean up.
    /// </summary>
    public static readonly Template SearchPopup = new("SearchPopup", BuildSearchPopup);

    /// <summary>
    /// Order matters here: texts, root, sections, controller, back references, hiding. A new
    /// section has to be built before the controller, linked in both directions, and hidden if it
    /// must not show at the start.
    /// </summary>
    private static SceneObject BuildInterface()
    {
        // Puts the keys in the localization table before any of the keyed captions and buttons
        // below are created.
        ChallengeTexts.Load();
        var root = new SceneObject("ChallengeInterface");
        root.AddComponent<Panel>(p => p.Depth = InterfaceDepth);

        // Each builder returns its component, not its object, so the controller can be given both:
        // the component itself and, through its Object property, what has to be shown or hidden.
        var welcome = Welcome(root);
        var countdown = CountDown(root);
        var sprint = SprintScreen(root);
        var radar = RadarScreen(root);
        var search = SearchScreen(root);
        var gymkhana = GymkhanaScreen(root);
        var pause = Pause(root);
        var win = Result(root, "pnChallengeWin", true);
        var lose = Result(root, "pnChallengeLose", false);

        // Several sections are stored twice, once as an object and once as a component. Both
        // fields must come from the same section, or the controller would show one panel while
        // driving another.
        var controller = root.AddComponent<GUI_ChallengeController>(c =>
        {
            c.pnStartChallenge = welcome.Object;
            c.pnCountDown = countdown.Object;
            c.gui_ChallengeCountDown = countdown;
            c.guiChallengeSprint = sprint;
            c.guiChallengeRadar = radar;
            c.guiChallengeSearch = search;
            c.guiChallengeGymkana = gymkhana;
            c.pnChallengePause = pause.Object;
            c.gUIPnChallengePausePanel = pause;
            c.pnChallengeWin = win.Object;
            c.guiPnChallengeFinish_win = win;
            c.pnChallengeLose = lose.Object;
            c.guiPnChallengeFinish_lose = lose;
        });
        // The sections were built before the controller existed, so their references to it can
        // only be set now. The leaderboard button of the won panel, for one, reaches the
        // controller through such a field.
        welcome.challenge = controller;
        pause.guiChallenge = controller;
        pause.gUI_ChallengeController = controller;
        countdown.guiChallangeController = controller;
        // Won and lost are two instances of the same component, and each holds the controller
        // under two field names, so both fields are set on both panels.
        foreach (var r in new[] { win, lose })
        {
            r.guiChallenge = controller;
            r.guiChallengeController = controller;
        }
        sprint.guiChallangeController = controller;
        radar.guiChallangeController = controller;
        search.guiChallangeController = controller;
        gymkhana.guiChallangeController = controller;
        // Only these five are switched off here. The four kind screens stay active because their
        // components sit on the outer object; their builders have already hidden the inner play
        // panel and the guide arrow.
        foreach (var o in new[] { welcome.Object, countdown.Object, pause.Object, win.Object, lose.Object }) o.SetActive(false);
        return root;
    }

    private static Label Label(SceneObject parent, string name, float x, float y, string text, int size, float w, UIColor color, TextAlignment align = TextAlignment.Center, int depth = 4)
    {
        // The height follows from the font size: size 40 gives a box 54 high. With ShrinkContent,
        // text too long for the width w is scaled down instead of spilling over its neighbours,
        // which matters for translated texts and long scores.
        var l = Ui.Text(Ui.Child(name, parent, x, y), text, size, w, size + 14, color, depth, align);
        l.Overflow = LabelOverflow.ShrinkContent;
        return l;
    }

    /// <summary>
    /// The counterpart of Label for fixed texts: it takes a localization key where Label takes the
    /// literal text. The depth is fixed at 4, the default of Label, so both kinds lie on the same
    /// layer.
    /// </summary>
    private static Label Key(SceneObject parent, string name, float x, float y, string key, int size, float w, UIColor color, TextAlignment align = TextAlignment.Center) =>
        Ui.Caption(parent, name, x, y, key, size, w, color, align, 4);

    /// <summary>
    /// Fixes the height at 64 and the depth at 5. The greyed retry boxes repeat these two numbers
    /// by hand to cover exactly the same area, so change them together.
    /// </summary>
    private static SceneObject Button(SceneObject parent, string name, float x, float y, float w, string key, UIColor color, Action onClick) =>
        Ui.Button(name, parent, x, y, w, 64, color, key, onClick, depth: 5);

    // ---- welcome ----

    private static GUIPnStartChallenge Welcome(SceneObject root)
    {
        // Title, info and icon are created empty and passed to the component, which receives the
        // only references to them; this builder supplies just the layout and the start button.
        var o = Ui.Child("pnStartChallenge", root, 0, 0);
        Ui.Backdrop(o, Dim, depth: 1);
        // Children are placed from the centre of this box. It is 380 high, so its top edge is at
        // -190, and the stripe, 60 high and centred at -160, spans -190 to -130, flush with that
        // edge.
        var box = Ui.Child("Box", o, 640, 380);
        Ui.Box(box, "White", 760, 380, Ui.Panel, depth: 2);
        Ui.Box(Ui.Child("Stripe", box, 0, -160), "White", 760, 60, Ui.Accent, depth: 3);
        // The button's lambda needs the component, which is added only after the widgets exist.
        // The lambda captures the variable and not its value, so it sees the assignment made
        // further down; null! merely quiets the compiler until then.
        GUIPnStartChallenge panel = null!;
        var icon = Label(box, "icChallenge", -330, -160, "", 34, 60, Ui.Navy);
        // With the icon font the label's text is drawn as a symbol, so whatever fills this label
        // must supply a glyph of that font and not ordinary words.
        icon.Font = UIFontKind.Icons;
        var title = Label(box, "lbChallengeTitle", 20, -160, "", 32, 620, Ui.Navy);
        var info = Ui.Text(Ui.Child("lbChallengeInfo", box, 0, -40), "", 24, 680, 120, UIColor.White, 4);
        info.Overflow = LabelOverflow.ShrinkContent;
        Button(box, "btStart", 0, 120, 320, "events_start", Ui.Green, () => panel.StartChallenge());
        panel = o.AddComponent<GUIPnStartChallenge>(p => { p.lbChallengeTitle = title; p.lbChallengeInfo = info; p.icChallenge = icon; });
        return panel;
    }

    private static Gui_ChallengeCountDown CountDown(SceneObject root)
    {
        // The component gets only the label. The "3" is the text shown until something writes to
        // the label, and the width of 240 keeps the digit inside the 260 wide disc.
        var o = Ui.Child("pnCountDown", root, 0, 0);
        var disc = Ui.Child("Disc", o, 640, 330);
        Ui.Box(disc, "White", 260, 260, Glass, depth: 2);
        var label = Label(disc, "lbCountDown", 0, 0, "3", 170, 240, Ui.Accent);
        return o.AddComponent<Gui_ChallengeCountDown>(c => c.countDownLabel = label);
    }

    // ---- kind screens ----

    private static GUI_ChallengeSprint SprintScreen(SceneObject root)
    {
        // Two levels on purpose: the outer screen stays active and carries the component, while
        // the inner play panel is what gets hidden. If the component sat on the inner object, it
        // would be deactivated together with it.
        var screen = Ui.Child("guiChallengeSprint", root, 0, 0);
        var play = Ui.Child("pnSprint", screen, 0, 0);
        var clock = Ui.Child("Clock", play, 640, 70);
        var plate = Ui.Box(clock, "White", 520, 110, Glass, depth: 2);
        Ui.PinTop(plate, root, 90);
        Key(clock, "TitleTime", -130, -30, "events_time", 20, 240, Ui.Grey with { R = 0.75f, G = 0.78f, B = 0.85f });
        Key(clock, "TitleLeft", 130, -30, "events_time_left", 20, 240, Ui.Accent);
        var up = Label(clock, "labelChronometer", -130, 15, "0:00:000", 40, 240, UIColor.White);
        var left = Label(clock, "labelChronometerTotalTime", 130, 15, "0:00:000", 40, 240, Ui.Accent);

        var splits = Ui.Child("Splits", play, 1140, 200);
        // A cell is 44 high and a row 38, which leaves a gap of 6. The width of 240 matches the
        // two 120 wide halves of a sprint row.
        var grid = splits.AddComponent<UIGrid>(g => { g.Arrangement = GridArrangement.Vertical; g.CellHeight = 44; g.CellWidth = 240; });
        // The arrow hangs under the screen and not under the play panel, so showing the play panel
        // does not show the arrow; it has its own active state.
        var arrow = GuideArrow(screen);
        var arrowBehaviour = arrow.GetComponent<Arrow>();
        play.SetActive(false);
        return screen.AddComponent<GUI_ChallengeSprint>(s =>
        {
            s.pnSprint = play;
            s.labelChronometer = up;
            s.labelChronometerTotalTime = left;
            // This is the template, not a built row; rows made from it belong under the grid
            // assigned next to it.
            s.partialSpeedEntry = SprintRow;
            s.partialSpeedGrid = grid;
            s.wgArrow = arrow;
            s.arrowBehaviour = arrowBehaviour;
        });
    }

    /// <summary>The guide arrow: a yellow 3D arrow, hidden until a run with the arrow begins.</summary>
    public static SceneObject GuideArrow(SceneObject parent)
    {
        // Made of plain meshes instead of interface widgets. The sprint and radar screens each
        // call this and so own separate arrows; search and gymkhana have none.
        var arrow = new SceneObject("wgArrow");
        arrow.Transform.SetParent(parent.Transform, false);
        // One unlit material is shared by all three parts, so its colour ignores scene lighting
        // and a change to it recolours the whole arrow.
        var look = new Material("GuideArrow") { Color = new Color(1f, 0.8f, 0.1f), Unlit = true };
        // The shaft is 0.5 long and centred at z -0.2, so it runs from -0.45 to 0.05. The two head
        // pieces mirror each other in x and yaw and overlap the shaft's front end.
        Part(arrow, "Shaft", new Vector3(0, 0, -0.2f), new Vector3(0.12f, 0.05f, 0.5f), look, 0);
        Part(arrow, "HeadLeft", new Vector3(-0.09f, 0, 0.1f), new Vector3(0.09f, 0.05f, 0.34f), look, -40);
        Part(arrow, "HeadRight", new Vector3(0.09f, 0, 0.1f), new Vector3(0.09f, 0.05f, 0.34f), look, 40);
        arrow.AddComponent<Arrow>();
        arrow.SetActive(false);
        return arrow;
    }

    private static void Part(SceneObject arrow, string name, Vector3 at, Vector3 size, Material look, float yaw)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(arrow.Transform, false);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = Quat.Euler(0, yaw, 0);
        // The size goes into the mesh itself and the object's scale is left alone, so position and
        // yaw are the only transform values that place a part.
        o.AddComponent<MeshFilter>(f => f.SharedMesh = Mesh.CreateBox(size));
        o.AddComponent<MeshRenderer>(r => r.SharedMaterial = look);
    }

    private static SceneObject BuildSprintRow(bool final)
    {
        // Both variants share the same parts and component; the flag changes the name, the widths
        // and isFinalScore. In the play form two 120 wide plates centred at -60 and 60 meet in the
        // middle and fill 240.
        var row = new SceneObject(final ? "SprintResultRow" : "SprintRow");
        var sector = Ui.Child("Sector", row, -60, 0);
        var spSector = Ui.Box(sector, "White", 120, 38, Ui.Accent, depth: 6);
        var name = Label(sector, "sectorName", 0, 0, "", 22, 112, Ui.Navy, depth: 7);
        var time = Ui.Child("Time", row, 60, 0);
        var spTime = Ui.Box(time, "White", 120, 38, Glass, depth: 6);
        var value = Label(time, "sectorTime", 0, 0, "", 22, 112, UIColor.White, depth: 7);
        if (final)
        {
            // The result form widens both halves: the sector plate spans -220 to 0 and the time
            // plate 10 to 190, 410 in all, which fits the 420 wide cell of the result grid. Each
            // label stays 10 narrower than its plate.
            spSector.Width = 220; sector.Transform.LocalPosition = new Vector3(-110, 0, 0); name.Width = 210;
            spTime.Width = 180; time.Transform.LocalPosition = new Vector3(100, 0, 0); value.Width = 170;
        }
        row.AddComponent<GUIWdSprintTrack>(t => { t.sectorName = name; t.sectorTime = value; t.spSector = spSector; t.spTime = spTime; t.isFinalScore = final; });
        return row;
    }

    private static SceneObject BuildRadarRow()
    {
        // One plate carries both labels. The point name spans -150 to 10 and the speed 10 to 150,
        // so they meet without overlapping inside the 320 wide plate.
        var row = new SceneObject("RadarRow");
        Ui.Box(row, "White", 320, 38, Glass, depth: 6);
        var point = Label(row, "radarPointLabel", -70, 0, "", 22, 160, Ui.Accent, depth: 7);
        var speed = Label(row, "speedLabel", 80, 0, "", 22, 140, UIColor.White, depth: 7);
        row.AddComponent<GUIWdRadarPartialScores>(r => { r.radarPointLabel = point; r.speedLabel = speed; });
        return row;
    }

    private static SceneObject BuildSearchPopup()
    {
        var o = new SceneObject("SearchPopup");
        // The same point is the tween's start, so the popup does not jump when the movement
        // begins. These are full interface coordinates, so the parent is expected to sit at the
        // origin.
        o.Transform.LocalPosition = new Vector3(640, 260, 0);
        var bg = Ui.Box(o, "White", 160, 56, Ui.Green, depth: 6);
        var label = Label(o, "lbScore", 0, 0, "", 30, 150, UIColor.White, depth: 7);
        var popup = o.AddComponent<GUIWdSearchPartialScore>(p => { p.spBackground = bg; p.lbScore = label; });
        o.AddComponent<TweenPosition>(t => { t.From = new Vector3(640, 260, 0); t.To = new Vector3(640, 180, 0); t.Duration = 1.2f; });
        // Destruction is scheduled during the build. 1.4 s against the tween's 1.2 s leaves about
        // 0.2 s at the end position; a longer tween needs a longer delay here, or it is cut off.
        Component.Destroy(o, 1.4f);
        return o;
    }

    private static GUI_ChallengeRadar RadarScreen(SceneObject root)
    {
        // Follows the same pattern as the sprint screen: component on the active outer object,
        // hidden play panel inside, arrow beside it. The required score and the current average
        // are stacked at the right of the clock.
        var screen = Ui.Child("guiChallengeRadar", root, 0, 0);
        var play = Ui.Child("pnRadar", screen, 0, 0);
        var clock = Ui.Child("Clock", play, 640, 70);
        Ui.PinTop(Ui.Box(clock, "White", 560, 110, Glass, depth: 2), root, 90);
        var chrono = Label(clock, "labelChronometer", -150, 10, "0:00:000", 40, 240, Ui.Accent);
        var target = Label(clock, "minimunScore", 140, -22, "", 22, 240, UIColor.White);
        var average = Label(clock, "currentAverageSpeed", 140, 20, "", 30, 240, Ui.Green);
        var grid = Ui.Child("Rows", play, 1100, 200).AddComponent<UIGrid>(g => { g.Arrangement = GridArrangement.Vertical; g.CellHeight = 44; g.CellWidth = 320; });
        var arrow = GuideArrow(screen);
        play.SetActive(false);
        return screen.AddComponent<GUI_ChallengeRadar>(s =>
        {
            s.pnRadar = play; s.labelChronometer = chrono; s.minimunScore = target; s.currentAverageSpeed = average;
            s.partialSpeedEntry = RadarRow; s.partialSpeedGrid = grid; s.wgArrow = arrow; s.arrowBehaviour = arrow.GetComponent<Arrow>();
        });
    }

    private static GUI_ChallengeSearch SearchScreen(SceneObject root)
    {
        var screen = Ui.Child("guiChallengeSearch", root, 0, 0);
        var play = Ui.Child("pnSearch", screen, 0, 0);
        var clock = Ui.Child("Clock", play, 640, 70);
        Ui.PinTop(Ui.Box(clock, "White", 560, 110, Glass, depth: 2), root, 90);
        var chrono = Label(clock, "lbChrono", -150, 10, "0:00:000", 40, 240, Ui.Accent);
        var min = Label(clock, "lbMinScore", 140, -22, "", 22, 240, UIColor.White);
        var total = Label(clock, "lbTotalScore", 140, 20, "0", 34, 240, Ui.Green);
        // Unlike sprint and radar, the widgets belong to a second component on the play panel
        // itself, and the outer component only holds the panel and that component. Gymkhana is
        // split the same way.
        var panel = play.AddComponent<GUIPnSearch>(p => { p.lbChrono = chrono; p.lbMinScore = min; p.lbTotalScore = total; p.wdScorePrefab = SearchPopup; });
        play.SetActive(false);
        return screen.AddComponent<GUI_ChallengeSearch>(s => { s.pnSearch = play; s.gUIPnSearch = panel; });
    }

    private static GUI_ChallengeGymkana GymkhanaScreen(SceneObject root)
    {
        var screen = Ui.Child("guiChallengeGymkana", root, 0, 0);
        var play = Ui.Child("pnGymkana", screen, 0, 0);
        var clock = Ui.Child("Clock", play, 640, 70);
        // The plate is wider here because it holds three columns: the clock from -310 to -90,
        // total and partial from -90 to 110, multiplier and minimum from 140 to 260.
        Ui.PinTop(Ui.Box(clock, "White", 640, 110, Glass, depth: 2), root, 90);
        var chrono = Label(clock, "lbChrono", -200, 10, "0:00:000", 38, 220, Ui.Accent);
        var total = Label(clock, "lbTotalScore", 10, -20, "0", 34, 200, UIColor.White);
        var partial = Label(clock, "lbPartialScore", 10, 24, "0", 24, 200, Ui.Green);
        var multiplier = Label(clock, "lbMultiplier", 200, 0, "1", 40, 120, Ui.Accent);
        var min = Label(clock, "lbMiNScore", 200, 40, "", 18, 120, UIColor.White);
        var skills = Ui.Child("Skills", play, 160, 240);
        var grid = skills.AddComponent<UIGrid>(g => { g.Arrangement = GridArrangement.Vertical; g.CellHeight = 48; g.CellWidth = 260; });
        (SceneObject w, Label l) Entry(string name, string key)
        {
            // Builds one hidden skill row and returns both the row and its score label, since the
            // panel component needs the first to show it and the second to write to it. The
            // label's name is derived: "Drift" gives "lbDrift".
            var e = Ui.Child(name, skills, 0, 0);
            Ui.Box(e, "White", 250, 42, Glass, depth: 5);
            Ui.Caption(e, "Name", -55, 0, key, 18, 130, UIColor.White, TextAlignment.Left, 6);
            var l = Label(e, "lb" + name, 65, 0, "0", 24, 110, Ui.Accent, TextAlignment.Right, depth: 6);
            e.SetActive(false);
            return (e, l);
        }
        var drift = Entry("Drift", "events_skill_drift"); var speed = Entry("Speed", "events_skill_speed"); var jump = Entry("Jump", "events_skill_jump");
        var scratch = Entry("Scratch", "events_skill_scratch"); var destruction = Entry("Destruction", "events_skill_destruction"); var spin = Entry("Spin", "events_skill_spin");
        var panel = play.AddComponent<GUIPnGhymkhana>(p =>
        {
            p.lbChrono = chrono; p.lbTotalScore = total; p.lbPartialScore = partial; p.lbMultiplier = multiplier; p.lbMiNScore = min;
            p.skillsGrid = grid;
            // Each skill fills a pair of fields from one tuple. Taking w and l from different
            // entries would compile but write points into another skill's row.
            p.wdDrift = drift.w; p.lbDriftScore = drift.l; p.wdSpeed = speed.w; p.lbSpeedScore = speed.l; p.wdJump = jump.w; p.lbJumpScore = jump.l;
            p.wdScratch = scratch.w; p.lbScratchScore = scratch.l; p.wdDestruction = destruction.w; p.lbDestructionScore = destruction.l; p.wdSpin = spin.w; p.lbSpinScore = spin.l;
        });
        play.SetActive(false);
        return screen.AddComponent<GUI_ChallengeGymkana>(s => { s.pnGymkana = play; s.gUIPnGhymkhana = panel; });
    }

    // ---- pause and results ----

    private static GUIPnChallengePausePanel Pause(SceneObject root)
    {
        var o = Ui.Child("pnChallengePause", root, 0, 0);
        // over the kind screen's chronometer, which stays on under the pause
        o.AddComponent<Panel>(p => p.Depth = InterfaceDepth + 1);
        Ui.Backdrop(o, Dim, depth: 1);
        var box = Ui.Child("Box", o, 640, 360);
        Ui.Box(box, "White", 520, 400, Ui.Panel, depth: 2);
        Key(box, "Title", 0, -150, "events_paused", 40, 480, Ui.Accent);
        // Same late assignment as in the welcome panel: three buttons capture this variable before
        // the component exists.
        GUIPnChallengePausePanel panel = null!;
        Button(box, "btContinue", 0, -60, 360, "events_continue", Ui.Green, () => panel.ContinueButton());
        var retryOn = Button(box, "wdRetryOn", 0, 20, 360, "events_retry", Ui.Accent with { R = 0.85f }, () => panel.RetryButtonBeforeFinish());
        // Lies exactly over the real retry button, same place and size, but has no click action.
        // The component receives both, so one can be shown in place of the other; neither is
        // hidden here.
        var retryOff = Ui.Child("wdRetryOff", box, 0, 20);
        Ui.Box(retryOff, "White", 360, 64, Ui.Grey, depth: 5);
        Ui.Caption(retryOff, "Label", 0, 0, "events_retry", 26, 340, new UIColor(0.6f, 0.6f, 0.65f), TextAlignment.Center, 6);
        Ui.Caption(box, "RetryPrice", 0, 62, "events_retry_price", 18, 440, UIColor.White, TextAlignment.Center, 4);
        Button(box, "btExit", 0, 130, 360, "events_exit", Ui.Red, () => panel.ExitButton());
        RewindWidgets(box);
        panel = o.AddComponent<GUIPnChallengePausePanel>(p => { p.wdRetryOn = retryOn; p.wdRetryOff = retryOff; });
        return panel;
    }

    /// <summary>The rewind widgets of the pause panel: a timer, a bar of three sections and the apply buttons, kept hidden.</summary>
    private static void RewindWidgets(SceneObject box)
    {
        // At y 230 the group sits below the box, whose bottom edge is at 200. It is a child of the
        // box but not handed to the pause component.
        var group = Ui.Child("wdRewinds", box, 0, 230);
        var timer = Label(group, "lbCrono", 0, -30, "", 20, 300, UIColor.White);
        group.AddComponent<GUITimerNextRewind>(t => t.lbCrono = timer);
        var sections = new List<GUIWdFillSection>();
        for (int i = 0; i < 3; i++)
        {
            // Sections 0, 1 and 2 land at x -110, 0 and 110; at 100 wide they leave gaps of 10.
            var sec = Ui.Child("Section" + i, group, -110 + i * 110, 10);
            var shadow = Ui.Box(sec, "White", 100, 18, Glass, depth: 4);
            var fill = Ui.Box(sec, "White", 100, 18, Ui.Accent, depth: 5);
            var bars = Ui.Box(sec, "White", 100, 4, UIColor.White, depth: 6);
            // All three sprites start empty, so a section shows nothing until its fill amounts are
            // raised.
            foreach (var sp in new[] { shadow, fill, bars }) sp.FillAmount = 0;
            sections.Add(sec.AddComponent<GUIWdFillSection>(f => { f.spFill = fill; f.spFillShadow = shadow; f.spBars = bars; }));
        }
        // The list is copied to an array here, so every section has to be added before this line.
        group.AddComponent<GUIWdRewindBar>(b => b.sections = sections.ToArray());
        group.AddComponent<GUIWdButtonsPnRewinds>(b => b.widget = group);
        group.SetActive(false);
    }

    private static GUIPnChallengeFinish Result(SceneObject root, string name, bool won)
    {
        // Called once for each outcome. The flag picks the stripe colour, the heading and the
        // component's isPnWin, and adds the leaderboard button only when won; the layout is
        // otherwise identical.
        var o = Ui.Child(name, root, 0, 0);
        Ui.Backdrop(o, Dim, depth: 1);
        var box = Ui.Child("Box", o, 640, 360);
        Ui.Box(box, "White", 900, 600, Ui.Panel, depth: 2);
        Ui.Box(Ui.Child("Stripe", box, 0, -265), "White", 900, 70, won ? Ui.Green : Ui.Red, depth: 3);
        Key(box, "Outcome", 0, -265, won ? "events_won" : "events_lost", 36, 860, UIColor.White);
        var icon = Label(box, "icChallenge", -400, -190, "", 30, 60, Ui.Accent);
        icon.Font = UIFontKind.Icons;
        var title = Label(box, "lbChallengeName", 0, -190, "", 28, 760, Ui.Accent);
        // Created empty because the wording depends on the challenge: the texts hold separate
        // titles for time, points and average speed. ResultPanelCaptions receives these title
        // labels.
        var scoreTitle = Label(box, "ScoreTitle", -220, -130, "", 22, 380, UIColor.White);
        var score = Label(box, "lbScore", -220, -90, "", 46, 380, UIColor.White);
        var bestTitle = Label(box, "lbMaxScoreTitle", -220, -30, "", 22, 380, Ui.Accent);
        var best = Label(box, "lbMaxScore", -220, 5, "", 34, 380, Ui.Accent);
        var targetTitle = Label(box, "TargetTitle", -220, 60, "", 22, 380, UIColor.White);
        var target = Label(box, "lbTargetScore", -220, 95, "", 30, 380, UIColor.White);

        // The right half is shared by four alternatives: sprint rows, radar rows, the search block
        // and the gymkhana block. They overlap, so only one may have content at a time; the two
        // grids start empty and the two blocks start hidden.
        var rows = Ui.Child("SprintRows", box, 200, -130);
        var sprintGrid = rows.AddComponent<UIGrid>(g => { g.Arrangement = GridArrangement.Vertical; g.CellHeight = 40; g.CellWidth = 420; g.MaxPerLine = 0; });
        var radarRows = Ui.Child("RadarRows", box, 200, -130);
        var radarGrid = radarRows.AddComponent<UIGrid>(g => { g.Arrangement = GridArrangement.Vertical; g.CellHeight = 40; g.CellWidth = 420; });
        var searchBlock = Ui.Child("wdSearchScores", box, 200, -60);
        Key(searchBlock, "TargetsTitle", -80, 0, "events_targets_hit", 24, 220, UIColor.White, TextAlignment.Left);
        var targets = Label(searchBlock, "lbTargets", 110, 0, "", 30, 120, Ui.Green, TextAlignment.Right);
        Key(searchBlock, "TrapsTitle", -80, 50, "events_traps_hit", 24, 220, UIColor.White, TextAlignment.Left);
        var traps = Label(searchBlock, "lbTraps", 110, 50, "", 30, 120, Ui.Red, TextAlignment.Right);
        searchBlock.SetActive(false);
        var gymBlock = Ui.Child("wdGymkanaScores", box, 200, -130);
        // each skill row: its name at the left and its points at the right
        GUIWdGymkhanaPartialResult Skill(string skill, string key, float y)
        {
            // Rows are placed by a fixed y in steps of 40, from 0 to 200, and not by a grid, so a
            // skill left out would leave a gap.
            var r = Ui.Child(skill, gymBlock, 0, y);
            Key(r, "Name", -80, 0, key, 22, 240, UIColor.White, TextAlignment.Left);
            var l = Label(r, "value", 120, 0, "", 24, 140, Ui.Accent, TextAlignment.Right);
            return r.AddComponent<GUIWdGymkhanaPartialResult>(x => x.value = l);
        }
        var wSpeed = Skill("wdSpeed", "events_skill_speed", 0); var wDrift = Skill("wdDrift", "events_skill_drift", 40); var wJump = Skill("wdJump", "events_skill_jump", 80);
        var wScratch = Skill("wdScratch", "events_skill_scratch", 120); var wDestruction = Skill("wdDestruction", "events_skill_destruction", 160); var wSpin = Skill("wdSpin", "events_skill_spin", 200);
        gymBlock.SetActive(false);

        GUIPnChallengeFinish panel = null!;
        var retryOn = Button(box, "wdRetryOn", -280, 240, 240, "events_retry", Ui.Green, () => panel.Retry());
        var retryOff = Ui.Child("wdRetryOff", box, -280, 240);
        Ui.Box(retryOff, "White", 240, 64, Ui.Grey, depth: 5);
        Ui.Caption(retryOff, "Label", 0, 0, "events_retry", 26, 230, new UIColor(0.6f, 0.6f, 0.65f), TextAlignment.Center, 6);
        Button(box, "btExit", 280, 240, 240, "events_exit", Ui.Red, () => panel.ExitChallenge());
        // The controller is read at click time because BuildInterface sets it after this method
        // returns. If it is still null, the click does nothing.
        if (won) Button(box, "btLeaderboard", 0, 240, 260, "events_leaderboard", Ui.Accent with { R = 0.85f }, () => (panel.guiChallengeController)?.GoToLeaderboard());
        // A second component on the same object looks after the captions. It shares the best-score
        // title and the sprint grid with the finish component below, so a change to either widget
        // affects both.
        o.AddComponent<ResultPanelCaptions>(c => { c.lbScoreTitle = scoreTitle; c.lbTargetTitle = targetTitle; c.lbMaxScoreTitle = bestTitle; c.isPnWin = won; c.sprintGrid = sprintGrid; c.sprintRoom = 330; });
        panel = o.AddComponent<GUIPnChallengeFinish>(p =>
        {
            p.isPnWin = won; p.lbScore = score; p.wdRetryOn = retryOn; p.wdRetryOff = retryOff; p.lbMaxScore = best; p.lbTargetScore = target;
            p.icChallenge = icon; p.lbMaxScoreTitle = bestTitle; p.lbChallengeName = title;
            // Radar results reuse the row of the play panel, while sprint results use the wider
            // final row. Each template has to stay paired with the grid of its own kind.
            p.wdScoreGridRadar = radarGrid; p.partialSpeedEntry = RadarRow; p.wdScoreGridSprint = sprintGrid; p.partialTimeEntry = SprintResultRow;
            p.wdSearchScores = searchBlock; p.lbTargets = targets; p.lbTraps = traps; p.wdGymkanaScores = gymBlock;
            p.wdSpeed = wSpeed; p.wdDrift = wDrift; p.wdJump = wJump; p.wdScratch = wScratch; p.wdDestruction = wDestruction; p.wdSpin = wSpin;
        });
        return panel;
    }
}
