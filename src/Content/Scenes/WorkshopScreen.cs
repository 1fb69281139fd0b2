/*
 * Builds the paint workshop: the showroom set, the camera and its viewpoints, and an interface on
 * which the player picks a car part and then a colour. Build makes the set first and the interface
 * root inactive, then lets PartSelection, PaintZones, Painting and LostChanges each create one
 * piece and store its widgets in the GUIControllerWorkshop, which the click actions call back
 * into. PaintZones relies on the panel PartSelection stored, and the free view is wired to a
 * button Painting made, so those calls keep their order. The root is activated once the
 * controller's fields are filled, and the finished-loading object comes last.
 */
using System.Numerics;
using Cars.Content.Vehicles;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Audio;
using Cars.Game.Interface.Garage;
using Cars.Game.Interface.Popups;
using Cars.Game.Interface.Widgets;
using Cars.Game.Interface.Workshop;
using Cars.Game.Vehicle.Cameras;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>
/// The workshop scene: the selected car's showroom copy on a turntable floor under a sun and two
/// fill lights, the main camera with its transition, the camera points of the three parts, and the
/// workshop panel: the part buttons, the tone and colour grids, the pay and apply buttons and the
/// lost-changes popup; the coin balance shows along the top.
/// </summary>
public static class WorkshopScreen
{
    /// <summary>
    /// The keys are what the builders below pass to Ui.Button, Ui.Caption and Ui.Notice, so a
    /// renamed key has to change there and in ES too. The workshop_part_ keys caption the bottom
    /// row, while workshop_body, workshop_windows and workshop_rims caption the small buttons on
    /// the car. The tone names are keyed by the CarPalette constants.
    /// </summary>
    public static readonly Dictionary<string, string> EN = new()
    {
        ["workshop_body"] = "Body",
        ["workshop_windows"] = "Windows",
        ["workshop_rims"] = "Rims",
        ["workshop_body_paint"] = "BODY PAINT",
        ["workshop_window_tint"] = "WINDOW TINT",
        ["workshop_rims_paint"] = "RIMS",
        ["workshop_part_body"] = "BODY",
        ["workshop_part_windows"] = "WINDOWS",
        ["workshop_part_rims"] = "RIMS",
        ["workshop_apply"] = "APPLY",
        ["workshop_back"] = "BACK",
        ["workshop_view"] = "360°",
        ["workshop_drive"] = "DRIVE",
        ["workshop_garage"] = "GARAGE",
        ["workshop_lost_title"] = "Keep this colour?",
        ["workshop_lost_body"] = "You have not applied the colour you picked.",
        ["workshop_lost_bought"] = "Already bought",
        ["workshop_discard"] = "DISCARD",
        [CarPalette.ToneSolid] = "SOLID",
        [CarPalette.ToneMetallic] = "METALLIC",
        [CarPalette.ToneTint] = "TINTS",
        [CarPalette.ToneSilver] = "SILVER",
        [CarPalette.ToneColoured] = "COLOURED",
    };

    /// <summary>
    /// Holds the same keys as EN; a text added to one table needs its partner in the other.
    /// </summary>
    public static readonly Dictionary<string, string> ES = new()
    {
        ["workshop_body"] = "Carrocería",
        ["workshop_windows"] = "Ventanas",
        ["workshop_rims"] = "Llantas",
        ["workshop_body_paint"] = "PINTURA",
        ["workshop_window_tint"] = "TINTE DE LUNAS",
        ["workshop_rims_paint"] = "LLANTAS",
        ["workshop_part_body"] = "CARROCERÍA",
        ["workshop_part_windows"] = "VENTANAS",
        ["workshop_part_rims"] = "LLANTAS",
        ["workshop_apply"] = "APLICAR",
        ["workshop_back"] = "VOLVER",
        ["workshop_view"] = "360°",
        ["workshop_drive"] = "CONDUCIR",
        ["workshop_garage"] = "GARAJE",
        ["workshop_lost_title"] = "¿Te quedas este color?",
        ["workshop_lost_body"] = "No has aplicado el color que elegiste.",
        ["workshop_lost_bought"] = "Ya comprado",
        ["workshop_discard"] = "DESCARTAR",
        [CarPalette.ToneSolid] = "SÓLIDOS",
        [CarPalette.ToneMetallic] = "METALIZADOS",
        [CarPalette.ToneTint] = "TINTES",
        [CarPalette.ToneSilver] = "PLATA",
        [CarPalette.ToneColoured] = "COLORES",
    };

