using System.Numerics;
using Cars.Game.Interface.Hud;
using Cars.Game.Interface.Settings;
using Cars.Game.Interface.Topbar;
using Cars.Game.Interface.Widgets;
using Cars.Game.Services;
using Cars.Game.Vehicle.Cameras;
using Cars.Game.Vehicle.Controls;
using Cars.Game.World.Photo;
using Cars.Game.World.Radar;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>
/// The driving screen of the game scene and the test track: the speedometer (speed, unit, gear and the
/// engine bar) at the bottom centre, the drive controls in the bottom corners (arrows or the steering
/// wheel on the left, the pedals and the hand brake on the right), the pause and camera buttons at the
/// top left, the minimap slot with the radar and the trunk widget at the top right, the top
/// notification banner, and the keyboard and gamepad hints; the pause panel and the photo panel over it.
/// </summary>
public static class HudScreen
{
    private static readonly UIColor Plate = new(0.04f, 0.06f, 0.1f, 0.72f);
    private static readonly UIColor PlateEdge = new(1f, 1f, 1f, 0.18f);
    private static readonly UIColor Pressed = new(0.25f, 0.88f, 0.77f);
    private static readonly UIColor Idle = new(1f, 1f, 1f, 0.85f);

    /// <summary>The HUD's pictures in the sprite atlas.</summary>
    public static void DefineSprites()
    {
        var a = SpriteAtlas.Current;
        if (a.Has("HudCircle")) return;
        var w = UIColor.White;
        a.Define("HudCircle", 128, 128, new FillCircle(64, 64, 63, w));
        a.Define("HudRing", 128, 128, new FillCircle(64, 64, 63, w), new FillCircle(64, 64, 55, UIColor.Clear));
        a.Define("HudArrowLeft", 128, 128, new FillTriangle(new Vector2(34, 64), new Vector2(84, 32), new Vector2(84, 96), w));
        a.Define("HudArrowRight", 128, 128, new FillTriangle(new Vector2(94, 64), new Vector2(44, 32), new Vector2(44, 96), w));
        a.Define("HudPause", 64, 64, new FillRect(18, 14, 10, 36, w), new FillRect(36, 14, 10, 36, w));
        a.Define("HudPedal", 96, 160,
            new FillRect(8, 0, 80, 160, w),
            new FillRect(18, 20, 60, 10, new UIColor(0, 0, 0, 0.35f)), new FillRect(18, 50, 60, 10, new UIColor(0, 0, 0, 0.35f)),
            new FillRect(18, 80, 60, 10, new UIColor(0, 0, 0, 0.35f)), new FillRect(18, 110, 60, 10, new UIColor(0, 0, 0, 0.35f)));
        var rim = new List<PaintOp> { new FillCircle(100, 100, 98, w), new FillCircle(100, 100, 80, UIColor.Clear) };
        rim.Add(new DrawLine(new Vector2(22, 104), new Vector2(178, 104), 16, w));
        rim.Add(new DrawLine(new Vector2(100, 104), new Vector2(100, 190), 16, w));
        rim.Add(new FillCircle(100, 104, 26, w));
        rim.Add(new FillRect(92, 2, 16, 20, new UIColor(0.95f, 0.3f, 0.25f)));
        a.Define("HudWheel", 200, 200, rim.ToArray());
        a.Define("HudCamera", 64, 64, new FillRect(10, 22, 44, 28, w), new FillRect(22, 16, 16, 8, w), new FillCircle(32, 36, 9, new UIColor(0.1f, 0.1f, 0.14f)));
        a.Define("HudCar", 64, 64, new FillRect(8, 30, 48, 16, w), new FillRect(18, 20, 28, 12, w), new FillCircle(18, 48, 7, w), new FillCircle(46, 48, 7, w));
        a.Define("HudClock", 64, 64, new FillCircle(32, 32, 24, w), new FillCircle(32, 32, 19, new UIColor(0.1f, 0.1f, 0.14f)), new FillRect(30, 17, 4, 16, w), new FillRect(30, 30, 13, 4, w));
        a.Define("HudTrunk", 64, 64, new FillRect(8, 20, 48, 34, w), new FillRect(8, 14, 48, 8, new UIColor(0.8f, 0.8f, 0.85f)), new FillRect(28, 30, 8, 10, new UIColor(0.1f, 0.1f, 0.14f)));
    }

