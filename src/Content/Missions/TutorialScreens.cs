/*
 * Builds the tutorial windows in code and wires their buttons to the components that act on them.
 * AddTo creates the manager and its steps, each holding a template whose builder method makes the
 * window, while AddToGame builds a further set of tips at once and leaves them hidden. Nearly all
 * windows start from Tip, which gives the backdrop, box and title, and add text through Body.
 * Buttons are often made before the component they call, so their handlers capture a local
 * variable that is filled in before the builder returns. The language switch stands apart and only
 * needs its flag sprites defined first.
 */
using Cars.Content.Scenes;
using Cars.Game.Challenges.Tutorial;
using Cars.Game.Interface.Hud;
using Cars.Game.Interface.Widgets;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Missions;

/// <summary>
/// The tutorial's steps and their panels: the game scene's welcome (three pages and a last word,
/// shown at each drive until the player completes it), the in-game full-trunk tip that hands over to
/// the trunk popup, the garage's full-trunk tip, the upgrade tip that upgrades on the spot, and the
/// language switch of the first-run consent. The game screen also holds the tip panels that no step
/// opens (winning challenges, challenges completed, bulleyes, photos, the first car, tiers and trials),
/// kept hidden with their buttons wired.
/// </summary>
public static class TutorialScreens
{
    /// <summary>
    /// Depth of the panel Tip puts on each window, the same for all of them. The small depths
    /// passed to the widgets (1 for the box, 2 for the edge, title and text, 3 for buttons) set the
    /// order of things inside a window.
    /// </summary>
    public const int TipDepth = 45;

    /// <summary>The tutorial manager with its four steps under the given parent.</summary>
    public static ManagerTutorial AddTo(SceneObject parent)
    {
        // Tip makes the same call, so a window built through one of the public builders, without
        // this manager, does not depend on this line.
        MissionTexts.Load();
        var o = SceneObject.Create("ManagerTutorial", parent.Transform);
        // Makes a child object named after the step's id and gives its component the same id and
        // the window's template. The id is therefore written once, and the object's name and the
        // component's id cannot drift apart.
        TutorialStepInfoMessage Step(string id, Template panel) =>
            SceneObject.Create(id, o.Transform).AddComponent<TutorialStepInfoMessage>(s => { s.id = id; s.pnInfoMessage = panel; });
        // The templates receive the builder methods themselves, such as TrunkFilled, and not
        // finished windows. The steps are made ahead of the manager, since its callback below
        // copies them into its fields.
        var trunkGame = Step("TrunkFullInGame", new Template("pnTutoTrunkFilled", TrunkFilled));
        var trunkGarage = Step("TrunkFullGarage", new Template("pnTutoTrunkGarage", TrunkGarage));
        var upgrade = Step("CarUpgradeable", new Template("pnTutoUpgrade", Upgrade));
        var welcome = Step("2GameMessage", new Template("pnTutoIngame", Welcome));
        return o.AddComponent<ManagerTutorial>(t =>
        {
            t.isTutorial = true;
            t.infoFirstTimeTrunkFullInGame = trunkGame;
            t.infoFirstTimeTrunkFullGarage = trunkGarage;
            t.infoFirstTimeCarUpgradeable = upgrade;
            t.info2GameMessage = welcome;
        });
    }

    /// <summary>A tip window: its own panel over the screen, a backdrop, a box and a title.</summary>
    private static SceneObject Tip(string name, float w, float h, string titleKey, out SceneObject box, float y = 360)
    {
        // AddToGame and the public builders reach this method without going through AddTo, so the
        // texts are loaded here too, before the title's key is used.
        MissionTexts.Load();
        var o = new SceneObject(name);
        o.AddComponent<Cars.Platform.UI.Panel>(p => p.Depth = TipDepth);
        Ui.Backdrop(o, new UIColor(0f, 0f, 0f, 0.6f));
        // Everything else in the window hangs off the box, so the y argument moves the whole tip.
        // Positions grow downwards: the trunk tip's 270 sits higher than the default 360, and
        // negative offsets inside a box lie above its middle.
        box = Ui.Child("Box", o, 640, y);
        Ui.Box(box, "White", w, h, Ui.Panel, depth: 1);
        // The strip is 4 high and centred 2 below the box's top, so it lies flush with that edge.
        // For a height of 360 its centre is at -178 and it covers -180 to -176.
        Ui.Box(Ui.Child("Edge", box, 0, -h / 2 + 2), "White", w, 4, Ui.Accent, depth: 2);
        Ui.Caption(box, "Title", 0, -h / 2 + 50, titleKey, 34, w - 40, Ui.Accent, TextAlignment.Center, 2);
        return o;
    }