    /// <summary>The width of the colour row's window.</summary>
    public const float ColorRowWidth = 1240;

    /// <summary>
    /// Static, so one material serves each visit to the workshop and a colour changed on it at run
    /// time would stay changed for the next one.
    /// </summary>
    private static readonly Material FloorMat = new("Workshop Floor") { Color = new Color(0.36f, 0.37f, 0.40f) };
    private static readonly Material PlateMat = new("Workshop Turntable") { Color = new Color(0.55f, 0.56f, 0.6f) };

    public static void Build(Scene scene)
    {
        _ = scene;
        // Both tables go in before any widget exists, because Ui.Localized and Ui.Caption look
        // their text up at the moment they are built.
        Localization.Set("EN", EN);
        Localization.Set("ES", ES);

        var floor = new SceneObject("Floor");
        // The box is 0.1 thick and centred at -0.05, which puts its top exactly at y = 0, the
        // height of the spawn point.
        floor.Transform.Position = new Vector3(0, -0.05f, 0);
        floor.AddComponent<MeshFilter>(f => f.SharedMesh = Mesh.CreateBox(40, 0.1f, 40));
        floor.AddComponent<MeshRenderer>(r => r.SharedMaterial = FloorMat);
        var plate = new SceneObject("Turntable");
        // Centred at -0.02 with a thickness of 0.06, the plate's top lies at 0.01: one centimetre
        // above the floor, so the two surfaces do not flicker through each other.
        plate.Transform.Position = new Vector3(0, -0.02f, 0);
        plate.AddComponent<MeshFilter>(f => f.SharedMesh = Mesh.CreateBox(6.5f, 0.06f, 6.5f));
        plate.AddComponent<MeshRenderer>(r => r.SharedMaterial = PlateMat);
        // The lights are directional, so only their angles count. The sun carries the picture, and
        // the weaker pair comes from other headings (40 and -120 degrees against 140) to lift the
        // sides it leaves dark.
        Light("Sun", Quat.Euler(50, 140, 0), 1f);
        Light("Fill Left", Quat.Euler(25, 40, 0), 0.35f);
        Light("Fill Back", Quat.Euler(30, -120, 0), 0.25f);
        Cars.Content.World.Sky.Create();

        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cam.AddComponent<Camera>(c => { c.FieldOfView = 50; c.NearClip = 0.1f; c.FarClip = 300; c.FitAspect = ShowroomScene.FrameAspect; });
        cam.AddComponent<CameraTransition>(t => t.mainCamera = camera);
        var main = Point("cameraMainPosition", new Vector3(4.6f, 2.2f, 5.6f), new Vector3(0, 0.5f, 0));
        // The camera starts on the main viewpoint itself, so the first picture already shows the
        // whole car.
        cam.Transform.SetPositionAndRotation(main.Position, main.Rotation);
        // Left at the origin without rotation. The paint zones' points become its children, so
        // moving it takes them along with the car.
        var spawn = new SceneObject("spawnPoint").Transform;
        // a colour applied here counts for the car customizing missions
        new SceneObject("MissionRecorder").AddComponent<Cars.Game.Challenges.Missions.MissionRecorder>();

        // Created inactive so that nothing on the interface runs while the controller's fields are
        // still empty; it is switched on near the end of this method.
        var root = StartScreens.InterfaceRoot("UIRootWorkshop", "screen_workshop", active: false, backdrop: false);
        TopBarScreens.AddTopBar(root);
        // the top bar's buttons run across the header's middle: the screen's name stands below the bar
        if (root.Transform.Find("Header/Title") is { } title) title.LocalPosition = new Vector3(0, 72, 0);
        // The four viewpoints are bare transforms aimed at spots on the car. The wheel view looks
        // at (0.9, 0.35, 1.2), close to the rims' anchor in PaintZoneAnchors, so the two are best
        // moved together.
        var screen = root.AddComponent<GUIControllerWorkshop>(w =>
        {
            w.spawnPoint = spawn;
            w.mainCamera = camera;
            w.cameraMainPosition = main;
            w.cameraBodyPosition = Point("cameraBodyPosition", new Vector3(-4.2f, 2.6f, 3.4f), new Vector3(0, 0.6f, 0));
            w.cameraWindowPosition = Point("cameraWindowPosition", new Vector3(-1.6f, 1.8f, 4.2f), new Vector3(0, 1.0f, 0.4f));
            w.cameraWheelPosition = Point("cameraWheelPosition", new Vector3(3.4f, 0.8f, 2.6f), new Vector3(0.9f, 0.35f, 1.2f));
        });
        // Has to run before PaintZones, which puts its buttons on the panel stored here.
        PartSelection(root, screen);
        PaintZones(root, screen, spawn, cam);
        Painting(root, screen);
        var (freeView, orbitCamera, showHints) = FreeViewScreen.Build(root, camera);
        // Added to the button Painting has just made, behind the EnterFreeView action it already
        // carries, so this line cannot move above that call.
        screen.wdFreeViewButton?.GetComponent<UIButton>()?.OnClick.Add(showHints);
        screen.pnFreeView = freeView.Object;
        screen.guiPnFreeView = freeView;
        screen.cameraFreeView = orbitCamera;
        LostChanges(root, screen);
        // From here the interface is live, so any further controller field should be set above
        // this line.
        root.SetActive(true);
        // Comes last so that the loading is reported as finished only when the whole scene stands.
        new SceneObject("ClearLoading").AddComponent<ClearLoadingScene>();
    }

