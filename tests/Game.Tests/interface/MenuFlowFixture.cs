using Cars.Content;
using Cars.Content.Scenes;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Input;
using Cars.Platform.Services;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Interface;

/// <summary>
/// The game's real build list on one device (data folder) with the platform layers installed, the consent
/// already given and a scripted pointer, run to the main menu as a player launches it.
/// </summary>
public abstract class MenuFlowFixture : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "cars-menuflow-" + Guid.NewGuid().ToString("N"));
    private readonly bool _wasDebug = Application.IsDebugBuild;
    protected readonly ScriptedSignInPrompt Prompt = new();
    protected ScriptedInputSource Pointer { get; private set; } = new();

    protected MenuFlowFixture()
    {
        Directory.CreateDirectory(_root);
        Application.IsDebugBuild = true;
        LaunchSettings.Reset();
        LaunchSettings.TimeServers = new[] { "127.0.0.1:9" }; // no internet time: nobody answers there
        DesktopGamesService.Prompt = Prompt;
    }

    protected HeadlessHost Host { get; set; } = null!;
    protected string Device => Path.Combine(_root, "device");

    protected static T? Find<T>() where T : class => Engine.Current.FindFirst<T>();

    protected void RunUntil(Func<bool> condition, string what) =>
        Assert.True(Host.StepUntil(condition, maxFrames: 1800), "timed out waiting for " + what);

    /// <summary>Launches the game and runs it to the main menu, past the start screen.</summary>
    protected void Launch()
    {
        Host?.Dispose();
        Host = new HeadlessHost(dataDirectory: Device) { FrameDelta = 1f / 30f };
        Host.Engine.CloudDirectory = Path.Combine(_root, "cloud");
        Pointer = new ScriptedInputSource();
        PlatformSystems.Install(Host.Engine, windowed: false, Pointer);
        GameContent.Register(Host.Engine);
        ProtectedPrefs.SetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, true);
        ProtectedPrefs.Save();
        Host.Engine.Scenes.LoadNow(BuildList.First);
        RunUntil(() => Host.Engine.Scenes.GetSceneByName(SceneNames.MainMenu) != null && SceneMainLogic.started, "the main menu");
        Find<SceneLoadingTutorialController>()?.CloseWindow();
        Host.RunFor(3);
    }

    protected static System.Numerics.Vector2 At(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    /// <summary>Presses and releases the pointer on an object, as the player does.</summary>
    protected void Tap(SceneObject target)
    {
        var at = At(target);
        Pointer.SetPointer(at, false); Host.Step();
        Pointer.SetPointer(at, true); Host.Step();
        Pointer.SetPointer(at, false); Host.Step();
    }

    /// <summary>Presses on an object, moves the pointer by the given distance in steps, and lets go.</summary>
    protected void Drag(SceneObject from, System.Numerics.Vector2 by, int steps = 10)
    {
        var at = At(from);
        Pointer.SetPointer(at, false); Host.Step();
        Pointer.SetPointer(at, true); Host.Step();
        for (int i = 1; i <= steps; i++) { Pointer.SetPointer(at + by * (i / (float)steps), true); Host.Step(); }
        Pointer.SetPointer(at + by, false); Host.Step();
    }

    /// <summary>Turns the wheel by some notches with the pointer over an object.</summary>
    protected void Wheel(SceneObject over, float notches)
    {
        Pointer.SetPointer(At(over), false); Host.Step();
        Pointer.Wheel = notches; Host.Step();
        Pointer.Wheel = 0; Host.Step();
    }

    public virtual void Dispose()
    {
        Host?.Dispose();
        Application.IsDebugBuild = _wasDebug;
        LaunchSettings.Reset();
        DesktopGamesService.Prompt = new LaunchAccountPrompt();
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
