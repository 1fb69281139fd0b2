using Cars.Content.Economy;
using Cars.Game.Economy.Rewards;
using Cars.Game.Economy.Tickets;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Tests.Support;
using Cars.Game.Vehicle.Car;
using Cars.Game.World.Collectibles;
using Cars.Game.World.Photo;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Tests.World;

/// <summary>
/// A headless run with the store, the built-in economy table, the wallet, the ticket refill, car 1 (its
/// trunk holds 10 items at level 1) selected, and the collectibles' managers as the first scene wakes
/// them. Countdowns are handed their seconds directly.
/// </summary>
public abstract class CollectiblesFixture : HostTest
{
    protected ManagerBilling Wallet { get; private set; } = null!;
    protected CarInfo Car { get; private set; } = null!;
    protected ManagerBluePrint Blueprints { get; private set; } = null!;
    protected ManagerBulleye Bulleyes { get; private set; } = null!;
    protected ManagerPlayerProgress Progress { get; private set; } = null!;
    protected ManagerTickets Tickets { get; private set; } = null!;

    protected CarTrunkChronometer Trunk => Car.carTrunkChronometer!;

    /// <summary>Starts the managers; <paramref name="before"/> runs on the store before they wake (a saved state).</summary>
    protected void Boot(Action<ManagerPlayerPrefs>? before = null)
    {
        ManagerPlayerPrefs hub = null!;
        Host.Engine.BuildBatch(() =>
        {
            hub = new SceneObject("ManagerPlayerPrefs").AddComponent<ManagerPlayerPrefs>();
            new SceneObject("AutoSave").AddComponent<AutoSave>();
            new SceneObject("EconomyManager").AddComponent<EconomyManager>(m => m.economyJSONString = EconomyContent.Text);
            Wallet = new SceneObject("ManagerBilling").AddComponent<ManagerBilling>();
        });
        Host.Step();
        before?.Invoke(hub);
        Host.Engine.BuildBatch(() =>
        {
            Tickets = new SceneObject("ManagerTickets").AddComponent<ManagerTickets>();
            var catalogue = new SceneObject("ManagerCarInfo").AddComponent<ManagerCarInfo>();
            var o = new SceneObject("CarInfo_1");
            var progress = o.AddComponent<CarProgressController>();
            var trunk = o.AddComponent<CarTrunkChronometer>();
            Car = o.AddComponent<CarInfo>(c => { c.ID = 1; c.carProgress = progress; c.carTrunkChronometer = trunk; });
            catalogue.cars.Add(Car);
            var loader = new SceneObject("ManagerCarLoader").AddComponent<ManagerCarLoader>();
            Blueprints = new SceneObject("ManagerBluePrint").AddComponent<ManagerBluePrint>();
            Bulleyes = new SceneObject("ManagerBulleye").AddComponent<ManagerBulleye>();
            var p = new SceneObject("ManagerPlayerProgress");
            p.AddComponent<Photos>(ph =>
            {
                for (int i = 1; i <= 3; i++) ph.photoInfos.Add(new PhotoInfo("PHOTO_" + i, "PhotoTrial_PHOTO_" + i));
            });
            p.AddComponent<GasStations>(g => { for (int i = 1; i <= 2; i++) g.gasStationInfos.Add(new GasStationInfo(i.ToString(System.Globalization.CultureInfo.InvariantCulture))); });
            Progress = p.AddComponent<ManagerPlayerProgress>(m => m.reward.currency = new Price(5, CurrencyType.HARD_CURRENCY));
        });
        Host.Step();
        ManagerCarLoader.instance!.selectedCarInfo = Car;
        Host.Step();
    }

    /// <summary>A collider of the player car (its object on the player layer).</summary>
    protected Collider PlayerCollider()
    {
        Collider c = null!;
        Host.Engine.BuildBatch(() =>
        {
            var o = new SceneObject("PlayerCar") { Layer = Cars.Game.World.Props.BreakableProp.PLAYER_LAYER };
            c = o.AddComponent<BoxCollider>();
        });
        return c;
    }

    /// <summary>A collider of something else (a traffic car).</summary>
    protected Collider OtherCollider()
    {
        Collider c = null!;
        Host.Engine.BuildBatch(() => c = new SceneObject("TrafficCar").AddComponent<BoxCollider>());
        return c;
    }
}