    /// <summary>
    /// Callers pass the window's full width as w, and the margin is taken off here: 760 gives a
    /// text 700 wide, 30 in from either side. A height must leave room for the buttons below.
    /// </summary>
    private static Label Body(SceneObject box, string key, float y, float w, float h)
    {
        var l = Ui.Localized(Ui.Child("Body", box, 0, y), key, 22, w - 60, h, UIColor.White, depth: 2);
        // A translation may run longer than the English text; shrinking keeps it inside the given
        // area instead of letting it run over the buttons.
        l.Overflow = LabelOverflow.ShrinkContent;
        return l;
    }

    /// <summary>The game scene's welcome: three pages and a last word, then the complete button.</summary>
    public static SceneObject Welcome()
    {
        var o = Tip("pnTutoIngame", 760, 360, "tuto_welcome_title", out var box);
        var panel = o.AddComponent<GUIPnTutoIngame>();
        // The buttons need this component and the component needs the pages that hold the buttons.
        // The handlers capture the variable, not its present null, and it is assigned further down
        // before the window is returned, so a click finds it set.
        TutorialPartsPopups parts = null!;
        // All pages are built at the same point of the box, one over the other, so no more than
        // one should be active at a time. Each has its own text and its own button, which leads to
        // the next page.
        SceneObject Page(string name, string key, string buttonKey, Action next)
        {
            var page = Ui.Child(name, box, 0, 0);
            Body(page, key, -10, 760, 120);
            Ui.Button("btNext", page, 0, 120, 240, 56, Ui.Green, buttonKey, next, depth: 3);
            return page;
        }
        var p1 = Page("pnTuto1", "tuto_welcome_1", "tuto_next", () => parts.ToSecondStep());
        var p2 = Page("pnTuto2", "tuto_welcome_2", "tuto_next", () => parts.ToThirdStep());
        var p3 = Page("pnTuto3", "tuto_welcome_3", "tuto_next", () => parts.ToTFourthStep());
        // The last page can hand over panel.Complete directly, because panel already exists here.
        // The earlier pages need a lambda, since parts is still null when their buttons are made.
        var msg = Page("wdMsg", "tuto_welcome_done", "tuto_ok", panel.Complete);
        // closing without completing brings the welcome back at the next drive
        Ui.Button("btClose", box, 330, -130, 56, 48, Ui.Grey, "tuto_close_x", panel.Close, depth: 3);
        parts = o.AddComponent<TutorialPartsPopups>(t => { t.pnTuto1 = p1; t.pnTuto2 = p2; t.pnTuto3 = p3; t.wdMsg = msg; });
        // Only the first page is left active. The component holds all four and is called by their
        // buttons to move on, one step per click.
        p2.SetActive(false); p3.SetActive(false); msg.SetActive(false);
        return o;
    }

    /// <summary>The in-game full-trunk tip: the count and the claim button that opens the trunk popup.</summary>
    public static SceneObject TrunkFilled()
    {
        // it stands above a photo point's entry panel at the bottom of the screen, which stays in view
        var o = Tip("pnTutoTrunkFilled", 620, 320, "tuto_trunk_title", out var box, y: 270);
        // The text is a starting value; the label is handed to the tip's component below, which is
        // why it must be made before that component.
        var amount = Ui.Text(Ui.Child("lbAmount", box, 0, -40), "0/0", 44, 300, 56, Ui.Green, depth: 3);
        Body(box, "tuto_trunk_body", 30, 620, 60);
        GUIPnTutoTrunkFilled tip = null!;
        // The lambda reads tip at the time of the click. Passing tip.TutoClaimTrunkButton as a
        // method group would be evaluated right here, while tip is still null, and would throw.
        Ui.Button("btClaim", box, 0, 110, 240, 56, Ui.Green, "tuto_trunk_claim", () => tip.TutoClaimTrunkButton(), depth: 3);
        tip = o.AddComponent<GUIPnTutoTrunkFilled>(t => t.lbAmount = amount);
        return o;
    }

