namespace Cars.Game.Economy.Wallet;

/// <summary>An amount in one currency: the unit of every cost and reward. Saved as {currency, amount}.</summary>
public class Price
{
    public CurrencyType currency;
    public int amount;

    public Price() { }

    /// <summary>The amount first, the currency second.</summary>
    public Price(int amount, CurrencyType currency)
    {
        this.currency = currency;
        this.amount = amount;
    }

    public override string ToString() => amount + " " + currency;
}
