/*
 * Runs one trunk through picking, claiming, closing and reopening, and checks its amount and
 * closed time together with the events, the stored text, the wallet and the reminder. StartGame
 * builds the managers and the car and has to come first; Synchronise then brings in internet time,
 * and RunFor lets the clock tick. Tests that need exact seconds call AddTime themselves. A restart
 * is NextRun followed by StartGame, after which the trunk reads what the earlier run stored.
 */
using Cars.Content.Economy;
using Cars.Game.Economy.Rewards;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Services.Notifications;
using Cars.Game.Tests.Foundation.Clock;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Economy.Rewards;

/// <summary>
/// One car's trunk in a headless run with the game clock on a loopback time server: filled by picks,
/// claimed, closed for its row's time and opened again by the clock, and kept across restarts. Car 1
/// is unlocked from the start; its trunk holds 10 items at level 1 and stays closed 3600 s after a claim.
/// </summary>
public class CarTrunkTests : ClockFixture
{
    private const int CarId = 1;
    private const int SizeAtLevel1 = 10;
    private const float ClosedTimeAtLevel1 = 3600f;

    private CarInfo _car = null!;
    private ManagerBilling _wallet = null!;
    private LocalNotificationsManager _reminders = null!;
    private int _full;
    private readonly List<int> _opened = new();

    /// <summary>
    /// Reads through _car, so it can be used only after StartGame has built the car.
    /// </summary>
    private CarTrunkChronometer Trunk => _car.carTrunkChronometer!;

    /// <summary>
    /// The key ends in the car's ID, which keeps each car's trunk under its own entry.
    /// </summary>
    private static string TrunkKey => Application.Identifier + "_CarTrunkChronometer_" + CarId;

    /// <summary>The managers a trunk works with and car 1, woken in the first scene's order; the clock first.</summary>
    private void StartGame(bool withTimeServer = true)
    {
        // The silent server stands for a player whose internet time has not arrived; the trunk
        // then has to work from its stored text alone.
        UseServers(withTimeServer ? ClockServer().Address : SilentServer().Address);
        // Both records are cleared on each start, so after a restart they count the events of the
        // new run alone.
        _full = 0;
        _opened.Clear();
        CarTrunkChronometer.OnCarTrunkFull += () => _full++;
        CarTrunkChronometer.OnCarTrunkAvailable += c => _opened.Add(c.ID);
        AddClock(t => t.timeablesObjects.Clear());
        Host.Engine.BuildBatch(() =>
        {
            new SceneObject("ManagerPlayerPrefs").AddComponent<ManagerPlayerPrefs>();
            new SceneObject("AutoSave").AddComponent<AutoSave>();
            new SceneObject("EconomyManager").AddComponent<EconomyManager>(m => m.economyJSONString = EconomyContent.Text);
            _wallet = new SceneObject("ManagerBilling").AddComponent<ManagerBilling>();
            _reminders = new SceneObject("LocalNotificationsManager").AddComponent<LocalNotificationsManager>();
            var catalogue = new SceneObject("ManagerCarInfo").AddComponent<ManagerCarInfo>();
            var o = new SceneObject("CarInfo_1");
            // Progress and trunk are added before CarInfo, because its set-up stores references to
            // both.
            var progress = o.AddComponent<CarProgressController>();
            var trunk = o.AddComponent<CarTrunkChronometer>();
            _car = o.AddComponent<CarInfo>(c =>
            {
                c.ID = CarId;
                c.carProgress = progress;
                c.carTrunkChronometer = trunk;
            });
            catalogue.cars.Add(_car);
        });
        Step();
    }

    [Fact]
    public void Picks_FillTheTrunkUpToItsSize_AndEveryPickThatLeavesItFull_TellsTheListenersAndTheReminder()
    {
        StartGame();

        Trunk.PickItem(8);
        Assert.Equal((8, 0, true), (Trunk.amount, _full, Trunk.CanPick()));
        Assert.False(_reminders.notificacionCarTruckNotClaimed.mustShow);

        // 8 and 5 make 13, which is cut to the size of 10; reaching the size raises the event and
        // switches the reminder on.
        Trunk.PickItem(5);
        Assert.Equal((SizeAtLevel1, 1, true), (Trunk.amount, _full, Trunk.IsFull()));
        Assert.True(_reminders.notificacionCarTruckNotClaimed.mustShow);

        // Nothing fits any more, yet the event is raised again: it reports a pick that ends full,
        // not the change to full.
        Trunk.PickItem(1);
        Assert.Equal((SizeAtLevel1, 2), (Trunk.amount, _full));
    }

