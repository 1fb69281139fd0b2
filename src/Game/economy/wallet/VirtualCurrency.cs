namespace Cars.Game.Economy.Wallet;

/// <summary>One balance of the wallet. Saved as {type, amount}.</summary>
public class VirtualCurrency
{
    public CurrencyType type;
    public int amount;

    public VirtualCurrency() { }

    public VirtualCurrency(CurrencyType type) => this.type = type;
}
