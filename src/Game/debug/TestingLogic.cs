#if DEBUG
using Cars.Game.Challenges.Model;
using Cars.Game.Economy.Daily;
using Cars.Game.Economy.Gacha;
using Cars.Game.Economy.Roulette;
using Cars.Game.Economy.Tickets;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Foundation.Settings;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Debug;

/// <summary>
/// The testers' panel (debug builds only): buttons that give currencies, shorten the timers of the
/// tickets, gacha, roulette, daily rewards and challenges, complete content, start a new day, unlock
/// cars, change the traffic count, switch ads on and off and clear the cloud copy. Nothing of its own is saved.
/// </summary>
public class TestingLogic : Component
{
    public const string TAG = "TestingLogic";

    public int dailyMission, experience, tier;
    public Label? trafficNumerLabel;
    /// <summary>Content: shows "Ads On" or "Ads Off".</summary>
    public Label? lbAds;
    /// <summary>Content: the in-game log viewer, created the first time it is asked for.</summary>
    public Template? reporter;
    public SceneObject? reporterInstance;
    public int auxGas, auxPhoto, auxGymkana, auxSprint, auxSearch, auxRadar;

    public void EarnExp() { }
    public void NextRank() { }
    public void AddCheckAds() { }
    public void RemoveCheckAds() { }

    protected override void OnEnable() => ShowAds();

    private void ShowAds()
    {
        if (lbAds != null) lbAds.Text = Cars.Game.Services.ManagerAds.debugFlagToShowAds ? "Ads On" : "Ads Off";
    }

    /// <summary>Flips the ads facade's debug switch for showing ads; the label shows the new state.</summary>
    public void TestingAds()
    {
        Cars.Game.Services.ManagerAds.debugFlagToShowAds = !Cars.Game.Services.ManagerAds.debugFlagToShowAds;
        ShowAds();
    }

    public void ChangeUser() => Cars.Game.Services.ManagerSocial.instance?.ShowLeaderboardUI();

    public void EnableDisableReporter()
    {
        if (reporterInstance != null || reporter == null) return;
        reporterInstance = reporter.Instantiate();
    }

    public void VisitGasStation()
    {
        var stations = Engine.Current.FindFirst<Cars.Game.World.Collectibles.GasStations>()?.gasStationInfos;
        if (stations != null && auxGas < stations.Count) stations[auxGas].visited = true;
        auxGas++;
    }

    public void VisitPhoto()
    {
        var photos = Engine.Current.FindFirst<Cars.Game.World.Photo.Photos>()?.photoInfos;
        if (photos != null && auxPhoto < photos.Count) photos[auxPhoto].completed = true;
        auxPhoto++;
    }

    public void CompleteGymkana() => Complete(ManagerChallenge.instance?.gymkhanaChallengeInfo, ref auxGymkana);
    public void CompleteSprint() => Complete(ManagerChallenge.instance?.sprintChallengeInfo, ref auxSprint);
    public void CompleteSearch() => Complete(ManagerChallenge.instance?.searchChallengeInfo, ref auxSearch);
    public void CompleteRadar() => Complete(ManagerChallenge.instance?.radarChallengeInfo, ref auxRadar);

    private static void Complete<T>(List<T>? challenges, ref int index) where T : ChallengeInfo
    {
        if (challenges == null || index >= challenges.Count) return;
        challenges[index].completed = true;
        challenges[index].Save();
        index++;
    }

    public void lessHourGacha()
    {
        var chrono = ManagerGacha.instance?.chronoController;
        if (chrono?.data != null) chrono.data.timeLeft = LessHour(chrono.data.timeLeft);
    }

    public void lessHourRoulette()
    {
        var chrono = ManagerRoulette.instance?.chronoController;
        if (chrono?.data != null) chrono.data.timeLeft = LessHour(chrono.data.timeLeft);
    }

    /// <summary>An hour off the daily reward countdown, with no lower limit.</summary>
    public void lessHourDaily()
    {
        var chrono = ManagerDailyReward.instance?.chronoController;
        if (chrono?.data != null) chrono.data.timeLeft -= 3600f;
    }

    public void lessSecDaily()
    {
        var chrono = ManagerDailyReward.instance?.chronoController;
        if (chrono?.data != null) chrono.data.timeLeft = 5f;
    }

    /// <summary>The car-offer cycle comes round soon: a 2 s waiting interval, and 2 s left on both countdowns.</summary>
    public void RestartBundle()
    {
        var cycle = Cars.Game.Economy.Rewards.IAPChronometer.instance;
        if (cycle == null) return;
        foreach (var chrono in new[] { cycle.chronoController, cycle.chronoControllerWaiting })
        {
            if (chrono?.data == null) continue;
            chrono.data.timeLeft = 2f;
        }
        if (cycle.chronoControllerWaiting != null) cycle.chronoControllerWaiting.TIME_BETWEEN_ITEMS = 2f;
    }

