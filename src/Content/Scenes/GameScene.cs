using System.Numerics;
using Cars.Content.World;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Hud;
using Cars.Game.Vehicle.Cameras;
using Cars.Game.Vehicle.Controls;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>The game scene and its world pieces.</summary>
public static class GameScene
{
    /// <summary>Where the player car starts: downtown, in the near northbound lane of the boulevard.</summary>
    public static readonly Vector3 SpawnPosition = new(5.25f, 0.5f, 100);

    private static readonly Material GroundMat = new("Ground") { Color = new Color(0.3f, 0.31f, 0.33f) };

    public static void Build(Scene scene)
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 4, -10);
        cam.Transform.LookAt(new Vector3(0, 0.5f, 0));
        var mainCamera = cam.AddComponent<Camera>(c => { c.FieldOfView = 60; c.NearClip = 0.1f; c.FarClip = 2000; });
        cam.AddComponent<CameraTransition>(t => t.mainCamera = mainCamera);

        var sun = new SceneObject("Directional Light");
        sun.Transform.Rotation = Quat.Euler(50, 30, 0);
        sun.AddComponent<Light>(l => { l.Kind = LightKind.Directional; l.Color = new Color(1f, 0.96f, 0.88f); l.Intensity = 1f; });

        // the cars' driving setup, and solid asphalt under the spawn point for the player car (the street's own
        // surface arrives with the city piece; this pad, level with it, is not drawn)
        DriveInputSources.Current = new PlatformDriveInputSource();
        var driveController = TrackScene.BuildController();
        var ground = TrackScene.Static("Ground", SpawnPosition with { Y = -0.5f }, new Vector3(12, 1, 12), TrackScene.Asphalt, GroundMat, surface: 0);
        ground.GetComponent<MeshRenderer>()!.Enabled = false;

        Cars.Content.World.Sky.CreateCity();

        var spawn = new SceneObject("SpawnPoint");
        spawn.Transform.Position = SpawnPosition;

        var ui = StartScreens.InterfaceRoot("UIRoot2Game", "screen_game", active: true, backdrop: false);
        // the driving screen has no header: the HUD takes the whole screen
        ui.Transform.Find("Header")?.Object.SetActive(false);
        var hud = SceneObject.Create("pnHud", ui.Transform);
        var freeView = BuildFreeView(ui, mainCamera);
        var game = HudScreen.Build(ui, hud, freeView, inGame: true);
        Missions.MissionScreens.AddToGame(ui, game);
        Missions.TutorialScreens.AddToGame(ui, game);
        BuildGeneralCamera();
        Cars.Content.Traffic.TrafficSetup.Build(Cars.Content.Traffic.TrafficLanes.City);
        var challenges = Cars.Content.Challenges.ChallengeWorld.AddToGameScene(ui);

        // the world's streaming zones, and the streamer that rides with the player car and marks those around it
        WorldStreaming.AddStreamer();
        var (mapMarker, collectibles) = CollectibleScreens.AddToGameScene(ui);
        var levelUp = BuildLevelUpPanel(ui);
        var logic = new SceneObject("Scene2GameLogic");
        logic.AddComponent<Scene2GameLogic>(g =>
        {
            g.spawnPoint = spawn.Transform;
            g.AditiveScenes = (string[])BuildList.WorldScenes.Clone();
            g.uiRoot2Game = ui;
            g.pnHud = hud;
            g.vehicleTarnInput = driveController.GetComponent<VehicleTarnInput>();
            g.directionalLightWorld = sun.Transform;
            g.DEBUGLOGIC = false;
            g.targetMap = mapMarker;
            // the blueprints, targets, photo points, repairs, tickets and entrances wait while a challenge runs
            g.AditiveScenesIfNotChallengeMode = new[] { collectibles };
            g.pnEntryPoints = challenges.EntryPoints;
            g.pnLoadingCanvas = challenges.LoadingCanvas;
            g.pnLevelUp = levelUp;
        });
        logic.AddComponent<ClearLoadingMultipleScene>(c => c.mainScene = MainScene.GAME);
        Cars.Content.Challenges.ChallengeWorld.AddFreeDrivingReader();
    }

    /// <summary>
    /// The panel that tells of a car's new level, shown in place of the resume when the thimblerig after
    /// a won challenge closes; its button hides it and lets the game run on.
    /// </summary>
    private static SceneObject BuildLevelUpPanel(SceneObject ui)
    {
        const float h = 320;
        StoreScreens.LoadTexts();
        Localization.Set("EN", new Dictionary<string, string> { ["level_up_title"] = "LEVEL UP!", ["level_up_body"] = "Your car has reached a new level.", ["level_up_continue"] = "CONTINUE" });
        Localization.Set("ES", new Dictionary<string, string> { ["level_up_title"] = "¡NIVEL NUEVO!", ["level_up_body"] = "Tu coche ha subido de nivel.", ["level_up_continue"] = "CONTINUAR" });
        var o = Ui.Notice("pnLevelUp", 720, h, Cars.Content.Rewards.RewardScreens.PanelDepth, "level_up_title", "level_up_body", out var box);
        o.Transform.SetParent(ui.Transform, false);
        Ui.Button("btnContinue", box, 0, Ui.NoticeButtonY(h), 280, 64, Ui.Green, "level_up_continue", () =>
        {
            o.SetActive(false);
            Scene2GameLogic.EndPauseScene();
        });
        o.SetActive(false);
        return o;
    }

    /// <summary>The free view's orbit camera draws over the car cameras and the general camera.</summary>
    public const float FreeViewCameraDepth = 2f;
    /// <summary>The general vehicle camera draws over the car cameras when a tester shows it.</summary>
    public const float GeneralCameraDepth = 1.5f;

    /// <summary>The general vehicle camera, hidden, and the key that shows it behind the player car.</summary>
    public static CameraControl BuildGeneralCamera()
    {
        var o = new SceneObject("General Vehicle Camera");
        o.AddComponent<Camera>(c => { c.FieldOfView = 60; c.NearClip = 0.1f; c.FarClip = 2000; c.Depth = GeneralCameraDepth; });
        var control = o.AddComponent<CameraControl>(c => { c.height = 2.2f; c.distance = 6.5f; c.castMask = TrackScene.GroundMask; });
        // the tester's camera draws the city far, and small street props and resting breakables only close by
        o.AddComponent<Cars.Game.World.Quality.LayerDistances>();
        o.AddComponent<BasicCameraInput>(b => { b.xInputAxis = "Camera X"; b.yInputAxis = "Camera Y"; });
        o.SetActive(false);
        new SceneObject("General Camera Key").AddComponent<GeneralCameraKey>(k => k.generalCamera = control);
        return control;
    }

    /// <summary>
    /// The free view: its orbit camera (hidden until the free view starts), the panel that hands the
    /// view over, and the game screen's camera button in the top left corner with the back button beside it.
    /// </summary>
    public static GUIPnFreeView BuildFreeView(SceneObject ui, Camera mainCamera)
    {
        var orbitObject = new SceneObject("FreeView Camera");
        var orbitCamera = orbitObject.AddComponent<Camera>(c => { c.FieldOfView = 60; c.NearClip = 0.1f; c.FarClip = 2000; c.Depth = FreeViewCameraDepth; });
        var orbit = orbitObject.AddComponent<RotateAround>(r => { r.camera = orbitCamera; r.avoidWalls = true; r.radius = 7f; r.realDeltaTime = 25f; });
        orbitObject.AddComponent<RotateAroundCarController>(c => c.rotateArround = orbit);
        orbitObject.SetActive(false);

        var panelObject = SceneObject.Create("pnFreeView", ui.Transform);
        var panel = panelObject.AddComponent<GUIPnFreeView>(p => { p.freeViewCamera = orbit; p.mainCamera = mainCamera; });
        GUIWdFreeViewButton entry = null!;
        var start = CornerButton("btFreeView", ui, 90, 130, "Free view", () => entry.StartFreeView());
        var back = CornerButton("btFreeViewBack", ui, 90, 130, "Back", () => entry.EndFreeView());
        entry = panelObject.AddComponent<GUIWdFreeViewButton>(e => { e.freeView = panel; e.wdCameraButton = start; e.wdBackbutton = back; });
        panel.wdBackbutton = back;
        return panel;
    }

    private static SceneObject CornerButton(string name, SceneObject parent, float x, float y, string caption, Action onClick)
    {
        var b = Ui.Child(name, parent, x, y);
        Ui.Box(b, "White", 150, 56, Ui.Grey, depth: 3);
        b.AddComponent<UICollider>();
        b.AddComponent<UIButton>(u => u.ClickSound = "Click").OnClick.Add(onClick);
        Ui.Text(Ui.Child("Label", b, 0, 0), caption, 24, 140, 48, UIColor.White, depth: 4);
        return b;
    }

    /// <summary>A world piece: the city north of the canal or the outskirts south of it, announced when it starts.</summary>
    public static void BuildWorldPiece(WorldPiece piece)
    {
        FurnitureBehaviours.Install();
        StreetLamps.Install();
        Cars.Content.Traffic.TrafficSignalLamp.Install();
        var root = CityBuilder.Build(piece);
        CityTraps.Build(root, piece);
        root.AddComponent<ClearLoadingMultipleSceneAdtiveItem>();
    }
}
