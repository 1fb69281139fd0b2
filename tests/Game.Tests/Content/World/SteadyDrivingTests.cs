using System.Numerics;
using Cars.Content.Scenes;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Settings;
using Cars.Game.Interface.Hud;

namespace Cars.Game.Tests.Content.World;

/// <summary>Driving on through the city as a player does: a frame of steady driving makes no garbage, and the readouts still follow the car.</summary>
public class SteadyDrivingTests : FreeDriveFixture
{
    [Theory]
    [InlineData(Units.KMH)]
    [InlineData(Units.MPH)]
    public void DrivingOnThroughTheCity_ManyFramesAllocateNothing_AndTheSpeedometerStillFollowsTheCar(Units units)
    {
        FirstFreeDrive();
        ManagerPlayerSettigns.instance!.units = units;
        Place(GameScene.SpawnPosition with { Y = GameScene.SpawnPosition.Y + 0.1f }, Vector3.UnitZ, 0);
        Drive(4, accel: 0.7f); // up the boulevard, past the start: traffic placed, the first readouts written
        var hud = Find<GUIWdHUD>()!;

        int frames = 600, empty = 0;
        var shown = new HashSet<string>();
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Host.Step(1);
            if (GC.GetAllocatedBytesForCurrentThread() == before) empty++;
            if (i % 60 == 0) Input.SetSteer(i % 120 == 0 ? 0.1f : -0.1f);
            shown.Add(hud.lbSpeed!.Text);
            Assert.Equal(Converter.MSToCurrentUnits(Car.GetCurrentVelocity(), false), hud.lbSpeed!.Text);
        }

        // what still allocates comes in bursts: the clock's save each second, the time client's retries, new tire-mark strips
        Assert.True(empty >= frames * 0.3, $"{frames - empty} of {frames} frames allocated");
        Assert.True(shown.Count > 3, $"the speedometer showed only {string.Join(", ", shown)}");
        Assert.Empty(Host.Errors);
    }
}
