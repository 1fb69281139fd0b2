/*
 * Builds the garage's interface as a tree of scene objects and ties it to its controller and to
 * the showroom. Build registers the texts, puts one GUIControllerGarage on the face and then runs
 * a helper for each area; a helper creates plates, labels and buttons, adds the component that
 * drives them and hands it to the controller, by a return value or by setting a field. The
 * controller is the state the helpers share, so it has to exist before them, and many click
 * handlers are its methods. Positions are relative to the parent, with y growing downwards, and a
 * higher depth is drawn in front.
 */
using System.Numerics;
using Cars.Game.Interface.Garage;
using Cars.Game.Interface.Menu;
using Cars.Game.Interface.Popups;
using Cars.Game.Interface.Widgets;
using Cars.Game.Vehicle.Cameras;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>
/// The garage face of the main menu: the arrows and the drive, paint and view buttons around the
/// shown car; its level, performance and trunk-size windows and the trunk window on the left; the
/// upgrade title, price tags and button on the right; the unlock price tags of a locked car along the
/// bottom; and the car grid in a strip along the bottom edge.
/// </summary>
public static class GarageScreen
{
    /// <summary>
    /// Captions and buttons name these keys instead of holding text, so a key added here needs its
    /// twin in ES. Two keys used below, menu_map and screen_car_store, are not in these tables and
    /// have to be registered elsewhere.
    /// </summary>
    public static readonly Dictionary<string, string> EN = new()
    {
        ["general_level"] = "LEVEL",
        ["garage_drive"] = "DRIVE",
        ["garage_paint"] = "PAINT",
        ["garage_view"] = "360°",
        ["garage_power"] = "POWER",
        ["garage_trunk_size"] = "TRUNK SIZE",
        ["garage_trunk"] = "TRUNK",
        ["garage_claim"] = "CLAIM",
        ["garage_claim_x2"] = "x2",
        ["garage_trunk_closed"] = "Opens in",
        ["garage_trunk_locked"] = "Items it holds",
        ["garage_upgrade"] = "UPGRADE",
        ["garage_locked"] = "LOCKED",
        ["garage_buy"] = "BUY",
        ["garage_blueprints"] = "BLUEPRINTS",
        ["garage_coins"] = "COINS",
        ["garage_offer"] = "OFFER",
        ["garage_back"] = "BACK",
        ["garage_daily_car"] = "DAILY REWARD CAR",
        ["garage_daily_open"] = "SEE CALENDAR",
        ["garage_car_bought"] = "NEW CAR!",
        ["garage_car_won"] = "YOU WON A CAR!",
        ["garage_index"] = "PERFORMANCE INDEX",
        ["garage_new_car_hint"] = "Press DRIVE to take it to the city",
        ["garage_new_car_ok"] = "OK",
    };

    /// <summary>
    /// Holds the same keys as EN. The trunk's size bar and the trunk window keep separate keys
    /// although both read the same in Spanish, since the English texts differ.
    /// </summary>
    public static readonly Dictionary<string, string> ES = new()
    {
        ["general_level"] = "NIVEL",
        ["garage_drive"] = "CONDUCIR",
        ["garage_paint"] = "PINTAR",
        ["garage_view"] = "360°",
        ["garage_power"] = "POTENCIA",
        ["garage_trunk_size"] = "MALETERO",
        ["garage_trunk"] = "MALETERO",
        ["garage_claim"] = "RECOGER",
        ["garage_claim_x2"] = "x2",
        ["garage_trunk_closed"] = "Abre en",
        ["garage_trunk_locked"] = "Capacidad",
        ["garage_upgrade"] = "MEJORAR",
        ["garage_locked"] = "BLOQUEADO",
        ["garage_buy"] = "COMPRAR",
        ["garage_blueprints"] = "PLANOS",
        ["garage_coins"] = "MONEDAS",
        ["garage_offer"] = "OFERTA",
        ["garage_back"] = "VOLVER",
        ["garage_daily_car"] = "COCHE DEL PREMIO DIARIO",
        ["garage_daily_open"] = "VER CALENDARIO",
        ["garage_car_bought"] = "¡COCHE NUEVO!",
        ["garage_car_won"] = "¡HAS GANADO UN COCHE!",
        ["garage_index"] = "ÍNDICE DE RENDIMIENTO",
        ["garage_new_car_hint"] = "Pulsa CONDUCIR para llevarlo a la ciudad",
        ["garage_new_car_ok"] = "OK",
    };

    /// <summary>
    /// The shared backing of the garage's cards; its alpha of 0.84 lets a little of the showroom
    /// through while the text on it stays readable.
    /// </summary>
    private static readonly UIColor Plate = new(0.05f, 0.08f, 0.14f, 0.84f);
    private static readonly UIColor Dim = new(0.72f, 0.76f, 0.84f);
    /// <summary>
    /// Width of one step of the car strip. Build's left scroll limit and the UIGrid in Grid both
    /// use it, so the limits follow when it changes.
    /// </summary>
    public const float GridCell = 150f;