    /// <summary>
    /// Builds the driving screen under the scene's interface root and returns its controller. The map
    /// button of the pause panel stays hidden until the map screen is there.
    /// </summary>
    public static GUIControllerGame Build(SceneObject ui, SceneObject hudParent, GUIPnFreeView freeView, bool inGame)
    {
        HudTexts.Load();
        DefineSprites();
        var hudObject = Ui.Child("wdHUD", hudParent, 0, 0);
        var hud = hudObject.AddComponent<GUIWdHUD>(h => h.pnFreeView = freeView);

        var controller = Ui.Child("GUIControllerGame", ui, 0, 0).AddComponent<GUIControllerGame>();
        hud.guiControllerGame = controller;
        controller.guiWdHUD = hud;

        Speedometer(hud, hudObject, ui);
        var topLeft = TopLeft(hud, hudObject, ui, controller);
        // the free view's corner buttons drive with the HUD, under the pause and camera buttons
        foreach (var name in new[] { "btFreeView", "btFreeViewBack" })
            if (ui.Transform.Find(name) is { } b) { b.SetParent(topLeft.Transform); b.LocalPosition = new Vector3(-15, 80, 0); }
        TopRight(hud, hudObject, ui, inGame);
        TopNotification(hud, hudObject, ui);
        DriveControls(hudObject, ui);
        // the input hints stand where a run's chronometer goes: they give way during a challenge
        hud.offChallengeElements = hud.offChallengeElements.Append(Hints(hudObject, ui)).ToArray();
        RespawnButton(hudObject, ui);

        var persistent = Ui.Child("PersistentElements", ui, 0, 0);
        // the top bar stays reachable over the pause panel's backdrop
        persistent.AddComponent<Panel>(p => p.Depth = 8);
        GUIWdTopBar? topBar = null;
        if (inGame) topBar = TopBarScreens.AddTopBar(persistent);
        controller.persistenElements = persistent;
        controller.guiPnPause = PausePanel(ui, controller, topBar, inGame);
        if (topBar != null) topBar.pnPause2Game = controller.guiPnPause.Object;
        hud.pnPhoto = PhotoPanel(ui, hud).Object;
        if (inGame) HiddenCards(ui, controller);

        new SceneObject("GameNotificationManager").AddComponent<GameNotificationManager>();
#if DEBUG
        if (Application.IsDebugBuild) DebugOverlay.Build();
#endif
        return controller;
    }

    /// <summary>An invisible rectangle pinned to the root's edges, carrying a group of widgets.</summary>
    private static SceneObject Group(string name, SceneObject parent, SceneObject root, float x, float y, float w, float h, int? top = null, int? bottom = null, int? right = null, int? left = null)
    {
        var o = Ui.Child(name, parent, x, y);
        var r = o.AddComponent<Widget>(g => { g.Width = w; g.Height = h; });
        if (top is { } t) Ui.PinTop(r, root, t);
        if (bottom is { } b) Ui.PinBottom(r, root, b);
        if (right is { } rr) Ui.PinRight(r, root, rr);
        if (left is { } l) r.LeftAnchor.Set(root.Transform, 0f, l);
        return o;
    }

    private static void Speedometer(GUIWdHUD hud, SceneObject hudObject, SceneObject root)
    {
        var g = Group("wdSpeedometer", hudObject, root, 640, 650, 300, 110, bottom: -12);
        Ui.Box(g, "White", 300, 110, Plate, depth: 1);
        Ui.Box(Ui.Child("Edge", g, 0, -53), "White", 300, 4, Ui.Accent, depth: 2);
        // the gear in a ring at the left
        var gearPlate = Ui.Child("wdGear", g, -100, -6);
        Ui.Box(gearPlate, "HudCircle", 70, 70, Ui.Accent, depth: 2);
        Ui.Box(Ui.Child("Inner", gearPlate, 0, 0), "HudCircle", 60, 60, Ui.Navy, depth: 3);
        var gear = Ui.Text(Ui.Child("lbGear", gearPlate, 0, 0), "N", 36, 58, 50, Ui.Accent, depth: 4);
        // the speed, large, with its unit under it
        var speed = Ui.Text(Ui.Child("lbSpeed", g, 35, -16), "0", 60, 190, 64, UIColor.White, depth: 3);
        var unit = Ui.Text(Ui.Child("lbUnit", g, 35, 24), "KMH", 18, 190, 22, new UIColor(0.75f, 0.8f, 0.88f), depth: 3);
        // the engine-speed bar along the bottom: the fill sprite lies over the whole track, and the full
        // engine range fills 60 % of it
        var barBack = Ui.Child("wdGearBar", g, 0, 44);
        Ui.Box(barBack, "White", 272, 10, new UIColor(1f, 1f, 1f, 0.12f), depth: 2);
        var fillObject = Ui.Child("spGearFill", barBack, -136, 0);
        var fill = Ui.Bar(fillObject, 272, 10, Ui.Accent, depth: 3);
        fill.Pivot = new Vector2(0f, 0.5f);
        hud.lbSpeed = speed;
        hud.lbUnit = unit;
        hud.lbGear = gear;
        hud.spGearFill = fill;
    }

    private static SceneObject RoundButton(string name, SceneObject parent, float x, float y, float size, string icon, Action onClick, int depth = 3)
    {
        var b = Ui.Child(name, parent, x, y);
        Ui.Box(b, "HudCircle", size, size, Plate, depth);
        Ui.Box(Ui.Child("Icon", b, 0, 0), icon, size * 0.6f, size * 0.6f, UIColor.White, depth + 1);
        b.AddComponent<UICollider>();
        b.AddComponent<UIButton>(PlateButton(Plate)).OnClick.Add(onClick);
        return b;
    }

    /// <summary>A HUD button keeps its dark plate, lit a little under the pointer and when pressed.</summary>
    private static Action<UIButton> PlateButton(UIColor plate) => u =>
    {
        u.ClickSound = "Click";
        u.NormalColor = plate;
        u.HoverColor = new UIColor(Math.Min(1f, plate.R + 0.12f), Math.Min(1f, plate.G + 0.12f), Math.Min(1f, plate.B + 0.14f), Math.Max(plate.A, 0.85f));
        u.PressedColor = new UIColor(0.25f, 0.88f, 0.77f, 0.9f);
    };

