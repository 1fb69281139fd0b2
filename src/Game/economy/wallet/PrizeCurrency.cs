/*
 * Hard-currency prize; the constructor sets currencyType because IsKnown refuses this kind with
 * any other currency.
 */
namespace Cars.Game.Economy.Wallet;

public class PrizeCurrency : Prize
{
    public PrizeCurrency(int amount, int weight, int id)
        : base(RoulettePrizeType.HARD_CURRENCY, id, weight, amount, "hc", "") => currencyType = CurrencyType.HARD_CURRENCY;
}