    /// <summary>
    /// Needs a finished showroom: its carousel must already have its animation state machine and
    /// its car list, because both are used below without a null check. The returned controller has
    /// its windows and tags assigned.
    /// </summary>
    public static GUIControllerGarage Build(SceneObject root, SceneObject face, GUIControllerMainMenu menu, ShowroomScene.Built showroom)
    {
        // Both tables go in before the widgets that name their keys are built.
        Localization.Set("EN", EN);
        Localization.Set("ES", ES);
        // the car grid runs along the bottom edge, where the menu's banner would cover it
        face.AddComponent<Cars.Game.Services.Ads.GUIWdHideBanner>(h => h.position = Cars.Game.Services.Ads.ScrenBannerPosition.TOP);
        // the garage shares the menu's interface: its header says where the player is
        face.AddComponent<HeaderTitle>(h => { h.title = root.Transform.Find("Header/Title")?.Object.GetComponent<UILocalize>(); h.key = "screen_car_store"; });
        // Parent of the car view, the stats, the trunk, the tags and the strip. The purchase cards
        // hang from the face and the free view from the root, so hiding this object leaves those
        // two alone.
        var general = Ui.Child("pnGeneralView", face, 0, 0);
        var panel = general.AddComponent<Panel>(p => p.Depth = 2);
        var garage = face.AddComponent<GUIControllerGarage>(g =>
        {
            g.controllerMainMenu = menu;
            g.garageCameraBehaviour = showroom.CameraPoints;
            g.garageCarsManager = showroom.Carousel;
            g.pnGeneralView = panel;
            g.poiWorkshop = MainMenuScreen.WorkshopPoi();
            // the grid's first element stays at the left edge and its last at the right edge
            g.scrollLimitRight = 85 - 640;
            // The anchor of the strip is at x 640, so limits are offsets from there. The right
            // limit is 85 - 640 = -555, which puts the first element's centre 85 from the left
            // edge. The last of 14 elements is 13 steps on, 13 * 150 = 1950, and has to stand at
            // 1280 - 85 = 1195: 1195 - 640 - 1950 = -1395. The 13 is the number of elements less
            // one and must change with it.
            g.scrollLimitLeftWide = g.scrollLimitLeft = 1280 - 85 - 640 - GridCell * 13;
        });
        // The link goes both ways: the controller got the carousel above, and the carousel gets
        // the controller here, once it exists.
        showroom.Carousel.gUIControllerGarage = garage;

        var carView = Ui.Child("pnCarView", general, 0, 0);
        garage.pnCarView = carView;
        // The two arrow buttons call this view, while the arrow keys added below call PreviousCar
        // and NextCar on the controller itself.
        var view = carView.AddComponent<GUICarView>();
        Arrow(carView, "btPreviousCar", 400, "<", view.PreviousCar);
        Arrow(carView, "btNextCar", 880, ">", view.NextCar);
        // the free view's button above the car, under the screen's name: clear of it and of the price tags
        Ui.Button("btFreeView", carView, 640, 196, 120, 50, Ui.Panel, "garage_view", garage.GoToFreeView, depth: 4);
        carView.AddComponent<GarageArrowKeys>(k => k.garage = garage);
        // the area over the shown car: a touch or a swipe on the car opens its free view
        var buttonObject = Ui.Child("CarButton", carView, 640, 390);
        // One button serves whichever car is shown. It needs the collider for touches, and its 360
        // by 220 area is centred on x 640 like the free view's button above it.
        var carButton = buttonObject.AddComponent<CarButton>(b => b.function = CarButton.FUNCTION.GO_TO_FREE_VIEW);
        buttonObject.AddComponent<UICollider>(c => c.Size = new Vector2(360, 220));
        buttonObject.AddComponent<DetectSwipe>();
        // The same button goes to the carousel, to its animation state machine and to the mark on
        // each car, so that all of them act on one object.
        showroom.Carousel.carButton = carButton;
        showroom.Carousel.carAnimationStateMachine!.carButton = carButton;
        // Inactive children are searched too, so a car that is hidden while the garage is built
        // still gets the button. A car without a GarageCar mark is passed over.
        foreach (var dummy in showroom.Carousel.carListLogic!.carList)
            if (dummy.Object.GetComponentInChildren<GarageCar>(includeInactive: true) is { } mark) mark.carButton = carButton;

        // Drive, paint, map and the stats card share this parent, so the controller can show or
        // hide them as one. A control meant for owned cars belongs under it.
        var unlocked = Ui.Child("wdUnlockedCarParent", general, 0, 0);
        garage.wdUnlockedCarParent = unlocked;
        garage.driveButton = DriveButton(unlocked, garage, showroom.Carousel);
        Ui.Button("btWorkshop", unlocked, 890, 560, 180, 64, Ui.Accent, "garage_paint", garage.GoToWorkshop, depth: 4);
        Ui.Button("btMap", unlocked, 690, 560, 180, 64, Ui.Panel, "menu_map", garage.OpenMap, depth: 4);
        Stats(unlocked, garage);

        // The trunk hangs from the general view and not from the unlocked car's parent, because it
        // has a look of its own for a locked car.
        garage.wdCarTrunk = Trunk(general, garage);
        Upgrades(general, garage);
        Locked(general, garage);
        garage.guiWdCarsGrid = Grid(root, general);
        // Has to come after the car view and its btFreeView button are built, since FreeView looks
        // that button up by name to add the hints to its click.
        FreeView(root, garage, showroom.Camera);
        PurchaseCards(face, garage);
        return garage;
    }