    private static SceneObject TopLeft(GUIWdHUD hud, SceneObject hudObject, SceneObject root, GUIControllerGame controller)
    {
        var g = Group("wdTopLeft", hudObject, root, 110, 50, 180, 80, top: 10);
        hud.wdPauseButton = RoundButton("wdPauseButton", g, -50, 0, 68, "HudPause", () => controller.OnPause());
        var badge = Ui.Child("wdPauseNotification", hud.wdPauseButton, 26, -26);
        Ui.Box(badge, "HudCircle", 26, 26, Ui.Red, depth: 6);
        hud.lbPausenotificacion = Ui.Text(Ui.Child("lbPausenotificacion", badge, 0, 0), "0", 16, 24, 22, UIColor.White, depth: 7);
        hud.wdPauseNotification = badge;
        CarSettings(hud, g);
        var photo = Ui.Child("wdPhotoButton", g, 100, 0);
        hud.wdPhotoButton = photo;
        return g;
    }

    /// <summary>
    /// The car-settings button and its fan beside it: the camera switch and the timer panel's button;
    /// the timer panel tells when the challenges change and when the next free ticket comes.
    /// </summary>
    private static void CarSettings(GUIWdHUD hud, SceneObject g)
    {
        var b = Ui.Child("wdCarSettingsButton", g, 30, 0);
        var shadow = Ui.Box(b, "HudCircle", 60, 60, Plate, depth: 3);
        shadow.Object.AddComponent<TweenAlpha>(t => { t.From = 0.72f; t.To = 1f; t.Duration = 0.2f; t.Enabled = false; });
        var ring = Ui.Box(Ui.Child("icRing", b, 0, 0), "HudRing", 60, 60, new UIColor(1f, 1f, 1f, 0.35f), depth: 4);
        ring.Object.AddComponent<TweenColor>(t => { t.From = new UIColor(1f, 1f, 1f, 0.35f); t.To = Ui.Accent; t.Duration = 0.2f; t.Enabled = false; });
        var car = Ui.Box(Ui.Child("icCar", b, 0, 0), "HudCar", 36, 36, UIColor.White, depth: 5);
        car.Object.AddComponent<TweenColor>(t => { t.From = UIColor.White; t.To = Ui.Accent; t.Duration = 0.2f; t.Enabled = false; });
        b.AddComponent<UICollider>();
        b.AddComponent<UIButton>(u => u.ClickSound = "Click").OnClick.Add(hud.ShowCarSettings);

        var fan = Ui.Child("wdCarSettings", g, 0, 0);
        fan.AddComponent<Widget>(w => { w.Width = 160; w.Height = 70; w.Alpha = 0f; });
        var fade = fan.AddComponent<TweenAlpha>(t => { t.From = 0f; t.To = 1f; t.Duration = 0.2f; t.Enabled = false; });
        fade.OnFinished.Add(hud.DisableCarSettings);
        RoundButton("wdCameraButton", fan, 100, 0, 56, "HudCamera", () => hud.SwitchCamera());
        RoundButton("wdCronosButton", fan, 166, 0, 56, "HudClock", hud.OpenCronos);
        fan.SetActive(false);

        var cronos = Ui.Child("cronos", g, 190, 92);
        Ui.Box(cronos, "White", 300, 84, Plate, depth: 2);
        Ui.Caption(cronos, "ChallengesTitle", -60, -20, "hud_new_challenges", 16, 170, new UIColor(0.75f, 0.8f, 0.88f), TextAlignment.Left, 3);
        var challenges = Ui.Text(Ui.Child("lbChallenges", cronos, 90, -20), "--:--:--", 20, 110, 26, Ui.Accent, depth: 3, align: TextAlignment.Right);
        Ui.Caption(cronos, "TicketTitle", -60, 18, "hud_next_ticket", 16, 170, new UIColor(0.75f, 0.8f, 0.88f), TextAlignment.Left, 3);
        var ticket = Ui.Text(Ui.Child("lbTicket", cronos, 90, 18), "--:--:--", 20, 110, 26, UIColor.White, depth: 3, align: TextAlignment.Right);
        cronos.AddComponent<HudClocks>(c => { c.lbChallenges = challenges; c.lbTicket = ticket; });
        cronos.SetActive(false);

        hud.wdCarSettings = fan;
        hud.icRing = ring;
        hud.icCar = car;
        hud.spCarShadow = shadow;
        hud.cronos = cronos;
    }