    private static void Light(string name, Quaternion rotation, float intensity)
    {
        var o = new SceneObject(name);
        o.Transform.Rotation = rotation;
        o.AddComponent<Light>(l => { l.Kind = LightKind.Directional; l.Color = new Color(1f, 0.97f, 0.92f); l.Intensity = intensity; });
    }

    /// <summary>
    /// The position is set before LookAt, since the direction to the target is worked out from
    /// where the transform stands.
    /// </summary>
    private static Transform Point(string name, Vector3 position, Vector3 lookAt)
    {
        var t = new SceneObject(name).Transform;
        t.Position = position;
        t.LookAt(lookAt);
        return t;
    }

    /// <summary>
    /// The panel sits at (0, 0), so its children use plain interface coordinates. The part buttons
    /// are 210 wide and 240 apart, which leaves gaps of 30 and centres the row on x = 640. This
    /// panel stays active, as it is the view the workshop opens with.
    /// </summary>
    private static void PartSelection(SceneObject root, GUIControllerWorkshop screen)
    {
        var panel = Ui.Child("pnWorkshopCarPartSelection", root, 0, 0);
        screen.pnWorkshopCarPartSelection = panel;
        screen.carPartBodyButton = PartButton(panel, screen, CarPart.Body, 400, "workshop_part_body");
        screen.carPartWindScreenButton = PartButton(panel, screen, CarPart.WindScreen, 640, "workshop_part_windows");
        screen.carPartWheelCoverButton = PartButton(panel, screen, CarPart.WheelCover, 880, "workshop_part_rims");
        Ui.Button("btGarage", panel, 110, 660, 180, 60, Ui.Grey, "workshop_garage", screen.OpenGarage);
        Ui.Button("btDrive", panel, 1170, 660, 180, 60, Ui.Green, "workshop_drive", screen.GoTo2Game);
    }

    /// <summary>Where each paint zone's button stands on the shown car, in the car's own frame.</summary>
    public static readonly (CarPart part, string point, string button, Vector3 local, string key)[] PaintZoneAnchors =
    [
        (CarPart.Body, "BodyPosition", "wdCarBodyButton", new Vector3(0.95f, 0.7f, -0.95f), "workshop_body"),
        (CarPart.WheelCover, "WheelCoverPosition", "wdWheelCoverButton", new Vector3(0.9f, 0.35f, 1.3f), "workshop_rims"),
        (CarPart.WindScreen, "WindScreenPosition", "wdWindScreenButton", new Vector3(0.1f, 1.2f, 0.9f), "workshop_windows"),
    ];

    /// <summary>The apparent size of a paint zone's marker: its diameter in metres at the reference distance.</summary>
    public const float ZoneMarkerSize = 0.22f, ZoneMarkerDistance = 6f;

    /// <summary>
    /// Shared by the markers of all the zones, so a colour change here shows on each of them.
    /// </summary>
    private static readonly Material ZoneMat = new("Workshop Paint Zone") { Color = new Color(1f, 0.78f, 0.2f) };