    /// <summary>
    /// The two cards of a new car over the garage: the bought car's (its picture and index) once the
    /// show of a purchase is over, and the prize car's when the garage opens on a car won. Each closes
    /// with its OK button or the back key.
    /// </summary>
    private static void PurchaseCards(SceneObject face, GUIControllerGarage garage)
    {
        // Makes one hidden card and hands back the parts that differ in use. The two callers add
        // their own component afterwards, so the card itself knows nothing of how the car was
        // obtained.
        SceneObject Card(string name, string titleKey, out Sprite picture, out Label index, out SceneObject ok, out SceneObject hint)
        {
            const float w = 560, h = 440;
            // Eight below the depth of the cloud windows, which leaves those windows in front of a
            // card that is open at the same time.
            var o = Ui.Window(name, w, h, CloudScreens.WindowPanelDepth - 8, out var box);
            o.Transform.SetParent(face.Transform, false);
            Ui.Caption(box, "Title", 0, -h / 2 + 50, titleKey, 36, w - 40, Ui.Accent, TextAlignment.Center, 2);
            picture = Ui.Box(Ui.Child("spCar", box, 0, -50), "CarIconAlpha_1", 256, 128, UIColor.White, depth: 3);
            index = Ui.Text(Ui.Child("lbIRInfo", box, 0, 40), "", 30, 300, 40, UIColor.White, depth: 3);
            hint = Ui.Child("wdGoToGameTutorial", box, 0, 92);
            Ui.Caption(hint, "Text", 0, 0, "garage_new_car_hint", 20, w - 60, Dim, TextAlignment.Center, 3);
            // Made before the OK button because the button's handler is a method of this
            // component. The card can therefore be closed without help from GUICarBought or
            // GUICarBoughtNotCoins.
            var close = o.AddComponent<ClosePopUp>(c => c.popUpParent = o);
            ok = Ui.Button("btClose", box, 0, Ui.NoticeButtonY(h) + 20, 220, 60, Ui.Green, "garage_new_car_ok", close.CloseThisPopUp);
            o.SetActive(false);
            return o;
        }

        var bought = Card("pnCarBought", "garage_car_bought", out var boughtPicture, out var boughtIndex, out var boughtOk, out var boughtHint);
        // the bought card's index is a plain number, under its name
        Ui.Caption(bought.Transform.Find("Box")!.Object, "lbIR", 0, 12, "garage_index", 16, 300, Dim, TextAlignment.Center, 3);
        // This component gets the OK button and the hint as well as the picture and index, so it
        // can hold either of them back. The panel is read from the card's own object, not from a
        // child.
        garage.guiCarBought = bought.AddComponent<GUICarBought>(c =>
        {
            c.spCar = boughtPicture; c.lbIRInfo = boughtIndex; c.wdClosePopupButton = boughtOk; c.wdGoToGameTutorial = boughtHint;
            c.pnCarBought = bought.GetComponent<Panel>();
        });
        // The last two parts are dropped: GUICarBoughtNotCoins gets no hold on the OK button or
        // the hint, so both stay as Card built them. The button still works through ClosePopUp.
        var won = Card("pnCarWon", "garage_car_won", out var wonPicture, out var wonIndex, out _, out _);
        garage.guiCarBoughtNotCoins = won.AddComponent<GUICarBoughtNotCoins>(c => { c.spCar = wonPicture; c.lbIRInfo = wonIndex; });
    }

    /// <summary>The drive button, in the look its fade gives back; faded and deaf while the car shown is on the move.</summary>
    private static SceneObject DriveButton(SceneObject parent, GUIControllerGarage garage, GarageCarsManager carousel)
    {
        // Ui.Button names its text child "Label", and the next line relies on that name without a
        // null check; a renamed child would stop the garage from being built.
        var b = Ui.Button("btDrive", parent, 1120, 560, 260, 76, TopBarScreens.Palette["VerdeAguaClaro"], "garage_drive", garage.GoToGame, depth: 4);
        var label = b.Transform.Find("Label")!.Object.GetComponent<Label>()!;
        label.Color = TopBarScreens.Palette["Negro"];
        // Starts disabled, which is the normal look. It gets the collider as well as the sprite
        // and the text, so the button can stop taking touches while it is faded.
        var fade = b.AddComponent<FadeDriveButton>(f =>
        {
            f.collider = b.GetComponent<UICollider>(); f.spDegraded = b.GetComponent<Sprite>(); f.lbDrive = label;
            f.Enabled = false;
        });
        // Decides when the fade is on: at each update it compares the fade's Enabled with whether
        // the current car has yet to arrive, and writes it when they differ. No current car, or
        // one without a follow behaviour, counts as standing.
        b.AddComponent<GarageDriveButtonFade>(g => { g.fade = fade; g.carousel = carousel; });
        return b;
    }

    /// <summary>
    /// Put together by hand because Ui.Button takes a text key, while the arrow's glyph is plain
    /// text that is the same in each language. The glyph is raised by 4 to look centred on its
    /// plate.
    /// </summary>
    private static void Arrow(SceneObject parent, string name, float x, string glyph, Action onClick)
    {
        var b = Ui.Child(name, parent, x, 380);
        Ui.Box(b, "White", 80, 120, Plate, depth: 3);
        b.AddComponent<UICollider>();
        b.AddComponent<UIButton>(u => u.ClickSound = "Click").OnClick.Add(onClick);
        Ui.Text(Ui.Child("Label", b, 0, -4), glyph, 64, 70, 100, Ui.Accent, depth: 4);
    }

    /// <summary>
    /// The object's name is made from the key, as in "lb_garage_trunk", so changing a key also
    /// changes the name by which the label can be found. The text box is centred on x, even when
    /// its text is aligned left.
    /// </summary>
    private static Label Caption(SceneObject parent, string key, float x, float y, int size, float w, UIColor colour, TextAlignment align = TextAlignment.Left) =>
        Ui.Caption(parent, "lb_" + key, x, y, key, size, w, colour, align, 5);

    /// <summary>
    /// The track is at depth 4 and the fill at 6. Depth 5 is left free between them, which is where
    /// Growth puts its preview bar in the same arrangement. Callers keep the fill, whose length
    /// changes, and drop the track.
    /// </summary>
    private static (Sprite back, Sprite fill) BarPair(SceneObject parent, float y, float w, UIColor colour)
    {
        var back = Ui.Box(Ui.Child("BarBack", parent, 0, y), "White", w, 12, new UIColor(0.2f, 0.22f, 0.28f), depth: 4);
        var fill = Ui.Bar(Ui.Child("fillBar", parent, 0, y), w, 12, colour, depth: 6);
        return (back, fill);
    }