    private static SceneObject TrunkPopUp(SceneObject root, GUIWdCarTrunkGame widget, bool inGame)
    {
        var o = Ui.Child("pnCarTrunkPopUp", root, 0, 0);
        // over a challenge's entry window, which stands in the middle of the screen at a challenge zone
        o.AddComponent<Panel>(p => p.Depth = 30);
        Ui.Backdrop(o, new UIColor(0f, 0f, 0f, 0.6f));
        // above the photo point's entry panel at the bottom of the screen
        var box = Ui.Child("Box", o, 640, 262);
        Ui.Box(box, "White", 520, 340, Ui.Panel, depth: 1);
        Ui.Box(Ui.Child("Edge", box, 0, -168), "White", 520, 4, Ui.Accent, depth: 2);
        Ui.Caption(box, "Title", 0, -125, "trunk_title", 34, 480, Ui.Accent, TextAlignment.Center, 2);
        var progress = Ui.Child("wdProgress", box, 0, -40);
        var amount = Ui.Text(Ui.Child("lbAmount", progress, 0, -20), "0/0", 30, 300, 40, UIColor.White, depth: 3);
        var barBack = Ui.Child("Bar", progress, 0, 14);
        Ui.Box(barBack, "White", 300, 14, new UIColor(1f, 1f, 1f, 0.15f), depth: 2);
        var fill = Ui.Bar(Ui.Child("fillBar", barBack, -150, 0), 300, 14, Ui.Green, depth: 3);
        fill.Pivot = new Vector2(0f, 0.5f);
        Ui.Box(Ui.Child("Coin", progress, -30, 52), "Coin", 34, 34, UIColor.White, depth: 3);
        var reward = Ui.Text(Ui.Child("lbReward", progress, 60, 52), "0", 28, 120, 36, TopBarScreens.Palette["hardCurrencyAmount"], depth: 3, align: TextAlignment.Left);
        var timer = Ui.Child("wdTimer", box, 0, -40);
        Ui.Caption(timer, "Caption", 0, -20, "trunk_opens_in", 22, 400, UIColor.White, TextAlignment.Center, 3);
        var left = Ui.Text(Ui.Child("lbTimeLeft", timer, 0, 20), "00:00:00", 36, 300, 44, TopBarScreens.Palette["RojoPrincipal"], depth: 3);
        var wifi = Ui.Child("icWifi", box, 0, 62);
        Ui.Localized(wifi, "trunk_no_internet", 16, 440, 22, new UIColor(1f, 0.7f, 0.4f), depth: 3);
        var close = Ui.Button("wdBtClose", box, inGame ? -125 : 0, 115, 220, 56, Ui.Grey, "trunk_close", widget.ClosePopPup);
        GUIWdCarTrunkPopUp popup = null!;
        if (inGame) Ui.Button("btGarage", box, 125, 115, 220, 56, Ui.Green, "trunk_to_garage", () => popup.GoToGaraje());
        popup = o.AddComponent<GUIWdCarTrunkPopUp>(p =>
        {
            p.wdTimer = timer; p.wdProgress = progress; p.wdBtClose = close; p.lbTimeLeft = left; p.icWifi = wifi;
            p.lbAmount = amount; p.lbReward = reward; p.fillBar = fill;
        });
        o.SetActive(false);
        return o;
    }

    private static void TopRight(GUIWdHUD hud, SceneObject hudObject, SceneObject root, bool inGame)
    {
        var g = Group("wdTopRight", hudObject, root, 1150, 120, 240, 220, top: 10, right: -10);
        // the minimap's slot: a framed area the map view fills; tapping it opens the map
        var slot = Ui.Child("wdMinimap", g, 0, -30);
        Ui.Box(slot, "White", 230, 150, PlateEdge, depth: 1);
        Ui.Box(Ui.Child("Inner", slot, 0, 0), "White", 222, 142, new UIColor(0.08f, 0.12f, 0.16f, 0.9f), depth: 2);
        Ui.Text(Ui.Child("Caption", slot, -80, -60), "MAP", 13, 50, 16, new UIColor(1f, 1f, 1f, 0.45f), depth: 3, align: TextAlignment.Left);
        Ui.Box(Ui.Child("Car", slot, 0, 0), "HudArrowRight", 22, 22, Ui.Accent, depth: 3).Object.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        slot.AddComponent<UICollider>();
        slot.AddComponent<UIButton>(PlateButton(PlateEdge)).OnClick.Add(hud.MapFromRadar);

        // the proximity radar under the slot: its glyph flashes and its glow pulses near a radar element
        var radar = Ui.Child("wdRadar", g, -70, 80);
        Ui.Box(radar, "HudCircle", 60, 60, Plate, depth: 1);
        var shine = Ui.Box(Ui.Child("spShine", radar, 0, 0), "HudRing", 60, 60, RadarController.VerdeAguaClaro with { A = 0f }, depth: 2);
        var glyph = Ui.Text(Ui.Child("lbRadar", radar, 0, 0), "RADAR", 13, 56, 20, RadarController.GrisClaroFill, depth: 3);
        Cars.Content.Sounds.SoundLibrary.RegisterAll();
        radar.AddComponent<Cars.Platform.Audio.AudioSource>(a => { a.Clip = Cars.Platform.Audio.AudioClip.Load(Cars.Content.Sounds.SoundLibrary.RadarBeep); a.Volume = 0.5f; a.OutputAudioMixerGroup = Cars.Platform.Audio.AudioSystem.Current.Mixer[Cars.Platform.Audio.AudioMixer.Gui]; });
        hud.radarController = radar.AddComponent<RadarController>(r => { r.isAvailableInGame = true; r.radarOutiline = glyph; r.radarShine = shine; });

        // the trunk widget beside it
        var trunk = Ui.Child("wdCarTrunkGame", g, 35, 80);
        Ui.Box(trunk, "White", 150, 60, Plate, depth: 1);
        var open = Ui.Child("wdTrunk", trunk, -52, 0);
        Ui.Box(open, "HudTrunk", 36, 36, UIColor.White, depth: 2);
        var waiting = Ui.Child("wdWaitingTrunk", trunk, -52, 0);
        Ui.Box(waiting, "HudTrunk", 36, 36, new UIColor(0.6f, 0.6f, 0.65f), depth: 2);
        var crono = Ui.Text(Ui.Child("lbCrono", waiting, 70, 14), "", 14, 110, 18, UIColor.White, depth: 3);
        var info = Ui.Text(Ui.Child("lbInfo", trunk, 20, -8), "0/0", 22, 100, 28, UIColor.White, depth: 3);
        var barBack = Ui.Child("wdFill", trunk, 20, 16);
        Ui.Box(barBack, "White", 96, 8, new UIColor(1f, 1f, 1f, 0.15f), depth: 2);
        var fillObject = Ui.Child("fillBar", barBack, -48, 0);
        var fill = Ui.Bar(fillObject, 96, 8, Ui.Green, depth: 3);
        fill.Pivot = new Vector2(0f, 0.5f);
        var full = Ui.Child("spFillCompleted", trunk, 0, 0);
        Ui.Box(full, "White", 150, 60, new UIColor(0.2f, 0.7f, 0.35f, 0.35f), depth: 4);
        full.SetActive(false);
        waiting.SetActive(false);
        var widget = trunk.AddComponent<GUIWdCarTrunkGame>(t =>
        {
            t.lbInfo = info; t.lbCrono = crono; t.wdTrunk = open; t.wdWaitingTrunk = waiting; t.fillBar = fill; t.spFillCompleted = full;
            t.tweenScale = trunk.AddComponent<TweenScale>(s => { s.From = Vector3.One; s.To = new Vector3(1.08f, 1.08f, 1); s.Duration = 0.25f; s.Style = TweenStyle.PingPong; s.Enabled = false; });
        });
        trunk.AddComponent<UICollider>();
        trunk.AddComponent<UIButton>(PlateButton(Plate)).OnClick.Add(widget.OpenPopUP);
        widget.trungGamePopUp = TrunkPopUp(root, widget, inGame);
        hud.offChallengeElements = new[] { trunk, slot, hud.wdPhotoButton! };
    }