    [Fact]
    public void APick_IsSavedAtOnce_SoARestartBeforeInternetTimeHasArrivedKeepsIt()
    {
        StartGame(withTimeServer: false);
        RunFor(0.5);
        Assert.False(Clock.isInternetAvailable);
        Assert.Equal((0, 0f), (Trunk.amount, Trunk.timeLeft)); // no saved text: empty and open

        Trunk.PickItem(4);

        // No delayed save is waited for between the pick and the end of the run, so the 4 items
        // must have been stored by PickItem itself.
        NextRun(Start.AddMinutes(1));
        StartGame(withTimeServer: false);
        Assert.Equal(4, Trunk.amount);
        Assert.Equal("{\"timeLeft\":0,\"amount\":4}", ProtectedPrefs.GetString(TrunkKey, ""));
    }

    [Fact]
    public void AClaim_EmptiesAndClosesTheTrunk_PaysThePrice_AndTheClockOpensItAgainAfterItsTime_AcrossARestart()
    {
        StartGame();
        Synchronise();
        Trunk.PickItem(SizeAtLevel1);

        Trunk.Claim(new Price(150, CurrencyType.HARD_CURRENCY));

        Assert.Equal((0, ClosedTimeAtLevel1), (Trunk.amount, Trunk.timeLeft));
        Assert.Equal(150, _wallet.GetBalance(CurrencyType.HARD_CURRENCY));
        Assert.False(_reminders.notificacionCarTruckNotClaimed.mustShow);
        // In 2.1 s the clock hands out two whole seconds, so 3600 falls to 3598.
        RunFor(2.1);
        Assert.Equal(ClosedTimeAtLevel1 - 2, Trunk.timeLeft);
        Assert.Empty(_opened);

        // an hour later the offline time runs the rest of the closed time out, on the first hand-out
        NextRun(Start.AddHours(1).AddMinutes(1));
        StartGame();
        // Until internet time arrives the loaded 3598 stands; the time spent offline is not yet
        // subtracted.
        Assert.Equal((0, ClosedTimeAtLevel1 - 2), (Trunk.amount, Trunk.timeLeft));
        Synchronise();
        Assert.Equal(new[] { CarId }, _opened);
        // The offline time exceeds the 3598 s that were left, so the value may lie below zero
        // here. The next tick stores 0 and must not report the opening a second time.
        Assert.True(Trunk.timeLeft <= 0f);
        RunFor(1.1);
        Assert.Equal(0f, Trunk.timeLeft);
        Assert.Equal(new[] { CarId }, _opened);
        Assert.True(Trunk.CanPick());
    }

    [Fact]
    public void AClaimOfNothing_StillEmptiesAndClosesTheTrunk()
    {
        StartGame();
        Trunk.PickItem(3);

        // Neither a full trunk nor a price above zero is required: 3 items and a price of 0 still
        // start the full closed time.
        Trunk.Claim(new Price(0, CurrencyType.HARD_CURRENCY));

        Assert.Equal((0, ClosedTimeAtLevel1), (Trunk.amount, Trunk.timeLeft));
    }

    [Fact]
    public void TheCountdown_TellsTheOpeningOnce_KeepingTheOvershootUntilTheNextTickStoresZero()
    {
        StartGame();
        // Half a second is less than one tick, so the first tick goes from 0.5 to -0.5. That
        // crossing reports the opening, and the second tick only tidies the value to 0.
        Trunk.data.timeLeft = 0.5f;

        Trunk.AddTime(1);
        Assert.Equal(new[] { CarId }, _opened);
        Assert.Equal("{\"timeLeft\":-0.5,\"amount\":0}", ProtectedPrefs.GetString(TrunkKey, ""));

        Trunk.AddTime(1);
        Assert.Equal(new[] { CarId }, _opened);
        Assert.Equal("{\"timeLeft\":0,\"amount\":0}", ProtectedPrefs.GetString(TrunkKey, ""));
    }

