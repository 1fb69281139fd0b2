namespace Cars.Game.Economy.Wallet;

/// <summary>
/// The wallet as the other parts reach it, through <c>GameServices</c>. With no wallet registered a
/// balance reads 0 and nothing is bought.
/// </summary>
public interface IWallet
{
    /// <summary>The balance of one currency.</summary>
    int GetBalance(CurrencyType currency);

    /// <summary>Takes every price when all are covered, then runs <paramref name="onBought"/>; otherwise takes nothing.</summary>
    void Buy(Price[] prices, Action onBought);
}
