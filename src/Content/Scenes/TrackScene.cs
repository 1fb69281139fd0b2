using System.Numerics;
using Cars.Content.Vehicles;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Popups;
using Cars.Game.Vehicle.Cameras;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Controls;
using Cars.Game.Challenges.Missions;
using Cars.Game.Vehicle.Dynamics;
using Cars.Game.Vehicle.Respawn;
using Cars.Game.Vehicle.Stunts;
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Content.Scenes;

/// <summary>
/// A test track to drive the game's cars before the city exists: a long flat road on asphalt with
/// kerbs, a grass field (the second ground surface), a slope, a jump ramp and walls. The saved car
/// starts at the start with its chase camera behind it; R starts the track again, N brings the next car,
/// the corner button orbits the car in the free view (back or Escape ends it) and V shows the general camera.
/// </summary>
public static class TrackScene
{
    public const string Name = "track";
    public const string PlayerLayerName = "Player";
    public const string DetachableLayerName = "Detachable Part";
    public const int IgnoreWheelCastLayer = 8;
    public const int PlayerLayer = 9;
    public const int DetachableLayer = 10;

    /// <summary>Where the car starts, facing +z down the straight.</summary>
    public static readonly Vector3 StartPosition = new(0, 0f, 0);
    /// <summary>Centre of the ramp's top edge (the car jumps off here going +z).</summary>
    public static readonly Vector3 RampLip = new(40, 2.07f, 104);
    public const float RampStartZ = 96f;
    // grass holds a good deal less than asphalt, but a car still drives on it
    public const float GrassFriction = 0.45f;
    public const float AsphaltFriction = 0.6f;

    public static readonly PhysicMaterial Asphalt = new("Asphalt") { DynamicFriction = AsphaltFriction, StaticFriction = AsphaltFriction };
    public static readonly PhysicMaterial Grass = new("Grass") { DynamicFriction = GrassFriction, StaticFriction = GrassFriction };
    public static readonly PhysicMaterial Concrete = new("Concrete") { DynamicFriction = 0.5f };

    private static readonly Material RoadMat = new("Road") { Color = new Color(0.22f, 0.22f, 0.24f) };
    private static readonly Material GrassMat = new("Grass") { Color = new Color(0.3f, 0.55f, 0.25f) };
    private static readonly Material KerbMat = new("Kerb") { Color = new Color(0.9f, 0.9f, 0.9f) };
    private static readonly Material WallMat = new("Wall") { Color = new Color(0.6f, 0.55f, 0.5f) };
    private static readonly Material WaterMat = new("Pond Water") { Color = new Color(0.16f, 0.33f, 0.45f) };
    private static readonly Material RampMat = new("Ramp") { Color = new Color(0.85f, 0.6f, 0.15f) };

    /// <summary>Names the layers the vehicle side uses.</summary>
    public static void NameLayers()
    {
        Layers.SetName(IgnoreWheelCastLayer, GlobalControl.IgnoreWheelCastLayerName);
        Layers.SetName(PlayerLayer, PlayerLayerName);
        Layers.SetName(DetachableLayer, DetachableLayerName);
    }

    /// <summary>What the wheels and the ground checks may hit: everything but the car and its hard colliders.</summary>
    public static int GroundMask => Layers.Everything & ~(1 << IgnoreWheelCastLayer) & ~(1 << PlayerLayer) & ~(1 << DetachableLayer);

    /// <summary>
    /// The track with the game's own cars: the catalogue and the car loader (kept across the track's
    /// restarts), the selected car created at the start by <see cref="TrackStart"/>, and the scene's
    /// finished-loading news that frees the car for driving, given once the car stands there.
    /// </summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        DriveInputSources.Current = new PlatformDriveInputSource();
        GlobalControl.restartPressed = () => Cars.Platform.Input.Input.GetKeyDown(Cars.Platform.Input.Key.R);
        BuildWorld();
        if (ManagerCarLoader.instance == null)
        {
            var managers = BuildCarManagers();
            // the tire marks keep the drift flag here
            SceneObject.Create("MissionsManager", managers.Transform).AddComponent<MissionsManager>();
        }
        // the back key's stack, kept across the track's restarts and emptied at each start
        if (BackButton.instance == null)
        {
            var back = new SceneObject("BackButton");
            back.AddComponent<DontDestroyOnLoad>();
            back.AddComponent<BackButton>();
        }
        BackButton.instance?.Clear();

