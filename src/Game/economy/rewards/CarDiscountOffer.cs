using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Core;
using Cars.Game.Vehicle.Car;

namespace Cars.Game.Economy.Rewards;

/// <summary>One discount offer on a locked car, as the offer table lists it; it pays for the car.</summary>
public class CarDiscountOffer
{
    /// <summary>The car offered.</summary>
    public int carID;
    /// <summary>100 for hard currency, otherwise a blueprint kind.</summary>
    public CurrencyType currency;
    /// <summary>The price paid for the car under the offer.</summary>
    public int offerPrize;
    /// <summary>The discount shown, in percent.</summary>
    public int percentage;
    /// <summary>The car of the last purchase through this offer.</summary>
    public int carId;
    /// <summary>The price charged by the last purchase through this offer.</summary>
    public Price? selected;

    public CarDiscountOffer() { }

    public CarDiscountOffer(int carID, CurrencyType currency, int amount, int percentage)
    {
        this.carID = carID;
        this.currency = currency;
        offerPrize = amount;
        this.percentage = percentage;
    }

    /// <summary>
    /// Buys the car at the offer's price: the wallet charges it (or shows its not-enough notice) and,
    /// once paid, the car is unlocked. A car without a normal price in the offer's currency is not sold.
    /// </summary>
    public bool BuyCarWithDiscount(CarInfo car)
    {
        if (car == null) return false;
        carId = car.ID;
        if (!car.prices.Any(p => p != null && p.currency == currency))
        {
            Logger.LogWarning(ManagerCarDiscountOffer.TAG, "The car " + car.ID + " has no price in " + currency + "; the offer does not sell it");
            return false;
        }
        selected = new Price(offerPrize, currency);
        var wallet = ManagerBilling.instance;
        if (wallet == null) return false;
        int id = carId, amount = offerPrize, discount = percentage;
        bool hard = currency == CurrencyType.HARD_CURRENCY;
        return wallet.Buy(() =>
        {
            ManagerCarInfo.instance?.GetCarInfoById(id)?.Unlock();
            Cars.Game.Services.ManagerAnalitycs.instance?.UnlockCar(id, hard ? amount : 0, hard ? 0 : amount, discount);
        }, new[] { selected });
    }

    /// <summary>Orders offers by their percentage: 1 above, -1 below, 0 for the same percentage.</summary>
    public int CompareTo(CarDiscountOffer? other) => other == null ? 1 : percentage.CompareTo(other.percentage);
}
