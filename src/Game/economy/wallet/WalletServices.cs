using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Cars.Game.Foundation.Core;

namespace Cars.Game.Economy.Wallet;

/// <summary>What the wallet offers the other parts, registered when the game's code is loaded.</summary>
internal static class WalletServices
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The game's wiring must be in place before any scene is built.")]
    internal static void Register() => GameServices.Register<IWallet>(() => ManagerBilling.instance);
}
