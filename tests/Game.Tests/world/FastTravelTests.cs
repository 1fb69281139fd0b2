/*
 * Checks the fast travels offered by the map windows, mainly what is paid and what changes when a
 * travel is refused. Open builds on Boot: it adds a second car, one sprint challenge with its
 * registry, the map controller and the challenge window, and then selects car 1. A challenge
 * travel touches the wallet, the window's flag, the registry's start guard, the scene manager and
 * the car loader, so the tests compare these together. The remaining tests cover the free gas
 * station travel, the score title and the hiding of challenge blips.
 */
using Cars.Game.Challenges.Model;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Garage;
using Cars.Game.Vehicle.Car;
using Cars.Game.World;
using Cars.Game.World.Collectibles;
using Cars.Game.World.Map;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.World;

/// <summary>
/// The map's fast travel: to a challenge for its tickets (the start guard checked before paying, the
/// window's one-time flag and a required car both taken only once paid) and to a gas station for free.
/// </summary>
public class FastTravelTests : CollectiblesFixture
{
    private GUIWdChallenge _window = null!;
    private GUIPnMapController _map = null!;
    private ManagerChallenge _registry = null!;
    /// <summary>
    /// Car 2, which stays locked unless Open is told to unlock it.
    /// </summary>
    private CarInfo _other = null!;

    /// <summary>
    /// Must be called first in each test, as it fills the fields above.
    /// </summary>
    private void Open(bool otherUnlocked)
    {
        Boot();
        Host.Engine.BuildBatch(() =>
        {
            new SceneObject("ManagerScenes").AddComponent<ManagerScenes>();
            var o = new SceneObject("CarInfo_2");
            var progress = o.AddComponent<CarProgressController>();
            var trunk = o.AddComponent<Cars.Game.Economy.Rewards.CarTrunkChronometer>();
            _other = o.AddComponent<CarInfo>(c => { c.ID = 2; c.carProgress = progress; c.carTrunkChronometer = trunk; });
            ManagerCarInfo.instance!.cars.Add(_other);
            var record = new SceneObject("Sprint_1").AddComponent<SprintChallengeInfo>(i => { i.challengeID = 1; i.cluster = 1; });
            _registry = new SceneObject("ManagerChallenge").AddComponent<ManagerChallenge>(m => m.sprintChallengeInfo = new() { record });
            var ui = new SceneObject("UIRootMap");
            _map = ui.AddComponent<GUIPnMapController>();
            _window = SceneObject.Create("wdChallenge", ui.Transform).AddComponent<GUIWdChallenge>(w => w.guiPnMapController = _map);
        });
        Host.Step();
        if (otherUnlocked) _other.Unlock();
        // Car 1 is selected last, so a test that later finds car 2 selected knows that the travel
        // changed it.
        ManagerCarLoader.instance!.selectedCarInfo = Car;
        GarageCarsManager.currentCarId = Car.ID;
    }

    private int TicketBalance => Wallet.GetBalance(CurrencyType.TICKET_CURRENCY);

    /// <summary>
    /// Spends the whole balance and then gives n, so the result is exactly n whatever the wallet
    /// held at the start.
    /// </summary>
    private void SetTickets(int n)
    {
        Wallet.Buy(() => { }, new Price?[] { new Price(TicketBalance, CurrencyType.TICKET_CURRENCY) });
        Wallet.Give(CurrencyType.TICKET_CURRENCY, n);
    }

