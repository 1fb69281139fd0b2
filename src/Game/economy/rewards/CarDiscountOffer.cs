using Cars.Game.Economy.Wallet;
using Cars.Game.Services;
using Cars.Game.Vehicle.Car;

namespace Cars.Game.Economy.Rewards;

/// <summary>One discount offer on a locked car, as the offer table lists it.</summary>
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

    /// <summary>Pays the offer's price in its currency and, once paid, unlocks the car and reports the unlock with the discount.</summary>
    public bool BuyCarWithDiscount(CarInfo carInfo)
    {
        if (carInfo == null) return false;
        var price = new Price(offerPrize, currency);
        return ManagerBilling.instance?.Buy(() =>
        {
            carId = carInfo.ID;
            selected = price;
            carInfo.Unlock();
            bool hard = currency == CurrencyType.HARD_CURRENCY;
            ManagerAnalitycs.instance?.UnlockCar(carInfo.ID, hard ? offerPrize : 0, hard ? 0 : offerPrize, percentage);
        }, new Price?[] { price }) ?? false;
    }
}
