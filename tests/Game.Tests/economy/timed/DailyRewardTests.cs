/*
 * Exercises the daily calendar by claiming days on the live ManagerDailyReward and moving its
 * countdown with AddTime, so no real waiting is needed. The outcome is read from its data: the
 * current position, one state per day and the list of prizes. Panel tests launch the reward, step
 * two frames and then click the buttons by name. Tests that span a restart let the autosave run
 * first, and the static shortcuts then resolve to the new run's objects.
 */
using Cars.Game.Economy.Daily;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Scenes;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Economy.Timed;

/// <summary>The daily reward calendar of the launched game: its days, its resets, its car day and its panel.</summary>
public class DailyRewardTests : TimedRewardFixture
{
    private static ManagerDailyReward Daily => ManagerDailyReward.instance!;
    private static DailyRewardDAO Reader => EconomyManager.instance!.dailyRewardDAO!;
    /// <summary>
    /// Indexed by day position from 0, so States[0] is the day shown as day 1.
    /// </summary>
    private static DailyRewardStates[] States => Daily.data.actives;

    /// <summary>
    /// Seconds, as AddTime takes them: 24 × 3600, and twice that for the reset after a claim.
    /// </summary>
    private const double Day = 86400, TwoDays = 172800;

    [Fact]
    public void ANewPlayer_CanClaimDayOneAtOnce_AndTheCalendarEndsWithTheCar()
    {
        StartAtTheMainMenu();

        Assert.True(Daily.isDailyRewardAvailable);
        Assert.Equal(Reader.GetNumOfDays(), Daily.data.rewards.Length);
        Assert.Equal(DailyRewardStates.CURRENT, States[0]);
        var car = Daily.data.rewards[Reader.GetPositionCarUnlock()];
        // For a car prize the currencyType field carries the car's ID, hence the cast to a number.
        Assert.Equal((RoulettePrizeType.UNLOCK_CAR, Reader.GetIdCarToUnlock()), (car.prizeType, (int)car.currencyType));
    }

    [Fact]
    public void AClaimedDay_OpensTheNextADayLater_AndTwoDaysWithoutAClaimStartANewCalendar()
    {
        StartAtTheMainMenu();
        Daily.Claim(false);
        Assert.Equal((DailyRewardStates.CLAIMED, DailyRewardStates.CURRENT_NOT_ENABLE), (States[0], States[1]));
        Assert.False(Daily.isDailyRewardAvailable);

        // Stops at 86399 seconds to show that the day is still closed; the one second added next
        // completes the day.
        Daily.AddTime(Day - 1);
        Assert.Equal(DailyRewardStates.CURRENT_NOT_ENABLE, States[1]);
        Daily.AddTime(1);
        Assert.Equal((1, DailyRewardStates.CURRENT, true), (Daily.data.current, States[1], Daily.isDailyRewardAvailable));

        // day 2 waits, unclaimed, until the reset two days after the claim
        Daily.AddTime(Day);
        // In total 86399 + 1 + 86400 = 172800 seconds have passed since the claim, which is the
        // two-day limit.
        Assert.Equal(0, Daily.data.current);
        Assert.Equal(DailyRewardStates.CURRENT, States[0]);
        Assert.All(States.Skip(1), s => Assert.Equal(DailyRewardStates.NOT_REACHED, s));
    }

    [Fact]
    public void TheLastDayClaimed_AndADayLater_GiveANewCalendar_WithoutTheCarOnceItWasClaimed()
    {
        StartAtTheMainMenu();
        // The loop also checks that each claim and day move the calendar on by exactly one
        // position. After the last claim there is no next day, so the same wait starts a new
        // calendar.
        for (int d = 0; d < Reader.GetNumOfDays(); d++)
        {
            Assert.Equal(d, Daily.data.current);
            Daily.Claim(false);
            Daily.AddTime(Day);
        }

        Assert.Equal(0, Daily.data.current);
        Assert.Equal(DailyRewardStates.CURRENT, States[0]);
        Assert.DoesNotContain(Daily.data.rewards, p => p.prizeType == RoulettePrizeType.UNLOCK_CAR);
    }

