using Cars.Game.Economy.Rewards;
using Cars.Game.Economy.Wallet;

namespace Cars.Game.Foundation.Data;

/// <summary>The car discount offers of the table <c>car_prices_offers</c> (its first row is not read).</summary>
public class CarDiscountOfferDAO : GenericDAO
{
    public CarOfferDiscountBO[] dataBO;

    public CarDiscountOfferDAO(EconomyBO economyData) : base(economyData) => dataBO = Rows(economyData.car_prices_offers);

    /// <summary>
    /// A new list of offers from the second row on; per row the blueprint offers (in the car's own blueprint
    /// kind, whose number is the car id) then the hard-currency offers, each when its amount is above 0.
    /// </summary>
    public List<CarDiscountOffer> GetCarOffers()
    {
        var list = new List<CarDiscountOffer>();
        for (int i = 1; i < dataBO.Length; i++)
        {
            var row = dataBO[i];
            if (row == null) continue;
            var blueprint = (CurrencyType)row.car_id;
            if (row.blueprint_offer_1 > 0) list.Add(new CarDiscountOffer(row.car_id, blueprint, row.blueprint_offer_1, row.discount_1));
            if (row.blueprint_offer_2 > 0) list.Add(new CarDiscountOffer(row.car_id, blueprint, row.blueprint_offer_2, row.discount_2));
            if (row.price_offer_1 > 0) list.Add(new CarDiscountOffer(row.car_id, CurrencyType.HARD_CURRENCY, row.price_offer_1, row.discount_1));
            if (row.price_offer_2 > 0) list.Add(new CarDiscountOffer(row.car_id, CurrencyType.HARD_CURRENCY, row.price_offer_2, row.discount_2));
        }
        return list;
    }
}
