/*
 * Checks the targets from the roll of each zone to the load in the car's trunk. A roll switches
 * records on and gives them a grade, a pick raises its event and then fills the trunk, and a full
 * trunk in turn disables the target triggers until it is available again. Records, trunk and badge
 * material are shared between these steps, so the order of calls inside a test matters. Boot must
 * run first, because it creates the managers, the table and the selected car.
 */
using Cars.Game.Foundation.Data;
using Cars.Game.Tests.Support;
using Cars.Game.World.Collectibles;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Game.Tests.World;

/// <summary>
/// The bulleye targets: five zones of six, three tier-1, two tier-2 and one tier-3 target switched on per
/// zone, the grade drawn by tier, the pick filling the selected car's trunk, and the countdown re-rolling.
/// </summary>
public class BulleyeTests : CollectiblesFixture
{
    private BulleyesDAO Table => EconomyManager.instance!.bulleyesDAO!;

    [Fact]
    public void TheFirstStart_RollsEveryZone_SwitchingOnTheZonesCountPerTier()
    {
        Boot();
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, Bulleyes.zonesAvailables);
        foreach (int zone in Bulleyes.zonesAvailables)
        {
            var counts = Table.GetNumberOfItemAvailableByCluster(zone);
            var active = Bulleyes.getCollectionablesByCluster(zone).Where(b => b.isBulleyeActive).ToList();
            // Tiers count from 1 and the array from 0. The minimum covers a zone with fewer
            // targets of a tier than the table asks for: a count of 3 with 2 targets present
            // expects 2.
            for (int tier = 1; tier <= counts.Length; tier++)
                Assert.Equal(Math.Min(counts[tier - 1], Bulleyes.getCollectionablesByCluster(zone).Count(b => b.tier == tier)), active.Count(b => b.tier == tier));
            Assert.All(active, b => Assert.InRange(b.type, 1, 3));
        }
        // Copied out as value tuples, so the comparison after Load is against the old values and
        // not against the same record objects.
        var saved = Bulleyes.bulleyesClusters.Select(b => (b.id, b.isBulleyeActive, b.type)).ToList();
        Bulleyes.Load(); // read back: nothing rolled again
        Assert.Equal(saved, Bulleyes.bulleyesClusters.Select(b => (b.id, b.isBulleyeActive, b.type)).ToList());
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 25)]
    [InlineData(3, 50)]
    public void APick_RaisesItsEventBeforeTheTrunkChanges_ThenPutsTheGradesAmountInTheTrunk(int grade, int amount)
    {
        Boot();
        var record = Bulleyes.bulleyesClusters.First(b => b.isBulleyeActive);
        // The rolled grade is overwritten, so the expected amount does not depend on the draw.
        record.type = grade;
        // Starts at -1 so that the 0 expected below proves two things: the event was heard, and
        // the trunk was still empty at that moment.
        int trunkWhenHeard = -1;
        ManagerBulleye.OnCollectionableInfoPicked += _ => trunkWhenHeard = Trunk.amount;

        Bulleyes.PickedBulleye(record);
        Assert.Equal(0, trunkWhenHeard);
        // The trunk caps what it takes: with a size of 10, the amounts 25 and 50 both end at 10.
        Assert.Equal(Math.Min(amount, Trunk.trunk!.size), Trunk.amount);
        Assert.True(Bulleyes.getCollectionableById(record.id)!.collected);
    }

    [Fact]
    public void AGradeOfNone_IsLoggedAndCountsAsBronze()
    {
        Boot();
        Assert.Same(Bulleyes.rewards[0], Bulleyes.GetRewardByType(0));
        Assert.Contains(Host.Errors, e => e.Text.Contains("RewardType == NONE", StringComparison.Ordinal));
    }

    [Fact]
    public void ATierWhoseWeightsAreAllZero_IsLoggedAndGivesBronze_NotGold()
    {
        Boot();
        var record = new BulleyeInfo(999, 7, 1); // no weights for tier 7
        // The highest random value would fall to the last grade if the draw ran on without
        // weights, so it is the value that tells bronze from gold here. The scope limits the
        // scripted random source to this one call.
        using (new RandomScope(ScriptedRandom.Highest)) record.ReloadReward();
        Assert.Equal((int)BulleyesRewardType.BRONZE, record.type);
        Assert.True(record.isBulleyeActive);
        Assert.Contains(Host.Errors, e => e.Text.Contains("no grade weights", StringComparison.Ordinal));
    }

    [Fact]
    public void AFullTrunk_DimsTheTargetsAndTurnsTheirTriggersOff_AndOnlyThePlayerCarCollects()
    {
        Boot();
        var mat = new Material("Badge");
        Bulleyes.badgesMaterials = new[] { mat };
        var record = Bulleyes.bulleyesClusters.First(b => b.isBulleyeActive && !b.collected);
        BulleyeInfoTrigger trigger = null!;
        BoxCollider collider = null!;
        SceneObject item = null!;
        Host.Engine.BuildBatch(() =>
        {
            var o = new SceneObject("BulleEyeSpawner_" + record.id);
            item = SceneObject.Create("Item", o.Transform);
            collider = item.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            trigger = item.AddComponent<BulleyeInfoTrigger>(t => t.myCollider = collider);
            o.AddComponent<BulleEyeSpawner>(s => { s.id = record.id; s.bulleyeObject = item; s.bit = trigger; });
        });
        Host.Step();
        Assert.True(item.ActiveSelf);
        Assert.True(collider.Enabled);
        Assert.Equal(1f, mat.Color.A);

        trigger.OnTriggerEnter(OtherCollider());
        Assert.Equal(0, Trunk.amount);

        // Filling the trunk to its size is what disables the collider and fades the badge
        // material, with no host step in between.
        Trunk.PickItem(Trunk.trunk!.size);
        Assert.False(collider.Enabled);
        Assert.Equal(ManagerBulleye.TRANSPARENCY_ON_FULL, mat.Color.A, 3);
        // A direct call bypasses the disabled collider, so the trigger code itself must refuse the
        // pick while the trunk is full.
        trigger.OnTriggerEnter(PlayerCollider());
        Assert.False(Bulleyes.getCollectionableById(record.id)!.collected);

        // Makes the trunk usable again without waiting: claim it at a price of 0, set the
        // remaining time to 0, then raise the availability event that the targets react to.
        Trunk.Claim(new Cars.Game.Economy.Wallet.Price(0, Cars.Game.Economy.Wallet.CurrencyType.HARD_CURRENCY));
        Trunk.data.timeLeft = 0;
        CarTrunkAvailable();
        Assert.True(collider.Enabled);
        Assert.Equal(1f, mat.Color.A);
        trigger.OnTriggerEnter(PlayerCollider());
        Assert.True(Bulleyes.getCollectionableById(record.id)!.collected);
        Assert.True(Trunk.amount > 0);
    }

    private void CarTrunkAvailable() => Cars.Game.Economy.Rewards.CarTrunkChronometer.LaunchOnCarTrunkAvailable(Car);

    [Fact]
    public void TheCountdown_CountsItsTableValueInSeconds_AndReRollsEveryZoneWhenItRunsOut()
    {
        Boot();
        BulleyeChronometer chrono = null!;
        Host.Engine.BuildBatch(() => chrono = new SceneObject("BulleyeChronometer").AddComponent<BulleyeChronometer>());
        Host.Step();
        int rolls = 0;
        ManagerBulleye.OnReloadCollectionables += () => rolls++;
        float interval = Table.GetTimeBetweentItems();
        Assert.Equal(1800f, interval);
        // This countdown is already running after its start, so no extra first tick is needed
        // before the interval is counted.
        Assert.False(chrono.chronoController!.data!.isAvailable);
        Assert.Equal(interval, chrono.chronoController.data.timeLeft);

        // Every active target is collected first; otherwise the final check that none is collected
        // would hold even without a roll.
        foreach (var b in Bulleyes.bulleyesClusters.Where(b => b.isBulleyeActive)) Bulleyes.PickedBulleye(b);
        // Gives 1799 ticks for the interval of 1800, so the next single tick is the one that
        // rolls.
        for (int s = 1; s < interval; s++) chrono.AddTime(1);
        Assert.Equal(0, rolls);
        chrono.AddTime(1);
        Assert.Equal(1, rolls);
        Assert.All(Bulleyes.bulleyesClusters.Where(b => b.isBulleyeActive), b => Assert.False(b.collected));
    }
}