    /// <summary>
    /// The card is centred on y 250 and 250 high, so it covers 125 to 375; the trunk window begins
    /// at 390. Its three rows are the level at -85, the performance at -10 and the trunk size at
    /// 70.
    /// </summary>
    private static void Stats(SceneObject parent, GUIControllerGarage garage)
    {
        var card = Ui.Child("wdCarStats", parent, 190, 250);
        Ui.Box(card, "White", 320, 250, Plate, depth: 3);
        // the level
        var level = Ui.Child("wdCarProgress", card, 0, -85);
        var lbLevel = Ui.Text(Ui.Child("lbAmount", level, -50, -14), "", 30, 180, 40, UIColor.White, 5, TextAlignment.Left);
        // a pop: up and back down again
        lbLevel.Object.AddComponent<TweenScale>(t =>
        {
            // Disabled so that it does not play as the garage is built. The curve runs 0, 1, 0:
            // after 0.2 of the 0.4 seconds the scale is 1.15, and at the end it is 1 again. With a
            // plain rising curve the label would stay enlarged.
            t.From = Vector3.One; t.To = new Vector3(1.15f, 1.15f, 1); t.Duration = 0.4f; t.Style = TweenStyle.Once; t.Enabled = false;
            t.AnimationCurve = new Curve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
        });
        var lbLimit = Ui.Text(Ui.Child("lbLimitLevel", level, 80, -10), "", 18, 140, 30, Dim, 5, TextAlignment.Right);
        var (_, levelFill) = BarPair(level, 18, 280, Ui.Accent);
        garage.guiWdCarProgress = level.AddComponent<GUIWdCarProgress>(w => { w.lbAmount = lbLevel; w.lbLimitLevel = lbLimit; w.fillBar = levelFill; });
        garage.guiWdCarProgressUpgradesPerfomance = Growth<GUIWdCarProgressUpgradesPerfomance>(card, "wdPerformance", -10, "garage_power", TopBarScreens.Palette["VerdeAguaClaro"]);
        garage.guiWdCarProgressUpgradesTrunk = Growth<GUIWdCarProgressUpgradesTrunk>(card, "wdTrunkSize", 70, "garage_trunk_size", TopBarScreens.Palette["hardCurrencyAmount"]);
    }

    /// <summary>
    /// One row of the stats card. The fields set at the end belong to the base class, so
    /// performance and trunk size share this layout and T alone decides how the numbers are worked
    /// out.
    /// </summary>
    private static T Growth<T>(SceneObject card, string name, float y, string key, UIColor colour) where T : GUIWdCarProgressUpgrades, new()
    {
        var o = Ui.Child(name, card, 0, y);
        // A box 220 wide centred on -30 begins at -140, the left end of the 280 wide bar below it.
        Caption(o, key, -30, -22, 16, 220, Dim);
        var amount = Ui.Text(Ui.Child("lbAmount", o, 70, -22), "", 24, 100, 30, UIColor.White, 5, TextAlignment.Right);
        var increase = Ui.Text(Ui.Child("lblIncrease", o, 130, -22), "", 16, 60, 24, colour, 5, TextAlignment.Right);
        Ui.Box(Ui.Child("BarBack", o, 0, 8), "White", 280, 12, new UIColor(0.2f, 0.22f, 0.28f), depth: 4);
        // The preview bar is pale and lies under the fill, so what shows of it is the part beyond
        // the fill. With the fill at 0.5 (140 of 280) and the preview at 0.7 (196), a pale piece
        // 56 long is seen.
        var next = Ui.Bar(Ui.Child("fillBarIncrease", o, 0, 8), 280, 12, new UIColor(colour.R, colour.G, colour.B, 0.35f), 5);
        var fill = Ui.Bar(Ui.Child("fillBar", o, 0, 8), 280, 12, colour, 6);
        return o.AddComponent<T>(w => { w.lbAmount = amount; w.lblIncrease = increase; w.fillBar = fill; w.fillBarIncrease = next; });
    }

    /// <summary>
    /// The progress, locked and timer groups are laid over one another on one plate and are all
    /// active when built. GUIWdCarTrunkMain receives the three and has to leave just the fitting
    /// one visible.
    /// </summary>
    private static SceneObject Trunk(SceneObject parent, GUIControllerGarage garage)
    {
        var o = Ui.Child("wdCarTrunk", parent, 190, 460);
        Ui.Box(o, "White", 320, 140, Plate, depth: 3);
        Caption(o, "garage_trunk", -40, -50, 20, 220, Ui.Accent);
        var progress = Ui.Child("wdProgress", o, 0, 0);
        var lbAmount = Ui.Text(Ui.Child("lbAmount", progress, 80, -50), "", 20, 140, 28, UIColor.White, 5, TextAlignment.Right);
        var (_, fill) = BarPair(progress, -20, 280, TopBarScreens.Palette["hardCurrencyAmount"]);
        var coin = Ui.Child("spCoin", progress, -120, 25);
        Ui.Box(coin, "Coin", 30, 30, UIColor.White, depth: 5);
        var reward = Ui.Text(Ui.Child("lbClaimRewardAmount", progress, -60, 25), "0", 26, 90, 34, TopBarScreens.Palette["hardCurrencyAmount"], 5, TextAlignment.Left);
        reward.Object.AddComponent<TweenScale>(t =>
        {
            t.From = Vector3.One; t.To = new Vector3(1.25f, 1.25f, 1); t.Duration = 0.4f; t.Enabled = false;
            t.AnimationCurve = new Curve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
        });
        // The buttons are needed to fill in this component, and the component is needed by the
        // buttons. The lambdas break the circle: they read the variable at the click, when it is
        // set. Passing main.Claim directly would bind to null here and fail.
        GUIWdCarTrunkMain main = null!;
        var claim = Ui.Button("wdClaimsButton", progress, 50, 34, 110, 44, Ui.Green, "garage_claim", () => main.Claim(), depth: 5);
        var x2 = Ui.Button("wdClaimsX2Button", progress, 125, 34, 50, 44, Ui.Accent, "garage_claim_x2", () => main.ClaimX2(), depth: 5);
        // Takes the button's own size and depth, so the greyed cover fits it exactly and lies in
        // front of its plate.
        VideoRewardLook(x2, 50, 44, 5);
        // This grey plate spans 20 to 150 in the same row as the claim button (-5 to 105) and the
        // x2 button (100 to 150). It would cover them, so it starts hidden and is handed to the
        // trunk's component to be switched.
        var inAmount = Ui.Child("wdClaimsButtonInAmount", progress, 85, 34);
        Ui.Box(inAmount, "White", 130, 44, Ui.Grey, depth: 5);
        inAmount.SetActive(false);
        var locked = Ui.Child("wdCarLocked", o, 0, 0);
        Caption(locked, "garage_trunk_locked", -30, 10, 20, 240, Dim);
        var size = Ui.Text(Ui.Child("lbSizeCarUnlocked", locked, 110, 10), "", 30, 80, 40, UIColor.White, 5, TextAlignment.Right);
        var timer = Ui.Child("wdTimer", o, 0, 0);
        Caption(timer, "garage_trunk_closed", -60, 10, 20, 180, Dim);
        var left = Ui.Text(Ui.Child("lbTimeLeft", timer, 70, 10), "--:--:--", 28, 160, 40, UIColor.White, 5, TextAlignment.Right);
        main = o.AddComponent<GUIWdCarTrunkMain>(t =>
        {
            t.wdProgress = progress; t.wdCarLocked = locked; t.wdTimer = timer; t.wdClaimsButtonInAmount = inAmount;
            t.wdClaimsButton = claim; t.wdClaimsX2Button = x2; t.lbAmount = lbAmount; t.lbSizeCarUnlocked = size;
            t.lbClaimRewardAmount = reward; t.lbTimeLeft = left; t.fillBar = fill;
        });
        garage.guiWdCarTrunkMain = main;
        return o;
    }