    private static void TopNotification(GUIWdHUD hud, SceneObject hudObject, SceneObject root)
    {
        var g = Group("wdTopNotification", hudObject, root, 640, 46, 560, 56, top: 18);
        Ui.Box(g, "White", 560, 56, new UIColor(0.05f, 0.08f, 0.14f, 0.88f), depth: 8);
        Ui.Box(Ui.Child("Edge", g, -276, 0), "White", 8, 56, Ui.Accent, depth: 9);
        hud.lbTopNotification = Ui.Text(Ui.Child("lbTopNotification", g, 4, 0), "", 24, 530, 44, UIColor.White, depth: 9);
        hud.wdTopNotification = g;
        g.SetActive(false);
    }

    private static TweenScale PressScale(SceneObject o) =>
        o.AddComponent<TweenScale>(t => { t.From = Vector3.One; t.To = new Vector3(0.9f, 0.9f, 1); t.Duration = 0.08f; t.Enabled = false; });

    private static TweenColor PressColour(SceneObject o) =>
        o.AddComponent<TweenColor>(t => { t.From = Idle; t.To = Pressed; t.Duration = 0.08f; t.Enabled = false; });

    private static SceneObject Arrow(string name, SceneObject parent, float x, float y, string icon, CarFeature feature)
    {
        var b = Ui.Child(name, parent, x, y);
        var shadow = Ui.Box(b, "HudCircle", 120, 120, Plate, depth: 2);
        var ring = Ui.Box(Ui.Child("Ring", b, 0, 0), "HudRing", 120, 120, Idle, depth: 3);
        PressColour(ring.Object);
        Ui.Box(Ui.Child("Icon", b, 0, 0), icon, 110, 110, UIColor.White, depth: 4);
        var shadowTint = shadow.Object.AddComponent<TweenColor>(t => { t.From = Plate; t.To = Pressed with { A = 0.45f }; t.Duration = 0.08f; t.Enabled = false; });
        _ = shadowTint;
        PressScale(b);
        b.AddComponent<UICollider>();
        b.AddComponent<GUIDriveButtons>(d => { d.carFeature = feature; d.controllerRing = ring; d.controllerShadow = shadow; });
        // a finger sliding from one arrow onto the other hands the press over; the button tints nothing
        var untinted = Ui.Child("Untinted", b, 0, 0);
        b.AddComponent<UISlideButton>(u => u.TweenTarget = untinted);
        return b;
    }

    private static SceneObject Pedal(string name, SceneObject parent, float x, float y, float w, float h, UIColor colour, CarFeature feature)
    {
        var b = Ui.Child(name, parent, x, y);
        var shade = Ui.Box(b, "HudPedal", w + 10, h + 10, Plate, depth: 2);
        shade.Object.AddComponent<TweenColor>(t => { t.From = Plate; t.To = Pressed with { A = 0.6f }; t.Duration = 0.08f; t.Enabled = false; });
        Ui.Box(Ui.Child("Plate", b, 0, 0), "HudPedal", w, h, colour, depth: 3);
        PressScale(b);
        b.AddComponent<UICollider>();
        b.AddComponent<GUIDriveButtons>(d => { d.carFeature = feature; d.treadleShadow = shade; });
        return b;
    }

