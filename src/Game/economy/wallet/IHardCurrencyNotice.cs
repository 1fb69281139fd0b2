namespace Cars.Game.Economy.Wallet;

/// <summary>
/// The component of the hard-currency notice template: the wallet calls <see cref="Init"/> right after
/// it placed the notice, with the full amount of the price that is short.
/// </summary>
public interface IHardCurrencyNotice
{
    void Init(int amount);
}
