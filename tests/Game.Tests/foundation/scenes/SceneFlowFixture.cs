using Cars.Content;
using Cars.Content.Scenes;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Foundation.Settings;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Game.Tests.Support;

namespace Cars.Game.Tests.Foundation.Scenes;

/// <summary>
/// Runs the game's real build list under the headless host, one run after another on the same data
/// folder, and records which scenes were loaded.
/// </summary>
public abstract class SceneFlowFixture : IDisposable
{
    private readonly bool _wasDebug = Application.IsDebugBuild;
    private readonly Action<Uri> _opener = Application.UrlOpener;
    private readonly TempFolder _folder = new("cars-scenes-");

    protected SceneFlowFixture()
    {
        Dir = _folder.Path;
        Application.IsDebugBuild = true;
        LaunchSettings.Reset();
        // no internet time in these runs: a loopback port nobody answers on
        LaunchSettings.TimeServers = new[] { "127.0.0.1:9" };
        Opened = new List<string>();
        Application.UrlOpener = u => Opened.Add(u.AbsoluteUri);
    }

    protected string Dir { get; }
    protected HeadlessHost Host { get; private set; } = null!;
    protected List<string> Loaded { get; } = new();
    protected List<string> Opened { get; }

    protected List<string> Lines => Host.Log.Select(m => m.Text).ToList();

    /// <summary>
    /// Starts a run: a new engine on the data folder, the build list, the first scene;
    /// <paramref name="beforeFirstScene"/> sees the new host before anything is built.
    /// </summary>
    protected HeadlessHost Boot(Action<HeadlessHost>? beforeFirstScene = null)
    {
        Host?.Dispose();
        Loaded.Clear();
        Host = new HeadlessHost(dataDirectory: Dir) { FrameDelta = 1f / 30f };
        beforeFirstScene?.Invoke(Host);
        GameContent.Register(Host.Engine);
        Host.Engine.Scenes.SceneLoaded += (s, _) => Loaded.Add(s.Name);
        Host.Engine.Scenes.LoadNow(BuildList.First);
        return Host;
    }

    /// <summary>Steps until the condition holds; fails the test when it does not within a minute of game time.</summary>
    protected void RunUntil(Func<bool> condition, string what)
    {
        Assert.True(Host.StepUntil(condition, maxFrames: 1800), "timed out waiting for " + what);
    }

    protected bool IsLoaded(string scene) => Host.Engine.Scenes.GetSceneByName(scene) != null;

    protected static T? Find<T>() where T : class => Engine.Current.FindFirst<T>();

    protected void RunToMainMenu()
    {
        RunUntil(() => IsLoaded(SceneNames.MainMenu) && Find<SceneMainLogic>() is { } m && SceneMainLogicStarted(m), "the main menu");
        Host.Step(2);
    }

    private static bool SceneMainLogicStarted(SceneMainLogic m) => SceneMainLogic.started;

    public virtual void Dispose()
    {
        Host?.Dispose();
        Application.IsDebugBuild = _wasDebug;
        Application.UrlOpener = _opener;
        LaunchSettings.Reset();
        PrivacySettings.Reset();
        _folder.Dispose();
    }
}
