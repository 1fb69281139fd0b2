/*
 * Turns numbers into text and back for the raw entries of the cloud copy, so a value written under
 * one device language reads the same under another.
 */
using System.Globalization;

namespace Cars.Game.Foundation.Persistence;

/// <summary>Numbers written as text are always written and read in the invariant culture.</summary>
public static class SavedNumbers
{
    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
    public static string Format(long value) => value.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// "R" writes enough digits for the parse to return the same float.
    /// </summary>
    public static string Format(float value) => value.ToString("R", CultureInfo.InvariantCulture);
    public static string Format(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool TryParseLong(string? text, out long value) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Whole numbers such as "5" parse here too, so callers telling kinds apart must try
    /// TryParseInt first.
    /// </summary>
    public static bool TryParseFloat(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
