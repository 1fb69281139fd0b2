using System.Numerics;
using Cars.Game.Challenges;
using Cars.Game.Foundation;
using Cars.Game.Interface;
using Cars.Game.Services;
using Cars.Game.Vehicle;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Content;

/// <summary>
/// The scenes of the build, in their order: the first scene (boot object, managers, start gate, consent
/// panel, privacy banner), the empty scene, the reset, start, main menu, game, car store and workshop
/// scenes, the map, the game scene's world pieces, and the three loading overlays.
/// </summary>
public static class BuildList
{
    public const string First = SceneNames.PreStart;
    public const string Empty = "Empty";
    /// <summary>The world pieces the game scene lays over itself.</summary>
    public static readonly string[] WorldScenes = { "2GameWorldCity", "2GameWorldOutskirts" };

    /// <summary>The build list: name and builder, in index order.</summary>
    public static IReadOnlyList<(string name, Action<Scene> build)> Scenes { get; } = new (string, Action<Scene>)[]
    {
        (First, FirstScene.Build),
        (Empty, _ => { }),
        (SceneNames.Reset, BuildReset),
        (SceneNames.Start, BuildStart),
        (SceneNames.MainMenu, BuildMainMenu),
        (SceneNames.Game, GameScene.Build),
        (SceneNames.CarStore, _ => BuildMenuScene("UIRootCarStore", "screen_car_store")),
        (SceneNames.Workshop, _ => BuildMenuScene("UIRootWorkshop", "screen_workshop")),
        (SceneNames.Map, BuildMap),
        (WorldScenes[0], _ => GameScene.BuildWorldPiece("City", new Vector3(0, 0, 120))),
        (WorldScenes[1], _ => GameScene.BuildWorldPiece("Outskirts", new Vector3(0, 0, -120))),
        (SceneNames.Loading, _ => StartScreens.Overlay(mustLaunchAutoSave: true)),
        (SceneNames.LoadingStart, BuildStartOverlay),
        (SceneNames.LoadingReset, _ => StartScreens.Overlay(mustLaunchAutoSave: false)),
    };

    private static void BuildReset(Scene scene)
    {
        var o = new SceneObject("Reset");
        o.AddComponent<ResetScene>();
        o.AddComponent<AutoDestroySingleton>();
    }

    private static void BuildStart(Scene scene)
    {
        new SceneObject("StartMainScene").AddComponent<StartMainScene>();
    }

    private static void BuildMainMenu(Scene scene)
    {
        var root = StartScreens.InterfaceRoot("UIRootMainMenu", "screen_main_menu", active: false);
        var logic = new SceneObject("SceneMainLogic");
        logic.AddComponent<SceneMainLogic>(l => l.uiRootGame = root);
        logic.AddComponent<ClearLoadingScene>();
    }

    private static void BuildMenuScene(string rootName, string titleKey)
    {
        StartScreens.InterfaceRoot(rootName, titleKey, active: true);
        new SceneObject("ClearLoading").AddComponent<ClearLoadingScene>();
    }

    private static void BuildMap(Scene scene)
    {
        StartScreens.InterfaceRoot("UIRootMap", "screen_map", active: true);
        // opened from the radar, the game stays paused under the map
        new SceneObject("ClearLoading").AddComponent<ClearLoadingScene>(c => c.haveChangeTimeScale = false);
    }

    private static void BuildStartOverlay(Scene scene)
    {
        // the overlay covers the scene changes; the start loading screen lies over it until the menu is there
        StartScreens.Overlay(mustLaunchAutoSave: false);
        StartScreens.StartLoadingScreen();
    }
}