    /// <summary>The garage's full-trunk tip: a message and its button.</summary>
    public static SceneObject TrunkGarage()
    {
        var o = Tip("pnTutoTrunkGarage", 620, 300, "tuto_trunk_title", out var box);
        Body(box, "tuto_trunk_garage_body", -10, 620, 90);
        // A click takes three steps: the button's handler calls confirm.Click, that runs the
        // function set through SetButtonFunction, and this function closes the window. Confirm
        // sits on the very object Ui.Button returns, so it can only be assigned after the button
        // is made.
        GenericButton confirm = null!;
        var ok = Ui.Button("btOk", box, 0, 90, 220, 56, Ui.Green, "tuto_ok", () => confirm.Click(), depth: 3);
        // the tip's confirm button runs the action handed to it: closing the tip
        confirm = ok.AddComponent<GenericButton>();
        var window = o.AddComponent<GUIWdTutorialInfoMessage>();
        confirm.SetButtonFunction(window.Close);
        return o;
    }

    /// <summary>The upgrade tip: upgrade now, or later.</summary>
    public static SceneObject Upgrade()
    {
        var o = Tip("pnTutoUpgrade", 640, 320, "tuto_upgrade_title", out var box);
        Body(box, "tuto_upgrade_body", -10, 640, 90);
        GUIWdTutoUpgrade tip = null!;
        // Later removes the window's whole object, without calling a method of the tip's own,
        // while the other button leaves everything to tip.Upgrade. Both lambdas look tip up on the
        // click, after it has been assigned.
        Ui.Button("btLater", box, -130, 100, 220, 56, Ui.Grey, "tuto_later", () => Component.Destroy(tip.Object), depth: 3);
        Ui.Button("btUpgrade", box, 130, 100, 220, 56, Ui.Green, "tuto_upgrade", () => tip.Upgrade(), depth: 3);
        tip = o.AddComponent<GUIWdTutoUpgrade>();
        return o;
    }

    /// <summary>
    /// English texts of the tips built by AddToGame. Shared button keys such as tuto_ok and
    /// tuto_next are used by those tips as well but are not listed here, so this table is not the
    /// full set they need.
    /// </summary>
    public static readonly Dictionary<string, string> EN = new()
    {
        ["tuto_challenges_title"] = "Win challenges",
        ["tuto_challenges_1"] = "Drive into a glowing ring in the city to start a challenge. Each one costs a ticket.",
        ["tuto_challenges_2"] = "Win it and pick one of three cards for your prize.",
        ["tuto_challenges_done_title"] = "Challenges completed",
        ["tuto_challenges_done_body"] = "You beat every challenge on offer. New ones come soon.",
        ["tuto_bulleye_title"] = "Bulleyes",
        ["tuto_bulleye_1"] = "Hit the targets around the city to fill your trunk.",
        ["tuto_bulleye_2"] = "Gold targets are worth the most.",
        ["tuto_photo_title"] = "Photo points",
        ["tuto_photo_body"] = "Stop at a photo point and take a picture of your car.",
        ["tuto_first_car_title"] = "Your first car",
        ["tuto_first_car_body"] = "Well done! Your new car waits in the garage.",
        ["tuto_tier_title"] = "Tiers",
        ["tuto_tier_body"] = "Better cars reach higher tiers and bigger prizes.",
        ["tuto_trials_title"] = "Trials",
        ["tuto_trials_drive"] = "Drive",
        ["tuto_trials_drift"] = "Drift",
        ["tuto_trials_wrenches"] = "Collect wrenches",
        ["tuto_continue"] = "CONTINUE",
    };

