/*
 * Checks how Converter turns durations, speeds and distances into display text and numbers. Most
 * tests hand values straight to one conversion, with null standing for a missing reading. The last
 * two go through the static Converter.UnitsProvider, which decides between kilometres and miles.
 * Since that delegate is shared, the class remembers it when a test starts and Dispose puts it
 * back.
 */
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Settings;

namespace Cars.Game.Tests.Foundation.Core;

public class ConverterTests : IDisposable
{
    private readonly Func<Units> _previous = Converter.UnitsProvider;
    public void Dispose() => Converter.UnitsProvider = _previous;

    /// <summary>
    /// 90061 s is 86400 + 3600 + 60 + 1, one day and 01:01:01. Without the extra hours the day is
    /// dropped; with them it adds 24 to the hours, giving 25. 59.9996 carries into the next minute
    /// instead of being cut to 59.
    /// </summary>
    [Theory]
    [InlineData(90061, false, "01:01:01")]
    [InlineData(90061, true, "25:01:01")]
    [InlineData(59.9996, false, "00:01:00")]
    [InlineData(0, false, "00:00:00")]
    [InlineData(3599, false, "00:59:59")]
    public void SecondsToHhMmSs_DropsOrAddsWholeDays(double seconds, bool extraHour, string expected) =>
        Assert.Equal(expected, Converter.SecondsToHhMmSs(seconds, extraHour));

    [Theory]
    [InlineData(90061, false, "01:01")]
    [InlineData(90061, true, "25:01")]
    public void SecondsToHhMm_FollowsTheSameDayRule(double seconds, bool extraHour, string expected) =>
        Assert.Equal(expected, Converter.SecondsToHhMm(seconds, extraHour));

    /// <summary>
    /// 3 * 86400 + 7 is three days and seven seconds; the empty hours and minutes are still written
    /// as 00.
    /// </summary>
    [Theory]
    [InlineData(90061, "01 01:01:01")]
    [InlineData(3 * 86400 + 7, "03 00:00:07")]
    public void SecondsToDdHhMmSs_WritesEveryPartWithTwoDigits(double seconds, string expected) =>
        Assert.Equal(expected, Converter.SecondsToDdHhMmSs(seconds));

    [Theory]
    [InlineData(125, "02:05")]
    [InlineData(3725, "02:05")] // the minutes of the span only
    public void SecondsToMmSs_ShowsMinutesAndSeconds(double seconds, string expected) =>
        Assert.Equal(expected, Converter.SecondsToMmSs(seconds));

    /// <summary>
    /// Only NaN has a fixed text here. For the huge and the infinite value the test asks just that
    /// some text comes back without an exception.
    /// </summary>
    [Fact]
    public void DurationForms_ReadANumberThatIsNotOneAsZero_AndNeverThrow()
    {
        Assert.Equal("00:00:00", Converter.SecondsToHhMmSs(double.NaN, false));
        Assert.NotNull(Converter.SecondsToHhMmSs(double.MaxValue, true));
        Assert.NotNull(Converter.SecondsToDdHhMmSs(double.NegativeInfinity));
    }

    /// <summary>
    /// Unlike the clock forms above, 59.999 is cut to 0:59 and not rounded up to a minute. 83.25 is
    /// 1 * 60 + 23.25, so its milliseconds are 250. A missing time gives the same placeholder with
    /// or without them.
    /// </summary>
    [Theory]
    [InlineData(null, false, "-:--.---")]
    [InlineData(null, true, "-:--.---")]
    [InlineData(59.999f, false, "0:59")]
    [InlineData(59.999f, true, "0:59:999")]
    [InlineData(600f, false, "10:00")]
    [InlineData(83.25f, false, "1:23")]
    [InlineData(83.25f, true, "1:23:250")]
    [InlineData(0.7f, true, "0:00:700")]
    public void SecondsToRaceTime_WritesMinutesSecondsAndMilliseconds(float? seconds, bool withMilis, string expected) =>
        Assert.Equal(expected, Converter.SecondsToRaceTime(seconds, withMilis));

    /// <summary>A speed in metres per second whose conversion is exactly the wanted value.</summary>
    private static float MetersPerSecondGiving(float kmh)
    {
        // Dividing by 3.6 and multiplying back in float can miss the wanted value by a rounding
        // step. The search therefore tries the quotient and its neighbours, 64 values downwards
        // and then 64 upwards, until one multiplies back exactly.
        float x = kmh / 3.6f;
        for (int i = 0; i < 64; i++, x = MathF.BitDecrement(x)) if (x * 3.6f == kmh) return x;
        x = kmh / 3.6f;
        for (int i = 0; i < 64; i++, x = MathF.BitIncrement(x)) if (x * 3.6f == kmh) return x;
        throw new InvalidOperationException("no exact speed");
    }

