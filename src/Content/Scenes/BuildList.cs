using Cars.Content.World;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Services.Ads;
using Cars.Platform.Engine;

namespace Cars.Content.Scenes;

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
        (SceneNames.MainMenu, MainMenuScreen.Build),
        (SceneNames.Game, GameScene.Build),
        (SceneNames.CarStore, _ => BuildMenuScene("UIRootCarStore", "screen_car_store")),
        (SceneNames.Workshop, WorkshopScreen.Build),
        (SceneNames.Map, BuildMap),
        (WorldScenes[0], _ => GameScene.BuildWorldPiece(WorldPiece.City)),
        (WorldScenes[1], _ => GameScene.BuildWorldPiece(WorldPiece.Outskirts)),
        (SceneNames.Loading, _ => StartScreens.Overlay(mustLaunchAutoSave: true)),
        (SceneNames.LoadingStart, BuildStartOverlay),
        (SceneNames.LoadingReset, _ => StartScreens.Overlay(mustLaunchAutoSave: false)),
    }.Concat(Cars.Content.Challenges.ChallengeScenes.All).ToArray();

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
