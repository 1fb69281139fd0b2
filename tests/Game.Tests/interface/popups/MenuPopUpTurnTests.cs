using Cars.Game.Economy.Daily;
using Cars.Game.Economy.Gacha;
using Cars.Game.Foundation.Clock;
using Cars.Game.Interface.Menu;
using Cars.Platform.Hosting;
using Cars.Game.Foundation.Settings;
using Cars.Game.Services;
using Cars.Game.Tests.Economy.Timed;
using Cars.Game.Tests.Foundation.Clock;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Interface.Popups;

/// <summary>
/// The popups that come by themselves at the menu of the launched game (daily reward, free box,
/// rate-us reminder) show one at a time: a later one waits until the one showing has closed.
/// </summary>
public class MenuPopUpTurnTests : InternetTimeRewardFixture
{
    private static bool DailyShown => ManagerDailyReward.instance!.pnRewardDummy is { } p && EngineObject.IsAlive(p) && p.ActiveSelf;
    private static SceneObject? GachaPopUp => ManagerGacha.instance!.AvailablePopUp;
    private static bool RateUsShown => ManagerRateUs.instance!.currentPopUp is { } p && EngineObject.IsAlive(p);

    private int Showing => (DailyShown ? 1 : 0) + (GachaPopUp != null ? 1 : 0) + (RateUsShown ? 1 : 0);

    /// <summary>Steps that long, failing the moment two of the popups show together.</summary>
    private void RunCheckingOneAtATime(float seconds)
    {
        for (int i = 0; i < seconds * 30; i++)
        {
            Host.Step();
            Assert.True(Showing <= 1, $"shown together: daily {DailyShown}, free box {GachaPopUp != null}, rate-us {RateUsShown}");
        }
    }

    /// <summary>Closes the popup that shows, as its close button does, and names it.</summary>
    private static string CloseTheOneShown()
    {
        if (DailyShown)
        {
            ManagerDailyReward.instance!.CloseDailyReward();
            return "daily";
        }
        if (GachaPopUp is { } box)
        {
            Component.Destroy(box);
            return "free box";
        }
        ManagerRateUs.instance!.RemindMeLater();
        Component.Destroy(ManagerRateUs.instance.currentPopUp!);
        return "rate-us";
    }

    [Fact]
    public void ARelaunchDueAllThree_ShowsTheDailyPanelTheFreeBoxAndTheRateUsPrompt_OneAfterTheOther()
    {
        // first run: the first visit is noted, a free box comes available, both rate-us triggers have passed
        StartAndWaitForInternetTime();
        var gacha = ManagerGacha.instance!;
        gacha.AddTime(gacha.chronoController!.data!.timeLeft + 1);
        var rate = ManagerRateUs.instance!;
        rate.dataManager.firstUpgrade = true;
        rate.dataManager.secondCardPurchased = true;
        rate.Save();
        RunFor(1f);
        if (GachaPopUp is { } early) Component.Destroy(early);
        Host.Step();
        LetTheAutoSaveRun();

        // the relaunch: the daily reward waits, the free box waits, and the reminder comes at the garage
        StartAndWaitForInternetTime();
        Assert.True(ManagerDailyReward.instance!.isDailyRewardAvailable);
        Assert.True(ManagerGacha.instance!.isItemAvailable);
        RunCheckingOneAtATime(2f);
        GUIControllerMainMenu.instance!.GoToGarage();
        var order = new List<string>();
        for (int turn = 0; turn < 3; turn++)
        {
            RunCheckingOneAtATime(3f);
            Assert.True(Showing == 1, "turn " + turn + " after " + string.Join(", ", order) + ": nothing shows");
            order.Add(CloseTheOneShown());
        }
        RunCheckingOneAtATime(3f);
        Assert.Equal(0, Showing);
        Assert.Equal(new[] { "daily", "free box", "rate-us" }, order.Order());
    }
}
