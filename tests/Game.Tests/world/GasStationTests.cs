/*
 * Drives a gas station trigger and the free-travel countdown inside a test host whose time moves
 * only when a test steps it. Both tests call Boot first, then build their objects in a batch and
 * step once before using them. The first test hands colliders straight to OnTriggerEnter and lets
 * host time run out the rest period, while the second feeds seconds to the countdown through
 * AddTime.
 */
using Cars.Game.World.Collectibles;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Tests.World;

/// <summary>A gas station's visit: announced, marked visited, resting 5 s; and the free travel's countdown.</summary>
public class GasStationTests : CollectiblesFixture
{
    /// <summary>
    /// Id, icon and collider are set in the AddComponent callback, inside the batch, so the trigger
    /// has them before the step that follows. The icon is a child object and the collider sits on
    /// the station itself, which lets a test see each switched off separately.
    /// </summary>
    private (GasStationTrigger station, BoxCollider collider, SceneObject icon) Station(string id)
    {
        GasStationTrigger t = null!; BoxCollider c = null!; SceneObject icon = null!;
        Host.Engine.BuildBatch(() =>
        {
            var o = new SceneObject("GasStation_" + id);
            icon = SceneObject.Create("RepairIcon", o.Transform);
            c = o.AddComponent<BoxCollider>(b => b.IsTrigger = true);
            t = o.AddComponent<GasStationTrigger>(g => { g.id = id; g.repairIcon = icon; g.logicCollider = c; });
        });
        Host.Step();
        return (t, c, icon);
    }

    [Fact]
    public void AVisit_IsAnnounced_MarksTheStationVisited_AndTheStationRestsFiveSecondsBeforeItRepairsAgain()
    {
        Boot();
        var heard = new List<string>();
        GasStationTrigger.OnGasStationCollected += id => heard.Add(id);
        var (station, collider, icon) = Station("2");
        var records = Progress.gasStations!;
        Assert.Equal(0, records.VisitedCount());

        // A collider that is not the player's must not use up the station, or the visit below
        // would fall into its rest.
        station.OnTriggerEnter(OtherCollider());
        Assert.Empty(heard);

        var car = PlayerCollider();
        Cars.Game.Vehicle.Damage.VehicleDamage damage = null!;
        // The damage component goes on the very object that owns the entering collider, because
        // that is where the station's repair has to show.
        Host.Engine.BuildBatch(() => damage = car.Object.AddComponent<Cars.Game.Vehicle.Damage.VehicleDamage>());
        Host.Step();
        station.OnTriggerEnter(car);
        Assert.True(damage.Repairing, "the visit starts the car's gradual repair");
        Assert.Equal(new[] { "2" }, heard);
        Assert.True(records.GetGasStationInfoById("2")!.visited);
        Assert.Equal(1, records.VisitedCount());
        Assert.False(collider.Enabled);
        Assert.False(icon.ActiveSelf);

        station.OnTriggerEnter(PlayerCollider()); // during the rest
        Assert.Single(heard);

        // 4.9 s stops just short of the rest and 0.2 s more makes 5.1 s, so both sides of the
        // limit are checked without landing on it.
        Host.RunFor(4.9f);
        Assert.False(collider.Enabled);
        Host.RunFor(0.2f);
        Assert.True(collider.Enabled);
        Assert.True(icon.ActiveSelf);
        // Two more seconds let the gradual repair finish, so Repairing can only turn true again
        // through the second visit.
        Host.RunFor(2f);
        Assert.False(damage.Repairing);
        station.OnTriggerEnter(car);
        Assert.Equal(2, heard.Count);
        Assert.True(damage.Repairing, "back after the rest, the station repairs again");

        // the visited flag is saved: a fresh record reads it
        var again = new GasStationInfo("2");
        again.Load();
        Assert.True(again.visited);
    }

    [Fact]
    public void WithThePeriodOfMinusOne_TheFirstTickMakesAStationAvailable_AndUsingItLeavesItAvailable()
    {
        Boot();
        GasStationChronoController chrono = null!;
        Host.Engine.BuildBatch(() => chrono = new SceneObject("GasStationChronoController").AddComponent<GasStationChronoController>());
        Host.Step();
        Assert.Equal(-1f, GasStationChronoController.Period);
        Assert.Equal(0, chrono.data.gasStationAvailable);
        // The count runs 0, then 1 after one tick, still 1 after a use, and MAX_ITEMS_AVAILABLE
        // after the next tick.
        chrono.AddTime(1);
        Assert.Equal(1, chrono.data.gasStationAvailable);
        chrono.UseGasStation(true);
        Assert.Equal(1, chrono.data.gasStationAvailable);
        chrono.AddTime(1);
        Assert.Equal(GasStationChronoController.MAX_ITEMS_AVAILABLE, chrono.data.gasStationAvailable);
    }
}
