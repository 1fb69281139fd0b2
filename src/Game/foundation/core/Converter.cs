using System.Globalization;
using Cars.Game.Foundation.Settings;

namespace Cars.Game.Foundation.Core;

/// <summary>
/// Duration, race-time, speed and distance texts in the player's units. "Rounded" means to the nearest
/// integer with halves going to the even neighbour; numbers are written in the invariant culture.
/// </summary>
public static class Converter
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Where the player's units come from. Kilometres per hour until the player settings plug in their
    /// stored choice.
    /// </summary>
    public static Func<Units> UnitsProvider { get; set; } = () => Units.KMH;

    private static Units CurrentUnits
    {
        get
        {
            try { return UnitsProvider(); }
            catch (Exception) { return Units.KMH; }
        }
    }

    // ---- durations ----

    /// <summary>A span of whole milliseconds (halves to even); out-of-range or missing numbers read as 0 or the span's limits.</summary>
    private static TimeSpan Span(double seconds)
    {
        if (double.IsNaN(seconds)) return TimeSpan.Zero;
        double ms = Math.Round(seconds * 1000.0);
        if (ms >= TimeSpan.MaxValue.TotalMilliseconds) return TimeSpan.MaxValue;
        if (ms <= TimeSpan.MinValue.TotalMilliseconds) return TimeSpan.MinValue;
        return TimeSpan.FromTicks((long)ms * TimeSpan.TicksPerMillisecond);
    }

    private static int Hours(TimeSpan t, bool showExtraHour) => showExtraHour ? t.Hours + t.Days * 24 : t.Hours;

    public static string SecondsToHhMmSs(double seconds, bool showExtraHour)
    {
        var t = Span(seconds);
        return string.Format(Inv, "{0:D2}:{1:D2}:{2:D2}", Hours(t, showExtraHour), t.Minutes, t.Seconds);
    }

    public static string SecondsToHhMm(double seconds, bool showExtraHour)
    {
        var t = Span(seconds);
        return string.Format(Inv, "{0:D2}:{1:D2}", Hours(t, showExtraHour), t.Minutes);
    }

    public static string SecondsToDdHhMmSs(double seconds)
    {
        var t = Span(seconds);
        return t.Days.ToString("00", Inv) + " " + t.Hours.ToString("00", Inv) + ":" + t.Minutes.ToString("00", Inv) + ":" + t.Seconds.ToString("00", Inv);
    }

    public static string SecondsToMmSs(double seconds)
    {
        var t = Span(seconds);
        return t.Minutes.ToString("00", Inv) + ":" + t.Seconds.ToString("00", Inv);
    }

    /// <summary>Minutes, ":", seconds "00" and, with milliseconds, ":" and "000"; "-:--.---" when missing.</summary>
    public static string SecondsToRaceTime(float? seconds, bool withMilis)
    {
        if (!seconds.HasValue || float.IsNaN(seconds.Value)) return "-:--.---";
        float s = seconds.Value;
        int minutes = (int)s / 60;
        float rest = s - minutes * 60;
        int secs = (int)rest;
        string text = minutes.ToString(Inv) + ":" + secs.ToString("00", Inv);
        if (withMilis)
        {
            int ms = (int)(float)((rest - secs) * 1000f);
            text += ":" + ms.ToString("000", Inv);
        }
        return text;
    }

    // ---- values ----

    public static float MSToKMH(float? metersPerSecond) => metersPerSecond.HasValue ? Math.Abs(metersPerSecond.Value) * 3.6f : -1f;
    public static float MSToMPH(float? metersPerSecond) => metersPerSecond.HasValue ? Math.Abs(metersPerSecond.Value) * 2.237f : -1f;
    public static float MetersToKM(float? meters) => meters.HasValue ? Math.Abs(meters.Value) * 0.001f : -1f;
    public static float MetersToMI(float? meters) => meters.HasValue ? Math.Abs(meters.Value) * 0.0006213712f : -1f;

    // ---- texts ----

    /// <summary>The rounded integer text, or "---" below 0 (and for a value that is not a number).</summary>
    private static string Whole(float v)
    {
        if (!(v >= 0f)) return "---";
        double r = Math.Round((double)v);
        // the numbers a speedometer shows every frame are written once each
        if (r < WholeTexts.Length) return WholeTexts[(int)r] ??= r.ToString("0", Inv);
        return r.ToString("0", Inv);
    }

    private static readonly string?[] WholeTexts = new string?[1000];

    private static string Decimals(float v, bool includeDecimals) =>
        !(v >= 0f) ? "---" : includeDecimals ? Math.Round((double)v, 2).ToString("0.00", Inv) : Whole(v);

    public static string MSToStringKMH(float? metersPerSecond, bool includeUnits) =>
        Whole(MSToKMH(metersPerSecond)) + (includeUnits ? " KM/H" : "");

    public static string MSToStringMPH(float? metersPerSecond, bool includeUnits) =>
        Whole(MSToMPH(metersPerSecond)) + (includeUnits ? " MPH" : "");

    public static string MetersToStringKM(float? meters, bool includeUnits, bool includeDecimals) =>
        Decimals(MetersToKM(meters), includeDecimals) + (includeUnits ? " KM" : "");

    public static string MetersToStringMI(float? meters, bool includeUnits, bool includeDecimals) =>
        Decimals(MetersToMI(meters), includeDecimals) + (includeUnits ? " MI" : "");

    // ---- in the player's units ----

    public static string MSToCurrentUnits(float? metersPerSecond, bool includeUnits) =>
        CurrentUnits == Units.KMH ? MSToStringKMH(metersPerSecond, includeUnits) : MSToStringMPH(metersPerSecond, includeUnits);

    public static string MetersToCurrentUnits(float? meters, bool includeUnits, bool includeDecimals) =>
        CurrentUnits != Units.MPH ? MetersToStringKM(meters, includeUnits, includeDecimals) : MetersToStringMI(meters, includeUnits, includeDecimals);

    public static float MetersToCurrentUnitsValue(float? meters) =>
        CurrentUnits != Units.MPH ? MetersToKM(meters) : MetersToMI(meters);

    /// <summary>A speed in the player's units in metres per second (one 3.6th for KM/H, 0.44704 for MPH).</summary>
    public static float CurrentUnitsToMetersPerSecond(float speed) =>
        CurrentUnits == Units.KMH ? speed * 0.27777779f : speed * 0.44704f;

    public static float CurrentUnitsToKMH(float speed) =>
        CurrentUnits == Units.KMH ? speed : speed * 1.609344f;
}
