using System.Globalization;

namespace Cars.Game.Economy.Wallet;

/// <summary>The reward texts of prizes, as analytics events name them.</summary>
public static class UtilRewards
{
    /// <summary>A blueprint prize gives its kind's name, a hard-currency prize "sc_" and its id, any other the name of its kind.</summary>
    public static string GetStringByRoulettePrize(Prize prize) => prize.prizeType switch
    {
        RoulettePrizeType.BLUE_PRINT => prize.currencyType.ToString(),
        RoulettePrizeType.HARD_CURRENCY => "sc_" + prize.id.ToString(CultureInfo.InvariantCulture),
        _ => prize.prizeType.ToString(),
    };
}
