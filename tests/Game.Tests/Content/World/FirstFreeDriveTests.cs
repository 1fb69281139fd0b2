using System.Numerics;
using Cars.Content.World;
using Cars.Game.Challenges.Stunts;
using Cars.Game.Vehicle.Stunts;
using Cars.Game.World.Props;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Content.World;

/// <summary>The first free drive after launch feeds the missions: the stunt detector reports to the free-driving reader from the start, and the car breaks the street's props.</summary>
public class FirstFreeDriveTests : FreeDriveFixture
{
    [Fact]
    public void TheFirstFreeDrive_CountsADistanceADriftAndAJump_ForTheMissions()
    {
        FirstFreeDrive();
        var detect = Car.GetComponent<ZelStuntDetect>()!;
        Assert.IsType<StuntReaderFreeMode>(detect.stuntReader);
        Assert.Same(detect, Find<StuntReaderFreeMode>()!.zelStuntDetect);

        var distance = Force(1, 1);
        var drift = Force(3, 2);
        var jump = Force(7, 3);

        Drive(5, accel: 1);
        Assert.True(distance.missionDataPrefs.currentValue > 30, $"driven {distance.missionDataPrefs.currentValue} m");

        // a hand-brake turn at speed
        Drive(1.2, accel: 0.3f, steer: 1, ebrake: 1);
        Drive(1);
        Assert.True(drift.missionDataPrefs.currentValue > 1, $"drifted {drift.missionDataPrefs.currentValue} m");

        // off a ledge: the car thrown 10 m up over the street
        var at = Car.Transform.Position;
        Place(at + new Vector3(0, 10, 0), Car.Transform.Forward, 5);
        Host.RunFor(2);
        Assert.True(jump.missionDataPrefs.currentValue > 0.5f, $"in the air {jump.missionDataPrefs.currentValue} s");
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void TheFirstCarAfterLaunch_BreaksTheFirstLampItHits_AndTheSmashCountsForTheLampMission()
    {
        FirstFreeDrive();
        var lamps = Force(15, 1);
        var from = Car.Transform.Position;
        var lamp = StreetFurniture.StreetLights
            .Where(l => l.GetComponent<BreakableProp>() is { woken: false })
            .MinBy(l => Vector3.Distance(l.Transform.Position, from))!;
        var prop = lamp.GetComponent<BreakableProp>()!;
        var pole = lamp.Transform.Position;
        var standing = StreetFurniture.StreetLights.Where(l => l.GetComponent<BreakableProp>() is { woken: false }).ToList();
        // 14 m before the lamp, at 12 m/s towards it, throttle held
        var heading = new Vector3(0, 0, 1);
        Place(pole - heading * 14 + new Vector3(0, 0.6f, 0), heading, 12);
        Drive(2.5, accel: 1);
        Assert.True(prop.woken, "the lamp is knocked over");
        // each lamp the drive knocks over counts once (a car can carry on into the next one)
        var knocked = standing.Count(l => l.GetComponent<BreakableProp>()!.woken);
        Assert.Equal((float)knocked, lamps.missionDataPrefs.currentValue);
        Assert.True(Vector3.Dot(Car.Transform.Position - pole, heading) > 3f, $"the car drove through the lamp, to {Car.Transform.Position} from the pole at {pole}");
        Assert.Empty(Host.Errors);
    }
}