    [Fact]
    public void ALockedCarsTrunk_NeitherCountsDownNorSaves()
    {
        StartGame();
        _car.dataCarInfo.unlock = false;
        Trunk.data.timeLeft = 30f;

        // An unlocked car would go from 30 to 20 and store the result; a locked one keeps 30 and
        // writes nothing.
        Trunk.AddTime(10);

        Assert.Equal(30f, Trunk.timeLeft);
        Assert.Equal("", ProtectedPrefs.GetString(TrunkKey, ""));
    }

    [Fact]
    public void ALevelUpOfTheTrunksCar_ReadsTheRowOfTheNewLevel_AndKeepsTheContent()
    {
        StartGame();
        Trunk.PickItem(SizeAtLevel1);

        _car.carProgress!.IncreaseLevel();

        // Level 2 raises the size from 10 to 12 and the closed time from 3600 to 3960 s, so the 10
        // items kept no longer fill the trunk. The next row holds 14 and the highest 28.
        Assert.Equal((12, 3960f), (Trunk.trunk!.size, Trunk.trunk.time));
        Assert.Equal(SizeAtLevel1, Trunk.amount);
        Assert.True(Trunk.CanPick());
        Assert.Equal(14, Trunk.GetNextLevelTrunk()!.size);
        Assert.Equal(28, Trunk.GetHighLevelTrunk()!.size);
    }

    /// <summary>
    /// The next step never passes the highest level: level 6 of 7 gives 7, and level 5 of 5 stays
    /// at 5.
    /// </summary>
    public static TheoryData<int, int, float, float, float> FillSteps => new()
    {
        // highest level, level: the steps of the current, the next and the highest level
        { 5, 3, 3, 4, 5 },
        { 5, 5, 5, 5, 5 },
        { 10, 1, 1, 2, 10 },
        { 7, 6, 6, 7, 7 },
        { 1, 1, 1, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(FillSteps))]
    public void TheFillSteps_AreTheCurrentTheNextAndTheHighestLevel(int levelMax, int level, float current, float next, float high)
    {
        StartGame();
        _car.carProgress!.levelMax = levelMax;
        _car.carProgress.level = level;

        Assert.Equal((current, next, high), (Trunk.GetLevelFill(), Trunk.GetNextLevelFill(), Trunk.GetHighLevelFill()));
    }

    /// <summary>
    /// Converts each level to its share of the bar and back, from level 0 up to the highest, 495
    /// pairs in all. Failures are collected first, so one run names every pair that does not come
    /// back.
    /// </summary>
    [Fact]
    public void InSinglePrecision_EveryLevelsShare_RoundsBackToThatLevel_ForUpToThirtyLevels()
    {
        StartGame();
        var wrong = new List<string>();
        for (int levelMax = 1; levelMax <= 30; levelMax++)
        {
            _car.carProgress!.levelMax = levelMax;
            for (int level = 0; level <= levelMax; level++)
            {
                int step = Trunk.CalculateFillPercentage(Trunk.GetTrunkPercentage(level));
                if (step != level) wrong.Add($"{level} of {levelMax} gives {step}");
            }
        }
        Assert.Empty(wrong);
    }

    [Theory]
    // with ten levels: a share is a tenth of the bar per step, clamped, and half steps round to even
    [InlineData(25f, 2)]
    [InlineData(35f, 4)]
    [InlineData(33.333332f, 3)]
    [InlineData(140f, 10)]
    [InlineData(-20f, 0)]
    public void AShareOfTheBar_GivesItsStep_ClampedAndRoundedHalfToEven(float percentage, int step)
    {
        StartGame();

        // The car keeps its starting highest level of ten, so 25 percent is 2.5 and rounds to 2,
        // 35 percent is 3.5 and rounds to 4, and 140 percent stops at 10.
        Assert.Equal(step, Trunk.CalculateFillPercentage(percentage));
    }
}