    /// <summary>
    /// 2.5 m/s * 3.6 is 9, and the sign is dropped. A missing speed keeps the unit suffix when
    /// units are asked for.
    /// </summary>
    [Theory]
    [InlineData(2.5f, false, "9")]
    [InlineData(-2.5f, false, "9")]
    [InlineData(null, false, "---")]
    [InlineData(null, true, "--- KM/H")]
    [InlineData(10f, true, "36 KM/H")]
    public void MSToStringKMH_ShowsTheRoundedSpeed(float? ms, bool units, string expected) =>
        Assert.Equal(expected, Converter.MSToStringKMH(ms, units));

    /// <summary>
    /// Needs speeds that convert to an exact half, since a value slightly to either side would
    /// round the ordinary way and hide the rule: 12.5 goes down to 12, but 13.5 goes up to 14.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "12")]
    [InlineData(13.5f, "14")]
    [InlineData(0.5f, "0")]
    [InlineData(1.5f, "2")]
    public void MSToStringKMH_RoundsHalvesToTheEvenNeighbour(float kmh, string expected) =>
        Assert.Equal(expected, Converter.MSToStringKMH(MetersPerSecondGiving(kmh), false));

    /// <summary>
    /// 10 m/s is about 22.37 miles per hour, shown as 22.
    /// </summary>
    [Theory]
    [InlineData(10f, false, "22")]
    [InlineData(null, true, "--- MPH")]
    public void MSToStringMPH_UsesTheMilesFactor(float? ms, bool units, string expected) =>
        Assert.Equal(expected, Converter.MSToStringMPH(ms, units));

    /// <summary>
    /// 1234 m is 1.234 km, cut to two decimals or none. 2500 m is 2.5 km and reads 2, not 3.
    /// </summary>
    [Theory]
    [InlineData(1234f, false, true, "1.23")]
    [InlineData(1234f, false, false, "1")]
    [InlineData(1234f, true, true, "1.23 KM")]
    [InlineData(2500f, false, false, "2")]
    [InlineData(null, true, false, "--- KM")]
    public void MetersToStringKM_WithAndWithoutDecimals(float? meters, bool units, bool decimals, string expected) =>
        Assert.Equal(expected, Converter.MetersToStringKM(meters, units, decimals));

    /// <summary>
    /// 1609.344 m is exactly one mile.
    /// </summary>
    [Theory]
    [InlineData(1609.344f, true, true, "1.00 MI")]
    [InlineData(null, false, true, "---")]
    public void MetersToStringMI_WithAndWithoutDecimals(float? meters, bool units, bool decimals, string expected) =>
        Assert.Equal(expected, Converter.MetersToStringMI(meters, units, decimals));

    /// <summary>
    /// A real speed comes back as an absolute value, so -1 can't be mistaken for one. The last
    /// argument of Assert.Equal is the number of decimals compared.
    /// </summary>
    [Theory]
    [InlineData(null, -1f)]
    [InlineData(-10f, 36f)]
    public void MSToKMH_IsTheAbsoluteValueOrMinusOne(float? ms, float expected) =>
        Assert.Equal(expected, Converter.MSToKMH(ms), 4);

    [Fact]
    public void ThePlayersUnits_ChooseTheTexts()
    {
        Converter.UnitsProvider = () => Units.KMH;
        Assert.Equal("36 KM/H", Converter.MSToCurrentUnits(10f, true));
        Assert.Equal("1.23 KM", Converter.MetersToCurrentUnits(1234f, true, true));
        Assert.Equal(1.234f, Converter.MetersToCurrentUnitsValue(1234f), 5);
        // The expected factor is 1/3.6 as a float, compared without a tolerance, so even a
        // slightly different constant in Converter could fail here.
        Assert.Equal(100f * 0.27777779f, Converter.CurrentUnitsToMetersPerSecond(100f));
        Assert.Equal(100f, Converter.CurrentUnitsToKMH(100f));

        // Swapping the delegate halfway shows that the units are asked for again and not
        // remembered from the first half. 100 mph is 44.704 m/s or 160.9344 km/h.
        Converter.UnitsProvider = () => Units.MPH;
        Assert.Equal("22 MPH", Converter.MSToCurrentUnits(10f, true));
        Assert.Equal("1.00 MI", Converter.MetersToCurrentUnits(1609.344f, true, true));
        Assert.Equal(100f * 0.44704f, Converter.CurrentUnitsToMetersPerSecond(100f));
        Assert.Equal(160.9344f, Converter.CurrentUnitsToKMH(100f), 3);
    }

    [Fact]
    public void TheUnits_AreKilometresPerHour_UntilTheSettingsPlugIn_OrWhenTheyFail()
    {
        // Uses whatever provider was in place when the test began, so it depends on other tests
        // restoring theirs.
        Assert.Equal("36 KM/H", Converter.MSToCurrentUnits(10f, true));
        // A provider that throws must not break the text; the conversion falls back to kilometres
        // per hour.
        Converter.UnitsProvider = () => throw new InvalidOperationException("store not ready");
        Assert.Equal("36 KM/H", Converter.MSToCurrentUnits(10f, true));
    }
}