    /// <summary>
    /// The area has y 0, so the heights of its direct children are screen heights: the title at
    /// 150, the tags from 230 and the button at 360.
    /// </summary>
    private static void Upgrades(SceneObject parent, GUIControllerGarage garage)
    {
        var area = Ui.Child("wdUpgradeableCarParent", parent, 1090, 0);
        garage.wdUpgradeableCarParent = area;
        var title = Ui.Child("wdUpgradeTitle", area, 0, 150);
        Ui.Box(title, "White", 280, 50, Plate, depth: 3);
        var lbTitle = Ui.Caption(title, "lblIconTitle", -20, 0, "garage_upgrade", 24, 200, TopBarScreens.Palette["GrisClaroFill"], TextAlignment.Center, 5);
        var arrow = Ui.Text(Ui.Child("lblIconButton", title, 100, 0), "»", 30, 40, 34, TopBarScreens.Palette["VerdeAguaClaro"], 5);
        // The tween writes the whole position, so both ends repeat the label's x of 100; moving
        // the label means changing it in three places. It swings between y 4 and -6 once something
        // enables it.
        arrow.Object.AddComponent<TweenPosition>(t => { t.From = new Vector3(100, 4, 0); t.To = new Vector3(100, -6, 0); t.Duration = 0.5f; t.Style = TweenStyle.PingPong; t.Enabled = false; });
        garage.guiWdCarUpgradeController = title.AddComponent<GUIWdCarUpgradeController>(c => { c.lblIconTitle = lbTitle; c.lblIconButton = arrow; });

        var windows = Ui.Child("wdUpgradeableCarRequirementsParent", area, 0, 0);
        garage.wdUpgradeableCarRequirementsParent = windows;
        var grid = Ui.Child("gridUpgradeableRequirement", windows, 0, 230);
        garage.gridUpgradeableRequirement = grid.AddComponent<UIGrid>(g => { g.Arrangement = GridArrangement.Vertical; g.CellHeight = 100; g.CellWidth = 280; });
        // The tags become children of the grid in the order they are listed. The first two pass
        // upgrade: true, which gives their greyed plate the upgrade version of its component.
        garage.wdUpgradeableRequirement = new GUIWdCarLockedRequirement[]
        {
            Single<GUIWdCarLockedRequirementHardCurrency>(grid, "wdUpgradeHardCurrency", "garage_upgrade", upgrade: true),
            Single<GUIWdCarLockedRequirementBlueprint>(grid, "wdUpgradeBlueprint", "garage_upgrade", upgrade: true),
            BothWindow(grid, "wdUpgradeBoth", "garage_upgrade"),
        };
        // Set after its parts exist, as in Trunk; the click handler reads the variable when the
        // button is pressed.
        GUIWdCarLockedRequirementHoverUpgradesButton button = null!;
        var b = Ui.Child("wdUpgradeButton", windows, 0, 360);
        // Built from separate pieces instead of Ui.Button because the button's component needs
        // hold of the plate, the shadow, the text, the arrow and the pulse.
        var back = Ui.Box(b, "White", 260, 64, TopBarScreens.Palette["VerdeAguaMuyClaro"], depth: 4);
        var shadow = Ui.Box(Ui.Child("spShadow", b, 0, 36), "White", 260, 8, TopBarScreens.Palette["VerdeAguaClaro"], depth: 3);
        b.AddComponent<UICollider>();
        b.AddComponent<UIButton>(u => u.ClickSound = "Click").OnClick.Add(() => button.Upgrade());
        var text = Ui.Caption(b, "lbText", -14, 0, "garage_upgrade", 28, 200, TopBarScreens.Palette["Negro"], TextAlignment.Center, 5);
        var arrowText = Ui.Text(Ui.Child("lbArrow", b, 100, 0), "»", 34, 40, 40, TopBarScreens.Palette["VerdeAguaOscuro"], 5);
        var pulse = b.AddComponent<TweenScale>(t => { t.From = Vector3.One; t.To = new Vector3(1.06f, 1.06f, 1); t.Duration = 0.6f; t.Style = TweenStyle.PingPong; t.Enabled = false; });
        button = b.AddComponent<GUIWdCarLockedRequirementHoverUpgradesButton>(u =>
        {
            u.spBackground = back; u.spShadow = shadow; u.lbText = text; u.lbArrow = arrowText; u.tweenScale = pulse;
        });
        garage.guiWdCarLockedRequirementHoverUpgradesButton = button;
    }

