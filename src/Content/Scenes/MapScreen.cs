/*
 * Builds the city map in two forms, a full map screen (BuildMap) and a minimap for the game screen
 * (AddMinimap), both showing the one atlas picture that DefinePicture paints from the city plan.
 * Under a Scaler object, the map's content is laid out in world metres, and the scaler turns
 * metres into interface pixels, so blips take raw world positions. BuildMap needs its order: texts
 * and picture first, then the controller, the blips and the windows, which are tied together by
 * references. The zoom and close buttons share the static flag GUIPnMapController.guiOpened, which
 * makes them do nothing while it is set. AddManagers stands apart and creates the managers and
 * chronometers from the same CityCollectibles data.
 */
using System.Numerics;
using Cars.Content.World;
using Cars.Game.Foundation.Clock;
using Cars.Game.Interface.Popups;
using Cars.Game.World;
using Cars.Game.World.Collectibles;
using Cars.Game.World.Map;
using Cars.Game.World.Photo;
using Cars.Game.Interface;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>
/// The map: its picture drawn from the city's road network, the managers of the points of interest and
/// the collectibles, the map screen (an additive scene) with a blip per point of interest and its
/// windows, and the game screen's minimap.
/// </summary>
public static class MapScreen
{
    /// <summary>The map picture's name in the atlas; one pixel is <see cref="MetresPerPixel"/> metres of the world.</summary>
    public const string PictureName = "MapCity";
    /// <summary>
    /// Side of the square picture, used both for the canvas and for the metre conversion, so
    /// changing it alters the sharpness and not where things land.
    /// </summary>
    public const int PictureSize = 512;
    /// <summary>
    /// Half is the distance from the world's centre to its edge, so the full side is twice that.
    /// </summary>
    public static float WorldSize => CityGenerator.Half * 2;
    /// <summary>
    /// Follows from the two sizes above: a world 2048 metres wide would give 4 metres to a pixel.
    /// </summary>
    public static float MetresPerPixel => WorldSize / PictureSize;

    /// <summary>The map screen shows the whole city at zoom 1 in this many interface pixels.</summary>
    public const float MapViewSize = 600f;
    /// <summary>
    /// Interface pixels per metre at zoom 1; a world 1200 metres wide would give 0.5. BuildMap puts
    /// it on the scaler, so everything below that object is measured in metres.
    /// </summary>
    public static float MapUnitScale => MapViewSize / WorldSize;

    /// <summary>
    /// Painted over the whole canvas first, so it stays visible only where no district, canal or
    /// road covers it.
    /// </summary>
    private static readonly UIColor Land = new(0.16f, 0.2f, 0.17f);
    /// <summary>
    /// The road colours below are brighter than the ground and water colours, which keeps the
    /// network readable when the picture is shrunk.
    /// </summary>
    private static readonly UIColor Water = new(0.15f, 0.35f, 0.6f);
    private static readonly UIColor Street = new(0.8f, 0.8f, 0.76f);
    private static readonly UIColor Boulevard = new(0.98f, 0.85f, 0.45f);
    private static readonly UIColor RingRoad = new(1f, 0.65f, 0.3f);

    /// <summary>
    /// A District value without an arm of its own takes the last colour instead of throwing, so a
    /// new district still gets painted.
    /// </summary>
    private static UIColor DistrictColour(District d) => d switch
    {
        District.Downtown => new UIColor(0.28f, 0.29f, 0.34f),
        District.Residential => new UIColor(0.3f, 0.27f, 0.24f),
        District.Industrial => new UIColor(0.25f, 0.27f, 0.3f),
        District.Park => new UIColor(0.18f, 0.4f, 0.2f),
        District.Outskirts => new UIColor(0.24f, 0.3f, 0.2f),
        _ => new UIColor(0.36f, 0.3f, 0.26f),
    };

    /// <summary>A world position in the picture's pixels (north up).</summary>
    public static Vector2 ToPicture(Vector3 p) =>
        new((p.X + CityGenerator.Half) / MetresPerPixel, (CityGenerator.Half - p.Z) / MetresPerPixel);

