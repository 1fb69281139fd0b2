using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Data;
using Cars.Game.Tests.Support;

namespace Cars.Game.Tests.Foundation.Data;

/// <summary>A headless engine with an economy manager started over a table (the small fixture unless another is given).</summary>
public abstract class EconomyReaderTest : HostTest
{
    protected EconomyReaderTest(bool debugBuild = false, string? json = null) : base(debugBuild) =>
        Economy = EconomyFixture.Start(Host, json);

    protected EconomyManager Economy { get; }

    /// <summary>A prize as one line: kind, currency, amount, weight and id.</summary>
    protected static string Describe(Prize p) => p.prizeType + ":" + p.currencyType + "x" + p.amount + "@" + p.weight + "#" + p.id;
}