    /// <summary>
    /// The paint zones on the shown car: each zone's point rides on the spawn point the car stands on and
    /// brings its world partner there; a marker follows the partner facing the camera at a constant
    /// apparent size, and the zone's button over the marker opens that part like the buttons below.
    /// </summary>
    private static void PaintZones(SceneObject root, GUIControllerWorkshop screen, Transform spawn, SceneObject camera)
    {
        // PartSelection must have filled this field; the loop parents the zone buttons to it.
        var panel = screen.pnWorkshopCarPartSelection!;
        var zones = new List<WorkshopCarPartSelector>();
        foreach (var (part, pointName, buttonName, local, key) in PaintZoneAnchors)
        {
            // The partner is made before its point, and the name with the suffix is the only link
            // between the two set up here: renaming one without the other parts them.
            var partner = new SceneObject(pointName + LookAtCarPosition.WorldSuffix);
            var point = new SceneObject(pointName);
            point.Transform.SetParent(spawn);
            // Set after the parenting, so the values count from the car's spawn point and not from
            // the world's origin.
            point.Transform.LocalPosition = local;
            point.AddComponent<LookAtCarPosition>();
            var marker = new SceneObject(buttonName);
            marker.AddComponent<MeshFilter>(f => f.SharedMesh = Mesh.CreateSphere(0.5f));
            marker.AddComponent<MeshRenderer>(r => r.SharedMaterial = ZoneMat);
            marker.AddComponent<FollowTransform>(f => { f.target = partner.Transform; f.camera3D = camera.GetComponent<Camera>(); });
            // Constant apparent size means the marker's real size grows with distance: 0.22 m
            // across at 6 m, so 0.11 m at 3 m and 0.44 m at 12 m.
            marker.AddComponent<UIAsyncSize3D>(a => { a.referencePoint = camera.Transform; a.targetSize = ZoneMarkerSize; a.targetDistance = ZoneMarkerDistance; });
            // The x of 0 and y of 640 are only a starting place, because the world anchor below
            // positions the button. It needs its own name, as the default would repeat that of the
            // bottom row's button for the same part.
            var zone = PartButton(panel, screen, part, 0, key, "wdZone" + part, 124, 38, 640);
            // the marker shows with its button: away while a part is being painted
            zone.wdCover = marker;
            // Interface y grows downwards, so -32 lifts the button above its marker instead of
            // covering it.
            zone.Object.AddComponent<UIWorldAnchor>(a => { a.Target = marker.Transform; a.ScreenOffset = new Vector2(0, -32); });
            zones.Add(zone);
        }
        screen.paintZoneButtons = zones.ToArray();
        camera.AddComponent<Configure2DButtons>().Configure();
    }

    /// <summary>
    /// Makes both the large buttons of the bottom row and the small ones on the car. Without a name
    /// it derives one from the part: CarPart.Body gives "wdBodyButton". The caption size follows
    /// the height, 30 for a height of 70 and 17 for 38.
    /// </summary>
    private static WorkshopCarPartSelector PartButton(SceneObject panel, GUIControllerWorkshop screen, CarPart part, float x, string key,
        string? name = null, float w = 210, float h = 70, float y = 640)
    {
        // Ui.Button wants an action at once, but the real one belongs to a selector that can only
        // be added to the finished button. The empty action fills the gap and is cleared below.
        var b = Ui.Button(name ?? "wd" + part + "Button", panel, x, y, w, h, Ui.Panel, key, () => { });
        var selector = b.AddComponent<WorkshopCarPartSelector>(s => { s.carPart = part; s.controller = screen; });
        var button = b.GetComponent<UIButton>()!;
        button.OnClick.Clear();
        button.OnClick.Add(selector.Clicked);
        return selector;
    }

