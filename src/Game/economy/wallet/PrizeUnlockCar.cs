/*
 * Car-unlock prize whose currencyType holds the car id; ids above 14 get an empty sprite.
 */
namespace Cars.Game.Economy.Wallet;

public class PrizeUnlockCar : Prize
{
    public PrizeUnlockCar(CurrencyType currencyType, int amount, float weight, int id)
        : base(RoulettePrizeType.UNLOCK_CAR, id, weight, amount, " ", BlueprintIcon(currencyType)) => this.currencyType = currencyType;
}
