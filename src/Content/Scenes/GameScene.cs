using System.Numerics;
using Cars.Content.Showcase;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Vehicle.Controls;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Content.Scenes;

/// <summary>The game scene and its world pieces.</summary>
public static class GameScene
{
    public static readonly Vector3 SpawnPosition = new(0, 0.5f, 0);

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

        // the cars' driving setup, and solid asphalt under the spawn point for the player car
        DriveInputSources.Current = new PlatformDriveInputSource();
        TrackScene.BuildController();
        var ground = TrackScene.Static("Ground", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400), TrackScene.Asphalt, GroundMat, surface: 0);
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;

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

    /// <summary>A world piece: a block of ground beside the game scene's, announced when it starts.</summary>
    public static void BuildWorldPiece(string name, Vector3 centre)
    {
        var piece = ShowcaseScene.Primitive(name, Mesh.CreatePlane(200, 40, 4, 2), new Material(name) { Color = new Color(0.33f, 0.36f, 0.3f) });
        piece.Transform.Position = centre;
        piece.GetComponent<MeshRenderer>()!.CastShadows = false;
        piece.AddComponent<ClearLoadingMultipleSceneAdtiveItem>();
    }
}
