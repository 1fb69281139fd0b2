using System.Numerics;
using Cars.Content;
using Cars.Content.Economy;
using Cars.Content.Sounds;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Rendering;
using Cars.Platform.Storage;
using Cars.Platform.Traffic;

namespace Cars.App.Tests;

/// <summary>The game scene's traffic round the player car, photographed from behind a traffic car in a real window.</summary>
public class CityTrafficWindowTests
{
    private static readonly string PictureFolder = Path.Combine(Path.GetTempPath(), "cars-city-traffic");

    [WindowFact]
    public void InTheGameScene_TrafficCarsDriveTheRoadsAroundThePlayerCar()
    {
        using var dir = new TempFolder("cars-city-traffic-");
        ProtectedStore.PrepareKeys();
        EconomyContent.PrepareReader();
        using var host = new HeadlessHost(dataDirectory: dir["data"]) { FrameDelta = 1f / 30f, RecordLog = true };
        using var window = WindowHost.ForTests("city traffic");
        Assert.True(window.Open(hidden: true), "the window did not open");
        LaunchSettings.Reset();
        LaunchSettings.TimeServers = new[] { "127.0.0.1:9" };
        PlatformSystems.Install(host.Engine, windowed: true);
        SoundLibrary.RegisterAll();
        GameContent.Register(host.Engine);
        host.Engine.Scenes.LoadNow(GameContent.BootScene);
        bool Until(Func<bool> condition)
        {
            for (int i = 0; i < 1800 && !condition(); i++) window.Step(host);
            return condition();
        }
        Assert.True(Until(() => host.Engine.Scenes.GetSceneByName(SceneNames.MainMenu) != null && SceneMainLogic.started), "the main menu should open");
        host.Engine.FindFirst<CoppaPanel>()?.Accept();
        host.Engine.FindFirst<SceneLoadingTutorialController>()?.CloseWindow();
        window.Step(host);
        ManagerScenes.instance!.GoTo2Game();
        Assert.True(Until(() => ManagerCarLoader.instance?.selectedCarStatus is { } s && EngineObject.IsAlive(s) && !s.dummy), "the player car should arrive");
        var spawner = host.Engine.FindFirst<TrafficSpawner>()!;
        Assert.True(Until(() => spawner.LiveCount >= spawner.spawnedAmount), "traffic should come");
        window.Step(host, 150);
        Assert.Equal(spawner.spawnedAmount, spawner.LiveCount);
        Assert.Same(spawner.Container, Scene2GameLogic.instance!.trafficContainer);

        // the player car drops in 14 m behind the nearest traffic car, on its lane
        var car = ManagerCarLoader.instance!.selectedCarStatus!;
        var target = spawner.LiveCars.OrderBy(c => Vector3.Distance(c.Transform.Position, car.Transform.Position)).First();
        var f = target.Transform.Forward with { Y = 0 };
        car.Transform.SetPositionAndRotation(target.Transform.Position - Vector3.Normalize(f) * 14f + new Vector3(0, 0.6f, 0), Quat.LookRotation(f));
        car.carRigidbody!.Velocity = target.Body!.Velocity;
        Directory.CreateDirectory(PictureFolder);
        for (int shot = 0; shot < 3; shot++)
        {
            window.Step(host, 45, () => Assert.True(ScreenCapture.SavePng(Path.Combine(PictureFolder, $"traffic{shot}.png"))));
        }
        host.Engine.Shutdown();
        Assert.Empty(host.Errors);
    }
}
