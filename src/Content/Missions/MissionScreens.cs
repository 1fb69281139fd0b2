/*
 * Builds the missions interface in code, for the top bar and for the game screen, and wires its
 * pieces to the controllers that run them. AddToGame is the way in for the game scene: it adds the
 * button and panel through AddToTopBar, the small cards through AddGameCards, then the recorder
 * and the triggers. The methods only lay out objects and hand over references; texts, fills and
 * the choice of what shows are left to the controllers. The pictures from DefineSprites live in
 * the current atlas, so AddToTopBar, Panel and AddGameCards ask for them first, and Card relies on
 * Panel having done so.
 */
using System.Numerics;
using Cars.Content.Scenes;
using Cars.Game.Interface.Hud;
using Cars.Game.Interface.Missions;
using Cars.Game.Interface.Topbar;
using Cars.Game.Interface.Widgets;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Missions;

/// <summary>
/// The missions' screens: the top bar's missions button with its badge, the missions panel with its
/// three cards (name, description, progress, clock ring, reward, claim, doubled claim and skip), and
/// the game screen's three small mission cards with the first-time markers.
/// </summary>
public static class MissionScreens
{
    /// <summary>
    /// Stands above the 25 of the challenge start panel and below the 60 of the challenge loading
    /// canvas. The depths given to the widgets inside the panel are a separate, small range from 1
    /// to 7.
    /// </summary>
    public const int PanelDepth = 30;
    /// <summary>
    /// The size of a panel card. Places inside a card are offsets from its centre with y growing
    /// downwards, so -H / 2 is the top edge, -210. Several rows use fixed offsets (the ring at -70,
    /// the buttons at 170) and Panel spaces the cards by a fixed 385, so a new size needs those
    /// checked too.
    /// </summary>
    private const float W = 360, H = 420;
    private static readonly UIColor Dark = new(0.05f, 0.07f, 0.12f, 0.92f);

    /// <summary>The missions pictures: the waiting clock and the glyphs the icon font lacks.</summary>
    public static void DefineSprites()
    {
        var a = SpriteAtlas.Current;
        // One glyph stands for the whole set: it is the first defined, and the others follow in
        // the same call, so finding it means there is nothing to do. A picture added below needs
        // no test of its own.
        if (a.Has(SpriteAtlas.GlyphName('€'))) return;
        var w = UIColor.White;
        // The shapes are painted in order, so the clear disc has to follow the white one to cut it
        // into a ring: radius 30 less 25 leaves a rim 5 wide. The two lines from the centre are
        // the clock's hands.
        a.Define(SpriteAtlas.GlyphName('€'), 64, 64,
            new FillCircle(32, 32, 30, w), new FillCircle(32, 32, 25, UIColor.Clear),
            new DrawLine(new Vector2(32, 32), new Vector2(32, 14), 5, w), new DrawLine(new Vector2(32, 32), new Vector2(46, 38), 5, w));
        a.Define(SpriteAtlas.GlyphName('('), 64, 64,
            new FillCircle(32, 32, 30, w), new FillCircle(32, 32, 25, UIColor.Clear), new FillCircle(32, 32, 12, w), new FillCircle(32, 32, 6, UIColor.Clear));
        a.Define(SpriteAtlas.GlyphName(';'), 64, 64,
            new FillCircle(32, 32, 30, w), new FillCircle(32, 32, 25, UIColor.Clear),
            new DrawLine(new Vector2(18, 46), new Vector2(44, 20), 8, w), new FillCircle(46, 18, 8, w));
        // The rim is 13 wide on a 128 picture (63 less 50). The radial fills of the panel cards
        // and the game cards both sweep this picture, so its thickness sets how heavy both rings
        // look.
        a.Define("MissionRing", 128, 128, new FillCircle(64, 64, 63, w), new FillCircle(64, 64, 50, UIColor.Clear));
    }

    /// <summary>
    /// The one size serves as font size, cut to a whole number, and as the side of the square box.
    /// The text starts empty; the caller or the controller puts in the character that picks the
    /// glyph.
    /// </summary>
    private static Label Icon(SceneObject parent, string name, float x, float y, float size, UIColor colour, int depth)
    {
        var l = Ui.Text(Ui.Child(name, parent, x, y), "", (int)size, size, size, colour, depth);
        l.Font = UIFontKind.Icons;
        return l;
    }

