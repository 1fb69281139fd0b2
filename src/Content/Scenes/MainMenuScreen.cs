using System.Numerics;
using Cars.Content.Vehicles;
using Cars.Content.World;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Garage;
using Cars.Game.Interface.Menu;
using Cars.Game.Interface.Popups;
using Cars.Game.Interface.Topbar;
using Cars.Game.Services.Ads;
using Cars.Game.World;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>
/// The main menu scene: the showroom behind, the menu face (garage, free drive, offers, and the
/// buttons of the reward, mission and challenge screens, hidden until those screens exist), the map button, the
/// garage face over the shown car, the exit popup, and the top bar and settings shared by both.
/// </summary>
public static class MainMenuScreen
{
    public static readonly Dictionary<string, string> EN = new()
    {
        ["menu_garage"] = "GARAGE",
        ["menu_drive"] = "FREE DRIVE",
        ["menu_offers"] = "OFFERS",
        ["menu_offer_badge"] = "SALE",
        ["menu_daily"] = "DAILY",
        ["menu_gacha"] = "GACHA",
        ["menu_roulette"] = "ROULETTE",
        ["menu_thimblerig"] = "CARDS",
        ["menu_missions"] = "MISSIONS",
        ["menu_map"] = "MAP",
        ["menu_challenges"] = "CHALLENGES",
        ["menu_tagline"] = "Pick a car, make it yours, hit the streets.",
        ["menu_exit_title"] = "Leave the game?",
        ["menu_exit_body"] = "Your progress is saved.",
        ["menu_exit_yes"] = "YES",
        ["menu_exit_no"] = "NO",
    };

    public static readonly Dictionary<string, string> ES = new()
    {
        ["menu_garage"] = "GARAJE",
        ["menu_drive"] = "CONDUCCIÓN LIBRE",
        ["menu_offers"] = "OFERTAS",
        ["menu_offer_badge"] = "REBAJA",
        ["menu_daily"] = "DIARIO",
        ["menu_gacha"] = "GACHA",
        ["menu_roulette"] = "RULETA",
        ["menu_thimblerig"] = "CARTAS",
        ["menu_missions"] = "MISIONES",
        ["menu_map"] = "MAPA",
        ["menu_challenges"] = "PRUEBAS",
        ["menu_tagline"] = "Elige un coche, hazlo tuyo y sal a la calle.",
        ["menu_exit_title"] = "¿Salir del juego?",
        ["menu_exit_body"] = "Tu progreso está guardado.",
        ["menu_exit_yes"] = "SÍ",
        ["menu_exit_no"] = "NO",
    };

    /// <summary>Where a drive from the garage starts: the downtown garage's point of interest.</summary>
    public static POIInfo GaragePoi() => Poi(PoiKind.Garage);

    public static POIInfo WorkshopPoi() => Poi(PoiKind.Workshop);

    private static POIInfo Poi(PoiKind kind)
    {
        var p = PointsOfInterest.All.First(x => x.Kind == kind);
        return new POIInfo { id = p.Name, position = p.Position, spawnPoint = p.SpawnPoint, rotation = p.Rotation };
    }

    public static void Build(Scene scene)
    {
        _ = scene;
        Localization.Set("EN", EN);
        Localization.Set("ES", ES);
        CarIcons.Define();
        var showroom = ShowroomScene.Build();

        var root = StartScreens.InterfaceRoot("UIRootMainMenu", "screen_main_menu", active: false, backdrop: false);
        // the top bar fills the header's strip here: the screen's name sits just under it, between the
        // title card and the button column
        if (root.Transform.Find("Header/Title") is { } screenName) screenName.LocalPosition = new System.Numerics.Vector3(0, 72, 0);
        var menuObject = Ui.Child("Menu", root, 0, 0);
        var garageObject = Ui.Child("Garage", root, 0, 0);
        var persistent = Ui.Child("PersistentElements", root, 0, 0);
        var topBar = TopBarScreens.AddTopBar(root);
        var missions = Missions.MissionScreens.AddToTopBar(topBar, root, inGame: false);
        SettingsScreen.AddButton(root, topBar);
        root.AddComponent<GUIWdLoadBanner>(b => b.position = ScrenBannerPosition.MAIN);
        OutsideScreens.AddCrossPromoButton(root, inMenu: true);
        OutsideScreens.AddCrossPromoForcedPanel(root);

        var exit = ExitPopup(root);
        var menu = root.AddComponent<GUIControllerMainMenu>(m =>
        {
            m.Menu = menuObject;
            m.Garage = garageObject;
            m.PersistentElements = persistent;
            m.pnPopUpCloseApplication = exit;
            m.garageCarsManager = showroom.Carousel;
            m.poiGarage = GaragePoi();
        });
        MenuFace(root, menuObject, menu, missions);
        PlayerProgressScreen.AddTo(root, menuObject);
        var garage = GarageScreen.Build(root, garageObject, menu, showroom);
        showroom.Carousel.gUIControllerGarage = garage;
        garageObject.SetActive(false);

        var logic = new SceneObject("SceneMainLogic");
        logic.AddComponent<SceneMainLogic>(l => l.uiRootGame = root);
        logic.AddComponent<ClearLoadingScene>();
    }