    public static TheoryData<string, int, bool, bool, bool, bool, int> Cases => new()
    {
        // case, required car (0 none, 2 the other), other car unlocked, tickets enough, already entering,
        //   then: paid and travelling, selected car after
        { "no car needed, tickets enough", 0, false, true, false, true, 1 },
        { "no car needed, tickets short", 0, false, false, false, false, 1 },
        { "another start under way", 0, false, true, true, false, 1 },
        { "another unlocked car, tickets enough", 2, true, true, false, true, 2 },
        { "another unlocked car, tickets short", 2, true, false, false, false, 1 },
        { "another car still locked", 2, false, true, false, false, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheChallengeTravel_PaysAndTravelsOnlyWhenItShould(string name, int requiredCar, bool otherUnlocked, bool enough, bool entering, bool travels, int carAfter)
    {
        Open(otherUnlocked);
        int price = GUIWdChallenge.TicketPrice.amount;
        // One ticket above or below the price, so the cases lie close to the limit on both sides.
        SetTickets(enough ? price + 1 : price - 1);
        int before = TicketBalance;
        _registry.enterAChallenge = entering;
        _window.chInfo = _registry.FindChallengeInfoInstance(ChallengeType.Sprint, 1);
        _window.poiInfo = new POIChallengeInfo { id = "POI_1", cluster = 1, challengeID = 1, challengeType = (int)ChallengeType.Sprint, position = new(1, 2, 3) };
        _window.carId = requiredCar;

        _window.FastTravel();

        // Compares two truths, so it fails both for a travel without payment and for a payment
        // without travel.
        Assert.True(travels == (TicketBalance == before - price), name + ": tickets " + before + " -> " + TicketBalance);
        Assert.Equal(travels, _window.flagOneTime);
        // When another start is under way the guard was already set, and the refused travel must
        // leave it set.
        Assert.Equal(travels || entering, _registry.enterAChallenge);
        Assert.Equal(travels, ManagerScenes.instance!.goToChallenge);
        // A refused travel must not switch cars either: with car 2 required but too few tickets,
        // car 1 stays selected.
        Assert.Equal(carAfter, ManagerCarLoader.instance!.selectedCarInfo!.ID);
        if (travels)
        {
            Assert.Same(_window.chInfo, ManagerScenes.instance.challengeInfo);
            Assert.Equal(new System.Numerics.Vector3(1, 2, 3), ManagerCarLoader.instance.lastPointInteractionable!.position);
            // a second press of the same window pays nothing more
            _registry.enterAChallenge = false;
            // The registry's guard has just been cleared, so it cannot be what stops this press;
            // the window's own flag is still set from the first one.
            _window.FastTravel();
            Assert.Equal(before - price, TicketBalance);
        }
    }

    [Fact]
    public void AShortBalance_LeavesTheWindowUsable_SoTheTravelWorksOnceTicketsAreThere()
    {
        Open(otherUnlocked: false);
        int price = GUIWdChallenge.TicketPrice.amount;
        SetTickets(price - 1);
        _window.chInfo = _registry.FindChallengeInfoInstance(ChallengeType.Sprint, 1);
        _window.poiInfo = new POIChallengeInfo { id = "POI_1", cluster = 1, challengeID = 1 };
        _window.FastTravel();
        // A refusal for lack of tickets must leave the flag unset, since a set flag would block
        // the second attempt below.
        Assert.False(_window.flagOneTime);
        // One more ticket makes the balance equal to the price, so an exact balance must be enough
        // and ends at 0.
        Wallet.Give(CurrencyType.TICKET_CURRENCY, 1);
        _window.FastTravel();
        Assert.True(_registry.enterAChallenge);
        Assert.Equal(0, TicketBalance);
    }

    [Fact]
    public void TheGasStationTravel_IsFree_SpendsTheFreeStation_AndGoesBackToTheGameAtTheStation()
    {
        Open(otherUnlocked: false);
        GasStationChronoController chrono = null!;
        BlipInfoGasStation blip = null!;
        GUIWdGasStation window = null!;
        Host.Engine.BuildBatch(() =>
        {
            chrono = new SceneObject("GasStationChronoController").AddComponent<GasStationChronoController>();
            blip = new SceneObject("POI_GASSTATION_2").AddComponent<BlipInfoGasStation>(b =>
            {
                b.poiInfo = new POIGasStationInfo { id = "POI_GASSTATION_2", number = 2, spawnPoint = new(370, 0.5f, 245) };
                b.guiPnMapController = _map;
            });
            window = new SceneObject("wdGasStation").AddComponent<GUIWdGasStation>(w => w.mapController = _map);
        });
        Host.Step();
        chrono.AddTime(1);
        // Both currencies are noted, because a free travel may take neither tickets nor gems.
        int tickets = TicketBalance, gems = Wallet.GetBalance(CurrencyType.HARD_CURRENCY);
        // The click hands the blip to the map controller, and the window then travels to that
        // selected station; without it the window would have no destination.
        blip.Click();
        Assert.Same(blip, _map.selectedBlip);
        Assert.Equal(-1, _map.selectedMainScene);
        window.FreeFastTravel();
        Assert.Equal((tickets, gems), (TicketBalance, Wallet.GetBalance(CurrencyType.HARD_CURRENCY)));
        Assert.Equal(1, chrono.data.gasStationAvailable); // the period of -1 s makes it available again at once
        Assert.Equal(new System.Numerics.Vector3(370, 0.5f, 245), ManagerCarLoader.instance!.lastPointInteractionable!.position);
        Assert.Equal("POI_GASSTATION_2", ManagerCarLoader.instance.currentPOIInfo!.id);
    }

    [Theory]
    [InlineData(ChallengeType.Sprint, "events_best_time")]
    [InlineData(ChallengeType.Radar, "events_best_time")]
    [InlineData(ChallengeType.Search, "events_score_best")]
    [InlineData(ChallengeType.Gymkhana, "events_score_best")]
    public void TheChallengeWindow_TitlesTheScoreByKind(ChallengeType kind, string key)
    {
        Open(otherUnlocked: false);
        Cars.Platform.UI.Label title = null!;
        Host.Engine.BuildBatch(() => title = new SceneObject("lbScoreTitle").AddComponent<Cars.Platform.UI.Label>());
        _window.lbScoreTitle = title;
        _window.UpdateGUI(new POIChallengeInfo { id = "POI_1", cluster = 1, challengeID = 1, challengeType = (int)kind });
        // Compared through the localization lookup, so the test checks the choice of key and not
        // the wording of a language.
        Assert.Equal(Cars.Platform.UI.Localization.Get(key), title.Text);
    }

    /// <summary>
    /// Two blips are hidden for different reasons: one has cluster -1, the other belongs to cluster
    /// 1, which has a registered sprint but none made available.
    /// </summary>
    [Fact]
    public void AChallengeBlipOfClusterMinusOne_NeverShows_AndAZoneWithoutAnAvailableChallengeHidesItsBlip()
    {
        Open(otherUnlocked: false);
        SceneObject none = null!, zone = null!;
        Host.Engine.BuildBatch(() =>
        {
            var a = new SceneObject("POI_X");
            none = SceneObject.Create("Icon", a.Transform);
            a.AddComponent<BlipChallengeInfo>(b => { b.poiInfo = new POIChallengeInfo { id = "POI_X", cluster = -1 }; b.body = none; });
            var c = new SceneObject("POI_1");
            zone = SceneObject.Create("Icon", c.Transform);
            c.AddComponent<BlipChallengeInfo>(b => { b.poiInfo = new POIChallengeInfo { id = "POI_1", cluster = 1 }; b.body = zone; });
        });
        // The icons are created active, so it is the blips' own start in this step that must hide
        // them.
        Host.Step();
        Assert.False(none.ActiveSelf);
        Assert.False(zone.ActiveSelf); // no rotation has made a challenge available
    }
}