    /// <summary>Claims day after day (a day apart) up to the car day, which is then the current one.</summary>
    private void ClaimUpToTheCarDay()
    {
        // Needs a calendar standing at its first day. It claims the positions before the car and
        // waits a day after each, which leaves the car day open but unclaimed.
        for (int d = 0; d < Reader.GetPositionCarUnlock(); d++)
        {
            Daily.Claim(false);
            Daily.AddTime(Day);
        }
        Assert.Equal(RoulettePrizeType.UNLOCK_CAR, Daily.data.CurrentPrize!.prizeType);
    }

    [Fact]
    public void ClaimingTheCalendarsCar_UnlocksIt_AndOpensTheGarageOnIt_AndOnlyThenDoLaterCalendarsDropTheCar()
    {
        StartAtTheMainMenu();
        var car = Cars.Game.Vehicle.Car.ManagerCarInfo.instance!.GetCarInfoById(Reader.GetIdCarToUnlock())!;
        // Confirms the car starts locked; otherwise the unlock checked after the click would prove
        // nothing.
        Assert.False(car.IsUnlock());

        // two days without a claim: the new calendar still carries the car, which was never given
        Daily.Claim(false);
        Daily.AddTime(TwoDays);
        // The flag follows the car, not the number of calendars: it stays true across this reset
        // and turns false once the car is claimed.
        Assert.True(Daily.data.isFirstTime);
        Assert.Contains(Daily.data.rewards, p => p.prizeType == RoulettePrizeType.UNLOCK_CAR);

        ClaimUpToTheCarDay();
        Daily.LaunchDailyReward();
        Host.Step(2);
        // The car day is claimed with its own button, not with btnClaim.
        Click(Daily.pnRewardDummy!, "btnClaimCar");

        Assert.True(car.IsUnlock());
        Assert.False(Daily.rewardIsOpen);
        Assert.False(Daily.data.isFirstTime);
        var menu = Cars.Game.Interface.Menu.GUIControllerMainMenu.instance!;
        // The garage does not open in the same frame as the claim, so the game runs on before it
        // is checked.
        RunFor(5.5f);
        Assert.True(menu.isGarageEnable);
        Assert.Equal(car.ID, Cars.Game.Interface.Garage.GarageCarsManager.currentCarId);

        // the unlock is kept, and the calendars after this one carry no car
        LetTheAutoSaveRun();
        StartAtTheMainMenu();
        // Fetched again by ID, so that the check reads what the second run loaded and not the
        // object held from the first.
        Assert.True(Cars.Game.Vehicle.Car.ManagerCarInfo.instance!.GetCarInfoById(car.ID)!.IsUnlock());
        Assert.False(Daily.data.isFirstTime);
        Daily.AddTime(TwoDays);
        Assert.DoesNotContain(Daily.data.rewards, p => p.prizeType == RoulettePrizeType.UNLOCK_CAR);
    }

    [Fact]
    public void AClaimX2_PaysTheDayTwice()
    {
        StartAtTheMainMenu();
        // Replaces the random first prize with a known one of 40, so the doubled claim must add
        // 80.
        Daily.data.rewards[0] = EconomyUtil.GetSc(40, 100, 101);
        int before = Coins;
        Daily.Claim(true);
        Assert.Equal(before + 80, Coins);
    }

    [Fact]
    public void ANewCalendar_SavesItsWaitingDayAtOnce()
    {
        StartAtTheMainMenu();
        Daily.Claim(false);
        // Establishes that the saved record reads false, so the later true must come from the
        // reload. Spaces are removed to keep the check independent of the JSON layout.
        Assert.Contains("\"isAvailable\":false", Saved(ManagerDailyReward.KEY_PLAYER_PREFS).Replace(" ", ""));

        Daily.ReloadReward();

        // no autosave has run: the countdown's record is already written as waiting
        Assert.Contains("\"isAvailable\":true", Saved(ManagerDailyReward.KEY_PLAYER_PREFS).Replace(" ", ""));
    }

