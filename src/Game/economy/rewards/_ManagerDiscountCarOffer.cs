namespace Cars.Game.Economy.Rewards;

/// <summary>The saved record of the car discount offers: the offers now running.</summary>
public class _ManagerDiscountCarOffer
{
    public List<CarDiscountOffer> carOfferSelected = new();
}