    /// <summary>
    /// Builds the panel shown while a part is being painted. Texts that depend on the part or the
    /// colour start empty, and the tone buttons and swatches are handed over as templates for the
    /// controller to fill its grids with.
    /// </summary>
    private static void Painting(SceneObject root, GUIControllerWorkshop screen)
    {
        var panel = Ui.Child("pnWorkshopCarpainting", root, 0, 0);
        screen.pnWorkshopCarpainting = panel;
        var plate = Ui.Child("Plate", panel, 640, 585);
        // Centred at y = 585 and 270 high, the plate covers 450 to 720, the bottom of the
        // interface. Its depth of 1 keeps it behind the controls, which start at 2.
        Ui.Box(plate, "White", 1280, 270, new UIColor(0.05f, 0.08f, 0.14f, 0.82f), depth: 1);
        screen.lblCarPartSelected = Ui.Text(Ui.Child("lblCarPartSelected", panel, 200, 480), "", 26, 320, 40, UIColor.White, 3, TextAlignment.Left);

        var tones = Ui.Child("wdTonePickerGrid", panel, 520, 480);
        screen.wdTonePickerGrid = tones.AddComponent<UIGrid>(g => { g.CellWidth = 190; g.CellHeight = 50; });
        screen.toneButtonTemplate = new Template("wdToneButton", BuildToneButton);

        // the colour row scrolls sideways (drag, wheel) inside a window across the screen
        var picker = Ui.Child("pnColorPicker", panel, 640, 575);
        // The window clips the row to 1240 by 116, enough height for a swatch's 100 pixel frame. A
        // taller swatch would be cut off.
        picker.AddComponent<Panel>(p => { p.Depth = 2; p.Clipping = Clipping.Rectangle; p.ClipSize = new Vector2(ColorRowWidth, 116); });
        screen.pnColorPicker = picker.AddComponent<ScrollView>(s => { s.Movement = ScrollMovement.Horizontal; s.DragEffect = DragEffect.MomentumAndSpring; s.DisableDragIfFits = true; });
        // As large as the window, so a drag that begins in a gap between swatches is still caught.
        picker.AddComponent<UICollider>(c => c.Size = new Vector2(ColorRowWidth, 116));
        // The offset is -620 + 60 = -560 from the window's centre, screen x = 80. The first
        // swatch's frame then runs from 30 to 130, 10 pixels inside the window's left edge at 20.
        // With 110 per cell, eleven swatches fit before the row has to scroll.
        var colours = Ui.Child("wdColorPickerGrid", picker, -ColorRowWidth / 2 + 60, 0);
        screen.wdColorPickerGrid = colours.AddComponent<UIGrid>(g => { g.CellWidth = 110; g.CellHeight = 110; });
        screen.colorSwatchTemplate = new Template("wdColorSwatch", BuildSwatch);

        // the pay button shows the price, not a caption of the table
        screen.wdPayButton = Ui.Child("wdPayButton", panel, 1120, 680);
        Ui.Box(screen.wdPayButton, "White", 220, 60, Ui.Accent, 3);
        screen.wdPayButton.AddComponent<UICollider>();
        screen.wdPayButton.AddComponent<UIButton>(u => u.ClickSound = "Click").OnClick.Add(screen.PayColor);
        screen.lbPayButton = Ui.Text(Ui.Child("Label", screen.wdPayButton, 0, 0), "", 28, 200, 50, Ui.Navy, 4);
        // Stands exactly where the pay button does, so only one of the two should be visible at a
        // time.
        screen.wdApplyButton = Ui.Button("wdApplyButton", panel, 1120, 680, 220, 60, Ui.Green, "workshop_apply", screen.ApplyChanges);
        // Goes through the same stack as the back key, so both do the same thing. The instance is
        // looked up at the click, and without one the button does nothing.
        Ui.Button("btBack", panel, 110, 680, 180, 56, Ui.Grey, "workshop_back", () => BackButton.instance?.ExecuteBackButtonAction());
        // a touch or a swipe on the car above the plate opens the free view of the part being painted
        var swipe = Ui.Child("wdSwipeArea", panel, 640, 290);
        // Reaches from y = 140 to 440 and so ends 10 pixels above the plate; a larger area would
        // compete with the tone buttons and the colour row for touches.
        swipe.AddComponent<UICollider>(c => c.Size = new Vector2(760, 300));
        swipe.AddComponent<DetectSwipe>();
        // the free view of the part being painted; it shows a moment after the part opens
        screen.wdFreeViewButton = Ui.Button("wdFreeViewButton", panel, 1120, 480, 140, 50, Ui.Panel, "workshop_view", screen.EnterFreeView);
        screen.wdFreeViewButton.SetActive(false);
        screen.wdPayButton.SetActive(false);
        screen.wdApplyButton.SetActive(false);
        // The workshop opens on the part selection, so this panel waits hidden until a part is
        // chosen.
        panel.SetActive(false);
    }

    private static SceneObject BuildToneButton()
    {
        var o = new SceneObject("wdToneButton");
        var background = Ui.Box(o, "White", 180, 44, new UIColor(0.07f, 0.07f, 0.09f), 3);
        o.AddComponent<UICollider>();
        o.AddComponent<UIButton>(b => b.ClickSound = "Click");
        // The button is 44 high, so the bar, 4 high and centred at 20, lies flush along its bottom
        // edge.
        var bar = Ui.Box(Ui.Child("Bar", o, 0, 20), "White", 180, 4, new UIColor(0.07f, 0.07f, 0.09f), 4);
        var name = Ui.Text(Ui.Child("Name", o, 0, 0), "", 20, 170, 36, UIColor.White, 5);
        o.AddComponent<GUIWdWorkshopTone>(t => { t.spToneButtonBackground = background; t.spToneButtonBar = bar; t.lblName = name; });
        return o;
    }