    /// <summary>The top bar's missions button and badge, and the missions panel it opens under the root.</summary>
    public static GUIWdMissionsController AddToTopBar(GUIWdTopBar bar, SceneObject root, bool inGame)
    {
        MissionTexts.Load();
        DefineSprites();
        // between the reward buttons on the left and the balances on the right, clear of the screen's title
        var button = Ui.Child("wdMissions", bar.Object, 664, 40);
        // the bar keeps to the window's top edge on a tall window
        Ui.PinTop(Ui.Box(button, "White", 136, 60, new UIColor(0.05f, 0.08f, 0.14f, 0.85f), 20), root, 10);
        Icon(button, "Icon", -46, 0, 30, TopBarScreens.Palette["MisionNaranjaBase"], 21).Text = "+";
        Ui.Localized(Ui.Child("Label", button, 16, 0), "missions_topbar", 17, 96, 30, UIColor.White, 21).Overflow = LabelOverflow.ShrinkContent;
        button.AddComponent<UICollider>();
        button.AddComponent<UIButton>(u => u.ClickSound = "Click").OnClick.Add(() => bar.ShowMissions());
        var badge = Ui.Child("wdMissionsNotification", button, 60, -24);
        Ui.Box(badge, "HudCircle", 24, 24, Ui.Red, 24);
        Ui.Text(Ui.Child("Label", badge, 0, 0), "!", 16, 20, 20, UIColor.White, 25);
        // the badge pulses while it shows
        badge.AddComponent<TweenScale>(t => { t.From = System.Numerics.Vector3.One; t.To = new System.Numerics.Vector3(1.3f, 1.3f, 1); t.Duration = 0.3f; t.Enabled = false; });
        badge.AddComponent<ScaleIcon>(i => { i.timeFaceA = 0.8f; i.timeFaceB = 0.3f; });
        badge.SetActive(false);
        var inactive = Ui.Child("wdMissionsInactive", button, 0, 0);
        // Depth 22 lays this tint over the plate (20), icon and label (21) but under the badge (24
        // and 25), which stays readable on top.
        Ui.Box(inactive, "White", 136, 60, new UIColor(1f, 0.78f, 0.15f, 0.35f), 22);
        inactive.SetActive(false);
        bar.wdMissionsNotification = badge;
        bar.wdMissionsInactive = inactive;
        // The panel hangs under the root rather than under the bar, so it is not switched off or
        // moved along with the button that opens it.
        var panel = Panel(root, inGame, out var controller);
        bar.pnMissions = panel;
        return controller;
    }

    /// <summary>The missions panel: a title, three cards side by side, the close and drive buttons.</summary>
    public static SceneObject Panel(SceneObject root, bool inGame, out GUIWdMissionsController controller)
    {
        // Panel can be called without AddToTopBar, so it prepares texts and pictures itself.
        MissionTexts.Load();
        DefineSprites();
        var o = Ui.Child("pnMissions", root, 0, 0);
        o.AddComponent<Cars.Platform.UI.Panel>(p => p.Depth = PanelDepth);
        // the panel reaches down to where the banner shows
        o.AddComponent<Cars.Game.Services.Ads.GUIWdHideBanner>(b => b.position = Cars.Game.Services.Ads.ScrenBannerPosition.TOP);
        Ui.Backdrop(o, new UIColor(0f, 0f, 0f, 0.7f));
        var box = Ui.Child("Box", o, 640, 400);
        Ui.Box(box, "White", 1180, 600, Ui.Navy with { A = 0.96f }, depth: 1);
        Ui.Box(Ui.Child("Edge", box, 0, -298), "White", 1180, 4, TopBarScreens.Palette["MisionNaranjaBase"], depth: 2);
        Ui.Caption(box, "Title", 0, -262, "missions_title", 36, 600, Ui.Accent, TextAlignment.Center, 3);
        var cards = new GUIWdMissionSlotController[3];
        // Centres fall at -385, 0 and 385. A card with its border is 368 wide, which leaves 17
        // between neighbours and puts the outer edges at 569, inside the box's half width of 590.
        for (int i = 0; i < 3; i++) cards[i] = Card(box, "wdMissionSlot" + (i + 1), -385 + 385 * i, -2);
        // The buttons need the controller and the controller needs the drive button, so the click
        // handlers capture this variable and read it when clicked. It must be assigned before a
        // click can arrive, which happens a few lines down.
        GUIWdMissionsController c = null!;
        Ui.Button("btClose", box, 500, -262, 140, 48, Ui.Grey, "missions_close", () => c.OpenMissionsPanel(), depth: 4);
        var drive = Ui.Button("wdDriveButton", box, 0, 262, 260, 56, Ui.Green, "missions_drive", () => c.DriveButton(), depth: 4);
        c = o.AddComponent<GUIWdMissionsController>(m =>
        {
            m.missionSlots = cards;
            m.wdDriveButton = drive;
            // False in the game scene as well: this controller runs the large cards in
            // missionSlots, while the one made by AddGameCards runs missionSlotsGame and has the
            // flag true.
            m.isInGAME = false;
        });
        controller = c;
        o.SetActive(false);
        _ = inGame;
        return o;
    }