    /// <summary>
    /// Holds the same keys as EN; a key added to one belongs in the other too. The index form of
    /// the initialiser overwrites, so a key written twice raises no error and the later text wins.
    /// </summary>
    public static readonly Dictionary<string, string> ES = new()
    {
        ["tuto_challenges_title"] = "Gana pruebas",
        ["tuto_challenges_1"] = "Entra en un anillo luminoso de la ciudad para empezar una prueba. Cada una cuesta un ticket.",
        ["tuto_challenges_2"] = "Gánala y elige una de tres cartas como premio.",
        ["tuto_challenges_done_title"] = "Pruebas completadas",
        ["tuto_challenges_done_body"] = "Has superado todas las pruebas disponibles. Pronto llegarán más.",
        ["tuto_bulleye_title"] = "Dianas",
        ["tuto_bulleye_1"] = "Golpea las dianas de la ciudad para llenar tu maletero.",
        ["tuto_bulleye_2"] = "Las dianas de oro valen más.",
        ["tuto_photo_title"] = "Puntos de foto",
        ["tuto_photo_body"] = "Para en un punto de foto y hazle una foto a tu coche.",
        ["tuto_first_car_title"] = "Tu primer coche",
        ["tuto_first_car_body"] = "¡Bien hecho! Tu coche nuevo te espera en el garaje.",
        ["tuto_tier_title"] = "Niveles",
        ["tuto_tier_body"] = "Los mejores coches llegan a niveles más altos y a premios mayores.",
        ["tuto_trials_title"] = "Pruebas de pericia",
        ["tuto_trials_drive"] = "Conduce",
        ["tuto_trials_drift"] = "Derrapa",
        ["tuto_trials_wrenches"] = "Recoge llaves",
        ["tuto_continue"] = "CONTINUAR",
    };