        var spawn = new SceneObject("SpawnPoint");
        spawn.Transform.Position = StartPosition;

        var camObj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObj.Transform.Position = StartPosition + new Vector3(0, 3, -8);
        var mainCamera = camObj.AddComponent<Camera>(c => { c.FieldOfView = 60; c.NearClip = 0.1f; c.FarClip = 2000; });
        camObj.AddComponent<CameraTransition>(t => t.mainCamera = mainCamera);
        var ui = Ui.Root("UIRootTrack", 10, out _);
        HudScreen.Build(ui, ui, GameScene.BuildFreeView(ui, mainCamera), inGame: false);
        GameScene.BuildGeneralCamera();
        Cars.Content.Traffic.TrafficSetup.Build(Cars.Content.Traffic.TrafficLanes.TrackLoop());

        // the car first, then the news: the car's hub hears it and lets the car go
        var start = new SceneObject("Track Start");
        start.AddComponent<TrackStart>(t => t.spawnPoint = spawn.Transform);
        start.AddComponent<ClearLoadingScene>();
    }

    /// <summary>The workshop palette, the car catalogue and the car loader, which selects the saved car (car 1 by default).</summary>
    public static SceneObject BuildCarManagers()
    {
        var managers = new SceneObject("Managers");
        managers.AddComponent<DontDestroyOnLoad>();
        CarCatalogue.AddTo(managers.Transform);
        var loader = SceneObject.Create("ManagerCarLoader", managers.Transform);
        loader.AddComponent<ManagerCarLoader>();
        loader.AddComponent<CarLoader>();
        return managers;
    }

    /// <summary>The scene controller objects and the static track, without the car.</summary>
    public static void BuildWorld()
    {
        BuildController();

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Quat.Euler(50, 30, 0);
        sun.AddComponent<Light>(l => { l.Kind = LightKind.Directional; l.Color = new Color(1f, 0.97f, 0.9f); l.Intensity = 1f; });
        Cars.Content.World.Sky.Create();

        // the road: 2 km of asphalt, 40 m wide, with the start at z = 0
        Static("Road", new Vector3(0, -0.5f, 900), new Vector3(40, 1, 2000), Asphalt, RoadMat, surface: 0);
        // grass on both sides, 2 cm above the road's level
        Static("Grass Left", new Vector3(-120, -0.48f, 900), new Vector3(200, 1, 2000), Grass, GrassMat, surface: 1);
        Static("Grass Right", new Vector3(120, -0.48f, 900), new Vector3(200, 1, 2000), Grass, GrassMat, surface: 1);

        // kerbs along the first 300 m
        for (int side = -1; side <= 1; side += 2)
            Static(side < 0 ? "Kerb Left" : "Kerb Right", new Vector3(side * 12.2f, 0.05f, 150), new Vector3(0.4f, 0.1f, 300), Concrete, KerbMat);

        // a 10 degree slope up to a plateau, on the grass at the right
        Sloped("Slope", new Vector3(60, 0, 200), 10f, 60f, 12f, Concrete, RoadMat);

        // the jump ramp: 15 degrees, 8 m long, lip about 2 m high
        Sloped("Ramp", new Vector3(40, 0, RampStartZ), 15f, 8f, 8f, Concrete, RampMat);

        // a pond on the grass at the left: driving in is a kill zone that puts the car back at the start
        BuildPond(new Vector3(-60, 0, 160), new Vector3(30, 0, 40));

        // walls round the field
        Static("Wall Left", new Vector3(-220, 1.5f, 900), new Vector3(1, 3, 2000), Concrete, WallMat);
        Static("Wall Right", new Vector3(220, 1.5f, 900), new Vector3(1, 3, 2000), Concrete, WallMat);
        Static("Wall Start", new Vector3(0, 1.5f, -100), new Vector3(440, 3, 1), Concrete, WallMat);
        Static("Wall End", new Vector3(0, 1.5f, 1900), new Vector3(440, 3, 1), Concrete, WallMat);
    }

    /// <summary>
    /// What a scene that drives cars needs: the layers, the global driving settings with the ground
    /// masks, the time keeper, the ground surfaces (0 asphalt, 1 grass) and the drive input holders.
    /// </summary>
    public static SceneObject BuildController()
    {
        NameLayers();
        var controller = new SceneObject("Game Controller");
        controller.AddComponent<GlobalControl>(g =>
        {
            g.wheelCastMask = GroundMask;
            g.groundMask = GroundMask;
            g.damageMask = GroundMask;
            g.frictionlessMat = PhysicMaterial.CreateFrictionless();
            g.quickRestart = true;
            g.tireMarkLength = 50;
            g.tireMarkGap = 0.05f;
            g.tireMarkHeight = 0.02f;
            g.tireFadeTime = 6f;
        });
        controller.AddComponent<TimeMaster>(t => t.destroyOnLoad = true);
        Cars.Content.Sounds.SoundLibrary.RegisterAll();
        controller.AddComponent<GroundSurfaceMaster>(m => m.surfaceTypes = new[]
        {
            new GroundSurface
            {
                name = "Asphalt", useColliderFriction = true, leaveSparks = true,
                tireSnd = AudioClip.Load(Cars.Content.Sounds.SoundLibrary.TireScreech),
                rimSnd = AudioClip.Load(Cars.Content.Sounds.SoundLibrary.RimScrape),
                tireRimSnd = AudioClip.Load(Cars.Content.Sounds.SoundLibrary.TireRimScrape),
            },
            new GroundSurface
            {
                name = "Grass", useColliderFriction = true, alwaysScrape = true,
                tireSnd = AudioClip.Load(Cars.Content.Sounds.SoundLibrary.TireScrub),
                rimSnd = AudioClip.Load(Cars.Content.Sounds.SoundLibrary.TireScrub),
                tireRimSnd = AudioClip.Load(Cars.Content.Sounds.SoundLibrary.TireScrub),
            },
        });
        controller.AddComponent<StuntManager>(m =>
        {
            m.driftConnectDelay = 50f;
            m.rollStunts = new[]
            {
                new Stunt { name = "Barrel Roll", rotationAxis = System.Numerics.Vector3.UnitZ, precision = 0.8f, angleThreshold = 300f },
                new Stunt { name = "Reverse Barrel Roll", rotationAxis = -System.Numerics.Vector3.UnitZ, precision = 0.8f, angleThreshold = 300f },
            };
        });
        controller.AddComponent<MobileInput>();
        controller.AddComponent<DesktopDriveInput>();
        controller.AddComponent<VehicleTarnInput>();
        return controller;
    }

    /// <summary>A shallow pond: water drawn on the grass and a kill-zone trigger over it.</summary>
    public static SceneObject BuildPond(Vector3 centre, Vector3 size)
    {
        var water = new SceneObject("Pond");
        water.Transform.Position = centre + new Vector3(0, 0.03f, 0);
        water.AddComponent<MeshFilter>(f => f.SharedMesh = Mesh.CreateBox(new Vector3(size.X, 0.02f, size.Z)));
        water.AddComponent<MeshRenderer>(r => { r.SharedMaterial = WaterMat; r.CastShadows = false; });
        var zone = new SceneObject("KillZone Pond");
        zone.Transform.Position = centre + new Vector3(0, 1f, 0);
        zone.AddComponent<BoxCollider>(c => { c.Size = new Vector3(size.X - 2, 2f, size.Z - 2); c.IsTrigger = true; });
        zone.AddComponent<CarLifeGuard>();
        return zone;
    }

    internal static SceneObject Static(string name, Vector3 position, Vector3 size, PhysicMaterial material, Material look, int surface = -1)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>(c => { c.Size = size; c.Material = material; });
        o.AddComponent<MeshFilter>(f => f.SharedMesh = Mesh.CreateBox(size));
        o.AddComponent<MeshRenderer>(r => r.SharedMaterial = look);
        if (surface >= 0) o.AddComponent<GroundSurfaceInstance>(g => g.surfaceType = surface);
        return o;
    }

    /// <summary>A plank rising along +z from <paramref name="foot"/> (its lower edge on the ground) at an angle.</summary>
    private static SceneObject Sloped(string name, Vector3 foot, float degrees, float length, float width, PhysicMaterial material, Material look)
    {
        const float thickness = 0.4f;
        float a = degrees * Quat.Deg2Rad;
        // the plank's top surface starts at the foot and rises along its length
        var centre = foot + new Vector3(0, length * 0.5f * MathF.Sin(a) - thickness * 0.5f * MathF.Cos(a), length * 0.5f * MathF.Cos(a) + thickness * 0.5f * MathF.Sin(a));
        var o = Static(name, centre, new Vector3(width, thickness, length), material, look, surface: 0);
        o.Transform.Rotation = Quat.Euler(-degrees, 0, 0);
        return o;
    }
}