    private static void MenuFace(SceneObject root, SceneObject face, GUIControllerMainMenu menu, Cars.Game.Interface.Missions.GUIWdMissionsController missions)
    {
        // the game's name and a line under it, over the showroom's left side
        var title = Ui.Child("wdTitle", face, 300, 190);
        Ui.Box(title, "White", 480, 150, new UIColor(0.04f, 0.06f, 0.11f, 0.72f), depth: 2);
        Ui.Box(Ui.Child("Stripe", title, 0, -68), "White", 480, 8, Ui.Accent, depth: 3);
        Ui.Localized(Ui.Child("Name", title, 0, -18), "start_title", 58, 460, 76, UIColor.White, depth: 4);
        Ui.Localized(Ui.Child("Tagline", title, 0, 42), "menu_tagline", 22, 450, 34, new UIColor(0.8f, 0.84f, 0.92f), depth: 4);

        var column = Ui.Child("wdButtons", face, 1060, 0);
        Big(column, "wdGarageButton", 330, "menu_garage", Ui.Accent, Ui.Navy, menu.GoToGarage);
        Big(column, "wdDriveButton", 440, "menu_drive", Ui.Green, UIColor.White, menu.GoToGame);
        var offers = Ui.Button("wdOfferButton", column, 0, 540, 300, 64, Ui.Panel, "menu_offers", menu.GoToOffer, depth: 4);
        var badge = Ui.Child("wdDiscount", offers, 130, -30);
        Ui.Box(badge, "White", 90, 30, Ui.Red, depth: 7);
        Ui.Localized(Ui.Child("Label", badge, 0, 0), "menu_offer_badge", 16, 86, 26, UIColor.White, depth: 8);
        var offer = offers.AddComponent<GUIWdAvailableCarOffer>(o => o.wdDiscount = badge);
        badge.SetActive(false);
        _ = offer;

        // the reward screens above the column
        Ui.Button("wdDailyRewardButton", column, 0, 210, 300, 64, new UIColor(0.45f, 0.22f, 0.7f), "menu_daily", menu.GoToDailyRewards, depth: 4);
        // the top bar carries the gacha's own button; the menu's stays hidden beside it
        Ui.Button("wdGachaButton", column, 0, 210, 300, 64, new UIColor(0.12f, 0.5f, 0.75f), "menu_gacha", menu.AuxGacha, depth: 4).SetActive(false);
        // the city map, over the reward screens' button
        Ui.Button("wdMapButton", column, 0, 135, 300, 56, Ui.Panel, "menu_map", OpenMap, depth: 4);
        // the thimblerig draws a challenge's prizes: its menu button is a tester's, kept hidden
        Ui.Button("wdThimblerigButton", column, 0, 620, 300, 50, Ui.Panel, "menu_thimblerig", menu.AuxCartas, depth: 4).SetActive(false);
        // the buttons of the screens still to come: authored, kept hidden, bound to nothing
        var later = Ui.Child("wdScreensToCome", face, 0, 0);
        int i = 0;
        foreach (var (name, key) in new[]
        {
            ("wdRouletteButton", "menu_roulette"), ("wdMissionsButton", "menu_missions"), ("wdChallengesButton", "menu_challenges"),
        })
        {
            // the missions button opens the missions panel; the others wait for their screens
            bool isMissions = name == "wdMissionsButton";
            Action onClick = isMissions ? missions.GoToGaraje : () => { };
            var b = isMissions
                ? Ui.Button(name, later, 185, 570, 250, 64, TopBarScreens.Palette["MisionNaranjaBase"], key, onClick, depth: 4)
                : Ui.Button(name, later, 130 + 200 * i, 410, 250, 64, Ui.Panel, key, onClick, depth: 4);
            i++;
            b.SetActive(isMissions);
        }
        // the challenge list is there: its button shows and opens it through the top bar
        if (later.Transform.Find("wdChallengesButton") is { } challenges)
        {
            challenges.Object.GetComponent<UIButton>()?.OnClick.Add(() => GUIWdTopBar.instance?.ShowChallenges());
            // beside the missions, under the car on its stand
            challenges.LocalPosition = new System.Numerics.Vector3(445, 570, 0);
            challenges.Object.SetActive(true);
        }
        _ = root;
    }

    /// <summary>The map button: loads the map once.</summary>
    private static void OpenMap()
    {
        var scenes = ManagerScenes.instance;
        if (scenes == null || scenes.mapOpen) return;
        scenes.mapOpen = true;
        scenes.LoadMap();
    }

    private static void Big(SceneObject parent, string name, float y, string key, UIColor plate, UIColor text, Action onClick)
    {
        var b = Ui.Child(name, parent, 0, y);
        Ui.Box(Ui.Child("Shadow", b, 6, 8), "White", 300, 92, new UIColor(0, 0, 0, 0.45f), depth: 3);
        Ui.Box(b, "White", 300, 92, plate, depth: 4);
        b.AddComponent<UICollider>();
        b.AddComponent<UIButton>(u => u.ClickSound = "Click").OnClick.Add(onClick);
        Ui.Localized(Ui.Child("Label", b, 0, 0), key, 34, 280, 80, text, depth: 5);
    }

    private static SceneObject ExitPopup(SceneObject root)
    {
        var popup = Ui.Notice("pnPopUpCloseApplication", 620, 320, CloudScreens.WindowPanelDepth, "menu_exit_title", "menu_exit_body", out var box);
        popup.Transform.SetParent(root.Transform);
        var exit = popup.AddComponent<PopUpExitApplication>();
        float y = Ui.NoticeButtonY(320);
        Ui.Button("btnNo", box, -140, y, 220, 60, Ui.Grey, "menu_exit_no", exit.ClosePopUp, 3);
        Ui.Button("btnYes", box, 140, y, 220, 60, Ui.Red, "menu_exit_yes", exit.CloseApplication, 3);
        popup.SetActive(false);
        return popup;
    }
}