    private static void DriveControls(SceneObject hudObject, SceneObject root)
    {
        var left = Group("wdLeftControls", hudObject, root, 170, 600, 320, 220, bottom: -10, left: 10);
        var arrows = Ui.Child("wdArrows", left, 0, 0);
        Arrow("btLeft", arrows, -75, 20, "HudArrowLeft", CarFeature.DIR_LEFT);
        Arrow("btRight", arrows, 75, 20, "HudArrowRight", CarFeature.DIR_RIGHT);

        var wheelGroup = Ui.Child("wdSteeringWheel", left, 0, 0);
        Ui.Box(wheelGroup, "HudCircle", 212, 212, Plate, depth: 2);
        var wheel = Ui.Child("Wheel", wheelGroup, 0, 0);
        var wheelSprite = Ui.Box(wheel, "HudWheel", 200, 200, UIColor.White, depth: 3);
        wheel.AddComponent<UICollider>();
        var steering = wheel.AddComponent<CarSteeringWheel>(s => s.uiWidget = wheelSprite);
        wheelGroup.SetActive(false);

        var right = Group("wdRightControls", hudObject, root, 1110, 600, 320, 220, bottom: -10, right: -10);
        Pedal("btBrake", right, -30, 25, 84, 130, new UIColor(0.85f, 0.3f, 0.25f), CarFeature.BRAKES);
        Pedal("btGas", right, 85, 5, 96, 170, new UIColor(0.3f, 0.85f, 0.5f), CarFeature.GAS);
        var handbrake = Arrow("btHandbrake", right, -120, 40, "HudPause", CarFeature.HANDBRAKE);
        handbrake.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        handbrake.GetComponent<TweenScale>()!.From = new Vector3(0.7f, 0.7f, 1);
        handbrake.GetComponent<TweenScale>()!.To = new Vector3(0.63f, 0.63f, 1);
        handbrake.Transform.Find("Icon")!.Object.GetComponent<Sprite>()!.SpriteName = "White";
        handbrake.Transform.Find("Icon")!.Object.SetActive(false);
        Ui.Text(Ui.Child("Label", handbrake, 0, 0), "P", 56, 100, 70, UIColor.White, depth: 5);

        var drive = Ui.Child("GUICarDriveController", hudObject, 0, 0).AddComponent<GUICarDriveController>(c => { c.wdArrows = arrows; c.wdSteeringWheel = wheelGroup; });
        _ = drive;
        if (Engine.Current.FindFirst<VehicleTarnInput>() is { } front) front.steeringWheel = steering;
    }

    private static SceneObject Hints(SceneObject hudObject, SceneObject root)
    {
        var g = Group("wdInputHints", hudObject, root, 640, 98, 700, 26, top: 85);
        Ui.Box(g, "White", 700, 26, new UIColor(0f, 0f, 0f, 0.35f), depth: 1);
        var label = Ui.Text(Ui.Child("lbHint", g, 0, 0), "", 15, 690, 24, new UIColor(1f, 1f, 1f, 0.9f), depth: 2);
        g.AddComponent<GUIWdInputHints>(h =>
        {
            h.lbHint = label;
            h.keyboardKey = "hud_hint_keyboard";
            h.gamepadKey = "hud_hint_gamepad";
        });
        return g;
    }

