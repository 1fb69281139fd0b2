/*
 * Plays the city's breakable news stands and bulleye targets in free driving, and checks both the
 * objects in the street and the records behind them. FirstFreeDrive comes first in each test, as
 * the car and the managers are used straight after it. The driving tests also clear the traffic,
 * put the car on a run-up with Place and hold the throttle with Drive. They then compare what was
 * hit with the mission's count or the trunk's amount.
 */
using System.Numerics;
using Cars.Content.World;
using Cars.Game.Economy.Rewards;
using Cars.Game.Foundation.Data;
using Cars.Game.World.Collectibles;
using Cars.Game.World.Props;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Content.World;

/// <summary>The city's news stands and bulleye targets as a player meets them in free driving.</summary>
public class CollectiblesInTheCityTests : FreeDriveFixture
{
    [Fact]
    public void ANewsStand_BreaksWhenTheCarDrivesIntoIt_AndCountsForTheNewsStandMission()
    {
        FirstFreeDrive();
        NoTraffic();
        var stands = Engine.Current.FindAll<BreakableProp>()
            .Where(p => p.scoreBreakabeProp?.breakablePropValue.breakablePropType == (int)MissionBreakableType.NEWS_STAND).ToList();
        Assert.True(stands.Count >= 10, $"the city has {stands.Count} news stands");
        var mission = Force(16, 1);
        // Taken before the drive, so that a stand already knocked over is not counted as the car's
        // work.
        var standing = stands.Where(s => !s.woken).ToList();

        var stand = stands.MinBy(s => Vector3.Distance(s.Transform.Position, Car.Transform.Position))!;
        var at = stand.Transform.Position;
        // a clear run-up on the pavement, at 11 m/s, throttle held
        var (start, along) = RunUp(stand.Object, 12);
        Place(start, along, 11);
        Drive(2.5, accel: 1);
        Assert.True(stand.woken, $"the news stand at {at} is knocked over; car at {Car.Transform.Position} {Car.GetCurrentVelocity()}");
        // each stand the run knocks over counts once (a car can carry on into the next one)
        Assert.Equal((float)standing.Count(s => s.woken), mission.missionDataPrefs.currentValue);
        // The dot product is the distance covered past the stand along the run-up. Sideways drift
        // adds nothing, and a car stopped short gives a negative value.
        Assert.True(Vector3.Dot(Car.Transform.Position - at, along) > 2f, $"the car drove through the stand, to {Car.Transform.Position} from {at}");
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void EveryBulleyeZone_HasASpawnerInTheCityForEachTargetOfItsTable()
    {
        FirstFreeDrive();
        var table = EconomyManager.instance!.bulleyesDAO!;
        var spawners = Engine.Current.FindAll<BulleEyeSpawner>().ToList();
        foreach (int zone in ManagerBulleye.instance!.zonesAvailables)
        {
            var ids = ManagerBulleye.instance.getCollectionablesByCluster(zone).Select(b => b.id).OrderBy(i => i).ToList();
            // Comparing sorted lists finds both a missing and a doubled spawner: ids 1, 2 do not
            // match 1, 1, 2.
            Assert.Equal(ids, spawners.Where(s => ids.Contains(s.id)).Select(s => s.id).OrderBy(i => i).ToList());
        }
        // Spawners whose id belongs to no zone are filtered out above, so only the total reveals
        // them.
        Assert.Equal(table.bulleyesBO.Length, spawners.Count);
    }

    [Fact]
    public void ABulleyeThatAReRollSwitchedOff_CannotBePicked_WhileAnAvailableOnePays()
    {
        FirstFreeDrive();
        NoTraffic();
        var manager = ManagerBulleye.instance!;
        var trunk = Car.carInfo!.carTrunkChronometer!;
        // Runs the trunk's timer out and announces it as available, so that a picked target has
        // somewhere to pay into.
        trunk.data.timeLeft = 0;
        CarTrunkChronometer.LaunchOnCarTrunkAvailable(Car.carInfo);
        Host.Step(1);

        var shown = Engine.Current.FindAll<BulleEyeSpawner>().Where(s => s.bulleyeObject!.ActiveSelf && s.info is { isBulleyeActive: true, collected: false }).ToList();
        // One target is to be switched off and another picked, so at least two must be showing.
        Assert.True(shown.Count >= 2);
        Assert.Contains(shown, s => s.info!.tier == 3);
        // a zone has two targets of each tier and switches on three of tier 1 and two of tier 2: only a tier-3 target can go off
        var stale = shown.First(s => s.info!.tier == 3);
        int zone = stale.info!.cluster;
        // re-rolls of its zone until this target is off; the spawner, not enabled again, still shows it
        for (int i = 0; i < 200 && manager.getCollectionableById(stale.id)!.isBulleyeActive; i++) manager.Reload(zone);
        Assert.False(manager.getCollectionableById(stale.id)!.isBulleyeActive);
        Assert.True(stale.bulleyeObject!.ActiveSelf);
        // Asks the manager's record and not the spawner's own info, since the re-rolls may have
        // switched this target off while its spawner still shows it.
        var available = Engine.Current.FindAll<BulleEyeSpawner>().First(s => s != stale && s.bulleyeObject!.ActiveSelf
            && manager.getCollectionableById(s.id) is { isBulleyeActive: true, collected: false });

        int picks = 0;
        ManagerBulleye.OnCollectionableInfoPicked += _ => picks++;
        int before = trunk.amount;
        DriveThrough(stale);
        // The pick event, the trunk and the collected flag are checked separately, so a target
        // that pays without being marked, or the reverse, is noticed.
        Assert.Equal(0, picks);
        Assert.Equal(before, trunk.amount);
        Assert.False(manager.getCollectionableById(stale.id)!.collected);

        DriveThrough(available);
        Assert.Equal(1, picks);
        Assert.True(trunk.amount > before, "the available target pays into the trunk");
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// Starts 8 m before the target, facing along the spawner's forward at 8 m/s. The car reaches
    /// it after about 1 s, and the 2 s drive carries it through. The height is set to 0.6 so that
    /// the car starts near the ground, whatever the target's height.
    /// </summary>
    private void DriveThrough(BulleEyeSpawner spawner)
    {
        var at = spawner.bulleyeObject!.Transform.Position;
        var forward = spawner.Transform.Forward;
        Place(at with { Y = 0.6f } - forward * 8, forward, 8);
        Drive(2, accel: 0.3f);
    }
}