/// <summary>The first scene: what lives for the whole run, and what waits for the player at the first start.</summary>
public static class FirstScene
{
    public static void Build(Scene scene)
    {
        StartTexts.Load();
        var boot = new SceneObject("_BOOT_");
        boot.AddComponent<_BOOT_>(b => { b.TargetFrameRate = 30; b.AllowAutoRotation = true; });
        StartScreens.BootScreen();

        // the managers, kept for the whole run; their order is their waking order
        var managers = new SceneObject("Managers");
        managers.AddComponent<DontDestroyOnLoad>();
        Child<GUIUtils>(managers, "GUIUtils");
        Child<LanguageBridge>(managers, "LanguageBridge");
        SceneObject.Create("ManagerPlayerPrefs", managers.Transform).AddComponent<ManagerPlayerPrefs>(CloudScreens.HandTemplates);
        Child<AutoSave>(managers, "AutoSave");
        Child<ManagerPlayerSettigns>(managers, "ManagerPlayerSettigns");
        Child<RemoteConfiguration>(managers, "RemoteConfiguration");
        EconomyContent.AddTo(SceneObject.Create("EconomyManager", managers.Transform));
        var time = Child<ManagerTime>(managers, "ManagerTime");
        time.Object.AddComponent<InternetTimeUtility>();
        var scenes = Child<ManagerScenes>(managers, "ManagerScenes");
        scenes.Object.AddComponent<SceneLoader>(l => l.UseEmptyLoad = true);
        Child<BackButton>(managers, "BackButton");
        Child<ManagerAudio>(managers, "ManagerAudio");
        Child<ManagerAds>(managers, "ManagerAds");
        Child<ManagerAnalitycs>(managers, "ManagerAnalitycs");
        Child<ManagerSocial>(managers, "ManagerSocial");
        Child<CloudManager>(managers, "CloudManager");
        Child<ManagerChallenge>(managers, "ManagerChallenge");
        Child<ManagerTutorial>(managers, "ManagerTutorial");
        var carLoader = Child<ManagerCarLoader>(managers, "ManagerCarLoader");
        carLoader.Object.AddComponent<CarLoader>();
        // the permission plug-in sends its answers to the object of this name
        Child<GrantPermission>(managers, GrantPermission.ZEL_PERMISSION_GRANTER);

        new SceneObject("PreGoToStart").AddComponent<PreGoToStart>();

        // the consent panel and the privacy banner wait for the player across the start's scene loads
        StartScreens.ConsentPanel();
        StartScreens.PolicyBanner();
        CloudScreens.CloudState();
    }

    private static T Child<T>(SceneObject parent, string name) where T : Component, new() =>
        SceneObject.Create(name, parent.Transform).AddComponent<T>();
}

/// <summary>The game scene and its world pieces.</summary>
public static class GameScene
{
    public static readonly Vector3 SpawnPosition = new(0, 0.5f, 0);

    public static void Build(Scene scene)
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 4, -10);
        cam.Transform.LookAt(new Vector3(0, 0.5f, 0));
        cam.AddComponent<Camera>(c => { c.FieldOfView = 60; c.NearClip = 0.1f; c.FarClip = 2000; });

        var sun = new SceneObject("Directional Light");
        sun.Transform.Rotation = Quat.Euler(50, 30, 0);
        sun.AddComponent<Light>(l => { l.Kind = LightKind.Directional; l.Color = new Color(1f, 0.96f, 0.88f); l.Intensity = 1f; });

        var ground = ShowcaseScene.Primitive("Ground", Mesh.CreatePlane(200, 200, 8, 8), new Material("Ground") { Color = new Color(0.38f, 0.42f, 0.36f) });
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;

        var spawn = new SceneObject("SpawnPoint");
        spawn.Transform.Position = SpawnPosition;

        var ui = StartScreens.InterfaceRoot("UIRoot2Game", "screen_game", active: true, backdrop: false);
        var hud = SceneObject.Create("pnHud", ui.Transform);

        var logic = new SceneObject("Scene2GameLogic");
        logic.AddComponent<Scene2GameLogic>(g =>
        {
            g.spawnPoint = spawn.Transform;
            g.AditiveScenes = (string[])BuildList.WorldScenes.Clone();
            g.uiRoot2Game = ui;
            g.pnHud = hud;
            g.directionalLightWorld = sun.Transform;
            g.DEBUGLOGIC = false;
        });
        logic.AddComponent<ClearLoadingMultipleScene>(c => c.mainScene = MainScene.GAME);
    }

    /// <summary>A world piece: a block of ground beside the game scene's, announced when it starts.</summary>
    public static void BuildWorldPiece(string name, Vector3 centre)
    {
        var piece = ShowcaseScene.Primitive(name, Mesh.CreatePlane(200, 40, 4, 2), new Material(name) { Color = new Color(0.33f, 0.36f, 0.3f) });
        piece.Transform.Position = centre;
        piece.GetComponent<MeshRenderer>()!.CastShadows = false;
        piece.AddComponent<ClearLoadingMultipleSceneAdtiveItem>();
    }
}