    /// <summary>Draws the map picture from the plan: ground, districts, the canal and every road.</summary>
    public static void DefinePicture(CityPlan? plan = null)
    {
        // The picture belongs to the current atlas, and its name there is the only record that it
        // has been drawn.
        var atlas = SpriteAtlas.Current;
        // Makes repeated calls cheap, as both BuildMap and AddMinimap call this. Once the name
        // exists, a different plan passed in has no effect, and the icons are not defined again
        // either.
        if (atlas.Has(PictureName)) return;
        // Resolved only after the early return, so the default plan is not asked for when the
        // picture is already there.
        plan ??= CityGenerator.Default;
        // The operations are painted in list order, later ones over earlier ones: land, districts,
        // canal, then roads.
        var ops = new List<PaintOp> { new FillRect(0, 0, PictureSize, PictureSize, Land) };
        // Walked backwards so that a district early in the plan's list is painted last and wins
        // where areas overlap.
        foreach (var (district, area) in plan.Districts.AsEnumerable().Reverse())
        {
            // World Z grows to the north but picture Y grows downwards, so MinX with MaxZ is the
            // top left corner and MaxX with MinZ the bottom right. Swapping the Z values would
            // give a negative height.
            var a = ToPicture(new Vector3(area.MinX, 0, area.MaxZ));
            var b = ToPicture(new Vector3(area.MaxX, 0, area.MinZ));
            ops.Add(new FillRect(a.X, a.Y, b.X - a.X, b.Y - a.Y, DistrictColour(district)));
        }
        // Only the Y of this point is used: it is the canal's northern bank, which is the top edge
        // of the strip.
        var c0 = ToPicture(new Vector3(-CityGenerator.Half, 0, CityGenerator.CanalZ + CityGenerator.CanalHalfWidth));
        // The strip runs the full width of the picture, and its height is the canal's whole width
        // in pixels. It goes in before the roads so that they are drawn across the water.
        ops.Add(new FillRect(0, c0.Y, PictureSize, 2 * CityGenerator.CanalHalfWidth / MetresPerPixel, Water));
        foreach (var road in plan.Network.Roads)
        {
            // Only ring and four-lane roads have colours of their own; other kinds fall back to
            // the street colour.
            var colour = road.Kind switch { RoadKind.Ring => RingRoad, RoadKind.FourLane => Boulevard, _ => Street };
            // At 4 metres per pixel a 14 metre road gives 3.5, rounded to 4 pixels, while a 5
            // metre road gives 1 and is raised to 2 so that it does not fade to a hairline.
            int thickness = Math.Max(2, (int)MathF.Round(road.Width / MetresPerPixel));
            var pts = road.Centre;
            // A closed road has one segment more, from its last point back to its first. With four
            // points, closed gives 4 segments and the modulo below turns index 4 into 0, while
            // open gives 3. An open road with fewer than two points draws nothing.
            int n = road.Closed ? pts.Count : pts.Count - 1;
            for (int i = 0; i < n; i++)
                ops.Add(new DrawLine(ToPicture(pts[i]), ToPicture(pts[(i + 1) % pts.Count]), thickness, colour));
        }
        // The name is registered only when the list is complete; from here on the check at the top
        // returns early.
        atlas.Define(PictureName, PictureSize, PictureSize, ops.ToArray());
        DefineIcons();
    }