    /// <summary>
    /// The collected-reward card and the gold-wrench window, which nothing in the game feeds: placed on
    /// the game screen, hidden.
    /// </summary>
    private static void HiddenCards(SceneObject ui, GUIControllerGame controller)
    {
        var card = Ui.Child("GUICollectedReward", ui, 640, 200);
        card.AddComponent<Panel>(p => p.Depth = 9);
        var collectable = Ui.Child("wdCollectable", card, 0, 0);
        Ui.Box(collectable, "White", 220, 90, Plate, depth: 1);
        var shadow = Ui.Box(Ui.Child("spIconShadow", collectable, -70, 0), "HudCircle", 60, 60, Ui.Accent, depth: 2);
        var icon = Ui.Box(Ui.Child("spIcon", collectable, -70, 0), "HudTrunk", 40, 40, UIColor.White, depth: 3);
        var count = Ui.Text(Ui.Child("lblCountReward", collectable, 40, -22), "", 18, 120, 24, UIColor.White, depth: 3);
        var currency = Ui.Text(Ui.Child("lblCurrencyAmount", collectable, 40, 4), "", 26, 120, 32, Ui.Accent, depth: 3);
        var experience = Ui.Text(Ui.Child("lblExperienceAmount", collectable, 40, 30), "", 16, 120, 22, UIColor.White, depth: 3);
        var toolkit = Ui.Child("wdToolkit", card, 0, 0);
        Ui.Box(toolkit, "White", 220, 90, Plate, depth: 1);
        var toolShadow = Ui.Box(Ui.Child("spToolkitIconShadow", toolkit, -70, 0), "HudCircle", 60, 60, Ui.Accent, depth: 2);
        var toolIcon = Ui.Box(Ui.Child("spToolkitIcon", toolkit, -70, 0), "HudTrunk", 40, 40, UIColor.White, depth: 3);
        var toolCount = Ui.Text(Ui.Child("lblToolkitCountReward", toolkit, 40, 0), "", 26, 120, 32, UIColor.White, depth: 3);
        card.AddComponent<GUICollectedReward>(c =>
        {
            c.spIcon = icon; c.spIconShadow = shadow; c.lblCountReward = count; c.lblCurrencyAmount = currency; c.lblExperienceAmount = experience;
            c.wdCollectable = collectable; c.wdToolkit = toolkit; c.spToolkitIcon = toolIcon; c.spToolkitIconShadow = toolShadow; c.lblToolkitCountReward = toolCount;
        });
        card.SetActive(false);

        var wrench = Ui.Child("GUIWdGoldWrench", ui, 0, 0);
        wrench.AddComponent<Panel>(p => p.Depth = 9);
        Ui.Backdrop(wrench, new UIColor(0f, 0f, 0f, 0.55f));
        var box = Ui.Child("Box", wrench, 640, 360);
        Ui.Box(box, "White", 520, 320, Ui.Panel, depth: 1);
        var counter = Ui.Text(Ui.Child("lbWrenchCounter", box, 0, -100), "", 30, 400, 40, Ui.Accent, depth: 2);
        var carIcon = Ui.Box(Ui.Child("spCarIcon", box, 0, -30), "CarIconAlpha_1", 160, 80, UIColor.White, depth: 2);
        var chrono = Ui.Text(Ui.Child("lbChrono", box, 0, 30), "", 22, 400, 30, UIColor.White, depth: 2);
        GUIWdGoldWrench window = null!;
        var generate = Ui.Button("wdGenerate", box, -120, 110, 200, 56, Ui.Accent with { R = 0.85f }, "pause_continue", () => window.RegeneraWhenPurchase(), depth: 3);
        var price = Ui.Text(Ui.Child("lblPrice", generate, 0, 40), "", 16, 180, 22, UIColor.White, depth: 4);
        Ui.Button("btContinue", box, 120, 110, 200, 56, Ui.Green, "pause_continue", () => window.Continue(), depth: 3);
        window = wrench.AddComponent<GUIWdGoldWrench>(w =>
        {
            w.lbWrenchCounter = counter; w.lbChrono = chrono; w.lblPrice = price; w.wdGenerate = generate; w.spCarIcon = carIcon; w.guiControllerGame = controller;
        });
        wrench.SetActive(false);
    }

    /// <summary>
    /// The respawn button over the speedometer, shown while the car stands stuck with a safe point to go
    /// back to, and the short flash that covers the jump back.
    /// </summary>
    private static void RespawnButton(SceneObject hudObject, SceneObject root)
    {
        var g = Group("wdRespawn", hudObject, root, 640, 560, 260, 64, bottom: -128);
        GUIRespawnCar respawn = null!;
        var button = Ui.Button("btRespawn", g, 0, 0, 260, 64, Ui.Accent with { R = 0.95f, G = 0.55f }, "hud_respawn", () => respawn.ReSpawnPlayerCar(), depth: 4);
        var scale = button.AddComponent<TweenScale>(t => { t.From = new Vector3(0.6f); t.To = Vector3.One; t.Duration = 0.25f; t.Enabled = false; });
        var icon = button.Transform.Find("Label")!.Object;
        var iconAlpha = icon.AddComponent<TweenAlpha>(t => { t.From = 0.2f; t.To = 1f; t.Duration = 0.4f; t.Enabled = false; });
        button.SetActive(false);
        var flashObject = Ui.Child("spRespawnFlash", root, 640, 360);
        var flash = Ui.Box(flashObject, "White", 4000, 4000, new UIColor(1f, 1f, 1f, 1f), depth: 30);
        flash.Alpha = 0f;
        var flashAlpha = flashObject.AddComponent<TweenAlpha>(t => { t.From = 0.7f; t.To = 0f; t.Duration = 0.35f; t.Enabled = false; });
        respawn = g.AddComponent<GUIRespawnCar>(r =>
        {
            r.reSpawnButton = button;
            r.tweenScale = scale;
            r.tweenAlphaIcon = iconAlpha;
            r.tweenAlpha = flashAlpha;
        });
    }

