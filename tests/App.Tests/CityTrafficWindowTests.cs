/*
 * Takes a windowed game from the main menu into the game scene, waits for the traffic spawner to
 * reach its target count and checks that the count holds. The player's car is then placed behind
 * the nearest traffic car and three pictures are saved; the test asserts that each save succeeds,
 * not what the picture shows. Host errors are checked last, after the engine has shut down.
 */
using System.Numerics;
using Cars.App.Tests.Support;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;
using Cars.Platform.Traffic;

namespace Cars.App.Tests;

/// <summary>The game scene's traffic round the player car, photographed from behind a traffic car in a real window.</summary>
public class CityTrafficWindowTests
{
    private static readonly string PictureFolder = Path.Combine(Path.GetTempPath(), "cars-city-traffic");

    [WindowFact]
    public void InTheGameScene_TrafficCarsDriveTheRoadsAroundThePlayerCar()
    {
        using var game = WindowedGame.AtMainMenu("city traffic");
        var host = game.Host;
        game.Step();
        game.GoToGameScene();
        var spawner = host.Engine.FindFirst<TrafficSpawner>()!;
        Assert.True(game.Until(() => spawner.LiveCount >= spawner.spawnedAmount), "traffic should come");
        game.Step(150);
        // The wait above accepts any count from the target upward; equality here also catches
        // overshoot, or cars lost during the 150 steps.
        Assert.Equal(spawner.spawnedAmount, spawner.LiveCount);
        Assert.Same(spawner.Container, Scene2GameLogic.instance!.trafficContainer);

        // the player car drops in 14 m behind the nearest traffic car, on its lane
        var car = ManagerCarLoader.instance!.selectedCarStatus!;
        var target = spawner.LiveCars.OrderBy(c => Vector3.Distance(c.Transform.Position, car.Transform.Position)).First();
        var f = target.Transform.Forward with { Y = 0 };
        car.Transform.SetPositionAndRotation(target.Transform.Position - Vector3.Normalize(f) * 14f + new Vector3(0, 0.6f, 0), Quat.LookRotation(f));
        // Starting at the target's speed keeps the gap near 14 m; from rest, a moving target would
        // pull away before the pictures.
        car.carRigidbody!.Velocity = target.Body!.Velocity;
        Directory.CreateDirectory(PictureFolder);
        for (int shot = 0; shot < 3; shot++)
        {
            game.Step(45, () => Assert.True(ScreenCapture.SavePng(Path.Combine(PictureFolder, $"traffic{shot}.png"))));
        }
        host.Engine.Shutdown();
        Assert.Empty(host.Errors);
    }
}
