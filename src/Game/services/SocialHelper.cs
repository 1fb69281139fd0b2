using System.Globalization;
using Cars.Game.Foundation.Core;

namespace Cars.Game.Services;

/// <summary>Turns challenge results into leaderboard scores.</summary>
public static class SocialHelper
{
    /// <summary>Seconds as whole milliseconds (single precision, truncated toward zero).</summary>
    public static long convertToTimeFormat(float seconds) => (long)(float)(seconds * 1000f);

    /// <summary>A number with that many decimals kept, as a whole number (single precision, truncated toward zero).</summary>
    public static long convertToNumericFormat(float numeric, int decimals)
    {
        float multiplier = decimals <= 0 ? 1 : MathF.Pow(10, decimals);
        long score = (long)(float)(numeric * multiplier);
        Logger.Log("CHALLENGE", "convertToNumericFormat numeric: " + numeric.ToString(CultureInfo.InvariantCulture) + ", increment: " +
                                multiplier.ToString(CultureInfo.InvariantCulture) + ", TOTAL: " + score.ToString(CultureInfo.InvariantCulture));
        return score;
    }
}