    private static GUIPnPause PausePanel(SceneObject ui, GUIControllerGame controller, GUIWdTopBar? topBar, bool inGame)
    {
        var o = Ui.Child("pnPause", ui, 0, 0);
        o.AddComponent<Panel>(p => p.Depth = 5);
        Ui.Backdrop(o, new UIColor(0f, 0f, 0f, 0.55f));
        // continue across the box, then the other choices two by two; the map, the settings, the gacha,
        // the offer and the main menu belong to the game a player launches, the test track has none of them
        int pairs = inGame ? 3 : 1;
        float w = inGame ? 620 : 460, h = 232 + pairs * 66;
        var box = Ui.Child("Box", o, 640, 390);
        Ui.Box(box, "White", w, h, Ui.Panel, depth: 1);
        Ui.Box(Ui.Child("Edge", box, 0, -h / 2 + 2), "White", w, 4, Ui.Accent, depth: 2);
        Ui.Caption(box, "Title", 0, -h / 2 + 48, "pause_title", 40, w - 40, Ui.Accent, TextAlignment.Center, 2);
        GUIPnPause pause = null!;
        float y = -h / 2 + 118;
        Ui.Button("btContinue", box, 0, y, inGame ? 560 : 360, 64, Ui.Green, "pause_continue", () => pause.Continue());
        y += 74;
        SceneObject? badge = null;
        if (inGame)
        {
            Ui.Button("btPhoto", box, -142, y, 276, 56, Ui.Grey, "pause_photo", () => pause.Photo());
            Ui.Button("btMap", box, 142, y, 276, 56, Ui.Grey, "pause_map", () => pause.Map());
            y += 66;
            var gacha = Ui.Button("btGacha", box, -142, y, 276, 56, new UIColor(0.2f, 0.45f, 0.6f), "pause_gacha", () => pause.ShowGacha());
            // the badge of a free gacha waiting, on the button's corner
            badge = Ui.Child("wdGachaNotification", gacha, 124, -24);
            Ui.Box(badge, "HudCircle", 30, 30, Ui.Red, depth: 6);
            Ui.Text(Ui.Child("Mark", badge, 0, 0), "!", 22, 26, 28, UIColor.White, depth: 7);
            badge.SetActive(false);
            Ui.Button("btOffer", box, 142, y, 276, 56, new UIColor(0.75f, 0.5f, 0.1f), "pause_offer", () => pause.Offer());
            y += 66;
            Ui.Button("btSettings", box, -142, y, 276, 56, Ui.Grey, "pause_settings", () => pause.Settings());
            Ui.Button("btMainMenu", box, 142, y, 276, 56, new UIColor(0.35f, 0.25f, 0.5f), "pause_main_menu", () => pause.BackToMenu());
            // the cross-promotion card, as the remote configuration says
            OutsideScreens.AddCrossPromoButton(ui, inMenu: false, depth: 8, parent: o);
        }
        else Ui.Button("btPhoto", box, 0, y, 360, 56, Ui.Grey, "pause_photo", () => pause.Photo());
        pause = o.AddComponent<GUIPnPause>(p =>
        {
            p.guiControllerGame = controller;
            p.guiWdTopBar = topBar;
            p.wdGachaNotification = badge;
            p.openSettings = () =>
            {
                if (Engine.Current.FindFirst<GUIWdSettingsController>() != null) return;
                SettingsScreen.Window.InstantiateUnder(ui.Transform);
            };
        });
        o.SetActive(false);
        return pause;
    }

    private static GUIFreePhotoController PhotoPanel(SceneObject ui, GUIWdHUD hud)
    {
        StartTexts.Load();
        var o = Ui.Child("pnPhoto", ui, 0, 0);
        o.AddComponent<Panel>(p => p.Depth = 6);
        var controls = Ui.Child("wdControls", o, 0, 0);
        GUIFreePhotoController photo = null!;
        var bottom = Group("wdPhotoBottom", controls, ui, 640, 650, 900, 100, bottom: -10);
        var take = Ui.Button("wdTakePictureButton", bottom, 0, 0, 260, 72, Ui.Green, "photo_take", () => photo.TakeScreensShoot());
        var back = Ui.Button("btBack", bottom, -330, 0, 200, 60, Ui.Grey, "photo_end", () => photo.EndPhotoMode());
        var saved = Ui.Child("wdSavedShareButton", bottom, 0, 0);
        Ui.Button("btSave", saved, 0, 0, 260, 72, Ui.Accent with { R = 0.9f }, "photo_save", () => photo.SaveScreensShoot());
        var info = Ui.Child("wdInfoPhoto", o, 640, 96);
        Ui.Box(info, "White", 700, 60, Plate, depth: 2);
        Ui.Localized(Ui.Child("Text", info, 0, 0), "photo_taken", 22, 680, 50, UIColor.White, depth: 3);
        var success = Ui.Child("wdSaveSuccess", o, 640, 166);
        Ui.Box(success, "White", 1000, 76, new UIColor(0.1f, 0.45f, 0.25f, 0.9f), depth: 2);
        Ui.Localized(Ui.Child("Title", success, 0, -16), "photo_saved", 22, 980, 30, UIColor.White, depth: 3);
        var path = Ui.Text(Ui.Child("lbPath", success, 0, 16), "", 16, 980, 26, new UIColor(0.85f, 1f, 0.9f), depth: 3);
        path.Overflow = LabelOverflow.ShrinkContent;
        var title = Ui.Text(Ui.Child("lbGameName", controls, 640, 40), "", 30, 600, 40, new UIColor(1f, 1f, 1f, 0.8f), depth: 2);
        var logic = o.AddComponent<ScreenshotLogic>();
        photo = o.AddComponent<GUIFreePhotoController>(p =>
        {
            p.wdTakePictureButton = take;
            p.wdInfoPhoto = info;
            p.wdSavedShareButton = saved;
            p.wdSaveSuccess = success;
            p.lbPath = path;
            p.lbGameName = title;
            p.gameTitle = Localization.Get("start_title");
            p.screenshotLogic = logic;
            p.objectToHideScreenShoot = new[] { controls, info, success };
            p.objectToShowAfterScreenShoot = new[] { controls };
        });
        _ = back;
        _ = hud;
        o.SetActive(false);
        return photo;
    }
}
