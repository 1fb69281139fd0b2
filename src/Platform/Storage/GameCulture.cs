using System.Globalization;

namespace Cars.Platform.Storage;

/// <summary>
/// The number formats the interface shows, built by hand so they do not depend on the machine's
/// culture data: "." groups thousands, "," separates decimals (12345 in "N0" shows "12.345").
/// </summary>
public static class GameCulture
{
    public static NumberFormatInfo InterfaceNumbers { get; } = Build();

    private static NumberFormatInfo Build()
    {
        var f = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        f.NumberGroupSeparator = ".";
        f.NumberDecimalSeparator = ",";
        f.NumberGroupSizes = new[] { 3 };
        f.NumberNegativePattern = 1; // -n
        f.CurrencyGroupSeparator = ".";
        f.CurrencyDecimalSeparator = ",";
        f.CurrencyGroupSizes = new[] { 3 };
        f.PercentGroupSeparator = ".";
        f.PercentDecimalSeparator = ",";
        f.PercentGroupSizes = new[] { 3 };
        f.NegativeSign = "-";
        f.PositiveSign = "+";
        return NumberFormatInfo.ReadOnly(f);
    }
}