    [Fact]
    public void AClaimedDay_SurvivesARestart()
    {
        StartAtTheMainMenu();
        Daily.data.rewards[0] = EconomyUtil.GetSc(40, 100, 101);
        int before = Coins;
        Daily.Claim(false);
        LetTheAutoSaveRun();

        StartAtTheMainMenu();

        // The balance is compared after the restart, so it covers both a lost payment and a second
        // one.
        Assert.Equal(before + 40, Coins);
        Assert.Equal(DailyRewardStates.CLAIMED, States[0]);
        Assert.False(Daily.isDailyRewardAvailable);
    }

    [Fact]
    public void ThePanel_ClaimsTheCurrentDay_AndItsDoubleNeedsAWatchedVideo()
    {
        StartAtTheMainMenu();
        Daily.data.rewards[0] = EconomyUtil.GetSc(40, 100, 101);
        Daily.LaunchDailyReward();
        Host.Step(2);
        var panel = Daily.pnRewardDummy!;
        Assert.Equal(Reader.GetNumOfDays(), panel.GetComponentsInChildren<GUIDailyRewardItem>().Count);
        int before = Coins;

        // the desktop has no rewarded video: the double is not given and the day stays claimable
        Click(panel, "btnClaimX2");
        Assert.Equal((before, DailyRewardStates.CURRENT), (Coins, States[0]));

        Click(panel, "btnClaim");
        Assert.Equal((before + 40, DailyRewardStates.CLAIMED), (Coins, States[0]));
        Host.Step(2);
        Assert.True(Daily.pnRewardDummy!.Transform.Find("Box/wdRewardWaitingElements")!.Object.ActiveSelf);
    }

    [Fact]
    public void AClaimedHiddenBlueprint_TurnsIntoView_TheMarkFirstThenTheIcon()
    {
        StartAtTheMainMenu();
        // Set before the panel is launched, so the first cell is shown with this prize from the
        // start.
        Daily.data.rewards[0] = EconomyUtil.GetBluePrint(CurrencyType.BLUE_PRINT_3, 1, 3, 2, true);
        Daily.LaunchDailyReward();
        Host.Step(2);
        var cell = Daily.pnRewardDummy!.GetComponentsInChildren<GUIDailyRewardItem>().First(c => c.position == 0);
        Assert.True(cell.lbhide!.Object.ActiveSelf);
        Assert.False(cell.spIcon!.Enabled);

        cell.Claim();
        // The claim's animation is sampled at 0.15, 0.45 and 0.95 seconds: the mark turning away,
        // the icon turning in, and everything at rest. A change to the animation's timing must
        // keep these moments inside those phases.
        RunFor(0.15f);
        // the mark is turning away and the icon still edge-on
        Assert.True(cell.lbhide.Object.ActiveSelf);
        Assert.InRange(cell.lbhide.Transform.LocalEulerAngles.Y, 5f, 85f);
        Assert.False(cell.spIcon.Enabled);
        RunFor(0.3f);
        // the icon is turning into view
        Assert.False(cell.lbhide.Object.ActiveSelf);
        Assert.True(cell.spIcon.Enabled);
        float turning = cell.spIcon.Transform.LocalEulerAngles.Y;
        Assert.InRange(turning, 1f, 89f);
        RunFor(0.5f);
        // An exact comparison, so the turn has to finish on the identity rotation with no fraction
        // of a degree left.
        Assert.Equal(System.Numerics.Quaternion.Identity, cell.spIcon.Transform.LocalRotation);
        Assert.True(cell.spIcon.Enabled);
    }