    /// <summary>
    /// Counterpart of the unlocked car's parent: the red tag has the same centre as the stats card,
    /// 190 by 250, so the two parents are not meant to be visible together.
    /// </summary>
    private static void Locked(SceneObject parent, GUIControllerGarage garage)
    {
        var locked = Ui.Child("wdLockedCarParent", parent, 0, 0);
        garage.wdLockedCarParent = locked;
        var tag = Ui.Child("wdLockedTag", locked, 190, 250);
        Ui.Box(tag, "White", 320, 70, new UIColor(0.5f, 0.1f, 0.1f, 0.85f), depth: 3);
        Ui.Box(Ui.Child("spLock", tag, -110, 0), "Lock", 44, 44, UIColor.White, depth: 4);
        Caption(tag, "garage_locked", 20, 0, 30, 220, UIColor.White, TextAlignment.Center);
        // Starts half a cell left of the middle, so two tags of 290 wide cells stand at 495 and
        // 785, evenly about 640. Their lower edge at 590 stays clear of the car strip, which
        // begins near 602.
        var grid = Ui.Child("gridCarLockedRequirement", locked, 640 - 145, 545);
        garage.gridCarLockedRequirement = grid.AddComponent<UIGrid>(g => { g.CellWidth = 290; g.CellHeight = 100; });
        garage.wdCarLockedRequirement = new GUIWdCarLockedRequirement[]
        {
            Single<GUIWdCarLockedRequirementBlueprint>(grid, "wdUnlockBlueprint", "garage_buy"),
            Single<GUIWdCarLockedRequirementHardCurrency>(grid, "wdUnlockHardCurrency", "garage_buy"),
            DailyRewardWindow(grid),
        };
    }

    /// <summary>
    /// The look of a rewarded-video button: a film badge while a video is loaded, and a greyed cover with the
    /// reason (no internet, no video) while none can be watched.
    /// </summary>
    private static void VideoRewardLook(SceneObject button, float w, float h, int depth)
    {
        // Two states of one button. The first sits on the upper right corner: for a 50 by 44
        // button its centre is at 21, -18.
        var on = Ui.Child("wdClaimOn", button, w / 2 - 4, -h / 2 + 4);
        var badge = Ui.Child("wdVideoBadge", on, 0, 0);
        Ui.Box(badge, "HudCircle", 16, 16, Ui.Red, depth + 3);
        Ui.Box(Ui.Child("Play", badge, 1, 0), "White", 6, 8, UIColor.White, depth + 4);
        // Covers the whole button, so it begins hidden; GUIWdVideoRewardButton is given both
        // states to choose between.
        var off = Ui.Child("wdClaimOff", button, 0, 0);
        Ui.Box(off, "White", w, h, new UIColor(0.2f, 0.21f, 0.25f, 0.92f), depth + 2);
        var reason = Ui.Text(Ui.Child("lbNoVideoReason", off, 0, 0), "E", 24, w - 8, h - 8, UIColor.White, depth + 3);
        // The label draws from the icon font, so its text is the code of a picture and not a word.
        // Whatever is written to it must be a character that font has.
        reason.Font = UIFontKind.Icons;
        off.SetActive(false);
        button.AddComponent<Cars.Game.Services.Ads.GUIWdVideoRewardButton>(v => { v.wdClaimOn = on; v.wdClainOf = off; v.lbNoVideoReason = reason; });
        // Sits on the parent of the badge and not on the badge, so its own object stays active
        // when the badge is hidden and it can show it again.
        on.AddComponent<Cars.Game.Services.Ads.HideIfNoVideoReward>(hide => hide.objectToHide = badge);
    }

    /// <summary>The tag of the car the daily reward calendar gives away: a button to the calendar, shown for that car alone.</summary>
    private static GUIWdCarLockedRequirementCarUnlockInDailyReward DailyRewardWindow(SceneObject parent)
    {
        // The whole tag is the button, and the component is handed the same object as its
        // wdDailyButton. The click is added last because its handler is a method of that
        // component.
        var o = Ui.Child("wdUnlockInDailyReward", parent, 0, 0);
        Ui.Box(o, "White", 276, 90, new UIColor(0.45f, 0.22f, 0.7f), depth: 2);
        var icon = Ui.Box(Ui.Child("spIcon", o, -90, 0), "CarIconAlpha_1", 80, 40, UIColor.White, depth: 5);
        Caption(o, "garage_daily_car", 40, -14, 18, 180, UIColor.White, TextAlignment.Center);
        Caption(o, "garage_daily_open", 40, 18, 24, 180, Ui.Accent, TextAlignment.Center);
        o.AddComponent<UICollider>();
        var button = o.AddComponent<UIButton>(u => u.ClickSound = "Click");
        var window = o.AddComponent<GUIWdCarLockedRequirementCarUnlockInDailyReward>(w => { w.spIcon = icon; w.wdDailyButton = o; });
        button.OnClick.Add(window.ShowDailyReward);
        // Hidden at first, unlike the tags from Single, because it applies to one car.
        o.SetActive(false);
        return window;
    }