    /// <summary>The game screen's tip panels that no tutorial step opens, hidden under the interface root.</summary>
    public static void AddToGame(SceneObject ui, GUIControllerGame game)
    {
        // Both languages are registered before any panel is built, because the captions below
        // refer to these keys.
        Localization.Set("EN", EN);
        Localization.Set("ES", ES);
        // Common parent of the tips. It stays active itself, so a single tip can be shown by
        // switching on just its own object.
        var tips = Ui.Child("pnTutorialTips", ui, 0, 0);

        // winning challenges: two pages with the selected car, then back to driving
        var c = Tip("wdCompleteChallengesTutorial", 720, 380, "tuto_challenges_title", out var cBox);
        // Tip returns a window with no parent, so each one is attached to the common object right
        // after it is built.
        c.Transform.SetParent(tips.Transform, false);
        GUIWdCompleteChallengesTutorial pages = null!;
        var page1 = Ui.Child("pnTutorialTrial1", cBox, 0, 0);
        Body(page1, "tuto_challenges_1", -60, 720, 70);
        var car1 = Ui.Box(Ui.Child("spCar1", page1, 0, 40), "CarIconAlpha_1", 160, 80, UIColor.White, depth: 3);
        Ui.Button("btNext", page1, 0, 130, 240, 56, Ui.Green, "tuto_next", () => pages.NextStep(), depth: 3);
        var page2 = Ui.Child("pnTutorialTrial2", cBox, 0, 0);
        Body(page2, "tuto_challenges_2", -60, 720, 70);
        var car2 = Ui.Box(Ui.Child("spCar2", page2, -110, 40), "CarIconAlpha_1", 160, 80, UIColor.White, depth: 3);
        // The two pictures of the second page stand side by side: each is 160 wide and centred 110
        // from the middle, so they cover -190 to -30 and 30 to 190 and leave a gap of 60.
        var car3 = Ui.Box(Ui.Child("spCar3", page2, 110, 40), "CarIconAlpha_1", 160, 80, UIColor.White, depth: 3);
        Ui.Button("btOk", page2, 0, 130, 240, 56, Ui.Green, "tuto_ok", () => pages.Click(), depth: 3);
        // The second page lies over the first, so it starts hidden; pages.NextStep is what the
        // first page's button calls to move on.
        page2.SetActive(false);
        pages = c.AddComponent<GUIWdCompleteChallengesTutorial>(t =>
        {
            t.guiControllerGame = game; t.pnTutorialTrial1 = page1; t.pnTutorialTrial2 = page2; t.spCar1 = car1; t.spCar2 = car2; t.spCar3 = car3;
        });

        var done = Tip("wdCongratulationsChallengesCompleted", 620, 300, "tuto_challenges_done_title", out var dBox);
        done.Transform.SetParent(tips.Transform, false);
        Body(dBox, "tuto_challenges_done_body", -10, 620, 90);
        GUIWdCongratulationsChallengesCompleted congratulations = null!;
        Ui.Button("btContinue", dBox, 0, 90, 240, 56, Ui.Green, "tuto_continue", () => congratulations.Continue(), depth: 3);
        congratulations = done.AddComponent<GUIWdCongratulationsChallengesCompleted>();

        // the bulleye tip: two messages picked by number
        var b = Tip("wdBulleyeTutorial", 620, 300, "tuto_bulleye_title", out var bBox);
        b.Transform.SetParent(tips.Transform, false);
        var msg1 = Ui.Child("wdMsg-1", bBox, 0, 0);
        Body(msg1, "tuto_bulleye_1", -10, 620, 90);
        var msg2 = Ui.Child("wdMsg-2", bBox, 0, 0);
        Body(msg2, "tuto_bulleye_2", -10, 620, 90);
        // The callback puts both messages in the list before SetMesasge is called on the
        // component, so the choice is made with the list already filled.
        b.AddComponent<MessageTutorialSystem>(m => m.msgArray = new List<SceneObject> { msg1, msg2 }).SetMesasge(1);
        GUIWdBulleyeTutorial bulleye = null!;
        Ui.Button("btContinue", bBox, 0, 90, 240, 56, Ui.Green, "tuto_continue", () => bulleye.Continue(), depth: 3);
        bulleye = b.AddComponent<GUIWdBulleyeTutorial>();

        var photo = Tip("wdPhotoTutorial", 620, 300, "tuto_photo_title", out var pBox);
        photo.Transform.SetParent(tips.Transform, false);
        Body(pBox, "tuto_photo_body", -10, 620, 90);
        // OK merely hides the window. It is not destroyed, so the same object can be switched on
        // again later.
        Ui.Button("btOk", pBox, 0, 90, 220, 56, Ui.Green, "tuto_ok", () => photo.SetActive(false), depth: 3);
        photo.AddComponent<GUIWdPhotoTutorial>();

        var first = Tip("wdFirstCarBought", 620, 300, "tuto_first_car_title", out var fBox);
        first.Transform.SetParent(tips.Transform, false);
        Body(fBox, "tuto_first_car_body", -10, 620, 90);
        // The button gets an empty action because its real handler, the GenericButton, can only be
        // added to the object this call returns. Its Click is then appended to the UIButton's
        // handlers, and the function set below through firstCar hides the window.
        var ok = Ui.Button("okButton", fBox, 0, 90, 220, 56, Ui.Green, "tuto_ok", () => { }, depth: 3);
        var okButton = ok.AddComponent<GenericButton>();
        ok.GetComponent<UIButton>()!.OnClick.Add(okButton.Click);
        var firstCar = first.AddComponent<GUIWdFirstCarBought>(f => f.okButton = okButton);
        firstCar.SetButtonFunction(() => first.SetActive(false));

        var tier = Tip("wdTutorialTierPopup", 620, 320, "tuto_tier_title", out var tBox);
        tier.Transform.SetParent(tips.Transform, false);
        Body(tBox, "tuto_tier_body", -70, 620, 60);
        var tierCar = Ui.Box(Ui.Child("spCar", tBox, 0, 10), "CarIconAlpha_1", 160, 80, UIColor.White, depth: 3);
        TutorialTierPopup tierPopup = null!;
        // The popup's own action runs first and the window is hidden after it, so an exception in
        // GoToCarView would leave the tip on screen.
        Ui.Button("btOk", tBox, 0, 105, 220, 56, Ui.Green, "tuto_ok", () => { tierPopup.GoToCarView(); tier.SetActive(false); }, depth: 3);
        tierPopup = tier.AddComponent<TutorialTierPopup>(t => t.spCar = tierCar);

        var trials = Tip("wdTutorialTrialsPopup", 620, 320, "tuto_trials_title", out var rBox);
        trials.Transform.SetParent(tips.Transform, false);
        // Wraps the text in an object of its own, which lets the popup hold and switch a whole
        // line. The line carries the height and the text sits at 0 within it. Lines are 45 apart
        // and 34 high, so 11 stays free between them.
        SceneObject Line(string name, string key, float y) { var l = Ui.Child(name, rBox, 0, y); Body(l, key, 0, 620, 34); return l; }
        var drive = Line("wdDrive", "tuto_trials_drive", -60);
        var drift = Line("wdDrift", "tuto_trials_drift", -15);
        var wrenches = Line("wdWrenches", "tuto_trials_wrenches", 30);
        Ui.Button("btOk", rBox, 0, 105, 220, 56, Ui.Green, "tuto_ok", () => trials.SetActive(false), depth: 3);
        trials.AddComponent<TutorialTrialsPopup>(t => { t.wdDrive = drive; t.wdDrift = drift; t.wdWrenches = wrenches; });

        // Hiding comes last, when each window has its components and handlers. A tip added above
        // must also be put in this array, or it would be on screen from the start.
        foreach (var o in new[] { c, done, b, photo, first, tier, trials }) o.SetActive(false);
    }