    /// <summary>The map's icons: a round badge with a glyph per kind, and the player's arrow.</summary>
    public static void DefineIcons()
    {
        // Reached through DefinePicture, so the sprite names used by the blips, the legend and the
        // player's arrow exist before widgets ask for them.
        var atlas = SpriteAtlas.Current;
        var ink = UIColor.White;
        // A dark disc of radius 31 under a coloured one of radius 27 leaves a rim 4 pixels wide.
        // The marks are appended after both discs, so they are painted on top.
        void Badge(string name, UIColor c, params PaintOp[] mark) =>
            atlas.Define(name, 64, 64, new PaintOp[] { new FillCircle(32, 32, 31, new UIColor(0.05f, 0.05f, 0.08f)), new FillCircle(32, 32, 27, c) }.Concat(mark).ToArray());
        // a house, a wrench, a cross and a flag
        Badge("MapGarage", new UIColor(0.2f, 0.45f, 0.9f), new FillTriangle(new(32, 14), new(50, 30), new(14, 30), ink), new FillRect(19, 30, 26, 18, ink), new FillRect(28, 36, 8, 12, new UIColor(0.2f, 0.45f, 0.9f)));
        // The small last circle repeats the badge colour to cut a notch out of the white head, so
        // it must change together with the badge colour.
        Badge("MapWorkshop", new UIColor(0.6f, 0.3f, 0.85f), new DrawLine(new(20, 44), new(42, 22), 7, ink), new FillCircle(44, 20, 8, ink), new FillCircle(47, 17, 4, new UIColor(0.6f, 0.3f, 0.85f)));
        // Two bars of 34 by 10 pixels, both centred on 32, 32, make the cross.
        Badge("MapGas", new UIColor(0.2f, 0.7f, 0.35f), new FillRect(27, 15, 10, 34, ink), new FillRect(15, 27, 34, 10, ink));
        // The pole's right edge is at x 24, where the triangle of the cloth begins, so the two
        // join without a gap.
        Badge("MapChallenge", new UIColor(0.95f, 0.6f, 0.1f), new FillRect(20, 14, 4, 36, ink), new FillTriangle(new(24, 14), new(46, 22), new(24, 30), ink));
        // The tip points up, at y 6, and the darker triangle painted last shades the tail.
        atlas.Define("MapArrow", 64, 64, new FillCircle(32, 32, 30, new UIColor(1f, 1f, 1f, 0.35f)),
            new FillTriangle(new(32, 6), new(54, 56), new(10, 56), new UIColor(0.95f, 0.2f, 0.2f)),
            new FillTriangle(new(32, 40), new(54, 56), new(10, 56), new UIColor(0.6f, 0.08f, 0.08f)));
        // White so that the widget can tint it; the map screen colours it red around the player's
        // position.
        atlas.Define("MapRing", 128, 128, new FillCircle(64, 64, 63, new UIColor(1f, 1f, 1f)), new FillCircle(64, 64, 57, UIColor.Clear));
    }

