#if DEBUG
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
/// The testers' panel (debug builds only): buttons that give currencies, shorten the ticket refill,
/// start a new day, unlock cars and change the traffic count. Nothing of its own is saved.
/// </summary>
public class TestingLogic : Component
{
    public const string TAG = "TestingLogic";

    public int dailyMission, experience, tier;
    public Label? trafficNumerLabel;

    public void EarnExp() { }
    public void NextRank() { }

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