    /// <summary>
    /// Lays out the pieces for all states of a mission at once, some in the same place, and hides
    /// none of them. The returned controller gets a reference to each part it has to switch, so a
    /// new part that belongs to one state only must be handed over too.
    /// </summary>
    private static GUIWdMissionSlotController Card(SceneObject parent, string name, float x, float y)
    {
        var o = Ui.Child(name, parent, x, y);
        // Eight larger than the base in both directions, which leaves a rim of 4 on each side.
        // Both are white as built, so the rim stands out only once the two have different colours.
        var border = Ui.Box(o, "White", W + 8, H + 8, UIColor.White, depth: 2);
        var baseSprite = Ui.Box(Ui.Child("spBase", o, 0, 0), "White", W, H, UIColor.White, depth: 3);
        // The centre is at -174 and the strip is 72 tall, so it runs from -210 to -138, flush with
        // the card's top edge.
        var crono = Ui.Box(Ui.Child("spCronoBase", o, 0, -H / 2 + 36), "White", W, 72, UIColor.White, depth: 4);
        var icon = Icon(o, "lbMissionIcon", -W / 2 + 36, -H / 2 + 36, 40, UIColor.White, 6);
        var title = Ui.Text(Ui.Child("lbMissionName", o, 24, -H / 2 + 36), "", 24, W - 90, 60, UIColor.White, 6);
        title.Overflow = LabelOverflow.ShrinkContent;

        // the clock ring with the time left
        var ring = Ui.Child("wdRing", o, -90, -70);
        Ui.Box(ring, "HudCircle", 118, 118, new UIColor(0, 0, 0, 0.35f), depth: 4);
        var fillCircle = Ui.Box(Ui.Child("spFillCircle", ring, 0, 0), "MissionRing", 118, 118, UIColor.White, depth: 5);
        fillCircle.Type = SpriteType.Filled;
        fillCircle.FillDirection = FillDirection.Radial360;
        var circleIcon = Icon(ring, "icCircle", 0, 0, 54, UIColor.White, 7);
        var circleGlyph = Icon(ring, "lbCircleIcon", 44, 44, 22, UIColor.White, 7);
        circleGlyph.Text = "€";
        var chrono = Ui.Text(Ui.Child("lbChronometer", o, 80, -90), "--:--:--", 28, 170, 36, UIColor.White, 6);

        // the completed mark over the ring's place
        var completed = Ui.Child("wdCompleted", o, 60, -72);
        Ui.Text(completed, Localization.Get("missions_completed"), 30, 220, 40, UIColor.White, 7);
        completed.AddComponent<UILocalize>(l => l.Key = "missions_completed");

        // the progress bar
        var progress = Ui.Child("wdProgess", o, 0, 14);
        Ui.Box(progress, "White", W - 40, 30, new UIColor(0, 0, 0, 0.4f), depth: 4);
        var fill = Ui.Bar(Ui.Child("spFill", progress, -(W - 40) / 2, 0), W - 40, 30, UIColor.White, 5);
        // With the pivot at the left middle, the position -160 is the bar's left edge and a full
        // width of 320 ends at 160. A narrower bar keeps that edge; a centred pivot would hang
        // half of it outside the track.
        fill.Pivot = new Vector2(0f, 0.5f);
        var lbProgress = Ui.Text(Ui.Child("lbProgress", progress, 0, 0), "", 20, W - 60, 28, UIColor.White, 6);

        var info = Ui.Text(Ui.Child("lbInfo", o, 0, 72), "", 20, W - 36, 64, UIColor.White, 6);
        info.Overflow = LabelOverflow.ShrinkContent;

        // waiting: the next mission's notice
        var next = Ui.Child("wdNextMission", o, 0, 30);
        Ui.Box(next, "White", W - 40, 90, new UIColor(0, 0, 0, 0.3f), depth: 4);
        Ui.Localized(Ui.Child("Caption", next, 0, -22), "missions_next", 22, W - 60, 30, UIColor.White, 6);
        // A child of the card, not of wdNextMission, so switching that notice off leaves this line
        // showing. The controller therefore gets both.
        var nextBody = Ui.Text(Ui.Child("lbNextMission", o, 0, 52), Localization.Get("missions_next_body"), 18, W - 60, 26, UIColor.White, 6);
        nextBody.Object.AddComponent<UILocalize>(l => l.Key = "missions_next_body");

        // the reward
        var reward = Ui.Child("wdReward", o, 0, 118);
        Ui.Box(Ui.Child("Coin", reward, -30, 0), "Coin", 34, 34, UIColor.White, depth: 6);
        var amount = Ui.Text(Ui.Child("lbRewardAmount", reward, 52, 0), "0", 30, 120, 36, TopBarScreens.Palette["hardCurrencyAmount"], 6, TextAlignment.Left);
        var amountTween = amount.Object.AddComponent<TweenScale>(t => { t.From = Vector3.One; t.To = new Vector3(1.3f, 1.3f, 1); t.Duration = 0.2f; t.Style = TweenStyle.PingPong; t.Enabled = false; });

        GUIWdMissionSlotController card = null!;
        var claims = Ui.Child("wdClaimButtons", o, 0, 170);
        Ui.Button("btClaim", claims, -88, 0, 160, 52, Ui.Green, "missions_claim", () => card.Claim(), depth: 6);
        Ui.Button("btClaimX2", claims, 88, 0, 160, 52, Ui.Accent, "missions_claim_x2", () => card.ClaimByVideoReward(), depth: 6);
        // Takes the same row as the two claim buttons, so only one of the groups can sensibly show
        // at a time.
        var skip = Ui.Button("wdSkipButton", o, 0, 170, 240, 52, Ui.Grey, "missions_skip", () => card.SkipByVideoReward(), depth: 6);
        var completedBot = Ui.Child("wdCompletedBot", o, 0, H / 2 - 6);
        Ui.Box(completedBot, "White", W, 12, TopBarScreens.Palette["MisionVerdeCrono"], depth: 5);

        card = o.AddComponent<GUIWdMissionSlotController>(c =>
        {
            c.lbMissionName = title; c.lbMissionIcon = icon; c.lbChronometer = chrono; c.spFillCircle = fillCircle; c.icCircle = circleIcon;
            c.lbCircleIcon = circleGlyph; c.wdCompleted = completed; c.wdCompletedBot = completedBot; c.wdProgess = progress; c.lbProgress = lbProgress;
            c.spFill = fill; c.lbInfo = info; c.wdNextMission = next; c.lbNextMission = nextBody; c.lbRewardAmount = amount;
            c.lbRewardAmountTween = amountTween; c.wdClaimButtons = claims; c.wdSkipButton = skip;
            c.spBase = baseSprite; c.spBorder = border; c.spCronoBase = crono;
            // Added to the card's own object, so it scales the whole card with its border; it
            // stays off until something enables it.
            c.tweenScale = o.AddComponent<TweenScale>(t => { t.From = new Vector3(0.94f, 0.94f, 1); t.To = Vector3.One; t.Duration = 0.18f; t.Enabled = false; });
        });
        return card;
    }

