using Cars.Game.Foundation.Core;

namespace Cars.Game.Economy.Rewards;

/// <summary>The running discount offers on locked cars.</summary>
public class ManagerCarDiscountOffer : Singleton<ManagerCarDiscountOffer>
{
    public const string TAG = "ManagerCarDiscountOffer";

    /// <summary>The saved record: the offers now running.</summary>
    public _ManagerDiscountCarOffer dataManager = new();

    /// <summary>Every running offer for that car, possibly none.</summary>
    public CarDiscountOffer[] GetOffersByCarId(int carId) =>
        dataManager.carOfferSelected.Where(o => o != null && o.carID == carId).ToArray();
}