    /// <summary>A price tag in one currency: the active and greyed plates, the currency's picture, the amount, the action.</summary>
    private static T Single<T>(SceneObject parent, string name, string actionKey, bool upgrade = false) where T : GUIWdCarLockedRequirementOffered, new()
    {
        var o = Ui.Child(name, parent, 0, 0);
        // Compares the exact type, so a class derived from the blueprint tag would get the coin
        // picture and caption. Any T other than the blueprint tag is drawn as a price in coins.
        bool blueprint = typeof(T) == typeof(GUIWdCarLockedRequirementBlueprint);
        Ui.Box(o, "White", 276, 90, Plate, depth: 2);
        // 270 by 84 on a plate of 276 by 90 leaves a rim of 3 all round.
        var (enable, hover) = Looks(o, 270, 84);
        Sprite icon = blueprint ? Ui.Box(Ui.Child("spIcon", o, -82, -4), "CarIconAlpha_1", 96, 48, UIColor.White, depth: 5)
                                : Ui.Box(Ui.Child("spCoin", o, -90, -4), "Coin", 44, 44, UIColor.White, depth: 5);
        Caption(o, blueprint ? "garage_blueprints" : "garage_coins", -82, 28, 13, 110, Dim, TextAlignment.Center);
        var amount = Ui.Text(Ui.Child("amount", o, 45, -14), "", 28, 170, 36, UIColor.White, 6);
        // the price label takes the width of its digits
        amount.Object.AddComponent<UILabelResizable>(r => r.sizeForCharacter = 18);
        Caption(o, actionKey, 45, 20, 18, 170, UIColor.White, TextAlignment.Center);
        o.AddComponent<UICollider>();
        var button = o.AddComponent<UIButton>(u => u.ClickSound = "Click");
        // The offer's strip has its own collider and button, so a press on it runs OfferPurchase
        // and not Purchase. Centred on -62 and 36 high, it ends at -44, just at the tag's upper
        // edge of -45, so the two touch areas barely meet. It is hidden until there is an offer to
        // show.
        var offer = Ui.Child("wdOffer", o, 0, -62);
        Ui.Box(offer, "White", 270, 36, Ui.Red, depth: 7);
        offer.AddComponent<UICollider>();
        var offerButton = offer.AddComponent<UIButton>(u => u.ClickSound = "Click");
        var lbDiscount = Ui.Text(Ui.Child("lbDiscount", offer, -100, 0), "", 20, 60, 30, UIColor.White, 8);
        var lbPrize = Ui.Text(Ui.Child("lbDiscountPrize", offer, 0, 0), "", 20, 100, 30, UIColor.White, 8);
        var lbCrono = Ui.Text(Ui.Child("lbCrono", offer, 90, 0), "", 16, 90, 26, UIColor.White, 8);
        offer.AddComponent<GUIWdCarOffer>(c => { c.lbDiscount = lbDiscount; c.lbDiscountPrize = lbPrize; c.lbCrono = lbCrono; });
        offer.SetActive(false);
        var window = o.AddComponent<T>(w => { w.wdRequirementEnable = enable; w.wdRequirementHover = hover; w.amount = amount; w.wdOffer = offer; });
        // The blueprint tag alone keeps its picture, as it depends on the car; the coin never
        // changes.
        if (window is GUIWdCarLockedRequirementBlueprint bp) bp.spIcon = icon;
        button.OnClick.Add(window.Purchase);
        offerButton.OnClick.Add(window.OfferPurchase);
        // The greyed plate's component differs between upgrading and unlocking, and the two name
        // their background field differently. Both also take the amount label, so they can restyle
        // it with the plate.
        if (upgrade) hover.AddComponent<GUIWdCarLockedRequirementHoverUpgrades>(h => { h.spSquareBase_10 = hover.GetComponent<Sprite>(); h.lbAmount = amount; });
        else hover.AddComponent<GUIWdCarLockedRequirementHover>(h => { h.spBackground = hover.GetComponent<Sprite>(); h.lbAmount = amount; });
        return window;
    }

    /// <summary>
    /// Asks for blueprints and coins together. Each half is 42 high and centred 21 above or below
    /// the middle, so the two fill the same 84 as a single tag, and each can turn grey without the
    /// other. One button covers both halves, with a single Purchase for the pair.
    /// </summary>
    private static GUIWdCarLockedRequirementBoth BothWindow(SceneObject parent, string name, string actionKey)
    {
        var o = Ui.Child(name, parent, 0, 0);
        Ui.Box(o, "White", 276, 90, Plate, depth: 2);
        var (enable, hover) = Looks(Ui.Child("BlueprintHalf", o, 0, -21), 270, 42);
        var (enableHc, hoverHc) = Looks(Ui.Child("HardCurrencyHalf", o, 0, 21), 270, 42);
        var icon = Ui.Box(Ui.Child("spIcon", o, -95, -21), "CarIconAlpha_1", 72, 36, UIColor.White, depth: 5);
        var amount = Ui.Text(Ui.Child("amount", o, -25, -21), "", 22, 90, 30, UIColor.White, 6);
        Ui.Box(Ui.Child("spCoin", o, -95, 21), "Coin", 30, 30, UIColor.White, depth: 5);
        var amountHc = Ui.Text(Ui.Child("amountHardCurrency", o, -25, 21), "", 22, 90, 30, UIColor.White, 6);
        Caption(o, actionKey, 82, 0, 16, 100, UIColor.White, TextAlignment.Center);
        o.AddComponent<UICollider>();
        var button = o.AddComponent<UIButton>(u => u.ClickSound = "Click");
        var window = o.AddComponent<GUIWdCarLockedRequirementBoth>(w =>
        {
            // The inherited pair of plates and the inherited amount serve the blueprint half; the
            // fields ending in HardCurrency serve the coin half.
            w.wdRequirementEnable = enable; w.wdRequirementHover = hover; w.wdRequirementEnableHardCurrency = enableHc; w.wdRequirementHoverHardCurrency = hoverHc;
            w.amount = amount; w.amountHardCurrency = amountHc; w.spIcon = icon;
        });
        button.OnClick.Add(window.Purchase);
        return window;
    }

    /// <summary>The active (green) and greyed plates of a price tag.</summary>
    private static (SceneObject enable, SceneObject hover) Looks(SceneObject o, float w, float h)
    {
        // Both plates have the same size and depth, so one must be hidden whenever the other
        // shows; a new tag starts as active.
        var enable = Ui.Child("wdRequirementEnable", o, 0, 0);
        Ui.Box(enable, "White", w, h, new UIColor(0.12f, 0.5f, 0.32f, 0.95f), depth: 3);
        // Placed to lie flush with the lower edge: for a height of 84 its centre is at 40, and its
        // 4 units cover 38 to 42.
        Ui.Box(Ui.Child("Edge", enable, 0, h / 2 - 2), "White", w, 4, TopBarScreens.Palette["VerdeAguaClaro"], depth: 4);
        var hover = Ui.Child("wdRequirementHover", o, 0, 0);
        Ui.Box(hover, "White", w, h, new UIColor(0.25f, 0.26f, 0.3f, 0.95f), depth: 3);
        hover.SetActive(false);
        return (enable, hover);
    }

