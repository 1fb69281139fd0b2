namespace Cars.Game.Foundation.Persistence;

/// <summary>
/// The one step of the cloud flow whose owner is not in the game yet: the wallet's hard-currency
/// balance, which the cloud record carries. Until the wallet wires it the record carries 0.
/// </summary>
internal static class CloudHooks
{
    /// <summary>The wallet's hard-currency balance; 0 when there is no wallet.</summary>
    internal static Func<int>? HardCurrencyBalance;
}
