/*
 * Runs the game twice over the same saved data with internet time, checking that the daily panel
 * stays shut throughout the first run and opens by itself in the second.
 */
using Cars.Game.Economy.Daily;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Foundation.Settings;
using Cars.Game.Tests.Foundation.Clock;
using Cars.Platform.Hosting;

namespace Cars.Game.Tests.Economy.Timed;

/// <summary>The daily reward panel of the launched game with internet time: not on the very first start, then by itself.</summary>
public class DailyFirstVisitTests : InternetTimeRewardFixture
{
    [Fact]
    public void TheFirstStart_OpensNoDailyPanel_EvenAfterTheConsentAndTheMenuComingBack_AndTheSecondStartDoes()
    {
        StartAndWaitForInternetTime();
        var daily = ManagerDailyReward.instance!;
        // A reward is already waiting, so the panel does not stay shut for lack of one.
        Assert.True(daily.isDailyRewardAvailable);
        RunFor(2f);
        Find<CoppaPanel>()?.Accept();
        Cars.Game.Interface.Menu.GUIControllerMainMenu.instance!.GoToMainMenu();
        RunFor(2f);
        Assert.False(daily.rewardIsOpen);
        Assert.True(daily.isFirsGameOpened);
        // Keeps the first-visit mark for the second start.
        LetTheAutoSaveRun();

        StartAndWaitForInternetTime();
        RunFor(2f);
        Assert.True(ManagerDailyReward.instance!.rewardIsOpen);
    }
}