    /// <summary>The managers of the points of interest and of the collectibles, kept for the whole run.</summary>
    public static void AddManagers(SceneObject managers, ManagerTime time)
    {
        // The collectibles' texts are in the same tables as the map's, so they are loaded here
        // too, without waiting for the map to be opened.
        MapTexts.Load();
        SceneObject.Create("ManagerPOIInfo", managers.Transform).AddComponent<ManagerPOIInfo>(m => m.poisMap = CityCollectibles.PoisMap());
        SceneObject.Create("ManagerBluePrint", managers.Transform).AddComponent<ManagerBluePrint>();
        // The chronometer's scene object, not the component, goes into the time manager's list.
        // The other chronometers below are registered the same way.
        time.timeablesObjects.Add(SceneObject.Create("BluePrintChronometer", managers.Transform).AddComponent<BluePrintChronometer>().Object);
        SceneObject.Create("ManagerBulleye", managers.Transform).AddComponent<ManagerBulleye>(m => m.badgesMaterials = CityCollectibles.BadgeMaterials);
        time.timeablesObjects.Add(SceneObject.Create("BulleyeChronometer", managers.Transform).AddComponent<BulleyeChronometer>().Object);
        // Photos, GasStations and ManagerPlayerProgress share this one object, unlike the managers
        // above, which have an object each.
        var progress = SceneObject.Create("ManagerPlayerProgress", managers.Transform);
        progress.AddComponent<Photos>(p =>
        {
            foreach (var poi in CityCollectibles.PhotoPoints) p.photoInfos.Add(new PhotoInfo(poi.Name, CityCollectibles.PhotoScene(poi.Name)));
            // the daily photo: the stunt area's point, with its special look and rule while it is not visited today
            var daily = CityCollectibles.PhotoPoints.Last();
            p.dailyPhoto = new PhotoInfo(daily.Name, CityCollectibles.PhotoScene(daily.Name));
        });
        progress.AddComponent<GasStations>(g =>
        {
            // The station's number serves as its identifier, written with the invariant culture so
            // that the text does not depend on the device's language.
            foreach (var (_, n) in CityCollectibles.GasStationPoints) g.gasStationInfos.Add(new GasStationInfo(n.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        });
        // The price pairs the amount with hard currency; changing the payout means changing
        // PhotoRewardAmount.
        progress.AddComponent<ManagerPlayerProgress>(m => m.reward.currency = new Cars.Game.Economy.Wallet.Price(PhotoRewardAmount, Cars.Game.Economy.Wallet.CurrencyType.HARD_CURRENCY));
        time.timeablesObjects.Add(SceneObject.Create("PhotoChronometer", managers.Transform).AddComponent<PhotoChronometer>().Object);
        time.timeablesObjects.Add(SceneObject.Create("GasStationChronoController", managers.Transform).AddComponent<GasStationChronoController>().Object);
    }

    /// <summary>The hard currency the first picture at a photo point pays.</summary>
    public const int PhotoRewardAmount = 5;

    // ---- the map screen ----

    /// <summary>The additive map scene: the city's picture, a blip per point of interest, the windows and the close button.</summary>
    public static void BuildMap(Scene scene)
    {
        // Both text tables and the picture come before any widget, since the labels and sprites
        // below refer to them by key and name.
        MapTexts.Load();
        StartTexts.Load();
        DefinePicture();
        var o = Ui.Root("UIRootMap", 20, out _);
        o.AddComponent<UIRootController>();
        Ui.Backdrop(o, new UIColor(0.05f, 0.07f, 0.12f));
        var header = Ui.Child("Header", o, 640, 40);
        Ui.PinTop(Ui.Box(header, "White", 4000, 80, new UIColor(0.05f, 0.08f, 0.14f, 0.95f), depth: 1), o, 0);
        Ui.Localized(Ui.Child("Title", header, 0, 0), "map_title", 36, 700, 60, UIColor.White, depth: 2);

        // An empty object that the map takes as its target, where the game screen's minimap is
        // given a target by its caller.
        var focus = new SceneObject("MapFocus");
        var frame = Ui.Child("MapFrame", o, 640, 390);
        // The plate is 4 pixels larger than the 1180 by 600 clip area in both directions, which
        // leaves a border of 2 pixels on each side.
        Ui.Box(frame, "White", 1184, 604, new UIColor(0.3f, 0.32f, 0.38f), depth: 1);
        var clip = Ui.Child("MapView", frame, 0, 0);
        // Cuts off whatever lies outside the frame, which is needed because the map is larger than
        // the view once it is zoomed.
        clip.AddComponent<Panel>(p => { p.Depth = 1; p.Clipping = Clipping.Rectangle; p.ClipSize = new Vector2(1180, 600); });
        var scaler = Ui.Child("Scaler", clip, 0, 0);
        // The scale sits on a parent of the map object, so it stays apart from the zoom held by
        // Minimap.
        scaler.Transform.LocalScale = new Vector3(MapUnitScale, MapUnitScale, 1);
        var mapObject = Ui.Child("Map", scaler, 0, 0);
        var picture = Ui.Child("Picture", mapObject, 0, 0);
        // Sized in metres to match the world, so a blip placed at its world position falls on the
        // same spot of the picture.
        var pictureSprite = Ui.Box(picture, PictureName, WorldSize, WorldSize, UIColor.White, depth: 2);
        picture.AddComponent<BlipMapTexture>(b => b.lockScale = false);
        var boundsObject = Ui.Child("Bounds", mapObject, 0, 0);
        var bounds = boundsObject.AddComponent<Widget>(w => { w.Width = 300; w.Height = 300; });

        // Created before the things it controls because blips and window buttons capture the
        // reference. Its own fields are filled further down, once those objects exist.
        var controller = o.AddComponent<GUIPnMapController>();
        var blips = o.AddComponent<BlipsControllerMap>();
        // The same component drives the game screen's minimap; isMinimap set to false selects the
        // full map's behaviour here.
        var minimap = mapObject.AddComponent<Minimap>(m =>
        {
            m.target = focus.Transform; m.isMinimap = false; m.zoomLevel = 1; m.radius = 100000;
            m.mapTexture = pictureSprite; m.bounds = bounds; m.guiPnMapController = controller;
            m.srcZoom = 1; m.dstZoom = 3;
        });

        // Gathers the blips of every kind in one list, which is handed to the blips controller
        // when it is complete.
        var list = new List<BlipInfo>();
        BlipGarageInfo? firstGarage = null;
        var pois = CityCollectibles.PoisMap();
        foreach (var g in pois.poisGarageInfo)
        {
            // mainScene is stored as a number, cast from the MainScene value that belongs to this
            // kind of place.
            var b = Blip(mapObject, g.id, "MapGarage", g.position).AddComponent<BlipGarageInfo>(x => { x.poiInfo = g; x.mainScene = (int)Cars.Game.Foundation.Scenes.MainScene.MAIN_MENU; x.guiPnMapController = controller; });
            // Keeps the first garage in the list's order and ignores later ones; it stays null
            // when there are no garages.
            firstGarage ??= b;
            list.Add(b);
        }
        foreach (var w in pois.poisWorkshopInfo)
            list.Add(Blip(mapObject, w.id, "MapWorkshop", w.position).AddComponent<BlipWorkshopInfo>(x => { x.poiInfo = w; x.mainScene = (int)Cars.Game.Foundation.Scenes.MainScene.WORKSHOP; x.guiPnMapController = controller; }));
        // Gas stations carry -1 instead of a MainScene value, and their window travels through its
        // own FreeFastTravel.
        foreach (var g in pois.poisGasStationInfo)
            list.Add(Blip(mapObject, g.id, "MapGas", g.position).AddComponent<BlipInfoGasStation>(x => { x.poiInfo = g; x.mainScene = -1; x.guiPnMapController = controller; }));
        AddChallengeBlips(mapObject, pois, controller, list);
        // the car store's blip marks its lot; a tap on it changes nothing
        var store = CityCollectibles.CarStoreInfo();
        // Reuses the garage badge, and the line below tells it apart by tinting the sprite that
        // Blip put on the same object.
        var storeBlip = Blip(mapObject, store.id, "MapGarage", store.position);
        storeBlip.GetComponent<Sprite>()!.Color = new UIColor(1f, 0.75f, 0.2f);
        list.Add(storeBlip.AddComponent<BlipInfoCarStore>(x => { x.poiInfo = store; x.mainScene = (int)Cars.Game.Foundation.Scenes.MainScene.CAR_STORE; x.guiPnMapController = controller; x.background = storeBlip; }));
        // The array is a copy of the list, so a blip added to the list after this line would be
        // unknown to the controller.
        blips.blipsInfo = list.ToArray();
        blips.garageInfo = firstGarage;

        var me = Ui.Child("MyPosition", mapObject, 0, 0);
        // Depth 6 for the ring and 7 for the arrow keep the player's mark above the blips, which
        // are drawn at 5.
        var ring = Ui.Box(me, "MapRing", 90, 90, new UIColor(1f, 0.3f, 0.3f), depth: 6);
        var arrow = Ui.Box(Ui.Child("Arrow", me, 0, 0), "MapArrow", 70, 70, UIColor.White, depth: 7);
        me.AddComponent<Blip1>(b => { b.keepInBounds = false; b.lockScale = true; b.isMap = true; });
        var position = me.AddComponent<MyPosition>(p => { p.blipsMapController = blips; p.background = ring; p.icon = arrow; });

        // Completes the controller with the finished parts. The window builders take the
        // controller as an argument and return their root object, which is stored here.
        controller.blipsControllerMap = blips;
        controller.myPositionBlip = position;
        controller.wdFreeLocation = FreeLocationWindow(o, controller);
        controller.wdGasStation = GasStationWindow(o, controller);
        controller.wdChallenge = ChallengeWindow(o, controller);
        controller.wdLegend = Legend(o);

        var close = Ui.Button("btClose", o, 110, 40, 180, 56, Ui.Red, "map_close", CloseTop, depth: 5);
        Ui.PinTop(close.GetComponent<Sprite>()!, o, 12);
        var legend = Ui.Button("btLegend", o, 1170, 40, 180, 56, Ui.Grey, "map_legend", controller.ShowLegend, depth: 5);
        Ui.PinTop(legend.GetComponent<Sprite>()!, o, 12);
        Ui.PinRight(legend.GetComponent<Sprite>()!, o, -12);
        // Each press moves the zoom by 0.5, so two presses take it from 1 to 2 if the limit
        // allows.
        var zoomIn = Ui.Button("btZoomIn", o, 1220, 650, 64, 64, Ui.Grey, "+", () => StepZoom(minimap, 0.5f), depth: 5);
        var zoomOut = Ui.Button("btZoomOut", o, 1140, 650, 64, 64, Ui.Grey, "-", () => StepZoom(minimap, -0.5f), depth: 5);
        _ = zoomIn; _ = zoomOut;
        // opened from the radar, the game stays paused under the map
        new SceneObject("ClearLoading").AddComponent<Cars.Game.Foundation.Scenes.ClearLoadingScene>(c => c.haveChangeTimeScale = false);
    }

    /// <summary>The zoom buttons: a step of the zoom within its limits.</summary>
    private static void StepZoom(Minimap map, float step)
    {
        // An open window blocks zooming, so the map does not change behind it.
        if (GUIPnMapController.guiOpened) return;
        // With a maximum of 3, a step from 2.8 would give 3.3 and is held at 3, so further presses
        // change nothing.
        map.zoomLevel = Math.Clamp(map.zoomLevel + step, map.minZoom, map.maxZoom);
        // Must follow the zoom change, because the bounds are to be worked out for the new level.
        map.UpdateBounds();
    }

    /// <summary>The close button runs the top action of the back-key stack: the map's own close.</summary>
    private static void CloseTop()
    {
        // While a window is open the top of the stack may be that window's action, so the map's
        // close button does nothing then.
        if (GUIPnMapController.guiOpened) return;
        // Goes through the back-key stack, so the button and the back key share one way out.
        // Nothing happens when there is no BackButton instance.
        BackButton.instance?.ExecuteBackButtonAction();
    }

    /// <summary>
    /// Makes a tappable icon at a world position and returns its object, to which the caller adds
    /// the component for the kind of place.
    /// </summary>
    private static SceneObject Blip(SceneObject map, string name, string sprite, Vector3 world)
    {
        // Created at the map's origin; the position in metres is given to Blip1 below, which
        // places it.
        var b = Ui.Child(name, map, 0, 0);
        Ui.Box(b, sprite, 80, 80, UIColor.White, depth: 5);
        // The button below needs a collider on the same object to receive taps.
        b.AddComponent<UICollider>();
        var blip = b.AddComponent<Blip1>(x => { x.position = world; x.keepInBounds = false; x.lockScale = true; x.lockRotation = true; x.isMap = true; });
        // The tap goes to Blip1 first, which is why the challenge blips can hook in through its
        // onClick.
        b.AddComponent<UIButton>(u => u.ClickSound = null).OnClick.Add(blip.OnPointerUp);
        return b;
    }

    /// <summary>
    /// Common base of the three information windows: returns the hidden root, which is what gets
    /// shown, and hands out the box in which the caller places labels and buttons.
    /// </summary>
    private static SceneObject WindowBox(SceneObject root, string name, out SceneObject box)
    {
        var w = Ui.Child(name, root, 0, 0);
        w.AddComponent<Panel>(p => p.Depth = 8);
        box = Ui.Child("Box", w, 640, 560);
        Ui.Box(box, "White", 560, 230, new UIColor(0.1f, 0.12f, 0.2f), depth: 1);
        // Covers the box, so a tap between the buttons lands on the window and not on a blip
        // beneath it.
        box.AddComponent<UICollider>();
        Ui.PinBottom(box.GetComponent<Sprite>()!, root, -24);
        // an open window blocks the map's taps and zooms, and the back key closes it first
        w.AddComponent<FadeActive>();
        w.AddComponent<ClosePopUp>(c => c.popUpParent = w);
        // Starts hidden; callers go on adding content to the inactive window.
        w.SetActive(false);
        return w;
    }

    private static SceneObject FreeLocationWindow(SceneObject root, GUIPnMapController controller)
    {
        var w = WindowBox(root, "wdFreeLocation", out var box);
        var title = Ui.Text(Ui.Child("lbTitle", box, 0, -80), "", 30, 500, 40, Ui.Accent, 3);
        // Lies exactly over the other title. GUIWdFreeLocation receives both labels and fills
        // them, so they have to be treated as alternatives.
        var store = Ui.Text(Ui.Child("lbTitleCarStore", box, 0, -80), "", 30, 500, 40, Ui.Accent, 3);
        var tier = Ui.Child("wdTier", box, -200, -80);
        var location = Ui.Text(Ui.Child("icLocation", box, -230, -80), "A", 30, 50, 40, UIColor.White, 3);
        // With the icon font the letter A is drawn as a symbol, so it is not text to translate.
        location.Font = UIFontKind.Icons;
        var workshop = Ui.Child("icWorkshop", box, -230, -80);
        Ui.Box(workshop, "MapWorkshop", 44, 44, UIColor.White, 3);
        var info = Ui.Text(Ui.Child("lbInfo", box, 0, -20), "", 22, 500, 60, UIColor.White, 3);
        Ui.Button("btTravel", box, 120, 70, 220, 60, Ui.Green, "map_travel", controller.FastTravel, depth: 4);
        // Hides the windows first and then closes the blip's information; the other two windows
        // use the same pair of calls in the same order.
        Ui.Button("btClose", box, -120, 70, 220, 60, Ui.Grey, "map_back", () => { controller.HideAll(); controller.CloseBlipInfo(); }, depth: 4);
        w.AddComponent<GUIWdFreeLocation>(f => { f.lbTitle = title; f.lbTitleCarStore = store; f.wdTier = tier; f.icLocation = location; f.icWorkshop = workshop; f.lbInfo = info; });
        return w;
    }

    private static SceneObject GasStationWindow(SceneObject root, GUIPnMapController controller)
    {
        var w = WindowBox(root, "wdGasStation", out var box);
        Ui.Caption(box, "lbTitle", 0, -80, "gas_station_title", 30, 500, Ui.Accent, TextAlignment.Center, 3);
        Ui.Localized(Ui.Child("lbInfo", box, 0, -20), "gas_station_description", 22, 500, 60, UIColor.White, 3);
        // Added before the buttons because the travel button binds to this component's method, not
        // to the controller's.
        var window = w.AddComponent<GUIWdGasStation>(g => g.mapController = controller);
        Ui.Button("btTravel", box, 120, 70, 220, 60, Ui.Green, "map_free_travel", window.FreeFastTravel, depth: 4);
        Ui.Button("btClose", box, -120, 70, 220, 60, Ui.Grey, "map_back", () => { controller.HideAll(); controller.CloseBlipInfo(); }, depth: 4);
        return w;
    }

    private static SceneObject Legend(SceneObject root)
    {
        var w = Ui.Child("wdLegend", root, 0, 0);
        // One layer below the information windows at depth 8, so they cover the legend where they
        // overlap.
        w.AddComponent<Panel>(p => p.Depth = 7);
        var box = Ui.Child("Box", w, 1110, 260);
        Ui.Box(box, "White", 300, 260, new UIColor(0.1f, 0.12f, 0.2f, 0.94f), depth: 1);
        Ui.PinRight(box.GetComponent<Sprite>()!, root, -12);
        // Pairs of sprite name and text key, in the order shown from top to bottom. The names must
        // match those defined in DefineIcons.
        var rows = new[] { ("MapGarage", "map_legend_garage"), ("MapWorkshop", "map_legend_workshop"), ("MapGas", "map_legend_gas"), ("MapChallenge", "map_legend_challenge"), ("MapArrow", "map_you") };
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows are 48 apart around the box's centre: -100, -52, -4, 44 and 92, which fits the
            // 260 high box. A sixth row would land at 140, past its lower edge at 130.
            var row = Ui.Child("Row", box, 0, -100 + i * 48);
            Ui.Box(Ui.Child("Icon", row, -110, 0), rows[i].Item1, 40, 40, UIColor.White, 2);
            Ui.Caption(row, "Label", 30, 0, rows[i].Item2, 22, 200, UIColor.White, TextAlignment.Left, 2);
        }
        w.SetActive(false);
        return w;
    }

    /// <summary>A blip per challenge start; its icon shows while a challenge is available in the zone.</summary>
    private static void AddChallengeBlips(SceneObject map, POIsMap pois, GUIPnMapController controller, List<BlipInfo> list)
    {
        foreach (var c in pois.poisChallengeInfo)
        {
            // Two objects per challenge: the outer one carries BlipChallengeInfo, the inner one
            // the icon, collider and Blip1. The icon can therefore be switched off while the
            // component that decides on it stays active.
            var o = Ui.Child(c.id, map, 0, 0);
            var body = Blip(o, "Icon", "MapChallenge", c.position);
            var blip = o.AddComponent<BlipChallengeInfo>(x => { x.poiInfo = c; x.mainScene = (int)Cars.Game.Foundation.Scenes.MainScene.GAME; x.guiPnMapController = controller; x.body = body; });
            // the icon's own blip places it and hears the tap; the click is the challenge blip's
            body.GetComponent<Blip1>()!.onClick = blip.Click;
            list.Add(blip);
        }
    }

    private static SceneObject ChallengeWindow(SceneObject root, GUIPnMapController controller)
    {
        var w = WindowBox(root, "wdChallenge", out var box);
        var title = Ui.Text(Ui.Child("lbTitle", box, 0, -85), "", 28, 500, 40, Ui.Accent, 3);
        var scoreTitle = Ui.Text(Ui.Child("lbScoreTitle", box, -120, -40), "", 20, 220, 30, new UIColor(0.8f, 0.84f, 0.92f), 3);
        var score = Ui.Text(Ui.Child("lbScore", box, -120, -10), "", 26, 220, 34, UIColor.White, 3);
        // Three fixed prize lines at heights -50, -24 and 2, handed to the window as one array, so
        // their order matters.
        var prizes = new Label[3];
        for (int i = 0; i < 3; i++) prizes[i] = Ui.Text(Ui.Child("wdPrize" + i, box, 150, -50 + i * 26), "", 18, 240, 26, UIColor.White, 3);
        // The count and the ticket icon lie on the right part of the travel button, which spans x
        // 10 to 230, and depth 5 keeps them above the button's 4.
        var tickets = Ui.Text(Ui.Child("lbTickets", box, 178, 70), "", 24, 50, 34, UIColor.White, 5);
        var ticketIcon = Ui.Box(Ui.Child("icTickets", box, 210, 70), "tiket", 42, 28, UIColor.White, 5);
        // Created before the travel button, whose action is this component's own FastTravel.
        var window = w.AddComponent<GUIWdChallenge>(x =>
        {
            x.lbTitle = title; x.lbScoreTitle = scoreTitle; x.lbScore = score; x.guiWdInfoReward = prizes;
            x.lbTickets = tickets; x.icTickets = ticketIcon; x.guiPnMapController = controller;
        });
        Ui.Button("btTravel", box, 120, 70, 220, 60, Ui.Green, "map_travel", window.FastTravel, depth: 4);
        Ui.Button("btClose", box, -120, 70, 220, 60, Ui.Grey, "map_back", () => { controller.HideAll(); controller.CloseBlipInfo(); }, depth: 4);
        return w;
    }

    // ---- the game screen's minimap ----

    /// <summary>The world metres the minimap shows from its centre to its top and bottom edges.</summary>
    public const float MinimapMetres = 120f;

    /// <summary>The minimap in a slot of the game screen: the city around the car, turning with it, with the points of interest.</summary>
    public static Minimap AddMinimap(SceneObject slot, Transform? target, float width, float height)
    {
        // Needed here as well, since the game screen can be built before the map screen was ever
        // opened.
        DefinePicture();
        var frame = Ui.Child("Minimap", slot, 0, 0);
        var clip = Ui.Child("View", frame, 0, 0);
        // over the slot's plate, under the pause panel
        clip.AddComponent<Panel>(p => { p.Depth = 4; p.Clipping = Clipping.Rectangle; p.ClipSize = new Vector2(width, height); });
        // Half the slot's height has to show MinimapMetres, so a slot 240 pixels high gives 120 /
        // 120, or 1 pixel per metre. The width only decides how much is seen to the sides.
        float scale = height / 2 / MinimapMetres;
        var scaler = Ui.Child("Scaler", clip, 0, 0);
        scaler.Transform.LocalScale = new Vector3(scale, scale, 1);
        var mapObject = Ui.Child("Map", scaler, 0, 0);
        var picture = Ui.Child("Picture", mapObject, 0, 0);
        Ui.Box(picture, PictureName, WorldSize, WorldSize, UIColor.White, depth: 1);
        picture.AddComponent<BlipMapTexture>(b => b.lockScale = true);
        // The radius is 85 percent of the visible distance, 102 of 120 metres, which leaves a
        // margin for icons held at the edge.
        var minimap = mapObject.AddComponent<Minimap>(m => { m.target = target; m.isMinimap = true; m.zoomLevel = 1; m.radius = MinimapMetres * 0.85f; });
        var pois = CityCollectibles.PoisMap();
        // Brings the four lists to one shape, a sprite name with a POIInfo, so that a single loop
        // can build the blips. The car store is not among them.
        foreach (var (sprite, p) in pois.poisGarageInfo.Select(p => ("MapGarage", (POIInfo)p))
                     .Concat(pois.poisWorkshopInfo.Select(p => ("MapWorkshop", (POIInfo)p)))
                     .Concat(pois.poisGasStationInfo.Select(p => ("MapGas", (POIInfo)p)))
                     .Concat(pois.poisChallengeInfo.Select(p => ("MapChallenge", (POIInfo)p))))
        {
            var b = Ui.Child(p.id, mapObject, 0, 0);
            Ui.Box(b, sprite, 44, 44, UIColor.White, depth: 3);
            // keepInBounds is true here, unlike on the map screen, so far places remain marked
            // within the radius. These blips get no collider or button and do not react to taps.
            b.AddComponent<Blip1>(x => { x.position = p.position; x.keepInBounds = true; x.lockScale = true; x.lockRotation = true; });
        }
        // Attached to the clip and not to the map, so the arrow stays upright in the centre at a
        // fixed size while the city moves and turns beneath it.
        var me = Ui.Child("Player", clip, 0, 0);
        Ui.Box(me, "MapArrow", 30, 30, UIColor.White, depth: 5);
        return minimap;
    }
}
