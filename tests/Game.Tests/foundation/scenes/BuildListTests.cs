/*
 * Checks the build list in two ways: the order of its scene names, and the components that exist
 * after one scene is loaded by name. The constructor starts a headless host on a temporary data
 * folder and registers the game content with its engine. Build then loads a scene without stepping
 * a frame, so the tests see it before an update can move the flow on. xUnit creates a new instance
 * of the class for each case, so no case sees scenes loaded by another.
 */
using Cars.Content;
using Cars.Content.Scenes;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Foundation.Settings;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Game.Tests.Support;

namespace Cars.Game.Tests.Foundation.Scenes;

/// <summary>The build list's order and what each scene brings to the scene flow.</summary>
public class BuildListTests : IDisposable
{
    private readonly TempFolder _dir = new("cars-build-");
    private readonly HeadlessHost _host;

    public BuildListTests()
    {
        _host = new HeadlessHost(dataDirectory: _dir.Path);
        GameContent.Register(_host.Engine);
    }

    public void Dispose()
    {
        // The host goes first because its data directory lies in the folder that is deleted next.
        _host.Dispose();
        _dir.Dispose();
    }

    /// <summary>Builds one scene alone, without running a frame, and lists its components.</summary>
    private List<Component> Build(string scene)
    {
        _host.Engine.Scenes.LoadNow(scene);
        // The search covers the whole engine, not one scene's root, so objects moved to the kept
        // scene are found too, and so are panels that start inactive.
        return _host.Engine.FindAll<Component>(includeInactive: true);
    }

    [Fact]
    public void TheScenes_AreInTheirOrder_WithTheEmptySceneSecond()
    {
        // The fixed names are spelled out, while the challenge scenes follow in catalogue order: a
        // new challenge needs no edit here, a new fixed scene does.
        Assert.Equal(new[]
        {
            "0PreStart", "Empty", "00Reset", "0Start", "1MainMenu", "2Game", "3CarStore", "4Workshop", "MapAditive",
            BuildList.WorldScenes[0], BuildList.WorldScenes[1], "LoadingScene", "LoadingScene0Start", "LoadingSceneReset",
        }.Concat(Cars.Content.Challenges.ChallengeCatalogue.All.Select(c => c.SceneName)), BuildList.Scenes.Select(s => s.name));
        // Ties the index constant to the list, so moving the empty scene without changing the
        // constant fails here.
        Assert.Equal("Empty", _host.Engine.Scenes.Definition(SceneNames.EmptySceneIndex)!.Name);
    }

    [Theory]
    [InlineData("00Reset", new[] { typeof(ResetScene), typeof(AutoDestroySingleton) })]
    [InlineData("0Start", new[] { typeof(StartMainScene) })]
    [InlineData("1MainMenu", new[] { typeof(SceneMainLogic), typeof(ClearLoadingScene) })]
    [InlineData("2Game", new[] { typeof(Scene2GameLogic), typeof(ClearLoadingMultipleScene) })]
    [InlineData("3CarStore", new[] { typeof(ClearLoadingScene) })]
    [InlineData("4Workshop", new[] { typeof(ClearLoadingScene) })]
    [InlineData("MapAditive", new[] { typeof(ClearLoadingScene) })]
    [InlineData("2GameWorldCity", new[] { typeof(ClearLoadingMultipleSceneAdtiveItem) })]
    [InlineData("2GameWorldOutskirts", new[] { typeof(ClearLoadingMultipleSceneAdtiveItem) })]
    [InlineData("LoadingScene0Start", new[] { typeof(LoadingScene), typeof(SceneLoadingTutorialController), typeof(LoadingDestroyer) })]
    public void EachScene_CarriesTheComponentsOfItsPartInTheFlow(string scene, Type[] expected)
    {
        // GetType gives the exact runtime type, so a subclass would not stand for its base. Only
        // the expected types are looked for, and a scene may carry more.
        var types = Build(scene).Select(c => c.GetType()).ToHashSet();
        Assert.All(expected, t => Assert.Contains(t, types));
    }

    [Theory]
    [InlineData("LoadingScene", true)]
    [InlineData("LoadingScene0Start", false)]
    [InlineData("LoadingSceneReset", false)]
    public void TheOverlays_AreKeptAcrossLoads_AndOnlyTheSceneChangeOverlayAsksForAnAutosave(string scene, bool autosave)
    {
        var overlay = Build(scene).OfType<LoadingScene>().Single();
        Assert.Equal(autosave, overlay.mustLaunchAutoSave);
        // No frame has run, so the overlay must already be in the kept scene when the load
        // returns.
        Assert.True(overlay.Object.Scene!.IsKeptScene);
    }

    [Fact]
    public void TheGameScene_NamesItsWorldPieces_ItsSpawnPoint_AndItsSun_AndWaitsForThePieces()
    {
        var components = Build("2Game");
        var game = components.OfType<Scene2GameLogic>().Single();
        Assert.Equal(BuildList.WorldScenes, game.AditiveScenes);
        Assert.NotNull(game.spawnPoint);
        Assert.NotNull(game.directionalLightWorld);
        Assert.False(game.DEBUGLOGIC);
        var ready = components.OfType<ClearLoadingMultipleScene>().Single();
        Assert.Equal(MainScene.GAME, ready.mainScene);
        // The count is compared with the array's length: a piece added to WorldScenes must also
        // raise the number the scene waits for.
        Assert.Equal(BuildList.WorldScenes.Length, ready.numberOfAditiveScene);
    }

    [Fact]
    public void TheFirstScene_KeepsItsManagers_AndNamesThePermissionReceiver()
    {
        var components = Build("0PreStart");
        var boot = components.OfType<_BOOT_>().Single();
        Assert.Equal((30, true), (boot.TargetFrameRate, boot.AllowAutoRotation));
        Assert.True(components.OfType<SceneLoader>().Single().UseEmptyLoad);
        Assert.Single(components.OfType<PreGoToStart>());
        Assert.Equal(GrantPermission.ZEL_PERMISSION_GRANTER, components.OfType<GrantPermission>().Single().Name);
        foreach (var kept in new Component[] { components.OfType<ManagerScenes>().Single(), components.OfType<CoppaPanel>().Single(), components.OfType<PolicyBannerLogic>().Single() })
            Assert.True(kept.Object.Scene!.IsKeptScene, kept.GetType().Name);
        // the start gate is not kept: it acts in the first run's first scene only
        Assert.False(components.OfType<PreGoToStart>().Single().Object.Scene!.IsKeptScene);
    }
}