    /// <summary>
    /// Builds one colour swatch in layers: the frame of the picked colour at depth 3, the paint at
    /// 4, the small marks and price plate at 6, and the price at 7. New pieces need a depth that
    /// fits this order.
    /// </summary>
    private static SceneObject BuildSwatch()
    {
        var o = new SceneObject("wdColorSwatch");
        var picked = Ui.Child("wdSelectedColor", o, 0, 0);
        // Larger than the 88 pixel paint in front of it, so 6 pixels show all round as a border
        // when the swatch is picked.
        Ui.Box(picked, "White", 100, 100, Ui.Accent, 3);
        var colour = Ui.Box(o, "White", 88, 88, UIColor.White, 4);
        o.AddComponent<UICollider>();
        // the swatch keeps its own colour under the pointer: the button tints nothing
        var untinted = Ui.Child("Untinted", o, 0, 0);
        // a swatch sounds the paint click of the interface sounds, not the buttons' plain click
        var button = o.AddComponent<UIButton>(b => b.TweenTarget = untinted);
        o.AddComponent<GUIAudioButton>(a => a.guiAudioClip = GUIAudioClip.paintClic);
        var current = Ui.Child("wdCurrent", o, 0, -30);
        Ui.Box(current, "White", 30, 8, Ui.Green, 6);
        var @default = Ui.Child("wdDefault", o, -32, -32);
        Ui.Box(@default, "White", 14, 14, UIColor.White, 6);
        var price = Ui.Child("wdPrice", o, 0, 30);
        Ui.Box(price, "White", 80, 24, new UIColor(0f, 0f, 0f, 0.7f), 6);
        var lblPrice = Ui.Text(Ui.Child("lblPrice", price, 0, 0), "", 18, 76, 22, Ui.Accent, 7);
        var swatch = o.AddComponent<GUIWdWorkshopColor>(s =>
        {
            s.spColor = colour;
            s.wdSelectedColor = picked;
            s.wdCurrent = current;
            s.wdDefault = @default;
            s.wdPrice = price;
            s.lblPrice = lblPrice;
        });
        // Hooked up after the component exists, since the action is a method of this very swatch.
        button.OnClick.Add(swatch.Clicked);
        // a drag that starts on a swatch scrolls the row
        o.AddComponent<DragScrollView>();
        // A new swatch starts unpicked. The current, default and price marks stay on here, and the
        // swatch component holds references to them.
        picked.SetActive(false);
        return o;
    }

    /// <summary>
    /// Builds the popup for a colour that was picked but not applied. The notice brings the title,
    /// body and backdrop; this adds the part's name, its price and the two answers.
    /// </summary>
    private static void LostChanges(SceneObject root, GUIControllerWorkshop screen)
    {
        var popup = Ui.Notice("pnLostLastChanges", 720, 380, CloudScreens.WindowPanelDepth, "workshop_lost_title", "workshop_lost_body", out var box);
        // Ui.Notice makes a free-standing window; under the root it is shown and hidden with the
        // rest of the workshop.
        popup.Transform.SetParent(root.Transform);
        var lost = popup.AddComponent<GUIWdWorkshopLostLastChanges>(p => p.controllerWorkshop = screen);
        screen.lbElementName = Ui.Text(Ui.Child("lbElementName", box, 0, -70), "", 24, 600, 32, Ui.Accent, 3);
        screen.lbElementPrice = Ui.Text(Ui.Child("lbElementPrice", box, 0, 30), "", 24, 300, 32, Ui.Accent, 3);
        // Shares its place with the price above, so the two are alternatives: a colour shows
        // either what it costs or that it is already bought.
        screen.lbAlreadyBought = Ui.Caption(box, "lbAlreadyBought", 0, 30, "workshop_lost_bought", 22, 300, Ui.Green, TextAlignment.Center, 3);
        // The height must be the one given to Ui.Notice above: 380 / 2 - 80 puts the buttons 110
        // below the centre, under the body text, which ends at 74.
        float y = Ui.NoticeButtonY(380);
        Ui.Button("btDiscard", box, -150, y, 240, 60, Ui.Grey, "workshop_discard", lost.DiscardChanges, 3);
        Ui.Button("btApply", box, 150, y, 240, 60, Ui.Green, "workshop_apply", lost.ApplyChanges, 3);
        screen.pnLostLastChanges = popup;
        // Hidden last, after the controller has its reference to open it with.
        popup.SetActive(false);
    }
}
