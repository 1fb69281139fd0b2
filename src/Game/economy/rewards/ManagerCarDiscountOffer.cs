using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Core;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.Economy.Rewards;

/// <summary>The running discount offers on locked cars.</summary>
public class ManagerCarDiscountOffer : Singleton<ManagerCarDiscountOffer>
{
    public const string TAG = "ManagerCarDiscountOffer";

    public delegate void CarDiscountOfferChangeCallBack();
    public delegate void CarDiscountOfferReloadCallBack();

    /// <summary>New offers were picked and saved.</summary>
    public static event CarDiscountOfferChangeCallBack? OnCarDiscountOfferChange;
    /// <summary>The running offers were cleared and saved.</summary>
    public static event CarDiscountOfferReloadCallBack? OnCarDiscountOfferReload;

    static ManagerCarDiscountOffer()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnCarDiscountOfferChange = null;
            OnCarDiscountOfferReload = null;
        });
    }

    public static void LaunchOnCarDiscountOfferChange() => OnCarDiscountOfferChange?.Invoke();
    public static void LaunchOnCarDiscountOfferReload() => OnCarDiscountOfferReload?.Invoke();

    /// <summary>The saved record: the offers now running.</summary>
    public _ManagerDiscountCarOffer dataManager = new();

    /// <summary>Every running offer for that car, possibly none.</summary>
    public CarDiscountOffer[] GetOffersByCarId(int carId) =>
        dataManager.carOfferSelected.Where(o => o != null && o.carID == carId).ToArray();

    /// <summary>The running offer of that currency for that car, or none.</summary>
    public CarDiscountOffer? GetOfferByCurrencyType(CurrencyType currency, int carId) =>
        dataManager.carOfferSelected.FirstOrDefault(o => o != null && o.carID == carId && o.currency == currency);

    /// <summary>At least one running offer is for a car that is still locked.</summary>
    public bool isOfferAvailable =>
        dataManager.carOfferSelected.Any(o => o != null && ManagerCarInfo.instance?.GetCarInfoById(o.carID) is { } car && !car.IsUnlock());
}
