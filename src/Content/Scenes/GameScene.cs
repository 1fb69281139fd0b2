using System.Numerics;
using Cars.Content.World;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Vehicle.Controls;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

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
        cam.AddComponent<Camera>(c => { c.FieldOfView = 60; c.NearClip = 0.1f; c.FarClip = 2000; });

        var sun = new SceneObject("Directional Light");
        sun.Transform.Rotation = Quat.Euler(50, 30, 0);
        sun.AddComponent<Light>(l => { l.Kind = LightKind.Directional; l.Color = new Color(1f, 0.96f, 0.88f); l.Intensity = 1f; });

        // the cars' driving setup, and solid asphalt under the spawn point for the player car (the street's own
        // surface arrives with the city piece; this pad, level with it, is not drawn)
        DriveInputSources.Current = new PlatformDriveInputSource();
        TrackScene.BuildController();
        var ground = TrackScene.Static("Ground", SpawnPosition with { Y = -0.5f }, new Vector3(12, 1, 12), TrackScene.Asphalt, GroundMat, surface: 0);
        ground.GetComponent<MeshRenderer>()!.Enabled = false;

        Cars.Content.World.Sky.CreateCity();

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

    /// <summary>A world piece: the city north of the canal or the outskirts south of it, announced when it starts.</summary>
    public static void BuildWorldPiece(WorldPiece piece)
    {
        FurnitureBehaviours.Install();
        var root = CityBuilder.Build(piece);
        root.AddComponent<ClearLoadingMultipleSceneAdtiveItem>();
    }
}