    public void ResetChallenges()
    {
        var chrono = ManagerChallengeChronometer.instance?.chronoController;
        if (chrono?.data != null) chrono.data.timeLeft = 10f;
    }

    public void resetBlueprints()
    {
        Cars.Game.World.Collectibles.ManagerBluePrint.instance?.ReloadBlueprint();
        ManagerScenes.instance?.LoadMainScene(MainScene.GAME, true);
    }

    /// <summary>The test record of the same account, and of another account, beside the player's data (testers put them there).</summary>
    public const string TestingCloudJSON = "TestingCloudJSON.json", TestingCloudJSON_UserAccount = "TestingCloudJSON_UserAccount.json";

    /// <summary>Lets the cloud controller read, then feeds it the same account's test record 2.3 s (game time) later, as if it came from the saved game.</summary>
    public void TestingCloud()
    {
        var cloud = Cars.Game.Foundation.Persistence.ManagerPlayerPrefs.instance?.cloudController;
        if (cloud != null) cloud.canReadData = true;
        StartRoutine(FeedCloud(TestingCloudJSON));
    }

    /// <summary>Feeds the cloud controller another account's test record 2.3 s (game time) later.</summary>
    public void TestingCloudUser() => StartRoutine(FeedCloud(TestingCloudJSON_UserAccount));

    private static System.Collections.IEnumerator FeedCloud(string file)
    {
        yield return new WaitSeconds(2.3f);
        string path = Path.Combine(Application.DataDirectory, file);
        if (!File.Exists(path))
        {
            Cars.Game.Foundation.Core.Logger.LogWarning(TAG, "No test record " + path + " to feed the cloud copy with");
            yield break;
        }
        Cars.Game.Foundation.Persistence.CloudManager.instance?.CloudReadData(File.ReadAllText(path));
    }

    /// <summary>Empties the saved game of the cloud copy.</summary>
    public void ClearCloud() => Cars.Game.Foundation.Persistence.CloudManager.instance?.WriteData("");

    public void EarnHard() => ManagerBilling.instance?.Give(CurrencyType.HARD_CURRENCY, 10000);

    /// <summary>Five blueprints of the selected car's kind: car ids 1 to 14 give blueprint kinds 1 to 14.</summary>
    public void EarnBlueprint()
    {
        int id = ManagerCarLoader.instance?.selectedCarInfo?.ID ?? 0;
        if (id < 1 || id > 14) return;
        ManagerBilling.instance?.Give((CurrencyType)id, 5);
    }

    public void EarnALL()
    {
        var wallet = ManagerBilling.instance;
        if (wallet == null) return;
        wallet.Give(CurrencyType.HARD_CURRENCY, 10000);
        wallet.Give(CurrencyType.TICKET_CURRENCY, 10000);
        for (int kind = 1; kind <= 14; kind++) wallet.Give((CurrencyType)kind, 10000);
    }

    public void AddTicket() => ManagerBilling.instance?.Give(new Price(5, CurrencyType.TICKET_CURRENCY));

    /// <summary>An hour off a countdown, or 5 s left when an hour and 5 s or less remain.</summary>
    public static float LessHour(float timeLeft) => timeLeft <= 3605f ? 5f : timeLeft - 3600f;

    public void lessHourTickets()
    {
        var chrono = ManagerTickets.instance?.chronoTickets;
        if (chrono?.data != null) chrono.data.timeLeft = LessHour(chrono.data.timeLeft);
    }

    public void NextDay() => ManagerTime.instance?.LauncNewDay();

    public void UnlockAllCars()
    {
        var catalogue = ManagerCarInfo.instance;
        if (catalogue == null) return;
        foreach (var car in catalogue.cars)
        {
            if (car == null) continue;
            EngineLog.Info(">>>>>>>>>>>>>>> TESTING LOGIC UnlockAllCars");
            car.Unlock();
        }
        ManagerScenes.instance?.LoadMainScene(MainScene.MAIN_MENU, true);
    }

    public void UnlockCar(int id)
    {
        EngineLog.Info(">>>>>>>>>>>>>>> TESTING LOGIC UnlockCar");
        ManagerCarInfo.instance?.GetCarInfoById(id)?.Unlock();
    }

    public void AddTrafficCar() => SetTraffic(+1);
    public void RemoveTrafficCar(int step) => SetTraffic(-Math.Max(1, step));

    private void SetTraffic(int delta)
    {
        var settings = ManagerPlayerSettigns.instance;
        if (settings == null) return;
        settings.numeroCochesTrafico = Math.Max(1, settings.numeroCochesTrafico + delta);
        if (trafficNumerLabel != null) trafficNumerLabel.Text = settings.numeroCochesTrafico.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
#endif
