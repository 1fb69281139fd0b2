/*
 * Boots the collectibles managers and follows blueprints from the roll to the wallet. The
 * manager's records are the shared state: a roll switches some of them on, a spawner shows its
 * item according to its record, and a pick marks the record collected and pays one unit of its
 * kind. The tests call Load, ReloadBlueprint, PickedBluePrint, the triggers and the countdown
 * directly, and step the host only where components must start or timers must pass. Boot has to
 * come first in each test, since the table and the managers exist only after it.
 */
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Data;
using Cars.Game.World.Collectibles;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Tests.World;

/// <summary>
/// The blueprint spawners: 20 spawners in the table, 8 of them switched on per re-roll, the kind drawn
/// by the spawner's tier, the pick paying into the wallet and the countdown re-rolling.
/// </summary>
public class BlueprintTests : CollectiblesFixture
{
    private BlueprintDAO Table => EconomyManager.instance!.blueprintDAO!;

    /// <summary>
    /// A record's currencyType is the numeric value of a wallet currency, so the cast finds the
    /// balance a pick pays into.
    /// </summary>
    private int Balance(int kind) => Wallet.GetBalance((CurrencyType)kind);

    [Fact]
    public void TheFirstStart_RollsOnce_AndTheActiveListsHoldExactlyTheSwitchedOnSpawners()
    {
        Boot();
        Assert.Equal(20, Blueprints.bluePrintsAvailables.Count);
        Assert.Equal(Table.GetMaxItemsAvailable(), Blueprints.bpActivesID.Count);
        // Equal counts prove that no spawner was drawn twice in one roll.
        Assert.Equal(Blueprints.bpActivesID.Count, Blueprints.bpActivesID.Distinct().Count());
        Assert.True(Cars.Game.Foundation.Persistence.ManagerPlayerPrefs.instance!.GetBool(ManagerBluePrint.KEY_FIRST_RUN, false));
        // Copied, because comparing the live list with itself after Load would prove nothing.
        var first = Blueprints.bpActivesID.ToList();

        Blueprints.Load(); // a later load rolls nothing
        Assert.Equal(first, Blueprints.bpActivesID);

        Blueprints.ReloadBlueprint();
        Assert.Equal(8, Blueprints.bpActivesID.Count);
        // Checks both directions: each listed spawner is switched on, and each unlisted one is
        // off.
        Assert.All(Blueprints.bluePrintsAvailables, b => Assert.Equal(Blueprints.bpActivesID.Contains(b.id), b.isActive));
        Assert.All(Blueprints.TEMPBluePrintsActives, b => Assert.InRange(b.currencyType, 1, 14));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ASpawnerOfATier_DrawsOnlyKindsWeightedAboveZeroForThatTier(int tier)
    {
        Boot();
        // Spawner ids start at 1 while table rows start at 0, so a first match in row 4 means
        // spawner 5.
        int spawner = Table.blueprintBO.Select((row, i) => (row, i)).First(x => x.row.tier == tier).i + 1;
        var allowed = Table.blueprintTiersBO.Where(r => (tier switch { 1 => r.tier_1, 2 => r.tier_2, 3 => r.tier_3, _ => r.tier_4 }) > 0)
            .Select(r => r.blueprint_id).ToHashSet();
        // The draw is random, so it is repeated 200 times to give a kind of zero weight a fair
        // chance to show up.
        for (int i = 0; i < 200; i++) Assert.Contains((int)Table.GetBluePrintBySpawner(spawner), allowed);
    }

    [Fact]
    public void APick_PaysTheBlueprintAtOnce_AndOpeningTheCardLaterPaysNothingMore()
    {
        Boot();
        // This is the manager's own record, so the pick changes it in place and the collected flag
        // can be read from it afterwards.
        var record = Blueprints.TEMPBluePrintsActives[0];
        int kind = record.currencyType;
        int before = Balance(kind);
        BluePrintInfo? heard = null;
        ManagerBluePrint.OnBluePrintInfoPicked += b => heard = b;

        Blueprints.PickedBluePrint(record);
        Assert.Equal(before + 1, Balance(kind));
        Assert.True(record.collected);
        Assert.Equal(record.id, heard!.id);

        // the card's flip is only a show now: tapping it and the automatic open pay nothing
        var card = new SceneObject("Card").AddComponent<GUIWdBluePrintItem>();
        card.UpdateInfo(record);
        card.Open();
        card.Open();
        Assert.Equal(before + 1, Balance(kind));

        // a pick of a collected record (a second trigger entry) pays nothing either
        Blueprints.PickedBluePrint(record);
        Assert.Equal(before + 1, Balance(kind));

        // the collected state and the payment are both kept for the next start
        var reread = new BluePrintInfo(record.id);
        // Building a record from its id alone reads the saved state, so this proves the pick was
        // stored and not just kept in memory.
        Assert.True(reread.collected && reread.isActive);
    }

    [Fact]
    public void ASavedKind10_IsReadAndPaidAsKind6()
    {
        Boot();
        // a record saved by an older build, read again
        Cars.Game.Foundation.Persistence.ManagerPlayerPrefs.instance!.SetString(Cars.Platform.Engine.Application.Identifier + "_BluePrintInfo__3", "{\"id\":3,\"currencyType\":10,\"collected\":false,\"isActive\":true}");
        // Boot has already read the records, so the changed text takes effect only through another
        // load. That load rolls nothing, because the first run is already marked as done, and so
        // the written record survives.
        Blueprints.Load();
        var record = Blueprints.GetBlueprintBySpawnerId(3)!;
        Assert.Equal(6, record.currencyType);
        int before = Balance(6);
        Blueprints.PickedBluePrint(record);
        Assert.Equal(before + 1, Balance(6));
    }

    [Fact]
    public void TheSpawnerShowsItsBlueprint_OnlyWhileOnAndNotPicked_AndOnlyThePlayerCarPicksIt()
    {
        Boot();
        var on = Blueprints.TEMPBluePrintsActives[0];
        int off = Blueprints.bluePrintsAvailables.First(b => !b.isActive).id;
        (BluePrintSpawner spawner, SceneObject item, BluePrintInfoTrigger trigger) Make(int id)
        {
            BluePrintSpawner s = null!; SceneObject item = null!; BluePrintInfoTrigger t = null!;
            // Spawner, item and trigger are built in one batch, so the spawner has its id and
            // references before the step in which it decides whether to show the item.
            Host.Engine.BuildBatch(() =>
            {
                var o = new SceneObject("BluePrintSpawner_" + id);
                item = Cars.Platform.Engine.SceneObject.Create("Item", o.Transform);
                var c = item.AddComponent<BoxCollider>(b => b.IsTrigger = true);
                t = item.AddComponent<BluePrintInfoTrigger>(x => x.myCollider = c);
                s = o.AddComponent<BluePrintSpawner>(x => { x.id = id; x.blueprintObject = item; x.bit = t; });
            });
            Host.Step();
            return (s, item, t);
        }
        var (_, shown, trigger) = Make(on.id);
        var (_, hidden, _) = Make(off);
        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.Equal(1, BluePrintSpawner.IdFromName("BluePrintSpawner_1"));

        int before = Balance(on.currencyType);
        // The trigger is called directly, without physics: another car's collider must leave the
        // balance alone, and the player's must raise it by exactly one.
        trigger.OnTriggerEnter(OtherCollider());
        Assert.Equal(before, Balance(on.currencyType));
        trigger.OnTriggerEnter(PlayerCollider());
        Assert.Equal(before + 1, Balance(on.currencyType));

        // A second spawner with the same id is built after the pick; it finds the record collected
        // and hides its item from the start.
        var (_, again, _) = Make(on.id);
        Assert.False(again.ActiveSelf);
    }

    [Fact]
    public void TheCountdown_RestartsWithoutARollOnItsFirstTick_AndReRollsEachTimeItRunsOut()
    {
        Boot();
        BluePrintChronometer chrono = null!;
        Host.Engine.BuildBatch(() => chrono = new SceneObject("BluePrintChronometer").AddComponent<BluePrintChronometer>());
        Host.Step();
        int rolls = 0;
        ManagerBluePrint.OnReloadBluePrints += () => rolls++;
        Assert.True(chrono.chronoController!.data!.isAvailable);

        // The countdown begins in the available state, so this first tick only clears that state
        // and starts the interval, without a roll.
        chrono.AddTime(1);
        Assert.Equal(0, rolls);
        Assert.False(chrono.chronoController.data.isAvailable);

        float interval = Table.GetTimeBetweentItems();
        // Runs one tick short of the interval: for an interval of 5 it would tick 4 times, and the
        // tick after the loop would cause the roll.
        for (int s = 1; s < interval; s++) chrono.AddTime(1);
        Assert.Equal(0, rolls);
        chrono.AddTime(1);
        Assert.Equal(1, rolls);
        Assert.Equal(8, Blueprints.bpActivesID.Count);
        // Running out also refills the countdown to the full interval, ready for the next round.
        Assert.Equal(interval, chrono.chronoController.data.timeLeft);
    }

    [Fact]
    public void TheCard_ShowsHalfASecondAfterAPick_PausingTheGame_OpensByItself_AndContinueResumes()
    {
        Boot();
        GUIBluePrintController screen = null!;
        GUIWdBluePrintItem card = null!;
        SceneObject window = null!, cont = null!;
        Host.Engine.BuildBatch(() =>
        {
            new SceneObject("Scene2GameLogic").AddComponent<Cars.Game.Foundation.Scenes.Scene2GameLogic>();
            var o = new SceneObject("GUIBluePrintController");
            window = SceneObject.Create("wdBluePrint", o.Transform);
            cont = SceneObject.Create("wdContinue", window.Transform);
            card = SceneObject.Create("Card", window.Transform).AddComponent<GUIWdBluePrintItem>();
            screen = o.AddComponent<GUIBluePrintController>(c => { c.wdBluePrint = window; c.wdContinue = cont; c.guiWdBluePrintItem = card; });
        });
        Host.Step();
        Assert.False(window.ActiveSelf);

        var record = Blueprints.TEMPBluePrintsActives[0];
        Blueprints.PickedBluePrint(record);
        // The checks at 0.4 and 0.6 seconds bracket the half-second delay between pick and window.
        Host.RunFor(0.4f);
        Assert.False(window.ActiveSelf);
        Host.RunFor(0.2f);
        Assert.True(window.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(card.open);
        Assert.False(cont.ActiveSelf);

        // The game is paused with a time scale of 0, yet the card must still open by itself, so
        // its wait cannot depend on scaled time. The continue button follows about a second later.
        Host.RunFor(5.1f);
        Assert.True(card.open);
        Host.RunFor(1.1f);
        Assert.True(cont.ActiveSelf);

        screen.Continue();
        Assert.False(window.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }
}