    /// <summary>The two flags of the language switch.</summary>
    public static void DefineFlags()
    {
        var a = SpriteAtlas.Current;
        // Both flags are defined together below, so finding one means the other is there too. This
        // makes repeated calls harmless, as when several language buttons are added.
        if (a.Has("FlagEN")) return;
        var blue = new UIColor(0.1f, 0.2f, 0.55f);
        var red = new UIColor(0.8f, 0.1f, 0.15f);
        var yellow = new UIColor(1f, 0.8f, 0.1f);
        // Shapes are drawn in order, later ones on top. The white cross is 16 wide and the red one
        // 10, so 3 of white shows on either side: upright, white covers 40 to 56 and red 43 to 53.
        a.Define("FlagEN", 96, 64,
            new FillRect(0, 0, 96, 64, blue),
            new DrawLine(new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(96, 64), 10, UIColor.White),
            new DrawLine(new System.Numerics.Vector2(96, 0), new System.Numerics.Vector2(0, 64), 10, UIColor.White),
            new FillRect(40, 0, 16, 64, UIColor.White), new FillRect(0, 24, 96, 16, UIColor.White),
            new FillRect(43, 0, 10, 64, red), new FillRect(0, 27, 96, 10, red));
        // Yellow covers 16 to 48 of the 64 high red ground, which leaves a red stripe of 16 above
        // and below it.
        a.Define("FlagES", 96, 64, new FillRect(0, 0, 96, 64, red), new FillRect(0, 16, 96, 32, yellow));
    }

    /// <summary>The language switch in a corner of a first-run window's box.</summary>
    public static void AddLanguageButton(SceneObject box, float x, float y)
    {
        // The flags must be in the atlas before the picture below asks for one by name.
        DefineFlags();
        var o = Ui.Child("wdLanguageButton", box, x, y);
        var image = Ui.Box(o, "FlagEN", 60, 40, UIColor.White, depth: 3);
        o.AddComponent<UICollider>();
        GUIWdLanguageButtonTutorial button = null!;
        o.AddComponent<UIButton>(u => u.ClickSound = "Click").OnClick.Add(() => button.ChangeLanguage());
        // The two names have to match those given to the atlas in DefineFlags, since they are
        // plain strings that no compiler checks.
        button = o.AddComponent<GUIWdLanguageButtonTutorial>(b => { b.image = image; b.englihFlag = "FlagEN"; b.spanishFlag = "FlagES"; });
    }
}
