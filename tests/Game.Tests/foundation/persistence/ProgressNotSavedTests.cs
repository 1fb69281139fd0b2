using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Tests.Foundation.Scenes;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Foundation.Persistence;

/// <summary>
/// A store file the game will not write over (a folder or a link in its place) is said to the player on
/// screen, once a run, with the reason: the game a player launches shows it over the first screen.
/// </summary>
public class ProgressNotSavedTests : SceneFlowFixture
{
    private List<GUIWdProgressNotSaved> Windows() => Host.Engine.FindAll<GUIWdProgressNotSaved>();

    [Theory]
    [InlineData("folder", "it is a folder")]
    [InlineData("link", "it is a symbolic link")]
    public void AStoreFileThatIsAFolderOrALink_IsSaidOnScreenOnce_WithTheReason(string what, string reason)
    {
        Directory.CreateDirectory(Dir);
        string store = Path.Combine(Dir, "prefs.json");
        if (what == "folder") Directory.CreateDirectory(store);
        else File.CreateSymbolicLink(store, Path.Combine(Dir, "elsewhere.json"));

        Boot();
        RunToMainMenu();
        // the first start's screen goes first; the menu's interface then says it
        Find<SceneLoadingTutorialController>()!.CloseWindow();
        Host.RunFor(2);
        var window = Assert.Single(Windows());
        Assert.Contains(reason, window.lbReason!.Text);
        Assert.Contains(store, window.lbReason.Text);
        Assert.True(window.Object.ActiveInHierarchy);
        Assert.Single(Host.Log, m => m.Text.Contains("The player is told that the progress cannot be saved"));

        window.Ok();
        Host.Step(2);
        Assert.Empty(Windows());

        // later screens of the same run do not say it again
        ManagerScenes.instance!.GoTo2Game();
        RunUntil(() => Scene2GameLogic.instance != null && IsLoaded("2GameWorldCity"), "the game scene");
        Host.RunFor(2);
        Assert.Empty(Windows());
        Assert.False(File.Exists(Path.Combine(Dir, "elsewhere.json")));
    }

    [Fact]
    public void AStoreThatSaves_ShowsNoSuchWindow()
    {
        Boot();
        RunToMainMenu();
        Find<SceneLoadingTutorialController>()!.CloseWindow();
        Host.RunFor(2);
        Assert.Empty(Windows());
    }
}
