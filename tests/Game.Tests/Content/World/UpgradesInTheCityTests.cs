using System.Numerics;
using Cars.Content.Scenes;
using Cars.Game.Vehicle.Car;

namespace Cars.Game.Tests.Content.World;

/// <summary>Upgrades a player feels: the performance index of the car's level sets how hard the air holds it back.</summary>
public class UpgradesInTheCityTests : FreeDriveFixture
{
    /// <summary>From a standstill at the spawn point up the boulevard, throttle held: the highest speed reached and the metres covered.</summary>
    private (float speed, float metres) Sprint(double seconds)
    {
        var start = GameScene.SpawnPosition with { Y = GameScene.SpawnPosition.Y + 0.1f };
        Place(start, Vector3.UnitZ, 0);
        Host.RunFor(0.5);
        Input.SetAccel(1);
        float speed = 0;
        for (int i = 0; i < (int)(seconds * 30); i++)
        {
            Host.Step(1);
            speed = MathF.Max(speed, Car.GetCurrentVelocity());
        }
        float metres = Car.Transform.Position.Z - start.Z;
        Input.ResetInput();
        return (speed, metres);
    }

    [Fact]
    public void ALevelUp_RaisesTheCarsSpeedAndPull_InTheCity()
    {
        FirstFreeDrive();
        NoTraffic();
        var info = Car.carInfo!;
        Assert.Same(Car.GetComponent<UpgradeManagerSimple>(), Car.upgradeManager);
        float resistance = Car.upgradeManager!.currentResistance;
        Assert.True(resistance > 0, "a new car is held back by the air");

        var before = Sprint(9);
        info.carProgress!.IncreaseLevel();
        Assert.True(Car.upgradeManager.currentResistance < resistance, "the level-up lowers the resistance at once");
        var once = Sprint(9);
        while (!info.carProgress.isHighLevel()) info.carProgress.IncreaseLevel();
        Assert.Equal(0f, Car.upgradeManager.currentResistance);
        var top = Sprint(9);

        Assert.True(once.speed > before.speed && once.metres > before.metres, $"one level: {before} -> {once}");
        Assert.True(top.speed > before.speed * 1.08f && top.metres > before.metres * 1.08f, $"all levels: {before} -> {top}");
        Assert.Empty(Host.Errors);
    }
}
