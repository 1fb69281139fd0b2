namespace Cars.Game.Economy.Wallet;

/// <summary>A blueprint kind, as a prize holds it.</summary>
public class BluePrint
{
    public CurrencyType currencyType;
    public BluePrint() { }
    public BluePrint(CurrencyType currencyType) => this.currencyType = currencyType;
}