    private static GUIWdCarsGrid Grid(SceneObject root, SceneObject parent)
    {
        var anchor = Ui.Child("wdCarsGrid", parent, 640, 660);
        // Far wider than the 1280 of the layout, so the strip still reaches both sides of a wide
        // screen. It belongs to the anchor and not to the scroll panel, so it neither moves nor is
        // clipped with the cars.
        var strip = Ui.Box(anchor, "White", 4000, 116, new UIColor(0.03f, 0.05f, 0.09f, 0.9f), depth: 2);
        Ui.PinBottom(strip, root, 0);
        var scroll = Ui.Child("pnCarsGridScroll", anchor, 0, 0);
        // A panel of its own is needed for the clipping, and its depth of 3 puts the cars in front
        // of the general view's panel at 2.
        scroll.AddComponent<Panel>(p => { p.Depth = 3; p.Clipping = Clipping.Rectangle; p.ClipSize = new Vector2(1280, 116); });
        scroll.AddComponent<ScrollView>(s => { s.Movement = ScrollMovement.Horizontal; s.DragEffect = DragEffect.MomentumAndSpring; });
        var gridObject = Ui.Child("Grid", scroll, 0, 0);
        gridObject.AddComponent<UIGrid>(g => { g.CellWidth = GridCell; g.CellHeight = 110; });
        // Element is handed over as a recipe and not called here: the grid makes its elements from
        // the template when it needs them.
        return gridObject.AddComponent<GUIWdCarsGrid>(g => g.elementTemplate = new Template("wdScrollCarElement", Element));
    }

    /// <summary>
    /// Makes one car of the strip, without a parent, since the template places it. The widgets are
    /// blank of any car until GUIWdScrollCarElement fills them in.
    /// </summary>
    private static SceneObject Element()
    {
        var o = new SceneObject("wdScrollCarElement");
        var border = Ui.Box(o, "White", 140, 92, TopBarScreens.Palette["GrisClaroFill"], depth: 4);
        // Smaller than the border by 8 each way, which leaves a rim of 4 that shows the border's
        // colour.
        var face = Ui.Box(Ui.Child("Face", o, 0, 0), "White", 132, 84, new UIColor(0.16f, 0.18f, 0.24f), depth: 5);
        var car = Ui.Box(Ui.Child("spCar", o, 0, 2), "CarIcon1", 128, 64, UIColor.White, depth: 6);
        var selected = Ui.Child("wdSelected", o, 0, 50);
        Ui.Box(selected, "White", 110, 6, Ui.Accent, depth: 7);
        selected.SetActive(false);
        // The available, locked and upgradeable badges are stacked in nearly the same corner and
        // all start active, so the element's component has to show at most one of them.
        var available = Ui.Child("wdAvailable", o, 52, -32);
        Ui.Box(available, "White", 28, 28, Ui.Green, depth: 8);
        Ui.Text(Ui.Child("Label", available, 0, 0), "$", 20, 26, 26, UIColor.White, 9);
        var locked = Ui.Child("wdLocked", o, 50, -30);
        // the corner badge: its rim and face take the lock's red, or an offer's orange with the discount on it
        var t11 = Ui.Box(Ui.Child("icTriangle11", locked, 0, 0), "White", 40, 32, TopBarScreens.Palette["RojoReborde"], depth: 7);
        // Two units smaller on each side than the piece behind it, which leaves that one visible
        // as a rim.
        var t10 = Ui.Box(Ui.Child("icTriangle10", locked, 0, 0), "White", 36, 28, TopBarScreens.Palette["RojoPrincipal"], depth: 8);
        var lockIcon = Ui.Child("icLock", locked, 0, 2);
        var icLock = Ui.Box(lockIcon, "Lock", 22, 22, UIColor.White, 9);
        // Shares the badge with the lock. It starts with no text, so a new element shows the lock;
        // the component receives both to swap them.
        var icOffer = Ui.Text(Ui.Child("icOffer", locked, 0, 0), "", 13, 36, 24, UIColor.White, 9);
        var upgradeable = Ui.Child("wdUpgradeable", o, 52, -32);
        Ui.Box(upgradeable, "White", 28, 28, TopBarScreens.Palette["VerdeAguaOscuro"], depth: 8);
        Ui.Text(Ui.Child("Label", upgradeable, 0, 0), "+", 22, 26, 26, TopBarScreens.Palette["VerdeAguaMuyClaro"], 9);
        o.AddComponent<UICollider>();
        // The button's effect is aimed at an empty child, so a press does not recolour the plates,
        // whose colours carry the car's state.
        var button = o.AddComponent<UIButton>(u => { u.ClickSound = "Click"; u.TweenTarget = Ui.Child("Untinted", o, 0, 0); });
        o.AddComponent<TweenScale>(t => { t.From = Vector3.One; t.To = new Vector3(1.08f, 1.08f, 1); t.Duration = 0.15f; t.Enabled = false; });
        var element = o.AddComponent<GUIWdScrollCarElement>(e =>
        {
            e.spBorder = border; e.spCar = car; e.wdSelected = selected; e.wdAvailable = available; e.wdLocked = locked; e.wdUpgradeable = upgradeable;
            // The three base layers go in from back to front, matching depths 4, 5 and 6; a widget
            // added between them should keep that order.
            e.icTriangle10 = t10; e.icTriangle11 = t11; e.icLock = icLock; e.icOffer = icOffer; e.spDepthArray = new Widget[] { border, face, car };
        });
        button.OnClick.Add(element.SelectCar);
        return o;
    }

    /// <summary>The garage's free view: the orbit camera about the shown car, its back button and its hints.</summary>
    private static void FreeView(SceneObject root, GUIControllerGarage garage, Camera mainCamera)
    {
        // The orbit camera's object is not needed here because the panel already holds its
        // RotateAround.
        var (panel, _, showHints) = FreeViewScreen.Build(root, mainCamera);
        garage.pnFreeView = panel;
        // A second handler on a button that already opens the free view: it replaces the hints
        // with a fresh set so that they fade in again. If the button is renamed or missing, the
        // lookup quietly finds nothing and the hints are not renewed.
        if (garage.pnCarView?.Transform.Find("btFreeView")?.Object.GetComponent<UIButton>() is { } view) view.OnClick.Add(showHints);
    }
}
