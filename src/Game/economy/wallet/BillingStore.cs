namespace Cars.Game.Economy.Wallet;

/// <summary>
/// The saved wallet record, written as JSON by field name in this order. A new record holds one
/// balance of 0 per currency: hard currency, tickets, then the fourteen blueprint kinds.
/// </summary>
public class BillingStore
{
    public bool HasBuyAnyMarketItem;
    public bool HasBuyAnyHardCurrency;
    public VirtualCurrency[] currencys = NewBalances();

    /// <summary>The currencies the wallet holds, in the order of a new record.</summary>
    public static readonly CurrencyType[] Held = BuildHeld();

    private static CurrencyType[] BuildHeld()
    {
        var held = new List<CurrencyType> { CurrencyType.HARD_CURRENCY, CurrencyType.TICKET_CURRENCY };
        for (int kind = (int)CurrencyType.BLUE_PRINT_1; kind <= (int)CurrencyType.BLUE_PRINT_14; kind++) held.Add((CurrencyType)kind);
        return held.ToArray();
    }

    private static VirtualCurrency[] NewBalances() => Held.Select(c => new VirtualCurrency(c)).ToArray();

    /// <summary>The first balance of that currency, or none.</summary>
    public VirtualCurrency? Find(CurrencyType currency)
    {
        foreach (var c in currencys)
            if (c != null && c.type == currency) return c;
        return null;
    }
}