    [Fact]
    public void TheComeBackLine_OfLaterCalendars_StaysInsideThePanel()
    {
        StartAtTheMainMenu();
        // Must precede the launch, because the panel's line for later calendars is the one under
        // test.
        Daily.data.isFirstTime = false;
        Daily.LaunchDailyReward();
        Host.Step(2);
        var line = Daily.pnRewardDummy!.Transform.Find("Box/wdCalendary1")!.Object.GetComponent<Cars.Platform.UI.Label>()!;
        // The label can be drawn in a smaller font than its nominal one, so the printed width is
        // scaled by the ratio. A text 600 wide at size 30 but drawn at 20 takes up 400.
        float drawn = line.PrintedSize.X * line.DrawnFontSize / line.FontSize;
        // The label's position is its centre, so half the drawn width to the left gives its edge.
        float left = line.Transform.LocalPosition.X - drawn / 2;
        Assert.True(drawn <= line.Width + 0.5f, $"drawn {drawn} wide in {line.Width}");
        Assert.True(left >= -600, $"the line starts at {left}, outside the panel");
    }

    [Fact]
    public void SeeingTheFinalCar_OpensTheGarageOnTheCalendarsCar()
    {
        StartAtTheMainMenu();
        Daily.LaunchDailyReward();
        Host.Step(2);

        Click(Daily.pnRewardDummy!, "btnGoToCar");

        Assert.Equal(Reader.GetIdCarToUnlock(), ManagerScenes.instance!.idCarToShow);
        Assert.False(Daily.rewardIsOpen);
    }

    /// <summary>
    /// The current day counts from 0 and the car is on the last day, so the number is days -
    /// current - 1: 7 - 0 - 1 = 6 and 7 - 2 - 1 = 4. At 7 - 6 - 1 = 0 the text changes to the claim
    /// message.
    /// </summary>
    [Theory]
    [InlineData(0, 7, "6 days left to win this car")]
    [InlineData(2, 7, "4 days left to win this car")]
    [InlineData(6, 7, "Claim your new car today!")]
    public void TheDaysLeftMessage_CountsTheDaysToTheCar(int current, int days, string text)
    {
        StartAtTheMainMenu();
        Assert.Equal(text, GUIPnDailyRewardController.DaysLeftText(days, current));
        Assert.Equal("DAY " + (current + 1), GUIPnDailyRewardController.DayText(current));
    }

    /// <summary>
    /// The offset is view / 2 - cellX, kept between view - content and 0. A cell at 500 gives 350 -
    /// 500 = -150. One at 88 gives 262, held at 0, and one at 912 gives -562, held at 700 - 1000 =
    /// -300.
    /// </summary>
    [Theory]
    [InlineData(500f, 700f, 1000f, -150f)]
    [InlineData(88f, 700f, 1000f, 0f)]
    [InlineData(1000f - 88f, 700f, 1000f, -300f)]
    public void TheStrip_CentresADay_WithoutShowingPastEitherEnd(float cellX, float view, float content, float offset)
    {
        Assert.Equal(offset, GUIPnDailyRewardController.StripOffset(cellX, view, content));
    }

    [Fact]
    public void TheFirstVisitToTheMenuWithInternetTime_OnlyNotesIt_AndLaterVisitsOpenTheWaitingDay()
    {
        StartAtTheMainMenu();
        // Set by hand, as this fixture has no time server of its own; the second run below has to
        // set it again.
        Cars.Game.Foundation.Clock.ManagerTime.instance!.isInternetAvailable = true;
        Daily.OnFinishedLoading();
        RunFor(0.5f);
        Assert.True(Daily.isFirsGameOpened);
        Assert.False(Daily.rewardIsOpen);

        // the menu coming back to its main screen is still the first visit
        Daily.LoadPanel();
        RunFor(0.5f);
        Assert.False(Daily.rewardIsOpen);
        // The noted first visit must be saved, or the next start would count as the first one
        // again.
        LetTheAutoSaveRun();

        StartAtTheMainMenu();
        Cars.Game.Foundation.Clock.ManagerTime.instance!.isInternetAvailable = true;
        Daily.LoadPanel();
        RunFor(0.5f);
        Assert.True(Daily.rewardIsOpen);
    }
}
