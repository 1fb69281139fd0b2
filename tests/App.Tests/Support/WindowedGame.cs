using Cars.Content;
using Cars.Content.Economy;
using Cars.Content.Sounds;
using Cars.Game.Challenges.Model;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Rendering;
using Cars.Platform.Storage;

namespace Cars.App.Tests.Support;

/// <summary>
/// The launched content booted in a hidden real window, stepped by hand (1/30 s a frame) on a fresh
/// data folder with no internet time, and run as a first-time player reaches the main menu: the
/// consent accepted and the loading tip closed. <see cref="GoToGameScene"/> drives on to the city
/// with the player car. Disposing shuts the engine down and closes the window.
/// </summary>
internal sealed class WindowedGame : IDisposable
{
    /// <summary>How many frames <see cref="Until"/> steps at most: a minute of game time.</summary>
    public const int Patience = 1800;

    private readonly string _title;
    private readonly int _width, _height;

    public TempFolder Dir { get; }
    public HeadlessHost Host { get; }
    public WindowHost Window { get; }
    public Engine Engine => Host.Engine;

    private WindowedGame(string title, int width, int height)
    {
        _title = title;
        _width = width;
        _height = height;
        Dir = new TempFolder("cars-" + title.Replace(' ', '-') + "-");
        ProtectedStore.PrepareKeys();
        EconomyContent.PrepareReader();
        Host = new HeadlessHost(dataDirectory: Dir["data"]) { FrameDelta = 1f / 30f, RecordLog = true };
        Window = WindowHost.ForTests(title);
    }

    /// <summary>
    /// Opens a hidden window of the size given (1280x720 unless given), boots the content and waits
    /// for the main menu; the first-run consent is accepted and the loading tip closed.
    /// </summary>
    public static WindowedGame AtMainMenu(string title, int width = WindowHost.DefaultWidth, int height = WindowHost.DefaultHeight)
    {
        var game = new WindowedGame(title, width, height);
        try
        {
            game.Boot();
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private void Boot()
    {
        Assert.True(Window.Open(_width, _height, hidden: true), "the window did not open");
        LaunchSettings.Reset();
        LaunchSettings.TimeServers = new[] { "127.0.0.1:9" }; // no internet time: a loopback port nobody answers on
        PlatformSystems.Install(Engine, windowed: true);
        SoundLibrary.RegisterAll();
        GameContent.Register(Engine);
        Engine.Scenes.LoadNow(GameContent.BootScene);
        Assert.True(Until(() => Engine.Scenes.GetSceneByName(SceneNames.MainMenu) != null && SceneMainLogic.started), "the main menu should open");
        Engine.FindFirst<CoppaPanel>()?.Accept(); // the first-run consent
        Engine.FindFirst<SceneLoadingTutorialController>()?.CloseWindow();
    }

    /// <summary>Offers only the given challenge (driven with the player's own car) in the city.</summary>
    public void OfferOnly(string challengeId)
    {
        var rotation = ManagerChallengeChronometer.instance!;
        rotation.managerData.challengeIds = new[] { challengeId };
        rotation.managerData.carIds = new[] { -1 };
    }

    /// <summary>Leaves the main menu for the city and waits for the player car.</summary>
    public void GoToGameScene()
    {
        ManagerScenes.instance!.GoTo2Game();
        Assert.True(Until(PlayerCarIsThere), "the player car should arrive");
    }

    /// <summary>Whether the player's own car (not the stand-in of a loading scene) is in the world.</summary>
    public static bool PlayerCarIsThere() =>
        ManagerCarLoader.instance?.selectedCarStatus is { } s && EngineObject.IsAlive(s) && !s.dummy;

    /// <summary>Closes a new player's welcome to the city.</summary>
    public void CloseCityWelcome() => Engine.FindFirst<Cars.Game.Challenges.Tutorial.GUIPnTutoIngame>()?.Complete();

    /// <summary>Draws frames; <paramref name="lastFrame"/> runs in the last one, after it is drawn.</summary>
    public void Step(int frames = 1, Action? lastFrame = null) => Window.Step(Host, frames, lastFrame);

    /// <summary>Draws frames until the condition holds, at most <see cref="Patience"/>; tells whether it held.</summary>
    public bool Until(Func<bool> condition)
    {
        for (int i = 0; i < Patience && !condition(); i++) Window.Step(Host);
        return condition();
    }

    /// <summary>Draws a frame and saves it as a PNG in the run's folder; gives the file.</summary>
    public string Shot(string name)
    {
        string file = Dir[name + ".png"];
        Step(1, () => Assert.True(ScreenCapture.SavePng(file)));
        return file;
    }

    public void Dispose()
    {
        if (!Engine.IsShutDown) Engine.Shutdown();
        Window.Dispose();
        Host.Dispose();
        Dir.Dispose();
    }
}