    /// <summary>
    /// The game screen's three mission cards down the left edge, under the pause button; a tap opens
    /// the missions panel over the paused game.
    /// </summary>
    public static GUIWdMissionsController AddGameCards(SceneObject hudObject, SceneObject root)
    {
        MissionTexts.Load();
        DefineSprites();
        var g = Ui.Child("wdMissionsGame", hudObject, 60, 200);
        var rect = g.AddComponent<Widget>(w => { w.Width = 90; w.Height = 260; });
        // Holds the column's left edge 15 in from the root's left side, and the pin below holds
        // its top, so the cards follow the window's corner when its shape changes.
        rect.LeftAnchor.Set(root.Transform, 0f, 15);
        Ui.PinTop(rect, root, 172);
        var cards = new GUIWdMissionSlotControllerGame[3];
        var markers = new SceneObject?[3];
        for (int i = 0; i < 3; i++)
        {
            var cardObject = Ui.Child("wdMissionSlotGame" + (i + 1), g, 0, -85 + 85 * i);
            // The picture parts sit in this inner object and the tweens below act on it alone. The
            // tap area, the controller and the first-time marker belong to the outer object and
            // stay still while the picture moves.
            var contain = Ui.Child("wdContain", cardObject, 0, 0);
            Ui.Box(contain, "HudCircle", 76, 76, new UIColor(0.04f, 0.06f, 0.1f, 0.8f), depth: 3);
            var border = Ui.Box(Ui.Child("spFillCircleBorder", contain, 0, 0), "MissionRing", 76, 76, UIColor.White, depth: 4);
            border.Type = SpriteType.Filled; border.FillDirection = FillDirection.Radial360;
            // Smaller and one depth higher than the border ring, it covers the border's inner
            // part. The border reaches out to about 37 and this ring to about 32, so some 5 units
            // of border remain visible around it.
            var ring = Ui.Box(Ui.Child("spFillCircle", contain, 0, 0), "MissionRing", 66, 66, UIColor.White, depth: 5);
            ring.Type = SpriteType.Filled; ring.FillDirection = FillDirection.Radial360;
            var icon = Icon(contain, "lbIcon", 0, 0, 34, UIColor.White, 6);
            var barBack = Ui.Child("wdFill", contain, 0, 34);
            Ui.Box(barBack, "White", 60, 7, new UIColor(0, 0, 0, 0.6f), depth: 6);
            var fill = Ui.Bar(Ui.Child("spFill", barBack, -30, 0), 60, 7, UIColor.White, 7);
            fill.Pivot = new Vector2(0f, 0.5f);
            contain.AddComponent<TweenScale>(t => { t.From = new Vector3(0.8f, 0.8f, 1); t.To = Vector3.One; t.Duration = 0.3f; t.Enabled = false; });
            contain.AddComponent<TweenRotation>(t => { t.From = new Vector3(0, 0, -20); t.To = Vector3.Zero; t.Duration = 0.3f; t.Enabled = false; });
            contain.AddComponent<TweenPosition>(t => { t.From = Vector3.Zero; t.To = new Vector3(12, 0, 0); t.Duration = 0.4f; t.Style = TweenStyle.PingPong; t.Enabled = false; });
            cards[i] = cardObject.AddComponent<GUIWdMissionSlotControllerGame>(c =>
            {
                c.wdContain = contain; c.spFillCircle = ring; c.spFillCircleBorder = border; c.spFill = fill; c.lbIcon = icon;
            });
            var marker = Ui.Child("wdFirstTime" + (i + 1), cardObject, 32, -30);
            Ui.Box(marker, "HudCircle", 26, 26, Ui.Red, depth: 8);
            Ui.Text(Ui.Child("Label", marker, 0, 0), "!", 18, 22, 22, UIColor.White, 9);
            markers[i] = marker;
        }
        GUIWdMissionsController controller = null!;
        foreach (var card in cards)
        {
            // The cards are 85 apart, so a tap area of 80 leaves a gap of 5 and no two overlap.
            card.Object.AddComponent<UICollider>(col => col.Size = new Vector2(80, 80));
            // The three handlers share the one variable assigned after the loop, so a tap on any
            // card reaches the HUD's own controller, not the panel's.
            card.Object.AddComponent<UIButton>(u => u.ClickSound = "Click").OnClick.Add(() => controller.OpenMissionsPanel());
        }
        controller = g.AddComponent<GUIWdMissionsController>(m => { m.missionSlotsGame = cards; m.isInGAME = true; });
        // Marker and card share an index, so both arrays must keep the same order.
        g.AddComponent<GUIWdMissionsControllerFirstTime>(f => f.missionSlots = markers);
        return controller;
    }

    /// <summary>
    /// The game scene's missions: the top bar's button and panel over the pause screen, the HUD's cards,
    /// the recorder that counts the drive, and the stunt area's mission triggers.
    /// </summary>
    public static void AddToGame(SceneObject ui, GUIControllerGame game)
    {
        // A scene without persistent elements or without a top bar in them gets no button and no
        // panel, and a missing HUD likewise only drops the small cards. The recorder and the
        // triggers are added in either case.
        if (game.persistenElements?.GetComponentInChildren<GUIWdTopBar>(true) is { } bar) AddToTopBar(bar, ui, inGame: true);
        if (game.guiWdHUD != null) AddGameCards(game.guiWdHUD.Object, ui);
        new SceneObject("MissionRecorder").AddComponent<Cars.Game.Challenges.Missions.MissionRecorder>();
        MissionTriggers.Place();
    }
}
